using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Flow;

/// <summary>The start-up screen: fills its bar over a few seconds, then fades away.</summary>
public sealed class LoadingStartManager : Behaviour
{
    [ThreadStatic] private static EngineBound<LoadingStartManager> current;

    public CanvasGroup? group;
    public Image? imgLoading;
    public float timeLoading = 5f;

    /// <summary>Whether the start-up screen still covers the game.</summary>
    public static bool IsShowing => current.Value is { GameObject.ActiveInHierarchy: true };

    protected override void Awake() => current.Value = this;

    protected override void Start()
    {
        if (imgLoading == null || group == null) return;
        var fade = group;
        // In real time: a popup that opens under it (the daily reward on a new day) pauses the game.
        imgLoading.TweenFill(1f, timeLoading).SetEase(Ease.Linear).SetUpdate(true).OnComplete(() =>
            fade.TweenFade(0f, 0.2f).SetUpdate(true).OnComplete(() => fade.GameObject.SetActive(false)));
    }
}
