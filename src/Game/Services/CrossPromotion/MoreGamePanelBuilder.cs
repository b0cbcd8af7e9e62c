using System.Numerics;
using Engine;
using Engine.UI;
using Game.Screens;

namespace Game.Services.CrossPromotion;

/// <summary>Builds the more-games panel: a dimmed full screen, a framed list of three app cards and a close button.</summary>
public static class MoreGamePanelBuilder
{
    public const int SlotCount = 3;
    private static readonly Vector2 FrameSize = new(960f, 1560f);
    private static readonly Vector2 SlotSize = new(880f, 400f);
    private static readonly Color CardFill = Color.FromHex("#FFFFFF");

    public static MoreGamePanel Build(Transform parent)
    {
        var root = UiFactory.Rect(parent, "MoreGamePanel");
        // Built inactive: the panel starts (and asks for its apps) only once its slots are in place.
        root.GameObject.SetActive(false);
        UiFactory.Panel(root, "Dim", UiTheme.Dim);
        var frame = UiFactory.Panel(root, "Frame", UiTheme.PanelFill, UiPlacement.Centered(FrameSize), UiTheme.Panel).Transform;
        UiTheme.Label(frame, "Title", "MORE GAMES", UiTheme.TitleSize, UiPlacement.At(UiAnchor.TopCenter, new Vector2(0f, -110f), new Vector2(760f, 120f)), UiTheme.Title);
        var panel = root.GameObject.AddComponent<MoreGamePanel>();
        panel.btnClose = UiFactory.Button(frame, "btnClose", "", UiPlacement.At(UiAnchor.TopRight, new Vector2(-70f, -70f), new Vector2(110f, 110f)),
            UiTheme.ButtonRed, sprite: new UiSprite("close"));
        DialogKeys.Bind(root.GameObject, back: [panel.btnClose]);
        // Under the first card, so it shows only while no game fills it (offline, or nothing to promote).
        var empty = UiTheme.Label(frame, "Empty", "No new games right now.\nCheck back soon!", 52, UiPlacement.Centered(new Vector2(800f, 260f), SlotPosition(0)), UiTheme.PanelText);
        empty.OutlineWidth = 0f;
        panel.listGames = new AppInfoItem[SlotCount];
        for (var i = 0; i < SlotCount; i++)
            panel.listGames[i] = BuildSlot(frame, i, SlotPosition(i));
        panel.isShow = true;
        root.GameObject.SetActive(true);
        return panel;
    }

    private static Vector2 SlotPosition(int index) => new(0f, 320f - index * (SlotSize.Y + 40f));

    private static AppInfoItem BuildSlot(Transform frame, int index, Vector2 position)
    {
        var slot = UiFactory.Rect(frame, "AppInfoItem" + index, UiPlacement.Centered(SlotSize, position));
        var card = UiFactory.Panel(slot, "gAds", CardFill, sprite: UiTheme.Panel).Transform;
        var item = slot.GameObject.AddComponent<AppInfoItem>();
        item.gAds = card.GameObject;
        item.Icon = UiFactory.Image(card, "Icon", null, UiPlacement.At(UiAnchor.MiddleLeft, new Vector2(190f, 0f), new Vector2(320f, 320f)));
        item.Icon.PreserveAspect = true;
        item.Name = UiTheme.Label(card, "Name", "", 56, UiPlacement.At(UiAnchor.TopRight, new Vector2(-260f, -70f), new Vector2(480f, 90f)),
            UiTheme.PanelText, UiAlignment.MiddleLeft);
        item.Name.OutlineWidth = 0f;
        item.Des = UiFactory.Text(card, "Des", "", 36, UiPlacement.At(UiAnchor.MiddleRight, new Vector2(-260f, 0f), new Vector2(480f, 130f)),
            UiTheme.PanelText, UiAlignment.UpperLeft);
        item.Des.Wrap = true;
        item.btnOpen = UiFactory.Button(card, "btnOpen", "PLAY", UiPlacement.At(UiAnchor.BottomRight, new Vector2(-150f, 80f), new Vector2(240f, 110f)),
            UiTheme.ButtonGreen, sprite: UiTheme.Button, fontSize: UiTheme.ButtonTextSize);
        return item;
    }
}
