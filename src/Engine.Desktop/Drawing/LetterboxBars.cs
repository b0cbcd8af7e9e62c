using Raylib_cs;

namespace Engine.Desktop.Drawing;

/// <summary>
/// The window beyond the fitted screen: a dark tint of the scene's background, darker toward the
/// window's far edges, with a soft shadow along the screen's sides, so the game sits in a frame of its
/// own colours instead of on plain black.
/// </summary>
internal static class LetterboxBars
{
    private const float TintNear = 0.74f;
    private const float TintFar = 0.88f;
    private const float ShadowAlpha = 0.55f;

    /// <summary>The shadow reaches this share of the screen's shorter side into a bar.</summary>
    private const float ShadowReach = 0.05f;

    public static void Draw(ScreenRect screen, int windowWidth, int windowHeight, Color background)
    {
        var near = Color.Lerp(background, Color.Black, TintNear).ToRl();
        var far = Color.Lerp(background, Color.Black, TintFar).ToRl();
        var shadow = Color.Black.ToRl(ShadowAlpha);
        var clear = Color.Black.ToRl(0f);
        var reach = Math.Max(2, (int)(Math.Min(screen.Width, screen.Height) * ShadowReach));
        var right = screen.X + screen.Width;
        var bottom = screen.Y + screen.Height;
        if (screen.X > 0)
        {
            Raylib.DrawRectangleGradientH(0, 0, screen.X, windowHeight, far, near);
            Raylib.DrawRectangleGradientH(screen.X - reach, 0, reach, windowHeight, clear, shadow);
        }
        if (right < windowWidth)
        {
            Raylib.DrawRectangleGradientH(right, 0, windowWidth - right, windowHeight, near, far);
            Raylib.DrawRectangleGradientH(right, 0, reach, windowHeight, shadow, clear);
        }
        if (screen.Y > 0)
        {
            Raylib.DrawRectangleGradientV(0, 0, windowWidth, screen.Y, far, near);
            Raylib.DrawRectangleGradientV(0, screen.Y - reach, windowWidth, reach, clear, shadow);
        }
        if (bottom < windowHeight)
        {
            Raylib.DrawRectangleGradientV(0, bottom, windowWidth, windowHeight - bottom, near, far);
            Raylib.DrawRectangleGradientV(0, bottom, windowWidth, reach, shadow, clear);
        }
    }
}
