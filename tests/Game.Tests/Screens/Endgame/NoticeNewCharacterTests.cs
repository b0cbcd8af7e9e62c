/*
 * Checks the card that announces a new unit rank: its texts, its buttons, the pause it causes and
 * the coins its video pays. One test reaches the card by dragging two equal units together on the
 * board; the others open it through OpenUINoticeNewCharacter with the child and the rank that was
 * merged. The card shows the rank above the merged one, and its text counts from 1, so merged rank
 * 0 is stored as 1 and printed as 2.
 */
using System.Globalization;
using Engine;
using Game.Content;
using Game.Data;
using Game.Merge;
using Game.Screens.Endgame;
using Game.Screens.Lobby;
using Game.Tests.Merge;
using static Game.Tests.Merge.BoardGame;

namespace Game.Tests.Screens.Endgame;

/// <summary>The card of a unit rank reached for the first time, opened by the board.</summary>
public class NoticeNewCharacterTests
{
    [Fact]
    public void A_merge_to_a_new_highest_rank_opens_its_card_and_pauses_the_game_until_it_is_closed()
    {
        // Two melee units of rank 0 on neighbouring cells give the drag a pair to merge. Level 3
        // is used because btnBack is hidden below it.
        using var game = new BoardGame(3, () => SaveLineUp((TypeAttack.Melee, 0, Cell(5)), (TypeAttack.Melee, 0, Cell(6))));
        game.Drag(Cell(5), Cell(6));
        var card = EndgameTable.Ui.UINoticeNewCharacter!;
        Assert.True(card.IsShow);
        Assert.Equal((0, 1), (card.type, card.rank));
        var unit = UnitCatalogues.PlayerMelee.allCharacter[1];
        Assert.Equal(unit.name, card.nameCharacter!.Value);
        // The rank as the player counts it, from 1.
        Assert.Equal("Warrior \u00b7 Rank 2", card.txtKind!.Value);
        Assert.Equal(unit.baseHeath.ToString(CultureInfo.InvariantCulture), card.healthCharacter!.Value);
        Assert.Equal(unit.baseDamage.ToString(CultureInfo.InvariantCulture), card.damageCharacter!.Value);
        Assert.Equal(0f, Time.TimeScale);

        // The time scale is 0 here, yet the card's opening still has to run its course before the
        // button is pressed.
        game.Host.StepSeconds(ScreenJuice.PopSeconds);
        game.Click(card.btnBack!);
        Assert.False(card.IsShow);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The free button depends on the level alone, the hint on a melee merge of rank 0 alone. The
    /// last row separates them: at level 3 the card is not free, but the hint is still switched on.
    /// </summary>
    [Theory]
    [InlineData(1, LevelManagerMerge.NoticeChildMelee, 0, true, true)]
    [InlineData(2, LevelManagerMerge.NoticeChildRange, 0, true, false)]
    [InlineData(2, LevelManagerMerge.NoticeChildMelee, 1, true, false)]
    [InlineData(3, LevelManagerMerge.NoticeChildMelee, 0, false, true)]
    public void Below_level_3_the_card_only_closes_and_the_very_first_melee_merge_shows_its_hint(int level, int child, int mergedRank, bool free, bool hint)
    {
        using var game = new BoardGame(level);
        EndgameTable.Ui.OpenUINoticeNewCharacter(child, mergedRank);
        var card = EndgameTable.Ui.UINoticeNewCharacter!;
        Assert.Equal(free, card.btnFree!.GameObject.ActiveSelf);
        Assert.Equal(!free, card.btnVideoReward!.GameObject.ActiveSelf);
        Assert.Equal(!free, card.btnBack!.GameObject.ActiveSelf);
        // ActiveSelf reads the hint's own switch, so it can be true while its parent btnFree is
        // hidden.
        Assert.Equal(hint, card.btnFree.Transform.GetChild(1).GameObject.ActiveSelf);
    }

    [Fact]
    public void The_card_marks_the_lobbys_library_as_having_something_new()
    {
        using var game = new BoardGame(3);
        var badge = EndgameTable.Ui.UIMainLevelMerge!.btnLibrary!.Transform.GetChild(UIMainLevelMerge.BadgeChild).GameObject;
        Assert.False(badge.ActiveSelf);
        EndgameTable.Ui.OpenUINoticeNewCharacter(LevelManagerMerge.NoticeChildMelee, 1);
        Assert.True(badge.ActiveSelf);
    }

    [Fact]
    public void From_level_3_a_ranged_card_offers_twice_the_ranged_price_for_a_video()
    {
        using var game = new BoardGame(5, () => PlayerDataManager.SetGoldRange(400));
        EndgameTable.Ui.OpenUINoticeNewCharacter(LevelManagerMerge.NoticeChildRange, 2);
        var card = EndgameTable.Ui.UINoticeNewCharacter!;
        Assert.Equal((1, 3), (card.type, card.rank));
        Assert.Equal("Archer \u00b7 Rank 4", card.txtKind!.Value);
        // Twice the ranged price of 400.
        Assert.Equal("800", card.coinBonus!.Value);

        game.Host.StepSeconds(ScreenJuice.PopSeconds);
        game.Click(card.btnVideoReward!);
        Assert.False(card.IsShow);
        Assert.Equal(1f, Time.TimeScale);
        // The press closes the card and resumes time, but pays nothing until the reward handler
        // runs.
        Assert.Equal(0, PlayerDataManager.GetGold());

        // The video's reward reads the price as it stands then.
        PlayerDataManager.SetGoldRange(500);
        // The price is now 500, so the payment is 1000 and not the 800 printed on the card.
        card.OnRewardVideo(1);
        Assert.Equal(1000, PlayerDataManager.GetGold());
    }
}
