/*
 * Paints icons and UI shapes in code, on request, by name. A key goes through Normalize, which
 * strips it down and resolves aliases; Knows then tells whether a painter exists, and Paint runs
 * it. Two tables map names to painters, this one and the popups' one, and Paint looks here first.
 * Painters work in canvas pixels with y growing downwards, and later shapes cover earlier ones, so
 * the order of calls within a painter matters. Nothing is cached here: each Paint call paints a
 * new canvas. AppIcon stands apart from the tables and scales its drawing to the size asked for.
 */
using System.Numerics;
using Engine.Desktop.Drawing;

namespace Engine.Desktop.Pictures;

/// <summary>
/// The game's icons and UI shapes, painted from shapes on a 128-pixel canvas. Icons carry their own
/// colours (an image tint of white shows them as painted); panels and buttons are white so the
/// image's colour tints them, and are drawn nine-sliced by their border.
/// </summary>
internal static partial class IconPainter
{
    /// <summary>
    /// The painters' coordinates are written as literals for 128 pixels. Changing this value alone
    /// would move Center and resize the canvas but leave those shapes where they are.
    /// </summary>
    public const int IconSize = 128;

    /// <summary>A painted picture and, for sliced ones, the border in pixels that keeps its corners.</summary>
    public readonly record struct Painting(PixelCanvas Canvas, int Border);

    /// <summary>
    /// Keys must be in the form Normalize returns, lower-case letters and digits only, because the
    /// comparison is ordinal. The number beside a sliced shape is its border and goes with the
    /// corner radius in its painter, such as 30 for the button's 30; change the two together.
    /// </summary>
    private static readonly Dictionary<string, Func<Painting>> Painters = new(StringComparer.Ordinal)
    {
        ["coin"] = () => Icon(Coin),
        ["gem"] = () => Icon(Gem),
        ["lock"] = () => Icon(Lock),
        ["video"] = () => Icon(Video),
        ["play"] = () => Icon(Play),
        ["gear"] = () => Icon(Gear),
        ["book"] = () => Icon(Book),
        ["gift"] = () => Icon(Gift),
        ["castle"] = () => Icon(Castle),
        ["dice"] = () => Icon(Dice),
        ["noads"] = () => Icon(NoAds),
        ["star"] = () => Icon(c => StarIcon(c, Palette.Gold)),
        ["stargray"] = () => Icon(c => StarIcon(c, Palette.Disabled)),
        ["hand"] = () => Icon(Hand),
        ["arrow"] = () => Icon(Arrow),
        ["check"] = () => Icon(Check),
        ["close"] = () => Icon(Close),
        ["heart"] = () => Icon(Heart),
        ["sword"] = () => Icon(Sword),
        ["circle"] = () => Icon(c => c.Circle(Center, 62f, Color.White)),
        ["dot"] = () => Icon(c => c.Glow(Center, 63f, Color.White)),
        ["particle"] = () => Icon(c => c.SoftDisc(Center, 62f, 0.55f, Color.White)),
        ["white"] = () => new Painting(Solid(), 0),
        ["panel"] = () => new Painting(Panel(), 28),
        ["button"] = () => new Painting(Button(), 30),
        ["bar"] = () => new Painting(Bar(), 15),
    };

    /// <summary>
    /// Looked up once, after the key is stripped, so a target must be a painter's name and not
    /// another alias. An alias also hides a painter of the same name.
    /// </summary>
    private static readonly Dictionary<string, string> Aliases = new(StringComparer.Ordinal)
    {
        ["gacha"] = "dice",
        ["ad"] = "video",
        ["ads"] = "video",
        ["settings"] = "gear",
        ["library"] = "book",
        ["tower"] = "castle",
        ["pointer"] = "hand",
        ["tick"] = "check",
        ["cross"] = "close",
        ["x"] = "close",
        ["background"] = "white",
        ["square"] = "white",
        ["rounded"] = "panel",
        ["frame"] = "panel",
        ["slider"] = "bar",
        ["fill"] = "bar",
        ["spark"] = "dot",
        ["removeads"] = "noads",
        ["diamond"] = "gem",
        ["money"] = "coin",
        ["gold"] = "coin",
        ["locked"] = "lock",
    };

