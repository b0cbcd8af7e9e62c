/*
 * Connects the ad network's events to the game. Init starts the network, and its Initialized event
 * then sets up each format enabled in TypeAdsUse: handlers first, then the first load or the
 * banner's creation. From there the events keep the cycle going, since a hidden or undisplayable
 * advert triggers a new load and a failed load schedules a delayed one. AdManager checks readiness
 * and calls the show methods, while rewards travel back through its onGetReward callback. The two
 * retry counters and the country code are the state carried between events.
 */
using System.Collections;
using Engine;
using Game.Data;
using Game.Flow;
using Game.Services.Ads.Simulated;
using TolmarTeam.Sdk.Services.Ads;
using Varnel;

namespace Game.Services.Ads;

/// <summary>
/// Drives the ad-mediation network: keeps one interstitial and one rewarded video loaded, retrying failed
/// loads after 2, 4, 8, 16, 32 and then every 64 seconds of real time; shows them on request; keeps the
/// banner; passes the rewarded video's reward to the ad facade and every paid impression to the revenue feed.
/// </summary>
public sealed class MaxMediationController : Behaviour
{
    /// <summary>Longest wait between two load attempts: 2^6 seconds.</summary>
    private const int MaxRetryExponent = 6;

    /// <summary>
    /// Receives the reward of a rewarded video. While it is null the reward callback is skipped,
    /// but the rest of the reward handler still runs.
    /// </summary>
    public AdManager? adsManager;

    /// <summary>The formats set up when the network is initialised.</summary>
    public TypeAdsMax TypeAdsUse = TypeAdsMax.Inter | TypeAdsMax.Banner | TypeAdsMax.Reward;

    public bool isBannerShowing;
    public bool isMRecShowing;
    /// <summary>
    /// Consecutive failed interstitial loads, which set the next delay. A successful load or a
    /// click resets it to 0.
    /// </summary>
    public int interstitialRetryAttempt;
    /// <summary>
    /// The same count for rewarded videos, kept apart so that failures of one format do not
    /// lengthen the waits of the other. Only a successful load resets it here.
    /// </summary>
    public int rewardedRetryAttempt;

    private SimulatedAdNetwork? sdk;
    /// <summary>
    /// Empty until the network reports its configuration, then copied into each revenue record.
    /// </summary>
    private string countryCode = "";

    /// <summary>
    /// The unit ids are read from the settings at each use instead of being cached here.
    /// </summary>
    private static string InterstitialAdUnitId => AdUnitSettings.InterstitialAdUnitId;
    private static string RewardedAdUnitId => AdUnitSettings.RewardedAdUnitId;
    private static string RewardedInterstitialAdUnitId => AdUnitSettings.RewardedInterstitialAdUnitId;
    private static string BannerAdUnitId => AdUnitSettings.BannerAdUnitId;

    /// <summary>
    /// Looked up on first use and then kept, so handlers and later calls all go to the same network
    /// object.
    /// </summary>
    private SimulatedAdNetwork Sdk => sdk ??= SimulatedAdNetwork.Current;

    /// <summary>Seconds before the next load after <paramref name="attempts"/> consecutive failures.</summary>
    public static float RetryDelaySeconds(int attempts) => MathF.Pow(2f, Math.Min(MaxRetryExponent, attempts));

    /// <summary>
    /// Call once: each call subscribes again, and doubled set-up would double the loads, retries
    /// and revenue reports.
    /// </summary>
    public void Init()
    {
        // Subscription and key come before InitializeSdk, so that an event raised during that call
        // is not missed and the key is already in place.
        Sdk.Initialized += OnSdkInitialized;
        Sdk.SdkKey = AdUnitSettings.SdkKey;
        Sdk.InitializeSdk();
    }

    public void LoadInterstitial() => Sdk.Interstitials.Load(InterstitialAdUnitId);

    public bool IsLoadInterstitial() => Sdk.Interstitials.IsReady(InterstitialAdUnitId);

    public void ShowInterstitial(string placement)
    {
        // With nothing ready the method leaves before touching the app-open flag, since there will
        // be no advert to come back from.
        if (!IsLoadInterstitial()) return;
        // Cleared before the show, so the flag is already false when the player returns from the
        // advert.
        ClearAppOpenOnReturn();
        Sdk.Interstitials.Show(InterstitialAdUnitId, placement);
    }

    public void LoadRewardedAd() => Sdk.Rewarded.Load(RewardedAdUnitId);

