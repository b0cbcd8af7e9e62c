/*
 * Opens five lobby popups in turn, one to a fresh lobby, and checks that the time scale drops to 0
 * and the game clock stands still until the popup's own close button is clicked. The rows pair the
 * name of an opening method with the button to click, and a switch turns that name back into a
 * call.
 */
using Engine;
using Game.Screens;

namespace Game.Tests.Screens.Rewards;

public class PopupPauseTests
{
    public static TheoryData<string, string> Popups => new()
    {
        { nameof(UiController.OpenDailyReward), "btnClose" },
        { nameof(UiController.OpenIdleReward), "btnCollect" },
        { nameof(UiController.OpenPopUpLoseStreak), "btnClose" },
        { nameof(UiController.OpenLibrary), "btnBack" },
        { nameof(UiController.OpenColorChange), "btnBack" },
    };

    [Theory]
    [MemberData(nameof(Popups))]
    public void A_popup_pauses_the_game_while_open_and_its_close_resumes_it(string open, string close)
    {
        using var lobby = new LobbyScreens();
        switch (open)
        {
            case nameof(UiController.OpenDailyReward): lobby.Ui.OpenDailyReward(true); break;
            case nameof(UiController.OpenIdleReward): lobby.Ui.OpenIdleReward(); break;
            case nameof(UiController.OpenPopUpLoseStreak): lobby.Ui.OpenPopUpLoseStreak(); break;
            case nameof(UiController.OpenLibrary): lobby.Ui.OpenLibrary(); break;
            // This branch serves the OpenColorChange row, so a new row without its own case would
            // open that popup instead.
            default: lobby.Ui.OpenColorChange(); break;
        }
        lobby.Step();
        Assert.Equal(0f, Time.TimeScale);
        var paused = Time.TimeSinceStart;
        lobby.Step(30);
        Assert.Equal(paused, Time.TimeSinceStart);

        lobby.Click(close);

        Assert.Equal(1f, Time.TimeScale);
    }
}
