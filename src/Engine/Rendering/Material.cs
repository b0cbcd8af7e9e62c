using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// How a surface looks: a main colour stored under a named colour property ("_Color" unless the
/// material says otherwise, e.g. "_BaseColor" for a lit body), a main texture name the host resolves
/// to a procedural picture, and any named floats, colours, textures and texture offsets.
/// Renderers share materials; <see cref="Renderer.Material"/> gives a renderer its own copy.
/// </summary>
public sealed class Material
{
    public const string DefaultColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    private readonly Dictionary<string, float> floats;
    private readonly Dictionary<string, Color> colors;
    private readonly Dictionary<string, string> textures;
    private readonly Dictionary<string, Vector2> textureOffsets;

    public Material(string name, Color? color = null, string colorProperty = DefaultColorProperty)
    {
        Name = name;
        ColorProperty = colorProperty;
        floats = new Dictionary<string, float>();
        colors = new Dictionary<string, Color> { [colorProperty] = color ?? Color.White };
        textures = new Dictionary<string, string>();
        textureOffsets = new Dictionary<string, Vector2>();
    }

    /// <summary>A copy with every property of <paramref name="source"/>, named "<c>name</c> (Instance)".</summary>
    public Material(Material source)
    {
        Name = $"{source.Name} (Instance)";
        ColorProperty = source.ColorProperty;
        floats = new Dictionary<string, float>(source.floats);
        colors = new Dictionary<string, Color>(source.colors);
        textures = new Dictionary<string, string>(source.textures);
        textureOffsets = new Dictionary<string, Vector2>(source.textureOffsets);
    }

    public string Name { get; set; }

    /// <summary>The colour property that holds the main colour; overrides of this name recolour the surface.</summary>
    public string ColorProperty { get; }

    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    /// <summary>The picture key of "_MainTex", or null.</summary>
    public string? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTextureProperty);
        set => SetTextureOffset(MainTextureProperty, value);
    }

    public bool HasProperty(string name) =>
        floats.ContainsKey(name) || colors.ContainsKey(name) || textures.ContainsKey(name) || textureOffsets.ContainsKey(name);

    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>The float, or 0 when the material has none of that name.</summary>
    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public void SetColor(string name, Color value) => colors[name] = value;

    /// <summary>The colour, or clear black when the material has none of that name.</summary>
    public Color GetColor(string name) => colors.GetValueOrDefault(name);

    /// <summary>Sets a texture property to a picture key; null removes it.</summary>
    public void SetTexture(string name, string? pictureKey)
    {
        if (pictureKey is null) textures.Remove(name);
        else textures[name] = pictureKey;
    }

    public string? GetTexture(string name) => textures.GetValueOrDefault(name);

    public void SetTextureOffset(string name, Vector2 offset) => textureOffsets[name] = offset;

    public Vector2 GetTextureOffset(string name) => textureOffsets.GetValueOrDefault(name);

    public override string ToString() => $"Material({Name})";
}
