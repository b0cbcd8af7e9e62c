namespace Game.Flow;

/// <summary>Where <see cref="Singleton{T}"/> finds the template of an instance that no loaded scene holds.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class SingletonAttribute(string name, bool isDontDestroy) : Attribute
{
    public SingletonAttribute(string name) : this(name, false) { }

    /// <summary>Resource path of the template.</summary>
    public string Name { get; } = name;

    /// <summary>Whether the instance should survive level scene loads.</summary>
    public bool IsDontDestroy { get; } = isDontDestroy;
}
