using System.Numerics;
using Engine.Desktop.Pictures;
using Engine.Desktop.Ui;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;

namespace Engine.Desktop.Drawing;

/// <summary>
/// Health bars and labels over the world: placed where the camera sees their world point and sized
/// by its distance, drawn flat facing the camera on top of the 3D picture and below the screen UI.
/// </summary>
internal sealed class OverlayPass
{
    private readonly PictureLibrary pictures;
    private readonly TextDrawer text;

    public OverlayPass(PictureLibrary pictures, TextDrawer text)
    {
        this.pictures = pictures;
        this.text = text;
    }

    public void Draw(RenderRegistry registry, Camera camera, CanvasFit fit)
    {
        var mask = camera.CullingMask;
        var bar = pictures.Get("bar");
        var bars = registry.Bars;
        for (var i = 0; i < bars.Count; i++)
        {
            var b = bars[i];
            if ((mask & (1 << b.GameObject.Layer)) == 0 || !Place(camera, fit, b.WorldPosition, b.ScreenOffset, out var center, out var perUnit)) continue;
            var size = b.WorldSize;
            var w = size.X * perUnit;
            var h = size.Y * perUnit;
            if (w < 1f || h < 0.5f) continue;
            var back = new Rectangle(center.X - w * 0.5f, center.Y - h * 0.5f, w, h);
            FlatPictures.Sliced(bar, back, h * 0.5f, b.BackgroundColor);
            var inset = MathF.Max(1f, h * 0.16f);
            var inner = new Rectangle(back.X + inset, back.Y + inset, (w - inset * 2f) * b.FillAmount, h - inset * 2f);
            if (inner.Width > 0.5f) FlatPictures.Sliced(bar, inner, inner.Height * 0.5f, b.FillColor);
        }
        var labels = registry.Labels;
        text.BeginRun();
        for (var i = 0; i < labels.Count; i++)
        {
            var l = labels[i];
            if (l.Text.Length == 0 || l.Color.A <= 0f) continue;
            if ((mask & (1 << l.GameObject.Layer)) == 0 || !Place(camera, fit, l.WorldPosition, l.ScreenOffset, out var center, out var perUnit)) continue;
            var size = l.WorldFontSize * perUnit;
            if (size < 4f) continue;
            var width = text.Measure(l.Text, size);
            var outline = l.OutlineColor.A > 0f ? MathF.Max(1f, size * 0.07f) : 0f;
            text.DrawLine(l.Text, new Vector2(center.X - width * 0.5f, center.Y - size * 0.5f), size, l.Color.ToRl(), l.OutlineColor.ToRl(l.Color.A), outline, default, Vector2.Zero);
        }
        text.EndRun();
    }

    /// <summary>Where a world point, shifted by <paramref name="shift"/> reference pixels, lands in the window and how many window pixels a world unit spans there; false behind the camera.</summary>
    private static bool Place(Camera camera, CanvasFit fit, Vector3 world, Vector2 shift, out Vector2 window, out float perUnit)
    {
        var screen = camera.WorldToScreenPoint(world);
        window = default;
        perUnit = 0f;
        if (!float.IsFinite(screen.X) || !float.IsFinite(screen.Y) || screen.Z <= camera.NearClipPlane) return false;
        window = fit.ReferenceToWindow(new Vector2(screen.X + shift.X, screen.Y + shift.Y));
        perUnit = Projection.PixelsPerUnit(camera, screen.Z) * fit.Scale;
        return true;
    }
}
