using Engine.UI;

namespace Engine.Desktop.Drawing;

/// <summary>The whole window pixels the fitted reference screen covers (origin top left), for viewports and scissors.</summary>
internal readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public static ScreenRect Of(CanvasFit fit)
    {
        var size = fit.ViewportSize;
        var x = (int)MathF.Round(fit.Offset.X);
        var y = (int)MathF.Round(fit.Offset.Y);
        return new ScreenRect(x, y, Math.Max(1, (int)MathF.Round(fit.Offset.X + size.X) - x), Math.Max(1, (int)MathF.Round(fit.Offset.Y + size.Y) - y));
    }
}
