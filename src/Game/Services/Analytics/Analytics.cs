using Engine;
using Game.Data;

namespace Game.Services;

/// <summary>
/// The event logger the whole game calls. It does nothing until <see cref="GameService"/> has started the
/// services (it puts the analytics service into the engine's channel then), and nothing again if that start failed.
/// </summary>
public static class Analytics
{
    private static IAnalyticsService? Service => EngineContext.TryGetCurrent()?.GetSystem<AnalyticsChannel>().Service;

    public static void SetUserProperty(string key, string value) => Service?.SetUserProperty(key, value);

    public static void LogEventByName(string name) => Service?.LogEvent(name);

    public static void LogEventWatchVideo(string name) =>
        Service?.LogEvent("event_watch_video", [new KeyValuePair<string, object>("watch_video", name)]);

    public static void LogTapToPlay() => Service?.LogEvent("tap_to_play");

    /// <summary>Once per install; while the service is down neither the event nor its flag is written.</summary>
    public static void LogFirstLogJoystick()
    {
        if (Service is not { } service || PlayerDataManager.GetFirstUseJoystick()) return;
        service.LogEvent("first_use_joystik");
        PlayerDataManager.SetFirstUseJoystick(true);
    }

    public static void LogEndGameWin(int lvl) => Service?.LogEvent(string.Format(System.Globalization.CultureInfo.InvariantCulture, "level_win_{0:000}", lvl));

    public static void LogEndGameLose(int lvl) => Service?.LogEvent(string.Format(System.Globalization.CultureInfo.InvariantCulture, "level_lose_{0:000}", lvl));
}
