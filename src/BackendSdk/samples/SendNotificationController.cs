using System.Collections;
using System.Globalization;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;
using Zovi.Core;

namespace Zovi.Samples;

/// <summary>
/// Asks for the permission, registers a channel and sends one test notification, due in 10 seconds; the id line
/// says the id is not yet given until then (and stays so on a device without notifications).
/// </summary>
public sealed class SendNotificationController : Behaviour
{
    public const int NotificationId = 1;
    public const string NoIdYetKey = "sample_notification_id_not_given";

    public string channelId = "demo_notification";
    public Label? txtId;

    protected override void OnStart() => StartRoutine(SendWithAndroid());

    private IEnumerator SendWithAndroid()
    {
        yield return SampleSdk.WhenPlaced();
        if (SampleSdk.Core.Platform.Notifications is not { } device)
        {
            yield break;
        }

        yield return TestAndroidNotification.RequestPermission(device);
        TestAndroidNotification.RegisterChannel(device, channelId);
        TestAndroidNotification.SendNotification(device, new ZoviNotification(
            NotificationId, channelId, Engine.Localisation.Translate("sample_test_notification"), Engine.Localisation.Translate("sample_your_text"),
            "Intent data", Engine.Clock.LocalNow.AddSeconds(10)));
        if (txtId is not null)
        {
            txtId.Key = null;
            txtId.Text = NotificationId.ToString(CultureInfo.InvariantCulture);
        }
    }
}
