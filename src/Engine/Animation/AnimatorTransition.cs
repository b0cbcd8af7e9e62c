namespace Engine.Animation;

/// <summary>
/// A way out of a state (or out of any state) to a destination. It is taken when every condition
/// holds and, if it has an exit time, the source has played that far. Taking it consumes the
/// triggers it tests.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();
    private readonly AnimatorLayer layer;
    private float exitTime;
    private float duration;
    private float offset;

    internal AnimatorTransition(AnimatorLayer layer, AnimatorState? destination, bool fromAnyState)
    {
        this.layer = layer;
        Destination = destination;
        IsFromAnyState = fromAnyState;
    }

    /// <summary>The state it leads to; null for a transition that leaves the state machine (see <see cref="IsExit"/>).</summary>
    public AnimatorState? Destination { get; }

    /// <summary>Leaves the state machine: the layer's behaviours hear OnStateMachineExit and the layer starts over at its default state.</summary>
    public bool IsExit => Destination is null;

    public bool IsFromAnyState { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public bool HasExitTime { get; set; }

    /// <summary>
    /// Normalised time of the source the transition waits for. On a looping source an exit time
    /// below 1 is met once per loop, in the frame the playhead passes it; otherwise it is met from
    /// the moment the playhead reaches it on.
    /// </summary>
    public float ExitTime
    {
        get => exitTime;
        set
        {
            exitTime = Math.Max(0f, value);
            HasExitTime = true;
        }
    }

    /// <summary>Seconds of cross-fade; 0 switches at once.</summary>
    public float Duration
    {
        get => duration;
        set => duration = Math.Max(0f, value);
    }

    /// <summary>Normalised time the destination starts at.</summary>
    public float Offset
    {
        get => offset;
        set => offset = Math.Max(0f, value);
    }

    /// <summary>May start while another transition of the layer is still fading, cutting it short.</summary>
    public bool CanInterrupt { get; set; }

    /// <summary>For transitions from any state: may restart the destination while it is the current state.</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>Adds a condition on <paramref name="parameter"/>; the controller must already have the parameter.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        var controller = layer.Controller;
        controller.ThrowIfLocked();
        var p = controller.FindParameter(parameter) ?? throw new ArgumentException($"Controller '{controller.Name}' has no parameter '{parameter}'.", nameof(parameter));
        AnimatorCondition.Validate(mode, p);
        conditions.Add(new AnimatorCondition(mode, p, threshold));
        return this;
    }

    /// <summary>The bool is true or the trigger is set.</summary>
    public AnimatorTransition If(string parameter) => When(parameter, AnimatorConditionMode.If);

    /// <summary>The bool is false.</summary>
    public AnimatorTransition IfNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot);
}
