using System.Globalization;
using System.Numerics;
using Engine;
using Game.Data;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Content;

/// <summary>
/// Reads a sheet of lineups: for each number under "levels", up to one row per entry of "rowsZ", each
/// row a line of slots placed at "columnsX": "." for an empty slot, "M" or "R" (melee or ranged)
/// followed by the rank for a unit. Bad data never stops the game: what cannot be read is logged
/// (naming the sheet) and left out.
/// </summary>
internal static class LineUpSheet
{
    private const string EmptySlot = ".";

    // Units of every side stand on the board plane.
    private const float BoardHeight = 1f;

    /// <param name="what">The sheet's name in log lines, plural: "enemy lineups".</param>
    public static DataLineUpMerge Parse(string text, string what, float[] defaultRowsZ, float[] defaultColumnsX)
    {
        var asset = new DataLineUpMerge();
        JObject root;
        try
        {
            root = JObject.Parse(text);
        }
        catch (JsonException e)
        {
            Log.Error($"The {what} cannot be read ({e.Message}); no designed lineup is used.");
            return asset;
        }
        var rowsZ = ReadNumbers(root["rowsZ"], defaultRowsZ, what, "rowsZ");
        var columnsX = ReadNumbers(root["columnsX"], defaultColumnsX, what, "columnsX");
        if (root["levels"] is not JObject levels)
        {
            Log.Error($"The {what} have no \"levels\" object.");
            return asset;
        }
        foreach (var level in levels.Properties())
        {
            if (!int.TryParse(level.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number < 1)
            {
                Log.Warning($"Lineup \"{level.Name}\" of the {what} is not a number from 1; skipped.");
                continue;
            }
            asset.dataEnemyLevel[number] = ReadLevel(what, number, level.Value, rowsZ, columnsX);
        }
        return asset;
    }

    private static List<DataCharacterMerge> ReadLevel(string what, int level, JToken rows, float[] rowsZ, float[] columnsX)
    {
        var units = new List<DataCharacterMerge>();
        if (rows is not JArray rowArray)
        {
            Log.Warning($"Lineup {level} of the {what} is not a list of rows; it has no units.");
            return units;
        }
        for (var row = 0; row < rowArray.Count; row++)
        {
            if (row >= rowsZ.Length)
            {
                Log.Warning($"Lineup {level} of the {what} has more than {rowsZ.Length} rows; the rest are skipped.");
                break;
            }
            if (rowArray[row].Type != JTokenType.String)
            {
                Log.Warning($"Row {row} of lineup {level} of the {what} is not a text; skipped.");
                continue;
            }
            var slots = ((string)rowArray[row]!).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (slots.Length > columnsX.Length)
                Log.Warning($"Row {row} of lineup {level} of the {what} has more than {columnsX.Length} slots; the rest are skipped.");
            for (var column = 0; column < slots.Length && column < columnsX.Length; column++)
            {
                if (slots[column] == EmptySlot) continue;
                if (TryReadUnit(slots[column], out var type, out var rank))
                    units.Add(new DataCharacterMerge { Pos = new Vector3(columnsX[column], BoardHeight, rowsZ[row]), TypeAttack = type, Rank = rank });
                else
                    Log.Warning($"Slot \"{slots[column]}\" of lineup {level} of the {what} is no unit (M or R and a rank); skipped.");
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

    private static float[] ReadNumbers(JToken? token, float[] fallback, string what, string name)
    {
        if (token == null) return fallback;
        if (token is JArray array && array.Count > 0 && array.All(static t => t.Type is JTokenType.Integer or JTokenType.Float))
            return array.Select(static t => (float)t).ToArray();
        Log.Warning($"The {what}' \"{name}\" is not a list of numbers; the default slots are used.");
        return fallback;
    }
}