    private static Vector2 Center => new(IconSize / 2f, IconSize / 2f);

    /// <summary>The painter's own name for a picture key: case, separators, folders and "icon" words do not matter.</summary>
    public static string Normalize(string key)
    {
        // "UI/Icon_Settings" becomes "Icon_Settings", then "iconsettings", then "settings", and
        // the alias makes it "gear". A file extension isn't removed: "coin.png" ends as "coinpng",
        // which has no painter.
        var name = key;
        var slash = name.LastIndexOfAny(new[] { '/', '\\' });
        if (slash >= 0) name = name[(slash + 1)..];
        var chars = new List<char>(name.Length);
        foreach (var ch in name)
            if (char.IsLetterOrDigit(ch)) chars.Add(char.ToLowerInvariant(ch));
        var normal = new string(chars.ToArray());
        // The length test keeps a key that is just "icon" from shrinking to nothing. Prefix and
        // suffix are tested in turn, so "IconGemIcon" loses both and gives "gem".
        if (normal.StartsWith("icon", StringComparison.Ordinal) && normal.Length > 4) normal = normal[4..];
        if (normal.EndsWith("icon", StringComparison.Ordinal) && normal.Length > 4) normal = normal[..^4];
        return Aliases.TryGetValue(normal, out var alias) ? alias : normal;
    }

    /// <summary>
    /// Expects a key that has been through Normalize; "Coin" is unknown here while "coin" is known.
    /// </summary>
    public static bool Knows(string normalizedKey) => Painters.ContainsKey(normalizedKey) || PopupPainters.ContainsKey(normalizedKey);

    /// <summary>
    /// The closing parentheses call whichever painter was found. A name in neither table throws
    /// KeyNotFoundException, so check with Knows first.
    /// </summary>
    public static Painting Paint(string normalizedKey) => (Painters.TryGetValue(normalizedKey, out var painter) ? painter : PopupPainters[normalizedKey])();

    /// <summary>
    /// Wraps a painter in a fresh square canvas. The border of 0 marks the result as not sliced.
    /// </summary>
    private static Painting Icon(Action<PixelCanvas> paint)
    {
        var canvas = new PixelCanvas(IconSize, IconSize);
        paint(canvas);
        return new Painting(canvas, 0);
    }

    /// <summary>
    /// The game's own icon (window, taskbar, desktop entry) at <paramref name="size"/> pixels: two crossed swords
    /// on a rounded tile of the sky, a merge spark where they cross.
    /// </summary>
    public static PixelCanvas AppIcon(int size)
    {
        var c = new PixelCanvas(size, size);
        // Coordinates are laid out for 128 pixels and multiplied by s: at size 64, s is 0.5 and
        // the tile is 62 pixels wide.
        var s = size / 128f;
        // The dark tile reaches down to 126 and the sky tile over it only to 120, which leaves a
        // lip of 6 units along the bottom.
        c.RoundRect(2 * s, 4 * s, 124 * s, 122 * s, 28 * s, Palette.GemDark);
        c.RoundRect(2 * s, 2 * s, 124 * s, 118 * s, 28 * s, Color.FromHex("#6EC8FF"), Palette.GemDark);
        // The second sword mirrors the first about x = 64 and lies over it. They cross near y =
        // 63, where the star hides the overlap; its larger ink copy goes first to form the
        // outline.
        IconSword(c, new Vector2(34, 96) * s, new Vector2(100, 24) * s, s);
        IconSword(c, new Vector2(94, 96) * s, new Vector2(28, 24) * s, s);
        c.Star(new Vector2(64, 60) * s, 24 * s, 9 * s, 4, Palette.Ink);
        c.Star(new Vector2(64, 60) * s, 19 * s, 7 * s, 4, Palette.Coin);
        return c;
    }

