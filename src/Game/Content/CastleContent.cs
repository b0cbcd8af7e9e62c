using System.Numerics;
using Engine;
using Game.Castle;
using Game.Data;

namespace Game.Content;

/// <summary>Where the figures of one room stand, relative to the middle of its floor, and how wide the room is.</summary>
public sealed record RoomLayout(float Width, Vector2 Player, IReadOnlyList<Vector2> Girls, IReadOnlyList<Vector2> Customers);

/// <summary>One room of the castle's content: its state before the first visit, its layout and its furnishing.</summary>
public sealed record RoomContent(BrothelRoomInfo Info, RoomLayout Layout, RoomKind Kind);

/// <summary>One tower of the castle's content, rooms in order from the foot, in its colours.</summary>
public sealed record TowerContent(string Name, IReadOnlyList<RoomContent> Rooms, TowerPalette Palette);

/// <summary>
/// The castle's towers from their content file: room 0 is the hall at the foot, then floors of three rooms.
/// A file that cannot be read, or a tower without rooms, is logged and replaced by the built-in towers.
/// </summary>
public static class CastleContent
{
    public const string FileName = "CastleTowers.json";

    /// <summary>Rooms per floor above the hall.</summary>
    public const int RoomsPerFloor = 3;

    private static readonly RoomLayout BuiltInHall = new(15f, new Vector2(0f, 0.3f),
        [new(-3f, 0.3f), new(-1f, 0.3f), new(1f, 0.3f), new(3f, 0.3f)], [new(-6f, 0.3f), new(6f, 0.3f)]);

    private static readonly RoomLayout BuiltInRoom = new(5f, new Vector2(0f, 0.3f),
        [new(-0.7f, 0.3f), new(0.7f, 0.3f)], [new(-1.9f, 0.3f), new(1.9f, 0.3f)]);

    /// <summary>The room kinds the floors above the hall take in turn when the content names none.</summary>
    public static RoomKind DefaultKind(int roomIndex) =>
        roomIndex == 0 ? RoomKind.Hall : (RoomKind)(1 + (roomIndex - 1) % (Enum.GetValues<RoomKind>().Length - 1));

    public static IReadOnlyList<TowerContent> Load() => Parse(ContentFiles.Read(FileName));

    public static IReadOnlyList<TowerContent> Parse(string? json)
    {
        var file = Json.Deserialize<CastleFile>(json);
        var towers = new List<TowerContent>();
        if (file?.Towers != null)
        {
            var layouts = ReadLayouts(file.Layouts);
            for (var t = 0; t < file.Towers.Count; t++)
                if (ReadTower(file.Towers[t], t, layouts) is { } tower) towers.Add(tower);
        }
        if (towers.Count >= 2) return towers;
        Log.Warning($"The castle's towers could not be read from {FileName}; the built-in towers are used.");
        return BuiltIn();
    }

    /// <summary>Two towers of ten coin rooms each, the first with its hall open.</summary>
    public static IReadOnlyList<TowerContent> BuiltIn()
    {
        var towers = new List<TowerContent>();
        for (var t = 0; t < 2; t++)
        {
            var rooms = new List<RoomContent>();
            for (var r = 0; r < 1 + 3 * RoomsPerFloor; r++)
            {
                var open = t == 0 && r == 0;
                var price = open ? 0f : 100f * (1 + t * 10 + r);
                rooms.Add(new RoomContent(new BrothelRoomInfo { UnlockType = BrothelRoomUnlockType.COIN, IsUnlocked = open, CoinToUnlock = price },
                    r == 0 ? BuiltInHall : BuiltInRoom, DefaultKind(r)));
            }
            towers.Add(new TowerContent($"Tower {t + 1}", rooms, TowerPalette.Named(null, t, "")));
        }
        return towers;
    }

