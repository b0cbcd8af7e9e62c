using System.Globalization;
using Engine;
using Engine.UI;
using Game.Audio;
using Game.Content;
using Game.Data;
using Game.Flow;
using Game.Screens.Endgame;
using Game.Units;
using Varnel;

namespace Game.Screens.Notices;

/// <summary>
/// The card of a unit rank reached for the first time: its portrait, name, health and damage. From
/// display level 3 it offers twice the unit's current price for a rewarded video. The game is paused
/// while it is open.
/// </summary>
public class UINoticeNewCharacter : UICanvas
{
    public const string PlacementCoins = "BuyAds";
    public const string SourceCard = "collect card";

    /// <summary>The first level on which the card offers coins.</summary>
    public const int CoinOfferFromLevel = 3;

    public Button? btnFree;
    public Button? btnVideoReward;
    public Button? btnBG;
    public Button? btnBack;
    public CharacterDatabaseSO? Melee;
    public CharacterDatabaseSO? Ranged;
    public Image? icon;
    public Text? nameCharacter;
    public Text? healthCharacter;
    public Text? damageCharacter;
    public Text? coinBonus;

    /// <summary>The unit's kind and rank as the player counts it, under its name.</summary>
    public Text? txtKind;

    /// <summary>The rays and sparkles behind the portrait.</summary>
    public RewardBurst? burst;
    public int rank;
    public int type;
    public Transform? panel;

    /// <summary>The hint over the free button (its second child) for the very first merge.</summary>
    public GameObject? firstMergeHint;

    private bool listening;

    protected override void OnEnable()
    {
        if (listening) return;
        listening = true;
        btnFree?.OnClick.AddListener(OnClickBtnFree);
        btnVideoReward?.OnClick.AddListener(OnClickBtnVideoReward);
        btnBG?.OnClick.AddListener(OnClickBtnBG);
        btnBack?.OnClick.AddListener(OnClickBtnBack);
    }

    /// <summary>Opens the card for the unit one rank above the merged ones (<paramref name="child"/>: 0 melee, 1 ranged).</summary>
    public void Open(int child, int rank)
    {
        Show(true, true);
        Init(child, rank + 1);
        GameManager.Instance?.Pause();
        SoundManager.Instance?.PlaySoundRewardNewCharacter();
        if (panel != null) ScreenJuice.PopIn(panel);
        burst?.Play();
    }

    public void Init(int type, int rank)
    {
        this.rank = rank;
        this.type = type;
        var table = type == 0 ? Melee : Ranged;
        if (table != null && rank >= 0 && rank < table.allCharacter.Count)
        {
            var entry = table.allCharacter[rank];
            if (icon != null) icon.Sprite = UnitPortraits.Of(entry, Team.Team1, 400f);
            icon?.SetNativeSize();
            if (nameCharacter != null) nameCharacter.Value = entry.name;
            if (txtKind != null) txtKind.Value = (type == 0 ? "Warrior" : "Archer") + " \u00b7 Rank " + (rank + 1).ToString(CultureInfo.InvariantCulture);
            if (healthCharacter != null) healthCharacter.Value = entry.baseHeath.ToString(CultureInfo.InvariantCulture);
            if (damageCharacter != null) damageCharacter.Value = entry.baseDamage.ToString(CultureInfo.InvariantCulture);
        }
        firstMergeHint?.SetActive(type == 0 && rank == 1);
        MarkLibraryNew();
        var offer = (GameManager.Instance?.DataLevel.DisplayLevel ?? 1) >= CoinOfferFromLevel;
        if (offer && coinBonus != null) coinBonus.Value = DisplayGold(Coin());
        btnVideoReward?.GameObject.SetActive(offer);
        btnBack?.GameObject.SetActive(offer);
        btnFree?.GameObject.SetActive(!offer);
    }

    /// <summary>Twice the current price of the card's unit kind.</summary>
    public int Coin() => Coins.Times(type == 0 ? PlayerDataManager.GetGoldMelee() : PlayerDataManager.GetGoldRange(), 2);

    public static string DisplayGold(int gold) => EndGameMergeScreen.DisplayGold(gold);

    public void OnClickBtnFree()
    {
        Show(false, true);
        GameManager.Instance?.Resume();
        SoundManager.Instance?.PlaySoundButton();
    }

    public void OnClickBtnBG() => Close();

    public void OnClickBtnBack()
    {
        SoundManager.Instance?.PlaySoundButton();
        Close();
    }

    public void OnClickBtnVideoReward()
    {
        GameManager.Instance?.Resume();
        SoundManager.Instance?.PlayFxSound(SoundManager.GameSound.RewardClick);
        VarnelAdManager.ShowAdsReward(OnRewardVideo, PlacementCoins, true);
        Show(false, true);
    }

    /// <summary>The video's reward: twice the unit's price as it stands now.</summary>
    public void OnRewardVideo(int x)
    {
        if (x <= 0 && !IsShow) return;
        GameManager.Instance?.Profile.AddGold(Coin(), SourceCard);
        SoundManager.Instance?.PlaySoundReward();
    }

    private void Close()
    {
        Show(false, true);
        GameManager.Instance?.Resume();
    }

    private static void MarkLibraryNew()
    {
        GameManager.Instance?.UiController?.LobbyLibraryBadge?.SetActive(true);
    }
}
