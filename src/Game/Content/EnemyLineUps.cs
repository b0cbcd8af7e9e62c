namespace Game.Content;

/// <summary>
/// Reads the designed enemy armies from EnemyLineUps.json. Each level is drawn as up to three rows
/// of the enemy half, the row nearest the player first, each row a line of five slots: "." for an
/// empty slot, "M" or "R" (melee or ranged) followed by the rank for a unit. "rowsZ" and "columnsX"
/// place the slots. Bad data never stops the game: what cannot be read is logged and left out.
/// </summary>
public static class EnemyLineUps
{
    public const string FileName = "EnemyLineUps.json";

    /// <summary>The slots used when the file does not give them.</summary>
    public static readonly float[] DefaultRowsZ = [10f, 13f, 16f];
    public static readonly float[] DefaultColumnsX = [-4f, -2f, 0f, 2f, 4f];

    /// <summary>The armies shipped with the game.</summary>
    public static DataLineUpMerge LoadBuiltIn() => Parse(ContentFiles.Read(FileName) ?? "");

    /// <summary>The armies in <paramref name="text"/>; whatever is malformed is logged and skipped.</summary>
    public static DataLineUpMerge Parse(string text) => LineUpSheet.Parse(text, "enemy lineups", DefaultRowsZ, DefaultColumnsX);
}
