using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Bonus;
using Game.Content;

namespace Game.Castle;

/// <summary>
/// The outside of a tower: its sky (a gradient with clouds by day, with stars by night)
/// and hills behind it, the stone plinth with its gate at the foot, a cornice between the storeys, and a
/// gabled roof with a round window between two corner turrets. Everything hangs under the tower, so it
/// shows and hides with it.
/// </summary>
internal static class TowerShell
{
    /// <summary>How wide a tower's sky is: the distance between towers, so the skies meet while the view moves.</summary>
    private const float SkyWidth = 30f;

    private const float SkyDepth = 16f;
    private const float SkyBottom = -8f;
    private const float SkyTop = 28f;
    private const int SkyBands = 9;

    /// <summary>How high the gable rises over the top storey.</summary>
    private const float RoofHeight = 2.6f;

    /// <summary>The gable stands behind the rooms' back walls, so its lower half hides behind the top storey.</summary>
    private const float RoofDepth = 2.4f;

    private static readonly Color Cloud = Color.FromHex("#FFFFFF");
    private static readonly Color Sun = Color.FromHex("#FFE066");
    private static readonly Color Star = Color.FromHex("#FFF3B0");
    private static readonly Color Door = Color.FromHex("#6B4226");
    private static readonly Color Iron = Color.FromHex("#3A3A48");
    private static readonly Color Flag = Color.FromHex("#FFD34E");

    /// <summary>Where the sky shows beside the tower: small clouds by day and stars by night, in the margins the view keeps free.</summary>
    private static readonly Vector2[] Clouds = [new(-8.6f, 16.5f), new(8.7f, 11.5f), new(-8.5f, 6.5f), new(8.6f, 1.8f), new(-3.8f, 23.2f), new(4.2f, 24.4f)];

    /// <summary>Bushes along the grass in front of the street: where, and how big.</summary>
    private static readonly (float X, float Size)[] Bushes = [(-8.6f, 1f), (-7.3f, 0.7f), (-2.8f, 0.6f), (3.4f, 0.75f), (7.4f, 0.8f), (8.7f, 1.05f)];

    private static readonly Color[] Blossoms = [Color.FromHex("#FF8FB8"), Color.FromHex("#FFE066"), Color.FromHex("#FFFFFF")];

    private static readonly Vector2[] Stars =
    [
        new(-8.5f, 18f), new(-8.7f, 12.5f), new(-8.4f, 7f), new(-8.6f, 2.5f), new(8.5f, 19.5f), new(8.7f, 14f), new(8.4f, 9.5f), new(8.6f, 4f),
        new(-4.2f, 23.4f), new(3.6f, 24.6f), new(-1f, 25f), new(6.4f, 23.1f),
    ];

    public static void Build(Transform tower, float halfWidth, float top, float street, TowerPalette palette)
    {
        Sky(tower, street, palette);
        Plinth(tower, halfWidth, street, palette);
        for (var y = RoomBuilder.FloorHeight; y < top - 0.01f; y += RoomBuilder.FloorHeight)
            CastleArt.Part(tower, "Cornice", PrimitiveMesh.Cube, new Vector3(0f, y + 0.1f, 0.35f), new Vector3(halfWidth * 2f + 0.5f, 0.32f, 0.3f), palette.StoneDark);
        for (var s = -1; s <= 1; s += 2)
            CastleArt.Part(tower, "Buttress", PrimitiveMesh.Cube, new Vector3(s * (halfWidth + 0.15f), (top + street) * 0.5f, 0.75f), new Vector3(0.5f, top - street, 1.1f), palette.StoneDark);
        Roof(tower, halfWidth, top, palette);
    }

