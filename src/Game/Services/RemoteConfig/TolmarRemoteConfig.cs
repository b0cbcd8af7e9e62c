using System.Globalization;
using Engine;
using Game.Data;

namespace Game.Services.RemoteConfig;

/// <summary>
/// The game's remote values: started and fetched once per launch by the game service, read with the
/// default written at each call site. Until the service is ready, or for a key it does not publish, or a
/// value that does not read as the type asked for, every getter answers its default.
/// </summary>
public static class TolmarRemoteConfig
{
    /// <summary>Values fetched less than this long ago are served from the service's cache.</summary>
    public static readonly TimeSpan CacheExpiration = TimeSpan.FromHours(3);

    private static RemoteConfigRun Run => EngineContext.Current.GetSystem<RemoteConfigRun>();

    /// <summary>Whether initialisation has been started in this run.</summary>
    public static bool IsInit => Run.IsInit;

    /// <summary>Whether the service has taken its defaults and may be read.</summary>
    public static bool InitSuccess => Run.InitSuccess;

    /// <summary>Whether a fetch of this run has ended (whatever its outcome).</summary>
    public static bool IsLoaded => Run.IsLoaded;

    /// <summary>The values stored under "CONFIG_CACHED" at initialisation; nothing in the game reads them.</summary>
    public static IReadOnlyDictionary<string, string> CachedValues => Run.Cached;

    /// <summary>Starts the service with an empty table of defaults; runs once per launch.</summary>
    public static void RemoteConfigInit()
    {
        var run = Run;
        if (run.IsInit) return;
        run.IsInit = true;
        RemoteConfigService.Current.SetDefaultsAsync(new Dictionary<string, string>(), () =>
        {
            DebugLog("RemoteConfig configured and ready!");
            run.InitSuccess = true;
        });
        ReadCachedConfig(run);
    }

    /// <summary>Fetches the published values (3-hour cache) and activates them; the task ends once the outcome is handled on the main thread.</summary>
    public static Task FetchData()
    {
        DebugLog("Fetching data...");
        var finished = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        RemoteConfigService.Current.FetchAsync(CacheExpiration, outcome =>
        {
            FetchComplete(outcome);
            finished.SetResult();
        });
        return finished.Task;
    }

    public static string GetStringConfig(string key, string defaultValue) => TryGetValue(key, out var text) ? text : defaultValue;

    public static bool GetBoolConfig(string key, bool defaultValue) =>
        TryGetValue(key, out var text) && ReadBool(text) is { } value ? value : defaultValue;

    public static int GetIntConfig(string key, int defaultValue) =>
        TryGetValue(key, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public static float GetFloatConfig(string key, float defaultValue) =>
        TryGetValue(key, out var text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : defaultValue;

    public static void DebugLog(string s) => Log.Info(s);

    private static bool TryGetValue(string key, out string text)
    {
        text = "";
        return EngineContext.TryGetCurrent() != null && Run.InitSuccess && RemoteConfigService.Current.TryGetValue(key, out text);
    }

    /// <summary>The service's reading of a boolean text; null for text that is neither.</summary>
    private static bool? ReadBool(string text) => text.Trim().ToLowerInvariant() switch
    {
        "true" or "1" or "yes" or "on" or "t" or "y" => true,
        "false" or "0" or "no" or "off" or "f" or "n" or "" => false,
        _ => null,
    };

    private static void FetchComplete(FetchTaskOutcome outcome)
    {
        var service = RemoteConfigService.Current;
        Run.IsLoaded = true;
        DebugLog(outcome switch
        {
            FetchTaskOutcome.Canceled => "Fetch canceled.",
            FetchTaskOutcome.Faulted => "Fetch encountered an error.",
            _ => "Fetch completed successfully!",
        });
        switch (service.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                service.ActivateAsync(_ => DebugLog(string.Format(CultureInfo.InvariantCulture,
                    "Remote data loaded and ready (last fetch time {0}).", service.LastFetchTime)));
                break;
            case LastFetchStatus.Failure when service.LastFailureReason == FetchFailureReason.Throttled:
                DebugLog("Fetch throttled until " + service.ThrottledEndTime.ToString(CultureInfo.InvariantCulture));
                break;
            case LastFetchStatus.Failure when service.LastFailureReason == FetchFailureReason.Error:
                DebugLog("Fetch failed for unknown reason");
                break;
            case LastFetchStatus.Pending:
                DebugLog("Latest Fetch call still pending.");
                break;
        }
    }

    private static void ReadCachedConfig(RemoteConfigRun run)
    {
        var json = PlayerDataManager.GetConfigCached();
        if (string.IsNullOrEmpty(json)) return;
        var values = RemoteConfigService.ReadValues(json);
        if (values == null)
        {
            Log.Error("CONFIG_CACHED is not a JSON object of values; ignored");
            return;
        }
        foreach (var (key, value) in values) run.Cached[key] = value;
    }
}

/// <summary>The remote configuration's state in one run of the engine.</summary>
internal sealed class RemoteConfigRun : EngineSystem
{
    public bool IsInit { get; set; }

    public bool InitSuccess { get; set; }

    public bool IsLoaded { get; set; }

    public Dictionary<string, string> Cached { get; } = new(StringComparer.Ordinal);
}
