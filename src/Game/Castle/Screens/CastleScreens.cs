using System.Numerics;
using Engine;
using Engine.UI;
using Game.Screens;
using Varnel;

namespace Game.Castle;

/// <summary>
/// Builds the castle's two screens on the interface canvas: the castle screen (hidden until the castle opens)
/// and the hint overlay, which stays shown and only switches its hints.
/// </summary>
public static class CastleScreens
{
    private const float HandSize = 150f;

    /// <summary>The arrows' size, their centres' distance from the screen's edge, and their height over its middle (the hall's middle).</summary>
    private const float ArrowSize = 124f;
    private const float ArrowInset = 74f;
    private const float ArrowHeight = -420f;
    private const float ArrowThickness = 26f;

    private static readonly Color ArrowColor = new(1f, 1f, 1f, 0.85f);

    /// <summary>Where the dancer hint starts (over the waiting dancers) in its root's space; it slides to the hall.</summary>
    private static readonly Vector2 BrothelHandStart = new(-362f, 0f);
    private static readonly Vector2 BrothelRootPosition = new(32f, -470f);

    /// <summary>Where the player hint starts (on the player figure) in its root's space; it rises into the hall.</summary>
    private static readonly Vector2 PlayerHandStart = new(213f, -723f);
    private static readonly Vector2 PlayerRootPosition = new(-213f, 43f);

    public static void Build(Transform canvas, UiController controller)
    {
        controller.UiCastle = BuildCastle(canvas);
        controller.UiTutorial = BuildTutorial(canvas);
    }

