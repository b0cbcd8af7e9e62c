using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Screens;

/// <summary>A fill bar that moves to a new value smoothly.</summary>
public sealed class UIImageFill : Behaviour
{
    public Image? image;
    public TweenHandle tween;

    /// <summary>Moves the fill to <paramref name="percent"/> (clamped to 0..1) over <paramref name="valueChangeTime"/> seconds, or at once for 0.</summary>
    public void SetValue(float percent, float valueChangeTime)
    {
        if (image == null) return;
        percent = Math.Clamp(percent, 0f, 1f);
        tween.Kill();
        if (valueChangeTime == 0f)
        {
            image.FillAmount = percent;
            return;
        }
        tween = image.TweenFill(percent, valueChangeTime).SetEase(Ease.InOutCubic);
        if (float.IsNaN(image.FillAmount)) image.FillAmount = percent;
    }
}
