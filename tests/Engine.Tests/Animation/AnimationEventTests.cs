/*
 * Checks when animation events fire and which methods they reach. A test puts a clip with events
 * on an animator, adds listening components to the same GameObject, steps a HeadlessHost and
 * compares what the listeners recorded. Event positions are fractions of the clip's length, not
 * seconds. Components hear an event either through a method of the event's name or, for any name,
 * through IAnimationEventReceiver.
 */
using Engine.Animation;
using Engine.Hosting;

namespace Engine.Tests.Animation;

public class EventTargetBase : Behaviour
{
    public List<string> Calls = new();

    /// <summary>
    /// Private in the base class, so an ordinary reflection lookup on EventTarget would not return
    /// it. The handler search has to look at base types too.
    /// </summary>
    private void Inherited() => Calls.Add("Inherited");
}

/// <summary>
/// The handlers differ in access and in their single parameter, so one clip can cover each accepted
/// form. TwoArguments has a shape that events do not call, and its entry must stay out of Calls.
/// </summary>
public class EventTarget : EventTargetBase
{
    private void Plain() => Calls.Add("Plain");
    public void WithInt(int v) => Calls.Add($"WithInt {v}");
    protected void WithFloat(float v) => Calls.Add($"WithFloat {v}");
    internal void WithString(string s) => Calls.Add($"WithString {s}");
    public void WithArgs(AnimationEventArgs a) => Calls.Add($"WithArgs {a.Int} {a.String}");
    public void TwoArguments(int a, int b) => Calls.Add("TwoArguments");
}

public sealed class NameReceiver : Behaviour, IAnimationEventReceiver
{
    public List<string> Names = new();

    public void OnAnimationEvent(string name, AnimationEventArgs args) => Names.Add(name);
}

public class AnimationEventTests
{
    /// <summary>
    /// The clip's state is the first and only one on the layer, so it plays from the start without
    /// parameters or transitions.
    /// </summary>
    private static Animator SpawnWithClip(AnimationClip clip)
    {
        var c = new AnimatorController("c");
        c.BaseLayer.AddState("S", clip);
        return UnitAnimatorFixture.Spawn(c);
    }

    [Fact]
    public void The_hit_fires_once_over_the_attack()
    {
        using var host = new HeadlessHost();
        var a = UnitAnimatorFixture.Spawn();
        var hits = a.GameObject.AddComponent<HitCounter>();
        a.SetTrigger("Attack");
        // The fighter's hit lies about halfway through its one-second attack: none by 0.45 s, one
        // by 0.55 s, and still one after the attack has returned to Idle.
        host.StepSeconds(0.45f);
        Assert.Equal(0, hits.Hits);
        host.StepSeconds(0.1f);
        Assert.Equal(1, hits.Hits);
        host.StepSeconds(1f);
        Assert.Equal("Idle", a.State());
        Assert.Equal(1, hits.Hits);
    }

    /// <summary>
    /// The expected count is the number of times the playhead passes the event. Row two plays 4 ×
    /// 0.25 s = 1 s of a 0.1 s loop, so the middle is passed 10 times, two or three times within
    /// one frame. Row three plays 7.5 loops: an event at 0 fires on entry and at 7 loop starts,
    /// giving 8, while at 1 in row four only the 7 loop ends count.
    /// </summary>
    [Theory]
    [InlineData(1f, true, 0.5f, 1f / 60f, 140, 2)]
    [InlineData(0.1f, true, 0.5f, 0.25f, 4, 10)]
    [InlineData(0.1f, true, 0f, 0.25f, 3, 8)]
    [InlineData(0.1f, true, 1f, 0.25f, 3, 7)]
    [InlineData(1f, false, 0.5f, 0.3f, 5, 1)]
    [InlineData(1f, false, 0f, 1f / 60f, 10, 1)]
    [InlineData(1f, false, 1f, 0.3f, 5, 1)]
    public void An_event_fires_once_per_crossing_across_loops_and_long_frames(float length, bool loop, float at, float frameTime, int frames, int expected)
    {
        using var host = new HeadlessHost(frameTime: frameTime);
        var a = SpawnWithClip(new AnimationClip("clip", length, loop).AddEvent(at, "Hit"));
        var hits = a.GameObject.AddComponent<HitCounter>();
        host.Step(frames);
        Assert.Equal(expected, hits.Hits);
    }

