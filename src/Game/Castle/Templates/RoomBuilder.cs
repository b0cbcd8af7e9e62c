using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Bonus;
using Game.Content;
using Game.Screens;

namespace Game.Castle;

/// <summary>
/// Builds one room of a tower: walls, floor and lantern, the collider the held figures look for, the
/// places of its figures, and a world-space canvas with the lock, the price and the progress bars.
/// </summary>
public static class RoomBuilder
{
    public const float FloorHeight = 5f;

    /// <summary>Depth of the back wall and of the room's collider, behind the figures standing at depth 0.</summary>
    private const float WallDepth = 1.25f;
    private const float ColliderFront = 0.4f;
    private const float CanvasDepth = 0.3f;

    /// <summary>Canvas units per world unit on the room's canvas.</summary>
    private const float CanvasScale = 100f;

    private static readonly Color[] Walls =
    [
        Color.FromHex("#FFE3B3"), Color.FromHex("#FFD0E0"), Color.FromHex("#D7E8FF"), Color.FromHex("#DFF5D0"),
    ];

    private static readonly Color Stone = Color.FromHex("#B9A58A");
    private static readonly Color Wood = Color.FromHex("#9C6B3F");
    private static readonly Color Lantern = Color.FromHex("#FFE07A");
    private static readonly Color Shade = new(0.08f, 0.07f, 0.16f, 0.78f);

    public static BrothelRoom Build(Transform tower, int index, Vector3 localPosition, RoomLayout layout, RoomParts parts)
    {
        var root = Primitives.Group(tower, $"Room {index}", localPosition);
        root.GameObject.Layer = CastleLayers.Room;
        var width = layout.Width;
        var collider = root.GameObject.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, FloorHeight * 0.5f, (ColliderFront + WallDepth) * 0.5f);
        collider.Size = new Vector3(width, FloorHeight, WallDepth - ColliderFront);

        var floor = index == 0 ? 0 : (index - 1) / CastleContent.RoomsPerFloor + 1;
        Primitives.Part(root, "Wall", PrimitiveMesh.Cube, new Vector3(0f, FloorHeight * 0.5f, WallDepth), new Vector3(width - 0.2f, FloorHeight, 0.1f), Walls[floor % Walls.Length]);
        Primitives.Part(root, "Floor", PrimitiveMesh.Cube, new Vector3(0f, 0.1f, 0.6f), new Vector3(width, 0.2f, 1.4f), Wood);
        Primitives.Part(root, "PillarLeft", PrimitiveMesh.Cube, new Vector3(-width * 0.5f, FloorHeight * 0.5f, 0.6f), new Vector3(0.2f, FloorHeight, 1.4f), Stone);
        Primitives.Part(root, "PillarRight", PrimitiveMesh.Cube, new Vector3(width * 0.5f, FloorHeight * 0.5f, 0.6f), new Vector3(0.2f, FloorHeight, 1.4f), Stone);
        Primitives.Part(root, "Lantern", PrimitiveMesh.Sphere, new Vector3(0f, FloorHeight - 0.7f, 1.0f), new Vector3(0.45f), Lantern);

        var room = root.GameObject.AddComponent<BrothelRoom>();
        room.playerSpawnTransform = Point(root, "playerSpawnTransform", layout.Player);
        for (var i = 0; i < layout.Girls.Count; i++) room.listGirlSpawnTransform.Add(Point(root, $"GirlPoint {i}", layout.Girls[i]));
        for (var i = 0; i < layout.Customers.Count; i++) room.listCustomerTransform.Add(Point(root, $"CustomerPoint {i}", layout.Customers[i]));
        room.girlTemplates.Add(parts.Girl);
        room.customerTemplates.Add(parts.Customer);
        room.coinTemplate = parts.Coins.PaymentCoin;
        room.purchaseEffect = parts.Coins.PurchaseBurst;
        room.unlockedRoomEffect = parts.Coins.RoomSparkle;
        room.fxSpawnPos = Primitives.Group(root, "fxSpawnPos", new Vector3(0f, FloorHeight * 0.5f, 0.5f));
        BuildLock(root, room, width);
        return room;
    }

    /// <summary>The lock overlay on the room's canvas: a shade over the room, a padlock, and one marker per unlock kind.</summary>
    private static void BuildLock(Transform root, BrothelRoom room, float width)
    {
        var canvas = UiFactory.WorldCanvas("roomCanvas", new Vector2(width * CanvasScale, FloorHeight * CanvasScale), 1f / CanvasScale, root);
        canvas.Transform.LocalPosition = new Vector3(0f, FloorHeight * 0.5f, CanvasDepth);
        room.roomCanvas = canvas;
        var overlay = UiFactory.Panel(canvas.Transform, "overlayObject", Shade, UiPlacement.Fill(8f));
        overlay.RaycastTarget = false;
        room.overlayObject = overlay.GameObject;
        Icon(overlay.Transform, "Lock", "lock", new Vector2(0f, 110f), 130f);

        var coin = UiFactory.Rect(overlay.Transform, "coinObject");
        room.coinObject = coin.GameObject;
        Icon(coin, "CoinIcon", "coin", new Vector2(-125f, -40f), 80f);
        room.coinText = UiTheme.Label(coin, "coinText", "0", 76, UiPlacement.At(UiAnchor.Center, new Vector2(40f, -40f), new Vector2(260f, 100f)), UiTheme.Title);
        room.progressImage = ProgressBar(coin, "progressImage");

        var watch = UiFactory.Rect(overlay.Transform, "watchObject");
        room.watchObject = watch.GameObject;
        Icon(watch, "VideoIcon", "video", new Vector2(-115f, -40f), 90f);
        UiTheme.Label(watch, "FreeLabel", "FREE", 64, UiPlacement.At(UiAnchor.Center, new Vector2(45f, -40f), new Vector2(220f, 100f)));
        room.progressImageVideo = ProgressBar(watch, "progressImageVideo");

        var gem = UiFactory.Rect(overlay.Transform, "gemObject");
        room.gemObject = gem.GameObject;
        Icon(gem, "GemIcon", "gem", new Vector2(-125f, -40f), 80f);
        room.gemText = UiTheme.Label(gem, "gemText", "0", 76, UiPlacement.At(UiAnchor.Center, new Vector2(40f, -40f), new Vector2(260f, 100f)));
        room.progressImageGem = ProgressBar(gem, "progressImageGem");
        gem.GameObject.SetActive(false);
    }

    private static Image ProgressBar(Transform parent, string name)
    {
        var bar = UiFactory.Bar(parent, name + "Bar", UiPlacement.At(UiAnchor.Center, new Vector2(0f, -150f), new Vector2(360f, 40f)), UiTheme.BarBack, UiTheme.BarFill, 0f);
        bar.GameObject.Name = name;
        return bar;
    }

    private static void Icon(Transform parent, string name, string sprite, Vector2 position, float size)
    {
        var image = UiFactory.Image(parent, name, new UiSprite(sprite), UiPlacement.At(UiAnchor.Center, position, new Vector2(size, size)));
        image.RaycastTarget = false;
    }

    private static Transform Point(Transform room, string name, Vector2 at) => Primitives.Group(room, name, new Vector3(at.X, at.Y, 0f));
}

/// <summary>What every room of the castle is made with: the dancer and visitor templates, and the coins and effects.</summary>
public sealed record RoomParts(Template Girl, Template Customer, CastleCoins Coins);
