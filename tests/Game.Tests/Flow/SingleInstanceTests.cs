/*
 * Checks two ways of reaching a component through a static Instance. Singleton keeps the first
 * copy, removes later ones and, when its type names a template, builds a missing instance from it.
 * Manager instead points to the newest copy and creates nothing. Both tie the instance to the
 * current engine, so the tests make a fresh TestEngine and dispose it afterwards.
 */
using Engine;
using Game.Flow;

namespace Game.Tests.Flow;

/// <summary>
/// The path has to match the key used in RegisterTemplate; it also appears in the error logged when
/// no template is found there.
/// </summary>
[Singleton("Popup/Sample")]
public sealed class TemplatedSingleton : Singleton<TemplatedSingleton>
{
    /// <summary>
    /// Counts OnAwake calls, to show that an instance made from the template is woken exactly once.
    /// </summary>
    public int AwakeCount;

    public override void OnAwake() => AwakeCount++;
}

/// <summary>Found in a scene only: it names no template.</summary>
public sealed class SceneSingleton : Singleton<SceneSingleton>;

public sealed class SampleManager : Manager<SampleManager>;

public class SingletonTests : IDisposable
{
    private readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    private static T Make<T>(string name) where T : Component, new() => new GameObject(name).AddComponent<T>();

    /// <summary>
    /// Registers a factory, not an object. It builds a new object per call, which is what lets a
    /// destroyed instance be replaced by a different one.
    /// </summary>
    private void RegisterTemplate() =>
        Resources.Register("Popup/Sample", new Template("sample", () =>
        {
            var go = new GameObject("from template");
            go.AddComponent<TemplatedSingleton>();
            return go;
        }));

    [Fact]
    public void The_instance_is_the_one_in_the_scene()
    {
        var placed = Make<SceneSingleton>("placed");

        Assert.Same(placed, SceneSingleton.Instance);
        Assert.True(SceneSingleton.Instantiated);
    }

    [Fact]
    public void Without_one_in_the_scene_the_instance_is_made_from_the_template_and_named_after_its_type()
    {
        RegisterTemplate();

        var made = TemplatedSingleton.Instance;

        Assert.NotNull(made);
        // The factory names its object "from template", so this name shows that the singleton
        // renamed it.
        Assert.Equal(nameof(TemplatedSingleton), made.GameObject.Name);
        Assert.Equal(1, made.AwakeCount);
        Assert.Same(made, TemplatedSingleton.Instance);
    }

    [Fact]
    public void Without_a_scene_copy_or_a_template_there_is_no_instance()
    {
        Assert.Null(SceneSingleton.Instance);
        Assert.False(SceneSingleton.Instantiated);
        Assert.Null(TemplatedSingleton.Instance);
        // The missing template is logged as an error and Instance returns null; nothing is thrown.
        Assert.Contains(engine.Errors, e => e.Contains("Popup/Sample"));
    }

    [Fact]
    public void A_copy_made_after_the_instance_removes_itself()
    {
        var first = Make<SceneSingleton>("first");
        var second = Make<SceneSingleton>("second");
        // The surplus copy is gone after one step, so the check comes after it.
        engine.Host.Step();

        Assert.True(second.GameObject.IsDestroyed);
        Assert.False(first.GameObject.IsDestroyed);
        Assert.Same(first, SceneSingleton.Instance);
    }

    [Fact]
    public void Two_copies_loaded_in_one_scene_keep_the_first()
    {
        // Both copies come from a single scene load, with Instance not read in between, so the
        // first must win by order of creation alone.
        engine.Host.Context.Scenes.Register(1, new SceneDefinition("two copies", _ =>
        {
            Make<SceneSingleton>("first");
            Make<SceneSingleton>("second");
        }));
        engine.Host.Context.Scenes.LoadScene(1);
        engine.Host.Step();

        var survivors = EngineObject.FindObjectsOfType<SceneSingleton>();

        Assert.Equal("first", Assert.Single(survivors).GameObject.Name);
        Assert.Same(survivors[0], SceneSingleton.Instance);
    }

    [Fact]
    public void A_destroyed_instance_is_replaced_from_the_template()
    {
        RegisterTemplate();
        var first = TemplatedSingleton.Instance!;
        EngineObject.Destroy(first.GameObject);
        engine.Host.Step();

        // Asked before Instance is read, because that read would build the replacement and hide
        // the gap.
        Assert.False(TemplatedSingleton.Instantiated);
        var second = TemplatedSingleton.Instance;

        Assert.NotNull(second);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void Setting_the_instance_to_null_forgets_it()
    {
        var placed = Make<SceneSingleton>("placed");
        Assert.Same(placed, SceneSingleton.Instance);

        SceneSingleton.Instance = null;

        Assert.False(SceneSingleton.Instantiated);
    }

    [Fact]
    public void An_instance_of_one_engine_is_unknown_to_the_next()
    {
        Make<SceneSingleton>("old");
        Assert.NotNull(SceneSingleton.Instance);

        // Creating a second engine makes it the current one, so the static properties now answer
        // for it and not for the engine that holds "old".
        using var next = new TestEngine();

        Assert.False(SceneSingleton.Instantiated);
        Assert.Null(SceneSingleton.Instance);
    }
}

public class ManagerTests : IDisposable
{
    private readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void The_instance_is_the_latest_created_until_it_is_destroyed()
    {
        new GameObject("old").AddComponent<SampleManager>();
        var latest = new GameObject("latest").AddComponent<SampleManager>();

        Assert.Same(latest, SampleManager.Instance);

        EngineObject.Destroy(latest.GameObject);
        engine.Host.Step();

        // "old" still exists, but the manager does not fall back to it.
        Assert.Null(SampleManager.Instance);
    }

    [Fact]
    public void The_instance_can_be_reset_and_does_not_reach_another_engine()
    {
        new GameObject("m").AddComponent<SampleManager>();
        // The inner engine becomes current and is disposed at the end of this statement, so the
        // first context has to be made current again before its instance can be seen.
        using (new TestEngine()) Assert.Null(SampleManager.Instance);
        engine.Host.Context.MakeCurrent();
        Assert.NotNull(SampleManager.Instance);

        SampleManager.ResetInstance();

        Assert.Null(SampleManager.Instance);
    }
}
