using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Screens.Endgame;

/// <summary>
/// A power bar whose handle sweeps back and forth over five zones; the zone under the handle is a coin
/// multiplier. The handle's anchored x runs from 0 to <see cref="MaxPosition"/> − <see cref="MinPosition"/>.
/// </summary>
public sealed class ForceBar : Behaviour
{
    public TweenHandle handleAnimation;
    public RectTransform? handle;
    public float MaxPosition = 600f;
    public float MinPosition;
    public readonly int[] values = [2, 3, 5, 3, 2];
    public float positionLocal;

    /// <summary>Seconds for one sweep across the bar.</summary>
    public float sweepSeconds = 0.9f;

    /// <summary>The multiplier of the zone under the handle; a handle beyond either end counts as the end zone.</summary>
    public int GetValue()
    {
        var width = (MaxPosition - MinPosition) / values.Length;
        var x = handle?.AnchoredPosition.X ?? 0f;
        var index = width > 0f ? (int)MathF.Floor(x / width) : 0;
        return values[Math.Clamp(index, 0, values.Length - 1)];
    }

    /// <summary>Freezes the handle where it is.</summary>
    public void StopRunning() => handleAnimation.Pause();

    protected override void OnEnable()
    {
        if (handle == null) return;
        handleAnimation.Kill();
        var h = handle;
        h.AnchoredPosition = new Vector2(0f, h.AnchoredPosition.Y);
        handleAnimation = Tween.To(() => h.AnchoredPosition.X, x => h.AnchoredPosition = new Vector2(x, h.AnchoredPosition.Y), MaxPosition - MinPosition, sweepSeconds)
            .SetTarget(h).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable() => handleAnimation.Kill();
}
