/*
 * Builds a room's decor out of coloured primitive meshes parented to the room, which RoomBuilder
 * calls once per room. Build picks the wallpaper by floor, lays the shell that rooms share, then
 * hands over to one furnishing method per kind, and these reuse small helpers for windows,
 * paintings, plants and lamps. Coordinates are relative to the room: x is 0 at its middle, y is 0
 * at its bottom, and a smaller z is nearer the viewer. Nothing is kept between calls, so a second
 * call on the same room would add a second set of parts.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Content;

namespace Game.Castle;

/// <summary>
/// The inside of a room, seen from the street: a papered back wall with a wainscot and rails, a planked
/// floor tipped toward the viewer so the figures stand on it, and the furniture of its kind against the
/// back wall. Low furniture stays under the figures' shoulders and wall pieces over their heads, so the
/// dancers and visitors always read in front of it.
/// </summary>
internal static class RoomInteriors
{
    /// <summary>Depth of the back wall's face; furniture stands just in front of it.</summary>
    public const float WallFace = 1.2f;

    /// <summary>How far the floor's far edge rises above its near edge, in world units: the floor seen in depth.</summary>
    private const float FloorRise = 0.45f;

    /// <summary>
    /// Degrees about x that lay each plank strip along the slope FloorRise describes: 0.45 up over
    /// 1.5 of depth is atan(0.3), about 16.7 degrees. Change the two together, or the strips no
    /// longer line up into one surface.
    /// </summary>
    private const float FloorTilt = -17f;
    /// <summary>
    /// Depth at which furniture is centred, 0.15 in front of WallFace. Pieces subtract from it to
    /// come toward the viewer and add to it to sit closer to the wall.
    /// </summary>
    private const float Back = 1.05f;

    private static readonly Color Plank = Color.FromHex("#C98F55");
    private static readonly Color PlankDark = Color.FromHex("#B27A45");
    private static readonly Color Gold = Color.FromHex("#F2C14E");
    private static readonly Color White = Color.FromHex("#FFFFFF");
    private static readonly Color Leaf = Color.FromHex("#55B25A");
    private static readonly Color LeafLight = Color.FromHex("#86D46A");
    private static readonly Color Terracotta = Color.FromHex("#D9774A");
    private static readonly Color Ink = Color.FromHex("#2B2A3A");
    private static readonly Color Velvet = Color.FromHex("#D23A52");
    private static readonly Color Teal = Color.FromHex("#2FB3A6");
    private static readonly Color Rose = Color.FromHex("#F28DB2");
    private static readonly Color Lamp = Color.FromHex("#FFE9A8");
    private static readonly Color Water = Color.FromHex("#8FD8FF");
    /// <summary>
    /// Shared set of bright colours for pennants, bottles and string lights as well as books. Users
    /// index it modulo its length, so colours may be added or removed as long as one remains.
    /// </summary>
    private static readonly Color[] Books =
    [
        Color.FromHex("#E2574C"), Color.FromHex("#3E8EDE"), Color.FromHex("#F2B23E"), Color.FromHex("#5CB85C"), Color.FromHex("#9B6ACB"),
    ];

    /// <summary>
    /// The shell takes the room's width, but among the furnishings only the hall does. The other
    /// kinds sit at fixed offsets from the middle, the garden's vines reaching furthest at about
    /// 2.48 units to each side, so a narrower room would push them into the piers.
    /// </summary>
    public static void Build(Transform room, RoomKind kind, float width, int floor, TowerPalette palette)
    {
        // Rooms on one floor share a wallpaper, and the list repeats going up: with three papers,
        // floor 4 takes entry 1. The floor must not be negative and the palette needs at least one
        // wallpaper, or this throws.
        var paper = palette.Wallpapers[floor % palette.Wallpapers.Count];
        Shell(room, width, paper, palette);
        // There is no default case, so a kind not listed here gets the bare shell without an
        // error.
        switch (kind)
        {
            case RoomKind.Hall: Hall(room, width, palette); break;
            case RoomKind.Lounge: Lounge(room); break;
            case RoomKind.Bedroom: Bedroom(room, palette); break;
            case RoomKind.Library: Library(room, palette); break;
            case RoomKind.Tavern: Tavern(room, palette); break;
            case RoomKind.Music: Music(room); break;
            case RoomKind.Garden: Garden(room, palette); break;
        }
    }

    /// <summary>The wall, its wainscot, rails and cornice, the floor in three rows of planks and the beam in front.</summary>
    private static void Shell(Transform room, float width, Color paper, TowerPalette palette)
    {
        // About a third of the way from the wallpaper to the trim colour, so the panelling follows
        // whichever paper the floor has.
        var wainscot = Color.Lerp(paper, palette.Trim, 0.35f);
        // The slab's front face lies at 1.21, just behind WallFace, so that the wainscot and rails
        // stand proud of it instead of sharing a plane and flickering.
        Part(room, "Wall", PrimitiveMesh.Cube, new(0f, RoomBuilder.FloorHeight * 0.5f, WallFace + 0.06f), new(width, RoomBuilder.FloorHeight, 0.1f), paper);
        Part(room, "Wainscot", PrimitiveMesh.Cube, new(0f, 1.05f, WallFace), new(width, 1.1f, 0.04f), wainscot);
        // Spans y 1.575 to 1.665 and so covers the wainscot's top edge at 1.6.
        Part(room, "Rail", PrimitiveMesh.Cube, new(0f, 1.62f, WallFace - 0.03f), new(width, 0.09f, 0.08f), palette.Trim);
        Part(room, "Cornice", PrimitiveMesh.Cube, new(0f, RoomBuilder.FloorHeight - 0.12f, WallFace - 0.04f), new(width, 0.22f, 0.12f), Color.Lerp(paper, White, 0.5f));
        for (var row = 0; row < 3; row++)
        {
            // Each row of planks is a strip of the tipped floor, alternating two woods.
            var depth = 0.5f;
            // Row centres fall at z 0.1, 0.6 and 1.1, giving y 0.275, 0.425 and 0.575. The floor
            // thus runs from y 0.2 at z -0.15 to y 0.65 at z 1.35, and its far end passes behind
            // the wall's face.
            var z = -0.15f + depth * (row + 0.5f);
            var y = 0.2f + FloorRise * (z + 0.15f) / 1.5f;
            // The extra 5 percent makes up for the tilt: covering 0.5 of depth at 17 degrees takes
            // about 0.523 along the slope, and the strip has 0.525, so no gap opens between rows.
            Part(room, "Floor", PrimitiveMesh.Plane, new(0f, y, z), new(width, 1f, depth * 1.05f), row % 2 == 0 ? Plank : PlankDark, MathX.Euler(FloorTilt, 0f, 0f));
        }
        // Covers the same depth as the floor, and its top at 0.2 meets the floor's near edge,
        // closing the space under the planks.
        Part(room, "Beam", PrimitiveMesh.Cube, new(0f, 0.1f, 0.6f), new(width, 0.2f, 1.5f), palette.Trim);
    }

    private static void Hall(Transform room, float width, TowerPalette palette)
    {
        // Centre of each curtain. With its half width of 0.45, the outer edge ends 0.1 short of
        // the room's side, which tucks it 0.05 behind the pier's inner face.
        var edge = width * 0.5f - 0.55f;
        for (var s = -1; s <= 1; s += 2)
        {
            // Red curtains gathered at both ends of the stage, with a gold tie.
            Part(room, "Curtain", PrimitiveMesh.Cube, new(s * edge, 2.55f, Back), new(0.9f, 4.7f, 0.12f), Velvet);
            Part(room, "CurtainFold", PrimitiveMesh.Cylinder, new(s * (edge - 0.3f), 2.55f, Back - 0.07f), new(0.22f, 4.7f, 0.1f), Color.Lerp(Velvet, Ink, 0.2f));
            Part(room, "CurtainTie", PrimitiveMesh.Cube, new(s * edge, 2.1f, Back - 0.1f), new(0.95f, 0.14f, 0.1f), Gold);
            // Scales with the width while the curtain keeps its size, so in a hall narrower than
            // about 8.75 units the curtain starts to cover the window frame.
            Window(room, s * width * 0.3f, 3.15f, 1.3f, 1.5f, palette);
        }
        // Exactly the gap between the two piers, each of which reaches 0.15 into the room. It
        // hangs in front of the curtains and hides their upper part.
        Part(room, "Valance", PrimitiveMesh.Cube, new(0f, 4.62f, Back - 0.1f), new(width - 0.3f, 0.36f, 0.1f), Velvet);
        // Nine pennants centred on the middle, the outer ones at 0.36 of the width to each side.
        // The negative height scale turns the cones point down.
        for (var i = 0; i < 9; i++)
            Part(room, "Pennant", PrimitiveMesh.Cone, new((i - 4) * width * 0.09f, 4.25f, Back - 0.15f), new(0.36f, -0.45f, 0.05f), Books[i % Books.Length]);
        Chandelier(room, -width * 0.15f);
        Chandelier(room, width * 0.15f);
        // The mirror ball over the dance floor.
        Part(room, "BallCord", PrimitiveMesh.Cylinder, new(0f, 4.35f, 0.9f), new(0.03f, 0.7f, 0.03f), Ink);
        // The ball's top at 4.125 overlaps the cord's lower end at 4.0, so the two look joined.
        Part(room, "MirrorBall", PrimitiveMesh.Sphere, new(0f, 3.85f, 0.9f), new(0.55f, 0.55f, 0.55f), Color.FromHex("#E8EEF8"));
    }

    private static void Lounge(Transform room)
    {
        Part(room, "SofaSeat", PrimitiveMesh.Cube, new(0f, 0.7f, Back - 0.1f), new(2.2f, 0.42f, 0.5f), Teal);
        Part(room, "SofaBack", PrimitiveMesh.Cube, new(0f, 1.15f, Back + 0.05f), new(2.2f, 0.75f, 0.16f), Color.Lerp(Teal, Ink, 0.15f));
        for (var s = -1; s <= 1; s += 2)
        {
            // The arms begin at 1.02 while the seat ends at 1.1, and this overlap hides the joint.
            Part(room, "SofaArm", PrimitiveMesh.Cube, new(s * 1.15f, 0.88f, Back - 0.1f), new(0.26f, 0.62f, 0.55f), Color.Lerp(Teal, Ink, 0.15f));
            Part(room, "Cushion", PrimitiveMesh.Sphere, new(s * 0.55f, 1.1f, Back - 0.05f), new(0.45f, 0.4f, 0.15f), Gold);
        }
        Painting(room, 0f, 3.2f, 1.5f, 1f, Color.FromHex("#7FC8F8"), Color.FromHex("#FFB347"));
        FloorLamp(room, 1.85f);
        Plant(room, -1.85f, 0.9f);
    }

    private static void Bedroom(Transform room, TowerPalette palette)
    {
        Part(room, "Headboard", PrimitiveMesh.Cube, new(-0.5f, 1.2f, Back + 0.05f), new(2.2f, 1.3f, 0.12f), palette.Trim);
        Part(room, "Mattress", PrimitiveMesh.Cube, new(-0.5f, 0.72f, Back - 0.15f), new(2.1f, 0.36f, 0.55f), White);
        // Slightly larger than the mattress at the front, top and right, so it shows as a cover,
        // but it stops at x -0.975 to leave the left end free for the pillow.
        Part(room, "Blanket", PrimitiveMesh.Cube, new(-0.2f, 0.78f, Back - 0.18f), new(1.55f, 0.34f, 0.6f), Rose);
        Part(room, "Pillow", PrimitiveMesh.Sphere, new(-1.2f, 1.05f, Back - 0.1f), new(0.55f, 0.3f, 0.2f), White);
        Part(room, "Nightstand", PrimitiveMesh.Cube, new(1.4f, 0.65f, Back - 0.05f), new(0.6f, 0.7f, 0.4f), palette.Trim);
        Part(room, "LampShade", PrimitiveMesh.Cone, new(1.4f, 1.35f, Back - 0.05f), new(0.45f, 0.4f, 0.45f), Lamp);
        Part(room, "LampFoot", PrimitiveMesh.Cylinder, new(1.4f, 1.08f, Back - 0.05f), new(0.08f, 0.2f, 0.08f), Gold);
        Window(room, 1.2f, 3.2f, 1.2f, 1.4f, palette);
        Painting(room, -1.2f, 3.3f, 1f, 0.8f, Color.FromHex("#FFD1DC"), Color.FromHex("#FF6F91"));
    }

    private static void Library(Transform room, TowerPalette palette)
    {
        for (var s = -1; s <= 1; s += 2) Bookcase(room, s * 1.6f, palette);
        Part(room, "ChairSeat", PrimitiveMesh.Cube, new(0f, 0.65f, Back - 0.1f), new(1f, 0.35f, 0.5f), Velvet);
        Part(room, "ChairBack", PrimitiveMesh.Cube, new(0f, 1.1f, Back + 0.05f), new(1f, 0.9f, 0.15f), Color.Lerp(Velvet, Ink, 0.2f));
        Clock(room, 0f, 3.5f);
    }

    private static void Tavern(Transform room, TowerPalette palette)
    {
        Part(room, "Counter", PrimitiveMesh.Cube, new(0.3f, 0.85f, Back - 0.05f), new(2.8f, 1f, 0.45f), palette.Trim);
        Part(room, "CounterTop", PrimitiveMesh.Cube, new(0.3f, 1.4f, Back - 0.08f), new(3f, 0.1f, 0.55f), Color.Lerp(palette.Trim, Ink, 0.3f));
        // The mugs' centre height puts their bottoms at 1.45, the top face of the counter. Move
        // the counter top and the mugs must move by the same amount.
        for (var i = 0; i < 3; i++)
            Part(room, "Mug", PrimitiveMesh.Cylinder, new(-0.6f + i * 0.8f, 1.58f, Back - 0.1f), new(0.2f, 0.26f, 0.2f), i == 1 ? Gold : Color.FromHex("#E8C07A"));
        Part(room, "Shelf", PrimitiveMesh.Cube, new(0.3f, 3f, Back), new(2.8f, 0.08f, 0.3f), palette.Trim);
        // Starting two colours along gives the order 2, 3, 4, 0, 1, so each bottle differs from
        // its neighbours.
        for (var i = 0; i < 5; i++)
            Part(room, "Bottle", PrimitiveMesh.Cylinder, new(-0.75f + i * 0.5f, 3.3f, Back), new(0.17f, 0.5f, 0.17f), Books[(i + 2) % Books.Length]);
        Part(room, "Barrel", PrimitiveMesh.Cylinder, new(-1.85f, 0.85f, Back - 0.1f), new(0.75f, 1.05f, 0.5f), Color.FromHex("#A86B3C"));
        // Wider and deeper than the barrel around the same centre, so it shows as a band; at the
        // barrel's size or less it would vanish inside.
        Part(room, "BarrelHoop", PrimitiveMesh.Cylinder, new(-1.85f, 0.85f, Back - 0.1f), new(0.8f, 0.1f, 0.55f), Ink);
        Part(room, "Sign", PrimitiveMesh.Cube, new(-1.6f, 3.6f, Back), new(1f, 0.6f, 0.08f), Gold);
        Part(room, "SignMug", PrimitiveMesh.Cylinder, new(-1.6f, 3.6f, Back - 0.06f), new(0.26f, 0.3f, 0.05f), palette.Trim);
    }

    private static void Music(Transform room)
    {
        Part(room, "PianoBody", PrimitiveMesh.Cube, new(-0.9f, 1.05f, Back), new(1.8f, 1.3f, 0.4f), Ink);
        Part(room, "PianoKeys", PrimitiveMesh.Cube, new(-0.9f, 0.95f, Back - 0.24f), new(1.6f, 0.1f, 0.15f), White);
        Part(room, "PianoLid", PrimitiveMesh.Cube, new(-0.9f, 1.75f, Back), new(1.9f, 0.1f, 0.45f), Color.Lerp(Ink, White, 0.15f));
        Part(room, "Drum", PrimitiveMesh.Cylinder, new(1.3f, 0.75f, Back - 0.1f), new(0.8f, 0.6f, 0.5f), Velvet);
        Part(room, "DrumSkin", PrimitiveMesh.Cylinder, new(1.3f, 1.07f, Back - 0.1f), new(0.82f, 0.05f, 0.52f), White);
        Part(room, "CymbalStand", PrimitiveMesh.Cylinder, new(1.95f, 1.2f, Back), new(0.04f, 1.4f, 0.04f), Ink);
        Part(room, "Cymbal", PrimitiveMesh.Cylinder, new(1.95f, 1.9f, Back), new(0.6f, 0.04f, 0.3f), Gold);
        // The sine makes the string wave: the third light hangs at about 4.17 and the sixth rises
        // to about 4.53.
        for (var i = 0; i < 7; i++)
            Part(room, "StringLight", PrimitiveMesh.Sphere, new(-2f + i * 0.66f, 4.35f - 0.18f * MathF.Sin(i * 0.9f), Back - 0.1f), new(0.16f, 0.16f, 0.16f), Books[i % Books.Length]);
        Painting(room, 0.9f, 3.1f, 1.2f, 0.8f, Color.FromHex("#C9A7FF"), Gold);
    }

    private static void Garden(Transform room, TowerPalette palette)
    {
        Part(room, "Basin", PrimitiveMesh.Cylinder, new(0f, 0.62f, Back - 0.1f), new(1.6f, 0.36f, 0.6f), palette.StoneDark);
        // The basin is a solid cylinder whose top is at 0.8, so the water is a thin disc centred
        // on that height to show 0.02 above it. Its smaller width leaves a stone rim.
        Part(room, "Water", PrimitiveMesh.Cylinder, new(0f, 0.8f, Back - 0.1f), new(1.45f, 0.04f, 0.5f), Water);
        Part(room, "Spout", PrimitiveMesh.Cylinder, new(0f, 1.15f, Back - 0.05f), new(0.14f, 0.8f, 0.14f), palette.StoneDark);
        Part(room, "Spray", PrimitiveMesh.Sphere, new(0f, 1.6f, Back - 0.05f), new(0.42f, 0.32f, 0.2f), Water);
        Plant(room, -1.8f, 1.1f);
        Plant(room, 1.8f, 1f);
        // Neighbouring clumps alternate in shade, and the odd ones hang 0.15 lower, which breaks
        // up the row.
        for (var i = 0; i < 6; i++)
            Part(room, "Vine", PrimitiveMesh.Sphere, new(-2.1f + i * 0.84f, 4.45f - (i % 2) * 0.15f, Back), new(0.75f, 0.45f, 0.12f), i % 2 == 0 ? Leaf : LeafLight);
        Window(room, 0f, 3.1f, 1.3f, 1.2f, palette);
    }

    /// <summary>
    /// The centre is x, y and the size w, h is that of the glass; the frame adds 0.1 on each side.
    /// The frame is a solid block and not an opening, so glass and bars must each step further
    /// toward the viewer to be seen.
    /// </summary>
    private static void Window(Transform room, float x, float y, float w, float h, TowerPalette palette)
    {
        Part(room, "WindowFrame", PrimitiveMesh.Cube, new(x, y, WallFace - 0.02f), new(w + 0.2f, h + 0.2f, 0.06f), palette.Trim);
        Part(room, "WindowGlass", PrimitiveMesh.Cube, new(x, y, WallFace - 0.05f), new(w, h, 0.02f), palette.Glass);
        Part(room, "WindowBar", PrimitiveMesh.Cube, new(x, y, WallFace - 0.08f), new(0.07f, h, 0.03f), palette.Trim);
        Part(room, "WindowBar", PrimitiveMesh.Cube, new(x, y, WallFace - 0.08f), new(w, 0.07f, 0.03f), palette.Trim);
        Part(room, "WindowSill", PrimitiveMesh.Cube, new(x, y - h * 0.5f - 0.12f, WallFace - 0.1f), new(w + 0.35f, 0.1f, 0.22f), Color.Lerp(palette.Trim, White, 0.3f));
    }

    private static void Painting(Transform room, float x, float y, float w, float h, Color sky, Color sun)
    {
        Part(room, "PaintingFrame", PrimitiveMesh.Cube, new(x, y, WallFace - 0.02f), new(w + 0.18f, h + 0.18f, 0.06f), Gold);
        Part(room, "Canvas", PrimitiveMesh.Cube, new(x, y, WallFace - 0.05f), new(w, h, 0.02f), sky);
        // Both axes use the height, which keeps the sun round in a painting of any proportions.
        // Its lowest point, 0.025 h below the middle, stays above the hill's top at 0.1 h below,
        // so the two don't overlap at their shared depth.
        Part(room, "PaintedSun", PrimitiveMesh.Sphere, new(x + w * 0.22f, y + h * 0.15f, WallFace - 0.07f), new(h * 0.35f, h * 0.35f, 0.02f), sun);
        // Covers from 0.5 h to 0.1 h below the middle, ending flush with the canvas's lower edge.
        Part(room, "PaintedHill", PrimitiveMesh.Cube, new(x, y - h * 0.3f, WallFace - 0.07f), new(w, h * 0.4f, 0.02f), LeafLight);
    }

    /// <summary>A round wall clock at ten past ten.</summary>
    private static void Clock(Transform room, float x, float y)
    {
        // A cylinder stands along y, so this quarter turn points its flat end at the viewer. The y
        // scale of the rim and face is therefore their thickness.
        var faceOn = MathX.Euler(-90f, 0f, 0f);
        Part(room, "ClockRim", PrimitiveMesh.Cylinder, new(x, y, WallFace - 0.03f), new(0.95f, 0.06f, 0.95f), Gold, faceOn);
        Part(room, "ClockFace", PrimitiveMesh.Cylinder, new(x, y, WallFace - 0.07f), new(0.78f, 0.04f, 0.78f), White, faceOn);
        // A cube turns about its own centre, so each hand is shifted by about half its length
        // along its direction to keep one end at the middle of the clock. Changing an angle or a
        // length means working out the shift again.
        Part(room, "HourHand", PrimitiveMesh.Cube, new(x - 0.09f, y + 0.06f, WallFace - 0.1f), new(0.22f, 0.05f, 0.02f), Ink, MathX.Euler(0f, 0f, -30f));
        Part(room, "MinuteHand", PrimitiveMesh.Cube, new(x + 0.1f, y + 0.09f, WallFace - 0.1f), new(0.28f, 0.04f, 0.02f), Ink, MathX.Euler(0f, 0f, 40f));
    }

    private static void FloorLamp(Transform room, float x)
    {
        Part(room, "LampPole", PrimitiveMesh.Cylinder, new(x, 1.45f, Back), new(0.07f, 2f, 0.07f), Ink);
        Part(room, "LampBase", PrimitiveMesh.Cylinder, new(x, 0.5f, Back), new(0.45f, 0.06f, 0.3f), Ink);
        // The shade's lower edge at 2.3 comes below the pole's tip at 2.45 and hides it.
        Part(room, "LampShade", PrimitiveMesh.Cone, new(x, 2.55f, Back), new(0.6f, 0.5f, 0.5f), Lamp);
    }

    /// <summary>
    /// The size scales the parts and the leaves' height above the pot, but the pot's centre stays
    /// at 0.72. Growing it therefore sinks the pot into the floor, and below about 0.9 its front
    /// edge begins to lift off the sloping planks.
    /// </summary>
    private static void Plant(Transform room, float x, float size)
    {
        Part(room, "Pot", PrimitiveMesh.Cylinder, new(x, 0.72f, Back - 0.1f), new Vector3(0.55f, 0.55f, 0.4f) * size, Terracotta);
        Part(room, "Leaves", PrimitiveMesh.Sphere, new(x, 0.72f + 0.6f * size, Back - 0.1f), new Vector3(0.8f, 0.75f, 0.4f) * size, Leaf);
        Part(room, "Leaves", PrimitiveMesh.Sphere, new(x + 0.2f * size, 0.72f + 0.95f * size, Back - 0.15f), new Vector3(0.5f, 0.5f, 0.3f) * size, LeafLight);
    }

    private static void Bookcase(Transform room, float x, TowerPalette palette)
    {
        // A solid block with its front at 0.95; shelves and books are thin pieces set into that
        // face and standing out by about 0.05.
        Part(room, "Bookcase", PrimitiveMesh.Cube, new(x, 2.3f, Back + 0.05f), new(1.3f, 3.8f, 0.3f), palette.Trim);
        for (var shelf = 0; shelf < 3; shelf++)
        {
            // Row centres at 1.2, 2.35 and 3.5, with the shelf board 0.42 below each.
            var y = 1.2f + shelf * 1.15f;
            Part(room, "Shelf", PrimitiveMesh.Cube, new(x, y - 0.42f, Back - 0.12f), new(1.2f, 0.07f, 0.08f), Color.Lerp(palette.Trim, Ink, 0.3f));
            // Three blocks per shelf, alternating between 0.7 and 0.55 in height. Colours move on
            // by two per shelf, giving 0, 1, 2, then 2, 3, 4, then 4, 0, 1, so no block has its
            // own colour directly above it.
            for (var b = 0; b < 3; b++)
                Part(room, "Books", PrimitiveMesh.Cube, new(x - 0.36f + b * 0.36f, y - 0.05f, Back - 0.12f), new(0.3f, 0.7f - (b + shelf) % 2 * 0.15f, 0.06f),
                    Books[(b + shelf * 2) % Books.Length]);
        }
    }

    private static void Chandelier(Transform room, float x)
    {
        Part(room, "ChandelierCord", PrimitiveMesh.Cylinder, new(x, 4.5f, 0.9f), new(0.03f, 0.5f, 0.03f), Ink);
        Part(room, "ChandelierRing", PrimitiveMesh.Cylinder, new(x, 4.2f, 0.9f), new(1.1f, 0.08f, 0.3f), Gold);
        // The outer candles, at 0.42 from the middle, stay within the ring's half width of 0.55.
        for (var i = -1; i <= 1; i++)
            Part(room, "Candle", PrimitiveMesh.Sphere, new(x + i * 0.42f, 4.38f, 0.85f), new(0.16f, 0.24f, 0.16f), Lamp);
    }

    /// <summary>
    /// Every piece in this class is made through here. A null rotation is passed on as it is, and
    /// no exposure is given, so lamps and lights get the same default as the furniture.
    /// </summary>
    private static void Part(Transform room, string name, PrimitiveMesh mesh, Vector3 at, Vector3 scale, Color color, Quaternion? rotation = null) =>
        CastleArt.Part(room, name, mesh, at, scale, color, rotation);
}
