using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Game.Screens.Endgame;

/// <summary>The small motions the end screens share: popping in, bouncing a pressed button, a gentle pulse.</summary>
public static class ScreenJuice
{
    /// <summary>Seconds a screen's panel takes to pop in.</summary>
    public const float PopSeconds = 0.45f;

    /// <summary>Grows <paramref name="panel"/> from small to full size with an overshoot; runs in real time so paused games still see it.</summary>
    public static void PopIn(Transform panel, float delay = 0f)
    {
        Tween.Kill(panel);
        panel.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        panel.TweenScale(Vector3.One, PopSeconds).SetEase(Ease.OutBack).SetDelay(delay).SetUpdate(unscaled: true);
    }

    /// <summary>A short squash-and-stretch on a pressed button.</summary>
    public static void Bounce(Transform button)
    {
        Tween.Kill(button, complete: true);
        button.TweenPunchScale(new Vector3(0.18f, 0.18f, 0f), 0.3f, vibrato: 6).SetUpdate(unscaled: true);
    }

    /// <summary>A slow breathing scale that draws the eye to the button the player should press; kill it through the transform.</summary>
    public static void Pulse(Transform button)
    {
        Tween.Kill(button);
        button.LocalScale = Vector3.One;
        button.TweenScale(new Vector3(1.07f, 1.07f, 1f), 0.55f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(unscaled: true);
    }
}
