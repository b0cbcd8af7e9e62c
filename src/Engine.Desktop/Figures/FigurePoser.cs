/*
 * Turns a pose hint and a progress value into joint positions in a Skeleton. Pose asks Angles for
 * the joint angles plus three extras (grounded, hop and lying), mixes in the previous pose during
 * a cross-fade, lets the skeleton build its joints, and only then lifts or tips the result. Angles
 * normalises time and picks one method per motion: cycles compute angles from sines that close
 * over 0..1, while actions pass key poses to Keys, which eases between neighbours. The class holds
 * no state, so a pose depends on its arguments alone; the output goes into the skeleton passed in.
 */
using System.Numerics;

using Engine.Rendering;

namespace Engine.Desktop.Figures;

/// <summary>
/// Poses a stick figure for a motion at a normalised time: cycles (idle, walk, dance) loop over 0..1,
/// actions (swing, draw, cast, landing) play once. Each motion is a few key poses eased into each other.
/// </summary>
internal static class FigurePoser
{
    private const float Tau = MathF.Tau;

    /// <summary>Poses one pose at normalised time <paramref name="t"/>.</summary>
    public static void Pose(Skeleton skeleton, PoseHint pose, int variant, float t) =>
        Pose(skeleton, new FigurePose(pose, t, variant, ""), default, 1f);

