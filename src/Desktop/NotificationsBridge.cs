using Quorvel.Services.Notifications;
using Zovi.Core;

namespace Quorvel.Desktop;

/// <summary>The backend client's view of the local-notification stand-in: its permission, channels, sending and the opened notification.</summary>
internal sealed class NotificationsBridge(ILocalNotificationService service) : IZoviNotifications
{
    private readonly List<NotificationChannel> channels = [];

    public bool HasPermission => service.HasPermission;

    public void RequestPermission(Action<bool>? answered) => service.RequestPermission(answered);

    /// <summary>Adds the channel (importance 4 and above is high priority) to those this bridge registered, then registers them all.</summary>
    public void RegisterChannel(string id, string name, string description, int importance)
    {
        channels.RemoveAll(c => c.Id == id);
        channels.Add(new NotificationChannel(id, name, description) { HighPriority = importance >= 4 });
        service.Initialize(channels);
    }

    public void SendNotification(ZoviNotification notification)
    {
        if (service.CreateNotification() is not { } created)
        {
            return;
        }

        created.Id = notification.Id;
        created.Group = notification.ChannelId;
        created.Title = notification.Title;
        created.Body = notification.Text;
        created.IntentData = notification.IntentData;
        created.DeliveryTime = notification.FireTime;
        service.ScheduleNotification(created);
    }

    public ZoviNotification? GetLastNotificationIntent() =>
        service.OpenedNotification?.Notification is { } opened
            ? new ZoviNotification(opened.Id, opened.Group, opened.Title, opened.Body, opened.IntentData, opened.DeliveryTime)
            : null;
}
