/*
 * Collects the parameters and layers that an animator reads when it binds. A parameter's list
 * position is its Index, which every animator uses to address its own value arrays, so the list
 * must only grow and keep its order. Additions check the lock first, and an animator locks the
 * controller before sizing its arrays, so no parameter can appear later without a slot.
 */
namespace Engine.Animation;

/// <summary>
/// The shared description of how one kind of figure animates: parameters, layers, states and
/// transitions, built by code. Many animators play one controller; it locks on first use, after
/// which its graph can no longer change (transition timings still can).
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = new();
    /// <summary>
    /// Keyed by the hash of the name; lookups by name use it too and do not compare the names
    /// themselves.
    /// </summary>
    private readonly Dictionary<int, AnimatorParameter> parametersByHash = new();
    private readonly List<AnimatorLayer> layers = new();

    public AnimatorController(string name)
    {
        Name = name;
        // Layer 0 exists from the start, which BaseLayer relies on.
        layers.Add(new AnimatorLayer(this, "Base Layer", 0, 1f));
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorLayer> Layers => layers;

    public AnimatorLayer BaseLayer => layers[0];

    /// <summary>True once an animator plays it.</summary>
    public bool IsLocked { get; private set; }

    public AnimatorLayer AddLayer(string name, float weight = 1f)
    {
        ThrowIfLocked();
        var layer = new AnimatorLayer(this, name, layers.Count, weight);
        layers.Add(layer);
        return layer;
    }

    public AnimatorParameter AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    /// <summary>
    /// The default is stored as a float and cast back to int at binding, so it is exact only up to
    /// 16,777,216 either way.
    /// </summary>
    public AnimatorParameter AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);

    public AnimatorParameter AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorParameter AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    public AnimatorParameter? FindParameter(string name) => FindParameter(Animator.StringToHash(name));

    public AnimatorParameter? FindParameter(int nameHash) => parametersByHash.GetValueOrDefault(nameHash);

    internal void Lock() => IsLocked = true;

    internal void ThrowIfLocked()
    {
        if (IsLocked) throw new InvalidOperationException($"Controller '{Name}' is in use and can no longer change.");
    }

    private AnimatorParameter AddParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        ThrowIfLocked();
        var hash = Animator.StringToHash(name);
        // Catches a repeated name and also two names that hash alike, since an id could not tell
        // them apart.
        if (parametersByHash.TryGetValue(hash, out var clash))
            throw new ArgumentException($"Controller '{Name}' already has a parameter '{clash.Name}' with the same id as '{name}'.", nameof(name));
        // The count is read before the add, so the first parameter gets index 0 and the second 1.
        var p = new AnimatorParameter(name, type, defaultValue, parameters.Count);
        parameters.Add(p);
        parametersByHash.Add(hash, p);
        return p;
    }
}
