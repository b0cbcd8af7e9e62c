using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Screens.Rewards;

/// <summary>
/// The rolling reel: a strip of icon slots behind a window that races past the marker and slows down
/// until the stop slot sits under it.
/// </summary>
public sealed class GachaReel : Behaviour
{
    /// <summary>How many slots ahead of the stop slot the strip starts.</summary>
    public const int RunUpSlots = 15;

    public RectTransform? strip;
    public float slotWidth = 200f;

    /// <summary>Rolls for <paramref name="seconds"/> and stops with slot <paramref name="stopSlot"/> under the marker.</summary>
    public void Spin(int stopSlot, float seconds)
    {
        if (strip == null) return;
        Tween.Kill(strip);
        var target = SlotOffset(stopSlot);
        strip.AnchoredPosition = SlotOffset(Math.Max(0, stopSlot - RunUpSlots));
        var rect = strip;
        Tween.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, target, seconds).SetEase(Ease.OutCubic).SetTarget(strip);
    }

    /// <summary>The strip position that centres <paramref name="slot"/> under the marker.</summary>
    public Vector2 SlotOffset(int slot) => new(-(slot + 0.5f) * slotWidth, 0f);
}
