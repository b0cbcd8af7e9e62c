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
/// Builds one room of a tower: its furnished inside and the stone piers on both sides, the collider the held
/// figures look for, the places of its figures, and a world-space canvas with the lock, the price and the progress bars.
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

    private static readonly Color Shade = new(0.09f, 0.08f, 0.2f, 0.74f);
    private static readonly Color Badge = Color.FromHex("#2B2F4A");
    private static readonly Color Plate = new(0.07f, 0.06f, 0.14f, 0.92f);

    public static BrothelRoom Build(Transform tower, int index, Vector3 localPosition, RoomContent content, TowerPalette palette, RoomParts parts)
    {
        var layout = content.Layout;
        var root = Primitives.Group(tower, $"Room {index}", localPosition);
        root.GameObject.Layer = CastleLayers.Room;
        var width = layout.Width;
        var collider = root.GameObject.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, FloorHeight * 0.5f, (ColliderFront + WallDepth) * 0.5f);
        collider.Size = new Vector3(width, FloorHeight, WallDepth - ColliderFront);

        var floor = index == 0 ? 0 : (index - 1) / CastleContent.RoomsPerFloor + 1;
        RoomInteriors.Build(root, content.Kind, width, floor, palette);
        for (var s = -1; s <= 1; s += 2)
            CastleArt.Part(root, "Pier", PrimitiveMesh.Cube, new Vector3(s * width * 0.5f, FloorHeight * 0.5f, 0.75f), new Vector3(0.3f, FloorHeight, 1.1f), palette.Stone);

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

    /// <summary>
    /// The lock overlay on the room's canvas: a shade through which the room shows dimly, a padlock on a round
    /// badge, and under it a plate with the price (coins or gems) or the free video, over its progress bar.
    /// </summary>
    private static void BuildLock(Transform root, BrothelRoom room, float width)
    {
        var canvas = UiFactory.WorldCanvas("roomCanvas", new Vector2(width * CanvasScale, FloorHeight * CanvasScale), 1f / CanvasScale, root);
        canvas.Transform.LocalPosition = new Vector3(0f, FloorHeight * 0.5f, CanvasDepth);
        room.roomCanvas = canvas;
        var overlay = UiFactory.Panel(canvas.Transform, "overlayObject", Shade, UiPlacement.Fill(14f), UiTheme.Panel);
        overlay.RaycastTarget = false;
        room.overlayObject = overlay.GameObject;
        var ring = UiFactory.Image(overlay.Transform, "LockRing", UiTheme.Circle, UiPlacement.At(UiAnchor.Center, new Vector2(0f, 95f), new Vector2(200f, 200f)), UiTheme.Title);
        ring.RaycastTarget = false;
        var badge = UiFactory.Image(ring.Transform, "LockBadge", UiTheme.Circle, UiPlacement.Fill(10f), Badge);
        badge.RaycastTarget = false;
        Icon(badge.Transform, "Lock", Picture.Lock, Vector2.Zero, 130f);

        room.coinObject = PricePlate(overlay.Transform, "coinObject", Picture.Coin, "coinText", UiTheme.Title, out room.coinText);
        room.progressImage = ProgressBar(room.coinObject.Transform, "progressImage");
        room.watchObject = PricePlate(overlay.Transform, "watchObject", Picture.Video, "FreeLabel", Color.White, out var free);
        free.Value = "FREE";
        room.progressImageVideo = ProgressBar(room.watchObject.Transform, "progressImageVideo");
        room.gemObject = PricePlate(overlay.Transform, "gemObject", Picture.Gem, "gemText", Color.White, out room.gemText);
        room.progressImageGem = ProgressBar(room.gemObject.Transform, "progressImageGem");
        room.gemObject.SetActive(false);
    }

    /// <summary>One unlock marker: a dark plate under the padlock with the kind's icon and its label.</summary>
    private static GameObject PricePlate(Transform overlay, string name, Picture icon, string labelName, Color textColor, out Text label)
    {
        var marker = UiFactory.Rect(overlay, name);
        var plate = UiFactory.Panel(marker, "Plate", Plate, UiPlacement.At(UiAnchor.Center, new Vector2(0f, -70f), new Vector2(330f, 100f)), UiTheme.Panel);
        plate.RaycastTarget = false;
        Icon(plate.Transform, icon.Key() + "Icon", icon, new Vector2(-110f, 0f), 76f);
        label = UiTheme.Label(plate.Transform, labelName, "0", 66,
            UiPlacement.At(UiAnchor.Center, new Vector2(40f, 0f), new Vector2(230f, 90f)), textColor);
        return marker.GameObject;
    }

    private static Image ProgressBar(Transform parent, string name)
    {
        var bar = UiFactory.Bar(parent, name + "Bar", UiPlacement.At(UiAnchor.Center, new Vector2(0f, -150f), new Vector2(300f, 30f)), UiTheme.BarBack, UiTheme.BarFill, 0f);
        bar.GameObject.Name = name;
        return bar;
    }

    private static void Icon(Transform parent, string name, Picture picture, Vector2 position, float size)
    {
        var image = UiFactory.Image(parent, name, picture.Ui(), UiPlacement.At(UiAnchor.Center, position, new Vector2(size, size)));
        image.RaycastTarget = false;
    }

    private static Transform Point(Transform room, string name, Vector2 at) => Primitives.Group(room, name, new Vector3(at.X, at.Y, 0f));
}

/// <summary>What every room of the castle is made with: the dancer and visitor templates, and the coins and effects.</summary>
public sealed record RoomParts(Template Girl, Template Customer, CastleCoins Coins);
