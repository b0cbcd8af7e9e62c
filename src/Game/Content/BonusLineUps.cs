namespace Game.Content;

/// <summary>
/// The designed lineups of the bonus levels, by bonus number: the player's ready-made rank-0 units
/// (PlayerBonusLineUps.json, on the player's rows) and the enemy units in front of the boss
/// (EnemyBonusLineUps.json, on the enemy's rows). Both are sheets of rows of slots; what cannot be
/// read is logged and left out.
/// </summary>
public static class BonusLineUps
{
    public const string PlayerFileName = "PlayerBonusLineUps.json";
    public const string EnemyFileName = "EnemyBonusLineUps.json";

    /// <summary>The player's board rows, front to back, used when the file does not give them.</summary>
    public static readonly float[] PlayerRowsZ = [-2f, 1f, 4f];

    public static DataLineUpMerge LoadPlayer() => ParsePlayer(ContentFiles.Read(PlayerFileName) ?? "");

    public static DataLineUpMerge LoadEnemy() => ParseEnemy(ContentFiles.Read(EnemyFileName) ?? "");

    public static DataLineUpMerge ParsePlayer(string text) =>
        LineUpSheet.Parse(text, "player bonus lineups", PlayerRowsZ, EnemyLineUps.DefaultColumnsX);

    public static DataLineUpMerge ParseEnemy(string text) =>
        LineUpSheet.Parse(text, "enemy bonus lineups", EnemyLineUps.DefaultRowsZ, EnemyLineUps.DefaultColumnsX);
}
