/*
 * Turns gameplay, ad, currency and notification calls into named events, each built as a parameter
 * list and handed to LogEvent, the one place that stamps, checks and queues them. Level and task
 * overloads without a duration first ask a shared tracker for it, then call the overload that
 * takes one, so a start has to be reported before its end for the time to be found. SessionTimeLog
 * goes another way: it puts its figures in a URL and sends the request itself. Without an SDK
 * object nothing is queued or sent.
 */
using System.Globalization;
using Quorvel.Engine.Diagnostics;
using Zovi.Core;
using Zovi.Models;
using Zovi.Utilities;

namespace Zovi.Analytics;

/// <summary>
/// The client's analytics: every event is stamped with the server-corrected time and the SDK version and
/// queued as a send-now or a batch event by its name.
/// </summary>
public static class ZoviAnalytics
{
    /// <summary>The session-time host's report path.</summary>
    public static string LogSessionTimeUrl =>
        DomainHelper.domainSessionTime + "/api/analytic/log/sessiontime?duration={0}&isFirstSessionTime={1}";

    /// <summary>The default table of event names and their kinds; names not in it are batch events.</summary>
    public static Dictionary<string, EventType> InitEventType() => new()
    {
        ["level_log"] = EventType.SendBatch,
        ["level_log_for_mini_game"] = EventType.SendBatch,
        ["task_quest_log"] = EventType.SendBatch,
        ["ad_impression_log"] = EventType.SendBatch,
        ["ads_log"] = EventType.SendBatch,
        ["resource_log"] = EventType.SendBatch,
        ["session_time_log"] = EventType.SendBatch,
        ["funnel_log"] = EventType.SendNow,
        ["counter_log"] = EventType.SendNow,
        ["notification_local_click"] = EventType.SendNow,
    };

    /// <summary>
    /// A null array counts as no parameters, so an event carrying just the two stamps is still
    /// queued.
    /// </summary>
    public static void LogEvent(string? eventName, params Parameter[]? parameters)
    {
        var core = ZoviCoreBase.GetInstance();
        if (core is null)
        {
            return;
        }

        if (string.IsNullOrWhiteSpace(eventName))
        {
            Log.Error("eventName is null or empty!!");
            return;
        }

        // The time is taken here, at the call, so an event that waits in a queue keeps the moment
        // it was logged.
        var item = new EventItem(eventName);
        item.AddParameter(new Parameter("utcTime", core.GetServerUtcTime().Ticks));
        item.AddParameter(new Parameter("sdkVersion", ZoviCoreBase.SdkVersion));
        foreach (var parameter in parameters ?? [])
        {
            // A null parameter fails the same test as one without a name; that entry is dropped
            // and the rest of the event still goes on.
            if (string.IsNullOrEmpty(parameter?.name))
            {
                Log.Error("Parameter name is null or empty!!");
                continue;
            }

            item.AddParameter(parameter);
        }

        // Has to follow the loop, so that it works on the whole event, stamps included, before a
        // queue takes it.
        EventBounds.Fit(item);
        // A name missing from the table falls to the batch queue, as a listed SendBatch does. By
        // the default table "funnel_log" goes to the send-now queue and "level_log" to the batch
        // queue.
        if (core.EventTypes.TryGetValue(eventName, out var kind) && kind == EventType.SendNow)
        {
            core.AddLogRequestNowToQueue(item);
        }
        else
        {
            core.AddLogRequestToQueue(item);
        }
    }

    /// <summary>
    /// For callers that time the level themselves: duration is sent as given and the tracker is not
    /// touched. The status goes out as its member name, so renaming a member of LevelTrackingStatus
    /// changes the value sent.
    /// </summary>
    public static void LevelLog(string currentLevel, LevelTrackingStatus levelStatus, int duration, string group, string userType, string subGroup) =>
        LogEvent(
            "level_log",
            new Parameter("currentLevel", currentLevel),
            new Parameter("levelStatus", levelStatus.ToString()),
            new Parameter("duration", duration),
            new Parameter("group", group),
            new Parameter("subGroup", subGroup),
            new Parameter("userType", userType));

