using System.Collections;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Routines;
using Quorvel.Services.Notifications;

namespace Quorvel.Game;

/// <summary>
/// Schedules every local notification of the game on the device's notification service: reminders for the
/// coming day, a series for players who stop playing, holiday greetings, energy full, producer ready and the
/// shop's pack-sale reminder. Texts are looked up in the current language when a notification is scheduled.
/// </summary>
public partial class PushNotificationController : RegisteredInstance<PushNotificationController>, IMessageHandle
{
    public const string DefaultChannel = "game_channel0";
    public const string NewsChannel = "news_channel2";
    public const string ReminderChannel = "reminder_channel1";
    public const string SmallIcon = "icon_small";
    public const string LargeIcon = "icon_big";
    public const float StartDelaySeconds = 7f;

    /// <summary>The channels, created in this order.</summary>
    public static readonly IReadOnlyList<NotificationChannel> Channels =
    [
        new(DefaultChannel, "Default Game Channel", "Generic notifications"),
        new(NewsChannel, "News Channel", "News feed notifications"),
        new(ReminderChannel, "Reminder Channel", "Reminder notifications"),
    ];

    /// <summary>The device's notification service; when unset, the service component on the same object.</summary>
    public ILocalNotificationService? manager;

    private DateTime Now => Engine.Clock.LocalNow;

    protected override void OnStart() => StartRoutine(StartUp());

    protected override void OnAppQuit()
    {
        if (manager is null) return;
        manager.OnNotificationDelivered -= OnDelivered;
        manager.OnNotificationExpired -= OnExpired;
    }

    public void Handle(Message message)
    {
        if (message.type != PimoMessageType.OnLoadingCompleted || SceneController.Instance?.CurrentSceneName != SceneNames.Decoration) return;
        var hub = DataController.Instance;
        if (hub is not null && hub.Energy < DataController.ENERGY_MAX)
        {
            CancelNotification(EnergyFullId);
            if (NotificationTimes.EnergyFull(Now, hub.Energy) is { } full)
                SendNotification(Text("PushNotificationType_Energy_tittle"), Text("PushNotificationType_Energy_des"), full, EnergyFullId, false,
                    EnergyFullId, ReminderChannel, SmallIcon, LargeIcon);
        }
        ReSetNoti_ItemRecharged();
    }

    /// <summary>Fills in a new notification from the service and schedules it; nothing happens when the service gives none.</summary>
    public void SendNotification(string title, string body, DateTime deliveryTime, int? badgeNumber, bool reschedule, int id,
        string channelId, string smallIcon, string largeIcon)
    {
        if (manager?.CreateNotification() is not { } notification) return;
        notification.Title = title;
        notification.Body = body;
        notification.Group = string.IsNullOrEmpty(channelId) ? DefaultChannel : channelId;
        notification.DeliveryTime = deliveryTime;
        notification.SmallIcon = smallIcon;
        notification.LargeIcon = largeIcon;
        if (badgeNumber is { } badge) notification.BadgeNumber = badge;
        notification.Id = id;
        manager.ScheduleNotification(notification).Reschedule = reschedule;
    }

    public void CancelNotification(int notificationId) => manager?.CancelNotification(notificationId);

    private IEnumerator StartUp()
    {
        manager ??= Owner.GetComponent<ILocalNotificationService>();
        if (manager is null)
        {
            Log.Warning("PushNotificationController: no notification service; nothing is scheduled.");
            yield break;
        }

        manager.Initialize(Channels);
        manager.OnNotificationDelivered += OnDelivered;
        manager.OnNotificationExpired += OnExpired;
        manager.DismissAllNotifications();
        yield return new WaitSeconds(StartDelaySeconds);
        InitLocalPush();
        AddNotForEvent();
        MessageManager.Instance?.AddSubcriber(PimoMessageType.OnLoadingCompleted, this);
    }

    private void OnDelivered(PendingLocalNotification notification)
    {
    }

    private void OnExpired(PendingLocalNotification notification)
    {
    }

    private string Text(string key) => Engine.Localisation.Translate(key);

    /// <summary>A reminder of the common form: its texts by key, on the default channel, its id as its badge.</summary>
    private void Send(string titleKey, string bodyKey, DateTime deliveryTime, int id, string channelId = DefaultChannel) =>
        SendNotification(Text(titleKey), Text(bodyKey), deliveryTime, id, false, id, channelId, SmallIcon, LargeIcon);
}
