using System.Numerics;
using Engine;
using Engine.UI;
using Game.Data;

namespace Game.Screens.Rewards;

/// <summary>The colour picker's layout: one tile per merge skin colour, three to a row.</summary>
public static class ColorChangeLayout
{
    private const float TileSize = 260f;

    public static UIColorChange Build(Transform canvas)
    {
        var screen = RewardLayout.Screen<UIColorChange>(canvas, nameof(UIColorChange));
        screen.btnBG = RewardLayout.Backdrop(screen.Transform, nameof(UIColorChange.btnBG));
        var count = PlayerDataManager.DataSkinMerge.Count;
        var rows = (count + 2) / 3;
        var panel = RewardLayout.Panel(screen.Transform, new Vector2(940f, 500f + rows * (TileSize + 40f)), "SKINS");
        screen.panel = panel;
        var grid = UiFactory.Rect(panel, "Tiles", UiPlacement.Centered(new Vector2(880f, rows * (TileSize + 40f)), new Vector2(0f, 20f)));
        for (var id = 0; id < count; id++)
        {
            var x = (id % 3 - 1) * (TileSize + 30f);
            var y = ((rows - 1) / 2f - id / 3) * (TileSize + 40f);
            Tile(grid, id, x, y);
        }
        screen.btnBack = RewardLayout.Button(panel, nameof(UIColorChange.btnBack), "Back", UiPlacement.At(UiAnchor.BottomCenter, new Vector2(0f, 120f), new Vector2(420f, 150f)), UiTheme.ButtonBlue);
        return screen;
    }

    // Child 0 the locked face, child 1 the owned face (shown when owned), then the name and the tick.
    private static void Tile(Transform grid, int id, float x, float y)
    {
        var frame = UiFactory.Panel(grid, $"Color{id}", RewardLayout.TileFill, RewardLayout.At(x, y, TileSize, TileSize), UiTheme.Panel);
        var button = frame.GameObject.AddComponent<Button>();
        button.TargetGraphic = frame;
        button.Feedback = ButtonFeedback.Tint | ButtonFeedback.Scale;
        var tile = frame.GameObject.AddComponent<FillDataColor>();
        tile.id = id;
        var locked = UiFactory.Panel(frame.Transform, "Locked", RewardLayout.LockedFill, UiPlacement.Fill(8f), UiTheme.Panel);
        locked.RaycastTarget = false;
        tile.iconLock = RewardLayout.Icon(locked.Transform, nameof(FillDataColor.iconLock), "circle", RewardLayout.At(0f, 20f, 150f, 150f));
        RewardLayout.Icon(locked.Transform, "Lock", "lock", RewardLayout.At(0f, 20f, 100f, 100f));
        var owned = UiFactory.Panel(frame.Transform, "Owned", RewardLayout.TileFill, UiPlacement.Fill(8f), UiTheme.Panel);
        owned.RaycastTarget = false;
        tile.icon = RewardLayout.Icon(owned.Transform, nameof(FillDataColor.icon), "circle", RewardLayout.At(0f, 20f, 160f, 160f));
        tile.nameColor = RewardLayout.PanelText(frame.Transform, nameof(FillDataColor.nameColor), "", 34, UiPlacement.BottomBand(60f, 6f));
        tile.selected = RewardLayout.Icon(frame.Transform, nameof(FillDataColor.selected), "check", UiPlacement.At(UiAnchor.TopRight, new Vector2(-40f, -40f), new Vector2(80f, 80f))).GameObject;
        tile.selected.SetActive(false);
    }
}