    private static UiCastle BuildCastle(Transform canvas)
    {
        var rect = UiFactory.Rect(canvas, "UiCastle");
        var screen = rect.GameObject.AddComponent<UiCastle>();
        screen.txtCastle = UiTheme.Label(rect, "txtCastle", UiCastle.TitlePrefix + 1, UiTheme.TitleSize,
            UiPlacement.At(UiAnchor.TopCenter, new Vector2(0f, -120f), new Vector2(620f, 130f)), UiTheme.Title);
        screen.btnBack = UiFactory.Button(rect, "btnBack", "BACK", UiPlacement.At(UiAnchor.TopLeft, new Vector2(130f, -120f), new Vector2(210f, 110f)),
            UiTheme.ButtonOrange, sprite: UiTheme.Button, fontSize: UiTheme.ButtonTextSize - 8);
        screen.btnPrev = Arrow(rect, "btnPrev", UiAnchor.MiddleLeft, +1f);
        screen.btnNext = Arrow(rect, "btnNext", UiAnchor.MiddleRight, -1f);

        var counter = UiFactory.Panel(rect, "CoinCounter", UiTheme.Outline, UiPlacement.At(UiAnchor.TopRight, new Vector2(-170f, -120f), new Vector2(280f, 100f)), UiTheme.Panel);
        counter.RaycastTarget = false;
        var coin = UiFactory.Image(counter.Transform, "transCoin", Picture.Coin.Ui(), UiPlacement.At(UiAnchor.MiddleLeft, new Vector2(50f, 0f), new Vector2(80f, 80f)));
        coin.RaycastTarget = false;
        screen.transCoin = coin.Transform as RectTransform;
        screen.txtGold = UiTheme.Label(counter.Transform, "txtGold", "0", 60, UiPlacement.At(UiAnchor.Center, new Vector2(35f, 0f), new Vector2(190f, 90f)), UiTheme.Title);

        screen.fxConfetti = BuildConfetti();
        rect.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// A round arrow button at the side of the hall, clear of every room's price: the upper rooms' prices sit
    /// in their middles, and the hall's in the middle of the whole width. <paramref name="inward"/> is +1 on the
    /// left edge and -1 on the right; the arrow points away from the middle.
    /// </summary>
    private static Button Arrow(Transform parent, string name, Vector2 edge, float inward)
    {
        var ring = UiFactory.Button(parent, name, "", UiPlacement.At(edge, new Vector2(inward * ArrowInset, ArrowHeight), new Vector2(ArrowSize, ArrowSize)),
            Color.White, sprite: UiTheme.Circle);
        ring.GameObject.AddComponent<CanvasGroup>();
        var face = UiFactory.Image(ring.Transform, "Face", UiTheme.Circle, UiPlacement.Fill(9f), UiTheme.ButtonBlue);
        face.RaycastTarget = false;
        var icon = UiFactory.Image(face.Transform, "Icon", Picture.Arrow.Ui(), UiPlacement.Centered(new Vector2(70f, 70f), new Vector2(-inward * 4f, 0f)));
        icon.RaycastTarget = false;
        if (inward > 0f) icon.Transform.LocalRotation = MathX.Euler(0f, 0f, 180f);
        return ring;
    }

    /// <summary>The confetti, placed for riding with the main camera (the castle screen hangs it there when it plays).</summary>
    private static GameObject BuildConfetti()
    {
        var confetti = CastleCoins.Confetti();
        confetti.Transform.LocalPosition = new Vector3(0f, 10f, 25f);
        confetti.Transform.LocalRotation = MathX.Euler(-90f, 0f, 0f);
        confetti.SetActive(false);
        return confetti;
    }

    private static UiTutorial BuildTutorial(Transform canvas)
    {
        var rect = UiFactory.Rect(canvas, "UiTutorial");
        var tutorial = rect.GameObject.AddComponent<UiTutorial>();
        tutorial.isAutoSetSortingLayer = false;
        (tutorial.tut1, tutorial.firstHand, tutorial.firstArrow) = Hint(rect, "tut1", new Vector2(-160f, -300f), new Vector2(-150f, 0f), Tail.Horizontal, 313f);
        (tutorial.tut2, tutorial.secondHand, tutorial.secondArrow) = Hint(rect, "tut2", new Vector2(0f, 200f), new Vector2(0f, 0f), Tail.Vertical, -369f);
        (tutorial.tut3, tutorial.brothelHand, tutorial.brothelArrow) = Hint(rect, "tut3", BrothelRootPosition, BrothelHandStart, Tail.Horizontal, UiTutorial.BrothelTargetX);
        (tutorial.tut4, tutorial.brothelHand_player, tutorial.brothelArrow_player) = Hint(rect, "tut4", PlayerRootPosition, PlayerHandStart, Tail.Vertical, UiTutorial.BrothelPlayerTarget.Y);
        tutorial.isShow = true;
        return tutorial;
    }

    private enum Tail { Horizontal, Vertical }

    /// <summary>One hint: its root, the hand at its start and the arrow from the start to where the hand slides.</summary>
    private static (GameObject, Image, Image) Hint(Transform parent, string name, Vector2 rootPosition, Vector2 handStart, Tail tail, float end)
    {
        var root = UiFactory.Rect(parent, name, UiPlacement.At(UiAnchor.Center, rootPosition, Vector2.Zero));
        var horizontal = tail == Tail.Horizontal;
        var from = horizontal ? handStart.X : handStart.Y;
        var length = MathF.Abs(end - from);
        var middle = (from + end) * 0.5f;
        var arrow = UiFactory.Panel(root, horizontal ? "Arrow" : "ArrowUp", ArrowColor,
            UiPlacement.At(UiAnchor.Center, horizontal ? new Vector2(middle, 0f) : new Vector2(handStart.X, middle),
                horizontal ? new Vector2(length, ArrowThickness) : new Vector2(ArrowThickness, length)), UiTheme.Bar);
        arrow.RaycastTarget = false;
        arrow.Type = ImageType.Filled;
        arrow.FillMethod = horizontal ? FillMethod.Horizontal : FillMethod.Vertical;
        arrow.FillOrigin = horizontal ? (end > from ? FillOrigin.Left : FillOrigin.Right) : (end > from ? FillOrigin.Bottom : FillOrigin.Top);
        arrow.FillAmount = 0f;
        var hand = UiFactory.Image(root, "Hand", Picture.Hand.Ui(), UiPlacement.At(UiAnchor.Center, handStart, new Vector2(HandSize, HandSize)));
        hand.RaycastTarget = false;
        return (root.GameObject, hand, arrow);
    }
}
