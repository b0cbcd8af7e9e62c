using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Screens.Rewards;

/// <summary>The pieces every reward screen is built from: a dimmed backdrop, a framed panel with a title, and buttons.</summary>
public static class RewardLayout
{
    public static readonly Color TileFill = Color.FromHex("#FFE7BF");
    public static readonly Color LockedFill = Color.FromHex("#B9BDC9");

    /// <summary>A rounded frame with a clear middle, drawn around a card to mark it.</summary>
    public static readonly UiSprite Frame = Picture.Outline.Ui(border: 28f);

    public static UiPlacement At(float x, float y, float w, float h) => UiPlacement.Centered(new Vector2(w, h), new Vector2(x, y));

    /// <summary>A hidden screen object under the interface canvas, filling it.</summary>
    public static T Screen<T>(Transform canvas, string name) where T : Component, new()
    {
        var rect = UiFactory.Rect(canvas, name);
        var screen = rect.GameObject.AddComponent<T>();
        rect.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>The dimmed backdrop; a button when tapping it should close the screen.</summary>
    public static Button Backdrop(Transform screen, string name)
    {
        var dim = UiFactory.Button(screen, name, "", UiPlacement.Fill(), UiTheme.Dim);
        dim.Feedback = ButtonFeedback.None;
        return dim;
    }

    /// <summary>A framed panel with a title ribbon across its top.</summary>
    public static Transform Panel(Transform screen, Vector2 size, string title, float y = 0f)
    {
        var panel = UiFactory.Panel(screen, "Panel", UiTheme.PanelFill, UiPlacement.Centered(size, new Vector2(0f, y)), UiTheme.Panel);
        var ribbon = UiFactory.Panel(panel.Transform, "Ribbon", UiTheme.ButtonBlue, UiPlacement.At(UiAnchor.TopCenter, new Vector2(0f, 0f), new Vector2(size.X * 0.8f, 150f)), UiTheme.Button);
        ribbon.RaycastTarget = false;
        UiTheme.Label(ribbon.Transform, "Title", title, UiTheme.TitleSize, UiPlacement.Fill(), UiTheme.Title);
        return panel.Transform;
    }

    public static Button Button(Transform parent, string name, string label, UiPlacement place, Color color, Picture? icon = null) =>
        Button(parent, name, label, place, color, out _, icon);

    /// <summary>As above, handing over the label (null when there is none).</summary>
    public static Button Button(Transform parent, string name, string label, UiPlacement place, Color color, out Text? text, Picture? icon = null)
    {
        var button = UiFactory.Button(parent, name, label, place, color, out text, sprite: UiTheme.Button, fontSize: UiTheme.ButtonTextSize);
        if (text != null)
        {
            text.OutlineColor = UiTheme.Outline;
            text.OutlineWidth = 4f;
            if (icon != null) ((RectTransform)text.Transform).OffsetMin = new Vector2(90f, 0f);
        }
        if (icon is { } picture) Icon(button.Transform, "Icon", picture, UiPlacement.At(UiAnchor.MiddleLeft, new Vector2(75f, 4f), new Vector2(90f, 90f)));
        DisabledLook.On(button);
        return button;
    }

    /// <summary>A round close button in a panel's top-right corner.</summary>
    public static Button CloseButton(Transform panel, string name)
    {
        var close = UiFactory.Button(panel, name, "", UiPlacement.At(UiAnchor.TopRight, new Vector2(-20f, -20f), new Vector2(120f, 120f)), UiTheme.ButtonRed, sprite: UiTheme.Circle);
        Icon(close.Transform, "Icon", Picture.Close, UiPlacement.Centered(new Vector2(70f, 70f)));
        return close;
    }

    public static Image Icon(Transform parent, string name, Picture picture, UiPlacement place, Color? color = null) =>
        Icon(parent, name, picture.Ui(), place, color);

    public static Image Icon(Transform parent, string name, UiSprite sprite, UiPlacement place, Color? color = null)
    {
        var image = UiFactory.Image(parent, name, sprite, place, color);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A label in the panel's dark text colour, without the outline of labels over the board.</summary>
    public static Text PanelText(Transform parent, string name, string value, int size, UiPlacement place)
    {
        var text = UiTheme.Label(parent, name, value, size, place, UiTheme.PanelText);
        text.OutlineWidth = 0f;
        return text;
    }
}
