/*
 * Tests TolmarRemoteConfig against a real HTTP server on the local machine. A test sets the
 * server's answer, calls RemoteConfigInit, fetches, and then asks the getters, each of which takes
 * the default to return when no usable value exists. StartAndFetch does the first two calls and
 * steps the engine until the request has ended. Values and their fetch time are kept in the data
 * folder, so rig.Relaunch, with a shifted clock, shows what a later launch reads from the cache
 * and when it asks the network again.
 */
using Game.Data;
using Game.Services.RemoteConfig;
using Game.Services.Web;
using Game.Tests.Services.Support;

namespace Game.Tests.Services;

public sealed class RemoteConfigTests : IDisposable
{
    /// <summary>
    /// One readable number, one text that is no number, one boolean and one key that holds a
    /// letter, so a single answer serves both the good and the unreadable cases.
    /// </summary>
    private const string Published = """{ "config_show_rate_game": 7, "min_value_revenue": "abc", "config_check_internet": false, "unused_key": "x" }""";

    private readonly LoopbackHttpServer server = new();
    private readonly ServiceRig rig = new();

    /// <summary>
    /// xUnit creates the class anew for each test, so each one starts with its own server, its own
    /// rig and this answer in place. Tests that need another answer overwrite it before fetching.
    /// </summary>
    public RemoteConfigTests()
    {
        rig.UseServer(server.BaseUrl);
        server.Answer(ServiceRig.RemoteConfigPath, Published);
    }

    public void Dispose()
    {
        rig.Dispose();
        server.Dispose();
    }

    [Fact]
    public void Before_the_service_is_ready_every_getter_answers_its_default()
    {
        // Asked before RemoteConfigInit has been called at all: the getter must work even then.
        Assert.Equal(4, TolmarRemoteConfig.GetIntConfig("config_show_rate_game", 4));
        TolmarRemoteConfig.RemoteConfigInit();
        // The defaults are taken on the main thread at the next update.
        Assert.False(TolmarRemoteConfig.InitSuccess);
        Assert.True(TolmarRemoteConfig.GetBoolConfig("config_check_internet", true));
        rig.Host.Step();
        Assert.True(TolmarRemoteConfig.InitSuccess);
        // Being ready is not the same as having values: nothing has been fetched, so the default
        // still comes back.
        Assert.Equal(4, TolmarRemoteConfig.GetIntConfig("config_show_rate_game", 4));
    }

    [Fact]
    public void A_fetch_activates_the_published_values_and_unreadable_ones_give_the_default()
    {
        StartAndFetch();

        Assert.Equal(7, TolmarRemoteConfig.GetIntConfig("config_show_rate_game", 4));
        // The published value is "abc", which is no number, so the getter returns the 1 it was
        // given.
        Assert.Equal(1f, TolmarRemoteConfig.GetFloatConfig("min_value_revenue", 1f));
        Assert.False(TolmarRemoteConfig.GetBoolConfig("config_check_internet", true));
        // The same JSON number 7 is readable as an integer and as text.
        Assert.Equal("7", TolmarRemoteConfig.GetStringConfig("config_show_rate_game", ""));
        Assert.Equal(1, TolmarRemoteConfig.GetIntConfig("unused_key", 1));
        Assert.True(TolmarRemoteConfig.IsLoaded);
        Assert.Contains("Fetch completed successfully!", rig.Engine.Entries.Select(e => e.Message));
        // Single also proves that one fetch sends one request.
        Assert.Equal("GET", server.Requests.Single().Method);
    }

    /// <summary>
    /// In the first two rows the fallback is the opposite of the expected value, so the text itself
    /// must have decided. "maybe" is neither true nor false, and the result follows the fallback
    /// both ways.
    /// </summary>
    [Theory]
    [InlineData("yes", false, true)]
    [InlineData("0", true, false)]
    [InlineData("maybe", true, true)]
    [InlineData("maybe", false, false)]
    public void Boolean_texts_read_as_the_service_reads_them(string published, bool fallback, bool expected)
    {
        server.Answer(ServiceRig.RemoteConfigPath, $$"""{ "config_check_internet": "{{published}}" }""");
        StartAndFetch();
        Assert.Equal(expected, TolmarRemoteConfig.GetBoolConfig("config_check_internet", fallback));
    }

