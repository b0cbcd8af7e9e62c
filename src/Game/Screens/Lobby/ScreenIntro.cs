using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Screens.Lobby;

/// <summary>
/// How a screen arrives: its canvas group fades in and, when <see cref="slideFrom"/> is set, its panel
/// slides in from that offset; a popup's panel can also grow in from <see cref="growFrom"/>. Runs in
/// real time, so paused popups arrive too.
/// </summary>
public sealed class ScreenIntro : Behaviour
{
    public const float Seconds = 0.3f;

    public CanvasGroup? group;

    /// <summary>The part that slides or grows; the screen itself when unset.</summary>
    public RectTransform? panel;

    public Vector2 slideFrom;

    /// <summary>The panel's starting scale; 1 for no growth.</summary>
    public float growFrom = 1f;

    private Vector2 restPosition;
    private bool restKnown;

    protected override void OnEnable()
    {
        if (group != null)
        {
            Tween.Kill(group);
            group.Alpha = 0f;
            group.TweenFade(1f, Seconds).SetUpdate(unscaled: true).SetTarget(group);
        }
        if (panel == null) return;
        if (!restKnown)
        {
            restPosition = panel.AnchoredPosition;
            restKnown = true;
        }
        Tween.Kill(panel);
        if (slideFrom != Vector2.Zero)
        {
            panel.AnchoredPosition = restPosition + slideFrom;
            Tween.To(() => panel.AnchoredPosition, p => panel.AnchoredPosition = p, restPosition, Seconds)
                .SetEase(Ease.OutBack).SetUpdate(unscaled: true).SetTarget(panel);
        }
        if (growFrom != 1f)
        {
            panel.LocalScale = new Vector3(growFrom, growFrom, 1f);
            panel.TweenScale(1f, Seconds).SetEase(Ease.OutBack).SetUpdate(unscaled: true).SetTarget(panel);
        }
    }
}
