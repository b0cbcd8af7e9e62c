/*
 * Draws UI items in list order, so a later item covers an earlier one. DrawScreen uses one
 * canvas-to-window map for the whole list, while DrawWorld works one out for each item from the
 * camera. Both bracket the loop with Begin and End, and DrawItem sets the clip, switches the text
 * shader and hands over to DrawImage or DrawText. The target rectangle, the current clip and the
 * text run are state shared between items, which lets neighbours with the same needs avoid a
 * switch.
 */
using System.Numerics;
using Engine.Desktop.Drawing;
using Engine.Desktop.Pictures;
using Engine.Rendering;
using Engine.UI;
using Image = Engine.UI.Image;
using Raylib_cs;
using UiRect = Engine.UI.Rect;

namespace Engine.Desktop.Ui;

/// <summary>From a canvas's space (reference units, Y up) to window pixels (Y down): a window origin and a scale.</summary>
internal readonly record struct CanvasToWindow(Vector2 Origin, float Scale)
{
    public Vector2 Map(Vector2 canvas) => new(Origin.X + canvas.X * Scale, Origin.Y - canvas.Y * Scale);

    /// <summary>
    /// The top edge (YMax) becomes the window's smaller Y. With origin (0, 600) and scale 2, a rect
    /// at (10, 20) sized 30 by 40 has YMax 60, so it maps to (20, 480) sized 60 by 80.
    /// </summary>
    public Rectangle Map(UiRect r) => new(Origin.X + r.X * Scale, Origin.Y - r.YMax * Scale, r.Width * Scale, r.Height * Scale);
}

/// <summary>
/// Draws the UI system's draw lists in their order: images (flat colour, picture, sliced, filled
/// horizontally, vertically or radially) and texts, clipped by their masks. Screen canvases map
/// through the window's fit; world canvases face the camera at their projected place and size.
/// </summary>
internal sealed class UiPass
{
    private readonly PictureLibrary pictures;
    private readonly TextDrawer text;
    private ScreenRect screen;
    private UiRect currentClip;
    /// <summary>
    /// True while this pass holds a run open on the text drawer; End closes it.
    /// </summary>
    private bool inTextRun;

    public UiPass(PictureLibrary pictures, TextDrawer text)
    {
        this.pictures = pictures;
        this.text = text;
    }

    public void DrawScreen(IReadOnlyList<UiDrawItem> items, CanvasFit fit)
    {
        if (items.Count == 0) return;
        Begin(fit);
        var map = new CanvasToWindow(fit.ReferenceToWindow(Vector2.Zero), fit.Scale);
        for (var i = 0; i < items.Count; i++) DrawItem(items[i], map);
        End();
    }

