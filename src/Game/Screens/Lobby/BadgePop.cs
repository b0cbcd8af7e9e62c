/*
 * Drives the object's scale with one tween at a time: OnEnable starts the pop, its completion
 * swaps in the endless pulse, and OnDisable kills whichever the shared handle holds.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Game.Screens.Lobby;

/// <summary>A notification badge: it pops in from nothing whenever it is shown, then keeps a gentle pulse.</summary>
public sealed class BadgePop : Behaviour
{
    public const float PopSeconds = 0.35f;
    public const float PulseSeconds = 0.7f;
    public const float PulseScale = 1.12f;

    private TweenHandle tween;
    private Action? startPulse;

    protected override void OnEnable()
    {
        // Cached, so showing the badge again reuses the same delegate.
        startPulse ??= StartPulse;
        tween.Kill();
        Transform.LocalScale = Vector3.Zero;
        tween = Transform.TweenScale(1f, PopSeconds).SetEase(Ease.OutBack).SetUpdate(unscaled: true).OnComplete(startPulse);
    }

    protected override void OnDisable()
    {
        tween.Kill();
        // Hiding can interrupt either tween partway, so full size is restored here.
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Starts from the pop's end scale, so it swings between 1 and 1.12, 0.7 s each way.
    /// </summary>
    private void StartPulse() =>
        tween = Transform.TweenScale(PulseScale, PulseSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(unscaled: true);
}
