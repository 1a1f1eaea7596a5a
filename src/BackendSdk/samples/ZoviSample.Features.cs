/*
 * Makes the feature calls behind the sample's walk-through and its Backspace and Enter keys. The
 * analytics methods loop over fixed tables and send events without reading a result; the others
 * pass callbacks that log the reply, and some use ids from that reply for follow-up calls.
 * FinishedEvents and ClaimTwice are instance methods because the second claim runs as a routine of
 * this component; the rest need no instance.
 */
using System.Globalization;
using Quorvel.Engine.Diagnostics;
using Zovi.Analytics;
using Zovi.Events;
using Zovi.Formatters;
using Zovi.Mails;
using Zovi.Users;

namespace Zovi.Samples;

public sealed partial class ZoviSample
{
    /// <summary>
    /// Each of these is started and won in LevelEvents; the lost level, 2_2_1, is sent apart from
    /// the list.
    /// </summary>
    private static readonly string[] Levels = ["1_1_1", "1_2_1", "1_3_1", "1_4_1", "2_1_1"];
    private static readonly string[] MiniGameLevels = ["1_1_1", "1_2_1", "1_3_1", "1_4_1", "1_5_1", "1_5_2", "1_5_3", "2_1_1", "2_2_1", "2_2_2"];

    /// <summary>
    /// Each row becomes one ResourceLog call in ResourceEvents, so a new row is enough to send
    /// another event.
    /// </summary>
    private static readonly (FlowType Flow, string Currency, string Detail, int Amount, string Level)[] Resources =
    [
        (FlowType.spend, "gem", "buy_item_t_01", 5, "1_1_1"),
        (FlowType.earn, "gem", "ads_relax", 5, "1_2_1"),
        (FlowType.spend, "energy", "r_04", 6, "1_3_1"),
        (FlowType.earn, "energy", "r_46", 50, "1_4_1"),
        (FlowType.spend, "coin", "decoration_d_03", 200, "1_5_1"),
        (FlowType.earn, "coin", "b_2", 20, "1_6_1"),
    ];

    private static void Properties()
    {
        // The same reply is logged raw and then through NameOf, so the extracted name can be
        // compared with its source.
        ZoviUser.GetProperties([PropertyPreset.name], reply =>
        {
            Log.Info("User Properties: " + reply);
            Log.Info("name: " + NameOf(reply));
        }, null);
        ZoviUser.GetProperties([PropertyPreset.name, PropertyPreset.avatar, PropertyPreset.facebookId, PropertyPreset.email, PropertyPreset.scene],
            reply => Log.Info("User Properties: " + reply), null);
    }

    /// <summary>The "name" entry of a property reply: at its top, or in its "data" map where the service keeps the properties.</summary>
    private static string NameOf(string? reply)
    {
        // A null or empty reply is read as an empty object, so it gives an empty name and not a
        // parse error.
        var map = ZoviJson.FromObjectJson<Dictionary<string, System.Text.Json.JsonElement>>(string.IsNullOrEmpty(reply) ? "{}" : reply);
        // The top level wins: {"name":"Ann"} gives Ann without a look at "data", and
        // {"data":{"name":"Ann"}} gives Ann through the nested map. The kind is checked first
        // because TryGetProperty throws on an element that is not an object.
        if (!map.TryGetValue("name", out var name) && map.TryGetValue("data", out var data) && data.ValueKind == System.Text.Json.JsonValueKind.Object)
        {
            data.TryGetProperty("name", out name);
        }

        // When neither place has the name, the element is a default one whose kind is Undefined,
        // so the result is "". A number or a JSON null gives "" as well.
        return name.ValueKind == System.Text.Json.JsonValueKind.String ? name.GetString() ?? "" : "";
    }

    /// <summary>
    /// Sends 12 level events, a start and a win for five levels and a start and a loss for one
    /// more, then 60 mini-game events: 10 levels, 3 endings, 2 events each.
    /// </summary>
    private static void LevelEvents()
    {
        foreach (var level in Levels)
        {
            ZoviAnalytics.LevelLog(level, LevelTrackingStatus.start, "A", "", "2");
            ZoviAnalytics.LevelLog(level, LevelTrackingStatus.win, "A", "", "2");
        }

        ZoviAnalytics.LevelLog("2_2_1", LevelTrackingStatus.start, "A", "", "2");
        ZoviAnalytics.LevelLog("2_2_1", LevelTrackingStatus.lose, "A", "", "2");
        foreach (var level in MiniGameLevels)
        {
            foreach (var end in new[] { LevelTrackingStatus.win, LevelTrackingStatus.lose, LevelTrackingStatus.quit })
            {
                // The start is sent again inside the inner loop so that each ending has its own
                // start before it.
                ZoviAnalytics.LevelLogForMiniGame("miniGame1", level, LevelTrackingStatus.start, "A", "", "2", "n/a");
                ZoviAnalytics.LevelLogForMiniGame("miniGame1", level, end, "A", "", "2", "n/a");
            }
        }
    }

    private static void TaskEvents()
    {
        // The quest runs twice under the same id, told apart by priority. The second number is
        // passed only with the done status, so that call states a duration of 240 or 500 itself.
        foreach (var (priority, seconds) in new[] { (1, 240), (2, 500) })
        {
            ZoviAnalytics.TaskQuestLog("3", "q_1", priority, TaskQuestStatus.start, "A", "", "2");
            ZoviAnalytics.TaskQuestLog("3", "q_1", priority, TaskQuestStatus.candone, "A", "", "2");
            ZoviAnalytics.TaskQuestLog("3", "q_1", priority, TaskQuestStatus.done, seconds, "A", "", "2");
        }
    }

