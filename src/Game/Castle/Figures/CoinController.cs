using System.Numerics;
using Engine;
using Engine.Tweening;
using Game.Util;

namespace Game.Castle;

/// <summary>A coin of a gradual room payment: from the coin counter into the room's price, where it shrinks away.</summary>
public sealed class CoinController : Behaviour
{
    public const float ResetScale = 1.5f;

    private Sequence sequence;

    public void Init(Vector3 targetPos)
    {
        var counter = CastleCounter.WorldPoint(CastleCounter.GoldLabel);
        sequence.Kill();
        sequence = Tween.Sequence()
            .Append(Transform.TweenMove(targetPos, 0.25f).SetEase(Ease.OutQuad))
            .Append(Transform.TweenScale(0f, 0.1f).SetEase(Ease.InOutQuad))
            .OnComplete(() =>
            {
                Transform.Position = counter;
                Transform.LocalScale = new Vector3(ResetScale);
                SimplePool.Despawn(GameObject);
            })
            .SetTarget(this);
    }
}
