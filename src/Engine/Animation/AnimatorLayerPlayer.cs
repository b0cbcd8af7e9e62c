/*
 * Runs one layer's state graph for one animator. Step applies a stored Play or CrossFade request,
 * advances the current run and, during a fade, the next one, completes a fade whose time is up,
 * takes at most one transition and then sends the Update callbacks. Events and behaviours can
 * disable or rebind the animator in the middle of this, so StepCancelled is tested after them and
 * the rest of the step is dropped.
 */
namespace Engine.Animation;

/// <summary>
/// Plays one layer of one animator: the current state, the cross-fade into the next, the requests
/// of Play and CrossFade, transitions, events and state behaviours. The layer's structure is
/// always updated before its callbacks run, so a callback that disables the animator or swaps its
/// controller leaves a consistent layer behind.
/// </summary>
internal sealed class AnimatorLayerPlayer
{
    private readonly Animator animator;
    private readonly AnimatorLayer layer;
    /// <summary>
    /// Indexed by the state's Index; null for a state without behaviours.
    /// </summary>
    private readonly StateMachineBehaviour[]?[] behaviours;
    private StateRun current;
    /// <summary>
    /// Holds a state only while inTransition is true; otherwise it is default and its State is
    /// null.
    /// </summary>
    private StateRun next;
    private bool inTransition;
    /// <summary>
    /// Kept from the start of a fade to its end, so that a source left by an exit transition gets
    /// MachineExit after its Exit.
    /// </summary>
    private bool sourceLeavesMachine;
    private float fadeElapsed;
    private float fadeDuration;
    private bool entered;
    private Request pending;
    private float weight;

    public AnimatorLayerPlayer(Animator animator, AnimatorLayer layer, List<StateMachineBehaviour> allBehaviours)
    {
        this.animator = animator;
        this.layer = layer;
        weight = layer.DefaultWeight;
        behaviours = new StateMachineBehaviour[]?[layer.States.Count];
        for (var s = 0; s < behaviours.Length; s++)
        {
            var factories = layer.States[s].BehaviourFactories;
            if (factories.Count == 0) continue;
            var list = new StateMachineBehaviour[factories.Count];
            for (var i = 0; i < list.Length; i++)
            {
                // The factories run once per player, and the shared list lets the animator enable,
                // disable and find the results.
                list[i] = factories[i]();
                list[i].Animator = animator;
                allBehaviours.Add(list[i]);
            }
            behaviours[s] = list;
        }
        // DefaultState throws for a layer without states, so a controller needs at least one state
        // in every layer before it is assigned.
        current = StateRun.Start(layer.DefaultState, 0f);
    }

    private enum Hook { Enter, Update, Exit, MachineExit }

    private enum RequestKind { None, Play, CrossFade }

    public AnimatorLayer Layer => layer;

    public float Weight
    {
        get => weight;
        set => weight = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : weight;
    }

    public bool InTransition => inTransition;

    public AnimatorStateInfo CurrentInfo => Info(current);

    public AnimatorStateInfo NextInfo => inTransition ? Info(next) : default;

