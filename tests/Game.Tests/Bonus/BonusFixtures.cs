using System.Numerics;
using Engine;
using Game.Bonus;
using Game.Data;
using Game.Flow;

namespace Game.Tests.Bonus;

/// <summary>The battle as the girls see it: a lineup to run to, and a record of every time a girl ended the level.</summary>
public sealed class FakeBattle : Behaviour, IStickGirlBattle
{
    public readonly List<Component> Units = new();

    /// <summary>Game time of each call to <see cref="EndGameGirl"/>.</summary>
    public readonly List<double> Ends = new();

    public IReadOnlyList<Component> PlayerUnits => Units;

    public void EndGameGirl() => Ends.Add(Time.TimeSinceStart);

    public Transform AddUnit(Vector3 at)
    {
        var unit = new GameObject("Unit").Transform;
        unit.Position = at;
        Units.Add(unit);
        return unit;
    }
}

internal static class BonusFixtures
{
    /// <summary>Builds scene <paramref name="buildIndex"/> with <paramref name="build"/> and loads it at once.</summary>
    public static Scene LoadScene(this TestEngine engine, int buildIndex, Action build)
    {
        var scenes = engine.Host.Context.Scenes;
        scenes.Register(buildIndex, new SceneDefinition($"Scene {buildIndex}", _ => build()));
        return scenes.LoadScene(buildIndex);
    }

    /// <summary>Stores a level record at <paramref name="displayLevel"/>, as the game's would read after that many levels.</summary>
    public static void SetDisplayLevel(int displayLevel)
    {
        var record = new VarnelDataLevel(new LevelConstraint { StartIndexes = [Game.Scenes.GameScenes.Battle] });
        for (var level = 1; level < displayLevel; level++) record.IncreaseLevel();
        PlayerDataManager.SetDataLevel(record);
    }

    /// <summary>The position of <paramref name="t"/> in the frame of <paramref name="frame"/>.</summary>
    public static Vector3 In(this Transform t, Transform frame) => frame.InverseTransformPoint(t.Position);
}
