using System.Numerics;
using Engine;
using Engine.UI;
using Game.Content;
using Game.Data;
using Game.Screens.Notices;
using Game.Units;
using Game.Util;
using Varnel;

namespace Game.Screens.Endgame;

/// <summary>
/// Lays out the end-of-level screens, the bonus offer and the notices inside the interface canvas and
/// registers them with the screen registry. Every screen starts closed.
/// </summary>
public static class EndgameScreens
{
    public static readonly Color Wheel2 = Color.FromHex("#4FC3F7");
    public static readonly Color Wheel3 = Color.FromHex("#7CE05C");
    public static readonly Color Wheel4 = Color.FromHex("#FF9F2E");
    public static readonly Color Wheel5 = Color.FromHex("#FF5E7E");
    public static readonly Color Muted = Color.FromHex("#8E9AAF");
    private static readonly Color LoseRibbon = Color.FromHex("#6C7A96");
    private static readonly Color LosePaper = Color.FromHex("#E9ECF2");
    private static readonly Color FallenTint = Color.FromHex("#B9C0CE");
    private const float FallenSize = 300f;
    private static readonly UiSprite Coin = Picture.Coin.Ui();
    private static readonly UiSprite Video = Picture.Video.Ui();

    public static void Build(Transform canvas, UiController controller)
    {
        controller.UIWinMerge = BuildWinMerge(canvas);
        controller.UILoseMerge = BuildLoseMerge(canvas);
        controller.UILevelBonus = NoticeScreens.BuildLevelBonus(canvas);
        controller.UINoticeNewCharacter = NoticeScreens.BuildNewCharacter(canvas);
        controller.UINoticeFarmWorld = NoticeScreens.BuildFarmWorld(canvas);
        ClassicScreens.BuildWin(canvas);
        ClassicScreens.BuildLose(canvas);
        ClassicScreens.BuildRewardPopup(canvas);
    }

    private static UIWinMerge BuildWinMerge(Transform canvas)
    {
        var (screen, panel) = Frame<UIWinMerge>(canvas, nameof(UIWinMerge), new Vector2(940f, 1360f));
        Ribbon(panel, "VICTORY!", UiTheme.ButtonOrange);
        FillEndScreen(screen, panel, "Stop the wheel to multiply your reward!");
        var faces = screen.btnX3Coin!.Transform;
        // The free face claims what the row above it shows: the amount is printed once.
        var free = Face(faces, "FaceFree", UIWinMerge.FaceFree);
        UiTheme.Label(free, "Label", "CLAIM", 64, UiPlacement.Centered(new Vector2(360f, 110f), new Vector2(-20f, 0f)));
        UiTheme.Label(free, "Free", "FREE", 34, UiPlacement.Centered(new Vector2(160f, 60f), new Vector2(230f, 12f)), UiTheme.Title);
        screen.faceFree = free.GameObject;
        var hint = UiFactory.Image(faces, "FaceHint", Picture.Hand.Ui(), UiPlacement.Centered(new Vector2(130f, 130f), new Vector2(250f, -90f)));
        hint.RaycastTarget = false;
        hint.Transform.SetSiblingIndex(UIWinMerge.FaceFreeHint);
        screen.faceFreeHint = hint.GameObject;
        // Between the panel and what is on it: the paper falls over the dim and the panel, never over the
        // message, the wheel or the buttons, and any popup opened on top covers it with its own dim.
        screen.confetti = Confetti.Build(panel);
        screen.confetti.Transform.SetSiblingIndex(0);
        return screen;
    }

    /// <summary>
    /// The lose screen has a face of its own: muted colours (a slate ribbon, a cooler panel, a wheel in
    /// faded tints) and the army's fallen warrior lying on the ribbon. Only the way out stays bright.
    /// </summary>
    private static UILoseMerge BuildLoseMerge(Transform canvas)
    {
        var (screen, panel) = Frame<UILoseMerge>(canvas, nameof(UILoseMerge), new Vector2(940f, 1360f));
        if (panel.GameObject.GetComponent<Image>() is { } paper) paper.Color = LosePaper;
        Ribbon(panel, "SO CLOSE!", LoseRibbon);
        FallenWarrior(panel);
        FillEndScreen(screen, panel, "Good fight! Grab your coins and try again.", muted: true);
        var free = Face(screen.btnX3Coin!.Transform, "FaceFree", UIWinMerge.FaceFree);
        UiTheme.Label(free, "Label", "CLAIM", 60, UiPlacement.Fill());
        screen.faceFree = free.GameObject;
        return screen;
    }

