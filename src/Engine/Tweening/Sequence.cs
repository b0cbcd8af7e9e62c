namespace Engine.Tweening;

/// <summary>
/// A handle to a sequence: tweens and callbacks laid out on one timeline that plays as a single tween.
/// Configure tweens before adding them; once added, the sequence drives them and their own play controls
/// are ignored. Add everything before the sequence starts playing (it starts on the next tween update).
/// </summary>
public readonly struct Sequence : ITween, IEquatable<Sequence>
{
    private readonly SequenceCore? core;
    private readonly int id;

    internal Sequence(SequenceCore core)
    {
        this.core = core;
        id = core.Id;
    }

    TweenCore? ITween.Core => Live;

    private SequenceCore? Live => core != null && core.Id == id ? core : null;

    /// <summary>Adds <paramref name="tween"/> after everything placed so far.</summary>
    public Sequence Append<T>(T tween) where T : struct, ITween
    {
        if (Editable() is { } c) c.Add(c.Duration, Adoptable(c, tween));
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the same start time as the tween added last.</summary>
    public Sequence Join<T>(T tween) where T : struct, ITween
    {
        if (Editable() is { } c) c.Add(c.LastAddedAt, Adoptable(c, tween));
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at <paramref name="time"/> seconds, overlapping whatever is there.</summary>
    public Sequence Insert<T>(float time, T tween) where T : struct, ITween
    {
        if (Editable() is { } c) c.Add(Math.Max(0f, time), Adoptable(c, tween));
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the start, moving everything placed so far later by its length.</summary>
    public Sequence Prepend<T>(T tween) where T : struct, ITween
    {
        if (Editable() is not { } c) return this;
        var adopted = Adoptable(c, tween);
        c.ShiftBy(adopted.FullLength);
        c.Add(0d, adopted);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Editable()?.AppendInterval(Math.Max(0f, seconds));
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        Editable()?.ShiftBy(Math.Max(0f, seconds));
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the sequence reaches everything placed so far.</summary>
    public Sequence AppendCallback(Action callback)
    {
        if (Editable() is { } c) c.AddCallback(c.Duration, callback);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> whenever the sequence passes <paramref name="time"/> going forward.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        Editable()?.AddCallback(Math.Max(0f, time), callback);
        return this;
    }

    public bool Equals(Sequence other) => ReferenceEquals(core, other.core) && id == other.id;

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(core, id);

    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);

    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);

    /// <summary>The live core, if it may still be laid out: a killed sequence ignores additions.</summary>
    private SequenceCore? Editable()
    {
        if (Live is not { } c) return null;
        if (c.IsStarted || c.Position > 0d) throw new InvalidOperationException("A sequence cannot change once it has started playing.");
        if (c.Owner != null) throw new InvalidOperationException("A sequence cannot change once it is inside another sequence.");
        return c;
    }

    private static TweenCore Adoptable<T>(SequenceCore sequence, T tween) where T : struct, ITween
    {
        var child = tween.Core ?? throw new ArgumentException("The tween was already killed.", nameof(tween));
        if (ReferenceEquals(child, sequence)) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (child.Owner != null) throw new ArgumentException("The tween is already inside a sequence.", nameof(tween));
        if (child.IsStarted || child.Position > 0d) throw new ArgumentException("The tween has already started playing.", nameof(tween));
        if (child.Loops < 0) throw new ArgumentException("A tween inside a sequence cannot loop forever.", nameof(tween));
        return child;
    }
}
