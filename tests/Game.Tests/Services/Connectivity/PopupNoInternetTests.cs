/*
 * Drives PopupNoInternet through simulated frames, with the platform's reachability flag as input
 * and the panel and Time.TimeScale as output. Most tests get their engine and popup from Start,
 * flip the flag, and then step to just before and just after the moment a check is due.
 */
using Engine;
using Game.Services;
using Game.Services.Connectivity;

namespace Game.Tests.Services.Connectivity;

public class PopupNoInternetTests
{
    /// <summary>
    /// Reachability is set before the popup is built because the first frame already tests the
    /// network. The caller owns the returned engine and has to dispose it.
    /// </summary>
    private static (ServiceTestEngine Engine, PopupNoInternet Popup) Start(bool online)
    {
        var engine = new ServiceTestEngine();
        engine.Platform.IsInternetReachable = online;
        var popup = PopupNoInternet.Build();
        engine.Host.Step();
        return (engine, popup);
    }

    private static bool Paused(PopupNoInternet popup) => popup.Panel!.ActiveSelf && Time.TimeScale == 0f;

    [Fact]
    public void The_first_frame_tests_the_network_and_offline_pauses_under_the_panel()
    {
        var (engine, popup) = Start(online: false);
        using (engine)
            Assert.True(Paused(popup));
    }

    [Fact]
    public void Going_offline_pauses_within_one_ten_second_period_and_coming_back_resumes_within_a_second()
    {
        var (engine, popup) = Start(online: true);
        using var _ = engine;
        Assert.False(popup.Panel!.ActiveSelf);

        engine.Platform.IsInternetReachable = false;
        // The first check ran in the opening frame, so the next is due about 10 s later: 9.9 s
        // falls short of it, and 0.2 s more makes 10.1 s.
        engine.Host.StepSeconds(9.9f);
        Assert.False(Paused(popup));
        engine.Host.StepSeconds(0.2f);
        Assert.True(Paused(popup));

        engine.Platform.IsInternetReachable = true;
        engine.Host.StepSeconds(1.05f);
        Assert.False(popup.Panel.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Retry_looks_again_on_the_next_frame_instead_of_at_the_next_check()
    {
        var (engine, popup) = Start(online: false);
        using var _ = engine;
        // Only 0.1 s of the one-second offline wait has passed, so a resume in the very next frame
        // can come only from the button.
        engine.Host.StepSeconds(0.1f);
        engine.Platform.IsInternetReachable = true;

        popup.btnRetry!.OnClick.Invoke();
        engine.Host.Step();

        Assert.False(Paused(popup));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void While_offline_the_network_is_tested_every_second()
    {
        var (engine, popup) = Start(online: false);
        using var _ = engine;
        engine.Host.StepSeconds(0.5f);
        engine.Platform.IsInternetReachable = true;
        engine.Host.StepSeconds(0.4f);
        Assert.True(Paused(popup));
        engine.Host.StepSeconds(0.2f);
        Assert.False(Paused(popup));
    }

    [Fact]
    public void Each_online_check_sets_the_time_scale_back_to_one_also_after_another_pause()
    {
        var (engine, _) = Start(online: true);
        using var __ = engine;
        // The popup does not track who stopped the clock: the online check at about 10 s
        // overwrites this 0 with 1.
        Time.TimeScale = 0f;
        engine.Host.StepSeconds(9.9f);
        Assert.Equal(0f, Time.TimeScale);
        engine.Host.StepSeconds(0.2f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void With_the_remote_switch_off_the_game_is_never_paused_for_lack_of_network()
    {
        using var engine = new ServiceTestEngine();
        GameSettings.Current.Set("remote_defaults.config_check_internet", "false");
        engine.Platform.IsInternetReachable = false;
        var popup = PopupNoInternet.Build();

        // Three ten-second periods pass, so the switch has to hold for repeated checks and not
        // just the first.
        engine.Host.StepSeconds(30f);

        Assert.False(popup.Panel!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }
}
