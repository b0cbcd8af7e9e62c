using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Bonus;

/// <summary>
/// The flat dressing of the battlefield: stripes, spots and ripples of other tones lying in layers between
/// the field's ground and the board. The board covers them in the lobby; once it goes for the fight, the
/// armies fight over a field with some life in it instead of one flat colour. Nothing here stands up, so
/// nothing pokes through the board.
/// </summary>
internal static class FieldGround
{
    /// <summary>The layers' heights: the lowest just over the ground, the highest just under the board's top.</summary>
    private const float Lowest = BattleMap.GroundHeight + 0.0008f;
    private const float LayerStep = 0.0009f;
    private const float Thickness = 0.0004f;

    /// <summary>Where the fight is watched: the board's slab and a little round it.</summary>
    private const float FieldHalfWidth = 8f;
    private const float FieldNear = -6f;
    private const float FieldFar = 22f;

    /// <summary>Mown stripes across the whole field, every other one in <paramref name="light"/>, and darker clover spots.</summary>
    public static void Mown(Transform map, Color light, Color dark)
    {
        var field = Primitives.Group(map, "Field", Vector3.Zero);
        const int Stripes = 9;
        var depth = (FieldFar - FieldNear) / Stripes;
        for (var i = 0; i < Stripes; i += 2)
            Stripe(field, new Vector3(0f, 0f, FieldNear + depth * (i + 0.5f)), new Vector2(FieldHalfWidth * 2f + 6f, depth), 0f, light, layer: 0);
        Spots(field, dark, layer: 1, Clover);
    }

    /// <summary>Wind ripples of lighter sand across the field and darker patches of packed earth.</summary>
    public static void Dunes(Transform map, Color ripple, Color packed)
    {
        var field = Primitives.Group(map, "Field", Vector3.Zero);
        Spots(field, packed, layer: 0, Packed);
        for (var i = 0; i < Ripples.Length; i++)
        {
            var (at, length, yaw) = Ripples[i];
            Stripe(field, at, new Vector2(length, 0.22f), yaw, ripple, layer: 1);
            Stripe(field, at + new Vector3(0.4f, 0f, 0.6f), new Vector2(length * 0.7f, 0.16f), yaw, ripple, layer: 1);
        }
    }

    /// <summary>Drifts of bright snow and a few pale blue patches of ice.</summary>
    public static void Drifts(Transform map, Color drift, Color ice)
    {
        var field = Primitives.Group(map, "Field", Vector3.Zero);
        Spots(field, drift, layer: 0, Clover);
        Spots(field, ice, layer: 1, Packed);
    }

    /// <summary>Darker tufts over a field that already has its clearing (which lies on the layer the others start from).</summary>
    public static void Tufts(Transform map, Color tuft) => Spots(Primitives.Group(map, "Field", Vector3.Zero), tuft, layer: 3, Clover);

    private static readonly (Vector3 At, float Radius)[] Clover =
    [
        (new(-3.5f, 0f, -1f), 1.3f), (new(2.8f, 0f, 2.5f), 1.6f), (new(-1.2f, 0f, 6.5f), 1.1f), (new(4.2f, 0f, 9f), 1.4f),
        (new(-4.4f, 0f, 12f), 1.5f), (new(1.5f, 0f, 14.5f), 1.2f), (new(-2f, 0f, 18f), 1.6f), (new(5f, 0f, 17f), 1f),
    ];

    private static readonly (Vector3 At, float Radius)[] Packed =
    [
        (new(1.5f, 0f, -0.5f), 1.8f), (new(-3.8f, 0f, 4.5f), 1.4f), (new(3.6f, 0f, 7.5f), 1.2f), (new(-0.5f, 0f, 11f), 2f),
        (new(4.5f, 0f, 14f), 1.5f), (new(-4f, 0f, 16.5f), 1.3f),
    ];

    private static readonly (Vector3 At, float Length, float Yaw)[] Ripples =
    [
        (new(-3f, 0f, -2.5f), 5f, 8f), (new(2.5f, 0f, 1.5f), 6f, -6f), (new(-1.5f, 0f, 5.5f), 7f, 5f), (new(3f, 0f, 9.5f), 5f, -10f),
        (new(-3.5f, 0f, 13f), 6f, 7f), (new(1f, 0f, 16.5f), 7f, -4f),
    ];

    private static void Spots(Transform field, Color tone, int layer, (Vector3 At, float Radius)[] spots)
    {
        // One disc a spot, each turned its own way, so their corners never line up into a pattern. (Overlapping
        // discs of one tone would round them off, but cost the software renderer far more than they are worth.)
        var y = Height(layer);
        for (var i = 0; i < spots.Length; i++)
        {
            var (at, radius) = spots[i];
            Primitives.Part(field, "Spot", PrimitiveMesh.Cylinder, at with { Y = y }, new Vector3(radius * 2f, Thickness, radius * 2f), tone, MathX.Euler(0f, 17f * i, 0f));
        }
    }

    private static void Stripe(Transform field, Vector3 at, Vector2 size, float yaw, Color tone, int layer) =>
        Primitives.Part(field, "Stripe", PrimitiveMesh.Plane, at with { Y = Height(layer) }, new Vector3(size.X, 1f, size.Y), tone, MathX.Euler(0f, yaw, 0f));

    private static float Height(int layer) => Lowest + LayerStep * layer;
}
