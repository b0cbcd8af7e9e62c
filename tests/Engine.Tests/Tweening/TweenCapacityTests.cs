/*
 * Checks how the tween and sequence pools behave when they overflow and when they are reused. Both
 * tests enable the host's log and collect its warnings, then compare them with the capacities the
 * TweenEngine system reports. Growth doubles a pool and logs one warning.
 */
using Engine.Tweening;
using static Engine.Tests.Tweening.TweenTestKit;

namespace Engine.Tests.Tweening;

public class TweenCapacityTests
{
    [Fact]
    public void FullPoolsGrowWithOneWarningAndEveryTweenStillRuns()
    {
        using var host = NewHost();
        var warnings = new List<string>();
        host.Context.Log.Enabled = true;
        host.Context.Log.Written += entry =>
        {
            if (entry.Level == LogLevel.Warning) warnings.Add(entry.Message);
        };
        // The pools are set small enough to overflow once each: 250 tweens exceed 200 and double
        // it to 400, and 126 sequences exceed 125 and double it to 250.
        Tween.SetCapacity(200, 125);
        var values = new float[250];

        for (var i = 0; i < values.Length; i++)
        {
            var index = i;
            Tween.To(() => values[index], v => values[index] = v, 1f, 1f);
        }
        for (var i = 0; i < 126; i++) Tween.Sequence().AppendInterval(1f);
        host.Play(1f);

        Assert.Equal(2, warnings.Count);
        // The tweens are made before the sequences, so their warning comes first.
        Assert.Contains("tweens", warnings[0]);
        Assert.Contains("sequences", warnings[1]);
        Assert.All(values, v => Assert.Equal(1f, v));
        var engine = host.Context.GetSystem<TweenEngine>();
        Assert.Equal(400, engine.TweenCapacity);
        Assert.Equal(250, engine.SequenceCapacity);
    }

    [Fact]
    public void FinishedTweensReturnToThePoolSoSteadyUseNeverGrowsIt()
    {
        using var host = NewHost();
        var warnings = 0;
        host.Context.Log.Enabled = true;
        host.Context.Log.Written += entry => warnings += entry.Level == LogLevel.Warning ? 1 : 0;
        var value = 0f;

        for (var round = 0; round < 5; round++)
        {
            // Each round takes the whole default capacity. The tweens last 0.25 s and the round
            // plays 0.5 s, so they are back in the pool before the next round. If they were not,
            // the second round would overflow.
            for (var i = 0; i < TweenEngine.DefaultTweenCapacity; i++) Tween.To(() => value, v => value = v, 1f, 0.25f);
            host.Play(0.5f);
        }

        Assert.Equal(0, warnings);
        Assert.Equal(TweenEngine.DefaultTweenCapacity, host.Context.GetSystem<TweenEngine>().TweenCapacity);
    }
}
