/*
 * Checks the daily reward: which unit each claim gives, how the seven tiles look, and that a day
 * can be claimed once. The number of claims made so far is the current day in PlayerDataManager,
 * and it decides both the unit and the week shown. Most tests build the lobby with newDay, so the
 * last login is not set to today and a claim is open. They then claim by button or by
 * OnRewardVideo, and move the manual clock to reach another day.
 */
using Engine;
using Engine.UI;
using Game.Data;
using Game.Screens.Rewards;

namespace Game.Tests.Screens.Rewards;

public class DailyRewardTests
{
    /// <summary>Opens the daily reward with the lobby's own new-day flag: the last login lies on an earlier day.</summary>
    private static UIDailyReward Open(LobbyScreens lobby)
    {
        // The flag is worked out at each call from the stored login and the current clock, so a
        // second call after a claim or a clock change can give another answer.
        lobby.Ui.OpenDailyReward(RewardFlow.IsNewDay(PlayerDataManager.GetLastTimeLogin()));
        lobby.Step();
        return lobby.Ui.UIDailyReward!;
    }

    private static List<InforPack> Tiles(UIDailyReward daily) => daily.RootDaily!.GetComponentsInChildren<InforPack>();

    private static string DayLabel(InforPack tile) => tile.Transform.GetChild(0).GetComponent<Text>()!.Value;

    private static string CollectLabel(UIDailyReward daily) => daily.btnCollect!.Transform.GetChild(0).GetComponent<Text>()!.Value;

