using System.Numerics;
using Engine.Desktop.Drawing;

namespace Engine.Desktop.Figures;

/// <summary>
/// Draws a posed <see cref="Skeleton"/> as a chunky stick figure: rounded tapered limbs with round
/// joints, a round head with eyes, the weapon in its hand and its gear (helmet, crown, cape...), plus
/// a soft shadow on the ground. Works in world space: joints are carried through the figure's matrix.
/// </summary>
internal sealed class FigureDrawer
{
    private const float LimbRadius = 0.042f;
    private readonly Vector3[] world = new Vector3[(int)Joint.Count];

    public void Draw(ShapeBatch solid, ShapeBatch shadows, Skeleton skeleton, in Matrix4x4 toWorld, in FigureLook look, float time, float groundY = 0f)
    {
        for (var i = 0; i < world.Length; i++) world[i] = Vector3.Transform(skeleton.Joints[i], toWorld);
        var scale = new Vector3(toWorld.M11, toWorld.M12, toWorld.M13).Length();
        var r = LimbRadius * scale * look.Thickness;
        var up = Shapes.Direction(skeleton.TorsoUp, toWorld);
        var forward = Shapes.Direction(skeleton.TorsoForward, toWorld);
        var right = Shapes.Direction(skeleton.TorsoRight, toWorld);
        var headUp = Shapes.Direction(skeleton.HeadUp, toWorld);
        var headForward = Shapes.Direction(skeleton.HeadForward, toWorld);
        var body = look.Body;

        Shadow(shadows, scale, groundY);

        // Bones are open tubes; each joint is one sphere, shared by the bones that meet there.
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
        Foot(solid, J(Joint.FootL), J(Joint.KneeL), forward, r, body);
        Foot(solid, J(Joint.FootR), J(Joint.KneeR), forward, r, body);
        Shapes.Sphere(solid, J(Joint.HandL), r * 1.15f, look.Head);
        Shapes.Sphere(solid, J(Joint.HandR), r * 1.15f, look.Head);

        var head = J(Joint.Head);
        var headRadius = Skeleton.HeadRadius * scale;
        Shapes.Sphere(solid, head, headRadius, look.Head, Shapes.Detail.Fine);
        Eyes(solid, head, headRadius, headUp, headForward);

        if ((look.Gear & Gear.Cape) != 0) Cape(solid, right, up, forward, scale, look.Accent, time);
        if ((look.Gear & Gear.Helmet) != 0) Helmet(solid, head, headRadius, headUp, headForward, look);
        if ((look.Gear & Gear.Crown) != 0) Crown(solid, head, headRadius, headUp);
        if ((look.Gear & Gear.Hat) != 0) Hat(solid, head, headRadius, headUp, look.Accent);
        if ((look.Gear & Gear.Shield) != 0) Shield(solid, skeleton, toWorld, scale, look.Accent);
        WeaponDrawer.Draw(solid, look.Weapon, skeleton, world, toWorld, scale, look.Accent);
    }

    private Vector3 J(Joint j) => world[(int)j];


    private void Shadow(ShapeBatch shadows, float scale, float groundY)
    {
        var pelvis = J(Joint.Pelvis);
        var height = MathF.Max(0f, pelvis.Y - groundY - (Skeleton.Thigh + Skeleton.Shin) * scale);
        var fade = Math.Clamp(1f - height / (2f * scale), 0.25f, 1f);
        var center = new Vector3((J(Joint.FootL).X + J(Joint.FootR).X + pelvis.X * 2f) * 0.25f, groundY + 0.004f, (J(Joint.FootL).Z + J(Joint.FootR).Z + pelvis.Z * 2f) * 0.25f);
        Shapes.Disc(shadows, center, Vector3.UnitY, 0.2f * scale * fade, Palette.Shadow.WithAlpha(Palette.Shadow.A * fade), lit: false);
    }

