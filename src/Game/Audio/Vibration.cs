using Engine;

namespace Game.Audio;

/// <summary>
/// The device's vibrator. The game vibrates only when the player's vibration setting is on, and checks that
/// itself. The engine's platform offers one short buzz, so every form below comes down to that; a desktop
/// may do nothing at all.
/// </summary>
public static class Vibration
{
    /// <summary>A buzz of about <paramref name="milliseconds"/>; the game always asks for 75.</summary>
    public static void Vibrate(long milliseconds)
    {
        if (milliseconds > 0) Buzz();
    }

    public static void Vibrate() => Buzz();

    /// <summary>
    /// A pattern of alternating off and on durations in milliseconds (off first), repeated from index
    /// <paramref name="repeat"/> (-1 for once). The platform plays it as one buzz when any on-time is above zero.
    /// </summary>
    public static void Vibrate(long[] pattern, int repeat)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(repeat, pattern.Length);
        for (var i = 1; i < pattern.Length; i += 2)
        {
            if (pattern[i] <= 0) continue;
            Buzz();
            return;
        }
    }

    /// <summary>Nothing to stop: the platform's buzz is over by the time it returns.</summary>
    public static void Cancel() { }

    public static bool HasVibrator() => true;

    private static void Buzz() => EngineContext.TryGetCurrent()?.Platform.Vibrate();
}
