using System.Numerics;
using System.Text;
using Engine.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Desktop.Ui;

/// <summary>
/// Draws text from one TrueType font turned into a distance-field atlas: each glyph is one quad, and its
/// outline, of any width, comes from the same quad through a shader, so an outlined label costs one pass
/// instead of a ring of copies. The UI lays text out with this font's widths (<see cref="ITextMeasurer"/>),
/// which are those of the font rasterised at <see cref="LoadSize"/>. Drawing and measuring work on spans
/// and allocate nothing.
/// </summary>
internal sealed unsafe class TextDrawer : ITextMeasurer, IDisposable
{
    public const string PreferredFontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    /// <summary>Glyphs are rasterised at this size; the field is kept at half of it.</summary>
    private const int LoadSize = 96;

    /// <summary>Letter spacing as a fraction of the size.</summary>
    private const float Spacing = 0.01f;

    /// <summary>An outline may take this share of the field's reach; the rest keeps its edge smooth.</summary>
    private const float OutlineReach = 0.85f;

    private readonly SdfAtlas atlas;
    private readonly int[] latin = new int[256];
    private readonly Dictionary<int, int> others = new();
    private readonly int fallback;
    private readonly Texture2D texture;
    private readonly Shader shader;
    private readonly int outlineColorLocation;
    private Vector3 outlineColor = new(-1f);
    private int openRuns;

