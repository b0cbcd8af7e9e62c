/*
 * Builds the scenery of the battle maps from coloured primitives: trees, rocks, plants, graves,
 * fences and ground patches. The theme methods in MapThemes call these builders with the map's
 * transform as parent. A standing prop first makes a group at its ground point and places its
 * parts relative to that group, while Clearing and Patch add one flat part straight to the parent.
 * Nothing is returned and no state is kept beyond the shared colours, so one prop does not depend
 * on another having been built.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Bonus;

/// <summary>The props the maps are dressed with, each a handful of primitives standing on the ground at a point.</summary>
internal static class MapProps
{
    private static readonly Color Bark = Color.FromHex("#7A5134");
    private static readonly Color DeadBark = Color.FromHex("#4A3B4F");
    /// <summary>
    /// Gravestones use this too, so changing it recolours more than the rocks that are given no
    /// colour of their own.
    /// </summary>
    private static readonly Color Stone = Color.FromHex("#9A9AA6");
    private static readonly Color SnowWhite = Color.FromHex("#F7FBFF");
    private static readonly Color Carrot = Color.FromHex("#FF8A2B");
    private static readonly Color Coal = Color.FromHex("#2A2A33");
    private static readonly Color PumpkinOrange = Color.FromHex("#FF8C1A");
    private static readonly Color Stem = Color.FromHex("#4E7A2E");
    private static readonly Color CactusGreen = Color.FromHex("#4FA35A");
    private static readonly Color Glow = Color.FromHex("#FFE27A");
    private static readonly Color Pole = Color.FromHex("#5B4636");

    public static void RoundTree(Transform parent, Vector3 at, Color leaves, float size = 1f)
    {
        var tree = Primitives.Group(parent, "Tree", at);
        Primitives.Part(tree, "Trunk", PrimitiveMesh.Cylinder, new Vector3(0f, 0.7f * size, 0f), new Vector3(0.35f, 1.4f, 0.35f) * size, Bark);
        Primitives.Part(tree, "Crown", PrimitiveMesh.Sphere, new Vector3(0f, 2f * size, 0f), new Vector3(1.9f, 1.7f, 1.9f) * size, leaves);
        Primitives.Part(tree, "Crown top", PrimitiveMesh.Sphere, new Vector3(0.3f, 2.7f * size, -0.2f), new Vector3(1.1f, 1f, 1.1f) * size, leaves);
    }

    public static void Pine(Transform parent, Vector3 at, Color needles, bool snowy, float size = 1f)
    {
        var pine = Primitives.Group(parent, "Pine", at);
        Primitives.Part(pine, "Trunk", PrimitiveMesh.Cylinder, new Vector3(0f, 0.4f * size, 0f), new Vector3(0.3f, 0.8f, 0.3f) * size, Bark);
        for (var i = 0; i < 3; i++)
        {
            // Tiers narrow as they rise: at size 1 the widths are 1.9, 1.4 and 0.9, at heights
            // 1.2, 1.95 and 2.7. Cones 1.1 tall and 0.75 apart overlap by 0.35, so no trunk shows
            // between them.
            var width = (1.9f - i * 0.5f) * size;
            var y = (1.2f + i * 0.75f) * size;
            Primitives.Part(pine, "Needles", PrimitiveMesh.Cone, new Vector3(0f, y, 0f), new Vector3(width, 1.1f * size, width), needles);
            // The cap's tip meets the tier's tip, since 0.3 + 0.25 is half of 1.1. At the cap's
            // base the needles have narrowed to about 0.45 of their width, so a cap of 0.55 stays
            // outside them.
            if (snowy) Primitives.Part(pine, "Snow", PrimitiveMesh.Cone, new Vector3(0f, y + 0.3f * size, 0f), new Vector3(width * 0.55f, 0.5f * size, width * 0.55f), SnowWhite);
        }
    }

    /// <summary>A leafless tree with three crooked branches.</summary>
    public static void BareTree(Transform parent, Vector3 at, float size = 1f)
    {
        var tree = Primitives.Group(parent, "Bare tree", at);
        Primitives.Part(tree, "Trunk", PrimitiveMesh.Cylinder, new Vector3(0f, 1f * size, 0f), new Vector3(0.3f, 2f, 0.3f) * size, DeadBark);
        // Leaning 45° toward +x, this branch has its lower end near x = 0, y = 1.75 at size 1,
        // inside the trunk. Changing its offset, length or angle alone pulls it away.
        Primitives.Part(tree, "Branch", PrimitiveMesh.Cylinder, new Vector3(0.35f, 2.1f, 0f) * size, new Vector3(0.14f, 1f, 0.14f) * size, DeadBark, MathX.Euler(0f, 0f, -45f));
        Primitives.Part(tree, "Branch", PrimitiveMesh.Cylinder, new Vector3(-0.3f, 2.3f, 0.1f) * size, new Vector3(0.12f, 0.9f, 0.12f) * size, DeadBark, MathX.Euler(10f, 0f, 40f));
        Primitives.Part(tree, "Branch", PrimitiveMesh.Cylinder, new Vector3(0f, 2.5f, -0.3f) * size, new Vector3(0.1f, 0.7f, 0.1f) * size, DeadBark, MathX.Euler(-40f, 0f, 0f));
    }

    /// <summary>
    /// A default argument must be a compile-time constant, so null stands for Stone. Both spheres
    /// dip a little below the ground, the boulder by 0.075 at size 1, so they look bedded in.
    /// </summary>
    public static void Rock(Transform parent, Vector3 at, Color? color = null, float size = 1f)
    {
        var rock = Primitives.Group(parent, "Rock", at);
        var c = color ?? Stone;
        Primitives.Part(rock, "Boulder", PrimitiveMesh.Sphere, new Vector3(0f, 0.3f * size, 0f), new Vector3(1.1f, 0.75f, 0.9f) * size, c);
        Primitives.Part(rock, "Pebble", PrimitiveMesh.Sphere, new Vector3(0.6f, 0.15f, 0.3f) * size, new Vector3(0.5f, 0.35f, 0.45f) * size, c);
    }

    public static void Cactus(Transform parent, Vector3 at, float size = 1f)
    {
        var cactus = Primitives.Group(parent, "Cactus", at);
        Primitives.Part(cactus, "Stem", PrimitiveMesh.Capsule, new Vector3(0f, 1.1f * size, 0f), new Vector3(0.5f, 0.85f, 0.5f) * size, CactusGreen);
        Primitives.Part(cactus, "Arm", PrimitiveMesh.Capsule, new Vector3(0.45f, 1.3f, 0f) * size, new Vector3(0.3f, 0.35f, 0.3f) * size, CactusGreen);
        Primitives.Part(cactus, "Arm", PrimitiveMesh.Capsule, new Vector3(-0.42f, 0.95f, 0f) * size, new Vector3(0.28f, 0.3f, 0.28f) * size, CactusGreen);
    }

    public static void Pumpkin(Transform parent, Vector3 at, float size = 1f)
    {
        var pumpkin = Primitives.Group(parent, "Pumpkin", at);
        // Lobes 0.45 wide at x = −0.18, 0 and 0.18 overlap into one ribbed body, 0.81 wide at size
        // 1.
        for (var i = -1; i <= 1; i++)
            Primitives.Part(pumpkin, "Lobe", PrimitiveMesh.Sphere, new Vector3(i * 0.18f, 0.3f, 0f) * size, new Vector3(0.45f, 0.55f, 0.6f) * size, PumpkinOrange);
        Primitives.Part(pumpkin, "Stem", PrimitiveMesh.Cylinder, new Vector3(0f, 0.62f, 0f) * size, new Vector3(0.08f, 0.18f, 0.08f) * size, Stem);
    }

    /// <summary>A rounded headstone with a small cross-shaped dark mark.</summary>
    public static void Gravestone(Transform parent, Vector3 at, float turn = 0f)
    {
        // The marks are on the local −Z face, so the half turn points them toward the parent's +Z;
        // turn adds degrees to that.
        var stone = Primitives.Group(parent, "Gravestone", at, MathX.Euler(0f, 180f + turn, 0f));
        Primitives.Part(stone, "Slab", PrimitiveMesh.Cube, new Vector3(0f, 0.45f, 0f), new Vector3(0.7f, 0.9f, 0.18f), Stone);
        // Tipped on its side, the cylinder becomes a disc as wide and as thick as the slab.
        // Centred on the slab's top edge, it shows only its upper half and rounds the stone off at
        // 1.25.
        Primitives.Part(stone, "Top", PrimitiveMesh.Cylinder, new Vector3(0f, 0.9f, 0f), new Vector3(0.7f, 0.18f, 0.7f), Stone, MathX.Euler(90f, 0f, 0f));
        // The slab's face is at z = −0.09, so a mark 0.02 thick centred at −0.1 rests on it;
        // nearer zero it would sink into the stone.
        Primitives.Part(stone, "Mark", PrimitiveMesh.Cube, new Vector3(0f, 0.6f, -0.1f), new Vector3(0.08f, 0.35f, 0.02f), Coal);
        Primitives.Part(stone, "Mark", PrimitiveMesh.Cube, new Vector3(0f, 0.68f, -0.1f), new Vector3(0.25f, 0.08f, 0.02f), Coal);
    }

    public static void Lantern(Transform parent, Vector3 at)
    {
        var lantern = Primitives.Group(parent, "Lantern", at);
        Primitives.Part(lantern, "Post", PrimitiveMesh.Cylinder, new Vector3(0f, 1f, 0f), new Vector3(0.1f, 2f, 0.1f), Pole);
        Primitives.Part(lantern, "Light", PrimitiveMesh.Sphere, new Vector3(0f, 2.15f, 0f), new Vector3(0.35f, 0.4f, 0.35f), Glow);
    }

    public static void Snowman(Transform parent, Vector3 at)
    {
        var snowman = Primitives.Group(parent, "Snowman", at, MathX.Euler(0f, 180f, 0f));
        Primitives.Part(snowman, "Base", PrimitiveMesh.Sphere, new Vector3(0f, 0.45f, 0f), new Vector3(0.9f, 0.9f, 0.9f), SnowWhite);
        Primitives.Part(snowman, "Middle", PrimitiveMesh.Sphere, new Vector3(0f, 1.1f, 0f), new Vector3(0.65f, 0.65f, 0.65f), SnowWhite);
        Primitives.Part(snowman, "Head", PrimitiveMesh.Sphere, new Vector3(0f, 1.6f, 0f), new Vector3(0.45f, 0.45f, 0.45f), SnowWhite);
        // Turned −90° about x, the cone points along local −Z with its base inside the head. The
        // group's half turn then makes the snowman face the parent's +Z.
        Primitives.Part(snowman, "Nose", PrimitiveMesh.Cone, new Vector3(0f, 1.6f, -0.3f), new Vector3(0.08f, 0.25f, 0.08f), Carrot, MathX.Euler(-90f, 0f, 0f));
        Primitives.Part(snowman, "Hat", PrimitiveMesh.Cylinder, new Vector3(0f, 1.9f, 0f), new Vector3(0.35f, 0.3f, 0.35f), Coal);
    }

    public static void Flowers(Transform parent, Vector3 at, Color bloom)
    {
        var patch = Primitives.Group(parent, "Flowers", at);
        for (var i = 0; i < 5; i++)
        {
            // Steps of 1.3 radians, about 74°, spread the five flowers almost evenly round a ring
            // of radius 0.4; the last is at 5.2 of a full turn's 6.28.
            var angle = i * 1.3f;
            var p = new Vector3(MathF.Cos(angle) * 0.4f, 0.12f, MathF.Sin(angle) * 0.4f);
            Primitives.Part(patch, "Stem", PrimitiveMesh.Cylinder, p with { Y = 0.06f }, new Vector3(0.03f, 0.12f, 0.03f), Stem);
            Primitives.Part(patch, "Bloom", PrimitiveMesh.Sphere, p, new Vector3(0.16f, 0.1f, 0.16f), bloom);
        }
    }

    /// <summary>A flat second tone of ground, between the field's ground and the board, so the board can lie over it.</summary>
    public static void Clearing(Transform parent, Vector3 at, Vector2 size, Color tone) =>
        Primitives.Part(parent, "Clearing", PrimitiveMesh.Plane, at with { Y = BattleMap.GroundHeight * 0.5f }, new Vector3(size.X, 1f, size.Y), tone);

    /// <summary>A low round patch of another tone on the ground, for beside the board only (it stands a little above the board's level).</summary>
    public static void Patch(Transform parent, Vector3 at, Vector2 size, Color tone) =>
        Primitives.Part(parent, "Patch", PrimitiveMesh.Cylinder, at with { Y = 0.004f }, new Vector3(size.X, 0.01f, size.Y), tone);

    /// <summary>Posts and two rails from <paramref name="from"/> to <paramref name="to"/> on the ground.</summary>
    public static void Fence(Transform parent, Vector3 from, Vector3 to, Color wood)
    {
        var fence = Primitives.Group(parent, "Fence", from);
        var run = to - from;
        var length = run.Length();
        // The two ends must differ: a zero-length run normalises to NaN and gives no direction to
        // build along.
        var along = Vector3.Normalize(run);
        var turn = MathX.LookRotation(along);
        // The small allowance keeps a post at the very end when summed float steps land just past
        // it. A length of 11 gives ten posts, the last at 10.8, while the rails run the full 11.
        for (var d = 0f; d <= length + 1e-3f; d += 1.2f)
            Primitives.Part(fence, "Post", PrimitiveMesh.Cube, along * d + new Vector3(0f, 0.45f, 0f), new Vector3(0.14f, 0.9f, 0.14f), wood);
        // A rail's length lies along its local Z, which turn aligns with the run, so one box
        // centred halfway covers it from end to end.
        foreach (var y in new[] { 0.35f, 0.7f })
            Primitives.Part(fence, "Rail", PrimitiveMesh.Cube, along * (length / 2f) + new Vector3(0f, y, 0f), new Vector3(0.06f, 0.1f, length), wood, turn);
    }

    /// <summary>A pole with a long pennant hanging from a crossbar.</summary>
    public static void Banner(Transform parent, Vector3 at, Color cloth)
    {
        var banner = Primitives.Group(parent, "Banner", at);
        Primitives.Part(banner, "Pole", PrimitiveMesh.Cylinder, new Vector3(0f, 1.6f, 0f), new Vector3(0.1f, 3.2f, 0.1f), Pole);
        Primitives.Part(banner, "Crossbar", PrimitiveMesh.Cylinder, new Vector3(0f, 3f, 0f), new Vector3(0.06f, 1f, 0.06f), Pole, MathX.Euler(0f, 0f, 90f));
        Primitives.Part(banner, "Cloth", PrimitiveMesh.Cube, new Vector3(0f, 2.35f, 0f), new Vector3(0.9f, 1.3f, 0.04f), cloth);
        // Flipped to point down; its top, at 1.75, overlaps the cloth's lower edge at 1.7, so the
        // two read as one pennant.
        Primitives.Part(banner, "Tip", PrimitiveMesh.Cone, new Vector3(0f, 1.55f, 0f), new Vector3(0.9f, 0.4f, 0.04f), cloth, MathX.Euler(0f, 0f, 180f));
    }
}
