using Engine.InputDevices;

namespace Engine.UI;

/// <summary>
/// A dialog's answer to the keyboard, as desktop dialogs have one: the back keys (Escape, Backspace) press
/// its back button, the main keys (Enter, Space) its main button. Each is a short list of candidates, and
/// the first one on screen and interactable at that moment is pressed (a dialog that swaps its buttons
/// lists both). Only the dialog on top answers: the <see cref="UiSystem"/> finds it from the top of what is
/// drawn. A dialog with no candidate ready swallows the key, so nothing under it is pressed through it;
/// an overlay that must not be left (a loading screen) is a dialog with no buttons at all.
/// </summary>
public sealed class DialogKeys : Behaviour
{
    private Button?[] backButtons = [];
    private Button?[] mainButtons = [];

    /// <summary>Gives <paramref name="dialog"/> its keys; binding again replaces them.</summary>
    public static DialogKeys Bind(GameObject dialog, Button?[]? back = null, Button?[]? main = null)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        var keys = dialog.GetComponent<DialogKeys>() ?? dialog.AddComponent<DialogKeys>();
        keys.backButtons = back ?? [];
        keys.mainButtons = main ?? [];
        return keys;
    }

    public static bool IsBackKey(InputSystem input) => input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Back);

    public static bool IsMainKey(InputSystem input) => input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space);

    /// <summary>The button the back keys press now, or null.</summary>
    public Button? ReadyBack => FirstReady(backButtons);

    /// <summary>The button the main keys press now, or null.</summary>
    public Button? ReadyMain => FirstReady(mainButtons);

    private static Button? FirstReady(Button?[] candidates)
    {
        foreach (var button in candidates)
            if (button != null && button.IsActiveAndEnabled && button.IsInteractable()) return button;
        return null;
    }
}
