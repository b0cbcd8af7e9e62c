/*
 * Builds three screens in code, each starting from EndgameScreens.Frame, which gives an inactive
 * root with a dim and a centred panel. The builders then hang widgets on that panel and store them
 * in the screen component's fields, the only link between layout and behaviour.
 * EndgameScreens.Build calls all three during canvas set-up and drops the returned components, so
 * the controller gets no reference to them. No click handlers are attached and no animation is
 * started here.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Screens.Endgame;

/// <summary>Lays out the classic win and lose screens and the reward-track popup; nothing in the flow opens them.</summary>
public static class ClassicScreens
{
    /// <summary>
    /// Sets both the zone widths and the handle's MaxPosition, so a change here keeps the colours
    /// and the sweep aligned.
    /// </summary>
    public const float ForceBarWidth = 700f;

    /// <summary>
    /// Left to right, mirrored about the middle, in the tints the wheel gives x2, x3, x5, x3 and
    /// x2. The length also decides how wide each zone is.
    /// </summary>
    private static readonly Color[] ZoneColors =
    [
        EndgameScreens.Wheel2, EndgameScreens.Wheel3, EndgameScreens.Wheel5, EndgameScreens.Wheel3, EndgameScreens.Wheel2,
    ];

    /// <summary>
    /// Offsets are measured from the panel's centre with y upwards, so this 1000-high panel runs
    /// from 500 to -500.
    /// </summary>
    public static UIWin BuildWin(Transform canvas)
    {
        var (screen, panel) = EndgameScreens.Frame<UIWin>(canvas, nameof(UIWin), new Vector2(900f, 1000f));
        EndgameScreens.Ribbon(panel, "VICTORY!", UiTheme.ButtonOrange);
        screen.forceBar = BuildForceBar(panel, new Vector2(0f, 180f));
        // The button's own label stays empty because its two faces carry the text.
        var x3 = UiFactory.Button(panel, "btnX3Coin", "", UiPlacement.Centered(new Vector2(620f, 160f), new Vector2(0f, -80f)), UiTheme.ButtonGreen, sprite: UiTheme.Button);
        // Face moves the new rect to the child index given by the constant, so the faces must keep
        // to those indices. Both are left active here.
        var video = EndgameScreens.Face(x3.Transform, "FaceVideo", UIWinMerge.FaceVideo);
        screen.faceVideo = video.GameObject;
        UiFactory.Image(video, "Video", Picture.Video.Ui(), UiPlacement.Centered(new Vector2(90f, 90f), new Vector2(-200f, 0f))).RaycastTarget = false;
        screen.txtCoinBonus = UiTheme.Label(video, "txtCoinBonus", "+0", 64, UiPlacement.Centered(new Vector2(380f, 110f), new Vector2(50f, 0f)));
        var free = EndgameScreens.Face(x3.Transform, "FaceFree", UIWinMerge.FaceFree);
        screen.faceFree = free.GameObject;
        screen.txtCoinBonusFree = UiTheme.Label(free, "txtCoinBonusFree", "+0", 64, UiPlacement.Fill());
        screen.btnX3Coin = x3;
        var collect = UiFactory.Button(panel, "btnCollectGold", "", UiPlacement.Centered(new Vector2(460f, 110f), new Vector2(0f, -280f)), EndgameScreens.Muted, sprite: UiTheme.Button);
        screen.txtCoin = UiTheme.Label(collect.Transform, "txtCoin", "COLLECT 0", 44, UiPlacement.Fill());
        screen.btnCollectGold = collect;
        // Parented to the screen root after the panel, so the strips fall in front of it. They
        // stay hidden until Confetti.Play runs.
        screen.objFx = Confetti.Build(screen.Transform).GameObject;
        return screen;
    }

    public static UiLose BuildLose(Transform canvas)
    {
        var (screen, panel) = EndgameScreens.Frame<UiLose>(canvas, nameof(UiLose), new Vector2(900f, 900f));
        EndgameScreens.Ribbon(panel, "DEFEAT", UiTheme.ButtonBlue);
        var skip = UiFactory.Button(panel, "btnSkipLevel", "", UiPlacement.Centered(new Vector2(360f, 360f), new Vector2(0f, 120f)), UiTheme.ButtonGreen, sprite: UiTheme.Circle);
        // A child 40 units wider than the button, so a 20-unit rim shows around it. The label is
        // added later and therefore draws over the ring.
        var ring = UiFactory.Image(skip.Transform, "imgSkipLevelBg", UiTheme.Circle, UiPlacement.Centered(new Vector2(400f, 400f)), UiTheme.BarBack.WithAlpha(0.6f));
        ring.RaycastTarget = false;
        // Filled radially from the top, so FillAmount sets how much of the circle is drawn.
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = FillOrigin.Top;
        screen.imgSkipLevelBg = ring;
        screen.txtSkipLevel = UiTheme.Label(skip.Transform, "txtSkipLevel", "Revive", 64, UiPlacement.Fill());
        screen.btnSkipLevel = skip;
        // The fill is clear, so only the text is visible on this button.
        var retry = UiFactory.Button(panel, "btnRetry", "", UiPlacement.Centered(new Vector2(460f, 110f), new Vector2(0f, -270f)), Color.Clear);
        screen.txtRetry = UiTheme.Label(retry.Transform, "txtRetry", "Tap to retry", 52, UiPlacement.Fill(), UiTheme.PanelText);
        screen.btnRetry = retry;
        return screen;
    }

    public static PopupRewardEndGame BuildRewardPopup(Transform canvas)
    {
        var (screen, panel) = EndgameScreens.Frame<PopupRewardEndGame>(canvas, nameof(PopupRewardEndGame), new Vector2(860f, 980f));
        screen.panel = panel;
        EndgameScreens.Ribbon(panel, "REWARD!", UiTheme.ButtonOrange);
        var glow = UiFactory.Image(panel, "objParentRewards", UiTheme.Circle, UiPlacement.Centered(new Vector2(420f, 420f), new Vector2(0f, 170f)), UiTheme.Title.WithAlpha(0.4f));
        glow.RaycastTarget = false;
        // Holds just the glow. The icon is a sibling, not a child, so hiding this object leaves
        // the icon showing.
        screen.objParentRewards = glow.GameObject;
        screen.imgIcon = UiFactory.Image(panel, "imgIcon", RewardIcons.Gift, UiPlacement.Centered(new Vector2(260f, 260f), new Vector2(0f, 170f)));
        screen.txtCoinReplace = UiTheme.Label(panel, "txtCoinReplace", "+0", 72, UiPlacement.Centered(new Vector2(600f, 100f), new Vector2(0f, -80f)), UiTheme.Title);
        screen.btnVideo = EndgameScreens.VideoButton(panel, "btnVideo", "GET IT", UiPlacement.Centered(new Vector2(560f, 150f), new Vector2(0f, -240f)), UiTheme.ButtonGreen);
        // Has the same place and size as btnVideo and is added after it, so it covers that button
        // while both are active.
        screen.btnClaim = UiFactory.Button(panel, "btnClaim", "CLAIM", UiPlacement.Centered(new Vector2(560f, 150f), new Vector2(0f, -240f)),
            UiTheme.ButtonGreen, sprite: UiTheme.Button, fontSize: UiTheme.ButtonTextSize);
        // Its top edge is at -345 and the button above ends at -315, which leaves a gap of 30.
        screen.btnClose = UiFactory.Button(panel, "btnClose", "Lose it", UiPlacement.Centered(new Vector2(300f, 90f), new Vector2(0f, -390f)),
            EndgameScreens.Muted, sprite: UiTheme.Button, fontSize: 40);
        return screen;
    }

    /// <summary>The power bar: five coloured zones and a handle that sweeps over them.</summary>
    private static ForceBar BuildForceBar(Transform panel, Vector2 at)
    {
        var bar = UiFactory.Rect(panel, "forceBar", UiPlacement.Centered(new Vector2(ForceBarWidth, 90f), at));
        // 700 / 5 gives 140 units per zone.
        var zone = ForceBarWidth / ZoneColors.Length;
        for (var i = 0; i < ZoneColors.Length; i++)
        {
            // Anchored to the bar's left edge, so centres fall at 70, 210, 350, 490 and 630. Each
            // part is 134 wide, leaving 6 units between neighbours.
            var part = UiFactory.Panel(bar, "Zone" + i, ZoneColors[i], UiPlacement.At(UiAnchor.MiddleLeft, new Vector2(zone * (i + 0.5f), 0f), new Vector2(zone - 6f, 80f)));
            part.RaycastTarget = false;
        }
        // Added after the zones so that it draws over them. It uses the same left anchor, which
        // makes its x run from 0 to ForceBarWidth, the limits set below.
        var handle = UiFactory.Panel(bar, "handle", UiTheme.PanelText, UiPlacement.At(UiAnchor.MiddleLeft, Vector2.Zero, new Vector2(24f, 130f)));
        handle.RaycastTarget = false;
        var force = bar.GameObject.AddComponent<ForceBar>();
        force.handle = handle.RectTransform;
        force.MinPosition = 0f;
        force.MaxPosition = ForceBarWidth;
        return force;
    }
}
