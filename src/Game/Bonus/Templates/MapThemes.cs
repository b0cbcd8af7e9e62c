using System.Numerics;
using Engine;

namespace Game.Bonus;

/// <summary>One look of the battle map: the ground's colour and the props set around the board.</summary>
internal sealed record MapTheme(string Name, Color Ground, Action<Transform> Dress);

/// <summary>
/// The four maps, one per group of five levels: a twilight field of pumpkins and gravestones (the bats'
/// group), a flowery meadow, a desert and a snowfield. Props stand along both sides of the battlefield
/// and behind the enemy's side, clear of the board and of the girls' yard.
/// </summary>
internal static class MapThemes
{
    // The battlefield spans about x = ±5; the portrait view shows a little more on each side.
    // The board's slab spans x = ±5.75 from z = −4 to 17; the portrait view shows about two units more on each side.
    private static readonly Vector3[] Left =
        [new(-6.6f, 0f, -5f), new(-7.2f, 0f, 0.5f), new(-6.5f, 0f, 6f), new(-7.3f, 0f, 11.5f), new(-6.6f, 0f, 16.5f), new(-7.4f, 0f, 21.5f)];

    private static readonly Vector3[] Right =
        [new(6.8f, 0f, -4.5f), new(7.3f, 0f, 1f), new(6.5f, 0f, 6.5f), new(7.2f, 0f, 12f), new(6.8f, 0f, 17.5f), new(7.2f, 0f, 22f)];

    private static readonly Vector3[] Back = [new(-5.5f, 0f, 25f), new(5.5f, 0f, 25.5f), new(-1.5f, 0f, 27.5f), new(3f, 0f, 28f)];

    private static readonly Color Violet = Color.FromHex("#8E6BD6");
    private static readonly Color Leaf = Color.FromHex("#4CAF50");
    private static readonly Color LightLeaf = Color.FromHex("#7CCB5A");
    private static readonly Color Wood = Color.FromHex("#B98352");
    private static readonly Color Sandstone = Color.FromHex("#D08A4E");
    private static readonly Color Red = Color.FromHex("#E8533F");
    private static readonly Color Pine = Color.FromHex("#2E7D5B");
    private static readonly Color Ice = Color.FromHex("#BFE3F5");
    private static readonly Color DarkStone = Color.FromHex("#6F6A80");
    private static readonly Color DuskClearing = Color.FromHex("#9A93CF");
    private static readonly Color DuskMoss = Color.FromHex("#7F86C0");

    /// <summary>Soft darker patches on the twilight field, clear of the board's slab (x = ±5.75).</summary>
    private static readonly (Vector3 At, Vector2 Size)[] MossPatches =
    [
        (new(-8.6f, 0f, -2f), new(3.2f, 4.5f)), (new(8.8f, 0f, 3.5f), new(3.6f, 5f)), (new(-8.9f, 0f, 9f), new(3.4f, 4f)),
        (new(8.4f, 0f, 14.5f), new(3f, 4.2f)), (new(-8.2f, 0f, 19.5f), new(3f, 3.6f)), (new(1.5f, 0f, 23.5f), new(6f, 3f)),
    ];

    /// <summary>By group: entry g is shown on the levels of group g.</summary>
    public static readonly MapTheme[] All =
    [
        new("Twilight", Color.FromHex("#6E70AA"), Twilight),
        new("Meadow", Color.FromHex("#86CF5E"), Meadow),
        new("Desert", Color.FromHex("#EBC67A"), Desert),
        new("Snow", Color.FromHex("#EEF4FA"), Snow),
    ];

    /// <summary>The board's own colour, the same on every map.</summary>
    public static readonly Color Board = Color.FromHex("#D9CBB0");

