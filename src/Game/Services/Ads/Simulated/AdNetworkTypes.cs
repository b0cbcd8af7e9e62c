namespace Game.Services.Ads.Simulated;

/// <summary>The format codes the simulated network puts in its ad infos.</summary>
public static class AdFormats
{
    public const string Interstitial = "INTER";
    public const string Rewarded = "REWARDED";
    public const string RewardedInterstitial = "REWARDED_INTER";
    public const string Banner = "BANNER";
    public const string MRec = "MREC";
    public const string AppOpen = "APPOPEN";
}

/// <summary>What the network says about one advert: its unit, format, the network that filled it, where it is shown and what its impression paid (in dollars).</summary>
public sealed record AdInfo(string AdUnitIdentifier, string AdFormat, string NetworkName, string Placement, double Revenue);

public enum AdErrorCode
{
    NoFill,
    NetworkError,
    NoConnection,
    InvalidAdUnit,
    NotInitialized,
    AdNotReady,
}

public sealed record AdErrorInfo(AdErrorCode Code, string Message);

/// <summary>The reward a rewarded video grants when it has run to the end.</summary>
public sealed record AdReward(string Label, int Amount);

/// <summary>What the network tells the game once it is initialised.</summary>
public sealed record SdkConfiguration(string CountryCode);

/// <summary>An app-open advert's paid value: <paramref name="ValueMicros"/> millionths of <paramref name="CurrencyCode"/>.</summary>
public sealed record AdValue(string CurrencyCode, long ValueMicros);

public enum ScreenOrientation
{
    Portrait,
    Landscape,
}
