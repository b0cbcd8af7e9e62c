/*
 * Exercises the finite state machine through its public calls: building states, transitions and
 * actions, then starting it, sending events and running the three per-frame passes. Tests attach
 * JournalAction objects to a lobby and a fight state, drive the machine, and compare the shared
 * journal with an expected list, so that both the set and the order of hook calls are checked.
 * Refusals show up as warnings or errors collected by the TestEngine. Entering a state already
 * writes to the journal, so tests about later hooks clear it after Start.
 */
using Common.FSM;

namespace Game.Tests.Flow;

/// <summary>Writes "name.Hook" into a shared journal and runs an optional extra step inside a hook.</summary>
public sealed class JournalAction(FSMState owner, string name, List<string> journal) : FSMAction(owner)
{
    /// <summary>
    /// Assigned after construction, because the step usually needs objects made later. It runs
    /// after this action's own entry is written, so whatever the step causes is journaled behind
    /// it.
    /// </summary>
    public Action? DuringEnter;
    public Action? DuringUpdate;

    public override void OnEnter()
    {
        journal.Add($"{name}.Enter");
        DuringEnter?.Invoke();
    }

    public override void OnUpdate()
    {
        journal.Add($"{name}.Update");
        DuringUpdate?.Invoke();
    }

    public override void OnLateUpdate() => journal.Add($"{name}.LateUpdate");
    public override void OnFixedUpdate() => journal.Add($"{name}.FixedUpdate");
    public override void OnExit() => journal.Add($"{name}.Exit");
}

public class FsmTests : IDisposable
{
    /// <summary>
    /// Two state ids and one event id. The expected messages below contain these numbers, so
    /// changing them means changing the texts too.
    /// </summary>
    private const int Lobby = 0, Fight = 1, GoFight = 10;

    private readonly TestEngine engine = new();
    private readonly List<string> journal = new();
    private readonly FSM machine = new("Test");
    private readonly FSMState lobby, fight;

