using System.Numerics;

namespace Engine.UI;

/// <summary>
/// How the reference screen sits in a window: scaled uniformly to fit and centred, with bars on the
/// two sides that are left over. Window pixels have their origin at the top left, Y down; reference
/// pixels at the bottom left, Y up.
/// </summary>
public readonly record struct CanvasFit(float Scale, Vector2 Offset, Vector2 WindowSize)
{
    /// <summary>Size in window pixels of the reference screen, whose top-left corner is at <see cref="Offset"/>.</summary>
    public Vector2 ViewportSize => Canvas.ReferenceResolution * Scale;

    public Vector2 WindowToReference(Vector2 window) =>
        new((window.X - Offset.X) / Scale, Canvas.ReferenceResolution.Y - (window.Y - Offset.Y) / Scale);

    public Vector2 ReferenceToWindow(Vector2 reference) =>
        new(Offset.X + reference.X * Scale, Offset.Y + (Canvas.ReferenceResolution.Y - reference.Y) * Scale);

    /// <summary>True when a window pixel is on the reference screen rather than on a bar.</summary>
    public bool IsOnScreen(Vector2 window)
    {
        var p = window - Offset;
        var size = ViewportSize;
        return p.X >= 0f && p.Y >= 0f && p.X < size.X && p.Y < size.Y;
    }
}

/// <summary>Fits the 1080x1920 reference screen into a window, for the host's drawing and its pointer mapping alike.</summary>
public static class CanvasScaler
{
    public static CanvasFit Fit(float windowWidth, float windowHeight)
    {
        var reference = Canvas.ReferenceResolution;
        if (windowWidth <= 0f || windowHeight <= 0f) return new CanvasFit(1f, Vector2.Zero, new Vector2(windowWidth, windowHeight));
        var scale = MathF.Min(windowWidth / reference.X, windowHeight / reference.Y);
        var offset = new Vector2((windowWidth - reference.X * scale) * 0.5f, (windowHeight - reference.Y * scale) * 0.5f);
        return new CanvasFit(scale, offset, new Vector2(windowWidth, windowHeight));
    }
}
