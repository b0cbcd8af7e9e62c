/*
 * Pops a coin from wherever it stands to a target, then puts position, scale and alpha back before
 * returning it to SimplePool, so the next use starts from the same state.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Game.Util;

namespace Game.Castle;

/// <summary>The small coin that pops out of a paying visitor, grows, hangs a moment and fades.</summary>
public sealed class CustomerCoin : Behaviour
{
    public SpriteRenderer? sprite;

    private Sequence sequence;

    public void PlayTween(Vector3 target)
    {
        var start = Transform.Position;
        var startScale = Transform.LocalScale;
        sequence.Kill();
        sequence = Tween.Sequence()
            .Append(Transform.TweenScale(startScale * 2f, 0.3f).SetEase(Ease.OutBack))
            .Join(Transform.TweenMove(target, 0.3f).SetEase(Ease.OutQuad))
            .AppendInterval(0.5f)
            .OnComplete(() =>
            {
                Transform.Position = start;
                Transform.LocalScale = startScale;
                if (sprite != null) sprite.Alpha = 1f;
                SimplePool.Despawn(GameObject);
            })
            .SetTarget(this);
        // Goes on the end of the sequence, so a full run lasts 0.3 + 0.5 + 0.2 = 1 second; without
        // a sprite it ends after 0.8.
        if (sprite != null) sequence.Append(sprite.TweenFade(0f, 0.2f).SetEase(Ease.OutQuad));
    }
}
