/*
 * Plays a board through to a loss and checks what the lose screen pays, what it logs and which
 * scene loads next. BoardGame prepares the saved data and drives the frames, Finish ends the
 * level, and EndgameTable reaches the screen that opened. Balance and flags are read back from
 * PlayerDataManager and GameManager, so a press is judged by its stored result.
 */
using Game.Data;
using Game.Flow;
using Game.Scenes;
using Game.Screens;
using Game.Screens.Endgame;
using Game.Tests.Merge;
using Game.Tests.Support;

namespace Game.Tests.Screens.Endgame;

/// <summary>The lose screen: always an advert for the multiplier, the plain collect, and the scene it leaves for.</summary>
public class LoseScreenTests
{
    [Fact]
    public void A_lost_normal_level_pays_the_plain_amount_and_returns_to_the_lobby_of_the_same_level()
    {
        using var game = new BoardGame(6, () =>
        {
            PlayerDataManager.SetGold(500);
            PlayerDataManager.SetGoldMelee(500);
            PlayerDataManager.SetGoldRange(400);
            PlayerDataManager.SetLoseStreak(2);
            PlayerDataManager.SetShowRate(true); // the rating prompt would cover the collect button
        }, previousLevelWon: true);
        // Attached before Finish because the lose event is logged while the level ends.
        var analytics = AnalyticsRecorder.Attach();
        game.Finish(LevelResult.Lose);
        var lose = EndgameTable.Ui.UILoseMerge!;
        Assert.True(lose.IsShow);
        Assert.False(EndgameTable.Ui.UIWinMerge!.IsShow);
        Assert.Contains("level_lose_006", analytics.Names);
        Assert.True(EndgameTable.ChildActive(lose.btnX3Coin!, UIWinMerge.FaceVideo));
        Assert.False(EndgameTable.ChildActive(lose.btnX3Coin!, UIWinMerge.FaceFree));
        Assert.True(lose.btnCollectGold!.GameObject.ActiveSelf);

        Assert.Equal(520, lose.Gold);
        // No video plays here: the press brings up a dialog and the balance stays at 500. The
        // dialog is closed before the plain collect is tried.
        game.Click(lose.btnX3Coin!);
        Assert.Equal(500, PlayerDataManager.GetGold());
        game.Click(PopupDialogCanvas.Instance!.btnClose!);
        game.Host.StepSeconds(EndGameMergeScreen.CollectDelaySeconds);
        game.Click(lose.btnCollectGold);
        Assert.Equal(500 + lose.Gold, PlayerDataManager.GetGold());
        game.AwaitScene(GameScenes.Battle);
        Assert.Equal(6, GameManager.Instance!.DataLevel.DisplayLevel);
        // The board began with previousLevelWon true, so false here shows that losing a normal
        // level clears the flag.
        Assert.False(GameManager.Instance.flagEndGame);
        Assert.False(lose.IsShow);
    }

    [Fact]
    public void A_lost_bonus_level_is_played_again_and_leaves_the_won_flag_as_it_was()
    {
        using var game = new BoardGame(4, previousLevelWon: true);
        GameManager.Instance!.LoadLevel(GameScenes.Bonus);
        game.AwaitScene(GameScenes.Bonus);
        game.Finish(LevelResult.Lose);
        var lose = EndgameTable.Ui.UILoseMerge!;
        Assert.True(lose.IsShow);

        // Calls the reward handler directly, as if the video had been watched, to make the screen
        // leave.
        lose.OnRewardVideo(1);
        game.AwaitScene(GameScenes.Bonus);
        Assert.Equal(GameScenes.Bonus, EndgameTable.LoadedLevel);
        // Unlike after a lost normal level, the true given at the start survives.
        Assert.True(GameManager.Instance.flagEndGame);
        Assert.Equal(4, GameManager.Instance.DataLevel.DisplayLevel);
    }
}
