using Common.FSM;
using Game.Flow;

namespace Varnel.FSM;

/// <summary>A game-state action: it knows the game manager and tells listeners when its state is entered, updated and left.</summary>
public abstract class VarnelFSMAction(FSMState owner, GameManager gameManager) : FSMAction(owner)
{
    public GameManager GameManager { get; } = gameManager;

    public event Action? Entered;
    public event Action? Updated;
    public event Action? Exited;

    public override void OnEnter()
    {
        base.OnEnter();
        Entered?.Invoke();
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        Updated?.Invoke();
    }

    public override void OnExit()
    {
        base.OnExit();
        Exited?.Invoke();
    }
}
