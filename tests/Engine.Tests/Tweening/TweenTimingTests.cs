/*
 * Checks how frame time turns into tween values: easing, delay, loops, time scale, value types,
 * zero duration and delayed calls. Each test makes a host, starts tweens, plays a number of
 * seconds in 0.125 s frames and compares the value reached. Most set a linear ease so that the
 * expected value is simply start plus the share of time passed.
 */
using System.Numerics;
using Engine.Tweening;
using static Engine.Tests.Tweening.TweenTestKit;

namespace Engine.Tests.Tweening;

public class TweenTimingTests
{
    [Fact]
    public void MoveIsHalfwayAtHalfTimeAndAtTheEndWhenDone()
    {
        using var host = NewHost();
        var mover = NewTransform();
        var tween = mover.TweenMove(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear);

        host.Play(0.5f);
        Near(new Vector3(5f, 0f, 0f), mover.Position);
        Assert.True(tween.IsPlaying());
        Near(0.5f, tween.Elapsed());

        host.Play(0.5f);
        Near(new Vector3(10f, 0f, 0f), mover.Position);
        // A tween kills itself on completion by default, so its handle turns inactive.
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void DefaultEaseIsOutQuad()
    {
        using var host = NewHost();
        var value = 0f;
        Tween.To(() => value, v => value = v, 10f, 1f);

        host.Play(0.5f);

        Assert.Equal(Ease.OutQuad, Tween.DefaultEase);
        // OutQuad at half time is 1 - 0.5 * 0.5 = 0.75, hence 7.5 of 10.
        Near(7.5f, value);
    }

    [Fact]
    public void StartValueIsReadWhenTheDelayEndsNotWhenMade()
    {
        using var host = NewHost();
        var mover = NewTransform();
        var starts = 0;
        mover.TweenMove(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => starts++);

        host.Play(0.25f);
        // Moved while the delay still runs. The tween must pick up this 4 as its start and not
        // write to the position before then.
        mover.Position = new Vector3(4f, 0f, 0f);
        host.Play(0.125f);
        Assert.Equal(0, starts);
        Near(new Vector3(4f, 0f, 0f), mover.Position);

        // One second has now passed, 0.5 s of it after the delay, so x is halfway from 4 to 10. A
        // start read at creation would have given 5.
        host.Play(0.625f);
        Assert.Equal(1, starts);
        Near(new Vector3(7f, 0f, 0f), mover.Position);
    }

    /// <summary>
    /// A yoyo runs its even loops backwards: at 1.25 s it is 0.25 into the second, so the value is
    /// 0.75. It therefore ends at 0 after two loops and at 1 after three. A finished restart loop
    /// rests on 1 and does not wrap to 0.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 0.5f, 0.5f)]
    [InlineData(LoopType.Restart, 2, 1.25f, 0.25f)]
    [InlineData(LoopType.Restart, 2, 2f, 1f)]
    [InlineData(LoopType.Yoyo, 2, 0.5f, 0.5f)]
    [InlineData(LoopType.Yoyo, 2, 1.25f, 0.75f)]
    [InlineData(LoopType.Yoyo, 2, 2f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 3f, 1f)]
    [InlineData(LoopType.Yoyo, -1, 3.25f, 0.75f)]
    [InlineData(LoopType.Restart, -1, 5.5f, 0.5f)]
    public void LoopsRestartOrYoyo(LoopType loopType, int loops, float seconds, float expected)
    {
        using var host = NewHost();
        var value = 0f;
        var completions = 0;
        var tween = Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(loops, loopType)
            .OnComplete(() => completions++);

        host.Play(seconds);

        Near(expected, value);
        // Endless tweens have -1 loops and never count as finished.
        var finished = loops > 0 && seconds >= loops;
        Assert.Equal(finished ? 1 : 0, completions);
        Assert.Equal(!finished, tween.IsActive());
    }

    [Fact]
    public void ScaledTweensWaitAtTimeScaleZeroWhileUnscaledOnesRun()
    {
        using var host = NewHost();
        var scaled = NewTransform("scaled");
        var unscaled = NewTransform("unscaled");
        scaled.TweenMove(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear);
        unscaled.TweenMove(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).SetUpdate(unscaled: true);

        // Frames still pass at scale 0, but only the unscaled tween gets time from them.
        Time.TimeScale = 0f;
        host.Play(0.5f);
        Near(Vector3.Zero, scaled.Position);
        Near(new Vector3(5f, 0f, 0f), unscaled.Position);

        Time.TimeScale = 1f;
        host.Play(0.5f);
        Near(new Vector3(5f, 0f, 0f), scaled.Position);
        Near(new Vector3(10f, 0f, 0f), unscaled.Position);
    }

    [Fact]
    public void HalfTimeScaleHalvesTheSpeed()
    {
        using var host = NewHost();
        var value = 0f;
        Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);

        Time.TimeScale = 0.5f;
        host.Play(1f);

        Near(0.5f, value);
    }

    [Fact]
    public void ValueTweensOfEveryKindInterpolate()
    {
        using var host = NewHost();
        var number = 0;
        var point = Vector2.Zero;
        var tint = Color.Black;
        var level = 0f;
        // Value is given its start directly, whereas To reads it through a getter.
        Tween.Value(0, 10, 1f, v => number = v).SetEase(Ease.Linear);
        Tween.Value(Vector2.Zero, new Vector2(2f, 4f), 1f, v => point = v).SetEase(Ease.Linear);
        Tween.To(() => tint, v => tint = v, new Color(1f, 0.5f, 0f, 0f), 1f).SetEase(Ease.Linear);
        Tween.To(() => level, v => level = v, 3f, 1f).SetEase(Ease.Linear).From();

        host.Play(0.375f);
        // Whole numbers are rounded, not cut off: 10 * 0.375 = 3.75 gives 4.
        Assert.Equal(4, number);
        host.Play(0.125f);

        Assert.Equal(5, number);
        Near(new Vector3(1f, 2f, 0f), new Vector3(point, 0f));
        Assert.Equal(new Color(0.5f, 0.25f, 0f, 0.5f), tint);
        Near(1.5f, level);
    }

    [Fact]
    public void ZeroDurationTweenSnapsToTheEndOnItsFirstUpdate()
    {
        using var host = NewHost();
        var mover = NewTransform();
        var completed = false;
        mover.TweenMove(new Vector3(3f, 0f, 0f), 0f).OnComplete(() => completed = true);

        // A single frame must both write the end value and fire the completion.
        host.Step();

        Near(new Vector3(3f, 0f, 0f), mover.Position);
        Assert.True(completed);
    }

    [Fact]
    public void AfterCallsBackOnceUnlessKilled()
    {
        using var host = NewHost();
        var fired = 0;
        var cancelled = 0;
        Tween.After(0.5f, () => fired++);
        // After returns a handle like other tweens, and killing it cancels the call.
        Tween.After(0.5f, () => cancelled++).Kill();

        host.Play(0.375f);
        Assert.Equal(0, fired);
        // Plays far past the 0.5 s mark to show that the call does not repeat.
        host.Play(1f);

        Assert.Equal(1, fired);
        Assert.Equal(0, cancelled);
    }
}
