using Engine;

namespace Game.Flow;

/// <summary>
/// Base of a scene component reached through a static <see cref="Instance"/>: the most recently created
/// one, normally the one in the loaded level scene. Subclasses that override Awake call the base first.
/// </summary>
public abstract class Manager<T> : Behaviour where T : Manager<T>
{
    [ThreadStatic] private static EngineBound<T> instance;

    /// <summary>The latest created instance; null once it is destroyed or under another engine.</summary>
    public static T? Instance => instance.Value;

    /// <summary>Forgets the instance (a test that replaces it, or a scene builder starting over).</summary>
    public static void ResetInstance() => instance.Value = null;

    protected override void Awake() => instance.Value = (T)this;
}
