/*
 * Checks the growing wait between failed rewarded loads and the repeatability of the simulated
 * network's outcomes. The retry test records when loads are requested, and Gaps turns those times
 * into whole seconds. The outcome test loads by hand through Outcomes, with the adapter's own
 * formats switched off.
 */
using Engine;
using Game.Services;
using Game.Services.Ads.Simulated;
using Game.Tests.Support;

namespace Game.Tests.Services.Ads;

public class LoadBackOffTests
{
    private const float FrameSlack = 0.05f;

    [Fact]
    public void Failed_loads_are_retried_after_2_4_8_16_32_then_64_seconds_and_a_success_starts_over()
    {
        var requests = new List<float>();
        using var rig = new AdRig(configure: () =>
        {
            // With no latency, the gap between two requests is the retry wait alone.
            GameSettings.Current.Set(AdNetworkSettings.LoadLatencyKey, "0");
            GameSettings.Current.Set(AdNetworkSettings.FailureRateKey, "1");
            // Attached before the adapter starts, so its very first request is recorded too.
            AdsTestSupport.Network.Rewarded.LoadRequested += _ => requests.Add((float)Time.UnscaledTime);
        });
        // The waits add up to 190 seconds, plus one for slack. That gives eight requests and seven
        // gaps, and as all eight failed the attempt counter stands at 8.
        rig.Host.StepSeconds(2f + 4f + 8f + 16f + 32f + 64f + 64f + 1f);
        Assert.Equal([2f, 4f, 8f, 16f, 32f, 64f, 64f], Gaps(requests));
        Assert.Equal(8, rig.Adapter.rewardedRetryAttempt);

        GameSettings.Current.Set(AdNetworkSettings.FailureRateKey, "0");
        // The pending retry may be up to 64 seconds away, so the limit is 65.
        AdsTestSupport.StepUntilRewardedReady(rig.Host, 65f);
        Assert.Equal(0, rig.Adapter.rewardedRetryAttempt);

        GameSettings.Current.Set(AdNetworkSettings.FailureRateKey, "1");
        rig.Adapter.ShowRewardedAd("BuyAds");
        // Cleared before the advert closes, so the list starts with the load that follows closing.
        // It fails and is retried after 2 seconds; 2.5 seconds is too short for the 4-second
        // retry.
        requests.Clear();
        AdsTestSupport.CloseAdvert(rig.Host);
        rig.Host.StepSeconds(2.5f);
        Assert.Equal([2f], Gaps(requests));
    }

    [Fact]
    public void Outcomes_come_from_the_seeded_source_and_certain_ones_draw_nothing()
    {
        Assert.Equal(Outcomes(fillRate: 0.5f), Outcomes(fillRate: 0.5f));
        // Two equal lists could also be uniform, so both outcomes must occur.
        Assert.Contains(false, Outcomes(fillRate: 0.5f));
        Assert.Contains(true, Outcomes(fillRate: 0.5f));

        using var rig = new AdRig();
        AdsTestSupport.StepUntilRewardedReady(rig.Host);
        // A fresh source with the same seed gives its first value, which matches only if the
        // network has drawn nothing so far.
        Assert.Equal(new RandomSource(12345).Value, rig.Host.Context.Random.Value);
    }

    /// <summary>Whether each of 12 rewarded loads found an advert, on a fresh engine with the default seed.</summary>
    private static List<bool> Outcomes(float fillRate)
    {
        // Formats of 0 keep the adapter from loading by itself, which would add outcomes the loop
        // did not ask for.
        using var rig = new AdRig(formats: 0, configure: () => GameSettings.Current.Set(AdNetworkSettings.FillRateKey, fillRate.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var network = AdsTestSupport.Network;
        var outcomes = new List<bool>();
        network.Rewarded.Loaded += (_, _) => outcomes.Add(true);
        network.Rewarded.LoadFailed += (_, _) => outcomes.Add(false);
        while (outcomes.Count < 12)
        {
            // A ready advert is shown and closed first, so the next load starts with an empty
            // slot.
            if (network.Rewarded.IsReady(AdsTestSupport.RewardedUnit))
            {
                network.Rewarded.Show(AdsTestSupport.RewardedUnit, "");
                AdsTestSupport.CloseAdvert(rig.Host);
            }
            network.Rewarded.Load(AdsTestSupport.RewardedUnit);
            rig.Host.StepSeconds(0.2f);
        }
        return outcomes;
    }

    /// <summary>Seconds between consecutive requests, rounded to absorb the frame the retry lands in.</summary>
    private static IEnumerable<float> Gaps(List<float> times)
    {
        for (var i = 1; i < times.Count; i++)
        {
            var gap = times[i] - times[i - 1];
            var whole = MathF.Round(gap);
            // A gap of 4.02 rounds to 4 and is off by 0.02, within the slack. As an iterator, this
            // check runs when the caller enumerates the result.
            Assert.InRange(gap - whole, -FrameSlack, FrameSlack);
            yield return whole;
        }
    }
}