    /// <summary>
    /// A duration of 0 starts no fade, so the divisor is not 0 here. With 0.1 s of 0.4 s elapsed
    /// the progress is 0.25.
    /// </summary>
    public AnimatorTransitionInfo TransitionInfo =>
        inTransition ? new AnimatorTransitionInfo(Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f), fadeDuration) : default;

    public void RequestPlay(AnimatorState state, float normalizedTime) =>
        pending = new Request(RequestKind.Play, state, Math.Max(0f, normalizedTime), 0f);

    /// <summary>
    /// Without a duration above 0 this becomes a Play, which drops a running fade instead of
    /// completing it first.
    /// </summary>
    public void RequestCrossFade(AnimatorState state, float duration, float normalizedOffset) =>
        pending = new Request(duration > 0f ? RequestKind.CrossFade : RequestKind.Play, state, Math.Max(0f, normalizedOffset), duration);

    /// <summary>One update of <paramref name="dt"/> seconds of animation time (speeds applied by the caller).</summary>
    public void Step(float dt)
    {
        if (!entered)
        {
            // Set before the callbacks, so a step cancelled by one of them does not enter the
            // state again later.
            entered = true;
            // A Play made before the first step replaces the default state, which then gets
            // neither Enter nor Exit. A CrossFade stays pending, because it needs the default
            // state entered as its source.
            if (pending.Kind == RequestKind.Play)
            {
                current = StateRun.Start(pending.State, pending.Time);
                pending = default;
            }
            Notify(current, Hook.Enter);
            if (animator.StepCancelled) return;
        }
        if (pending.Kind != RequestKind.None)
        {
            var request = pending;
            // Cleared before the callbacks of Apply run, so a request they make survives and is
            // applied in the next step.
            pending = default;
            Apply(request);
            if (animator.StepCancelled) return;
        }

        Advance(ref current, dt);
        if (animator.StepCancelled) return;
        if (inTransition)
        {
            Advance(ref next, dt);
            if (animator.StepCancelled) return;
            fadeElapsed += dt;
            if (fadeElapsed >= fadeDuration)
            {
                CompleteFade();
                if (animator.StepCancelled) return;
            }
        }

        // Comes after the advance, so exit times are tested against this step's sweep. The
        // destination gets its Update below but first advances in the next step.
        if (FindTransition() is { } t)
        {
            Take(t);
            if (animator.StepCancelled) return;
        }

        Notify(current, Hook.Update);
        if (inTransition && !animator.StepCancelled) Notify(next, Hook.Update);
    }

    private void Apply(in Request request)
    {
        if (request.Kind == RequestKind.CrossFade)
        {
            // The running fade is completed first, so its destination becomes the source of the
            // new one.
            if (inTransition && !CutFadeShort()) return;
            Begin(request.State, request.Duration, request.Time, leavesMachine: false);
            return;
        }
        // The old runs are copied because the fields already describe the new state when the Exit
        // callbacks read them.
        var oldCurrent = current;
        var oldNext = next;
        var hadNext = inTransition;
        current = StateRun.Start(request.State, request.Time);
        next = default;
        inTransition = false;
        sourceLeavesMachine = false;
        Notify(oldCurrent, Hook.Exit);
        if (hadNext && !animator.StepCancelled) Notify(oldNext, Hook.Exit);
        if (!animator.StepCancelled) Notify(current, Hook.Enter);
    }

    private void Advance(ref StateRun run, float dt)
    {
        var state = run.State;
        var from = run.Phase;
        // Time is counted in clip lengths. From phase 0.9, a step of 0.2 s at speed 1 in a 0.5 s
        // clip gives 1.3; a looping clip then adds one loop and keeps phase 0.3, while the sweep
        // stays 0.9 to 1.3.
        var to = from + dt * state.Speed / state.Clip.Length;
        var inclusive = run.Fresh;
        run.SweepFrom = from;
        run.SweepTo = to;
        run.SweepInclusive = inclusive;
        run.Fresh = false;
        if (state.Clip.Loop)
        {
            var wraps = MathF.Floor(to);
            run.Loops += (int)wraps;
            run.Phase = to - wraps;
        }
        else
        {
            // Without looping the phase is not wrapped and may run past 1.
            run.Phase = to;
        }
        FireEvents(run, from, to, inclusive);
    }

    private void FireEvents(in StateRun run, float from, float to, bool inclusive)
    {
        var clip = run.State.Clip;
        var events = clip.Events;
        if (events.Count == 0) return;
        // A sweep can cross several loops, so each event is tried once per pass. For 0.9 to 1.3,
        // an event at 0.1 misses as 0.1 in pass 0 and fires as 1.1 in pass 1.
        var lastPass = clip.Loop ? (int)MathF.Floor(to) : 0;
        for (var pass = 0; pass <= lastPass; pass++)
        {
            for (var i = 0; i < events.Count; i++)
            {
                if (!InSweep(pass + events[i].NormalizedTime, from, to, inclusive)) continue;
                AnimationEventDispatcher.Dispatch(animator, events[i]);
                if (animator.StepCancelled) return;
            }
        }
    }

    /// <summary>
    /// The start is left out and the end included, so a point where two steps meet counts once.
    /// Only a fresh run includes its start, which lets an event at 0 fire on entry.
    /// </summary>
    private static bool InSweep(float t, float from, float to, bool inclusive) => (t > from || (inclusive && t == from)) && t <= to;

    private AnimatorTransition? FindTransition()
    {
        // During a fade the state being faded in is the source, and only transitions with
        // CanInterrupt are considered.
        ref var source = ref inTransition ? ref next : ref current;
        var any = layer.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (inTransition && !t.CanInterrupt) continue;
            if (t.Destination == source.State && !t.CanTransitionToSelf) continue;
            if (Ready(t, source)) return t;
        }
        var own = source.State.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (inTransition && !t.CanInterrupt) continue;
            if (Ready(t, source)) return t;
        }
        return null;
    }

    /// <summary>
    /// All conditions must hold; with no conditions and no exit time the transition is ready at
    /// once.
    /// </summary>
    private bool Ready(AnimatorTransition t, in StateRun source)
    {
        if (t.HasExitTime && !ExitTimeMet(t.ExitTime, source)) return false;
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
            if (!animator.Holds(conditions[i])) return false;
        return true;
    }

    private static bool ExitTimeMet(float exitTime, in StateRun run)
    {
        // Here the total time played counts, so once reached the exit time stays met: 2.5 is met
        // from loop 2, phase 0.5. A looping clip with an exit time below 1 meets it only in the
        // step that sweeps over it, once per loop; conditions that turn true later wait for the
        // next pass.
        if (!run.State.Clip.Loop || exitTime >= 1f) return run.Loops + run.Phase >= exitTime;
        var lastPass = (int)MathF.Floor(run.SweepTo);
        for (var pass = 0; pass <= lastPass; pass++)
            if (InSweep(pass + exitTime, run.SweepFrom, run.SweepTo, run.SweepInclusive)) return true;
        return false;
    }

    private void Take(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        // Triggers are cleared before any callback of the change runs, so one that a callback sets
        // again is kept.
        for (var i = 0; i < conditions.Count; i++)
            if (conditions[i].Parameter.Type == AnimatorParameterType.Trigger) animator.ConsumeTrigger(conditions[i].Parameter);
        if (inTransition && !CutFadeShort()) return;
        // A transition without a destination leads back to the layer's default state.
        Begin(t.Destination ?? layer.DefaultState, t.Duration, t.Offset, t.IsExit);
    }

    /// <summary>Ends the running fade at once: its source exits and its destination becomes current. False if a callback cancelled the step.</summary>
    private bool CutFadeShort()
    {
        CompleteFade();
        return !animator.StepCancelled;
    }

    private void Begin(AnimatorState destination, float duration, float offset, bool leavesMachine)
    {
        if (duration <= 0f)
        {
            var old = current;
            current = StateRun.Start(destination, offset);
            // Callbacks run as Exit, MachineExit if due, then Enter; a cancelled step leaves out
            // the Enter.
            if (!Leave(old, leavesMachine)) return;
            Notify(current, Hook.Enter);
            return;
        }
        next = StateRun.Start(destination, offset);
        inTransition = true;
        sourceLeavesMachine = leavesMachine;
        fadeElapsed = 0f;
        fadeDuration = duration;
        // The destination enters when the fade starts; the source exits only in CompleteFade.
        Notify(next, Hook.Enter);
    }

    private void CompleteFade()
    {
        var old = current;
        var leaves = sourceLeavesMachine;
        current = next;
        next = default;
        inTransition = false;
        sourceLeavesMachine = false;
        // Runs after the fields are settled. The new current state gets no Enter here, having had
        // it when the fade began.
        Leave(old, leaves);
    }

    private bool Leave(in StateRun old, bool leavesMachine)
    {
        Notify(old, Hook.Exit);
        if (animator.StepCancelled) return false;
        if (leavesMachine) Notify(old, Hook.MachineExit);
        return !animator.StepCancelled;
    }

    private void Notify(in StateRun run, Hook hook)
    {
        var list = behaviours[run.State.Index];
        if (list is null) return;
        var info = Info(run);
        var index = layer.Index;
        for (var i = 0; i < list.Length; i++)
        {
            var b = list[i];
            try
            {
                switch (hook)
                {
                    case Hook.Enter: b.OnStateEnter(animator, info, index); break;
                    case Hook.Update: b.OnStateUpdate(animator, info, index); break;
                    case Hook.Exit: b.OnStateExit(animator, info, index); break;
                    default: b.OnStateMachineExit(animator, info, index); break;
                }
            }
            catch (Exception e) when (e is not GameCodeException)
            {
                animator.ReportFailure(e, $"{b.GetType().Name}.{hook} on state '{run.State.Name}'");
            }
            if (animator.StepCancelled) return;
        }
    }

    private AnimatorStateInfo Info(in StateRun run) => new(run.State, run.Loops + run.Phase, animator.VariantOf(run.State));

    /// <summary>A state as one layer plays it: whole loops done, the phase within the clip, and this frame's sweep of the playhead.</summary>
    private struct StateRun
    {
        public AnimatorState State;
        public int Loops;
        public float Phase;
        /// <summary>
        /// True until the first advance, which then counts the starting point as swept.
        /// </summary>
        public bool Fresh;
        public float SweepFrom;
        public float SweepTo;
        public bool SweepInclusive;

        public static StateRun Start(AnimatorState state, float normalizedTime)
        {
            // A looping clip started at 2.25 begins with 2 loops and phase 0.25; a non-looping one
            // keeps 2.25 as its phase.
            var loops = state.Clip.Loop ? (int)MathF.Floor(normalizedTime) : 0;
            return new StateRun { State = state, Loops = loops, Phase = normalizedTime - loops, Fresh = true };
        }
    }

    private readonly record struct Request(RequestKind Kind, AnimatorState State, float Time, float Duration);
}
