namespace Engine;

/// <summary>
/// Frame timing of one engine: scaled and unscaled frame time, the time scale and the fixed step. Frame
/// times are single precision; the running totals are whole ticks of 100 ns, so a game left running for
/// months still counts every frame exactly (a float total stops growing after about a week at 60 frames
/// a second) and frame times that do not add up in binary (ten frames of 0.1 s) still make whole seconds.
/// </summary>
public sealed class TimeState
{
    /// <summary>Physics steps per second: 50.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>A frame never advances game time by more than this, however long the host stalled.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    /// <summary>The unit of the running totals.</summary>
    public const long TicksPerSecond = TimeSpan.TicksPerSecond;

    private float timeScale = 1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    /// <summary>Seconds of game time since the engine started.</summary>
    public double GameTime => GameTicks / (double)TicksPerSecond;
    /// <summary>Seconds of real time since the engine started, untouched by the time scale.</summary>
    public double UnscaledTime => UnscaledTicks / (double)TicksPerSecond;
    /// <summary>Seconds of game time covered by the fixed steps run so far.</summary>
    public double FixedTime => FixedTicks / (double)TicksPerSecond;
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    internal long GameTicks { get; private set; }
    internal long UnscaledTicks { get; private set; }
    internal long FixedTicks { get; private set; }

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
        GameTicks += ToTicks(DeltaTime);
        UnscaledTicks += ToTicks(realDelta);
        FrameCount++;
    }

    internal void AdvanceFixed() => FixedTicks += ToTicks(FixedDeltaTime);

    /// <summary>
    /// A span of seconds in the ticks of the running totals, to the nearest tick; an endless span becomes
    /// a few thousand years (so adding it to a total cannot wrap) and NaN none.
    /// </summary>
    internal static long ToTicks(float seconds) =>
        float.IsNaN(seconds) ? 0 : (long)Math.Clamp(Math.Round(seconds * (double)TicksPerSecond), -MaxSpanTicks, MaxSpanTicks);

    private const long MaxSpanTicks = long.MaxValue / 4;
}

/// <summary>Static access to the running engine's clock, in the shape game code expects.</summary>
public static class Time
{
    private static TimeState T => EngineContext.Current.Time;

    /// <summary>Seconds of game time since the last frame (the fixed step inside a physics step).</summary>
    public static float DeltaTime => T.InFixedStep ? T.FixedDeltaTime : T.DeltaTime;
    public static float UnscaledDeltaTime => T.UnscaledDeltaTime;
    public static float FixedDeltaTime => T.FixedDeltaTime;
    /// <summary>Seconds of game time since the start, exact for months; compare and subtract in double.</summary>
    public static double TimeSinceStart => T.GameTime;
    public static double UnscaledTime => T.UnscaledTime;
    public static int FrameCount => T.FrameCount;

    public static float TimeScale
    {
        get => T.TimeScale;
        set => T.TimeScale = value;
    }
}
