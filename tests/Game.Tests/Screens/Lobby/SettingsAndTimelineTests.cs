/*
 * Checks the settings screen against the stored switches, and the level timeline for its sprites,
 * pulse, filling and visibility. The settings test goes through real taps, because a switch has to
 * change its label, the store and the sound manager together. The timeline tests read the marks
 * straight from the progress bar, where the first and last marks use tall sprites and those
 * between them short ones.
 */
using Engine;
using Engine.UI;
using Game.Audio;
using Game.Data;
using Game.Screens.Lobby;

namespace Game.Tests.Screens.Lobby;

public class SettingsAndTimelineTests
{
    [Fact]
    public void Settings_show_what_is_stored_and_a_switch_flips_it_and_tells_the_sound_manager()
    {
        using var game = new LobbyGame(3, () =>
        {
            PlayerDataManager.SetMusicSetting(false);
            PlayerDataManager.SetSoundSetting(false);
            PlayerDataManager.SetVibrationSetting(false);
        });

        game.Click("btnSetting");
        Assert.True(game.Ui.UISetting!.IsShow);
        // Opening the settings stops game time and closing them sets it going again, so the taps
        // in between must work at a time scale of 0.
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(UISetting.MusicOff, game.TextOf("txtMusic"));
        Assert.Equal(UISetting.SoundOff, game.TextOf("txtSound"));
        Assert.Equal(UISetting.VibrationOff, game.TextOf("txtVibration"));
        // Child 0 is the look for on and child 1 the look for off.
        Assert.False(game.ChildShown("btnMusic", 0));
        Assert.True(game.ChildShown("btnMusic", 1));

        game.Click("btnMusic");

        Assert.Equal(UISetting.MusicOn, game.TextOf("txtMusic"));
        Assert.True(PlayerDataManager.GetMusicSetting());
        Assert.True(game.ChildShown("btnMusic", 0));
        Assert.False(SoundManager.Instance!.bgMusic.Mute);
        Assert.Equal(1f, SoundManager.Instance.BgVol);

        game.Click("btnVibration");
        Assert.True(PlayerDataManager.GetVibrationSetting());

        game.Click("btnClose");
        Assert.False(game.Ui.UISetting.IsShow);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The array lists the marks in order with the current one left out: for level 7, mark 0 is
    /// checked, mark 1 is current and marks 2 to 4 are locked.
    /// </summary>
    [Theory]
    [InlineData(1, 0, new[] { "lock", "lock", "lock", "lock" })]
    [InlineData(5, 4, new[] { "check", "check", "check", "check" })]
    [InlineData(7, 1, new[] { "check", "lock", "lock", "lock" })]
    public void The_timeline_marks_played_levels_pulses_the_current_one_and_locks_the_rest(int level, int current, string[] others)
    {
        using var game = new LobbyGame(level);
        var bar = game.Ui.UIProgressBar!;
        Assert.True(bar.IsShow);
        var marks = bar.timeline;

        Assert.Same(UIProgressBar.MarkCount - 1 == current || current == 0 ? bar.TallNow : bar.ShortNow, marks[current].Sprite);
        var j = 0;
        for (var i = 0; i < marks.Length; i++)
        {
            if (i == current) continue;
            var tall = i == 0 || i == marks.Length - 1;
            // j moves on only for marks that are not current, which keeps it in step with the
            // shorter array.
            var expected = others[j++] == "check" ? (tall ? bar.TallDone : bar.ShortDone) : (tall ? bar.TallLock : bar.ShortLock);
            Assert.Same(expected, marks[i].Sprite);
        }
        Assert.Equal(marks[current].Sprite!.Width, marks[current].RectTransform.SizeDelta.X);

        var scales = new List<float>();
        // Eight samples 0.15 s apart cover 1.2 s. Asking for a peak and a spread rules out a mark
        // that is merely drawn larger.
        for (var k = 0; k < 8; k++)
        {
            game.Game.Host.StepSeconds(0.15f);
            scales.Add(marks[current].Transform.LocalScale.X);
        }
        Assert.True(scales.Max() > 1.1f && scales.Min() < scales.Max() - 0.05f, "the current mark pulses");
    }

    [Fact]
    public void Every_lobby_empties_the_marks_and_fills_them_one_after_another()
    {
        using var game = new LobbyGame(2);
        var bar = game.Ui.UIProgressBar!;
        // Init empties the marks again, and they are read before any frame is stepped, while all
        // are still at 0.
        bar.Init();
        Assert.All(bar.timeline, m => Assert.Equal(0f, m.FillAmount));

        // After 0.6 s the first mark is full, the second is not and the last has not begun; by 2.8
        // s all five are full.
        game.Game.Host.StepSeconds(0.6f);
        Assert.Equal(1f, bar.timeline[0].FillAmount);
        Assert.True(bar.timeline[1].FillAmount < 1f);
        Assert.Equal(0f, bar.timeline[4].FillAmount);

        game.Game.Host.StepSeconds(2.2f);
        Assert.All(bar.timeline, m => Assert.Equal(1f, m.FillAmount));
    }

    [Fact]
    public void The_timeline_hides_on_the_stick_girl_levels()
    {
        using var game = new LobbyGame(8);
        Assert.False(game.Ui.UIProgressBar!.IsShow);
        Assert.False(game.Shown("UIProgressBar"));
    }
}
