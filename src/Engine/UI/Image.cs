using Engine.Tweening;
using System.Numerics;

namespace Engine.UI;

public enum ImageType
{
    /// <summary>The picture stretched over the rect.</summary>
    Simple,

    /// <summary>Nine slices: corners keep their size, edges stretch along, the centre both ways.</summary>
    Sliced,

    /// <summary>Only a part of the picture, given by <see cref="Image.FillAmount"/>, is drawn.</summary>
    Filled,
}

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// Where a fill starts. Horizontal fills start at the left unless Right; vertical fills at the bottom
/// unless Top; radial fills at the side named.
/// </summary>
public enum FillOrigin { Bottom, Right, Top, Left }

/// <summary>A radial fill as an arc: angles in degrees, counterclockwise from +X (Y up); a negative sweep runs clockwise.</summary>
public readonly record struct RadialFill(float StartDegrees, float SweepDegrees);

/// <summary>A picture (or a flat colour when there is no sprite) drawn in the rect.</summary>
public class Image : Graphic, IFillTarget
{
    private float fillAmount = 1f;

    /// <summary>The picture; null draws a flat rectangle of the colour.</summary>
    public UiSprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; }

    /// <summary>Radial fills grow clockwise (the default) or counterclockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>0..1 of the picture drawn by a filled image. Not-a-number is kept as given (it draws nothing).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = value < 0f ? 0f : value > 1f ? 1f : value;
    }

    /// <summary>Draws a simple or filled picture at its own aspect ratio, as large as fits the rect.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rect to the sprite's native size (keeping the anchors); nothing without a sized sprite.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not { Width: > 0f, Height: > 0f } sprite) return;
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, sprite.Width);
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, sprite.Height);
    }

    /// <summary>
    /// The part of <paramref name="rect"/> (the element's rect in any space) the picture covers:
    /// the whole rect, or the aspect-fitted rect placed by the pivot when preserving the aspect.
    /// </summary>
    public Rect GetDrawRect(Rect rect)
    {
        if (!PreserveAspect || Type == ImageType.Sliced || Sprite is not { Width: > 0f, Height: > 0f } sprite) return rect;
        var aspect = sprite.Width / sprite.Height;
        var size = rect.Width / rect.Height > aspect
            ? new Vector2(rect.Height * aspect, rect.Height)
            : new Vector2(rect.Width, rect.Width / aspect);
        var pivot = RectTransform.Pivot;
        return new Rect(rect.X + (rect.Width - size.X) * pivot.X, rect.Y + (rect.Height - size.Y) * pivot.Y, size.X, size.Y);
    }

    /// <summary>The part of <paramref name="drawRect"/> a horizontal or vertical fill shows (all of it otherwise).</summary>
    public Rect GetFilledRect(Rect drawRect)
    {
        if (Type != ImageType.Filled) return drawRect;
        var amount = float.IsNaN(fillAmount) ? 0f : fillAmount;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                var w = drawRect.Width * amount;
                var x = FillOrigin == FillOrigin.Right ? drawRect.XMax - w : drawRect.X;
                return drawRect with { X = x, Width = w };
            case FillMethod.Vertical:
                var h = drawRect.Height * amount;
                var y = FillOrigin == FillOrigin.Top ? drawRect.YMax - h : drawRect.Y;
                return drawRect with { Y = y, Height = h };
            default:
                return drawRect;
        }
    }

    /// <summary>The arc a radial fill shows, around the centre of the drawn rect.</summary>
    public RadialFill GetRadialFill()
    {
        var amount = float.IsNaN(fillAmount) ? 0f : fillAmount;
        var start = FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        var sweep = amount * 360f;
        return new RadialFill(start, FillClockwise ? -sweep : sweep);
    }

    /// <summary>
    /// The nine slices of <paramref name="rect"/> for the sprite's border, bottom row first, left to right.
    /// Borders that do not fit are shrunk in proportion.
    /// </summary>
    public void GetSlices(Rect rect, Span<Rect> nine)
    {
        if (nine.Length < 9) throw new ArgumentException("Room for nine slices is needed.", nameof(nine));
        var b = Sprite?.Border ?? default;
        var sx = Shrink(b.Left + b.Right, rect.Width);
        var sy = Shrink(b.Bottom + b.Top, rect.Height);
        Span<float> xs = [rect.X, rect.X + b.Left * sx, rect.XMax - b.Right * sx, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + b.Bottom * sy, rect.YMax - b.Top * sy, rect.YMax];
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
                nine[row * 3 + col] = new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
    }

    private static float Shrink(float borders, float length) => borders > length && borders > 0f ? length / borders : 1f;
}
