/*
 * Drives LocalNotificationService: the first enable registers the channels, then sends the
 * open-app reminder. Both public send methods go through Send, which asks the service for the
 * status of the id they remember and schedules, refreshes or clears accordingly. The ids live in
 * this object, while the service keeps the notifications themselves in its file.
 */
using Engine;
using Game.Flow;

namespace Game.Services.Notifications;

/// <summary>
/// Registers the game's two notification channels and, at every launch, schedules a reminder for 24
/// hours later with a title and a text drawn from <see cref="data"/>.
/// </summary>
public sealed class NotificationManager : Singleton<NotificationManager>
{
    public const string CHANNEL_LUCKY = "channel_lucky";
    public const string CHANNEL_OPEN_APP = "channel_open_app";
    private static readonly TimeSpan ReminderDelay = TimeSpan.FromHours(24);

    public NotificationChannel luckyChanel = new(CHANNEL_LUCKY, "Spin Channel", "Spin notifications", 3);
    public NotificationChannel openAppChanel = new(CHANNEL_OPEN_APP, "Open App Channel", "Open App notifications", 3);
    public int identifierSpin;
    public int identifierOpenApp;
    public DataNotification data = DataNotification.Default();

    private bool started;

    protected override void OnEnable()
    {
        // OnEnable runs again whenever the object is re-enabled; the flag limits registering and
        // sending to the first time.
        if (started) return;
        started = true;
        InitNotiChanel();
        SendNotiOpenApp();
    }

    public void InitNotiChanel()
    {
        var service = LocalNotificationService.Current;
        service.RegisterChannel(luckyChanel);
        service.RegisterChannel(openAppChanel);
    }

    public void SendNotiOpenApp() => identifierOpenApp = Send(CHANNEL_OPEN_APP, identifierOpenApp);

    public void SendNotiLuckyWheel() => identifierSpin = Send(CHANNEL_LUCKY, identifierSpin);

    /// <summary>Schedules, refreshes or clears the reminder with <paramref name="id"/>; the id it has afterwards.</summary>
    private int Send(string channel, int id)
    {
        // Both channels draw from the Spin entry, so data must contain it; a missing key throws.
        var texts = data.DictDataNoti[TypeNoti.Spin];
        var title = texts.ListTitles[Rand.Range(0, texts.ListTitles.Count)];
        var text = texts.ListContents[Rand.Range(0, texts.ListContents.Count)];
        var notification = new LocalNotification(title, text,
            GameSettings.Current.GetString("notifications.small_icon", "icon_small"), GameSettings.Current.GetString("notifications.large_icon", "icon_large"),
            EngineContext.Current.Clock.Now + ReminderDelay);
        var service = LocalNotificationService.Current;
        switch (service.CheckScheduledNotificationStatus(id))
        {
            case NotificationStatus.Scheduled:
                service.UpdateScheduledNotification(id, notification, channel);
                return id;
            // Clears the fired entry and schedules nothing; the next call with this id finds it
            // Unknown and sends a new one.
            case NotificationStatus.Delivered:
                service.CancelNotification(id);
                return id;
            // An id still at 0 lands here, because the service numbers its notifications from 1.
            case NotificationStatus.Unknown:
                return service.SendNotification(notification, channel);
            default:
                return id;
        }
    }
}
