/*
 * Checks what a caller of VarnelAdManager gets from an ad request: the returned status, the logged
 * events, the dialog text and whether the reward callback runs. Tests build an AdRig, whose
 * configure action changes settings before the adapter starts, and then step the host until the
 * adverts they need are ready. Loading and watching take engine time, so a request made too early
 * would meet an unready advert, and a reward is checked after the video has been stepped to its
 * end.
 */
using Engine;
using Game.Data;
using Game.Services;
using Game.Services.Ads;
using Game.Services.Ads.Simulated;
using Game.Tests.Support;
using TolmarTeam.Sdk.Services.Ads;
using Varnel;

namespace Game.Tests.Services.Ads;

public class AdFacadeTests
{
    private const string Placement = "video_x3_gold_end_game";

    /// <summary>
    /// The last two rows differ in isAutoLog alone: the status and message stay the same, but
    /// without it no event is logged.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, RewardAdStatus.NoInternet, "No Internet!", new[] { "Monetize_reward_no_internet", "Monetize_interstitial_no_internet" })]
    [InlineData(true, true, true, RewardAdStatus.NoVideoNoInterstitialReward, "No Video!",
        new[] { "Monetize_no_reward", "Monetize_no_interstitial", "Monetize_no_reward_no_interstitial" })]
    [InlineData(true, true, false, RewardAdStatus.NoVideoNoInterstitialReward, "No Video!", new string[0])]
    public void A_request_that_can_show_nothing_says_why_and_never_rewards(bool online, bool nothingReady, bool isAutoLog, RewardAdStatus expected,
        string message, string[] events)
    {
        using var rig = new AdRig(configure: () => GameSettings.Current.Set(AdNetworkSettings.NothingReadyKey, nothingReady ? "true" : "false"));
        rig.Host.StepSeconds(1f);
        AdsTestSupport.SetOnline(online);
        // Listening begins after the first second, so the loads made at start-up are not counted.
        var loads = new List<string>();
        AdsTestSupport.Network.Interstitials.LoadRequested += loads.Add;
        AdsTestSupport.Network.Rewarded.LoadRequested += loads.Add;
        var rewarded = 0;

        var status = VarnelAdManager.ShowAdsReward(_ => rewarded++, Placement, isAutoLog);
        // Runs past the full length of a rewarded video, so a reward that came late would still be
        // caught.
        rig.Host.StepSeconds(AdsTestSupport.RewardSeconds + 1f);

        Assert.Equal(expected, status);
        Assert.Equal(events, rig.Events.Names);
        Assert.Equal(message, AdRig.Dialog);
        Assert.Equal(0, rewarded);
        Assert.Null(AdsTestSupport.ShowingPanel);
        // Offline nothing is asked of the network; with nothing ready the readiness test asked for a fallback.
        Assert.Equal(online, loads.Count > 0);
    }

    [Fact]
    public void A_watched_video_logs_the_watch_and_the_placement_then_rewards_once()
    {
        using var rig = new AdRig();
        AdsTestSupport.StepUntilRewardedReady(rig.Host);
        var eventsAtReward = new List<string>();
        var rewards = new List<int>();

        var status = VarnelAdManager.ShowAdsReward(value =>
        {
            rewards.Add(value);
            // The names are copied inside the callback, which proves that both events were logged
            // before the reward was given.
            eventsAtReward.AddRange(rig.Events.Names);
        }, Placement, true);
        Assert.Equal(RewardAdStatus.ShowVideoReward, status);
        rig.Host.StepSeconds(AdsTestSupport.RewardSeconds / 2f);
        // Halfway through the video nothing may have been granted yet.
        Assert.Empty(rewards);

        AdsTestSupport.WatchRewardedToEnd(rig.Host);

        Assert.Equal([1], rewards);
        Assert.Equal(["event_watch_video", Placement], eventsAtReward);
        var watch = rig.Events.Events[0].Parameters!;
        Assert.Equal(new KeyValuePair<string, object>("watch_video", Placement), Assert.Single(watch));
        Assert.Null(AdRig.Dialog);
        Assert.Equal(-1, PlayerDataManager.GetNumberPlay());
    }

    [Fact]
    public void A_video_closed_before_its_end_grants_nothing_shows_no_message_and_the_next_one_loads()
    {
        using var rig = new AdRig();
        AdsTestSupport.StepUntilRewardedReady(rig.Host);
        var rewarded = 0;
        VarnelAdManager.ShowAdsReward(_ => rewarded++, Placement, true);
        var panel = AdsTestSupport.ShowingPanel!;
        Assert.True(panel.btnClose!.GameObject.ActiveSelf, "a rewarded video can be closed at once");
        rig.Host.StepSeconds(AdsTestSupport.RewardSeconds - 1f);

        panel.btnClose.OnClick.Invoke();
        // Runs for another full video length, giving a wrongly pending reward time to arrive and
        // the next video time to load.
        rig.Host.StepSeconds(AdsTestSupport.RewardSeconds);

        Assert.Equal(0, rewarded);
        Assert.Empty(rig.Events.Names);
        Assert.Null(AdRig.Dialog);
        Assert.True(rig.Adapter.IsLoadRewardedAd(), "the next video was not loaded");
    }

