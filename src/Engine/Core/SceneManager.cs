namespace Engine;

/// <summary>
/// The scenes of the build by number, and the loaded ones in load order. Loads and unloads asked
/// for during a frame complete at the end of the next frame, as an asynchronous engine operation would.
/// </summary>
public sealed class SceneManager
{
    private readonly EngineContext context;
    private readonly SortedDictionary<int, SceneDefinition> build = new();
    private readonly List<Scene> loaded = new();
    private readonly List<PendingOperation> operations = new();
    private Scene? building;
    private Scene? fallback;

    internal SceneManager(EngineContext context) => this.context = context;

    public event Action<Scene>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    /// <summary>How many scenes the build has.</summary>
    public int SceneCountInBuild => build.Count;

    public IReadOnlyList<Scene> LoadedScenes => loaded;

    /// <summary>The scene new objects go to when no scene is being built: the first loaded one, normally the main scene.</summary>
    public Scene ActiveScene { get; private set; } = null!;

    internal Scene CreationScene => building ?? (loaded.Count > 0 ? ActiveScene : Fallback);

    private Scene Fallback
    {
        get
        {
            if (fallback == null)
            {
                fallback = new Scene(-1, "Untitled") { IsLoaded = true };
                loaded.Add(fallback);
                ActiveScene = fallback;
            }
            return fallback;
        }
    }

    public void Register(int buildIndex, SceneDefinition definition) => build[buildIndex] = definition;

    public bool IsInBuild(int buildIndex) => build.ContainsKey(buildIndex);

    public Scene? GetSceneByBuildIndex(int buildIndex)
    {
        foreach (var s in loaded)
            if (s.BuildIndex == buildIndex) return s;
        return null;
    }

    public void SetActiveScene(Scene scene)
    {
        if (scene.IsLoaded) ActiveScene = scene;
    }

    /// <summary>Builds a scene at once (the host's main scene at start-up).</summary>
    public Scene LoadScene(int buildIndex) => BuildScene(buildIndex);

    /// <summary>Asks for scene <paramref name="buildIndex"/> to be added beside the loaded ones; null when the build has no such scene.</summary>
    public AsyncOperation? LoadSceneAsync(int buildIndex)
    {
        if (!build.ContainsKey(buildIndex))
        {
            Log.Error($"Scene {buildIndex} is not in the build.");
            return null;
        }
        return Queue(buildIndex, load: true);
    }

    /// <summary>Asks for a loaded scene to be removed with all its objects; null when it is not loaded.</summary>
    public AsyncOperation? UnloadSceneAsync(int buildIndex)
    {
        if (GetSceneByBuildIndex(buildIndex) == null && !operations.Exists(o => o.Load && o.BuildIndex == buildIndex))
        {
            Log.Error($"Scene {buildIndex} is not loaded.");
            return null;
        }
        return Queue(buildIndex, load: false);
    }

    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var scene in loaded)
            foreach (var root in scene.RootObjects)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found != null) return found;
            }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        FindObjectsOfType(list, includeInactive);
        return list;
    }

    /// <summary>Adds every <typeparamref name="T"/> of the loaded scenes to <paramref name="into"/>, in load and hierarchy order, allocating nothing of its own.</summary>
    public void FindObjectsOfType<T>(List<T> into, bool includeInactive = false) where T : class
    {
        for (var s = 0; s < loaded.Count; s++)
        {
            var roots = loaded[s].RootObjects;
            for (var i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(into, includeInactive);
        }
    }

    internal GameObject? FindByName(string name) => FindFirst(go => go.Name == name);

    /// <summary>Completes the operations asked for before this frame; called at the end of every frame.</summary>
    internal void ProcessPending()
    {
        if (operations.Count == 0) return;
        var frame = context.Time.FrameCount;
        for (var i = 0; i < operations.Count;)
        {
            var op = operations[i];
            if (op.RequestFrame >= frame)
            {
                i++;
                continue;
            }
            operations.RemoveAt(i);
            if (op.Load) BuildScene(op.BuildIndex);
            else Unload(op.BuildIndex);
            op.Operation.Complete();
        }
    }

    private AsyncOperation Queue(int buildIndex, bool load)
    {
        var op = new AsyncOperation();
        operations.Add(new PendingOperation(buildIndex, load, context.Time.FrameCount, op));
        return op;
    }

    private Scene BuildScene(int buildIndex)
    {
        var definition = build[buildIndex];
        var scene = new Scene(buildIndex, definition.Name);
        if (fallback != null && fallback.RootObjects.Count == 0)
        {
            loaded.Remove(fallback);
            fallback = null;
        }
        loaded.Add(scene);
        if (loaded.Count == 1 || ActiveScene == null) ActiveScene = scene;
        var previous = building;
        building = scene;
        context.Behaviours.BeginDeferred();
        try
        {
            definition.Build(scene);
        }
        catch (Exception e)
        {
            context.ReportException(e, $"building scene {buildIndex}");
        }
        finally
        {
            building = previous;
            scene.IsLoaded = true;
            context.Behaviours.EndDeferred();
        }
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    private void Unload(int buildIndex)
    {
        var scene = GetSceneByBuildIndex(buildIndex);
        if (scene == null) return;
        for (var i = scene.RootObjects.Count - 1; i >= 0; i--) context.Destroyer.DestroyNow(scene.RootObjects[i]);
        context.Behaviours.Compact();
        scene.IsLoaded = false;
        loaded.Remove(scene);
        if (ReferenceEquals(ActiveScene, scene)) ActiveScene = loaded.Count > 0 ? loaded[0] : Fallback;
        SceneUnloaded?.Invoke(scene);
    }

    private GameObject? FindFirst(Func<GameObject, bool> match)
    {
        foreach (var scene in loaded)
            foreach (var root in scene.RootObjects)
            {
                var found = FindIn(root, match);
                if (found != null) return found;
            }
        return null;
    }

    private static GameObject? FindIn(GameObject go, Func<GameObject, bool> match)
    {
        if (!go.ActiveInHierarchy) return null;
        if (match(go)) return go;
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = FindIn(t.GetChild(i).GameObject, match);
            if (found != null) return found;
        }
        return null;
    }

    private sealed record PendingOperation(int BuildIndex, bool Load, int RequestFrame, AsyncOperation Operation);
}
