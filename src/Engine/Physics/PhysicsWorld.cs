using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The physics of one engine: the enabled colliders and the queries against them, bodies falling
/// under gravity onto the ground plane, and rag dolls. Game code reaches it through <see cref="Physics"/>.
/// Queries look at every collider (no broadphase): the game has around a hundred.
/// </summary>
public sealed class PhysicsWorld : EngineSystem
{
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private readonly List<Collider> colliders = new(128);
    private readonly List<Rigidbody> bodies = new(32);
    private readonly List<RagDoll> ragDolls = new(16);
    private readonly List<RagDoll> cameToRest = new(4);
    private RaycastHit[] allHits = new RaycastHit[32];
    private Collider[] allOverlaps = new Collider[32];
    private int stepStamp;

    public Vector3 Gravity { get; set; } = DefaultGravity;

    /// <summary>Height of the ground plane that bodies, controllers and rag dolls stand on.</summary>
    public float GroundHeight { get; set; }

    internal LayerTable Layers { get; } = new();

    /// <summary>Changes whenever a body is added or destroyed, so colliders look for theirs again.</summary>
    internal int BodyVersion { get; private set; }

    internal List<Collider> Colliders => colliders;

    /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/>; on a tie the collider enabled first wins.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Physics.AllLayers, TriggerInteraction triggers = TriggerInteraction.Collide)
    {
        hit = default;
        var found = false;
        var best = maxDistance;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Accepts(c, layerMask, triggers)) continue;
            if (!ShapeMath.Raycast(c.ComputeWorldShape(), ray.Origin, ray.Direction, best, out var distance, out var normal)) continue;
            if (found && distance >= best) continue;
            best = distance;
            hit = new RaycastHit(c, ray.GetPoint(distance), normal, distance);
            found = true;
        }
        return found;
    }

    /// <summary>
    /// Fills <paramref name="results"/> with hits sorted nearest first and returns how many. When there are
    /// more hits than room, the nearest ones are kept.
    /// </summary>
    public int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = Physics.AllLayers, TriggerInteraction triggers = TriggerInteraction.Collide)
    {
        ArgumentNullException.ThrowIfNull(results);
        var count = 0;
        for (var i = 0; i < colliders.Count && results.Length > 0; i++)
        {
            var c = colliders[i];
            if (!Accepts(c, layerMask, triggers)) continue;
            if (!ShapeMath.Raycast(c.ComputeWorldShape(), ray.Origin, ray.Direction, maxDistance, out var distance, out var normal)) continue;
            if (count == results.Length)
            {
                if (distance >= results[count - 1].Distance) continue;
                count--;
            }
            // Insertion keeps equal distances in collider order.
            var at = count;
            while (at > 0 && results[at - 1].Distance > distance)
            {
                results[at] = results[at - 1];
                at--;
            }
            results[at] = new RaycastHit(c, ray.GetPoint(distance), normal, distance);
            count++;
        }
        return count;
    }

    /// <summary>Every hit along the ray, sorted by distance, nearest first.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = Physics.AllLayers, TriggerInteraction triggers = TriggerInteraction.Collide)
    {
        if (allHits.Length < colliders.Count) allHits = new RaycastHit[colliders.Count * 2];
        var count = RaycastNonAlloc(ray, allHits, maxDistance, layerMask, triggers);
        var found = allHits.AsSpan(0, count).ToArray();
        // The scratch buffer must not keep destroyed colliders alive.
        Array.Clear(allHits, 0, count);
        return found;
    }

    /// <summary>Fills <paramref name="results"/> with colliders touching the sphere, in no particular order; returns how many.</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = Physics.AllLayers, TriggerInteraction triggers = TriggerInteraction.Collide)
    {
        ArgumentNullException.ThrowIfNull(results);
        var count = 0;
        for (var i = 0; i < colliders.Count && count < results.Length; i++)
        {
            var c = colliders[i];
            if (Accepts(c, layerMask, triggers) && ShapeMath.OverlapsSphere(c.ComputeWorldShape(), center, radius)) results[count++] = c;
        }
        return count;
    }

    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Physics.AllLayers, TriggerInteraction triggers = TriggerInteraction.Collide)
    {
        if (allOverlaps.Length < colliders.Count) allOverlaps = new Collider[colliders.Count * 2];
        var count = OverlapSphereNonAlloc(center, radius, allOverlaps, layerMask, triggers);
        var found = allOverlaps.AsSpan(0, count).ToArray();
        Array.Clear(allOverlaps, 0, count);
        return found;
    }

    /// <summary>True when any collider touches the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = Physics.AllLayers, TriggerInteraction triggers = TriggerInteraction.Collide)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (Accepts(c, layerMask, triggers) && ShapeMath.OverlapsSphere(c.ComputeWorldShape(), center, radius)) return true;
        }
        return false;
    }

    protected internal override void FixedStep()
    {
        var dt = Context.Time.FixedDeltaTime;
        StepBodies(dt);
        StepRagDolls(dt);
    }

    internal void Add(Collider c) => colliders.Add(c);

    internal void Remove(Collider c) => colliders.Remove(c);

    internal void Add(Rigidbody b) => bodies.Add(b);

    internal void Remove(Rigidbody b) => bodies.Remove(b);

    internal void Add(RagDoll r)
    {
        if (!ragDolls.Contains(r)) ragDolls.Add(r);
    }

    internal void Remove(RagDoll r) => ragDolls.Remove(r);

    internal void BodiesChanged() => BodyVersion++;

    private static bool Accepts(Collider c, int layerMask, TriggerInteraction triggers) =>
        (layerMask & (1 << c.GameObject.Layer)) != 0
        && (!c.IsTrigger || triggers == TriggerInteraction.Collide)
        && c.DetectsCollisions;

    /// <summary>
    /// Moves the dynamic bodies, then lifts each one whose lowest collider sank below the ground.
    /// One pass over the colliders finds every body's lowest point, so the step stays linear.
    /// </summary>
    private void StepBodies(float dt)
    {
        stepStamp++;
        var moved = 0;
        for (var i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].Integrate(Gravity, dt, stepStamp)) moved++;
        }
        if (moved == 0) return;

        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsTrigger) continue;
            var body = c.AttachedRigidbody;
            if (body is not null && body.StepStamp == stepStamp) body.IncludeLowestPoint(c.Bounds.Min.Y);
        }
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.StepStamp == stepStamp) body.SettleOnGround(GroundHeight, Gravity, dt);
        }
    }

    private void StepRagDolls(float dt)
    {
        for (var i = 0; i < ragDolls.Count; i++)
        {
            if (ragDolls[i].Step(dt, Gravity, GroundHeight)) cameToRest.Add(ragDolls[i]);
        }
        if (cameToRest.Count == 0) return;
        // Stopped figures leave the list before anyone hears of it, so a listener may start them again.
        for (var i = 0; i < cameToRest.Count; i++) ragDolls.Remove(cameToRest[i]);
        for (var i = 0; i < cameToRest.Count; i++) cameToRest[i].NotifyCameToRest();
        cameToRest.Clear();
    }
}
