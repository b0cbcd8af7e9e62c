using System.Collections.Concurrent;
using Engine.Animation;
using Engine.Rendering;
using Game.Data;

namespace Game.Units;

/// <summary>
/// The animation graphs of the units, built once per weapon and attack speed and shared by every unit
/// that fights that way: idle variants, walk, the attack clips with their hit or shot events, death and
/// the end-of-battle celebration. Any state can be cut into an attack, so a new swing always plays.
/// </summary>
public static class UnitAnimators
{
    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string AttackState = "Attack";
    public const string DeadState = "Dead";
    public const string EndState = "End";
    public const string LiftedState = "Lifted";

    /// <summary>Seconds one melee swing takes at attack speed 1: it fits inside the half-second cool-down.</summary>
    public const float MeleeSwingLength = 0.5f;

    /// <summary>Seconds a shot takes; it fits inside the one-second cool-down.</summary>
    public const float ShotLength = 0.8f;

    /// <summary>Where in a swing the blow lands.</summary>
    public const float MeleeHitMoment = 0.5f;

    /// <summary>Poses of the celebration, picked by "BlendEndGame".</summary>
    public const int EndPoses = 6;

    private static readonly ConcurrentDictionary<(TypeAttack Type, WeaponStyle Style, float Speed), AnimatorController> Controllers = new();
    private static readonly ConcurrentDictionary<WeaponStyle, FigurePoseMap> PoseMaps = new();

    /// <summary>How a weapon is used, which decides the attack clips and the poses they show.</summary>
    public enum WeaponStyle { Blade, Heavy, Spear, Fists, Bow, Staff, Gun }

    public static WeaponStyle StyleOf(WeaponKind weapon) => weapon switch
    {
        WeaponKind.Axe or WeaponKind.Hammer or WeaponKind.Mace => WeaponStyle.Heavy,
        WeaponKind.Spear => WeaponStyle.Spear,
        WeaponKind.None or WeaponKind.Shield => WeaponStyle.Fists,
        WeaponKind.Bow or WeaponKind.Crossbow => WeaponStyle.Bow,
        WeaponKind.Staff or WeaponKind.Wand => WeaponStyle.Staff,
        WeaponKind.Gun => WeaponStyle.Gun,
        _ => WeaponStyle.Blade,
    };

    /// <summary>The shared controller of a melee unit swinging at <paramref name="attackSpeed"/>.</summary>
    public static AnimatorController Melee(float attackSpeed)
    {
        var speed = MathF.Round(Math.Max(0.05f, attackSpeed), 2);
        // Every weapon swings to the same clips; only the poses they show differ (see PoseMap).
        return Controllers.GetOrAdd((TypeAttack.Melee, WeaponStyle.Blade, speed), static key => BuildMelee(key.Speed));
    }

    /// <summary>The shared controller of a ranged unit with <paramref name="weapon"/>.</summary>
    public static AnimatorController Ranged(WeaponKind weapon) =>
        Controllers.GetOrAdd((TypeAttack.Range, StyleOf(weapon), 1f), static key => BuildRanged(key.Style));

    /// <summary>Which pose each state of the controllers shows for a weapon style.</summary>
    public static FigurePoseMap PoseMap(WeaponKind weapon) => PoseMaps.GetOrAdd(StyleOf(weapon), BuildPoseMap);

    private static AnimatorController BuildMelee(float attackSpeed)
    {
        var controller = NewController($"Melee x{attackSpeed}");
        var layer = controller.BaseLayer;
        var idle = layer.States[0];
        // Three swings: one blow with one trail, and two that leave a pair of trails.
        var swings = new[]
        {
            new AnimationClip("Swing", MeleeSwingLength).AddEvent(0.3f, nameof(DealDamage.SpawnFxSword1)),
            new AnimationClip("DoubleSwing", MeleeSwingLength).AddEvent(0.2f, nameof(DealDamage.SpawnFxSword2_1)).AddEvent(0.45f, nameof(DealDamage.SpawnFxSword2_2)),
            new AnimationClip("Combo", MeleeSwingLength).AddEvent(0.25f, nameof(DealDamage.SpawnFxSword3_1)).AddEvent(0.4f, nameof(DealDamage.SpawnFxSword3_2)),
        };
        for (var i = 0; i < swings.Length; i++)
        {
            swings[i].AddEvent(MeleeHitMoment, nameof(DealDamage.MeleeDealDamage));
            AddAttack(layer, idle, $"{AttackState}{i}", swings[i], attackSpeed, i);
        }
        return controller;
    }

    private static AnimatorController BuildRanged(WeaponStyle style)
    {
        var controller = NewController($"Ranged {style}");
        var layer = controller.BaseLayer;
        var clip = new AnimationClip("Shoot", ShotLength);
        switch (style)
        {
            case WeaponStyle.Bow:
                clip.AddEvent(0.55f, nameof(SpawnBullet.Spawn)).AddEvent(0.9f, nameof(SpawnBullet.ShowBullet));
                break;
            case WeaponStyle.Staff:
                clip.AddEvent(0.5f, nameof(SpawnBullet.SpawnHigh));
                break;
            default:
                clip.AddEvent(0.3f, nameof(SpawnBullet.Spawn));
                break;
        }
        var attack = AddAttack(layer, layer.States[0], AttackState, clip, 1f, subAttack: null);
        attack.SetVariantParameter(BaseCharacter.SubAttackIndexParameter);
        return controller;
    }

