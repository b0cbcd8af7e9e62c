namespace TolmarTeam.Sdk.Services.Ads;

/// <summary>The ad units of one network as a deployment fills them in; no flow of this game reads it.</summary>
public sealed class AdMobUnit
{
    public string appId = "";
    public string bannerAdUnit = "";
    public string interstitialAdUnit = "";
    public string rewardedAdUnit = "";
}

/// <summary>An advert address kept off the screen after a number of impressions; no flow of this game reads it.</summary>
public sealed class BlacklistData(string url, int impressions)
{
    public string url = url;
    public int impressions = impressions;
}

/// <summary>A remote switch for interstitials with its settings; no flow of this game reads it.</summary>
public sealed class InfoInterAds
{
    public int TurnOn;
    public List<string> Configs = new();
}
