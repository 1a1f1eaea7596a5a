namespace Quorvel.Services.Notifications;

/// <summary>
/// One local notification as the game fills it in before scheduling: its texts, its channel (the group),
/// when it is due on the device's wall clock, its icons, an optional badge number and its id. A notification
/// scheduled under an id already pending replaces that one.
/// </summary>
public sealed class LocalNotification
{
    public int Id { get; set; }

    public string Title { get; set; } = "";

    public string Body { get; set; } = "";

    /// <summary>The channel id.</summary>
    public string Group { get; set; } = "";

    /// <summary>What the notification carries to the app when the player opens the app from it.</summary>
    public string IntentData { get; set; } = "";

    /// <summary>The local date and time it is due.</summary>
    public DateTime DeliveryTime { get; set; }

    public string SmallIcon { get; set; } = "";

    public string LargeIcon { get; set; } = "";

    public int? BadgeNumber { get; set; }

    public LocalNotification Copy() => (LocalNotification)MemberwiseClone();
}
