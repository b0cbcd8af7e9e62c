/*
 * Defines the contract that SdkManager's advertisement slot accepts, so callers can request
 * adverts without depending on AdManager, which implements it.
 */
using Game.Services.Ads;

namespace TolmarTeam.Sdk.Services.Interfaces;

/// <summary>The ad service of the service layer: interstitials, rewarded videos and the banner.</summary>
public interface IAdsManager
{
    void RegisterInterstitialListener(Action? onOpened, Action? onClosed, Action? onLeavingApplication, Action<int>? onGetReward);

    void LoadInterstitial(int adsId, bool isRefresh);

    bool ShowInterstitial(string placement, int adsId);

    /// <summary>
    /// AdManager registers these four callbacks before showing, so they replace the ones left by
    /// the previous show.
    /// </summary>
    bool ShowInterstitial(string placement, int adsId, Action? onOpened, Action? onClosed, Action? onLeavingApplication, Action<int>? onGetReward);

    bool HideInterstitial(int adsId);

    /// <summary>
    /// Not a pure query: in AdManager a false answer for an interstitial or rewarded video also
    /// requests a load.
    /// </summary>
    bool IsInterstitialLoaded(int adsId);

    bool OnBack();

    RewardAdStatus ShowAdsReward(Action<int>? onRewarded, string placement, bool isAutoLog);

    void RegisterBannerListener(Action? onOpened, Action? onClosed, Action? onLeavingApplication);

    bool ShowBanner(int bannerId);

    bool HideBanner(int bannerId);

    int GetBannerWidth();

    int GetBannerHeight();
}
