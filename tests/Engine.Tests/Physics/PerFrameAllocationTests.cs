/*
 * Builds one busy scene of crates, walking agents, falling bodies, a rag doll, a held pointer and
 * a querying character, and requires that its frames allocate no memory once warm. Ten frames run
 * first, then Allocations.PerPass measures batches of fifteen. The remaining checks make sure the
 * parts were active, since an idle scene would pass without proving anything.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.InputDevices;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using static Engine.Tests.Physics.Shapes;
using PhysicsQueries = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

public class PerFrameAllocationTests
{
    [Fact]
    public void A_warm_frame_of_walking_falling_and_querying_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var input = new ScriptedInputSource();
        host.Context.GetSystem<InputSystem>().Source = input;
        // The result is dropped; the call is made only so that the context has the router.
        host.Context.GetSystem<PointerColliderRouter>();
        new GameObject("camera").AddComponent<Camera>().Transform.Position = new Vector3(0f, 1f, -10f);

        // Integer division gives five rows of six: x runs from -8 to 7 and z from 4 to 16, both in
        // steps of 3.
        for (var i = 0; i < 30; i++) Box($"crate {i}", new Vector3(i % 6 * 3f - 8f, 0.5f, i / 6 * 3f + 4f));
        // Stands straight ahead of the camera at the same height, so a press at the centre of the
        // screen lands on it.
        var pressed = Box("pressed", new Vector3(0f, 1f, 0f)).GameObject.AddComponent<DragListener>();
        for (var i = 0; i < 20; i++)
        {
            var agent = new GameObject($"agent {i}").AddComponent<NavMeshAgent>();
            agent.Transform.Position = new Vector3(i - 10f, 0f, -5f);
            agent.SetDestination(new Vector3(0f, 0f, 20f));
        }
        for (var i = 0; i < 5; i++)
        {
            var body = new GameObject($"body {i}").AddComponent<Rigidbody>();
            body.Transform.Position = new Vector3(i, 5f + i, 10f);
            body.GameObject.AddComponent<SphereCollider>();
        }
        var figure = new GameObject("figure").AddComponent<RagDoll>();
        figure.Transform.Position = new Vector3(5f, 2f, 0f);
        figure.Activate(new Vector3(2f, 0f, 0f));
        var walker = new GameObject("walker").AddComponent<CharacterController>();
        walker.Transform.Position = new Vector3(-8f, 0f, 1f);
        var querier = walker.GameObject.AddComponent<Querier>();

        // Never released, so the drag goes on through the whole measurement.
        input.Press(Camera.ScreenSize / 2f);
        // These frames absorb one-time work such as growing buffers, which would otherwise be
        // counted.
        host.Step(10);
        var allocated = Allocations.PerPass(() => host.Step(15));

        // The scene really was busy while it was measured.
        Assert.True(figure.IsSimulating);
        // The first frame delivers the press and each later one a drag, so 69 drags mean 70
        // frames: 10 to warm up and four passes of 15. A change to either count changes this
        // number.
        Assert.Equal(69, pressed.Drags);
        Assert.True(querier.Found > 0);
        Assert.Equal(0, allocated);
    }

    /// <summary>Walks its controller into the crates and asks the questions game code asks every frame.</summary>
    private sealed class Querier : Behaviour, IControllerColliderHitHandler
    {
        /// <summary>
        /// Both buffers are created once and reused, since arrays made in Update would show up as
        /// allocations.
        /// </summary>
        private readonly RaycastHit[] hits = new RaycastHit[8];
        private readonly Collider[] overlaps = new Collider[8];

        public int Found { get; private set; }

        protected internal override void Update()
        {
            // The downward part keeps the character pressed to the ground while it moves toward
            // the crates.
            GetComponent<CharacterController>()!.Move(new Vector3(0.05f, -0.2f, 0.05f));
            var ray = new Ray(new Vector3(0f, 0.5f, -20f), Vector3.UnitZ);
            if (PhysicsQueries.Raycast(ray, out var hit, 100f, LayerMask.GetMask("Default"))) Found++;
            Found += PhysicsQueries.RaycastNonAlloc(ray, hits);
            Found += PhysicsQueries.OverlapSphereNonAlloc(Transform.Position, 2f, overlaps);
            if (PhysicsQueries.CheckSphere(hit.Point, 0.5f)) Found++;
        }

        public void OnControllerColliderHit(ControllerColliderHit hit) => Found++;
    }

    private sealed class DragListener : Behaviour, IPointerDragHandler
    {
        public int Drags { get; private set; }

        public void OnPointerDrag() => Drags++;
    }
}
