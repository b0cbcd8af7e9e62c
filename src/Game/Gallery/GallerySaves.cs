using Engine;
using Game.Data;
using Game.Merge;

namespace Game.Gallery;

/// <summary>
/// The stored values a visit starts from, written through the game's own store keys before the game
/// starts: a player who has played up to some level, with its coins, prices, board and calendar.
/// </summary>
internal static class GallerySaves
{
    /// <summary>
    /// A returning player on <paramref name="level"/>: past the first launch (last seen yesterday, so
    /// the day's rewards are due), unit prices as that far into the game, and the rating prompt
    /// already answered unless <paramref name="rated"/> is false.
    /// </summary>
    public static void Player(int level, int coins, int price, bool rated = true)
    {
        EngineContext.Current.Settings.SetString(PlayerDataManager.DataLevelKey, $$"""{"displayLevel": {{level}}}""");
        PlayerDataManager.SetIsFirst(1);
        var now = EngineContext.Current.Clock.Now;
        PlayerDataManager.SetLastTimeLogin(now.AddDays(-1));
        PlayerDataManager.SetLastTimeTakeReward(now.AddHours(-1));
        PlayerDataManager.SetCurrentDay(Math.Min(level / 3, 6));
        PlayerDataManager.SetGold(coins);
        PlayerDataManager.SetGoldMelee(price);
        PlayerDataManager.SetGoldRange(price);
        PlayerDataManager.SetLevelPopUp(level);
        PlayerDataManager.SetShowRate(rated);
    }

    /// <summary>The board: units as (kind, rank, cell index 0-14, front row first), and the highest ranks reached to match.</summary>
    public static void Board(params (TypeAttack Kind, int Rank, int Cell)[] units)
    {
        var cells = BoardCells.All();
        var lineUp = new DataLineUp();
        int melee = 0, range = 0;
        foreach (var (kind, rank, cell) in units)
        {
            lineUp.ListCharater.Add(new DataCharacterMerge { Pos = cells[cell], TypeAttack = kind, Rank = rank });
            if (kind == TypeAttack.Melee) melee = Math.Max(melee, rank);
            else range = Math.Max(range, rank);
        }
        PlayerDataManager.SetDataMineLineUp(lineUp);
        PlayerDataManager.SetHighestRankMelee(melee);
        PlayerDataManager.SetHighestRankRange(range);
    }
}
