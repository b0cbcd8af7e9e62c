using System.Collections;
using System.Globalization;
using Engine;
using Game.Flow;
using Game.Services.RemoteConfig;
using Game.Services.Revenue;

namespace Game.Services;

/// <summary>
/// Starts the services at launch: the analytics service once its dependency check has passed, then the
/// remote configuration, the user properties and the ad revenue reporter. Until it has, and for the whole
/// run when the check or a start-up step fails, every analytics event is dropped.
/// </summary>
public sealed class GameService : Singleton<GameService>
{
    public static readonly TimeSpan SessionTimeout = TimeSpan.FromMinutes(30);

    /// <summary>The check that must pass before anything starts; the data folder check when none is set.</summary>
    public IAnalyticsDependencyCheck? dependencyCheck;

    /// <summary>Where events go once started; the JSON-lines file in the data folder when none is set.</summary>
    public IAnalyticsService? analyticsService;

    /// <summary>Start-up step of the remote configuration: set its defaults, then start a fetch.</summary>
    public Action? startRemoteConfig = StartRemoteConfig;

    /// <summary>Start-up step of the ad revenue reporter.</summary>
    public Action? startRevenueReporter = AnalyticsRevenueAds.Init;

    // One aligned 32-bit value: written once by the check's continuation, on whichever thread it runs, and read by the main thread.
    private int servicesReadyValue;
    private string checkError = "";
    private bool dataInitialised;

    /// <summary>How the dependency check ended.</summary>
    public VerifyServices servicesReady => (VerifyServices)Volatile.Read(ref servicesReadyValue);

    /// <summary>True once the services started without error; the analytics gate.</summary>
    public bool ServicesInitialized { get; private set; }

    protected override void OnEnable()
    {
        if (IsDestroy || dataInitialised) return;
        dataInitialised = true;
        InitData();
    }

    /// <summary>Starts the dependency check, then waits on the main thread for its answer.</summary>
    public void InitData()
    {
        try
        {
            var check = (dependencyCheck ??= DataFolderCheck.ForCurrentEngine()).CheckAsync();
            // On the thread that ends the check (at once for a check that has already ended), never queued behind a busy pool.
            check.ContinueWith(OnCheckFinished, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }
        catch (Exception e)
        {
            Finish(VerifyServices.Error, e.Message);
        }
        StartCoroutine(WaitForServices());
    }

    private void OnCheckFinished(Task<bool> check)
    {
        if (check.IsCompletedSuccessfully && check.Result) Finish(VerifyServices.Done, "");
        else Finish(VerifyServices.Error, check.Exception?.GetBaseException().Message ?? "the analytics service's dependencies are not available");
    }

    // The message is written before the state, so the main thread that sees Error also sees its text.
    private void Finish(VerifyServices state, string error)
    {
        checkError = error;
        Volatile.Write(ref servicesReadyValue, (int)state);
    }

    private IEnumerator WaitForServices()
    {
        while (servicesReady == VerifyServices.Verifying) yield return null;
        if (servicesReady == VerifyServices.Done) InitializeServices();
        else Log.Error("Could not resolve all analytics dependencies: " + checkError);
    }

    /// <summary>Starts the services in their fixed order; a step that fails leaves them all off.</summary>
    public void InitializeServices()
    {
        var channel = EngineContext.Current.GetSystem<AnalyticsChannel>();
        // A service already in the channel (a test's recorder) is kept and not taken away again.
        var installed = channel.Service == null;
        try
        {
            ServicesInitialized = true;
            var service = channel.Service ??= analyticsService ?? new AnalyticsFileSink(JsonLinesFile.InDataFolder(AnalyticsFileSink.FileName));
            startRemoteConfig?.Invoke();
            service.SetCollectionEnabled(true);
            SetUserProperties();
            service.SetSessionTimeout(SessionTimeout);
            startRevenueReporter?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error("Services failed to initialize: " + e.Message);
            ServicesInitialized = false;
            if (installed) channel.Service = null;
        }
    }

    private static void StartRemoteConfig()
    {
        TolmarRemoteConfig.RemoteConfigInit();
        _ = TolmarRemoteConfig.FetchData();
    }

    private static void SetUserProperties()
    {
        var context = EngineContext.Current;
        Analytics.SetUserProperty("last_login", context.Clock.Now.DayOfYear.ToString(CultureInfo.InvariantCulture));
        Analytics.SetUserProperty("app_version", GameSettings.Current.GetString("app.version_code", "20003"));
        Analytics.SetUserProperty("current_level", GameManager.Instance?.DataLevel.ToString() ?? "");
    }
}