    /// <summary>Parameters, idle, walk, death and the celebration; attacks are added by the kind.</summary>
    private static AnimatorController NewController(string name)
    {
        var controller = new AnimatorController(name);
        controller.AddFloat(BaseCharacter.BlendIdleParameter);
        controller.AddBool(BaseCharacter.WalkingParameter);
        controller.AddBool(BaseCharacter.MovingParameter);
        controller.AddTrigger(BaseCharacter.AttackParameter);
        controller.AddInt(BaseCharacter.SubAttackIndexParameter);
        controller.AddBool(BaseCharacter.DeadParameter);
        controller.AddBool(BaseCharacter.EndParameter);
        controller.AddFloat(BaseCharacter.BlendEndGameParameter);
        controller.AddBool(BaseCharacter.LiftParameter);

        var layer = controller.BaseLayer;
        var idle = layer.AddState(IdleState, new AnimationClip(IdleState, 2f, loop: true)).SetVariantParameter(BaseCharacter.BlendIdleParameter);
        var walk = layer.AddState(WalkState, new AnimationClip(WalkState, 0.8f, loop: true));
        var dead = layer.AddState(DeadState, new AnimationClip(DeadState, 1f));
        var end = layer.AddState(EndState, new AnimationClip(EndState, 1.6f, loop: true)).SetVariantParameter(BaseCharacter.BlendEndGameParameter);
        var lifted = layer.AddState(LiftedState, new AnimationClip(LiftedState, 0.6f, loop: true));

        layer.AddAnyStateTransition(dead, 0.1f, canInterrupt: true).If(BaseCharacter.DeadParameter);
        layer.AddAnyStateTransition(end, 0.2f).If(BaseCharacter.EndParameter).IfNot(BaseCharacter.DeadParameter);
        idle.AddTransition(walk, 0.1f).If(BaseCharacter.WalkingParameter);
        idle.AddTransition(walk, 0.1f).If(BaseCharacter.MovingParameter);
        walk.AddTransition(idle, 0.1f).IfNot(BaseCharacter.WalkingParameter).IfNot(BaseCharacter.MovingParameter);
        idle.AddTransition(lifted, 0.1f).If(BaseCharacter.LiftParameter);
        lifted.AddTransition(idle, 0.1f).IfNot(BaseCharacter.LiftParameter);
        return controller;
    }

    private static AnimatorState AddAttack(AnimatorLayer layer, AnimatorState idle, string name, AnimationClip clip, float speed, int? subAttack)
    {
        var attack = layer.AddState(name, clip, speed);
        var enter = layer.AddAnyStateTransition(attack, 0.05f, canInterrupt: true)
            .If(BaseCharacter.AttackParameter)
            .IfNot(BaseCharacter.DeadParameter)
            .IfNot(BaseCharacter.EndParameter);
        if (subAttack is { } index) enter.When(BaseCharacter.SubAttackIndexParameter, AnimatorConditionMode.Equal, index);
        enter.CanTransitionToSelf = true;
        attack.AddTransition(idle, 0.1f, exitTime: 1f);
        return attack;
    }

    private static FigurePoseMap BuildPoseMap(WeaponStyle style)
    {
        var map = new FigurePoseMap()
            .Map(IdleState, PoseHint.Idle)
            .Map(IdleState, 1, PoseHint.IdleAlt)
            .Map(WalkState, PoseHint.Walk)
            .Map(DeadState, PoseHint.Dead)
            .Map(EndState, PoseHint.Dance)
            .Map(LiftedState, PoseHint.Held);
        for (var v = 1; v < EndPoses; v += 2) map.Map(EndState, v, PoseHint.Victory);
        switch (style)
        {
            case WeaponStyle.Bow:
                map.Map(AttackState, PoseHint.BowDraw);
                break;
            case WeaponStyle.Staff:
                map.Map(AttackState, PoseHint.StaffCast);
                break;
            case WeaponStyle.Gun:
                map.Map(AttackState, PoseHint.GunRecoil);
                break;
            default:
                for (var i = 0; i < 3; i++) map.Map($"{AttackState}{i}", MeleePose(style, i));
                break;
        }
        return map;
    }

    /// <summary>Spears and fists stab, heavy weapons swing, blades mix a thrust between two swings.</summary>
    private static PoseHint MeleePose(WeaponStyle style, int swing) => style switch
    {
        WeaponStyle.Spear => PoseHint.AttackThrust,
        WeaponStyle.Heavy => PoseHint.AttackSwing,
        WeaponStyle.Fists => swing == 1 ? PoseHint.AttackSwing : PoseHint.AttackThrust,
        _ => swing == 1 ? PoseHint.AttackThrust : PoseHint.AttackSwing,
    };
}
