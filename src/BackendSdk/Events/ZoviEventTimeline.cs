/*
 * Builds the ranking requests for events that open from a rating and hands RankingRequests the
 * converter for each reply row. Events pass through EventData.From, finished ones through
 * RankingRows.Finished and board rows through RankingRows.Player. Unlike the score update in
 * ZoviEventProgress, the one here has no pacing and answers through callbacks.
 */
using System.Globalization;
using Zovi.Utilities;

namespace Zovi.Events;

/// <summary>Ranked events open from a rating point (ranking type 1): the active ones, a score update that answers the board, finished events and claims.</summary>
public static class ZoviEventTimeline
{
    private const string RankingType = "rankingType=1";

    /// <summary>
    /// The invariant culture keeps 4.5 from becoming "4,5" on some devices. The value is escaped as
    /// well because a large one is written like 1E+20, and a plus sign in a query can be read as a
    /// space.
    /// </summary>
    public static void GetActiveEventsData(double ratingPoint, Action<EventData[]>? onComplete, Action<long, string>? errorCallback) =>
        RankingRequests.GetArray<EventRawData, EventData>(
            "/api/sdk/ranking/events?" + RankingType + "&ratingPoint=" + Utils.EscapeUrlValue(ratingPoint.ToString(CultureInfo.InvariantCulture)),
            EventData.From, onComplete, errorCallback);

    public static void GetFinishEvents(Action<EventFinishedData[]>? onComplete, Action<long, string>? errorCallback) =>
        RankingRequests.GetArray<EventFinishedRawData, EventFinishedData>("/api/sdk/ranking/finishes?" + RankingType,
            RankingRows.Finished<EventFinishedData, UserData>, onComplete, errorCallback);

    /// <summary>Posts the score (no body) and hands on the event's board as read rows.</summary>
    public static void UpdateScoreAndGetLeaderBoard(string eventId, int score, Action<UserData[]>? onComplete, Action<long, string>? errorCallback) =>
        RankingRequests.GetArray<string, UserData>(
            "/api/sdk/ranking/leaderboard/" + Utils.EscapeUrlValue(eventId) + "?score=" + score.ToString(CultureInfo.InvariantCulture) + "&" + RankingType,
            RankingRows.Player<UserData>, onComplete, errorCallback, method: "POST");

    public static void ClaimReward(string eventId, Action? onSuccess, Action<long, string>? errorCallback) =>
        RankingRequests.Simple("GET", "/api/sdk/ranking/claim/" + Utils.EscapeUrlValue(eventId) + "?" + RankingType, null, onSuccess, errorCallback);

    public sealed class RewardTopData : RankingReward;

    public sealed class UserData : RankingPlayer;

    public sealed class EventRawData : RankingEventRaw
    {
        public string milestones = "";
    }

    public sealed class EventData : RankingEvent<RewardTopData>
    {
        public string milestones = "";

        public static EventData From(EventRawData raw)
        {
            // Shared fields come from the mapper first; milestones is outside the base type and is
            // copied by hand.
            var data = RankingRows.Event<EventData, RewardTopData>(raw, new EventData());
            data.milestones = raw.milestones;
            return data;
        }
    }

    public sealed class EventFinishedRawData : RankingFinishedRaw;

    public sealed class EventFinishedData : RankingFinished<UserData>;
}