    /// <summary>The level's duration comes from the level tracker: a start starts it, any other status ends it.</summary>
    public static void LevelLog(string currentLevel, LevelTrackingStatus levelStatus, string group, string userType, string subGroup)
    {
        var tracker = ZoviLevelDuration.GetInstance();
        int duration;
        if (levelStatus == LevelTrackingStatus.start)
        {
            // The tracker holds one level, so starting "8" while "7" runs forgets "7", and a later
            // end of "7" gives 0.
            tracker.StartLevel(currentLevel);
            duration = 0;
        }
        else
        {
            // Ending also removes the level: a win after 40 seconds sends 40, and a second end
            // status for it sends 0 until the level is started again.
            duration = tracker.EndLevel(currentLevel);
        }

        // The int argument selects the overload that sends; without it the call would come back to
        // this method.
        LevelLog(currentLevel, levelStatus, duration, group, userType, subGroup);
    }

    /// <summary>
    /// Two levels are involved: levelName is the one the tracker overload times, while mainLevel is
    /// just passed on.
    /// </summary>
    public static void LevelLogForMiniGame(
        string miniGameName, string levelName, LevelTrackingStatus levelStatus, int duration,
        string group, string userType, string subGroup, string mainLevel) =>
        LogEvent(
            "level_log_for_mini_game",
            new Parameter("gameName", miniGameName),
            new Parameter("mainLevel", mainLevel),
            new Parameter("levelName", levelName),
            new Parameter("levelStatus", levelStatus.ToString()),
            new Parameter("duration", duration),
            new Parameter("group", group),
            new Parameter("subGroup", subGroup),
            new Parameter("userType", userType));

    public static void LevelLogForMiniGame(
        string miniGameName, string levelName, LevelTrackingStatus levelStatus,
        string group, string userType, string subGroup, string mainLevel)
    {
        // A separate tracker from the main level's, so a mini-game can start or end without
        // disturbing the time kept in ZoviLevelDuration.
        var tracker = ZoviLevelMiniGameDuration.GetInstance();
        int duration;
        if (levelStatus == LevelTrackingStatus.start)
        {
            tracker.StartLevel(miniGameName, levelName);
            duration = 0;
        }
        else
        {
            // Game and level must both equal those given at the start; an unmatched pair finds no
            // key and sends 0.
            duration = tracker.EndLevel(miniGameName, levelName);
        }

        LevelLogForMiniGame(miniGameName, levelName, levelStatus, duration, group, userType, subGroup, mainLevel);
    }

    /// <summary>
    /// Leaves the task tracker alone, so a start or done sent through here neither opens nor closes
    /// a stopwatch.
    /// </summary>
    public static void TaskQuestLog(
        string targetLevel, string taskName, int taskPriority, TaskQuestStatus status, int duration,
        string group, string userType, string subGroup) =>
        LogEvent(
            "task_quest_log",
            new Parameter("targetLevel", targetLevel),
            new Parameter("taskName", taskName),
            new Parameter("taskPriority", taskPriority),
            new Parameter("status", status.ToString()),
            new Parameter("duration", duration),
            new Parameter("group", group),
            new Parameter("subGroup", subGroup),
            new Parameter("userType", userType));

    /// <summary>The task's duration comes from the task tracker; a blank task name is refused.</summary>
    public static void TaskQuestLog(
        string targetLevel, string? taskName, int taskPriority, TaskQuestStatus status,
        string group, string userType, string subGroup)
    {
        // Tested before the tracker is touched, so a blank name neither leaves a stopwatch behind
        // nor queues an event.
        if (string.IsNullOrWhiteSpace(taskName))
        {
            Log.Error("taskName is null or empty!!");
            return;
        }

        var tracker = ZoviTaskQuestDuration.GetInstance();
        var duration = 0;
        // A task started at counter 100 sends 0, candone at 130 sends 30 and leaves the clock
        // running, and done at 150 sends 50 and closes it.
        switch (status)
        {
            case TaskQuestStatus.start:
                tracker.StartTask(taskName);
                break;
            case TaskQuestStatus.done:
                // Read before removal, because GetTaskDuration returns 0 once the key is gone.
                duration = tracker.GetTaskDuration(taskName);
                tracker.RemoveTask(taskName);
                break;
            default:
                duration = tracker.GetTaskDuration(taskName);
                break;
        }

        TaskQuestLog(targetLevel, taskName, taskPriority, status, duration, group, userType, subGroup);
    }

