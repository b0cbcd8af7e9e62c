using Engine;

namespace Game.Services.Ads.Simulated;

/// <summary>
/// A stand-in for the ad-mediation and app-open SDKs, one per engine. Loads answer after a latency in
/// real time, fail with the configured failure rate or when offline, and find an advert with the
/// configured fill rate; the draws come from the engine's seeded random source, and only when the
/// outcome is not certain, so a game that never fails draws nothing. Events are raised on the main
/// thread, in the frame's system update.
/// </summary>
public sealed class SimulatedAdNetwork : EngineSystem
{
    private int advertIndex;
    private bool initialising;
    private AdPanel? panelOnScreen;

    public SimulatedAdNetwork()
    {
        Interstitials = new FullScreenAds(this, AdFormats.Interstitial, AdPanelKind.Interstitial);
        Rewarded = new FullScreenAds(this, AdFormats.Rewarded, AdPanelKind.Rewarded);
        RewardedInterstitials = new FullScreenAds(this, AdFormats.RewardedInterstitial, AdPanelKind.Rewarded);
        Banners = new BannerAds(this);
        AppOpen = new SimulatedAppOpenAds(this);
    }

    /// <summary>The network of the engine running on this thread.</summary>
    public static SimulatedAdNetwork Current => EngineContext.Current.GetSystem<SimulatedAdNetwork>();

    public FullScreenAds Interstitials { get; }

    public FullScreenAds Rewarded { get; }

    public FullScreenAds RewardedInterstitials { get; }

    public BannerAds Banners { get; }

    public SimulatedAppOpenAds AppOpen { get; }

    public string SdkKey { get; set; } = "";

    public string UserId { get; set; } = "";

    public bool IsInitialized { get; private set; }

    public SdkConfiguration? Configuration { get; private set; }

    public event Action<SdkConfiguration>? Initialized;

    /// <summary>The full-screen advert on screen, of any format; one at a time.</summary>
    public AdPanel? PanelOnScreen => panelOnScreen is { IsOpen: true } ? panelOnScreen : null;

    /// <summary>Starts the mediation side; it reports <see cref="Initialized"/> on the next frame. Without an SDK key it never does.</summary>
    public void InitializeSdk()
    {
        if (SdkKey.Length == 0)
        {
            Log.Warning("ad network: no SDK key, adverts stay off");
            return;
        }
        initialising = !IsInitialized;
    }

    protected override void Update()
    {
        var delta = Context.Time.UnscaledDeltaTime;
        if (initialising)
        {
            initialising = false;
            IsInitialized = true;
            Configuration = new SdkConfiguration(AdNetworkSettings.CountryCode);
            Initialized?.Invoke(Configuration);
        }
        Interstitials.Tick(delta);
        Rewarded.Tick(delta);
        RewardedInterstitials.Tick(delta);
        Banners.Tick(delta);
        AppOpen.Tick(delta);
    }

    /// <summary>The error a load of <paramref name="unitId"/> ends in now, or null when it finds an advert.</summary>
    internal AdErrorInfo? DecideLoad(string unitId, bool appOpen = false)
    {
        if (!(appOpen ? IsAppOpenUnitId(unitId) : IsMediationUnitId(unitId)))
            return new AdErrorInfo(AdErrorCode.InvalidAdUnit, $"\"{unitId}\" is not an ad unit of this network");
        if (!Context.Platform.IsInternetReachable) return new AdErrorInfo(AdErrorCode.NoConnection, "the internet is not reachable");
        if (AdNetworkSettings.NothingReady) return new AdErrorInfo(AdErrorCode.NoFill, "no advert to show");
        if (Chance(AdNetworkSettings.FailureRate)) return new AdErrorInfo(AdErrorCode.NetworkError, "the request failed");
        if (!Chance(AdNetworkSettings.FillRate)) return new AdErrorInfo(AdErrorCode.NoFill, "no advert to show");
        return null;
    }

    /// <summary>Mediation ad units (interstitial, rewarded, banner) are 16 lowercase hexadecimal digits.</summary>
    public static bool IsMediationUnitId(string unitId)
    {
        if (unitId.Length != 16) return false;
        foreach (var c in unitId)
            if (!char.IsAsciiHexDigitLower(c) && !char.IsAsciiDigit(c)) return false;
        return true;
    }

    /// <summary>App-open ad units name a publisher and a unit: "publisher/unit".</summary>
    public static bool IsAppOpenUnitId(string unitId)
    {
        var slash = unitId.IndexOf('/', StringComparison.Ordinal);
        return slash > 0 && slash < unitId.Length - 1;
    }

    /// <summary>Puts a full-screen advert up; null while another one is on screen.</summary>
    internal AdPanel? OpenPanel(FakeAdvert advert, AdPanelKind kind, float seconds, IAdPanelOwner owner)
    {
        if (PanelOnScreen != null) return null;
        panelOnScreen = AdViews.BuildPanel(advert, kind);
        panelOnScreen.Open(kind, seconds, owner);
        return panelOnScreen;
    }

    internal FakeAdvert NextAdvert()
    {
        var advert = FakeAdvert.All[advertIndex];
        advertIndex = (advertIndex + 1) % FakeAdvert.All.Count;
        return advert;
    }

    internal AdInfo FilledInfo(string unitId, string format) =>
        new(unitId, format, AdNetworkSettings.NetworkName, "", AdNetworkSettings.RevenuePerImpression(format));

    internal AdInfo EmptyInfo(string unitId, string format) => new(unitId, format, "", "", 0d);

    private bool Chance(float probability) => probability >= 1f || (probability > 0f && Context.Random.Value < probability);
}
