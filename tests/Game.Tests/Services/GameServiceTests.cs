/*
 * Covers the start-up of GameService and the files that analytics and attribution events are
 * written to. The start-up tests use Make to plug in a scripted check and recording steps, step
 * frames until the check has been answered, and compare one shared call list. The file tests leave
 * those stubs out and read back the JSON lines from the data folder.
 */
using Engine;
using Engine.Storage;
using Game.Data;
using Game.Services;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Services;

public class GameServiceTests
{
    /// <summary>Writes every call into one list shared with the start-up steps, so their order shows.</summary>
    private sealed class OrderRecorder(List<string> calls) : IAnalyticsService
    {
        public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>>? parameters = null) => calls.Add("event " + name);

        public void SetUserProperty(string key, string value) => calls.Add($"property {key}={value}");

        public void SetSessionTimeout(TimeSpan timeout) => calls.Add($"timeout {timeout.TotalMinutes}");

        public void SetCollectionEnabled(bool enabled) => calls.Add("collection " + enabled);
    }

    /// <summary>
    /// Takes a function and not a finished task, so that a test can also make the check throw
    /// before it returns any task.
    /// </summary>
    private sealed class FixedCheck(Func<Task<bool>> check) : IAnalyticsDependencyCheck
    {
        public Task<bool> CheckAsync() => check();
    }

    /// <summary>A service component whose fields are set before its first enable, as the scene builder would.</summary>
    private static GameService Make(IAnalyticsDependencyCheck? check, IAnalyticsService? service, List<string> calls, Action? remoteConfig = null)
    {
        var go = new GameObject("GameService");
        go.SetActive(false);
        var component = go.AddComponent<GameService>();
        component.dependencyCheck = check;
        component.analyticsService = service;
        // A test that passes its own step can make start-up fail here; otherwise the call is
        // recorded in the shared list.
        component.startRemoteConfig = remoteConfig ?? (() => calls.Add("remote config"));
        component.startRevenueReporter = () => calls.Add("revenue reporter");
        go.SetActive(true);
        return component;
    }

    // The real check answers on a thread of its own; empty frames are fast, so the bound is an hour of them for a loaded machine.
    private static void StepUntilChecked(ServiceTestEngine engine, GameService service) =>
        Assert.True(engine.Host.StepUntil(() => service.servicesReady != VerifyServices.Verifying, 3600f), "the dependency check never answered");

    [Fact]
    public void A_passed_check_starts_the_services_in_order_and_events_flow_only_afterwards()
    {
        using var engine = new ServiceTestEngine();
        // Fixes the day for the last_login property: 3 February is day 31 + 3 = 34 of the year,
        // which is the value expected below.
        engine.Host.Context.Clock = new ManualClock(new DateTime(2026, 2, 3, 10, 0, 0));
        var calls = new List<string>();
        // Leaves the check unanswered until SetResult, so the test decides how many frames pass
        // while the service is still verifying.
        var answer = new TaskCompletionSource<bool>();
        var service = Make(new FixedCheck(() => answer.Task), new OrderRecorder(calls), calls);
        engine.Host.Step(3);
        // Sent too early, so it is dropped and not queued: the list below holds one tap_to_play,
        // from the call after start-up.
        Analytics.LogTapToPlay();
        Assert.Equal(VerifyServices.Verifying, service.servicesReady);

        answer.SetResult(true);
        engine.Host.Step(2);
        Analytics.LogTapToPlay();

        Assert.Equal(VerifyServices.Done, service.servicesReady);
        Assert.True(service.ServicesInitialized);
        // Start-up steps and analytics calls share one list, so this comparison fixes their order
        // across both: remote config first, then the analytics setup, then the revenue reporter,
        // and events last.
        Assert.Equal(
            ["remote config", "collection True", "property last_login=34", "property app_version=20003", "property current_level=", "timeout 30", "revenue reporter", "event tap_to_play"],
            calls);
    }

    /// <summary>
    /// The three ways a check can fail: a result of false, a task that faults, and an exception
    /// thrown before there is a task. All have to end in the Error state.
    /// </summary>
    public static TheoryData<string, Func<Task<bool>>> FailedChecks => new()
    {
        { "reports missing dependencies", () => Task.FromResult(false) },
        { "faults", () => Task.FromException<bool>(new IOException("disk gone")) },
        { "cannot start", () => throw new InvalidOperationException("no service") },
    };

    [Theory]
    [MemberData(nameof(FailedChecks))]
    public void A_check_that_fails_leaves_every_event_dropped_and_the_revenue_reporter_unstarted(string _, Func<Task<bool>> check)
    {
        using var engine = new ServiceTestEngine();
        var calls = new List<string>();
        var service = Make(new FixedCheck(check), new OrderRecorder(calls), calls);

        StepUntilChecked(engine, service);
        // The extra frames give a start-up step that should not run the chance to show up in the
        // list.
        engine.Host.Step(3);
        Analytics.LogTapToPlay();
        Analytics.LogEndGameWin(7);
        Analytics.LogFirstLogJoystick();

        Assert.Equal(VerifyServices.Error, service.servicesReady);
        Assert.False(service.ServicesInitialized);
        Assert.Empty(calls);
        // The dropped joystick event must not be marked as sent, or it could not go out in a later
        // run.
        Assert.False(PlayerDataManager.GetFirstUseJoystick());
        Assert.Contains(engine.Errors, m => m.StartsWith("Could not resolve all analytics dependencies", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failing_start_up_step_skips_the_rest_and_switches_analytics_off()
    {
        using var engine = new ServiceTestEngine();
        var calls = new List<string>();
        // The check passes, but remote config is the first step and throws, so not even the
        // collection switch is recorded.
        var service = Make(new FixedCheck(() => Task.FromResult(true)), new OrderRecorder(calls), calls, () => throw new InvalidOperationException("config broken"));

        StepUntilChecked(engine, service);
        engine.Host.Step(2);
        Analytics.LogTapToPlay();

        Assert.False(service.ServicesInitialized);
        Assert.Empty(calls);
        Assert.Contains("Services failed to initialize: config broken", engine.Errors);
    }

    [Fact]
    public void With_nothing_set_the_data_folder_is_checked_on_a_worker_and_each_event_becomes_one_json_line()
    {
        using var engine = new ServiceTestEngine();
        // With null for both the check and the service, the component falls back on its own: the
        // data folder check and the file sink.
        var service = Make(null, null, new List<string>());
        StepUntilChecked(engine, service);
        engine.Host.Step(2);

        Analytics.LogEventWatchVideo("BuyAds");
        Analytics.LogEndGameLose(12);

        var path = Path.Combine(engine.Platform.DataFolder, AnalyticsFileSink.FileName);
        var lines = File.ReadAllLines(path);
        var records = new List<JObject>();
        foreach (var line in lines) records.Add(JObject.Parse(line));
        Assert.Contains(records, r => (string?)r["user_property"] == "app_version" && (string?)r["value"] == "20003");
        // The 30-minute timeout is written in seconds: 30 * 60 = 1800.
        Assert.Contains(records, r => r["session_timeout_seconds"]?.Value<double>() == 1800d);
        // Start-up has already written its own records, so the two events are looked up from the
        // end of the file.
        var watch = records[^2];
        Assert.Equal("event_watch_video", (string?)watch["event"]);
        Assert.Equal("BuyAds", (string?)watch["parameters"]!["watch_video"]);
        Assert.Equal("level_lose_012", (string?)records[^1]["event"]);
        Assert.All(records, r => Assert.NotNull(r["time"]));
    }

    /// <summary>The analytics file grew by megabytes an hour for ever; now it turns over at its limit like the other logs.</summary>
    [Fact]
    public void A_full_analytics_file_turns_over_and_keeps_a_few_older_ones()
    {
        using var engine = new ServiceTestEngine();
        var service = Make(null, null, new List<string>());
        StepUntilChecked(engine, service);
        engine.Host.Step(2);
        var path = Path.Combine(engine.Platform.DataFolder, AnalyticsFileSink.FileName);
        // The text around the padding is 25 characters with the line break, so the file ends up 40
        // - 25 = 15 bytes under the limit. An event record is longer than that, so the next one
        // has to turn the file over.
        var full = "{\"event\":\"old\",\"pad\":\"" + new string('x', (int)JsonLinesFile.MaxBytes - 40) + "\"}\n";
        // Runs one round more than the number of older files kept, so the last turnover has to
        // push the oldest out.
        for (var age = 1; age <= JsonLinesFile.KeptOlderFiles + 1; age++)
        {
            File.WriteAllText(path, full);
            Analytics.LogTapToPlay();
        }

        // The turnover comes before the write, so the current file holds just the newest event and
        // each older file is still exactly the full text.
        Assert.Equal("tap_to_play", (string?)Assert.Single(new JsonLinesFile(path).ReadAll())["event"]);
        for (var age = 1; age <= JsonLinesFile.KeptOlderFiles; age++)
            Assert.Equal(full, File.ReadAllText(DataFiles.OlderFile(path, age)));
        Assert.False(File.Exists(DataFiles.OlderFile(path, JsonLinesFile.KeptOlderFiles + 1)));
    }

    [Fact]
    public void The_file_service_writes_nothing_while_collection_is_off()
    {
        using var engine = new ServiceTestEngine();
        // The sink is used directly, without the SetCollectionEnabled call that GameService makes
        // at start-up, so collection is still off.
        var sink = new AnalyticsFileSink(JsonLinesFile.InDataFolder(AnalyticsFileSink.FileName));
        sink.LogEvent("tap_to_play");
        sink.SetUserProperty("a", "b");
        Assert.Empty(sink.File.ReadAll());
    }

    [Fact]
    public void Attribution_events_are_written_with_their_values()
    {
        using var engine = new ServiceTestEngine();
        // No GameService is started here: attribution events go to a file of their own and do not
        // wait for the analytics check.
        AttributionService.Current.SendEvent("event_video_reward_clicked", new Dictionary<string, string> { ["clicked_video"] = "clicked_video" });

        var record = Assert.Single(AttributionService.Current.File.ReadAll());
        Assert.Equal("event_video_reward_clicked", (string?)record["event"]);
        Assert.Equal("clicked_video", (string?)record["values"]!["clicked_video"]);
    }
}
