namespace Engine.Tweening;

/// <summary>
/// Pre-made cores of one kind. Renting from an empty pool doubles its size once, with one warning,
/// instead of failing: the capacity set at start-up was too small and should be raised.
/// </summary>
internal sealed class TweenPool<T>(TweenEngine engine, string kind) where T : TweenCore, new()
{
    private readonly Stack<T> free = new();

    public int Capacity { get; private set; }

    public void EnsureCapacity(int capacity)
    {
        while (Capacity < capacity)
        {
            free.Push(new T { Engine = engine });
            Capacity++;
        }
    }

    public T Rent()
    {
        if (free.Count == 0)
        {
            var grown = Math.Max(1, Capacity * 2);
            Log.Warning($"The tween engine ran out of {kind} ({Capacity} in use); growing to {grown}. Raise it with Tween.SetCapacity.");
            EnsureCapacity(grown);
        }
        return free.Pop();
    }

    public void Return(T core)
    {
        core.Release();
        free.Push(core);
    }
}
