namespace Engine.Animation;

/// <summary>A node of a layer's state graph: a clip played at a speed, its transitions and its behaviours.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();
    private readonly List<Func<StateMachineBehaviour>> behaviours = new();
    private float speed = 1f;

    internal AnimatorState(AnimatorLayer layer, string name, AnimationClip clip, int index)
    {
        Layer = layer;
        Name = name;
        NameHash = Animator.StringToHash(name);
        Clip = clip;
        Index = index;
    }

    public AnimatorLayer Layer { get; }
    public string Name { get; }
    public int NameHash { get; }
    public AnimationClip Clip { get; }

    /// <summary>Playback rate of the clip; not below 0.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>
    /// Optional int or float parameter whose rounded value picks a variant of the state (which idle,
    /// which dance); the renderer reads it from the state info.
    /// </summary>
    public AnimatorParameter? VariantParameter { get; private set; }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    internal int Index { get; }

    internal IReadOnlyList<Func<StateMachineBehaviour>> BehaviourFactories => behaviours;

    /// <summary>A transition to <paramref name="destination"/> of the same layer; add its conditions with <see cref="AnimatorTransition.When"/>.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination, float duration = 0f, float? exitTime = null, bool canInterrupt = false)
    {
        Layer.CheckOwnState(destination);
        return Add(new AnimatorTransition(Layer, destination, fromAnyState: false) { Duration = duration, CanInterrupt = canInterrupt }, exitTime);
    }

    /// <summary>A transition that leaves the state machine; the layer starts again at its default state.</summary>
    public AnimatorTransition AddExitTransition(float duration = 0f, float? exitTime = null) =>
        Add(new AnimatorTransition(Layer, null, fromAnyState: false) { Duration = duration }, exitTime);

    /// <summary>Each animator gets a fresh <typeparamref name="T"/> for this state.</summary>
    public AnimatorState AddBehaviour<T>() where T : StateMachineBehaviour, new() => AddBehaviour(static () => new T());

    /// <summary>Each animator gets the behaviour <paramref name="create"/> makes, so per-state settings can be filled in.</summary>
    public AnimatorState AddBehaviour(Func<StateMachineBehaviour> create)
    {
        Layer.Controller.ThrowIfLocked();
        behaviours.Add(create);
        return this;
    }

    public AnimatorState SetVariantParameter(string parameter)
    {
        var controller = Layer.Controller;
        controller.ThrowIfLocked();
        var p = controller.FindParameter(parameter) ?? throw new ArgumentException($"Controller '{controller.Name}' has no parameter '{parameter}'.", nameof(parameter));
        if (p.Type is not (AnimatorParameterType.Int or AnimatorParameterType.Float))
            throw new ArgumentException($"A variant is picked by an int or float parameter, not the {p.Type} '{p.Name}'.", nameof(parameter));
        VariantParameter = p;
        return this;
    }

    private AnimatorTransition Add(AnimatorTransition t, float? exitTime)
    {
        Layer.Controller.ThrowIfLocked();
        if (exitTime is { } e) t.ExitTime = e;
        transitions.Add(t);
        return t;
    }
}
