namespace Engine.Animation;

/// <summary>
/// What a state plays: a named clip of a given length that loops or holds its last pose, with
/// events at fixed moments. Clips carry no key frames; the host poses the figure from the clip's
/// state name and progress.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!(length > 0f) || !float.IsFinite(length)) throw new ArgumentOutOfRangeException(nameof(length), length, "A clip lasts a positive, finite time.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds one pass of the clip lasts at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>The clip's events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>
    /// Adds an event at <paramref name="normalizedTime"/> (0 = start, 1 = end of the clip) that calls
    /// <paramref name="functionName"/> on the components of the animated object.
    /// </summary>
    public AnimationClip AddEvent(float normalizedTime, string functionName, AnimationEventArgs args = default)
    {
        if (!(normalizedTime >= 0f && normalizedTime <= 1f)) throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "An event sits inside its clip, 0..1.");
        var e = new AnimationEvent(normalizedTime, functionName, args);
        var at = events.Count;
        while (at > 0 && events[at - 1].NormalizedTime > normalizedTime) at--;
        events.Insert(at, e);
        return this;
    }
}

/// <summary>A call made when the playhead reaches a moment of a clip.</summary>
public sealed record AnimationEvent(float NormalizedTime, string FunctionName, AnimationEventArgs Args);

/// <summary>The optional values an event passes to its handler.</summary>
public readonly record struct AnimationEventArgs(int Int = 0, float Float = 0f, string? String = null);

/// <summary>A component that hears every animation event of its object by name instead of by method.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string name, AnimationEventArgs args);
}
