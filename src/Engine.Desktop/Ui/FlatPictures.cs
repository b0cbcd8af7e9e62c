using System.Numerics;
using Engine.Desktop.Drawing;
using Engine.Desktop.Pictures;
using Raylib_cs;

namespace Engine.Desktop.Ui;

/// <summary>Pictures drawn flat in window pixels: stretched, cut to a part, nine-sliced with borders of a chosen size, or as a pie.</summary>
internal static class FlatPictures
{
    /// <summary>The picture stretched over <paramref name="rect"/>, optionally turned about its centre (degrees clockwise on screen).</summary>
    public static void Stretched(in Picture picture, Rectangle rect, Color color, float rotation = 0f)
    {
        if (rotation == 0f)
        {
            Raylib.DrawTexturePro(picture.Texture, picture.Source, rect, Vector2.Zero, 0f, color.ToRl());
            return;
        }
        var center = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        var dest = new Rectangle(center.X, center.Y, rect.Width, rect.Height);
        Raylib.DrawTexturePro(picture.Texture, picture.Source, dest, new Vector2(rect.Width * 0.5f, rect.Height * 0.5f), rotation, color.ToRl());
    }

    /// <summary>The part of the picture between fractions <paramref name="from"/> and <paramref name="to"/> (0..1 from its top left) over <paramref name="rect"/>.</summary>
    public static void Part(in Picture picture, Rectangle rect, Vector2 from, Vector2 to, Color color)
    {
        var s = picture.Source;
        var source = new Rectangle(s.X + s.Width * from.X, s.Y + s.Height * from.Y, s.Width * (to.X - from.X), s.Height * (to.Y - from.Y));
        Raylib.DrawTexturePro(picture.Texture, source, rect, Vector2.Zero, 0f, color.ToRl());
    }

    /// <summary>
    /// Nine slices: the picture's <see cref="Picture.Border"/> (texture pixels) is drawn <paramref name="border"/>
    /// window pixels wide at every edge, shrunk to fit a small rect; the rest stretches.
    /// </summary>
    public static void Sliced(in Picture picture, Rectangle rect, float border, Color color)
    {
        var b = MathF.Min(border, MathF.Min(rect.Width, rect.Height) * 0.5f);
        var tb = picture.Border;
        if (tb <= 0 || b <= 0f)
        {
            Stretched(picture, rect, color);
            return;
        }
        var s = picture.Source;
        var flip = s.Height < 0f;
        var sh = MathF.Abs(s.Height);
        Span<float> sx = [s.X, s.X + tb, s.X + s.Width - tb, s.X + s.Width];
        Span<float> sy = [s.Y, s.Y + tb, s.Y + sh - tb, s.Y + sh];
        Span<float> dx = [rect.X, rect.X + b, rect.X + rect.Width - b, rect.X + rect.Width];
        Span<float> dy = [rect.Y, rect.Y + b, rect.Y + rect.Height - b, rect.Y + rect.Height];
        float tw = Math.Max(1, picture.Texture.Width), th = Math.Max(1, picture.Texture.Height);
        // All nine slices in one run of the batch, as quads of one texture.
        Rlgl.CheckRenderBatchLimit(36);
        Rlgl.Begin(DrawMode.Quads);
        // Beginning a new kind of primitive resets the batch's texture, so the texture is set after it.
        Rlgl.SetTexture(picture.Texture.Id);
        Rlgl.Color4ub(ColorExtensions.ToByte(color.R), ColorExtensions.ToByte(color.G), ColorExtensions.ToByte(color.B), ColorExtensions.ToByte(color.A));
        for (var row = 0; row < 3; row++)
        {
            if (dy[row + 1] - dy[row] <= 0f) continue;
            float v0 = sy[row] / th, v1 = sy[row + 1] / th;
            if (flip) (v0, v1) = (v1, v0);
            for (var col = 0; col < 3; col++)
            {
                if (dx[col + 1] - dx[col] <= 0f) continue;
                float u0 = sx[col] / tw, u1 = sx[col + 1] / tw;
                Rlgl.TexCoord2f(u0, v0);
                Rlgl.Vertex2f(dx[col], dy[row]);
                Rlgl.TexCoord2f(u0, v1);
                Rlgl.Vertex2f(dx[col], dy[row + 1]);
                Rlgl.TexCoord2f(u1, v1);
                Rlgl.Vertex2f(dx[col + 1], dy[row + 1]);
                Rlgl.TexCoord2f(u1, v0);
                Rlgl.Vertex2f(dx[col + 1], dy[row]);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// A pie of the picture over <paramref name="rect"/>: from <paramref name="startDegrees"/> sweeping
    /// <paramref name="sweepDegrees"/> (counter-clockwise with Y up, negative clockwise), as a radial fill shows.
    /// </summary>
    public static void Pie(in Picture picture, Rectangle rect, float startDegrees, float sweepDegrees, Color color)
    {
        if (MathF.Abs(sweepDegrees) < 0.01f) return;
        var (left, top, right, bottom) = picture.Uv();
        var center = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        var half = new Vector2(rect.Width, rect.Height) * 0.5f;
        // Reach the corners: a radius of the half diagonal, clamped to the rect.
        var steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(sweepDegrees) / 6f));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Beginning a new kind of primitive resets the batch's texture, so the texture is set after it.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(picture.Texture.Id);
        Rlgl.Color4ub(ColorExtensions.ToByte(color.R), ColorExtensions.ToByte(color.G), ColorExtensions.ToByte(color.B), ColorExtensions.ToByte(color.A));
        var previous = Edge(startDegrees);
        for (var i = 1; i <= steps; i++)
        {
            var next = Edge(startDegrees + sweepDegrees * i / steps);
            Vertex(Vector2.Zero);
            Vertex(previous);
            Vertex(next);
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();

        // A point on the rect's outline in the direction of the angle (Y up), as an offset from the centre in -1..1 units.
        static Vector2 Edge(float degrees)
        {
            var a = degrees * MathX.Deg2Rad;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        }

        void Vertex(Vector2 unit)
        {
            Rlgl.TexCoord2f(left + (right - left) * (unit.X * 0.5f + 0.5f), top + (bottom - top) * (0.5f - unit.Y * 0.5f));
            Rlgl.Vertex2f(center.X + unit.X * half.X, center.Y - unit.Y * half.Y);
        }
    }
}
