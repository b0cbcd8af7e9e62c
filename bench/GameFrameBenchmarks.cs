using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Audio;
using Engine.Hosting;
using Engine.InputDevices;
using Engine.Storage;
using Engine.UI;
using Game.Castle;
using Game.Data;
using Game.Flow;
using Game.Merge;
using Game.Scenes;
using Game.Services;
using Game.Units;

namespace Bench;

/// <summary>Where the real game is when its frames are measured.</summary>
public enum GamePlace { Lobby, Battle, Castle }

/// <summary>
/// One frame of the whole game started headless as the executable starts it (adverts kept off, sound
/// silent), in the battle lobby of level 6, in a fight of 15 endless units a side begun with the lobby's
/// Fight button, or in the castle. Each is warmed for 30 s of game time first, so the battle's effect and
/// projectile pools have grown to the fight's needs. The allocation column is per frame.
/// </summary>
[MemoryDiagnoser]
public class GameFrameBenchmarks
{
    private const int EndlessHealth = 1_000_000_000;

    private HeadlessHost host = null!;

    [Params(GamePlace.Lobby, GamePlace.Battle, GamePlace.Castle)]
    public GamePlace Place { get; set; }

    [GlobalSetup]
    public void Start()
    {
        host = StartLobby(6);
        if (Place == GamePlace.Battle) StartFight(host);
        else if (Place == GamePlace.Castle)
        {
            GameManager.Instance!.LoadLevel(GameScenes.Castle);
            host.StepUntil(() => GameManager.Instance!.LevelManager is CastleManager, 2f);
        }
        host.StepSeconds(30f);
    }

    [GlobalCleanup]
    public void Stop() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();

    /// <summary>The game started on <paramref name="level"/> and stepped until its lobby is up, the start-up screen gone and a daily reward closed.</summary>
    public static HeadlessHost StartLobby(int level)
    {
        var store = new MemorySettingsStore();
        var started = new HeadlessHost(new EngineOptions { Seed = 7, ThrowOnException = true, Settings = store });
        var context = started.Context;
        context.GetSystem<PointerColliderRouter>();
        context.GetSystem<UiSystem>();
        context.GetSystem<AudioSystem>().UseBackend(new SilentAudioBackend());
        context.GetSystem<GameSettings>().Set("ads.nothing_ready", "true");
        store.SetString(PlayerDataManager.DataLevelKey, $$"""{"displayLevel": {{level}}}""");
        GameScenes.Register(context);
        GameScenes.Start(context);
        started.StepUntil(() => GameManager.Instance!.LevelManager is LevelManagerMerge && GameObject.Find("StartupCanvas") is not { ActiveInHierarchy: true }, 10f);
        if (GameManager.Instance!.uiController!.UIDailyReward is { IsShow: true } daily) daily.OnClickBtnClose();
        started.Step(2);
        return started;
    }

    /// <summary>Both armies replaced by 15 endless units a side, melee and ranged mixed, and the lobby's Fight pressed.</summary>
    public static void StartFight(HeadlessHost game)
    {
        var board = LevelManagerMerge.Instance!;
        foreach (var unit in board.team1Character) EngineObject.Destroy(unit.GameObject);
        foreach (var unit in board.team2Character) EngineObject.Destroy(unit.GameObject);
        board.team1Character.Clear();
        board.team2Character.Clear();
        game.Step();
        for (var i = 0; i < 15; i++)
        {
            var at = new Vector3(-4f + 2f * (i % 5), 1f, 3f * (i / 5));
            UnitFactory.Create(Team.Team1, i % 3 == 0 ? TypeAttack.Range : TypeAttack.Melee, i % 6, at - new Vector3(0f, 0f, 2f), board.team1Parent).BaseHealth = EndlessHealth;
            UnitFactory.Create(Team.Team2, i % 3 == 1 ? TypeAttack.Range : TypeAttack.Melee, i % 6, at + new Vector3(0f, 0f, 10f), board.team2Parent).BaseHealth = EndlessHealth;
        }
        game.Step();
        GameManager.Instance!.uiController!.UIMainLevelMerge!.OnClickBtnFight();
    }
}
