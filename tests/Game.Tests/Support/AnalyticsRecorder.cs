using Engine;
using Game.Services;

namespace Game.Tests.Support;

/// <summary>An analytics service that keeps every event, for tests that check what a flow logged.</summary>
public sealed class AnalyticsRecorder : IAnalyticsService
{
    public List<(string Name, IReadOnlyList<KeyValuePair<string, object>>? Parameters)> Events { get; } = new();

    public Dictionary<string, string> UserProperties { get; } = new();

    public IEnumerable<string> Names => Events.Select(e => e.Name);

    /// <summary>Starts recording the events of the engine running on this thread.</summary>
    public static AnalyticsRecorder Attach()
    {
        var recorder = new AnalyticsRecorder();
        EngineContext.Current.GetSystem<AnalyticsChannel>().Service = recorder;
        return recorder;
    }

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>>? parameters = null) => Events.Add((name, parameters));

    public void SetUserProperty(string key, string value) => UserProperties[key] = value;

    public void SetSessionTimeout(TimeSpan timeout) { }
}
