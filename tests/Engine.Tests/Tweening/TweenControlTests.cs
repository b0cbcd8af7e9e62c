/*
 * Checks what a TweenHandle can do to a running tween: kill, complete, restart, rewind, pause,
 * reverse and retarget, and how tweens end with their targets or through a failing callback. Each
 * test makes a host, starts tweens, plays some frames, acts through the handle and reads the
 * target and the handle's state. Calls made between frames are often checked without playing on,
 * because their effect must show at once. Handles stay valid to ask after a tween has ended, when
 * IsActive turns false and the pooled core behind it may already serve another tween.
 */
using System.Numerics;
using Engine.Tweening;
using static Engine.Tests.Tweening.TweenTestKit;

namespace Engine.Tests.Tweening;

public class TweenControlTests
{
    /// <summary>
    /// Killed at 0.5 s, the tween leaves x at 5. Asked to complete, it first jumps to 10 and
    /// reports one completion.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 10f, 1)]
    public void KillLeavesTheTargetWhereItIsUnlessAskedToComplete(bool complete, float expectedX, int expectedCompletions)
    {
        using var host = NewHost();
        var mover = NewTransform();
        var completions = 0;
        var kills = 0;
        var tween = mover.TweenMove(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear)
            .OnComplete(() => completions++).OnKill(() => kills++);

        host.Play(0.5f);
        tween.Kill(complete);
        // Playing on shows that the dead tween neither moves the target nor fires its callbacks
        // again.
        host.Play(1f);

        Near(new Vector3(expectedX, 0f, 0f), mover.Position);
        Assert.Equal(expectedCompletions, completions);
        // OnKill runs once in both cases, whether or not the tween completed.
        Assert.Equal(1, kills);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void CompleteJumpsToTheEndAndAutoKills()
    {
        using var host = NewHost();
        var mover = NewTransform();
        var completions = 0;
        // With -1 loops the tween would never complete by itself, so the single completion comes
        // from the explicit call.
        var tween = mover.TweenMove(new Vector3(10f, 0f, 0f), 1f).SetLoops(-1).OnComplete(() => completions++);

        host.Play(2.5f);
        tween.Complete();

        Near(new Vector3(10f, 0f, 0f), mover.Position);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void RestartFromItsOwnCompletionKeepsTheTweenAlive()
    {
        using var host = NewHost();
        var value = 0f;
        var completions = 0;
        // Declared first so that the callback can capture it. The callback runs only while the
        // host plays, when the handle has been assigned.
        TweenHandle tween = default;
        tween = Tween.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            completions++;
            tween.Restart();
        });

        // Runs end at 0.5 s and 1 s, and each callback restarts from the first start value, 0. The
        // remaining 0.25 s is half of the third run. The restart also has to cancel the automatic
        // kill that follows completion.
        host.Play(1.25f);

        Assert.Equal(2, completions);
        Assert.True(tween.IsActive());
        Near(0.5f, value);
    }

    [Fact]
    public void CompletingFromItsOwnStartCallbackEndsAtTheEnd()
    {
        using var host = NewHost();
        var value = 0f;
        TweenHandle tween = default;
        // Complete is called while the engine is starting this tween, and the rest of that update
        // must not write a part-way value over the end. Auto-kill is off so that IsComplete can
        // still be asked afterwards.
        tween = Tween.To(() => value, v => value = v, 1f, 1f).SetAutoKill(false).OnStart(() => tween.Complete());

        host.Play(0.5f);

        Near(1f, value);
        Assert.True(tween.IsComplete());
    }

    [Fact]
    public void TweensMadeWhileTweensRunJoinCleanly()
    {
        using var host = NewHost();
        var mover = NewTransform();
        mover.TweenMove(new Vector3(1f, 0f, 0f), 0.5f).SetEase(Ease.Linear)
            .OnComplete(() => mover.TweenMove(new Vector3(1f, 1f, 0f), 0.5f).SetEase(Ease.Linear));
        var starter = new GameObject("starter").AddComponent<TweenOnFirstUpdate>();

        host.Step();
        Assert.Equal(Frame, starter.Made.Elapsed());

        host.Play(0.375f);
        Near(new Vector3(1f, 0f, 0f), mover.Position);
        host.Play(0.25f);
        Near(new Vector3(1f, 0.5f, 0f), mover.Position);
    }

    /// <summary>Starts a tween from its first Update, which the tween engine advances later in the same frame.</summary>
    private sealed class TweenOnFirstUpdate : Behaviour
    {
        public TweenHandle Made { get; private set; }

