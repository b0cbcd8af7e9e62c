/*
 * Exercises ParticleEmitter by stepping a HeadlessHost and then reading particle counts, particle
 * values and the playing state. MakeEmitter configures the effect before the first step, and
 * emitters start by themselves, so most tests never call Play. Expected counts follow from burst,
 * rate, lifetime, duration and the seconds stepped; ranges are used where the result depends on
 * how the time is cut into frames.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class ParticleEmitterTests
{
    /// <summary>
    /// The defaults emit nothing, so a test switches on only the source it is about. The short
    /// duration lets a burst effect finish as soon as its particles have died.
    /// </summary>
    private static ParticleEmitter MakeEmitter(int burst = 0, float rate = 0f, float lifetime = 1f, float duration = 0.1f)
    {
        var e = new GameObject("fx").AddComponent<ParticleEmitter>();
        // These values are set after AddComponent and still shape the first burst, because
        // particles are emitted on a later step and not when the component is added.
        e.BurstCount = burst;
        e.EmissionRate = rate;
        e.StartLifetime = lifetime;
        e.Duration = duration;
        return e;
    }

    [Theory]
    [InlineData(12, 100, 12)]
    [InlineData(12, 5, 5)]
    [InlineData(0, 100, 0)]
    public void Playing_emits_the_burst_within_capacity(int burst, int capacity, int expected)
    {
        using var host = new HeadlessHost();
        var e = MakeEmitter(burst);
        // Capacity cuts a burst down instead of refusing it: 12 particles with room for 5 give 5.
        e.MaxParticles = capacity;
        host.Step();
        Assert.True(e.IsPlaying);
        Assert.Equal(expected, e.ParticleCount);
    }

    // An engine that draws nothing moves no particle, but they live and die on the same frames.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Particles_die_at_the_end_of_their_lifetime_and_then_the_emitter_stops(bool drawsFrames)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 12345, ThrowOnException = true, DrawsFrames = drawsFrames });
        var e = MakeEmitter(burst: 8, lifetime: 0.5f);
        host.StepSeconds(0.4f);
        Assert.Equal(8, e.ParticleCount);
        // After 0.4 s of a 0.5 s life the age is about 0.8; the margin leaves room for frame
        // steps.
        Assert.All(e.Particles.ToArray(), p => Assert.InRange(p.NormalizedAge, 0.75f, 0.85f));
        // The total of 0.6 s is past both the 0.1 s duration and the 0.5 s lifetime, so nothing is
        // left to emit or to wait for.
        host.StepSeconds(0.2f);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsPlaying);
    }

    [Fact]
    public void The_rate_emits_for_the_duration_and_a_loop_bursts_every_cycle()
    {
        using var host = new HeadlessHost();
        var steady = MakeEmitter(rate: 20f, lifetime: 5f, duration: 1f);
        var looping = MakeEmitter(burst: 3, lifetime: 10f, duration: 0.5f);
        looping.Looping = true;
        host.StepSeconds(1.2f);
        // 20 per second for 1 s makes 20 particles, or 19 if the last falls just outside the
        // duration. The 5 s lifetime keeps them all alive to be counted.
        Assert.InRange(steady.ParticleCount, 19, 20);
        Assert.False(steady.IsEmitting);
        // Cycles begin at 0, 0.5 and 1 s, so 1.2 s holds three bursts of 3.
        Assert.Equal(9, looping.ParticleCount);
        Assert.True(looping.IsEmitting);
    }

    [Theory]
    [InlineData(ParticleStopAction.None)]
    [InlineData(ParticleStopAction.Disable)]
    [InlineData(ParticleStopAction.Destroy)]
    public void A_finished_emitter_carries_out_its_stop_action(ParticleStopAction action)
    {
        using var host = new HeadlessHost();
        var e = MakeEmitter(burst: 4, lifetime: 0.3f);
        e.StopAction = action;
        var stops = 0;
        e.Stopped += _ => stops++;
        // Fetched while the emitter is alive, because the Destroy case ends with the object
        // destroyed.
        var go = e.GameObject;
        host.StepSeconds(0.2f);
        // Emission ended at 0.1 s but the particles live for 0.3 s, so the stop action has to wait
        // for the last particle.
        Assert.True(go.ActiveSelf);
        host.StepSeconds(0.3f);
        Assert.Equal(1, stops);
        Assert.Equal(action == ParticleStopAction.Destroy, go.IsDestroyed);
        Assert.Equal(action == ParticleStopAction.None, go.ActiveInHierarchy);
    }

    [Fact]
    public void Stop_ends_emission_while_live_particles_play_out()
    {
        using var host = new HeadlessHost();
        var e = MakeEmitter(rate: 30f, lifetime: 0.5f, duration: 10f);
        host.StepSeconds(0.3f);
        var live = e.ParticleCount;
        Assert.True(live > 5);
        e.Stop();
        host.Step();
        Assert.True(e.IsPlaying);
        // After Stop the count may fall but not rise, and particles younger than 0.5 s must still
        // be there.
        Assert.InRange(e.ParticleCount, 1, live);
        host.StepSeconds(0.6f);
        Assert.False(e.IsPlaying);

        e.Play();
        e.Stop(clear: true);
        Assert.Equal(0, e.ParticleCount);
    }

    [Theory]
    [InlineData(false, 5f)]
    [InlineData(true, 0f)]
    public void World_space_particles_stay_behind_when_the_emitter_moves(bool worldSpace, float expectedX)
    {
        using var host = new HeadlessHost();
        var e = MakeEmitter(burst: 3, lifetime: 5f);
        // Without speed a particle stays where it was born, so X shows the emitter's effect alone:
        // 5 if particles move with it, 0 if they stay in the world.
        e.StartSpeed = 0f;
        e.WorldSpace = worldSpace;
        host.Step();
        e.Transform.Position = new Vector3(5f, 0f, 0f);
        host.Step();
        foreach (var p in e.Particles) Assert.Equal(expectedX, e.ToWorld(p.Position).X, 3);
    }

    [Fact]
    public void Gravity_pulls_and_particles_fade_and_shrink_over_their_life()
    {
        using var host = new HeadlessHost();
        var e = MakeEmitter(burst: 1, lifetime: 1f);
        e.StartSpeed = 0f;
        e.GravityModifier = 1f;
        e.StartColor = Color.White;
        e.EndColor = Color.Black;
        e.StartSize = 1f;
        e.EndSizeFactor = 0f;
        host.StepSeconds(0.5f);
        var p = e.Particles[0];
        // Free fall at about 9.81 for 0.5 s gives 0.5 × 9.81 × 0.25 ≈ 1.23 downwards; colour and
        // size are halfway to their end values, near 0.5.
        Assert.InRange(p.Position.Y, -1.35f, -1.1f);
        Assert.InRange(p.Color.R, 0.45f, 0.55f);
        Assert.InRange(p.Size, 0.45f, 0.55f);
    }

    [Theory]
    [InlineData(ParticleShape.Cone, 25f)]
    [InlineData(ParticleShape.Cone, 5f)]
    [InlineData(ParticleShape.Hemisphere, 90f)]
    [InlineData(ParticleShape.Sphere, 180f)]
    public void Directions_stay_within_the_shape_about_the_emitters_forward_axis(ParticleShape shape, float maxDegrees)
    {
        using var host = new HeadlessHost();
        var e = MakeEmitter(burst: 200, lifetime: 5f);
        e.MaxParticles = 200;
        e.Shape = shape;
        e.ConeAngle = maxDegrees;
        e.WorldSpace = true;
        // Turns the forward axis to world up, so that the angle of each velocity can be measured
        // against UnitY.
        e.Transform.Rotation = MathX.Euler(-90f, 0f, 0f);
        host.Step();
        var up = Vector3.UnitY;
        var widest = 0f;
        // Rounding can push the dot product of two unit vectors just past 1, where Acos gives NaN,
        // hence the clamp.
        foreach (var p in e.Particles)
            widest = MathF.Max(widest, MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(p.Velocity), up), -1f, 1f)) * MathX.Rad2Deg);
        // The lower bound catches a spread that is too narrow: of 200 particles in a 25 degree
        // cone, the widest must reach at least 17.5.
        Assert.InRange(widest, maxDegrees * 0.7f, maxDegrees + 0.5f);
    }

    [Fact]
    public void Time_scale_zero_freezes_particles_unless_they_run_on_real_time()
    {
        using var host = new HeadlessHost();
        var game = MakeEmitter(burst: 1, lifetime: 0.5f);
        var menu = MakeEmitter(burst: 1, lifetime: 0.5f);
        menu.UseUnscaledTime = true;
        // Both emitters need their particle before time is frozen, or the frozen one would have
        // nothing to keep.
        host.Step();
        Time.TimeScale = 0f;
        host.StepSeconds(1f);
        Assert.Equal(1, game.ParticleCount);
        Assert.False(menu.IsPlaying);
    }

    [Fact]
    public void Re_enabling_plays_the_effect_again_from_the_start()
    {
        using var host = new HeadlessHost();
        var e = MakeEmitter(burst: 5, lifetime: 0.2f);
        e.StopAction = ParticleStopAction.Disable;
        host.StepSeconds(0.4f);
        Assert.False(e.GameObject.ActiveSelf);
        e.GameObject.SetActive(true);
        Assert.True(e.IsPlaying);
        host.Step();
        Assert.Equal(5, e.ParticleCount);
    }
}
