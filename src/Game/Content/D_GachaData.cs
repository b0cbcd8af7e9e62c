using System.Numerics;
using Engine.Rendering;
using Game.Data;

namespace Game.Content;

/// <summary>One classic gacha reward: an equipment item.</summary>
public sealed class GachaponReward
{
    public TypeEquipment typeEquipment;
    public int id;
}

/// <summary>
/// The classic gacha's reward table: items with their icons, the holder frames (0 plain, 2 the
/// result's, 3 the special result's) and the reel deck.
/// </summary>
public sealed class D_GachaData
{
    public List<GachaponReward> listGachaponRewards = new();
    public List<Sprite> listIcon = new();
    public List<Sprite> listIconHolder = new();
    public List<int> listIndex = new();

    public int rewardCount => listGachaponRewards.Count;

    /// <summary>Eight hats, skins and pets, each on the reel once, with the item icons of the shop.</summary>
    public static D_GachaData Items()
    {
        var data = new D_GachaData();
        var holders = new[] { "item/background", "item/background", "item/background/selected", "star" };
        foreach (var key in holders) data.listIconHolder.Add(Picture(key));
        foreach (var (type, folder) in new[] { (TypeEquipment.Hat, "hat"), (TypeEquipment.Skin, "skin"), (TypeEquipment.Pet, "pet") })
        {
            for (var id = 0; id < 8; id++)
            {
                data.listIndex.Add(data.rewardCount);
                data.listGachaponRewards.Add(new GachaponReward { typeEquipment = type, id = id });
                data.listIcon.Add(Picture($"{folder}/{id}"));
            }
        }
        return data;
    }

    private static Sprite Picture(string key) => new(key, Vector2.One, new Vector2(0.5f, 0.5f));
}