    public bool IsLoadRewardedAd() => Sdk.Rewarded.IsReady(RewardedAdUnitId);

    /// <summary>
    /// Returns without waiting for the outcome: the reward arrives later through
    /// OnRewardedReceivedReward, and the next load starts when the video is hidden.
    /// </summary>
    public void ShowRewardedAd(string placeId)
    {
        if (!IsLoadRewardedAd()) return;
        ClearAppOpenOnReturn();
        Sdk.Rewarded.Show(RewardedAdUnitId, placeId);
    }

    public void LoadRewardedInterstitialAd()
    {
        // Skips the request while a loaded advert is still waiting. AdManager.IsReady can
        // therefore call this repeatedly without reloading a ready one.
        if (!IsRewardedInterstitialAdReady()) Sdk.RewardedInterstitials.Load(RewardedInterstitialAdUnitId);
    }

    public bool IsRewardedInterstitialAdReady() => Sdk.RewardedInterstitials.IsReady(RewardedInterstitialAdUnitId);

    public void ShowRewardedInterstitialAd(string placeId)
    {
        if (IsRewardedInterstitialAdReady()) Sdk.RewardedInterstitials.Show(RewardedInterstitialAdUnitId, placeId);
    }

    public bool ShowBanner()
    {
        Sdk.Banners.Show();
        return true;
    }

    public void HideBanner() => Sdk.Banners.Hide();

    public void ToggleBannerVisibility()
    {
        // The flag flips first and the new value decides: from the initial false, the first toggle
        // shows the banner and the second hides it.
        isBannerShowing = !isBannerShowing;
        if (isBannerShowing) ShowBanner();
        else HideBanner();
    }

    /// <summary>Only flips the flag: the medium rectangle has no ad unit in this game.</summary>
    public void ToggleMRecVisibility() => isMRecShowing = !isMRecShowing;

    private void OnSdkInitialized(SdkConfiguration configuration)
    {
        Log.Info("ad network initialised");
        // Stored before any format is set up, so that impressions reported afterwards carry the
        // country.
        countryCode = configuration.CountryCode;
        if (TypeAdsUse.HasFlag(TypeAdsMax.Inter)) InitializeInterstitialAds();
        if (TypeAdsUse.HasFlag(TypeAdsMax.Reward)) InitializeRewardedAds();
        // Not part of the default TypeAdsUse, so this runs only where the flag has been added.
        if (TypeAdsUse.HasFlag(TypeAdsMax.Inter_Reward)) LoadRewardedInterstitialAd();
        if (TypeAdsUse.HasFlag(TypeAdsMax.Banner)) InitializeBannerAds();
    }

    private void InitializeInterstitialAds()
    {
        // Handlers are attached before the first load, so that even an immediate result reaches
        // them and the load and retry cycle can start.
        var interstitials = Sdk.Interstitials;
        interstitials.Loaded += OnInterstitialLoaded;
        interstitials.LoadFailed += OnInterstitialLoadFailed;
        interstitials.DisplayFailed += OnInterstitialDisplayFailed;
        interstitials.Hidden += OnInterstitialHidden;
        interstitials.Displayed += OnInterstitialDisplayed;
        interstitials.Clicked += OnInterstitialClicked;
        interstitials.RevenuePaid += OnInterstitialRevenuePaid;
        LoadInterstitial();
    }

    private void InitializeRewardedAds()
    {
        var rewarded = Sdk.Rewarded;
        rewarded.Loaded += OnRewardedLoaded;
        rewarded.LoadFailed += OnRewardedLoadFailed;
        rewarded.DisplayFailed += OnRewardedDisplayFailed;
        rewarded.Hidden += OnRewardedHidden;
        rewarded.Clicked += OnRewardedClicked;
        rewarded.RewardReceived += OnRewardedReceivedReward;
        rewarded.RevenuePaid += OnRewardedRevenuePaid;
        LoadRewardedAd();
    }

    /// <summary>A transparent strip at the bottom; the adapter lives for the whole run, so nothing is unsubscribed.</summary>
    private void InitializeBannerAds()
    {
        // Handlers go on before Create for the same reason as with the other formats. Showing is a
        // separate step, through ShowBanner.
        var banners = Sdk.Banners;
        banners.Loaded += OnBannerLoaded;
        banners.LoadFailed += OnBannerLoadFailed;
        banners.RevenuePaid += OnBannerRevenuePaid;
        banners.Create(BannerAdUnitId);
        banners.SetBackgroundColor(Color.Clear);
    }

