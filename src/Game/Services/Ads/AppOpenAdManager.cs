using Engine;
using Game.Flow;
using Game.Services.Ads.Simulated;

namespace Game.Services.Ads;

/// <summary>
/// The app-open advert: loaded from a cascade of three ad units, shown once as soon as the first one
/// has loaded at launch, and again when the player comes back to the app. One per engine.
/// </summary>
public sealed class AppOpenAdManager
{
    [ThreadStatic] private static EngineBound<AppOpenAdManager> instance;

    private SimulatedAppOpenAd? ad;
    private bool isShowingAd;
    private int numberRequest;
    private bool isFirtShow;

    public static AppOpenAdManager Instance => instance.Value ?? (instance.Value = new AppOpenAdManager());

    /// <summary>Whether an app-open advert is loaded and waiting.</summary>
    public bool IsAdAvailable => ad != null;

    /// <summary>Whether an app-open advert is on screen.</summary>
    public bool IsShowingAd => isShowingAd;

    /// <summary>Starts the app-open network; when it is ready, the launch advert is loaded.</summary>
    public static void InitializeAtLaunch() => SimulatedAdNetwork.Current.AppOpen.Initialize(() => Instance.LoadAd());

    /// <summary>Loads from the unit the cascade has reached (0, 1, 2); past the third nothing is loaded.</summary>
    public void LoadAd()
    {
        if (numberRequest is >= 0 and <= 2) LoadAd(AdUnitSettings.AppOpenAdUnitId(numberRequest));
    }

    public void LoadAd(string id) => SimulatedAdNetwork.Current.AppOpen.Load(id, ScreenOrientation.Portrait, OnLoaded);

    public void ShowAdIfAvailable()
    {
        if (ad == null || isShowingAd) return;
        isFirtShow = true;
        ad.Dismissed += OnDismissed;
        ad.FailedToPresent += OnFailedToPresent;
        ad.Presented += OnPresented;
        ad.ImpressionRecorded += OnImpressionRecorded;
        ad.Paid += OnPaid;
        ad.Show();
    }

    private void OnLoaded(SimulatedAppOpenAd? loaded, AdErrorInfo? error)
    {
        if (loaded == null)
        {
            Log.Info($"Failed to load the ad. (reason: {error?.Message})");
            numberRequest++;
            LoadAd();
            return;
        }
        ad = loaded;
        if (!isFirtShow) ShowAdIfAvailable();
    }

    private void OnPresented()
    {
        Log.Info("Displayed app open ad");
        isShowingAd = true;
    }

    private void OnImpressionRecorded() => Log.Info("Recorded ad impression");

    private void OnPaid(AdValue value) => Log.Info($"App open ad paid {value.ValueMicros} micros {value.CurrencyCode}");

    private void OnDismissed()
    {
        Log.Info("Closed app open ad");
        ad = null;
        isShowingAd = false;
        LoadFromFirstUnit();
    }

    private void OnFailedToPresent(AdErrorInfo error)
    {
        Log.Info($"Failed to present the ad (reason: {error.Message})");
        ad = null;
        LoadFromFirstUnit();
    }

    private void LoadFromFirstUnit()
    {
        numberRequest = 0;
        LoadAd();
    }
}
