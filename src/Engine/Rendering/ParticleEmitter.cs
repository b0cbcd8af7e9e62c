using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A simple particle effect: a burst when it starts and a steady rate for its duration (again every
/// cycle when looping); particles fly out in a shape, fall with gravity, fade to an end colour and
/// shrink to an end size, and die at the end of their lifetime. Particles live in a fixed array
/// simulated by the <see cref="ParticleSystem"/> after the late updates; the host draws
/// <see cref="Particles"/>. Playing lasts until emission has ended and the last particle died; then
/// the emitter stops and carries out its <see cref="StopAction"/>.
/// </summary>
public class ParticleEmitter : Behaviour
{
    private const float Gravity = 9.81f;

    private Particle[] particles = new Particle[100];
    private int count;
    private bool playing;
    private bool emitting;
    private bool playPending;
    private float cycleTime;
    private float emissionDebt;

    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }

    /// <summary>Start playing each time the emitter is enabled (from the first simulation step, so settings made right after adding it count).</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int BurstCount { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    public ValueRange StartLifetime { get; set; } = 1f;
    public ValueRange StartSpeed { get; set; } = 2f;
    public ValueRange StartSize { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour particles fade to by the end of their life; null keeps their start colour.</summary>
    public Color? EndColor { get; set; }

    /// <summary>Size at the end of life as a multiple of the start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    /// <summary>Multiple of the world's gravity pulling particles down.</summary>
    public float GravityModifier { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Half-angle of the cone shape in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Particles start up to this far from the emitter along their direction.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Particles live in world space (they stay behind when the emitter moves) or in the emitter's space.</summary>
    public bool WorldSpace { get; set; }

    public bool UseUnscaledTime { get; set; }

    public ParticleStopAction StopAction { get; set; }

    /// <summary>Capacity of the particle array; new particles beyond it are dropped. Setting it clears the particles.</summary>
    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            var n = Math.Max(1, value);
            if (n == particles.Length) return;
            particles = new Particle[n];
            count = 0;
        }
    }

    /// <summary>From Play until emission has ended and every particle has died.</summary>
    public bool IsPlaying => playing || playPending;

    public bool IsEmitting => emitting;

    public int ParticleCount => count;

    /// <summary>The live particles; positions are in world space if <see cref="WorldSpace"/>, else local to the transform.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Raised when the emitter finishes playing, before its stop action.</summary>
    public event Action<ParticleEmitter>? Stopped;

    /// <summary>
    /// Makes this a one-shot burst of <paramref name="count"/> particles over <paramref name="duration"/> seconds,
    /// each fading from <paramref name="color"/> to transparent: the shape most effects have.
    /// </summary>
    public void SetBurst(int count, float duration, ValueRange lifetime, ValueRange speed, ValueRange size, Color color)
    {
        BurstCount = count;
        EmissionRate = 0f;
        Duration = duration;
        StartLifetime = lifetime;
        StartSpeed = speed;
        StartSize = size;
        StartColor = color;
        EndColor = color.WithAlpha(0f);
    }

    /// <summary>Starts a cycle with its burst; restarts emission if it had been stopped. Does nothing while already emitting.</summary>
    public void Play()
    {
        playPending = false;
        if (emitting) return;
        playing = true;
        emitting = true;
        cycleTime = 0f;
        emissionDebt = 0f;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        playPending = false;
        emitting = false;
        if (clear) count = 0;
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now, playing or not.</summary>
    public void Emit(int n)
    {
        var random = Context.Random;
        for (var i = 0; i < n && count < particles.Length; i++) Spawn(ref particles[count++], random);
    }

    /// <summary>A particle position in world space.</summary>
    public Vector3 ToWorld(Vector3 position) => WorldSpace ? position : Transform.TransformPoint(position);

    internal void Simulate(float dt)
    {
        if (!(dt > 0f)) return;
        if (playPending) Play();
        if (!playing && count == 0) return;
        Age(dt);
        if (emitting) RunEmission(dt);
        if (playing && !emitting && count == 0) Finish();
    }

    protected internal override void OnEnable()
    {
        Context.GetSystem<ParticleSystem>().Add(this);
        Context.GetSystem<RenderRegistry>().Add(this);
        playPending = PlayOnEnable;
    }

    protected internal override void OnDisable()
    {
        Context.GetSystem<ParticleSystem>().Remove(this);
        Context.GetSystem<RenderRegistry>().Remove(this);
        playing = emitting = playPending = false;
        count = 0;
    }

    private void Age(float dt)
    {
        // Where a particle is and how it looks only shows in a picture; its lifetime also decides when the emitter stops.
        var seen = Context.DrawsFrames;
        var pull = new Vector3(0f, -Gravity * GravityModifier * dt, 0f);
        if (seen && !WorldSpace && GravityModifier != 0f) pull = Transform.InverseTransformDirection(pull);
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i--] = particles[--count];
                continue;
            }
            if (!seen) continue;
            p.Velocity += pull;
            p.Position += p.Velocity * dt;
            var t = p.Age / p.Lifetime;
            p.Size = p.StartSize * MathX.LerpUnclamped(1f, EndSizeFactor, t);
            p.Color = EndColor is { } end ? Color.Lerp(p.StartColor, end, t) : p.StartColor;
        }
    }

    private void RunEmission(float dt)
    {
        cycleTime += dt;
        var emittingTime = dt;
        while (cycleTime >= Duration)
        {
            if (!Looping)
            {
                emittingTime -= cycleTime - Duration;
                emitting = false;
                break;
            }
            cycleTime -= Duration;
            Emit(BurstCount);
            if (Duration <= 0f) break;
        }
        emissionDebt += EmissionRate * Math.Max(0f, emittingTime);
        var n = (int)emissionDebt;
        emissionDebt -= n;
        Emit(n);
    }

    private void Spawn(ref Particle p, RandomSource random)
    {
        var direction = RandomDirection(random);
        var offset = direction * (ShapeRadius * random.Value);
        var velocity = direction * StartSpeed.Pick(random);
        if (WorldSpace)
        {
            offset = Transform.TransformPoint(offset);
            velocity = Transform.TransformDirection(velocity);
        }
        p.Position = offset;
        p.Velocity = velocity;
        p.Age = 0f;
        p.Lifetime = Math.Max(1e-3f, StartLifetime.Pick(random));
        p.StartSize = StartSize.Pick(random);
        p.Size = p.StartSize;
        p.StartColor = StartColor;
        p.Color = StartColor;
    }

    /// <summary>A uniform direction within the shape: z is drawn uniformly down to the shape's lowest z, which spreads directions evenly over the cap.</summary>
    private Vector3 RandomDirection(RandomSource random)
    {
        var lowestZ = Shape switch
        {
            ParticleShape.Sphere => -1f,
            ParticleShape.Hemisphere => 0f,
            _ => MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * MathX.Deg2Rad),
        };
        var z = random.Range(lowestZ, 1f);
        var ring = MathF.Sqrt(Math.Max(0f, 1f - z * z));
        var angle = random.Range(0f, MathF.Tau);
        return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
    }

    private void Finish()
    {
        playing = false;
        try { Stopped?.Invoke(this); }
        catch (Exception e) when (e is not GameCodeException) { Context.ReportException(e, $"{nameof(Stopped)} of particle emitter '{Name}'"); }
        switch (StopAction)
        {
            case ParticleStopAction.Disable:
                GameObject.SetActive(false);
                break;
            case ParticleStopAction.Destroy:
                Destroy(GameObject);
                break;
        }
    }
}
