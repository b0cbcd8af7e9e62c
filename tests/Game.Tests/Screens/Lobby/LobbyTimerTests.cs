/*
 * Checks the parts of the lobby that depend on time: the idle reward's countdown and the gift
 * flyer. The lobby picks up stored values when it is entered, so a test either seeds them for the
 * first lobby or writes them later and calls ReopenLobby. The countdown is measured against the
 * manual clock, which a test sets back from or advances, while the flyer moves as frames are
 * stepped.
 */
using Engine.UI;
using Game.Bonus;
using Game.Data;
using Game.Screens;
using Game.Screens.Lobby;

namespace Game.Tests.Screens.Lobby;

public class LobbyTimerTests
{
    /// <summary>
    /// Serves only as the login time. The rows without a new day need it to fall on the clock's own
    /// day, or the counter would start again.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 23, 10, 0, 0);

    [Theory]
    [InlineData(false, 3, 0, "15:00", false)]          // 3 rewards today: 900 s
    [InlineData(false, 3, 899, "00:01", false)]
    [InlineData(false, 3, 900, "COLLECT", true)]
    [InlineData(false, 12, 0, "60:00", false)]         // the twelfth still waits 12 × 300 s
    [InlineData(false, 13, 3599, "00:01", false)]      // past twelve: an hour
    [InlineData(true, 5, 0, "05:00", false)]           // a new day: 300 s, the counter starts again
    public void The_idle_reward_counts_down_its_wait(bool newDay, int taken, int elapsedSeconds, string text, bool ready)
    {
        // The first lobby of a run is a new day, which restarts the counter: the values are written after it.
        using var game = new LobbyGame(3);
        PlayerDataManager.SetNumberTakeIdleReward(taken);
        PlayerDataManager.SetLastTimeLogin(newDay ? Now.AddDays(-2) : Now);
        // Dating the last take back from the lobby's clock leaves the wait less elapsedSeconds on
        // the label: with 13 taken, 3600 − 3599 shows 00:01.
        PlayerDataManager.SetLastTimeTakeReward(game.Clock.Now.AddSeconds(-elapsedSeconds));
        game.ReopenLobby();

        Assert.Equal(text, game.Lobby.txtCooldown!.Value);
        var button = game.Lobby.btnIdleReward!;
        // The button, its badge and its ready mark must switch together, on the same second that
        // the label turns to COLLECT.
        Assert.Equal(ready, button.Interactable);
        Assert.Equal(ready, button.Transform.GetChild(UIMainLevelMerge.BadgeChild).GameObject.ActiveSelf);
        Assert.Equal(ready, button.Transform.GetChild(UIMainLevelMerge.ReadyMarkerChild).GameObject.ActiveSelf);
        // The new day turns the stored 5 into 1, which is why that row waits 1 × 300 s and not
        // 1500 s.
        if (newDay) Assert.Equal(1, PlayerDataManager.GetNumberTakeIdleReward());
    }

    [Fact]
    public void The_countdown_follows_the_clock()
    {
        using var game = new LobbyGame(3);
        PlayerDataManager.SetNumberTakeIdleReward(1);
        PlayerDataManager.SetLastTimeLogin(game.Clock.Now);
        PlayerDataManager.SetLastTimeTakeReward(game.Clock.Now);
        game.ReopenLobby();
        Assert.Equal("05:00", game.Lobby.txtCooldown!.Value);

        // 300 − 61 leaves 239 s, shown as 03:59. The further 240 s bring the total to 301 s, just
        // past the wait. Each advance needs a frame before the label follows.
        game.Clock.Advance(TimeSpan.FromSeconds(61));
        game.Game.Host.Step();
        Assert.Equal("03:59", game.Lobby.txtCooldown.Value);

        game.Clock.Advance(TimeSpan.FromMinutes(4));
        game.Game.Host.Step();
        Assert.Equal(UIMainLevelMerge.CollectText, game.Lobby.txtCooldown.Value);
    }

    [Fact]
    public void The_gift_flyer_comes_on_every_second_loss_once_per_streak()
    {
        // Level 3 is not a fifth level, so only the losing streak can bring a flyer here.
        using var game = new LobbyGame(3);
        var seen = new List<int>();
        foreach (var streak in new[] { 2, 2, 3, 4, 5, 12, 12 })
        {
            PlayerDataManager.SetLoseStreak(streak);
            var before = game.Lobby.Geosternbergia;
            game.ReopenLobby();
            // A new flyer is recognised by a changed reference; one left over from an earlier
            // lobby is not counted again.
            if (!ReferenceEquals(before, game.Lobby.Geosternbergia)) seen.Add(streak);
        }
        // Even streaks once each; from 12 on, every lobby.
        Assert.Equal([2, 4, 12, 12], seen);
    }

