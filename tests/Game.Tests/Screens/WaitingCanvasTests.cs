/*
 * Checks the waiting popup from its hidden start to its time-out, which hides it and runs the
 * given action unless another Show or a Hide comes first. Make needs a running engine, and time
 * passes when a test steps the host.
 */
using Engine;
using Engine.UI;
using Game.Screens;

namespace Game.Tests.Screens;

public class WaitingCanvasTests
{
    private static WaitingCanvas Make()
    {
        // The template has to be registered before Instance is read, since the popup comes from
        // it.
        Resources.Register("Popup/WaitingCanvas", new Template("WaitingCanvas", () =>
        {
            var canvas = UiFactory.ScreenCanvas("waiting");
            var waiting = canvas.GameObject.AddComponent<WaitingCanvas>();
            waiting.text = UiFactory.Text(canvas.Transform, "text", "", 40);
            return canvas.GameObject;
        }));
        return WaitingCanvas.Instance!;
    }

    [Fact]
    public void Starts_hidden_and_times_out_once_then_runs_the_action()
    {
        using var engine = new TestEngine();
        var waiting = Make();
        Assert.False(waiting.GameObject.ActiveSelf);
        var ran = 0;
        waiting.Show("Please wait", () => ran++, 3f);
        Assert.Equal("Please wait", waiting.text!.Value);
        // 2.9 seconds is just short of the 3-second limit, and the next 0.2 goes past it.
        engine.Host.StepSeconds(2.9f);
        Assert.True(waiting.isShow);
        engine.Host.StepSeconds(0.2f);
        Assert.False(waiting.isShow);
        Assert.False(waiting.GameObject.ActiveSelf);
        engine.Host.StepSeconds(5f);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void A_second_show_replaces_the_time_out_and_hide_cancels_it()
    {
        using var engine = new TestEngine();
        var waiting = Make();
        var log = new List<string>();
        waiting.Show("one", () => log.Add("one"), 1f);
        engine.Host.StepSeconds(0.5f);
        waiting.Show("two", () => log.Add("two"), 1f);
        // Now 1.7 seconds after the first Show and 1.2 after the second, both limits have passed,
        // yet just the second action has run.
        engine.Host.StepSeconds(1.2f);
        Assert.Equal(new[] { "two" }, log);
        waiting.Show("three", () => log.Add("three"), 1f);
        waiting.Hide();
        engine.Host.StepSeconds(2f);
        Assert.Equal(new[] { "two" }, log);
    }

    [Fact]
    public void The_time_out_runs_while_the_game_is_paused()
    {
        using var engine = new TestEngine();
        var waiting = Make();
        var ran = false;
        waiting.Show("paused", () => ran = true, 1f);
        // Scaled time stands still at 0, so the time-out has to count unscaled time.
        Time.TimeScale = 0f;
        engine.Host.StepSeconds(1.1f);
        Assert.True(ran);
    }
}
