using System.Numerics;

namespace Engine.Rendering;

/// <summary>One live particle, in its emitter's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Size;
    public float StartSize;
    public Color Color;
    public Color StartColor;
    public float Age;
    public float Lifetime;

    /// <summary>How far through its life, 0..1.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}

/// <summary>A value picked uniformly between two bounds for every new particle.</summary>
public readonly record struct ValueRange(float Min, float Max)
{
    public ValueRange(float value) : this(value, value) { }

    public float Pick(RandomSource random) => Min == Max ? Min : random.Range(Min, Max);

    public static implicit operator ValueRange(float value) => new(value);
}

/// <summary>Where new particles head: all round, the forward half, or a cone about the emitter's forward (+Z) axis.</summary>
public enum ParticleShape { Sphere, Hemisphere, Cone }

/// <summary>What an emitter does to its object once it has finished playing.</summary>
public enum ParticleStopAction { None, Disable, Destroy }