    /// <summary>A sword from its pommel end <paramref name="hilt"/> to its point <paramref name="tip"/>: an inked steel blade, a gold guard, a wooden grip.</summary>
    private static void IconSword(PixelCanvas c, Vector2 hilt, Vector2 tip, float s)
    {
        // Hilt and tip arrive already scaled, so s applies only to widths and offsets here. They
        // must differ, or there is no direction to normalise.
        var along = Vector2.Normalize(tip - hilt);
        var across = new Vector2(-along.Y, along.X);
        var guard = hilt + along * 16 * s;
        // The ink pass comes first, with a half width of 9 against 6 and a point pushed 4.8
        // further out, so a dark edge remains around the steel.
        foreach (var (grow, color) in new[] { (3f * s, Palette.Ink), (0f, Palette.Steel) })
        {
            var half = 6 * s + grow;
            Vector2[] blade = [guard + across * half, tip - along * 12 * s + across * half, tip + along * grow * 1.6f, tip - along * 12 * s - across * half, guard - across * half];
            c.Polygon(blade, color);
        }
        c.Line(guard + along * 4 * s, tip - along * 10 * s, 2.5f * s, Palette.SteelDark);
        // Grip, guard and pommel repeat the ink-then-colour order with wider strokes below. The
        // guard follows the grip so that it covers the joint with the blade.
        c.Line(hilt - along * 2 * s, guard, 10 * s, Palette.Ink);
        c.Line(hilt, guard, 6 * s, Palette.WoodDark);
        c.Line(guard - across * 16 * s, guard + across * 16 * s, 12 * s, Palette.Ink);
        c.Line(guard - across * 15 * s, guard + across * 15 * s, 7 * s, Palette.Gold);
        c.Circle(hilt - along * 3 * s, 5.5f * s, Palette.Ink);
        c.Circle(hilt - along * 3 * s, 3.5f * s, Palette.Gold);
    }

    /// <summary>
    /// The rectangle runs from -2 to 10 on an 8-pixel canvas, so its edges fall outside and the
    /// picture can be stretched without a visible border.
    /// </summary>
    private static PixelCanvas Solid()
    {
        var c = new PixelCanvas(8, 8);
        c.RoundRect(-2, -2, 12, 12, 0f, Color.White);
        return c;
    }

    private static PixelCanvas Panel()
    {
        // The grey shape reaches y = 128 and the white one stops at 122, so 6 pixels of grey show
        // as a lower edge. Both are opaque greys or whites, which lets the image's tint colour
        // them.
        var c = new PixelCanvas(IconSize, IconSize);
        c.RoundRect(0, 2, 128, 126, 26f, new Color(0.72f, 0.72f, 0.76f));
        c.RoundRect(0, 0, 128, 122, 26f, Color.White, new Color(0.93f, 0.94f, 0.97f));
        return c;
    }

    /// <summary>A white button with a darker lip at the bottom and a soft shine on top: the bevel survives any tint.</summary>
    private static PixelCanvas Button()
    {
        // The lip is 12 pixels, from 116 to 128. The shine goes on last, from y = 8 to 48, and
        // fades from 35 percent white to none.
        var c = new PixelCanvas(IconSize, IconSize);
        c.RoundRect(0, 6, 128, 122, 30f, new Color(0.62f, 0.62f, 0.66f));
        c.RoundRect(0, 0, 128, 116, 30f, Color.White, new Color(0.86f, 0.87f, 0.9f));
        c.RoundRect(12, 8, 104, 40, 20f, new Color(1f, 1f, 1f, 0.35f), new Color(1f, 1f, 1f, 0f));
        return c;
    }

    /// <summary>
    /// With a border of 15 on each side, only the middle 34 by 2 pixels stretch, so the round ends
    /// keep their shape.
    /// </summary>
    private static PixelCanvas Bar()
    {
        var c = new PixelCanvas(64, 32);
        c.RoundRect(0, 0, 64, 32, 15f, Color.White);
        return c;
    }

