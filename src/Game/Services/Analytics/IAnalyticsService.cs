namespace Game.Services;

/// <summary>
/// Where analytics events go: named events with string, integer and floating-point parameters, user
/// properties and a session timeout.
/// </summary>
public interface IAnalyticsService
{
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>>? parameters = null);

    void SetUserProperty(string key, string value);

    void SetSessionTimeout(TimeSpan timeout);

    /// <summary>Turns collection on or off; a service that always collects ignores it.</summary>
    void SetCollectionEnabled(bool enabled) { }
}
