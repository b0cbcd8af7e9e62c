using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Flow;

/// <summary>The start-up screen: fills its bar over a few seconds, then fades away.</summary>
public sealed class LoadingStartManager : Behaviour
{
    public CanvasGroup? group;
    public Image? imgLoading;
    public float timeLoading = 5f;

    protected override void Start()
    {
        if (imgLoading == null || group == null) return;
        var fade = group;
        imgLoading.TweenFill(1f, timeLoading).SetEase(Ease.Linear).OnComplete(() =>
            fade.TweenFade(0f, 0.2f).OnComplete(() => fade.GameObject.SetActive(false)));
    }
}
