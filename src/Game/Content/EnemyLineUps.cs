using System.Globalization;
using System.Numerics;
using Engine;
using Game.Data;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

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

    private const string EmptySlot = ".";

    // Enemies stand on the board plane like the player's units.
    private const float BoardHeight = 1f;

    /// <summary>The armies shipped with the game.</summary>
    public static DataLineUpMerge LoadBuiltIn() => Parse(ContentFiles.Read(FileName) ?? "");

    /// <summary>The armies in <paramref name="text"/>; whatever is malformed is logged and skipped.</summary>
    public static DataLineUpMerge Parse(string text)
    {
        var asset = new DataLineUpMerge();
        JObject root;
        try
        {
            root = JObject.Parse(text);
        }
        catch (JsonException e)
        {
            Log.Error($"The enemy lineups cannot be read ({e.Message}); enemies come from no designed level.");
            return asset;
        }
        var rowsZ = ReadNumbers(root["rowsZ"], DefaultRowsZ, "rowsZ");
        var columnsX = ReadNumbers(root["columnsX"], DefaultColumnsX, "columnsX");
        if (root["levels"] is not JObject levels)
        {
            Log.Error("The enemy lineups have no \"levels\" object.");
            return asset;
        }
        foreach (var level in levels.Properties())
        {
            if (!int.TryParse(level.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number < 1)
            {
                Log.Warning($"Enemy lineup \"{level.Name}\" is not a level number from 1; skipped.");
                continue;
            }
            asset.dataEnemyLevel[number] = ReadLevel(number, level.Value, rowsZ, columnsX);
        }
        return asset;
    }

    private static List<DataCharacterMerge> ReadLevel(int level, JToken rows, float[] rowsZ, float[] columnsX)
    {
        var units = new List<DataCharacterMerge>();
        if (rows is not JArray rowArray)
        {
            Log.Warning($"Enemy lineup of level {level} is not a list of rows; the level has no units.");
            return units;
        }
        for (var row = 0; row < rowArray.Count; row++)
        {
            if (row >= rowsZ.Length)
            {
                Log.Warning($"Enemy lineup of level {level} has more than {rowsZ.Length} rows; the rest are skipped.");
                break;
            }
            if (rowArray[row].Type != JTokenType.String)
            {
                Log.Warning($"Row {row} of enemy level {level} is not a text; skipped.");
                continue;
            }
            var slots = ((string)rowArray[row]!).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (slots.Length > columnsX.Length)
                Log.Warning($"Row {row} of enemy level {level} has more than {columnsX.Length} slots; the rest are skipped.");
            for (var column = 0; column < slots.Length && column < columnsX.Length; column++)
            {
                if (slots[column] == EmptySlot) continue;
                if (TryReadUnit(slots[column], out var type, out var rank))
                    units.Add(new DataCharacterMerge { Pos = new Vector3(columnsX[column], BoardHeight, rowsZ[row]), TypeAttack = type, Rank = rank });
                else
                    Log.Warning($"Slot \"{slots[column]}\" of enemy level {level} is no unit (M or R and a rank); skipped.");
            }
        }
        return units;
    }

    private static bool TryReadUnit(string slot, out TypeAttack type, out int rank)
    {
        var kind = char.ToUpperInvariant(slot[0]);
        type = kind == 'R' ? TypeAttack.Range : TypeAttack.Melee;
        rank = 0;
        return kind is 'M' or 'R' && int.TryParse(slot.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out rank);
    }

    private static float[] ReadNumbers(JToken? token, float[] fallback, string name)
    {
        if (token == null) return fallback;
        if (token is JArray array && array.Count > 0 && array.All(static t => t.Type is JTokenType.Integer or JTokenType.Float))
            return array.Select(static t => (float)t).ToArray();
        Log.Warning($"The enemy lineups' \"{name}\" is not a list of numbers; the default slots are used.");
        return fallback;
    }
}
