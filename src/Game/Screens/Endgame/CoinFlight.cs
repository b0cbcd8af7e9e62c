using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Screens.Endgame;

/// <summary>
/// A handful of coins that burst from the amount and fly into the wallet counter when a screen pays.
/// The coins are made once; each <see cref="Play"/> sends them again.
/// </summary>
public sealed class CoinFlight : Behaviour
{
    public const int CoinCount = 10;
    public const float FlightSeconds = 0.42f;

    private static readonly UiSprite CoinSprite = new("coin");

    private readonly List<RectTransform> coins = new();
    private Vector2 from;
    private Vector2 to;

    /// <summary>Adds the coins under <paramref name="parent"/> (a centred, full-screen rect), flying from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static CoinFlight Build(Transform parent, Vector2 start, Vector2 end)
    {
        var root = UiFactory.Rect(parent, "CoinFlight");
        var flight = root.GameObject.AddComponent<CoinFlight>();
        flight.from = start;
        flight.to = end;
        for (var i = 0; i < CoinCount; i++)
        {
            var coin = UiFactory.Image(root, "Coin", CoinSprite, UiPlacement.Centered(new Vector2(84f, 84f), start));
            coin.RaycastTarget = false;
            coin.GameObject.SetActive(false);
            flight.coins.Add(coin.RectTransform);
        }
        return flight;
    }

    /// <summary>Bursts the coins out and flies them, one after another, to the counter; <paramref name="onArrive"/> runs when the first lands.</summary>
    public void Play(Action? onArrive)
    {
        for (var i = 0; i < coins.Count; i++)
        {
            var coin = coins[i];
            Tween.Kill(coin);
            coin.GameObject.SetActive(true);
            coin.AnchoredPosition = from;
            coin.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            var burst = from + new Vector2(Rand.Range(-170f, 170f), Rand.Range(-90f, 140f));
            var delay = i * 0.012f;
            var first = i == 0;
            Tween.Sequence()
                .Append(Tween.To(() => coin.AnchoredPosition, v => coin.AnchoredPosition = v, burst, 0.12f).SetEase(Ease.OutQuad))
                .Join(coin.TweenScale(Vector3.One, 0.12f))
                .Append(Tween.To(() => coin.AnchoredPosition, v => coin.AnchoredPosition = v, to, FlightSeconds - 0.12f - delay).SetEase(Ease.InQuad))
                .AppendCallback(() =>
                {
                    coin.GameObject.SetActive(false);
                    if (first) onArrive?.Invoke();
                })
                .SetTarget(coin)
                .SetUpdate(unscaled: true);
        }
    }
}