    private static void ResourceEvents()
    {
        foreach (var (flow, currency, detail, amount, level) in Resources)
        {
            // The argument order differs from the row's: the level stands last in the table and
            // first in the call.
            ZoviAnalytics.ResourceLog(level, flow, currency, "map_1", detail, amount, "A", "", "2");
        }
    }

    private static void Mail()
    {
        ZoviMailBox.ActivatedTriggerPoint("level7",
            () => Log.Info("Active TriggerPoint level7 success"), (_, _) => Log.Info("Active TriggerPoint level7 false"));
        ZoviMailBox.GetMailCount(count => Log.Info(string.Format(CultureInfo.InvariantCulture, "Mail Count: {0}", count)), null);
        // Without an info object the value is null, which formats as nothing, so the line ends
        // after the colon.
        ZoviMailBox.GetMailNumber(info => Log.Info(string.Format(CultureInfo.InvariantCulture, "Mail Reward: {0}", info?.Reward)), null);
        ZoviMailBox.GetMails(mails =>
        {
            // A null list is treated as an empty one.
            foreach (var mail in mails ?? [])
            {
                Log.Info(ZoviJson.ToFlatJson(mail));
                ZoviMailBox.ReadMail(mail.id ?? "", () => Log.Info("Read mail '" + mail.title + "' success"), (_, _) => Log.Warning("Read mail '" + mail.title + "' error"));
                // Only an input mail that has not been used is answered. The submission is sent
                // without waiting for the reply to ReadMail above.
                if (mail.type == MailContentType.Input && !mail.used)
                {
                    ZoviMailBox.SubmitInput(mail.id ?? "", SampleEmail, () => Log.Info("Submit Email success"), null);
                }
            }
        }, "vi", null);
    }

    private static void Leaderboards()
    {
        ZoviLeaderboard.UpdateScore(1000, () => Log.Info("Update Score Leaderboard Success"), null);
        ZoviLeaderboard.GetLeaderBoardGlobal(null, null);
        ZoviLeaderboard.GetLeaderBoardInCountry(null, null);
        ZoviLeaderboadSeason.GetActiveEventsData(seasons =>
        {
            // Only the first active season is used; with an empty list no season score is sent and
            // no season board is asked for.
            if (seasons.FirstOrDefault() is not { } season)
            {
                return;
            }

            Log.Info("Event Leaderboard Season: " + ZoviJson.ToFlatJson(season));
            ZoviLeaderboadSeason.UpdateScore(season.id, 1000, () => Log.Info("Update Score Leaderboard Season Success"), null);
            // This request follows the score update directly and is not chained to its success
            // callback.
            ZoviLeaderboadSeason.GetLeaderBoard(season.id, null, null);
        }, null);
    }

    private static void RankedEvents()
    {
        ZoviEventProgress.GetEventData("level7", data => Log.Info("Event Progress " + ZoviJson.ToFlatJson(data)), null);
        ZoviEventTimeline.GetActiveEventsData(20, events =>
        {
            foreach (var ranked in events)
            {
                Log.Info(ZoviJson.ToFlatJson(ranked));
                // The score and the board go through one call per event, so the players logged are
                // the answer to that same request.
                ZoviEventTimeline.UpdateScoreAndGetLeaderBoard(ranked.id, 250,
                    players => Log.Info(JsonHelper.ArrayToJsonString(players)), null);
            }
        }, null);
    }

    /// <summary>Each finished event is claimed, and claimed again 3 s of game time later: the second claim is refused.</summary>
    private void FinishedEvents()
    {
        ZoviEventProgress.GetFinishEvents(events =>
        {
            foreach (var finished in events)
            {
                Log.Info(ZoviJson.ToFlatJson(finished));
                // Both ClaimReward methods fit the delegate that ClaimTwice takes, so progress
                // events here and timeline events below share the one helper.
                ClaimTwice(finished.id, ZoviEventProgress.ClaimReward);
            }
        }, null);
        ZoviEventTimeline.GetFinishEvents(events =>
        {
            foreach (var finished in events)
            {
                Log.Info(ZoviJson.ToFlatJson(finished));
                ClaimTwice(finished.id, ZoviEventTimeline.ClaimReward);
            }
        }, null);
    }

    /// <summary>
    /// Runs inside the reply to GetFinishEvents, once per event, and each event gets its own
    /// delayed second claim.
    /// </summary>
    private void ClaimTwice(string eventId, Action<string, Action?, Action<long, string>?> claim)
    {
        // The local function captures the id and the claim method, so the delayed call repeats
        // exactly the first one.
        void Claim() => claim(eventId, () => Log.Info("Claim reward succeeded"), (_, _) => Log.Info("Claim reward failed"));
        Claim();
        // The reply can arrive after the component is destroyed. The first claim is still sent
        // then, but no routine is started on the dead component.
        if (!IsDestroyed)
        {
            StartRoutine(After(ClaimAgainAfter, Claim));
        }
    }

    /// <summary>
    /// The action runs once, after the wait; a routine stopped during the wait does not reach it.
    /// </summary>
    private static System.Collections.IEnumerator After(Quorvel.Engine.Routines.WaitSeconds wait, Action action)
    {
        yield return wait;
        action();
    }
}
