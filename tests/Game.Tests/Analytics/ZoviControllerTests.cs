/*
 * Tests the bridge against a real backend client whose HTTP traffic ends in a scripted handler.
 * Events go from the bridge's wrappers into the client's batch queue, which the tests read as
 * text, while the retention report goes to the analytics recorder as user properties. Some tests
 * call the bridge before any client exists, so PlaceSdk is a separate step and not part of the
 * constructor. The total spent and the retention dates are kept in preferences, which the tests
 * set directly to choose a case.
 */
using Quorvel.Services.Analytics;
using System.Collections.Concurrent;
using System.Net;
using System.Text;
using Quorvel.Engine.Storage;
using Quorvel.Game;
using Quorvel.Tests.Game.CoreServices;
using Zovi.Analytics;
using Zovi.Core;
using Zovi.Models;
using Zovi.Utilities;

namespace Quorvel.Tests.Game.Analytics;

/// <summary>The game's bridge to the backend client: the start-up chain, the wrappers' events and the retention report.</summary>
public sealed class ZoviControllerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("zovi-bridge-").FullName;
    private readonly CoreRig rig = new(new DateTime(2025, 3, 10, 12, 0, 0));
    /// <summary>
    /// Filled by the HTTP handler, which may run on another thread while the test reads the count,
    /// hence a concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<string> requests = new();
    private readonly ZoviController bridge;

    public ZoviControllerTests()
    {
        rig.Engine.Preferences = new PreferenceStore(folder);
        rig.Spawn(new APIController { analytics = new AnalyticsRecorder(rig.Engine.Clock) });
        rig.Spawn(new PlayerClassifyController());
        bridge = rig.Spawn(new ZoviController());
        // A total of 10 gives user type "Type 5"; the first test lowers it to 0.99, which gives
        // "Type 4".
        rig.Engine.Preferences.SetFloat(PlayerClassifyController.TOTAL_IAP_SPENDED, 10f);
    }

    public void Dispose()
    {
        foreach (var root in rig.Engine.Scenes.KeptScene.Roots.ToList())
        {
            root.Destroy();
        }

        rig.Host.Step();
        rig.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Events_made_before_the_client_is_placed_reach_its_queue_in_order_with_the_user_type_of_their_moment()
    {
        bridge.LevelLog(7, LevelTrackingStatus.start, "");
        // The total changes while both events are still waiting for a client. The first must keep
        // Type 5, so the type is taken when the event is made and not when it is delivered.
        rig.Engine.Preferences!.SetFloat(PlayerClassifyController.TOTAL_IAP_SPENDED, 0.99f);
        bridge.LogResourceSpend(12, "gem", "spend_item_buy", 30);
        rig.Host.Step(3);
        // Confirms that three steps have not produced a client, so the two events above really
        // were held back.
        Assert.Null(ZoviCoreBase.GetInstance());

        PlaceSdk();
        bridge.AdsLogBanner(12, "adMain", "");

        Assert.Equal(
            [
                "level_log: currentLevel=7, levelStatus=start, duration=0, group=, subGroup=, userType=Type 5",
                "resource_log: targetLevel=12, flowType=2, currency=gem, source=, sourceDetail=spend_item_buy, amount=30, group=, subGroup=, userType=Type 4",
                "ads_log: targetLevel=12, adType=3, adWhere=adMain, group=, subGroup=, userType=Type 4, actionType=3",
            ],
            ZoviCoreBase.GetInstance()!.BatchQueueSnapshot.Select(Describe));
    }

    [Fact]
    public void The_client_is_configured_then_set_to_the_replys_environment_then_initialised_without_waiting()
    {
        PlaceSdk(appId: "com.quorvel");
        var core = ZoviCoreBase.GetInstance()!;

        WaitFor(() => requests.Count >= 2);

        // The login goes to the development host after the configuration reply named environment
        // 1. Only the first two requests are compared, as more may follow, and the refused login
        // leaves the client logged out.
        Assert.Equal(["GET https://config.test/api/config", "POST https://dev.test/api/auth/login"], requests.Take(2));
        Assert.False(core.IsLoggedIn);
    }

    [Theory]
    [InlineData("", "retent_type=0, days_played=1", 2, 0)]
    [InlineData("not a date", "", 1, 0)]
    public void The_first_run_sets_the_first_properties_and_a_first_date_that_is_no_number_sends_nothing(
        string storedFirstDate, string expected, int daysPlayed, int retentDate)
    {
        var prefs = rig.Engine.Preferences!;
        prefs.SetString(ZoviController.FirstDateKey, storedFirstDate);

        bridge.SetUserProperty();
        rig.Host.StepSeconds(0.3);

        Assert.Equal(expected, Properties());
        Assert.Equal((daysPlayed, retentDate), (prefs.GetInt(ZoviController.DaysPlayedKey, 1), prefs.GetInt(ZoviController.RetentDateKey)));
        Assert.Equal(expected.Length > 0, double.TryParse(prefs.GetString(ZoviController.FirstDateKey), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double _));
    }

    [Fact]
    public void Later_runs_report_once_per_day_number_since_the_first()
    {
        var reports = new List<string>();
        foreach (var hours in new[] { 0, 5, 72, 74, 120 })
        {
            var calls = Recorded.UserProperties.Count;
            // Advances to a fixed offset from the start by subtracting the time already gone, so
            // time spent stepping does not add up: going from 5 to 72 hours moves the clock about
            // 67.
            rig.Clock.Advance(TimeSpan.FromHours(hours) - (rig.Clock.LocalNow - new DateTime(2025, 3, 10, 12, 0, 0)));
            bridge.SetUserProperty();
            rig.Host.StepSeconds(0.3);
            reports.Add(string.Join(", ", Recorded.UserProperties.Skip(calls).Select(p => $"{p.Name}={p.Value}")));
        }

        // The offsets fall on days 0, 0, 3, 3 and 5, and a repeated day sends nothing. days_played
        // counts the reports, not calendar days, and the stored 4 is the number for the next one.
        Assert.Equal(["retent_type=0, days_played=1", "", "days_played=2, retent_type=3", "", "days_played=3, retent_type=5"], reports);
        Assert.Equal((4, 5), (rig.Engine.Preferences!.GetInt(ZoviController.DaysPlayedKey), rig.Engine.Preferences.GetInt(ZoviController.RetentDateKey)));
    }

    private void PlaceSdk(string appId = "")
    {
        var hosts = new ZoviHosts("https://sso.test", "https://api.test", "https://dev.test", "https://game.test", "https://ads.test",
            "https://analytic.test", "https://session.test", "https://config.test");
        var core = new ZoviCore(new ZoviSettings { appId = appId, hosts = hosts }, new ZoviPlatform
        {
            Dispatcher = rig.Engine.Dispatcher,
            Preferences = rig.Engine.Preferences!,
            Clock = rig.Engine.Clock,
            Device = new ZoviDevice { DeviceId = "dev-1", AppVersion = "1.0.0", PackageName = "com.quorvel" },
            HttpHandler = new ScriptedBackend(requests),
        });
        rig.Engine.Scenes.KeptScene.CreateObject("ZoviObject").AddComponent(new ZoviObject { Core = core });
        rig.Host.Step(2);
    }

    /// <summary>
    /// Steps the rig while waiting, since the client's work needs both the dispatcher and real time
    /// for its requests. After five seconds it returns without failing and leaves it to the
    /// caller's assertion to notice.
    /// </summary>
    private void WaitFor(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (!condition() && DateTime.UtcNow < deadline)
        {
            rig.Host.Step();
            Thread.Sleep(5);
        }

        rig.Host.Step();
    }

    /// <summary>
    /// Leaves out the first two parameters and prints the others in order, so the expected strings
    /// also fix the parameter order.
    /// </summary>
    private static string Describe(EventItem item) =>
        item.eventName + ": " + string.Join(", ", item.parameters.Skip(2).Select(p => p.name + "=" + p.value));

    private static AnalyticsRecorder Recorded => (AnalyticsRecorder)APIController.Instance!.analytics!;

    private static string Properties() => string.Join(", ", Recorded.UserProperties.Select(p => $"{p.Name}={p.Value}"));

    /// <summary>Answers the configuration with the development environment and refuses everything else.</summary>
    private sealed class ScriptedBackend(ConcurrentQueue<string> requests) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Drops any query string, so a request can be compared by method, host and path alone.
            requests.Enqueue(request.Method.Method + " " + request.RequestUri!.GetLeftPart(UriPartial.Path));
            var reply = request.RequestUri.AbsolutePath == "/api/config"
                ? new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("{\"environment\":1}", Encoding.UTF8, "application/json") }
                : new HttpResponseMessage(HttpStatusCode.Forbidden);
            return Task.FromResult(reply);
        }
    }
}