    private static void Coin(PixelCanvas c)
    {
        // The edge-coloured disc sits 4 pixels lower and shows beneath the face as the coin's
        // thickness. The highlight's negative offsets put it at the upper left.
        c.Circle(Center + new Vector2(0, 4), 56f, Palette.CoinEdge);
        c.Circle(Center, 56f, Palette.Coin);
        c.Ring(Center, 42f, 5f, Palette.CoinEdge);
        c.Star(Center, 26f, 11f, 5, Palette.CoinEdge);
        c.Circle(Center + new Vector2(-22, -26), 9f, new Color(1f, 1f, 1f, 0.55f));
    }

    private static void Gem(PixelCanvas c)
    {
        // The dark outline fills the whole stone first. The upper facet ends at y = 56, where the
        // light face begins, and the dark left uncovered on both sides of that face reads as the
        // side facets.
        Vector2[] outline = { new(36, 26), new(92, 26), new(120, 56), new(64, 116), new(8, 56) };
        c.Polygon(outline, Palette.GemDark);
        Vector2[] top = { new(36, 26), new(92, 26), new(120, 56), new(8, 56) };
        c.Polygon(top, Palette.Gem);
        Vector2[] face = { new(40, 56), new(88, 56), new(64, 110) };
        c.Polygon(face, Color.Lerp(Palette.Gem, Color.White, 0.25f));
        Vector2[] shine = { new(44, 32), new(64, 32), new(54, 50), new(30, 50) };
        c.Polygon(shine, new Color(1f, 1f, 1f, 0.6f));
    }

    private static void Lock(PixelCanvas c)
    {
        // The ring must come before the body, which starts at y = 50 and hides the ring's lower
        // half, leaving a shackle.
        c.Ring(new Vector2(64, 52), 27f, 12f, Palette.SteelDark);
        c.RoundRect(22, 50, 84, 68, 14f, Palette.Gold, Palette.GoldDark);
        c.Circle(new Vector2(64, 78), 10f, Palette.Ink);
        c.RoundRect(59, 80, 10, 22, 4f, Palette.Ink);
    }

    private static void Video(PixelCanvas c)
    {
        c.RoundRect(10, 34, 78, 60, 14f, Palette.Alert, Color.Lerp(Palette.Alert, Color.Black, 0.2f));
        // The lens starts at x = 84, inside the body that ends at 88, so the two join without a
        // gap.
        Vector2[] lens = { new(84, 64), new(118, 40), new(118, 88) };
        c.Polygon(lens, Color.Lerp(Palette.Alert, Color.Black, 0.15f));
        Vector2[] play = { new(38, 48), new(66, 64), new(38, 80) };
        c.Polygon(play, Color.White);
    }

    private static void Play(PixelCanvas c)
    {
        Vector2[] triangle = { new(34, 18), new(112, 64), new(34, 110) };
        c.Polygon(triangle, Color.White);
        // Strokes along the edges grow the triangle by half their width, 6 pixels, and blunt its
        // sharp corners.
        c.Line(triangle[0], triangle[1], 12f, Color.White);
        c.Line(triangle[1], triangle[2], 12f, Color.White);
        c.Line(triangle[2], triangle[0], 12f, Color.White);
    }

