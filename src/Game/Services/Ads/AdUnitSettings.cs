namespace Game.Services.Ads;

/// <summary>The ad network's SDK key and ad unit ids: settings of the deployment, in the "ads" section of the build settings.</summary>
public static class AdUnitSettings
{
    public const string SdkKeyKey = "ads.sdk_key";
    public const string InterstitialUnitKey = "ads.interstitial_unit_id";
    public const string RewardedUnitKey = "ads.rewarded_unit_id";
    public const string BannerUnitKey = "ads.banner_unit_id";
    public const string RewardedInterstitialUnitKey = "ads.rewarded_interstitial_unit_id";
    public const string MRecUnitKey = "ads.mrec_unit_id";
    public const string AppOpenUnitsKey = "ads.app_open_unit_ids";

    public static string SdkKey => GameSettings.Current.GetString(SdkKeyKey);
    public static string InterstitialAdUnitId => GameSettings.Current.GetString(InterstitialUnitKey);
    public static string RewardedAdUnitId => GameSettings.Current.GetString(RewardedUnitKey);
    public static string BannerAdUnitId => GameSettings.Current.GetString(BannerUnitKey);
    public static string RewardedInterstitialAdUnitId => GameSettings.Current.GetString(RewardedInterstitialUnitKey);
    public static string MRecAdUnitId => GameSettings.Current.GetString(MRecUnitKey);

    /// <summary>The app-open unit tried <paramref name="index"/>-th (0, 1, 2); empty when the setting has no such entry.</summary>
    public static string AppOpenAdUnitId(int index)
    {
        var units = GameSettings.Current.GetList(AppOpenUnitsKey);
        return index >= 0 && index < units.Count ? units[index] : "";
    }
}
