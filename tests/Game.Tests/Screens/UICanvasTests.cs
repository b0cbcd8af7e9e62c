/*
 * Checks how a UICanvas reacts to Show, whose first argument is the wanted state: repeated calls,
 * queued open and close actions, and what closing does to the object. Most tests use MakeScreens,
 * which puts the screen under test among two siblings. The last test builds a popup from a
 * template and closes it through its background button.
 */
using Engine;
using Engine.UI;
using Game.Screens;

namespace Game.Tests.Screens;

public class UICanvasTests
{
    /// <summary>A canvas holding three screens, the last one of them under test.</summary>
    private static (RectTransform Root, UICanvas Screen) MakeScreens()
    {
        var root = UiFactory.ScreenCanvas("ui").GetComponent<RectTransform>()!;
        UiFactory.Rect(root, "a");
        UiFactory.Rect(root, "b");
        var screen = UiFactory.Rect(root, "screen").GameObject.AddComponent<UICanvas>();
        // The screen starts inactive and as the first sibling, so a test can see Show activate it
        // and move it to the end of the children, which is the front.
        screen.GameObject.SetActive(false);
        screen.Transform.SetAsFirstSibling();
        return (root, screen);
    }

    [Fact]
    public void Showing_again_only_brings_to_the_front_and_runs_no_action()
    {
        using var engine = new TestEngine();
        var (root, screen) = MakeScreens();
        var opened = 0;
        screen.Show(true, true);
        // Pushed after the first opening, so the second Show is the one call that could run it.
        screen.SetActionOpen(() => opened++);
        screen.Transform.SetAsFirstSibling();
        screen.Show(true, true);
        Assert.Same(screen.Transform, root.GetChild(root.ChildCount - 1));
        Assert.Equal(0, opened);
    }

    [Fact]
    public void Hiding_a_hidden_screen_does_nothing()
    {
        using var engine = new TestEngine();
        var (_, screen) = MakeScreens();
        var closed = 0;
        screen.SetActionClose(() => closed++);
        // Activated directly and not through Show, so the screen still counts as hidden.
        // Show(false) must go by that state and leave the object active.
        screen.GameObject.SetActive(true);
        screen.Show(false, true);
        Assert.True(screen.GameObject.ActiveSelf);
        Assert.Equal(0, closed);
    }

    [Fact]
    public void Each_opening_runs_the_last_pushed_action_once()
    {
        using var engine = new TestEngine();
        var (_, screen) = MakeScreens();
        var log = new List<string>();
        screen.SetActionOpen(() => log.Add("first"));
        screen.SetActionOpen(() => log.Add("second"));
        screen.SetActionOpen(null);
        // Actions run last in, first out, one to an opening, and are used up: three openings log
        // "second" and then "first", and the null push adds no entry.
        screen.Show(true, true);
        screen.Show(false, true);
        screen.Show(true, true);
        screen.Show(false, true);
        screen.Show(true, true);
        Assert.Equal(new[] { "second", "first" }, log);
    }

    /// <summary>
    /// The object is destroyed when destroy is set and disable is not. Disable wins when both are
    /// set, and with neither the object is still deactivated.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void Closing_deactivates_or_destroys_by_the_switches(bool disable, bool destroy, bool destroyed)
    {
        using var engine = new TestEngine();
        var (_, screen) = MakeScreens();
        screen.isDisableWhenClosed = disable;
        screen.isDestroyWhenClosed = destroy;
        screen.Show(true, true);
        screen.Show(false, true);
        // A frame has to pass before a destroyed object can be relied on to compare equal to null.
        engine.Host.Step();
        Assert.Equal(destroyed, screen.GameObject == null);
        if (!destroyed) Assert.False(screen.GameObject!.ActiveSelf);
    }

    [Fact]
    public void A_popup_closes_on_a_background_tap()
    {
        using var engine = new TestEngine();
        var root = UiFactory.ScreenCanvas("ui").GetComponent<RectTransform>()!;
        Transform parent = root;
        var template = new Template("popup", () =>
        {
            var rect = UiFactory.Rect(parent, "popup");
            var popup = rect.GameObject.AddComponent<UICanvasPopup>();
            popup.btnBG = UiFactory.Button(rect, "bg", "", UiPlacement.Fill(), Color.Black);
            return rect.GameObject;
        });
        var shown = EngineObject.Instantiate<UICanvasPopup>(template);
        shown.Show(true, true);
        shown.btnBG!.OnClick.Invoke();
        Assert.False(shown.IsShow);
        Assert.False(shown.GameObject.ActiveSelf);
    }
}
