using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Screens.Rewards;

/// <summary>
/// The rolling reel: a strip of icon slots behind a window that races past the marker and slows down
/// until the stop slot sits under it; then the marker pops and sparkles fly off the prize.
/// </summary>
public sealed class GachaReel : Behaviour
{
    /// <summary>How many slots ahead of the stop slot the strip starts.</summary>
    public const int RunUpSlots = 15;

    public RectTransform? strip;
    public float slotWidth = 200f;

    /// <summary>The frame over the stop slot's place.</summary>
    public Transform? marker;

    /// <summary>The slow rays behind the window while the reel rolls.</summary>
    public RewardBurst? stageGlow;

    /// <summary>The sparkles when the reel lands.</summary>
    public RewardBurst? landing;

    /// <summary>Rolls for <paramref name="seconds"/> and stops with slot <paramref name="stopSlot"/> under the marker.</summary>
    public void Spin(int stopSlot, float seconds)
    {
        if (strip == null) return;
        Tween.Kill(strip);
        var target = SlotOffset(stopSlot);
        strip.AnchoredPosition = SlotOffset(Math.Max(0, stopSlot - RunUpSlots));
        var rect = strip;
        stageGlow?.Play();
        Tween.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, target, seconds).SetEase(Ease.OutCubic).SetTarget(strip).OnComplete(Land);
    }

    private void Land()
    {
        if (marker != null)
        {
            Tween.Kill(marker, complete: true);
            marker.TweenPunchScale(new Vector3(0.12f, 0.12f, 0f), 0.35f, 6);
        }
        landing?.Play();
    }

    /// <summary>The strip position that centres <paramref name="slot"/> under the marker.</summary>
    public Vector2 SlotOffset(int slot) => new(-(slot + 0.5f) * slotWidth, 0f);
}
