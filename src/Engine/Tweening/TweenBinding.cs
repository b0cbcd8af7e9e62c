using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Which property a tween reads and writes. Values travel as <see cref="Vector4"/>: scalars in X,
/// vectors in XYZ, colours as RGBA, quaternions as XYZW, Euler angles in XYZ (degrees).
/// </summary>
internal enum TweenBinding
{
    /// <summary>No property: a timer that only runs its callbacks.</summary>
    None,

    // Getter and setter delegates (the getter may be missing when the start is given).
    Float,
    Int,
    Vector2,
    Vector3,
    Color,

    // Transforms.
    Position,
    LocalPosition,
    LocalScale,
    Rotation,
    LocalRotation,
    EulerRotation,
    LocalEulerRotation,

    // Tween targets.
    Alpha,
    TargetColor,
    Fill,
}

/// <summary>Reads and writes the property a tween is bound to, without boxing or closures.</summary>
internal static class TweenBindings
{
    /// <summary>True for the quaternion bindings, which interpolate the shortest way round.</summary>
    public static bool IsQuaternion(TweenBinding binding) => binding is TweenBinding.Rotation or TweenBinding.LocalRotation;

    public static Vector4 Read(TweenBinding binding, object? bound, Vector4 fallback) => binding switch
    {
        TweenBinding.Float => bound is Func<float> f ? new Vector4(f(), 0f, 0f, 0f) : fallback,
        TweenBinding.Int => bound is Func<int> i ? new Vector4(i(), 0f, 0f, 0f) : fallback,
        TweenBinding.Vector2 => bound is Func<Vector2> v2 ? new Vector4(v2(), 0f, 0f) : fallback,
        TweenBinding.Vector3 => bound is Func<Vector3> v3 ? new Vector4(v3(), 0f) : fallback,
        TweenBinding.Color => bound is Func<Color> c ? c().ToVector4() : fallback,
        TweenBinding.Position => new Vector4(((Transform)bound!).Position, 0f),
        TweenBinding.LocalPosition => new Vector4(((Transform)bound!).LocalPosition, 0f),
        TweenBinding.LocalScale => new Vector4(((Transform)bound!).LocalScale, 0f),
        TweenBinding.Rotation => FromQuaternion(((Transform)bound!).Rotation),
        TweenBinding.LocalRotation => FromQuaternion(((Transform)bound!).LocalRotation),
        TweenBinding.EulerRotation => new Vector4(((Transform)bound!).EulerAngles, 0f),
        TweenBinding.LocalEulerRotation => new Vector4(((Transform)bound!).LocalEulerAngles, 0f),
        TweenBinding.Alpha => new Vector4(((IAlphaTarget)bound!).Alpha, 0f, 0f, 0f),
        TweenBinding.TargetColor => ((IColorTarget)bound!).Color.ToVector4(),
        TweenBinding.Fill => new Vector4(((IFillTarget)bound!).FillAmount, 0f, 0f, 0f),
        _ => fallback,
    };

    public static void Write(TweenBinding binding, object? bound, Delegate? setter, Vector4 v)
    {
        switch (binding)
        {
            case TweenBinding.Float: ((Action<float>)setter!)(v.X); break;
            case TweenBinding.Int: ((Action<int>)setter!)((int)MathF.Round(v.X, MidpointRounding.AwayFromZero)); break;
            case TweenBinding.Vector2: ((Action<Vector2>)setter!)(new Vector2(v.X, v.Y)); break;
            case TweenBinding.Vector3: ((Action<Vector3>)setter!)(AsVector3(v)); break;
            case TweenBinding.Color: ((Action<Color>)setter!)(AsColor(v)); break;
            case TweenBinding.Position: ((Transform)bound!).Position = AsVector3(v); break;
            case TweenBinding.LocalPosition: ((Transform)bound!).LocalPosition = AsVector3(v); break;
            case TweenBinding.LocalScale: ((Transform)bound!).LocalScale = AsVector3(v); break;
            case TweenBinding.Rotation: ((Transform)bound!).Rotation = AsQuaternion(v); break;
            case TweenBinding.LocalRotation: ((Transform)bound!).LocalRotation = AsQuaternion(v); break;
            case TweenBinding.EulerRotation: ((Transform)bound!).Rotation = MathX.Euler(AsVector3(v)); break;
            case TweenBinding.LocalEulerRotation: ((Transform)bound!).LocalRotation = MathX.Euler(AsVector3(v)); break;
            case TweenBinding.Alpha: ((IAlphaTarget)bound!).Alpha = v.X; break;
            case TweenBinding.TargetColor: ((IColorTarget)bound!).Color = AsColor(v); break;
            case TweenBinding.Fill: ((IFillTarget)bound!).FillAmount = v.X; break;
        }
    }

    public static Vector4 FromQuaternion(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion AsQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    public static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);

    public static Color AsColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
