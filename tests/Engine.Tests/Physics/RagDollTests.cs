/*
 * Drops a rag doll figure from a pose and checks that it falls, settles on the ground and keeps
 * its bone lengths. Tests create a figure with MakeFigure, start it with Activate, either in the
 * standing pose or in a given one, and step the host until IsAtRest or for a set time. BoneLengths
 * is read straight after Activate and again at the end, so stretching shows as a difference.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using static Engine.Tests.Physics.Shapes;

namespace Engine.Tests.Physics;

public class RagDollTests
{
    /// <summary>
    /// Shared by the figures and the expected values, so both follow when it changes.
    /// </summary>
    private const float Height = 1.8f;

    [Theory]
    [InlineData("0,0,0", "0,0,0")]
    [InlineData("0,0,0", "3,0,0")]
    [InlineData("0,0,0", "0,4,0")]
    [InlineData("0,2,0", "-2,1,5")]
    public void A_pushed_figure_falls_and_comes_to_rest_on_the_ground_with_its_bones_whole(string start, string impulse)
    {
        using var host = new HeadlessHost();
        var figure = MakeFigure(V(start));
        figure.Activate(V(impulse));
        // Must come after Activate, which places the points, and before any step can move them.
        var standing = BoneLengths(figure);
        var restEvents = 0;
        figure.CameToRest += _ => restEvents++;

        Assert.True(host.StepUntil(() => figure.IsAtRest, 10f));

        Assert.False(figure.IsSimulating);
        Assert.Equal(1, restEvents);
        foreach (var p in figure.Points) Assert.True(p.Y >= -1e-4f, $"a point is below the ground: {p}");
        // The head counts as a ball, so its centre has to stay a head radius above the ground,
        // unlike the bare points checked before.
        Assert.True(figure.GetPoint(RagDollPoint.Head).Y >= figure.HeadRadius - 1e-4f);
        // Lying down means below 0.54 here, against a head height of about 1.66 when standing.
        Assert.True(figure.GetPoint(RagDollPoint.Head).Y < 0.3f * Height, "the figure should lie down");
        var lengths = BoneLengths(figure);
        // Each bone may differ by 2 percent of its own starting length.
        for (var i = 0; i < lengths.Length; i++) Assert.Equal(standing[i], lengths[i], standing[i] * 0.02f);
    }

    [Fact]
    public void A_sideways_push_moves_the_figure_that_way()
    {
        using var host = new HeadlessHost();
        var figure = MakeFigure(Vector3.Zero);
        figure.Activate(new Vector3(3f, 0f, 0f));

        host.StepUntil(() => figure.IsAtRest, 10f);

        Assert.True(figure.GetPoint(RagDollPoint.Head).X > 1f);
    }

    [Fact]
    public void A_figure_at_rest_stops_simulating_until_activated_again()
    {
        using var host = new HeadlessHost();
        var figure = MakeFigure(Vector3.Zero);
        figure.Activate(Vector3.Zero);
        host.StepUntil(() => figure.IsAtRest, 10f);
        // Takes a copy, so that later positions can be compared with the resting ones.
        var resting = figure.Points.ToArray();
        // Moved gravity would pull a simulating figure along the ground.
        host.Context.GetSystem<PhysicsWorld>().Gravity = new Vector3(5f, -9.81f, 0f);

        host.StepSeconds(1f);
        Assert.Equal(resting, figure.Points.ToArray());

        // The figure's own points serve as the new pose, so it starts from where it lies. The
        // state flips inside the call, before any frame runs.
        figure.Activate(figure.Points, new Vector3(0f, 3f, 0f));
        Assert.True(figure.IsSimulating);
        Assert.False(figure.IsAtRest);
        host.StepSeconds(0.2f);
        Assert.NotEqual(resting, figure.Points.ToArray());
    }

    [Fact]
    public void The_standing_pose_is_placed_at_the_transform_and_scaled_to_the_figure()
    {
        using var host = new HeadlessHost();
        var figure = MakeFigure(new Vector3(4f, 0f, -2f));
        figure.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
        figure.Transform.LocalScale = new Vector3(2f);

        // Activate places the pose from the transform as it is now, so position, rotation and
        // scale must be set before it.
        figure.Activate(Vector3.Zero);

        // At scale 2 the figure is 3.6 tall, which puts the head at 0.92 of that, about 3.31.
        AssertNear(new Vector3(4f, 2f * Height * 0.92f, -2f), figure.GetPoint(RagDollPoint.Head));
        // The quarter turn about Y moves the foot's sideways offset onto z: 0.08 of 3.6 is 0.288,
        // so z becomes -1.712.
        AssertNear(new Vector3(4f, 0f, -2f + 2f * Height * 0.08f), figure.GetPoint(RagDollPoint.LeftFoot));
        Assert.Equal(2f * Height * RagDollPose.HeadRadiusFraction, figure.HeadRadius, 4);
    }

    [Fact]
    public void A_figure_falling_from_a_given_pose_keeps_that_pose_s_bone_lengths()
    {
        using var host = new HeadlessHost();
        var figure = MakeFigure(Vector3.Zero);
        // Lying on its back one metre up, limbs spread.
        var pose = new Vector3[RagDoll.PointCount];
        for (var i = 0; i < pose.Length; i++)
        {
            var standing = RagDollPose.StandingPoint((RagDollPoint)i, Height);
            // Standing height becomes distance along z and all points share height 1. Doubling x
            // spreads the limbs, which also makes some bones longer than in the standing pose.
            pose[i] = new Vector3(standing.X * 2f, 1f, standing.Y);
        }
        figure.Activate(pose, Vector3.Zero);
        // The reference is the length in the given pose, so a figure pulled back to its standing
        // proportions would fail.
        var given = BoneLengths(figure);

        Assert.True(host.StepUntil(() => figure.IsAtRest, 10f));

        var lengths = BoneLengths(figure);
        for (var i = 0; i < lengths.Length; i++) Assert.Equal(given[i], lengths[i], given[i] * 0.02f);
        // The upper limit of 0.2 on every point shows that the whole figure lies flat, not just
        // its head.
        Assert.All(figure.Points.ToArray(), p => Assert.True(p.Y >= -1e-4f && p.Y < 0.2f));
    }

    [Fact]
    public void A_disabled_figure_holds_still_and_a_pose_must_have_every_point()
    {
        using var host = new HeadlessHost();
        var figure = MakeFigure(new Vector3(0f, 3f, 0f));
        figure.Activate(Vector3.Zero);
        figure.Enabled = false;
        var held = figure.Points.ToArray();

        host.StepSeconds(0.5f);

        Assert.Equal(held, figure.Points.ToArray());
        // Disabling pauses the fall without ending it, so the figure still counts as simulating
        // while its points stay put.
        Assert.True(figure.IsSimulating);
        // Three points are fewer than RagDoll.PointCount, and such a pose is rejected with an
        // exception.
        Assert.Throws<ArgumentException>(() => figure.Activate(new Vector3[3], Vector3.Zero));
    }

    /// <summary>
    /// Leaves the figure inactive, so a test can still change its transform before calling
    /// Activate.
    /// </summary>
    private static RagDoll MakeFigure(Vector3 at)
    {
        var go = new GameObject("figure");
        go.Transform.Position = at;
        var figure = go.AddComponent<RagDoll>();
        figure.Height = Height;
        return figure;
    }

    /// <summary>
    /// Lengths follow the order of RagDoll.Bones, so the same index means the same bone in two
    /// results.
    /// </summary>
    private static float[] BoneLengths(RagDoll figure)
    {
        var bones = RagDoll.Bones;
        var lengths = new float[bones.Length];
        for (var i = 0; i < bones.Length; i++) lengths[i] = Vector3.Distance(figure.GetPoint(bones[i].From), figure.GetPoint(bones[i].To));
        return lengths;
    }
}