    [Fact]
    public void Values_fetched_less_than_three_hours_ago_come_from_the_cache_then_from_the_network()
    {
        StartAndFetch();

        // The server changes its answer after the first fetch, so 7 can only come from the cache
        // and 9 only from a new request.
        server.Answer(ServiceRig.RemoteConfigPath, """{ "config_show_rate_game": 9 }""");
        using (var soon = rig.Relaunch(TimeSpan.FromHours(2)))
        {
            soon.UseServer(server.BaseUrl);
            // An earlier launch's activated values are readable as soon as the service is ready.
            TolmarRemoteConfig.RemoteConfigInit();
            soon.Host.Step();
            Assert.Equal(7, TolmarRemoteConfig.GetIntConfig("config_show_rate_game", 4));
            Fetch(soon);
            // Two hours is within the three-hour limit: the fetch completes, but the server still
            // counts only the request of the first launch.
            Assert.Equal(1, server.Hits(ServiceRig.RemoteConfigPath));
            Assert.Equal(7, TolmarRemoteConfig.GetIntConfig("config_show_rate_game", 4));
        }

        // At 3.5 hours the cached values are too old, so the second request goes out and brings
        // the 9.
        using var later = rig.Relaunch(TimeSpan.FromHours(3.5));
        later.UseServer(server.BaseUrl);
        TolmarRemoteConfig.RemoteConfigInit();
        Fetch(later);
        Assert.Equal(2, server.Hits(ServiceRig.RemoteConfigPath));
        Assert.Equal(9, TolmarRemoteConfig.GetIntConfig("config_show_rate_game", 4));
    }

    /// <summary>
    /// The second row has a valid JSON body, so the status of 500 alone must make the fetch fail.
    /// </summary>
    [Theory]
    [InlineData(200, "not json at all")]
    [InlineData(500, "{}")]
    public void A_failed_fetch_keeps_the_defaults(int status, string body)
    {
        server.Answer(ServiceRig.RemoteConfigPath, body, status);
        StartAndFetch();
        Assert.Equal(4, TolmarRemoteConfig.GetIntConfig("config_show_rate_game", 4));
        Assert.Contains("Fetch failed for unknown reason", rig.Engine.Entries.Select(e => e.Message));
    }

    [Theory]
    [InlineData("dead")]
    [InlineData("ftp://127.0.0.1/config")]
    [InlineData("")]
    public void An_unreachable_or_bad_endpoint_keeps_the_defaults(string endpoint)
    {
        // Attribute arguments must be constants, so "dead" is a marker that is exchanged here for
        // an address made at run time. The other rows are used as they stand.
        rig.Settings.Set("remote_config.endpoint", endpoint == "dead" ? LoopbackHttpServer.DeadUrl() : endpoint);
        StartAndFetch();
        Assert.Equal(4, TolmarRemoteConfig.GetIntConfig("config_show_rate_game", 4));
        Assert.Contains("Fetch encountered an error.", rig.Engine.Entries.Select(e => e.Message));
    }

    [Fact]
    public void A_server_that_never_answers_is_given_up_after_the_timeout()
    {
        // The server takes the request and stays silent, so only the client's own timeout can end
        // the fetch; 0.2 seconds keeps the test short.
        server.Hang(ServiceRig.RemoteConfigPath);
        rig.Settings.Set("remote_config.timeout_seconds", "0.2");
        StartAndFetch();
        Assert.Equal(4, TolmarRemoteConfig.GetIntConfig("config_show_rate_game", 4));
        Assert.Contains("Fetch encountered an error.", rig.Engine.Entries.Select(e => e.Message));
    }

