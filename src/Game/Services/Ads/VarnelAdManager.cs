using Game.Screens;
using Game.Services.Ads;

namespace Varnel;

/// <summary>
/// The three ad operations screens call. Callers grant their reward inside <c>onRewarded</c>, never on
/// the returned status: the action runs later, and only when a rewarded video was watched to the end.
/// </summary>
public static class VarnelAdManager
{
    public static RewardAdStatus ShowAdsReward(Action<int>? onRewarded, string placement, bool isAutoLog)
    {
        PopupDialogCanvas.Instance?.Show("No Video!");
        return RewardAdStatus.NoVideoNoInterstitialReward;
    }

    public static void ShowInterstitial(string placement) { }

    public static void LoadBannerAds() { }
}
