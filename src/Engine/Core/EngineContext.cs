using Engine.Platform;
using Engine.Storage;
using System.Numerics;

namespace Engine;

/// <summary>Everything a host decides for the engine it starts.</summary>
public sealed record EngineOptions
{
    public int Seed { get; init; } = Environment.TickCount;
    public IClock Clock { get; init; } = new SystemClock();
    public ISettingsStore? Settings { get; init; }
    public IPlatform? Platform { get; init; }

    /// <summary>Rethrow exceptions from game code (tests) instead of logging them and going on (the game).</summary>
    public bool ThrowOnException { get; init; }

    /// <summary>
    /// A host shows the frames. False for a run that never shows one (a headless game): work whose only
    /// result is a picture (poses, draw order, bars kept apart, the view following the fight) is skipped,
    /// and the game plays out exactly as it would on screen.
    /// </summary>
    public bool DrawsFrames { get; init; } = true;
}

/// <summary>
/// One running engine: its scenes, time, lifecycle, routines and subsystems. Hosts make one and
/// make it current on their thread; the static facades (<see cref="Time"/>, <see cref="Log"/>, ...)
/// reach it from there, so tests on parallel threads each have their own.
/// </summary>
public sealed class EngineContext : IDisposable
{
    [ThreadStatic] private static EngineContext? current;

    private readonly List<EngineSystem> systems = new();
    private EngineSystem[] systemsSnapshot = [];
    private readonly Dictionary<Type, EngineSystem> systemsByType = new();
    private ISettingsStore settings;
    private bool disposed;

    public EngineContext(EngineOptions options)
    {
        Options = options;
        Clock = options.Clock;
        Random = new RandomSource(options.Seed);
        settings = options.Settings ?? new MemorySettingsStore();
        Platform = options.Platform ?? new NullPlatform();
        Scenes = new SceneManager(this);
        Behaviours = new BehaviourRunner(this);
        Routines = new RoutineScheduler(this);
        Destroyer = new Destroyer(this);
        Loop = new GameLoop(this);
        MakeCurrent();
    }

    public static EngineContext Current => current ?? throw new InvalidOperationException("No engine is running on this thread.");

    public static EngineContext? TryGetCurrent() => current;

    public EngineOptions Options { get; }
    public TimeState Time { get; } = new();
    public LogChannel Log { get; } = new();
    public IClock Clock { get; set; }
    public RandomSource Random { get; }
    public IPlatform Platform { get; set; }
    public SceneManager Scenes { get; }
    public ResourceRegistry Resources { get; } = new();
    public GameLoop Loop { get; }
    public bool IsPaused { get; private set; }

    /// <summary>See <see cref="EngineOptions.DrawsFrames"/>.</summary>
    public bool DrawsFrames => Options.DrawsFrames;

    public ISettingsStore Settings
    {
        get => settings;
        set => settings = value;
    }

    internal BehaviourRunner Behaviours { get; }
    internal RoutineScheduler Routines { get; }
    internal Destroyer Destroyer { get; }
    /// <summary>
    /// The systems in frame order. A new array replaces it whenever a system is added, so a pass that
    /// holds the old array is never disturbed by a system made mid-frame; the new one joins at the next pass.
    /// </summary>
    internal EngineSystem[] Systems => systemsSnapshot;

    /// <summary>Raised for every exception caught from game code, before the log line.</summary>
    public event Action<Exception, string>? ExceptionCaught;

    public void MakeCurrent() => current = this;

    /// <summary>The engine's one <typeparamref name="T"/>, made and hooked into the frame on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new() =>
        systemsByType.TryGetValue(typeof(T), out var existing) ? (T)existing : AddSystem(new T());

    /// <summary>Kept apart from <see cref="GetSystem{T}"/> so the lookup, called every frame by facades, allocates no closure.</summary>
    private T AddSystem<T>(T system) where T : EngineSystem
    {
        systemsByType[typeof(T)] = system;
        // A plain loop: a lambda capturing the new system would allocate on every call, found or not.
        var index = 0;
        while (index < systems.Count && systems[index].Order <= system.Order) index++;
        systems.Insert(index, system);
        systemsSnapshot = systems.ToArray();
        system.Attach(this);
        return system;
    }

    public bool TryGetSystem<T>(out T system) where T : EngineSystem
    {
        if (systemsByType.TryGetValue(typeof(T), out var s))
        {
            system = (T)s;
            return true;
        }
        system = null!;
        return false;
    }

    internal GameObject Instantiate(Template template, Vector3? position, Quaternion? rotation, Transform? parent, bool worldPositionStays)
    {
        Behaviours.BeginDeferred();
        try
        {
            var root = template.Build();
            if (parent != null) root.Transform.SetParent(parent, worldPositionStays: false);
            if (position.HasValue) root.Transform.Position = position.Value;
            if (rotation.HasValue) root.Transform.Rotation = rotation.Value;
            return root;
        }
        finally
        {
            Behaviours.EndDeferred();
        }
    }

    /// <summary>The app went to the background or came back; behaviours and systems hear of it.</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Behaviours.BroadcastPause(paused);
        foreach (var s in systems) s.OnApplicationPause(paused);
    }

    public void SetApplicationFocus(bool focused) => Behaviours.BroadcastFocus(focused);

    internal void ReportException(Exception e, string where)
    {
        ExceptionCaught?.Invoke(e, where);
        if (Options.ThrowOnException) throw new GameCodeException(where, e);
        Log.Write(LogLevel.Error, $"{where}: {e}");
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var s in systems)
        {
            try { s.Shutdown(); }
            catch (Exception e) { Log.Write(LogLevel.Error, $"shutting down {s.GetType().Name}: {e.Message}"); }
        }
        settings.Dispose();
        if (ReferenceEquals(current, this)) current = null;
    }
}

/// <summary>An exception thrown by game code, rethrown with where it happened when the engine is told to.</summary>
public sealed class GameCodeException(string where, Exception inner) : Exception($"{where}: {inner.Message}", inner);