    /// <summary>
    /// A redirect to an address that is not on the web used to throw a type the request code did not catch:
    /// the fetch never ended. Every failure now ends the fetch; redirects to web addresses are still followed.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://127.0.0.1/config", false)]
    [InlineData("http://[not an address", false)]
    [InlineData("/api/moved", true)]
    public void A_redirect_is_followed_only_to_a_web_address_and_the_fetch_always_ends(string location, bool followed)
    {
        // The last row's location is relative and has to be resolved against the server's address.
        // The others are not usable web addresses, so the client must end the fetch without
        // following them.
        server.Redirect(ServiceRig.RemoteConfigPath, location);
        server.Answer("/api/moved", """{ "config_show_rate_game": 6 }""");
        StartAndFetch();

        // No request may stay open, whichever way the redirect went.
        Assert.Equal(0, WebRequests.Current.Pending);
        Assert.Equal(followed ? 6 : 4, TolmarRemoteConfig.GetIntConfig("config_show_rate_game", 4));
        Assert.Contains(followed ? "Fetch completed successfully!" : "Fetch encountered an error.", rig.Engine.Entries.Select(e => e.Message));
    }

    [Fact]
    public void Redirects_that_go_round_in_a_circle_end_the_fetch()
    {
        server.Redirect(ServiceRig.RemoteConfigPath, "/api/other");
        server.Redirect("/api/other", ServiceRig.RemoteConfigPath);
        StartAndFetch();
        // The first request is not a redirect, so the server sees one more than the number the
        // client is willing to follow.
        Assert.Equal(WebRequests.MaxRedirects + 1, server.Requests.Count);
        Assert.Contains("Fetch encountered an error.", rig.Engine.Entries.Select(e => e.Message));
    }

    [Fact]
    public void A_server_that_drips_its_answer_is_given_up_after_the_timeout()
    {
        // Spaces after the object keep the JSON valid, so the answer would be accepted if it
        // arrived in time. Only its slowness makes the fetch fail.
        server.Answer(ServiceRig.RemoteConfigPath, Published + new string(' ', 4000));
        server.Drip(ServiceRig.RemoteConfigPath, TimeSpan.FromMilliseconds(20));
        // Data keeps arriving during the drip, so the limit has to cover the whole answer and not
        // just the wait for its first byte.
        rig.Settings.Set("remote_config.timeout_seconds", "0.3");
        StartAndFetch();
        Assert.Equal(4, TolmarRemoteConfig.GetIntConfig("config_show_rate_game", 4));
        Assert.Contains("Fetch encountered an error.", rig.Engine.Entries.Select(e => e.Message));
    }

    [Fact]
    public void An_answer_that_starts_with_a_byte_order_mark_still_reads()
    {
        // The three bytes are the UTF-8 byte order mark, which a JSON parser may reject if it is
        // left in front of the text.
        server.Answer(ServiceRig.RemoteConfigPath, [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes(Published)]);
        StartAndFetch();
        Assert.Equal(7, TolmarRemoteConfig.GetIntConfig("config_show_rate_game", 4));
    }

