using Engine.UI;
using System.Numerics;

namespace Engine.Tests.UI;

public class ButtonTests
{
    private static readonly Vector2 OnButton = new(540f, 960f);
    private static readonly Vector2 Elsewhere = new(100f, 100f);

    private static (UiScene Scene, Button Button, List<string> Clicks) MakeButton()
    {
        var scene = new UiScene();
        var clicks = new List<string>();
        var button = UiFactory.Button(scene.Canvas.Transform, "Play", "Play", UiPlacement.Centered(new Vector2(300f, 120f)), Color.White, () => clicks.Add("Play"));
        return (scene, button, clicks);
    }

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
        if (blocker == Blocker.GroupOff) scene.Canvas.GameObject.AddComponent<CanvasGroup>().Interactable = false;

        scene.PressMoveRelease(new Vector2(pressX, pressY), new Vector2(releaseX, releaseY));

        Assert.Equal(expected, clicks.Count);
    }

    [Fact]
    public void TheTopMostButtonTakesTheClick()
    {
        var (scene, _, clicks) = MakeButton();
        using var _s = scene;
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
        button.TransitionDuration = 0f;
        var image = (Image)button.TargetGraphic!;
        var colors = button.Colors;

        scene.Input.Pointer.MoveTo(OnButton);
        scene.Host.Step();
        Assert.Equal((ButtonState.Highlighted, colors.Highlighted), (button.State, image.Tint));

        scene.Input.Pointer.Press(OnButton);
        scene.Host.Step();
        Assert.Equal((ButtonState.Pressed, colors.Pressed), (button.State, image.Tint));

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
        var rest = button.Transform.LocalScale;

        scene.Input.Pointer.Press(OnButton);
        scene.Host.Step();
        Assert.InRange(button.Transform.LocalScale.X, 0.95f, 0.999f);

        scene.Host.StepSeconds(0.2f);
        Assert.Equal(0.95f, button.Transform.LocalScale.X, 4);

        scene.Release();
        scene.Host.StepSeconds(0.2f);
        Assert.Equal(rest, button.Transform.LocalScale);
    }

    [Fact]
    public void DisablingAPressedButtonPutsItsScaleBack()
    {
        var (scene, button, _) = MakeButton();
        using var _s = scene;
        button.TransitionDuration = 0f;
        scene.Input.Pointer.Press(OnButton);
        scene.Host.Step(2);

        button.Enabled = false;

        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }
}
