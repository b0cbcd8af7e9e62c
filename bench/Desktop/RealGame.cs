using System.Numerics;
using Engine;
using Engine.Desktop;
using Engine.InputDevices;
using Engine.UI;
using Game.Castle;
using Game.Data;
using Game.Flow;
using Game.Merge;
using Game.Scenes;
using Game.Services;
using Game.Units;

namespace Bench.Desktop;

/// <summary>
/// The real game in a window, started as the executable starts it (its settings file, the taps router)
/// but with adverts kept off so none covers the board, on a level past the tutorials. From the lobby,
/// a fight of 15 units a side (health without end, so it lasts the whole measure) begun with the lobby's
/// own Fight button, or the castle. The drawn measure and the drawn-frame allocation tests both use it.
/// </summary>
internal static class RealGame
{
    public const int UnitsPerSide = 15;
    private const int EndlessHealth = 1_000_000_000;

    /// <summary>A level past the tutorials, so no hint or pointer is on the board.</summary>
    private const int Level = 6;

    /// <summary>
    /// Starts the game and steps it (frames of <paramref name="frameTime"/>) to the lobby, its daily reward closed;
    /// <paramref name="reached"/> is told when the scenes are built, the first frame is drawn and the lobby shows.
    /// </summary>
    public static void Start(DesktopHost host, Action<string> reached, float frameTime = 1f / 60f)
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
        host.Step(1, frameTime);
        reached("the first drawn frame");
        while (GameManager.Instance?.LevelManager is not LevelManagerMerge || GameObject.Find("StartupCanvas") is { ActiveInHierarchy: true })
            host.Step(1, frameTime);
        reached("the lobby (after the start-up screen's loading bar)");
        if (GameManager.Instance!.uiController!.UIDailyReward is { IsShow: true } daily) daily.OnClickBtnClose();
        host.Step(1, frameTime);
    }

    /// <summary>Replaces both armies of the lobby's board by 15 endless units a side and presses Fight.</summary>
    public static void Fight(DesktopHost host)
    {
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
        GameManager.Instance!.uiController!.UIMainLevelMerge!.OnClickBtnFight();
    }

    /// <summary>Leaves the lobby for the castle and steps until it is up.</summary>
    public static void OpenCastle(DesktopHost host)
    {
        GameManager.Instance!.LoadLevel(GameScenes.Castle);
        while (GameManager.Instance.LevelManager is not CastleManager) host.Step(1);
        host.Step(2);
    }

    private static void Enlist(BaseCharacter unit) => unit.BaseHealth = EndlessHealth;
}