    private static void Foot(ShapeBatch solid, Vector3 foot, Vector3 knee, Vector3 forward, float r, Color color)
    {
        var down = Vector3.Normalize(foot - knee);
        var toe = Vector3.Normalize(forward - down * Vector3.Dot(forward, down));
        var side = Vector3.Normalize(Vector3.Cross(down, toe));
        Shapes.Ellipsoid(solid, foot + toe * r * 0.9f - down * r * 0.2f, side * r * 1.1f, -down * r * 0.85f, toe * r * 1.9f, color);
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

    private static void Helmet(ShapeBatch solid, Vector3 head, float radius, Vector3 up, Vector3 forward, in FigureLook look)
    {
        var side = Vector3.Normalize(Vector3.Cross(up, forward));
        var center = head + up * radius * 0.3f - forward * radius * 0.05f;
        Shapes.Ellipsoid(solid, center, side * radius * 1.1f, up * radius * 0.82f, forward * radius * 1.1f, Palette.Steel, Shapes.Detail.Fine);
        Shapes.Tube(solid, head + up * radius * 0.12f - forward * radius * 0.04f, head + up * radius * 0.26f - forward * radius * 0.04f, radius * 1.13f, radius * 1.13f, Palette.SteelDark);
        if ((look.Gear & Gear.Plume) != 0)
            Shapes.Ellipsoid(solid, center + up * radius * 0.85f - forward * radius * 0.2f, side * radius * 0.18f, up * radius * 0.4f, forward * radius * 0.55f, look.Accent);
    }

    private static void Crown(ShapeBatch solid, Vector3 head, float radius, Vector3 up)
    {
        var basePoint = head + up * radius * 0.62f;
        Shapes.Tube(solid, basePoint, basePoint + up * radius * 0.3f, radius * 0.72f, radius * 0.76f, Palette.Gold);
        var side = Shapes.Perpendicular(up);
        var other = Vector3.Cross(up, side);
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5f;
            var at = basePoint + up * radius * 0.3f + (side * MathF.Cos(a) + other * MathF.Sin(a)) * radius * 0.68f;
            Shapes.Tube(solid, at, at + up * radius * 0.32f, radius * 0.14f, 0f, Palette.Gold);
        }
        var front = basePoint + up * radius * 0.15f;
        Shapes.Sphere(solid, front + Vector3.Normalize(other) * radius * 0.74f, radius * 0.12f, Palette.Ruby, Shapes.Detail.Tiny);
    }

    private static void Hat(ShapeBatch solid, Vector3 head, float radius, Vector3 up, Color color)
    {
        var brim = head + up * radius * 0.55f;
        Shapes.Tube(solid, brim, brim + up * radius * 0.08f, radius * 1.6f, radius * 1.55f, color);
        Shapes.Tube(solid, brim + up * radius * 0.08f, brim + up * radius * 1.7f - Shapes.Perpendicular(up) * radius * 0.25f, radius * 0.85f, 0f, color);
    }

    private void Cape(ShapeBatch solid, Vector3 right, Vector3 up, Vector3 forward, float scale, Color color, float time)
    {
        var top = (J(Joint.ShoulderL) + J(Joint.ShoulderR)) * 0.5f - forward * 0.05f * scale;
        var half = right * 0.11f * scale;
        var sway = 0.04f * scale * MathF.Sin(time * 3f);
        var bottom = top - up * 0.42f * scale - forward * (0.09f * scale + sway);
        var dark = Color.Lerp(color, Color.Black, 0.25f);
        // Both faces, so the cape shows from the front and the back.
        Shapes.Quad(solid, top - half, top + half, bottom + half * 1.5f, bottom - half * 1.5f, dark);
        Shapes.Quad(solid, top + half, top - half, bottom - half * 1.5f, bottom + half * 1.5f, color);
    }

    private void Shield(ShapeBatch solid, Skeleton skeleton, in Matrix4x4 toWorld, float scale, Color color)
    {
        var elbow = J(Joint.ElbowL);
        var hand = J(Joint.HandL);
        var face = Vector3.Normalize(Shapes.Direction(skeleton.TorsoForward, toWorld) * 0.7f - Shapes.Direction(skeleton.TorsoRight, toWorld) * 0.7f);
        var center = Vector3.Lerp(elbow, hand, 0.6f) + face * 0.045f * scale;
        Shapes.Tube(solid, center - face * 0.02f * scale, center, 0.13f * scale, 0.13f * scale, Palette.Wood);
        Shapes.Disc(solid, center + face * 0.001f, face, 0.1f * scale, color);
        Shapes.Sphere(solid, center + face * 0.01f * scale, 0.03f * scale, Palette.Steel);
    }
}
