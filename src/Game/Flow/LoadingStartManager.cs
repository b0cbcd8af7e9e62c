using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Data;
using Game.Services.Ads;

namespace Game.Flow;

/// <summary>The start-up screen: fills its bar over a few seconds, then fades away.</summary>
public sealed class LoadingStartManager : Behaviour
{
    public CanvasGroup? group;
    public Image? imgLoading;
    public float timeLoading = 5f;

    protected override void Start()
    {
        AppOpenAdManager.InitializeAtLaunch();
        if (imgLoading == null || group == null) return;
        var fade = group;
        imgLoading.TweenFill(1f, timeLoading).SetEase(Ease.Linear).OnComplete(() =>
            fade.TweenFade(0f, 0.2f).OnComplete(() => fade.GameObject.SetActive(false)));
    }

    /// <summary>Coming back from the background may show an app-open advert; leaving for it never does.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        var manager = GameManager.Instance;
        if (manager == null) return;
        if (manager.IsShowAdOpen && !PlayerDataManager.IsNoAds()) AppOpenAdManager.Instance.ShowAdIfAvailable();
        manager.IsShowAdOpen = true;
    }
}
