/*
 * Builds three dialogs in code under the given canvas and stores their parts in the public fields
 * of each screen component. Each builder starts from the shared endgame frame, turns its dim into
 * a button, then places a ribbon, pictures, labels and buttons on the panel by offsets from its
 * centre. No clicks are wired here: the screens add their listeners in their first OnEnable and do
 * not repeat it, so the button fields must be set before then. Blank or "0" texts are filled when
 * the bonus offer or unit card is initialised.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Content;
using Game.Data;
using Game.Screens.Endgame;

namespace Game.Screens.Notices;

/// <summary>Lays out the bonus-level offer, the new-unit card and the plain notice; each starts closed.</summary>
public static class NoticeScreens
{
    /// <summary>
    /// Init later chooses between the two play buttons and hides Skip on a free offer; the dim then
    /// remains the way to decline.
    /// </summary>
    public static UILevelBonus BuildLevelBonus(Transform canvas)
    {
        var (screen, panel) = EndgameScreens.Frame<UILevelBonus>(canvas, nameof(UILevelBonus), new Vector2(920f, 1240f), out var dim);
        screen.panel = panel;
        screen.btnBackBG = DimButton(dim, "btnBackBG");
        EndgameScreens.Ribbon(panel, "BONUS LEVEL!", UiTheme.ButtonRed);
        // Shares its centre with the boss picture and is 520 wide against 420, so a rim of 50
        // shows around it.
        var glow = UiFactory.Image(panel, "Glow", UiTheme.Circle, UiPlacement.Centered(new Vector2(520f, 520f), new Vector2(0f, 230f)), UiTheme.Title.WithAlpha(0.35f));
        glow.RaycastTarget = false;
        // The castle and the label below stay only if Init finds fewer than two bosses; otherwise
        // it swaps in the boss's portrait and name.
        screen.imgBossBonus = UiFactory.Image(panel, "imgBossBonus", Picture.Castle.Ui(), UiPlacement.Centered(new Vector2(420f, 420f), new Vector2(0f, 230f)));
        screen.imgBossBonus.RaycastTarget = false;
        screen.txtBossBonus = UiTheme.Label(panel, "txtBossBonus", "Kill the boss", 72, UiPlacement.Centered(new Vector2(860f, 110f), new Vector2(0f, -110f)), UiTheme.ButtonRed);
        var note = UiTheme.Label(panel, "Message", "Merge a whole row at once, then beat the boss!", 40, UiPlacement.Centered(new Vector2(800f, 110f), new Vector2(0f, -215f)), UiTheme.PanelText);
        note.OutlineWidth = 0f;
        note.Wrap = true;
        screen.btnEnjoyFree = UiFactory.Button(panel, "btnEnjoyFree", "PLAY FREE", UiPlacement.Centered(new Vector2(620f, 170f), new Vector2(0f, -380f)),
            UiTheme.ButtonGreen, sprite: UiTheme.Button, fontSize: 64);
        // Sits exactly on btnEnjoyFree, which works because Init activates one and deactivates the
        // other.
        screen.btnEnjoyAds = EndgameScreens.VideoButton(panel, "btnEnjoyAds", "PLAY", UiPlacement.Centered(new Vector2(620f, 170f), new Vector2(0f, -380f)), UiTheme.ButtonGreen);
        screen.btnSkip = UiFactory.Button(panel, "btnSkip", "Skip", UiPlacement.Centered(new Vector2(340f, 100f), new Vector2(0f, -540f)),
            EndgameScreens.Muted, sprite: UiTheme.Button, fontSize: 48);
        // Init reads this list to pick the boss, so it has to be set before the offer opens.
        screen.bossData = BossCatalogue.ForOffer();
        return screen;
    }

    /// <summary>
    /// Holds two sets of buttons for one place: btnFree below the coin-offer level, btnVideoReward
    /// with btnBack from that level on. Init switches between them.
    /// </summary>
    public static UINoticeNewCharacter BuildNewCharacter(Transform canvas)
    {
        var (screen, panel) = EndgameScreens.Frame<UINoticeNewCharacter>(canvas, nameof(UINoticeNewCharacter), new Vector2(880f, 1180f), out var dim);
        screen.panel = panel;
        screen.btnBG = DimButton(dim, "btnBG");
        EndgameScreens.Ribbon(panel, "NEW UNIT!", UiTheme.ButtonOrange);
        // Built before the icon and moved to the same centre, 260 up, so the rays surround the
        // portrait.
        screen.burst = RewardBurst.Build(panel, 600f, UiTheme.Title.WithAlpha(0.75f), sparkleCount: 12, raysStay: true);
        ((RectTransform)screen.burst.Transform).AnchoredPosition = new Vector2(0f, 260f);
        screen.icon = UiFactory.Image(panel, "icon", null, UiPlacement.Centered(new Vector2(360f, 360f), new Vector2(0f, 260f)));
        screen.icon.RaycastTarget = false;
        screen.nameCharacter = UiTheme.Label(panel, "nameCharacter", "", 72, UiPlacement.Centered(new Vector2(800f, 100f), new Vector2(0f, 20f)), UiTheme.Title);
        screen.txtKind = UiTheme.Label(panel, "txtKind", "", 40, UiPlacement.Centered(new Vector2(800f, 60f), new Vector2(0f, -50f)), UiTheme.PanelText);
        screen.txtKind.OutlineWidth = 0f;
        // The rows are 330 wide and centred at -190 and 190, so they span -355 to -25 and 25 to
        // 355, leaving a gap of 50.
        screen.healthCharacter = Stat(panel, "healthCharacter", Picture.Heart, new Vector2(-190f, -135f));
        screen.damageCharacter = Stat(panel, "damageCharacter", Picture.Sword, new Vector2(190f, -135f));

        var free = UiFactory.Button(panel, "btnFree", "AWESOME!", UiPlacement.Centered(new Vector2(560f, 160f), new Vector2(0f, -365f)),
            UiTheme.ButtonGreen, sprite: UiTheme.Button, fontSize: 64);
        // A child of the free button, so it disappears with it whatever Init sets on the hint
        // itself. Its offset counts from the button: -365 + 130 puts it at -235 on the panel.
        var hint = UiTheme.Label(free.Transform, "Hint", "Merge two equal units to make a stronger one!", 36,
            UiPlacement.Centered(new Vector2(800f, 80f), new Vector2(0f, 130f)), UiTheme.PanelText);
        hint.OutlineWidth = 0f;
        hint.Wrap = false;
        // With wrapping off, a text too wide for the box shrinks from 36 down to 26 instead of
        // breaking.
        hint.BestFit = true;
        hint.BestFitMinSize = 26;
        screen.btnFree = free;
        screen.firstMergeHint = hint.GameObject;

        // The button's own text is empty because two pictures and the amount form its face; the
        // pictures ignore raycasts so that taps on them reach the button.
        var video = UiFactory.Button(panel, "btnVideoReward", "", UiPlacement.Centered(new Vector2(560f, 160f), new Vector2(0f, -365f)), UiTheme.ButtonGreen, sprite: UiTheme.Button);
        UiFactory.Image(video.Transform, "Video", Picture.Video.Ui(), UiPlacement.Centered(new Vector2(90f, 90f), new Vector2(-200f, 0f))).RaycastTarget = false;
        UiFactory.Image(video.Transform, "Coin", Picture.Coin.Ui(), UiPlacement.Centered(new Vector2(80f, 80f), new Vector2(-90f, 0f))).RaycastTarget = false;
        screen.coinBonus = UiTheme.Label(video.Transform, "coinBonus", "0", 64, UiPlacement.Centered(new Vector2(300f, 110f), new Vector2(90f, 0f)));
        screen.btnVideoReward = video;
        screen.btnBack = UiFactory.Button(panel, "btnBack", "No, thanks", UiPlacement.Centered(new Vector2(340f, 96f), new Vector2(0f, -515f)),
            EndgameScreens.Muted, sprite: UiTheme.Button, fontSize: 44);
        // Init takes the unit from Melee for type 0 and from Ranged otherwise; without the table
        // the name, stats and portrait would stay as built.
        screen.Melee = UnitCatalogues.PlayerMelee;
        screen.Ranged = UnitCatalogues.PlayerRange;
        return screen;
    }

    public static UINoticeFarmWorld BuildFarmWorld(Transform canvas)
    {
        var (screen, panel) = EndgameScreens.Frame<UINoticeFarmWorld>(canvas, nameof(UINoticeFarmWorld), new Vector2(860f, 700f), out var dim);
        screen.btnBackBG = DimButton(dim, "btnBackBG");
        EndgameScreens.Ribbon(panel, "COMING SOON", UiTheme.ButtonBlue);
        var text = UiTheme.Label(panel, "Text", "A special world is on its way.\nKeep merging!", 52, UiPlacement.Centered(new Vector2(760f, 260f), new Vector2(0f, 60f)), UiTheme.PanelText);
        text.OutlineWidth = 0f;
        screen.btnClose = UiFactory.Button(panel, "btnClose", "OK", UiPlacement.Centered(new Vector2(380f, 150f), new Vector2(0f, -220f)),
            UiTheme.ButtonGreen, sprite: UiTheme.Button, fontSize: UiTheme.ButtonTextSize);
        return screen;
    }


    /// <summary>The screen's dim turned into a button: tapping beside the panel.</summary>
    private static Button DimButton(GameObject dim, string name)
    {
        dim.Name = name;
        var button = dim.AddComponent<Button>();
        button.Feedback = ButtonFeedback.None;
        return button;
    }

    /// <summary>
    /// Returns only the number's label, which the screen overwrites; the row around it gets the
    /// name with "Row" added, so the two objects stay distinct.
    /// </summary>
    private static Text Stat(Transform panel, string name, Picture icon, Vector2 at)
    {
        var row = UiFactory.Panel(panel, name + "Row", UiTheme.BarBack, UiPlacement.Centered(new Vector2(330f, 100f), at), UiTheme.Bar);
        row.RaycastTarget = false;
        UiFactory.Image(row.Transform, "Icon", icon.Ui(), UiPlacement.Centered(new Vector2(80f, 80f), new Vector2(-115f, 0f))).RaycastTarget = false;
        return UiTheme.Label(row.Transform, name, "0", 54, UiPlacement.Centered(new Vector2(220f, 90f), new Vector2(30f, 0f)));
    }
}