    private static void Twilight(Transform map)
    {
        // A lighter clearing under the board and a few mossy patches, so the field is not one flat tone.
        MapProps.Clearing(map, new Vector3(0f, 0f, 4.5f), new Vector2(15f, 33f), DuskClearing);
        foreach (var (at, size) in MossPatches) MapProps.Patch(map, at, size, DuskMoss);
        FieldGround.Tufts(map, DuskMoss);
        for (var i = 0; i < Left.Length; i++)
        {
            if (i % 2 == 0) MapProps.BareTree(map, Left[i], 1.1f);
            else MapProps.Gravestone(map, Left[i], 10f);
            if (i % 2 == 0) MapProps.Pumpkin(map, Right[i]);
            else MapProps.Lantern(map, Right[i]);
        }
        foreach (var at in Back) MapProps.BareTree(map, at, 1.3f);
        MapProps.Rock(map, new Vector3(-6.3f, 0f, 3f), DarkStone, 0.8f);
        MapProps.Pumpkin(map, new Vector3(6.3f, 0f, 9f), 0.7f);
        MapProps.Banner(map, new Vector3(-6.4f, 0f, 14f), Violet);
    }

    private static void Meadow(Transform map)
    {
        FieldGround.Mown(map, Color.FromHex("#95D86A"), Color.FromHex("#74C055"));
        for (var i = 0; i < Left.Length; i++)
        {
            MapProps.RoundTree(map, Left[i], i % 2 == 0 ? Leaf : LightLeaf, 0.9f + i % 3 * 0.1f);
            if (i % 3 == 1) MapProps.Rock(map, Right[i]);
            else MapProps.RoundTree(map, Right[i], i % 2 == 0 ? LightLeaf : Leaf);
        }
        MapProps.Fence(map, new Vector3(-6.1f, 0f, -3.5f), new Vector3(-6.1f, 0f, 7.5f), Wood);
        MapProps.Fence(map, new Vector3(6.1f, 0f, -3.5f), new Vector3(6.1f, 0f, 7.5f), Wood);
        MapProps.Flowers(map, new Vector3(-6.4f, 0f, 9f), Color.FromHex("#FFE066"));
        MapProps.Flowers(map, new Vector3(6.4f, 0f, 14.5f), Color.FromHex("#FF8FC7"));
        MapProps.Flowers(map, new Vector3(-4.5f, 0f, -6f), Color.White);
        foreach (var at in Back) MapProps.RoundTree(map, at, Leaf, 1.2f);
    }

    private static void Desert(Transform map)
    {
        FieldGround.Dunes(map, Color.FromHex("#F6D996"), Color.FromHex("#DDB066"));
        for (var i = 0; i < Left.Length; i++)
        {
            if (i % 2 == 0) MapProps.Cactus(map, Left[i], 1.1f);
            else MapProps.Rock(map, Left[i], Sandstone, 1.3f);
            if (i % 2 == 1) MapProps.Cactus(map, Right[i]);
            else MapProps.Rock(map, Right[i], Sandstone);
        }
        MapProps.Banner(map, new Vector3(-6.3f, 0f, 8.5f), Red);
        MapProps.Banner(map, new Vector3(6.3f, 0f, 8.5f), Red);
        foreach (var at in Back) MapProps.Rock(map, at, Sandstone, 1.8f);
    }

    private static void Snow(Transform map)
    {
        FieldGround.Drifts(map, Color.FromHex("#FFFFFF"), Color.FromHex("#D3E8F7"));
        for (var i = 0; i < Left.Length; i++)
        {
            MapProps.Pine(map, Left[i], Pine, snowy: true, 1f + i % 2 * 0.2f);
            if (i == 2) MapProps.Snowman(map, Right[i]);
            else if (i % 2 == 1) MapProps.Rock(map, Right[i], Ice);
            else MapProps.Pine(map, Right[i], Pine, snowy: true);
        }
        MapProps.Snowman(map, new Vector3(-6.3f, 0f, 14f));
        foreach (var at in Back) MapProps.Pine(map, at, Pine, snowy: true, 1.4f);
    }
}
