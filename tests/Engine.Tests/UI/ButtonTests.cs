/*
 * Checks buttons by driving a simulated pointer through a UiScene: which presses count as clicks,
 * who receives them, and how tint and size follow the state. MakeButton builds the scene with one
 * centred button and a list that its click callback fills. Tests then move, press and release the
 * pointer and step the host, since state and transitions are read after frames have run.
 * ShownWidth gives the size on the canvas with scaling included.
 */
using Engine.Tweening;
using Engine.UI;
using System.Numerics;

namespace Engine.Tests.UI;

public class ButtonTests
{
    private static readonly Vector2 OnButton = new(540f, 960f);
    private static readonly Vector2 Elsewhere = new(100f, 100f);

    /// <summary>
    /// The caller owns the returned scene and must dispose of it, which the tests do with a using
    /// variable. Tests may add further callbacks that write to the same list, so its order shows
    /// who was clicked.
    /// </summary>
    private static (UiScene Scene, Button Button, List<string> Clicks) MakeButton()
    {
        var scene = new UiScene();
        var clicks = new List<string>();
        var button = UiFactory.Button(scene.Canvas.Transform, "Play", "Play", UiPlacement.Centered(new Vector2(300f, 120f)), Color.White, () => clicks.Add("Play"));
        return (scene, button, clicks);
    }

    /// <summary>
    /// Names what switches the button off: its own Interactable flag, or a CanvasGroup above it.
    /// </summary>
    public enum Blocker { None, ButtonOff, GroupOff }

    [Theory]
    [InlineData(540f, 960f, 540f, 960f, Blocker.None, 1)]       // press and release over it
    [InlineData(540f, 960f, 545f, 963f, Blocker.None, 1)]       // a small wobble is still a click
    [InlineData(540f, 960f, 100f, 100f, Blocker.None, 0)]       // released elsewhere
    [InlineData(100f, 100f, 540f, 960f, Blocker.None, 0)]       // pressed elsewhere, released over it
    [InlineData(540f, 960f, 540f, 960f, Blocker.ButtonOff, 0)]
    [InlineData(540f, 960f, 540f, 960f, Blocker.GroupOff, 0)]
    public void ClicksOnlyOnPressAndReleaseOverTheSameInteractableButton(float pressX, float pressY, float releaseX, float releaseY, Blocker blocker, int expected)
    {
        var (scene, button, clicks) = MakeButton();
        using var _ = scene;
        if (blocker == Blocker.ButtonOff) button.Interactable = false;
        // The group sits on the canvas, so this shows that a parent's setting reaches the button.
        if (blocker == Blocker.GroupOff) scene.Canvas.GameObject.AddComponent<CanvasGroup>().Interactable = false;

        scene.PressMoveRelease(new Vector2(pressX, pressY), new Vector2(releaseX, releaseY));

        Assert.Equal(expected, clicks.Count);
    }

    [Fact]
    public void TheTopMostButtonTakesTheClick()
    {
        var (scene, _, clicks) = MakeButton();
        using var _s = scene;
        // Same place and size as the first button but added later under the same parent, so it
        // lies on top and must take the click alone.
        UiFactory.Button(scene.Canvas.Transform, "Cover", "", UiPlacement.Centered(new Vector2(300f, 120f)), Color.White, () => clicks.Add("Cover"));

        scene.Tap(OnButton);

        Assert.Equal(["Cover"], clicks);
    }

    [Fact]
    public void ALabelChildPassesThePressToItsButton()
    {
        var (scene, button, clicks) = MakeButton();
        using var _ = scene;
        var label = button.GetComponentInChildren<Text>()!;
        // As a raycast target the label is hit first in place of the button behind it. The hover
        // is then the label, and the press has to travel up to the parent.
        label.RaycastTarget = true;

        scene.Tap(OnButton);

        Assert.Same(label, scene.Ui.CurrentHover);
        Assert.Single(clicks);
    }

    [Fact]
    public void RemovedListenersAreNotCalled()
    {
        var (scene, button, clicks) = MakeButton();
        using var _ = scene;
        var extra = 0;
        // A named function gives equal delegates for adding and removing, which two separately
        // written lambdas would not.
        void Extra() => extra++;
        button.OnClick.AddListener(Extra);
        scene.Tap(OnButton);

        button.OnClick.RemoveListener(Extra);
        scene.Tap(OnButton);

        Assert.Equal(1, extra);
        Assert.Equal(2, clicks.Count);
    }

