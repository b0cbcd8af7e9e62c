/*
 * Tests two pieces of interface built on a bare TestEngine canvas, without a game around them. One
 * greys a button with its label and icon while it cannot be pressed, the other plays a burst of
 * rays and sparkles. Both work through the frame loop, so each change is followed by a step before
 * colours, positions or sizes are read.
 */
using Engine;
using Engine.UI;
using Game.Screens;

namespace Game.Tests.Screens;

public class ButtonLooksTests
{
    private static readonly Color Green = Color.FromHex("#5BCB4B");
    private static readonly Color Gold = Color.FromHex("#FFC83D");

    [Fact]
    public void A_button_that_cannot_be_pressed_is_greyed_and_gets_its_colours_back_when_it_can()
    {
        using var engine = new TestEngine();
        var canvas = UiFactory.ScreenCanvas("canvas");
        var button = UiFactory.Button(canvas.Transform, "btn", "Roll", UiPlacement.Centered(new System.Numerics.Vector2(300f, 100f)), Green);
        var icon = UiFactory.Image(button.Transform, "icon", null, UiPlacement.Fill(), Gold);
        // The label is the button's first child and the icon was added after it, so index 0 finds
        // the text.
        var label = button.Transform.GetChild(0).GetComponent<Text>()!;
        var labelColour = label.Color;
        DisabledLook.On(button);
        // A step with the button enabled shows that attaching the look changes nothing by itself.
        engine.Host.Step();
        Assert.Equal(Green, button.GetComponent<Image>()!.Color);

        button.Interactable = false;
        engine.Host.Step();
        Assert.Equal(DisabledLook.Face, button.GetComponent<Image>()!.Color);
        // Label and icon are dimmed from their own colours, while the button's face is replaced by
        // one fixed colour.
        Assert.Equal(Gold * DisabledLook.Faded, icon.Color);
        Assert.Equal(labelColour * DisabledLook.Faded, label.Color);
        // The grey is the look's own: the button's tint for disabled buttons does not darken it further.
        Assert.Equal(Color.White, button.Colors.Disabled);

        button.Interactable = true;
        engine.Host.Step();
        // The comparison is exact, so the first colours have to be put back as they were, not
        // worked out from the faded ones.
        Assert.Equal((Green, Gold, labelColour), (button.GetComponent<Image>()!.Color, icon.Color, label.Color));
    }

    [Fact]
    public void The_reward_burst_plays_on_real_time_while_the_game_is_paused()
    {
        using var engine = new TestEngine();
        var canvas = UiFactory.ScreenCanvas("canvas");
        var burst = RewardBurst.Build(canvas.Transform, 400f, Gold, sparkleCount: 6);
        // With the time scale at 0 scaled time stands still, so movement seen after this can only
        // come from unscaled time.
        Time.TimeScale = 0f;

        burst.Play();
        var rays = burst.rays!.Transform.LocalRotation;
        // At 0.4 of their time the sparkles are still on their way, so they can be caught more
        // than 40 units out.
        engine.Host.StepSeconds(RewardBurst.SparkleSeconds * 0.4f);

        Assert.True(burst.GameObject.ActiveSelf);
        Assert.All(burst.sparkles, s => Assert.True(s.RectTransform.AnchoredPosition.Length() > 40f, "a sparkle flew out"));
        Assert.NotEqual(rays, burst.rays.Transform.LocalRotation);
        // This runs past the start of the fade by more than 0.6 s, enough for the rays to turn
        // clear and the sparkles to shrink to nothing, to two decimals.
        engine.Host.StepSeconds(RewardBurst.FadeAfterSeconds + 0.6f);
        Assert.Equal(0f, burst.rays.Alpha, 2);
        Assert.All(burst.sparkles, s => Assert.Equal(0f, s.Transform.LocalScale.X, 2));
    }
}
