namespace Game.Services.RemoteConfig;

/// <summary>The build's identity and service settings the running game needs, read from the settings file ("app" section).</summary>
public static class TolmarConfig
{
    /// <summary>The application's package identifier; also sent by the cross-promotion request and the revenue report.</summary>
    public static string package_name => GameSettings.Current.GetString("app.package_name");

    public static string VersionName => GameSettings.Current.GetString("app.version_name", "1.0.3");

    public static int versionCode => GameSettings.Current.GetInt("app.version_code", 20003);

    public static string ProductName => GameSettings.Current.GetString("app.product_name", "Merge Legion");

    /// <summary>The store page of this game.</summary>
    public static string OPEN_LINK_RATE => "market://details?id=" + package_name;
}
