namespace Game.Data;

/// <summary>
/// The one object through which coins are read, added, tested and spent. It holds nothing: the balance
/// lives in the store under "GOLD". Castle coins are the same balance with their own notification.
/// </summary>
public sealed class Profile
{
    /// <summary>A stored negative balance can only be an old overflow; it is repaired to this.</summary>
    public const int OverflowRepairGold = 2147483000;

    /// <summary>The balance. A negative stored balance is returned once and repaired for the next read.</summary>
    public int GetGold()
    {
        var gold = PlayerDataManager.GetGold();
        if (gold < 0) PlayerDataManager.SetGold(OverflowRepairGold);
        return gold;
    }

    /// <summary>Adds coins (or takes them, for a negative bonus) and tells the coin counters. <paramref name="analytic"/> names the source.</summary>
    public void AddGold(int goldBonus, string analytic)
    {
        Add(goldBonus);
        PlayerDataManager.RaiseActionUITop(TypeItem.Coin);
    }

    /// <summary>As <see cref="AddGold"/>, but the castle's counter is told.</summary>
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
        PlayerDataManager.SetGold(Saturate(left));
        return true;
    }

    /// <summary>The balance never wraps: it stops at the largest integer, and a take larger than the balance leaves 0.</summary>
    private void Add(int goldBonus)
    {
        if (PlayerDataManager.GetGold() < 0) PlayerDataManager.SetGold(OverflowRepairGold);
        PlayerDataManager.SetGold(Saturate((long)PlayerDataManager.GetGold() + goldBonus));
    }

    private static int Saturate(long gold) => (int)Math.Clamp(gold, 0, int.MaxValue);
}
