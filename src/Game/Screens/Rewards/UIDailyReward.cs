using Engine;
using Engine.UI;
using Game.Audio;
using Game.Content;
using Game.Data;
using Game.Merge;
using Varnel;

namespace Game.Screens.Rewards;

/// <summary>
/// One free unit per calendar day over a seven-day cycle: melee units in odd weeks, ranged units in even
/// ones, of the rank of the day within its week. The same unit can be taken for a rewarded video instead.
/// A day is claimed once: the stored claim is what decides, not the new-day flag a lobby read when it opened.
/// </summary>
public sealed class UIDailyReward : UICanvas
{
    public const string ClaimedText = "Claimed";
    public const string CollectText = "Collect";

    public Button? btnCollect;
    public Button? btnCollectWithAds;
    public Button? btnClose;
    public Transform? RootDaily;
    public Image[] border = [];
    public UiSprite? borderOver;
    public UiSprite? borderNow;
    public UiSprite? borderLock;
    public bool isNewDay;
    public int rank;
    public CharacterDatabaseSO? MeleeDatabase;
    public CharacterDatabaseSO? RangedDataBase;
    public CharacterDatabaseSO? typeData;

    /// <summary>The framed panel that pops in on opening.</summary>
    public Transform? panel;

    /// <summary>The seven day tiles under <see cref="RootDaily"/>, in day order, and the collect button's label.</summary>
    public List<InforPack> packs = new();
    public Text? txtCollect;

    private bool listening;

    protected override void OnEnable()
    {
        if (listening) return;
        listening = true;
        Init();
    }

    public void Init()
    {
        btnCollect?.OnClick.AddListener(OnClickBtnCollect);
        btnCollectWithAds?.OnClick.AddListener(OnClickBtnCollectWithAds);
        btnClose?.OnClick.AddListener(OnClickBtnClose);
    }

    /// <summary>Whether today's unit is still to be taken: the last claim (stored as the last login) lies on an earlier day.</summary>
    public static bool TodayIsOpen() => RewardFlow.IsNewDay(PlayerDataManager.GetLastTimeLogin());

    /// <summary>Shows the week; on a day already claimed the collect button reads "Claimed" and the video button hides.</summary>
    public void Open(bool isNewDay)
    {
        this.isNewDay = isNewDay && TodayIsOpen();
        if (this.isNewDay) SetCollectLook(CollectText, true);
        else SetCollectLook(ClaimedText, false);
        RewardFlow.OpenPaused(this, panel);
    }

    public void OnClickBtnCollect()
    {
        if (!ClaimToday()) return;
        LevelManagerMerge.Instance?.ButtonDailyUnit(TableOfClaim(), rank);
        RewardFlow.ButtonSound();
        SoundManager.Instance?.PlaySoundReward();
        InteractableButton();
    }

    public void OnClickBtnCollectWithAds()
    {
        RewardFlow.RewardClickSound();
        VarnelAdManager.ShowAdsReward(OnRewardVideo, Util.Helper.BuyAds, true);
    }

    /// <summary>The video was watched: the day is claimed and the unit placed the way a video purchase places it.</summary>
    public void OnRewardVideo(int x)
    {
        if (x <= 0 && !IsShow) return;
        if (!ClaimToday()) return;
        LevelManagerMerge.Instance?.ButtonDailyAdsUnit(TableOfClaim(), rank);
        RewardFlow.RefreshLobby();
        SoundManager.Instance?.PlaySoundReward();
        InteractableButton();
    }

    /// <summary>Counts the claim, stores it as today's login, and turns the tiles and buttons to "claimed".</summary>
    public void SetupAfterClaimed()
    {
        PlayerDataManager.SetLastTimeLogin(RewardFlow.Now);
        var day = PlayerDataManager.GetCurrentDay() + 1;
        PlayerDataManager.SetCurrentDay(day);
        rank = (day - 1) % 7;
        RewardFlow.Ui?.LobbyDailyRewardBadge?.SetActive(false);
        foreach (var pack in packs)
        {
            pack.SetupNewDay(true);
            if (pack.rank == rank) pack.Celebrate();
        }
        SetCollectLook(ClaimedText, false);
    }

    /// <summary>Claims today and says so; a day already claimed stays claimed and gives nothing more.</summary>
    private bool ClaimToday()
    {
        if (!TodayIsOpen())
        {
            SetCollectLook(ClaimedText, false);
            return false;
        }
        SetupAfterClaimed();
        return true;
    }

    public void InteractableButton()
    {
        if (btnCollect != null) btnCollect.Interactable = false;
        if (btnCollectWithAds != null) btnCollectWithAds.Interactable = false;
    }

    public void OnClickBtnClose()
    {
        RewardFlow.Resume();
        RewardFlow.ButtonSound();
        Show(false, true);
    }

    /// <summary>Claims 1-7 give melee units, 8-14 ranged ones, and so on (the counter is read after the claim).</summary>
    private CharacterDatabaseSO? TableOfClaim()
    {
        typeData = (PlayerDataManager.GetCurrentDay() - 1) / 7 % 2 == 1 ? RangedDataBase : MeleeDatabase;
        return typeData;
    }

    private void SetCollectLook(string label, bool open)
    {
        if (btnCollect != null)
        {
            if (txtCollect != null) txtCollect.Value = label;
            btnCollect.Interactable = open;
        }
        if (btnCollectWithAds != null)
        {
            btnCollectWithAds.GameObject.SetActive(open);
            btnCollectWithAds.Interactable = open;
        }
    }
}