    /// <param name="prepared">The font's atlas made off this thread (<see cref="Prepare"/>), or null for the window layer's own font.</param>
    public TextDrawer(Task<SdfAtlas?>? prepared)
    {
        atlas = Wait(prepared) ?? DefaultFontAtlas();
        Array.Fill(latin, -1);
        var glyphs = atlas.Glyphs;
        for (var i = glyphs.Length - 1; i >= 0; i--)
        {
            var c = glyphs[i].Codepoint;
            if (c is >= 0 and < 256) latin[c] = i;
            else others[c] = i;
        }
        fallback = Math.Max(0, latin['?']);
        fixed (byte* pixels = atlas.Pixels)
        {
            var image = new Raylib_cs.Image { Data = pixels, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        outlineColorLocation = Raylib.GetShaderLocation(shader, "outlineColor");
    }

    /// <summary>Starts rasterising the font and making its field on a worker thread, while the window opens; null without the font file.</summary>
    public static Task<SdfAtlas?>? Prepare() => File.Exists(PreferredFontPath) ? Task.Run(() => FromFile(PreferredFontPath)) : null;

    /// <summary>The width of one line of <paramref name="text"/> at <paramref name="size"/> (any unit: widths scale with the size).</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty) return 0f;
        var units = 0f;
        var bytes = 0;
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out var rune, out var used);
            text = text[used..];
            units += atlas.Glyphs[Find(rune.Value)].Advance;
            bytes += rune.Utf8SequenceLength;
        }
        // Spacing goes between the UTF-8 bytes, as the window layer's own measure counts it.
        return units * size / atlas.BaseSize + (bytes - 1) * size * Spacing;
    }

    float ITextMeasurer.MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => Measure(text, fontSize);

    float ITextMeasurer.LineHeight(float fontSize) => fontSize * 1.2f;

    /// <summary>Keeps the text shader on across several lines with nothing else drawn between them; pair with <see cref="EndRun"/>.</summary>
    public void BeginRun()
    {
        if (openRuns++ == 0) Raylib.BeginShaderMode(shader);
    }

    public void EndRun()
    {
        if (--openRuns == 0) Raylib.EndShaderMode();
    }

    /// <summary>Draws one line with its top left at <paramref name="at"/> (window pixels); outline and shadow in pixels (0: none).</summary>
    public void DrawLine(ReadOnlySpan<char> line, Vector2 at, float size, RlColor color, RlColor outlineColor, float outline, RlColor shadowColor, Vector2 shadow)
    {
        if (line.IsEmpty || size < 1f || color.A == 0) return;
        BeginRun();
        if (shadow != Vector2.Zero && shadowColor.A > 0) Glyphs(line, at + shadow, size, shadowColor, 0.5f, 0f);
        if (outline > 0f && outlineColor.A > 0)
        {
            UseOutline(outlineColor);
            var reach = MathF.Min(outline * atlas.BaseSize / size, atlas.Spread * OutlineReach);
            Glyphs(line, at, size, color, 0.5f - reach / (2f * atlas.Spread), outlineColor.A / 255f);
        }
        else Glyphs(line, at, size, color, 0.5f, 0f);
        EndRun();
    }

    /// <param name="edge">Where the outline ends, in field values (0.5: at the glyph's edge, no outline).</param>
    /// <param name="outlineAlpha">How opaque the outline is.</param>
    private void Glyphs(ReadOnlySpan<char> line, Vector2 at, float size, RlColor color, float edge, float outlineAlpha)
    {
        var scale = size / atlas.BaseSize;
        var spacing = size * Spacing;
        var unitsPerTexel = 1f / atlas.TexelsPerUnit;
        float du = 1f / atlas.Width, dv = 1f / atlas.Height;
        var x = at.X;
        Rlgl.Begin(DrawMode.Quads);
        // Beginning a new kind of primitive resets the batch's texture, so the texture is set after it.
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Flat text needs no depth, so each vertex's z carries the outline's reach and opacity (in thousandths
        // and 255ths, packed in one whole number): labels with different outlines then share one draw.
        var outlineCode = MathF.Round(edge * 1000f) + MathF.Round(outlineAlpha * 255f) * 1024f;
        while (!line.IsEmpty)
        {
            Rune.DecodeFromUtf16(line, out var rune, out var used);
            line = line[used..];
            ref readonly var g = ref atlas.Glyphs[Find(rune.Value)];
            if (rune.Value is not (' ' or '\t'))
            {
                Rlgl.CheckRenderBatchLimit(4);
                float left = x + g.OffsetX * scale, top = at.Y + g.OffsetY * scale;
                float right = left + g.AtlasWidth * unitsPerTexel * scale, bottom = top + g.AtlasHeight * unitsPerTexel * scale;
                float u0 = g.AtlasX * du, v0 = g.AtlasY * dv, u1 = (g.AtlasX + g.AtlasWidth) * du, v1 = (g.AtlasY + g.AtlasHeight) * dv;
                Rlgl.TexCoord2f(u0, v0);
                Rlgl.Vertex3f(left, top, outlineCode);
                Rlgl.TexCoord2f(u0, v1);
                Rlgl.Vertex3f(left, bottom, outlineCode);
                Rlgl.TexCoord2f(u1, v1);
                Rlgl.Vertex3f(right, bottom, outlineCode);
                Rlgl.TexCoord2f(u1, v0);
                Rlgl.Vertex3f(right, top, outlineCode);
            }
            x += g.Advance * scale + spacing;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Sets the outline colour the shader draws; what was batched with the old one is drawn first.</summary>
    private void UseOutline(RlColor color)
    {
        var wanted = new Vector3(color.R, color.G, color.B) / 255f;
        if (wanted == outlineColor) return;
        Rlgl.DrawRenderBatchActive();
        outlineColor = wanted;
        Raylib.SetShaderValue(shader, outlineColorLocation, wanted, ShaderUniformDataType.Vec3);
    }

    private int Find(int codepoint)
    {
        if (codepoint is >= 0 and < 256) return latin[codepoint] is var i and >= 0 ? i : fallback;
        return others.TryGetValue(codepoint, out var j) ? j : fallback;
    }

    private static SdfAtlas? Wait(Task<SdfAtlas?>? prepared)
    {
        try
        {
            return prepared?.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return null;
        }
    }

    private static SdfAtlas? FromFile(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, bytes.Length, LoadSize, wanted, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        try
        {
            return SdfAtlas.Build(glyphs, codepoints.Length, LoadSize, downsample: 2);
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    /// <summary>Without the font file: the window layer's small built-in font, as a field of its own size.</summary>
    private static SdfAtlas DefaultFontAtlas()
    {
        var font = Raylib.GetFontDefault();
        return SdfAtlas.Build(font.Glyphs, font.GlyphCount, font.BaseSize, downsample: 1);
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
        Raylib.UnloadTexture(texture);
        Raylib.UnloadShader(shader);
    }

    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec2 outline;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            float opacity = floor(vertexPosition.z / 1024.0);
            outline = vec2((vertexPosition.z - opacity * 1024.0) / 1000.0, opacity / 255.0);
            gl_Position = mvp * vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    // Fill inside the glyph's edge, the outline colour out to the outline's edge, both smoothed over
    // about a pixel; the fill lies over the outline as a second layer would.
    private const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec2 outline;
        uniform sampler2D texture0;
        uniform vec3 outlineColor;
        out vec4 finalColor;
        void main()
        {
            float d = texture(texture0, fragTexCoord).r;
            float w = max(fwidth(d) * 0.6, 0.004);
            float fill = smoothstep(0.5 - w, 0.5 + w, d) * fragColor.a;
            float ring = smoothstep(outline.x - w, outline.x + w, d) * outline.y;
            float alpha = fill + ring * (1.0 - fill);
            if (alpha <= 0.0) discard;
            finalColor = vec4((fragColor.rgb * fill + outlineColor * ring * (1.0 - fill)) / alpha, alpha);
        }
        """;
}
