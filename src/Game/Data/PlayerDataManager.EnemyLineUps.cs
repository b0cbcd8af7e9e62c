using Game.Content;

namespace Game.Data;

public sealed partial class PlayerDataManager
{
    private DataLineUpMerge? dataLineUpEnemy;

    /// <summary>
    /// The designed enemy armies, read from the game's content on first use. It is one object for the
    /// whole run: changes made to it (the rank raises of the highest levels) last until the game closes.
    /// </summary>
    public DataLineUpMerge DataLineUpEnemy
    {
        get => dataLineUpEnemy ??= EnemyLineUps.LoadBuiltIn();
        set => dataLineUpEnemy = value;
    }
}
