/*
 * Checks when the rating prompt opens after a level ends, and when it must stay away. The tests
 * set the saved flag or the configured level first, call Finish, then step the host past the delay
 * before looking at the popup.
 */
using Game.Data;
using Game.Flow;
using Game.Services;
using Game.Services.Rating;
using Game.Tests.Merge;

namespace Game.Tests.Screens.Endgame;

/// <summary>The rating prompt is offered once per install, from the configured display level, half a second after an end screen opens.</summary>
public class RatePromptTests
{
    [Theory]
    [InlineData(3, false, LevelResult.Lose, false)]
    [InlineData(4, false, LevelResult.Lose, true)]
    [InlineData(6, false, LevelResult.Win, true)]
    [InlineData(6, true, LevelResult.Win, false)]
    public void The_prompt_opens_on_the_first_end_screen_at_or_beyond_the_level(int level, bool offeredBefore, LevelResult result, bool opens)
    {
        using var game = new BoardGame(level, () => PlayerDataManager.SetShowRate(offeredBefore));
        game.Finish(result);
        // The flag is saved as soon as the level ends, while the popup itself is still waiting for
        // its delay.
        Assert.Equal(offeredBefore || opens, PlayerDataManager.GetShowRate());
        Assert.False(PopupRateGame.Instance!.isShow);
        game.Host.StepSeconds(0.6f);
        Assert.Equal(opens, PopupRateGame.Instance.isShow);
    }

    [Fact]
    public void The_level_is_read_before_the_win_raises_it_and_the_configured_level_counts()
    {
        using var game = new BoardGame(5);
        GameSettings.Current.Set("remote_defaults.config_show_rate_game", "6");
        game.Finish(LevelResult.Win);
        game.Host.StepSeconds(0.6f);
        // The win has raised level 5 to 6, which would meet the configured 6. The prompt stays
        // shut because 5 was compared.
        Assert.Equal(6, GameManager.Instance!.DataLevel.DisplayLevel);
        Assert.False(PopupRateGame.Instance!.isShow);
        Assert.False(PlayerDataManager.GetShowRate());
    }
}
