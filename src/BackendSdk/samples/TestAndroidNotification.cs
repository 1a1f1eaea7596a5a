using System.Collections;
using Zovi.Core;

namespace Zovi.Samples;

/// <summary>The notification sample's calls into the device: the permission, a channel and one notification.</summary>
public static class TestAndroidNotification
{
    public const string PostNotifications = "android.permission.POST_NOTIFICATIONS";

    /// <summary>A routine: asks for the permission when it is not granted yet, and waits for the answer.</summary>
    public static IEnumerator RequestPermission(IZoviNotifications device)
    {
        if (device.HasPermission)
        {
            yield break;
        }

        var answered = false;
        device.RequestPermission(_ => answered = true);
        while (!answered)
        {
            yield return null;
        }
    }

    public static void RegisterChannel(IZoviNotifications device, string channelId) =>
        device.RegisterChannel(channelId, "Default Channel", "Generic notifications", 3);

    public static void SendNotification(IZoviNotifications device, ZoviNotification notification) => device.SendNotification(notification);
}
