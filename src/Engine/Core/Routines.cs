/*
 * Runs iterators as timed routines that pause at a yield and resume at a later point of the frame.
 * RoutineScheduler.Start lists a routine and steps it to its first wait at once; later, Run steps
 * the listed routines that Ready reports as due for the given stage. Advance drives a routine's
 * stack of iterators and turns the yielded value into the Wait fields, which Ready reads back.
 * Finished routines stay listed until the sweep that ends a Run pass.
 */
using System.Collections;

namespace Engine;

/// <summary>A running timed routine. Yield it from another routine to wait for it to finish.</summary>
public sealed class Routine : CustomYieldInstruction
{
    /// <summary>
    /// The innermost running iterator is last. Yielding an IEnumerator pushes it, and when it ends
    /// the one below carries on in the same Advance call.
    /// </summary>
    private readonly List<IEnumerator> stack = new(2);

    internal Routine(Behaviour? owner, IEnumerator body)
    {
        Owner = owner;
        stack.Add(body);
    }

    internal Behaviour? Owner { get; }
    internal RoutineWait Wait { get; set; }
    internal long WaitUntilTicks { get; set; }
    internal int WaitFrame { get; set; }
    internal CustomYieldInstruction? WaitFor { get; set; }

    public bool IsFinished { get; private set; }

    public override bool KeepWaiting => !IsFinished;

    public void Stop()
    {
        IsFinished = true;
        stack.Clear();
        WaitFor = null;
    }

    /// <summary>Runs the routine up to its next wait; false when it has finished.</summary>
    internal bool Advance(TimeState time)
    {
        while (stack.Count > 0 && !IsFinished)
        {
            var top = stack[^1];
            // MoveNext can lead to Stop, which empties the stack, so the finished check must come
            // before the RemoveAt below.
            var more = top.MoveNext();
            // The body may have stopped its own routine (by deactivating its object, say).
            if (IsFinished) return false;
            if (!more)
            {
                stack.RemoveAt(stack.Count - 1);
                continue;
            }
            WaitFrame = time.FrameCount;
            switch (top.Current)
            {
                case null:
                    Wait = RoutineWait.NextFrame;
                    return true;
                case WaitForSeconds w:
                    Wait = RoutineWait.GameTime;
                    // Half a second asked for at GameTicks 20,000,000 gives 25,000,000, at
                    // 10,000,000 ticks a second.
                    WaitUntilTicks = time.GameTicks + TimeState.ToTicks(w.Seconds);
                    return true;
                case WaitForSecondsRealtime w:
                    Wait = RoutineWait.RealTime;
                    WaitUntilTicks = time.UnscaledTicks + TimeState.ToTicks(w.Seconds);
                    return true;
                case WaitForEndOfFrame:
                    Wait = RoutineWait.EndOfFrame;
                    return true;
                case WaitForFixedUpdate:
                    Wait = RoutineWait.FixedStep;
                    return true;
                case CustomYieldInstruction c:
                    // A Routine matches here too, so yielding an unfinished one waits for it; an
                    // instruction that is already over costs no frame.
                    if (!c.KeepWaiting) continue;
                    Wait = RoutineWait.Custom;
                    WaitFor = c;
                    return true;
                case IEnumerator nested:
                    stack.Add(nested);
                    continue;
                default:
                    // Any other value waits one frame, as a plain yield does.
                    Wait = RoutineWait.NextFrame;
                    return true;
            }
        }
        IsFinished = true;
        return false;
    }

    /// <summary>Whether the routine's wait is over at this point of the frame.</summary>
    internal bool Ready(TimeState time, RoutineWait stage)
    {
        if (IsFinished) return false;
        switch (Wait)
        {
            case RoutineWait.EndOfFrame:
                return stage == RoutineWait.EndOfFrame;
            case RoutineWait.FixedStep:
                return stage == RoutineWait.FixedStep;
        }
        // These waits end no earlier than the frame after they began, so a WaitForSeconds of 0
        // still waits one frame. End-of-frame and fixed-step waits returned above and can end in
        // the frame they began.
        if (stage != RoutineWait.NextFrame || time.FrameCount <= WaitFrame) return false;
        return Wait switch
        {
            RoutineWait.NextFrame => true,
            RoutineWait.GameTime => time.GameTicks >= WaitUntilTicks,
            RoutineWait.RealTime => time.UnscaledTicks >= WaitUntilTicks,
            RoutineWait.Custom => WaitFor is null || !WaitFor.KeepWaiting,
            _ => false,
        };
    }
}

/// <summary>
/// Serves both as a routine's kind of wait and as the stage handed to Run. As a stage, NextFrame
/// also covers the GameTime, RealTime and Custom waits.
/// </summary>
internal enum RoutineWait { NextFrame, GameTime, RealTime, EndOfFrame, FixedStep, Custom }

/// <summary>Runs every routine of one engine at its point of the frame.</summary>
internal sealed class RoutineScheduler(EngineContext context)
{
    private readonly List<Routine> routines = new(64);
    private bool anyFinished;

    public int Count => routines.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyRequested)
        {
            Log.Error($"Routine not started: '{owner.Name}' is inactive.");
            // A refused start returns a finished routine, not null, so a routine that yields it
            // carries on at once.
            routine.Stop();
            return routine;
        }
        // Listed before its first step so that StopAll, called from the body, can find it.
        routines.Add(routine);
        Step(routine);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        for (var i = 0; i < routines.Count; i++)
        {
            // Marked but not removed, since a body may call this while Run walks the list by
            // index.
            if (ReferenceEquals(routines[i].Owner, owner) && !routines[i].IsFinished)
            {
                routines[i].Stop();
                anyFinished = true;
            }
        }
    }

    /// <summary>Resumes the routines whose wait ends at <paramref name="stage"/>; routines started meanwhile wait for the next pass.</summary>
    public void Run(RoutineWait stage)
    {
        var time = context.Time;
        // Fixed here because a step may append new routines; the list does not shrink until the
        // sweep below.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.Ready(time, stage)) Step(r);
        }
        if (anyFinished)
        {
            routines.RemoveAll(static r => r.IsFinished);
            anyFinished = false;
        }
    }

    private void Step(Routine routine)
    {
        try
        {
            if (!routine.Advance(context.Time)) anyFinished = true;
        }
        catch (Exception e)
        {
            // Stop clears the whole stack, so an exception in a nested iterator ends the outer
            // ones too.
            routine.Stop();
            anyFinished = true;
            context.ReportException(e, $"routine of {routine.Owner}");
        }
    }
}
