/*
 * Dresses a figure by adding solids for each flag set in its looks, positioned from its joints and
 * body frame. Draw derives the head's centre, radius and axes once and shares them with the head
 * pieces, while body pieces read the joints themselves. Head pieces are sized in head radii, so
 * their offsets can be compared directly to see which covers which; body pieces use the limb
 * radius or the figure's scale. Nothing is kept between calls: the headband, cape and wings move
 * purely as sine functions of the time passed in. GearDrawer finishes with the limb and back gear.
 */
using System.Numerics;
using Engine.Desktop.Drawing;
using Engine.Rendering;

namespace Engine.Desktop.Figures;

/// <summary>
/// The pieces a figure wears, so rank and kind read at a glance: metal in the accent colour (helmet,
/// crown, horns, armour), cloth in the cloth colour (cape with a team-coloured trim, hats, hood, mask,
/// headband, crest, dress), hair in the hair colour, a feather, wings, and the gear on its limbs and back.
/// </summary>
internal static class LookDrawer
{
    public static void Draw(ShapeBatch solid, in FigureDescription look, Vector3[] joints, in BodyFrame frame, float scale, float limbRadius, float time)
    {
        var looks = look.Looks;
        // Leaving here skips GearDrawer too, which loses nothing because it reads the same flags.
        if (looks == FigureLooks.None) return;
        var head = joints[(int)Joint.Head];
        var radius = Skeleton.HeadRadius * scale;
        var up = frame.HeadUp;
        var forward = frame.HeadForward;
        var side = frame.HeadRight;

        // Moved up and back so the hair reaches 1.10 radii above the head's centre but just 0.86
        // in front of it (1.0 - 0.14), which leaves the face uncovered.
        if ((looks & FigureLooks.Hair) != 0)
            Shapes.Ellipsoid(solid, head + up * radius * 0.22f - forward * radius * 0.14f, side * radius * 1.05f, up * radius * 0.88f, forward * radius * 1.0f, look.HairColor);
        if ((looks & FigureLooks.Ponytail) != 0)
        {
            // Each ball sits further back, lower and smaller than the one before: 1.05, 1.25 and
            // 1.45 radii behind the head, at heights 0.35, -0.10 and -0.55, with sizes 0.34, 0.29
            // and 0.24.
            for (var i = 0; i < 3; i++)
                Shapes.Sphere(solid, head - forward * radius * (1.05f + 0.2f * i) + up * radius * (0.35f - 0.45f * i), radius * (0.34f - 0.05f * i), look.HairColor);
        }
        if ((looks & FigureLooks.Beard) != 0)
            Shapes.Ellipsoid(solid, head + forward * radius * 0.55f - up * radius * 0.55f, side * radius * 0.62f, up * radius * 0.48f, forward * radius * 0.45f, look.HairColor);
        // Reaches 1.08 radii forward (0.12 + 0.96), so it stands out from the face, and spans
        // heights from -0.77 to 0.13, covering the lower half.
        if ((looks & FigureLooks.Mask) != 0)
            Shapes.Ellipsoid(solid, head - up * radius * 0.32f + forward * radius * 0.12f, side * radius * 0.99f, up * radius * 0.45f, forward * radius * 0.96f, look.ClothColor);
        // Larger than the hair on top, sides and back so that it encloses it, yet its front stops
        // at 0.82 radii and leaves the face open.
        if ((looks & FigureLooks.Hood) != 0)
            Shapes.Ellipsoid(solid, head + up * radius * 0.15f - forward * radius * 0.28f, side * radius * 1.16f, up * radius * 1.12f, forward * radius * 1.1f, look.ClothColor);
        if ((looks & FigureLooks.Helmet) != 0) Helmet(solid, head, radius, up, forward, side, look);
        if ((looks & FigureLooks.Horns) != 0) Horns(solid, head, radius, up, side, look.AccentColor);
        if ((looks & FigureLooks.Crown) != 0) Crown(solid, head, radius, up, forward, look.AccentColor);
        if ((looks & FigureLooks.Hat) != 0) Hat(solid, head, radius, up, forward, look.ClothColor);
        if ((looks & FigureLooks.WideHat) != 0) WideHat(solid, head, radius, up, forward, look);
        if ((looks & FigureLooks.Headband) != 0) Headband(solid, head, radius, up, forward, side, look.ClothColor, time);
        // The crest has to know about the helmet, or its tufts would sink into the shell; Helmet
        // in turn drops its plume when a crest is worn.
        if ((looks & FigureLooks.Crest) != 0) Crest(solid, head, radius, up, forward, side, look.ClothColor, (looks & FigureLooks.Helmet) != 0);
        if ((looks & FigureLooks.Feather) != 0) Feather(solid, head, radius, up, forward, side, look.ClothColor);
        if ((looks & FigureLooks.Armor) != 0) Armor(solid, joints, frame, limbRadius, look.AccentColor);
        if ((looks & FigureLooks.Dress) != 0) Dress(solid, joints, frame, scale, limbRadius, look.ClothColor);
        if ((looks & FigureLooks.Cape) != 0) Cape(solid, joints, frame, scale, look, time);
        if ((looks & FigureLooks.Wings) != 0) Wings(solid, joints, frame, scale, time);
        GearDrawer.Draw(solid, look, joints, frame, scale, limbRadius);
    }

