/*
 * Builds a figure's held items from simple shapes added to a ShapeBatch, placed by the posed
 * joints in world space. Draw chooses the route: a bow goes to Bow, and anything else goes to
 * InHand for the right hand and, if set, the off hand. InHand derives three axes from the grip and
 * body frame and builds the weapon along them, passing shields on to Shield. Offsets and radii are
 * multiplied by s, so an item grows with its figure. The skeleton must be posed and the world
 * joints filled in before the call.
 */
using System.Numerics;
using Engine.Desktop.Drawing;
using Engine.Rendering;

namespace Engine.Desktop.Figures;

/// <summary>
/// What a figure holds: blades and hafts across the fist, a bow in the left hand with its string to the
/// right, guns and crossbows along the arm, a shield on the off-hand forearm facing out.
/// </summary>
internal static class WeaponDrawer
{
    /// <summary>
    /// A bow occupies both hands, so it suppresses the off-hand item. A sword with a shield gives
    /// two InHand calls, right then left. A kind with no case in InHand, such as None as the main
    /// weapon or a bow in the off hand, draws nothing.
    /// </summary>
    public static void Draw(ShapeBatch solid, in FigureDescription look, Skeleton skeleton, Vector3[] world, in Matrix4x4 toWorld, in BodyFrame frame, float s)
    {
        if (look.Weapon == WeaponKind.Bow) Bow(solid, world, frame, s);
        else InHand(solid, look.Weapon, true, skeleton, world, toWorld, frame, s, look);
        if (look.OffHand != WeaponKind.None && look.Weapon != WeaponKind.Bow) InHand(solid, look.OffHand, false, skeleton, world, toWorld, frame, s, look);
    }

