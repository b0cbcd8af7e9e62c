/*
 * Packs a typed start or end value into the Vector4 a tween core stores, choosing the layout from
 * the value's type and the binding together. TweenHandle packs before it touches the core, so a
 * refused value throws with the tween unchanged.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Tweening;

/// <summary>Turns a value given to a running tween into the form its binding stores, refusing a value of the wrong kind.</summary>
internal static class TweenValues
{
    public static Vector4 Pack<T>(T value, TweenBinding binding) where T : struct
    {
        // typeof tests on a struct type parameter are resolved by the JIT, so none of this boxes.
        if (typeof(T) == typeof(float) && IsScalar(binding)) return new Vector4(Unsafe.As<T, float>(ref value), 0f, 0f, 0f);
        // Whole numbers become floats in X, so 5 is stored as (5, 0, 0, 0), even for a Float or
        // Alpha binding.
        if (typeof(T) == typeof(int) && IsScalar(binding)) return new Vector4(Unsafe.As<T, int>(ref value), 0f, 0f, 0f);
        if (typeof(T) == typeof(Vector2) && binding == TweenBinding.Vector2) return new Vector4(Unsafe.As<T, Vector2>(ref value), 0f, 0f);
        if (typeof(T) == typeof(Color) && binding is TweenBinding.Color or TweenBinding.TargetColor) return Unsafe.As<T, Color>(ref value).ToVector4();
        if (typeof(T) == typeof(Vector3))
        {
            var v = Unsafe.As<T, Vector3>(ref value);
            // Angles become a quaternion here because the core slerps quaternion bindings; raw
            // angles would be misread as its components.
            if (TweenBindings.IsQuaternion(binding)) return TweenBindings.FromQuaternion(MathX.Euler(v));
            if (IsVector3(binding)) return new Vector4(v, 0f);
        }
        if (typeof(T) == typeof(Quaternion))
        {
            var q = Unsafe.As<T, Quaternion>(ref value);
            if (TweenBindings.IsQuaternion(binding)) return TweenBindings.FromQuaternion(q);
            // Euler bindings interpolate angles component by component, so the rotation is stored
            // as angles.
            if (binding is TweenBinding.EulerRotation or TweenBinding.LocalEulerRotation) return new Vector4(MathX.ToEuler(q), 0f);
        }
        // Reached also when the type is known but the binding does not match, such as a Vector3
        // for Alpha.
        throw new ArgumentException($"A {binding} tween cannot take a {typeof(T).Name} value.");
    }

    private static bool IsScalar(TweenBinding binding) =>
        binding is TweenBinding.Float or TweenBinding.Int or TweenBinding.Alpha or TweenBinding.Fill;

    private static bool IsVector3(TweenBinding binding) => binding is TweenBinding.Vector3 or TweenBinding.Position
        or TweenBinding.LocalPosition or TweenBinding.LocalScale or TweenBinding.EulerRotation or TweenBinding.LocalEulerRotation;
}
