using Engine;
using Game.Flow;
using Newtonsoft.Json;

namespace Game.Data;

/// <summary>The JSON records: the level record and the two lineups.</summary>
public sealed partial class PlayerDataManager
{
    public const string DataLevelKey = "DataLevel";
    public const string DataMineLineUpKey = "DataMineLineUp";
    public const string DataEnemyRandomLineUpKey = "DataEnemyRandomLineUp";

    /// <summary>Appended to a record's key to keep a stored text that could not be read, so it is never lost.</summary>
    public const string UnreadableSuffix = " Unreadable";

    [ThreadStatic] private static EngineBound<IDataLevel> dataLevel;

    /// <summary>The last level record read or written.</summary>
    public static IDataLevel? DataLevel => dataLevel.Value;

    public static void SetDataLevel(IDataLevel dataLevel)
    {
        PlayerDataManager.dataLevel.Value = dataLevel;
        Store.SetString(DataLevelKey, StoredJson.Write(dataLevel));
    }

    /// <summary>
    /// The stored level record, or a fresh one when none is stored (also when the stored text is
    /// unreadable: it is kept aside). A stored JSON null gives a fresh record that is not remembered.
    /// </summary>
    public static IDataLevel GetDataLevel(LevelConstraint? levelConstraint)
    {
        if (!TryReadRecord(DataLevelKey, out VarnelDataLevel? stored))
        {
            var fresh = new VarnelDataLevel(levelConstraint);
            dataLevel.Value = fresh;
            return fresh;
        }
        if (stored == null) return new VarnelDataLevel(levelConstraint);
        dataLevel.Value = stored;
        return stored;
    }

    public static void SetDataMineLineUp(DataLineUp dataLineUp) => Store.SetString(DataMineLineUpKey, StoredJson.Write(dataLineUp));

    /// <summary>The player's saved board, or null when none is saved; an empty lineup is still a lineup.</summary>
    public static DataLineUp? GetDataMineLineUp() => TryReadRecord(DataMineLineUpKey, out DataLineUp? lineUp) ? lineUp : null;

    public static void SetDataEnemyRandomLineUp(DataLineUp dataLineUp) => Store.SetString(DataEnemyRandomLineUpKey, StoredJson.Write(dataLineUp));

    /// <summary>The enemy lineup kept for the random levels, or null when none is saved.</summary>
    public static DataLineUp? GetDataEnemyRandomLineUp() => TryReadRecord(DataEnemyRandomLineUpKey, out DataLineUp? lineUp) ? lineUp : null;

    /// <summary>
    /// Reads the record under <paramref name="key"/>: false when there is no text. A text that is no such
    /// record is logged and moved to the key plus <see cref="UnreadableSuffix"/>, and the key then holds
    /// no record, so the game goes on as on a fresh install and the old text can still be recovered.
    /// </summary>
    private static bool TryReadRecord<T>(string key, out T? record) where T : class
    {
        record = null;
        var text = Store.GetString(key);
        if (text.Length == 0) return false;
        try
        {
            record = StoredJson.Read<T>(text);
            return true;
        }
        catch (JsonException e)
        {
            Log.Error($"The stored \"{key}\" cannot be read ({e.Message}); it is kept under \"{key}{UnreadableSuffix}\" and the game goes on without it.");
            Store.SetString(key + UnreadableSuffix, text);
            Store.SetString(key, "");
            return false;
        }
    }
}
