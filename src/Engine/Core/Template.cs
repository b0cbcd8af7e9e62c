namespace Engine;

/// <summary>
/// A named builder of a fresh object tree with its fields set: what an editor would save as a prefab.
/// Awake and OnEnable of what the builder makes run after it returns and the tree is placed.
/// </summary>
public sealed class Template(string name, Func<GameObject> build)
{
    public string Name { get; } = name;

    internal GameObject Build() => build();

    public override string ToString() => $"Template '{Name}'";
}

/// <summary>The registry of templates by resource path ("SoundManager", "Popup/PopupDialogCanvas").</summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);

    public void Register(string path, Template template) => templates[path] = template;

    public Template? Load(string path) => templates.GetValueOrDefault(path);

    public bool Contains(string path) => templates.ContainsKey(path);
}

/// <summary>Static access to the running engine's resource registry.</summary>
public static class Resources
{
    public static Template? Load(string path) => EngineContext.Current.Resources.Load(path);

    public static void Register(string path, Template template) => EngineContext.Current.Resources.Register(path, template);
}
