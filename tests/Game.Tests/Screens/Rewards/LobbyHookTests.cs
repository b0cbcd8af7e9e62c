/*
 * Checks what the reward screens do to the lobby around them: hiding the new-day mark, showing the
 * new-skin mark and raising LobbyStageChanged. Plain game objects take the place of the two marks,
 * so the tests need only look at whether they are active.
 */
using Engine;
using Game.Content;
using Game.Data;
using Game.Screens.Rewards;

namespace Game.Tests.Screens.Rewards;

/// <summary>The lobby parts the reward screens touch: its new-day and new-skin marks and its button refresh.</summary>
public class LobbyHookTests
{
    [Fact]
    public void A_daily_claim_hides_the_lobby_new_day_mark_and_a_drawn_skin_shows_the_new_skin_mark()
    {
        using var lobby = new LobbyScreens();
        var dailyMark = new GameObject("DailyMark");
        var skinMark = new GameObject("SkinMark");
        // A new game object starts active, so the skin mark is switched off first, while the daily
        // mark stays on for the claim to hide.
        skinMark.SetActive(false);
        lobby.Ui.LobbyDailyRewardBadge = dailyMark;
        lobby.Ui.LobbySkinBadge = skinMark;

        // LobbyScreens puts the last login on today, so it is moved back a day to make a claim
        // possible.
        PlayerDataManager.SetLastTimeLogin(lobby.Clock.Now.AddDays(-1));
        lobby.Ui.OpenDailyReward(true);
        lobby.Step();
        lobby.Click(nameof(UIDailyReward.btnCollect));
        Assert.False(dailyMark.ActiveSelf);

        lobby.Ui.OpenGacha();
        var gacha = lobby.Ui.UIGachaMerge!;
        // Rolls until a skin comes up, with 200 as a limit so that the loop ends. Until then the
        // mark must stay hidden. Opening may already have drawn a skin, and then the loop does not
        // run.
        for (var roll = 0; roll < 200 && gacha.RewardGacha?.UnlockType != TypeRewardGachaMerge.Skin; roll++)
        {
            gacha.SetUpReward();
            if (gacha.RewardGacha!.UnlockType != TypeRewardGachaMerge.Skin) Assert.False(skinMark.ActiveSelf);
        }
        Assert.True(skinMark.ActiveSelf);
        Assert.StartsWith("Skin ", gacha.txtNameReward!.Value);
    }

    [Fact]
    public void Every_reward_tells_the_lobby_to_refresh_its_buttons()
    {
        using var lobby = new LobbyScreens();
        var refreshed = 0;
        lobby.Ui.LobbyStageChanged += () => refreshed++;
        PlayerDataManager.SetLastTimeLogin(lobby.Clock.Now.AddDays(-1));
        lobby.Ui.OpenGacha();

        // Four rewards of different kinds, each of which must raise the event once. The daily one
        // counts only because the login was moved back above.
        lobby.Ui.UIGachaMerge!.TakeReward(TypeRewardGachaMerge.Coin, 15);
        lobby.Ui.UIIdleReward!.OnRewardVideo(1);
        lobby.Ui.UIPopUpLoseStreak!.OnRewardVideo(1);
        lobby.Ui.UIDailyReward!.OnRewardVideo(1);

        Assert.Equal(4, refreshed);
        Assert.True(PlayerDataManager.GetGold() > 0);
    }
}
