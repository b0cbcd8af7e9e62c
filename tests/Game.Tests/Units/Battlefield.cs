using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Hosting;
using Game.Audio;
using Game.Content;
using Game.Tests.Audio;
using Game.Data;
using Game.Flow;
using Game.Merge;
using Game.Units;

namespace Game.Tests.Units;

/// <summary>
/// A headless battle scene: a level manager in a scene of the given build number, units made by the
/// factory, and a frame of 1/64 s so that game time adds up exactly.
/// </summary>
public sealed class Battlefield : IDisposable
{
    public const float Frame = 1f / 64f;

    /// <param name="withGameManager">Adds the game manager, whose profile pays the castle coins.</param>
    /// <param name="withSound">Adds the sound manager; the headless backend records what played.</param>
    public Battlefield(int buildIndex = Scenes.GameScenes.Battle, int seed = 12345, bool withGameManager = false, bool withSound = false)
    {
        Engine = new TestEngine();
        Host.FrameTime = Frame;
        Host.Context.Random.Reseed(seed);
        // The main scene's holder of pooled effects and projectiles.
        new GameObject("EffectStorage").AddComponent<EffectStorage>();
        if (withGameManager) new GameObject("GameManager").AddComponent<GameManager>();
        if (withSound) SoundManagerTemplate.Register(Host.Context, SoundScene.Bank);
        Host.Context.Scenes.Register(buildIndex, new SceneDefinition($"Scene {buildIndex}", _ => new GameObject("LevelManager").AddComponent<LevelManagerMerge>()));
        Host.Context.Scenes.LoadScene(buildIndex);
        Level = LevelManagerMerge.Instance ?? throw new InvalidOperationException("the scene made no level manager");
        Level.OnUnitDied += Deaths.Add;
    }

    public TestEngine Engine { get; }

    public HeadlessHost Host => Engine.Host;

    public LevelManagerMerge Level { get; }

    /// <summary>Every death the battle heard of, in order.</summary>
    public List<BaseCharacter> Deaths { get; } = new();

    public BaseCharacter Spawn(Team team, TypeAttack type, int rank, Vector3 position) =>
        UnitFactory.Create(team, type, rank, position);

    public BaseCharacter SpawnFighting(Team team, TypeAttack type, int rank, Vector3 position)
    {
        var unit = Spawn(team, type, rank, position);
        UnitFactory.StartFighting(unit);
        return unit;
    }

    /// <summary>The clips the sound manager started, oldest first.</summary>
    public IEnumerable<string> PlayedClips()
    {
        var recorder = (HeadlessAudioBackend)Host.Context.GetSystem<AudioSystem>().Backend;
        foreach (var sound in recorder.Played) yield return sound.ClipName;
    }

    public static Vector3 At(float x, float z) => new(x, UnitTemplates.RootHeight, z);

    /// <summary>
    /// Two armies of <paramref name="perSide"/> units in rows of five facing each other across the field,
    /// melee in front and ranged behind, ranks cycling 0 to <paramref name="ranks"/> - 1; all fighting.
    /// </summary>
    public void Armies(int perSide, int ranks = 3)
    {
        for (var i = 0; i < perSide; i++)
        {
            var row = i / 5;
            var x = -4f + 2f * (i % 5);
            var type = row % 2 == 0 ? TypeAttack.Melee : TypeAttack.Range;
            SpawnFighting(Team.Team1, type, i % ranks, At(x, -2f - 2f * row));
            SpawnFighting(Team.Team2, type, i % ranks, At(x, 14f + 2f * row));
        }
    }

    public void Dispose() => Engine.Dispose();
}
