namespace Engine;

/// <summary>
/// The one main-loop driver every host runs. A frame: read input, run starts, physics steps,
/// updates, routines, systems, late updates; the host draws; then end-of-frame routines,
/// destruction and scene operations, the one point where the scene's structure changes.
/// </summary>
public sealed class GameLoop
{
    private readonly EngineContext context;
    private float fixedAccumulator;

    internal GameLoop(EngineContext context) => this.context = context;

    /// <summary>At most this many physics steps per frame, so a slow frame cannot snowball.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    /// <summary>Seconds of real time between tries to write a settings store whose writes fail.</summary>
    public const float StoreRetrySeconds = 5f;

    private long nextStoreRetryTicks;

    /// <summary>Runs one whole frame of <paramref name="realDeltaSeconds"/>, calling <paramref name="draw"/> between update and end of frame.</summary>
    public void RunFrame(float realDeltaSeconds, Action? draw = null)
    {
        Update(realDeltaSeconds);
        draw?.Invoke();
        EndFrame();
    }

    /// <summary>The update half of a frame.</summary>
    public void Update(float realDeltaSeconds)
    {
        context.MakeCurrent();
        var time = context.Time;
        time.BeginFrame(realDeltaSeconds);
        KeepStore(time);
        var behaviours = context.Behaviours;

        var systems = context.Systems;
        for (var i = 0; i < systems.Length; i++) systems[i].EarlyUpdate();
        behaviours.RunStarts();

        fixedAccumulator += time.DeltaTime;
        var steps = 0;
        while (fixedAccumulator >= time.FixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= time.FixedDeltaTime;
            steps++;
            time.InFixedStep = true;
            time.AdvanceFixed();
            behaviours.RunFixedUpdates();
            systems = context.Systems;
            for (var i = 0; i < systems.Length; i++) systems[i].FixedStep();
            context.Routines.Run(RoutineWait.FixedStep);
            time.InFixedStep = false;
            behaviours.RunStarts();
        }
        if (steps == MaxFixedStepsPerFrame) fixedAccumulator = Math.Min(fixedAccumulator, time.FixedDeltaTime);

        behaviours.RunStarts();
        behaviours.RunUpdates();
        context.Routines.Run(RoutineWait.NextFrame);
        systems = context.Systems;
        for (var i = 0; i < systems.Length; i++) systems[i].Update();
        behaviours.RunLateUpdates();
        systems = context.Systems;
        for (var i = 0; i < systems.Length; i++) systems[i].LateUpdate();
    }

    /// <summary>The closing half of a frame: end-of-frame routines, destruction, scene loads and unloads.</summary>
    public void EndFrame()
    {
        context.Routines.Run(RoutineWait.EndOfFrame);
        var systems = context.Systems;
        for (var i = 0; i < systems.Length; i++) systems[i].EndOfFrame();
        context.Destroyer.Process();
        context.Scenes.ProcessPending();
    }

    /// <summary>
    /// The store was opened before the engine: its messages reach the log at the first frame. While its writes
    /// fail it is told to try again every <see cref="StoreRetrySeconds"/>.
    /// </summary>
    private void KeepStore(TimeState time)
    {
        var settings = context.Settings;
        if (time.FrameCount == 1) settings.Health.WriteUnloggedTo(context.Log);
        if (settings.Health.WriteFailure == null || time.UnscaledTicks < nextStoreRetryTicks) return;
        nextStoreRetryTicks = time.UnscaledTicks + TimeState.ToTicks(StoreRetrySeconds);
        settings.RetryPendingWrites();
    }
}
