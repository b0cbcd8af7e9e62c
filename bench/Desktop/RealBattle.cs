using System.Numerics;
using Engine;
using Engine.Desktop;
using Engine.InputDevices;
using Engine.UI;
using Game.Data;
using Game.Flow;
using Game.Merge;
using Game.Scenes;
using Game.Services;
using Game.Units;

namespace Bench.Desktop;

/// <summary>
/// The real game's battle, started as the executable starts it (its settings file, the taps router, a
/// store on disk) but with adverts kept off so none covers the board. Once the lobby is up and its
/// daily reward closed, both armies are replaced by 15 units a side (health without end, so the fight
/// lasts the whole measure) and the lobby's own Fight button is pressed, so the lobby gives way to the
/// fight view as it does for a player.
/// </summary>
internal static class RealBattle
{
    public const int UnitsPerSide = 15;
    private const int EndlessHealth = 1_000_000_000;

    /// <summary>A level past the tutorials, so no hint or pointer is on the board.</summary>
    private const int Level = 6;

    /// <summary>Starts the game and its fight; <paramref name="reached"/> is told when the scenes are built, the first frame is drawn and the lobby shows.</summary>
    public static void Start(DesktopHost host, Action<string> reached)
    {
        var context = host.Context;
        context.GetSystem<PointerColliderRouter>();
        context.GetSystem<UiSystem>();
        var settings = context.GetSystem<GameSettings>();
        settings.LoadFile(Path.Combine(AppContext.BaseDirectory, GameSettings.FileName));
        settings.Set("ads.nothing_ready", "true");
        context.Settings.SetString(PlayerDataManager.DataLevelKey, $$"""{"displayLevel": {{Level}}}""");
        GameScenes.Register(context);
        GameScenes.Start(context);
        reached("the main scene built (screens, sound bank)");
        host.Step(1);
        reached("the first drawn frame");
        while (GameManager.Instance?.LevelManager is not LevelManagerMerge || GameObject.Find("StartupCanvas") is { ActiveInHierarchy: true })
            host.Step(1);
        reached("the lobby (after the start-up screen's loading bar)");
        var ui = GameManager.Instance!.uiController!;
        if (ui.UIDailyReward is { IsShow: true } daily) daily.OnClickBtnClose();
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
        ui.UIMainLevelMerge!.OnClickBtnFight();
    }

    private static void Enlist(BaseCharacter unit) => unit.BaseHealth = EndlessHealth;
}
