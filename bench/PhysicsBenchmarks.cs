/*
 * Measures physics queries, a character move and whole engine frames over worlds built once in
 * Setup. The first host holds the colliders, the agents and the walker, and serves the queries,
 * CharacterMove and CrowdFrame. The second holds only the rag dolls, so FallingFrame does not pay
 * for the crowd. CrowdFrame advances the first world, so its agents keep moving from one call to
 * the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Engine.Navigation;
using Engine.Physics;

namespace Bench;

/// <summary>Queries against a battle-sized world of 100 colliders, a controller move, and whole frames of a 100-agent crowd and of twenty falling rag dolls.</summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    /// <summary>
    /// Reused result buffers, so the queries need no new array per call; each has room for 16
    /// results.
    /// </summary>
    private readonly RaycastHit[] hits = new RaycastHit[16];
    private readonly Collider[] overlaps = new Collider[16];
    private HeadlessHost host = null!;
    private PhysicsWorld world = null!;
    private CharacterController walker = null!;
    private HeadlessHost fallingHost = null!;
    private RagDoll[] figures = null!;
    private Ray ray;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new EngineOptions { Seed = 1 });
        world = host.Context.GetSystem<PhysicsWorld>();
        // The fixed seed gives the same collider and agent positions in every run.
        var random = host.Context.Random;
        for (var i = 0; i < 100; i++)
        {
            var go = new GameObject($"collider {i}");
            go.Transform.Position = new Vector3(random.Range(-20f, 20f), random.Range(0f, 2f), random.Range(-20f, 20f));
            // The remainder mixes the shapes almost evenly: 34 boxes, 33 spheres and 33 capsules.
            switch (i % 3)
            {
                case 0: go.AddComponent<BoxCollider>(); break;
                case 1: go.AddComponent<SphereCollider>(); break;
                default: go.AddComponent<CapsuleCollider>(); break;
            }
        }
        for (var i = 0; i < 100; i++)
        {
            var agent = new GameObject($"agent {i}").AddComponent<NavMeshAgent>();
            agent.Transform.Position = new Vector3(random.Range(-20f, 20f), 0f, random.Range(-20f, 20f));
            // A shared target at the origin draws the agents together, so they have neighbours to
            // separate from.
            agent.SetDestination(Vector3.Zero);
        }
        walker = new GameObject("walker").AddComponent<CharacterController>();
        // Starts at z = -30, outside the field of centres that begins at -20, and crosses it at
        // height 1 with a slight slant: at z = 20 it has reached x = 5.
        ray = new Ray(new Vector3(0f, 1f, -30f), new Vector3(0.1f, 0f, 1f));
        host.Step(10);

        // The rag dolls are created after this host, and GameObject is not told which host it
        // belongs to, so keep this order.
        fallingHost = new HeadlessHost(new EngineOptions { Seed = 2 });
        figures = new RagDoll[20];
        for (var i = 0; i < figures.Length; i++) figures[i] = new GameObject($"figure {i}").AddComponent<RagDoll>();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        fallingHost.Dispose();
    }

    [Benchmark]
    public bool Raycast() => world.Raycast(ray, out _);

    [Benchmark]
    public int RaycastNonAlloc() => world.RaycastNonAlloc(ray, hits);

    [Benchmark]
    public int OverlapSphereNonAlloc() => world.OverlapSphereNonAlloc(Vector3.Zero, 3f, overlaps);

    [Benchmark]
    public CollisionFlags CharacterMove()
    {
        // Putting the walker back makes each call start from the same spot; otherwise it would
        // wander across the world as the iterations add up.
        walker.Transform.Position = new Vector3(0f, 0f, 0f);
        return walker.Move(new Vector3(0.1f, -0.1f, 0.1f));
    }

    /// <summary>A whole engine frame with twenty rag dolls falling (each starts again once it lies still).</summary>
    [Benchmark]
    public void FallingFrame()
    {
        // Setup leaves the rag dolls inactive, so the first call launches all twenty. Later calls
        // relaunch only those that have stopped, and that cost is part of the measured frame.
        for (var i = 0; i < figures.Length; i++)
            if (!figures[i].IsSimulating) figures[i].Activate(new Vector3(2f, 0f, 0f));
        fallingHost.Step();
    }

    /// <summary>A whole engine frame: 100 agents steer and separate, and every system runs once.</summary>
    [Benchmark]
    public void CrowdFrame() => host.Step();
}