        protected internal override void Update()
        {
            // Update runs in each frame, so the check for an unset handle keeps it to one tween.
            if (Made == default) Made = Transform.TweenScale(2f, 1f);
        }
    }

    [Fact]
    public void RewindShowsTheStartAndPausesUntilPlayed()
    {
        using var host = NewHost();
        var mover = NewTransform();
        var tween = mover.TweenMove(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear);

        host.Play(0.5f);
        // Rewind writes the start value at once, without waiting for a frame.
        tween.Rewind();
        Near(Vector3.Zero, mover.Position);
        host.Play(0.5f);
        Near(Vector3.Zero, mover.Position);
        Assert.False(tween.IsPlaying());

        tween.Play();
        host.Play(0.25f);
        Near(new Vector3(2.5f, 0f, 0f), mover.Position);
    }

    [Fact]
    public void PauseHoldsTheTweenWherePlayResumes()
    {
        using var host = NewHost();
        var mover = NewTransform();
        var tween = mover.TweenMove(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear);

        host.Play(0.25f);
        tween.Pause();
        // Time spent paused is not made up later: x stays 2.5 and goes on from there to 5.
        host.Play(1f);
        Near(new Vector3(2.5f, 0f, 0f), mover.Position);

        tween.Play();
        host.Play(0.25f);
        Near(new Vector3(5f, 0f, 0f), mover.Position);
    }

    [Fact]
    public void WithoutAutoKillAFinishedTweenCanRestartAndPlayBackwards()
    {
        using var host = NewHost();
        var mover = NewTransform();
        var tween = mover.TweenMove(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).SetDelay(0.5f).SetAutoKill(false);

        // The 0.5 s delay and 1 s move are over well within 2 s.
        host.Play(2f);
        Assert.True(tween.IsActive());
        Assert.True(tween.IsComplete());

        // Runs from the end, so 0.25 s takes x from 10 to 7.5. The next second is more than the
        // 0.75 s left, and the tween stops at the start.
        tween.PlayBackwards();
        host.Play(0.25f);
        Near(new Vector3(7.5f, 0f, 0f), mover.Position);
        host.Play(1f);
        Near(Vector3.Zero, mover.Position);
        Assert.False(tween.IsPlaying());

        // Playing forward does not wait for the delay again: 0.5 s gives x 5.
        tween.PlayForward();
        host.Play(0.5f);
        Near(new Vector3(5f, 0f, 0f), mover.Position);

        // Restart shows the start at once and does wait for the delay again, so 0.75 s leaves 0.25
        // s of movement and x is 2.5.
        tween.Restart();
        Near(Vector3.Zero, mover.Position);
        host.Play(0.75f);
        Near(new Vector3(2.5f, 0f, 0f), mover.Position);
    }

    /// <summary>
    /// Without snapping, start 0 and the elapsed 0.5 s are kept, so 0.125 s later x is 20 * 0.625 =
    /// 12.5. With snapping, the tween starts afresh from the current 5 over a full second, so 0.5 s
    /// later x is 5 + 15 * 0.5 = 12.5.
    /// </summary>
    [Theory]
    [InlineData(false, 0.125f, 12.5f)]
    [InlineData(false, 0.5f, 20f)]
    [InlineData(true, 0.5f, 12.5f)]
    [InlineData(true, 1f, 20f)]
    public void ChangeEndValueRetargetsARunningTween(bool snapStart, float secondsAfter, float expectedX)
    {
        using var host = NewHost();
        var mover = NewTransform();
        var tween = mover.TweenMove(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear);

        host.Play(0.5f);
        tween.ChangeEndValue(new Vector3(20f, 0f, 0f), snapStart);
        host.Play(secondsAfter);

        Near(new Vector3(expectedX, 0f, 0f), mover.Position);
    }

    [Fact]
    public void ChangeStartValueBeforeTheStartReplacesReadingTheTarget()
    {
        using var host = NewHost();
        var mover = NewTransform();
        // Halfway from 6 to 10 is 8. Reading the mover's own position, 0, would have given 5.
        mover.TweenMove(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).ChangeStartValue(new Vector3(6f, 0f, 0f));

        host.Play(0.5f);

        Near(new Vector3(8f, 0f, 0f), mover.Position);
    }

    [Fact]
    public void ChangeEndValueOfTheWrongKindIsRefused()
    {
        using var host = NewHost();
        var tween = NewTransform().TweenMove(Vector3.One, 1f);

        // The new end must have the tween's own value type, and a float does not fit a Vector3
        // tween.
        Assert.Throws<ArgumentException>(() => tween.ChangeEndValue(3f));
    }