    /// <summary>Poses <paramref name="current"/>, blended from <paramref name="previous"/> by <paramref name="blend"/> (1: current only) during a cross-fade.</summary>
    public static void Pose(Skeleton skeleton, in FigurePose current, in FigurePose previous, float blend)
    {
        // The extras are kept apart from the angles because they act on the whole figure.
        var angles = Angles(current, out var grounded, out var hop, out var lying);
        // At a blend of 1 or more the previous pose is not evaluated at all, which is why the
        // single-pose overload can pass default for it.
        if (blend < 1f)
        {
            var before = Angles(previous, out var groundedBefore, out var hopBefore, out var lyingBefore);
            blend = Math.Clamp(blend, 0f, 1f);
            angles = PoseAngles.Lerp(before, angles, blend);
            // One grounded pose is enough to ground the whole fade: from Walk to Fall, the figure
            // stays grounded until the blend reaches 1.
            grounded |= groundedBefore;
            // The blend is clamped above, so the unclamped lerp stays between its ends. A quarter
            // of the way from a hop of 0.08 to 0 gives 0.06.
            hop = MathX.LerpUnclamped(hopBefore, hop, blend);
            lying = MathX.LerpUnclamped(lyingBefore, lying, blend);
        }
        // Build must come first, since the lift and the rotation below change the joints it has
        // written.
        skeleton.Build(angles, grounded);
        if (hop != 0f)
        {
            var lift = Vector3.UnitY * hop;
            for (var i = 0; i < skeleton.Joints.Length; i++) skeleton.Joints[i] += lift;
        }
        // Lying 1 tips the figure a quarter turn about X, carrying its up direction to -Z; 0.5
        // gives 45 degrees and an offset of 0.04.
        if (lying > 0f) skeleton.RotateAboutGround(Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f * lying), 0.08f * lying);
    }

    /// <summary>Cycles loop over their normalised time; actions hold their last pose.</summary>
    public static bool IsCycle(PoseHint pose) => pose is PoseHint.Idle or PoseHint.IdleAlt or PoseHint.Walk or PoseHint.Run
        or PoseHint.Dance or PoseHint.Victory or PoseHint.Defeat or PoseHint.Grab or PoseHint.Held or PoseHint.Fall;

    /// <summary>
    /// Sets the extras to standing, no hop and upright before the switch, so a case needs to touch
    /// only what differs.
    /// </summary>
    private static PoseAngles Angles(in FigurePose pose, out bool grounded, out float hop, out float lying)
    {
        // NaN or infinity becomes 0; otherwise it would spread through the sines and lerps into
        // the joints.
        var t = float.IsFinite(pose.Progress) ? pose.Progress : 0f;
        // Cycles wrap, so 2.25 becomes 0.25 and -0.25 becomes 0.75. Actions stop at their ends, so
        // 1.3 becomes 1. A new looping pose must therefore also be listed in IsCycle.
        t = IsCycle(pose.Pose) ? t - MathF.Floor(t) : Math.Clamp(t, 0f, 1f);
        var variant = pose.Variant;
        grounded = true;
        hop = 0f;
        lying = 0f;
        switch (pose.Pose)
        {
            // Shifted by one so that variant 0 already looks around instead of repeating the plain
            // idle.
            case PoseHint.IdleAlt: return Idle(variant + 1, t);
            case PoseHint.Walk: return Stride(t, 0.42f, 0.5f, 0.06f);
            case PoseHint.Run: return Stride(t, 0.7f, 0.9f, 0.22f);
            case PoseHint.AttackSwing: return Swing(variant, t);
            // A throw is the overhead chop whatever its variant.
            case PoseHint.Throw: return Swing(0, t);
            case PoseHint.AttackThrust: return Thrust(t);
            case PoseHint.BowDraw: return Bow(t);
            case PoseHint.StaffCast: return Cast(t);
            case PoseHint.GunRecoil: return Recoil(t);
            case PoseHint.Grab:
            case PoseHint.Held:
                grounded = false;
                return Dangle(t);
            case PoseHint.Fall:
                grounded = false;
                return Flail(t);
            case PoseHint.Land: return Landing(t);
            case PoseHint.Dance: return Dance(variant, t, out hop);
            case PoseHint.Victory: return Cheer(t, out hop);
            case PoseHint.Defeat: return Slump(t);
            case PoseHint.Hurt: return Flinch(t);
            case PoseHint.Dead:
                // The body is flat after a third of the time and stays so: t = 1/6 gives 0.5, t =
                // 1/3 gives 1. Flinch at 1 has returned to the rest pose, so what tips over is a
                // relaxed figure.
                lying = Ease(Math.Min(1f, t * 3f));
                return Flinch(1f);
            // Also catches a hint without a case of its own; unless IsCycle lists it, its time is
            // clamped, not looped.
            default: return Idle(variant, t);
        }
    }

    /// <summary>Breathing, with variants that look around or shift weight, so a crowd does not move as one.</summary>
    private static PoseAngles Idle(int variant, float t)
    {
        // One whole sine per cycle, so the pose at 1 meets the pose at 0 without a jump.
        var breath = MathF.Sin(t * Tau);
        var p = PoseAngles.Rest;
        p.Bob = -0.004f + 0.004f * breath;
        p.Lean = 0.02f + 0.015f * breath;
        p.ElbowL += 0.05f * breath;
        p.ElbowR += 0.05f * breath;
        p.ArmSpreadL += 0.02f * breath;
        p.ArmSpreadR += 0.02f * breath;
        // Remainder 0 has no case and only breathes. Any integer works as a variant: 5 gives 2,
        // and -1 gives 2 as well.
        switch (PositiveMod(variant, 3))
        {
            case 1:
                p.HeadTurn = 0.5f * MathF.Sin(t * Tau);
                p.HeadPitch = -0.05f;
                break;
            case 2:
                p.Tilt = 0.06f * MathF.Sin(t * Tau);
                p.KneeL = 0.1f + 0.08f * MathF.Max(0f, MathF.Sin(t * Tau));
                p.KneeR = 0.1f + 0.08f * MathF.Max(0f, -MathF.Sin(t * Tau));
                // Replaces the right arm's angles, including the breathing added to the elbow
                // above.
                p.ArmPitchR = 0.35f;
                p.ElbowR = 1.3f;
                break;
        }
        return p;
    }

    /// <summary>
    /// Walk and run are the same cycle with different swings and lean. Arms counter the legs: at t
    /// = 0.25 a walk has the left hip at 0.42 and the right arm at 0.5, while their opposites are
    /// at -0.42 and -0.5.
    /// </summary>
    private static PoseAngles Stride(float t, float hipSwing, float armSwing, float lean)
    {
        var phase = t * Tau;
        var s = MathF.Sin(phase);
        var p = PoseAngles.Rest;
        p.Lean = lean;
        // Runs from -0.012 to 0 twice per cycle, lowest when the legs are furthest apart (t = 0.25
        // and 0.75) and highest as they pass.
        p.Bob = 0.012f * MathF.Abs(MathF.Cos(phase)) - 0.012f;
        p.Twist = -0.08f * s;
        p.HipPitchL = hipSwing * s;
        p.HipPitchR = -hipSwing * s;
        // A leg bends its knee while it swings forward and straightens to take the weight.
        p.KneeL = 0.1f + 0.75f * hipSwing * MathF.Max(0f, MathF.Cos(phase));
        // The same bend half a cycle later. Its peak grows with the hip swing: 0.415 for a walk,
        // 0.625 for a run.
        p.KneeR = 0.1f + 0.75f * hipSwing * MathF.Max(0f, -MathF.Cos(phase));
        p.ArmPitchL = -armSwing * s;
        p.ArmPitchR = armSwing * s;
        // Each elbow bends further while its own arm is forward; the left arm is forward when s is
        // negative.
        p.ElbowL = 0.35f + 0.25f * MathF.Max(0f, -s);
        p.ElbowR = 0.35f + 0.25f * MathF.Max(0f, s);
        p.HipSpreadL = p.HipSpreadR = 0.04f;
        return p;
    }

    /// <summary>
    /// The guard stance that Swing and Thrust both start from and return to. Changing it moves both
    /// ends of those attacks.
    /// </summary>
    private static PoseAngles Ready()
    {
        var p = PoseAngles.Rest;
        p.Lean = 0.08f;
        p.KneeL = p.KneeR = 0.25f;
        p.HipPitchL = 0.2f;
        p.HipPitchR = 0.05f;
        p.ArmPitchR = 0.5f;
        p.ElbowR = 0.9f;
        p.ArmPitchL = 0.45f;
        p.ElbowL = 1.1f;
        return p;
    }

    /// <summary>An overhead chop (variant 0) or a sideways slash (variant 1) with the right hand.</summary>
    private static PoseAngles Swing(int variant, float t)
    {
        var ready = Ready();
        var windup = ready;
        // Even variants chop and odd ones slash; the strike below must use the same test, or a
        // wind-up would end in the other blow.
        windup.ArmPitchR = PositiveMod(variant, 2) == 0 ? 2.7f : 1.6f;
        windup.ArmSpreadR = PositiveMod(variant, 2) == 0 ? 0.25f : 0.9f;
        windup.ElbowR = 0.6f;
        windup.Twist = -0.35f;
        windup.Lean = -0.05f;
        var strike = ready;
        strike.ArmPitchR = PositiveMod(variant, 2) == 0 ? 0.7f : 1.3f;
        strike.ArmSpreadR = PositiveMod(variant, 2) == 0 ? 0.05f : -0.5f;
        strike.ElbowR = 0.1f;
        strike.Twist = 0.4f;
        strike.Lean = 0.28f;
        strike.HipPitchL = 0.45f;
        strike.KneeL = 0.5f;
        strike.HipPitchR = -0.3f;
        // The blow takes 0.15 of the time after a wind-up of 0.4. Strike is listed twice to hold
        // it from 0.55 to 0.7.
        return Keys(t, ready, 0f, windup, 0.4f, strike, 0.55f, strike, 0.7f, ready, 1f);
    }

    /// <summary>A spear or dagger jab: the fist drawn back by the hip, then driven straight ahead with a lunge.</summary>
    private static PoseAngles Thrust(float t)
    {
        var ready = Ready();
        var back = ready;
        back.ArmPitchR = 0.5f;
        back.ElbowR = 1.9f;
        back.Twist = -0.3f;
        var jab = ready;
        jab.ArmPitchR = 1.5f;
        jab.ElbowR = 0.02f;
        jab.Twist = 0.35f;
        jab.Lean = 0.3f;
        jab.HipPitchL = 0.5f;
        jab.KneeL = 0.55f;
        jab.HipPitchR = -0.35f;
        // The fist shoots forward between 0.35 and 0.5, and the doubled jab holds the lunge until
        // 0.65.
        return Keys(t, ready, 0f, back, 0.35f, jab, 0.5f, jab, 0.65f, ready, 1f);
    }

    /// <summary>
    /// The left arm stays out almost straight while the right elbow folds from 0.5 to 2.5 to draw.
    /// Each key pose builds on the one before, so a change to aim carries into drawn and loosed.
    /// </summary>
    private static PoseAngles Bow(float t)
    {
        var aim = PoseAngles.Rest;
        aim.Twist = -0.45f;
        aim.HeadTurn = 0.4f;
        aim.ArmPitchL = 1.55f;
        aim.ArmSpreadL = 0.15f;
        aim.ElbowL = 0.02f;
        aim.ArmPitchR = 1.45f;
        aim.ArmSpreadR = -0.25f;
        aim.ElbowR = 0.5f;
        aim.HipSpreadL = aim.HipSpreadR = 0.14f;
        var drawn = aim;
        drawn.ArmPitchR = 1.5f;
        drawn.ArmSpreadR = 0.35f;
        drawn.ElbowR = 2.5f;
        var loosed = drawn;
        loosed.ArmSpreadR = 0.7f;
        loosed.ElbowR = 1.4f;
        // Drawing lasts from 0.2 to 0.6, the full draw holds until 0.72, and the release is over
        // by 0.8.
        return Keys(t, PoseAngles.Rest, 0f, aim, 0.2f, drawn, 0.6f, drawn, 0.72f, loosed, 0.8f, PoseAngles.Rest, 1f);
    }

    private static PoseAngles Cast(float t)
    {
        var raised = PoseAngles.Rest;
        raised.ArmPitchR = 2.75f;
        raised.ElbowR = 0.25f;
        raised.ArmPitchL = 2.2f;
        raised.ArmSpreadL = 0.5f;
        raised.ElbowL = 0.4f;
        raised.Lean = -0.12f;
        raised.HeadPitch = -0.2f;
        var thrust = raised;
        thrust.ArmPitchR = 1.45f;
        thrust.ElbowR = 0.05f;
        thrust.ArmPitchL = 0.6f;
        thrust.ArmSpreadL = 0.35f;
        thrust.Lean = 0.22f;
        thrust.HipPitchL = 0.35f;
        thrust.KneeL = 0.35f;
        // Thrust starts from raised, so the raised head has to be levelled explicitly.
        thrust.HeadPitch = 0f;
        return Keys(t, PoseAngles.Rest, 0f, raised, 0.4f, thrust, 0.55f, thrust, 0.7f, PoseAngles.Rest, 1f);
    }

    private static PoseAngles Recoil(float t)
    {
        var aim = PoseAngles.Rest;
        aim.ArmPitchR = 1.5f;
        aim.ElbowR = 0.1f;
        aim.ArmSpreadR = -0.1f;
        aim.ArmPitchL = 1.35f;
        aim.ArmSpreadL = -0.45f;
        aim.ElbowL = 0.5f;
        aim.HipPitchL = 0.2f;
        aim.HipPitchR = -0.15f;
        aim.KneeL = 0.15f;
        var kick = aim;
        kick.ArmPitchR = 1.95f;
        kick.ElbowR = 0.35f;
        kick.ArmPitchL = 1.75f;
        kick.Lean = -0.14f;
        kick.HeadPitch = -0.1f;
        // Starts and ends in aim rather than at rest, so repeated shots do not drop the arms. The
        // kick peaks at 0.08 and has settled by 0.45.
        return Keys(t, aim, 0f, kick, 0.08f, aim, 0.45f, aim, 1f);
    }

    /// <summary>Held up by the player's finger: legs dangle and kick, arms up.</summary>
    private static PoseAngles Dangle(float t)
    {
        // Two whole swings per cycle, so the loop closes; the left and right limbs get opposite
        // signs and kick in turn.
        var kick = MathF.Sin(t * Tau * 2f);
        var p = PoseAngles.Rest;
        p.ArmPitchL = 2.7f + 0.2f * kick;
        p.ArmPitchR = 2.7f - 0.2f * kick;
        p.ArmSpreadL = p.ArmSpreadR = 0.35f;
        p.ElbowL = p.ElbowR = 0.3f;
        p.HipPitchL = 0.25f * kick;
        p.HipPitchR = -0.25f * kick;
        p.KneeL = 0.35f + 0.2f * kick;
        p.KneeR = 0.35f - 0.2f * kick;
        p.HeadPitch = 0.25f;
        return p;
    }

    private static PoseAngles Flail(float t)
    {
        // Three whole swings per cycle, faster than Dangle; a fractional count would jump at the
        // wrap.
        var wave = MathF.Sin(t * Tau * 3f);
        var p = PoseAngles.Rest;
        p.ArmPitchL = 2.3f + 0.45f * wave;
        p.ArmPitchR = 2.3f - 0.45f * wave;
        p.ArmSpreadL = p.ArmSpreadR = 0.6f;
        p.HipPitchL = 0.5f;
        p.HipPitchR = 0.2f;
        p.KneeL = 0.9f;
        p.KneeR = 0.6f;
        p.Lean = -0.15f;
        p.HeadPitch = -0.2f;
        return p;
    }

    private static PoseAngles Landing(float t)
    {
        var squat = PoseAngles.Rest;
        squat.HipPitchL = squat.HipPitchR = 0.9f;
        squat.KneeL = squat.KneeR = 1.5f;
        squat.Lean = 0.45f;
        squat.ArmPitchL = squat.ArmPitchR = 0.9f;
        squat.ArmSpreadL = squat.ArmSpreadR = 0.45f;
        // Begins fully squatted, with no easing down, holds until 0.15 and then rises: halfway up
        // at t = 0.575.
        return Keys(t, squat, 0f, squat, 0.15f, PoseAngles.Rest, 1f);
    }

    /// <summary>
    /// Only the jumping jacks leave the ground; the other variants keep the hop of 0 set before the
    /// switch.
    /// </summary>
    private static PoseAngles Dance(int variant, float t, out float hop)
    {
        var phase = t * Tau;
        var s = MathF.Sin(phase);
        var p = PoseAngles.Rest;
        hop = 0f;
        switch (PositiveMod(variant, 3))
        {
            // The right arm switches with no easing: up in the first half of the cycle, down in
            // the rest.
            case 0:
                // Point up and down, hips swaying.
                p.ArmPitchR = s > 0f ? 2.9f : 0.6f;
                p.ArmSpreadR = s > 0f ? 0.35f : 0.5f;
                p.ElbowR = 0.05f;
                p.ArmPitchL = 0.3f;
                p.ElbowL = 1.8f;
                p.ArmSpreadL = 0.4f;
                p.Tilt = 0.12f * s;
                p.KneeL = 0.15f + 0.2f * MathF.Max(0f, s);
                p.KneeR = 0.15f + 0.2f * MathF.Max(0f, -s);
                p.HeadTurn = 0.25f * s;
                break;
            case 1:
                // Jumping jacks.
                var open = 0.5f - 0.5f * MathF.Cos(phase * 2f);
                // The hop is zero when the limbs are fully closed or fully open and peaks in
                // between: at t = 0.125 open is 0.5 and the hop 0.08, at t = 0.25 open is 1 and
                // the hop 0.
                hop = 0.08f * MathF.Abs(MathF.Sin(phase * 2f));
                p.ArmSpreadL = p.ArmSpreadR = 0.2f + 2.6f * open;
                p.ArmPitchL = p.ArmPitchR = 0f;
                p.ElbowL = p.ElbowR = 0.1f;
                p.HipSpreadL = p.HipSpreadR = 0.06f + 0.3f * open;
                break;
            default:
                // The twist: knees bent, torso and arms turning against each other.
                p.Twist = 0.5f * s;
                p.KneeL = p.KneeR = 0.55f;
                p.HipPitchL = p.HipPitchR = 0.3f;
                p.Lean = 0.1f;
                p.ArmPitchL = p.ArmPitchR = 0.9f;
                p.ElbowL = p.ElbowR = 1.4f;
                p.ArmSpreadL = 0.4f + 0.3f * s;
                p.ArmSpreadR = 0.4f - 0.3f * s;
                // Dips between -0.04 and 0 twice per cycle, once for each turn of the torso.
                p.Bob = -0.02f + 0.02f * MathF.Cos(phase * 2f);
                break;
        }
        return p;
    }

    /// <summary>The end-of-battle cheer: both fists up, hopping twice a cycle.</summary>
    private static PoseAngles Cheer(float t, out float hop)
    {
        // The absolute sine makes two hops of one wave. Knees and hips take 1 - up, so the legs
        // are bent at touchdown and straight at the top.
        var up = MathF.Abs(MathF.Sin(t * Tau));
        hop = 0.1f * up;
        var p = PoseAngles.Rest;
        p.ArmPitchL = p.ArmPitchR = 2.6f + 0.3f * up;
        p.ArmSpreadL = p.ArmSpreadR = 0.45f;
        p.ElbowL = p.ElbowR = 0.3f - 0.2f * up;
        p.KneeL = p.KneeR = 0.3f * (1f - up);
        p.HipPitchL = p.HipPitchR = 0.15f * (1f - up);
        p.HeadPitch = -0.25f;
        return p;
    }

    private static PoseAngles Slump(float t)
    {
        var p = PoseAngles.Rest;
        p.Lean = 0.32f;
        // The only moving part: the head nods slowly between 0.5 and 0.6.
        p.HeadPitch = 0.55f + 0.05f * MathF.Sin(t * Tau);
        p.ArmPitchL = p.ArmPitchR = 0.15f;
        p.ArmSpreadL = p.ArmSpreadR = 0.05f;
        p.ElbowL = p.ElbowR = 0.05f;
        p.KneeL = p.KneeR = 0.2f;
        p.HipPitchL = p.HipPitchR = 0.1f;
        return p;
    }

    /// <summary>
    /// A quick jolt to hit by 0.2, then a slow return. At t = 1 the result is exactly the rest
    /// pose, which the Dead case relies on.
    /// </summary>
    private static PoseAngles Flinch(float t)
    {
        var hit = PoseAngles.Rest;
        hit.Lean = -0.3f;
        hit.HeadPitch = -0.3f;
        hit.ArmPitchL = hit.ArmPitchR = 0.7f;
        hit.ArmSpreadL = hit.ArmSpreadR = 0.6f;
        hit.ElbowL = hit.ElbowR = 0.8f;
        hit.HipPitchL = 0.25f;
        hit.KneeL = 0.3f;
        return Keys(t, PoseAngles.Rest, 0f, hit, 0.2f, PoseAngles.Rest, 1f);
    }

    /// <summary>Eases between key poses given as (pose, time) pairs in increasing time.</summary>
    private static PoseAngles Keys(float t, in PoseAngles a, float ta, in PoseAngles b, float tb, in PoseAngles c, float tc) =>
        t <= tb ? PoseAngles.Lerp(a, b, Ease(Span(t, ta, tb))) : PoseAngles.Lerp(b, c, Ease(Span(t, tb, tc)));

    /// <summary>
    /// Each longer overload handles only its last segment and leaves earlier times to the next
    /// shorter one, so key times must increase.
    /// </summary>
    private static PoseAngles Keys(float t, in PoseAngles a, float ta, in PoseAngles b, float tb, in PoseAngles c, float tc, in PoseAngles d, float td) =>
        t <= tc ? Keys(t, a, ta, b, tb, c, tc) : PoseAngles.Lerp(c, d, Ease(Span(t, tc, td)));

    private static PoseAngles Keys(float t, in PoseAngles a, float ta, in PoseAngles b, float tb, in PoseAngles c, float tc, in PoseAngles d, float td, in PoseAngles e, float te) =>
        t <= td ? Keys(t, a, ta, b, tb, c, tc, d, td) : PoseAngles.Lerp(d, e, Ease(Span(t, td, te)));

    /// <summary>
    /// Traced for a bow at t = 0.66: not past 0.8, so five keys; not past 0.72, so four; past 0.6,
    /// so it eases from drawn to drawn and holds still.
    /// </summary>
    private static PoseAngles Keys(float t, in PoseAngles a, float ta, in PoseAngles b, float tb, in PoseAngles c, float tc, in PoseAngles d, float td, in PoseAngles e, float te, in PoseAngles f, float tf) =>
        t <= te ? Keys(t, a, ta, b, tb, c, tc, d, td, e, te) : PoseAngles.Lerp(e, f, Ease(Span(t, te, tf)));

    /// <summary>
    /// Position within a segment, 0 to 1: 0.3 between 0.2 and 0.6 gives 0.25. A segment of no
    /// length counts as finished, which avoids dividing by zero.
    /// </summary>
    private static float Span(float t, float from, float to) => to > from ? Math.Clamp((t - from) / (to - from), 0f, 1f) : 1f;

    /// <summary>
    /// Smoothstep: speed is zero at both ends, so motion settles at each key. 0.25 gives about 0.16
    /// and 0.5 gives 0.5. Input must lie in 0..1, as Span ensures.
    /// </summary>
    private static float Ease(float x) => x * x * (3f - 2f * x);

    /// <summary>
    /// The % operator keeps the sign of v, so -1 % 3 is -1; adding m and reducing again gives 2.
    /// Needs m above 0.
    /// </summary>
    private static int PositiveMod(int v, int m) => ((v % m) + m) % m;
}
