using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Screens;

namespace Game.Content;

/// <summary>The three kinds of merge gacha reward.</summary>
public enum TypeRewardGachaMerge
{
    Coin = 0,
    Unit = 1,
    Skin = 2,
}

/// <summary>
/// One merge gacha reward. The id says what it gives: a unit for 0-4 (melee rank id) and 5 and up
/// (ranged rank id - 5), a skin colour id - 9, or goldBase x (id - 14) coins.
/// </summary>
public sealed class GachaReward
{
    public TypeRewardGachaMerge UnlockType;
    public bool IsUnlocked;
    public int id;

    public const int FirstRangedId = 5;
    public const int SkinIdOffset = 9;
    public const int CoinIdOffset = 14;

    public bool IsMelee => id < FirstRangedId;

    public int UnitRank => IsMelee ? id : id - FirstRangedId;

    public int SkinIndex => id - SkinIdOffset;

    public int CoinFactor => id - CoinIdOffset;
}

/// <summary>
/// The merge gacha's reward table: the rewards with their icons (same order) and the reel deck, a list
/// of reward indexes that holds every reward at least once and fills every slot of the reel.
/// </summary>
public sealed class D_DataGachaMerge
{
    public const string FileName = "GachaMerge.json";

    public List<GachaReward> listGachaRewards = new();
    public List<Sprite> listIcon = new();
    public List<Sprite> listIconHolder = new();
    public List<Sprite> listIconReward = new();
    public List<int> listIndex = new();

    public int rewardCount => listGachaRewards.Count;

    public static D_DataGachaMerge Load() => Parse(ContentFiles.Read(FileName));

    /// <summary>Reads the table; reel entries that name no reward are dropped, and each missing reward is added to the deck once.</summary>
    public static D_DataGachaMerge Parse(string? json)
    {
        var data = new D_DataGachaMerge();
        var file = Json.Deserialize<GachaFile>(json);
        foreach (var entry in file?.Rewards ?? [])
        {
            if (entry == null) continue;
            var type = ContentValues.Name(entry.Type, TypeRewardGachaMerge.Coin, $"gacha reward {entry.Id}");
            data.listGachaRewards.Add(new GachaReward { UnlockType = type, id = entry.Id });
            data.listIcon.Add(new Sprite(ContentValues.Text(entry.Icon, Picture.Gift.Key()), Vector2.One, new Vector2(0.5f, 0.5f)));
        }
        foreach (var index in file?.Reel ?? [])
            if ((uint)index < (uint)data.rewardCount) data.listIndex.Add(index);
        for (var i = 0; i < data.rewardCount; i++)
        {
            if (data.listIndex.Contains(i)) continue;
            Log.Warning($"Gacha reward {i} is missing from the reel deck; it is added once.");
            data.listIndex.Add(i);
        }
        if (data.rewardCount == 0) Log.Warning($"No gacha rewards could be read from {FileName}.");
        return data;
    }

    private sealed class GachaFile
    {
        public List<RewardEntry?>? Rewards { get; set; }
        public List<int>? Reel { get; set; }
    }

    private sealed class RewardEntry
    {
        public string? Type { get; set; }
        public int Id { get; set; }
        public string? Icon { get; set; }
    }
}
