/*
 * Forwards static calls from game code to the PhysicsWorld of the current engine and holds no
 * state of its own. Queries there scan the enabled colliders one by one, filtering by layer bit,
 * trigger setting and whether the attached body detects collisions. By default a query accepts
 * every layer and includes triggers.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>Queries against the running engine's <see cref="PhysicsWorld"/>, in the shape game code expects.</summary>
public static class Physics
{
    /// <summary>A mask with every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>
    /// Looked up on each use and not cached, so calls follow whichever engine is current.
    /// </summary>
    private static PhysicsWorld World => EngineContext.Current.GetSystem<PhysicsWorld>();

    /// <summary>
    /// Belongs to one engine's world; bodies and rag dolls are handed the value at each fixed step,
    /// so a change acts from the next one.
    /// </summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <inheritdoc cref="PhysicsWorld.Raycast"/>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, TriggerInteraction triggers = TriggerInteraction.Collide) =>
        World.Raycast(ray, out hit, maxDistance, layerMask, triggers);

    /// <summary>
    /// On a miss the hit is left at its default. Each hit shortens the remaining range: after one
    /// at 3, a collider at 5 is rejected.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, TriggerInteraction triggers = TriggerInteraction.Collide) =>
        World.Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask, triggers);

    /// <inheritdoc cref="PhysicsWorld.RaycastAll"/>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, TriggerInteraction triggers = TriggerInteraction.Collide) =>
        World.RaycastAll(ray, maxDistance, layerMask, triggers);

    /// <inheritdoc cref="PhysicsWorld.RaycastNonAlloc"/>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, TriggerInteraction triggers = TriggerInteraction.Collide) =>
        World.RaycastNonAlloc(ray, results, maxDistance, layerMask, triggers);

    /// <summary>
    /// Copies the matches out of a reused buffer that is first grown to fit all colliders (40
    /// colliders turn 32 slots into 80), so none are cut off and the caller may keep the array.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, TriggerInteraction triggers = TriggerInteraction.Collide) =>
        World.OverlapSphere(center, radius, layerMask, triggers);

    /// <inheritdoc cref="PhysicsWorld.OverlapSphereNonAlloc"/>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers, TriggerInteraction triggers = TriggerInteraction.Collide) =>
        World.OverlapSphereNonAlloc(center, radius, results, layerMask, triggers);

    /// <inheritdoc cref="PhysicsWorld.CheckSphere"/>
    public static bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers, TriggerInteraction triggers = TriggerInteraction.Collide) =>
        World.CheckSphere(center, radius, layerMask, triggers);
}
