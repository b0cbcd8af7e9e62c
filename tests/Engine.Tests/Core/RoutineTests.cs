/*
 * Checks when coroutines resume, by logging the frame number at which each wait ends. Most tests
 * take a host with 0.1 second frames and a Runner from Make, start the Wait iterator with some
 * wait object, step the host and read the Runner's log. An entry such as "a:end@3" therefore means
 * the routine went on in frame 3. The remaining tests cover what ends a routine early:
 * deactivating its object or throwing.
 */
using System.Collections;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class RoutineTests
{
    public sealed class Runner : Behaviour
    {
        public readonly List<string> Log = new();
    }

    /// <summary>
    /// The host is created before the object, and the caller must dispose it, which the tests do by
    /// putting it in a using variable. At normal time scale frame n stands at n times 0.1 seconds.
    /// </summary>
    private static (HeadlessHost Host, Runner Runner) Make()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        return (host, new GameObject("r").AddComponent<Runner>());
    }

    /// <summary>
    /// The start entry is written as soon as the routine is started, the end entry when the engine
    /// resumes it after the yielded wait. A null wait means resuming in the next frame.
    /// </summary>
    private static IEnumerator Wait(List<string> log, object? wait, string name)
    {
        log.Add($"{name}:start");
        yield return wait;
        log.Add($"{name}:end@{Time.FrameCount}");
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_a_plain_yield_resumes_next_frame()
    {
        var (host, r) = Make();
        using var _ = host;
        r.StartCoroutine(Wait(r.Log, null, "a"));
        Assert.Equal(new[] { "a:start" }, r.Log);
        host.Step();
        Assert.Equal("a:end@1", r.Log[^1]);
    }

    /// <summary>
    /// Eight days of play in the longest frames the engine takes, then ordinary frames: a clock kept in
    /// single precision would stop growing (a 60th of a second is below its step past six days), and no
    /// wait would ever end again.
    /// </summary>
    [Fact]
    public void Waits_of_game_and_real_time_still_end_after_eight_days_of_play()
    {
        // The longest allowed frame keeps the number of steps needed for eight days as low as
        // possible.
        using var host = new HeadlessHost(frameTime: TimeState.MaximumDeltaTime);
        var r = new GameObject("r").AddComponent<Runner>();
        host.StepSeconds(8f * 24f * 3600f);
        host.FrameTime = 1f / 60f;
        // The long run leaves the clocks and the frame count at large values, so the checks below
        // compare differences from this point.
        var start = (Game: Time.TimeSinceStart, Real: Time.UnscaledTime, Frame: Time.FrameCount);

        r.StartCoroutine(Wait(r.Log, new WaitForSeconds(1f), "game"));
        r.StartCoroutine(Wait(r.Log, new WaitForSecondsRealtime(1f), "real"));
        // Sixty frames of a 60th make the one second wait end at frame 60 after the start; the
        // extra frame brings both clocks to 61/60 seconds.
        host.Step(61);

        // The last argument is the number of decimal places compared, so small rounding
        // differences are allowed.
        Assert.Equal(61.0 / 60.0, Time.TimeSinceStart - start.Game, 4);
        Assert.Equal(61.0 / 60.0, Time.UnscaledTime - start.Real, 4);
        Assert.Contains($"game:end@{start.Frame + 60}", r.Log);
        Assert.Contains($"real:end@{start.Frame + 60}", r.Log);
    }

    /// <summary>
    /// Ten frames at scale zero add no game time, while the real time wait ends in frame 3, the
    /// first at or past 0.25 seconds (0.3). Once the scale is back at one, the game wait needs
    /// frames 11, 12 and 13 to pass 0.25, hence its end at 13.
    /// </summary>
    [Fact]
    public void Game_time_waits_freeze_at_time_scale_zero_and_real_time_waits_do_not()
    {
        var (host, r) = Make();
        using var _ = host;
        r.StartCoroutine(Wait(r.Log, new WaitForSeconds(0.25f), "game"));
        r.StartCoroutine(Wait(r.Log, new WaitForSecondsRealtime(0.25f), "real"));
        Time.TimeScale = 0f;
        host.Step(10);
        Assert.Equal(new[] { "game:start", "real:start", "real:end@3" }, r.Log);
        Time.TimeScale = 1f;
        host.Step(3);
        Assert.Equal("game:end@13", r.Log[^1]);
    }

    /// <summary>
    /// With 0.1 second frames, 0.15 is first passed at 0.2, in frame 2. The 0.3 case lands exactly
    /// on a frame and must not slip to frame 4 through rounding of the summed frame times.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1)]
    [InlineData(0.1f, 1)]
    [InlineData(0.15f, 2)]
    [InlineData(0.3f, 3)]
    public void A_game_time_wait_ends_on_the_first_frame_at_or_past_its_time(float seconds, int frame)
    {
        var (host, r) = Make();
        using var _ = host;
        r.StartCoroutine(Wait(r.Log, new WaitForSeconds(seconds), "w"));
        host.Step(5);
        Assert.Equal($"w:end@{frame}", r.Log[^1]);
    }

    /// <summary>
    /// The inner iterator ends in frame 2 and the outer one goes on in that same frame, which is
    /// why "other" starts there and ends in frame 3. Waiting for a separately started routine costs
    /// one frame more: the outer one continues in frame 4.
    /// </summary>
    [Fact]
    public void Nested_routines_and_waiting_for_another_routine_resume_in_order()
    {
        var (host, r) = Make();
        using var _ = host;
        IEnumerator Outer()
        {
            r.Log.Add("outer:start");
            yield return Wait(r.Log, new WaitForSeconds(0.2f), "inner");
            var other = r.StartCoroutine(Wait(r.Log, null, "other"));
            yield return other;
            r.Log.Add($"outer:end@{Time.FrameCount}");
        }
        r.StartCoroutine(Outer());
        host.Step(5);
        Assert.Equal(new[] { "outer:start", "inner:start", "inner:end@2", "other:start", "other:end@3", "outer:end@4" }, r.Log);
    }

    /// <summary>
    /// Both routines would resume in frame 1. Only the one whose object was deactivated is dropped
    /// without its end entry; its handle still reports finished, so finished does not mean that the
    /// body ran to its end.
    /// </summary>
    [Fact]
    public void Deactivating_the_object_stops_its_routines_but_disabling_the_behaviour_does_not()
    {
        var (host, r) = Make();
        using var _ = host;
        var survivor = new GameObject("s").AddComponent<Runner>();
        var stopped = r.StartCoroutine(Wait(r.Log, null, "a"));
        var kept = survivor.StartCoroutine(Wait(survivor.Log, null, "b"));
        r.GameObject.SetActive(false);
        survivor.Enabled = false;
        host.Step();
        Assert.True(stopped.IsFinished);
        Assert.Equal(new[] { "a:start" }, r.Log);
        Assert.Equal("b:end@1", survivor.Log[^1]);
        Assert.True(kept.IsFinished);
    }

    /// <summary>
    /// The caller still gets a handle, not null, and it is already finished. The empty log shows
    /// that not even the part before the first yield ran.
    /// </summary>
    [Fact]
    public void Starting_a_routine_on_an_inactive_object_does_nothing()
    {
        var (host, r) = Make();
        using var _ = host;
        r.GameObject.SetActive(false);
        var routine = r.StartCoroutine(Wait(r.Log, null, "a"));
        Assert.True(routine.IsFinished);
        Assert.Empty(r.Log);
    }

    /// <summary>
    /// After two frames the last entry is still the end-of-frame one, so the until routine is
    /// waiting. The flag changes between frames 2 and 3, and the poll in frame 3 sees it.
    /// </summary>
    [Fact]
    public void End_of_frame_waits_run_after_late_update_in_the_same_frame_and_until_polls_each_frame()
    {
        var (host, r) = Make();
        using var _ = host;
        var flag = false;
        r.StartCoroutine(Wait(r.Log, WaitForEndOfFrame.Instance, "eof"));
        r.StartCoroutine(Wait(r.Log, new WaitUntil(() => flag), "until"));
        host.Step(2);
        Assert.Equal("eof:end@1", r.Log[^1]);
        flag = true;
        host.Step();
        Assert.Equal("until:end@3", r.Log[^1]);
    }

    /// <summary>
    /// The 0.2 second wait is counted from each routine's own start: "a" starts before frame 1 and
    /// ends in 2, "b" starts after frame 1 and ends in 3. A deadline kept in the shared object
    /// would mix them up.
    /// </summary>
    [Fact]
    public void A_shared_wait_object_serves_many_routines_at_different_times()
    {
        var (host, r) = Make();
        using var _ = host;
        var shared = new WaitForSeconds(0.2f);
        r.StartCoroutine(Wait(r.Log, shared, "a"));
        host.Step();
        r.StartCoroutine(Wait(r.Log, shared, "b"));
        host.Step(4);
        Assert.Contains("a:end@2", r.Log);
        Assert.Contains("b:end@3", r.Log);
    }

    /// <summary>
    /// The throw comes in frame 1; the two further frames show that the routine is not resumed and
    /// reported again.
    /// </summary>
    [Fact]
    public void A_routine_that_throws_is_stopped_and_reported()
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 1 });
        var r = new GameObject("r").AddComponent<Runner>();
        var reported = 0;
        host.Context.ExceptionCaught += (_, _) => reported++;
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException();
        }
        var routine = r.StartCoroutine(Bad());
        host.Step(3);
        Assert.True(routine.IsFinished);
        Assert.Equal(1, reported);
    }

    /// <summary>
    /// Deactivation cannot interrupt code that is already running, so the body goes on to its next
    /// yield and logs "after hide". It is not resumed from there.
    /// </summary>
    [Fact]
    public void A_routine_that_deactivates_its_own_object_stops_cleanly()
    {
        var (host, r) = Make();
        using var _ = host;
        IEnumerator HideSelf()
        {
            yield return null;
            r.GameObject.SetActive(false);
            r.Log.Add("after hide");
            yield return null;
            r.Log.Add("never");
        }
        var routine = r.StartCoroutine(HideSelf());
        host.Step(3);
        Assert.True(routine.IsFinished);
        Assert.Equal(new[] { "after hide" }, r.Log);
    }
}
