namespace Zovi.Core;

/// <summary>What the client and its samples need of the device's local notifications.</summary>
public interface IZoviNotifications
{
    /// <summary>Whether the app may post notifications.</summary>
    bool HasPermission { get; }

    /// <summary>Asks the player for the permission; the answer comes on a later frame.</summary>
    void RequestPermission(Action<bool>? answered);

    void RegisterChannel(string id, string name, string description, int importance);

    /// <summary>Schedules a notification under an explicit id, replacing a pending one of that id.</summary>
    void SendNotification(ZoviNotification notification);

    /// <summary>The notification the player opened the app from, this launch; none for an ordinary start.</summary>
    ZoviNotification? GetLastNotificationIntent();
}

/// <summary>One local notification: id, channel, texts, the intent data it carries and when it fires (local time).</summary>
public sealed record ZoviNotification(int Id, string ChannelId, string Title, string Text, string IntentData, DateTime FireTime);
