/*
 * Plays one pooled coin's flight from wherever it was spawned to the target, then returns it to
 * the pool.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Game.Util;

namespace Game.Castle;

/// <summary>The coin that appears over a paying room's column and flies to the coin counter.</summary>
public sealed class CoinToCoin : Behaviour
{
    public SpriteRenderer? sprite;

    private Sequence sequence;

    public void PlayTween(Vector3 target)
    {
        var start = Transform.Position;
        sequence.Kill();
        if (sprite != null) sprite.Color = new Color(1f, 1f, 1f, 0f);
        sequence = Tween.Sequence();
        if (sprite != null) sequence.Append(sprite.TweenFade(1f, 0.2f));
        // With a sprite the flight lasts 0.2 + 0.2 + 0.5 = 0.9 seconds; without one the fade drops
        // out and 0.7 remain.
        sequence.AppendInterval(0.2f)
            .Append(Transform.TweenMove(target, 0.5f).SetEase(Ease.OutQuad))
            .OnComplete(() =>
            {
                Transform.Position = start;
                SimplePool.Despawn(GameObject);
            })
            .SetTarget(this);
    }
}
