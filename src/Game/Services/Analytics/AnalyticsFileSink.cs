using Newtonsoft.Json.Linq;

namespace Game.Services;

/// <summary>
/// The analytics service of this build: every event with its parameters, every user property and the
/// session timeout become one JSON line in the data folder (<see cref="FileName"/>). Nothing is written
/// while collection is off.
/// </summary>
public sealed class AnalyticsFileSink(JsonLinesFile file) : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    public JsonLinesFile File { get; } = file;

    public bool CollectionEnabled { get; private set; }

    public void SetCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>>? parameters = null)
    {
        if (!CollectionEnabled) return;
        var values = new JObject();
        if (parameters != null)
            foreach (var (key, value) in parameters) values[key] = JToken.FromObject(value);
        File.Append(new JObject { ["event"] = name, ["parameters"] = values });
    }

    public void SetUserProperty(string key, string value)
    {
        if (!CollectionEnabled) return;
        File.Append(new JObject { ["user_property"] = key, ["value"] = value });
    }

    public void SetSessionTimeout(TimeSpan timeout)
    {
        if (!CollectionEnabled) return;
        File.Append(new JObject { ["session_timeout_seconds"] = timeout.TotalSeconds });
    }
}
