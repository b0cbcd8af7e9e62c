/*
 * Gives a component its link to the owning game object and forwards name, tag and lookups there,
 * so components on one object share them. GameObject calls Attach just after construction, so a
 * constructor that reaches for the owner throws.
 */
namespace Engine;

/// <summary>Something attached to a <see cref="GameObject"/>. Components are made with <see cref="GameObject.AddComponent{T}"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? gameObject;

    /// <summary>
    /// The ?? tests only the reference, so a destroyed owner is still returned, not thrown on.
    /// </summary>
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object.");

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => gameObject?.Name ?? "";
        // This != is EngineObject's overload, so writes are dropped before Attach and also once
        // the owner is destroyed.
        set { if (gameObject != null) gameObject.Name = value; }
    }

    public string Tag => GameObject.Tag;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>True once Awake has run (the object was active in the hierarchy at least once).</summary>
    internal bool Awoken { get; set; }

    internal void Attach(GameObject owner) => gameObject = owner;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>
    /// The search starts at the owner itself, so it can return this very component.
    /// </summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
}
