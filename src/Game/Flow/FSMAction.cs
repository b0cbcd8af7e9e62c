namespace Common.FSM;

/// <summary>
/// One piece of behaviour of a state. The machine calls the hooks of a state's actions in the
/// order the actions were added; every hook is empty here, so an action overrides only what it needs.
/// </summary>
public class FSMAction(FSMState owner)
{
    private readonly FSMState owner = owner;

    public FSMState GetOwner() => owner;

    public virtual void OnEnter() { }

    public virtual void OnUpdate() { }

    public virtual void OnLateUpdate() { }

    public virtual void OnFixedUpdate() { }

    public virtual void OnExit() { }
}
