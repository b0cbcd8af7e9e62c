namespace Game.Services.Ads.Simulated;

/// <summary>
/// How the simulated network behaves, read from the "ads" section of the build settings each time it
/// decides, so a changed setting takes effect at the next load.
/// </summary>
public static class AdNetworkSettings
{
    public const string LoadLatencyKey = "ads.load_latency_seconds";
    public const string FillRateKey = "ads.fill_rate";
    public const string FailureRateKey = "ads.failure_rate";
    public const string NothingReadyKey = "ads.nothing_ready";
    public const string RewardCountdownKey = "ads.reward_countdown_seconds";
    public const string InterstitialCountdownKey = "ads.interstitial_countdown_seconds";
    public const string BannerRefreshKey = "ads.banner_refresh_seconds";
    public const string NetworkNameKey = "ads.network_name";
    public const string CountryCodeKey = "ads.country_code";
    public const string RevenuePrefix = "ads.revenue.";

    private static GameSettings Settings => GameSettings.Current;

    /// <summary>Seconds from a load request to its answer, in real time.</summary>
    public static float LoadLatency => MathF.Max(0f, Settings.GetFloat(LoadLatencyKey, 1.5f));

    /// <summary>Share of answered requests that find an advert.</summary>
    public static float FillRate => Math.Clamp(Settings.GetFloat(FillRateKey, 1f), 0f, 1f);

    /// <summary>Share of requests that fail with a network error before any advert is asked for.</summary>
    public static float FailureRate => Math.Clamp(Settings.GetFloat(FailureRateKey, 0f), 0f, 1f);

    /// <summary>Every load fails with no fill: the network has nothing to show.</summary>
    public static bool NothingReady => Settings.GetBool(NothingReadyKey, false);

    public static float RewardCountdown => MathF.Max(0f, Settings.GetFloat(RewardCountdownKey, 10f));

    public static float InterstitialCountdown => MathF.Max(0f, Settings.GetFloat(InterstitialCountdownKey, 5f));

    public static float BannerRefresh => MathF.Max(1f, Settings.GetFloat(BannerRefreshKey, 30f));

    public static string NetworkName => Settings.GetString(NetworkNameKey, "Simulated Network");

    public static string CountryCode => Settings.GetString(CountryCodeKey, "US");

    /// <summary>Dollars one impression of <paramref name="format"/> (an <see cref="AdFormats"/> code, lower case in the settings) pays.</summary>
    public static double RevenuePerImpression(string format) =>
        MathF.Max(0f, Settings.GetFloat(RevenuePrefix + format.ToLowerInvariant(), 0f));
}
