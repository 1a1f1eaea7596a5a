using System.Globalization;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;
using Zovi.Core;

namespace Zovi.Analytics;

/// <summary>
/// Tells the backend which local notification the player opened the app from: when it starts, it reads the
/// notification that opened this launch and sends "notification_local_click" at once. Each start reads again.
/// </summary>
public sealed class NotificationManager : Behaviour
{
    /// <summary>The device's notifications; the SDK object's when none is set.</summary>
    public IZoviNotifications? notifications;

    public static event Action<string>? OnLog;

    public static event Action<Exception>? OnException;

    public void GetLastNotification()
    {
        try
        {
            var opened = (notifications ?? ZoviCoreBase.GetInstance()?.Platform.Notifications)?.GetLastNotificationIntent();
            if (opened is null)
            {
                OnLog?.Invoke("GetLastNotificationIntent = null");
                return;
            }

            ZoviAnalytics.NotificationLocalClickLog(
                opened.ChannelId, opened.Id.ToString(CultureInfo.InvariantCulture), opened.IntentData, opened.Title, opened.FireTime);
            OnLog?.Invoke(string.Format(CultureInfo.InvariantCulture, "Channel: {0} - NotificationId: {1} - {2}", opened.ChannelId, opened.Id, opened.FireTime));
        }
        catch (Exception e)
        {
            Log.Exception(e, "NotificationManager");
            OnException?.Invoke(e);
        }
    }

    protected override void OnStart() => GetLastNotification();
}
