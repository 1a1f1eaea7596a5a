/*
 * Builds the notification sample's layout in an engine rig and follows its id line, with and
 * without a notification device. The line starts as a translated placeholder and changes to the id
 * once the sample has sent its notification, which happens while the rig settles. Without a device
 * nothing is sent and the placeholder stays.
 */
using Quorvel.Engine.UI;
using Quorvel.Tests.BackendSdk.Support;
using Zovi.Core;
using Zovi.Samples;

namespace Quorvel.Tests.BackendSdk;

/// <summary>The notification sample's id line: a clear "not yet given" until the test notification is sent, then its id.</summary>
[Collection(ZoviCollection.Name)]
public sealed class NotificationSampleTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_id_line_says_it_is_not_yet_given_until_the_notification_is_sent(bool withDevice)
    {
        var device = new AnsweringDevice();
        using var rig = new EngineRig(notifications: withDevice ? device : null);
        rig.Sdk.LogIn();
        TestNotificationLayout.Build(rig.Scene);
        var line = rig.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<Label>()).Single(l => l.Owner.Name == "Line");
        var notYet = rig.Host.Engine.Localisation.Translate(SendNotificationController.NoIdYetKey);
        // A translation equal to its key would mean that the text is missing, and the comparison
        // below would then accept a raw key on screen.
        Assert.NotEqual(SendNotificationController.NoIdYetKey, notYet);
        // Checked before settling, while even the run with a device has sent nothing.
        Assert.Equal(notYet, line.Text);

        rig.Settle();

        Assert.Equal(withDevice ? "1" : notYet, line.Text);
        Assert.Equal(withDevice ? 1 : 0, device.Sent.Count);
        rig.Host.Engine.Localisation.SetLanguage("German");
        // A placeholder has to follow the language change, while an id already shown must not be
        // overwritten by it.
        Assert.Equal(withDevice ? "1" : rig.Host.Engine.Localisation.Translate(SendNotificationController.NoIdYetKey), line.Text);
    }

    /// <summary>A device that grants the permission on the next call and keeps what is sent.</summary>
    private sealed class AnsweringDevice : IZoviNotifications
    {
        public List<ZoviNotification> Sent { get; } = [];

        public bool HasPermission { get; private set; }

        public void RequestPermission(Action<bool>? answered)
        {
            // Set before the callback, so that code asking for HasPermission inside it already
            // sees the grant.
            HasPermission = true;
            answered?.Invoke(true);
        }

        public void RegisterChannel(string id, string name, string description, int importance)
        {
        }

        public void SendNotification(ZoviNotification notification) => Sent.Add(notification);

        public ZoviNotification? GetLastNotificationIntent() => null;
    }
}
