/*
 * Checks what NotificationManager reports when the app was opened from a notification. A scripted
 * device supplies the opening notification or throws, the manager is added to a live scene of a
 * headless host, and the outcome is read from two places: the batches the SDK sends and the lines
 * collected from the manager's static events. Login comes before Start in both tests.
 */
using System.Text.Json;
using Quorvel.Engine.Hosting;
using Quorvel.Tests.BackendSdk.Support;
using Zovi.Analytics;
using Zovi.Core;

namespace Quorvel.Tests.BackendSdk;

/// <summary>The report of the notification the app was opened from.</summary>
[Collection(ZoviCollection.Name)]
public sealed class NotificationClickTests : IDisposable
{
    private static readonly DateTime FireTime = new(2024, 5, 6, 9, 0, 0, DateTimeKind.Local);

    private readonly ScriptedNotifications device = new();
    private readonly SdkFixture sdk;
    private readonly HeadlessHost host = new();
    private readonly List<string> lines = [];

    public NotificationClickTests()
    {
        // The device is handed over while the fixture is being built, and tests script it
        // afterwards through Opened and Fails.
        sdk = new SdkFixture(platform: p => p with { Notifications = device });
        NotificationManager.OnLog += lines.Add;
        NotificationManager.OnException += Failed;
        host.Engine.Scenes.Register("Main", _ => { });
        // Start adds its object to ActiveScene, so a scene has to be loaded before any test runs.
        host.Engine.Scenes.Load("Main");
        host.Step();
    }

    public void Dispose()
    {
        // The manager's events are static, so a handler left attached would go on collecting lines
        // from later tests.
        NotificationManager.OnLog -= lines.Add;
        NotificationManager.OnException -= Failed;
        host.Dispose();
        sdk.Dispose();
    }

    [Fact]
    public void A_launch_from_a_notification_sends_one_click_with_its_six_parameters_at_once()
    {
        device.Opened = new ZoviNotification(7, "reminder_channel1", "Energy is full!", "Time to cook!", "open:board", FireTime);
        sdk.LogIn();

        Start();
        // No game time is stepped here, so the click has to leave without waiting for a batch to
        // fill or a timer to run out.
        sdk.PumpUntil(() => sdk.Batches.Count == 1);

        using var sent = JsonDocument.Parse(sdk.Batches.Single().Body);
        var click = Assert.Single(sent.RootElement.EnumerateArray());
        Assert.Equal("notification_local_click", click.GetProperty("eventName").GetString());
        // Two other parameters come ahead of the notification's own and are skipped. The remaining
        // six are compared as an ordered list, so their order matters too.
        var parameters = click.GetProperty("parameters").EnumerateObject().Skip(2).Select(p => (p.Name, p.Value.GetString())).ToList();
        // The fire time is local and is sent as UTC ticks, using the fixture clock's offset: with
        // an offset of two hours, 09:00 would go out as 07:00.
        var pushTicks = (FireTime - sdk.Clock.UtcOffset).Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(
            [("channelId", "reminder_channel1"), ("notificationId", "7"), ("data", "open:board"), ("title", "Energy is full!"),
             ("pushTime", pushTicks), ("clickTime", sdk.Clock.UtcNow.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture))],
            parameters);
        Assert.Equal(["Channel: reminder_channel1 - NotificationId: 7 - 05/06/2024 09:00:00"], lines);
    }

    [Fact]
    public void A_launch_from_the_home_screen_sends_nothing_and_a_failing_read_is_forwarded()
    {
        sdk.LogIn();
        // Opened was never set, so the first manager reads null and only logs it. The second Start
        // adds another manager, whose read throws and reaches OnException.
        Start();
        device.Fails = true;
        Start();
        sdk.Settle();

        Assert.Empty(sdk.Batches);
        Assert.Equal(["GetLastNotificationIntent = null", "failed: the service is gone"], lines);
    }

    /// <summary>
    /// Adds a new manager on each call, so each call brings one more read of the opening
    /// notification. The host step lets the component run.
    /// </summary>
    private void Start()
    {
        host.Engine.Scenes.ActiveScene!.CreateObject("NotificationManager").AddComponent<NotificationManager>();
        host.Step();
    }

    /// <summary>
    /// A named method instead of a lambda, so that Dispose can detach the same handler.
    /// </summary>
    private void Failed(Exception error) => lines.Add("failed: " + error.Message);

    private sealed class ScriptedNotifications : IZoviNotifications
    {
        public ZoviNotification? Opened { get; set; }

        public bool Fails { get; set; }

        public bool HasPermission => true;

        public void RequestPermission(Action<bool>? answered) => answered?.Invoke(true);

        public void RegisterChannel(string id, string name, string description, int importance)
        {
        }

        public void SendNotification(ZoviNotification notification)
        {
        }

        /// <summary>
        /// Fails takes precedence over Opened, so a scripted failure throws even when a
        /// notification is set.
        /// </summary>
        public ZoviNotification? GetLastNotificationIntent() => Fails ? throw new InvalidOperationException("the service is gone") : Opened;
    }
}
