/*
 * Walks a single NavMeshAgent through its life: speeding up, braking, turning, pausing, losing its
 * path and starting again. Each test creates a host, makes an agent through MakeAgent, gives it a
 * destination and steps simulated time before reading its transform and path state. Most walks run
 * from the origin to Goal, ten units along +X, so progress can be read from X alone.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    private static readonly Vector3 Goal = new(10f, 0f, 0f);

    [Theory]
    [InlineData(0f, 3.5f, 8f)]
    [InlineData(1f, 3.5f, 8f)]
    [InlineData(0.5f, 6f, 2f)]
    [InlineData(2f, 1f, 50f)]
    public void An_agent_walks_to_its_destination_no_faster_than_it_can_brake_and_stops_within_the_stopping_distance(float stoppingDistance, float speed, float acceleration)
    {
        using var host = new HeadlessHost();
        var agent = MakeAgent(Vector3.Zero);
        agent.StoppingDistance = stoppingDistance;
        agent.Speed = speed;
        agent.Acceleration = acceleration;
        Assert.True(agent.SetDestination(Goal));
        var fastest = 0f;

        // The count is 20 seconds at 60 frames a second, ample even for the slowest case, which
        // covers 8 units at speed 1.
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            var before = agent.Transform.Position;
            host.Step();
            // Speed is taken from the distance really covered in the frame, not from what the
            // agent reports as its Velocity.
            fastest = MathF.Max(fastest, Vector3.Distance(before, agent.Transform.Position) / host.FrameTime);
        }

        var left = Vector3.Distance(agent.Transform.Position, Goal);
        // The agent may end 0.05 inside the stopping distance but only 0.01 short of it.
        Assert.InRange(left, stoppingDistance - 0.05f, stoppingDistance + 0.01f);
        Assert.Equal(left, agent.RemainingDistance, 4);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Arriving does not clear the path; only the velocity drops to zero.
        Assert.True(agent.HasPath);
        // Too little acceleration for the distance: it must brake before it reaches full speed.
        var peak = MathF.Min(speed, MathF.Sqrt(acceleration * (Goal.X - stoppingDistance)));
        // Speeding up over half the distance and braking over the other half peaks at the square
        // root of acceleration times distance. For acceleration 2 over 9.5 units that is about
        // 4.36, below the allowed 6; in the other cases the speed setting is the limit.
        Assert.InRange(fastest, peak * 0.95f, peak * 1.01f);
    }

    [Fact]
    public void An_agent_speeds_up_at_its_acceleration()
    {
        using var host = new HeadlessHost();
        var agent = MakeAgent(Vector3.Zero);
        agent.Acceleration = 4f;
        agent.SetDestination(Goal);

        host.StepSeconds(0.25f);

        // From rest, 4 units per second squared for 0.25 seconds gives a speed of 1.
        Assert.Equal(1f, agent.Velocity.Length(), 0.05f);
    }

    [Fact]
    public void An_agent_turns_toward_its_motion_at_its_angular_speed()
    {
        using var host = new HeadlessHost();
        var agent = MakeAgent(Vector3.Zero);
        agent.AngularSpeed = 90f;
        // Strong acceleration gets the agent moving almost at once, so the time measured is spent
        // turning and not waiting for a direction of motion.
        agent.Acceleration = 100f;
        agent.SetDestination(Goal);

        host.StepSeconds(0.5f);
        // Rounding can take the dot product of two unit vectors just past 1, where Acos would
        // return NaN. The agent starts facing +Z, and half a second at 90 degrees a second turns
        // it by at most 45.
        var turned = MathF.Acos(Math.Clamp(Vector3.Dot(agent.Transform.Forward, Vector3.UnitZ), -1f, 1f)) * MathX.Rad2Deg;
        Assert.InRange(turned, 40f, 45.5f);

        host.StepSeconds(1f);
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.999f);
    }

    [Fact]
    public void Agents_freeze_at_time_scale_zero_and_walk_on_after()
    {
        using var host = new HeadlessHost();
        var agent = MakeAgent(Vector3.Zero);
        agent.SetDestination(Goal);
        host.StepSeconds(0.5f);
        var frozenAt = agent.Transform.Position;

        Time.TimeScale = 0f;
        host.StepSeconds(1f);
        Assert.Equal(frozenAt, agent.Transform.Position);

        Time.TimeScale = 1f;
        host.StepSeconds(0.2f);
        Assert.True(agent.Transform.Position.X > frozenAt.X);
    }

    [Theory]
    [InlineData("agent disabled")]
    [InlineData("object deactivated")]
    public void A_switched_off_agent_loses_its_path_and_has_none_when_back_until_told_where_to_go(string how)
    {
        using var host = new HeadlessHost();
        var agent = MakeAgent(Vector3.Zero);
        agent.SetDestination(Goal);
        host.StepSeconds(0.5f);

        SwitchOff(agent, how, false);
        Assert.False(agent.HasPath);
        // A destination given while switched off is refused, so nothing is left waiting that could
        // start the agent on its return.
        Assert.False(agent.SetDestination(Goal));
        Assert.Equal(0f, agent.RemainingDistance);
        SwitchOff(agent, how, true);
        var backAt = agent.Transform.Position;
        host.StepSeconds(0.5f);

        Assert.False(agent.HasPath);
        Assert.Equal(backAt, agent.Transform.Position);
        Assert.True(agent.SetDestination(Goal));
        host.StepSeconds(0.5f);
        Assert.True(agent.Transform.Position.X > backAt.X);
    }

    [Fact]
    public void A_stopped_agent_halts_at_once_keeps_its_path_and_walks_on_when_released()
    {
        using var host = new HeadlessHost();
        var agent = MakeAgent(Vector3.Zero);
        agent.SetDestination(Goal);
        host.StepSeconds(1f);

        agent.IsStopped = true;
        // One frame passes before the position is read, so the halt may take effect in that step;
        // after it no movement is accepted.
        host.Step();
        var haltedAt = agent.Transform.Position;
        host.StepSeconds(1f);

        Assert.Equal(haltedAt, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        Assert.True(host.StepUntil(() => agent.RemainingDistance < 0.01f, 10f));
    }

    [Fact]
    public void Warp_jumps_and_drops_the_path_and_ResetPath_stops_the_walk()
    {
        using var host = new HeadlessHost();
        var agent = MakeAgent(Vector3.Zero);
        agent.SetDestination(Goal);
        host.StepSeconds(0.5f);

        agent.Warp(new Vector3(-3f, 0f, 4f));
        // A path that survived the warp would carry the agent away from the new spot during this
        // half second.
        host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(-3f, 0f, 4f), agent.Transform.Position);
        Assert.False(agent.HasPath);

        agent.SetDestination(Goal);
        host.StepSeconds(0.5f);
        agent.ResetPath();
        // Read with no step after ResetPath, so the agent may not coast to a stop.
        var resetAt = agent.Transform.Position;
        host.StepSeconds(0.5f);
        Assert.Equal(resetAt, agent.Transform.Position);
    }

    [Fact]
    public void An_agent_keeps_its_height_and_walks_over_the_ground_plane()
    {
        using var host = new HeadlessHost();
        var agent = MakeAgent(new Vector3(0f, 2f, 0f));
        // The height of -5 is ignored. Over the ground the walk is a 3-4-5 triangle, five units
        // long, and it ends at the starting height of 2.
        agent.SetDestination(new Vector3(3f, -5f, 4f));

        host.StepSeconds(5f);

        Assert.True(Vector3.Distance(new Vector3(3f, 2f, 4f), agent.Transform.Position) < 0.01f);
    }

    /// <summary>
    /// Also used by the crowd tests. The position is set before the component is added, so the
    /// agent begins in its place; callers create the host first.
    /// </summary>
    internal static NavMeshAgent MakeAgent(Vector3 at)
    {
        var go = new GameObject("agent");
        go.Transform.Position = at;
        return go.AddComponent<NavMeshAgent>();
    }

    /// <summary>
    /// Passing true for on undoes the switch by the same route, so each case returns the way it
    /// left.
    /// </summary>
    private static void SwitchOff(NavMeshAgent agent, string how, bool on)
    {
        if (how == "agent disabled") agent.Enabled = on;
        else agent.GameObject.SetActive(on);
    }
}