    [Theory]
    [InlineData(5, 4, true)]
    [InlineData(5, 5, false)]   // already shown on this level
    [InlineData(6, 4, false)]
    public void The_gift_flyer_comes_once_on_each_fifth_level(int level, int lastFlyerLevel, bool placed)
    {
        using var game = new LobbyGame(level, () => PlayerDataManager.SetLevelPopUp(lastFlyerLevel));

        Assert.Equal(placed, game.Lobby.Geosternbergia != null);
        // Placing the flyer stores the level, and that stored level is what holds it back in the
        // (5, 5) row.
        if (placed) Assert.Equal(level, PlayerDataManager.GetLevelPopUp());
    }

    [Fact]
    public void The_flyer_crosses_opens_the_gift_popup_when_tapped_and_leaves_fast_when_the_fight_starts()
    {
        using var game = new LobbyGame(3);
        PlayerDataManager.SetLoseStreak(2);
        game.ReopenLobby();
        var flyer = game.Lobby.Geosternbergia!;
        // The tolerance is there because ReopenLobby has already stepped a frame, in which the
        // flyer may have moved.
        Assert.Equal(Geosternbergia.StartPosition.X, flyer.Transform.Position.X, 0.5f);
        game.Game.Host.StepSeconds(1f);
        Assert.True(flyer.Transform.Position.X > Geosternbergia.StartPosition.X + 1f, "the flyer moves across");

        var popup = game.Ui.UIPopUpLoseStreak!;
        // The position is read at the moment of the press, since the flyer has moved on for a
        // second and its starting point would miss it.
        game.Game.PressScreen(Merge.BoardGame.ScreenOf(flyer.Transform.Position));
        game.Game.Pointer.Release();
        game.Game.Host.Step();
        Assert.True(popup.IsShow);

        popup.OnClickBtnClose();
        game.Click("btnFight");
        // The collider goes as soon as the fight starts, so the leaving flyer can no longer be
        // tapped.
        Assert.Null(flyer.GetComponent<Engine.Physics.Collider>());
        game.Game.Host.StepSeconds(UIMainLevelMerge.FlyerLeaveSeconds);
        // The local variable still refers to the object, so this relies on the engine's ==
        // treating a destroyed object as null; Assert.Null would see a live reference.
        Assert.True(flyer == null, "the flyer is gone within its short flight");
    }

    [Fact]
    public void A_flyer_placed_under_the_start_up_screen_sets_off_only_once_it_has_gone()
    {
        // The first lobby is placed while the start-up screen still covers it; the game is handed over once it has gone.
        // (Level 6: on level 3 the day's reward would open and pause the game.)
        using var game = new LobbyGame(6, () => PlayerDataManager.SetLoseStreak(2));
        // ReopenLobby is left out on purpose: the flyer under test is the one placed in the very
        // first lobby.
        var flyer = game.Lobby.Geosternbergia!;
        Assert.Equal(Geosternbergia.StartPosition.X, flyer.Transform.Position.X, 0.2f);
        game.Game.Host.StepSeconds(1f);
        Assert.True(flyer.Transform.Position.X > Geosternbergia.StartPosition.X + 1f, "the flyer sets off");
    }

    [Fact]
    public void A_flyer_waits_while_the_loading_overlay_covers_the_lobby()
    {
        using var game = new LobbyGame(3);
        PlayerDataManager.SetLoseStreak(2);
        // The overlay goes up before the lobby is reopened, so it already covers the screen when
        // the flyer is placed.
        game.Ui.OpenLoading(true);
        game.ReopenLobby();
        var flyer = game.Lobby.Geosternbergia!;
        // A whole crossing time is stepped, so a flyer that ignored the overlay would have
        // finished its flight by now.
        game.Game.Host.StepSeconds(Geosternbergia.CrossingSeconds);
        Assert.True(flyer != null, "the flyer waits for the lobby to be seen instead of crossing unseen");
        Assert.Equal(Geosternbergia.StartPosition, flyer.Transform.Position);

        game.Ui.OpenLoading(false);
        game.Game.Host.StepSeconds(1f);
        Assert.True(flyer.Transform.Position.X > Geosternbergia.StartPosition.X + 1f, "the flyer sets off");
    }

    [Fact]
    public void Without_a_gift_popup_a_tap_on_the_flyer_does_nothing()
    {
        using var game = new LobbyGame(3, () => PlayerDataManager.SetLoseStreak(2));
        // The popup is removed after the flyer was placed, so the tap meets a live flyer with
        // nothing to open.
        game.Ui.UIPopUpLoseStreak = null;
        game.Game.Host.StepSeconds(1f);
        game.Game.PressScreen(Merge.BoardGame.ScreenOf(game.Lobby.Geosternbergia!.Transform.Position));
        game.Game.Pointer.Release();
        game.Game.Host.Step();
        Assert.Empty(game.Game.Errors);
    }
}
