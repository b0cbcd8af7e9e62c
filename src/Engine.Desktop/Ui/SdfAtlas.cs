using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Engine.Desktop.Ui;

/// <summary>A glyph's metrics in font units (pixels at the font's load size) and where its distance field sits in the atlas (texels).</summary>
internal readonly record struct SdfGlyph(int Codepoint, float OffsetX, float OffsetY, float Advance, float AtlasX, float AtlasY, float AtlasWidth, float AtlasHeight);

/// <summary>
/// Glyphs as signed distance fields packed in one single-channel atlas: 0.5 on the outline of the glyph,
/// rising inside and falling outside to 0 at <see cref="Spread"/> font units away. One texture then draws
/// text sharp at any size and its outline of any width up to the spread in one pass.
/// Built on the CPU from the glyphs' coverage bitmaps, so it can be made away from the window's thread;
/// its loops run once at start-up, so they are compiled optimised at once.
/// </summary>
internal sealed class SdfAtlas
{
    private const int AtlasWidth = 1024;
    private const float Far = 1e20f;

    private SdfAtlas(int baseSize, float spread, float texelsPerUnit, SdfGlyph[] glyphs, byte[] pixels, int height)
    {
        BaseSize = baseSize;
        Spread = spread;
        TexelsPerUnit = texelsPerUnit;
        Glyphs = glyphs;
        Pixels = pixels;
        Width = AtlasWidth;
        Height = height;
    }

    /// <summary>The size the glyphs were rasterised at: font units are pixels at this size.</summary>
    public int BaseSize { get; }

    /// <summary>How far the field reaches beyond a glyph's outline (and into it), in font units; also the padding round each glyph.</summary>
    public float Spread { get; }

    /// <summary>Atlas texels per font unit (the field is stored at a lower resolution than the glyphs were rasterised).</summary>
    public float TexelsPerUnit { get; }

    public SdfGlyph[] Glyphs { get; }

