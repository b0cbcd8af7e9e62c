using System.Numerics;
using Engine.Desktop.Drawing;
using Engine.Rendering;

namespace Engine.Desktop.Figures;

/// <summary>
/// Draws a posed <see cref="Skeleton"/> as a chunky stick figure: tapered limbs with round joints, a
/// round head with eyes, a belt in the team colour, the held weapons and the looks (helmet, crown,
/// cape, hair...), plus a soft shadow on the ground. Joints are carried into the world through the
/// figure's matrix, which also scales the one-unit skeleton to the figure's height.
/// </summary>
internal sealed class FigureDrawer
{
    /// <summary>Limb radius of a figure of the default thickness, in skeleton units.</summary>
    private const float LimbRadius = 0.042f;

    private const float DefaultThickness = 0.07f;

    private readonly Vector3[] world = new Vector3[(int)Joint.Count];

    /// <param name="tint">Multiplies the body and head colours: the renderer's material colour and overrides.</param>
    /// <param name="armed">False drops the weapons (the dead and the falling rag doll let go of them).</param>
    public void Draw(ShapeBatch solid, ShapeBatch clear, Skeleton skeleton, in Matrix4x4 toWorld, in FigureDescription look, Color tint, float time, float? shadowGround, bool armed = true)
    {
        for (var i = 0; i < world.Length; i++) world[i] = Vector3.Transform(skeleton.Joints[i], toWorld);
        var scale = new Vector3(toWorld.M11, toWorld.M12, toWorld.M13).Length();
        var thickness = look.LimbThickness > 0f ? look.LimbThickness / DefaultThickness : 1f;
        var r = LimbRadius * scale * thickness;
        var frame = new BodyFrame(
            Shapes.Direction(skeleton.TorsoRight, toWorld),
            Shapes.Direction(skeleton.TorsoUp, toWorld),
            Shapes.Direction(skeleton.TorsoForward, toWorld),
            Shapes.Direction(skeleton.HeadUp, toWorld),
            Shapes.Direction(skeleton.HeadForward, toWorld));
        var body = look.BodyColor * tint;
        var skin = look.HeadColor * tint;

        if (shadowGround is { } ground) Shadow(clear, scale, ground);
        Body(solid, r, body, skin, frame);
        var head = J(Joint.Head);
        var headRadius = Skeleton.HeadRadius * scale;
        Shapes.Sphere(solid, head, headRadius, skin, Shapes.Detail.Fine);
        Eyes(solid, head, headRadius, frame.HeadUp, frame.HeadForward);
        Shapes.Tube(solid, J(Joint.Pelvis) + frame.Up * r * 0.6f, J(Joint.Pelvis) + frame.Up * r * 1.5f, r * 1.62f, r * 1.66f, look.TeamColor, capA: false, capB: false);
        LookDrawer.Draw(solid, look, world, frame, scale, r, time);
        if (armed) WeaponDrawer.Draw(solid, look, skeleton, world, toWorld, frame, scale);
    }

    private Vector3 J(Joint j) => world[(int)j];

