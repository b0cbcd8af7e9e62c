/*
 * Tests the daily reminder that NotificationManager schedules through LocalNotificationService.
 * Launch adds the manager and runs one frame, in which it registers its channels and schedules the
 * reminder. The tests then move the rig's clock or relaunch the game, and read the result from
 * LocalNotificationService.Current.
 */
using Engine;
using Game.Services.Notifications;
using Game.Tests.Services.Support;

namespace Game.Tests.Services;

public sealed class NotificationTests : IDisposable
{
    private readonly ServiceRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Each_launch_registers_both_channels_and_schedules_a_reminder_a_day_ahead()
    {
        Launch(rig);
        var firstLaunch = rig.Clock.Now;

        using var second = rig.Relaunch(TimeSpan.FromHours(1));
        Launch(second);

        var service = LocalNotificationService.Current;
        Assert.Equal(["channel_lucky", "channel_open_app"], service.Channels.Select(c => c.Id));
        Assert.Equal(new NotificationChannel("channel_open_app", "Open App Channel", "Open App notifications", 3), service.Channels[1]);
        // The first reminder survives the relaunch. The second launch is one hour later, so its
        // own falls due at 1 + 24 = 25 hours after the first launch.
        Assert.Equal([firstLaunch.AddHours(24), firstLaunch.AddHours(25)], service.Notifications.Select(n => n.Notification.FireTime));
        Assert.All(service.Notifications, n => Assert.Equal(NotificationManager.CHANNEL_OPEN_APP, n.ChannelId));
        var texts = DataNotification.Default().DictDataNoti[TypeNoti.Spin];
        Assert.All(service.Notifications, n =>
        {
            Assert.Contains(n.Notification.Title, texts.ListTitles);
            Assert.Contains(n.Notification.Text, texts.ListContents);
            Assert.Equal(("icon_small", "icon_large"), (n.Notification.SmallIcon, n.Notification.LargeIcon));
        });
    }

    [Fact]
    public void Sending_again_in_one_run_replaces_the_reminder()
    {
        var manager = Launch(rig);
        var id = manager.identifierOpenApp;
        // Half an hour is short of the 24-hour fire time, so the reminder is still waiting and is
        // replaced under the same id. Its day is counted anew from the moment of sending.
        rig.Clock.Advance(TimeSpan.FromMinutes(30));

        manager.SendNotiOpenApp();

        var only = Assert.Single(LocalNotificationService.Current.Notifications);
        Assert.Equal((id, rig.Clock.Now.AddHours(24)), (only.Id, only.Notification.FireTime));
        Assert.Equal(id, manager.identifierOpenApp);
    }

    [Fact]
    public void A_delivered_reminder_is_removed_and_none_is_scheduled()
    {
        var manager = Launch(rig);
        // 25 hours is past the fire time of 24, so the reminder counts as delivered.
        rig.Clock.Advance(TimeSpan.FromHours(25));
        Assert.Equal(NotificationStatus.Delivered, LocalNotificationService.Current.CheckScheduledNotificationStatus(manager.identifierOpenApp));

        // After a delivery this call only clears the old entry; the next reminder is not scheduled
        // by it.
        manager.SendNotiOpenApp();

        Assert.Empty(LocalNotificationService.Current.Notifications);
    }

    /// <summary>A file whose lists were null used to throw at every load, and it was never written again: no reminder ever after.</summary>
    [Theory]
    [InlineData("{ \"Notifications\": [ { \"Id\": \"x\" ")]
    [InlineData("{ \"LastId\": 4, \"Channels\": null, \"Notifications\": [] }")]
    [InlineData("{ \"LastId\": 4, \"Channels\": [], \"Notifications\": null }")]
    [InlineData("{ \"Channels\": [ null ], \"Notifications\": [ null, { \"Id\": 3 } ] }")]
    [InlineData("[ 1, 2 ]")]
    [InlineData("null")]
    public void A_damaged_schedule_file_counts_as_none_and_a_fresh_one_is_written(string damaged)
    {
        File.WriteAllText(Path.Combine(rig.DataFolder, LocalNotificationService.FileName), damaged);
        Launch(rig);
        Assert.Single(LocalNotificationService.Current.Notifications);
        Assert.Equal(2, LocalNotificationService.Current.Channels.Count);

        // Two reminders after a second launch show that the first one replaced the damaged file
        // with one that can be read again.
        using var next = rig.Relaunch(TimeSpan.FromHours(1));
        Launch(next);
        Assert.Equal(2, LocalNotificationService.Current.Notifications.Count);
    }

    private static NotificationManager Launch(ServiceRig on)
    {
        var manager = new GameObject("NotificationManager").AddComponent<NotificationManager>();
        // One frame is needed for the manager to start; before it there is no reminder and no
        // identifier to read.
        on.Host.Step();
        return manager;
    }
}
