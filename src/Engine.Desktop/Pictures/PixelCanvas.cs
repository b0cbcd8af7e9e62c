using System.Numerics;

namespace Engine.Desktop.Pictures;

/// <summary>
/// A small RGBA picture painted on the CPU with anti-aliased shapes: each shape is a signed distance
/// (pixels, negative inside), and a pixel is covered by how far inside its centre lies. Used once at
/// start-up to make the game's icons; y grows downward as in an image.
/// </summary>
internal sealed class PixelCanvas
{
    private readonly Vector4[] pixels;

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new Vector4[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    public void Circle(Vector2 c, float r, Color color) => Fill(c - new Vector2(r), c + new Vector2(r), p => Vector2.Distance(p, c) - r, color);

    /// <summary>A disc shaded from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void Circle(Vector2 c, float r, Color top, Color bottom) =>
        Fill(c - new Vector2(r), c + new Vector2(r), p => Vector2.Distance(p, c) - r, p => Color.Lerp(top, bottom, (p.Y - c.Y + r) / MathF.Max(1f, 2f * r)));

    public void Ring(Vector2 c, float r, float width, Color color) =>
        Fill(c - new Vector2(r + width), c + new Vector2(r + width), p => MathF.Abs(Vector2.Distance(p, c) - r) - width / 2f, color);

    public void RoundRect(float x, float y, float w, float h, float radius, Color color) =>
        RoundRect(x, y, w, h, radius, color, color);

    /// <summary>A rounded rectangle shaded from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void RoundRect(float x, float y, float w, float h, float radius, Color top, Color bottom)
    {
        Fill(new Vector2(x, y), new Vector2(x + w, y + h), p => RoundRectDistance(p, x, y, w, h, radius),
            p => Color.Lerp(top, bottom, (p.Y - y) / MathF.Max(1f, h)));
    }

    /// <summary>Everything of the canvas outside a rounded rectangle (a mask that rounds the corners of what lies under it).</summary>
    public void OutsideRoundRect(float x, float y, float w, float h, float radius, Color color) =>
        Fill(Vector2.Zero, new Vector2(Width, Height), p => -RoundRectDistance(p, x, y, w, h, radius), color);

    /// <summary>The rim of a rounded rectangle, <paramref name="thickness"/> wide inside its edge (frames).</summary>
    public void RoundRectRim(float x, float y, float w, float h, float radius, float thickness, Color color) =>
        Fill(new Vector2(x, y), new Vector2(x + w, y + h), p => MathF.Abs(RoundRectDistance(p, x, y, w, h, radius) + thickness / 2f) - thickness / 2f, color);

    /// <summary>A thick line with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color color)
    {
        var pad = new Vector2(width);
        Fill(Vector2.Min(a, b) - pad, Vector2.Max(a, b) + pad, p => SegmentDistance(p, a, b) - width / 2f, color);
    }

    /// <summary>A filled polygon (any simple outline, either winding).</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        var pts = points.ToArray();
        var min = pts[0];
        var max = pts[0];
        foreach (var p in pts)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Fill(min, max, p =>
        {
            var d = float.MaxValue;
            var inside = false;
            for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            {
                d = MathF.Min(d, SegmentDistance(p, pts[i], pts[j]));
                if ((pts[i].Y > p.Y) != (pts[j].Y > p.Y) && p.X < (pts[j].X - pts[i].X) * (p.Y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X)
                    inside = !inside;
            }
            return inside ? -d : d;
        }, color);
    }

    /// <summary>A star with <paramref name="points"/> tips.</summary>
    public void Star(Vector2 c, float outer, float inner, int points, Color color, float rotation = 0f)
    {
        var outline = new Vector2[points * 2];
        for (var i = 0; i < outline.Length; i++)
        {
            var a = rotation - MathF.PI / 2f + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            outline[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        Polygon(outline, color);
    }

    /// <summary>
    /// A thick arc with round ends around <paramref name="c"/>, from <paramref name="fromAngle"/> to <paramref name="toAngle"/>
    /// in radians (0 points right, angles grow clockwise on the image, as y grows downward).
    /// </summary>
    public void Arc(Vector2 c, float r, float width, float fromAngle, float toAngle, Color color)
    {
        var mid = (fromAngle + toAngle) / 2f;
        var half = MathF.Abs(toAngle - fromAngle) / 2f;
        var a = c + new Vector2(MathF.Cos(fromAngle), MathF.Sin(fromAngle)) * r;
        var b = c + new Vector2(MathF.Cos(toAngle), MathF.Sin(toAngle)) * r;
        Fill(c - new Vector2(r + width), c + new Vector2(r + width), p =>
        {
            var offset = p - c;
            var angle = MathF.Atan2(offset.Y, offset.X) - mid;
            angle = MathF.IEEERemainder(angle, MathF.Tau);
            if (MathF.Abs(angle) <= half) return MathF.Abs(offset.Length() - r) - width / 2f;
            return MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b)) - width / 2f;
        }, color);
    }

    /// <summary>Sun rays: <paramref name="count"/> wedges out of the centre, fading toward <paramref name="r"/> (reward reveals).</summary>
    public void Rays(Vector2 c, float r, int count, Color color)
    {
        var wedge = MathF.PI / count;
        Fill(c - new Vector2(r), c + new Vector2(r), p =>
        {
            var offset = p - c;
            var length = offset.Length();
            var angle = MathF.IEEERemainder(MathF.Atan2(offset.Y, offset.X), 2f * wedge);
            // Distance to the wedge's straight edge, so the rays keep crisp sides.
            var side = (MathF.Abs(angle) - wedge / 2f) * MathF.Max(length, 1f);
            return MathF.Max(side, length - r);
        }, p =>
        {
            var f = 1f - Math.Clamp(Vector2.Distance(p, c) / r, 0f, 1f);
            return color.WithAlpha(color.A * MathF.Min(1f, f * 1.6f));
        });
    }

    /// <summary>A soft round spot fading from the centre (particles, glows).</summary>
    public void Glow(Vector2 c, float r, Color color)
    {
        Fill(c - new Vector2(r), c + new Vector2(r), p => Vector2.Distance(p, c) - r, p =>
        {
            var f = 1f - Math.Clamp(Vector2.Distance(p, c) / r, 0f, 1f);
            return color.WithAlpha(color.A * f * f);
        });
    }

    /// <summary>A disc solid out to <paramref name="core"/> of its radius, fading smoothly to its edge (particles).</summary>
    public void SoftDisc(Vector2 c, float r, float core, Color color)
    {
        Fill(c - new Vector2(r), c + new Vector2(r), p => Vector2.Distance(p, c) - r, p =>
        {
            var f = Math.Clamp((1f - Vector2.Distance(p, c) / r) / (1f - core), 0f, 1f);
            return color.WithAlpha(color.A * f * f * (3f - 2f * f));
        });
    }

    /// <summary>The picture as RGBA bytes, straight (not premultiplied) alpha.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[pixels.Length * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            var a = p.W;
            var rgb = a > 1e-5f ? new Vector3(p.X, p.Y, p.Z) / a : Vector3.Zero;
            bytes[i * 4] = ToByte(rgb.X);
            bytes[i * 4 + 1] = ToByte(rgb.Y);
            bytes[i * 4 + 2] = ToByte(rgb.Z);
            bytes[i * 4 + 3] = ToByte(a);
        }
        return bytes;
    }

    private void Fill(Vector2 min, Vector2 max, Func<Vector2, float> distance, Color color) => Fill(min, max, distance, _ => color);

    private void Fill(Vector2 min, Vector2 max, Func<Vector2, float> distance, Func<Vector2, Color> colorAt)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(min.X) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y) - 1);
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(max.X) + 1);
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(max.Y) + 1);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var coverage = Math.Clamp(0.5f - distance(p), 0f, 1f);
                if (coverage <= 0f) continue;
                var c = colorAt(p);
                var a = c.A * coverage;
                // Premultiplied "over": the shape on top of what is there.
                ref var dst = ref pixels[y * Width + x];
                dst = new Vector4(c.R * a, c.G * a, c.B * a, a) + dst * (1f - a);
            }
        }
    }

    private static float RoundRectDistance(Vector2 p, float x, float y, float w, float h, float radius)
    {
        var half = new Vector2(w, h) / 2f;
        var center = new Vector2(x, y) + half;
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var q = Vector2.Abs(p - center) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() > 1e-8f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
