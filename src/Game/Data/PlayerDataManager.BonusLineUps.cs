using Game.Content;

namespace Game.Data;

public sealed partial class PlayerDataManager
{
    private DataLineUpMerge? dataLineUpPlayerBonus;
    private DataLineUpMerge? dataLineUpEnemyBonus;

    /// <summary>The player's ready-made lineups of the bonus levels, read from the game's content on first use.</summary>
    public DataLineUpMerge DataLineUpPlayerBonus
    {
        get => dataLineUpPlayerBonus ??= BonusLineUps.LoadPlayer();
        set => dataLineUpPlayerBonus = value;
    }

    /// <summary>The enemy lineups of the bonus levels (the boss comes on top), read from the game's content on first use.</summary>
    public DataLineUpMerge DataLineUpEnemyBonus
    {
        get => dataLineUpEnemyBonus ??= BonusLineUps.LoadEnemy();
        set => dataLineUpEnemyBonus = value;
    }
}
