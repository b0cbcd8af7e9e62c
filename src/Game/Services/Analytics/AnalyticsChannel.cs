using Engine;

namespace Game.Services;

/// <summary>
/// The analytics service of one engine. It is empty until the services have started, and every event
/// logged while it is empty is dropped, not queued.
/// </summary>
public sealed class AnalyticsChannel : EngineSystem
{
    public IAnalyticsService? Service { get; set; }
}
