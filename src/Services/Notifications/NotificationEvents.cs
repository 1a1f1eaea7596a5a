/*
 * Supplies the "event" text that LocalNotificationService passes to NotificationLog for each line;
 * changing a value makes new lines differ from those already in the log.
 */
namespace Quorvel.Services.Notifications;

/// <summary>The event names of "notifications_log.jsonl".</summary>
public static class NotificationEvents
{
    public const string Scheduled = "scheduled";
    /// <summary>
    /// Takes the place of "scheduled" when the id was pending; "expired" follows if the new one is
    /// already due.
    /// </summary>
    public const string Replaced = "replaced";
    public const string Cancelled = "cancelled";
    public const string Dismissed = "dismissed";
    public const string Delivered = "delivered";
    public const string Expired = "expired";
    public const string Opened = "opened";
    public const string PermissionRequested = "permission_requested";
    public const string PermissionGranted = "permission_granted";
    public const string PermissionDenied = "permission_denied";
}
