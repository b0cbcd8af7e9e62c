using System.Collections;
using Engine;
using Game.Audio;
using Game.Castle;
using Game.Flow;
using Game.Scenes;
using Varnel;

namespace Game.Screens.Endgame;

/// <summary>
/// The win screen: the amount, the multiplier wheel (free on the first level, after a rewarded video
/// later) and the plain collect. Opening it counts the won level. It leaves for the next lobby, or for
/// the castle when the level after the new one starts a group of five.
/// </summary>
public class UIWinMerge : EndGameMergeScreen
{
    /// <summary>Where the builders put the multiplier button's faces among its children: with the video mark, and the free ones.</summary>
    public const int FaceVideo = 0;
    public const int FaceFree = 1;
    public const int FaceFreeHint = 2;

    public Confetti? confetti;

    public override void Init(int gold)
    {
        InitCommon(gold);
        StartCoroutine(IEWaitShowFx());
        var level = DisplayLevel;
        isShowAd = level > 1;
        faceVideo?.SetActive(level > 1);
        faceFree?.SetActive(level <= 1);
        faceFreeHint?.SetActive(level <= 1);
        btnCollectGold?.GameObject.SetActive(level > 1);
        GameManager.Instance?.IncreaseLevel();
        confetti?.Play();
    }

    public override void OnClickBtnX3Coin()
    {
        luckyWheel?.StopRunningWheel();
        if (btnX3Coin != null) ScreenJuice.Bounce(btnX3Coin.Transform);
        if (!isShowAd)
        {
            OnRewardVideo(1);
            return;
        }
        SoundManager.Instance?.PlaySoundButton();
        VarnelAdManager.ShowAdsReward(OnRewardVideo, PlacementX3, true);
    }

    public override IEnumerator IEGoLobby(bool isShowInter)
    {
        yield return new WaitForSeconds(CloseDelaySeconds);
        OnBackPressed();
        if (isShowInter) VarnelAdManager.ShowInterstitial("end_game_win");
        var manager = GameManager.Instance;
        if (manager == null) yield break;
        var next = NextScene(manager.DataLevel.DisplayLevel);
        if (next == GameScenes.Castle) CastleRewards.AddRandomGirls();
        manager.LoadLevel(next);
        manager.flagEndGame = true;
    }

    /// <summary>The scene after a win, from the display level already raised: the castle when the level after it is a multiple of five.</summary>
    public static int NextScene(int displayLevel) => (displayLevel + 1) % 5 == 0 ? GameScenes.Castle : GameScenes.Battle;
}
