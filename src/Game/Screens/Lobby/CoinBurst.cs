using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Screens.Lobby;

/// <summary>
/// Coins that burst out around <see cref="burstFrom"/> and fly one after another into the coin counter
/// (the burst's own origin) each time the burst object is shown.
/// </summary>
public sealed class CoinBurst : Behaviour
{
    public const float SpreadSeconds = 0.25f;
    public const float FlySeconds = 0.55f;
    public const float StaggerSeconds = 0.06f;

    /// <summary>The flying coins, children of the burst.</summary>
    public List<RectTransform> coins = new();

    /// <summary>Where the coins come from, in the burst's own space (the middle of the screen).</summary>
    public Vector2 burstFrom;

    public float spreadRadius = 160f;

    protected override void OnEnable()
    {
        for (var i = 0; i < coins.Count; i++) Launch(coins[i], i);
    }

    private void Launch(RectTransform coin, int index)
    {
        Tween.Kill(coin);
        var angle = index * 2.39996f; // the golden angle spreads any count of coins evenly
        var spread = burstFrom + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * spreadRadius * (0.45f + 0.55f * ((index * 7) % 5) / 4f);
        coin.AnchoredPosition = burstFrom;
        coin.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        var flight = Tween.Sequence().SetTarget(coin).SetUpdate(unscaled: true);
        flight.Append(Position(coin, spread, SpreadSeconds).SetEase(Ease.OutQuad));
        flight.Join(coin.TweenScale(1.1f, SpreadSeconds));
        flight.AppendInterval(index * StaggerSeconds);
        flight.Append(Position(coin, Vector2.Zero, FlySeconds).SetEase(Ease.InQuad));
        flight.Join(coin.TweenScale(0.7f, FlySeconds));
    }

    private static TweenHandle Position(RectTransform coin, Vector2 end, float seconds) =>
        Tween.To(() => coin.AnchoredPosition, p => coin.AnchoredPosition = p, end, seconds);
}
