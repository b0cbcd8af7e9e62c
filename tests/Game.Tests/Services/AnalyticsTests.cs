/*
 * Checks the event names that Analytics hands to the attached service, and the joystick event that
 * goes out one time. Each test opens its own engine host, attaches a recorder and reads the names
 * back in call order.
 */
using Engine.Hosting;
using Game.Data;
using Game.Services;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Services;

public class AnalyticsTests
{
    [Theory]
    [InlineData(7, "level_win_007", "level_lose_007")]
    [InlineData(123, "level_win_123", "level_lose_123")]
    [InlineData(1234, "level_win_1234", "level_lose_1234")]
    public void LevelEventsCarryAtLeastThreeDigits(int level, string win, string lose)
    {
        using var host = new HeadlessHost();
        var recorder = AnalyticsRecorder.Attach();
        Analytics.LogEndGameWin(level);
        Analytics.LogEndGameLose(level);
        Assert.Equal([win, lose], recorder.Names);
    }

    [Fact]
    public void FirstJoystickEventWaitsForTheServiceAndIsSentOnce()
    {
        using var game = new TestEngine();
        Analytics.LogFirstLogJoystick();
        // With no service attached the flag stays false, so the event is still owed and the first
        // call after Attach can send it.
        Assert.False(PlayerDataManager.GetFirstUseJoystick());

        var recorder = AnalyticsRecorder.Attach();
        Analytics.LogFirstLogJoystick();
        Analytics.LogFirstLogJoystick();
        Assert.Equal(["first_use_joystik"], recorder.Names);
        Assert.True(PlayerDataManager.GetFirstUseJoystick());
    }
}