    public void DrawWorld(IReadOnlyList<UiDrawItem> items, Camera camera, CanvasFit fit)
    {
        if (items.Count == 0) return;
        Begin(fit);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var canvas = item.Canvas;
            var size = canvas.RectTransform.Rect.Size;
            var at = camera.WorldToScreenPoint(canvas.CanvasToWorld(size * 0.5f));
            // A canvas centred at or before the near plane, or with no finite projection, has no
            // usable place or size in the window.
            if (!float.IsFinite(at.X) || at.Z <= camera.NearClipPlane) continue;
            // Window pixels per canvas unit: the canvas's world scale, times the pixels a world
            // unit covers at this depth, times the window fit.
            var k = MathF.Abs(canvas.Transform.LossyScale.X) * Projection.PixelsPerUnit(camera, at.Z) * fit.Scale;
            var center = fit.ReferenceToWindow(new Vector2(at.X, at.Y));
            // The map's origin is the canvas's lower left corner, half a size from the centre. For
            // a 200 by 100 canvas with k 0.5 centred at (400, 300) it is (350, 325).
            DrawItem(item, new CanvasToWindow(new Vector2(center.X - size.X * 0.5f * k, center.Y + size.Y * 0.5f * k), k));
        }
        End();
    }

    private void Begin(CanvasFit fit)
    {
        // The scissor itself is not touched here: the one already set holds until an item's clip
        // differs from Unbounded.
        screen = ScreenRect.Of(fit);
        currentClip = UiRect.Unbounded;
    }

    private void End()
    {
        TextRun(false);
        // Puts back the whole target's scissor if the last clip left a narrower one.
        if (currentClip != UiRect.Unbounded) Scissor(screen);
    }

    private void DrawItem(in UiDrawItem item, in CanvasToWindow map)
    {
        // Returning before the clip check keeps an invisible item from changing the scissor.
        if (item.Color.A <= 0.002f) return;
        if (item.Clip != currentClip)
        {
            currentClip = item.Clip;
            Scissor(item.IsClipped ? Intersect(map.Map(item.Clip), screen) : screen);
        }
        switch (item.Graphic)
        {
            case Image image:
                TextRun(false);
                DrawImage(image, item, map);
                break;
            case Text label:
                TextRun(true);
                DrawText(label, item, map);
                break;
        }
    }

    /// <summary>Texts drawn one after another share the text shader; anything else is drawn without it.</summary>
    private void TextRun(bool on)
    {
        // The drawer counts its open runs, so begin and end must pair; this check keeps at most
        // one open from here. The run each DrawLine opens then nests inside it without switching
        // the shader.
        if (on == inTextRun) return;
        inTextRun = on;
        if (on) text.BeginRun();
        else text.EndRun();
    }

    private void DrawImage(Image image, in UiDrawItem item, in CanvasToWindow map)
    {
        var sprite = image.Sprite;
        var picture = sprite == null ? pictures.White : pictures.Get(sprite.Key);
        var local = image.GetDrawRect(item.LocalRect);
        var scale = item.Scale;
        var k = map.Scale * MathF.Min(scale.X, scale.Y);
        // The sprite's own border wins over the picture's. Its widest side serves all four, at the
        // smaller of the two scales: sides 4, 8, 4, 4 with k 1.5 give 12 pixels.
        var border = sprite is { Border.IsZero: false } b ? MathF.Max(MathF.Max(b.Border.Left, b.Border.Right), MathF.Max(b.Border.Top, b.Border.Bottom)) * k : picture.Border * k;
        if (item.IsRotated)
        {
            // Only the centre goes through the full transform. The size is just scaled, giving an
            // upright rectangle that is then turned about its centre.
            var center = map.Map(Vector2.Transform(local.Center, item.LocalToCanvas));
            var size = local.Size * scale * map.Scale;
            var turned = new Rectangle(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);
            if (image is { Type: ImageType.Filled, FillMethod: FillMethod.Radial360 })
            {
                // A turned pie keeps its wedge: the arc turns with the element.
                var turnedArc = image.GetRadialFill();
                FlatPictures.Pie(picture, turned, turnedArc.StartDegrees + item.RotationDegrees, turnedArc.SweepDegrees, item.Color);
                return;
            }
            // The angle changes sign because Y runs up in the canvas and down in the window.
            FlatPictures.Stretched(picture, turned, item.Color, -item.RotationDegrees);
            return;
        }
        var rect = map.Map(local.Transformed(item.LocalToCanvas));
        switch (image.Type)
        {
            case ImageType.Filled when image.FillMethod == FillMethod.Radial360:
                var arc = image.GetRadialFill();
                FlatPictures.Pie(picture, rect, arc.StartDegrees, arc.SweepDegrees, item.Color);
                break;
            case ImageType.Filled:
                // The fill is cut in local space and then mapped like the full rect, so the two
                // can be compared in window pixels.
                var filled = map.Map(image.GetFilledRect(local).Transformed(item.LocalToCanvas));
                if (filled.Width <= 0.01f || filled.Height <= 0.01f) break;
                // Without a border, only the matching part of the picture is shown: a full rect
                // from 100 to 300 filled to 150 takes fractions 0 to 0.25 across.
                if (picture.Border > 0) FlatPictures.Sliced(picture, filled, border, item.Color);
                else FlatPictures.Part(picture, filled, Fraction(rect, filled.X, filled.Y), Fraction(rect, filled.X + filled.Width, filled.Y + filled.Height), item.Color);
                break;
            default:
                if (border > 0f) FlatPictures.Sliced(picture, rect, border, item.Color);
                else FlatPictures.Stretched(picture, rect, item.Color);
                break;
        }
    }

    private void DrawText(Text label, in UiDrawItem item, in CanvasToWindow map)
    {
        var lines = label.Lines;
        if (lines.Count == 0) return;
        var k = map.Scale * item.Scale.Y;
        var size = label.ResolvedFontSize * k;
        var alpha = item.Color.A;
        var color = item.Color.ToRl();
        var outline = label.OutlineColor.ToRl(alpha);
        var shadow = label.ShadowColor.ToRl(alpha);
        // Y is negated for the window, so an offset of (1, -1) with k 2 becomes (2, 2), down and
        // to the right.
        var shadowOffset = new Vector2(label.ShadowOffset.X, -label.ShadowOffset.Y) * k;
        for (var i = 0; i < lines.Count; i++)
        {
            var box = map.Map(label.GetLineRect(i).Transformed(item.LocalToCanvas));
            // Centres the text in its line box: size 20 in a box 24 high starts 2 pixels below the
            // box's top.
            var top = box.Y + (box.Height - size) * 0.5f;
            text.DrawLine(lines[i].Content, new Vector2(box.X, top), size, color, outline, label.OutlineWidth * k, shadow, shadowOffset);
        }
    }

    /// <summary>
    /// An empty side gives 0 instead of a division by zero.
    /// </summary>
    private static Vector2 Fraction(Rectangle whole, float x, float y) =>
        new(whole.Width > 0f ? (x - whole.X) / whole.Width : 0f, whole.Height > 0f ? (y - whole.Y) / whole.Height : 0f);

    /// <summary>
    /// Rounds outward so partly covered pixels stay visible: 10.4 to 20.2 becomes 10 to 21.
    /// Rectangles that don't meet give a zero size, never a negative one.
    /// </summary>
    private static ScreenRect Intersect(Rectangle r, ScreenRect s)
    {
        var x0 = Math.Max(s.X, (int)MathF.Floor(r.X));
        var y0 = Math.Max(s.Y, (int)MathF.Floor(r.Y));
        var x1 = Math.Min(s.X + s.Width, (int)MathF.Ceiling(r.X + r.Width));
        var y1 = Math.Min(s.Y + s.Height, (int)MathF.Ceiling(r.Y + r.Height));
        return new ScreenRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private static void Scissor(ScreenRect r)
    {
        // Raylib keeps a single scissor rectangle and does not nest them, so the old one is ended
        // before the next begins.
        Raylib.EndScissorMode();
        Raylib.BeginScissorMode(r.X, r.Y, r.Width, r.Height);
    }
}
