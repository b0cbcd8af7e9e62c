using Engine;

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

    private string FilePath => Path.Combine(Context.Platform.DataFolder, "install_ids.json");

    private Ids Loaded => ids ??= Load();

    private Ids Load()
    {
        try
        {
            if (File.Exists(FilePath) && Json.Deserialize<Ids>(File.ReadAllText(FilePath)) is { AttributionId.Length: > 0, AnalyticsInstanceId.Length: > 0 } stored)
                return stored;
            var fresh = new Ids { AttributionId = NewId(), AnalyticsInstanceId = NewId() };
            File.WriteAllText(FilePath, Json.Serialize(fresh));
            return fresh;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"install ids not kept: {e.Message}");
            return new Ids { AttributionId = NewId(), AnalyticsInstanceId = NewId() };
        }
    }

    private static string NewId() => Guid.NewGuid().ToString("N");

    private sealed class Ids
    {
        public string AttributionId { get; set; } = "";

        public string AnalyticsInstanceId { get; set; } = "";
    }
}
