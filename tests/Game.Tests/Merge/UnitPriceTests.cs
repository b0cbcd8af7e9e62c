/*
 * Checks the unit price formulas against fixed numbers, and the upgrade cost also against
 * SumOfPurchases, which adds up single purchases one by one. The last test covers sums too large
 * for an int.
 */
using Game.Merge;

namespace Game.Tests.Merge;

public class UnitPriceTests
{
    // The full-board upgrade costs as much as 2^rank rank-0 purchases would, from the current price.
    [Theory]
    [InlineData(1000, 0, 1000, 200)]
    [InlineData(1000, 2, 5200, 800)]
    [InlineData(0, 0, 0, 200)]
    [InlineData(0, 1, 200, 400)]
    [InlineData(400, 3, 8 * (400 + 700), 1600)]
    public void A_full_board_upgrade_costs_the_run_of_rank_0_purchases_it_replaces(int price, int rank, int cost, int raise)
    {
        Assert.Equal(cost, UnitPrices.UpgradeCost(price, rank));
        Assert.Equal(raise, UnitPrices.UpgradeRaise(rank));
        // 1 << rank is the number of purchases replaced. Price 1000 at rank 2 means four: 1000 +
        // 1200 + 1400 + 1600 = 5200.
        Assert.Equal(SumOfPurchases(price, 1 << rank), cost);
    }

    /// <summary>
    /// The costs match the same kind of run, 600 + 800 + 1000 + 1200 = 3600, but the price rises
    /// further than after an upgrade: by 1800 at rank 2, not 800.
    /// </summary>
    [Theory]
    [InlineData(600, 2, 3600, 2400)]
    [InlineData(0, 0, 0, 600)]
    [InlineData(200, 1, 600, 1200)]
    public void A_direct_buy_of_a_rank(int price, int rank, int cost, int newPrice)
    {
        Assert.Equal(cost, UnitPrices.DirectCost(price, rank));
        Assert.Equal(newPrice, UnitPrices.Raise(price, UnitPrices.DirectRaise(rank)));
    }

    [Fact]
    public void Prices_of_very_high_ranks_saturate_instead_of_wrapping()
    {
        // Each result has to stop at int.MaxValue. Rank 40 is also beyond the width of an int,
        // where 1 << 40 would act as 1 << 8.
        Assert.Equal(int.MaxValue, UnitPrices.UpgradeCost(int.MaxValue, 14));
        Assert.Equal(int.MaxValue, UnitPrices.DirectCost(2_000_000_000, 40));
        Assert.Equal(int.MaxValue, UnitPrices.Raise(int.MaxValue - 10, 200));
    }

    private static long SumOfPurchases(int price, int count)
    {
        long total = 0;
        for (var i = 0; i < count; i++) total += price + UnitPrices.PriceStep * i;
        return total;
    }
}
