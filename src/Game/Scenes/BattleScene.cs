using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Bonus;
using Game.Content;
using Game.Merge;
using Game.Screens.Battle;
using Game.Units;

namespace Game.Scenes;

/// <summary>
/// The battle scene (and the bonus scene, with the drawing input and the boss in place of the drag input): the battlefield, the board with its
/// 15 outlined cells and the enemy half, the two team parents, the spawners and, made last so that the
/// spawners start first, the level manager with its camera placements.
/// </summary>
public static class BattleScene
{
    public static readonly Vector3 LobbyCameraPosition = new(0f, 24f, -12f);
    public const float LobbyCameraPitch = 58f;
    public const float LobbyFieldOfView = 52f;

    /// <summary>The bonus lobby looks a little further up the field, so the boss at the far end shows whole.</summary>
    public static readonly Vector3 BonusCameraPosition = new(0f, 24f, -13f);
    public const float BonusCameraPitch = 51f;
    public const float BonusFieldOfView = 56f;

    public static readonly Vector3 FightCameraPosition = new(0f, 15f, -5f);
    public const float FightCameraPitch = 62f;
    public const float FightFieldOfView = 50f;

    /// <summary>The bonus fight is watched from further back, so the revealed boss and its bar stay in view.</summary>
    public static readonly Vector3 BonusFightCameraPosition = new(0f, 19f, -4f);
    public const float BonusFightCameraPitch = 46f;
    public const float BonusFightFieldOfView = 58f;

    private const float TileSize = 1.8f;
    private const float OutlineWidth = 0.08f;

    private static readonly Color BoardStone = Color.FromHex("#C9B48A");
    private static readonly Color PlayerTile = Color.FromHex("#E8D9B0");
    private static readonly Color EnemyTile = Color.FromHex("#D98C7A");
    private static readonly Color CellOutline = Color.FromHex("#FFD34E");
    private static readonly Color BoardFrame = Color.FromHex("#7A5A3A");

    public static void Build(Scene scene) => Build(withDragInput: true);

    public static void BuildBonus(Scene scene) => Build(withDragInput: false);

    private static void Build(bool withDragInput)
    {
        var terrian = BuildBoard(out var cells, out var outlines);
        var team1 = new GameObject("Team1").Transform;
        var team2 = new GameObject("Team2").Transform;

        new GameObject("SpawnPositionManagerMerge").AddComponent<SpawnPositionManagerMerge>();
        var enemies = new GameObject("SpawnEnemyMonsterMerge").AddComponent<SpawnEnemyMonsterMerge>();
        enemies.cachedMeleeDB = UnitCatalogues.EnemyMelee;
        enemies.cachedRangeDB = UnitCatalogues.EnemyRange;
        var terrain = terrian.AddComponent<Terrain>();
        terrain.myTerrain = cells;
        terrain.outlines = outlines;

        var managerObject = new GameObject("LevelManager");
        var girls = withDragInput ? BuildBattleInput(managerObject, terrian) : BuildBonusInput(managerObject);
        var manager = managerObject.AddComponent<LevelManagerMerge>();
        manager.fightCamera = managerObject.AddComponent<FightCamera>();
        manager.fightCamera.level = manager;
        managerObject.AddComponent<HealthBarLayout>().level = manager;
        manager.hud = BattleHud.Build(manager);
        manager.listGirl = girls;
        manager.terrian = terrian;
        manager.team1Parent = team1;
        manager.team2Parent = team2;
        manager.MeleeDatabase = UnitCatalogues.PlayerMelee;
        manager.RangeDatabase = UnitCatalogues.PlayerRange;
        manager.pfMergeDone = BoardEffects.MergeDone;
        manager.camera = withDragInput
            ? Placement(LobbyCameraPosition, LobbyCameraPitch, LobbyFieldOfView)
            : Placement(BonusCameraPosition, BonusCameraPitch, BonusFieldOfView);
        manager.cameraFight = withDragInput
            ? Placement(FightCameraPosition, FightCameraPitch, FightFieldOfView)
            : Placement(BonusFightCameraPosition, BonusFightCameraPitch, BonusFightFieldOfView);
    }

    private static CameraPlacement Placement(Vector3 position, float pitch, float fieldOfView) =>
        new() { Position = position, Rotation = MathX.Euler(pitch, 0f, 0f), FieldOfView = fieldOfView };

