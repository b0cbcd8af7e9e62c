/*
 * Checks how ad revenue is reported: an impression logs a realtime event at once and adds its
 * revenue to a sum kept per ad format, which goes out as one threshold event when it reaches a
 * minimum or a day limit has passed. The tests drive the static AnalyticsRevenueAds and read the
 * outcome from the rig's recorded analytics, stored values and log, or from the requests a
 * loopback server received. The static code works on whichever engine is current, so a rig has to
 * exist before any call to it.
 */
using Game.Data;
using Game.Services.RemoteConfig;
using Game.Services.Revenue;
using Game.Tests.Services.Support;

namespace Game.Tests.Services;

public sealed class RevenueTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so sums, stored
    /// dates and recorded events start empty every time.
    /// </summary>
    private readonly ServiceRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Small_revenues_are_summed_until_they_reach_the_minimum()
    {
        // The running sum goes 0.4, 0.8, 1.1, and only the last step reaches the default minimum.
        foreach (var revenue in new[] { 0.4, 0.4, 0.3 }) Impression(AdFormat.interstitial, revenue);

        var realtime = rig.Analytics.Events.Where(e => e.Name == AnalyticsRevenueAds.RealtimeEvent).Select(e => (double)Value(e.Parameters!)).ToArray();
        Assert.Equal([0.4, 0.4, 0.3], realtime);
        var threshold = Assert.Single(rig.Analytics.Events, e => e.Name == AnalyticsRevenueAds.ThresholdEvent);
        // Compared to five decimals because the value is a sum of doubles, while the realtime
        // values above pass through unchanged and must match exactly.
        Assert.Equal(1.1, (double)Value(threshold.Parameters!), 5);
        // Reporting empties the format's sum and stamps the time, so the next sum starts from zero
        // and the day count from now.
        Assert.Equal(0.0, AnalyticsRevenueAds.GetRevenueCache(AdFormat.interstitial));
        Assert.Equal(rig.Clock.Now, PlayerDataManager.GetTimeLoginCheckRevenue("interstitial"));
    }

    [Fact]
    public void The_sum_stops_before_the_minimum_and_formats_add_up_apart()
    {
        Impression(AdFormat.interstitial, 0.4);
        Impression(AdFormat.interstitial, 0.4);
        // Together the formats hold 1.4, more than the 1.1 that triggers a report in the test
        // above, so a sum shared between them would fail here.
        Impression(AdFormat.banner, 0.6);

        Assert.DoesNotContain(AnalyticsRevenueAds.ThresholdEvent, rig.Analytics.Names);
        Assert.Equal(0.8, AnalyticsRevenueAds.GetRevenueCache(AdFormat.interstitial), 5);
        Assert.Equal(0.6, AnalyticsRevenueAds.GetRevenueCache(AdFormat.banner), 5);
        Assert.Equal(0.0, AnalyticsRevenueAds.GetRevenueCache(AdFormat.video_rewarded));
        Assert.Null(PlayerDataManager.GetTimeLoginCheckRevenue("interstitial"));
    }

    [Fact]
    public void After_the_day_limit_any_impression_reports_the_sum()
    {
        AnalyticsRevenueAds.SetTimeLogin(AdFormat.video_rewarded, rig.Clock.Now.AddDays(-1));
        // The sum of 0.06 is far below the minimum, which leaves the day-old stamp as the only
        // reason to report.
        AnalyticsRevenueAds.SetRevenueCache(AdFormat.video_rewarded, 0.05);

        Impression(AdFormat.video_rewarded, 0.01);

        var threshold = Assert.Single(rig.Analytics.Events, e => e.Name == AnalyticsRevenueAds.ThresholdEvent);
        Assert.Equal(0.06, (double)Value(threshold.Parameters!), 5);
        Assert.Equal(rig.Clock.Now, PlayerDataManager.GetTimeLoginCheckRevenue("video_rewarded"));
    }

    [Fact]
    public void The_remote_minimum_applies_once_the_config_is_ready()
    {
        using var server = new LoopbackHttpServer();
        server.Answer(ServiceRig.RemoteConfigPath, """{ "min_value_revenue": "0.25" }""");
        rig.UseServer(server.BaseUrl);
        TolmarRemoteConfig.RemoteConfigInit();
        // The task is not awaited, because the answer is handed over on engine frames and those
        // are stepped only by the next line.
        _ = TolmarRemoteConfig.FetchData();
        Assert.True(rig.StepUntilAnswered());

        // 0.3 is over the remote 0.25 but under the default minimum, which 0.8 does not reach, so
        // a report shows that the fetched value is in use.
        Impression(AdFormat.banner, 0.3);

        Assert.Contains(AnalyticsRevenueAds.ThresholdEvent, rig.Analytics.Names);
    }

    [Fact]
    public void Both_events_carry_the_eight_parameters_in_order()
    {
        // One impression of 2.5 passes the minimum by itself and the sum began at zero, so both
        // events carry the same value and one expected list fits both.
        AnalyticsRevenueAds.OnAdRevenuePaid(AdFormat.video_rewarded, "NetA", "unit-7", "video_x3_gold_end_game", 2.5, "VN");

        Assert.Equal([AnalyticsRevenueAds.RealtimeEvent, AnalyticsRevenueAds.ThresholdEvent], rig.Analytics.Names);
        foreach (var (_, parameters) in rig.Analytics.Events)
        {
            Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "currency", "value", "placement", "country_code", "ad_format"],
                parameters!.Select(p => p.Key));
            Assert.Equal<object>(["applovin", "NetA", "unit-7", "USD", 2.5, "video_x3_gold_end_game", "VN", "video_reward"], parameters!.Select(p => p.Value));
        }
    }

    /// <summary>
    /// The stored time is cut to its midnight before days are counted. 03/09 23:59 becomes 03/09
    /// 00:00, which is 1 day 9.5 hours before the clock: one whole day, enough for a limit of 1 but
    /// not of 2. Counted from 23:59 it would be no day at all. Text that is not a date meets the
    /// condition.
    /// </summary>
    [Theory]
    [InlineData("", 1, false)]
    [InlineData("not a date", 1, true)]
    [InlineData("03/10/2026 08:00:00", 1, false)]
    [InlineData("03/09/2026 23:59:00", 1, true)]
    [InlineData("03/09/2026 23:59:00", 2, false)]
    [InlineData("03/08/2026 00:00:00", 2, true)]
    public void The_day_condition_counts_whole_days_from_the_stored_date_s_midnight(string stored, int maxDays, bool expected)
    {
        // The rig's clock reads 10 March 2026, 09:30.
        Assert.Equal(expected, AnalyticsRevenueAds.CheckConditionDay(stored, maxDays));
    }

    [Fact]
    public void An_unreadable_stored_date_reports_the_next_impression()
    {
        // Written straight to the store under the key's prefix plus the format name, since the
        // setter takes only a real date. The report then replaces the bad text with the current
        // time.
        rig.Store.SetString("time_login_check_revbanner", "yesterday-ish");
        Impression(AdFormat.banner, 0.01);
        Assert.Contains(AnalyticsRevenueAds.ThresholdEvent, rig.Analytics.Names);
        Assert.Equal(rig.Clock.Now, PlayerDataManager.GetTimeLoginCheckRevenue("banner"));
    }

    [Fact]
    public void The_server_report_posts_the_form_fields_in_order()
    {
        using var server = new LoopbackHttpServer();
        server.Answer("/api/firebase_analystic", """{ "code": 0 }""");
        rig.UseServer(server.BaseUrl);
        AnalyticsRevenueAds.Init();
        rig.Host.Step();

        AnalyticsRevenueAds.SendEventServer(Data(AdFormat.interstitial, 0.125), AdFormat.interstitial);
        Assert.True(rig.StepUntilAnswered());

        var post = Assert.Single(server.Requests);
        Assert.Equal(("POST", "/api/firebase_analystic"), (post.Method, post.Path));
        Assert.StartsWith("application/x-www-form-urlencoded", post.ContentType, StringComparison.Ordinal);
        // Splitting comes before unescaping, so an escaped separator inside a value cannot break a
        // field apart.
        var fields = post.Body.Split('&').Select(f => f.Split('=')).Select(kv => (kv[0], Uri.UnescapeDataString(kv[1]))).ToArray();
        Assert.Equal(
        [
            ("platform", "0"), ("packagename", "com.mergelegion.test"), ("ad_platform", "applovin"), ("ad_source", "NetA"),
            ("ad_unit_name", "unit-1"), ("ad_format", "interstitial"), ("currency", "USD"), ("value", "0.125"),
            ("appsflyer_id", AnalyticsRevenueAds.AppsFlyerId), ("firebase_id", AnalyticsRevenueAds.FirebaseId),
        ], fields);
        Assert.NotEqual("", AnalyticsRevenueAds.AppsFlyerId);
        Assert.NotEqual("", AnalyticsRevenueAds.FirebaseId);
        Assert.Contains("SendAnalystic Done", rig.Engine.Entries.Select(e => e.Message));
    }

    /// <summary>A redirect to a non-web address used to lose the answer: the report never logged its failure.</summary>
    [Theory]
    [InlineData(null)]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    public void A_failed_server_report_is_only_logged(string? redirect)
    {
        using var server = new LoopbackHttpServer();
        if (redirect != null) server.Redirect("/api/firebase_analystic", redirect);
        // The null row aims at a port where nothing listens, so the connection itself fails; the
        // other rows get a redirect from the live server.
        rig.UseServer(redirect == null ? LoopbackHttpServer.DeadUrl() : server.BaseUrl);
        AnalyticsRevenueAds.SendEventServer(Data(AdFormat.banner, 1), AdFormat.banner);
        // A failed request must still count as answered, otherwise this wait runs to its bound and
        // returns false.
        Assert.True(rig.StepUntilAnswered());
        Assert.Contains(rig.Engine.Entries, e => e.Message.StartsWith("SendAnalystic ex", StringComparison.Ordinal));
    }

    [Fact]
    public void The_device_ids_stay_the_same_across_launches()
    {
        AnalyticsRevenueAds.Init();
        rig.Host.Step();
        var ids = (AnalyticsRevenueAds.AppsFlyerId, AnalyticsRevenueAds.FirebaseId);

        // The relaunch shares the first rig's folder and store and becomes the current engine, so
        // the ids read below belong to the new launch. It is disposed before the first rig, which
        // owns the folder.
        using var next = rig.Relaunch(TimeSpan.FromDays(1));
        AnalyticsRevenueAds.Init();
        next.Host.Step();
        Assert.Equal(ids, (AnalyticsRevenueAds.AppsFlyerId, AnalyticsRevenueAds.FirebaseId));
    }

    private static void Impression(AdFormat format, double revenue) => AnalyticsRevenueAds.SendEvent(Data(format, revenue), format);

    private static ImpressionData Data(AdFormat format, double revenue) => new()
    {
        AdFormat = AnalyticsRevenueAds.FormatText(format),
        NetworkName = "NetA",
        AdUnitIdentifier = "unit-1",
        Placement = "placement",
        Revenue = revenue,
        CountryCode = "US",
    };

    /// <summary>
    /// Single throws unless exactly one parameter is called value, so a missing or doubled one
    /// fails the test.
    /// </summary>
    private static object Value(IReadOnlyList<KeyValuePair<string, object>> parameters) =>
        parameters.Single(p => p.Key == "value").Value;
}
