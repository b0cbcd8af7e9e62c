namespace Engine.Animation;

/// <summary>A snapshot of one state as a layer plays it.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState state, float normalizedTime, int variant)
    {
        State = state;
        NormalizedTime = normalizedTime;
        Variant = variant;
    }

    /// <summary>False for the empty snapshot (no controller, no next state, a layer that does not exist).</summary>
    public bool IsValid => State is not null;

    public AnimatorState? State { get; }

    public string Name => State?.Name ?? "";

    public int NameHash => State?.NameHash ?? 0;

    /// <summary>Passes of the clip played so far: 2.25 is a quarter into the third loop. A held clip keeps counting past 1.</summary>
    public float NormalizedTime { get; }

    /// <summary>Where in the clip the playhead is, 0..1: the fraction of the current loop, or the held end.</summary>
    public float ClipProgress => Loop ? NormalizedTime - MathF.Floor(NormalizedTime) : Math.Clamp(NormalizedTime, 0f, 1f);

    /// <summary>Seconds one pass of the state takes at animator speed 1 (clip length over state speed).</summary>
    public float Length => State is null ? 0f : State.Speed > 0f ? State.Clip.Length / State.Speed : State.Clip.Length;

    public bool Loop => State?.Clip.Loop ?? false;

    public float Speed => State?.Speed ?? 0f;

    /// <summary>The rounded value of the state's variant parameter, 0 without one.</summary>
    public int Variant { get; }

    /// <summary>True for the state's name, or its name after its layer's ("Base Layer.Idle").</summary>
    public bool IsName(string name)
    {
        if (State is null) return false;
        if (name == State.Name) return true;
        var layer = State.Layer.Name;
        var span = name.AsSpan();
        return span.Length == layer.Length + 1 + State.Name.Length
            && span.StartsWith(layer, StringComparison.Ordinal)
            && span[layer.Length] == '.'
            && span.EndsWith(State.Name, StringComparison.Ordinal);
    }
}

/// <summary>How far a layer's cross-fade has come.</summary>
public readonly record struct AnimatorTransitionInfo(float Progress, float Duration)
{
    public bool IsValid => Duration > 0f;
}