    /// <summary>A flat brim much wider than the head and a low crown, with a band in the accent colour.</summary>
    private static void WideHat(ShapeBatch solid, Vector3 head, float radius, Vector3 up, Vector3 forward, in FigureDescription look)
    {
        var brim = head + up * radius * 0.5f - forward * radius * 0.05f;
        Shapes.Tube(solid, brim, brim + up * radius * 0.1f, radius * 1.95f, radius * 1.9f, look.ClothColor);
        Shapes.Tube(solid, brim + up * radius * 0.1f, brim + up * radius * 0.85f, radius * 0.92f, radius * 0.78f, look.ClothColor);
        // The band starts at the crown's base and is 0.02 radii wider there. The crown has
        // narrowed to about 0.88 at the band's top, where the band is 0.9, so it stays outside the
        // cloth all the way up.
        Shapes.Tube(solid, brim + up * radius * 0.1f, brim + up * radius * 0.3f, radius * 0.94f, radius * 0.9f, look.AccentColor, capA: false, capB: false);
    }

    /// <summary>A band round the brow, its two ends fluttering behind the head.</summary>
    private static void Headband(ShapeBatch solid, Vector3 head, float radius, Vector3 up, Vector3 forward, Vector3 side, Color color, float time)
    {
        Shapes.Tube(solid, head + up * radius * 0.22f, head + up * radius * 0.5f, radius * 1.03f, radius * 0.96f, color, capA: false, capB: false);
        var knot = head + up * radius * 0.35f - forward * radius * 1.02f;
        for (var s = -1; s <= 1; s += 2)
        {
            // Adding s shifts the two tails two radians apart, so they don't move in step. The
            // drop below the knot varies between 0.23 and 0.47 radii.
            var flutter = 0.12f * MathF.Sin(time * 7f + s);
            var tail = knot - forward * radius * 0.55f + side * (s * radius * 0.22f) - up * radius * (0.35f + flutter);
            // Centred halfway along the tail with its long axis pointing down it. The fixed
            // backward offset keeps tail and knot apart, so there is a direction to normalize.
            Shapes.Ellipsoid(solid, Vector3.Lerp(knot, tail, 0.5f), side * radius * 0.14f, up * radius * 0.16f, Vector3.Normalize(tail - knot) * radius * 0.4f, color, Shapes.Detail.Tiny);
        }
    }

    /// <summary>A crest of tufts over the crown from brow to nape; taller over a helmet.</summary>
    private static void Crest(ShapeBatch solid, Vector3 head, float radius, Vector3 up, Vector3 forward, Vector3 side, Color color, bool onHelmet)
    {
        // The helmet's top is at 1.15 radii (0.35 + 0.8), so the tufts are pushed out to 1.18 to
        // stand clear of it.
        var lift = onHelmet ? 1.18f : 1f;
        for (var i = 0; i < 5; i++)
        {
            // Angles run from -49.5 to 58.5 degrees in steps of 27. A negative angle leans away
            // from the face, so the first tuft is at the back and the last over the brow.
            var a = (-0.55f + i * 0.3f) * MathF.PI * 0.5f;
            var dir = up * MathF.Cos(a) + forward * MathF.Sin(a);
            // Tufts 1 and 2 are the largest at 0.395 radii; the size falls to 0.345 for 0 and 3,
            // and 0.295 for 4 at the brow.
            var size = radius * (0.42f - MathF.Abs(i - 1.5f) * 0.05f);
            Shapes.Ellipsoid(solid, head + dir * radius * lift + up * radius * 0.12f, side * size * 0.5f, dir * size * 1.4f, Vector3.Cross(side, dir) * size, color, Shapes.Detail.Tiny);
        }
    }

