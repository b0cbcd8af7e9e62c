namespace Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks placed at fixed times. The sequence drives its tweens itself:
/// playing forward visits them in time order, going back visits them in reverse so the earliest
/// tween's start values are the ones left showing.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    private readonly List<Entry> entries = new(8);

    /// <summary>Where the playhead was last shown; -1 before the first pass, so callbacks at 0 fire.</summary>
    private double playhead = -1d;

    public void Add(double time, TweenCore tween)
    {
        tween.Owner = this;
        Engine.MarkForCompaction();
        Place(new Entry(time, tween, null));
        LastAddedAt = time;
        Duration = Math.Max(Duration, time + tween.FullLength);
    }

    public void AddCallback(double time, Action callback)
    {
        Place(new Entry(time, null, callback));
        Duration = Math.Max(Duration, time);
    }

    /// <summary>Start time of the tween added last, which a join shares.</summary>
    public double LastAddedAt { get; private set; }

    /// <summary>Moves everything placed so far <paramref name="seconds"/> later, making room at the start.</summary>
    public void ShiftBy(double seconds)
    {
        for (var i = 0; i < entries.Count; i++) entries[i] = entries[i] with { Time = entries[i].Time + seconds };
        LastAddedAt += seconds;
        Duration += seconds;
    }

    public void AppendInterval(double seconds) => Duration += seconds;

    public override void Release()
    {
        base.Release();
        foreach (var entry in entries)
            if (entry.Tween != null) Engine.Recycle(entry.Tween);
        entries.Clear();
        playhead = -1d;
        LastAddedAt = 0d;
    }

    protected override void OnStarted() { }

    protected override void OnRender(float eased) => DriveTo(eased * Duration);

    protected override void OnLoopFinished(long loop)
    {
        DriveTo(IsReversedLoop(loop) ? 0d : Duration);
        if (!IsAlive) return;
        if (LoopType == LoopType.Restart) DriveTo(0d);
        if (!IsReversedLoop(loop + 1)) playhead = -1d;
    }

    protected override void OnRewound() => playhead = -1d;

    protected override void OnKilled()
    {
        foreach (var entry in entries) entry.Tween?.KillNow();
    }

    /// <summary>Shows the sequence at <paramref name="time"/>: tweens are set to their share of it, callbacks passed going forward fire.</summary>
    private void DriveTo(double time)
    {
        var previous = playhead;
        var forward = time >= previous;
        playhead = time;
        var count = entries.Count;
        // A callback that kills or moves the sequence ends this pass.
        for (var n = 0; n < count && IsAlive && playhead == time; n++)
        {
            var entry = entries[forward ? n : count - 1 - n];
            if (entry.Callback != null)
            {
                if (forward && previous < entry.Time && entry.Time <= time) entry.Callback();
                continue;
            }
            Drive(entry.Tween!, time - entry.Time, forward);
        }
    }

    private void Drive(TweenCore tween, double local, bool forward)
    {
        // A tween not reached yet stays untouched, so it reads its start values when the sequence gets there.
        if (!tween.IsStarted && (!forward || local < 0d)) return;
        var clamped = Math.Clamp(local, 0d, tween.FullLength);
        if (tween.IsStarted && clamped == tween.Position) return;
        if (tween.IsTargetGone)
        {
            Root.KillNow();
            return;
        }
        tween.Goto(clamped);
    }

    /// <summary>Keeps entries ordered by time, later additions after earlier ones at the same time.</summary>
    private void Place(Entry entry)
    {
        var index = entries.Count;
        while (index > 0 && entries[index - 1].Time > entry.Time) index--;
        entries.Insert(index, entry);
    }

    private readonly record struct Entry(double Time, TweenCore? Tween, Action? Callback);
}
