namespace Engine.Animation;

/// <summary>
/// Code attached to a state of a controller. Each animator playing the controller gets its own
/// instance, which hears the state being entered, updated every frame it plays, and left; the
/// state machine being left through an exit transition; and its animator turning on and off.
/// </summary>
public abstract class StateMachineBehaviour
{
    /// <summary>The animator this instance belongs to.</summary>
    public Animator Animator { get; internal set; } = null!;

    /// <summary>The state starts: at once, or when a cross-fade into it begins.</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>Every animator update while the state plays, also while fading in or out.</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>The state is left: at once, or when the cross-fade out of it ends.</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>The state was left through an exit transition, after <see cref="OnStateExit"/>.</summary>
    public virtual void OnStateMachineExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>The animator was enabled (or got this controller while enabled).</summary>
    public virtual void OnEnable() { }

    /// <summary>The animator was disabled or destroyed, or swapped this controller out.</summary>
    public virtual void OnDisable() { }
}
