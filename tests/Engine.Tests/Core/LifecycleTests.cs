/*
 * Drives a headless host frame by frame and checks which lifecycle hooks a behaviour receives, in
 * what order and in which frame. Each test creates its host before any game object, acts on the
 * objects, steps the host and then compares a journal of hook names with the expected sequence.
 * Probe writes the journal, and several probes may share one list so that their relative order
 * shows. When a probe's list is attached decides which hooks a test sees, because awakening can
 * happen inside AddComponent itself.
 */
using Engine.Hosting;

namespace Engine.Tests.Core;

/// <summary>Records every lifecycle hook it receives into a shared journal as "name.Hook".</summary>
public sealed class Probe : Behaviour
{
    /// <summary>
    /// Starts as a private list because Awake and OnEnable can run inside AddComponent, before a
    /// caller can assign a shared one. Hooks that arrive before the assignment stay in this list.
    /// </summary>
    public List<string> Journal = new();
    public Action<Probe>? OnAwake;
    public Action<Probe>? OnUpdate;

    private void Note(string hook) => Journal.Add($"{Name}.{hook}");

    protected internal override void Awake()
    {
        Note("Awake");
        OnAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");

    protected internal override void Update()
    {
        Note("Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}

public class LifecycleTests
{
    /// <summary>
    /// On an active object the shared journal misses Awake and OnEnable, which have already gone to
    /// the probe's own list by the time it is assigned. Inside a template factory those hooks are
    /// held back, so there the shared journal receives them too.
    /// </summary>
    private static Probe AddProbe(GameObject go, List<string> journal)
    {
        var p = go.AddComponent<Probe>();
        p.Journal = journal;
        return p;
    }

    /// <summary>
    /// Checks the two moments apart: the probe's own list shows what AddComponent triggered, then
    /// the list is swapped so that the second one holds only what the two frames add. Start appears
    /// once, ahead of the first Update, and not again in frame two.
    /// </summary>
    [Fact]
    public void A_new_behaviour_awakes_at_once_and_starts_before_its_first_update()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var go = new GameObject("a");
        var p = go.AddComponent<Probe>();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, p.Journal);
        p.Journal = journal;
        host.Step();
        host.Step();
        Assert.Equal(new[] { "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate" }, journal);
    }

    /// <summary>
    /// The factory assigns the journal after AddComponent, so "t.Awake" can reach the shared list
    /// only if Instantiate holds the hooks back until the factory has returned.
    /// </summary>
    [Fact]
    public void Template_fields_are_set_before_awake()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var template = new Template("probe", () =>
        {
            var go = new GameObject("t");
            AddProbe(go, journal);
            return go;
        });
        EngineObject.Instantiate(template);
        Assert.Equal(new[] { "t.Awake", "t.OnEnable" }, journal);
    }

    /// <summary>
    /// Each row holds a label, an action and the hooks that action must cause immediately, with no
    /// frame stepped afterwards. Repeating a state causes nothing: an already disabled probe gets
    /// no second OnDisable when its object is deactivated. Destroy expects an empty list because
    /// its hooks wait for the end of the frame.
    /// </summary>
    public static TheoryData<string, Action<GameObject, Probe>, string[]> Transitions => new()
    {
        { "deactivate", (go, _) => go.SetActive(false), new[] { "x.OnDisable" } },
        { "disable component", (_, p) => p.Enabled = false, new[] { "x.OnDisable" } },
        { "deactivate twice", (go, _) => { go.SetActive(false); go.SetActive(false); }, new[] { "x.OnDisable" } },
        { "deactivate and back", (go, _) => { go.SetActive(false); go.SetActive(true); }, new[] { "x.OnDisable", "x.OnEnable" } },
        { "disabled then deactivated", (go, p) => { p.Enabled = false; go.SetActive(false); }, new[] { "x.OnDisable" } },
        { "destroy", (go, _) => EngineObject.Destroy(go), new string[0] },
    };

    /// <summary>
    /// The string parameter only labels the row in the test results.
    /// </summary>
    [Theory]
    [MemberData(nameof(Transitions))]
    public void Hooks_fire_once_per_real_change(string _, Action<GameObject, Probe> act, string[] expected)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var go = new GameObject("x");
        var p = AddProbe(go, journal);
        host.Step();
        // The step has already recorded Start, Update and LateUpdate; clearing leaves only what
        // the action causes.
        journal.Clear();
        act(go, p);
        Assert.Equal(expected, journal);
    }