    /// <summary>A long feather rising from the side of the head and curling back.</summary>
    private static void Feather(ShapeBatch solid, Vector3 head, float radius, Vector3 up, Vector3 forward, Vector3 side, Color cloth)
    {
        var root = head + side * radius * 0.85f + up * radius * 0.55f;
        var dir = Vector3.Normalize(up * 1.2f - forward * 0.8f + side * 0.15f);
        var plume = Color.Lerp(cloth, Palette.Ruby, 0.55f);
        // The centre is 0.75 radii from the root but the half length is 0.85, so the lower end
        // runs 0.1 past the root into the head and no gap shows. The cross product needs
        // normalizing because dir leans slightly sideways and isn't square to side.
        Shapes.Ellipsoid(solid, root + dir * radius * 0.75f, side * radius * 0.08f, dir * radius * 0.85f, Vector3.Normalize(Vector3.Cross(side, dir)) * radius * 0.22f, plume);
    }

    private static void Helmet(ShapeBatch solid, Vector3 head, float radius, Vector3 up, Vector3 forward, Vector3 side, in FigureDescription look)
    {
        // Set back on the head so the face and eyes stay in view.
        var center = head + up * radius * 0.35f - forward * radius * 0.22f;
        Shapes.Ellipsoid(solid, center, side * radius * 1.1f, up * radius * 0.8f, forward * radius * 1.08f, look.AccentColor, Shapes.Detail.Fine);
        // A darker ridge down the front, from above the brow to 1.02 radii forward, past the
        // helmet's own front at 0.86.
        Shapes.Tube(solid, head + up * radius * 0.72f + forward * radius * 0.45f, head + up * radius * 0.2f + forward * radius * 1.02f, radius * 0.1f, radius * 0.07f,
            Color.Lerp(look.AccentColor, Color.Black, 0.25f));
        // A plume in the team colour on top, unless a crest stands there.
        if ((look.Looks & FigureLooks.Crest) == 0)
            Shapes.Ellipsoid(solid, center + up * radius * 0.85f - forward * radius * 0.15f, side * radius * 0.18f, up * radius * 0.4f, forward * radius * 0.55f, look.TeamColor);
    }

    private static void Horns(ShapeBatch solid, Vector3 head, float radius, Vector3 up, Vector3 side, Color color)
    {
        for (var s = -1; s <= 1; s += 2)
        {
            // In radii as (outward, up), each horn goes from (0.72, 0.45) through (1.27, 1.00) to
            // (1.37, 1.60): first out, then mostly up.
            var root = head + side * (radius * 0.72f * s) + up * radius * 0.45f;
            var bend = root + (side * (0.55f * s) + up * 0.55f) * radius;
            var tip = bend + (side * (0.1f * s) + up * 0.6f) * radius;
            Shapes.Tube(solid, root, bend, radius * 0.2f, radius * 0.13f, color, capA: false, capB: false);
            // Has the radius both tubes share at the bend, and so fills the open joint between
            // them.
            Shapes.Sphere(solid, bend, radius * 0.13f, color, Shapes.Detail.Tiny);
            Shapes.Tube(solid, bend, tip, radius * 0.13f, 0f, color, capA: false);
        }
    }

