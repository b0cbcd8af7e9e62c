using Game.Merge;
using Game.Util;

namespace Game.Screens.Lobby;

/// <summary>The lobby's arithmetic: coin labels, the lazy buttons' rank, the idle-reward wait and when the lose-streak flyer comes.</summary>
public static class LobbyRules
{
    /// <summary>Base wait of the idle reward, multiplied by the times it was taken today.</summary>
    public const int IdleWaitSeconds = 300;

    /// <summary>After this many idle rewards in a day the wait is <see cref="IdleLongWaitSeconds"/>.</summary>
    public const int MaxIdleRewardsAtBaseWait = 12;

    public const int IdleLongWaitSeconds = 3600;

    /// <summary>The highest rank the lazy buttons offer.</summary>
    public const int MaxLazyRank = 14;

    /// <summary>A board holding more units than this is full: the buy buttons upgrade instead.</summary>
    public const int FullBoardUnits = 14;

    /// <summary>From this lose streak on the flyer comes every lobby.</summary>
    public const int LoseStreakAlwaysFlyer = 12;

    /// <summary>Coins as the lobby, the counter and the win screen show them: 9999, 10K, 999K, 1M.</summary>
    public static string DisplayGold(long gold) => Helper.FormatCompact(gold, 10_000);

    /// <summary>
    /// The rank a lazy button offers with <paramref name="gold"/> coins at <paramref name="price"/>, or
    /// null when the button hides: below four prices, or when nothing above rank 1 is affordable.
    /// </summary>
    public static int? LazyRank(int gold, int price)
    {
        if (price <= 0 || gold < 4L * price) return null;
        var rank = Math.Min(MaxLazyRank, (int)Math.Floor(Math.Log2(gold / price)));
        while (rank > 1 && UnitPrices.DirectCost(price, rank) > gold) rank--;
        if (rank <= 1 || gold < UnitPrices.UpgradeCost(price, rank)) return null;
        return rank;
    }

    /// <summary>
    /// The cost written on a lazy button (and on a full board's buy buttons): n × (price + 100 × n − 100), n = 2^rank.
    /// </summary>
    public static int ShownCost(int price, int rank) => UnitPrices.UpgradeCost(price, rank);

    /// <summary>Seconds between idle rewards: 300 on a new day, else 300 × the rewards taken today up to 12, then an hour.</summary>
    public static int IdleWait(bool isNewDay, int timesTaken, int baseSeconds = IdleWaitSeconds, int maxAtBase = MaxIdleRewardsAtBaseWait)
    {
        if (isNewDay) return baseSeconds;
        return timesTaken <= maxAtBase ? baseSeconds * timesTaken : IdleLongWaitSeconds;
    }

    /// <summary>
    /// Whether the lose-streak flyer comes this lobby: on every second loss in a row (once per streak
    /// value), on every lobby from 12 losses on, and once on each fifth level.
    /// </summary>
    public static bool FlyerDue(int loseStreak, int lastFlyerStreak, int displayLevel, int lastFlyerLevel) =>
        (loseStreak >= 2 && loseStreak % 2 == 0 && loseStreak != lastFlyerStreak)
        || loseStreak >= LoseStreakAlwaysFlyer
        || (displayLevel % 5 == 0 && lastFlyerLevel != displayLevel);
}
