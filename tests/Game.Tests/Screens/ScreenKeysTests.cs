/*
 * Presses the back keys and the main keys on running screens and checks which screen reacts. The
 * popup tests work on LobbyScreens, while the end-of-level and castle tests start a BoardGame and
 * reach their screen by finishing the level or loading the scene. Presses go through Tap, which
 * also runs the frames the screen needs, so a test can assert right after it.
 */
using Engine;
using Engine.InputDevices;
using Game.Castle;
using Game.Data;
using Game.Flow;
using Game.Merge;
using Game.Scenes;
using Game.Screens;
using Game.Screens.Endgame;
using Game.Tests.Merge;
using Game.Tests.Screens.Endgame;
using Game.Tests.Screens.Rewards;

namespace Game.Tests.Screens;

/// <summary>The desktop's keys on the real screens: Escape and Backspace take the screen's way back, Enter and Space its main button.</summary>
public sealed class ScreenKeysTests
{
    /// <summary>Holds <paramref name="key"/> for one frame, as a tap does, and lets the screen react.</summary>
    private static void Tap(BoardGame game, Key key)
    {
        // The key has to be down while a frame is stepped, or the game would not see it. The two
        // frames after the release let the screen finish reacting before the caller asserts.
        game.Pointer.SetKey(key, true);
        game.Host.Step();
        game.Pointer.SetKey(key, false);
        game.Host.Step(2);
    }

    /// <summary>Opens a lobby popup by its registry operation; returns whether it shows now.</summary>
    private static Func<bool> Open(UiController ui, string popup)
    {
        // The returned delegate reads the popup's state whenever it is called, so the caller can
        // use the same one before and after the key press.
        switch (popup)
        {
            case "settings": ui.OpenSetting(); return () => ui.UISetting!.IsShow;
            case "library": ui.OpenLibrary(); return () => ui.UILibrary!.IsShow;
            case "skins": ui.OpenColorChange(); return () => ui.UIColorChange!.IsShow;
            case "daily reward": ui.OpenDailyReward(true); return () => ui.UIDailyReward!.IsShow;
            case "idle reward": ui.OpenIdleReward(); return () => ui.UIIdleReward!.IsShow;
            case "lose-streak gift": ui.OpenPopUpLoseStreak(); return () => ui.UIPopUpLoseStreak!.IsShow;
            // The gacha is judged by whether its panel is active, unlike the other screens, which
            // report IsShow.
            case "gacha": ui.OpenGacha(); return () => ui.UIGachaMerge!.panelGacha!.ActiveSelf;
            case "no video": PopupDialogCanvas.Instance!.Show("No Video!"); return () => PopupDialogCanvas.Instance!.isShow;
            // An unknown name throws, so a mistyped row fails instead of testing nothing.
            default: throw new ArgumentOutOfRangeException(nameof(popup), popup, null);
        }
    }

    [Theory]
    [InlineData("settings", Key.Escape)]
    [InlineData("library", Key.Back)]
    [InlineData("skins", Key.Escape)]
    [InlineData("daily reward", Key.Escape)]
    [InlineData("idle reward", Key.Back)]
    [InlineData("lose-streak gift", Key.Escape)]
    [InlineData("gacha", Key.Escape)]
    [InlineData("no video", Key.Escape)]
    public void The_back_keys_close_the_popup_on_top_and_the_game_runs_on(string popup, Key key)
    {
        using var lobby = new LobbyScreens();
        var shown = Open(lobby.Ui, popup);
        lobby.Step();
        // Without this check, a popup that did not open would pass the closed check below.
        Assert.True(shown(), $"the {popup} did not open");

        Tap(lobby.Game, key);

        Assert.False(shown(), $"the {popup} is still open");
        // A scale of 1 shows that closing by key also lifts the pause, just as the close button
        // does.
        Assert.Equal(1f, lobby.Game.Host.Context.Time.TimeScale);
        Assert.True(lobby.Ui.UIMainLevelMerge!.IsShow);
        Assert.Empty(lobby.Game.Errors);
    }

