/*
 * Checks how the countdown turns a number of seconds into text, colour and motion. Each test
 * starts an engine before it builds the label on a canvas, calls SetLayout once and reads the
 * label back.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Screens;
using Game.Screens.Rewards;

namespace Game.Tests.Screens.Rewards;

public class RemainTimeTests
{
    private static UiRemainTimeToPlay Countdown()
    {
        var canvas = UiFactory.ScreenCanvas("Canvas");
        var countdown = canvas.GameObject.AddComponent<UiRemainTimeToPlay>();
        countdown.txtTime = UiFactory.Text(canvas.Transform, "txtTime", "", 40);
        return countdown;
    }

    [Fact]
    public void Under_five_seconds_the_label_turns_red_and_punches_on_its_first_change()
    {
        using var engine = new TestEngine();
        var countdown = Countdown();

        // 4.4 lies under the five-second limit and loses its fraction, giving 00:04; the label was
        // empty before, so this is its first change.
        countdown.SetLayout(4.4f);

        Assert.Equal("00:04", countdown.txtTime!.Value);
        Assert.Equal(UiTheme.ButtonRed, countdown.txtTime.Color);
        Assert.True(Tween.HasTweens(countdown.txtTime.Transform));
    }

    [Theory]
    [InlineData(-3f, "00:00")]
    [InlineData(65.2f, "01:05")]
    public void The_label_shows_whole_minutes_and_seconds_never_below_zero(float time, string shown)
    {
        using var engine = new TestEngine();
        var countdown = Countdown();

        countdown.SetLayout(time);

        Assert.Equal(shown, countdown.txtTime!.Value);
        // The stored time keeps its fraction: 65.2 stays 65.2 although the label shows 01:05,
        // while -3 is stored as 0.
        Assert.Equal(MathF.Max(time, 0f), countdown.timeRemain);
    }

    [Fact]
    public void A_long_wait_stays_white_and_still()
    {
        using var engine = new TestEngine();
        var countdown = Countdown();
        countdown.ActiveUI(true);

        countdown.SetLayout(30f);

        Assert.Equal(Color.White, countdown.txtTime!.Color);
        Assert.False(Tween.HasTweens(countdown.txtTime.Transform));
    }
}