    /// <summary>A cache written with a null (by hand, or by another build) used to throw from the boolean getter at every check.</summary>
    [Theory]
    [InlineData("""{ "Active": { "config_check_internet": null, "config_show_rate_game": null } }""")]
    [InlineData("""{ "Active": null, "Fetched": { "config_check_internet": null } }""")]
    [InlineData("""{ "Active": { "config_check_internet": 12, "config_show_rate_game": true } }""")]
    [InlineData("""null""")]
    [InlineData("""{ "Active": [ "x" ] }""")]
    public void Every_getter_gives_its_default_for_a_null_or_wrongly_typed_cached_value(string cached)
    {
        // The file must be in place before RemoteConfigInit, since the cached values are taken up
        // while the service gets ready. No fetch follows, so the getters see only what this file
        // holds.
        var file = Path.Combine(rig.DataFolder, "RemoteConfig", "remote_config.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, cached);
        TolmarRemoteConfig.RemoteConfigInit();
        rig.Host.Step();

        // Asking with both fallbacks shows that the answer follows the default and is not a fixed
        // true or false.
        Assert.True(TolmarRemoteConfig.GetBoolConfig("config_check_internet", true));
        Assert.False(TolmarRemoteConfig.GetBoolConfig("config_check_internet", false));
        Assert.Equal(4, TolmarRemoteConfig.GetIntConfig("config_show_rate_game", 4));
        Assert.Equal(1f, TolmarRemoteConfig.GetFloatConfig("config_show_rate_game", 1f));
        Assert.Equal("d", TolmarRemoteConfig.GetStringConfig("missing", "d"));
    }

    /// <summary>A launch with the clock years ahead stamped the cache in the future; a later launch with the right clock must fetch.</summary>
    [Fact]
    public void A_fetch_time_in_the_future_counts_as_stale()
    {
        // This launch writes a fetch time about three years ahead of the rig's own clock into the
        // shared data folder.
        using (var ahead = rig.Relaunch(TimeSpan.FromDays(3 * 365)))
        {
            ahead.UseServer(server.BaseUrl);
            StartAndFetch(ahead);
        }
        server.Answer(ServiceRig.RemoteConfigPath, """{ "config_show_rate_game": 9 }""");

        // One hour after the rig's clock, the stored time still lies in the future. Its age is
        // negative and so below three hours, which a plain comparison would take for fresh; the
        // second hit proves that it was not.
        using var rightClock = rig.Relaunch(TimeSpan.FromHours(1));
        rightClock.UseServer(server.BaseUrl);
        StartAndFetch(rightClock);

        Assert.Equal(2, server.Hits(ServiceRig.RemoteConfigPath));
        Assert.Equal(9, TolmarRemoteConfig.GetIntConfig("config_show_rate_game", 4));
    }

    [Fact]
    public void A_throttled_fetch_says_until_when()
    {
        // 429 is the HTTP status for too many requests. It has its own log line, so the test looks
        // for its start and leaves out the time that follows.
        server.Answer(ServiceRig.RemoteConfigPath, "", 429);
        StartAndFetch();
        Assert.Contains(rig.Engine.Entries, e => e.Message.StartsWith("Fetch throttled until ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("""{ "a": "1", "b": "two" }""", 2)]
    [InlineData("""[ "not", "an", "object" ]""", 0)]
    [InlineData("{ broken", 0)]
    public void The_stored_config_is_read_once_at_start_and_bad_text_is_only_logged(string stored, int count)
    {
        // Stored before RemoteConfigInit, which reads it during the call: no step or fetch is
        // needed before the count is checked.
        PlayerDataManager.SetConfigCached(stored);
        TolmarRemoteConfig.RemoteConfigInit();
        Assert.Equal(count, TolmarRemoteConfig.CachedValues.Count);
        // The array is valid JSON but not an object, so it is logged as an error just like the
        // broken text, while the readable config must log none.
        Assert.Equal(count == 0, rig.Engine.Errors.Any());
    }

    private void StartAndFetch() => StartAndFetch(rig);

    /// <summary>
    /// Takes the rig as an argument so that a relaunched one can be stepped instead of the field.
    /// </summary>
    private static void StartAndFetch(ServiceRig on)
    {
        TolmarRemoteConfig.RemoteConfigInit();
        Fetch(on);
    }

    /// <summary>
    /// The fetch is started first and then driven by stepping the engine. Both checks also hold for
    /// failed fetches, so each test that passes through here proves that its fetch came to an end.
    /// RemoteConfigInit has to be called before this.
    /// </summary>
    private static void Fetch(ServiceRig on)
    {
        var fetch = TolmarRemoteConfig.FetchData();
        Assert.True(on.StepUntilAnswered());
        Assert.True(fetch.IsCompleted);
    }
}