    [Fact]
    public void Without_a_video_a_ready_interstitial_stands_in_and_grants_nothing()
    {
        // With an unknown unit no rewarded video becomes ready, while interstitials still load,
        // which forces the fallback.
        using var rig = new AdRig(configure: () => GameSettings.Current.Set(AdUnitSettings.RewardedUnitKey, "not-a-unit"));
        AdsTestSupport.StepUntilInterstitialReady(rig.Host);
        var rewarded = 0;

        var status = VarnelAdManager.ShowAdsReward(_ => rewarded++, Placement, true);

        Assert.Equal(RewardAdStatus.ShowInterstitialReward, status);
        Assert.Equal(["Monetize_no_reward"], rig.Events.Names);
        Assert.Null(AdRig.Dialog);
        var panel = AdsTestSupport.Network.Interstitials.ShowingPanel;
        Assert.NotNull(panel);
        Assert.False(panel.btnClose!.GameObject.ActiveSelf, "an interstitial's close button waits for its countdown");
        // The close button appears after a countdown, so the test has to wait for it before it can
        // close the advert.
        Assert.True(rig.Host.StepUntil(() => panel.btnClose.GameObject.ActiveSelf, 3f));
        AdsTestSupport.CloseAdvert(rig.Host);
        // Despite the word reward in the returned status, closing the interstitial does not run
        // the callback.
        Assert.Equal(0, rewarded);
    }

    [Fact]
    public void An_advert_asked_for_while_another_is_on_screen_is_not_stacked_and_stays_ready()
    {
        using var rig = new AdRig();
        AdsTestSupport.StepUntilInterstitialReady(rig.Host);
        // Both adverts are ready beforehand, so the video can be held back by nothing but the
        // interstitial on screen.
        AdsTestSupport.StepUntilRewardedReady(rig.Host);
        VarnelAdManager.ShowInterstitial("end_game_win");
        var first = AdsTestSupport.ShowingPanel;

        VarnelAdManager.ShowAdsReward(_ => { }, Placement, true);
        rig.Host.Step();

        Assert.Same(first, AdsTestSupport.ShowingPanel);
        Assert.Null(AdsTestSupport.Network.Rewarded.ShowingPanel);
        // The refused request did not use up the loaded video, so a later one can still show it.
        Assert.True(rig.Adapter.IsLoadRewardedAd());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Bought_ad_removal_stops_interstitials_and_the_banner_but_not_rewarded_videos(bool noAds)
    {
        using var rig = new AdRig(configure: () =>
        {
            if (noAds) PlayerDataManager.SetNoAds();
        });
        // Interstitials become ready in both rows, so bought ad removal stops their showing and
        // not their loading.
        AdsTestSupport.StepUntilInterstitialReady(rig.Host);
        AdsTestSupport.StepUntilRewardedReady(rig.Host);
        var network = AdsTestSupport.Network;

        VarnelAdManager.LoadBannerAds();
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(!noAds, network.Banners.IsVisible);

        VarnelAdManager.ShowInterstitial("end_game_win");
        Assert.Equal(!noAds, network.Interstitials.ShowingPanel != null);
        // The interstitial has to leave the screen first, or the video request below would be
        // refused. With ads removed there is none to close.
        if (!noAds) AdsTestSupport.CloseAdvert(rig.Host);

        Assert.Equal(RewardAdStatus.ShowVideoReward, VarnelAdManager.ShowAdsReward(_ => { }, Placement, true));
        Assert.NotNull(network.Rewarded.ShowingPanel);
    }

    [Fact]
    public void A_second_ad_manager_removes_itself_and_leaves_the_first_registered()
    {
        using var rig = new AdRig();
        var second = new GameObject("AdManager (reloaded)").AddComponent<AdManager>();
        // The second manager's removal takes effect by the end of this frame.
        rig.Host.Step();

        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(rig.Manager, AdManager.Instance);
        Assert.Same(rig.Manager, TolmarTeam.Sdk.Services.Manager.SdkManager.Instance.AdsManager);

        // Destroying the registered manager must clear both references to it, so that neither
        // keeps pointing at a dead object.
        EngineObject.Destroy(rig.Manager.GameObject);
        rig.Host.Step();
        Assert.Null(AdManager.Instance);
        Assert.Null(TolmarTeam.Sdk.Services.Manager.SdkManager.Instance.AdsManager);
    }

    [Fact]
    public void Every_paid_impression_reaches_the_revenue_feed_with_its_format_unit_and_placement()
    {
        using var rig = new AdRig();
        var paid = new List<AdImpressionRevenue>();
        AdRevenueFeed.Current.RevenuePaid += paid.Add;
        // Sets the price of a rewarded impression, which is expected back as the revenue of the
        // third entry.
        GameSettings.Current.Set(AdNetworkSettings.RevenuePrefix + "rewarded", "0.03");
        AdsTestSupport.StepUntilInterstitialReady(rig.Host);
        AdsTestSupport.StepUntilRewardedReady(rig.Host);

        VarnelAdManager.LoadBannerAds();
        rig.Host.StepSeconds(0.5f);
        VarnelAdManager.ShowInterstitial("end_game_lose");
        AdsTestSupport.CloseAdvert(rig.Host);
        // The video is not watched to its end, yet its impression is expected at once: revenue is
        // reported on showing, not on completion.
        VarnelAdManager.ShowAdsReward(_ => { }, "Gacha", true);

        Assert.Equal(["banner", "interstitial", "video_reward"], paid.Select(p => p.AdFormat));
        Assert.Equal([AdsTestSupport.BannerUnit, AdsTestSupport.InterstitialUnit, AdsTestSupport.RewardedUnit], paid.Select(p => p.AdUnitIdentifier));
        Assert.Equal(["", "end_game_lose", "Gacha"], paid.Select(p => p.Placement));
        Assert.Equal(0.03, paid[2].Revenue, 6);
        Assert.All(paid, p => Assert.Equal(("Simulated Network", "US"), (p.NetworkName, p.CountryCode)));
    }
}
