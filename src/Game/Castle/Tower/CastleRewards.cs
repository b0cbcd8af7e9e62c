using Engine;
using Game.Data;

namespace Game.Castle;

/// <summary>What the battle gives the castle: dancers won on the levels after which the castle opens.</summary>
public static class CastleRewards
{
    public const int MinGirls = 1;
    public const int MaxGirls = 3;

    /// <summary>Adds <paramref name="count"/> dancers to the ones waiting for the castle; a count below one adds nothing.</summary>
    public static void AddGirls(int count)
    {
        var data = PlayerDataManager.Instance;
        if (data == null)
        {
            Log.Warning("No player data store: the won dancers are not kept.");
            return;
        }
        if (count > 0) data.SetGirlQuantity(data.GetGirlQuantity() + count);
    }

    /// <summary>Adds 1 to 3 dancers, drawn uniformly, and says how many.</summary>
    public static int AddRandomGirls()
    {
        var count = Rand.Range(MinGirls, MaxGirls + 1);
        AddGirls(count);
        return count;
    }
}
