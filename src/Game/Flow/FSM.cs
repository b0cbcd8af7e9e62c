using Engine;

namespace Common.FSM;

/// <summary>
/// A finite-state machine driven from outside: states keyed by integer ids, each with ordered
/// actions whose hooks run on entry, every frame, after every frame, every physics step and on exit.
/// It knows nothing of the game; the game passes its own enumeration values as ids.
/// </summary>
public class FSM(string name)
{
    /// <summary>What <see cref="GetCurrentState"/> answers before the machine has entered a state.</summary>
    public const int NoState = -1;

    public delegate void StateActionProcessor(FSMAction action);

    private static readonly StateActionProcessor EnterProcessor = static a => a.OnEnter();
    private static readonly StateActionProcessor UpdateProcessor = static a => a.OnUpdate();
    private static readonly StateActionProcessor LateUpdateProcessor = static a => a.OnLateUpdate();
    private static readonly StateActionProcessor FixedUpdateProcessor = static a => a.OnFixedUpdate();
    private static readonly StateActionProcessor ExitProcessor = static a => a.OnExit();

    private readonly string name = name;
    private readonly Dictionary<int, FSMState> stateMap = new();
    private FSMState? currentState;

    public string Name => name;

    internal FSMState? CurrentState => currentState;

    /// <summary>Creates and keeps a state with id <paramref name="name"/>; null when the id is taken.</summary>
    public FSMState? AddState(int name)
    {
        if (stateMap.ContainsKey(name))
        {
            Log.Warning("The FSM already contains: " + name);
            return null;
        }
        var state = new FSMState(name, this);
        stateMap.Add(name, state);
        return state;
    }

    public void Start(int stateId)
    {
        if (stateMap.TryGetValue(stateId, out var state)) ChangeToState(state);
        else Log.Warning("The FSM doesn't contain: " + stateId);
    }

    /// <summary>Exits the current state and enters <paramref name="state"/>, also when it is the current one.</summary>
    public void ChangeToState(FSMState state)
    {
        if (currentState != null) ProcessStateActions(currentState, ExitProcessor);
        currentState = state;
        ProcessStateActions(state, EnterProcessor);
    }

    public void Tick()
    {
        if (currentState != null) ProcessStateActions(currentState, UpdateProcessor);
    }

    public void LateTick()
    {
        if (currentState != null) ProcessStateActions(currentState, LateUpdateProcessor);
    }

    public void FixedTick()
    {
        if (currentState != null) ProcessStateActions(currentState, FixedUpdateProcessor);
    }

    /// <summary>Follows the current state's transition for <paramref name="eventId"/>.</summary>
    public void SendEvent(int eventId)
    {
        if (currentState == null)
        {
            Log.Warning(string.Format("The FSM {0} has no current state for event ", name) + eventId);
            return;
        }
        var destination = ResolveTransition(eventId);
        if (destination != null) ChangeToState(destination);
        else Log.Warning(string.Format("The current state {0} of FSM {1} has no transition for event ", currentState.GetId(), name) + eventId);
    }

    /// <summary>The current state's id, or <see cref="NoState"/> before the first change of state.</summary>
    public int GetCurrentState() => currentState?.GetId() ?? NoState;

    internal FSMState? ResolveTransition(int eventId) => currentState?.GetTransition(eventId);

    /// <summary>
    /// Calls one hook on each action of <paramref name="state"/> in order. The count is read again after
    /// every call, so actions added by a hook run in the same pass; the pass stops as soon as a hook
    /// has changed the machine's current state.
    /// </summary>
    private void ProcessStateActions(FSMState state, StateActionProcessor processor)
    {
        var actions = state.GetActions();
        var count = actions.Count;
        if (count <= 0) return;
        var remembered = currentState;
        for (var i = 0; i < count; i++)
        {
            if (currentState != remembered) return;
            processor(actions[i]);
            count = actions.Count;
        }
    }
}
