/*
 * Checks how Profile changes the coin balance and which changes reach listeners of
 * PlayerDataManager.actionUITop. The tests set the balance through PlayerDataManager, act through
 * Profile, then compare the stored balance and the notified items. The constructor subscribes once
 * the engine exists, and the last test shows that a subscription holds only for the engine it was
 * made under.
 */
using Game.Data;

namespace Game.Tests.Data;

public class ProfileTests : IDisposable
{
    private readonly TestEngine engine = new();
    private readonly Profile profile = new();
    private readonly List<TypeItem> notified = new();

    public ProfileTests() => PlayerDataManager.actionUITop += notified.Add;

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Balances stay between 0 and int.MaxValue: int.MaxValue - 5 plus 10 stops at the maximum
    /// instead of wrapping, and 100 less 500 stops at 0. An unreadable -5 counts as 0, so earning
    /// 10 gives 10. Adding notifies once even for a negative amount, while UseGold tells the
    /// listeners nothing, so its caller has to refresh the counter.
    /// </summary>
    public static TheoryData<string, int, Action<Profile>, int, TypeItem[]> Changes => new()
    {
        { "earn", 100, p => p.AddGold(50, "end_game"), 150, [TypeItem.Coin] },
        { "take with a negative bonus", 100, p => p.AddGold(-20, "gacha_by_gold"), 80, [TypeItem.Coin] },
        { "earn in the castle", 100, p => p.AddGoldCastle(10, "customer_gold_castle"), 110, [TypeItem.CoinCastle] },
        { "earn past the largest balance", int.MaxValue - 5, p => p.AddGold(10, "end_game"), int.MaxValue, [TypeItem.Coin] },
        { "take more than there is", 100, p => p.AddGold(-500, "gacha_by_gold"), 0, [TypeItem.Coin] },
        { "earn on an unreadable balance", -5, p => p.AddGold(10, "end_game"), 10, [TypeItem.Coin] },
        { "spend all", 100, p => p.UseGold(100), 0, [] },
        { "spend above the balance", 100, p => p.UseGold(101), 100, [] },
        { "spend on an unreadable balance", -5, p => p.UseGold(10), 0, [] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Coin_changes_store_the_new_balance_and_tell_the_counters(string change, int balance, Action<Profile> act, int expected, TypeItem[] told)
    {
        PlayerDataManager.SetGold(balance);

        act(profile);

        Assert.True(expected == PlayerDataManager.GetGold(), change);
        Assert.Equal(told, notified);
    }

    /// <summary>
    /// A price equal to the balance is affordable, and so is a price of 0. CanAfford and UseGold
    /// must agree, and a refused purchase leaves the balance at 100.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(101, false)]
    [InlineData(0, true)]
    public void Spending_happens_only_when_the_balance_covers_the_price(int price, bool affordable)
    {
        PlayerDataManager.SetGold(100);

        Assert.Equal(affordable, profile.CanAfford(price));
        Assert.Equal(affordable, profile.UseGold(price));
        Assert.Equal(affordable ? 100 - price : 100, profile.GetGold());
    }

    /// <summary>A negative stored balance used to be "repaired" into two billion coins; it is unreadable: kept aside, and the balance is 0.</summary>
    [Fact]
    public void A_negative_stored_balance_is_unreadable_and_reads_as_none()
    {
        PlayerDataManager.SetGold(-5);

        Assert.Equal(0, profile.GetGold());
        Assert.Equal(0, profile.GetGold());
        var store = Engine.EngineContext.Current.Settings;
        Assert.Equal("-5", store.GetString("GOLD" + Engine.Storage.SaveHealth.UnreadableSuffix));
        Assert.False(store.HasKey("GOLD"));
        Assert.Single(store.Health.Problems);
        Assert.Empty(notified);
    }

    [Fact]
    public void Counters_listening_under_one_engine_hear_nothing_from_the_next()
    {
        // Becomes the current engine with a store of its own, so the gold below starts from 0 and
        // ends at 10. It is disposed at the end of the method, before the first engine.
        using var next = new TestEngine();

        profile.AddGold(10, "end_game");

        Assert.Empty(notified);
        Assert.Equal(10, PlayerDataManager.GetGold());
    }
}