    private void OnInterstitialLoaded(string unitId, AdInfo info) => interstitialRetryAttempt = 0;

    /// <summary>
    /// The counter is raised before it is passed on, so the first failure waits 2^1 = 2 seconds,
    /// not 2^0 = 1. The seventh is capped at exponent 6 and waits 64.
    /// </summary>
    private void OnInterstitialLoadFailed(string unitId, AdErrorInfo error) => RetryLater(++interstitialRetryAttempt, LoadInterstitial);

    /// <summary>
    /// Reloads at once and leaves the counter alone, because the load itself had succeeded; only
    /// failed loads back off.
    /// </summary>
    private void OnInterstitialDisplayFailed(string unitId, AdErrorInfo error, AdInfo info) => LoadInterstitial();

    /// <summary>
    /// A shown advert is used up, so the next one is requested as soon as this one closes.
    /// </summary>
    private void OnInterstitialHidden(string unitId, AdInfo info) => LoadInterstitial();

    private void OnInterstitialDisplayed(string unitId, AdInfo info) =>
        Attribution("event_interstitial_ad_impression", "event_interstitial_ad_impression");

    private void OnInterstitialClicked(string unitId, AdInfo info)
    {
        interstitialRetryAttempt = 0;
        // The event name and its value differ here: the payload is the single pair
        // interstitial_ad_clicked = interstitial_ad_clicked.
        Attribution("event_interstitial_ad_clicked", "interstitial_ad_clicked");
    }

    private void OnRewardedClicked(string unitId, AdInfo info) => Attribution("event_video_reward_clicked", "clicked_video");

    /// <summary>An attribution event whose one value repeats its key.</summary>
    private static void Attribution(string name, string value) =>
        AttributionService.Current.SendEvent(name, new Dictionary<string, string> { [value] = value });

    private void OnInterstitialRevenuePaid(string unitId, AdInfo info) => ReportRevenue(info, "interstitial");

    private void OnRewardedLoaded(string unitId, AdInfo info)
    {
        rewardedRetryAttempt = 0;
        Log.Info("rewarded video loaded");
    }

    private void OnRewardedLoadFailed(string unitId, AdErrorInfo error) => RetryLater(++rewardedRetryAttempt, LoadRewardedAd);

    private void OnRewardedDisplayFailed(string unitId, AdErrorInfo error, AdInfo info) => LoadRewardedAd();

    private void OnRewardedHidden(string unitId, AdInfo info) => LoadRewardedAd();

    private void OnRewardedReceivedReward(string unitId, AdReward reward, AdInfo info)
    {
        // Passes a fixed 1 and ignores the amount in reward. The callback is the one registered by
        // the latest show; for ShowAdsReward it is VideoReward.Grant, which logs the watch and
        // then runs the caller's action.
        adsManager?.onGetReward?.Invoke(1);
        PlayerDataManager.SetNumberPlay(-1);
    }

    private void OnRewardedRevenuePaid(string unitId, AdInfo info) => ReportRevenue(info, "video_reward");

    private void OnBannerLoaded(string unitId, AdInfo info)
    {
        Log.Info("banner loaded");
        VarnelAdManager.LoadBannerAds();
    }

    /// <summary>
    /// Only logged: unlike the interstitial and rewarded video, the banner gets no delayed retry
    /// from this class.
    /// </summary>
    private void OnBannerLoadFailed(string unitId, AdErrorInfo error) => Log.Info($"banner failed to load: {error.Code}");

    private void OnBannerRevenuePaid(string unitId, AdInfo info) => ReportRevenue(info, "banner");

    private void ReportRevenue(AdInfo info, string format) =>
        AdRevenueFeed.Current.Report(new AdImpressionRevenue(format, info.NetworkName, info.AdUnitIdentifier, info.Placement, info.Revenue, countryCode));

    /// <summary>Coming back from a full-screen advert must not bring up an app-open one.</summary>
    private static void ClearAppOpenOnReturn()
    {
        // Does nothing when no GameManager exists, so adverts can also be shown without one.
        if (GameManager.Instance is { } manager) manager.IsShowAdOpen = false;
    }

    private void RetryLater(int attempts, Action load) => StartCoroutine(LoadAfter(RetryDelaySeconds(attempts), load));

    private static IEnumerator LoadAfter(float seconds, Action load)
    {
        // Counts real time, so a paused game does not hold back the retry.
        yield return new WaitForSecondsRealtime(seconds);
        load();
    }
}
