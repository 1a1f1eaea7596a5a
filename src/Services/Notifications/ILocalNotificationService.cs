namespace Quorvel.Services.Notifications;

/// <summary>
/// The device's local notifications: channels, notifications scheduled under explicit ids (a new one replaces
/// a pending one of the same id), cancelling, dismissing what is shown, and reports of delivered and expired
/// notifications. Reports arrive on the main loop.
/// </summary>
public interface ILocalNotificationService
{
    /// <summary>Whether the player lets the app post notifications.</summary>
    bool HasPermission { get; }

    /// <summary>Asks the player for the permission to post notifications; the answer comes on the main loop.</summary>
    void RequestPermission(Action<bool>? answered);

    /// <summary>Creates the channels, in order. Notifications name their channel by its id.</summary>
    void Initialize(IReadOnlyList<NotificationChannel> channels);

    /// <summary>A new, empty notification to fill in; none when the service cannot make one.</summary>
    LocalNotification? CreateNotification();

    /// <summary>Schedules a copy of the notification; one due already expires instead of showing.</summary>
    PendingLocalNotification ScheduleNotification(LocalNotification notification);

    void CancelNotification(int id);

    /// <summary>Takes away every notification that has been shown.</summary>
    void DismissAllNotifications();

    IReadOnlyCollection<PendingLocalNotification> PendingNotifications { get; }

    /// <summary>The notification the player opened the game from, this launch; none when the game was started otherwise.</summary>
    PendingLocalNotification? OpenedNotification { get; }

    event Action<PendingLocalNotification>? OnNotificationDelivered;

    event Action<PendingLocalNotification>? OnNotificationExpired;
}