    [Fact]
    public void An_event_at_zero_fires_on_every_entry()
    {
        using var host = new HeadlessHost();
        var c = UnitAnimatorFixture.Build();
        // Attack now has two Hit events, this one at its start and the fixture's own near the
        // middle. The counts below are therefore 1 on entry, 2 once the middle has passed and 3 on
        // the second entry.
        c.BaseLayer.FindState("Attack")!.Clip.AddEvent(0f, "Hit");
        var a = UnitAnimatorFixture.Spawn(c);
        var hits = a.GameObject.AddComponent<HitCounter>();
        host.Step();
        a.SetTrigger("Attack");
        host.Step(2);
        Assert.Equal(1, hits.Hits);
        host.StepSeconds(1.1f);
        Assert.Equal(2, hits.Hits);
        a.SetTrigger("Attack");
        host.Step(2);
        Assert.Equal(3, hits.Hits);
    }

    [Fact]
    public void Handlers_are_found_by_name_with_their_argument_and_disabled_components_are_skipped()
    {
        using var host = new HeadlessHost();
        var clip = new AnimationClip("clip", 1f)
            .AddEvent(0.1f, "Plain")
            .AddEvent(0.2f, "WithInt", new AnimationEventArgs(Int: 7))
            .AddEvent(0.3f, "WithFloat", new AnimationEventArgs(Float: 1.5f))
            .AddEvent(0.4f, "WithString", new AnimationEventArgs(String: "hi"))
            .AddEvent(0.5f, "WithArgs", new AnimationEventArgs(3, 0f, "x"))
            .AddEvent(0.6f, "Inherited")
            .AddEvent(0.7f, "TwoArguments")
            .AddEvent(0.8f, "Nobody");
        var a = SpawnWithClip(clip);
        var target = a.GameObject.AddComponent<EventTarget>();
        var off = a.GameObject.AddComponent<EventTarget>();
        // Same type and same GameObject as target, so only the Enabled flag can explain its empty
        // list.
        off.Enabled = false;
        var receiver = a.GameObject.AddComponent<NameReceiver>();
        host.StepSeconds(1f);
        Assert.Equal(new[] { "Plain", "WithInt 7", "WithFloat 1.5", "WithString hi", "WithArgs 3 x", "Inherited" }, target.Calls);
        Assert.Empty(off.Calls);
        // The receiver gets each name, including the two for which no method was called, so it
        // does not depend on a matching handler.
        Assert.Equal(new[] { "Plain", "WithInt", "WithFloat", "WithString", "WithArgs", "Inherited", "TwoArguments", "Nobody" }, receiver.Names);
    }

    public sealed class DisableOnHit : Behaviour
    {
        private void Hit() => GetComponent<Animator>()!.Enabled = false;
    }

    [Fact]
    public void A_handler_that_disables_the_animator_ends_its_update_there()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var c = new AnimatorController("c");
        // Two events at the same position fall in the same frame. The first one disables the
        // animator, so the second must not be sent.
        c.BaseLayer.AddState("S", new AnimationClip("clip", 1f).AddEvent(0.5f, "Hit").AddEvent(0.5f, "Hit"))
            .AddBehaviour(() => new JournalBehaviour { Journal = journal, Tag = "S" });
        var a = UnitAnimatorFixture.Spawn(c);
        a.GameObject.AddComponent<DisableOnHit>();
        var hits = a.GameObject.AddComponent<HitCounter>();
        host.StepSeconds(1f);
        // HitCounter was added after DisableOnHit and still counts the first event: disabling
        // stops later events, not the delivery already under way.
        Assert.Equal(1, hits.Hits);
        Assert.Equal("S.OnDisable", journal[^1]);
        // The clock stops in the frame that crossed 0.5, so it may be past it by no more than
        // about one frame.
        Assert.InRange(a.GetCurrentStateInfo(0).NormalizedTime, 0.5f, 0.52f);
    }
}
