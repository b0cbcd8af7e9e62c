using System.Numerics;
using System.Text;
using Engine.Desktop.Drawing;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Desktop.Ui;

/// <summary>Where text sits in its box, on each axis: 0 start (left, top), 0.5 centre, 1 end.</summary>
internal readonly record struct TextPlacement(float Horizontal, float Vertical, bool Wrap);

/// <summary>
/// Draws text with one TrueType font loaded once at a large size and filtered bilinearly, so it is
/// sharp from captions to titles: wrapped to its box, aligned, with an outline or a drop shadow.
/// Works on spans and a reused UTF-8 buffer, so drawing text allocates nothing.
/// </summary>
internal sealed unsafe class TextDrawer : IDisposable
{
    public const string PreferredFontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    private const int LoadSize = 96;
    private const float Spacing = 0.02f;
    private const float LineHeight = 1.15f;

    private readonly byte[] utf8 = new byte[4096];
    private readonly bool ownsFont;

    public TextDrawer()
    {
        if (File.Exists(PreferredFontPath))
        {
            var codepoints = Codepoints();
            Font = Raylib.LoadFontEx(PreferredFontPath, LoadSize, codepoints, codepoints.Length);
            ownsFont = Font.GlyphCount > 0;
        }
        if (!ownsFont) Font = Raylib.GetFontDefault();
        Raylib.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
    }

    public Font Font { get; }

    /// <summary>Whether the TrueType font loaded (else Raylib's built-in one is used).</summary>
    public bool HasTrueType => ownsFont;

    /// <summary>The width in pixels of <paramref name="text"/> at <paramref name="size"/> pixels, one line.</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty) return 0f;
        fixed (byte* p = Encode(text)) return Raylib.MeasureTextEx(Font, (sbyte*)p, size, size * Spacing).X;
    }

    /// <summary>Draws <paramref name="text"/> in the box (window pixels); outline and shadow widths are in pixels (0: none).</summary>
    public void Draw(ReadOnlySpan<char> text, Rectangle box, float size, TextPlacement place, Color color, Color outlineColor, float outline, float shadow)
    {
        if (text.IsEmpty || size < 1f || color.A <= 0f) return;
        var lineCount = CountLines(text, box.Width, size, place.Wrap);
        var lineStep = size * LineHeight;
        var blockHeight = size + (lineCount - 1) * lineStep;
        var y = box.Y + (box.Height - blockHeight) * place.Vertical;
        var rest = text;
        var tint = color.ToRl();
        var edge = outlineColor.ToRl(color.A);
        while (NextLine(ref rest, box.Width, size, place.Wrap, out var line))
        {
            var width = Measure(line, size);
            var x = box.X + (box.Width - width) * place.Horizontal;
            DrawLine(line, new Vector2(x, y), size, tint, edge, outline, shadow);
            y += lineStep;
        }
    }

    private void DrawLine(ReadOnlySpan<char> line, Vector2 at, float size, RlColor tint, RlColor edge, float outline, float shadow)
    {
        if (line.IsEmpty) return;
        fixed (byte* p = Encode(line))
        {
            var s = (sbyte*)p;
            var spacing = size * Spacing;
            if (shadow > 0f) Raylib.DrawTextEx(Font, s, at + new Vector2(shadow * 0.5f, shadow), size, spacing, edge);
            if (outline > 0f)
            {
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.PI / 4f;
                    Raylib.DrawTextEx(Font, s, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outline, size, spacing, edge);
                }
            }
            Raylib.DrawTextEx(Font, s, at, size, spacing, tint);
        }
    }

    private int CountLines(ReadOnlySpan<char> text, float width, float size, bool wrap)
    {
        var count = 0;
        while (NextLine(ref text, width, size, wrap, out _)) count++;
        return Math.Max(1, count);
    }

    /// <summary>Takes the next line off <paramref name="rest"/>: up to a line break, or as many words as fit the width.</summary>
    private bool NextLine(ref ReadOnlySpan<char> rest, float width, float size, bool wrap, out ReadOnlySpan<char> line)
    {
        if (rest.IsEmpty)
        {
            line = default;
            return false;
        }
        var breakAt = rest.IndexOf('\n');
        var candidate = breakAt >= 0 ? rest[..breakAt] : rest;
        if (wrap && width > 0f && Measure(candidate, size) > width)
        {
            var fit = 0;
            for (var i = 0; i < candidate.Length; i++)
            {
                if (candidate[i] != ' ') continue;
                if (Measure(candidate[..i], size) > width) break;
                fit = i;
            }
            if (fit > 0)
            {
                line = candidate[..fit];
                rest = rest[(fit + 1)..];
                return true;
            }
        }
        line = candidate;
        rest = breakAt >= 0 ? rest[(breakAt + 1)..] : ReadOnlySpan<char>.Empty;
        return true;
    }

    private byte[] Encode(ReadOnlySpan<char> text)
    {
        var max = utf8.Length - 1;
        var n = Encoding.UTF8.GetMaxByteCount(text.Length) <= max ? Encoding.UTF8.GetBytes(text, utf8) : Encoding.UTF8.GetBytes(text[..(max / 4)], utf8);
        utf8[n] = 0;
        return utf8;
    }

    /// <summary>Printable ASCII, Latin-1 and the few symbols the game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2022, 0x2026, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x20AC, 0x2190, 0x2192, 0x2191, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715, 0x221E, 0x00D7 });
        return list.ToArray();
    }

    public void Dispose()
    {
        if (ownsFont) Raylib.UnloadFont(Font);
    }
}
