using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Content;

namespace Game.Units;

/// <summary>
/// The pooled projectiles: arrows for bows, glowing orbs for staffs and wands, bullets for guns. Each
/// leaves a short fading streak behind it. The blood it splashes on arrival is the side's own.
/// </summary>
public static class ProjectileTemplates
{
    public enum Kind { Arrow, Orb, Bullet }

    private static readonly Template PlayerArrow = new("ArrowPlayer", () => Build(Kind.Arrow, UnitSide.Player));
    private static readonly Template PlayerOrb = new("OrbPlayer", () => Build(Kind.Orb, UnitSide.Player));
    private static readonly Template PlayerBullet = new("BulletPlayer", () => Build(Kind.Bullet, UnitSide.Player));
    private static readonly Template EnemyArrow = new("ArrowEnemy", () => Build(Kind.Arrow, UnitSide.Enemy));
    private static readonly Template EnemyOrb = new("OrbEnemy", () => Build(Kind.Orb, UnitSide.Enemy));
    private static readonly Template EnemyBullet = new("BulletEnemy", () => Build(Kind.Bullet, UnitSide.Enemy));

    public static Kind KindOf(WeaponKind weapon) => UnitAnimators.StyleOf(weapon) switch
    {
        UnitAnimators.WeaponStyle.Staff => Kind.Orb,
        UnitAnimators.WeaponStyle.Gun => Kind.Bullet,
        _ => Kind.Arrow,
    };

    public static Template For(WeaponKind weapon, UnitSide side) => (KindOf(weapon), side) switch
    {
        (Kind.Orb, UnitSide.Player) => PlayerOrb,
        (Kind.Bullet, UnitSide.Player) => PlayerBullet,
        (Kind.Arrow, UnitSide.Player) => PlayerArrow,
        (Kind.Orb, _) => EnemyOrb,
        (Kind.Bullet, _) => EnemyBullet,
        _ => EnemyArrow,
    };

    /// <summary>The colour of a side's magic; also its muzzle flash.</summary>
    public static Color OrbColor(UnitSide side) => side == UnitSide.Player ? Color.FromBytes(140, 110, 255) : Color.FromBytes(120, 255, 110);

    public static readonly Color GunFlash = Color.FromBytes(255, 220, 120);

    private static GameObject Build(Kind kind, UnitSide side)
    {
        var root = new GameObject(kind.ToString());
        var bullet = root.AddComponent<Bullet>();
        bullet.preEndFx = UnitEffects.Impact;
        // Blood in the victim's colour: the player's shots hit monsters, the enemy's hit the player's units.
        bullet.preBloodFx = side == UnitSide.Player ? UnitEffects.MonsterBlood : UnitEffects.SkinBlood;
        switch (kind)
        {
            case Kind.Arrow:
                Part(root, PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.05f, 0.6f, 0.05f), Color.FromBytes(139, 90, 43));
                Part(root, PrimitiveMesh.Cone, new Vector3(0f, 0f, 0.32f), new Vector3(0.1f, 0.12f, 0.1f), Color.FromBytes(190, 190, 200));
                Streak(root, 0.9f, 0.05f, new Color(1f, 1f, 1f, 0.5f));
                break;
            case Kind.Orb:
                var glow = OrbColor(side);
                Part(root, PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.35f), glow, upright: true);
                Streak(root, 1.1f, 0.28f, glow.WithAlpha(0.6f));
                break;
            default:
                Part(root, PrimitiveMesh.Capsule, Vector3.Zero, new Vector3(0.07f, 0.09f, 0.07f), Color.FromBytes(230, 190, 80));
                Streak(root, 1.4f, 0.06f, GunFlash.WithAlpha(0.7f));
                break;
        }
        return root;
    }

    /// <summary>A shape of the projectile, lying along its flight (+Z) unless <paramref name="upright"/>.</summary>
    private static void Part(GameObject root, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color, bool upright = false)
    {
        var part = new GameObject(mesh.ToString());
        part.Transform.SetParent(root.Transform, worldPositionStays: false);
        part.Transform.LocalPosition = position;
        if (!upright) part.Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.CastShadows = false;
        renderer.SharedMaterial = new Material(mesh.ToString(), color);
    }

    /// <summary>A ribbon behind the projectile, fading to nothing at its tail; it moves with the projectile, so it costs nothing per frame.</summary>
    private static void Streak(GameObject root, float length, float width, Color color)
    {
        var line = root.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.SetPositions([Vector3.Zero, new Vector3(0f, 0f, -length)]);
        line.StartWidth = width;
        line.EndWidth = 0f;
        line.StartColor = color;
        line.EndColor = color.WithAlpha(0f);
        line.CastShadows = false;
    }
}
