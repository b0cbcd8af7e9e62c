/*
 * Steps a headless engine through the start-up screen built by hand here, and checks that the bar
 * fills over five seconds and that the canvas is switched off shortly after.
 */
using Engine;
using Engine.UI;
using Game.Flow;

namespace Game.Tests.Flow;

public class LoadingStartManagerTests
{
    [Fact]
    public void The_start_up_bar_fills_in_five_seconds_then_the_screen_fades_away()
    {
        using var engine = new TestEngine();
        var canvas = UiFactory.ScreenCanvas("startup");
        var loading = canvas.GameObject.AddComponent<LoadingStartManager>();
        loading.group = canvas.GameObject.AddComponent<CanvasGroup>();
        loading.imgLoading = UiFactory.Bar(canvas.Transform, "bar", UiPlacement.Fill(), Color.Black, Color.White, 0f);
        engine.Host.StepSeconds(2.5f);
        Assert.InRange(loading.imgLoading.FillAmount, 0.45f, 0.55f);
        // Brings the total to 5.05 seconds: the bar is full but the canvas is still active. The
        // next 0.3 is enough for the fade to finish.
        engine.Host.StepSeconds(2.55f);
        Assert.Equal(1f, loading.imgLoading.FillAmount);
        Assert.True(canvas.GameObject.ActiveSelf);
        engine.Host.StepSeconds(0.3f);
        Assert.False(canvas.GameObject.ActiveSelf);
    }
}
