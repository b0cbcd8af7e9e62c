using Engine;
using Engine.UI;
using Game.Flow;
using Game.Scenes;
using Game.Screens;
using Game.Tests.Merge;

namespace Game.Tests.Screens.Endgame;

/// <summary>
/// The real game on a chosen level with a level decided at once, so each test starts on the end screen
/// that level brings up. Buttons are pressed through the scripted pointer, as a player would.
/// </summary>
internal static class EndgameTable
{
    public static UiController Ui => GameManager.Instance!.UiController!;

    /// <summary>Decides the level with <paramref name="result"/> and waits for the end state to open its screen.</summary>
    public static void Finish(this BoardGame game, LevelResult result)
    {
        GameManager.Instance!.StartLevel();
        game.Board.EndGame(result);
        Assert.True(game.Host.StepUntil(() => GameManager.Instance.GameStateController.CurrentGameState == GameState.END_GAME, 2f), "the level never ended");
        game.Host.Step();
    }

    /// <summary>Presses and releases the pointer over the middle of <paramref name="button"/>.</summary>
    public static void Click(this BoardGame game, Button button)
    {
        var at = ((RectTransform)button.Transform).CanvasRect.Center;
        game.Pointer.Press(at);
        game.Host.Step();
        game.Pointer.Release();
        game.Host.Step();
    }

    /// <summary>
    /// Waits until scene <paramref name="build"/> has been loaded anew as the level beside the main scene and
    /// (except the castle, which has no battle manager) its manager has registered.
    /// </summary>
    public static void AwaitScene(this BoardGame game, int build)
    {
        var before = GameManager.Instance!.LevelManager;
        Assert.True(game.Host.StepUntil(() => LoadedLevel == build
                && (build == GameScenes.Castle || (!GameManager.Instance.IsLevelLoading && !ReferenceEquals(GameManager.Instance.LevelManager, before))), 3f),
            $"scene {build} never came; loaded level {LoadedLevel}");
    }

    /// <summary>The build number of the loaded level scene beside the main scene.</summary>
    public static int LoadedLevel
    {
        get
        {
            var loaded = EngineContext.Current.Scenes.LoadedScenes;
            return loaded.Count > 1 ? loaded[^1].BuildIndex : -1;
        }
    }

    public static bool ChildActive(Button button, int child) => button.Transform.GetChild(child).GameObject.ActiveSelf;
}
