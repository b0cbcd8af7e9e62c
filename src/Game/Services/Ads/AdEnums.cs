namespace TolmarTeam.Sdk.Services.Ads;

/// <summary>The ad ids and the responses the service layer passes around.</summary>
public static class AdEnums
{
    /// <summary>Which advert a show or readiness request is about (the <c>adsId</c> argument).</summary>
    public enum ShowType
    {
        NO_AD = 0,
        INTERSTITIAL = 1,
        VIDEO_REWARD = 2,
        BANNER = 3,
        INTERSTITIAL_REWARD = 4,
    }

    public enum AdLogStatus
    {
        VIEW_ONLY = 1,
        CLICK = 2,
    }

    public enum VideoRewardResponse
    {
        LOADED = 0,
        FAILED_TO_LOAD = 1,
        OPENING = 2,
        STARTED = 3,
        REWARDED = 4,
        CLOSED = 5,
        LEAVING_APP = 6,
    }

    public enum BannerResponse
    {
        LOADED = 0,
        FAILED_TO_LOAD = 1,
        OPENING = 2,
        CLOSED = 3,
        LEAVING_APP = 4,
    }
}
