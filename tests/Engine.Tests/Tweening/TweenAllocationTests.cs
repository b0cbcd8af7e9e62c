/*
 * Measures managed allocation around stepped frames and expects exactly zero. Each test sets up a
 * host and hands a frame-stepping delegate to AllocatedWhile, which runs it three times and
 * measures only the third. Whatever the delegate does must therefore be repeatable and leave the
 * pool as it found it.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Tweening;
using static Engine.Tests.Tweening.TweenTestKit;

namespace Engine.Tests.Tweening;

/// <summary>Once warm, running tweens and recycling them allocate nothing (the benchmarks measure how fast).</summary>
public class TweenAllocationTests
{
    [Fact]
    public void RunningTweensAndSequencesAllocateNothingPerFrame()
    {
        using var host = NewHost();
        var values = new float[50];
        for (var i = 0; i < values.Length; i++)
        {
            // Each closure needs its own copy, because a for loop shares one i across its rounds.
            var index = i;
            var mover = NewTransform($"mover {i}");
            // Endless loops keep the tweens alive through the 30 frames stepped, and 10 frames
            // (1.25 s) cross several loop ends, so looping is measured too.
            Tween.To(() => values[index], v => values[index] = v, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
            mover.TweenMove(Vector3.One, 0.5f).SetLoops(-1, LoopType.Restart);
            Tween.Sequence().Append(mover.TweenScale(2f, 0.25f)).Join(mover.TweenRotate(new Vector3(0f, 90f, 0f), 0.25f))
                .AppendCallback(static () => { }).SetLoops(-1, LoopType.Yoyo);
        }

        Assert.Equal(0, AllocatedWhile(host, static h => h.Step(10)));
    }

    [Fact]
    public void StartingAndFinishingTweensAllocatesNothingOnceThePoolIsWarm()
    {
        using var host = NewHost();
        var value = 0f;
        // The delegates are made once out here, since creating capturing lambdas inside the
        // measured loop would itself allocate.
        Func<float> getter = () => value;
        Action<float> setter = v => value = v;

        Assert.Equal(0, AllocatedWhile(host, h =>
        {
            for (var i = 0; i < 100; i++) Tween.To(getter, setter, 1f, 0.125f).SetEase(Ease.OutBack).SetDelay(0.125f);
            // Delay plus duration is 0.25 s, or two frames, so three frames finish the 100 tweens
            // before the next run needs them.
            h.Step(3);
        }));
    }

    /// <summary>Bytes this thread allocated during <paramref name="frames"/>, after running it twice to warm up.</summary>
    private static long AllocatedWhile(HeadlessHost host, Action<HeadlessHost> frames)
    {
        frames(host);
        frames(host);
        // The counter covers the calling thread only.
        var before = GC.GetAllocatedBytesForCurrentThread();
        frames(host);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
