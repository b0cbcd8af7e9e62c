/*
 * Checks how several agents share the ground: they gather without overlapping, give way by
 * priority, separate from a common spot and stay inside the navigation area. The tests place
 * agents with MakeAgent, often through Ring, give them destinations, step the host and then
 * measure positions. Distances are compared with the sum of two radii, allowing a little overlap.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Navigation;
using static Engine.Tests.Navigation.NavMeshAgentTests;
using static Engine.Tests.Physics.Shapes;

namespace Engine.Tests.Navigation;

public class CrowdTests
{
    [Theory]
    [InlineData(0f, 0f, 0.5f, 0.5f)]
    [InlineData(-3.3f, -7.1f, 0.5f, 0.5f)]
    [InlineData(1000.5f, -250.25f, 0.5f, 0.5f)]
    [InlineData(2f, 2f, 0.3f, 0.8f)]
    public void Ten_agents_sent_to_one_point_gather_around_it_without_stacking(float x, float z, float smallRadius, float largeRadius)
    {
        using var host = new HeadlessHost();
        var goal = new Vector3(x, 0f, z);
        var agents = Ring(goal, 10, 8f);
        // Radii alternate by index, so in the mixed case each agent starts between two of the
        // other size.
        for (var i = 0; i < agents.Count; i++) agents[i].Radius = i % 2 == 0 ? smallRadius : largeRadius;
        foreach (var agent in agents) agent.SetDestination(goal);

        host.StepSeconds(6f);

        for (var i = 0; i < agents.Count; i++)
        {
            Assert.True(Vector3.Distance(agents[i].Transform.Position, goal) < 3f, $"agent {i} did not gather");
            for (var j = i + 1; j < agents.Count; j++)
            {
                var apart = Vector3.Distance(agents[i].Transform.Position, agents[j].Transform.Position);
                // A pair may close to 90 percent of its summed radii: 0.9 for two agents of 0.5,
                // 0.99 for 0.3 beside 0.8.
                Assert.True(apart >= 0.9f * (agents[i].Radius + agents[j].Radius), $"agents {i} and {j} are {apart} apart");
            }
        }
    }

    [Fact]
    public void An_agent_with_a_lower_priority_number_is_not_pushed_aside()
    {
        using var host = new HeadlessHost();
        var standing = MakeAgent(Vector3.Zero);
        // The walker keeps its default priority and heads for the very spot the other agent holds.
        // The standing agent must not shift at all, so the walker has to end beside it.
        standing.AvoidancePriority = 10;
        var walker = MakeAgent(new Vector3(-5f, 0f, 0.1f));
        walker.SetDestination(Vector3.Zero);

        host.StepSeconds(4f);

        Assert.Equal(Vector3.Zero, standing.Transform.Position);
        Assert.True(Vector3.Distance(walker.Transform.Position, Vector3.Zero) >= 0.99f);
    }

    [Fact]
    public void Agents_on_the_same_spot_part()
    {
        using var host = new HeadlessHost();
        // Identical positions give no direction to push along, so separation must also work when
        // the difference between two agents is zero.
        var agents = Enumerable.Range(0, 4).Select(_ => MakeAgent(new Vector3(1f, 0f, 1f))).ToList();

        host.StepSeconds(1f);

        for (var i = 0; i < agents.Count; i++)
            for (var j = i + 1; j < agents.Count; j++)
                Assert.True(Vector3.Distance(agents[i].Transform.Position, agents[j].Transform.Position) >= 0.9f);
    }

    [Theory]
    [InlineData("20,0,0", "5,0,0")]
    [InlineData("-20,0,3", "-5,0,3")]
    [InlineData("2,0,30", "2,0,4")]
    [InlineData("-9,0,-9", "-5,0,-6")]
    [InlineData("1,0,1", "1,0,1")]
    public void Destinations_are_moved_into_the_walkable_area_and_agents_never_leave_it(string target, string expected)
    {
        using var host = new HeadlessHost();
        // The Y of each Vector2 bounds world z, so the area spans x from -5 to 5 and z from -6 to
        // 4. Each axis is limited on its own: (-9, 0, -9) becomes (-5, 0, -6).
        var area = new NavigationArea(new Vector2(-5f, -6f), new Vector2(5f, 4f));
        host.Context.GetSystem<NavigationSystem>().Area = area;
        var agents = Ring(Vector3.Zero, 6, 2f);
        foreach (var agent in agents) agent.SetDestination(V(target));

        for (var frame = 0; frame < 300; frame++)
        {
            host.Step();
            // Checked after every frame, because a push from a neighbour could carry an agent out
            // briefly and an end check would miss it.
            foreach (var agent in agents) Assert.True(area.Contains(agent.Transform.Position), $"left the area at {agent.Transform.Position}");
        }

        Assert.Equal(V(expected), agents[0].Destination);
    }

    private static List<NavMeshAgent> Ring(Vector3 center, int count, float radius)
    {
        var agents = new List<NavMeshAgent>();
        for (var i = 0; i < count; i++)
        {
            // Even spacing starting on the +X side: for six agents at radius 2, agent 0 stands at
            // (2, 0, 0) from the centre and agent 1 at about (1, 0, 1.73).
            var angle = MathF.Tau * i / count;
            agents.Add(MakeAgent(center + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * radius));
        }
        return agents;
    }
}
