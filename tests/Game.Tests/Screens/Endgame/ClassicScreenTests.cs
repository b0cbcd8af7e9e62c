/*
 * Opens the two classic end screens by hand on a level 2 board and checks their buttons, texts and
 * payout. Each test finds the hidden component, calls Show and steps the host so that the screen
 * can update. The lose screen is then followed through its timers, and the win screen through one
 * press of its collect button.
 */
using Engine;
using Game.Data;
using Game.Flow;
using Game.Screens.Endgame;
using Game.Tests.Merge;

namespace Game.Tests.Screens.Endgame;

/// <summary>The classic pair nothing in the flow opens: the power-bar win screen and the countdown lose screen.</summary>
public class ClassicScreenTests
{
    [Fact]
    public void The_classic_lose_screen_wakes_retry_after_three_seconds_and_takes_the_revive_offer_away_after_ten()
    {
        using var game = new BoardGame(2);
        // The screen is inactive until shown, so the search has to include inactive objects.
        var lose = EngineObject.FindObjectOfType<UiLose>(includeInactive: true)!;
        lose.Show(true, true);
        game.Host.Step();
        Assert.False(lose.btnRetry!.IsInteractable());
        Assert.Equal("Revive", lose.txtSkipLevel!.Value);
        game.Host.StepSeconds(UiLose.RetryDelaySeconds + 0.6f);
        Assert.True(lose.btnRetry.IsInteractable());
        Assert.True(lose.btnSkipLevel!.GameObject.ActiveSelf);
        // Together with the wait above this makes CountdownSeconds + 0.6 s, so the same margin
        // holds for both limits.
        game.Host.StepSeconds(UiLose.CountdownSeconds - UiLose.RetryDelaySeconds);
        Assert.False(lose.btnSkipLevel.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_classic_win_screen_is_free_on_the_first_two_levels_and_pays_the_amount_times_the_bar()
    {
        using var game = new BoardGame(2);
        var win = EngineObject.FindObjectOfType<UIWin>(includeInactive: true)!;
        win.Show(true, true);
        win.Init(200);
        game.Host.Step();
        Assert.False(win.IsShowAd);
        Assert.False(win.btnCollectGold!.GameObject.ActiveSelf);
        Assert.Equal("COLLECT 200", win.txtCoin!.Value);

        win.OnClickBtnX3Coin();
        // Where the handle stops depends on timing, so the multiplier is read from the bar after
        // the press and the payout is worked out from it: a 3 must pay 600. The gold check also
        // relies on the player starting with none.
        var multiplier = win.forceBar!.GetValue();
        Assert.Contains(multiplier, win.forceBar.values);
        Assert.Equal(200 * multiplier, PlayerDataManager.GetGold());
        Assert.Equal("+" + 200 * multiplier, win.txtCoinBonus!.Value);
        Assert.Equal(2, GameManager.Instance!.DataLevel.DisplayLevel);
    }
}
