using Game.Data;

namespace Game.Merge;

/// <summary>
/// How unit prices move. "GoldMelee" and "GoldRange" hold the price of the next rank-0 unit of each
/// kind; it starts at 0 and rises by <see cref="PriceStep"/> with every unit bought. Buying a higher
/// rank, directly or as a full-board upgrade, costs what the equivalent run of rank-0 purchases
/// would, and moves the price on as far as that run would have.
/// </summary>
public static class UnitPrices
{
    /// <summary>The rise of a kind's price with every rank-0 unit bought.</summary>
    public const int PriceStep = 200;

    /// <summary>The rise after a rewarded video gives two rank-0 units.</summary>
    public const int AdsRaise = 2 * PriceStep;

    /// <summary>Units of rank 0 a unit of <paramref name="rank"/> is worth: 2^rank (from rank 30 on every cost saturates anyway).</summary>
    public static long Equivalent(int rank) => 1L << Math.Clamp(rank, 0, 30);

    /// <summary>
    /// The full-board upgrade of a unit of <paramref name="rank"/> to the next rank: the price of
    /// n = 2^rank successive rank-0 purchases starting at <paramref name="baseGold"/>,
    /// n × (baseGold + 100 × n − 100).
    /// </summary>
    public static int UpgradeCost(int baseGold, int rank)
    {
        var n = Equivalent(rank);
        return Saturate(n * (baseGold + 100L * n - 100L));
    }

    /// <summary>The price rise after a full-board upgrade from <paramref name="rank"/>: n × 200.</summary>
    public static int UpgradeRaise(int rank) => Saturate(Equivalent(rank) * PriceStep);

    /// <summary>A unit of <paramref name="rank"/> bought at once at price <paramref name="price"/>: p × n + 100 × n × (n − 1).</summary>
    public static int DirectCost(int price, int rank)
    {
        var n = Equivalent(rank);
        return Saturate(price * n + 100L * n * (n - 1L));
    }

    /// <summary>The price rise after a direct buy of <paramref name="rank"/>: 2^(rank+1) × 200 + 200.</summary>
    public static int DirectRaise(int rank) => Saturate(Equivalent(rank + 1) * PriceStep + PriceStep);

    /// <summary>Adds a rise to a price without wrapping past the largest integer.</summary>
    public static int Raise(int price, int rise) => Coins.Sum(price, rise);

    private static int Saturate(long gold) => Coins.Clamp(gold);
}