    /// <summary>
    /// Here adType is free text, unlike in AdsLog, which sends the kind of ad as a number.
    /// </summary>
    public static void AdImpressionLog(
        string targetLevel, string adPlatform, string adSource, string adType, double value,
        string group, string userType, string subGroup) =>
        LogEvent(
            "ad_impression_log",
            new Parameter("targetLevel", targetLevel),
            new Parameter("adPlatform", adPlatform),
            new Parameter("adSource", adSource),
            new Parameter("adType", adType),
            new Parameter("value", value),
            new Parameter("group", group),
            new Parameter("subGroup", subGroup),
            new Parameter("userType", userType));

    /// <summary>
    /// Sends the member name, "AdNetworkPlatform" rather than 3; a platform outside the enum can go
    /// through the string overload.
    /// </summary>
    public static void AdImpressionLog(
        string targetLevel, AdPlatform adPlatform, string adSource, string adType, double value,
        string group, string userType, string subGroup) =>
        AdImpressionLog(targetLevel, adPlatform.ToString(), adSource, adType, value, group, userType, subGroup);

    /// <summary>
    /// The cast turns the action into its number, so a click is sent as 2, where level and task
    /// statuses go out as names.
    /// </summary>
    public static void AdsLog(
        string targetLevel, int adType, string adWhere, string group, string userType,
        AdActionType actionType, string subGroup) =>
        LogEvent(
            "ads_log",
            new Parameter("targetLevel", targetLevel),
            new Parameter("adType", adType),
            new Parameter("adWhere", adWhere),
            new Parameter("group", group),
            new Parameter("subGroup", subGroup),
            new Parameter("userType", userType),
            new Parameter("actionType", (long)actionType));

    public static void AdsLog(
        string targetLevel, AdType adType, string adWhere, string group, string userType,
        AdActionType actionType, string subGroup) =>
        AdsLog(targetLevel, (int)adType, adWhere, group, userType, actionType, subGroup);

    /// <summary>
    /// The direction travels in flowType, earn as 1 and spend as 2; amount is passed on unchanged,
    /// sign included.
    /// </summary>
    public static void ResourceLog(
        string targetLevel, FlowType flowType, string currency, string source, string sourceDetail,
        long amount, string group, string userType, string subGroup) =>
        LogEvent(
            "resource_log",
            new Parameter("targetLevel", targetLevel),
            new Parameter("flowType", (long)flowType),
            new Parameter("currency", currency),
            new Parameter("source", source),
            new Parameter("sourceDetail", sourceDetail),
            new Parameter("amount", amount),
            new Parameter("group", group),
            new Parameter("subGroup", subGroup),
            new Parameter("userType", userType));

    /// <summary>
    /// Here subGroup comes before userType, the reverse of the level, task and ad methods. Both are
    /// strings, so the compiler does not notice a swap.
    /// </summary>
    public static void FunnelLog(string funnelName, int priority, string actionName, string group, string subGroup, string userType) =>
        LogEvent(
            "funnel_log",
            new Parameter("funnelName", funnelName),
            new Parameter("actionName", actionName),
            new Parameter("priority", priority),
            new Parameter("group", group),
            new Parameter("subGroup", subGroup),
            new Parameter("userType", userType));