    /// <summary>The atlas, one byte a texel, rows top first.</summary>
    public byte[] Pixels { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Builds the atlas from raylib's glyphs (coverage bitmaps, one or two bytes a pixel with coverage in the
    /// last) rasterised at <paramref name="baseSize"/>; the field is stored <paramref name="downsample"/> times
    /// coarser than the bitmaps.
    /// </summary>
    public static unsafe SdfAtlas Build(GlyphInfo* source, int count, int baseSize, int downsample)
    {
        // The field reaches a sixth of the size each way, in whole texels of the coarser grid.
        var pad = Math.Max(2, (int)MathF.Round(baseSize / 6f / downsample));
        var glyphs = new SdfGlyph[count];
        var fields = new byte[count][];
        var sizes = new (int W, int H)[count];
        var scratch = new Scratch();
        for (var i = 0; i < count; i++)
        {
            var g = source[i];
            var image = g.Image;
            var w = Math.Max(0, image.Width);
            var h = Math.Max(0, image.Height);
            var pw = (w + downsample - 1) / downsample + 2 * pad;
            var ph = (h + downsample - 1) / downsample + 2 * pad;
            fields[i] = Field((byte*)image.Data, BytesPerPixel(image.Format), w, h, downsample, pad, pw, ph, scratch);
            sizes[i] = (pw, ph);
            glyphs[i] = new SdfGlyph(g.Value, g.OffsetX - pad * downsample, g.OffsetY - pad * downsample, g.AdvanceX > 0 ? g.AdvanceX : w + g.OffsetX, 0, 0, pw, ph);
        }
        var (places, height) = Pack(sizes);
        var pixels = new byte[AtlasWidth * height];
        for (var i = 0; i < count; i++)
        {
            var (x, y) = places[i];
            var (w, h) = sizes[i];
            for (var row = 0; row < h; row++) fields[i].AsSpan(row * w, w).CopyTo(pixels.AsSpan((y + row) * AtlasWidth + x, w));
            glyphs[i] = glyphs[i] with { AtlasX = x, AtlasY = y };
        }
        return new SdfAtlas(baseSize, pad * downsample, 1f / downsample, glyphs, pixels, height);
    }

    private static int BytesPerPixel(PixelFormat format) => format == PixelFormat.UncompressedGrayAlpha ? 2 : 1;

    /// <summary>
    /// The distance field of one glyph on the coarser grid: each texel's coverage is the mean of the bitmap's
    /// pixels under it; exact squared distances to the edge outside and inside are then made signed and scaled.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static unsafe byte[] Field(byte* coverage, int bpp, int w, int h, int downsample, int pad, int pw, int ph, Scratch s)
    {
        var n = pw * ph;
        s.Ensure(n, Math.Max(pw, ph));
        var outside = s.Outside.AsSpan(0, n);
        var inside = s.Inside.AsSpan(0, n);
        outside.Fill(Far);
        inside.Clear();
        var share = 1f / (255f * downsample * downsample);
        if (coverage == null) h = 0;
        for (var cy = 0; cy < ph - 2 * pad; cy++)
        {
            for (var cx = 0; cx < pw - 2 * pad; cx++)
            {
                var sum = 0;
                for (var y = cy * downsample; y < Math.Min(h, (cy + 1) * downsample); y++)
                    for (var x = cx * downsample; x < Math.Min(w, (cx + 1) * downsample); x++)
                        sum += coverage[(y * w + x) * bpp + bpp - 1];
                var a = sum * share;
                var i = (cy + pad) * pw + cx + pad;
                if (a >= 1f)
                {
                    outside[i] = 0f;
                    inside[i] = Far;
                }
                else if (a > 0f)
                {
                    // A partly covered texel: its edge lies about (0.5 - coverage) of a texel from its centre.
                    var d = 0.5f - a;
                    outside[i] = d > 0f ? d * d : 0f;
                    inside[i] = d < 0f ? d * d : 0f;
                }
            }
        }
        Transform(outside, pw, ph, s);
        Transform(inside, pw, ph, s);
        var field = new byte[n];
        for (var i = 0; i < n; i++)
        {
            var value = 0.5f - (MathF.Sqrt(outside[i]) - MathF.Sqrt(inside[i])) / (2f * pad);
            field[i] = (byte)(Math.Clamp(value, 0f, 1f) * 255f + 0.5f);
        }
        return field;
    }

    /// <summary>Exact squared Euclidean distance transform in place: columns, then rows (lower envelopes of parabolas).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Transform(Span<float> grid, int w, int h, Scratch s)
    {
        var line = s.Line.AsSpan();
        for (var x = 0; x < w; x++)
        {
            for (var y = 0; y < h; y++) line[y] = grid[y * w + x];
            Transform1D(line[..h], s);
            for (var y = 0; y < h; y++) grid[y * w + x] = s.Result[y];
        }
        for (var y = 0; y < h; y++)
        {
            var row = grid.Slice(y * w, w);
            row.CopyTo(line);
            Transform1D(line[..w], s);
            s.Result.AsSpan(0, w).CopyTo(row);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Transform1D(ReadOnlySpan<float> f, Scratch s)
    {
        var v = s.Vertices;
        var z = s.Bounds;
        var k = 0;
        v[0] = 0;
        z[0] = float.NegativeInfinity;
        z[1] = float.PositiveInfinity;
        for (var q = 1; q < f.Length; q++)
        {
            var meet = Meet(f, q, v[k]);
            while (meet <= z[k])
            {
                k--;
                meet = Meet(f, q, v[k]);
            }
            k++;
            v[k] = q;
            z[k] = meet;
            z[k + 1] = float.PositiveInfinity;
        }
        k = 0;
        for (var q = 0; q < f.Length; q++)
        {
            while (z[k + 1] < q) k++;
            var r = v[k];
            s.Result[q] = (q - r) * (q - r) + f[r];
        }
    }

    /// <summary>Where the parabolas rooted at <paramref name="q"/> and <paramref name="r"/> cross.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Meet(ReadOnlySpan<float> f, int q, int r) => (f[q] + q * q - (f[r] + r * r)) / (2f * (q - r));

    /// <summary>Shelves of glyphs, tallest first, across an atlas of a fixed width; returns each glyph's place and the atlas height.</summary>
    private static ((int X, int Y)[] Places, int Height) Pack((int W, int H)[] sizes)
    {
        var order = new int[sizes.Length];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) => sizes[b].H.CompareTo(sizes[a].H));
        var places = new (int X, int Y)[sizes.Length];
        int x = 0, y = 0, shelf = 0;
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            if (x + w > AtlasWidth)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            places[i] = (x, y);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        return (places, Math.Max(1, y + shelf));
    }

    /// <summary>Buffers reused from glyph to glyph.</summary>
    private sealed class Scratch
    {
        public float[] Outside = [], Inside = [], Line = [], Bounds = [], Result = [];
        public int[] Vertices = [];

        public void Ensure(int cells, int side)
        {
            if (Outside.Length < cells)
            {
                Outside = new float[cells];
                Inside = new float[cells];
            }
            if (Line.Length < side)
            {
                Line = new float[side];
                Result = new float[side];
                Vertices = new int[side];
                Bounds = new float[side + 1];
            }
        }
    }
}
