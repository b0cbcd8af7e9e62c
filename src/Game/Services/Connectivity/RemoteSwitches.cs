using Game.Services.RemoteConfig;

namespace Game.Services.Connectivity;

/// <summary>
/// The two remote values the rating prompt and the connectivity popup read: the remote configuration's
/// value when it has one, else the settings' "remote_defaults" section, else the defaults written here.
/// </summary>
public static class RemoteSwitches
{
    public const string CheckInternetKey = "config_check_internet";
    public const string ShowRateGameKey = "config_show_rate_game";

    /// <summary>Whether the no-internet popup watches the network.</summary>
    public static bool CheckInternet =>
        TolmarRemoteConfig.GetBoolConfig(CheckInternetKey, GameSettings.Current.GetBool("remote_defaults." + CheckInternetKey, true));

    /// <summary>The first displayed level after which the rating prompt is offered.</summary>
    public static int ShowRateGameLevel =>
        TolmarRemoteConfig.GetIntConfig(ShowRateGameKey, GameSettings.Current.GetInt("remote_defaults." + ShowRateGameKey, 4));
}