    private static void Crown(ShapeBatch solid, Vector3 head, float radius, Vector3 up, Vector3 forward, Color gold)
    {
        var basePoint = head + up * radius * 0.62f;
        Shapes.Tube(solid, basePoint, basePoint + up * radius * 0.3f, radius * 0.72f, radius * 0.76f, gold);
        // The spikes need just some pair of axes square to up, so their positions round the ring
        // aren't tied to where the face points; the gem uses forward for that.
        var side = Shapes.Perpendicular(up);
        var other = Vector3.Cross(up, side);
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5f;
            var at = basePoint + up * radius * 0.3f + (side * MathF.Cos(a) + other * MathF.Sin(a)) * radius * 0.68f;
            Shapes.Tube(solid, at, at + up * radius * 0.32f, radius * 0.14f, 0f, gold);
        }
        // Halfway up the band, where its radius is 0.74 (between 0.72 and 0.76), so the gem is
        // half sunk into the metal at the front.
        Shapes.Sphere(solid, basePoint + up * radius * 0.15f + forward * radius * 0.74f, radius * 0.13f, Palette.Ruby, Shapes.Detail.Tiny);
    }

    private static void Hat(ShapeBatch solid, Vector3 head, float radius, Vector3 up, Vector3 forward, Color color)
    {
        var brim = head + up * radius * 0.55f;
        Shapes.Tube(solid, brim, brim + up * radius * 0.08f, radius * 1.35f, radius * 1.3f, color);
        // A cone whose tip is shifted 0.3 radii back, so the hat leans away from the face.
        Shapes.Tube(solid, brim + up * radius * 0.08f, brim + up * radius * 1.7f - forward * radius * 0.3f, radius * 0.85f, 0f, color);
        Shapes.Tube(solid, brim + up * radius * 0.08f, brim + up * radius * 0.3f, radius * 0.87f, radius * 0.83f, Palette.Gold, capA: false, capB: false);
    }

    private static void Armor(ShapeBatch solid, Vector3[] joints, in BodyFrame frame, float r, Color color)
    {
        var pelvis = joints[(int)Joint.Pelvis];
        var chest = joints[(int)Joint.Chest];
        var center = Vector3.Lerp(pelvis, chest, 0.62f) + frame.Forward * r * 0.15f;
        // The plate's height follows the actual distance between the joints, so it still fits when
        // a pose source spaces them differently; its other two axes follow the limb radius.
        var length = Vector3.Distance(pelvis, chest);
        Shapes.Ellipsoid(solid, center, frame.Right * r * 2.35f, frame.Up * length * 0.55f, frame.Forward * r * 2.0f, color);
        Shapes.Sphere(solid, joints[(int)Joint.ShoulderL], r * 1.45f, color);
        Shapes.Sphere(solid, joints[(int)Joint.ShoulderR], r * 1.45f, color);
    }

    private static void Dress(ShapeBatch solid, Vector3[] joints, in BodyFrame frame, float scale, float r, Color color)
    {
        var waist = joints[(int)Joint.Pelvis] + frame.Up * r * 1.2f;
        // The skirt hangs along the frame's up axis and ignores the leg joints, so it tilts with
        // the body but doesn't follow a stride. It flares from a waist set by limb radius to a hem
        // set by scale.
        Shapes.Tube(solid, waist, waist - frame.Up * 0.26f * scale, r * 1.7f, 0.17f * scale, color);
    }

    private static void Cape(ShapeBatch solid, Vector3[] joints, in BodyFrame frame, float scale, in FigureDescription look, float time)
    {
        var top = (joints[(int)Joint.ShoulderL] + joints[(int)Joint.ShoulderR]) * 0.5f - frame.Forward * 0.06f * scale;
        var half = frame.Right * 0.11f * scale;
        var sway = 0.04f * scale * MathF.Sin(time * 3f);
        // The hem trails between 0.06 and 0.14 times scale further back than the top, since the
        // sway (0.04) is smaller than the fixed offset (0.1). Raising the sway above 0.1 would
        // swing it forward past the top edge.
        var bottom = top - frame.Up * 0.44f * scale - frame.Forward * (0.1f * scale + sway);
        var trim = bottom + frame.Up * 0.05f * scale;
        var inside = Color.Lerp(look.ClothColor, Color.Black, 0.3f);
        // Both faces, so the cape shows from the front and the back; the hem is in the team colour.
        Shapes.Quad(solid, top - half, top + half, trim + half * 1.45f, trim - half * 1.45f, inside);
        Shapes.Quad(solid, top + half, top - half, trim - half * 1.45f, trim + half * 1.45f, look.ClothColor);
        // Starts on the same edge where the cloth ends, at 1.45 half widths, so no gap opens
        // between them as the cape sways.
        Shapes.Quad(solid, trim - half * 1.45f, trim + half * 1.45f, bottom + half * 1.5f, bottom - half * 1.5f, look.TeamColor);
        Shapes.Quad(solid, trim + half * 1.45f, trim - half * 1.45f, bottom - half * 1.5f, bottom + half * 1.5f, look.TeamColor);
    }

    private static void Wings(ShapeBatch solid, Vector3[] joints, in BodyFrame frame, float scale, float time)
    {
        var back = joints[(int)Joint.Chest] - frame.Forward * 0.07f * scale;
        // Added to 0.55 below, this keeps the upward weight between 0.30 and 0.80, so the wings
        // beat but never drop below level with the body.
        var flap = 0.25f * MathF.Sin(time * 6f);
        var feather = Color.FromHex("#F4F7FF");
        for (var s = -1; s <= 1; s += 2)
        {
            var w = Vector3.Normalize(frame.Right * s + frame.Up * (0.55f + flap) - frame.Forward * 0.35f);
            // Square to both the wing's length and forward. It needs normalizing because w also
            // leans back; flat needs none, being the cross product of two perpendicular unit
            // vectors.
            var across = Vector3.Normalize(Vector3.Cross(frame.Forward, w));
            var flat = Vector3.Cross(w, across);
            // The half length (0.2) exceeds the centre's distance (0.17), so each wing's inner end
            // overlaps the middle of the back by 0.03 times scale and the pair looks joined.
            Shapes.Ellipsoid(solid, back + w * 0.17f * scale, w * 0.2f * scale, across * 0.08f * scale, flat * 0.018f * scale, feather);
        }
    }
}
