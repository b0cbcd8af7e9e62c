using Engine;
using Engine.InputDevices;
using Engine.Storage;
using Game.Autoplay;
using Game.Data;
using Game.Flow;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Autoplay;

/// <summary>The autoplayer plays a fresh install through the real screens, with pointer input only.</summary>
public class AutoplayerTests
{
    [Theory]
    [InlineData(1, 2)]
    [InlineData(4, 5)]
    public void A_fresh_install_is_played_on_through_tutorials_castle_and_bonus_level(int wins, int displayLevel)
    {
        var log = new List<LogEntry>();
        using var host = GameHost.Start(new MemorySettingsStore(), randomSeed: 11, log, new ScriptedInputSource());
        GameScenes.Register(host.Context);
        GameScenes.Start(host.Context);
        var autoplayer = host.Context.GetSystem<Autoplayer>();
        autoplayer.Start(wins);

        Assert.True(host.StepUntil(() => autoplayer.Finished, autoplayer.TimeLimitSeconds + 1f));

        Assert.True(autoplayer.Succeeded, $"{autoplayer.Wins} of {wins} wins");
        Assert.Equal(displayLevel, GameManager.Instance!.DataLevel.DisplayLevel);
        Assert.Equal(GameState.LOBBY, GameManager.Instance.GameStateController.CurrentGameState);
        if (displayLevel > 4) Assert.False(PlayerDataManager.Instance!.GetFirstTimeBrothel(), "the castle after level 3 was never visited");
        Assert.DoesNotContain(log, e => e.Level == LogLevel.Error);
    }

    // A run that shows nothing skips the work whose only result is a picture; the same seed must still
    // play the same game, frame for frame, through fights, the castle and the bonus level.
    [Fact]
    public void A_game_that_draws_nothing_plays_out_as_the_drawn_one_does()
    {
        var drawn = PlayRecorded(drawsFrames: true);
        var undrawn = PlayRecorded(drawsFrames: false);

        Assert.Equal(drawn.Report, undrawn.Report);
        Assert.Equal(drawn.Frames, undrawn.Frames);
        Assert.Contains(drawn.Events, e => e.StartsWith("level_win_", StringComparison.Ordinal));
        Assert.Equal(drawn.Events, undrawn.Events);
    }

    private static (string Report, int Frames, List<string> Events) PlayRecorded(bool drawsFrames)
    {
        using var host = GameHost.Start(new MemorySettingsStore(), randomSeed: 5, new List<LogEntry>(), new ScriptedInputSource(), drawsFrames);
        GameScenes.Register(host.Context);
        GameScenes.Start(host.Context);
        var analytics = AnalyticsRecorder.Attach();
        var autoplayer = host.Context.GetSystem<Autoplayer>();
        autoplayer.Start(5);
        Assert.True(host.StepUntil(() => autoplayer.Finished, autoplayer.TimeLimitSeconds + 1f));
        var events = analytics.Events.Select(e => e.Name + string.Concat(e.Parameters?.Select(p => $" {p.Key}={p.Value}") ?? [])).ToList();
        return (GameReport.Capture().ToJsonLine(), host.Context.Time.FrameCount, events);
    }

    // A player who watches adverts takes the videos offered; with none to be had, the offers are declined
    // after the "No Video!" message and the run goes on just the same.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_adverts_on_the_autoplayer_watches_the_videos_offered_and_is_never_held_up_when_none_comes(bool videosReady)
    {
        var log = new List<LogEntry>();
        using var host = GameHost.Start(new MemorySettingsStore(), randomSeed: 11, log, new ScriptedInputSource());
        AdsTestSupport.EnableAds();
        if (!videosReady) Game.Services.GameSettings.Current.Set(Game.Services.Ads.Simulated.AdNetworkSettings.NothingReadyKey, "true");
        GameScenes.Register(host.Context);
        GameScenes.Start(host.Context);
        var rewards = 0;
        AdsTestSupport.Network.Rewarded.RewardReceived += (_, _, _) => rewards++;
        var autoplayer = host.Context.GetSystem<Autoplayer>();
        autoplayer.Start(5, watchAdverts: true);

        Assert.True(host.StepUntil(() => autoplayer.Finished, autoplayer.TimeLimitSeconds + 1f));

        Assert.True(autoplayer.Succeeded, $"{autoplayer.Wins} of 5 wins");
        Assert.Equal(videosReady, rewards > 0);
    }
}