    /// <summary>The first warrior of the army lying on the ribbon's top edge, greyed, with stars going round his head.</summary>
    private static void FallenWarrior(Transform panel)
    {
        var top = ((RectTransform)panel).SizeDelta.Y * 0.5f;
        var warrior = UnitPortraits.Of(UnitCatalogues.PlayerMelee.allCharacter[0], Team.Team1, FallenSize);
        var body = UiFactory.Image(panel, "FallenWarrior", warrior, UiPlacement.Centered(new Vector2(FallenSize, FallenSize), new Vector2(-10f, top + 96f)), FallenTint);
        body.RaycastTarget = false;
        body.PreserveAspect = true;
        body.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        var stars = UiFactory.Rect(panel, "Dizzy", UiPlacement.Centered(new Vector2(90f, 90f), new Vector2(FallenSize * 0.4f, top + 128f)));
        for (var i = 0; i < 3; i++)
        {
            var angle = i * MathF.Tau / 3f;
            UiFactory.Image(stars, "Star" + i, Picture.Star.Ui(), UiPlacement.Centered(new Vector2(34f, 34f), new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.45f) * 36f), UiTheme.Title).RaycastTarget = false;
        }
        stars.GameObject.AddComponent<Spinner>().rotationSpeed = new Vector3(0f, 0f, 120f);
    }

    /// <summary>The parts both end screens have, top to bottom: the message, the wheel, the amounts and the two buttons; the coins paid fly into the top counter.</summary>
    private static void FillEndScreen(EndGameMergeScreen screen, Transform panel, string message, bool muted = false)
    {
        screen.panel = panel;
        // One line under the ribbon: a longer message shrinks instead of wrapping into it.
        var note = UiTheme.Label(panel, "Message", message, 40, UiPlacement.Centered(new Vector2(820f, 80f), new Vector2(0f, 548f)), UiTheme.PanelText);
        note.OutlineWidth = 0f;
        note.Wrap = false;
        note.BestFit = true;
        note.BestFitMinSize = 28;
        screen.luckyWheel = BuildWheel(panel, new Vector2(0f, 150f), muted);

        var bonusRow = UiFactory.Rect(panel, "BonusRow", UiPlacement.Centered(new Vector2(600f, 120f), new Vector2(0f, -235f)));
        UiFactory.Image(bonusRow, "Coin", Coin, UiPlacement.Centered(new Vector2(96f, 96f), new Vector2(-200f, 0f))).RaycastTarget = false;
        screen.txtCoinBonus = UiTheme.Label(bonusRow, "txtCoinBonus", "+0", 96, UiPlacement.Centered(new Vector2(420f, 120f), new Vector2(50f, 0f)), UiTheme.Title);

        var x3 = UiFactory.Button(panel, "btnX3Coin", "", UiPlacement.Centered(new Vector2(640f, 170f), new Vector2(0f, -400f)), UiTheme.ButtonGreen, sprite: UiTheme.Button);
        var video = Face(x3.Transform, "FaceVideo", UIWinMerge.FaceVideo);
        UiFactory.Image(video, "Video", Video, UiPlacement.Centered(new Vector2(100f, 100f), new Vector2(-190f, 0f))).RaycastTarget = false;
        UiTheme.Label(video, "Label", "CLAIM", 64, UiPlacement.Centered(new Vector2(360f, 110f), new Vector2(50f, 0f)));
        screen.faceVideo = video.GameObject;
        screen.btnX3Coin = x3;

        var collect = UiFactory.Button(panel, "btnCollectGold", "", UiPlacement.Centered(new Vector2(500f, 110f), new Vector2(0f, -575f)), Muted, sprite: UiTheme.Button);
        UiTheme.Label(collect.Transform, "Label", "COLLECT", 44, UiPlacement.Centered(new Vector2(230f, 90f), new Vector2(-110f, 0f)));
        UiFactory.Image(collect.Transform, "Coin", Coin, UiPlacement.Centered(new Vector2(64f, 64f), new Vector2(45f, 0f))).RaycastTarget = false;
        screen.txtCoin = UiTheme.Label(collect.Transform, "txtCoin", "0", 48, UiPlacement.Centered(new Vector2(160f, 90f), new Vector2(160f, 0f)), alignment: UiAlignment.MiddleLeft);
        screen.btnCollectGold = collect;

        BuildRewardTrack(screen);
        // The other games of the studio: in the top left corner, level with the coin counter, clear of the panel, the track and the banner.
        screen.btnMoreGames = UiFactory.Button(screen.Transform, "btnMoreGames", "More games", UiPlacement.At(UiAnchor.TopLeft, new Vector2(210f, -80f), new Vector2(360f, 96f)),
            UiTheme.ButtonBlue, sprite: UiTheme.Button, fontSize: 44);
    }

    /// <summary>The reward track's strip between the panel and the banner: the next item, its fill bar and percentage; shown once the track is set up.</summary>
    private static void BuildRewardTrack(EndGameMergeScreen screen)
    {
        var strip = UiFactory.Panel(screen.Transform, "RewardTrack", UiTheme.BarBack, UiPlacement.Centered(new Vector2(760f, 120f), new Vector2(0f, -748f)), UiTheme.Bar);
        strip.RaycastTarget = false;
        screen.iconRewardBg = UiFactory.Image(strip.Transform, "iconRewardBg", RewardIcons.Gift, UiPlacement.Centered(new Vector2(110f, 110f), new Vector2(-300f, 0f)), Color.Black.WithAlpha(0.35f));
        screen.iconReward = UiFactory.Image(strip.Transform, "iconReward", RewardIcons.Gift, UiPlacement.Centered(new Vector2(110f, 110f), new Vector2(-300f, 0f)));
        screen.iconReward.Type = ImageType.Filled;
        screen.iconReward.FillMethod = FillMethod.Vertical;
        screen.txtCoinReward = UiTheme.Label(strip.Transform, "txtCoinReward", "+0", 36, UiPlacement.Centered(new Vector2(140f, 50f), new Vector2(-300f, -45f)), UiTheme.Title);
        screen.imgProcessReward = UiFactory.Bar(strip.Transform, "imgProcessReward", UiPlacement.Centered(new Vector2(400f, 40f), new Vector2(20f, 0f)), UiTheme.Dim, UiTheme.BarFill, 0f);
        screen.txtProcessReward = UiTheme.Label(strip.Transform, "txtProcessReward", "0%", 44, UiPlacement.Centered(new Vector2(120f, 60f), new Vector2(300f, 0f)));
        screen.rewardTrack = strip.GameObject;
        strip.GameObject.SetActive(false);
    }

    /// <summary>
    /// The multiplier wheel: eight coloured wedges with their multipliers on a disc that turns under a
    /// needle at the top. Wedge i is under the needle while the disc's angle is within 22.5° of 45° × (i + 1).
    /// </summary>
    private static LuckyWheelEndgame BuildWheel(Transform panel, Vector2 at, bool muted)
    {
        const float size = 600f;
        var root = UiFactory.Rect(panel, "LuckyWheel", UiPlacement.Centered(new Vector2(size + 60f, size + 60f), at));
        UiFactory.Image(root, "Rim", UiTheme.Circle, UiPlacement.Centered(new Vector2(size + 50f, size + 50f)), UiTheme.PanelText).RaycastTarget = false;
        UiFactory.Image(root, "RimLight", UiTheme.Circle, UiPlacement.Centered(new Vector2(size + 20f, size + 20f)), UiTheme.Title).RaycastTarget = false;
        var disc = UiFactory.Rect(root, "Wheel", UiPlacement.Centered(new Vector2(size, size)));
        var wheel = root.GameObject.AddComponent<LuckyWheelEndgame>();
        wheel.wheel = disc;
        for (var i = 0; i < wheel.values.Length; i++)
        {
            var value = wheel.values[i];
            var tint = muted ? Color.Lerp(ColorOf(value), Muted, 0.45f) : ColorOf(value);
            var wedge = UiFactory.Image(disc, "Sector" + i, UiTheme.Circle, UiPlacement.Fill(), tint);
            wedge.RaycastTarget = false;
            wedge.Type = ImageType.Filled;
            wedge.FillMethod = FillMethod.Radial360;
            wedge.FillOrigin = FillOrigin.Right;
            wedge.FillClockwise = false;
            wedge.FillAmount = 1f / wheel.values.Length;
            // The wedge spans 0°..45° of its own; turned so that it sits opposite the needle at angle 45° × (i + 1).
            wedge.Transform.LocalEulerAngles = new Vector3(0f, 0f, 22.5f - 45f * i);
            var mid = new Vector2(MathF.Cos(22.5f * MathX.Deg2Rad), MathF.Sin(22.5f * MathX.Deg2Rad)) * (size * 0.34f);
            UiTheme.Label(wedge.Transform, "Value", "x" + value, 64, UiPlacement.Centered(new Vector2(150f, 90f), mid));
        }
        UiFactory.Image(root, "Hub", UiTheme.Circle, UiPlacement.Centered(new Vector2(130f, 130f)), UiTheme.Title).RaycastTarget = false;
        UiFactory.Image(root, "HubStar", Picture.Star.Ui(), UiPlacement.Centered(new Vector2(90f, 90f))).RaycastTarget = false;
        var needle = UiFactory.Image(root, "Needle", Picture.Arrow.Ui(), UiPlacement.Centered(new Vector2(130f, 110f), new Vector2(0f, size * 0.5f + 20f)), UiTheme.ButtonRed);
        needle.RaycastTarget = false;
        needle.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        wheel.Angle = 45f;
        return wheel;
    }

    private static Color ColorOf(int multiplier) => multiplier switch
    {
        2 => Wheel2,
        3 => Wheel3,
        4 => Wheel4,
        _ => Wheel5,
    };

    /// <summary>A closed screen: a full-screen dim that swallows taps, and a rounded panel in the middle.</summary>
    public static (T Screen, Transform Panel) Frame<T>(Transform canvas, string name, Vector2 panelSize, Vector2 panelAt = default) where T : UICanvas, new() =>
        Frame<T>(canvas, name, panelSize, out _, panelAt);

    /// <summary>As above, handing over the dim behind the panel.</summary>
    public static (T Screen, Transform Panel) Frame<T>(Transform canvas, string name, Vector2 panelSize, out GameObject dim, Vector2 panelAt = default) where T : UICanvas, new()
    {
        var root = UiFactory.Rect(canvas, name);
        var screen = root.GameObject.AddComponent<T>();
        dim = UiFactory.Panel(root, "Dim", UiTheme.Dim).GameObject;
        var panel = UiFactory.Panel(root, "Panel", UiTheme.PanelFill, UiPlacement.Centered(panelSize, panelAt), UiTheme.Panel);
        root.GameObject.SetActive(false);
        return (screen, panel.Transform);
    }

    /// <summary>A face of a multiplier button, kept at the <paramref name="child"/> the screens know it by.</summary>
    public static RectTransform Face(Transform button, string name, int child)
    {
        var face = UiFactory.Rect(button, name);
        face.SetSiblingIndex(child);
        return face;
    }

    /// <summary>The title banner across a panel's top edge.</summary>
    public static void Ribbon(Transform panel, string title, Color color)
    {
        var top = ((RectTransform)panel).SizeDelta.Y * 0.5f;
        var ribbon = UiFactory.Panel(panel, "Ribbon", color, UiPlacement.Centered(new Vector2(720f, 150f), new Vector2(0f, top)), UiTheme.Button);
        ribbon.RaycastTarget = false;
        UiTheme.Label(ribbon.Transform, "Title", title, UiTheme.TitleSize, UiPlacement.Fill(), UiTheme.Title);
    }

    /// <summary>A button with a video mark beside its label.</summary>
    public static Button VideoButton(Transform parent, string name, string label, UiPlacement place, Color color)
    {
        var button = UiFactory.Button(parent, name, "", place, color, sprite: UiTheme.Button);
        UiFactory.Image(button.Transform, "Video", Video, UiPlacement.Centered(new Vector2(90f, 90f), new Vector2(-place.Size.X * 0.5f + 80f, 0f))).RaycastTarget = false;
        UiTheme.Label(button.Transform, "Label", label, UiTheme.ButtonTextSize, UiPlacement.Centered(new Vector2(place.Size.X - 160f, place.Size.Y), new Vector2(40f, 0f)));
        return button;
    }
}