    private static void InHand(ShapeBatch solid, WeaponKind kind, bool right, Skeleton skeleton, Vector3[] world, in Matrix4x4 toWorld, in BodyFrame frame, float s, in FigureDescription look)
    {
        var hand = world[(int)(right ? Joint.HandR : Joint.HandL)];
        var elbow = world[(int)(right ? Joint.ElbowR : Joint.ElbowL)];
        var grip = Shapes.Direction(skeleton.GripDirection(right), toWorld);
        // Side is perpendicular to both the grip and the body's forward; flat completes the set
        // and lies in the plane of those two. Boxes take these as half extents, so a factor of
        // 0.05 makes a part 0.1 long.
        var side = Side(grip, frame.Forward);
        var flat = Vector3.Cross(side, grip);
        switch (kind)
        {
            case WeaponKind.Sword:
            case WeaponKind.Dagger:
                // Measured from the fist along the grip, a sword's blade box runs from 0.05 to
                // 0.35 and its point tapers to nothing at 0.40. A dagger ends at 0.25. The guard
                // at 0.04 covers the join between handle and blade.
                var blade = kind == WeaponKind.Sword ? 0.3f : 0.15f;
                Shapes.Tube(solid, hand - grip * 0.05f * s, hand + grip * 0.03f * s, 0.014f * s, 0.014f * s, Palette.WoodDark);
                Shapes.Sphere(solid, hand - grip * 0.055f * s, 0.02f * s, Palette.Gold, Shapes.Detail.Tiny);
                Shapes.Box(solid, hand + grip * 0.04f * s, side * 0.06f * s, grip * 0.012f * s, flat * 0.014f * s, Palette.Gold);
                Shapes.Box(solid, hand + grip * (0.05f + blade * 0.5f) * s, side * 0.022f * s, grip * blade * 0.5f * s, flat * 0.006f * s, Palette.Steel);
                Shapes.Tube(solid, hand + grip * (0.05f + blade) * s, hand + grip * (0.1f + blade) * s, 0.016f * s, 0f, Palette.Steel);
                break;
            case WeaponKind.Axe:
            case WeaponKind.Hammer:
            case WeaponKind.Mace:
                Shapes.Tube(solid, hand - grip * 0.06f * s, hand + grip * 0.34f * s, 0.014f * s, 0.014f * s, Palette.Wood);
                // The haft ends at 0.34, so a head centred at 0.3 sits around it. The axe head is
                // moved 0.05 along flat with a half extent of 0.06, so it spans -0.01 to 0.11 and
                // still touches the haft.
                var head = hand + grip * 0.3f * s;
                if (kind == WeaponKind.Axe) Shapes.Box(solid, head + flat * 0.05f * s, side * 0.008f * s, grip * 0.07f * s, flat * 0.06f * s, Palette.Steel);
                else if (kind == WeaponKind.Hammer) Shapes.Box(solid, head, side * 0.05f * s, grip * 0.05f * s, flat * 0.085f * s, Palette.SteelDark);
                else Shapes.Sphere(solid, head + grip * 0.03f * s, 0.055f * s, Palette.SteelDark);
                break;
            case WeaponKind.Spear:
                Shapes.Tube(solid, hand - grip * 0.25f * s, hand + grip * 0.5f * s, 0.012f * s, 0.012f * s, Palette.Wood);
                Shapes.Tube(solid, hand + grip * 0.5f * s, hand + grip * 0.62f * s, 0.028f * s, 0f, Palette.Steel);
                break;
            case WeaponKind.Staff:
            case WeaponKind.Wand:
                // The grip counts for less than half of Up, so the shaft stays near upright as the
                // hand turns: a level unit grip tilts it about 24 degrees.
                var staff = Vector3.Normalize(grip * 0.45f + frame.Up);
                var length = kind == WeaponKind.Staff ? 0.42f : 0.16f;
                var below = kind == WeaponKind.Staff ? 0.32f : 0.03f;
                Shapes.Tube(solid, hand - staff * below * s, hand + staff * length * s, 0.015f * s, 0.012f * s, Palette.Wood);
                // A staff's shaft ends at 0.42 and its orb starts at 0.425; the team-coloured
                // collar from 0.40 to 0.44 covers that gap.
                Shapes.Sphere(solid, hand + staff * (length + 0.05f) * s, (kind == WeaponKind.Staff ? 0.045f : 0.028f) * s, Palette.Magic);
                Shapes.Tube(solid, hand + staff * (length - 0.02f) * s, hand + staff * (length + 0.02f) * s, 0.028f * s, 0.028f * s, look.TeamColor);
                break;
            case WeaponKind.Gun:
            case WeaponKind.Crossbow:
                // Guns and crossbows follow the forearm, not the grip, so they point where the arm
                // points. Elbow and hand must be apart for the direction to exist.
                var aim = Vector3.Normalize(hand - elbow);
                var gunSide = Side(aim, frame.Up);
                var gunUp = Vector3.Cross(gunSide, aim);
                var stock = kind == WeaponKind.Gun ? Palette.Gunmetal : Palette.Wood;
                // The body reaches 0.23 along the aim; the barrel and the crossbow's limb start
                // inside it, so no gap shows.
                Shapes.Box(solid, hand + aim * 0.09f * s + gunUp * 0.025f * s, gunSide * 0.016f * s, aim * 0.14f * s, gunUp * 0.022f * s, stock);
                Shapes.Box(solid, hand - aim * 0.02f * s, gunSide * 0.014f * s, aim * 0.03f * s, gunUp * 0.04f * s, Palette.WoodDark);
                if (kind == WeaponKind.Gun)
                    Shapes.Tube(solid, hand + aim * 0.2f * s + gunUp * 0.03f * s, hand + aim * 0.27f * s + gunUp * 0.03f * s, 0.012f * s, 0.012f * s, Palette.SteelDark);
                else
                    Shapes.Box(solid, hand + aim * 0.2f * s + gunUp * 0.03f * s, gunSide * 0.13f * s, aim * 0.012f * s, gunUp * 0.01f * s, Palette.WoodDark);
                break;
            case WeaponKind.Shield:
                Shield(solid, world, frame, s, right, look.TeamColor);
                break;
        }
    }