    /// <summary>The battle's drag input and scenery; returns the girls of its girl map.</summary>
    private static StickGirl[] BuildBattleInput(GameObject managerObject, GameObject terrian)
    {
        var drag = managerObject.AddComponent<DragMerge>();
        drag.pfLanding = BoardEffects.Landing;
        drag.pfMergeDone = BoardEffects.MergeDone;
        return BattleMap.Build(terrian).Girls;
    }

    /// <summary>The bonus level's lineups with the boss, its drawing input and its scenery; it has no girls.</summary>
    private static StickGirl[] BuildBonusInput(GameObject managerObject)
    {
        var lineUps = new GameObject("SpawnLineUpBonus").AddComponent<SpawnLineUpBonus>();
        lineUps.MyMeleeDB = UnitCatalogues.PlayerMelee;
        lineUps.MyRangeDB = UnitCatalogues.PlayerRange;
        lineUps.EnemyMeleeDB = UnitCatalogues.EnemyMelee;
        lineUps.EnemyRangeDB = UnitCatalogues.EnemyRange;
        lineUps.BossDB = BossCatalogue.All;
        var draw = managerObject.AddComponent<DrawAndMerge>();
        draw.pfMergeDone = BoardEffects.MergeDone;
        draw.line = BonusMap.Build();
        return [];
    }

    /// <summary>The board's ground object: a slab with the player's outlined cells and the enemy half's tiles; hidden when the fight starts.</summary>
    private static GameObject BuildBoard(out Transform cells, out LineRenderer[] outlines)
    {
        var board = new GameObject("Terrian");
        var slab = Shape("Slab", PrimitiveMesh.Cube, BoardStone, board.Transform);
        slab.Transform.Position = new Vector3(0f, -0.1f, 6.5f);
        slab.Transform.LocalScale = new Vector3(11.5f, 0.2f, 21f);
        // The drag input needs something under the pointer to follow it across the board.
        var hitArea = slab.AddComponent<BoxCollider>();
        hitArea.Size = new Vector3(1.4f, 1f, 1.2f);

        cells = new GameObject("Cells").Transform;
        cells.SetParent(board.Transform, worldPositionStays: false);
        var children = new List<LineRenderer>();
        foreach (var cell in BoardCells.All()) children.Add(BuildCell(cells, cell));
        children.Add(BuildFrame(cells));
        outlines = children.ToArray();

        foreach (var z in EnemyLineUps.DefaultRowsZ)
            foreach (var x in EnemyLineUps.DefaultColumnsX)
                Tile(board.Transform, "EnemySlot", new Vector3(x, 0f, z), EnemyTile);
        return board;
    }

    private static LineRenderer BuildCell(Transform parent, Vector3 cell)
    {
        var tile = Tile(parent, "Cell", new Vector3(cell.X, 0f, cell.Z), PlayerTile);
        var outline = Square(tile, CellOutline, 0.5f);
        outline.Enabled = false;
        return outline;
    }

    // The last child of the cells: a frame round the whole board that stays on while cells light up.
    private static LineRenderer BuildFrame(Transform parent)
    {
        var frame = new GameObject("Frame");
        frame.Transform.SetParent(parent, worldPositionStays: false);
        frame.Transform.Position = new Vector3(0f, 0.02f, 1f);
        frame.Transform.LocalScale = new Vector3(10.6f, 1f, 8.6f);
        var outline = Square(frame, BoardFrame, 0.5f);
        outline.StartWidth = 0.15f;
        return outline;
    }

    private static GameObject Tile(Transform parent, string name, Vector3 position, Color color)
    {
        var tile = Shape(name, PrimitiveMesh.Plane, color, parent);
        tile.Transform.Position = position + new Vector3(0f, 0.01f, 0f);
        tile.Transform.LocalScale = new Vector3(TileSize, 1f, TileSize);
        return tile;
    }

    private static LineRenderer Square(GameObject owner, Color color, float half)
    {
        var line = owner.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Loop = true;
        line.StartWidth = line.EndWidth = OutlineWidth;
        line.StartColor = line.EndColor = color;
        line.CastShadows = false;
        line.SetPositions([new(-half, 0.02f, -half), new(half, 0.02f, -half), new(half, 0.02f, half), new(-half, 0.02f, half)]);
        return line;
    }

    private static GameObject Shape(string name, PrimitiveMesh mesh, Color color, Transform? parent)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, worldPositionStays: false);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(name, color);
        return go;
    }
}
