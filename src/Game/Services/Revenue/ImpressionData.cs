namespace Game.Services.Revenue;

/// <summary>One advert that earned revenue, as the mediation adapter reports it.</summary>
public sealed class ImpressionData
{
    public string CountryCode { get; set; } = "";

    public string NetworkName { get; set; } = "";

    public string AdUnitIdentifier { get; set; } = "";

    public string Placement { get; set; } = "";

    /// <summary>US dollars.</summary>
    public double Revenue { get; set; }

    /// <summary>"interstitial", "video_reward" or "banner".</summary>
    public string AdFormat { get; set; } = "";
}
