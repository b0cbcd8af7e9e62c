using Game.Flow;
using Game.Merge;
using Game.Scenes;

namespace Game.Tests.Screens.Lobby;

public class BonusLobbyTests
{
    [Theory]
    [InlineData(4, false)]  // the first bonus level: the hand shows the draw, Fight waits for the merge
    [InlineData(9, true)]
    public void The_bonus_scene_lobby_keeps_only_Fight_and_on_the_first_bonus_level_the_hand(int level, bool fightShown)
    {
        using var game = new LobbyGame(level);
        var first = LevelManagerMerge.Instance;
        GameManager.Instance!.LoadLevel(GameScenes.Bonus);
        Assert.True(game.Game.Host.StepUntil(() => LevelManagerMerge.Instance is { } m && !ReferenceEquals(m, first) && GameManager.Instance.IsLevelLoading == false, 3f),
            "the bonus scene never registered");
        game.Game.Host.Step();

        Assert.True(game.Lobby.IsShow);
        Assert.Equal(fightShown, game.Shown("btnFight"));
        Assert.Equal(!fightShown, game.Lobby.hand != null);
        foreach (var hidden in new[] { "btnBuyMelee", "btnBuyRange", "btnAdsMelee", "btnSetting", "btnCastle", "txtCurrentLevel", "UIProgressBar" })
            Assert.False(game.Shown(hidden), hidden);

        game.Lobby.ShowFightLevelBonus();
        game.Game.Host.Step();
        Assert.True(game.Shown("btnFight"));
        Assert.True(game.ChildShown("btnFight", 1));
        Assert.Null(game.Lobby.hand);
        // Its title and instruction show, and Fight stands clear of the board the bonus camera shows lower.
        Assert.True(game.Lobby.BonusGuide!.ActiveInHierarchy);
        Assert.Contains(game.Lobby.btnFight!.GetComponent<Engine.UI.Image>()!, LobbyLayoutTests.AssertBoardClear(game.Lobby));
    }
}
