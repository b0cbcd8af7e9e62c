/*
 * Checks loading, unloading and searching of scenes, and templates looked up by path.
 * HostWithScenes registers three small scenes whose builders each create one root object with a
 * Marker, and the Marker's value tells which scene an object came from. Loads and unloads
 * requested asynchronously take effect only as the host is stepped, so tests step before checking
 * their result. Asker places a request inside a frame instead of between frames.
 */
using Engine.Hosting;

namespace Engine.Tests.Core;

public class SceneTests
{
    public sealed class Marker : Behaviour
    {
        public int Value;
    }

    /// <summary>Asks for something once, from inside its first update.</summary>
    public sealed class Asker : Behaviour
    {
        public Action? Ask;

        /// <summary>
        /// The action is cleared after its call, so later frames do not repeat the request.
        /// </summary>
        protected internal override void Update()
        {
            Ask?.Invoke();
            Ask = null;
        }
    }

    /// <summary>
    /// Registering builds nothing; a builder runs when its scene is loaded and then adds the
    /// scene's name to the list. The caller disposes the host.
    /// </summary>
    private static HeadlessHost HostWithScenes(List<string> built)
    {
        var host = new HeadlessHost();
        for (var i = 0; i < 3; i++)
        {
            // The builder runs after the loop has ended, when i is already 3; the copy keeps each
            // scene's own number.
            var index = i;
            host.Context.Scenes.Register(i, new SceneDefinition($"S{i}", scene =>
            {
                built.Add(scene.Name);
                new GameObject($"root{index}").AddComponent<Marker>().Value = index;
            }));
        }
        return host;
    }

    /// <summary>
    /// The request is made during frame 1, so it is still open when that frame ends and is done
    /// after frame 2. A request made between frames would not show this difference.
    /// </summary>
    [Fact]
    public void Additive_loads_complete_at_the_end_of_the_first_frame_after_the_request()
    {
        var built = new List<string>();
        using var host = HostWithScenes(built);
        var scenes = host.Context.Scenes;
        scenes.LoadScene(0);
        AsyncOperation? op = null;
        var asker = new GameObject("asker").AddComponent<Asker>();
        asker.Ask = () => op = scenes.LoadSceneAsync(2);
        host.Step();
        Assert.NotNull(op);
        Assert.False(op.IsDone);
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(new[] { 0, 2 }, scenes.LoadedScenes.Select(s => s.BuildIndex));
        Assert.Equal(3, scenes.SceneCountInBuild);
        Assert.Equal(2, scenes.GetSceneByBuildIndex(2)!.RootObjects[0].GetComponent<Marker>()!.Value);
    }

    [Fact]
    public void Unloading_destroys_the_scene_objects_and_leaves_the_others()
    {
        var built = new List<string>();
        using var host = HostWithScenes(built);
        var scenes = host.Context.Scenes;
        scenes.LoadScene(0);
        scenes.LoadSceneAsync(1);
        host.Step(2);
        // Taken before the unload so that the same reference can be tested afterwards, when it
        // must compare equal to null.
        var marker = EngineObject.FindObjectsOfType<Marker>().Single(m => m.Value == 1);
        var op = scenes.UnloadSceneAsync(1)!;
        host.Step(2);
        Assert.True(op.IsDone);
        Assert.True(marker == null);
        Assert.Single(scenes.LoadedScenes);
        Assert.Equal(0, EngineObject.FindObjectOfType<Marker>()!.Value);
    }

    /// <summary>
    /// An additive load does not change the active scene: scene 1 is loaded last, yet the loose
    /// object lands in scene 0. The root made by the builder belongs to scene 1 although scene 0
    /// was active.
    /// </summary>
    [Fact]
    public void Objects_made_while_a_scene_builds_belong_to_it_and_later_ones_to_the_active_scene()
    {
        var built = new List<string>();
        using var host = HostWithScenes(built);
        var scenes = host.Context.Scenes;
        var main = scenes.LoadScene(0);
        scenes.LoadSceneAsync(1);
        host.Step(2);
        var loose = new GameObject("loose");
        Assert.Same(main, loose.Scene);
        Assert.Same(scenes.GetSceneByBuildIndex(1), GameObject.Find("root1")!.Scene);
    }

    /// <summary>
    /// Scene 7 was never registered, and scene 1 is registered but not loaded. Both requests return
    /// null and do not throw, so callers must check the result.
    /// </summary>
    [Fact]
    public void Unknown_scenes_are_refused()
    {
        using var host = HostWithScenes(new List<string>());
        Assert.Null(host.Context.Scenes.LoadSceneAsync(7));
        Assert.Null(host.Context.Scenes.UnloadSceneAsync(1));
    }

    /// <summary>
    /// The child is active itself and hidden only through its parent, so the searches go by the
    /// state in the hierarchy.
    /// </summary>
    [Fact]
    public void Finding_skips_inactive_objects_unless_asked()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        var marker = child.AddComponent<Marker>();
        parent.SetActive(false);
        Assert.Null(EngineObject.FindObjectOfType<Marker>());
        Assert.Same(marker, EngineObject.FindObjectOfType<Marker>(includeInactive: true));
        Assert.Same(marker, parent.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Null(GameObject.Find("c"));
        // The marker sits on the child, so the search upwards includes the object it starts from.
        Assert.Same(marker, child.GetComponentInParent<Marker>(includeInactive: true));
    }

    /// <summary>
    /// Load returns a template and not an object, so it must be instantiated before use. An unknown
    /// path gives null.
    /// </summary>
    [Fact]
    public void Resources_give_templates_by_path()
    {
        using var host = new HeadlessHost();
        Resources.Register("Popup/Dialog", new Template("Dialog", () => new GameObject("Dialog")));
        var go = EngineObject.Instantiate(Resources.Load("Popup/Dialog")!);
        Assert.Equal("Dialog", go.Name);
        Assert.Null(Resources.Load("missing"));
    }
}
