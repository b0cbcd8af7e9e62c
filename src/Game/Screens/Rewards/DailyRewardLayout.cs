/*
 * Builds the daily reward screen: a panel with seven day tiles, and a row with the plain and the
 * video collect buttons. Build makes the tiles through Tile and adds them to the screen's packs in
 * day order. Each tile gets the three border looks and the unit catalogues it needs to show its
 * own state, while the screen receives the border sprites and the same catalogues. Each tile
 * starts with the locked colour and an empty unit name.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Content;

namespace Game.Screens.Rewards;

/// <summary>The daily reward's layout: seven day tiles (four over three), the collect buttons and a close button.</summary>
public static class DailyRewardLayout
{
    /// <summary>
    /// Tile has the split of four and three written into it, so changing this number means changing
    /// its row arithmetic as well.
    /// </summary>
    public const int Days = 7;

    /// <summary>The video claim places two of the day's unit.</summary>
    public const string VideoText = "x2 (video)";

    /// <summary>
    /// The three looks are built on the same panel sprite and differ in colour alone, so a tile
    /// needs the whole TileBorder and not just its sprite to show its state.
    /// </summary>
    private static readonly TileBorder Done = new(UiTheme.Panel, Color.FromHex("#BDE8A8"));
    private static readonly TileBorder Now = new(UiTheme.Panel, UiTheme.Title);
    private static readonly TileBorder Locked = new(UiTheme.Panel, RewardLayout.LockedFill);

    public static UIDailyReward Build(Transform canvas)
    {
        var screen = RewardLayout.Screen<UIDailyReward>(canvas, nameof(UIDailyReward));
        // Switched off as a button, so a tap beside the panel does not set it off.
        RewardLayout.Backdrop(screen.Transform, "Dim").Interactable = false;
        var panel = RewardLayout.Panel(screen.Transform, new Vector2(980f, 1340f), "DAILY REWARD");
        screen.panel = panel;
        screen.btnClose = RewardLayout.CloseButton(panel, nameof(UIDailyReward.btnClose));
        var root = UiFactory.Rect(panel, nameof(UIDailyReward.RootDaily), UiPlacement.Centered(new Vector2(900f, 860f), new Vector2(0f, 90f)));
        screen.RootDaily = root;
        for (var day = 0; day < Days; day++) screen.packs.Add(Tile(root, day));
        // A centred row, so "Claimed" stands in the middle once the video button hides.
        var row = UiFactory.Rect(panel, "Buttons", RewardLayout.At(0f, -530f, 900f, 150f));
        // The group places the buttons itself, centring whichever are active. Both together take
        // 400 + 30 + 400 = 830 of the row's 900.
        var layout = row.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(400f, 150f);
        layout.Spacing = new Vector2(30f, 0f);
        layout.ChildAlignment = UiAlignment.MiddleCenter;
        // The label comes back as well as the button, because the screen changes its words after a
        // claim.
        screen.btnCollect = RewardLayout.Button(row, nameof(UIDailyReward.btnCollect), UIDailyReward.CollectText,
            UiPlacement.Centered(layout.CellSize), UiTheme.ButtonGreen, out screen.txtCollect);
        screen.btnCollectWithAds = RewardLayout.Button(row, nameof(UIDailyReward.btnCollectWithAds), VideoText,
            UiPlacement.Centered(layout.CellSize), UiTheme.ButtonOrange, Picture.Video);
        screen.MeleeDatabase = UnitCatalogues.PlayerMelee;
        screen.RangedDataBase = UnitCatalogues.PlayerRange;
        screen.borderOver = Done.Sprite;
        screen.borderNow = Now.Sprite;
        screen.borderLock = Locked.Sprite;
        return screen;
    }

    // Days 1-4 on the first row, 5-7 on the second.
    private static InforPack Tile(Transform root, int day)
    {
        // The day counts from 0. Day 0 is column 0 of 4, so x = (0 - 1.5) * 220 = -330; day 4 is
        // column 0 of 3, so x = (0 - 1) * 220 = -220. Each row is thus centred on its own count,
        // with 20 between tiles 200 wide.
        var row = day < 4 ? 0 : 1;
        var inRow = row == 0 ? 4 : 3;
        var column = row == 0 ? day : day - 4;
        var x = (column - (inRow - 1) / 2f) * 220f;
        var y = row == 0 ? 215f : -215f;
        var border = UiFactory.Panel(root, $"Day{day + 1}", Locked.Color, RewardLayout.At(x, y, 200f, 400f), UiTheme.Panel);
        border.RaycastTarget = false;
        var pack = border.GameObject.AddComponent<InforPack>();
        pack.txtDay = RewardLayout.PanelText(border.Transform, "Label", "Day " + (day + 1), 44, UiPlacement.TopBand(80f, 10f));
        pack.MainImg = RewardLayout.Icon(border.Transform, nameof(InforPack.MainImg), Picture.White, RewardLayout.At(0f, -10f, 180f, 220f));
        pack.txtUnit = RewardLayout.PanelText(border.Transform, nameof(InforPack.txtUnit), "", 32, RewardLayout.At(0f, -158f, 190f, 48f));
        // The name stays on one line and shrinks to fit the tile, down to size 22, instead of
        // breaking into a second line that the 48 high box has no room for.
        pack.txtUnit.Wrap = false;
        pack.txtUnit.BestFit = true;
        pack.txtUnit.BestFitMinSize = 22;
        var check = RewardLayout.Icon(border.Transform, nameof(InforPack.check), Picture.Check, RewardLayout.At(58f, -84f, 90f, 90f));
        // Over the tile: the claim's glow lights the picture up, then fades.
        pack.burst = RewardBurst.Build(border.Transform, 460f, Color.White.WithAlpha(0.55f), sparkleCount: 12);
        // Counts from 0, one less than the number on the label.
        pack.rank = day;
        pack.Border = border;
        pack.check = check.GameObject;
        pack.borderDone = Done;
        pack.borderNow = Now;
        pack.borderLock = Locked;
        pack.MeLeeDatabase = UnitCatalogues.PlayerMelee;
        pack.RangedDatabase = UnitCatalogues.PlayerRange;
        return pack;
    }
}
