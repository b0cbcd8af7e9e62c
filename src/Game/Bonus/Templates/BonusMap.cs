using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Bonus;

/// <summary>
/// Builds the scenery of the bonus scene: the <see cref="CustomMapBonus"/> with the ground and the four
/// decorations, a dais under the boss at the far end, the trainers of both sides, and the drawn line.
/// </summary>
public static class BonusMap
{
    public static readonly Color LineStart = Color.FromHex("#FFD34E");
    public static readonly Color LineEnd = Color.FromHex("#FFF4C2");
    public const float LineStartWidth = 0.28f;
    public const float LineEndWidth = 0.42f;

    private static readonly Color DaisStone = Color.FromHex("#5A4A6A");
    private static readonly Color DaisRim = Color.FromHex("#C9A43A");

    /// <summary>Builds the scenery and returns the line the drawing input draws with.</summary>
    public static MakeLine Build()
    {
        var root = Primitives.Group(null, "CustomMapBonus", Vector3.Zero);
        var (ground, grounds, decorations) = BattleMap.DressMaps(root);
        var map = root.GameObject.AddComponent<CustomMapBonus>();
        map.BG_level = ground;
        map.BG = grounds;
        map.decorations = decorations;
        BuildDais();
        EngineObject.Instantiate(TrainerFigures.Player, TrainerFigures.PlayerPosition, Quaternion.Identity);
        EngineObject.Instantiate(TrainerFigures.Enemy, TrainerFigures.EnemyPosition, MathX.Euler(0f, 180f, 0f));
        return BuildLine();
    }

    // A round stone step with a gold rim, just under the boss's feet.
    private static void BuildDais()
    {
        var at = SpawnLineUpBonus.BossPosition with { Y = 0f };
        var dais = Primitives.Group(null, "BossDais", at);
        Primitives.Part(dais, "Rim", PrimitiveMesh.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(4.4f, 0.08f, 4.4f), DaisRim);
        Primitives.Part(dais, "Stone", PrimitiveMesh.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(4f, 0.1f, 4f), DaisStone);
    }

    private static MakeLine BuildLine()
    {
        var go = new GameObject("MakeLine");
        var renderer = go.AddComponent<LineRenderer>();
        renderer.StartWidth = LineStartWidth;
        renderer.EndWidth = LineEndWidth;
        renderer.StartColor = LineStart;
        renderer.EndColor = LineEnd;
        renderer.CastShadows = false;
        renderer.PositionCount = 0;
        var line = go.AddComponent<MakeLine>();
        line.line = renderer;
        return line;
    }
}
