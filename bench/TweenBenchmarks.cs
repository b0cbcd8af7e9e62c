using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Engine.Tweening;

namespace Bench;

/// <summary>
/// Cost of the tween engine per frame: 200 running tweens (half float values, half moves) stepped one
/// frame, the same with sequences, and the churn of starting and finishing 200 tweens. The empty frame is
/// the loop's own cost. Every case should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int TweenCount = 200;

    private readonly float[] values = new float[TweenCount];
    private HeadlessHost emptyHost = null!;
    private HeadlessHost tweenHost = null!;
    private HeadlessHost sequenceHost = null!;
    private HeadlessHost churnHost = null!;
    private Func<float> churnGetter = null!;
    private Action<float> churnSetter = null!;
    private float churnValue;

    [GlobalSetup]
    public void Setup()
    {
        emptyHost = NewHost();

        tweenHost = NewHost();
        for (var i = 0; i < TweenCount / 2; i++)
        {
            var index = i;
            Tween.To(() => values[index], v => values[index] = v, 1f, 2f).SetLoops(-1, LoopType.Yoyo);
            new GameObject($"mover {i}").Transform.TweenMove(new Vector3(i, 1f, 0f), 2f).SetLoops(-1, LoopType.Yoyo);
        }

        sequenceHost = NewHost();
        for (var i = 0; i < TweenCount / 4; i++)
        {
            var mover = new GameObject($"sequenced {i}").Transform;
            Tween.Sequence()
                .Append(mover.TweenMove(new Vector3(i, 0f, 0f), 0.5f))
                .Append(mover.TweenScale(2f, 0.5f))
                .Join(mover.TweenRotate(new Vector3(0f, 90f, 0f), 0.5f))
                .Append(mover.TweenLocalMove(Vector3.Zero, 0.5f))
                .SetLoops(-1, LoopType.Yoyo);
        }

        churnHost = NewHost();
        churnGetter = () => churnValue;
        churnSetter = v => churnValue = v;

        foreach (var host in new[] { emptyHost, tweenHost, sequenceHost, churnHost }) host.Step(120);
        StartAndFinish200Tweens();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        emptyHost.Dispose();
        tweenHost.Dispose();
        sequenceHost.Dispose();
        churnHost.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => emptyHost.Step();

    [Benchmark]
    public void Frame200Tweens() => tweenHost.Step();

    [Benchmark]
    public void Frame50SequencesOf4Tweens() => sequenceHost.Step();

    /// <summary>Starts 200 zero-length tweens and steps the frame that finishes and recycles them.</summary>
    [Benchmark]
    public void StartAndFinish200Tweens()
    {
        churnHost.Context.MakeCurrent();
        for (var i = 0; i < TweenCount; i++) Tween.To(churnGetter, churnSetter, 1f, 0f);
        churnHost.Step();
    }

    private static HeadlessHost NewHost()
    {
        var host = new HeadlessHost(new EngineOptions { Seed = 1 });
        Tween.SetCapacity(200, 125);
        return host;
    }
}
