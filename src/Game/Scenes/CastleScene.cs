using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Bonus;
using Game.Castle;
using Game.Content;

namespace Game.Scenes;

/// <summary>
/// The castle scene (build number 3): two towers side by side, each in its own colours before its own sky, a
/// hall at the foot and three floors of three rooms on a stone plinth under a gabled roof, with the street in
/// front where the waiting figures stand; the tower
/// manager with the player figure; the scene's camera holding the side view; and, made last, the level manager.
/// </summary>
public static class CastleScene
{
    /// <summary>Distance between the towers' middles.</summary>
    public const float TowerSpacing = 30f;

    /// <summary>Height of the street below the halls, where waiting figures stand and leaving visitors land.</summary>
    public const float StreetLevel = -3f;

    public static readonly Vector3 CameraOffset = new(0f, 12.5f, -30f);

    private const float GirlSpacing = 1.1f;
    private const float CustomerSpacing = 1.15f;

    private static readonly Color Grass = Color.FromHex("#7BC96F");

    public static void Build(Scene scene)
    {
        var towersContent = CastleContent.Load();
        var root = new GameObject("Castle");
        root.SetActive(false);

        var coins = new CastleCoins();
        var controller = CastleFigures.BuildController(withLandingEvent: false);
        var poses = CastleFigures.PoseMap();
        var parts = new RoomParts(CastleFigures.GirlTemplate(controller, poses), CastleFigures.CustomerTemplate(controller, poses, coins), coins);

        // The grass stops under the towers' paved street, whose near edge it shows.
        Primitives.Part(root.Transform, "Street", PrimitiveMesh.Cube, new Vector3(TowerSpacing * 0.5f, StreetLevel - 2.55f, 0f), new Vector3(TowerSpacing * 3f, 4f, 8f), Grass);
        var managerObject = new GameObject("BrothelManager");
        managerObject.Transform.SetParent(root.Transform, worldPositionStays: false);
        var manager = managerObject.AddComponent<BrothelManager>();
        for (var t = 0; t < towersContent.Count; t++)
        {
            manager.listBrothelTower.Add(BuildTower(root.Transform, t, towersContent[t], parts));
            var data = new D_BrothelRoom();
            for (var r = 0; r < towersContent[t].Rooms.Count; r++) data.ListBrothelRoomInfo.Add(towersContent[t].Rooms[r].Info);
            manager.brothelRoomData.Add(data);
        }
        manager.girlTemplates.Add(parts.Girl);
        manager.customerTemplates.Add(parts.Customer);
        manager.cameraOffset = CameraOffset;
        manager.camera = BuildViewCamera(root.Transform);
        manager.playerController = CastleFigures.BuildPlayer(managerObject.Transform, CastleFigures.BuildController(withLandingEvent: true), poses, coins.LandingPuff);

        var level = new GameObject("CastleManager");
        level.Transform.SetParent(root.Transform, worldPositionStays: false);
        level.AddComponent<CastleManager>().camera = manager.camera;
        root.SetActive(true);
    }

    /// <summary>The camera that holds the side view; it only gives its view to the main camera and draws nothing itself.</summary>
    private static Camera BuildViewCamera(Transform parent)
    {
        var go = new GameObject("CastleCamera");
        go.Transform.SetParent(parent, worldPositionStays: false);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.FieldOfView = CastleManager.DefaultFieldOfView;
        camera.Enabled = false;
        return camera;
    }

    private static BrothelTower BuildTower(Transform parent, int index, TowerContent content, RoomParts parts)
    {
        var root = Primitives.Group(parent, $"Tower {index}", new Vector3(index * TowerSpacing, 0f, 0f));
        var tower = root.GameObject.AddComponent<BrothelTower>();
        tower.TowerId = index;
        var halfWidth = 0f;
        var top = 0f;
        for (var r = 0; r < content.Rooms.Count; r++)
        {
            var room = content.Rooms[r];
            var place = RoomPlace(r, room.Layout.Width);
            tower.listBrothelRoom.Add(RoomBuilder.Build(root, r, place, room, content.Palette, parts));
            halfWidth = MathF.Max(halfWidth, MathF.Abs(place.X) + room.Layout.Width * 0.5f);
            top = MathF.Max(top, place.Y + RoomBuilder.FloorHeight);
        }
        TowerShell.Build(root, halfWidth, top, StreetLevel, content.Palette);

        for (var i = 0; i < BrothelManager.MaxWaitingGirls; i++)
            tower.originGirlSpawn.Add(Primitives.Group(root, $"originGirlSpawn {i}", new Vector3(-halfWidth + 0.5f + i * GirlSpacing, StreetLevel, 0f)));
        for (var i = 0; i < BrothelManager.MaxWaitingGirls; i++)
            tower.originCustomerSpawn.Add(Primitives.Group(root, $"originCustomerSpawn {i}", new Vector3(halfWidth - 0.5f - (BrothelManager.MaxWaitingGirls - 1 - i) * CustomerSpacing, StreetLevel, 0f)));
        tower.originPlayerSpawn = Primitives.Group(root, "originPlayerSpawn", new Vector3(0f, StreetLevel, 0f));
        tower.disappearTransform = Primitives.Group(root, "disappearTransform", new Vector3(halfWidth + 4f, StreetLevel, 0f));
        tower.topTransform = Primitives.Group(root, "topTransform", new Vector3(0f, top, 0f));
        for (var c = 0; c < 3; c++)
            tower.customerCoinTransform.Add(Primitives.Group(root, $"customerCoinTransform {c}", new Vector3((c - 1) * halfWidth * 2f / 3f, top + 0.8f, -0.5f)));
        return tower;
    }

    /// <summary>Room 0 is the hall at the foot; rooms 1 to 9 fill floors of three from the left.</summary>
    public static Vector3 RoomPlace(int index, float width)
    {
        if (index == 0) return Vector3.Zero;
        var floor = (index - 1) / CastleContent.RoomsPerFloor + 1;
        var column = (index - 1) % CastleContent.RoomsPerFloor - 1;
        return new Vector3(column * width, floor * RoomBuilder.FloorHeight, 0f);
    }
}
