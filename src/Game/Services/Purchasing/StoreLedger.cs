using Engine;
using Engine.Storage;

namespace Game.Services.Purchasing;

/// <summary>
/// The simulated store's own record of what the player owns, kept in its file in the data folder apart from the
/// game's saves, as a real store keeps it on its servers: a restore after the game's data was lost reads it.
/// </summary>
public sealed class StoreLedger(string path)
{
    public const string FileName = "simulated_store.json";

    private sealed class Record
    {
        public List<string> owned = new();
    }

    private Record? record;

    public static StoreLedger InDataFolder() => new(DataFiles.PathOf(FileName));

    /// <summary>The ids of the owned non-consumables; an unreadable file counts as owning nothing.</summary>
    public IReadOnlyList<string> Owned => Load().owned;

    public bool Owns(string productId) => Load().owned.Contains(productId);

    /// <summary>Records an owned product; false when the file could not be written.</summary>
    public bool Add(string productId)
    {
        var current = Load();
        if (current.owned.Contains(productId)) return true;
        current.owned.Add(productId);
        if (DataFiles.WriteJson(path, current)) return true;
        Log.Warning("the simulated store could not record a purchase");
        return false;
    }

    private Record Load()
    {
        if (record != null) return record;
        record = DataFiles.ReadJson<Record>(path) ?? new Record();
        record.owned ??= new List<string>();
        record.owned.RemoveAll(string.IsNullOrEmpty);
        return record;
    }
}
