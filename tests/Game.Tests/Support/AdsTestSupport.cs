using Engine;
using Engine.Hosting;
using Engine.Platform;
using Game.Services;
using Game.Services.Ads;
using Game.Services.Ads.Simulated;

namespace Game.Tests.Support;

/// <summary>
/// Adverts in a headless test. The game's adverts are off unless the build settings name the ad units,
/// which tests do not load, so a test that needs a rewarded video turns them on first:
/// <code>
/// using var game = new BoardGame(3, seed: () => AdsTestSupport.EnableAds());
/// AdsTestSupport.StepUntilRewardedReady(game.Host);
/// VarnelAdManager.ShowAdsReward(screen.OnRewardVideo, "BuyAds", true);   // or click the screen's video button
/// AdsTestSupport.WatchRewardedToEnd(game.Host);                        // the reward has arrived now
/// </code>
/// <see cref="EnableAds"/> must run with the engine current and before the game manager starts (a
/// <c>BoardGame</c> seed action does both). It sets no app-open units (no advert covers the lobby at
/// launch) and, unless asked, no banner (nothing covers the bottom of the screen).
/// </summary>
public static class AdsTestSupport
{
    public const string SdkKey = "test-sdk-key";
    public const string InterstitialUnit = "00000000000000a1";
    public const string RewardedUnit = "00000000000000b2";
    public const string BannerUnit = "00000000000000c3";

    /// <summary>Real seconds a rewarded video of <see cref="EnableAds"/> lasts.</summary>
    public const float RewardSeconds = 3f;

    /// <summary>Online, with an SDK key, interstitial and rewarded units (and the banner's if asked), and a quick network that fills every request.</summary>
    public static void EnableAds(bool banner = false, float latencySeconds = 0.1f)
    {
        SetOnline(true);
        var settings = GameSettings.Current;
        settings.Set(AdUnitSettings.SdkKeyKey, SdkKey);
        settings.Set(AdUnitSettings.InterstitialUnitKey, InterstitialUnit);
        settings.Set(AdUnitSettings.RewardedUnitKey, RewardedUnit);
        if (banner) settings.Set(AdUnitSettings.BannerUnitKey, BannerUnit);
        settings.Set(AdNetworkSettings.LoadLatencyKey, Invariant(latencySeconds));
        settings.Set(AdNetworkSettings.RewardCountdownKey, Invariant(RewardSeconds));
        settings.Set(AdNetworkSettings.InterstitialCountdownKey, "2");
    }

    /// <summary>Whether the headless platform reports the internet as reachable (it does not by default).</summary>
    public static void SetOnline(bool online) => ((NullPlatform)EngineContext.Current.Platform).IsInternetReachable = online;

    public static SimulatedAdNetwork Network => SimulatedAdNetwork.Current;

    /// <summary>The full-screen advert on screen (interstitial, rewarded or app-open), if any.</summary>
    public static AdPanel? ShowingPanel => Network.PanelOnScreen;

    public static void StepUntilRewardedReady(HeadlessHost host, float maxSeconds = 10f) =>
        Assert.True(host.StepUntil(() => Network.Rewarded.IsReady(RewardedUnit), maxSeconds), "no rewarded video became ready");

    public static void StepUntilInterstitialReady(HeadlessHost host, float maxSeconds = 10f) =>
        Assert.True(host.StepUntil(() => Network.Interstitials.IsReady(InterstitialUnit), maxSeconds), "no interstitial became ready");

    /// <summary>Lets the rewarded video on screen count down to its end, then closes it.</summary>
    public static void WatchRewardedToEnd(HeadlessHost host)
    {
        var panel = Network.Rewarded.ShowingPanel;
        Assert.NotNull(panel);
        Assert.True(host.StepUntil(() => panel.Completed, RewardSeconds + 1f), "the rewarded video never finished");
        panel.btnClose!.OnClick.Invoke();
        host.Step();
    }

    /// <summary>Closes the full-screen advert on screen now, whatever its countdown says.</summary>
    public static void CloseAdvert(HeadlessHost host)
    {
        var panel = ShowingPanel;
        Assert.NotNull(panel);
        panel.Close();
        host.Step();
    }

    private static string Invariant(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
