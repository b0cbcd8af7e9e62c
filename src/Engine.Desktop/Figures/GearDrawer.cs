/*
 * Draws limb and back gear as simple solids added to a shape batch, placed from joint positions
 * and the body frame that the caller passes in. Draw tests one flag per piece and hands each
 * helper the joints it needs; paired pieces are drawn for the left and then the right. Nearly all
 * sizes are multiples of the limb radius r, so gear thickens with the limb it covers.
 * LookDrawer.Draw calls in here last, with the joints and frame it used itself, and both must be
 * in the same space.
 */
using System.Numerics;
using Engine.Desktop.Drawing;
using Engine.Rendering;

namespace Engine.Desktop.Figures;

/// <summary>
/// What a figure wears on its limbs and back, so its silhouette and colours change with its rank: shoulder
/// plates, boots and gauntlets in the accent colour, and a quiver of arrows across the back.
/// </summary>
internal static class GearDrawer
{
    private static readonly Color Fletching = Color.FromHex("#F4F1E8");

    /// <summary>A boot's foot is this much bigger than a bare one.</summary>
    private const float BootSize = 1.18f;

    public static void Draw(ShapeBatch solid, in FigureDescription look, Vector3[] joints, in BodyFrame frame, float scale, float r)
    {
        var looks = look.Looks;
        if ((looks & FigureLooks.Pauldrons) != 0) Pauldrons(solid, joints, frame, r, look.AccentColor);
        if ((looks & FigureLooks.Boots) != 0)
        {
            Boot(solid, joints[(int)Joint.KneeL], joints[(int)Joint.FootL], frame.Forward, r, look.AccentColor);
            Boot(solid, joints[(int)Joint.KneeR], joints[(int)Joint.FootR], frame.Forward, r, look.AccentColor);
        }
        if ((looks & FigureLooks.Gloves) != 0)
        {
            Glove(solid, joints[(int)Joint.ElbowL], joints[(int)Joint.HandL], r, look.AccentColor);
            Glove(solid, joints[(int)Joint.ElbowR], joints[(int)Joint.HandR], r, look.AccentColor);
        }
        if ((looks & FigureLooks.Quiver) != 0) Quiver(solid, joints, frame, scale, r);
    }

    private static void Pauldrons(ShapeBatch solid, Vector3[] joints, in BodyFrame frame, float r, Color color)
    {
        var rim = Color.Lerp(color, Color.Black, 0.25f);
        for (var s = -1; s <= 1; s += 2)
        {
            var shoulder = joints[(int)(s < 0 ? Joint.ShoulderL : Joint.ShoulderR)];
            // Sits 0.7r above the joint and 0.35r outward; s is -1 on the left, which flips the
            // sideways offset.
            var at = shoulder + frame.Up * r * 0.7f + frame.Right * (s * r * 0.35f);
            Shapes.Ellipsoid(solid, at, frame.Right * r * 1.9f, frame.Up * r * 1.05f, frame.Forward * r * 1.75f, color);
            // The rim's centre is 0.15r above the joint (0.7 - 0.55), and it is slightly wider
            // than the plate (2r against 1.9r), so it shows as a dark edge below it.
            Shapes.Ellipsoid(solid, at - frame.Up * r * 0.55f, frame.Right * r * 2f, frame.Up * r * 0.35f, frame.Forward * r * 1.85f, rim, Shapes.Detail.Tiny);
        }
    }

    private static void Boot(ShapeBatch solid, Vector3 knee, Vector3 foot, Vector3 forward, float r, Color color)
    {
        // Starts a fifth of the way down from the knee, so the boot covers the lower 80% of the
        // shin.
        var top = Vector3.Lerp(knee, foot, 0.2f);
        Shapes.Tube(solid, top, foot, r * 1.3f, r * 1.2f, color);
        Shapes.Tube(solid, top, top + (foot - top) * 0.12f, r * 1.5f, r * 1.45f, Color.Lerp(color, Color.Black, 0.2f), capB: false);
        FigureDrawer.Foot(solid, foot, knee, forward, r, color, BootSize);
    }

    private static void Glove(ShapeBatch solid, Vector3 elbow, Vector3 hand, float r, Color color)
    {
        // The glove covers the last 45% of the forearm; the sphere at the hand is wider than the
        // tube's end and hides it.
        var cuff = Vector3.Lerp(elbow, hand, 0.55f);
        Shapes.Tube(solid, cuff, hand, r * 1.35f, r * 1.15f, color);
        Shapes.Sphere(solid, hand, r * 1.45f, color);
    }

    /// <summary>A leather quiver from the right hip up across the back to the left shoulder, the fletchings showing over it.</summary>
    private static void Quiver(ShapeBatch solid, Vector3[] joints, in BodyFrame frame, float scale, float r)
    {
        var back = -frame.Forward * r * 2.1f;
        // Starts 80% of the way from the pelvis to the right hip; both ends get the same backward
        // offset, which keeps the quiver behind the torso.
        var bottom = Vector3.Lerp(joints[(int)Joint.Pelvis], joints[(int)Joint.HipR], 0.8f) + back + frame.Up * r;
        var top = joints[(int)Joint.ShoulderL] + back + frame.Up * r * 2.6f;
        Shapes.Tube(solid, bottom, top, r * 1.3f, r * 1.45f, Palette.WoodDark);
        Shapes.Tube(solid, top - (top - bottom) * 0.08f, top, r * 1.55f, r * 1.55f, Palette.Gold, capA: false);
        var along = Vector3.Normalize(top - bottom);
        for (var i = -1; i <= 1; i++)
        {
            // The three shafts share one start at the quiver's mouth and fan out to -0.9r, 0 and
            // 0.9r sideways. Their rise follows the figure's scale, not r.
            var tip = top + along * 0.07f * scale + frame.Right * (i * r * 0.9f);
            Shapes.Tube(solid, top, tip, r * 0.25f, r * 0.25f, Palette.Wood, capA: false);
            Shapes.Ellipsoid(solid, tip, frame.Right * r * 0.35f, along * r * 1.2f, frame.Forward * r * 0.7f, i == 0 ? Palette.Ruby : Fletching, Shapes.Detail.Tiny);
        }
    }
}