    /// <summary>
    /// xUnit builds a new instance of the class per test, so the engine, journal and machine start
    /// fresh and the machine is not started. The transition runs from lobby to fight on event 10,
    /// and fight has none of its own.
    /// </summary>
    public FsmTests()
    {
        lobby = machine.AddState(Lobby)!;
        fight = machine.AddState(Fight)!;
        lobby.AddTransition(GoFight, fight);
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The order of calls to this helper is the order in which a state holds its actions, which the
    /// journal comparisons depend on.
    /// </summary>
    private JournalAction Add(FSMState state, string name)
    {
        var action = new JournalAction(state, name, journal);
        state.AddAction(action);
        return action;
    }

    [Fact]
    public void A_state_id_added_twice_is_refused_and_the_first_state_kept()
    {
        Add(lobby, "first");

        Assert.Null(machine.AddState(Lobby));
        Assert.Contains("The FSM already contains: 0", engine.Warnings);
        // Starting by id shows which state the id still leads to: the one that holds "first".
        machine.Start(Lobby);
        Assert.Equal(new[] { "first.Enter" }, journal);
    }

    [Fact]
    public void A_machine_that_never_started_does_nothing_per_frame()
    {
        Add(lobby, "a");

        machine.Tick();
        machine.LateTick();
        machine.FixedTick();

        Assert.Empty(journal);
        Assert.Equal(FSM.NoState, machine.GetCurrentState());
    }

    /// <summary>
    /// Pairs a per-frame call with the suffix JournalAction writes for it, so the two texts must
    /// stay in step.
    /// </summary>
    public static TheoryData<Action<FSM>, string> FrameHooks => new()
    {
        { m => m.Tick(), "Update" },
        { m => m.LateTick(), "LateUpdate" },
        { m => m.FixedTick(), "FixedUpdate" },
    };

    [Theory]
    [MemberData(nameof(FrameHooks))]
    public void Frame_calls_reach_the_current_states_actions_in_the_order_they_were_added(Action<FSM> tick, string hook)
    {
        Add(lobby, "a");
        Add(lobby, "b");
        // Belongs to the state that is not current, so its absence from the journal shows that the
        // pass stays within the current state.
        Add(fight, "other");
        machine.Start(Lobby);
        journal.Clear();

        tick(machine);

        Assert.Equal(new[] { $"a.{hook}", $"b.{hook}" }, journal);
    }

    [Fact]
    public void Starting_an_unknown_state_warns_and_enters_nothing()
    {
        Add(lobby, "a");

        machine.Start(7);

        Assert.Contains("The FSM doesn't contain: 7", engine.Warnings);
        Assert.Empty(journal);
        Assert.Equal(FSM.NoState, machine.GetCurrentState());
    }

    [Fact]
    public void An_event_follows_its_transition_exiting_the_old_state_before_entering_the_new()
    {
        Add(lobby, "lobby");
        Add(fight, "fight");
        machine.Start(Lobby);

        machine.SendEvent(GoFight);

        Assert.Equal(new[] { "lobby.Enter", "lobby.Exit", "fight.Enter" }, journal);
        Assert.Equal(Fight, machine.GetCurrentState());
    }

    [Fact]
    public void An_event_without_a_transition_warns_and_stays()
    {
        machine.Start(Lobby);

        machine.SendEvent(99);

        Assert.Contains("The current state 0 of FSM Test has no transition for event 99", engine.Warnings);
        Assert.Equal(Lobby, machine.GetCurrentState());
    }

    [Fact]
    public void An_event_before_the_first_state_warns_instead_of_failing()
    {
        machine.SendEvent(GoFight);

        // Checks that there is exactly one warning, not its wording. Lobby has a transition for
        // this event, but without a current state there is nothing to look it up in.
        Assert.Single(engine.Warnings);
        Assert.Equal(FSM.NoState, machine.GetCurrentState());
    }

    [Fact]
    public void An_entry_hook_that_changes_state_ends_the_entry_of_the_remaining_actions()
    {
        var first = Add(lobby, "a");
        Add(lobby, "b");
        Add(fight, "fight");
        // Sends the event while Start is still entering lobby. After a.Enter the nested change
        // exits a and b and enters fight; when control returns to the interrupted entry, b must be
        // skipped, or b.Enter would follow fight.Enter.
        first.DuringEnter = () => machine.SendEvent(GoFight);

        machine.Start(Lobby);

        // b is never entered, but as an action of the state being left it is exited.
        Assert.Equal(new[] { "a.Enter", "a.Exit", "b.Exit", "fight.Enter" }, journal);
        Assert.Equal(Fight, machine.GetCurrentState());
    }

    [Fact]
    public void An_action_added_during_an_update_is_updated_in_the_same_pass_at_the_end()
    {
        var first = Add(lobby, "a");
        Add(lobby, "b");
        machine.Start(Lobby);
        first.DuringUpdate = () =>
        {
            // Unhooks itself first, so the step adds a single action however often a is updated.
            first.DuringUpdate = null;
            Add(lobby, "late");
        };
        journal.Clear();

        machine.Tick();

        // The pass must read the list as it grows, since "late" joins while a is being updated.
        Assert.Equal(new[] { "a.Update", "b.Update", "late.Update" }, journal);
    }

    [Fact]
    public void An_action_that_removes_a_later_one_during_an_update_ends_the_pass_safely()
    {
        var first = Add(lobby, "a");
        var second = Add(lobby, "b");
        machine.Start(Lobby);
        // Removing b from the current state exits it at once, while the pass is still at a. The
        // list shrinks from two to one, so the pass must not go on to a second entry.
        first.DuringUpdate = () => lobby.RemoveAction(second);
        journal.Clear();

        machine.Tick();

        Assert.Equal(new[] { "a.Update", "b.Exit" }, journal);
    }

    [Fact]
    public void Changing_to_the_current_state_exits_and_enters_it_again()
    {
        Add(lobby, "a");
        machine.Start(Lobby);

        machine.ChangeToState(lobby);

        Assert.Equal(new[] { "a.Enter", "a.Exit", "a.Enter" }, journal);
    }

    [Fact]
    public void An_action_added_twice_is_kept_once_with_a_warning_naming_it()
    {
        var action = Add(lobby, "a");

        lobby.AddAction(action);

        Assert.Single(lobby.GetActions());
        Assert.Contains("This state already contains " + typeof(JournalAction).FullName, engine.Warnings);
    }

    [Fact]
    public void An_action_owned_by_another_state_is_added_with_a_warning()
    {
        // Names fight as its owner but is added to lobby. The mismatch is reported without
        // refusing the action.
        var foreign = new JournalAction(fight, "foreign", journal);

        lobby.AddAction(foreign);

        Assert.Contains(foreign, lobby.GetActions());
        Assert.Contains("This state doesn't own " + typeof(JournalAction).FullName, engine.Warnings);
    }

    [Fact]
    public void A_second_transition_for_an_event_is_refused_and_the_first_kept()
    {
        // Points the same event at a different target, so an overwritten transition would be
        // visible in the lookup below.
        lobby.AddTransition(GoFight, lobby);

        Assert.Contains("state 0 already contains transition for 10", engine.Errors);
        Assert.Same(fight, lobby.GetTransition(GoFight));
    }

    [Fact]
    public void Removing_an_action_of_the_current_state_exits_it_first()
    {
        var current = Add(lobby, "current");
        var idle = Add(fight, "idle");
        machine.Start(Lobby);
        journal.Clear();

        Assert.True(lobby.RemoveAction(current));
        // Fight is not the current state, so idle leaves without an Exit entry; removing it again
        // returns false.
        Assert.True(fight.RemoveAction(idle));
        Assert.False(fight.RemoveAction(idle));

        Assert.Equal(new[] { "current.Exit" }, journal);
        Assert.Empty(lobby.GetActions());
    }

    [Fact]
    public void A_state_forwards_events_to_its_machine()
    {
        machine.Start(Lobby);

        lobby.SendEvent(GoFight);

        Assert.Equal(Fight, machine.GetCurrentState());
        // Fight is now current and has no transitions, so the event that was just followed
        // resolves to null.
        Assert.Null(machine.ResolveTransition(GoFight));
    }
}