    [Fact]
    public void ListenersAddedDuringAClickRunFromTheNextClick()
    {
        var e = new UiEvent();
        var calls = new List<string>();
        e.AddListener(() =>
        {
            calls.Add("first");
            // Adds to the event while it is being invoked. The running call must not reach the new
            // listener, and the second call reaches one "added" while adding another for a third.
            e.AddListener(() => calls.Add("added"));
        });

        e.Invoke();
        Assert.Equal(["first"], calls);

        e.Invoke();
        Assert.Equal(["first", "first", "added"], calls);
    }

    [Fact]
    public void StatesTintTheTargetGraphic()
    {
        var (scene, button, _) = MakeButton();
        using var _s = scene;
        // With no transition time the tint reaches its final colour within one step, so it can be
        // compared exactly.
        button.TransitionDuration = 0f;
        var image = (Image)button.TargetGraphic!;
        var colors = button.Colors;

        scene.Input.Pointer.MoveTo(OnButton);
        scene.Host.Step();
        Assert.Equal((ButtonState.Highlighted, colors.Highlighted), (button.State, image.Tint));

        scene.Input.Pointer.Press(OnButton);
        scene.Host.Step();
        Assert.Equal((ButtonState.Pressed, colors.Pressed), (button.State, image.Tint));

        // The pointer is still held down here, yet leaving the button ends the pressed look.
        scene.Input.Pointer.MoveTo(Elsewhere);
        scene.Host.Step();
        Assert.Equal(ButtonState.Normal, button.State);

        scene.Release();
        button.Interactable = false;
        scene.Host.Step();
        Assert.Equal((ButtonState.Disabled, colors.Disabled), (button.State, image.Tint));
    }

    [Fact]
    public void PressingShrinksTheButtonOverTheTransitionAndReleasingRestoresIt()
    {
        var (scene, button, _) = MakeButton();
        using var _s = scene;
        button.TransitionDuration = 0.1f;

        scene.Input.Pointer.Press(OnButton);
        scene.Host.Step();
        // One frame in, the shrink has begun but is not over: the width lies between 285 and
        // 299.7.
        Assert.InRange(ShownWidth(button), 0.95f * 300f, 0.999f * 300f);

        // Twice the transition time, so the width has settled at 95 percent, 285.
        scene.Host.StepSeconds(0.2f);
        Assert.Equal(0.95f * 300f, ShownWidth(button), 2);

        scene.Release();
        scene.Host.StepSeconds(0.2f);
        Assert.Equal(300f, ShownWidth(button), 3);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    /// <summary>
    /// A click that bounces the button's own scale (the end screens' collect buttons do) starts the bounce
    /// while the press still shows. The press must never end up in the scale the bounce returns to: a
    /// button that kept a little of every press was too small to hit after a few thousand levels.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1)]
    [InlineData(0.1f, 3)]
    [InlineData(0f, 1)]
    public void AButtonThatBouncesOnClickKeepsItsSizePressAfterPress(float transitionSeconds, int framesHeld)
    {
        var (scene, button, _) = MakeButton();
        using var _s = scene;
        button.TransitionDuration = transitionSeconds;
        button.OnClick.AddListener(() =>
        {
            // Completing a bounce that still runs puts the scale back to rest, so the new punch
            // does not take a half-swung scale as its start.
            Tween.Kill(button.Transform, complete: true);
            button.Transform.TweenPunchScale(new Vector3(0.18f, 0.18f, 0f), 0.3f, vibrato: 6).SetUpdate(unscaled: true);
        });

        // Many presses make a tiny leftover visible: losing 0.1 percent each time would shrink 300
        // to about 246 after 200. The 0.5 s pause outlasts both the 0.3 s bounce and the
        // transition.
        for (var press = 0; press < 200; press++)
        {
            scene.Input.Pointer.Press(OnButton);
            scene.Host.Step(framesHeld);
            scene.Release();
            scene.Host.StepSeconds(0.5f);
        }

        // Compared exactly, without tolerance, so that no drift passes.
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.Equal(300f, ShownWidth(button), 3);
    }

    [Fact]
    public void DisablingAPressedButtonPutsItsScaleBack()
    {
        var (scene, button, _) = MakeButton();
        using var _s = scene;
        button.TransitionDuration = 0f;
        scene.Input.Pointer.Press(OnButton);
        scene.Host.Step(2);

        // The press is never released and no frame follows, so disabling must itself restore the
        // size at once.
        button.Enabled = false;

        Assert.Equal(300f, ShownWidth(button), 3);
    }

    /// <summary>
    /// Measured on the canvas, so it includes the press scaling: 300 at rest and 285 when fully
    /// pressed.
    /// </summary>
    private static float ShownWidth(Button button) => ((RectTransform)button.Transform).CanvasRect.Width;
}
