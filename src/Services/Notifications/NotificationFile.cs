/*
 * Converts between the service's channels and pending notifications and their JSON text, leaving
 * disk access to LocalNotificationService. Write copies the live objects into private records that
 * fix the file's shape, and ReadPending rebuilds notifications from the same records. Channels are
 * written but not handed back by ReadPending.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quorvel.Services.Notifications;

/// <summary>
/// The text of "notifications.json": the channels and the pending notifications by id, times as local ISO 8601
/// with the UTC offset. Texts are written as they stand (not escaped), so the file reads like the notifications.
/// </summary>
internal static class NotificationFile
{
    /// <summary>
    /// Whole seconds only: 09:30:15.7 at offset +02:00 is written as 09:30:15+02:00 and read back
    /// as 09:30:15.
    /// </summary>
    public const string TimeFormat = "yyyy-MM-ddTHH:mm:sszzz";

    /// <summary>
    /// Shared by both directions, because property names match case-sensitively on reading and so
    /// need the same camel-case policy.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Write(IEnumerable<NotificationChannel> channels, IEnumerable<PendingLocalNotification> pending, TimeSpan utcOffset)
    {
        var file = new FileContent(
            channels.Select(c => new ChannelEntry(c.Id, c.Name, c.Description, c.PopUp, c.ShowBadge, c.EnableLights, c.EnableVibration,
                c.VibrationPattern.ToArray(), c.HighPriority, c.PublicOnLockScreen ? "public" : "private")).ToList(),
            pending.Select(p => new PendingEntry(p.Id, p.Notification.Group, p.Notification.Title, p.Notification.Body,
                Time(p.Notification.DeliveryTime, utcOffset), Time(p.ScheduledAt, utcOffset),
                new IconEntry(p.Notification.SmallIcon, p.Notification.LargeIcon), p.Notification.BadgeNumber, p.Reschedule,
                p.Notification.IntentData)).ToList());
        return JsonSerializer.Serialize(file, Options) + "\n";
    }

    /// <summary>The pending notifications of a file's text; throws <see cref="JsonException"/> or <see cref="FormatException"/> on a broken one.</summary>
    public static List<PendingLocalNotification> ReadPending(string json)
    {
        var file = JsonSerializer.Deserialize<FileContent>(json, Options) ?? throw new JsonException("The file holds no object.");
        // A missing list gives no notifications and missing texts become empty, but a missing or
        // malformed time throws and fails the whole read.
        return (file.Pending ?? []).Select(entry => new PendingLocalNotification(new LocalNotification
        {
            Id = entry.Id,
            Group = entry.Channel ?? "",
            Title = entry.Title ?? "",
            Body = entry.Body ?? "",
            DeliveryTime = ParseTime(entry.DeliveryTime),
            SmallIcon = entry.Icons?.Small ?? "",
            LargeIcon = entry.Icons?.Large ?? "",
            BadgeNumber = entry.Badge,
            IntentData = entry.Data ?? "",
        }, ParseTime(entry.ScheduledAt), entry.Reschedule)).ToList();
    }

    /// <summary>
    /// Clearing the kind lets any offset be attached; a UTC or Local value would throw if its
    /// offset disagreed.
    /// </summary>
    public static string Time(DateTime local, TimeSpan utcOffset) =>
        new DateTimeOffset(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), utcOffset).ToString(TimeFormat, CultureInfo.InvariantCulture);

    /// <summary>The wall-clock time as written, whatever its offset.</summary>
    private static DateTime ParseTime(string? text) =>
        DateTimeOffset.ParseExact(text ?? "", TimeFormat, CultureInfo.InvariantCulture).DateTime;

    private sealed record FileContent(List<ChannelEntry>? Channels, List<PendingEntry>? Pending);

    private sealed record ChannelEntry(string Id, string Name, string Description, bool PopUp, bool ShowBadge, bool Lights,
        bool Vibration, long[] VibrationPattern, bool HighPriority, string Privacy);

    /// <summary>
    /// Parameter names become the JSON keys, so renaming one makes values under the old key in
    /// existing files go unread.
    /// </summary>
    private sealed record PendingEntry(int Id, string? Channel, string? Title, string? Body, string? DeliveryTime, string? ScheduledAt,
        IconEntry? Icons, int? Badge, bool Reschedule, string? Data = null);

    private sealed record IconEntry(string? Small, string? Large);
}
