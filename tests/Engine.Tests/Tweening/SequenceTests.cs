/*
 * Checks how a tween sequence lays its children on one timeline and plays them through looping,
 * easing, rewinding and nesting. Each test opens its own host, builds tweens through the static
 * Tween entry point, then moves time on with Play or Step and compares the animated values or
 * recorded callbacks. Building comes before the first step because a sequence that has started
 * refuses further children. Most expected numbers follow from linear tweens, whose progress equals
 * the fraction of their duration elapsed.
 */
using System.Globalization;
using System.Numerics;
using Engine.Tweening;
using static Engine.Tests.Tweening.TweenTestKit;

namespace Engine.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void AppendJoinInsertIntervalAndCallbackPlayInTimeOrder()
    {
        using var host = NewHost();
        var log = new List<string>();
        // The invariant culture keeps the decimal point the expected strings rely on.
        void Note(string what) => log.Add($"{what}@{Time.TimeSinceStart.ToString(CultureInfo.InvariantCulture)}");
        float a = 0f, b = 0f, c = 0f, d = 0f;

        var sequence = Tween.Sequence()
            .Append(Linear(() => a, v => a = v, 1f).OnStart(() => Note("a starts")).OnComplete(() => Note("a done")))
            .Join(Linear(() => b, v => b = v, 0.5f).OnComplete(() => Note("b done")))
            .AppendInterval(0.5f)
            .AppendCallback(() => Note("callback"))
            .Append(Linear(() => c, v => c = v, 1f).OnStart(() => Note("c starts")))
            .Insert(0.25f, Linear(() => d, v => d = v, 0.5f).OnComplete(() => Note("d done")))
            .OnComplete(() => Note("sequence done"));
        // Tween a fills 0 to 1, the interval runs to 1.5 and c ends at 2.5. The joined b and the
        // inserted d (0.25 to 0.75) lie inside that span and add nothing.
        Assert.Equal(2.5f, sequence.Duration());

        host.Play(0.5f);
        Near(0.5f, a);
        Near(1f, b);
        Near(0.5f, d);
        Near(0f, c);

        host.Play(1.5f);
        Near(0.5f, c);

        host.Play(0.5f);
        // The start of a is noted at 0.125, the first step to reach it, not at 0. At 1.5 the
        // callback precedes the start of c, in the order they were appended.
        Assert.Equal(
            ["a starts@0.125", "b done@0.5", "d done@0.75", "a done@1", "callback@1.5", "c starts@1.5", "sequence done@2.5"],
            log);
        Assert.False(sequence.IsActive());
    }

    [Fact]
    public void LaterTweensReadTheirStartWhenReachedAndRewindRestoresEveryStart()
    {
        using var host = NewHost();
        var mover = NewTransform();
        var sequence = Tween.Sequence()
            .Append(mover.TweenMove(new Vector3(1f, 0f, 0f), 1f).SetEase(Ease.Linear))
            .Append(mover.TweenMove(new Vector3(1f, 1f, 0f), 1f).SetEase(Ease.Linear))
            .Join(mover.TweenScale(2f, 1f).SetEase(Ease.Linear));

        // The second move must read its start at 1 second, when x is already 1. Had it read the
        // start when built, x would be 0.5 here.
        host.Play(1.5f);
        Near(new Vector3(1f, 0.5f, 0f), mover.Position);
        Near(new Vector3(1.5f), mover.LocalScale);

        sequence.Rewind();
        Near(Vector3.Zero, mover.Position);
        Near(Vector3.One, mover.LocalScale);
        // Rewinding also pauses, so time passing moves nothing until Play is called.
        host.Play(0.5f);
        Near(Vector3.Zero, mover.Position);

        sequence.Play();
        host.Play(0.5f);
        Near(new Vector3(0.5f, 0f, 0f), mover.Position);
        Near(Vector3.One, mover.LocalScale);
    }

    /// <summary>
    /// At 1.25 seconds the second loop is a quarter through: Restart gives 0.25, while Yoyo runs
    /// backwards from 1 and gives 0.75. The backward loop does not fire the callback, so Yoyo
    /// counts only loops one and three.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.25f, 3)]
    [InlineData(LoopType.Yoyo, 0.75f, 2)]
    public void LoopingSequenceReplaysItsTweensAndForwardCallbacks(LoopType loopType, float expectedMidSecondLoop, int expectedCallbacks)
    {
        using var host = NewHost();
        var value = 0f;
        var callbacks = 0;
        Tween.Sequence()
            .InsertCallback(0f, () => callbacks++)
            .Append(Linear(() => value, v => value = v, 1f))
            .SetLoops(3, loopType);

        host.Play(1.25f);
        Near(expectedMidSecondLoop, value);

        host.Play(1.75f);
        Near(1f, value);
        Assert.Equal(expectedCallbacks, callbacks);
    }

    [Fact]
    public void SequenceEaseShapesTheWholeTimeline()
    {
        using var host = NewHost();
        var value = 0f;
        Tween.Sequence().Append(Linear(() => value, v => value = v, 1f)).SetEase(Ease.InQuad);

        host.Play(0.5f);

        // The child is linear, so 0.25 (0.5 squared) can only come from the sequence's own ease.
        Near(0.25f, value);
    }

    [Fact]
    public void NestedSequencePlaysInsideItsParentAndIgnoresItsOwnControls()
    {
        using var host = NewHost();
        var mover = NewTransform();
        var first = mover.TweenMove(new Vector3(1f, 0f, 0f), 1f).SetEase(Ease.Linear);
        var inner = Tween.Sequence().Append(first).Append(mover.TweenMove(new Vector3(1f, 1f, 0f), 1f).SetEase(Ease.Linear));
        var done = false;
        var outer = Tween.Sequence().AppendInterval(0.5f).Append(inner).AppendCallback(() => done = true);

        // Once nested, the children are driven by the parent, so neither call has an effect. At 2
        // seconds the inner timeline, which begins at 0.5, stands at 1.5, halfway through its
        // second move.
        first.Pause();
        inner.Kill();
        host.Play(2f);
        Near(new Vector3(1f, 0.5f, 0f), mover.Position);
        Assert.False(done);

        host.Play(0.5f);
        Near(new Vector3(1f, 1f, 0f), mover.Position);
        Assert.True(done);
        Assert.False(outer.IsActive());
    }

    [Fact]
    public void PrependPutsTweensAndIntervalsBeforeEverythingElse()
    {
        using var host = NewHost();
        var starts = new List<double>();
        float a = 0f, b = 0f;
        var sequence = Tween.Sequence()
            .Append(Linear(() => a, v => a = v, 1f).OnStart(() => starts.Add(Time.TimeSinceStart)))
            .Prepend(Linear(() => b, v => b = v, 0.5f).OnStart(() => starts.Add(Time.TimeSinceStart)))
            .PrependInterval(0.25f);
        Assert.Equal(1.75f, sequence.Duration());

        host.Play(2f);

        // The last item prepended comes first: the interval fills 0 to 0.25, b runs to 0.75, then
        // a starts.
        Assert.Equal([0.25, 0.75], starts);
    }

    [Fact]
    public void MisuseOfASequenceIsRefused()
    {
        using var host = NewHost();
        var value = 0f;
        var started = Linear(() => value, v => value = v, 1f);
        var endless = Linear(() => value, v => value = v, 1f).SetLoops(-1);
        var sequence = Tween.Sequence().AppendInterval(1f);
        // This step starts the tweens and the sequence built above, and a started sequence takes
        // no more children.
        host.Step();

        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(started));
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(endless));
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));

        // Built after the step, so it has not started: the refusals below come from its already
        // belonging to a sequence.
        var placed = Linear(() => value, v => value = v, 1f);
        Tween.Sequence().Append(placed);
        Assert.Throws<InvalidOperationException>(() => placed.SetDelay(1f));
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(placed));
    }

    /// <summary>
    /// Animates from whatever the getter returns to 1, with the ease set explicitly so that
    /// expected values are plain fractions of the duration.
    /// </summary>
    private static TweenHandle Linear(Func<float> getter, Action<float> setter, float duration) =>
        Tween.To(getter, setter, 1f, duration).SetEase(Ease.Linear);
}
