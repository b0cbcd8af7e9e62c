namespace Engine.UI;

/// <summary>
/// A list of parameterless listeners, as a button's click. Invoking calls the listeners present when
/// the invocation began, in the order they were added; listeners added or removed meanwhile count
/// from the next invocation. The list to call is copied when listeners change (when screens are set
/// up), so a click, even the first one of a button, allocates nothing.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = new();
    private Action[] snapshot = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        snapshot = listeners.ToArray();
    }

    /// <summary>Removes the last added occurrence of <paramref name="listener"/>.</summary>
    public void RemoveListener(Action listener)
    {
        var i = listeners.LastIndexOf(listener);
        if (i < 0) return;
        listeners.RemoveAt(i);
        snapshot = listeners.ToArray();
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        snapshot = [];
    }

    public void Invoke()
    {
        var current = snapshot;
        for (var i = 0; i < current.Length; i++) current[i]();
    }
}
