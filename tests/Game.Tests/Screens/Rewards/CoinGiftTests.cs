/*
 * Checks the coin gifts of the lobby: the idle reward with its cooldown, and the lose-streak gift.
 * LobbyScreens sets a melee price of 100 and a ranged price of 151, and the expected sums follow
 * from these. Its seed action runs after those prices are set, so a test can replace them. Gifts
 * are taken through a button, or by calling OnRewardVideo(1) directly, which stands for a video
 * watched to the end.
 */
using Game.Data;
using Game.Screens.Rewards;

namespace Game.Tests.Screens.Rewards;

public class CoinGiftTests
{
    [Fact]
    public void The_idle_reward_is_half_the_unit_prices_and_twice_that_for_a_video()
    {
        using var lobby = new LobbyScreens(() => PlayerDataManager.SetGold(0));
        lobby.Ui.OpenIdleReward();
        lobby.Step();
        var idle = lobby.Ui.UIIdleReward!;
        // Half of 100 + 151 is 125.5, and the fraction is dropped.
        Assert.Equal("125", idle.txtCoinReward!.Value);
        var taken = PlayerDataManager.GetNumberTakeIdleReward();

        lobby.Click(nameof(UIIdleReward.btnCollect));

        Assert.Equal(125, PlayerDataManager.GetGold());
        Assert.Equal(taken + 1, PlayerDataManager.GetNumberTakeIdleReward());
        Assert.Equal(lobby.Clock.Now, PlayerDataManager.GetLastTimeTakeReward());
        Assert.False(idle.IsShow);

        // The video pays 2 x 125 = 250 on top of the 125 collected, which makes 375. The screen is
        // already closed here, so the payment must not depend on it being open.
        idle.OnRewardVideo(1);
        Assert.Equal(375, PlayerDataManager.GetGold());
    }

    [Fact]
    public void A_tap_on_the_dimmed_backdrop_closes_the_idle_reward_without_paying()
    {
        using var lobby = new LobbyScreens(() => PlayerDataManager.SetGold(0));
        lobby.Ui.OpenIdleReward();
        lobby.Step();

        // The point lies near the corner of the screen, outside the reward panel, so the tap lands
        // on the backdrop.
        lobby.Tap(new System.Numerics.Vector2(60f, 60f));

        Assert.False(lobby.Ui.UIIdleReward!.IsShow);
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.Equal(0, PlayerDataManager.GetGold());
    }

    /// <summary>
    /// Each take adds 300 seconds: 3 takes give 900, 12 give 3600, and the 13th stays at 3600. With
    /// the last take a day back, the count of 7 restarts at 1 and the wait is 300 again.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 300)]
    [InlineData(3, 0, 900)]
    [InlineData(12, 0, 3600)]
    [InlineData(13, 0, 3600)]
    [InlineData(7, 1, 300)]
    public void The_idle_cooldown_grows_five_minutes_a_take_up_to_an_hour_and_restarts_each_day(int taken, int daysSinceTake, long cooldown)
    {
        using var lobby = new LobbyScreens(() => PlayerDataManager.SetNumberTakeIdleReward(taken));
        // Set after the lobby is built, since its clock cannot be reached from the seed, but
        // before the screen opens and works out the wait.
        PlayerDataManager.SetLastTimeTakeReward(lobby.Clock.Now.AddDays(-daysSinceTake));
        lobby.Ui.OpenIdleReward();
        lobby.Step();

        Assert.Equal(cooldown, lobby.Ui.UIIdleReward!.maxTime);
        Assert.Equal(daysSinceTake > 0 ? 1 : taken, PlayerDataManager.GetNumberTakeIdleReward());
    }

    /// <summary>
    /// A streak of 7 still gives the small gift, 250, and 8 is the first to give the large one,
    /// 755.
    /// </summary>
    [Theory]
    [InlineData(7, 250, "250")]
    [InlineData(8, 755, "755")]
    public void The_lose_streak_gift_grows_after_eight_losses(int streak, int coins, string shown)
    {
        using var lobby = new LobbyScreens(() =>
        {
            PlayerDataManager.SetLoseStreak(streak);
            PlayerDataManager.SetGold(0);
        });
        lobby.Ui.OpenPopUpLoseStreak();
        lobby.Step();
        var gift = lobby.Ui.UIPopUpLoseStreak!;

        Assert.Equal(shown, gift.CoinBonus!.Value);
        gift.OnRewardVideo(1);
        Assert.Equal(coins, PlayerDataManager.GetGold());
    }

    /// <summary>On prices near the largest integer the gifts used to wrap below zero; they stop at the top.</summary>
    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    public void Gifts_on_huge_prices_stop_at_the_largest_balance(int streak)
    {
        using var lobby = new LobbyScreens(() =>
        {
            PlayerDataManager.SetLoseStreak(streak);
            PlayerDataManager.SetGoldMelee(int.MaxValue - 1);
            PlayerDataManager.SetGoldRange(int.MaxValue);
            PlayerDataManager.SetGold(0);
        });

        Assert.Equal(int.MaxValue, lobby.Ui.UIPopUpLoseStreak!.Coin());
        // The mean of the two prices is int.MaxValue - 0.5, which rounds down to int.MaxValue - 1.
        // Doubling it for the video must then stop at int.MaxValue.
        Assert.Equal(int.MaxValue - 1, lobby.Ui.UIIdleReward!.GetReward());
        lobby.Ui.UIIdleReward.OnRewardVideo(1);
        Assert.Equal(int.MaxValue, PlayerDataManager.GetGold());
    }

    [Fact]
    public void Taking_the_lose_streak_gift_for_a_video_closes_it_and_sends_the_flyer_off()
    {
        using var lobby = new LobbyScreens();
        var sent = 0;
        lobby.Ui.LoseStreakGiftTaken += () => sent++;
        lobby.Ui.OpenPopUpLoseStreak();
        lobby.Step();

        lobby.Click(nameof(UIPopUpLoseStreak.btnCollectVideo));

        Assert.Equal(1, sent);
        Assert.False(lobby.Ui.UIPopUpLoseStreak!.IsShow);
    }
}
