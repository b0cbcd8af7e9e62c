using System.Reflection;
using Engine;

namespace Game.Flow;

/// <summary>
/// Base of a component the game has exactly one of. The instance is the first one found in the loaded
/// scenes, or, when there is none, a fresh copy of the resource template its <see cref="SingletonAttribute"/>
/// names. Copies beyond the first are removed.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    [ThreadStatic] private static EngineBound<T> instance;

    private bool isDestroy;

    /// <summary>The one instance, found or made on first read; null when there is none and no template to make it from.</summary>
    public static T? Instance
    {
        get => instance.Value ?? FindOrCreate();
        set => instance.Value = value;
    }

    /// <summary>Whether an instance is known (set, found or made) in the running engine.</summary>
    public static bool Instantiated => instance.Value != null;

    /// <summary>True when this copy found another instance at creation and is removing itself.</summary>
    protected bool IsDestroy => isDestroy;

    public virtual void Init() { }

    /// <summary>Runs at the end of creation; override this rather than Awake.</summary>
    public virtual void OnAwake() { }

    protected sealed override void Awake()
    {
        isDestroy = false;
        if (IsSurplusCopy())
        {
            isDestroy = true;
            Destroy(GameObject);
        }
        OnAwake();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance.Value, this)) instance.Value = null;
    }

    /// <summary>
    /// A copy is surplus when the known instance is another one or, with none known, when it is not the
    /// first found: the same choice the first read of <see cref="Instance"/> makes, so two copies loaded
    /// together keep one rather than both removing themselves.
    /// </summary>
    private bool IsSurplusCopy()
    {
        var known = instance.Value;
        if (known != null) return !ReferenceEquals(known, this);
        var all = FindObjectsOfType<T>();
        return all.Count > 1 && !ReferenceEquals(all[0], this);
    }

    private static T? FindOrCreate()
    {
        var found = FindObjectsOfType<T>();
        if (found.Count > 0)
        {
            for (var i = 1; i < found.Count; i++) RemoveNow(found[i].GameObject);
            // The main scene is never unloaded, so an instance found there already lives for the whole run.
            instance.Value = found[0];
            return found[0];
        }
        var attribute = typeof(T).GetCustomAttribute<SingletonAttribute>();
        if (attribute == null || string.IsNullOrEmpty(attribute.Name)) return null;
        var template = Resources.Load(attribute.Name);
        if (template == null)
        {
            Log.Error($"No template at \"{attribute.Name}\" for {typeof(T).Name}.");
            return null;
        }
        var created = Instantiate(template);
        var component = created.GetComponent<T>();
        if (component == null)
        {
            Log.Error($"The template at \"{attribute.Name}\" has no {typeof(T).Name}.");
            Destroy(created);
            return null;
        }
        created.Name = typeof(T).Name;
        instance.Value = component;
        return component;
    }

    /// <summary>Takes a surplus copy out of play at once (no more frames, not found again); the object goes at the end of the frame.</summary>
    private static void RemoveNow(GameObject copy)
    {
        copy.SetActive(false);
        Destroy(copy);
    }
}
