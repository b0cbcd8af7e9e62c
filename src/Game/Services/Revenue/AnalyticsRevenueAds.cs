using System.Globalization;
using Engine;
using Game.Data;
using Game.Services.RemoteConfig;
using Game.Services.Web;

using Game.Services.Ads;

namespace Game.Services.Revenue;

/// <summary>
/// Reports ad revenue: every impression at once ("ad_impression_tolmar"), and per format a running sum
/// that is reported ("ad_impression_threshold") once it reaches the remote minimum or once the remote
/// number of days has passed since that format's last report. Both events go straight to the analytics
/// service, whether or not the game's event logger has started.
/// </summary>
public static class AnalyticsRevenueAds
{
    public const string RealtimeEvent = "ad_impression_tolmar";
    public const string ThresholdEvent = "ad_impression_threshold";
    private const string Section = "revenue";
    private const string AdPlatform = "applovin";
    private const string Currency = "USD";
    private const long MaxReplyBytes = 64 * 1024;

    private static RevenueIds Ids => EngineContext.Current.GetSystem<RevenueIds>();

    /// <summary>The attribution service's device id; empty until <see cref="Init"/> has run.</summary>
    public static string AppsFlyerId => Ids.AttributionId;

    /// <summary>The analytics service's app-instance id; empty until it has arrived after <see cref="Init"/>.</summary>
    public static string FirebaseId => Ids.AnalyticsInstanceId;

    /// <summary>
    /// Listens to the ad network's paid impressions and takes the two device ids; the analytics one
    /// arrives on the main thread a frame later.
    /// </summary>
    public static async void Init()
    {
        var feed = AdRevenueFeed.Current;
        feed.RevenuePaid -= OnImpressionPaid;
        feed.RevenuePaid += OnImpressionPaid;
        var ids = Ids;
        ids.AttributionId = InstallIds.Current.AttributionId;
        ids.AnalyticsInstanceId = await GetAnalyticsInstanceId();
    }

    private static void OnImpressionPaid(AdImpressionRevenue paid)
    {
        var format = paid.AdFormat switch
        {
            "interstitial" => AdFormat.interstitial,
            "banner" => AdFormat.banner,
            _ => AdFormat.video_rewarded,
        };
        OnAdRevenuePaid(format, paid.NetworkName, paid.AdUnitIdentifier, paid.Placement, paid.Revenue, paid.CountryCode);
    }

    public static Task<string> GetAnalyticsInstanceId()
    {
        var id = new TaskCompletionSource<string>();
        InstallIds.Current.GetAnalyticsInstanceId(id.SetResult);
        return id.Task;
    }

    /// <summary>
    /// The ad network's "revenue paid" callback: packs the impression and reports it. The record's format
    /// text is "interstitial", "video_reward" or "banner".
    /// </summary>
    public static void OnAdRevenuePaid(AdFormat format, string networkName, string adUnitIdentifier, string placement, double revenue, string countryCode) =>
        SendEvent(new ImpressionData
        {
            AdFormat = FormatText(format),
            NetworkName = networkName,
            AdUnitIdentifier = adUnitIdentifier,
            Placement = placement,
            Revenue = revenue,
            CountryCode = countryCode,
        }, format);

    public static void SendEvent(ImpressionData data, AdFormat type)
    {
        SendEventRealtime(data, type);
        SendEventThreshold(data, type);
    }

    public static void SendEventRealtime(ImpressionData data, AdFormat type) => LogRevenue(RealtimeEvent, data, data.Revenue);

    public static void SendEventThreshold(ImpressionData data, AdFormat type)
    {
        var sum = GetRevenueCache(type) + data.Revenue;
        var dayReached = CheckConditionDay(GetTimeLogin(type), TolmarRemoteConfig.GetIntConfig("config_max_day_send_revenue", 1));
        var minimum = TolmarRemoteConfig.GetFloatConfig("min_value_revenue", 1f);
        if (!dayReached && sum < minimum)
        {
            SetRevenueCache(type, sum);
            return;
        }
        LogRevenue(ThresholdEvent, data, sum);
        SetRevenueCache(type, 0);
        SetTimeLogin(type, EngineContext.Current.Clock.Now);
    }

    /// <summary>The revenue report to the maker's server: a form POST; the answer is only logged.</summary>
    public static void SendEventServer(ImpressionData data, AdFormat type)
    {
        KeyValuePair<string, string>[] fields =
        [
            new("platform", "0"),
            new("packagename", TolmarConfig.package_name),
            new("ad_platform", AdPlatform),
            new("ad_source", data.NetworkName),
            new("ad_unit_name", data.AdUnitIdentifier),
            new("ad_format", data.AdFormat),
            new("currency", Currency),
            new("value", data.Revenue.ToString(CultureInfo.InvariantCulture)),
            new("appsflyer_id", AppsFlyerId),
            new("firebase_id", FirebaseId),
        ];
        WebRequests.Current.PostForm(WebSettings.Endpoint(Section, "/api/firebase_analystic"), fields, WebSettings.Timeout(Section), MaxReplyBytes,
            response => Log.Info(response.Ok ? "SendAnalystic Done" : "SendAnalystic ex" + response.Error));
    }

    public static double GetRevenueCache(AdFormat type) => PlayerDataManager.GetRevenueAd(type.ToString());

    public static void SetRevenueCache(AdFormat type, double rev) => PlayerDataManager.SetRevenueAd(type.ToString(), (float)rev);

    /// <summary>The stored date of the format's last report as text; the current time when none is stored.</summary>
    public static string GetTimeLogin(AdFormat type)
    {
        var text = PlayerDataManager.GetTimeLoginCheckRevenueText(type.ToString());
        return string.IsNullOrEmpty(text) ? StoredDate.Format(EngineContext.Current.Clock.Now) : text;
    }

    public static void SetTimeLogin(AdFormat type, DateTime time) => PlayerDataManager.SetTimeLoginCheckRevenue(type.ToString(), time);

    /// <summary>
    /// Whether at least <paramref name="maxDays"/> whole days have passed since the midnight that began the
    /// stored date; false for no date, true for a date that does not read (so the next report rewrites it).
    /// </summary>
    public static bool CheckConditionDay(string stringTimeCheck, int maxDays)
    {
        if (string.IsNullOrEmpty(stringTimeCheck)) return false;
        if (StoredDate.Parse(stringTimeCheck) is not { } time) return true;
        return (EngineContext.Current.Clock.Now - time.Date).TotalDays >= maxDays;
    }

    /// <summary>The text the mediation SDK gives each format.</summary>
    public static string FormatText(AdFormat format) => format switch
    {
        AdFormat.video_rewarded => "video_reward",
        AdFormat.banner => "banner",
        _ => "interstitial",
    };

    private static void LogRevenue(string name, ImpressionData data, double value) =>
        EngineContext.TryGetCurrent()?.GetSystem<AnalyticsChannel>().Service?.LogEvent(name,
        [
            new("ad_platform", AdPlatform),
            new("ad_source", data.NetworkName),
            new("ad_unit_name", data.AdUnitIdentifier),
            new("currency", Currency),
            new("value", value),
            new("placement", data.Placement),
            new("country_code", data.CountryCode),
            new("ad_format", data.AdFormat),
        ]);
}

/// <summary>The two device ids the revenue report carries, for one run of the engine.</summary>
internal sealed class RevenueIds : EngineSystem
{
    public string AttributionId { get; set; } = "";

    public string AnalyticsInstanceId { get; set; } = "";
}
