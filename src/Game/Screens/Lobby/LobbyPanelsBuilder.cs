using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Screens.Lobby;

/// <summary>
/// The lobby's level timeline under the level label: a rail with five marks, the bonus level's the last,
/// tagged BOSS at its side. It sits in the band above the field, clear of the enemy rows.
/// </summary>
internal static class ProgressBarBuilder
{
    private static readonly Color Rail = new(0.1f, 0.08f, 0.2f, 0.55f);
    private static readonly Color Done = Color.FromHex("#5BCB4B");
    private static readonly Color Now = Color.FromHex("#FFD34E");
    private static readonly Color Locked = Color.FromHex("#B7B9C9");
    private const float Spacing = 110f;

    /// <summary>Below the level label; its tallest mark, pulsing, stays above the enemies' back row.</summary>
    public const float Top = -184f;

    public static UIProgressBar Build(Transform parent)
    {
        var root = UiFactory.Rect(parent, "UIProgressBar", UiPlacement.At(UiAnchor.TopCenter, new Vector2(LobbyScreenBuilder.TopBandX, Top), new Vector2(680f, 100f)));
        var rail = UiFactory.Panel(root, "Rail", Rail, UiPlacement.Centered(new Vector2(4f * Spacing, 18f)), UiTheme.Bar);
        rail.RaycastTarget = false;
        var bar = root.GameObject.AddComponent<UIProgressBar>();
        bar.isAutoSetSortingLayer = false;
        bar.TallDone = Picture.Check.Ui(78f, 78f);
        bar.TallNow = Picture.Star.Ui(84f, 84f);
        bar.TallLock = Picture.Lock.Ui(72f, 72f);
        bar.ShortDone = Picture.Check.Ui(54f, 54f);
        bar.ShortNow = Picture.Circle.Ui(58f, 58f);
        bar.ShortLock = Picture.Circle.Ui(42f, 42f);
        bar.DoneColor = Done;
        bar.NowColor = Now;
        bar.LockColor = Locked;
        bar.timeline = new Image[UIProgressBar.MarkCount];
        for (var i = 0; i < bar.timeline.Length; i++)
        {
            var mark = UiFactory.Image(root, $"Mark{i}", bar.ShortLock, UiPlacement.At(UiAnchor.Center, new Vector2((i - 2) * Spacing, 0f), new Vector2(42f, 42f)), Locked);
            mark.RaycastTarget = false;
            mark.Type = ImageType.Filled;
            mark.FillMethod = FillMethod.Vertical;
            bar.timeline[i] = mark;
        }
        UiTheme.Label(root, "BossTag", "BOSS", 28, UiPlacement.At(UiAnchor.Center, new Vector2(2f * Spacing + 80f, 0f), new Vector2(110f, 40f)), UiTheme.ButtonRed).OutlineColor = Color.White;
        return bar;
    }
}

/// <summary>The coin counter at the top right, with the coins that burst into it.</summary>
internal static class CoinCounterBuilder
{
    private const int BurstCoins = 9;

    /// <summary>The middle of the screen, seen from the counter's coin, where the coins burst from.</summary>
    private static readonly Vector2 ScreenMiddleFromCoin = new(-300f, -880f);

    public static UITopMerge Build(Transform canvas)
    {
        var bar = UiFactory.Panel(canvas, "UITopMerge", new Color(0.08f, 0.06f, 0.16f, 0.6f), UiPlacement.At(UiAnchor.TopRight, new Vector2(-190f, -80f), new Vector2(320f, 96f)), UiTheme.Panel);
        bar.RaycastTarget = false;
        var top = bar.GameObject.AddComponent<UITopMerge>();
        var coin = LobbyWidgets.Icon(bar.Transform, "Coin", Picture.Coin, new Vector2(104f, 104f), new Vector2(-150f, 0f));
        top.transCoin = coin.Transform;
        top.txtGold = UiTheme.Label(bar.Transform, "txtGold", "0", 64, UiPlacement.At(UiAnchor.Center, new Vector2(35f, 0f), new Vector2(250f, 90f)), alignment: UiAlignment.MiddleCenter);

        var burst = UiFactory.Rect(bar.Transform, "fxCoin", UiPlacement.At(UiAnchor.Center, new Vector2(-150f, 0f), Vector2.Zero));
        var flight = burst.GameObject.AddComponent<CoinBurst>();
        flight.burstFrom = ScreenMiddleFromCoin;
        for (var i = 0; i < BurstCoins; i++)
            flight.coins.Add(LobbyWidgets.Icon(burst, $"Coin{i}", Picture.Coin, new Vector2(80f, 80f), Vector2.Zero).RectTransform);
        burst.GameObject.SetActive(false);
        top.fxCoin = burst.GameObject;
        return top;
    }
}