    private static Dictionary<string, RoomLayout> ReadLayouts(Dictionary<string, LayoutEntry?>? entries)
    {
        var layouts = new Dictionary<string, RoomLayout>(StringComparer.OrdinalIgnoreCase) { ["hall"] = BuiltInHall, ["room"] = BuiltInRoom };
        if (entries == null) return layouts;
        foreach (var (name, entry) in entries)
        {
            if (entry == null) continue;
            var fallback = layouts.GetValueOrDefault(name, BuiltInRoom);
            layouts[name] = new RoomLayout(
                ContentValues.Positive(entry.Width, fallback.Width, $"castle layout '{name}' width"),
                Point(entry.Player) ?? fallback.Player,
                Points(entry.Girls) ?? fallback.Girls,
                Points(entry.Customers) ?? fallback.Customers);
        }
        return layouts;
    }

    private static TowerContent? ReadTower(TowerEntry? entry, int index, Dictionary<string, RoomLayout> layouts)
    {
        if (entry?.Rooms is not { Count: > 0 } list) return null;
        var rooms = new List<RoomContent>(list.Count);
        for (var r = 0; r < list.Count; r++)
        {
            var room = list[r] ?? new RoomEntry();
            var where = $"castle tower {index} room {r}";
            var unlock = ContentValues.Name(room.Unlock, BrothelRoomUnlockType.COIN, where);
            if (unlock == BrothelRoomUnlockType.GEM)
            {
                // Gems cannot be earned in this game: a gem room would stay shut, and keep the next tower shut with it.
                Log.Warning($"{where}: gem rooms cannot be opened; it is made a video room.");
                unlock = BrothelRoomUnlockType.VIDEO;
            }
            var price = room.Coin is { } coin && coin >= 0f && float.IsFinite(coin) ? coin : 0f;
            if (unlock == BrothelRoomUnlockType.COIN && price <= 0f && !room.Unlocked) Log.Warning($"{where}: a coin room without a price opens at the first touch.");
            var layout = layouts.GetValueOrDefault(ContentValues.Text(room.Layout, r == 0 ? "hall" : "room"), r == 0 ? BuiltInHall : BuiltInRoom);
            var kind = ContentValues.Name(room.Kind, DefaultKind(r), where);
            rooms.Add(new RoomContent(new BrothelRoomInfo { UnlockType = unlock, IsUnlocked = room.Unlocked, CoinToUnlock = price }, layout, kind));
        }
        return new TowerContent(ContentValues.Text(entry.Name, $"Tower {index + 1}"), rooms, TowerPalette.Named(entry.Palette, index, $"castle tower {index}"));
    }

    private static Vector2? Point(float[]? xy) => xy is { Length: 2 } && float.IsFinite(xy[0]) && float.IsFinite(xy[1]) ? new Vector2(xy[0], xy[1]) : null;

    private static List<Vector2>? Points(List<float[]?>? list)
    {
        if (list is not { Count: > 0 }) return null;
        var points = new List<Vector2>(list.Count);
        for (var i = 0; i < list.Count; i++)
            if (Point(list[i]) is { } p) points.Add(p);
        return points.Count > 0 ? points : null;
    }

    private sealed class CastleFile
    {
        public Dictionary<string, LayoutEntry?>? Layouts { get; set; }
        public List<TowerEntry?>? Towers { get; set; }
    }

    private sealed class LayoutEntry
    {
        public float? Width { get; set; }
        public float[]? Player { get; set; }
        public List<float[]?>? Girls { get; set; }
        public List<float[]?>? Customers { get; set; }
    }

    private sealed class TowerEntry
    {
        public string? Name { get; set; }
        public string? Palette { get; set; }
        public List<RoomEntry?>? Rooms { get; set; }
    }

    private sealed class RoomEntry
    {
        public string? Layout { get; set; }
        public string? Kind { get; set; }
        public string? Unlock { get; set; }
        public bool Unlocked { get; set; }
        public float? Coin { get; set; }
    }
}
