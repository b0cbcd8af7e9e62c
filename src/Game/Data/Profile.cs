namespace Game.Data;

/// <summary>
/// The one object through which coins are read, added, tested and spent. It holds nothing: the balance
/// lives in the store under "GOLD". Castle coins are the same balance with their own notification. The
/// balance never wraps: it stops at the largest integer, and a stored negative balance is unreadable
/// (kept aside, read as 0) rather than a treasure.
/// </summary>
public sealed class Profile
{
    public int GetGold() => PlayerDataManager.GetGold();

    /// <summary>
    /// Adds coins (or takes them, for a negative bonus) and tells the coin counters. <paramref name="analytic"/>
    /// names the source for whoever reads the call; it is not sent on, because the game's analytics events are a
    /// fixed list (<see cref="Services.Analytics"/>) that has no coin event.
    /// </summary>
    public void AddGold(int goldBonus, string analytic)
    {
        Add(goldBonus);
        PlayerDataManager.RaiseActionUITop(TypeItem.Coin);
    }

    /// <summary>As <see cref="AddGold"/> (the source is not sent either), but the castle's counter is told.</summary>
    public void AddGoldCastle(int goldBonus, string analytic)
    {
        Add(goldBonus);
        PlayerDataManager.RaiseActionUITop(TypeItem.CoinCastle);
    }

    public bool CanAfford(int amount) => GetGold() >= amount;

    /// <summary>
    /// Spends <paramref name="gold"/> when the balance covers it and says whether it did; a price above
    /// the balance spends nothing. No counter is told: callers refresh their own.
    /// </summary>
    public bool UseGold(int gold)
    {
        var left = (long)GetGold() - gold;
        if (left < 0) return false;
        PlayerDataManager.SetGold(Coins.Clamp(left));
        return true;
    }

    /// <summary>A take larger than the balance leaves 0.</summary>
    private static void Add(int goldBonus) => PlayerDataManager.SetGold(Coins.Clamp((long)PlayerDataManager.GetGold() + goldBonus));
}
