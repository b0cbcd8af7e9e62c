namespace Game.Services.Ads;

/// <summary>What a rewarded request did.</summary>
public enum RewardAdStatus
{
    NoInternet = 0,
    ShowVideoReward = 1,
    ShowInterstitialReward = 2,
    NoVideoNoInterstitialReward = 3,
}
