using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Hosting;
using Game.Audio;
using Game.Bonus;
using Game.Content;
using Game.Data;
using Game.Flow;
using Game.Merge;
using Game.Scenes;
using Game.Tests.Merge;
using Game.Units;

namespace Game.Tests.Bonus;

/// <summary>
/// The real game started headless at <paramref name="displayLevel"/> and moved on to the bonus scene, as
/// the level-bonus offer does, with a scripted finger. <paramref name="lineUps"/> may replace the
/// bonus lineups before the bonus scene loads; <paramref name="randomSeed"/> seeds the game's random source.
/// </summary>
internal sealed class BonusGame : IDisposable
{
    public BonusGame(int displayLevel, Action<PlayerDataManager>? lineUps = null, int randomSeed = 7)
    {
        Game = new BoardGame(displayLevel, randomSeed: randomSeed);
        lineUps?.Invoke(PlayerDataManager.Instance!);
        LoadBonusScene();
    }

    public BoardGame Game { get; }

    public HeadlessHost Host => Game.Host;

    public LevelManagerMerge Board => LevelManagerMerge.Instance!;

    public List<BaseCharacter> Units => Board.team1Character;

    public List<BaseCharacter> Enemies => Board.team2Character;

    public IEnumerable<(TypeAttack, int, Vector3)> Lineup => Game.Lineup;

    public DrawAndMerge? Draw => DrawAndMerge.Instance;

    public BaseCharacter Boss => SpawnLineUpBonus.Instance!.Boss!;

    /// <summary>Loads the bonus scene and waits until its level manager has registered and built the armies.</summary>
    public void LoadBonusScene()
    {
        var before = LevelManagerMerge.Instance;
        GameManager.Instance!.LoadLevel(GameScenes.Bonus);
        Assert.True(Host.StepUntil(() => LevelManagerMerge.Instance is { } fresh && !ReferenceEquals(fresh, before)
            && fresh.GameObject.Scene.BuildIndex == GameScenes.Bonus && GameManager.Instance.LevelManager == fresh, 4f), "the bonus scene never registered");
        Host.Step(2);
    }

    /// <summary>Presses on the unit of the first cell, draws through the others in order and lifts the finger on the last.</summary>
    public void DrawThrough(params Vector3[] cells)
    {
        Game.Press(cells[0]);
        foreach (var cell in cells.Skip(1)) Game.MoveTo(cell);
        Game.Pointer.Release();
        Host.Step(2);
    }

    public BaseCharacter? UnitOn(Vector3 cell) => Game.UnitOn(cell);

    /// <summary>How many times the sound manager played the merge sound.</summary>
    public int MergeSounds()
    {
        var clip = SoundManager.Instance!.soundDataMerge.AudioMergeUnit.Name;
        var recorder = (HeadlessAudioBackend)Host.Context.GetSystem<AudioSystem>().Backend;
        return recorder.Played.Count(sound => sound.ClipName == clip);
    }

    /// <summary>A one-lineup sheet: every listed unit under bonus number <paramref name="key"/>.</summary>
    public static DataLineUpMerge Sheet(int key, params (TypeAttack Type, int Rank, Vector3 At)[] units) => Sheets((key, units));

    public static DataLineUpMerge Sheets(params (int Key, (TypeAttack Type, int Rank, Vector3 At)[] Units)[] lineUps)
    {
        var sheet = new DataLineUpMerge();
        foreach (var (key, units) in lineUps)
            sheet.dataEnemyLevel[key] = units.Select(u => new DataCharacterMerge { TypeAttack = u.Type, Rank = u.Rank, Pos = u.At }).ToList();
        return sheet;
    }

    public static Vector3 Cell(int index) => BoardGame.Cell(index);

    public static Vector3 EnemySlot(int column, int row = 0) => new(-4f + 2f * column, 1f, EnemyLineUps.DefaultRowsZ[row]);

    public void Dispose() => Game.Dispose();
}
