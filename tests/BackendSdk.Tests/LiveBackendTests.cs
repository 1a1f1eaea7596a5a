/*
 * Runs the client against a real backend started for each test, with requests going over loopback
 * instead of scripted routes. Connect ties an SDK fixture to that backend; tests then log events
 * or call the core, pump until the service or client reaches a state, and compare both sides. What
 * was delivered is read from the backend's stored events, while request counts come from the
 * fixture's handler. Backend options such as token lifetime and maintenance bring about the
 * failure cases.
 */
using Quorvel.Engine.Storage;
using Quorvel.Tests.BackendSdk.Support;
using Zovi.Analytics;
using Zovi.Core;
using Zovi.Models;
using Zovi.Validator;
using Environment = Zovi.Core.Environment;

namespace Quorvel.Tests.BackendSdk;

/// <summary>The client against the real service over loopback.</summary>
[Collection(ZoviCollection.Name)]
public sealed class LiveBackendTests
{
    [Fact]
    public async Task Configuration_then_login_as_the_game_starts_it()
    {
        await using var backend = await LiveBackend.StartAsync();
        using var sdk = Connect(backend);
        var loggedIn = 0;
        void Count() => loggedIn++;
        ZoviCoreBase.OnLoginSuccess += Count;
        try
        {
            ConfigResponse? reply = null;
            // Init runs inside the configuration callback, after the environment is set, so that
            // login already uses the environment the service named.
            sdk.Core.GetConfig(config =>
            {
                reply = config;
                sdk.Core.SetEnvironment(config.environment);
                sdk.Core.Init();
            }, null);
            sdk.PumpUntil(() => sdk.Core.IsLoggedIn);

            Assert.Equal(Environment.Production, reply!.environment);
            Assert.Equal(EventType.SendNow, sdk.Core.EventTypes["funnel_log"]);
            Assert.False(string.IsNullOrEmpty(sdk.Core.UserId));
            Assert.True(sdk.Core.IsAllowTracking);
            Assert.True(sdk.Core.IsNewUser);
            // Five seconds either way allow for the time the requests take while still catching a
            // wrong time zone or a clock that was never set.
            Assert.InRange((sdk.Core.GetServerUtcTime() - DateTime.UtcNow).TotalSeconds, -5, 5);
            Assert.Equal(1, loggedIn);
        }
        finally
        {
            // OnLoginSuccess is static and outlives this fixture, so the handler has to be removed
            // even when an assertion fails.
            ZoviCoreBase.OnLoginSuccess -= Count;
        }
    }

    [Fact]
    public async Task Events_logged_before_login_arrive_in_batches_and_the_rest_on_pause()
    {
        await using var backend = await LiveBackend.StartAsync();
        using var sdk = Connect(backend);
        for (var i = 0; i < 25; i++)
        {
            ZoviAnalytics.LevelLog(i.ToString(System.Globalization.CultureInfo.InvariantCulture), LevelTrackingStatus.start, 0, "", "Type 1", "");
        }

        sdk.Core.Init();
        sdk.PumpUntil(() => backend.StoredEventNames().Count == 20);
        sdk.Settle();
        Assert.Equal(5, sdk.Core.BatchQueueCount);

        // Gives the session some counted time before the pause, which also reports the session
        // time.
        sdk.CountSeconds(3);
        sdk.Pause(true);

        Assert.Equal(Enumerable.Repeat("level_log", 25), backend.StoredEventNames());
        // Splitting on the quoted key gives one piece more than there are events, hence the
        // subtraction. Sorting downwards makes the check independent of the order in which the
        // requests were recorded.
        Assert.Equal([10, 10, 5], sdk.Batches.Select(b => b.BodyText.Split("\"eventName\"").Length - 1).Order().Reverse());
        sdk.PumpUntil(() => sdk.Handler.To("/api/analytic/log/sessiontime").Count == 1);
    }

    [Fact]
    public async Task A_token_refused_mid_session_brings_exactly_one_re_login()
    {
        await using var backend = await LiveBackend.StartAsync(o => o with { TokenLifetime = TimeSpan.FromSeconds(1) });
        using var sdk = Connect(backend);
        sdk.Core.Init();
        sdk.PumpUntil(() => sdk.Core.IsLoggedIn);
        // Waits in real time past the one-second token lifetime, so the next batch is sent with a
        // token the service no longer accepts.
        Thread.Sleep(1500);

        LogEvents(10, "late");
        sdk.PumpUntil(() => sdk.Core.ShouldRelogin);
        sdk.Step(0.2);
        sdk.PumpUntil(() => !sdk.Core.ShouldRelogin);
        // Moves the client on by a few more seconds so that a second re-login would show in the
        // count below, which includes the first login.
        sdk.Step(3);
        sdk.Settle();

        Assert.Equal(2, sdk.Handler.To("/api/auth/login").Count);
        LogEvents(10, "fresh");
        sdk.PumpUntil(() => backend.StoredEventNames().Count == 10);
        // The ten "late" events were dropped with the refused batch and must not turn up after the
        // new login.
        Assert.All(backend.StoredEventNames(), name => Assert.StartsWith("fresh", name, StringComparison.Ordinal));
    }

