using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.InputDevices;
using Engine.Rendering;
using Engine.Storage;
using Game.Data;
using Game.Flow;
using Game.Merge;
using Game.Scenes;
using Game.Tests.Support;
using Game.Units;

namespace Game.Tests.Merge;

/// <summary>
/// The real game started headless on a chosen level, in the lobby of the battle scene, with a scripted
/// pointer. <paramref name="seed"/> writes stored values before the game starts (the engine is current).
/// A daily reward that opened by itself is closed unless <paramref name="keepDailyReward"/>.
/// </summary>
internal sealed class BoardGame : IDisposable
{
    public BoardGame(int level, Action? seed = null, ISettingsStore? store = null, bool previousLevelWon = false, bool keepDailyReward = false, int randomSeed = 7)
    {
        Store = store ?? new MemorySettingsStore();
        Host = GameHost.Start(Store, randomSeed, Entries, Pointer);
        finger = new ScriptedFinger(Host, Pointer, moveSteps: 6);
        Store.SetString(PlayerDataManager.DataLevelKey, $$"""{"displayLevel": {{level}}}""");
        seed?.Invoke();
        GameScenes.Register(Host.Context);
        GameScenes.Start(Host.Context);
        GameManager.Instance!.flagEndGame = previousLevelWon;
        Assert.True(Host.StepUntil(() => GameManager.Instance!.LevelManager is LevelManagerMerge, 2f), "the battle scene never registered");
        // The start-up screen covers the board until its loading bar has filled.
        Assert.True(Host.StepUntil(() => GameObject.Find(StartupCanvas) is not { ActiveInHierarchy: true }, 8f), "the start-up screen never went");
        if (!keepDailyReward) CloseDailyReward();
    }

    /// <summary>On level 3 of a new day the daily reward opens over the lobby; a player closes it to play on.</summary>
    public void CloseDailyReward()
    {
        if (GameManager.Instance!.uiController!.UIDailyReward is not { IsShow: true } daily) return;
        daily.OnClickBtnClose();
        Host.Step(2);
    }

    private const string StartupCanvas = "StartupCanvas";

    private readonly ScriptedFinger finger;

    public HeadlessHost Host { get; }

    public ISettingsStore Store { get; }

    public ScriptedInputSource Pointer { get; } = new();

    public List<LogEntry> Entries { get; } = new();

    public IEnumerable<string> Errors => Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public LevelManagerMerge Board => LevelManagerMerge.Instance!;

    public List<BaseCharacter> Units => Board.team1Character;

    public List<BaseCharacter> Enemies => Board.team2Character;

    /// <summary>The player's units as (kind, rank, cell), in list order.</summary>
    public IEnumerable<(TypeAttack, int, Vector3)> Lineup => Units.Select(u => (u.TypeAttack, u.rank, u.PositionCharacter));

    public BaseCharacter? UnitOn(Vector3 cell) => Units.FirstOrDefault(u => BoardCells.SameCell(u.PositionCharacter, cell));

    /// <summary>Where a world point is on the screen, through the game's camera.</summary>
    public static Vector2 ScreenOf(Vector3 world) => ScriptedFinger.ScreenOf(world);

    /// <summary>Presses on the unit standing on <paramref name="from"/>, drags it over <paramref name="to"/> and lets go there.</summary>
    public void Drag(Vector3 from, Vector3 to)
    {
        Press(from);
        MoveTo(to);
        Pointer.Release();
        Host.Step(2);
    }

    public void Press(Vector3 at) => finger.Press(at);

    public void PressScreen(Vector2 at) => finger.PressScreen(at);

    /// <summary>Drags the pointer over <paramref name="to"/> in a few steps, as a finger would, and holds it there a few frames.</summary>
    public void MoveTo(Vector3 to)
    {
        finger.MoveTo(to);
        Host.Step(4);
    }

    /// <summary>Writes the player's saved lineup.</summary>
    public static void SaveLineUp(params (TypeAttack Type, int Rank, Vector3 Cell)[] units)
    {
        var lineUp = new DataLineUp();
        foreach (var (type, rank, cell) in units) lineUp.ListCharater.Add(new DataCharacterMerge { Pos = cell, TypeAttack = type, Rank = rank });
        PlayerDataManager.SetDataMineLineUp(lineUp);
    }

    public static Vector3 Cell(int index) => BoardCells.All()[index];

    public void Dispose() => Host.Dispose();
}
