namespace Engine.Tweening;

/// <summary>
/// A handle to one tween. Copy it freely: every copy reaches the same tween, and once the tween is
/// killed (by hand, by completing with auto-kill, or with its target) every copy does nothing.
/// The default value is a handle to no tween.
/// </summary>
public readonly struct TweenHandle : ITween, IEquatable<TweenHandle>
{
    private readonly ValueTweenCore? core;
    private readonly int id;

    internal TweenHandle(ValueTweenCore core)
    {
        this.core = core;
        id = core.Id;
    }

    TweenCore? ITween.Core => Live;

    /// <summary>The live core, for the engine's own tween builders.</summary>
    internal ValueTweenCore? Live => core != null && core.Id == id ? core : null;

    /// <summary>
    /// Retargets the tween. Without <paramref name="snapStartValue"/> it keeps its start and time, and heads
    /// for the new end from the next frame. With it, the target's current value becomes the start and the
    /// tween plays its whole duration again from there (the delay is not repeated, the play state is kept).
    /// </summary>
    public TweenHandle ChangeEndValue<T>(T value, bool snapStartValue = false) where T : struct
    {
        if (Live is not { } c) return this;
        c.ChangeEnd(TweenValues.Pack(value, c.Binding));
        if (snapStartValue && c.IsStarted)
        {
            c.SnapStartToCurrent();
            c.RestartTiming();
        }
        return this;
    }

    /// <summary>Sets the start value, keeping the time. Given before the tween starts, the target is not read at all.</summary>
    public TweenHandle ChangeStartValue<T>(T value) where T : struct
    {
        if (Live is { } c) c.ChangeStart(TweenValues.Pack(value, c.Binding));
        return this;
    }

    public TweenHandle ChangeValues<T>(T start, T end) where T : struct
    {
        if (Live is not { } c) return this;
        c.ChangeStart(TweenValues.Pack(start, c.Binding));
        c.ChangeEnd(TweenValues.Pack(end, c.Binding));
        return this;
    }

    /// <summary>Plays backwards in value: from the given end value to the target's value when the tween starts.</summary>
    public TweenHandle From()
    {
        if (Live is { } c && !c.IsStarted) c.IsFrom = true;
        return this;
    }

    public bool Equals(TweenHandle other) => ReferenceEquals(core, other.core) && id == other.id;

    public override bool Equals(object? obj) => obj is TweenHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(core, id);

    public static bool operator ==(TweenHandle a, TweenHandle b) => a.Equals(b);

    public static bool operator !=(TweenHandle a, TweenHandle b) => !a.Equals(b);
}