    [Fact]
    public async Task Maintenance_raises_OnMaintain_and_does_not_loop()
    {
        await using var backend = await LiveBackend.StartAsync(o => o with { Maintenance = true });
        using var sdk = Connect(backend);
        var messages = new List<string>();
        void Listen(string message) => messages.Add(message);
        ZoviCoreBase.OnMaintain += Listen;
        try
        {
            ConfigResponse? reply = null;
            sdk.Core.GetConfig(config => reply = config, null);
            sdk.PumpUntil(() => reply is not null);
            sdk.Core.Init();
            // One message comes from the configuration call and one from the login attempt; the 30
            // seconds stepped afterwards must add neither a message nor another login.
            sdk.PumpUntil(() => messages.Count == 2);
            sdk.Step(30);
            sdk.Settle();

            Assert.Equal(Environment.Production, reply!.environment);
            Assert.All(messages, m => Assert.Equal("The diner is closed for maintenance. Please come back a little later.", m));
            Assert.Single(sdk.Handler.To("/api/auth/login"));
            Assert.False(sdk.Core.IsLoggedIn);
        }
        finally
        {
            ZoviCoreBase.OnMaintain -= Listen;
        }
    }

    [Fact]
    public async Task Events_logged_while_the_service_is_down_arrive_once_it_is_back()
    {
        await using var backend = await LiveBackend.StartAsync();
        using var sdk = Connect(backend);
        sdk.Core.Init();
        sdk.PumpUntil(() => sdk.Core.IsLoggedIn);

        await backend.StopAsync();
        LogEvents(15, "down");
        // Of the 15 events ten go out and fail. Waiting until all 15 are queued again makes sure
        // the restart does not overlap with that attempt.
        sdk.PumpUntil(() => sdk.Batches.Count == 1 && sdk.Core.BatchQueueCount == 15);

        await backend.RestartAsync();
        LogEvents(5, "back");
        sdk.PumpUntil(() => backend.StoredEventNames().Count == 20);
        // Leaves time for a duplicate delivery to arrive before the stored names are read again
        // and checked for being distinct.
        sdk.Settle(300);

        var stored = backend.StoredEventNames();
        Assert.Equal(20, stored.Distinct().Count());
        Assert.Equal(15, stored.Count(n => n.StartsWith("down", StringComparison.Ordinal)));
        Assert.Equal(0, sdk.Core.BatchQueueCount);
    }

    [Fact]
    public async Task Trackers_survive_a_restart_of_the_game()
    {
        await using var backend = await LiveBackend.StartAsync();
        var preferences = new PreferenceStore(backend.Folder);
        // The first client must quit and be disposed before the second connects, since the quit is
        // what saves the times.
        using (var first = Connect(backend, preferences))
        {
            ZoviLevelDuration.GetInstance().StartLevel("3");
            first.CountSeconds(30);
            first.Core.OnApplicationQuit();
        }

        // A new store over the same folder has nothing in memory from the first one, so the 30
        // seconds can only come from disk, and 30 + 15 gives 45.
        using var second = Connect(backend, new PreferenceStore(backend.Folder));
        second.CountSeconds(15);

        Assert.Equal(45, ZoviLevelDuration.GetInstance().EndLevel("3"));
        Assert.Equal(45, ZoviTotalTimePlay.GetTotalTimePlay());
    }

    [Fact]
    public async Task Gift_codes_reach_the_gift_code_path_as_one_segment()
    {
        await using var backend = await LiveBackend.StartAsync();
        using var sdk = Connect(backend);
        sdk.Core.Init();
        sdk.PumpUntil(() => sdk.Core.IsLoggedIn);

        // Sent unescaped, this code would climb out of the gift code path to /api/time/utctime. It
        // has to arrive as one segment and be rejected as a code, without any request reaching the
        // time address.
        var climbing = Redeem(sdk, "../../time/utctime");
        var welcome = Redeem(sdk, "WELCOMEDINER");

        Assert.Equal("error", climbing.Item1);
        Assert.NotEqual("Server error!", climbing.Item2);
        Assert.Equal("success", welcome.Item1);
        Assert.Contains("gift_welcome", welcome.Item2, StringComparison.Ordinal);
        Assert.Empty(sdk.Handler.To("/api/time/utctime"));
    }

    [Fact]
    public async Task An_event_over_the_services_bounds_is_cut_and_arrives_with_nine_good_ones()
    {
        await using var backend = await LiveBackend.StartAsync();
        using var sdk = Connect(backend);
        // Four, one and five events make exactly one batch of ten, so an oversized event left
        // uncut could cost the nine good ones their delivery.
        LogEvents(4, "good");
        ZoviAnalytics.LogEvent("big", new Parameter("note", new string('n', 5000)), new Parameter(new string('p', 80), "x"));
        LogEvents(5, "fine");

        sdk.Core.Init();
        sdk.PumpUntil(() => backend.StoredEventNames().Count == 10);

        var big = backend.StoredEvents().Single(e => e.Name == "big");
        using var parameters = System.Text.Json.JsonDocument.Parse(big.Parameters);
        Assert.Equal(new string('n', 4096), parameters.RootElement.GetProperty("note").GetString());
        Assert.Equal("x", parameters.RootElement.GetProperty(new string('p', 64)).GetString());
        Assert.Equal(0, sdk.Core.BatchQueueCount);
    }

    private static SdkFixture Connect(LiveBackend backend, IPreferenceStore? preferences = null) => backend.Connect(preferences);

    private static void LogEvents(int count, string prefix)
    {
        for (var i = 0; i < count; i++)
        {
            ZoviAnalytics.LogEvent($"{prefix}{i:D2}", new Parameter("i", i));
        }
    }

    /// <summary>
    /// Turns the two callbacks into one labelled result. The nullable tuple stays null until either
    /// callback has run, which is what the pump waits for.
    /// </summary>
    private static (string, string) Redeem(SdkFixture sdk, string code)
    {
        (string, string)? result = null;
        ValidatorGiftCode.RedeemGiftCode(code, gift => result = ("success", gift), error => result = ("error", error));
        sdk.PumpUntil(() => result is not null);
        return result!.Value;
    }
}
