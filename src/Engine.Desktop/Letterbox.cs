using System.Numerics;

namespace Engine.Desktop;

/// <summary>
/// Where the reference screen (1080x1920, origin bottom left) sits in the window: scaled to fit,
/// centred, with bars on the sides or above and below. Drawing and input both map through this one
/// placement, so a pointer lands on what is drawn under it.
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height, Vector2 Reference)
{
    public static readonly Vector2 DefaultReference = new(1080f, 1920f);

    /// <summary>Window pixels per reference pixel.</summary>
    public float Scale => Width / Reference.X;

    /// <summary>The largest whole-pixel viewport of the reference aspect that fits a window of this size.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight, Vector2 reference)
    {
        var scale = MathF.Min(Math.Max(1, windowWidth) / reference.X, Math.Max(1, windowHeight) / reference.Y);
        var width = MathF.Max(1f, MathF.Round(reference.X * scale));
        var height = MathF.Max(1f, MathF.Round(reference.Y * scale));
        return new Letterbox(MathF.Floor((windowWidth - width) / 2f), MathF.Floor((windowHeight - height) / 2f), width, height, reference);
    }

    /// <summary>A window pixel (origin top left) to reference pixels (origin bottom left).</summary>
    public Vector2 WindowToReference(Vector2 window) =>
        new((window.X - X) / Scale, Reference.Y - (window.Y - Y) / Scale);

    /// <summary>Reference pixels (origin bottom left) to a window pixel (origin top left).</summary>
    public Vector2 ReferenceToWindow(Vector2 reference) =>
        new(X + reference.X * Scale, Y + (Reference.Y - reference.Y) * Scale);

    public bool Contains(Vector2 window) => window.X >= X && window.Y >= Y && window.X < X + Width && window.Y < Y + Height;
}
