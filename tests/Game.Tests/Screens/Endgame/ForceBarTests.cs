/*
 * Checks how ForceBar turns the handle's position into a multiplier, and that its sweep ends when
 * it is told to stop. The bar is added to a bare canvas with a handle from UiFactory, and the host
 * is stepped to move it.
 */
using System.Numerics;
using Engine.UI;
using Game.Screens.Endgame;

namespace Game.Tests.Screens.Endgame;

/// <summary>The classic power bar: the zone under the handle is the multiplier.</summary>
public class ForceBarTests
{
    /// <summary>
    /// The rows fit five zones of 100 over the range 0 to 500: 99 is still in the first, 100 opens
    /// the second and 250 lies in the middle one. 500, 640 and -20 are held to the nearest end
    /// zone.
    /// </summary>
    [Theory]
    [InlineData(250f, 5)]
    [InlineData(500f, 2)]
    [InlineData(99f, 2)]
    [InlineData(100f, 3)]
    [InlineData(-20f, 2)]
    [InlineData(640f, 2)]
    public void The_handle_position_picks_the_zone_a_handle_beyond_the_ends_counts_as_the_end_zone(float x, int multiplier)
    {
        using var engine = new TestEngine();
        var canvas = UiFactory.ScreenCanvas("Canvas");
        var handle = UiFactory.Rect(canvas.Transform, "handle", UiPlacement.At(UiAnchor.MiddleLeft, Vector2.Zero, new Vector2(20f, 80f)));
        var bar = canvas.GameObject.AddComponent<ForceBar>();
        bar.handle = handle;
        bar.MinPosition = 0f;
        bar.MaxPosition = 500f;
        engine.Host.Step();
        // The sweep is stopped before the handle is placed, otherwise the next step would move it
        // away from x.
        bar.StopRunning();
        handle.AnchoredPosition = new Vector2(x, 0f);
        engine.Host.Step();
        Assert.Equal(multiplier, bar.GetValue());
    }

    [Fact]
    public void The_handle_sweeps_until_stopped_and_then_stays()
    {
        using var engine = new TestEngine();
        var canvas = UiFactory.ScreenCanvas("Canvas");
        var handle = UiFactory.Rect(canvas.Transform, "handle", UiPlacement.At(UiAnchor.MiddleLeft, Vector2.Zero, new Vector2(20f, 80f)));
        // The canvas is switched off while the bar is added, so the bar does not start before it
        // has its handle.
        canvas.GameObject.SetActive(false);
        var bar = canvas.GameObject.AddComponent<ForceBar>();
        bar.handle = handle;
        canvas.GameObject.SetActive(true);
        engine.Host.StepSeconds(0.4f);
        var moving = handle.AnchoredPosition.X;
        // The range leaves out both ends, so the handle must have left its start without having
        // reached the far side.
        Assert.InRange(moving, 1f, bar.MaxPosition - 1f);
        bar.StopRunning();
        engine.Host.StepSeconds(0.5f);
        Assert.Equal(moving, handle.AnchoredPosition.X);
    }
}
