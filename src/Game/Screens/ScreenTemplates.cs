/*
 * Builds interface objects purely from code: two popups registered as templates under resource
 * keys, and a loading overlay returned directly to its caller. Both popups start from PopupFrame,
 * then add their component, fill its references and bind their keys. Texts are left empty here and
 * the dialog's sign has no picture yet, so whoever shows a popup has to supply them.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Util;

namespace Game.Screens;

/// <summary>The self-creating popups' templates and the loading overlay, built in code.</summary>
public static class ScreenTemplates
{
    /// <summary>Popups sit above every screen of the interface canvas.</summary>
    public const int PopupSortingOrder = 100;

    /// <summary>
    /// Hands over the build methods themselves, each paired with the name its canvas is also given.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        resources.Register("Popup/PopupDialogCanvas", new Template("PopupDialogCanvas", BuildDialog));
        resources.Register("Popup/WaitingCanvas", new Template("WaitingCanvas", BuildWaiting));
    }

    /// <summary>
    /// The fade and shrink steps below are tuned to this count: the last dot, number 7, has size
    /// 22.5 and alpha 0.3. At eleven dots the last would have alpha 0 and be invisible.
    /// </summary>
    private const int SpinnerDots = 8;

    /// <summary>A dimmed full-screen overlay with a spinning ring of fading dots and "Loading...", shown while a level loads.</summary>
    public static GameObject BuildLoadingOverlay(Transform parent)
    {
        var dim = UiFactory.Panel(parent, "Loading", UiTheme.Dim);
        var ring = UiFactory.Rect(dim.Transform, "Spinner", UiPlacement.Centered(new Vector2(160f, 160f), new Vector2(0f, 80f)));
        for (var i = 0; i < SpinnerDots; i++)
        {
            // Spreads the dots evenly over a full circle, 45 degrees apart with eight; dot 2 sits
            // at a quarter turn, 62 units from the centre.
            var angle = i * MathF.Tau / SpinnerDots;
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 62f;
            var size = 40f - i * 2.5f;
            var dot = UiFactory.Image(ring, "Dot" + i, UiTheme.Circle, UiPlacement.Centered(new Vector2(size, size), at), UiTheme.Title.WithAlpha(1f - i * 0.1f));
            dot.RaycastTarget = false;
        }
        // Turning clockwise, the brightest dot leads.
        ring.GameObject.AddComponent<Spinner>().rotationSpeed = new Vector3(0f, 0f, -300f);
        UiTheme.Label(dim.Transform, "Text", "Loading...", UiTheme.BodySize, UiPlacement.Centered(new Vector2(800f, 100f), new Vector2(0f, -80f)));
        return dim.GameObject;
    }

    private static GameObject BuildDialog()
    {
        var (canvas, panel) = PopupFrame("PopupDialogCanvas", new Vector2(860f, 780f));
        var dialog = canvas.GameObject.AddComponent<PopupDialogCanvas>();
        // The component receives the inner sign, not the badge, so changing its picture leaves the
        // badge and the stroke in place.
        dialog.icon = CrossedSign(panel, new Vector2(0f, 215f));
        dialog.text = UiTheme.Label(panel, "Text", "", 72, UiPlacement.Centered(new Vector2(780f, 110f), new Vector2(0f, 40f)), UiTheme.ButtonRed);
        dialog.text.OutlineWidth = 0f;
        dialog.advice = UiTheme.Label(panel, "Advice", "", 42, UiPlacement.Centered(new Vector2(780f, 130f), new Vector2(0f, -85f)), UiTheme.PanelText);
        dialog.advice.OutlineWidth = 0f;
        dialog.btnClose = UiFactory.Button(panel, "BtnClose", "OK", UiPlacement.Centered(new Vector2(380f, 150f), new Vector2(0f, -265f)),
            UiTheme.ButtonGreen, sprite: UiTheme.Button, fontSize: UiTheme.ButtonTextSize);
        // Must follow the creation of btnClose, which serves as both back and main button, so
        // either key presses OK.
        DialogKeys.Bind(canvas.GameObject, back: [dialog.btnClose], main: [dialog.btnClose]);
        return canvas.GameObject;
    }

    /// <summary>A round badge with a sign crossed out by a red stroke ("none", "off"); returns the sign, the badge is its parent.</summary>
    public static Image CrossedSign(Transform parent, Vector2 at)
    {
        // Badge, sign and slash are created in drawing order: a later sibling covers an earlier
        // one, which keeps the stroke over the sign. None of them takes taps.
        var badge = UiFactory.Image(parent, "Badge", UiTheme.Circle, UiPlacement.Centered(new Vector2(220f, 220f), at), Color.FromHex("#FFE7BF"));
        badge.RaycastTarget = false;
        var sign = UiFactory.Image(badge.Transform, "Sign", null, UiPlacement.Centered(new Vector2(140f, 140f)));
        sign.RaycastTarget = false;
        // Fits a picture of any proportions into the 140 by 140 square without stretching it.
        sign.PreserveAspect = true;
        var slash = UiFactory.Image(badge.Transform, "Slash", Picture.Slash.Ui(), UiPlacement.Centered(new Vector2(170f, 170f)));
        slash.RaycastTarget = false;
        return sign;
    }

    private static GameObject BuildWaiting()
    {
        var (canvas, panel) = PopupFrame("WaitingCanvas", new Vector2(860f, 420f));
        var waiting = canvas.GameObject.AddComponent<WaitingCanvas>();
        waiting.text = UiTheme.Label(panel, "Text", "", UiTheme.BodySize, UiPlacement.Centered(new Vector2(760f, 300f)), UiTheme.PanelText);
        waiting.text.OutlineWidth = 0f;
        // Bound without any button, as the popup has none: neither the back nor the main key
        // closes it.
        DialogKeys.Bind(canvas.GameObject);
        return canvas.GameObject;
    }

    /// <summary>A popup canvas: a dim that swallows taps behind it, and a rounded panel in the middle.</summary>
    private static (Canvas Canvas, Transform Panel) PopupFrame(string name, Vector2 size)
    {
        var canvas = UiFactory.ScreenCanvas(name, PopupSortingOrder);
        // Created before the panel so that it lies behind it; in reverse order the dim would cover
        // the panel and its buttons.
        UiFactory.Panel(canvas.Transform, "Dim", UiTheme.Dim);
        var panel = UiFactory.Panel(canvas.Transform, "Panel", UiTheme.PanelFill, UiPlacement.Centered(size), UiTheme.Panel);
        return (canvas, panel.Transform);
    }
}
