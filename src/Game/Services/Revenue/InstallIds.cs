using Engine;
using Engine.Storage;

namespace Game.Services.Revenue;

/// <summary>
/// The device ids the attribution and analytics services give this install. On the desktop both are
/// made once and kept in a file in the data folder; an unreadable file gives fresh ids.
/// </summary>
public sealed class InstallIds : EngineSystem
{
    private Ids? ids;

    public static InstallIds Current => EngineContext.Current.GetSystem<InstallIds>();

    public string AttributionId => Loaded.AttributionId;

    /// <summary>The analytics service's app-instance id, delivered on the main thread at the next update.</summary>
    public void GetAnalyticsInstanceId(Action<string> done)
    {
        var id = Loaded.AnalyticsInstanceId;
        Web.WebRequests.Current.RunOnMainThread(() => done(id));
    }

    private static string FilePath => DataFiles.PathOf("install_ids.json");

    private Ids Loaded => ids ??= Load();

    /// <summary>The kept ids; a missing or damaged file gives fresh ones, kept for the next launch when the disk allows.</summary>
    private static Ids Load()
    {
        if (DataFiles.ReadJson<Ids>(FilePath) is { AttributionId.Length: > 0, AnalyticsInstanceId.Length: > 0 } stored) return stored;
        var fresh = new Ids { AttributionId = NewId(), AnalyticsInstanceId = NewId() };
        DataFiles.WriteJson(FilePath, fresh);
        return fresh;
    }

    private static string NewId() => Guid.NewGuid().ToString("N");

    private sealed class Ids
    {
        public string AttributionId { get; set; } = "";

        public string AnalyticsInstanceId { get; set; } = "";
    }
}
