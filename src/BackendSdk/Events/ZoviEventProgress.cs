/*
 * Builds the ranking requests for events tied to a trigger point and converts their replies
 * through RankingRows. Reads and claims go through RankingRequests, while UpdateScore talks to the
 * core object itself because it must consult the score clock first. The nested types bind the
 * shared ranking bases to this event kind and add the fields it alone carries.
 */
using Zovi.Core;
using Zovi.Models;
using Zovi.Utilities;

namespace Zovi.Events;

/// <summary>Ranked events released by a trigger point (ranking type 2): the active one, paced score updates, finished events and claims.</summary>
public static class ZoviEventProgress
{
    /// <summary>
    /// Each request here carries this pair in its query; the paths are the same ones
    /// ZoviEventTimeline uses, so it is what tells the two event kinds apart.
    /// </summary>
    private const string RankingType = "rankingType=2";

    public static void GetEventData(string triggerPoint, Action<EventData>? onEventExist, Action<long, string>? errorCallback) =>
        RankingRequests.Get<EventRawData>("/api/sdk/ranking/events?" + RankingType + "&triggerPoint=" + Utils.EscapeUrlValue(triggerPoint), raw =>
        {
            // A reply without an event calls neither callback, so a caller must not wait for one
            // to learn that nothing is active.
            if (raw is not null)
            {
                onEventExist?.Invoke(EventData.From(raw));
            }
        }, errorCallback);

    /// <summary>Sends the score only once the score clock has reached the delay between updates; a call before that is dropped.</summary>
    public static void UpdateScore(string eventId, int score)
    {
        var core = ZoviCoreBase.GetInstance();
        if (core is null || !core.IsAllowSendScore())
        {
            return;
        }

        // The clock restarts before the request goes out, so a send that then fails still uses up
        // the interval.
        core.ResetTimeSendScore();
        var request = new RequestInfo(DomainHelper.domainGame + "/api/sdk/ranking/updatescore?" + RankingType, "POST");
        // Writes the body into the request, so it has to run before the send. Both callbacks are
        // null: the caller hears nothing of the outcome, nor of a dropped score.
        core.GetRequestResolver().Resolve(request, new EventScoreUpdateData { eventId = eventId, score = score });
        core.SendRequest<string>(request, null, null, true);
    }

    public static void GetFinishEvents(Action<EventFinishedData[]>? onComplete, Action<long, string>? errorCallback) =>
        RankingRequests.GetArray<EventFinishedRawData, EventFinishedData>("/api/sdk/ranking/finishes?" + RankingType,
            RankingRows.Finished<EventFinishedData, UserData>, onComplete, errorCallback);

    public static void ClaimReward(string eventId, Action? onSuccess, Action<long, string>? errorCallback) =>
        RankingRequests.Simple("GET", "/api/sdk/ranking/claim/" + Utils.EscapeUrlValue(eventId) + "?" + RankingType, null, onSuccess, errorCallback);

    public sealed class RewardTopData : RankingReward;

    public sealed class UserData : RankingPlayer;

    public sealed class EventRawData : RankingEventRaw
    {
        public string triggerPoint = "";
        public string milestones = "";
    }

    public sealed class EventData : RankingEvent<RewardTopData>
    {
        public string triggerPoint = "";
        public string milestones = "";

        public static EventData From(EventRawData raw)
        {
            // The shared mapper knows only the base fields, so the two declared here are copied
            // after it returns.
            var data = RankingRows.Event<EventData, RewardTopData>(raw, new EventData());
            data.triggerPoint = raw.triggerPoint;
            data.milestones = raw.milestones;
            return data;
        }
    }

    public sealed class EventFinishedRawData : RankingFinishedRaw;

    public sealed class EventFinishedData : RankingFinished<UserData>;

    /// <summary>The body of a score update.</summary>
    public sealed class EventScoreUpdateData : ISerializableObject
    {
        public string eventId = "";
        public int score;
    }
}
