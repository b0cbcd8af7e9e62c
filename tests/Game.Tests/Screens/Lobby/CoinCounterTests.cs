/*
 * Checks how the lobby's coin counter follows the balance. A gain through the profile makes
 * UITopMerge count from the value shown, held in tmpCoin, up to the new balance, and battle coins
 * also set off a burst. The tests step the host by fractions of a second to look at the counter
 * midway and again once it has settled.
 */
using Game.Data;
using Game.Flow;
using Game.Screens.Lobby;

namespace Game.Tests.Screens.Lobby;

public class CoinCounterTests
{
    [Theory]
    [InlineData(9999, "9999")]
    [InlineData(10000, "10K")]
    [InlineData(999999, "999K")]
    [InlineData(1000000, "1M")]
    public void The_counter_shows_the_balance_in_the_coin_format(int gold, string shown)
    {
        using var game = new LobbyGame(3);
        PlayerDataManager.SetGold(gold);
        game.Game.Host.Step();
        Assert.Equal(shown, game.TextOf("txtGold"));
    }

    [Fact]
    public void Battle_coins_count_up_and_burst_into_the_counter()
    {
        using var game = new LobbyGame(3, () => PlayerDataManager.SetGold(100));
        var top = game.Ui.UITopMerge!;

        GameManager.Instance!.Profile.AddGold(400, "test");
        game.Game.Host.StepSeconds(0.08f);
        Assert.True(top.fxCoin!.ActiveSelf, "the coins burst");
        Assert.True(top.Coin!.LocalScale.X > 1.1f, "the coin icon pops");
        // 0.15 s after the gain the value must lie strictly between the old 100 and the new 500.
        game.Game.Host.StepSeconds(0.07f);
        Assert.InRange(top.tmpCoin, 101, 499);

        game.Game.Host.StepSeconds(0.25f);
        Assert.Equal("500", game.TextOf("txtGold"));
        Assert.Equal(1f, top.Coin.LocalScale.X, 0.01f);

        // The burst outlasts the counting, so it gets its own wait before it must be gone.
        game.Game.Host.StepSeconds(UITopMerge.BurstSeconds);
        Assert.False(top.fxCoin.ActiveSelf);
    }

    [Fact]
    public void A_second_change_while_counting_retargets_from_the_value_shown()
    {
        using var game = new LobbyGame(3, () => PlayerDataManager.SetGold(0));
        var top = game.Ui.UITopMerge!;
        var profile = GameManager.Instance!.Profile;

        profile.AddGold(1000, "test");
        game.Game.Host.StepSeconds(0.15f);
        var halfway = top.tmpCoin;
        Assert.InRange(halfway, 1, 999);
        profile.AddGold(1000, "test");
        game.Game.Host.Step();
        // The second gain moves the target to 2000 but must not throw the count back to 0 or below
        // the value already shown.
        Assert.InRange(top.tmpCoin, halfway, 2000);

        game.Game.Host.StepSeconds(0.35f);
        Assert.Equal(2000, top.tmpCoin);
        Assert.Equal("2000", game.TextOf("txtGold"));
    }

    [Fact]
    public void Castle_coins_count_and_pop_without_the_burst()
    {
        using var game = new LobbyGame(3, () => PlayerDataManager.SetGold(0));
        var top = game.Ui.UITopMerge!;

        GameManager.Instance!.Profile.AddGoldCastle(300, "test");
        game.Game.Host.StepSeconds(0.05f);
        // Looked at early, while the count is still running, because a burst that had already
        // ended would go unnoticed.
        Assert.False(top.fxCoin!.ActiveSelf);
        Assert.True(top.IsCounting);
        game.Game.Host.StepSeconds(0.4f);
        Assert.Equal("300", game.TextOf("txtGold"));
    }
}
