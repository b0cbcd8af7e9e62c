using Game.Data;
using Game.Screens;
using Game.Services.Ads;
using TolmarTeam.Sdk.Services.Ads;

namespace Varnel;

/// <summary>
/// The three ad operations screens call. Callers grant their reward inside <c>onRewarded</c>, never on
/// the returned status: the action runs later, and only when a rewarded video was watched to the end.
/// Bought ad removal stops interstitials and the banner, never rewarded videos.
/// </summary>
public static class VarnelAdManager
{
    public const string NoVideoMessage = "No Video!";
    public const string NoInternetMessage = "No Internet!";

    public static RewardAdStatus ShowAdsReward(Action<int>? onRewarded, string placement, bool isAutoLog)
    {
        var status = AdManager.Instance?.ShowAdsReward(onRewarded, placement, isAutoLog) ?? RewardAdStatus.NoVideoNoInterstitialReward;
        ShowFailureMessage(status);
        return status;
    }

    /// <summary>The player's message for a rewarded request that showed nothing; none for the other results.</summary>
    public static void ShowFailureMessage(RewardAdStatus status)
    {
        if (status == RewardAdStatus.NoVideoNoInterstitialReward) PopupDialogCanvas.Instance?.Show(NoVideoMessage);
        else if (status == RewardAdStatus.NoInternet) PopupDialogCanvas.Instance?.Show(NoInternetMessage);
    }

    public static void ShowInterstitial(string placement)
    {
        if (PlayerDataManager.IsNoAds()) return;
        AdManager.Instance?.ShowInterstitial(placement, (int)AdEnums.ShowType.INTERSTITIAL);
    }

    public static void LoadBannerAds()
    {
        if (PlayerDataManager.IsNoAds()) return;
        AdManager.Instance?.ShowBanner(1);
    }
}
