using System.Numerics;

namespace Engine.UI;

/// <summary>The nine anchor points of a parent rect.</summary>
public static class UiAnchor
{
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomCenter = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 MiddleRight = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopCenter = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
}

/// <summary>Where a new UI element goes in its parent: anchors, pivot, anchored position and size delta in one value.</summary>
public readonly record struct UiPlacement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    /// <summary>Fills the parent, <paramref name="inset"/> in from every edge.</summary>
    public static UiPlacement Fill(float inset = 0f) =>
        new(Vector2.Zero, Vector2.One, UiAnchor.Center, Vector2.Zero, new Vector2(-2f * inset, -2f * inset));

    /// <summary>A fixed <paramref name="size"/> whose centre is <paramref name="position"/> away from the parent's <paramref name="anchor"/> point.</summary>
    public static UiPlacement At(Vector2 anchor, Vector2 position, Vector2 size) => new(anchor, anchor, UiAnchor.Center, position, size);

    /// <summary>A fixed size at the parent's centre, moved by <paramref name="position"/>.</summary>
    public static UiPlacement Centered(Vector2 size, Vector2 position = default) => At(UiAnchor.Center, position, size);

    /// <summary>A band <paramref name="height"/> tall across the parent's top edge, <paramref name="inset"/> below it.</summary>
    public static UiPlacement TopBand(float height, float inset = 0f) =>
        new(UiAnchor.TopLeft, UiAnchor.TopRight, UiAnchor.TopCenter, new Vector2(0f, -inset), new Vector2(0f, height));

    /// <summary>A band <paramref name="height"/> tall across the parent's bottom edge, <paramref name="inset"/> above it.</summary>
    public static UiPlacement BottomBand(float height, float inset = 0f) =>
        new(UiAnchor.BottomLeft, UiAnchor.BottomRight, UiAnchor.BottomCenter, new Vector2(0f, inset), new Vector2(0f, height));

    public void ApplyTo(RectTransform rect)
    {
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.Pivot = Pivot;
        rect.SizeDelta = Size;
        rect.AnchoredPosition = Position;
    }
}
