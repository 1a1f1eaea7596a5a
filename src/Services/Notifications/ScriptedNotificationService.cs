namespace Quorvel.Services.Notifications;

/// <summary>
/// A notification service for tests: it records every call, keeps pending notifications by id as a device does,
/// and delivers or expires one only when the test says so. Its reports come at once, on the test's call.
/// </summary>
public sealed class ScriptedNotificationService : ILocalNotificationService
{
    private readonly SortedDictionary<int, PendingLocalNotification> pending = new();

    public List<NotificationChannel> Channels { get; } = new();

    /// <summary>Every notification scheduled, in order, replaced ones included.</summary>
    public List<LocalNotification> Scheduled { get; } = new();

    public List<int> Cancelled { get; } = new();

    public int DismissCount { get; private set; }

    /// <summary>When set, <see cref="CreateNotification"/> gives none.</summary>
    public bool GivesNoNotification { get; set; }

    /// <summary>The time scheduled notifications are stamped with.</summary>
    public DateTime Now { get; set; }

    public IReadOnlyCollection<PendingLocalNotification> PendingNotifications => pending.Values;

    public PendingLocalNotification? OpenedNotification { get; set; }

    /// <summary>What the player answers when asked for the permission; the answer is also what <see cref="HasPermission"/> says after.</summary>
    public bool PermissionAnswer { get; set; } = true;

    public bool HasPermission { get; private set; }

    public int PermissionRequests { get; private set; }

    public void RequestPermission(Action<bool>? answered)
    {
        PermissionRequests++;
        HasPermission = PermissionAnswer;
        answered?.Invoke(HasPermission);
    }

    public bool HasHandlers => OnNotificationDelivered is not null || OnNotificationExpired is not null;

    public event Action<PendingLocalNotification>? OnNotificationDelivered;

    public event Action<PendingLocalNotification>? OnNotificationExpired;

    public PendingLocalNotification? Pending(int id) => pending.GetValueOrDefault(id);

    public void Initialize(IReadOnlyList<NotificationChannel> channels) => Channels.AddRange(channels);

    public LocalNotification? CreateNotification() => GivesNoNotification ? null : new LocalNotification();

    public PendingLocalNotification ScheduleNotification(LocalNotification notification)
    {
        var copy = notification.Copy();
        Scheduled.Add(copy);
        return pending[copy.Id] = new PendingLocalNotification(copy, Now);
    }

    public void CancelNotification(int id)
    {
        Cancelled.Add(id);
        pending.Remove(id);
    }

    public void DismissAllNotifications() => DismissCount++;

    public void Deliver(int id)
    {
        if (pending.Remove(id, out var notification)) OnNotificationDelivered?.Invoke(notification);
    }

    public void Expire(int id)
    {
        if (pending.Remove(id, out var notification)) OnNotificationExpired?.Invoke(notification);
    }
}
