/*
 * Checks that SetValue limits its target to the range 0 to 1 and then jumps there or tweens,
 * depending on the duration in its second argument.
 */
using Engine;
using Engine.UI;
using Game.Screens;

namespace Game.Tests.Screens;

public class UIImageFillTests
{
    private static UIImageFill Make(float start)
    {
        var canvas = UiFactory.ScreenCanvas("ui");
        var fill = canvas.GameObject.AddComponent<UIImageFill>();
        fill.image = UiFactory.Bar(canvas.Transform, "bar", UiPlacement.Fill(), Color.Black, Color.White, start);
        return fill;
    }

    [Fact]
    public void A_value_above_one_is_set_at_once_as_full()
    {
        using var engine = new TestEngine();
        var fill = Make(0.3f);
        fill.SetValue(1.7f, 0f);
        Assert.Equal(1f, fill.image!.FillAmount);
    }

    [Fact]
    public void A_negative_value_tweens_to_empty_and_a_new_value_replaces_the_running_tween()
    {
        using var engine = new TestEngine();
        var fill = Make(1f);
        fill.SetValue(-1f, 0.5f);
        engine.Host.StepSeconds(0.25f);
        // Halfway from 1 to 0 the fill is near 0.5; the wide range leaves room for easing and
        // frame timing.
        Assert.InRange(fill.image!.FillAmount, 0.3f, 0.7f);
        engine.Host.StepSeconds(0.3f);
        Assert.Equal(0f, fill.image.FillAmount);
        fill.SetValue(1f, 1f);
        engine.Host.StepSeconds(0.2f);
        // Interrupts a tween heading for 1. If it were still alive, the bar would be full after
        // the next second.
        fill.SetValue(0.5f, 0f);
        engine.Host.StepSeconds(1f);
        Assert.Equal(0.5f, fill.image.FillAmount);
    }
}