    [Fact]
    public void A_second_back_key_closes_the_popup_that_was_under_the_first()
    {
        using var lobby = new LobbyScreens();
        lobby.Ui.OpenSetting();
        // The dialog is shown after the settings and so lies on top; the first Escape must take
        // the dialog and leave the settings open.
        PopupDialogCanvas.Instance!.Show("No Video!");
        lobby.Step();

        Tap(lobby.Game, Key.Escape);
        Assert.False(PopupDialogCanvas.Instance.isShow);
        Assert.True(lobby.Ui.UISetting!.IsShow);

        Tap(lobby.Game, Key.Escape);
        Assert.False(lobby.Ui.UISetting.IsShow);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Back)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void On_the_lobby_itself_the_keys_do_nothing(Key key)
    {
        using var lobby = new LobbyScreens();
        // Counted before the press, so a key that bought or removed a unit would show up as a
        // difference.
        var units = lobby.Game.Units.Count;

        Tap(lobby.Game, key);

        Assert.Equal(GameState.LOBBY, GameManager.Instance!.GameStateController.CurrentGameState);
        Assert.Equal(units, lobby.Game.Units.Count);
        Assert.True(lobby.Ui.UIMainLevelMerge!.IsShow);
        Assert.False(lobby.Ui.UISetting!.IsShow);
        Assert.Equal(1f, lobby.Game.Host.Context.Time.TimeScale);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void The_main_keys_collect_the_daily_reward(Key key)
    {
        using var lobby = new LobbyScreens(newDay: true);
        lobby.Ui.OpenDailyReward(true);
        lobby.Step();
        var units = lobby.Game.Units.Count;

        Tap(lobby.Game, key);

        // Collecting moves the day counter to 1 and adds one unit, and the button goes dead so the
        // same day cannot be collected twice.
        Assert.Equal(1, PlayerDataManager.GetCurrentDay());
        Assert.Equal(units + 1, lobby.Game.Units.Count);
        Assert.False(lobby.Ui.UIDailyReward!.btnCollect!.Interactable);
    }

    [Fact]
    public void The_main_key_presses_OK_on_the_no_video_message()
    {
        using var lobby = new LobbyScreens();
        PopupDialogCanvas.Instance!.Show("No Video!");
        lobby.Step();

        Tap(lobby.Game, Key.Enter);

        Assert.False(PopupDialogCanvas.Instance.isShow);
    }

    [Fact]
    public void On_the_win_screen_back_collects_the_plain_amount_once_collect_has_woken_and_enter_claims_the_wheel()
    {
        using var game = new BoardGame(2, () => PlayerDataManager.SetGold(1000));
        game.Finish(LevelResult.Win);
        var win = EndgameTable.Ui.UIWinMerge!;

        // This press comes before the collect delay has passed, so it pays nothing and the win
        // screen stays.
        Tap(game, Key.Escape);
        Assert.Equal(1000, PlayerDataManager.GetGold());
        Assert.True(win.IsShow);

        // Once the delay is over, the same key pays exactly win.Gold on top of the seeded 1000,
        // without the wheel's multiplier, and the game moves on to the battle scene.
        game.Host.StepSeconds(EndGameMergeScreen.CollectDelaySeconds);
        Tap(game, Key.Escape);
        Assert.Equal(1000 + win.Gold, PlayerDataManager.GetGold());
        game.AwaitScene(GameScenes.Battle);
    }

    [Fact]
    public void On_the_first_win_the_main_key_claims_the_free_multiplier()
    {
        using var game = new BoardGame(1);
        game.Finish(LevelResult.Win);
        // Read after the level has finished, so gold granted by the finish itself does not count
        // towards the claim.
        var gold = PlayerDataManager.GetGold();
        game.Host.StepSeconds(0.3f);

        Tap(game, Key.Enter);

        // The gain is 100 times the wheel's value, so a wheel at 3 would add 300.
        Assert.Equal(gold + 100 * EndgameTable.Ui.UIWinMerge!.luckyWheel!.GetValueWheel(), PlayerDataManager.GetGold());
    }

    [Fact]
    public void Escape_declines_the_bonus_level_offer_and_the_win_screen_takes_over()
    {
        using var game = new BoardGame(4);
        game.Finish(LevelResult.Win);
        // The offer comes before the win screen, which has to appear once the offer is declined.
        Assert.True(EndgameTable.Ui.UILevelBonus!.IsShow);

        Tap(game, Key.Escape);

        Assert.False(EndgameTable.Ui.UILevelBonus.IsShow);
        Assert.True(EndgameTable.Ui.UIWinMerge!.IsShow);
    }

    [Fact]
    public void Escape_leaves_the_castle_for_the_lobby_and_the_loading_screen_swallows_a_second_press()
    {
        using var game = new BoardGame(6);
        GameManager.Instance!.LoadLevel(GameScenes.Castle);
        game.AwaitScene(GameScenes.Castle);
        // Waits until the castle shows and the loading screen has gone, because a loading screen
        // would swallow the Escape that follows.
        Assert.True(game.Host.StepUntil(() => EndgameTable.Ui.UiCastle!.IsShow && !EndgameTable.Ui.Loading!.ActiveSelf, 5f), "the castle screen never showed");

        Tap(game, Key.Escape);
        Assert.True(EndgameTable.Ui.Loading!.ActiveSelf);
        // The loading screen is still up here, so this press must neither disturb the scene change
        // nor raise an error.
        Tap(game, Key.Escape);

        game.AwaitScene(GameScenes.Battle);
        Assert.IsType<LevelManagerMerge>(GameManager.Instance.LevelManager);
        Assert.True(game.Host.StepUntil(() => EndgameTable.Ui.UIMainLevelMerge!.IsShow, 3f));
        Assert.Empty(game.Errors);
    }
}