    /// <summary>
    /// Destroy is called inside the second Update, yet LateUpdate of that frame still runs before
    /// OnDisable and OnDestroy. The extra step at the end shows that a destroyed probe gets no
    /// further hooks, since OnDestroy stays the last entry.
    /// </summary>
    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_then_disables_and_destroys()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var go = new GameObject("x");
        var p = AddProbe(go, journal);
        p.OnUpdate = self => { if (Time.FrameCount == 2) EngineObject.Destroy(self.GameObject); };
        host.Step(2);
        Assert.True(go.IsDestroyed);
        // The same reference was used on the line above, so it is not really null; the equality
        // operator reports a destroyed object as equal to null.
        Assert.True(go == null);
        Assert.Equal(new[] { "x.Start", "x.Update", "x.LateUpdate", "x.Update", "x.LateUpdate", "x.OnDisable", "x.OnDestroy" }, journal);
        host.Step();
        Assert.Equal("x.OnDestroy", journal[^1]);
    }

    /// <summary>
    /// Only the parent is passed to Destroy, with a delay of 0.5 seconds. After 0.4 seconds the
    /// child is still there; after 0.6 in total both are gone.
    /// </summary>
    [Fact]
    public void Destroying_a_parent_destroys_children_and_delayed_destroy_counts_game_time()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        EngineObject.Destroy(parent, 0.5f);
        host.StepSeconds(0.4f);
        Assert.False(child.IsDestroyed);
        host.StepSeconds(0.2f);
        Assert.True(child.IsDestroyed);
        Assert.True(parent.IsDestroyed);
    }

    /// <summary>
    /// Frame 1 spawns the object: Awake and OnEnable come before "spawned" because they run inside
    /// Instantiate. Its Start, Update and LateUpdate all fall in frame 2. The spawner has a list of
    /// its own, which keeps its hooks out of the compared journal.
    /// </summary>
    [Fact]
    public void An_object_created_during_update_starts_next_frame_and_awakes_at_once()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var spawner = AddProbe(new GameObject("s"), new List<string>());
        spawner.OnUpdate = _ =>
        {
            // Without this guard the second frame would spawn another object and add its entries
            // to the journal.
            if (Time.FrameCount != 1) return;
            var template = new Template("n", () =>
            {
                var go = new GameObject("n");
                AddProbe(go, journal);
                return go;
            });
            EngineObject.Instantiate(template);
            journal.Add("spawned");
        };
        host.Step(2);
        Assert.Equal(new[] { "n.Awake", "n.OnEnable", "spawned", "n.Start", "n.Update", "n.LateUpdate" }, journal);
    }

    /// <summary>
    /// The child is active itself but hidden by its parent, so even a full frame brings it no hook.
    /// Activating the parent runs Awake and OnEnable inside SetActive, and Start follows in the
    /// next frame as the third entry.
    /// </summary>
    [Fact]
    public void A_behaviour_on_an_inactive_object_awakes_when_the_object_first_activates()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new GameObject("p");
        parent.SetActive(false);
        var template = new Template("c", () =>
        {
            var go = new GameObject("c");
            AddProbe(go, journal);
            return go;
        });
        var child = EngineObject.Instantiate(template, parent.Transform);
        host.Step();
        Assert.Empty(journal);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, journal);
        host.Step();
        Assert.Equal("c.Start", journal[2]);
    }

    /// <summary>
    /// No frame is stepped here, so OnDisable must arrive inside SetParent. The object's own active
    /// flag is never touched; the inactive parent alone makes it inactive in the hierarchy.
    /// </summary>
    [Fact]
    public void Reparenting_under_an_inactive_parent_disables_the_subtree()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var go = new GameObject("x");
        AddProbe(go, journal);
        journal.Clear();
        go.Transform.SetParent(hidden.Transform);
        Assert.Equal(new[] { "x.OnDisable" }, journal);
        Assert.False(go.ActiveInHierarchy);
    }

    /// <summary>
    /// The exception reaches the ExceptionCaught event and does not leave Step. The other probe
    /// must still get its Update in that same frame, and one frame with one throwing update gives
    /// exactly one report.
    /// </summary>
    [Fact]
    public void Exceptions_in_game_code_are_logged_and_the_frame_goes_on_when_not_rethrowing()
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 1 });
        var caught = new List<string>();
        host.Context.ExceptionCaught += (_, where) => caught.Add(where);
        var journal = new List<string>();
        var bad = AddProbe(new GameObject("bad"), journal);
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        var good = AddProbe(new GameObject("good"), journal);
        host.Step();
        Assert.Contains("good.Update", journal);
        Assert.Single(caught);
    }

    /// <summary>
    /// Only changes are delivered: true, true, false reaches the listener as true, false. The calls
    /// deliver at once, without a frame being stepped.
    /// </summary>
    [Fact]
    public void Application_pause_reaches_behaviours_that_listen()
    {
        using var host = new HeadlessHost();
        var listener = new GameObject("l").AddComponent<PauseListener>();
        host.Context.SetApplicationPaused(true);
        host.Context.SetApplicationPaused(true);
        host.Context.SetApplicationPaused(false);
        Assert.Equal(new[] { true, false }, listener.Seen);
    }

    private sealed class PauseListener : Behaviour
    {
        public readonly List<bool> Seen = new();
        protected internal override void OnApplicationPause(bool paused) => Seen.Add(paused);
    }
}