    private static void Sky(Transform tower, float street, TowerPalette palette)
    {
        var height = (SkyTop - SkyBottom) / SkyBands;
        for (var i = 0; i < SkyBands; i++)
        {
            var t = i / (SkyBands - 1f);
            CastleArt.Part(tower, "Sky", PrimitiveMesh.Quad, new Vector3(0f, SkyBottom + height * (i + 0.5f), SkyDepth),
                new Vector3(SkyWidth, height + 0.02f, 1f), Color.Lerp(palette.SkyBottom, palette.SkyTop, t * t), exposure: CastleArt.Glow);
        }
        if (palette.Night)
        {
            for (var i = 0; i < Stars.Length; i++)
                CastleArt.Part(tower, "Star", PrimitiveMesh.Sphere, new Vector3(Stars[i].X, Stars[i].Y, SkyDepth - 0.5f), new Vector3(0.2f, 0.2f, 0.1f), Star, exposure: CastleArt.Glow);
        }
        else
        {
            for (var i = 0; i < Clouds.Length; i++) CloudAt(tower, new Vector3(Clouds[i].X, Clouds[i].Y, SkyDepth - 2f), 0.55f);
        }
        // Rolling hills along the horizon, behind the street.
        for (var i = 0; i < 5; i++)
        {
            var x = -14f + i * 7f;
            CastleArt.Part(tower, "Hill", PrimitiveMesh.Sphere, new Vector3(x, street - 1f, SkyDepth - 3f), new Vector3(11f, 7f + (i % 2) * 2.5f, 1f),
                Color.Lerp(palette.Hills, palette.SkyBottom, 0.15f * (i % 2)));
        }
    }

    private static void CloudAt(Transform tower, Vector3 at, float size)
    {
        CastleArt.Part(tower, "Cloud", PrimitiveMesh.Sphere, at, new Vector3(3f, 1.3f, 0.5f) * size, Cloud, exposure: CastleArt.Glow);
        CastleArt.Part(tower, "Cloud", PrimitiveMesh.Sphere, at + new Vector3(-0.9f, 0.5f, -0.1f) * size, new Vector3(1.6f, 1.4f, 0.5f) * size, Cloud, exposure: CastleArt.Glow);
        CastleArt.Part(tower, "Cloud", PrimitiveMesh.Sphere, at + new Vector3(0.7f, 0.6f, -0.1f) * size, new Vector3(1.9f, 1.7f, 0.5f) * size, Cloud, exposure: CastleArt.Glow);
    }

    /// <summary>The stone base from the street up to the hall, with an arched gate in the middle and two lanterns, over the paved street.</summary>
    private static void Plinth(Transform tower, float halfWidth, float street, TowerPalette palette)
    {
        var height = -street;
        CastleArt.Part(tower, "Plinth", PrimitiveMesh.Cube, new Vector3(0f, street * 0.5f, 0.9f), new Vector3(halfWidth * 2f + 0.6f, height, 1f), palette.StoneDark);
        for (var row = 0; row < 2; row++)
            CastleArt.Part(tower, "Coursing", PrimitiveMesh.Cube, new Vector3(0f, street + height * (row + 1) / 3f, 0.38f), new Vector3(halfWidth * 2f + 0.6f, 0.08f, 0.05f),
                Color.Lerp(palette.StoneDark, Iron, 0.25f));
        CastleArt.Part(tower, "Gate", PrimitiveMesh.Cube, new Vector3(0f, street + height * 0.4f, 0.35f), new Vector3(2.2f, height * 0.8f, 0.1f), Door);
        CastleArt.Part(tower, "GateArch", PrimitiveMesh.Cylinder, new Vector3(0f, street + height * 0.8f, 0.36f), new Vector3(2.2f, 0.1f, 2.2f), Door, MathX.Euler(-90f, 0f, 0f));
        CastleArt.Part(tower, "GateBand", PrimitiveMesh.Cube, new Vector3(0f, street + height * 0.45f, 0.28f), new Vector3(2.2f, 0.12f, 0.05f), Iron);
        // The paved way the waiting figures stand on, tipped toward the view like the rooms' floors, and bushes along the grass.
        var paving = Color.Lerp(palette.StoneDark, Iron, 0.2f);
        CastleArt.Part(tower, "Path", PrimitiveMesh.Plane, new Vector3(0f, street - 0.2f, -0.65f), new Vector3(SkyWidth, 1f, 2.4f), paving, MathX.Euler(-17f, 0f, 0f));
        CastleArt.Part(tower, "Kerb", PrimitiveMesh.Cube, new Vector3(0f, street - 0.62f, -1.8f), new Vector3(SkyWidth, 0.16f, 0.2f), Color.Lerp(paving, Iron, 0.4f));
        for (var i = 0; i < Bushes.Length; i++)
        {
            var (x, size) = Bushes[i];
            CastleArt.Part(tower, "Bush", PrimitiveMesh.Sphere, new Vector3(x, street - 1.25f - size * 0.3f, -4.6f), new Vector3(1.6f, 1.1f, 0.8f) * size,
                Color.Lerp(palette.Hills, Color.Black, 0.1f + 0.08f * (i % 3)));
            CastleArt.Part(tower, "Blossom", PrimitiveMesh.Sphere, new Vector3(x + 0.3f * size, street - 1.05f, -5.1f), new Vector3(0.22f, 0.22f, 0.1f),
                Blossoms[i % Blossoms.Length]);
        }
        for (var s = -1; s <= 1; s += 2)
        {
            CastleArt.Part(tower, "Lantern", PrimitiveMesh.Sphere, new Vector3(s * 1.7f, street + height * 0.75f, 0.3f), new Vector3(0.35f, 0.45f, 0.35f), Sun);
            CastleArt.Part(tower, "LanternCap", PrimitiveMesh.Cone, new Vector3(s * 1.7f, street + height * 0.75f + 0.35f, 0.3f), new Vector3(0.45f, 0.3f, 0.45f), Iron);
        }
    }

