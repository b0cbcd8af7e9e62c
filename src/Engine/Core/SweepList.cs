namespace Engine;

/// <summary>
/// A registry list that game code may change while a system walks it: a removal leaves a hole that
/// the walk skips and <see cref="Compact"/> closes later, so an index walk never skips or repeats a live item.
/// </summary>
internal sealed class SweepList<T> where T : class
{
    private readonly List<T?> items = new();
    private int holes;

    /// <summary>Slots, holes included; walk with an index and skip nulls.</summary>
    public int Count => items.Count;

    public T? this[int index] => items[index];

    public void Add(T item)
    {
        if (!items.Contains(item)) items.Add(item);
    }

    public void Remove(T item)
    {
        var i = items.IndexOf(item);
        if (i < 0) return;
        items[i] = null;
        holes++;
    }

    public void Compact()
    {
        if (holes == 0) return;
        items.RemoveAll(static x => x is null);
        holes = 0;
    }
}
