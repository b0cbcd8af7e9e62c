/*
 * Checks the callbacks that state behaviours receive and their order. JournalBehaviour instances
 * append "Tag.Callback" strings to a list owned by the test, and the assertions read that list
 * after stepping the host. The behaviours are added as factories before Spawn, because each
 * animator builds its own instances from them. Update entries repeat per frame, so tests that look
 * only at order fold the repeats first.
 */
using Engine.Animation;
using Engine.Hosting;

namespace Engine.Tests.Animation;

public class StateMachineBehaviourTests
{
    /// <summary>
    /// The states must exist in the fixture's controller. Each lambda captures its own name, since
    /// a foreach variable is new in each pass, so the tags do not mix.
    /// </summary>
    private static AnimatorController WithJournal(List<string> journal, params string[] states)
    {
        var c = UnitAnimatorFixture.Build();
        foreach (var name in states)
            c.BaseLayer.FindState(name)!.AddBehaviour(() => new JournalBehaviour { Journal = journal, Tag = name });
        return c;
    }

    /// <summary>The journal with runs of the same entry folded into one.</summary>
    private static List<string> Folded(List<string> journal)
    {
        var folded = new List<string>();
        // Only neighbours are folded: Update, Update, Exit, Update becomes Update, Exit, Update.
        // The order and later returns to a state stay visible, while the number of frames no
        // longer matters.
        foreach (var e in journal)
            if (folded.Count == 0 || folded[^1] != e) folded.Add(e);
        return folded;
    }

    [Fact]
    public void States_are_entered_updated_and_left_in_order()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var a = UnitAnimatorFixture.Spawn(WithJournal(journal, "Idle", "Attack"));
        host.Step(3);
        a.SetTrigger("Attack");
        host.StepSeconds(1.2f);
        // Both behaviours are enabled before any state is entered, including the one whose state
        // is not yet playing. Without a fade, the old state's Exit comes before the new state's
        // Enter.
        Assert.Equal(
            new[] { "Idle.OnEnable", "Attack.OnEnable", "Idle.Enter", "Idle.Update", "Idle.Exit", "Attack.Enter", "Attack.Update", "Attack.Exit", "Idle.Enter", "Idle.Update" },
            Folded(journal));
    }

    [Fact]
    public void A_cross_fade_enters_the_new_state_at_its_start_and_leaves_the_old_one_at_its_end()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var a = UnitAnimatorFixture.Spawn(WithJournal(journal, "Idle", "Walk"));
        host.Step();
        a.SetBool("Walking", true);
        host.StepSeconds(UnitAnimatorFixture.WalkFade + 0.1f);
        var enter = journal.IndexOf("Walk.Enter");
        var exit = journal.IndexOf("Idle.Exit");
        // IndexOf gives -1 for a missing entry, so this also proves that both entries exist. Enter
        // cannot be at 0, because Idle's entries come first.
        Assert.True(enter > 0 && exit > enter);
        // The entries from Walk.Enter up to, but not including, Idle.Exit, which is the length of
        // the fade. Both states must be updated in it.
        var during = journal.GetRange(enter, exit - enter);
        Assert.Contains("Idle.Update", during);
        Assert.Contains("Walk.Update", during);
        Assert.DoesNotContain("Idle.Update", journal.Skip(exit));
    }

    [Fact]
    public void Leaving_through_an_exit_transition_tells_the_state_after_its_exit()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var c = new AnimatorController("c");
        var first = c.BaseLayer.AddState("First", new AnimationClip("f", 0.2f));
        var second = c.BaseLayer.AddState("Second", new AnimationClip("s", 0.2f));
        first.AddTransition(second, exitTime: 1f);
        second.AddExitTransition(exitTime: 1f);
        second.AddBehaviour(() => new JournalBehaviour { Journal = journal, Tag = "Second" });
        first.AddBehaviour(() => new JournalBehaviour { Journal = journal, Tag = "First" });
        UnitAnimatorFixture.Spawn(c);
        // Two clips of 0.2 s end at about 0.4 s, so by 0.5 s the layer has left Second and started
        // over at First.
        host.StepSeconds(0.5f);
        var folded = Folded(journal);
        var exit = folded.IndexOf("Second.Exit");
        Assert.Equal(new[] { "Second.Exit", "Second.MachineExit", "First.Enter" }, folded.GetRange(exit, 3));
    }

    [Fact]
    public void Every_animator_gets_its_own_behaviours_that_follow_its_enabling()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var c = WithJournal(journal, "Idle");
        var a = UnitAnimatorFixture.Spawn(c, "a");
        var b = UnitAnimatorFixture.Spawn(c, "b");
        // The behaviours can be fetched right after Spawn, before the first step.
        var ba = a.GetBehaviour<JournalBehaviour>();
        var bb = b.GetBehaviour<JournalBehaviour>();
        Assert.NotNull(ba);
        Assert.NotSame(ba, bb);
        Assert.Same(a, ba!.Animator);

        host.Step();
        journal.Clear();
        a.Enabled = false;
        host.Step();
        b.GameObject.SetActive(false);
        a.Enabled = true;
        // Both animators write the same tag, so the order tells them apart: a is disabled, b alone
        // is updated, b is deactivated, a is enabled. The last two entries appear without a step,
        // so the setters notify at once, and enabling again does not enter the state a second
        // time.
        Assert.Equal(new[] { "Idle.OnDisable", "Idle.Update", "Idle.OnDisable", "Idle.OnEnable" }, journal);
    }

    [Fact]
    public void A_disabled_animator_is_frozen_where_it_was()
    {
        using var host = new HeadlessHost();
        var a = UnitAnimatorFixture.Spawn();
        host.StepSeconds(0.3f);
        var before = a.GetCurrentStateInfo(0).NormalizedTime;
        a.Enabled = false;
        host.StepSeconds(0.5f);
        Assert.Equal(before, a.GetCurrentStateInfo(0).NormalizedTime);
        a.Enabled = true;
        host.Step();
        // Greater than before, not merely above zero: after one frame, a restarted state would be
        // far below the 0.3 s already played.
        Assert.True(a.GetCurrentStateInfo(0).NormalizedTime > before);
    }
}
