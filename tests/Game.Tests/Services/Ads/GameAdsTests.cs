/*
 * Runs adverts inside the started game instead of on the bare AdRig, once with ad units enabled
 * and once with just the network online. The seed action given to BoardGame prepares the ad
 * settings for the game's own start-up.
 */
using Game.Flow;
using Game.Services.Ads;
using Game.Tests.Merge;
using Game.Tests.Support;
using TolmarTeam.Sdk.Services.Ads;
using Varnel;

namespace Game.Tests.Services.Ads;

public class GameAdsTests
{
    [Fact]
    public void The_started_game_shows_the_banner_and_a_video_watched_under_a_paused_game_rewards()
    {
        using var game = new BoardGame(3, seed: () => AdsTestSupport.EnableAds(banner: true));
        Assert.NotNull(AdManager.Instance);
        Assert.True(AdsTestSupport.Network.Banners.IsVisible, "the banner is not on screen");
        AdsTestSupport.StepUntilRewardedReady(game.Host);
        var rewards = new List<int>();

        Assert.Equal(RewardAdStatus.ShowVideoReward, VarnelAdManager.ShowAdsReward(rewards.Add, "BuyAds", true));
        // The pause comes after the video has started, and the reward must still arrive, so the
        // advert's clock cannot depend on the game's time scale.
        GameManager.Instance!.Pause();
        AdsTestSupport.WatchRewardedToEnd(game.Host);

        Assert.Equal([1], rewards);
    }

    [Fact]
    public void Without_ad_units_in_the_settings_the_game_runs_without_adverts()
    {
        using var game = new BoardGame(3, seed: () => AdsTestSupport.SetOnline(true));
        // Leaves time for the network to start, so the checks below do not pass merely because it
        // was too early.
        game.Host.StepSeconds(3f);

        Assert.False(AdsTestSupport.Network.IsInitialized);
        Assert.Null(AdsTestSupport.Network.Banners.Strip);
        Assert.False(AppOpenAdManager.Instance.IsShowingAd);
        Assert.Equal(RewardAdStatus.NoVideoNoInterstitialReward, VarnelAdManager.ShowAdsReward(_ => { }, "BuyAds", true));
    }
}
