using Engine;

namespace Game.Util;

/// <summary>Shared wait objects for timed routines, so waiting allocates nothing.</summary>
public static class Yielders
{
    // Wait objects carry no per-routine state, so one cache can serve every engine and thread.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<float, WaitForSeconds> TimeInterval = new();

    public static WaitForEndOfFrame EndOffFrame => WaitForEndOfFrame.Instance;

    /// <summary>The cached wait for <paramref name="seconds"/> brought to 2 decimals (nearest, ties to even).</summary>
    public static WaitForSeconds Get(float seconds)
    {
        var key = (float)Math.Round(seconds, 2, MidpointRounding.ToEven);
        return TimeInterval.GetOrAdd(key, static k => new WaitForSeconds(k));
    }
}

/// <summary>Diagnostic lines that this build never writes.</summary>
public static class DebugCustom
{
    public static void Log(params object[] _) { }
    public static void LogError(params object[] _) { }
    public static void LogColor(params object[] _) { }
}
