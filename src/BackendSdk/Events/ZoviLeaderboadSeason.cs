/*
 * Requests the seasonal boards, which have their own paths and need no ranking type. Active
 * seasons are converted by RankingRows, a season's board is read by ZoviLeaderboard.GetBoard just
 * like the global one, and score updates are posted as a small body.
 */
using Zovi.Utilities;

namespace Zovi.Events;

/// <summary>Seasonal leaderboards: the active seasons, a season's board and score updates.</summary>
public static class ZoviLeaderboadSeason
{
    public static void GetActiveEventsData(Action<EventData[]>? onComplete, Action<long, string>? errorCallback) =>
        RankingRequests.GetArray<EventRawData, EventData>("/api/leaderboardseason/events", EventData.From, onComplete, errorCallback);

    /// <summary>
    /// GetBoard does nothing when there is no core object, so neither callback runs then.
    /// </summary>
    public static void GetLeaderBoard(string eventId, Action<LeaderboardInfo>? onComplete, Action<long, string>? errorCallback) =>
        ZoviLeaderboard.GetBoard("/api/leaderboardseason/leaderboard?eventId=" + Utils.EscapeUrlValue(eventId), onComplete, errorCallback);

    /// <summary>
    /// The score is a long here, while the ranked events take an int.
    /// </summary>
    public static void UpdateScore(string eventId, long score, Action? onComplete, Action<long, string>? errorCallback) =>
        RankingRequests.Simple("POST", "/api/leaderboardseason/update", new SeasonScoreBody { eventId = eventId, score = score }, onComplete, errorCallback);

    public sealed class RewardTopData : RankingReward;

    public sealed class EventRawData : RankingEventRaw;

    public sealed class EventData : RankingEvent<RewardTopData>
    {
        /// <summary>
        /// Season events add no fields to the shared ones, so the mapper's result is complete.
        /// </summary>
        public static EventData From(EventRawData raw) => RankingRows.Event<EventData, RewardTopData>(raw, new EventData());
    }

    private sealed class SeasonScoreBody
    {
        public string eventId = "";
        public long score;
    }
}
