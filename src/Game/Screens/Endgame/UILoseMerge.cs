using System.Collections;
using Engine;
using Game.Audio;
using Game.Flow;
using Game.Merge;
using Game.Scenes;
using Varnel;

namespace Game.Screens.Endgame;

/// <summary>
/// The lose screen: a consolation amount, the multiplier wheel (always after a rewarded video) and the
/// plain collect. It leaves for the same kind of level: the bonus level is replayed, a normal level
/// returns to the lobby.
/// </summary>
public class UILoseMerge : EndGameMergeScreen
{
    public override void Init(int gold)
    {
        InitCommon(gold);
        faceVideo?.SetActive(true);
        faceFree?.SetActive(false);
        btnCollectGold?.GameObject.SetActive(true);
    }

    public override void OnClickBtnX3Coin()
    {
        luckyWheel?.StopRunningWheel();
        if (btnX3Coin != null) ScreenJuice.Bounce(btnX3Coin.Transform);
        SoundManager.Instance?.PlaySoundButton();
        VarnelAdManager.ShowAdsReward(OnRewardVideo, PlacementX3, true);
    }

    public override IEnumerator IEGoLobby(bool isShowInter)
    {
        yield return new WaitForSeconds(CloseDelaySeconds);
        OnBackPressed();
        if (isShowInter) VarnelAdManager.ShowInterstitial("end_game_lose");
        var manager = GameManager.Instance;
        if (manager == null) yield break;
        var inBonus = manager.LevelManager is LevelManagerMerge { IsBonusScene: true };
        if (inBonus)
        {
            manager.LoadLevel(GameScenes.Bonus);
            yield break;
        }
        manager.LoadLevel(GameScenes.Battle);
        manager.flagEndGame = false;
    }
}
