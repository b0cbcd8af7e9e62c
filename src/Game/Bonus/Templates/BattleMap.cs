using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Bonus;

/// <summary>
/// Builds the scenery of the battle scene: the <see cref="CustomMap"/> with the ground and the four
/// decorations, the main map and the girl map at the far end, the board's two tutorial arrows and the
/// trainers of both sides. Call it from the scene's builder; the girls it returns are the battle's
/// <c>listGirl</c>.
/// </summary>
public static class BattleMap
{
    /// <summary>What the battle needs to reach after building: the map, the gate and the girls (inside the girl map, which starts hidden).</summary>
    public sealed record Built(CustomMap Map, OpenGate Gate, StickGirl[] Girls);

    /// <summary>The tutorial's moves: level 1 brings the bought unit from the back row's middle onto the middle cell, level 2 from the front row's middle.</summary>
    private static readonly (Vector3 From, Vector3 To)[] TutorialMoves = [(new(0f, 0f, 4f), new(0f, 0f, 1f)), (new(0f, 0f, -2f), new(0f, 0f, 1f))];

    /// <summary>The map's ground lies just under the board's tiles and over any plain ground the scene brings.</summary>
    public const float GroundHeight = -0.005f;

    private static readonly Color StoneWall = Color.FromHex("#B8B2A7");
    private static readonly Color WallCap = Color.FromHex("#8F887E");
    private static readonly Color TeamBlue = Color.FromHex("#3F8CF2");
    private static readonly Color TeamRed = Color.FromHex("#E84A4A");
    private static readonly Color ArrowColor = Color.FromHex("#FFD34E");

    /// <param name="terrian">The board's ground object, whose mesh renderer takes the board's material.</param>
    public static Built Build(GameObject? terrian)
    {
        var map = BuildCustomMap();
        map.Terrian = terrian;
        map.MapMain = BuildMainMap();
        map.MapGirl = EngineObject.Instantiate(GirlYard.Template);
        map.MapGirl.SetActive(false);
        map.ArrowTutorial = BuildTutorialArrows(out map.arrows);
        EngineObject.Instantiate(TrainerFigures.Player, TrainerFigures.PlayerPosition, Quaternion.Identity);
        EngineObject.Instantiate(TrainerFigures.Enemy, TrainerFigures.EnemyPosition, MathX.Euler(0f, 180f, 0f));

        var gate = map.MapGirl.GetComponentInChildren<OpenGate>(includeInactive: true)!;
        var girls = map.MapGirl.GetComponentsInChildren<StickGirl>(includeInactive: true).ToArray();
        return new Built(map, gate, girls);
    }

    private static CustomMap BuildCustomMap()
    {
        var root = Primitives.Group(null, "CustomMap", Vector3.Zero);
        var (ground, grounds, decorations) = DressMaps(root);
        var map = root.GameObject.AddComponent<CustomMap>();
        map.BG_level = ground;
        map.BG = grounds;
        map.decorations = decorations;
        map.materialTerrian = [new Material("Board", MapThemes.Board)];
        return map;
    }

    /// <summary>
    /// The ground under the whole scene as <paramref name="root"/>'s child 0, then the four maps' decorations
    /// as children 1 to 4 in theme order; returns the ground, each theme's ground material and each theme's decoration.
    /// The decorations are only seen, so where nothing is drawn each stays an empty group.
    /// </summary>
    internal static (MeshRenderer Ground, Material[] Grounds, GameObject[] Decorations) DressMaps(Transform root)
    {
        var ground = Primitives.Part(root, "Ground", PrimitiveMesh.Plane, new Vector3(0f, GroundHeight, 10f), new Vector3(90f, 1f, 110f), MapThemes.All[0].Ground);
        var themes = MapThemes.All;
        var grounds = new Material[themes.Length];
        var decorations = new GameObject[themes.Length];
        for (var i = 0; i < themes.Length; i++)
        {
            grounds[i] = new Material($"Ground {themes[i].Name}", themes[i].Ground);
            var decoration = Primitives.Group(root, $"Map {themes[i].Name}", Vector3.Zero);
            if (EngineContext.Current.DrawsFrames) themes[i].Dress(decoration);
            decorations[i] = decoration.GameObject;
        }
        return (ground, grounds, decorations);
    }

    /// <summary>Where the yard stands on the other levels: a low stone wall between the two sides' banners.</summary>
    private static GameObject BuildMainMap()
    {
        var root = Primitives.Group(null, "MapMain", GirlYard.Position, GirlYard.Rotation);
        Primitives.Part(root, "Wall", PrimitiveMesh.Cube, new Vector3(0f, 0.45f, -0.5f), new Vector3(6f, 0.9f, 0.6f), StoneWall);
        Primitives.Part(root, "Coping", PrimitiveMesh.Cube, new Vector3(0f, 0.95f, -0.5f), new Vector3(6.2f, 0.12f, 0.75f), WallCap);
        MapProps.Banner(root, new Vector3(-3.6f, 0f, -0.5f), TeamRed);
        MapProps.Banner(root, new Vector3(3.6f, 0f, -0.5f), TeamBlue);
        return root.GameObject;
    }

    private static Transform BuildTutorialArrows(out SpriteRenderer[] arrows)
    {
        var root = Primitives.Group(null, "ArrowTutorial", Vector3.Zero);
        arrows = new SpriteRenderer[TutorialMoves.Length];
        for (var i = 0; i < TutorialMoves.Length; i++)
        {
            var (from, to) = TutorialMoves[i];
            arrows[i] = Primitives.GroundArrow(root, $"Arrow level {i + 1}", from, to, Vector3.Distance(from, to) - CustomMap.ArrowClearance, 1.1f, HandHint.ArrowHeight, ArrowColor);
            arrows[i].GameObject.SetActive(false);
        }
        return root;
    }
}
