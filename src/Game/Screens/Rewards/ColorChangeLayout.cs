/*
 * Builds the colour picker from the number of skins in PlayerDataManager.DataSkinMerge, so the
 * panel grows by one step for each row of tiles. Build works out the height first, because the
 * stage and the grid are both placed down from the panel's top edge. BuildStage then fills the
 * preview fields of the screen, and Tile makes one FillDataColor per skin id. The pictures and
 * names start blank: FillDataColor.Init sets those of a tile, and its Update switches the owned
 * face and the wearing mark.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Content;
using Game.Data;

namespace Game.Screens.Rewards;

/// <summary>
/// The colour picker's layout: a stage with a warrior and an archer wearing the chosen colour, then one
/// tile per colour, three to a row. A locked tile shows the colour darkened under a lock and where it is won.
/// </summary>
public static class ColorChangeLayout
{
    /// <summary>
    /// Tile compares its hint with this text to decide whether to draw the dice, so the wording
    /// doubles as the marker for a colour won by gacha.
    /// </summary>
    public const string FromGacha = "Lucky Gacha";
    public const string NotYetWinnable = "Coming soon";

    private static readonly Vector2 TileSize = new(270f, 280f);
    /// <summary>
    /// Distance between tile centres; it is 20 more than TileSize each way, which is the gap
    /// between neighbours.
    /// </summary>
    private static readonly Vector2 Step = new(290f, 300f);
    private static readonly Color StageFill = Color.FromHex("#CFE8FF");
    private static readonly Color Shade = new(0.62f, 0.62f, 0.68f, 1f);
    private const float StageHeight = 370f;

    /// <summary>Builds the picker; <paramref name="gacha"/> tells which colours a gacha roll can give.</summary>
    public static UIColorChange Build(Transform canvas, D_DataGachaMerge gacha)
    {
        var screen = RewardLayout.Screen<UIColorChange>(canvas, nameof(UIColorChange));
        screen.btnBG = RewardLayout.Backdrop(screen.Transform, nameof(UIColorChange.btnBG));
        var count = PlayerDataManager.DataSkinMerge.Count;
        // Rounds up to whole rows of three: 6 colours give 2 rows, 7 give 3, and none give 0.
        var rows = (count + 2) / 3;
        // Must cover what the steps below take from the top: 100 above the stage, the stage, a gap
        // of 20 and the rows. The remaining 90 is the margin under the grid. Two rows make 160 +
        // 370 + 600 + 50 = 1180.
        var height = 160f + StageHeight + rows * Step.Y + 50f;
        var panel = RewardLayout.Panel(screen.Transform, new Vector2(960f, height), "SKINS", y: -20f);
        screen.panel = panel;
        screen.btnBack = RewardLayout.CloseButton(panel, nameof(UIColorChange.btnBack));
        BuildStage(panel, screen, height);
        // The 100 here is the same offset BuildStage uses for the top of the stage; change both
        // together or the tiles and the stage drift apart.
        var gridTop = height / 2f - 100f - StageHeight - 20f;
        // Positions are those of centres, so the grid is lowered by half its own height to make
        // its top edge meet gridTop.
        var grid = UiFactory.Rect(panel, "Tiles", RewardLayout.At(0f, gridTop - rows * Step.Y / 2f, 3f * Step.X, rows * Step.Y));
        for (var id = 0; id < count; id++)
        {
            // Columns 0, 1 and 2 land at -290, 0 and 290. A last row that is not full keeps to the
            // left.
            var x = (id % 3 - 1) * Step.X;
            // The division id / 3 is a whole-number one and gives the row, while 2f keeps the
            // halves. With 2 rows, ids 0 to 2 sit at 150 and ids 3 to 5 at -150, as y grows
            // upwards.
            var y = ((rows - 1) / 2f - id / 3) * Step.Y;
            Tile(grid, id, x, y, IsWonAtGacha(gacha, id) ? FromGacha : NotYetWinnable);
        }
        return screen;
    }

    /// <summary>
    /// The kind is checked along with the index, so a reward of another kind whose SkinIndex
    /// happens to equal the id does not count.
    /// </summary>
    private static bool IsWonAtGacha(D_DataGachaMerge gacha, int skin) =>
        gacha.listGachaRewards.Exists(r => r.UnlockType == TypeRewardGachaMerge.Skin && r.SkinIndex == skin);

    /// <summary>
    /// Pieces added later draw over earlier ones: the ground lies under the figures, and the name
    /// plate covers the bottom of both. The decorations have RaycastTarget off so they take no
    /// taps.
    /// </summary>
    private static void BuildStage(Transform panel, UIColorChange screen, float height)
    {
        var top = height / 2f - 100f;
        var stage = UiFactory.Panel(panel, "Stage", StageFill, RewardLayout.At(0f, top - StageHeight / 2f, 880f, StageHeight), UiTheme.Panel);
        stage.RaycastTarget = false;
        var ground = UiFactory.Image(stage.Transform, "Ground", UiTheme.Circle, UiPlacement.At(UiAnchor.BottomCenter, new Vector2(0f, 86f), new Vector2(560f, 64f)), new Color(0.2f, 0.35f, 0.55f, 0.25f));
        ground.RaycastTarget = false;
        // Both previews start as a plain white picture; the screen has to give them their figures
        // through these fields.
        screen.previewWarrior = RewardLayout.Icon(stage.Transform, "PreviewWarrior", Picture.White, UiPlacement.At(UiAnchor.BottomCenter, new Vector2(-130f, 205f), new Vector2(300f, 300f)));
        screen.previewArcher = RewardLayout.Icon(stage.Transform, "PreviewArcher", Picture.White, UiPlacement.At(UiAnchor.BottomCenter, new Vector2(130f, 205f), new Vector2(300f, 300f)));
        var plate = UiFactory.Panel(stage.Transform, "NamePlate", UiTheme.PanelText, UiPlacement.At(UiAnchor.BottomCenter, new Vector2(0f, 56f), new Vector2(460f, 86f)), UiTheme.Button);
        plate.RaycastTarget = false;
        screen.txtPreviewName = UiTheme.Label(plate.Transform, "txtPreviewName", "", 56, UiPlacement.Fill(), UiTheme.Title);
    }

    // Child 0 the locked face, child 1 the owned face (shown when owned), then the name and the wearing mark.
    private static void Tile(Transform grid, int id, float x, float y, string unlockHint)
    {
        var frame = UiFactory.Panel(grid, $"Color{id}", RewardLayout.TileFill, RewardLayout.At(x, y, TileSize.X, TileSize.Y), UiTheme.Panel);
        // Added before FillDataColor, whose OnEnable looks for a Button on the same object just
        // once; added later, it could be missed and taps would do nothing. The frame is its
        // target, so the faces laid over it have RaycastTarget off.
        var button = frame.GameObject.AddComponent<Button>();
        button.TargetGraphic = frame;
        button.Feedback = ButtonFeedback.Tint | ButtonFeedback.Scale;
        var tile = frame.GameObject.AddComponent<FillDataColor>();
        tile.id = id;
        // One placement for both faces, so the figure stays in the same spot when the owned face
        // covers the locked one.
        var figure = RewardLayout.At(0f, 36f, 200f, 200f);
        var locked = UiFactory.Panel(frame.Transform, "Locked", RewardLayout.LockedFill, UiPlacement.Fill(8f), UiTheme.Panel);
        locked.RaycastTarget = false;
        tile.iconLock = RewardLayout.Icon(locked.Transform, nameof(FillDataColor.iconLock), Picture.White, figure, Shade);
        RewardLayout.Icon(locked.Transform, "Lock", Picture.Lock, RewardLayout.At(0f, 30f, 96f, 96f));
        var hint = UiFactory.Rect(locked.Transform, "Unlock", UiPlacement.BottomBand(42f, 6f));
        if (unlockHint == FromGacha) RewardLayout.Icon(hint, "Dice", Picture.Dice, UiPlacement.At(UiAnchor.MiddleLeft, new Vector2(38f, 0f), new Vector2(40f, 40f)));
        var hintText = RewardLayout.PanelText(hint, "txtUnlock", unlockHint, 30, UiPlacement.Fill());
        // The label fills the band, so its left edge is moved in by 44 to keep the words away from
        // the dice.
        if (unlockHint == FromGacha) ((RectTransform)hintText.Transform).OffsetMin = new Vector2(44f, 0f);
        // Made after the locked face with the same inset, so it hides that face completely while
        // active; FillDataColor.Update only has to toggle this one object.
        var owned = UiFactory.Panel(frame.Transform, "Owned", RewardLayout.TileFill, UiPlacement.Fill(8f), UiTheme.Panel);
        owned.RaycastTarget = false;
        tile.icon = RewardLayout.Icon(owned.Transform, nameof(FillDataColor.icon), Picture.White, figure);
        tile.ownedFace = owned.GameObject;
        // Belongs to the frame and not to a face, so one label serves the locked and the owned
        // state and draws over both.
        tile.nameColor = RewardLayout.PanelText(frame.Transform, nameof(FillDataColor.nameColor), "", 38, RewardLayout.At(0f, -78f, 250f, 48f));
        var wearing = UiFactory.Rect(frame.Transform, nameof(FillDataColor.selected), UiPlacement.Fill());
        var rim = UiFactory.Image(wearing, "Rim", RewardLayout.Frame, UiPlacement.Fill(-4f), UiTheme.ButtonGreen);
        rim.RaycastTarget = false;
        RewardLayout.Icon(wearing, "Tick", Picture.Check, UiPlacement.At(UiAnchor.TopRight, new Vector2(-36f, -36f), new Vector2(76f, 76f)));
        tile.selected = wearing.GameObject;
        // Hidden until FillDataColor.Update finds that the colour is owned and is the one
        // currently worn.
        tile.selected.SetActive(false);
    }
}
