namespace Engine.Rendering;

/// <summary>
/// Per-renderer overrides of named colours and floats, laid over the renderer's materials without
/// copying them. Read a renderer's overrides into a block, change it, and write it back.
/// </summary>
public sealed class MaterialPropertyBlock
{
    private readonly Dictionary<string, Color> colors = new();
    private readonly Dictionary<string, float> floats = new();

    public bool IsEmpty => colors.Count == 0 && floats.Count == 0;

    public void SetColor(string name, Color value) => colors[name] = value;

    /// <summary>The override, or clear black when there is none.</summary>
    public Color GetColor(string name) => colors.GetValueOrDefault(name);

    public bool TryGetColor(string name, out Color value) => colors.TryGetValue(name, out value);

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public bool TryGetFloat(string name, out float value) => floats.TryGetValue(name, out value);

    public void Clear()
    {
        colors.Clear();
        floats.Clear();
    }

    internal void CopyFrom(MaterialPropertyBlock source)
    {
        if (ReferenceEquals(source, this)) return;
        Clear();
        foreach (var (k, v) in source.colors) colors[k] = v;
        foreach (var (k, v) in source.floats) floats[k] = v;
    }
}
