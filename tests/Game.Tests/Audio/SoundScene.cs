using Engine;
using Engine.Audio;
using Game.Audio;
using Game.Audio.Bank;

namespace Game.Tests.Audio;

/// <summary>
/// A headless engine with a listener and the sound manager made from its template. The bank is made once
/// for all tests: it holds no state. Sources are told apart in the recording by their volumes: each one
/// the tests look at gets its own (<see cref="TagSources"/>).
/// </summary>
public sealed class SoundScene : IDisposable
{
    public const float FxTag = 0.9f;
    public const float UnitTag = 0.8f;

    private static readonly Lazy<SoundBank> SharedBank = new(() => SoundBank.Create());

    public SoundScene()
    {
        Engine = new TestEngine();
        new GameObject("camera").AddComponent<AudioListener>();
        SoundManagerTemplate.Register(Engine.Host.Context, Bank);
    }

    public static SoundBank Bank => SharedBank.Value;

    public TestEngine Engine { get; }

    public Engine.Hosting.HeadlessHost Host => Engine.Host;

    /// <summary>The manager, made from its template on first use (after any stored settings a test wrote).</summary>
    public SoundManager Manager => SoundManager.Instance ?? throw new InvalidOperationException("no sound manager");

    public AudioMixer Mixer => Host.Context.GetSystem<AudioSystem>().Mixer;

    public HeadlessAudioBackend Recorder => Assert.IsType<HeadlessAudioBackend>(Host.Context.GetSystem<AudioSystem>().Backend);

    /// <summary>A unit's own source, as the battle passes to the sound manager.</summary>
    public AudioSource MakeUnitSource()
    {
        var unit = new GameObject("unit").AddComponent<AudioSource>();
        unit.Volume = UnitTag;
        return unit;
    }

    public void TagSources() => Manager.fxSound.Volume = FxTag;

    /// <summary>The volume of the mixer parameter <paramref name="name"/>, in decibels.</summary>
    public float Decibels(string name)
    {
        Assert.True(Mixer.GetFloat(name, out var value), $"the mixer does not expose {name}");
        return value;
    }

    /// <summary>
    /// A game manager with a loading overlay over a build of four empty scenes, for the scene change the
    /// music fades into. Returns the overlay.
    /// </summary>
    public GameObject AddGameManager()
    {
        Engine.BuildWithScenes(4);
        var loading = new GameObject("Loading");
        loading.SetActive(false);
        var ui = new GameObject("ui").AddComponent<Game.Screens.UiController>();
        ui.Loading = loading;
        var manager = new GameObject("GameManager").AddComponent<Game.Flow.GameManager>();
        manager.uiController = ui;
        Host.Step(3);
        ui.OpenLoading(false);
        return loading;
    }

    public bool IsLoaded(int buildIndex) => Host.Context.Scenes.GetSceneByBuildIndex(buildIndex) != null;

    public void Dispose() => Engine.Dispose();
}
