using Game.Data;
using Game.Flow;
using Game.Merge;

namespace Game.Tests.Merge;

/// <summary>A level played the way a player plays it: buy, merge by dragging, fight, and the result.</summary>
public class WholeLevelTests
{
    [Fact]
    public void Buying_merging_by_drag_and_fighting_decides_a_level_through_the_real_components()
    {
        using var game = new BoardGame(level: 6, seed: () => PlayerDataManager.SetGold(5000));
        foreach (var unit in game.Units.ToList()) Engine.EngineObject.Destroy(unit.GameObject);
        game.Units.Clear();
        game.Host.Step();

        game.Board.ButtonBuyMelee();
        game.Board.ButtonBuyMelee();
        game.Host.Step(3);
        Assert.Equal(2, game.Units.Count);
        Assert.True(PlayerDataManager.GetGold() < 5000);

        var from = game.Units[1].PositionCharacter;
        var to = game.Units[0].PositionCharacter;
        game.Drag(from, to);
        var merged = Assert.Single(game.Units);
        Assert.Equal(1, merged.rank);
        // The first rank-1 unit brings up its card, which pauses the game until it is closed.
        GameManager.Instance!.UiController!.UINoticeNewCharacter!.OnClickBtnBack();

        for (var i = 0; i < 4; i++) game.Board.ButtonBuyMelee();
        game.Host.Step(3);
        GameManager.Instance!.StartLevel();
        game.Board.ButtonFight();
        Assert.True(game.Host.StepUntil(() => game.Board.Result != LevelResult.NotDecided, 90f), "the fight never ended");
        game.Host.StepSeconds(0.6f);
        Assert.Equal(GameState.END_GAME, GameManager.Instance.GameStateController.CurrentGameState);
        Assert.Empty(game.Errors);
    }
}