    /// <summary>
    /// A gable over the whole width (a square turned on its corner inside a flattened frame, its lower half
    /// behind the top storey), its eaves, a round window, and a turret with a pointed cap at each corner.
    /// </summary>
    private static void Roof(Transform tower, float halfWidth, float top, TowerPalette palette)
    {
        var span = halfWidth * 2f + 1.2f;
        var gable = Primitives.Group(tower, "Gable", new Vector3(0f, top, RoofDepth));
        gable.LocalScale = new Vector3(span / MathF.Sqrt(2f), RoofHeight * 2f / MathF.Sqrt(2f), 1f);
        CastleArt.Part(gable, "Roof", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(1f, 1f, 1.6f), palette.Roof, MathX.Euler(0f, 0f, 45f));
        var shingles = Primitives.Group(tower, "Shingles", new Vector3(0f, top, RoofDepth - 0.2f));
        shingles.LocalScale = new Vector3(span * 0.78f / MathF.Sqrt(2f), RoofHeight * 1.56f / MathF.Sqrt(2f), 1f);
        CastleArt.Part(shingles, "RoofFace", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(1f, 1f, 1.4f), palette.RoofDark, MathX.Euler(0f, 0f, 45f));
        CastleArt.Part(tower, "Eaves", PrimitiveMesh.Cube, new Vector3(0f, top + 0.18f, 0.5f), new Vector3(span + 0.3f, 0.36f, 0.6f), palette.Stone);
        CastleArt.Part(tower, "RoofWindow", PrimitiveMesh.Cylinder, new Vector3(0f, top + RoofHeight * 0.42f, -0.12f), new Vector3(1.1f, 0.1f, 1.1f), palette.Trim, MathX.Euler(-90f, 0f, 0f));
        CastleArt.Part(tower, "RoofGlass", PrimitiveMesh.Cylinder, new Vector3(0f, top + RoofHeight * 0.42f, -0.2f), new Vector3(0.8f, 0.1f, 0.8f), palette.Glass, MathX.Euler(-90f, 0f, 0f));
        for (var s = -1; s <= 1; s += 2)
        {
            var x = s * (halfWidth + 0.15f);
            CastleArt.Part(tower, "Turret", PrimitiveMesh.Cylinder, new Vector3(x, top + 0.9f, 0.3f), new Vector3(1.5f, 1.8f, 1.5f), palette.Stone);
            CastleArt.Part(tower, "TurretBand", PrimitiveMesh.Cylinder, new Vector3(x, top + 1.75f, 0.3f), new Vector3(1.7f, 0.22f, 1.7f), palette.StoneDark);
            CastleArt.Part(tower, "TurretCap", PrimitiveMesh.Cone, new Vector3(x, top + 2.75f, 0.3f), new Vector3(2f, 1.8f, 2f), palette.Roof);
            CastleArt.Part(tower, "FlagPole", PrimitiveMesh.Cylinder, new Vector3(x, top + 3.9f, 0.3f), new Vector3(0.06f, 0.9f, 0.06f), Iron);
            CastleArt.Part(tower, "Flag", PrimitiveMesh.Cube, new Vector3(x + s * 0.35f, top + 4.15f, 0.3f), new Vector3(0.6f, 0.38f, 0.04f), Flag);
        }
    }
}
