namespace Engine.Tweening;

/// <summary>
/// The timeline that tweens and sequences share: delay, duration, loops, ease, callbacks and play state.
/// Cores are pooled and reached through handles that remember the core's <see cref="Id"/>. The id changes
/// when the core is killed, so a handle kept past that point reaches nothing, even once the core is reused.
/// </summary>
internal abstract class TweenCore
{
    /// <summary>Frame times summed in floats fall a hair short of round durations; this much short still completes.</summary>
    private const double CompletionSlack = 1e-6;

    public TweenEngine Engine { get; init; } = null!;

    public int Id { get; private set; }

    /// <summary>The sequence that drives this core, or null when the engine does.</summary>
    public SequenceCore? Owner { get; set; }

    public object? Target { get; set; }
    public double Delay { get; set; }
    public double Duration { get; set; }

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; set; }

    public LoopType LoopType { get; set; }
    public Ease Ease { get; set; }
    public bool Unscaled { get; set; }
    public bool AutoKill { get; set; }

    public Action? OnStart { get; set; }
    public Action? OnUpdate { get; set; }
    public Action? OnComplete { get; set; }
    public Action? OnKill { get; set; }

    public bool IsAlive { get; private set; }
    public bool IsPlaying { get; set; }
    public bool IsStarted { get; private set; }
    public bool IsCompleted { get; private set; }
    public bool IsBackwards { get; set; }

    /// <summary>Seconds into the timeline, delay included.</summary>
    public double Position { get; private set; }

    public TweenCore Root
    {
        get
        {
            var core = this;
            while (core.Owner != null) core = core.Owner;
            return core;
        }
    }

    /// <summary>Seconds of play after the delay, every loop included; infinite for endless loops.</summary>
    public double PlayLength => Duration <= 0d ? 0d : Loops < 0 ? double.PositiveInfinity : Duration * Loops;

    public double FullLength => Delay + PlayLength;

    /// <summary>True when the tween writes to an engine object that has been destroyed.</summary>
    public virtual bool IsTargetGone => Target is EngineObject o && o.IsDestroyed;

    /// <summary>Makes a pooled core fresh for a new tween; any handle to its previous use goes stale.</summary>
    public void Begin(Ease ease)
    {
        Id++;
        Owner = null;
        Target = null;
        Delay = 0d;
        Duration = 0d;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = ease;
        Unscaled = false;
        AutoKill = true;
        IsAlive = true;
        IsPlaying = true;
        IsStarted = false;
        IsCompleted = false;
        IsBackwards = false;
        Position = 0d;
    }

    /// <summary>Drops every reference to game objects and callbacks, so a core waiting in the pool keeps nothing alive.</summary>
    public virtual void Release()
    {
        Target = null;
        OnStart = OnUpdate = OnComplete = OnKill = null;
    }

    public float Elapsed(bool includeLoops)
    {
        var played = Math.Clamp(Position - Delay, 0d, PlayLength);
        if (includeLoops || Duration <= 0d) return (float)played;
        if (IsCompleted) return (float)Duration;
        return (float)(played - Math.Floor(played / Duration) * Duration);
    }

    // ---- control, run for handles and the engine: a throwing callback kills the tween and is reported ----

    public void Step(float deltaTime) => Guarded(deltaTime, static (core, dt) => core.Advance(dt));

    public void Complete() => Guarded(0, static (core, _) => core.CompleteNow());

    public void Restart() => Guarded(true, static (core, play) => core.ReturnToStart(play));

    public void Rewind() => Guarded(false, static (core, play) => core.ReturnToStart(play));

    public void Kill(bool complete)
    {
        if (!IsAlive) return;
        if (complete) Complete();
        KillNow();
    }

    /// <summary>Kills at once without completing: the target stays where it is. Fires OnKill.</summary>
    public void KillNow()
    {
        if (!IsAlive) return;
        IsAlive = false;
        IsPlaying = false;
        Id++;
        Engine.MarkForCompaction();
        OnKilled();
        if (OnKill is not { } onKill) return;
        try { onKill(); }
        catch (Exception e) { Engine.Report(e, this); }
    }

    /// <summary>Puts a started tween back at the end of its delay without showing anything, for a retarget.</summary>
    public void RestartTiming()
    {
        if (!IsStarted) return;
        Position = Delay;
        IsCompleted = false;
    }

    /// <summary>Moves to <paramref name="to"/> seconds of the timeline, starting, looping and completing on the way.</summary>
    public void Goto(double to)
    {
        to = Math.Clamp(to, 0d, FullLength);
        if (IsStarted && to == Position) return;
        var from = Position;
        Position = to;
        if (to < Delay)
        {
            if (IsStarted && from >= Delay) Render(0, 0d);
            IsCompleted = false;
            return;
        }
        if (!IsStarted)
        {
            IsStarted = true;
            from = Delay;
            OnStarted();
            OnStart?.Invoke();
            if (Interrupted(to)) return;
        }

        var played = to - Delay;
        var finished = played >= PlayLength - CompletionSlack;
        var loop = finished ? LastLoop : LoopAt(played);
        if (to > from)
        {
            for (var passed = LoopAt(Math.Max(0d, from - Delay)); passed < loop; passed++)
            {
                OnLoopFinished(passed);
                if (Interrupted(to)) return;
            }
        }
        Render(loop, finished ? 1d : played / Duration - loop);
        if (Interrupted(to)) return;

        if (!finished)
        {
            IsCompleted = false;
            return;
        }
        if (IsCompleted) return;
        IsCompleted = true;
        if (Owner == null) IsPlaying = false;
        OnComplete?.Invoke();
        // A callback may have restarted or killed the tween; only a tween still at its end is auto-killed.
        if (IsAlive && IsCompleted && Owner == null && AutoKill) KillNow();
    }

    /// <summary>The start has been reached for the first time: read start values.</summary>
    protected abstract void OnStarted();

    /// <summary>Shows the state at eased progress <paramref name="eased"/> of a loop.</summary>
    protected abstract void OnRender(float eased);

    /// <summary>A loop other than the last has been played to its end.</summary>
    protected virtual void OnLoopFinished(long loop) { }

    /// <summary>Back at the start for a replay.</summary>
    protected virtual void OnRewound() { }

    protected virtual void OnKilled() { }

    /// <summary>True when loop <paramref name="loop"/> plays from the end to the start.</summary>
    protected bool IsReversedLoop(long loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;

    /// <summary>True when a callback killed the tween or moved it elsewhere, so the move in progress must stop.</summary>
    private bool Interrupted(double to) => !IsAlive || Position != to;

    private long LastLoop => Duration > 0d && Loops > 1 ? Loops - 1 : 0;

    private long LoopAt(double played) => Duration > 0d ? Math.Min((long)Math.Floor(played / Duration), Loops < 0 ? long.MaxValue : Loops - 1) : 0;

    private void Render(long loop, double fraction)
    {
        if (IsReversedLoop(loop)) fraction = 1d - fraction;
        OnRender(Easing.Evaluate(Ease, (float)fraction));
        if (IsAlive) OnUpdate?.Invoke();
    }

    private void Advance(float deltaTime)
    {
        if (!IsBackwards)
        {
            if (deltaTime > 0f || !IsStarted) Goto(Position + deltaTime);
            return;
        }
        if (Position > Delay) Goto(Math.Max(Position - deltaTime, Delay));
        if (Position <= Delay) IsPlaying = false;
    }

    private void CompleteNow()
    {
        if (Loops < 0) Loops = (int)Math.Min(LoopAt(Math.Max(0d, Position - Delay)) + 1, int.MaxValue);
        IsBackwards = false;
        Goto(FullLength);
    }

    private void ReturnToStart(bool play)
    {
        if (IsStarted) Render(0, 0d);
        Position = 0d;
        IsCompleted = false;
        IsBackwards = false;
        IsPlaying = play;
        OnRewound();
    }

    private void Guarded<TArg>(TArg arg, Action<TweenCore, TArg> operation)
    {
        try
        {
            operation(this, arg);
        }
        catch (Exception e)
        {
            Root.KillNow();
            Engine.Report(e, this);
        }
    }
}