    [Fact]
    public void KillByTargetKillsEveryTweenOfThatTargetOnly()
    {
        using var host = NewHost();
        var first = NewTransform("first");
        var second = NewTransform("second");
        var owner = new object();
        var value = 0f;
        first.TweenMove(Vector3.One, 1f);
        first.TweenScale(2f, 1f);
        var other = second.TweenMove(Vector3.One, 1f);
        // A getter and setter tween has no object of its own to be found by, so SetTarget ties it
        // to one.
        var byTarget = Tween.To(() => value, v => value = v, 1f, 1f).SetTarget(owner);
        var sequence = Tween.Sequence().Append(Tween.To(() => value, v => value = v, 2f, 1f)).SetTarget(owner);

        host.Play(0.25f);
        var firstPosition = first.Position;

        Assert.Equal(2, Tween.Kill(first));
        // The two are the lone tween and the sequence. The tween nested in the sequence is not
        // counted separately.
        Assert.Equal(2, Tween.Kill(owner));
        host.Play(0.25f);

        Assert.Equal(firstPosition, first.Position);
        Assert.False(Tween.HasTweens(first));
        Assert.False(byTarget.IsActive());
        Assert.False(sequence.IsActive());
        Assert.True(other.IsActive());
        Assert.True(Tween.HasTweens(second));
    }

    [Fact]
    public void TweenOnADestroyedObjectIsKilledSilently()
    {
        using var host = NewHost();
        var mover = NewTransform();
        var fader = new GameObject("fader").AddComponent<FadingBehaviour>();
        var completions = 0;
        var move = mover.TweenMove(Vector3.One, 1f).OnComplete(() => completions++);
        var fade = fader.TweenFade(0f, 1f).OnComplete(() => completions++);
        var doomed = NewTransform("doomed");
        // The doomed object is destroyed at 0.25 s, before its move would start at 0.5 s. The
        // whole sequence must still be killed.
        var sequence = Tween.Sequence().AppendInterval(0.5f).Append(doomed.TweenMove(Vector3.One, 1f));

        host.Play(0.25f);
        // The GameObject is destroyed, while the tweens target its transform or component, so they
        // must notice through the owner.
        EngineObject.Destroy(mover.GameObject);
        EngineObject.Destroy(fader.GameObject);
        EngineObject.Destroy(doomed.GameObject);
        host.Play(2f);

        Assert.False(move.IsActive());
        Assert.False(fade.IsActive());
        Assert.False(sequence.IsActive());
        Assert.Equal(0, completions);
        Assert.Equal(0, host.Context.GetSystem<TweenEngine>().ActiveCount);
    }

    [Fact]
    public void AHandleToAKilledTweenCannotReachTheTweenThatReusesItsCore()
    {
        using var host = NewHost();
        var value = 0f;
        var old = Tween.To(() => value, v => value = v, 1f, 0.25f);
        // Live gives the pooled core behind the handle, kept here to prove the reuse below.
        var oldCore = old.Live;
        host.Play(0.5f);

        var mover = NewTransform();
        var fresh = mover.TweenMove(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear);
        // The test means something only if the core really is reused, so that is checked first.
        Assert.Same(oldCore, fresh.Live);

        // The stale handle's calls must do nothing. If they reached the new tween, a pause would
        // hold x at 0, InQuad would show 2.5 and a completing kill 10, instead of the expected 5.
        old.Pause();
        old.SetEase(Ease.InQuad);
        old.Kill(complete: true);
        host.Play(0.5f);

        Assert.False(old.IsActive());
        Assert.True(fresh.IsPlaying());
        Near(new Vector3(5f, 0f, 0f), mover.Position);
        Assert.NotEqual(old, fresh);
    }

    [Fact]
    public void AThrowingCallbackIsReportedAndKillsOnlyItsTween()
    {
        // The host must not rethrow here, or the exception would end the test instead of reaching
        // ExceptionCaught.
        using var host = NewHost(throwOnException: false);
        var reported = new List<Exception>();
        host.Context.ExceptionCaught += (e, _) => reported.Add(e);
        var value = 0f;
        var faulty = Tween.To(() => value, v => value = v, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        var mover = NewTransform();
        var healthy = mover.TweenMove(Vector3.One, 1f);

        host.Play(0.5f);

        // OnUpdate would throw in each of the four frames, so one report shows that the tween was
        // killed at the first.
        Assert.Single(reported);
        Assert.Equal("boom", reported[0].Message);
        Assert.False(faulty.IsActive());
        Assert.True(healthy.IsActive());
    }
}
