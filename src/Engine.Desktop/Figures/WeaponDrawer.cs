using System.Numerics;
using Engine.Desktop.Drawing;

namespace Engine.Desktop.Figures;

/// <summary>The weapon in a figure's hands: blades across the fist, bows in the left hand with a string to the right, guns along the arms.</summary>
internal static class WeaponDrawer
{
    public static void Draw(ShapeBatch solid, HeldWeapon weapon, Skeleton skeleton, Vector3[] world, in Matrix4x4 toWorld, float scale, Color accent)
    {
        if (weapon == HeldWeapon.None) return;
        var handR = world[(int)Joint.HandR];
        var grip = Shapes.Direction(skeleton.GripDirection(right: true), toWorld);
        var up = Shapes.Direction(skeleton.TorsoUp, toWorld);
        var forward = Shapes.Direction(skeleton.TorsoForward, toWorld);
        var s = scale;
        switch (weapon)
        {
            case HeldWeapon.Sword:
                Shapes.Tube(solid, handR - grip * 0.05f * s, handR + grip * 0.03f * s, 0.014f * s, 0.014f * s, Palette.WoodDark);
                Shapes.Sphere(solid, handR - grip * 0.055f * s, 0.02f * s, Palette.Gold, Shapes.Detail.Tiny);
                Shapes.Box(solid, handR + grip * 0.04f * s, Side(grip, forward) * 0.06f * s, grip * 0.012f * s, Vector3.Cross(Side(grip, forward), grip) * 0.014f * s, Palette.Gold);
                Shapes.Box(solid, handR + grip * 0.2f * s, Side(grip, forward) * 0.022f * s, grip * 0.15f * s, Vector3.Cross(Side(grip, forward), grip) * 0.006f * s, Palette.Steel);
                Shapes.Tube(solid, handR + grip * 0.35f * s, handR + grip * 0.4f * s, 0.016f * s, 0f, Palette.Steel);
                break;
            case HeldWeapon.Axe:
            case HeldWeapon.Hammer:
                Shapes.Tube(solid, handR - grip * 0.06f * s, handR + grip * 0.34f * s, 0.014f * s, 0.014f * s, Palette.Wood);
                var headAt = handR + grip * 0.3f * s;
                var blade = Side(grip, forward);
                var bladeDir = Vector3.Cross(blade, grip);
                if (weapon == HeldWeapon.Axe)
                    Shapes.Box(solid, headAt + bladeDir * 0.05f * s, blade * 0.008f * s, grip * 0.07f * s, bladeDir * 0.06f * s, Palette.Steel);
                else
                    Shapes.Box(solid, headAt, blade * 0.05f * s, grip * 0.05f * s, bladeDir * 0.085f * s, Palette.SteelDark);
                break;
            case HeldWeapon.Spear:
                Shapes.Tube(solid, handR - grip * 0.25f * s, handR + grip * 0.5f * s, 0.012f * s, 0.012f * s, Palette.Wood);
                Shapes.Tube(solid, handR + grip * 0.5f * s, handR + grip * 0.62f * s, 0.028f * s, 0f, Palette.Steel);
                break;
            case HeldWeapon.Bow:
                Bow(solid, skeleton, world, toWorld, s);
                break;
            case HeldWeapon.Staff:
                var staff = Vector3.Normalize(grip * 0.45f + up);
                Shapes.Tube(solid, handR - staff * 0.32f * s, handR + staff * 0.42f * s, 0.015f * s, 0.013f * s, Palette.Wood);
                Shapes.Sphere(solid, handR + staff * 0.47f * s, 0.045f * s, Palette.Magic);
                Shapes.Tube(solid, handR + staff * 0.4f * s, handR + staff * 0.44f * s, 0.03f * s, 0.03f * s, accent);
                break;
            case HeldWeapon.Gun:
                var aim = Vector3.Normalize(handR - world[(int)Joint.ElbowR]);
                var gunSide = Side(aim, up);
                var gunUp = Vector3.Cross(gunSide, aim);
                Shapes.Box(solid, handR + aim * 0.09f * s + gunUp * 0.025f * s, gunSide * 0.016f * s, aim * 0.14f * s, gunUp * 0.022f * s, Palette.Gunmetal);
                Shapes.Tube(solid, handR + aim * 0.2f * s + gunUp * 0.03f * s, handR + aim * 0.27f * s + gunUp * 0.03f * s, 0.012f * s, 0.012f * s, Palette.SteelDark);
                Shapes.Box(solid, handR - aim * 0.02f * s, gunSide * 0.014f * s, aim * 0.03f * s, gunUp * 0.04f * s, Palette.WoodDark);
                break;
        }
    }

    private static void Bow(ShapeBatch solid, Skeleton skeleton, Vector3[] world, in Matrix4x4 toWorld, float s)
    {
        var hand = world[(int)Joint.HandL];
        var arm = Vector3.Normalize(hand - world[(int)Joint.ElbowL]);
        var up = Shapes.Direction(skeleton.TorsoUp, toWorld);
        var vertical = Vector3.Normalize(up - arm * Vector3.Dot(up, arm));
        const int Segments = 8;
        var previous = Vector3.Zero;
        for (var i = 0; i <= Segments; i++)
        {
            var a = (i / (float)Segments - 0.5f) * 2.2f;
            var p = hand + (vertical * MathF.Sin(a) * 0.26f + arm * (MathF.Cos(a) - 0.55f) * 0.1f) * s;
            if (i > 0) Shapes.Tube(solid, previous, p, 0.013f * s, 0.013f * s, Palette.Wood, capA: false, capB: false);
            previous = p;
        }
        var top = hand + (vertical * MathF.Sin(1.1f) * 0.26f + arm * (MathF.Cos(1.1f) - 0.55f) * 0.1f) * s;
        var bottom = hand + (-vertical * MathF.Sin(1.1f) * 0.26f + arm * (MathF.Cos(1.1f) - 0.55f) * 0.1f) * s;
        var pull = world[(int)Joint.HandR];
        var drawn = Vector3.Distance(pull, hand) < 0.4f * s && Vector3.Dot(pull - hand, arm) < 0f;
        var nock = drawn ? pull : (top + bottom) * 0.5f;
        Shapes.Tube(solid, top, nock, 0.004f * s, 0.004f * s, Palette.Paper, capA: false, capB: false);
        Shapes.Tube(solid, nock, bottom, 0.004f * s, 0.004f * s, Palette.Paper, capA: false, capB: false);
        if (drawn) Shapes.Tube(solid, nock, nock + arm * 0.36f * s, 0.006f * s, 0.006f * s, Palette.WoodDark);
    }

    private static Vector3 Side(Vector3 along, Vector3 reference)
    {
        var side = Vector3.Cross(reference, along);
        return side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) : Shapes.Perpendicular(along);
    }

}
