using Engine;

namespace Common.FSM;

/// <summary>A state of an <see cref="FSM"/>: its ordered actions and its transitions by event id.</summary>
public class FSMState(int id, FSM owner)
{
    private readonly int id = id;
    private readonly FSM owner = owner;
    private readonly Dictionary<int, FSMState> transitionMap = new();
    private readonly List<FSMAction> actions = new();

    public int GetId() => id;

    /// <summary>Adds the transition for <paramref name="id"/> unless the event already has one, which is kept.</summary>
    public void AddTransition(int id, FSMState destinationState)
    {
        if (!transitionMap.TryAdd(id, destinationState))
            Log.Error(string.Format("state {0} already contains transition for {1}", this.id, id));
    }

    public FSMState? GetTransition(int eventId) => transitionMap.GetValueOrDefault(eventId);

    /// <summary>Appends an action once; an action owned by another state is added anyway, with a warning.</summary>
    public void AddAction(FSMAction action)
    {
        if (actions.Contains(action))
        {
            Log.Warning("This state already contains " + action);
            return;
        }
        if (action.GetOwner() != this) Log.Warning("This state doesn't own " + action);
        actions.Add(action);
    }

    /// <summary>Removes an action; one that belongs to the machine's current state is exited first.</summary>
    public bool RemoveAction(FSMAction action)
    {
        if (owner.CurrentState?.GetActions().Contains(action) == true) action.OnExit();
        return actions.Remove(action);
    }

    public List<FSMAction> GetActions() => actions;

    public void SendEvent(int eventId) => owner.SendEvent(eventId);
}
