namespace Game.Data;

/// <summary>Keys kept by the start-up, the rating prompt, analytics, ad revenue, remote configuration and cross-promotion.</summary>
public sealed partial class PlayerDataManager
{
    private const string IsFirstKey = "IsFirst";
    private const string ShowRateKey = "showRate";
    private const string FirstUseJoystickKey = "first_use_joystik";
    private const string RevenueAdPrefix = "revenueAd";
    private const string RevenuePeriodStartPrefix = "time_login_check_rev";
    private const string ConfigCachedKey = "CONFIG_CACHED";
    private const string PromoJsonCacheKey = "TolmarPromoJsonCache";
    private const string PromoVersionPrefix = "TolmarPromoVersion_";

    /// <summary>0 until the first launch has stored its values, then 1.</summary>
    public static int GetIsFirst() => Store.GetInt(IsFirstKey);

    public static void SetIsFirst(int value) => Store.SetInt(IsFirstKey, value);

    /// <summary>Whether the rating prompt was already offered.</summary>
    public static bool GetShowRate() => IsOne(ShowRateKey);

    public static void SetShowRate(bool shown) => SetFlag(ShowRateKey, shown);

    /// <summary>Whether the one-time event of the first joystick use has been sent.</summary>
    public static bool GetFirstUseJoystick() => IsOne(FirstUseJoystickKey);

    public static void SetFirstUseJoystick(bool sent) => SetFlag(FirstUseJoystickKey, sent);

    /// <summary>Ad revenue gathered for one ad format (<paramref name="adFormat"/>: "interstitial", "video_rewarded", "banner").</summary>
    public static float GetRevenueAd(string adFormat) => ReadFloat(RevenueAdPrefix + adFormat, 0f);

    public static void SetRevenueAd(string adFormat, float revenue) => Store.SetFloat(RevenueAdPrefix + adFormat, revenue);

    /// <summary>Start of the revenue reporting period of one ad format; null when none is stored.</summary>
    public static DateTime? GetTimeLoginCheckRevenue(string adFormat) => StoredDate.Parse(Store.GetString(RevenuePeriodStartPrefix + adFormat));

    /// <summary>The stored text of that period start, as written; empty when none.</summary>
    public static string GetTimeLoginCheckRevenueText(string adFormat) => Store.GetString(RevenuePeriodStartPrefix + adFormat);

    public static void SetTimeLoginCheckRevenue(string adFormat, DateTime time) => Store.SetString(RevenuePeriodStartPrefix + adFormat, StoredDate.Format(time));

    /// <summary>The last remote configuration as JSON text; empty when none.</summary>
    public static string GetConfigCached() => Store.GetString(ConfigCachedKey);

    public static void SetConfigCached(string json) => Store.SetString(ConfigCachedKey, json);

    /// <summary>The cached cross-promotion list as JSON text; empty when none.</summary>
    public static string GetPromoJsonCache() => Store.GetString(PromoJsonCacheKey);

    public static void SetPromoJsonCache(string json) => Store.SetString(PromoJsonCacheKey, json);

    /// <summary>Version of the cached promotion of the application <paramref name="appId"/>.</summary>
    public static int GetPromoVersion(string appId) => Store.GetInt(PromoVersionPrefix + appId);

    public static void SetPromoVersion(string appId, int version) => Store.SetInt(PromoVersionPrefix + appId, version);
}
