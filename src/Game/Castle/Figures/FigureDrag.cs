using System.Numerics;
using Engine;
using Engine.InputDevices;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Castle;

/// <summary>What every draggable figure of the castle does under the finger: find the rooms below it and follow it.</summary>
public static class FigureDrag
{
    /// <summary>How far the ray under the finger reaches.</summary>
    public const float RayLength = 60f;

    /// <summary>The share of the way to the finger a figure covers per second of frame time (capped at all of it).</summary>
    public const float FollowRate = 60f;

    /// <summary>The dances a figure picks from at a party.</summary>
    public const int PartyDanceCount = 8;

    [ThreadStatic] private static RaycastHit[]? hits;

    /// <summary>
    /// The colliders of <paramref name="layerMask"/> under the finger, from the camera's near plane toward its far
    /// plane, nearest first; valid until the next call.
    /// </summary>
    public static ReadOnlySpan<RaycastHit> CastRayAll(Camera? camera, int layerMask)
    {
        if (camera == null) return default;
        var pointer = Input.MousePosition;
        var near = camera.ScreenToWorldPoint(pointer, camera.NearClipPlane);
        var far = camera.ScreenToWorldPoint(pointer, camera.FarClipPlane);
        var direction = far - near;
        if (direction.LengthSquared() < 1e-12f) return default;
        var buffer = hits ??= new RaycastHit[8];
        var count = Physics.RaycastNonAlloc(new Ray(near, Vector3.Normalize(direction)), buffer, RayLength, layerMask);
        return buffer.AsSpan(0, count);
    }

    /// <summary>The room whose collider is <paramref name="block"/>, if it is one.</summary>
    public static BrothelRoom? RoomOf(GameObject? block) => block == null ? null : block.GetComponentInParent<BrothelRoom>();

    /// <summary>Moves a held figure part of the way toward the finger: the finger's point at the figure's depth plus <paramref name="offset"/>, at the offset's depth.</summary>
    public static void FollowPointer(Transform figure, Camera? camera, Vector3 offset)
    {
        if (camera == null) return;
        var depth = camera.WorldToScreenPoint(figure.Position).Z;
        var target = camera.ScreenToWorldPoint(Input.MousePosition, depth) + offset;
        target.Z = offset.Z;
        figure.Position = Vector3.Lerp(figure.Position, target, MathF.Min(1f, FollowRate * Time.DeltaTime));
    }

    /// <summary>A party dance other than <paramref name="lastDance"/>: a uniform pick, moved on by one when it repeats.</summary>
    public static int NextPartyDance(int lastDance)
    {
        var d = Rand.Range(0, PartyDanceCount);
        if (d == lastDance) d = d == PartyDanceCount - 1 ? 0 : d + 1;
        return d;
    }

    /// <summary>Mirrors a body in depth, which turns a side-on figure to face the other way.</summary>
    public static void MirrorDepth(Transform body)
    {
        var s = body.LocalScale;
        body.LocalScale = new Vector3(s.X, s.Y, -s.Z);
    }
}
