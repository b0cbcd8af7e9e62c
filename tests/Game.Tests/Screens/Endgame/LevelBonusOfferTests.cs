/*
 * Follows the bonus-level offer from a won level to either the bonus scene or the normal win
 * screen. Finish decides the level and brings up the end screen, Click presses buttons through the
 * pointer, and AwaitScene waits for the scene that was asked for. The tests keep track of the
 * displayed level throughout: entering the bonus level leaves it alone, while skipping the offer
 * or winning the bonus level moves it on by one.
 */
using Game.Data;
using Game.Flow;
using Game.Scenes;
using Game.Screens;
using Game.Screens.Notices;
using Game.Tests.Merge;
using Game.Tests.Support;

namespace Game.Tests.Screens.Endgame;

/// <summary>The bonus-level offer after winning the level before every fifth: entering, skipping and the boss shown.</summary>
public class LevelBonusOfferTests
{
    [Fact]
    public void Winning_level_4_offers_the_bonus_level_for_free_against_the_first_boss_and_entering_keeps_the_level()
    {
        using var game = new BoardGame(4, () => PlayerDataManager.SetGold(300));
        // The recorder is attached before the level is finished, so that it is listening when a
        // win would be reported.
        var analytics = AnalyticsRecorder.Attach();
        game.Finish(LevelResult.Win);
        var offer = EndgameTable.Ui.UILevelBonus!;
        Assert.True(offer.IsShow);
        Assert.False(EndgameTable.Ui.UIWinMerge!.IsShow);
        // While the offer is open the win is not yet reported; the skip test below finds the event
        // only after the win screen has opened.
        Assert.DoesNotContain("level_win_004", analytics.Names);
        Assert.True(offer.IsShowAd);
        Assert.True(offer.btnEnjoyFree!.GameObject.ActiveSelf);
        Assert.False(offer.btnEnjoyAds!.GameObject.ActiveSelf);
        Assert.False(offer.btnSkip!.GameObject.ActiveSelf);
        Assert.Equal("Kill the " + offer.bossData!.allCharacter[0].name, offer.txtBossBonus!.Value);

        game.Click(offer.btnEnjoyFree);
        game.AwaitScene(GameScenes.Bonus);
        Assert.False(offer.IsShow);
        Assert.Equal(4, GameManager.Instance!.DataLevel.DisplayLevel);
        // Entering pays nothing: the 300 seeded coins are unchanged.
        Assert.Equal(300, PlayerDataManager.GetGold());
    }

    [Fact]
    public void At_level_9_the_offer_wants_an_advert_and_skipping_hands_the_same_amount_to_the_win_screen()
    {
        using var game = new BoardGame(9);
        var analytics = AnalyticsRecorder.Attach();
        game.Finish(LevelResult.Win);
        var offer = EndgameTable.Ui.UILevelBonus!;
        Assert.False(offer.IsShowAd);
        Assert.True(offer.btnEnjoyAds!.GameObject.ActiveSelf);
        Assert.False(offer.btnEnjoyFree!.GameObject.ActiveSelf);
        Assert.Equal("Kill the " + offer.bossData!.allCharacter[1].name, offer.txtBossBonus!.Value);

        game.Click(offer.btnEnjoyAds);
        game.Host.StepSeconds(1f);
        // Pressing the advert button here leaves the offer open with a popup. The popup is closed
        // before skipping, since Click goes through the pointer and something lying on top could
        // take the press.
        Assert.True(offer.IsShow);
        game.Click(PopupDialogCanvas.Instance!.btnClose!);

        game.Click(offer.btnSkip!);
        var win = EndgameTable.Ui.UIWinMerge!;
        Assert.False(offer.IsShow);
        Assert.True(win.IsShow);
        // Both screens have to show the same amount, so skipping must pass the offer's gold on and
        // not work out a new one.
        Assert.Equal(offer.Gold, win.Gold);
        Assert.Equal(10, GameManager.Instance!.DataLevel.DisplayLevel);
        // The event name carries the level padded to three digits, so 9 would become 009.
        Assert.Contains("level_win_" + GameManager.Instance.CurrentLevel.ToString("000", System.Globalization.CultureInfo.InvariantCulture), analytics.Names);
    }

    [Fact]
    public void Winning_the_bonus_level_itself_opens_the_win_screen()
    {
        using var game = new BoardGame(4);
        GameManager.Instance!.LoadLevel(GameScenes.Bonus);
        // The bonus scene's manager must have registered before Finish starts and decides the
        // level.
        game.AwaitScene(GameScenes.Bonus);
        game.Finish(LevelResult.Win);
        // The level shown is still 4, which would bring up the offer after a normal win, but a win
        // in the bonus scene must not offer it again.
        Assert.False(EndgameTable.Ui.UILevelBonus!.IsShow);
        Assert.True(EndgameTable.Ui.UIWinMerge!.IsShow);
        Assert.Equal(5, GameManager.Instance.DataLevel.DisplayLevel);
    }

    [Fact]
    public void The_rewarded_entry_loads_the_bonus_level_without_an_interstitial()
    {
        using var game = new BoardGame(9);
        game.Finish(LevelResult.Win);
        var offer = EndgameTable.Ui.UILevelBonus!;
        // The reward callback is called directly, which stands for an advert watched to the end.
        offer.OnRewardVideo(1);
        game.AwaitScene(GameScenes.Bonus);
        Assert.False(offer.IsShow);
        Assert.Equal(9, GameManager.Instance!.DataLevel.DisplayLevel);
    }

    /// <summary>
    /// The rows fit (level / 5) % (bosses - 1) in whole numbers: level 19 with 3 bosses gives 3 % 2
    /// = 1. With 2 bosses only the first is left, so level 24 gives 0.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 0)]
    [InlineData(9, 3, 1)]
    [InlineData(14, 3, 0)]
    [InlineData(19, 3, 1)]
    [InlineData(24, 2, 0)]
    public void Bosses_come_in_order_in_a_cycle_that_leaves_out_the_last(int level, int bosses, int index) =>
        Assert.Equal(index, UILevelBonus.BossIndex(level, bosses));
}
