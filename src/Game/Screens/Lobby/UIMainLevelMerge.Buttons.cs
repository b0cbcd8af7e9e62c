using Engine.Physics;
using Game.Audio;
using Game.Data;
using Game.Flow;
using Game.Merge;
using Game.Scenes;
using Varnel;

namespace Game.Screens.Lobby;

/// <summary>
/// The lobby's button handlers. The library, skin, idle-reward, daily-reward, gacha and ad-removal
/// handlers do the lobby's share (badge and click); their screens add the opening with their listener.
/// </summary>
public sealed partial class UIMainLevelMerge
{
    public const string BuyAdsPlacement = "BuyAds";

    /// <summary>How fast the flyer leaves once the fight starts.</summary>
    public const float FlyerLeaveSeconds = 2f;

    /// <summary>How fast the flyer leaves once its gift was taken.</summary>
    public const float FlyerGiftTakenSeconds = 3f;

    private Action<int>? onRewardAdsMelee;
    private Action<int>? onRewardAdsRange;

    private static LevelManagerMerge? Board => LevelManagerMerge.Instance;

    private static SoundManager? Sound => SoundManager.Instance;

    private void BindButtons()
    {
        if (listening) return;
        listening = true;
        btnFight?.OnClick.AddListener(OnClickBtnFight);
        btnBuyMelee?.OnClick.AddListener(OnClickBtnBuyMelee);
        btnBuyRange?.OnClick.AddListener(OnClickBtnBuyRange);
        btnAdsMelee?.OnClick.AddListener(OnClickBtnAdsMelee);
        btnAdsRange?.OnClick.AddListener(OnClickBtnAdsRange);
        btnLazyMelee?.OnClick.AddListener(OnClickBtnLazyMelee);
        btnLazyRanged?.OnClick.AddListener(OnClickBtnLazyRange);
        btnCastle?.OnClick.AddListener(OnClickBtnCastle);
        btnSetting?.OnClick.AddListener(OnClickBtnSetting);
    }

    /// <summary>
    /// A fight starts here. <see cref="GameManager.StartLevel"/> logs the tap and moves the game machine to the
    /// in-game state (its action plays the fight music); <see cref="LevelManagerMerge.ButtonFight"/> then turns the
    /// board into the battle: the board's input goes, the camera moves to the fight view and every unit looks for
    /// an enemy. The fight ends in <see cref="LevelManagerMerge.UnitDead"/> when a side has no unit left.
    /// </summary>
    public void OnClickBtnFight()
    {
        GameManager.Instance?.StartLevel();
        Board?.ButtonFight();
        Show(false, true);
        Sound?.PlaySoundButton();
        SendFlyerOff(FlyerLeaveSeconds);
    }

    /// <summary>The lose-streak flyer leaves in <paramref name="seconds"/> and can no longer be tapped.</summary>
    private void SendFlyerOff(float seconds)
    {
        if (Geosternbergia == null) return;
        Geosternbergia.GetComponent<Bonus.Geosternbergia>()?.RunPopUp(seconds);
        if (Geosternbergia.GetComponent<Collider>() is { } tapArea) Destroy(tapArea);
    }

    public void OnClickBtnBuyMelee()
    {
        Board?.ButtonBuyMelee();
        Sound?.PlaySoundBuyUnit();
        if (DisplayLevel != 2) return;
        SetShown(btnBuyMelee, false);
        ShowHint(HintBuyMelee, false);
        SetShown(btnFight, false);
        StartBoardHint(HintMerge, HandLevel2);
    }

    public void OnClickBtnBuyRange()
    {
        Board?.ButtonBuyRange();
        Sound?.PlaySoundBuyUnit();
        if (DisplayLevel != 1) return;
        SetShown(btnBuyRange, false);
        ShowHint(HintBuyRange, false);
        SetShown(btnFight, false);
        StartBoardHint(HintMoveUnit, HandLevel1);
    }

    public void OnClickBtnAdsMelee()
    {
        if (IsBoardFull()) return;
        onRewardAdsMelee ??= OnRewardAdsMelee;
        VarnelAdManager.ShowAdsReward(onRewardAdsMelee, BuyAdsPlacement, true);
    }

    public void OnClickBtnAdsRange()
    {
        if (IsBoardFull()) return;
        onRewardAdsRange ??= OnRewardAdsRange;
        VarnelAdManager.ShowAdsReward(onRewardAdsRange, BuyAdsPlacement, true);
    }

    /// <summary>The watched video's reward: two melee units, when it arrives with a value or while the lobby is up.</summary>
    public void OnRewardAdsMelee(int value)
    {
        if (value <= 0 && !isShow) return;
        Board?.ButtonAdsMelee();
        SetStageButton();
        Sound?.PlaySoundBuyUnit();
    }

    public void OnRewardAdsRange(int value)
    {
        if (value <= 0 && !isShow) return;
        Board?.ButtonAdsRange();
        SetStageButton();
        Sound?.PlaySoundBuyUnit();
    }

    public void OnClickBtnLazyMelee()
    {
        Board?.ButtonLazyMelee(rankLazyMelee);
        Sound?.PlaySoundBuyUnit();
    }

    public void OnClickBtnLazyRange()
    {
        Board?.ButtonLazyRange(rankLazyRanged);
        Sound?.PlaySoundBuyUnit();
    }

    /// <summary>The music fades out behind the loading screen, then the castle scene loads.</summary>
    public void OnClickBtnCastle()
    {
        Show(false, true);
        Sound?.PlaySoundButton();
        if (Sound != null) Sound.StopSoundDelay(GameScenes.Castle);
        else GameManager.Instance?.LoadLevel(GameScenes.Castle);
    }

    public void OnClickBtnSetting()
    {
        GameManager.Instance?.UiController?.OpenSetting();
        Sound?.PlaySoundButton();
    }

    /// <summary>The library's share of the lobby: its badge goes once the library was looked at.</summary>
    public void OnClickBtnLibrary()
    {
        SetShown(View.LibraryBadge, false);
        Sound?.PlaySoundButton();
    }

    public void OnClickBtnSkin()
    {
        SetShown(View.SkinBadge, false);
        Sound?.PlaySoundButton();
    }

    /// <summary>The idle-reward, daily-reward, gacha and ad-removal buttons only click; their screens do the rest.</summary>
    public void OnClickBtnScreen() => Sound?.PlaySoundButton();

    /// <summary>Whether the daily-reward screen should open as a new day's reward.</summary>
    public bool IsNewDay => isNewDay;
}
