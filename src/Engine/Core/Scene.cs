namespace Engine;

/// <summary>A loaded scene: its build number and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
    }

    public int BuildIndex { get; }
    public string Name { get; }
    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<GameObject> RootObjects => roots;

    internal void AddRoot(GameObject go) => roots.Add(go);
    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal int RootIndexOf(GameObject go) => roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        roots.Remove(go);
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    public override string ToString() => $"Scene {BuildIndex} '{Name}'";
}

/// <summary>How a scene of the build is made: the work an editor would have saved.</summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build);

/// <summary>A scene load or unload that completes on a later frame. Routines can yield it.</summary>
public sealed class AsyncOperation : CustomYieldInstruction
{
    private Action<AsyncOperation>? completed;

    public bool IsDone { get; private set; }

    /// <summary>0 until the operation completes, then 1.</summary>
    public float Progress => IsDone ? 1f : 0f;

    /// <summary>Called when the operation completes; a handler added after completion runs at once.</summary>
    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else completed += value;
        }
        remove => completed -= value;
    }

    internal void Complete()
    {
        IsDone = true;
        completed?.Invoke(this);
        completed = null;
    }

    public override bool KeepWaiting => !IsDone;
}
