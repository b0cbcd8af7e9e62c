using System.Numerics;
using Engine;
using Engine.Desktop;
using Game.Data;
using Game.Flow;
using Game.Merge;
using Game.Scenes;
using Game.Units;

namespace Bench.Desktop;

/// <summary>
/// The real game's battle: the game is started, and once its lobby is up both armies are replaced by 15
/// units a side (health without end, so the fight lasts the whole measure) and the fight begins.
/// </summary>
internal static class RealBattle
{
    public const int UnitsPerSide = 15;
    private const int EndlessHealth = 1_000_000_000;

    public static void Start(DesktopHost host)
    {
        var context = host.Context;
        GameScenes.Register(context);
        GameScenes.Start(context);
        while (GameManager.Instance?.LevelManager is not LevelManagerMerge || GameObject.Find("StartupCanvas") is { ActiveInHierarchy: true })
            host.Step(1);
        var board = LevelManagerMerge.Instance!;
        foreach (var unit in board.team1Character.Concat(board.team2Character).ToList()) EngineObject.Destroy(unit.GameObject);
        board.team1Character.Clear();
        board.team2Character.Clear();
        host.Step(1);
        for (var i = 0; i < UnitsPerSide; i++)
        {
            var column = i % 5;
            var row = i / 5;
            Enlist(UnitFactory.Create(Team.Team1, i % 3 == 0 ? TypeAttack.Range : TypeAttack.Melee, i % 6, new Vector3(-4f + 2f * column, 1f, -2f + 3f * row), board.team1Parent));
            Enlist(UnitFactory.Create(Team.Team2, i % 3 == 1 ? TypeAttack.Range : TypeAttack.Melee, i % 6, new Vector3(-4f + 2f * column, 1f, 10f + 3f * row), board.team2Parent));
        }
        host.Step(1);
        GameManager.Instance!.StartLevel();
        board.ButtonFight();
    }

    private static void Enlist(BaseCharacter unit) => unit.BaseHealth = EndlessHealth;
}
