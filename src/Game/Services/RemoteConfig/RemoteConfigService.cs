using Engine;
using Engine.Storage;
using Game.Services.Web;
using Newtonsoft.Json.Linq;

namespace Game.Services.RemoteConfig;

public enum LastFetchStatus { NoFetchYet, Success, Failure, Pending }

public enum FetchFailureReason { None, Error, Throttled }

/// <summary>How a fetch task ended.</summary>
public enum FetchTaskOutcome { Completed, Faulted, Canceled }

/// <summary>
/// The remote-config service on this desktop: a JSON object of string values published at the endpoint
/// setting ("remote_config.endpoint"). A fetch within the cache expiration of the last good one is served
/// from its cache; fetched values become readable only once activated. The fetched and active values and
/// the fetch time live in a file in the data folder, so a launch reads what an earlier one activated.
/// </summary>
public sealed class RemoteConfigService : EngineSystem
{
    public const string Section = "remote_config";
    private const long MaxAnswerBytes = 256 * 1024;
    private static readonly TimeSpan DefaultThrottle = TimeSpan.FromHours(1);

    private readonly Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    private RemoteConfigState state = new();
    private bool loaded;

    public static RemoteConfigService Current => EngineContext.Current.GetSystem<RemoteConfigService>();

    public LastFetchStatus LastFetchStatus { get; private set; }

    public FetchFailureReason LastFailureReason { get; private set; }

    /// <summary>Local time until which the server asked not to be fetched again.</summary>
    public DateTime ThrottledEndTime { get; private set; }

    /// <summary>Local time of the last good fetch; default when none.</summary>
    public DateTime LastFetchTime => State.FetchTimeUtc == default ? default : State.FetchTimeUtc.ToLocalTime();

    private RemoteConfigState State
    {
        get
        {
            if (!loaded) Load();
            return state;
        }
    }

    private string FilePath => Path.Combine(Context.Platform.DataFolder, "RemoteConfig", "remote_config.json");

    /// <summary>The active value of <paramref name="key"/>, else its in-app default; false when the key is neither (or has no value).</summary>
    public bool TryGetValue(string key, out string value) =>
        (State.Active.TryGetValue(key, out value!) || defaults.TryGetValue(key, out value!)) && value != null;

    /// <summary>Takes the in-app defaults; they apply where no value is active. Completes at the next update.</summary>
    public void SetDefaultsAsync(IReadOnlyDictionary<string, string> inAppDefaults, Action done)
    {
        foreach (var (key, value) in inAppDefaults) defaults[key] = value;
        WebRequests.Current.RunOnMainThread(done);
    }

    /// <summary>
    /// Fetches the published values unless the last good fetch is younger than <paramref name="cacheExpiration"/>;
    /// <paramref name="done"/> runs on the main thread with the task's outcome; <see cref="LastFetchStatus"/> tells the result.
    /// </summary>
    public void FetchAsync(TimeSpan cacheExpiration, Action<FetchTaskOutcome> done)
    {
        var now = Context.Clock.UtcNow;
        if (IsFresh(State.FetchTimeUtc, now, cacheExpiration))
        {
            Finish(LastFetchStatus.Success, FetchFailureReason.None);
            WebRequests.Current.RunOnMainThread(() => done(FetchTaskOutcome.Completed));
            return;
        }
        if (now < ThrottledEndTime.ToUniversalTime())
        {
            Finish(LastFetchStatus.Failure, FetchFailureReason.Throttled);
            WebRequests.Current.RunOnMainThread(() => done(FetchTaskOutcome.Faulted));
            return;
        }
        LastFetchStatus = LastFetchStatus.Pending;
        WebRequests.Current.Get(WebSettings.Endpoint(Section, ""), WebSettings.Timeout(Section), MaxAnswerBytes, response =>
        {
            var outcome = Fetched(response);
            done(outcome);
        });
    }

    /// <summary>Makes the fetched values the active ones; <paramref name="done"/> gets whether anything changed, on the main thread.</summary>
    public void ActivateAsync(Action<bool> done)
    {
        var changed = State.Fetched != null;
        if (changed)
        {
            State.Active = State.Fetched!;
            State.Fetched = null;
            Save();
        }
        WebRequests.Current.RunOnMainThread(() => done(changed));
    }

    private FetchTaskOutcome Fetched(WebResponse response)
    {
        if (response.StatusCode == 429)
        {
            ThrottledEndTime = Context.Clock.Now + DefaultThrottle;
            Finish(LastFetchStatus.Failure, FetchFailureReason.Throttled);
            return FetchTaskOutcome.Faulted;
        }
        var values = response.Ok ? ReadValues(response.Text) : null;
        if (values == null)
        {
            Finish(LastFetchStatus.Failure, FetchFailureReason.Error);
            return FetchTaskOutcome.Faulted;
        }
        State.Fetched = values;
        State.FetchTimeUtc = Context.Clock.UtcNow;
        Save();
        Finish(LastFetchStatus.Success, FetchFailureReason.None);
        return FetchTaskOutcome.Completed;
    }

    /// <summary>A fetch younger than the expiration; one stamped in the future (a clock that was set ahead) is stale.</summary>
    private static bool IsFresh(DateTime fetchedUtc, DateTime nowUtc, TimeSpan expiration)
    {
        if (fetchedUtc == default) return false;
        var age = nowUtc - fetchedUtc;
        return age >= TimeSpan.Zero && age < expiration;
    }

    private void Finish(LastFetchStatus status, FetchFailureReason reason)
    {
        LastFetchStatus = status;
        LastFailureReason = reason;
    }

    /// <summary>The published object's values as text (numbers and booleans as written); null for anything that is no JSON object.</summary>
    internal static Dictionary<string, string>? ReadValues(string json)
    {
        JObject root;
        try
        {
            root = JObject.Parse(json);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in root.Properties())
            if (property.Value is JValue { Type: not JTokenType.Null } value)
                values[property.Name] = value.Type == JTokenType.Boolean
                    ? ((bool)value ? "true" : "false")
                    : Convert.ToString(value.Value, System.Globalization.CultureInfo.InvariantCulture) ?? "";
        return values;
    }

    /// <summary>What an earlier launch kept; a missing or damaged file is no cache, and keys without a value are dropped.</summary>
    private void Load()
    {
        loaded = true;
        state = DataFiles.ReadJson<RemoteConfigState>(FilePath) ?? new RemoteConfigState();
        state.Active = WithValues(state.Active) ?? new Dictionary<string, string>(StringComparer.Ordinal);
        state.Fetched = WithValues(state.Fetched);
    }

    private static Dictionary<string, string>? WithValues(Dictionary<string, string>? stored)
    {
        if (stored == null) return null;
        var kept = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in stored)
            if (value != null) kept[key] = value;
        return kept;
    }

    private void Save() => DataFiles.WriteJson(FilePath, state);
}

/// <summary>What the remote-config service keeps between launches.</summary>
internal sealed class RemoteConfigState
{
    public Dictionary<string, string> Active { get; set; } = new(StringComparer.Ordinal);

    public Dictionary<string, string>? Fetched { get; set; }

    public DateTime FetchTimeUtc { get; set; }
}
