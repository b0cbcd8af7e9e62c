using Engine;

namespace Game.Services.Ads;

/// <summary>
/// What one advert's impression paid: the format ("interstitial", "video_reward", "banner"), the network
/// that filled it, its ad unit, the placement it was shown for, the revenue in dollars and the country
/// the network reported at start-up.
/// </summary>
public sealed record AdImpressionRevenue(string AdFormat, string NetworkName, string AdUnitIdentifier, string Placement, double Revenue, string CountryCode);

/// <summary>
/// Where the mediation adapter hands every paid impression, for the revenue reporting to pick up. One
/// per engine; events nobody listens to are dropped.
/// </summary>
public sealed class AdRevenueFeed : EngineSystem
{
    public static AdRevenueFeed Current => EngineContext.Current.GetSystem<AdRevenueFeed>();

    public event Action<AdImpressionRevenue>? RevenuePaid;

    internal void Report(AdImpressionRevenue revenue) => RevenuePaid?.Invoke(revenue);
}
