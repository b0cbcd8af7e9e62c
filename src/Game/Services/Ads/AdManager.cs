using Engine;
using Game.Flow;
using Game.Services;
using Game.Services.Ads;
using Game.Util;
using TolmarTeam.Sdk.Services.Interfaces;
using TolmarTeam.Sdk.Services.Manager;
using static TolmarTeam.Sdk.Services.Ads.AdEnums;

namespace TolmarTeam.Sdk.Services.Ads;

/// <summary>
/// The ad service of the service layer: chooses between the rewarded video and its fallbacks, logs the
/// monetisation events and wraps the caller's reward. One per engine; a second one removes itself.
/// </summary>
public sealed class AdManager : Behaviour, IAdsManager
{
    [ThreadStatic] private static EngineBound<AdManager> instance;

    public MaxMediationController? MaxMediation;

    /// <summary>Kept for the service interface; never raised.</summary>
    public Action? onLoaded;

    /// <summary>Kept for the service interface; never raised.</summary>
    public Action<string>? onFailedToLoad;

    public Action? onOpening;
    public Action? onClosed;
    public Action? onLeavingApplication;

    /// <summary>Raised by the adapter with 1 when a rewarded video grants its reward; replaced at every show.</summary>
    public Action<int>? onGetReward;

    public static AdManager? Instance => instance.Value;

    protected override void Awake()
    {
        if (instance.Value is { } existing && !ReferenceEquals(existing, this))
        {
            Destroy(GameObject);
            return;
        }
        SdkManager.Instance.RegisterService(ServiceType.ADVERTISEMENT, this);
        instance.Value = this;
    }

    protected override void OnDestroy()
    {
        SdkManager.Instance.UnregisterService(ServiceType.ADVERTISEMENT, this);
        if (ReferenceEquals(instance.Value, this)) instance.Value = null;
    }

    /// <summary>Starts the mediation adapter.</summary>
    public void Init() => MaxMediation?.Init();

    public void RegisterInterstitialListener(Action? onOpened, Action? onClosed, Action? onLeavingApplication, Action<int>? onGetReward)
    {
        onOpening = onOpened;
        this.onClosed = onClosed;
        this.onLeavingApplication = onLeavingApplication;
        this.onGetReward = onGetReward;
    }

    public void LoadInterstitial(int adsId, bool isRefresh) => throw new NotImplementedException();

    public bool ShowInterstitial(string placement, int adsId)
    {
        if (!IsInterstitialLoaded(adsId)) return false;
        switch ((ShowType)adsId)
        {
            case ShowType.VIDEO_REWARD:
                MaxMediation!.ShowRewardedAd(placement);
                return true;
            case ShowType.INTERSTITIAL:
                MaxMediation!.ShowInterstitial(placement);
                return true;
            case ShowType.NO_AD:
                return true;
            default:
                return false;
        }
    }

    public bool ShowInterstitial(string placement, int adsId, Action? onOpened, Action? onClosed, Action? onLeavingApplication, Action<int>? onGetReward)
    {
        SdkManager.Instance.AdsManager?.RegisterInterstitialListener(onOpened, onClosed, onLeavingApplication, onGetReward);
        return ShowInterstitial(placement, adsId);
    }

    public bool HideInterstitial(int adsId) => false;

    /// <summary>Whether the advert <paramref name="adsId"/> can be shown now; when it cannot, a load is asked for.</summary>
    public bool IsInterstitialLoaded(int adsId)
    {
        switch ((ShowType)adsId)
        {
            case ShowType.VIDEO_REWARD:
                if (MaxMediation is { } rewarded && rewarded.IsLoadRewardedAd()) return true;
                MaxMediation?.LoadRewardedAd();
                return false;
            case ShowType.INTERSTITIAL:
                if (MaxMediation is { } interstitial && interstitial.IsLoadInterstitial()) return true;
                MaxMediation?.LoadInterstitial();
                return false;
            case ShowType.NO_AD:
                onClosed?.Invoke();
                return true;
            default:
                return false;
        }
    }

    public bool OnBack() => throw new NotImplementedException();

    /// <summary>The readiness test of the rewarded flow: when no rewarded video is ready, a fallback advert is asked for.</summary>
    public bool IsReady()
    {
        if (MaxMediation == null) return false;
        if (MaxMediation.IsLoadRewardedAd()) return true;
        if (MaxMediation.TypeAdsUse.HasFlag(TypeAdsMax.Inter_Reward)) MaxMediation.LoadRewardedInterstitialAd();
        else MaxMediation.LoadInterstitial();
        return false;
    }

    public RewardAdStatus ShowAdsReward(Action<int>? onRewarded, string placement, bool isAutoLog)
    {
        if (!EngineContext.Current.Platform.IsInternetReachable)
        {
            if (isAutoLog)
            {
                Analytics.LogEventByName("Monetize_reward_no_internet");
                Analytics.LogEventByName("Monetize_interstitial_no_internet");
            }
            return RewardAdStatus.NoInternet;
        }
        if (IsReady())
        {
            ShowInterstitial(placement, (int)ShowType.VIDEO_REWARD, null, null, null, new VideoReward(onRewarded, placement).Grant);
            return RewardAdStatus.ShowVideoReward;
        }
        if (isAutoLog) Analytics.LogEventByName("Monetize_no_reward");
        if (ShowFallback(onRewarded, placement)) return RewardAdStatus.ShowInterstitialReward;
        if (isAutoLog)
        {
            Analytics.LogEventByName("Monetize_no_interstitial");
            Analytics.LogEventByName("Monetize_no_reward_no_interstitial");
        }
        return RewardAdStatus.NoVideoNoInterstitialReward;
    }

    public void RegisterBannerListener(Action? onOpened, Action? onClosed, Action? onLeavingApplication) { }

    public bool ShowBanner(int bannerId)
    {
        try
        {
            MaxMediation?.ShowBanner();
            return true;
        }
        catch (InvalidOperationException e)
        {
            DebugCustom.LogError(e);
            return false;
        }
    }

    public bool HideBanner(int bannerId)
    {
        MaxMediation?.HideBanner();
        return true;
    }

    public int GetBannerWidth() => throw new NotImplementedException();

    public int GetBannerHeight() => throw new NotImplementedException();

    /// <summary>
    /// An interstitial in place of the missing video. It carries the caller's action as it is, but the
    /// adapter raises the reward only for rewarded videos, so no reward follows it.
    /// </summary>
    private bool ShowFallback(Action<int>? onRewarded, string placement)
    {
        if (MaxMediation == null) return false;
        if (MaxMediation.TypeAdsUse.HasFlag(TypeAdsMax.Inter_Reward))
        {
            if (!MaxMediation.IsRewardedInterstitialAdReady()) return false;
            ShowInterstitial(placement, (int)ShowType.INTERSTITIAL_REWARD, null, null, null, onRewarded);
            return true;
        }
        if (!MaxMediation.IsLoadInterstitial()) return false;
        ShowInterstitial(placement, (int)ShowType.INTERSTITIAL, null, null, null, onRewarded);
        return true;
    }

    /// <summary>The reward of a watched video: the watch event and the placement event, then the caller's action.</summary>
    private sealed class VideoReward(Action<int>? onRewarded, string placement)
    {
        public void Grant(int value)
        {
            if (onRewarded == null) return;
            Analytics.LogEventWatchVideo(placement);
            Analytics.LogEventByName(placement);
            onRewarded(value);
        }
    }
}
