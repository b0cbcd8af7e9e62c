using Engine;
using Engine.UI;
using Game.Data;
using Game.Util;
using Varnel;

namespace Game.Screens.Rewards;

/// <summary>
/// A coin gift, half the two unit prices, whose cooldown grows by five minutes with every take of a
/// day up to an hour and starts again at five minutes each new day. Twice the coins for a video.
/// </summary>
public sealed class UIIdleReward : UICanvas
{
    public const string RewardSource = "idle reward";
    public const long CooldownStep = 300;

    public Button? btnCollect;
    public Button? btnCollectWithAds;
    public Button? btnBG;
    public Text? txtTimer;
    public Text? txtCoinReward;
    public Text? txtCoinPerSecond;
    public long maxTime = 3600;
    public int maxNumberGet = 12;
    public bool isNewDay;

    /// <summary>The framed panel that pops in on opening.</summary>
    public Transform? panel;

    private bool listening;
    private int shownReward = -1;

    // The new-day test runs on each opening, so a run that crosses midnight starts the day's cooldowns afresh.
    protected override void OnEnable()
    {
        isNewDay = RewardFlow.IsNewDay(PlayerDataManager.GetLastTimeTakeReward());
        if (listening) return;
        listening = true;
        btnCollect?.OnClick.AddListener(OnClickBtnCollect);
        btnCollectWithAds?.OnClick.AddListener(OnClickBtnCollectWithAds);
        btnBG?.OnClick.AddListener(OnClickBtnBG);
    }

    protected override void Update()
    {
        SetTimer();
        var reward = GetReward();
        if (reward == shownReward || txtCoinReward == null) return;
        shownReward = reward;
        txtCoinReward.Value = DisplayGold(reward);
    }

    public void Open()
    {
        RewardFlow.OpenPaused(this, panel);
    }

    /// <summary>The cooldown after the latest take: five minutes per take of the day, an hour past the twelfth, five minutes on a new day.</summary>
    public void SetTimer()
    {
        if (isNewDay)
        {
            maxTime = CooldownStep;
            // Every frame the count is held at 1; the store is only written when it differs.
            if (PlayerDataManager.GetNumberTakeIdleReward() != 1) PlayerDataManager.SetNumberTakeIdleReward(1);
            return;
        }
        var taken = PlayerDataManager.GetNumberTakeIdleReward();
        maxTime = taken <= maxNumberGet ? taken * CooldownStep : 3600;
    }

    /// <summary>Half the sum of the two unit prices.</summary>
    public int GetReward() => Coins.Clamp((PlayerDataManager.GetGoldMelee() + (long)PlayerDataManager.GetGoldRange()) * 0.5);

    public string DisplayGold(int gold) => RewardFlow.DisplayGold(gold);

    public void OnClickBtnCollect()
    {
        RewardFlow.Resume();
        RewardFlow.RewardClickSound();
        Grant(GetReward());
        Show(false, true);
    }

    public void OnClickBtnCollectWithAds()
    {
        RewardFlow.Resume();
        RewardFlow.RewardClickSound();
        VarnelAdManager.ShowAdsReward(OnRewardVideo, Helper.BuyAds, true);
        Show(false, true);
    }

    /// <summary>The video was watched: twice the coins.</summary>
    public void OnRewardVideo(int x)
    {
        if (x <= 0 && !IsShow) return;
        Grant(Coins.Times(GetReward(), 2));
    }

    public void OnClickBtnBG()
    {
        RewardFlow.Resume();
        Show(false, true);
    }

    private static void Grant(int gold)
    {
        RewardFlow.Profile?.AddGold(gold, RewardSource);
        Audio.SoundManager.Instance?.PlaySoundCoin();
        PlayerDataManager.SetLastTimeTakeReward(RewardFlow.Now);
        PlayerDataManager.SetNumberTakeIdleReward(PlayerDataManager.GetNumberTakeIdleReward() + 1);
        RewardFlow.RefreshLobby();
    }
}
