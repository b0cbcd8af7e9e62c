/*
 * Assembles the more-games panel as a tree of UI objects and wires the pieces into a MoreGamePanel
 * component. Build makes the dimmer and the frame, has BuildEmptyState and BuildSlot add the empty
 * view and the cards to that same frame, and stores what they return on the panel. The cards hold
 * no game yet: their texts are empty and the icon has no sprite. The root stays inactive until the
 * panel's fields are assigned, so new pieces belong before the final activation.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Screens;
using Game.Screens.Rewards;

namespace Game.Services.CrossPromotion;

/// <summary>
/// Builds the more-games panel: a dimmed full screen, a framed list of three app cards and a close button,
/// and the empty state that shows while no card has a game (offline, or nothing to promote).
/// </summary>
public static class MoreGamePanelBuilder
{
    /// <summary>
    /// Sizes both the panel's array and the build loop. The layout fits three: a fourth card would
    /// be centred at 370 - 3 * 410 = -860, below the frame's lower edge at -740.
    /// </summary>
    public const int SlotCount = 3;
    public const string EmptyTitle = "No new games right now";
    public const string EmptyHint = "Check back later!";

    private static readonly Vector2 FrameSize = new(960f, 1480f);
    private static readonly Vector2 SlotSize = new(880f, 380f);
    private static readonly Vector2 CreativeSize = new(310f, 310f);
    private static readonly Color CardFill = Color.FromHex("#FFFFFF");
    private static readonly Color Tag = Color.FromHex("#8A6F5C");
    private static readonly UiSprite Corners = Picture.Corners.Ui(border: 36f);

    public static MoreGamePanel Build(Transform parent)
    {
        var root = UiFactory.Rect(parent, "MoreGamePanel");
        // Built inactive: the panel starts (and asks for its apps) only once its slots are in place.
        root.GameObject.SetActive(false);
        UiFactory.Panel(root, "Dim", UiTheme.Dim);
        var frame = RewardLayout.Panel(root, FrameSize, "MORE GAMES", y: -30f);
        var panel = root.GameObject.AddComponent<MoreGamePanel>();
        panel.btnClose = RewardLayout.CloseButton(frame, "btnClose");
        RewardLayout.PanelText(frame, "Subtitle", "More fun from our studio", 44, UiPlacement.At(UiAnchor.TopCenter, new Vector2(0f, -125f), new Vector2(800f, 60f)));
        // Must follow the btnClose assignment, since the binding takes the button itself.
        DialogKeys.Bind(root.GameObject, back: [panel.btnClose]);
        panel.emptyState = BuildEmptyState(frame);
        panel.listGames = new AppInfoItem[SlotCount];
        for (var i = 0; i < SlotCount; i++)
            panel.listGames[i] = BuildSlot(frame, i, SlotPosition(i));
        panel.isShow = true;
        root.GameObject.SetActive(true);
        return panel;
    }

    private static GameObject BuildEmptyState(Transform frame)
    {
        var empty = UiFactory.Rect(frame, "Empty", UiPlacement.Centered(new Vector2(800f, 640f), new Vector2(0f, 20f)));
        var halo = UiFactory.Image(empty, "Halo", UiTheme.Circle, UiPlacement.Centered(new Vector2(340f, 340f), new Vector2(0f, 140f)), RewardLayout.TileFill);
        halo.RaycastTarget = false;
        RewardLayout.Icon(halo.Transform, "Gamepad", Picture.Gamepad, UiPlacement.Centered(new Vector2(240f, 240f)));
        UiTheme.Label(empty, "txtEmpty", EmptyTitle, 58, UiPlacement.Centered(new Vector2(800f, 90f), new Vector2(0f, -110f)), UiTheme.PanelText).OutlineWidth = 0f;
        UiTheme.Label(empty, "txtCheckBack", EmptyHint, 46, UiPlacement.Centered(new Vector2(800f, 70f), new Vector2(0f, -195f)), Tag).OutlineWidth = 0f;
        return empty.GameObject;
    }

    /// <summary>
    /// Centres step down the frame by 410, the card height of 380 plus a gap of 30: 370, -40 and
    /// -450 for indexes 0 to 2.
    /// </summary>
    private static Vector2 SlotPosition(int index) => new(0f, 370f - index * (SlotSize.Y + 30f));

    /// <summary>
    /// The AppInfoItem sits on the slot and gAds is the card beneath it, so switching gAds off
    /// hides the card while the item's own object stays active.
    /// </summary>
    private static AppInfoItem BuildSlot(Transform frame, int index, Vector2 position)
    {
        var slot = UiFactory.Rect(frame, "AppInfoItem" + index, UiPlacement.Centered(SlotSize, position));
        var card = UiFactory.Panel(slot, "gAds", CardFill, sprite: UiTheme.Panel).Transform;
        var item = slot.GameObject.AddComponent<AppInfoItem>();
        item.gAds = card.GameObject;
        item.Icon = UiFactory.Image(card, "Icon", null, UiPlacement.At(UiAnchor.MiddleLeft, new Vector2(190f, 0f), CreativeSize));
        // Keeps a creative that is not square from being stretched to the 310 by 310 box.
        item.Icon.PreserveAspect = true;
        // Card-coloured corners over the creative round it into the card.
        var corners = UiFactory.Image(card, "Corners", Corners, UiPlacement.At(UiAnchor.MiddleLeft, new Vector2(190f, 0f), CreativeSize), CardFill);
        // Lets pointer hits pass through the overlay. Its placement repeats the icon's, so the two
        // must change together.
        corners.RaycastTarget = false;
        item.Name = UiTheme.Label(card, "Name", "", 56, UiPlacement.At(UiAnchor.TopRight, new Vector2(-260f, -70f), new Vector2(480f, 90f)),
            UiTheme.PanelText, UiAlignment.MiddleLeft);
        item.Name.OutlineWidth = 0f;
        item.Name.Wrap = false;
        // With wrapping off, a long name shrinks from 56 towards 36 to fit its single line.
        item.Name.BestFit = true;
        item.Name.BestFitMinSize = 36;
        item.Des = UiFactory.Text(card, "Des", "", 36, UiPlacement.At(UiAnchor.MiddleRight, new Vector2(-260f, 0f), new Vector2(480f, 130f)),
            UiTheme.PanelText, UiAlignment.UpperLeft);
        item.Des.Wrap = true;
        item.btnOpen = RewardLayout.Button(card, "btnOpen", "PLAY", UiPlacement.At(UiAnchor.BottomRight, new Vector2(-150f, 80f), new Vector2(240f, 110f)), UiTheme.ButtonGreen);
        return item;
    }
}
