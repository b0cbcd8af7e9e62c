namespace Engine.Hosting;

/// <summary>
/// Runs the engine without a window: a fixed time per frame and nothing drawn, so a test steps
/// the game as fast as the machine allows and always the same way.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(EngineOptions? options = null, float frameTime = 1f / 60f)
    {
        Context = new EngineContext(options ?? new EngineOptions { Seed = 12345, ThrowOnException = true });
        FrameTime = frameTime;
    }

    public EngineContext Context { get; }

    /// <summary>Real seconds each frame lasts.</summary>
    public float FrameTime { get; set; }

    /// <summary>Called between update and end of every frame, where a window host would draw.</summary>
    public Action? Draw { get; set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Context.Loop.RunFrame(FrameTime, Draw);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameTime - 1e-4f)));

    /// <summary>Steps until <paramref name="condition"/> holds, at most <paramref name="maxSeconds"/>; true when it held.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void Dispose() => Context.Dispose();
}
