using Engine;

namespace Game.Flow;

/// <summary>
/// A static reference that belongs to the engine running on this thread. It reads as null under any
/// other engine and once its object has been destroyed, so a single instance never outlives the engine
/// that made it and every new engine (each test's, for one) starts clean. Keep it in a
/// [ThreadStatic] field, as the engine itself is current per thread.
/// </summary>
internal struct EngineBound<T> where T : class
{
    private T? value;
    private EngineContext? engine;

    public T? Value
    {
        readonly get
        {
            if (value is null || !ReferenceEquals(engine, EngineContext.TryGetCurrent())) return null;
            return value is EngineObject { IsDestroyed: true } ? null : value;
        }
        set
        {
            this.value = value;
            engine = value is null ? null : EngineContext.TryGetCurrent();
        }
    }
}
