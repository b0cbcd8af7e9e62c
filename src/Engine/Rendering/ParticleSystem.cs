namespace Engine.Rendering;

/// <summary>Simulates every enabled particle emitter after the late updates, in game time or real time as each asks.</summary>
public sealed class ParticleSystem : EngineSystem
{
    private readonly SweepList<ParticleEmitter> emitters = new();

    internal void Add(ParticleEmitter emitter) => emitters.Add(emitter);

    internal void Remove(ParticleEmitter emitter) => emitters.Remove(emitter);

    protected internal override void LateUpdate()
    {
        emitters.Compact();
        var time = Context.Time;
        var n = emitters.Count;
        for (var i = 0; i < n; i++)
        {
            var e = emitters[i];
            if (e is null) continue;
            e.Simulate(e.UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);
        }
    }
}
