/*
 * Drives behaviours through their lifecycle for one engine. An added component is activated at
 * once or after the outermost deferral; activation files the behaviour under the per-frame hooks
 * its type overrides, calls Awake, then turns it on, which queues its Start. RunStarts must come
 * before the update passes, since these skip whatever has not started. Turning off only clears a
 * flag that the passes check, and destroyed behaviours stay listed until Compact. Exceptions from
 * hooks go to the context, so one failing behaviour does not stop the rest.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Calls the lifecycle hooks of every behaviour of one engine. Lists are only appended to during a
/// frame and compacted at its end, so an update pass never sees a half-changed list.
/// </summary>
internal sealed class BehaviourRunner(EngineContext context)
{
    /// <summary>
    /// Static, so the reflection result for a type serves every runner; the concurrent dictionary
    /// lets runners on different threads share it.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> HooksByType = new();

    private readonly List<Behaviour> updates = new(256);
    private readonly List<Behaviour> lateUpdates = new(64);
    private readonly List<Behaviour> fixedUpdates = new(64);
    private readonly List<Behaviour> appListeners = new(16);
    private List<Behaviour> startQueue = new(64);
    private List<Behaviour> startQueueSpare = new(64);
    private List<Component> deferred = new();
    /// <summary>
    /// Counts nested deferrals: after two begins and one end it is 1, and components are still held
    /// back.
    /// </summary>
    private int deferDepth;
    private bool needsCompaction;

    /// <summary>Holds back Awake/OnEnable of components added until the matching <see cref="EndDeferred"/>, so builders can set fields first.</summary>
    public void BeginDeferred() => deferDepth++;

    public void EndDeferred()
    {
        if (--deferDepth > 0) return;
        while (deferred.Count > 0)
        {
            // The list is swapped out first because a hook may open a deferral of its own and add
            // to it, which would break the enumeration.
            var batch = deferred;
            deferred = new List<Component>();
            foreach (var c in batch)
                if (!c.IsDestroyRequested) Activate(c);
        }
    }

    public void OnComponentAdded(Component c)
    {
        if (deferDepth > 0) deferred.Add(c);
        else Activate(c);
    }

    /// <summary>Re-evaluates the active-in-hierarchy flag of <paramref name="go"/> and its subtree, firing the hooks of what turned on or off.</summary>
    public void RefreshHierarchy(GameObject go)
    {
        var parent = go.Transform.Parent;
        var active = go.ActiveSelf && !go.IsDestroyRequested && (parent == null || parent.GameObject.ActiveInHierarchy);
        // Children depend on this object only through this flag, so if it is unchanged the subtree
        // needs no visit.
        if (active == go.ActiveInHierarchy) return;
        // Set before any hook runs, because Activate and the children's own refresh read it.
        go.ActiveInHierarchy = active;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (active)
            {
                // During a deferral a component that is not yet awake is passed over, so its Awake
                // cannot run on half-set fields.
                if (deferDepth == 0 || c.Awoken) Activate(c);
            }
            else if (c is Behaviour b)
            {
                if (b.IsActiveAndEnabled) TurnOff(b);
                // Also reached for behaviours already disabled, as disabling alone leaves their
                // coroutines running.
                context.Routines.StopAll(b);
            }
        }
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++) RefreshHierarchy(t.GetChild(i).GameObject);
    }

    public void RefreshEnabled(Behaviour b)
    {
        var want = b.Enabled && b.GameObject.ActiveInHierarchy && !b.IsDestroyRequested;
        if (want == b.IsActiveAndEnabled) return;
        if (want) TurnOn(b);
        else TurnOff(b);
    }

    public void RunStarts()
    {
        // Repeats until the queue is empty, so a behaviour turned on inside a Start gets its own
        // Start in this same call. New entries go to the other list, leaving the batch unchanged
        // while it is walked.
        while (startQueue.Count > 0)
        {
            var batch = startQueue;
            startQueue = startQueueSpare;
            for (var i = 0; i < batch.Count; i++)
            {
                var b = batch[i];
                b.QueuedForStart = false;
                // One turned off while waiting is dropped here; with its queued flag cleared, the
                // next TurnOn queues it again.
                if (b.Started || !b.IsActiveAndEnabled) continue;
                // Set before the call, so a Start that throws is not retried and the behaviour
                // still gets updates.
                b.Started = true;
                Call(b, static x => x.Start());
            }
            batch.Clear();
            startQueueSpare = batch;
        }
    }

    public void RunUpdates() => RunList(updates, static b => b.Update());

    public void RunLateUpdates() => RunList(lateUpdates, static b => b.LateUpdate());

    public void RunFixedUpdates() => RunList(fixedUpdates, static b => b.FixedUpdate());

    public void BroadcastPause(bool paused) => BroadcastApplicationEvent(static (b, v) => b.OnApplicationPause(v), paused, nameof(Behaviour.OnApplicationPause));

    public void BroadcastFocus(bool focused) => BroadcastApplicationEvent(static (b, v) => b.OnApplicationFocus(v), focused, nameof(Behaviour.OnApplicationFocus));

    /// <summary>Turns a component off and calls OnDestroy; the object bookkeeping is the destroyer's.</summary>
    public void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
        {
            if (b.IsActiveAndEnabled) TurnOff(b);
            context.Routines.StopAll(b);
            // OnDestroy is paired with Awake: a behaviour that never became active gets neither.
            if (b.Awoken) Call(b, static x => x.OnDestroy());
        }
        c.IsDestroyed = true;
        needsCompaction = true;
    }

    /// <summary>Drops destroyed behaviours from the lists; runs at the end of the frame.</summary>
    public void Compact()
    {
        // Must not run inside a pass: removal shifts the entries and would invalidate the count
        // RunList took.
        if (!needsCompaction) return;
        updates.RemoveAll(static b => b.IsDestroyed);
        lateUpdates.RemoveAll(static b => b.IsDestroyed);
        fixedUpdates.RemoveAll(static b => b.IsDestroyed);
        appListeners.RemoveAll(static b => b.IsDestroyed);
        needsCompaction = false;
    }

    private void Activate(Component c)
    {
        if (c is not Behaviour b)
        {
            c.Awoken = true;
            return;
        }
        // Left un-awoken on an inactive object; RefreshHierarchy calls again once the object turns
        // active.
        if (!b.GameObject.ActiveInHierarchy || b.IsDestroyRequested) return;
        if (!b.Awoken)
        {
            // Marked before Awake runs, so a hook that leads back here cannot call it twice.
            b.Awoken = true;
            Register(b);
            Call(b, static x => x.Awake());
        }
        // Checked afresh because Awake may have changed everything. If it sets Enabled to false
        // and then true, RefreshEnabled has already turned the behaviour on, and OnEnable must not
        // run again.
        if (b.Enabled && !b.IsActiveAndEnabled && b.GameObject.ActiveInHierarchy && !b.IsDestroyRequested) TurnOn(b);
    }

    private void TurnOn(Behaviour b)
    {
        b.IsActiveAndEnabled = true;
        if (!b.Started && !b.QueuedForStart)
        {
            b.QueuedForStart = true;
            startQueue.Add(b);
        }
        Call(b, static x => x.OnEnable());
    }

    private void TurnOff(Behaviour b)
    {
        b.IsActiveAndEnabled = false;
        Call(b, static x => x.OnDisable());
    }

    private void Register(Behaviour b)
    {
        var hooks = HooksByType.GetOrAdd(b.GetType(), FindHooks);
        b.Hooks = hooks;
        if ((hooks & BehaviourHooks.Update) != 0) updates.Add(b);
        if ((hooks & BehaviourHooks.LateUpdate) != 0) lateUpdates.Add(b);
        if ((hooks & BehaviourHooks.FixedUpdate) != 0) fixedUpdates.Add(b);
        if ((hooks & BehaviourHooks.ApplicationEvents) != 0) appListeners.Add(b);
    }

    private void BroadcastApplicationEvent(Action<Behaviour, bool> hook, bool value, string hookName)
    {
        // Unlike RunList, this reads the count on each step and ignores Started, so listeners
        // registered during the broadcast, or still waiting for Start, are reached if enabled.
        for (var i = 0; i < appListeners.Count; i++)
        {
            var b = appListeners[i];
            if (!b.IsActiveAndEnabled) continue;
            try { hook(b, value); }
            catch (Exception e) { context.ReportException(e, $"{b.GetType().Name}.{hookName}"); }
        }
    }

    private void RunList(List<Behaviour> list, Action<Behaviour> hook)
    {
        // Behaviours added during the pass have not started yet, so the count is taken once.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (!b.Started || !b.IsActiveAndEnabled) continue;
            try { hook(b); }
            catch (Exception e) { context.ReportException(e, $"{b.GetType().Name} of '{b.Name}'"); }
        }
    }

    private void Call(Behaviour b, Action<Behaviour> hook)
    {
        try { hook(b); }
        catch (Exception e) { context.ReportException(e, $"{b.GetType().Name} of '{b.Name}'"); }
    }

    private static BehaviourHooks FindHooks(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // The lookup yields the most derived method with exactly these parameters; if Behaviour
        // itself declares it, nothing overrides it. An overload such as Update(int) does not
        // count.
        bool Overrides(string name, params Type[] args) =>
            type.GetMethod(name, flags, null, args, null)?.DeclaringType != typeof(Behaviour);
        var hooks = BehaviourHooks.None;
        if (Overrides(nameof(Behaviour.Update))) hooks |= BehaviourHooks.Update;
        if (Overrides(nameof(Behaviour.LateUpdate))) hooks |= BehaviourHooks.LateUpdate;
        if (Overrides(nameof(Behaviour.FixedUpdate))) hooks |= BehaviourHooks.FixedUpdate;
        // Both events share one list; a type overriding just one also receives the other, whose
        // base body is empty.
        if (Overrides(nameof(Behaviour.OnApplicationPause), typeof(bool)) || Overrides(nameof(Behaviour.OnApplicationFocus), typeof(bool)))
            hooks |= BehaviourHooks.ApplicationEvents;
        return hooks;
    }
}
