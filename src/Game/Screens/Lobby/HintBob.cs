using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Screens.Lobby;

/// <summary>Moves a pointing picture (a hand, an arrow) back and forth by <see cref="offset"/> while it is shown, to draw the eye.</summary>
public sealed class HintBob : Behaviour
{
    public Vector2 offset = new(0f, -30f);
    public float seconds = 0.45f;

    private Vector2 rest;
    private bool restKnown;

    protected override void OnEnable()
    {
        if (Transform is not RectTransform rect) return;
        if (!restKnown)
        {
            rest = rect.AnchoredPosition;
            restKnown = true;
        }
        Tween.Kill(rect);
        rect.AnchoredPosition = rest;
        var end = rest + offset;
        Tween.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, end, seconds)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(unscaled: true).SetTarget(rect);
    }

    protected override void OnDisable()
    {
        if (Transform is RectTransform rect) Tween.Kill(rect);
    }
}
