/*
 * Checks which button a key press reaches when dialogs overlap: Escape and Back go to a dialog's
 * back buttons, Enter and Space to its main ones. The helper Dialog builds and binds a dialog
 * whose buttons write to the shared list of presses, and Tap plays a key through whole frames. A
 * test arranges dialogs, steps the host so that the scene is up to date, taps, and compares the
 * list, whose order is the order of the presses. A key that should do nothing shows up as a
 * missing entry.
 */
using System.Numerics;
using Engine.InputDevices;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class DialogKeysTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the scene and the list start
    /// empty and Dispose ends the scene after each one.
    /// </summary>
    private readonly UiScene scene = new();
    private readonly List<string> pressed = new();

    public void Dispose() => scene.Dispose();

    /// <summary>A full-screen dialog with a close and an OK button that log their presses.</summary>
    private (GameObject Dialog, Button Close, Button Ok) Dialog(string name, Transform? parent = null)
    {
        // Each panel fills its parent, so two dialogs on one canvas cover each other completely
        // and only the drawing order tells them apart.
        var dialog = UiFactory.Panel(parent ?? scene.Canvas.Transform, name, Color.Black, UiPlacement.Fill()).GameObject;
        var close = UiFactory.Button(dialog.Transform, "close", "X", UiPlacement.Centered(new Vector2(100f, 100f), new Vector2(300f, 300f)), Color.White, () => pressed.Add(name + " close"));
        var ok = UiFactory.Button(dialog.Transform, "ok", "OK", UiPlacement.Centered(new Vector2(300f, 100f)), Color.White, () => pressed.Add(name + " ok"));
        DialogKeys.Bind(dialog, back: [close], main: [ok]);
        return (dialog, close, ok);
    }

    /// <summary>Holds <paramref name="key"/> for one frame, as a tap does.</summary>
    private void Tap(Key key)
    {
        // The key goes down and up in separate frames, so that a later tap of the same key counts
        // as a new press.
        scene.Input.Pointer.SetKey(key, true);
        scene.Host.Step();
        scene.Input.Pointer.SetKey(key, false);
        scene.Host.Step();
    }

    [Theory]
    [InlineData(Key.Escape, "top close")]
    [InlineData(Key.Back, "top close")]
    [InlineData(Key.Enter, "top ok")]
    [InlineData(Key.Space, "top ok")]
    public void Only_the_dialog_drawn_on_top_answers_a_key(Key key, string expected)
    {
        Dialog("under");
        Dialog("top");
        scene.Host.Step();

        Tap(key);

        Assert.Equal([expected], pressed);
    }

    [Fact]
    public void Holding_a_key_presses_once()
    {
        Dialog("only");
        scene.Input.Pointer.SetKey(Key.Escape, true);
        // The key stays down for ten frames and still logs one entry: the change to down counts,
        // not the held state.
        scene.Host.Step(10);

        Assert.Equal(["only close"], pressed);
    }

    [Fact]
    public void A_dialog_shown_later_among_equals_or_on_a_higher_canvas_is_on_top()
    {
        var (under, _, _) = Dialog("under");
        Dialog("top");
        // The popup canvas sorts at 10, which puts its dialog above both dialogs of the scene's
        // canvas, whatever their sibling order.
        var popupCanvas = UiFactory.ScreenCanvas("Popups", sortingOrder: 10);
        var (popup, _, _) = Dialog("popup", popupCanvas.Transform);
        scene.Host.Step();

        Tap(Key.Escape);
        popup.SetActive(false);
        // With the popup hidden the sibling order decides: as last sibling "under" is now drawn
        // over "top", so it gets the second Escape.
        under.Transform.SetAsLastSibling();
        scene.Host.Step();
        Tap(Key.Escape);

        Assert.Equal(["popup close", "under close"], pressed);
    }

    [Fact]
    public void A_hidden_or_disabled_candidate_gives_way_to_the_next_and_with_none_ready_the_key_is_swallowed()
    {
        Dialog("under");
        var (top, close, ok) = Dialog("top");
        var other = UiFactory.Button(top.Transform, "skip", "Skip", UiPlacement.Centered(new Vector2(300f, 100f), new Vector2(0f, -300f)), Color.White, () => pressed.Add("top skip"));
        // Binding the same dialog again has to put the new lists into effect, because the first
        // call knew only the close button for Escape. Candidates are tried in list order.
        DialogKeys.Bind(top, back: [close, other], main: [ok]);
        close.GameObject.SetActive(false);
        ok.Interactable = false;
        scene.Host.Step();

        Tap(Key.Escape);
        // The OK button of "top" is disabled, yet "under ok" must not appear: the top dialog keeps
        // the key even when it has no button to press.
        Tap(Key.Enter);
        other.Interactable = false;
        Tap(Key.Escape);

        Assert.Equal(["top skip"], pressed);
    }

    [Fact]
    public void A_dialog_inside_a_dialog_answers_for_itself_and_an_overlay_without_buttons_blocks_what_is_under_it()
    {
        var (outer, _, _) = Dialog("outer");
        // The inner dialog is a child of the outer one and is drawn over it, so the first Escape
        // is its own; hiding it hands the second one to the outer.
        var (inner, _, _) = Dialog("inner", outer.Transform);
        scene.Host.Step();
        Tap(Key.Escape);
        inner.SetActive(false);
        scene.Host.Step();
        Tap(Key.Escape);

        var loading = UiFactory.Panel(scene.Canvas.Transform, "loading", Color.Black, UiPlacement.Fill()).GameObject;
        // Bound without any candidates, the overlay still counts as the top dialog, so neither key
        // reaches the outer dialog, which is still shown.
        DialogKeys.Bind(loading);
        scene.Host.Step();
        Tap(Key.Escape);
        Tap(Key.Enter);

        Assert.Equal(["inner close", "outer close"], pressed);
    }

    [Fact]
    public void With_no_dialog_on_screen_the_keys_press_nothing()
    {
        // The button is in view but no dialog lists it, so the keys have no route to it.
        UiFactory.Button(scene.Canvas.Transform, "fight", "Fight", UiPlacement.Centered(new Vector2(300f, 100f)), Color.White, () => pressed.Add("fight"));
        scene.Host.Step();

        Tap(Key.Escape);
        Tap(Key.Enter);

        Assert.Empty(pressed);
    }

    [Fact]
    public void A_key_press_shows_the_button_pressed_for_a_moment()
    {
        var (_, _, ok) = Dialog("only");
        scene.Host.Step();

        scene.Input.Pointer.SetKey(Key.Enter, true);
        scene.Host.Step();
        Assert.Equal(ButtonState.Pressed, ok.State);

        scene.Input.Pointer.SetKey(Key.Enter, false);
        // The pressed look runs on a timer of its own after a key press, so the wait is that time
        // plus 0.05 seconds of margin.
        scene.Host.StepSeconds(Button.KeyPressSeconds + 0.05f);
        Assert.NotEqual(ButtonState.Pressed, ok.State);
    }
}
