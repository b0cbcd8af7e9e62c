namespace Engine.Animation;

/// <summary>One state graph of a controller, played with a weight over the layers below it.</summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyStateTransitions = new();
    private AnimatorState? defaultState;
    private float defaultWeight;

    internal AnimatorLayer(AnimatorController controller, string name, int index, float weight)
    {
        Controller = controller;
        Name = name;
        Index = index;
        DefaultWeight = weight;
    }

    public AnimatorController Controller { get; }
    public string Name { get; }
    public int Index { get; }

    /// <summary>The weight an animator starts this layer with, 0..1.</summary>
    public float DefaultWeight
    {
        get => defaultWeight;
        set => defaultWeight = Math.Clamp(value, 0f, 1f);
    }

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Transitions tested from whatever state is current, before the current state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>The state the layer enters first; the first state added unless set.</summary>
    public AnimatorState DefaultState
    {
        get => defaultState ?? throw new InvalidOperationException($"Layer '{Name}' of '{Controller.Name}' has no states.");
        set
        {
            Controller.ThrowIfLocked();
            CheckOwnState(value);
            defaultState = value;
        }
    }

    /// <summary>Adds a state; without a clip it holds a one-second, non-looping empty clip named after it.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        Controller.ThrowIfLocked();
        if (FindState(Animator.StringToHash(name)) != null) throw new ArgumentException($"Layer '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(this, name, clip ?? new AnimationClip(name, 1f), states.Count) { Speed = speed };
        states.Add(state);
        defaultState ??= state;
        return state;
    }

    /// <summary>
    /// A transition tested from every state. It does not restart its destination while that is
    /// current unless <see cref="AnimatorTransition.CanTransitionToSelf"/> is set.
    /// </summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination, float duration = 0f, bool canInterrupt = false)
    {
        Controller.ThrowIfLocked();
        CheckOwnState(destination);
        var t = new AnimatorTransition(this, destination, fromAnyState: true) { Duration = duration, CanInterrupt = canInterrupt };
        anyStateTransitions.Add(t);
        return t;
    }

    public AnimatorState? FindState(int nameHash)
    {
        for (var i = 0; i < states.Count; i++)
            if (states[i].NameHash == nameHash) return states[i];
        return null;
    }

    public AnimatorState? FindState(string name) => FindState(Animator.StringToHash(name));

    internal void CheckOwnState(AnimatorState state)
    {
        if (state.Layer != this) throw new ArgumentException($"State '{state.Name}' belongs to another layer or controller.", nameof(state));
    }
}
