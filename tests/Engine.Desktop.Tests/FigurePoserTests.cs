/*
 * Poses a Skeleton at chosen moments of a motion and tests the joint positions against rules of
 * anatomy and balance instead of stored coordinates. FigurePoser.Pose overwrites the skeleton it
 * is given, so a value needed for a later comparison is copied out before the next call. Y is
 * height above the ground and a larger Z is further forward.
 */
using System.Numerics;
using Engine.Desktop.Figures;
using Engine.Rendering;

namespace Engine.Desktop.Tests;

public class FigurePoserTests
{
    /// <summary>
    /// Joint pairs whose distance must stay fixed in every pose. A new bone is checked for length
    /// only once it has a row here.
    /// </summary>
    private static readonly (Joint From, Joint To, float Length)[] Bones =
    {
        (Joint.Pelvis, Joint.Chest, Skeleton.Spine),
        (Joint.ShoulderL, Joint.ElbowL, Skeleton.UpperArm),
        (Joint.ElbowL, Joint.HandL, Skeleton.Forearm),
        (Joint.ShoulderR, Joint.ElbowR, Skeleton.UpperArm),
        (Joint.ElbowR, Joint.HandR, Skeleton.Forearm),
        (Joint.HipL, Joint.KneeL, Skeleton.Thigh),
        (Joint.KneeL, Joint.FootL, Skeleton.Shin),
        (Joint.HipR, Joint.KneeR, Skeleton.Thigh),
        (Joint.KneeR, Joint.FootR, Skeleton.Shin),
    };

    /// <summary>
    /// Lists the motions from the enum itself, so a new PoseHint is tested without a change here.
    /// They travel as names, which the test parses back.
    /// </summary>
    public static TheoryData<string> Motions()
    {
        var data = new TheoryData<string>();
        foreach (var m in Enum.GetNames<PoseHint>()) data.Add(m);
        return data;
    }

    [Theory]
    [MemberData(nameof(Motions))]
    public void Every_pose_keeps_the_bones_their_length_and_the_figure_in_one_piece(string motionName)
    {
        var motion = Enum.Parse<PoseHint>(motionName);
        var skeleton = new Skeleton();
        for (var variant = 0; variant < 3; variant++)
        {
            // Runs half a cycle past both ends of 0 to 1, so times outside the range must give
            // whole figures too.
            for (var t = -0.5f; t <= 1.5f; t += 0.05f)
            {
                FigurePoser.Pose(skeleton, motion, variant, t);
                foreach (var (from, to, length) in Bones)
                    Assert.Equal(length, Vector3.Distance(skeleton[from], skeleton[to]), 3);
                // One NaN or infinite coordinate makes the sum non-finite, so a single check
                // covers all three.
                foreach (var joint in skeleton.Joints) Assert.True(float.IsFinite(joint.X + joint.Y + joint.Z), $"{motion} at {t}");
            }
        }
    }

    [Theory]
    [InlineData("Idle")]
    [InlineData("Walk")]
    [InlineData("Run")]
    [InlineData("AttackSwing")]
    [InlineData("AttackThrust")]
    [InlineData("BowDraw")]
    [InlineData("Land")]
    [InlineData("Defeat")]
    public void Standing_motions_keep_a_foot_on_the_ground_and_the_head_up(string motionName)
    {
        var motion = Enum.Parse<PoseHint>(motionName);
        var skeleton = new Skeleton();
        for (var t = 0f; t <= 1f; t += 0.05f)
        {
            FigurePoser.Pose(skeleton, motion, 0, t);
            // The lower foot must be at height 0 to four decimals: one foot may lift, but neither
            // may sink and the figure may not float.
            Assert.Equal(0f, MathF.Min(skeleton[Joint.FootL].Y, skeleton[Joint.FootR].Y), 4);
            Assert.True(skeleton[Joint.Head].Y > skeleton[Joint.Chest].Y && skeleton[Joint.Chest].Y > skeleton[Joint.Pelvis].Y, $"{motion} at {t}");
        }
    }

    /// <summary>
    /// Samples the walk at a quarter and at three quarters of its cycle, where the legs have
    /// swapped places. At 0.25 the left foot and right hand lead; at 0.75 the right foot and left
    /// hand do.
    /// </summary>
    [Fact]
    public void Walking_puts_each_foot_in_front_in_turn_and_swings_the_opposite_arm()
    {
        var skeleton = new Skeleton();
        FigurePoser.Pose(skeleton, PoseHint.Walk, 0, 0.25f);
        Assert.True(skeleton[Joint.FootL].Z > skeleton[Joint.FootR].Z);
        Assert.True(skeleton[Joint.HandR].Z > skeleton[Joint.HandL].Z);
        FigurePoser.Pose(skeleton, PoseHint.Walk, 0, 0.75f);
        Assert.True(skeleton[Joint.FootR].Z > skeleton[Joint.FootL].Z);
        Assert.True(skeleton[Joint.HandL].Z > skeleton[Joint.HandR].Z);
    }

    [Fact]
    public void A_cross_fade_halfway_lies_between_the_two_poses()
    {
        var skeleton = new Skeleton();
        FigurePoser.Pose(skeleton, PoseHint.Victory, 0, 0.5f);
        var raised = skeleton[Joint.HandR].Y;
        FigurePoser.Pose(skeleton, PoseHint.Defeat, 0, 0.5f);
        var lowered = skeleton[Joint.HandR].Y;
        FigurePoser.Pose(skeleton, new FigurePose(PoseHint.Victory, 0.5f, 0, ""), new FigurePose(PoseHint.Defeat, 0.5f, 0, ""), 0.5f);
        // The margin of 0.05 on both sides rules out a fade that merely returns one of the two
        // poses. With hands at 1.8 and 0.6, for instance, the result must lie between 0.65 and
        // 1.75.
        Assert.InRange(skeleton[Joint.HandR].Y, lowered + 0.05f, raised - 0.05f);
    }

    [Fact]
    public void A_dead_figure_ends_lying_on_the_ground()
    {
        var skeleton = new Skeleton();
        FigurePoser.Pose(skeleton, PoseHint.Dead, 0, 1f);
        // Every joint has to be low, not just the head, so a kneeling or sitting end pose fails;
        // the small negative bound leaves room for rounding.
        foreach (var joint in skeleton.Joints) Assert.InRange(joint.Y, -0.01f, 0.3f);
    }
}