    /// <summary>Bones are open tubes; each joint is one sphere, shared by the bones that meet there.</summary>
    private void Body(ShapeBatch solid, float r, Color body, Color skin, in BodyFrame frame)
    {
        Shapes.Bone(solid, J(Joint.HipL), J(Joint.KneeL), r, r * 0.95f, body);
        Shapes.Bone(solid, J(Joint.KneeL), J(Joint.FootL), r * 0.95f, r * 0.9f, body);
        Shapes.Bone(solid, J(Joint.HipR), J(Joint.KneeR), r, r * 0.95f, body);
        Shapes.Bone(solid, J(Joint.KneeR), J(Joint.FootR), r * 0.95f, r * 0.9f, body);
        Shapes.Bone(solid, J(Joint.HipL), J(Joint.HipR), r * 1.05f, r * 1.05f, body);
        Shapes.Bone(solid, J(Joint.Pelvis), J(Joint.Chest), r * 1.5f, r * 1.65f, body);
        Shapes.Bone(solid, J(Joint.ShoulderL), J(Joint.ShoulderR), r * 1.05f, r * 1.05f, body);
        Shapes.Bone(solid, J(Joint.Chest), J(Joint.Neck), r * 0.9f, r * 0.8f, body);
        Shapes.Bone(solid, J(Joint.ShoulderL), J(Joint.ElbowL), r, r * 0.92f, body);
        Shapes.Bone(solid, J(Joint.ElbowL), J(Joint.HandL), r * 0.92f, r * 0.85f, body);
        Shapes.Bone(solid, J(Joint.ShoulderR), J(Joint.ElbowR), r, r * 0.92f, body);
        Shapes.Bone(solid, J(Joint.ElbowR), J(Joint.HandR), r * 0.92f, r * 0.85f, body);
        Shapes.Sphere(solid, J(Joint.Pelvis), r * 1.5f, body);
        Shapes.Sphere(solid, J(Joint.Chest), r * 1.65f, body);
        Shapes.Sphere(solid, J(Joint.HipL), r * 1.05f, body, Shapes.Detail.Tiny);
        Shapes.Sphere(solid, J(Joint.HipR), r * 1.05f, body, Shapes.Detail.Tiny);
        Shapes.Sphere(solid, J(Joint.KneeL), r * 0.95f, body, Shapes.Detail.Tiny);
        Shapes.Sphere(solid, J(Joint.KneeR), r * 0.95f, body, Shapes.Detail.Tiny);
        Shapes.Sphere(solid, J(Joint.ShoulderL), r * 1.05f, body, Shapes.Detail.Tiny);
        Shapes.Sphere(solid, J(Joint.ShoulderR), r * 1.05f, body, Shapes.Detail.Tiny);
        Shapes.Sphere(solid, J(Joint.ElbowL), r * 0.92f, body, Shapes.Detail.Tiny);
        Shapes.Sphere(solid, J(Joint.ElbowR), r * 0.92f, body, Shapes.Detail.Tiny);
        Foot(solid, J(Joint.FootL), J(Joint.KneeL), frame.Forward, r, body);
        Foot(solid, J(Joint.FootR), J(Joint.KneeR), frame.Forward, r, body);
        Shapes.Sphere(solid, J(Joint.HandL), r * 1.15f, skin);
        Shapes.Sphere(solid, J(Joint.HandR), r * 1.15f, skin);
    }

    private void Shadow(ShapeBatch clear, float scale, float groundY)
    {
        var pelvis = J(Joint.Pelvis);
        var height = MathF.Max(0f, pelvis.Y - groundY - (Skeleton.Thigh + Skeleton.Shin) * scale);
        var fade = Math.Clamp(1f - height / (2f * scale), 0.25f, 1f);
        var feet = (J(Joint.FootL) + J(Joint.FootR) + pelvis * 2f) * 0.25f;
        var center = new Vector3(feet.X, groundY + 0.01f * scale, feet.Z);
        Shapes.Disc(clear, center, Vector3.UnitY, 0.22f * scale * fade, Palette.Shadow.WithAlpha(Palette.Shadow.A * fade), lit: false);
    }

    /// <summary>A foot pointing along <paramref name="forward"/> at the end of the shin; <paramref name="size"/> above 1 makes a boot of it.</summary>
    public static void Foot(ShapeBatch solid, Vector3 foot, Vector3 knee, Vector3 forward, float r, Color color, float size = 1f)
    {
        r *= size;
        var down = Vector3.Normalize(foot - knee);
        var along = forward - down * Vector3.Dot(forward, down);
        var toe = along.LengthSquared() > 1e-8f ? Vector3.Normalize(along) : Shapes.Perpendicular(down);
        var side = Vector3.Normalize(Vector3.Cross(-down, toe));
        Shapes.Ellipsoid(solid, foot + toe * r * 0.8f, side * r * 1.15f, -down * r * 0.8f, toe * r * 1.8f, color);
    }

    private static void Eyes(ShapeBatch solid, Vector3 head, float radius, Vector3 up, Vector3 forward)
    {
        var side = Vector3.Normalize(Vector3.Cross(up, forward));
        for (var s = -1; s <= 1; s += 2)
        {
            var dir = Vector3.Normalize(forward * 0.86f + up * 0.16f + side * (0.34f * s));
            Shapes.Sphere(solid, head + dir * radius * 0.93f, radius * 0.17f, Palette.Eye, Shapes.Detail.Tiny);
        }
    }
}

/// <summary>The directions of a drawn figure in world space: its torso's right, up and forward, and its head's up and forward.</summary>
internal readonly record struct BodyFrame(Vector3 Right, Vector3 Up, Vector3 Forward, Vector3 HeadUp, Vector3 HeadForward)
{
    /// <summary>The head's right: across the face.</summary>
    public Vector3 HeadRight => Vector3.Normalize(Vector3.Cross(HeadUp, HeadForward));
}
