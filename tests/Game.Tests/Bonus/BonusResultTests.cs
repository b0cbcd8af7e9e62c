/*
 * Plays bonus battles to a loss and to a win in the real game and follows each from the last death
 * to the end-game state. Both tests start the fight with Fight and wipe out one side with Defeat,
 * then check the result at once and the game state only after the level manager's delay. The loss
 * goes on to reload the scene at the same level, while the win moves the level up.
 */
using Game.Bonus;
using Game.Data;
using Game.Flow;
using Game.Scenes;
using Game.Units;

namespace Game.Tests.Bonus;

/// <summary>How a bonus battle ends at the game manager: the same result path as the battle scene, and a replay after a loss.</summary>
public class BonusResultTests
{
    private static GameState State => GameManager.Instance!.GameStateController.CurrentGameState;

    /// <summary>
    /// The order is StartLevel, then the board's fight button, then one frame before a test deals
    /// damage.
    /// </summary>
    private static void Fight(BonusGame game)
    {
        GameManager.Instance!.StartLevel();
        game.Board.ButtonFight();
        game.Host.Step();
    }

    /// <summary>
    /// Walks a copy, so the loop stays valid if a death changes the team list. The damage is the
    /// largest int, so no health value can exceed it.
    /// </summary>
    private static void Defeat(List<BaseCharacter> side)
    {
        foreach (var unit in side.ToList()) unit.TakeDamage(int.MaxValue);
    }

    [Fact]
    public void A_lost_bonus_level_reaches_the_end_game_and_loading_the_bonus_scene_again_replays_it()
    {
        using var game = new BonusGame(9);
        var bats = EffectStorage.Instance!.fxBat!;
        Assert.True(bats.ActiveSelf, "the bonus lobby shows no bats");
        var lineup = game.Lineup.ToList();
        Fight(game);
        Defeat(game.Units);
        Assert.Equal(LevelResult.Lose, game.Board.Result);
        Assert.Equal(1, PlayerDataManager.GetLoseStreak());
        game.Host.StepSeconds(LevelManager.EndGameDelay + 0.1f);
        Assert.Equal(GameState.END_GAME, State);
        Assert.Same(game.Board, GameManager.Instance!.LevelManager);
        Assert.True(game.Board.IsBonusScene);
        Assert.False(bats.ActiveSelf);

        game.LoadBonusScene();
        // Board looks up the current manager, so these checks read the reloaded scene's one, while
        // bats is still the object taken before the fight.
        Assert.Equal(GameState.LOBBY, State);
        Assert.Equal(GameScenes.Bonus, game.Board.GameObject.Scene.BuildIndex);
        Assert.Equal(LevelResult.NotDecided, game.Board.Result);
        Assert.Equal(9, GameManager.Instance.DataLevel.DisplayLevel);
        Assert.Equal(lineup, game.Lineup);
        Assert.True(game.Draw != null, "the replay has no drawing input");
        Assert.True(game.Boss.isBoss);
        Assert.True(bats.ActiveSelf);
    }

    [Fact]
    public void A_won_bonus_level_reaches_the_end_game_with_the_win_and_the_win_screen_raises_the_level()
    {
        using var game = new BonusGame(9);
        Fight(game);
        // The enemy side includes the boss, so it falls here too.
        Defeat(game.Enemies);
        Assert.Equal(LevelResult.Win, game.Board.Result);
        Assert.Equal(1, PlayerDataManager.GetWinStreak());
        Assert.False(game.Board.isBonus);
        game.Host.StepSeconds(LevelManager.EndGameDelay + 0.1f);
        Assert.Equal(GameState.END_GAME, State);
        Assert.True(GameManager.Instance!.uiController!.UIWinMerge!.IsShow, "no win screen");
        Assert.Equal(10, GameManager.Instance.DataLevel.DisplayLevel);
        Assert.Empty(game.Game.Errors);
    }
}
