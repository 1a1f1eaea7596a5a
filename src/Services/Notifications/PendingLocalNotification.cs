namespace Quorvel.Services.Notifications;

/// <summary>
/// A notification the service holds: a copy of what was scheduled, when it was scheduled, and whether the
/// device should schedule it again after a restart.
/// </summary>
public sealed class PendingLocalNotification
{
    private bool reschedule;
    private Action? changed;

    public PendingLocalNotification(LocalNotification notification, DateTime scheduledAt, bool reschedule = false)
    {
        Notification = notification;
        ScheduledAt = scheduledAt;
        this.reschedule = reschedule;
    }

    public LocalNotification Notification { get; }

    public int Id => Notification.Id;

    /// <summary>The local time it was scheduled at.</summary>
    public DateTime ScheduledAt { get; }

    public bool Reschedule
    {
        get => reschedule;
        set
        {
            if (reschedule == value) return;
            reschedule = value;
            changed?.Invoke();
        }
    }

    /// <summary>Lets the service that holds it write its list again when the flag changes.</summary>
    internal void OnChanged(Action? action) => changed = action;
}