    /// <summary>A send-now event with the five fixed texts, then one total per distinct counter name.</summary>
    public static void CounterLog(
        IEnumerable<CounterItem> counters, string counterType, string group, string subGroup, string userType, string mainLevel)
    {
        // The list keeps the order of first appearance and the dictionary the sums: coin 5, gem 2,
        // coin 3 becomes coin 8, then gem 2.
        var names = new List<string>();
        var totals = new Dictionary<string, long>();
        foreach (var counter in counters)
        {
            // A dictionary key cannot be null, so null names are summed under the empty one, which
            // LogEvent then logs as an error and leaves out.
            var name = counter.paramterName ?? "";
            if (totals.TryGetValue(name, out var total))
            {
                totals[name] = total + counter.value;
            }
            else
            {
                totals[name] = counter.value;
                names.Add(name);
            }
        }

        var parameters = new List<Parameter>
        {
            new("counterType", counterType),
            new("group", group),
            new("subGroup", subGroup),
            new("userType", userType),
            new("mainLevel", mainLevel),
        };
        parameters.AddRange(names.Select(name => new Parameter(name, totals[name])));
        LogEvent("counter_log", parameters.ToArray());
    }

    /// <summary>A local notification was opened: its delivery time (device local, turned to UTC) and the click time, as ticks.</summary>
    public static void NotificationLocalClickLog(string channelId, string notificationId, string data, string title, DateTime? deliverTime)
    {
        // Needed here as well as in LogEvent, because both times below are worked out from its
        // clock.
        var core = ZoviCoreBase.GetInstance();
        if (core is null)
        {
            return;
        }

        // With an offset of +7 hours, a delivery at 10:00 local becomes 03:00 UTC. An unknown
        // delivery time is sent as empty text, which is why pushTime is a string while clickTime
        // is a number.
        var pushTime = deliverTime is { } local
            ? (local - core.Clock.UtcOffset).Ticks.ToString(CultureInfo.InvariantCulture)
            : "";
        LogEvent(
            "notification_local_click",
            new Parameter("channelId", channelId),
            new Parameter("notificationId", notificationId),
            new Parameter("data", data),
            new Parameter("title", title),
            new Parameter("pushTime", pushTime),
            new Parameter("clickTime", core.Clock.UtcNow.Ticks));
    }

    /// <summary>Reports whole seconds of play as a batch event; less than one second is not reported.</summary>
    public static void TimePlayRealTimeLog(float timePlay)
    {
        // The fraction is cut, not rounded: 59.9 reports 59, and 0.9 becomes 0 and is dropped
        // below.
        var seconds = (int)Math.Truncate(timePlay);
        if (seconds <= 0)
        {
            return;
        }

        Log.Info("TimePlayRealTimeLog: " + seconds.ToString(CultureInfo.InvariantCulture));
        // This name is not in InitEventType, so it goes out as a batch event unless the core's
        // table lists it.
        LogEvent("time_play_realtime_log", new Parameter("duration", seconds));
    }

    /// <summary>Reads and stops the session timer and reports its seconds to the session-time host.</summary>
    public static void SessionTimeLog(bool isNewUser)
    {
        // This read also clears the timer and the ad pause total, even when nothing is sent below,
        // so a second call before the next restart gets 0.
        var seconds = ZoviSessionTime.GetDuration();
        var core = ZoviCoreBase.GetInstance();
        // Leaving here, before the first-report question, keeps an empty session from using up the
        // installation's first report.
        if (seconds <= 0 || core is null)
        {
            return;
        }

        // Asked whatever the new-user flag says: the first report of the installation uses it up.
        var firstReport = ZoviSessionTime.IsFirstSessionTime();
        var first = isNewUser && firstReport;
        // A 125-second first session of a new user ends in "duration=125&isFirstSessionTime=True".
        var url = string.Format(
            CultureInfo.InvariantCulture,
            LogSessionTimeUrl,
            seconds,
            first ? "True" : "False");
        // Goes round LogEvent, so this report carries neither the utcTime nor the sdkVersion
        // parameter.
        core.SendRequest<string>(new RequestInfo(url, "GET"), null, null, true);
    }
}
