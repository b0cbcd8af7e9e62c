using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Runs the engine's tweens and sequences once a frame, after the behaviours' Update. Game code reaches it
/// through <see cref="Tween"/> and the tween extension methods; see <see cref="Tween"/> for the rules it follows.
/// </summary>
public sealed class TweenEngine : EngineSystem
{
    public const int DefaultTweenCapacity = 200;
    public const int DefaultSequenceCapacity = 50;

    private readonly List<TweenCore> running = new(DefaultTweenCapacity + DefaultSequenceCapacity);
    private readonly TweenPool<ValueTweenCore> tweens;
    private readonly TweenPool<SequenceCore> sequences;
    private bool needsCompaction;

    public TweenEngine()
    {
        tweens = new TweenPool<ValueTweenCore>(this, "tweens");
        sequences = new TweenPool<SequenceCore>(this, "sequences");
        SetCapacity(DefaultTweenCapacity, DefaultSequenceCapacity);
    }

    public int TweenCapacity => tweens.Capacity;

    public int SequenceCapacity => sequences.Capacity;

    /// <summary>Tweens and sequences the engine drives (not those inside sequences), paused ones included.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var core in running)
                if (core.IsAlive && core.Owner == null) count++;
            return count;
        }
    }

    /// <summary>Makes sure this many tweens and sequences exist before they are needed. Pools never shrink.</summary>
    public void SetCapacity(int tweenCapacity, int sequenceCapacity)
    {
        tweens.EnsureCapacity(tweenCapacity);
        sequences.EnsureCapacity(sequenceCapacity);
        if (running.Capacity < tweenCapacity + sequenceCapacity) running.Capacity = tweenCapacity + sequenceCapacity;
    }

    /// <summary>Kills every tween and sequence whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object? target, bool complete = false)
    {
        if (target is null) return 0;
        var killed = 0;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var core = running[i];
            if (!core.IsAlive || core.Owner != null || !ReferenceEquals(core.Target, target)) continue;
            core.Kill(complete);
            killed++;
        }
        return killed;
    }

    public void KillAll(bool complete = false)
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
            if (running[i].Owner == null) running[i].Kill(complete);
    }

    /// <summary>True while a live tween or sequence has <paramref name="target"/> as its target.</summary>
    public bool HasTweens(object? target)
    {
        if (target is null) return false;
        foreach (var core in running)
            if (core.IsAlive && core.Owner == null && ReferenceEquals(core.Target, target)) return true;
        return false;
    }

    protected internal override void Update()
    {
        var time = Context.Time;
        var scaled = time.DeltaTime;
        var unscaled = time.UnscaledDeltaTime;
        // Tweens made by callbacks during this pass join the end of the list and first move next frame.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var core = running[i];
            if (!core.IsAlive || core.Owner != null) continue;
            if (core.IsTargetGone)
            {
                core.KillNow();
                continue;
            }
            if (core.IsPlaying) core.Step(core.Unscaled ? unscaled : scaled);
        }
        Compact();
    }

    internal TweenHandle StartTween(TweenBinding binding, object? bound, Delegate? setter, TweenMotion motion, Vector4 end, float duration)
    {
        var core = tweens.Rent();
        core.Begin(Tween.DefaultEase);
        core.Bind(binding, bound, setter, motion, end);
        core.Duration = Math.Max(0f, duration);
        if (bound is not Delegate) core.Target = bound;
        running.Add(core);
        return new TweenHandle(core);
    }

    internal Sequence StartSequence()
    {
        var core = sequences.Rent();
        core.Begin(Ease.Linear);
        running.Add(core);
        return new Sequence(core);
    }

    internal void MarkForCompaction() => needsCompaction = true;

    internal void Recycle(TweenCore core)
    {
        if (core is SequenceCore sequence) sequences.Return(sequence);
        else tweens.Return((ValueTweenCore)core);
    }

    internal void Report(Exception e, TweenCore core) =>
        Context.ReportException(e, $"tween of {core.Root.Target?.ToString() ?? "no target"}");

    /// <summary>Drops killed cores and those handed to sequences, keeping the order of the rest; killed ones go back to their pool.</summary>
    private void Compact()
    {
        if (!needsCompaction) return;
        needsCompaction = false;
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var core = running[i];
            if (core.Owner != null) continue;
            if (core.IsAlive) running[kept++] = core;
            else Recycle(core);
        }
        running.RemoveRange(kept, running.Count - kept);
    }
}
