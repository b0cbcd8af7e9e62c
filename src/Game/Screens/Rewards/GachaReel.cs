using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Screens.Rewards;

/// <summary>
/// The rolling reel: a strip of icon slots behind a window that races past the pointer and slows down
/// until the stop slot sits under it. The frame lights the card under the pointer, hopping from card to
/// card as they pass; when the reel lands it pops and sparkles fly off the prize.
/// </summary>
public sealed class GachaReel : Behaviour
{
    /// <summary>How many slots ahead of the stop slot the strip starts.</summary>
    public const int RunUpSlots = 15;

    public RectTransform? strip;
    public float slotWidth = 200f;

    /// <summary>The frame on the card under the pointer: a child of the strip, a card's size.</summary>
    public RectTransform? marker;

    /// <summary>The slot the frame is on.</summary>
    public int MarkedSlot { get; private set; } = -1;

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

    // The card under the pointer is the one whose middle is nearest the window's middle.
    protected override void Update()
    {
        if (strip == null || marker == null) return;
        var slot = (int)MathF.Round(-strip.AnchoredPosition.X / slotWidth - 0.5f);
        if (slot == MarkedSlot) return;
        MarkedSlot = slot;
        marker.AnchoredPosition = new Vector2((slot + 0.5f) * slotWidth, 0f);
    }

    /// <summary>The strip position that centres <paramref name="slot"/> under the marker.</summary>
    public Vector2 SlotOffset(int slot) => new(-(slot + 0.5f) * slotWidth, 0f);
}