    private static void Shield(ShapeBatch solid, Vector3[] world, in BodyFrame frame, float s, bool right, Color face)
    {
        var elbow = world[(int)(right ? Joint.ElbowR : Joint.ElbowL)];
        var hand = world[(int)(right ? Joint.HandR : Joint.HandL)];
        // Turned about 41 degrees from forward towards the side of the arm that carries it, so the
        // face clears the body.
        var outward = Vector3.Normalize(frame.Forward * 0.75f + frame.Right * (right ? 0.65f : -0.65f));
        var center = Vector3.Lerp(elbow, hand, 0.6f) + outward * 0.045f * s;
        Shapes.Tube(solid, center - outward * 0.02f * s, center, 0.13f * s, 0.13f * s, Palette.Wood);
        // Lifted by 0.001 so the face doesn't share a plane with the end of the wooden tube. Its
        // radius of 0.1 against 0.13 leaves a wooden rim.
        Shapes.Disc(solid, center + outward * 0.001f * s, outward, 0.1f * s, face);
        Shapes.Sphere(solid, center + outward * 0.01f * s, 0.03f * s, Palette.Steel, Shapes.Detail.Tiny);
    }

    private static void Bow(ShapeBatch solid, Vector3[] world, in BodyFrame frame, float s)
    {
        var hand = world[(int)Joint.HandL];
        var arm = Vector3.Normalize(hand - world[(int)Joint.ElbowL]);
        // Up with its part along the arm removed, so the bow stands square to the arm. This needs
        // an arm that isn't parallel to Up.
        var vertical = Vector3.Normalize(frame.Up - arm * Vector3.Dot(frame.Up, arm));
        const int Segments = 8;
        const float Reach = 1.1f;
        var previous = Vector3.Zero;
        for (var i = 0; i <= Segments; i++)
        {
            // Nine points from -1.1 to 1.1 radians, 0.275 apart, give eight tubes. They go
            // uncapped because each starts where the last one ended.
            var p = BowPoint(hand, vertical, arm, s, (i / (float)Segments - 0.5f) * 2f * Reach);
            if (i > 0) Shapes.Tube(solid, previous, p, 0.013f * s, 0.013f * s, Palette.Wood, capA: false, capB: false);
            previous = p;
        }
        var top = BowPoint(hand, vertical, arm, s, Reach);
        var bottom = BowPoint(hand, vertical, arm, s, -Reach);
        var pull = world[(int)Joint.HandR];
        // The string counts as drawn when the right hand is within 0.4 of the bow hand and behind
        // it along the arm. Otherwise the nock is midway between the tips, which leaves the string
        // straight and shows no arrow.
        var drawn = Vector3.Distance(pull, hand) < 0.4f * s && Vector3.Dot(pull - hand, arm) < 0f;
        var nock = drawn ? pull : (top + bottom) * 0.5f;
        Shapes.Tube(solid, top, nock, 0.004f * s, 0.004f * s, Palette.Paper, capA: false, capB: false);
        Shapes.Tube(solid, nock, bottom, 0.004f * s, 0.004f * s, Palette.Paper, capA: false, capB: false);
        if (drawn) Shapes.Tube(solid, nock, nock + arm * 0.36f * s, 0.006f * s, 0.006f * s, Palette.WoodDark);
    }

    /// <summary>
    /// At angle 0 the point lies 0.045 ahead of the hand; at 1.1 it is about 0.23 up and 0.01
    /// behind, which curves the tips back towards the archer.
    /// </summary>
    private static Vector3 BowPoint(Vector3 hand, Vector3 vertical, Vector3 arm, float s, float angle) =>
        hand + (vertical * MathF.Sin(angle) * 0.26f + arm * (MathF.Cos(angle) - 0.55f) * 0.1f) * s;

    /// <summary>
    /// Nearly parallel inputs give a cross product too short to normalise, so another perpendicular
    /// is used instead.
    /// </summary>
    private static Vector3 Side(Vector3 along, Vector3 reference)
    {
        var side = Vector3.Cross(reference, along);
        return side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) : Shapes.Perpendicular(along);
    }
}
