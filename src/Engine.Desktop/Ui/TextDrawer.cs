using System.Numerics;
using System.Text;
using Engine.Desktop.Drawing;
using Engine.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Desktop.Ui;

/// <summary>
/// Draws text with one TrueType font loaded once at a large size and filtered bilinearly, so it is
/// sharp from captions to titles, with an outline or a drop shadow. The UI lays text out with this
/// font's widths (<see cref="ITextMeasurer"/>). Works on spans and a reused UTF-8 buffer, so drawing
/// text allocates nothing.
/// </summary>
internal sealed unsafe class TextDrawer : ITextMeasurer, IDisposable
{
    public const string PreferredFontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    /// <summary>Glyphs are rasterised once at this size and scaled down.</summary>
    private const int LoadSize = 96;

    /// <summary>Letter spacing as a fraction of the size.</summary>
    private const float Spacing = 0.01f;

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

    /// <summary>The width of one line of <paramref name="text"/> at <paramref name="size"/> (any unit: widths scale with the size).</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty) return 0f;
        fixed (byte* p = Encode(text)) return Raylib.MeasureTextEx(Font, (sbyte*)p, size, size * Spacing).X;
    }

    float ITextMeasurer.MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => Measure(text, fontSize);

    float ITextMeasurer.LineHeight(float fontSize) => fontSize * 1.2f;

    /// <summary>Draws one line with its top left at <paramref name="at"/> (window pixels); outline and shadow in pixels (0: none).</summary>
    public void DrawLine(ReadOnlySpan<char> line, Vector2 at, float size, RlColor color, RlColor outlineColor, float outline, RlColor shadowColor, Vector2 shadow)
    {
        if (line.IsEmpty || size < 1f || color.A == 0) return;
        fixed (byte* p = Encode(line))
        {
            var s = (sbyte*)p;
            var spacing = size * Spacing;
            if (shadow != Vector2.Zero && shadowColor.A > 0) Raylib.DrawTextEx(Font, s, at + shadow, size, spacing, shadowColor);
            if (outline > 0f && outlineColor.A > 0)
            {
                // Copies around a ring make the outline; a thick one needs more of them (and an inner ring) to stay smooth.
                var steps = Math.Clamp((int)MathF.Ceiling(outline * 2.5f), 8, 32);
                Ring(s, at, size, spacing, outline, steps, outlineColor);
                if (outline > 3f) Ring(s, at, size, spacing, outline * 0.55f, steps / 2, outlineColor);
            }
            Raylib.DrawTextEx(Font, s, at, size, spacing, color);
        }
    }

    private void Ring(sbyte* text, Vector2 at, float size, float spacing, float radius, int steps, RlColor color)
    {
        for (var i = 0; i < steps; i++)
        {
            var a = i * MathF.Tau / steps;
            Raylib.DrawTextEx(Font, text, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius, size, spacing, color);
        }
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
        list.AddRange(new[] { 0x2022, 0x2026, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x20AC, 0x2190, 0x2192, 0x2191, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715, 0x221E });
        return list.ToArray();
    }

    public void Dispose()
    {
        if (ownsFont) Raylib.UnloadFont(Font);
    }
}
