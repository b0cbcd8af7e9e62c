using Engine;
using Engine.Storage;

namespace Game.Services.Notifications;

public enum NotificationStatus { Unavailable, Unknown, Scheduled, Delivered }

/// <summary>A channel notifications are posted on; registering an existing id again replaces its settings.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance)
{
    public bool CanShowBadge { get; init; }

    public bool EnableLights { get; init; }

    public bool EnableVibration { get; init; }

    public bool CanBypassDnd { get; init; }

    public int LockScreenVisibility { get; init; }
}

/// <summary>One notification to show at <see cref="FireTime"/> (local time).</summary>
public sealed record LocalNotification(string Title, string Text, string SmallIcon, string LargeIcon, DateTime FireTime);

/// <summary>
/// The local-notification service on this desktop: channels and scheduled notifications kept in a JSON
/// file in the data folder, so they outlive the game as the device's would. A notification whose time has
/// come counts as delivered. A missing, unreadable or damaged file counts as no file: the schedule starts
/// empty and a fresh file is written at once.
/// </summary>
public sealed class LocalNotificationService : EngineSystem
{
    private NotificationBook? book;

    public static LocalNotificationService Current => EngineContext.Current.GetSystem<LocalNotificationService>();

    public string FilePath => Path.Combine(Context.Platform.DataFolder, FileName);

    public const string FileName = "notifications.json";

    public IReadOnlyList<NotificationChannel> Channels => Book.Channels;

    /// <summary>Every notification the service holds, scheduled or delivered.</summary>
    public IReadOnlyList<ScheduledNotification> Notifications => Book.Notifications;

    private NotificationBook Book => book ??= Load();

    public void RegisterChannel(NotificationChannel channel)
    {
        var b = Book;
        b.Channels.RemoveAll(c => c.Id == channel.Id);
        b.Channels.Add(channel);
        Save();
    }

    /// <summary>Schedules <paramref name="notification"/> on <paramref name="channelId"/>; its new id, or 0 when the service is unavailable.</summary>
    public int SendNotification(LocalNotification notification, string channelId)
    {
        var b = Book;
        var id = ++b.LastId;
        b.Notifications.Add(new ScheduledNotification(id, channelId, notification));
        Save();
        return id;
    }

    /// <summary>Replaces the notification with <paramref name="id"/> (texts, time and channel).</summary>
    public void UpdateScheduledNotification(int id, LocalNotification notification, string channelId)
    {
        var b = Book;
        var index = b.Notifications.FindIndex(n => n.Id == id);
        if (index < 0) return;
        b.Notifications[index] = new ScheduledNotification(id, channelId, notification);
        Save();
    }

    public void CancelNotification(int id)
    {
        if (Book.Notifications.RemoveAll(n => n.Id == id) == 0) return;
        Save();
    }

    public NotificationStatus CheckScheduledNotificationStatus(int id)
    {
        var found = Book.Notifications.Find(n => n.Id == id);
        if (found == null) return NotificationStatus.Unknown;
        return found.Notification.FireTime <= Context.Clock.Now ? NotificationStatus.Delivered : NotificationStatus.Scheduled;
    }

    private NotificationBook Load()
    {
        if (DataFiles.ReadJson<NotificationBook>(FilePath) is { IsWhole: true } stored)
        {
            stored.Channels.RemoveAll(c => c?.Id == null);
            stored.Notifications.RemoveAll(n => n?.Notification == null);
            return stored;
        }
        if (DataFiles.Exists(FilePath)) Log.Warning($"{FileName} is damaged; starting an empty schedule");
        book = new NotificationBook();
        Save();
        return book;
    }

    private void Save() => DataFiles.WriteJson(FilePath, book);
}

public sealed record ScheduledNotification(int Id, string ChannelId, LocalNotification Notification);

/// <summary>What the notification file holds.</summary>
internal sealed class NotificationBook
{
    public int LastId { get; set; }

    public List<NotificationChannel> Channels { get; set; } = new();

    public List<ScheduledNotification> Notifications { get; set; } = new();

    /// <summary>False for a file whose lists were written as null: such a file holds no schedule.</summary>
    [Newtonsoft.Json.JsonIgnore]
    public bool IsWhole => Channels != null && Notifications != null;
}