    private static void Gear(PixelCanvas c)
    {
        var teeth = new Vector2[32];
        // Points go round in pairs, two at radius 60 and two at 46, so 32 points make 8 teeth. A
        // count that isn't a multiple of 4 would break the pattern where the outline closes.
        for (var i = 0; i < teeth.Length; i++)
        {
            var a = i * MathF.Tau / teeth.Length;
            var r = (i / 2) % 2 == 0 ? 60f : 46f;
            teeth[i] = Center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        c.Polygon(teeth, Palette.SteelDark);
        c.Circle(Center, 44f, Palette.Steel);
        c.Circle(Center, 18f, Palette.Ink);
    }

    private static void Book(PixelCanvas c)
    {
        c.RoundRect(12, 22, 104, 88, 12f, Palette.GemDark);
        // The pages stop at x = 62 and 66, so the cover shows between them as the spine. The text
        // lines drop 3 pixels towards the spine, following the slant of the pages.
        Vector2[] left = { new(20, 28), new(62, 34), new(62, 102), new(20, 96) };
        Vector2[] right = { new(66, 34), new(108, 28), new(108, 96), new(66, 102) };
        c.Polygon(left, Color.White);
        c.Polygon(right, new Color(0.92f, 0.94f, 0.98f));
        for (var i = 0; i < 3; i++)
        {
            c.Line(new Vector2(30, 50 + i * 14), new Vector2(54, 53 + i * 14), 4f, Palette.Disabled);
            c.Line(new Vector2(74, 53 + i * 14), new Vector2(98, 50 + i * 14), 4f, Palette.Disabled);
        }
    }

    private static void Gift(PixelCanvas c)
    {
        c.RoundRect(18, 54, 92, 62, 8f, Palette.Alert, Color.Lerp(Palette.Alert, Color.Black, 0.2f));
        // The lid overlaps the box and overhangs it by 8 pixels on each side. The ribbon follows
        // both so that it crosses them unbroken, and the knot comes last to cover where the loops
        // meet.
        c.RoundRect(10, 38, 108, 24, 8f, Color.Lerp(Palette.Alert, Color.White, 0.15f));
        c.RoundRect(56, 38, 16, 78, 3f, Palette.Gold);
        c.Ring(new Vector2(48, 28), 13f, 8f, Palette.Gold);
        c.Ring(new Vector2(80, 28), 13f, 8f, Palette.Gold);
        c.Circle(new Vector2(64, 36), 8f, Palette.GoldDark);
    }

    private static void Castle(PixelCanvas c)
    {
        var stone = new Color(0.78f, 0.8f, 0.86f);
        var dark = new Color(0.55f, 0.58f, 0.66f);
        // The towers go first, since the middle wall overlaps each by 14 pixels and must stand in
        // front.
        c.RoundRect(14, 30, 30, 88, 4f, dark);
        c.RoundRect(84, 30, 30, 88, 4f, dark);
        c.RoundRect(30, 52, 68, 66, 4f, stone);
        // Battlements start above the walls and run 4 pixels into them, so they join. On the
        // towers they sit 11 apart and 8 wide; the last ends at 44, flush with the left tower's
        // side.
        for (var i = 0; i < 3; i++)
        {
            c.RoundRect(14 + i * 11, 20, 8, 14, 2f, dark);
            c.RoundRect(84 + i * 11, 20, 8, 14, 2f, dark);
        }
        for (var i = 0; i < 4; i++) c.RoundRect(32 + i * 18, 42, 10, 14, 2f, stone);
        c.RoundRect(52, 80, 24, 38, 12f, Palette.WoodDark);
        Vector2[] flag = { new(64, 10), new(86, 17), new(64, 24) };
        c.Line(new Vector2(64, 10), new Vector2(64, 44), 4f, Palette.Ink);
        c.Polygon(flag, Palette.Alert);
    }

    private static void Dice(PixelCanvas c)
    {
        // A darker copy 6 pixels lower shows under the white face as the die's thickness.
        c.RoundRect(14, 18, 100, 100, 22f, new Color(0.75f, 0.77f, 0.84f));
        c.RoundRect(14, 12, 100, 100, 22f, Color.White, new Color(0.94f, 0.95f, 0.98f));
        var pips = new Vector2[] { new(40, 38), new(88, 38), new(64, 62), new(40, 86), new(88, 86) };
        foreach (var p in pips) c.Circle(p, 10f, Palette.PanelLight);
    }

    private static void NoAds(PixelCanvas c)
    {
        c.RoundRect(30, 40, 68, 48, 10f, Palette.Disabled);
        Vector2[] play = { new(56, 52), new(76, 64), new(56, 76) };
        c.Polygon(play, Color.White);
        // The ring and bar come last so that they cross out the screen. The bar's ends lie about
        // 48 pixels from the centre, close enough to the ring's radius of 50 to merge with it.
        c.Ring(Center, 50f, 12f, Palette.Alert);
        c.Line(new Vector2(30, 30), new Vector2(98, 98), 12f, Palette.Alert);
    }

    private static void StarIcon(PixelCanvas c, Color color)
    {
        // The shade and the face both derive from the colour passed in, so the gold and grey stars
        // share one shape. The darkened copy 4 pixels lower gives depth.
        c.Star(Center + new Vector2(0, 4), 60f, 27f, 5, Color.Lerp(color, Color.Black, 0.25f));
        c.Star(Center, 58f, 26f, 5, color);
        c.Star(Center + new Vector2(-6, -8), 22f, 10f, 5, new Color(1f, 1f, 1f, 0.35f));
    }

    private static void Hand(PixelCanvas c)
    {
        // The outline first, a little larger, then the white hand on it.
        foreach (var (grow, color) in new[] { (6f, Palette.Ink), (0f, Color.White) })
        {
            // Finger, palm and thumb are all inked before any white goes on; outlining them one by
            // one would leave dark seams where they overlap. Growing by 6 moves each corner out by
            // 6 and adds 12 to each size, so the finger goes from 22 wide to 34.
            c.RoundRect(50 - grow, 10 - grow, 22 + grow * 2, 70 + grow * 2, 11f + grow, color);
            c.RoundRect(36 - grow, 56 - grow, 62 + grow * 2, 58 + grow * 2, 20f + grow, color);
            c.RoundRect(22 - grow, 60 - grow, 22 + grow * 2, 38 + grow * 2, 11f + grow, color);
        }
        c.Line(new Vector2(74, 66), new Vector2(74, 80), 4f, Palette.Disabled);
        c.Line(new Vector2(88, 66), new Vector2(88, 80), 4f, Palette.Disabled);
    }

    private static void Arrow(PixelCanvas c)
    {
        // Symmetrical about y = 64: the shaft is 32 high and the head 88, with its point at x =
        // 118.
        Vector2[] arrow = { new(10, 48), new(70, 48), new(70, 20), new(118, 64), new(70, 108), new(70, 80), new(10, 80) };
        c.Polygon(arrow, Color.White);
    }

    private static void Check(PixelCanvas c)
    {
        c.Circle(Center, 60f, Palette.Go);
        // The two strokes share the point (56, 88), which closes the corner of the tick.
        c.Line(new Vector2(34, 66), new Vector2(56, 88), 16f, Color.White);
        c.Line(new Vector2(56, 88), new Vector2(96, 42), 16f, Color.White);
    }

    private static void Close(PixelCanvas c)
    {
        c.Circle(Center, 60f, Palette.Alert);
        c.Line(new Vector2(42, 42), new Vector2(86, 86), 16f, Color.White);
        c.Line(new Vector2(86, 42), new Vector2(42, 86), 16f, Color.White);
    }

    private static void Heart(PixelCanvas c)
    {
        c.Circle(new Vector2(42, 48), 30f, Palette.Alert);
        c.Circle(new Vector2(86, 48), 30f, Palette.Alert);
        // The wedge starts at y = 58, within both circles, so it fills the space below the notch
        // and draws the lobes down to a point.
        Vector2[] point = { new(14, 58), new(114, 58), new(64, 116) };
        c.Polygon(point, Palette.Alert);
        c.Circle(new Vector2(34, 40), 9f, new Color(1f, 1f, 1f, 0.5f));
    }

    private static void Sword(PixelCanvas c)
    {
        // Blade, guard and grip meet at (34, 94): the blade starts there, the guard is centred on
        // it at a right angle, and the grip ends there, drawn last and so on top.
        c.Line(new Vector2(34, 94), new Vector2(104, 24), 16f, Palette.Steel);
        c.Line(new Vector2(22, 82), new Vector2(46, 106), 12f, Palette.Gold);
        c.Line(new Vector2(16, 112), new Vector2(34, 94), 12f, Palette.WoodDark);
    }
}
