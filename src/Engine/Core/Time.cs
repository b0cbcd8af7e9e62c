namespace Engine;

/// <summary>Frame timing of one engine: scaled and unscaled frame time, the time scale and the fixed step.</summary>
public sealed class TimeState
{
    /// <summary>Physics steps per second: 50.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>A frame never advances game time by more than this, however long the host stalled.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float timeScale = 1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public float GameTime { get; private set; }
    public float UnscaledTime { get; private set; }
    public float FixedTime { get; private set; }
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    /// <summary>Multiplies game time; 0 freezes fixed steps and game-time waits but frames still run.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    internal void BeginFrame(float realDelta)
    {
        realDelta = float.IsFinite(realDelta) ? Math.Clamp(realDelta, 0f, MaximumDeltaTime) : 0f;
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * timeScale;
        GameTime += DeltaTime;
        UnscaledTime += realDelta;
        FrameCount++;
    }

    internal void AdvanceFixed() => FixedTime += FixedDeltaTime;
}

/// <summary>Static access to the running engine's clock, in the shape game code expects.</summary>
public static class Time
{
    private static TimeState T => EngineContext.Current.Time;

    /// <summary>Seconds of game time since the last frame (the fixed step inside a physics step).</summary>
    public static float DeltaTime => T.InFixedStep ? T.FixedDeltaTime : T.DeltaTime;
    public static float UnscaledDeltaTime => T.UnscaledDeltaTime;
    public static float FixedDeltaTime => T.FixedDeltaTime;
    public static float TimeSinceStart => T.GameTime;
    public static float UnscaledTime => T.UnscaledTime;
    public static int FrameCount => T.FrameCount;

    public static float TimeScale
    {
        get => T.TimeScale;
        set => T.TimeScale = value;
    }
}
