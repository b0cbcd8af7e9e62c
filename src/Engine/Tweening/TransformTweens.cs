using System.Numerics;

namespace Engine.Tweening;

/// <summary>Tweens of a transform's position, rotation and scale. Their target is the transform.</summary>
public static class TransformTweens
{
    /// <summary>Moves to the world position <paramref name="end"/>.</summary>
    public static TweenHandle TweenMove(this Transform transform, Vector3 end, float duration) =>
        Tween.Start(TweenBinding.Position, transform, null, new Vector4(end, 0f), duration);

    public static TweenHandle TweenLocalMove(this Transform transform, Vector3 end, float duration) =>
        Tween.Start(TweenBinding.LocalPosition, transform, null, new Vector4(end, 0f), duration);

    public static TweenHandle TweenScale(this Transform transform, Vector3 end, float duration) =>
        Tween.Start(TweenBinding.LocalScale, transform, null, new Vector4(end, 0f), duration);

    public static TweenHandle TweenScale(this Transform transform, float end, float duration) =>
        transform.TweenScale(new Vector3(end), duration);

    /// <summary>Turns to the world rotation <paramref name="end"/> the shortest way round.</summary>
    public static TweenHandle TweenRotate(this Transform transform, Quaternion end, float duration) =>
        Tween.Start(TweenBinding.Rotation, transform, null, TweenBindings.FromQuaternion(end), duration);

    /// <summary>Turns to the world rotation given in Euler degrees.</summary>
    public static TweenHandle TweenRotate(this Transform transform, Vector3 eulerDegrees, float duration, RotationPath path = RotationPath.Shortest) =>
        path == RotationPath.Shortest
            ? transform.TweenRotate(MathX.Euler(eulerDegrees), duration)
            : Tween.Start(TweenBinding.EulerRotation, transform, null, new Vector4(eulerDegrees, 0f), duration);

    public static TweenHandle TweenLocalRotate(this Transform transform, Quaternion end, float duration) =>
        Tween.Start(TweenBinding.LocalRotation, transform, null, TweenBindings.FromQuaternion(end), duration);

    public static TweenHandle TweenLocalRotate(this Transform transform, Vector3 eulerDegrees, float duration, RotationPath path = RotationPath.Shortest) =>
        path == RotationPath.Shortest
            ? transform.TweenLocalRotate(MathX.Euler(eulerDegrees), duration)
            : Tween.Start(TweenBinding.LocalEulerRotation, transform, null, new Vector4(eulerDegrees, 0f), duration);

    /// <summary>
    /// Moves to the world position <paramref name="end"/> in <paramref name="jumpCount"/> hops, each arc rising
    /// <paramref name="jumpPower"/> above the straight line (world up).
    /// </summary>
    public static TweenHandle TweenJump(this Transform transform, Vector3 end, float jumpPower, int jumpCount, float duration)
    {
        var tween = Tween.Start(TweenBinding.Position, transform, null, new Vector4(end, 0f), duration, TweenMotion.Jump);
        var core = tween.Live!;
        core.JumpPower = jumpPower;
        core.Repeats = Math.Max(1, jumpCount);
        return tween;
    }

    /// <summary>
    /// Punches the local scale towards start + <paramref name="punch"/> and lets it spring back, swinging
    /// <paramref name="vibrato"/> times and ending on the start scale. <paramref name="elasticity"/> (0..1) is how far
    /// each swing goes past the start on the way back.
    /// </summary>
    public static TweenHandle TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var tween = Tween.Start(TweenBinding.LocalScale, transform, null, new Vector4(punch, 0f), duration, TweenMotion.Punch);
        var core = tween.Live!;
        core.Repeats = Math.Max(1, vibrato);
        core.Elasticity = MathX.Clamp01(elasticity);
        return tween;
    }

    /// <summary>Moves from the current world position through <paramref name="waypoints"/> in straight lines at a steady speed.</summary>
    public static TweenHandle TweenPath(this Transform transform, IReadOnlyList<Vector3> waypoints, float duration)
    {
        if (waypoints.Count == 0) throw new ArgumentException("A path needs at least one waypoint.", nameof(waypoints));
        var tween = Tween.Start(TweenBinding.Position, transform, null, default, duration, TweenMotion.Path);
        tween.Live!.SetPath(waypoints);
        return tween;
    }
}
