/*
 * Offers a lost level's two ways out: a retry that wakes late, and a rewarded video that revives
 * or skips. Show restarts both timers on opening, one tween fading in the retry text and one
 * filling the ring. When the ring is full the video button goes away. IsRevivable is asked afresh
 * for the label, the ad placement and the reward itself, so these follow the level's state at that
 * moment.
 */
using System.Collections;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Audio;
using Game.Flow;
using Game.Scenes;
using Varnel;

namespace Game.Screens.Endgame;

/// <summary>
/// The classic lose screen: retry (which wakes after 3 s) or, while a 10 s ring runs, revive or skip
/// the level for a rewarded video. Nothing in the game's flow opens it.
/// </summary>
public class UiLose : UICanvas
{
    public const float RetryDelaySeconds = 3f;
    public const float CountdownSeconds = 10f;

    public Text? txtRetry;
    public Button? btnRetry;
    public Button? btnSkipLevel;
    public Text? txtSkipLevel;
    public Image? imgSkipLevelBg;
    public TweenHandle tween;
    private TweenHandle retryFade;
    private bool listening;

    protected override void OnEnable()
    {
        if (listening) return;
        listening = true;
        btnRetry?.OnClick.AddListener(OnClickBtnRetry);
        btnSkipLevel?.OnClick.AddListener(OnClickBtnRevive);
    }

    public override void Show(bool _isShown, bool isHideMain = true)
    {
        base.Show(_isShown, isHideMain);
        if (!isShow) return;
        // Tweens from an earlier showing are ended before their handles are overwritten; otherwise
        // an old countdown could hide the button during the new one.
        tween.Kill();
        retryFade.Kill();
        if (btnRetry != null) btnRetry.Interactable = false;
        if (txtRetry != null)
        {
            txtRetry.Color = new Color(1f, 1f, 1f, 0f);
            // The fade's completion is what wakes the button, so txtRetry must be set; the wake
            // comes 3 s of delay plus 0.5 s of fade after opening.
            retryFade = txtRetry.TweenFade(0.8f, 0.5f).SetDelay(RetryDelaySeconds).OnComplete(() =>
            {
                if (btnRetry != null) btnRetry.Interactable = true;
            });
        }
        btnSkipLevel?.GameObject.SetActive(true);
        if (txtSkipLevel != null) txtSkipLevel.Value = IsRevivable ? "Revive" : "Next";
        if (imgSkipLevelBg != null)
        {
            imgSkipLevelBg.FillAmount = 0f;
            // Linear easing makes the fill equal the share of time gone: half full at 5 s.
            tween = imgSkipLevelBg.TweenFill(1f, CountdownSeconds).SetEase(Ease.Linear).OnComplete(() => btnSkipLevel?.GameObject.SetActive(false));
        }
    }

    public void OnClickBtnRetry()
    {
        OnBackPressed();
        VarnelAdManager.ShowInterstitial("end_game_lose");
        GameManager.Instance?.LoadLevel(GameScenes.Battle);
        SoundManager.Instance?.PlaySoundButton();
    }

    /// <summary>Asks for the revive (or skip) video while the ring runs; the ad facade tells the player when none is ready.</summary>
    public void OnClickBtnRevive()
    {
        // A full ring means the offer has run out. Without a ring image the pattern does not match
        // and the press goes through.
        if (imgSkipLevelBg is { FillAmount: 1f }) return;
        var placement = (IsRevivable ? "video_revive_" : "video_next_") + (LevelManager.Instance?.PlacementRevive ?? "");
        VarnelAdManager.ShowAdsReward(OnRewardRevive, placement, true);
        SoundManager.Instance?.PlaySoundButton();
    }

    public void OnRewardRevive(int x) => StartCoroutine(ReviveLater());

    private static bool IsRevivable => LevelManager.Instance?.IsRevivable() ?? false;

    private IEnumerator ReviveLater()
    {
        yield return new WaitForSeconds(0.2f);
        OnBackPressed();
        var manager = GameManager.Instance;
        if (manager == null) yield break;
        if (IsRevivable)
        {
            manager.Revive();
            yield break;
        }
        // The level is raised before the load, which makes this a skip and not a replay; a revive
        // loads no scene.
        manager.IncreaseLevel();
        manager.LoadLevel(GameScenes.Battle);
    }

    protected override void OnDestroy()
    {
        tween.Kill();
        retryFade.Kill();
    }
}
