using System.Numerics;
using Engine.Hosting;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>Shared pieces of the tween tests: a host with frames of an exact binary length, fake targets, vector checks.</summary>
internal static class TweenTestKit
{
    /// <summary>An eighth of a second: frame times add up exactly, so a 1 s tween is done in exactly 8 frames.</summary>
    public const float Frame = 0.125f;

    public static HeadlessHost NewHost(bool throwOnException = true) =>
        new(new EngineOptions { Seed = 7, ThrowOnException = throwOnException }, Frame);

    /// <summary>Steps whole frames of <see cref="Frame"/> covering <paramref name="seconds"/>.</summary>
    public static void Play(this HeadlessHost host, float seconds) => host.Step((int)MathF.Round(seconds / Frame));

    public static Transform NewTransform(string name = "mover") => new GameObject(name).Transform;

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");
}

/// <summary>A tint, alpha and fill target like a UI image.</summary>
internal sealed class FakeImage : IColorTarget, IFillTarget
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public float FillAmount { get; set; } = 1f;
}

/// <summary>A component that can be faded, to test targets that get destroyed.</summary>
internal sealed class FadingBehaviour : Behaviour, IAlphaTarget
{
    public float Alpha { get; set; } = 1f;
}
