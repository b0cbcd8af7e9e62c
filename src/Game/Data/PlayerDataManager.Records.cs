using System.Numerics;
using Engine;
using Engine.Storage;
using Game.Content;
using Game.Flow;
using Game.Merge;
using Newtonsoft.Json;

namespace Game.Data;

/// <summary>The JSON records: the level record and the two lineups.</summary>
public sealed partial class PlayerDataManager
{
    public const string DataLevelKey = "DataLevel";
    public const string DataMineLineUpKey = "DataMineLineUp";
    public const string DataEnemyRandomLineUpKey = "DataEnemyRandomLineUp";

    /// <summary>Appended to a record's key to keep a stored text that could not be read, so it is never lost.</summary>
    public const string UnreadableSuffix = SaveHealth.UnreadableSuffix;

    /// <summary>More enemies than any army the game builds; a stored army beyond it is damage.</summary>
    public const int MaxEnemyLineUp = 64;

    /// <summary>Enemy positions lie on the battlefield, well inside this distance of its centre.</summary>
    private const float MaxEnemyDistance = 200f;

    private static readonly List<Vector3> BoardCellList = BoardCells.All();

    [ThreadStatic] private static EngineBound<IDataLevel> dataLevel;

    /// <summary>The last level record read or written.</summary>
    public static IDataLevel? DataLevel => dataLevel.Value;

    public static void SetDataLevel(IDataLevel dataLevel)
    {
        PlayerDataManager.dataLevel.Value = dataLevel;
        Store.SetString(DataLevelKey, StoredJson.Write(dataLevel));
    }

    /// <summary>
    /// The stored level record, or a fresh one when none is stored. A stored text that is no whole record (empty,
    /// a JSON null, an object without a display level, a level out of range) also gives a fresh record; the
    /// text is kept aside and reported. A stored JSON null gives a fresh record that is not remembered.
    /// </summary>
    public static IDataLevel GetDataLevel(LevelConstraint? levelConstraint)
    {
        var fresh = new VarnelDataLevel(levelConstraint);
        if (!Store.HasKey(DataLevelKey)) return Remember(fresh);
        var text = Store.GetString(DataLevelKey);
        VarnelDataLevel? stored = null;
        string? why;
        try
        {
            stored = text.Length == 0 ? null : StoredJson.Read<VarnelDataLevel>(text);
            why = stored == null ? "holds no level record" : stored.Unreadable();
        }
        catch (JsonException e)
        {
            why = $"cannot be read ({e.Message})";
        }
        if (why == null) return Remember(stored!);
        Store.KeepAside(DataLevelKey, text, why);
        return text.Trim() == "null" ? fresh : Remember(fresh);
    }

    public static void SetDataMineLineUp(DataLineUp dataLineUp) => Store.SetString(DataMineLineUpKey, StoredJson.Write(dataLineUp));

    /// <summary>
    /// The player's saved board, or null when none is saved; an empty lineup is still a lineup. Only units that
    /// fit the board are read: one to a cell of its 15, of a kind and rank the catalogues have. The others are
    /// unreadable: the stored text is kept aside, reported, and the board saved without them.
    /// </summary>
    public static DataLineUp? GetDataMineLineUp() => ReadLineUp(DataMineLineUpKey, BoardCells.Count, FitsTheBoard);

    public static void SetDataEnemyRandomLineUp(DataLineUp dataLineUp) => Store.SetString(DataEnemyRandomLineUpKey, StoredJson.Write(dataLineUp));

    /// <summary>The enemy lineup kept for the random levels, or null when none is saved; units as for the board, on the battlefield.</summary>
    public static DataLineUp? GetDataEnemyRandomLineUp() => ReadLineUp(DataEnemyRandomLineUpKey, MaxEnemyLineUp, FitsTheEnemySide);

    private static IDataLevel Remember(VarnelDataLevel record)
    {
        dataLevel.Value = record;
        return record;
    }

    private static DataLineUp? ReadLineUp(string key, int maxUnits, Func<DataCharacterMerge, List<Vector3>, bool> fits)
    {
        if (!TryReadRecord(key, out DataLineUp? lineUp) || lineUp == null) return null;
        var taken = new List<Vector3>();
        var dropped = lineUp.MissingWhenRead + lineUp.ListCharater.RemoveAll(unit => taken.Count >= maxUnits || !fits(unit, taken));
        if (dropped == 0) return lineUp;
        Store.KeepAside(key, Store.GetString(key), $"holds {dropped} units that do not fit");
        Store.SetString(key, StoredJson.Write(lineUp));
        return lineUp;
    }

    private static bool FitsTheBoard(DataCharacterMerge unit, List<Vector3> taken)
    {
        if (!HasCatalogueRank(unit, UnitSide.Player)) return false;
        var cell = BoardCellList.Find(c => BoardCells.SameCell(c, unit.Pos));
        if (cell == default || taken.Exists(t => BoardCells.SameCell(t, cell))) return false;
        taken.Add(cell);
        return true;
    }

    private static bool FitsTheEnemySide(DataCharacterMerge unit, List<Vector3> taken)
    {
        var p = unit.Pos;
        if (!HasCatalogueRank(unit, UnitSide.Enemy) || !float.IsFinite(p.X + p.Y + p.Z) || p.Length() > MaxEnemyDistance) return false;
        taken.Add(p);
        return true;
    }

    private static bool HasCatalogueRank(DataCharacterMerge unit, UnitSide side) =>
        Enum.IsDefined(unit.TypeAttack) && unit.Rank >= 0 && unit.Rank <= UnitCatalogues.Of(side, unit.TypeAttack).TopRank;

    /// <summary>
    /// Reads the record under <paramref name="key"/>: false when there is no text. A text that is no such record is
    /// logged, kept aside and removed, so the game goes on as on a fresh install and the old text can still be recovered.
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
            Store.KeepAside(key, text, $"cannot be read ({e.Message})");
            return false;
        }
    }
}