    [Fact]
    public void The_first_claim_gives_the_rank_0_melee_unit_and_ticks_the_first_day()
    {
        using var lobby = new LobbyScreens(newDay: true);
        // Counted before the claim, because the board may already hold units; only the difference
        // shows what the claim gave.
        var before = lobby.Game.Units.Count;
        var daily = Open(lobby);
        Assert.Equal(["Day 1", "Day 2", "Day 3", "Day 4", "Day 5", "Day 6", "Day 7"], Tiles(daily).Select(DayLabel));
        Assert.Equal(Game.Content.UnitCatalogues.PlayerMelee.allCharacter.Take(7).Select(u => u.name), Tiles(daily).Select(t => t.txtUnit!.Value));
        Assert.True(Tiles(daily)[0].IsToday);

        lobby.Click(nameof(UIDailyReward.btnCollect));

        Assert.Equal(1, PlayerDataManager.GetCurrentDay());
        Assert.Equal(before + 1, lobby.Game.Units.Count);
        Assert.Contains(lobby.Game.Units, u => u.TypeAttack == TypeAttack.Melee && u.rank == 0);
        // One claim ticks the first tile and leaves the other six alone, and the burst follows the
        // same pattern.
        Assert.Equal([true, false, false, false, false, false, false], Tiles(daily).Select(t => t.check!.ActiveSelf));
        Assert.Equal([true, false, false, false, false, false, false], Tiles(daily).Select(t => t.burst!.GameObject.ActiveSelf));
        Assert.Equal(UIDailyReward.ClaimedText, CollectLabel(daily));
        Assert.False(daily.btnCollect!.Interactable);
        Assert.False(daily.btnCollectWithAds!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Reopened from the lobby's button on the day of a claim, the screen used to take the flag the lobby read when
    /// it opened: Collect woke again and the whole week could be claimed in one sitting.
    /// </summary>
    [Fact]
    public void A_claimed_day_stays_claimed_however_often_the_lobby_opens_the_screen()
    {
        using var lobby = new LobbyScreens(level: 5, newDay: true);
        var before = lobby.Game.Units.Count;
        lobby.Click("btnDailyReward");
        lobby.Click(nameof(UIDailyReward.btnCollect));
        lobby.Click(nameof(UIDailyReward.btnClose));

        // Three reopenings, each trying the button, the collect handler and the video. The final
        // count must still show a single claim.
        for (var opening = 0; opening < 3; opening++)
        {
            lobby.Click("btnDailyReward");
            var daily = lobby.Ui.UIDailyReward!;
            Assert.Equal(UIDailyReward.ClaimedText, CollectLabel(daily));
            Assert.Null(lobby.Pressable(nameof(UIDailyReward.btnCollect)));
            // The button cannot be pressed now, so the handlers are called directly: the screen
            // itself must refuse the claim, not just its button.
            daily.OnClickBtnCollect();
            daily.OnRewardVideo(1);
            lobby.Click(nameof(UIDailyReward.btnClose));
        }

        Assert.Equal(1, PlayerDataManager.GetCurrentDay());
        Assert.Equal(before + 1, lobby.Game.Units.Count);
    }

    [Fact]
    public void The_eighth_claim_gives_the_rank_0_ranged_unit_and_the_tiles_read_days_8_to_14()
    {
        using var lobby = new LobbyScreens(newDay: true);
        // Seven claims done means the next is the eighth. It starts the second week, where the
        // units come from the ranged catalogue and the rank counts from 0 again.
        PlayerDataManager.SetCurrentDay(7);
        var daily = Open(lobby);
        Assert.Equal("Day 8", DayLabel(Tiles(daily)[0]));

        lobby.Click(nameof(UIDailyReward.btnCollect));

        Assert.Contains(lobby.Game.Units, u => u.TypeAttack == TypeAttack.Range && u.rank == 0);
        // Read after the claim: the tiles stay on days 8 to 14 and the first one is ticked, so
        // claiming does not turn the page.
        Assert.Equal(["Day 8", "Day 9", "Day 10", "Day 11", "Day 12", "Day 13", "Day 14"], Tiles(daily).Select(DayLabel));
        Assert.Equal(Game.Content.UnitCatalogues.PlayerRange.allCharacter.Take(7).Select(u => u.name), Tiles(daily).Select(t => t.txtUnit!.Value));
        Assert.True(Tiles(daily)[0].check!.ActiveSelf);
    }

    [Fact]
    public void A_second_opening_on_the_claimed_day_shows_claimed_and_the_next_day_opens_again()
    {
        using var lobby = new LobbyScreens(newDay: true);
        var daily = Open(lobby);
        lobby.Click(nameof(UIDailyReward.btnCollect));
        lobby.Click(nameof(UIDailyReward.btnClose));
        // Thirteen hours on, it still counts as the claimed day, so the reopened screen must offer
        // neither Collect nor the video.
        lobby.Clock.Advance(TimeSpan.FromHours(13));

        Open(lobby);

        Assert.Equal(UIDailyReward.ClaimedText, CollectLabel(daily));
        Assert.Null(lobby.Pressable(nameof(UIDailyReward.btnCollect)));
        Assert.False(daily.btnCollectWithAds!.GameObject.ActiveSelf);
        Assert.Equal(1, PlayerDataManager.GetCurrentDay());

        lobby.Click(nameof(UIDailyReward.btnClose));
        // One more day makes a new claim possible. It is the second, so it gives the melee unit of
        // rank 1.
        lobby.Clock.Advance(TimeSpan.FromDays(1));
        Open(lobby);
        lobby.Click(nameof(UIDailyReward.btnCollect));
        Assert.Equal(2, PlayerDataManager.GetCurrentDay());
        Assert.Contains(lobby.Game.Units, u => u.TypeAttack == TypeAttack.Melee && u.rank == 1);
    }

    [Fact]
    public void A_watched_video_claims_the_day_and_a_refused_one_on_a_closed_screen_does_not()
    {
        using var lobby = new LobbyScreens(newDay: true);
        var daily = Open(lobby);
        lobby.Click(nameof(UIDailyReward.btnClose));

        // An argument of 0 is a refused video and must leave the day unclaimed.
        daily.OnRewardVideo(0);
        Assert.Equal(0, PlayerDataManager.GetCurrentDay());

        // The result of a video can arrive after the screen was closed, and a watched one still
        // has to pay.
        daily.OnRewardVideo(1);
        Assert.Equal(1, PlayerDataManager.GetCurrentDay());
        Assert.Contains(lobby.Game.Units, u => u.TypeAttack == TypeAttack.Melee && u.rank == 0);
    }
}
