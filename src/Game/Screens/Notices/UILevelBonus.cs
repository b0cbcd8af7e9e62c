using System.Collections;
using Engine;
using Engine.UI;
using Game.Audio;
using Game.Content;
using Game.Data;
using Game.Flow;
using Game.Scenes;
using Game.Screens.Endgame;
using Game.Services;
using Game.Units;
using Varnel;

namespace Game.Screens.Notices;

/// <summary>
/// The offer after every fifth won level: enter the bonus level against its boss (free on alternate
/// offers, for a rewarded video on the others) or skip it and collect the normal win. Entering forgoes
/// the win's coins; skipping hands them to the win screen.
/// </summary>
public class UILevelBonus : UICanvas
{
    public const string PlacementBonus = "GoToLevelBonus";

    public Button? btnSkip;
    public Button? btnBackBG;
    public Button? btnEnjoyFree;
    public Button? btnEnjoyAds;
    public Image? imgBossBonus;
    public Text? txtBossBonus;
    public CharacterDatabaseSO? bossData;
    private bool isShowAd;
    private int _gold;
    public Transform? panel;
    private bool listening;

    public int Gold => _gold;

    /// <summary>True on the offers where entering is free.</summary>
    public bool IsShowAd => isShowAd;

    protected override void OnEnable()
    {
        if (listening) return;
        listening = true;
        btnEnjoyFree?.OnClick.AddListener(OnClickBtnEnjoyFree);
        btnEnjoyAds?.OnClick.AddListener(OnClickBtnEnjoyAds);
        btnSkip?.OnClick.AddListener(OnClickBtnSkip);
        btnBackBG?.OnClick.AddListener(OnClickBtnBackBG);
    }

    public virtual void Init(int gold)
    {
        CalculateGold(gold);
        var level = GameManager.Instance?.DataLevel.DisplayLevel ?? 1;
        var offer = (level + 1) / 5;
        isShowAd = offer % 2 == 1;
        btnSkip?.GameObject.SetActive(!isShowAd);
        btnEnjoyFree?.GameObject.SetActive(isShowAd);
        btnEnjoyAds?.GameObject.SetActive(!isShowAd);
        if (bossData is { allCharacter.Count: > 1 } bosses)
        {
            var boss = bosses.allCharacter[BossIndex(level, bosses.allCharacter.Count)];
            if (imgBossBonus != null) imgBossBonus.Sprite = UnitPortraits.Of(boss, Team.Team2, 460f);
            imgBossBonus?.SetNativeSize();
            if (txtBossBonus != null) txtBossBonus.Value = "Kill the " + boss.name;
        }
        if (panel != null) ScreenJuice.PopIn(panel);
        var pressMe = isShowAd ? btnEnjoyFree : btnEnjoyAds;
        if (pressMe != null) ScreenJuice.Pulse(pressMe.Transform);
    }

    /// <summary>The boss of the offer at <paramref name="displayLevel"/>: in order, the cycle leaving out the last entry.</summary>
    public static int BossIndex(int displayLevel, int bossCount) => ((displayLevel + 1) / 5 - 1) % (bossCount - 1);

    public virtual void CalculateGold(int gold) => _gold = gold;

    public void OnClickBtnEnjoyFree()
    {
        Show(false, true);
        SoundManager.Instance?.PlaySoundButton();
        GameManager.Instance?.LoadLevel(GameScenes.Bonus);
    }

    public void OnClickBtnEnjoyAds()
    {
        if (btnEnjoyAds != null) ScreenJuice.Bounce(btnEnjoyAds.Transform);
        SoundManager.Instance?.PlaySoundButton();
        VarnelAdManager.ShowAdsReward(OnRewardVideo, PlacementBonus, true);
    }

    public void OnRewardVideo(int x)
    {
        if (x <= 0 && !IsShow) return;
        StartCoroutine(IEGoLobby(false));
    }

    public IEnumerator IEGoLobby(bool isShowInter)
    {
        yield return new WaitForSeconds(EndGameMergeScreen.CloseDelaySeconds);
        OnBackPressed();
        if (isShowInter) VarnelAdManager.ShowInterstitial("end_game_win");
        GameManager.Instance?.LoadLevel(GameScenes.Bonus);
    }

    public void OnClickBtnSkip()
    {
        SoundManager.Instance?.PlaySoundButton();
        OnClickBtnBackBG();
    }

    /// <summary>Declines the bonus level: the win screen takes over with the same amount.</summary>
    public void OnClickBtnBackBG()
    {
        Show(false, true);
        var manager = GameManager.Instance;
        manager?.UiController?.OpenUiWin(_gold);
        if (manager != null) Analytics.LogEndGameWin(manager.CurrentLevel);
        EffectStorage.Instance?.fxWin?.SetActive(true);
    }
}
