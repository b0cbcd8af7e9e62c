using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Screens.Lobby;

/// <summary>The pieces the lobby's screens are built from: bouncing buttons, round icon buttons, badges, icons and price tags.</summary>
internal static class LobbyWidgets
{
    public static readonly Color BadgeRed = Color.FromHex("#F23B3B");
    public static readonly Color RoundFace = Color.FromHex("#FFFFFF");
    public static readonly Color Shade = new(0f, 0f, 0f, 0.35f);

    public const float RoundSize = 150f;
    public const float BadgeSize = 54f;

    /// <summary>A button without a label: its own picture, the press bounce, and nothing else yet.</summary>
    public static Button Plain(Transform parent, string name, UiPlacement place, Color color, UiSprite? sprite = null)
    {
        var button = UiFactory.Button(parent, name, "", place, color, sprite: sprite ?? UiTheme.Button);
        ButtonPunch.On(button);
        return button;
    }

    /// <summary>A round side button with an icon, a dark drop under it and a caption below it.</summary>
    public static Button Round(Transform parent, string name, UiPlacement place, Picture icon, string caption, Color color) =>
        Round(parent, name, place, icon, caption, color, out _);

    /// <summary>As above, handing over the caption's label.</summary>
    public static Button Round(Transform parent, string name, UiPlacement place, Picture icon, string caption, Color color, out Text label)
    {
        var button = Plain(parent, name, place, color, UiTheme.Circle);
        Icon(button.Transform, "Icon", icon, new Vector2(96f, 96f), Vector2.Zero);
        label = UiTheme.Label(button.Transform, "Caption", caption, 32, UiPlacement.At(UiAnchor.BottomCenter, new Vector2(0f, -20f), new Vector2(220f, 44f)));
        label.RaycastTarget = false;
        return button;
    }

    /// <summary>A red badge with "!" at the top right of <paramref name="parent"/>; it pops in when shown.</summary>
    public static GameObject Badge(Transform parent)
    {
        var badge = UiFactory.Image(parent, "Badge", UiTheme.Circle, UiPlacement.At(UiAnchor.TopRight, new Vector2(-14f, -14f), new Vector2(BadgeSize, BadgeSize)), BadgeRed);
        badge.RaycastTarget = false;
        UiTheme.Label(badge.Transform, "Mark", "!", 40, UiPlacement.Fill());
        badge.GameObject.AddComponent<BadgePop>();
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    /// <summary>A picture that does not take the pointer.</summary>
    public static Image Icon(Transform parent, string name, Picture picture, Vector2 size, Vector2 position, Vector2? anchor = null) =>
        Icon(parent, name, picture.Ui(), size, position, anchor);

    /// <summary>A sprite (a portrait, a sliced shape, or none yet) that does not take the pointer.</summary>
    public static Image Icon(Transform parent, string name, UiSprite? sprite, Vector2 size, Vector2 position, Vector2? anchor = null)
    {
        var image = UiFactory.Image(parent, name, sprite, UiPlacement.At(anchor ?? UiAnchor.Center, position, size));
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>A coin and an amount side by side; returns the amount's label.</summary>
    public static Text PriceTag(Transform parent, string name, string labelName, Vector2 position, int fontSize = 54)
    {
        var tag = UiFactory.Rect(parent, name, UiPlacement.At(UiAnchor.Center, position, new Vector2(320f, 70f)));
        Icon(tag, "Coin", Picture.Coin, new Vector2(62f, 62f), new Vector2(-100f, 0f));
        var text = UiTheme.Label(tag, labelName, "0", fontSize, UiPlacement.At(UiAnchor.Center, new Vector2(48f, 0f), new Vector2(220f, 70f)), alignment: UiAlignment.MiddleLeft);
        return text;
    }

    /// <summary>A pointing picture that bobs toward what it points at.</summary>
    public static GameObject Pointer(Transform parent, string name, Picture picture, Vector2 position, Vector2 size, float degrees, Vector2 bob)
    {
        var image = Icon(parent, name, picture, size, position);
        image.Transform.LocalRotation = MathX.Euler(0f, 0f, degrees);
        image.GameObject.AddComponent<HintBob>().offset = bob;
        image.GameObject.SetActive(false);
        return image.GameObject;
    }
}
