/*
 * Exercises the analytics calls from logging to HTTP request, using a fresh SdkFixture per test
 * with a clock moved by hand. A test logs through the static ZoviAnalytics, then either reads the
 * core's batch queue or logs in and pumps the fixture until request bodies can be compared. Routes
 * and clock steps must be set before the call they are meant to influence. The two queue helpers
 * at the end see just the batch queue, so events routed to send-now are invisible to them.
 */
using System.Globalization;
using System.Net;
using Quorvel.Tests.BackendSdk.Support;
using Zovi.Analytics;
using Zovi.Core;
using Zovi.Models;

namespace Quorvel.Tests.BackendSdk;

/// <summary>
/// ZoviAnalytics is static, so these tests share process-wide state; xUnit does not run classes of
/// one collection in parallel with each other.
/// </summary>
[Collection(ZoviCollection.Name)]
public sealed class TypedLogTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so queues and trackers start from a
    /// new fixture each time.
    /// </summary>
    private readonly SdkFixture sdk = new();

    public void Dispose() => sdk.Dispose();

    /// <summary>
    /// Reads the fixture's clock at the moment of the call, so the value changes after
    /// CountSeconds.
    /// </summary>
    private string Stamp => sdk.Clock.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void Typed_logs_reach_the_wire_byte_for_byte()
    {
        // Computed once before logging; the comparison holds because the clock stands still while
        // the eight events are logged.
        var head = $"\"utcTime\":\"{Stamp}\", \"sdkVersion\":\"1.2.1.1\"";
        ZoviAnalytics.LevelLog("5", LevelTrackingStatus.start, "", "Type 2", "");
        ZoviAnalytics.TaskQuestLog("7", "serve_pie", 0, TaskQuestStatus.start, "", "Type 2", "");
        ZoviAnalytics.ResourceLog("12", FlowType.spend, "gem", "", "spend_item_buy", 30, "", "Type 2", "");
        ZoviAnalytics.AdsLog("12", AdType.videoReward, "free_energy", "", "Type 2", AdActionType.view, "");
        ZoviAnalytics.AdImpressionLog("12", AdPlatform.MediationPlatformA, "net", "banner", 0.0125, "", "Type 2", "");
        ZoviAnalytics.LevelLogForMiniGame("fishing", "3", LevelTrackingStatus.start, "", "Type 2", "", "12");
        ZoviAnalytics.FunnelLog("intro", 1, "tap", "g", "", "");
        // The repeated name "a" is summed into one parameter: 1 + 3 gives "4", placed where "a"
        // first appeared, ahead of "b".
        ZoviAnalytics.CounterLog([new CounterItem("a", 1), new CounterItem("b", 2), new CounterItem("a", 3)], "scene_active", "", "", "", "");

        sdk.LogIn();
        sdk.PumpUntil(() => sdk.Batches.Count == 1);
        // The first body arrives by pumping alone; the pause is what flushes the remaining six
        // events as the second.
        sdk.Pause(true);

        // Funnel and counter events were logged seventh and eighth, yet they make up the first
        // body.
        Assert.Equal(
            "[ " +
            $"{{\"eventName\":\"funnel_log\", \"parameters\":{{{head}, \"funnelName\":\"intro\", \"actionName\":\"tap\", \"priority\":\"1\", \"group\":\"g\", \"subGroup\":\"\", \"userType\":\"\"}}}}, " +
            $"{{\"eventName\":\"counter_log\", \"parameters\":{{{head}, \"counterType\":\"scene_active\", \"group\":\"\", \"subGroup\":\"\", \"userType\":\"\", \"mainLevel\":\"\", \"a\":\"4\", \"b\":\"2\"}}}}" +
            " ]",
            sdk.Batches[0].BodyText);
        // Level, quest and mini-game statuses travel as names, while flowType, adType and
        // actionType travel as numbers: spend is "2", view is "3".
        Assert.Equal(
            "[ " +
            $"{{\"eventName\":\"level_log\", \"parameters\":{{{head}, \"currentLevel\":\"5\", \"levelStatus\":\"start\", \"duration\":\"0\", \"group\":\"\", \"subGroup\":\"\", \"userType\":\"Type 2\"}}}}, " +
            $"{{\"eventName\":\"task_quest_log\", \"parameters\":{{{head}, \"targetLevel\":\"7\", \"taskName\":\"serve_pie\", \"taskPriority\":\"0\", \"status\":\"start\", \"duration\":\"0\", \"group\":\"\", \"subGroup\":\"\", \"userType\":\"Type 2\"}}}}, " +
            $"{{\"eventName\":\"resource_log\", \"parameters\":{{{head}, \"targetLevel\":\"12\", \"flowType\":\"2\", \"currency\":\"gem\", \"source\":\"\", \"sourceDetail\":\"spend_item_buy\", \"amount\":\"30\", \"group\":\"\", \"subGroup\":\"\", \"userType\":\"Type 2\"}}}}, " +
            $"{{\"eventName\":\"ads_log\", \"parameters\":{{{head}, \"targetLevel\":\"12\", \"adType\":\"2\", \"adWhere\":\"free_energy\", \"group\":\"\", \"subGroup\":\"\", \"userType\":\"Type 2\", \"actionType\":\"3\"}}}}, " +
            $"{{\"eventName\":\"ad_impression_log\", \"parameters\":{{{head}, \"targetLevel\":\"12\", \"adPlatform\":\"MediationPlatformA\", \"adSource\":\"net\", \"adType\":\"banner\", \"value\":\"0.0125\", \"group\":\"\", \"subGroup\":\"\", \"userType\":\"Type 2\"}}}}, " +
            $"{{\"eventName\":\"level_log_for_mini_game\", \"parameters\":{{{head}, \"gameName\":\"fishing\", \"mainLevel\":\"12\", \"levelName\":\"3\", \"levelStatus\":\"start\", \"duration\":\"0\", \"group\":\"\", \"subGroup\":\"\", \"userType\":\"Type 2\"}}}}" +
            " ]",
            sdk.Batches[1].BodyText);
        Assert.Equal("application/json", sdk.Batches[1].Headers["Content-Type"]);
        Assert.Equal("Bearer " + SdkFixture.Token, sdk.Batches[1].Headers["Authorization"]);
    }

    [Fact]
    public void Durations_come_from_the_trackers()
    {
        ZoviAnalytics.LevelLog("5", LevelTrackingStatus.start, "", "", "");
        ZoviAnalytics.TaskQuestLog("1", "A", 0, TaskQuestStatus.start, "", "", "");
        sdk.CountSeconds(40);
        ZoviAnalytics.TaskQuestLog("1", "B", 0, TaskQuestStatus.start, "", "", "");
        sdk.CountSeconds(33);
        ZoviAnalytics.LevelLog("5", LevelTrackingStatus.win, "", "", "");
        ZoviAnalytics.TaskQuestLog("1", "A", 0, TaskQuestStatus.candone, "", "", "");
        ZoviAnalytics.TaskQuestLog("1", "B", 0, TaskQuestStatus.done, "", "", "");
        ZoviAnalytics.TaskQuestLog("1", "B", 0, TaskQuestStatus.done, "", "", "");

        // The level and quest A run 40 + 33 = 73 seconds and B runs 33. Finishing B used up its
        // tracker, so the second done reports 0.
        Assert.Equal(["0", "0", "0", "73", "73", "33", "0"], QueuedDurations());
    }

    [Fact]
    public void Starting_another_level_forgets_the_first()
    {
        ZoviAnalytics.LevelLog("5", LevelTrackingStatus.start, "", "", "");
        sdk.CountSeconds(10);
        ZoviAnalytics.LevelLog("6", LevelTrackingStatus.start, "", "", "");
        sdk.CountSeconds(10);
        ZoviAnalytics.LevelLog("5", LevelTrackingStatus.win, "", "", "");

        // Level 5 would report 20 seconds if its start were still remembered; starting level 6
        // replaced it, so the win reports 0.
        Assert.Equal(["0", "0", "0"], QueuedDurations());
    }

    [Fact]
    public void Blank_names_are_refused_and_nameless_parameters_left_out()
    {
        ZoviAnalytics.LogEvent("  ");
        ZoviAnalytics.TaskQuestLog("1", " ", 0, TaskQuestStatus.start, "", "", "");
        ZoviAnalytics.LogEvent("custom", new Parameter("", "x"), new Parameter("kept", "y"));

        // Single proves that both blank names queued nothing, leaving just the "custom" event.
        var queued = Assert.Single(Queued());
        Assert.Equal(["utcTime", "sdkVersion", "kept"], queued.parameters.Select(p => p.name));
    }

    [Fact]
    public void The_event_table_decides_the_queue()
    {
        ZoviAnalytics.LogEvent("custom");
        Assert.Equal((1, 0), (sdk.Core.BatchQueueCount, sdk.Core.SendNowQueueCount));

        // The replaced table names only "custom", so that event moves to send-now while
        // funnel_log, having no entry, falls back to the batch queue.
        sdk.Core.EventTypes = new Dictionary<string, EventType> { ["custom"] = EventType.SendNow };
        ZoviAnalytics.LogEvent("custom");
        ZoviAnalytics.FunnelLog("f", 1, "a", "", "", "");
        Assert.Equal((2, 1), (sdk.Core.BatchQueueCount, sdk.Core.SendNowQueueCount));
    }

    [Theory]
    [InlineData(0.9f, null)]
    [InlineData(60.7f, "60")]
    public void Real_time_play_reports_whole_seconds(float seconds, string? duration)
    {
        ZoviAnalytics.TimePlayRealTimeLog(seconds);

        // Fractions are cut off, so 60.7 gives "60"; 0.9 leaves no whole second, nothing is queued
        // and the result is null.
        Assert.Equal(duration, Queued().SingleOrDefault()?.parameters.Single(p => p.name == "duration").value);
    }

    [Fact]
    public void Real_time_play_is_reported_on_fixed_steps_once_a_login_enables_it()
    {
        // Without a login no interval is set, so even 100 seconds report nothing, nor do they
        // count towards the later "30".
        sdk.Core.FixedUpdate(100);
        Assert.Empty(Queued());

        sdk.LogIn("{\"accessToken\":\"t\",\"allowTracking\":false,\"delaySendTimePlay\":30}");
        for (var i = 0; i < 31; i++)
        {
            sdk.Core.FixedUpdate(1);
        }

        Assert.Equal("30", Assert.Single(Queued(), e => e.eventName == "time_play_realtime_log").parameters.Last().value);
    }

    [Fact]
    public void Session_time_says_first_once_per_installation()
    {
        sdk.Routes["/api/analytic/log/sessiontime"] = _ => RecordingHandler.Reply(HttpStatusCode.OK);
        sdk.LogIn(SdkFixture.LoginReply(isNew: true));

        // The first pause reports 42 seconds as the first session. After resuming, only the new 5
        // seconds count, and pausing while already paused sends no third request.
        sdk.CountSeconds(42);
        sdk.Pause(true);
        sdk.Pause(false);
        sdk.CountSeconds(5);
        sdk.Pause(true);
        sdk.Pause(true);
        sdk.Settle();

        Assert.Equal(
            ["/api/analytic/log/sessiontime?duration=42&isFirstSessionTime=True", "/api/analytic/log/sessiontime?duration=5&isFirstSessionTime=False"],
            sdk.Handler.To("/api/analytic/log/sessiontime").Select(r => r.PathAndQuery));
    }

    private IReadOnlyList<EventItem> Queued() => sdk.Core.BatchQueueSnapshot;

    /// <summary>
    /// Single throws if a queued event lacks a duration, so use this only when all queued events
    /// carry one.
    /// </summary>
    private List<string> QueuedDurations() =>
        Queued().Select(e => e.parameters.Single(p => p.name == "duration").value).ToList();
}
