/*
 * Checks the progress toward an end-game prize and the popup that hands it over. The track tests
 * lose a level, give the lose screen two prizes and call SetupRewardEndGame themselves, once for
 * each end they want counted. The popup tests find PopupRewardEndGame in the scene, show it,
 * initialise it with a prize and call its handlers. Both sides share the saved prize index and the
 * saved count, which is how one end screen carries on from the last.
 */
using Game.Data;
using Game.Flow;
using Game.Screens.Endgame;
using Game.Services;
using Game.Tests.Merge;

namespace Game.Tests.Screens.Endgame;

/// <summary>The end-game reward track: counting finished levels toward an item, the percentage counter and the prize popup.</summary>
public class RewardTrackTests
{
    /// <summary>
    /// NumberWin is the count of ends needed, so one end is worth 50% for Hat. NumberCoinReplace is
    /// what is paid when the item is already owned.
    /// </summary>
    private static readonly RewardEndGame Hat = new() { Type = TypeEquipment.Hat, Id = 3, NumberWin = 2, NumberCoinReplace = 250 };
    private static readonly RewardEndGame Pet = new() { Type = TypeEquipment.Pet, Id = 1, NumberWin = 4, NumberCoinReplace = 400 };

    /// <summary>
    /// The prizes are added after Finish, so the end of the level itself counts nothing and the
    /// first explicit setup takes the count from 0 to 1.
    /// </summary>
    private static UILoseMerge LoseScreen(BoardGame game)
    {
        game.Finish(LevelResult.Lose);
        var lose = EndgameTable.Ui.UILoseMerge!;
        lose.dataRewards.Datas.AddRange([Hat, Pet]);
        return lose;
    }

    [Fact]
    public void Each_end_counts_toward_the_item_and_reaching_it_starts_the_count_again()
    {
        using var game = new BoardGame(2);
        var lose = LoseScreen(game);
        lose.SetupRewardEndGame();
        // The counter runs for about a second, so 1.1 s lets it settle before the text and the
        // fill are read.
        game.Host.StepSeconds(1.1f);
        Assert.Equal(1, PlayerDataManager.GetProcessReceiveRewardEndGame());
        Assert.Equal(50, lose.percentReward);
        Assert.Equal("50%", lose.txtProcessReward!.Value);
        Assert.Equal(0.5f, lose.imgProcessReward!.FillAmount, 3);
        Assert.False(lose.txtCoinReward!.GameObject.ActiveSelf);

        // The second end makes 2 of 2. The text climbs from 50% to 100%, while the saved count
        // goes back to 0 for the next prize.
        lose.SetupRewardEndGame();
        game.Host.StepSeconds(0.5f);
        var halfway = int.Parse(lose.txtProcessReward.Value.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(halfway, 51, 99);
        game.Host.StepSeconds(0.6f);
        Assert.Equal("100%", lose.txtProcessReward.Value);
        Assert.Equal(0, PlayerDataManager.GetProcessReceiveRewardEndGame());
    }

    [Fact]
    public void An_owned_item_shows_its_coins_and_an_index_past_the_end_wraps_to_the_first_item()
    {
        using var game = new BoardGame(2, () =>
        {
            PlayerDataManager.SetUnlockSkin(TypeEquipment.Hat, 3);
            // With two prizes, index 5 goes to 0 and not to 5 % 2 = 1: an index past the end
            // restarts the list.
            PlayerDataManager.SetCurrentIndexRewardEndGame(5);
        });
        var lose = LoseScreen(game);
        lose.SetupRewardEndGame();
        Assert.Equal(0, PlayerDataManager.GetCurrentIndexRewardEndGame());
        Assert.True(lose.txtCoinReward!.GameObject.ActiveSelf);
        Assert.Equal("+250", lose.txtCoinReward.Value);
        Assert.Equal(RewardIcons.Coin, lose.iconReward!.Sprite);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 250)]
    public void The_prize_video_unlocks_and_wears_a_new_item_or_pays_for_an_owned_one_then_moves_on(bool owned, int coins)
    {
        // The equipped hat starts at 0 and the count at 1, so that wearing hat 3 and clearing the
        // count both show as changes.
        using var game = new BoardGame(2, () =>
        {
            if (owned) PlayerDataManager.SetUnlockSkin(TypeEquipment.Hat, 3);
            PlayerDataManager.SetIdEquipSkin(TypeEquipment.Hat, 0);
            PlayerDataManager.SetProcessReceiveRewardEndGame(1);
        });
        var popup = Engine.EngineObject.FindObjectOfType<PopupRewardEndGame>(includeInactive: true)!;
        popup.Show(true, true);
        popup.Init(Hat, TypeDialogReward.END_GAME);
        Assert.True(popup.btnVideo!.GameObject.ActiveSelf);
        Assert.False(popup.btnClaim!.GameObject.ActiveSelf);
        Assert.Equal(owned, popup.txtCoinReplace!.GameObject.ActiveSelf);

        popup.OnRewardedVideo(1);
        Assert.Equal(coins, PlayerDataManager.GetGold());
        Assert.True(PlayerDataManager.GetUnlockSkin(TypeEquipment.Hat, 3));
        // An owned hat is paid for in coins and leaves the equipped one alone; only a newly
        // unlocked one is put on.
        Assert.Equal(owned ? 0 : 3, PlayerDataManager.GetIdEquipSkin(TypeEquipment.Hat));
        Assert.Equal(1, PlayerDataManager.GetCurrentIndexRewardEndGame());
        Assert.Equal(0, PlayerDataManager.GetProcessReceiveRewardEndGame());
        Assert.False(popup.IsShow);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Closing_the_prize_moves_on_only_when_the_configuration_says_a_lost_prize_is_gone(bool moveOn, int index)
    {
        using var game = new BoardGame(2);
        // The setting goes in as a remote default, and the host is stepped before the popup is
        // used.
        var remote = new Dictionary<string, string> { [PopupRewardEndGame.NextRewardWhenLostKey] = moveOn ? "true" : "false" };
        Game.Services.RemoteConfig.RemoteConfigService.Current.SetDefaultsAsync(remote, () => { });
        game.Host.Step();
        var popup = Engine.EngineObject.FindObjectOfType<PopupRewardEndGame>(includeInactive: true)!;
        popup.Show(true, true);
        popup.Init(Pet, TypeDialogReward.LUCKY_WHEEL);
        Assert.True(popup.btnClaim!.GameObject.ActiveSelf);
        Assert.False(popup.btnClose!.GameObject.ActiveSelf);
        // The close button is hidden at this moment, so the handler is called directly instead of
        // through a click.
        popup.OnClickBtnClose();
        Assert.Equal(index, PlayerDataManager.GetCurrentIndexRewardEndGame());
        Assert.False(popup.IsShow);
    }
}
