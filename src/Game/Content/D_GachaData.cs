using System.Numerics;
using Engine.Rendering;
using Game.Data;
using Game.Screens;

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
        // Plain frames; the special result's is a star.
        foreach (var holder in new[] { Picture.White, Picture.White, Picture.White, Picture.Star }) data.listIconHolder.Add(holder.World(Vector2.One, Centre));
        foreach (var (type, folder) in new[] { (TypeEquipment.Hat, "hat"), (TypeEquipment.Skin, "skin"), (TypeEquipment.Pet, "pet") })
        {
            for (var id = 0; id < 8; id++)
            {
                data.listIndex.Add(data.rewardCount);
                data.listGachaponRewards.Add(new GachaponReward { typeEquipment = type, id = id });
                data.listIcon.Add(new Sprite($"{folder}/{id}", Vector2.One, Centre));
            }
        }
        return data;
    }

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
}
