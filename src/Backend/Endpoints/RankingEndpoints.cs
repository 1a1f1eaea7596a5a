/*
 * Serves ranked events and seasons, which share one store table of events told apart by a ranking
 * type: 1, 2 or SeasonRanking. An event moves through three spans set by its own ticks: active
 * before EndTicks, claimable from EndTicks until EndClaimTicks, then gone from both lists. Scores
 * go through SetEventScoreAsync, which stores them only in the active span, while the finishes and
 * claim paths work only in the claimable one. ReadScoreAsync checks the bodies of both score
 * posts, and the row and reward helpers shape what is sent back.
 */
using System.Globalization;
using System.Text.Json;
using Quorvel.Backend.Storage;
using Quorvel.Backend.Wire;

namespace Quorvel.Backend.Endpoints;

/// <summary>
/// Ranked events (type 2 by trigger point, type 1 by rating point) and seasons, behind a token. Rows are built here
/// as "userId|userName|avatar|score", the caller's own with a fifth part "1"; names and avatars never hold "|".
/// A claim pays once per player and event: "1" the first time, "0" after.
/// </summary>
internal static class RankingEndpoints
{
    private const string ClaimPrefix = "/api/sdk/ranking/claim/";
    private const string BoardPrefix = "/api/sdk/ranking/leaderboard/";
    private const int FinishedTopRows = 10;
    /// <summary>
    /// TryRankingType accepts only 1 and 2, so a request cannot reach seasons through rankingType;
    /// the season paths pass this constant themselves.
    /// </summary>
    private const int SeasonRanking = 3;

    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet("/api/sdk/ranking/events", async (HttpContext http, IBackendStore store, TimeProvider clock, CancellationToken cancellationToken) =>
        {
            if (!GameRules.TryRankingType(http.Request, out var type))
            {
                return Replies.BadRequest("rankingType must be 1 or 2");
            }

            var owner = RequireAccessToken.OwnerOf(http);
            var now = clock.GetUtcNow().UtcTicks;
            // The comparison is strict: at the very tick EndTicks the event is no longer active,
            // and the finishes path takes it over from that same tick.
            var active = (await store.GetRankingEventsAsync(owner.AppId, type, cancellationToken)).Where(e => e.EndTicks > now);
            if (type == 2)
            {
                // Type 2 answers a single event, the first in the store's order with this trigger
                // point, compared case by case. No match gives an empty text reply, not a 404.
                var trigger = Query.Text(http.Request, "triggerPoint");
                var found = active.FirstOrDefault(e => e.TriggerPoint == trigger);
                return found is null ? Replies.Nothing() : Results.Json(ToData(found), GameWireJson.Relaxed.RankingEventData);
            }

            // NumberStyles.Float lets "NaN" and "Infinity" parse, so IsFinite is needed to refuse
            // them; infinity would otherwise match every finite rating point.
            if (!double.TryParse(Query.Text(http.Request, "ratingPoint"), NumberStyles.Float, CultureInfo.InvariantCulture, out var rating) || !double.IsFinite(rating))
            {
                return Replies.BadRequest("ratingPoint must be a number");
            }

            // The rating is a threshold, not an exact match: a rating of 3.5 brings the events at
            // 3.5 and at 2, but not one at 4.
            IReadOnlyList<RankingEventData> events = [.. active.Where(e => e.RatingPoint <= rating).Select(ToData)];
            return Results.Json(events, GameWireJson.Relaxed.IReadOnlyListRankingEventData);
        });

        routes.MapPost("/api/sdk/ranking/updatescore", async (HttpContext http, IBackendStore store, TimeProvider clock, CancellationToken cancellationToken) =>
        {
            var (update, refusal) = await ReadScoreAsync(http, cancellationToken);
            if (refusal is not null)
            {
                return refusal;
            }

            var owner = RequireAccessToken.OwnerOf(http);
            // The type is fixed at 2, so the id of a type 1 event or a season finds nothing here
            // and answers "0".
            return Replies.Simple(await SetEventScoreAsync(store, owner, 2, update!.EventId!, update.Score, clock, cancellationToken));
        });

        routes.MapPost(BoardPrefix + "{id}", async (HttpContext http, IBackendStore store, TimeProvider clock, CancellationToken cancellationToken) =>
        {
            var id = PathSegment.After(http, BoardPrefix);
            // NumberStyles.None takes digits only, so "-5", "+5", " 5" and a number too large for
            // a long all fail to parse and are reported as not whole.
            var isNumber = long.TryParse(Query.Text(http.Request, "score"), NumberStyles.None, CultureInfo.InvariantCulture, out var score);
            // The id is judged first, then the parse, then the range; ScoreFault gives null for a
            // good score, so the whole chain is null when nothing is wrong.
            if ((GameRules.IdFault(id, "The event id") ?? (isNumber ? GameRules.ScoreFault(score) : "score must be a whole number")) is { } fault)
            {
                return Replies.BadRequest(fault);
            }

            var owner = RequireAccessToken.OwnerOf(http);
            // The score is stored before the board is read, so the rows can already show it. The
            // result is not used: the board is read even when no active type 1 event has this id.
            await SetEventScoreAsync(store, owner, 1, id!, score, clock, cancellationToken);
            var page = await store.GetBoardAsync(owner, id!, null, Limits.BoardRows, cancellationToken);
            IReadOnlyList<string> rows = [.. page.Top.Select(row => EventRow(row, owner))];
            return Results.Json(rows, GameWireJson.Relaxed.IReadOnlyListString);
        });

        routes.MapGet("/api/sdk/ranking/finishes", async (HttpContext http, IBackendStore store, TimeProvider clock, CancellationToken cancellationToken) =>
        {
            if (!GameRules.TryRankingType(http.Request, out var type))
            {
                return Replies.BadRequest("rankingType must be 1 or 2");
            }

            var owner = RequireAccessToken.OwnerOf(http);
            var now = clock.GetUtcNow().UtcTicks;
            var finished = new List<FinishedEventData>();
            // The claim span includes its start and excludes its end: with EndTicks 100 and
            // EndClaimTicks 200, the event is listed at 100 and 199 but not at 200. Each event
            // listed costs one board read.
            foreach (var ranking in (await store.GetRankingEventsAsync(owner.AppId, type, cancellationToken)).Where(e => e.EndTicks <= now && now < e.EndClaimTicks))
            {
                var page = await store.GetBoardAsync(owner, ranking.EventId, null, FinishedTopRows, cancellationToken);
                // The rank and the reward are the caller's own, while the rows are those at the
                // top of the board, marked where one is the caller's.
                finished.Add(new FinishedEventData(ranking.EventId, page.Rank, RewardFor(ranking, page.Rank), ranking.Milestones,
                    [.. page.Top.Select(row => EventRow(row, owner))]));
            }

            return Results.Json<IReadOnlyList<FinishedEventData>>(finished, GameWireJson.Relaxed.IReadOnlyListFinishedEventData);
        });

        routes.MapGet(ClaimPrefix + "{id}", async (HttpContext http, IBackendStore store, TimeProvider clock, CancellationToken cancellationToken) =>
        {
            var id = PathSegment.After(http, ClaimPrefix);
            if (GameRules.IdFault(id, "The event id") is { } fault)
            {
                return Replies.BadRequest(fault);
            }

            if (!GameRules.TryRankingType(http.Request, out var type))
            {
                return Replies.BadRequest("rankingType must be 1 or 2");
            }

            var owner = RequireAccessToken.OwnerOf(http);
            var now = clock.GetUtcNow().UtcTicks;
            var ranking = (await store.GetRankingEventsAsync(owner.AppId, type, cancellationToken)).FirstOrDefault(e => e.EventId == id);
            // The cheap checks come first, so the board is read only for an event within its claim
            // span. One row is asked for because only Rank matters here, and 0 means the caller
            // has no place to be paid for.
            if (ranking is null || ranking.EndTicks > now || now >= ranking.EndClaimTicks
                || (await store.GetBoardAsync(owner, ranking.EventId, null, 1, cancellationToken)).Rank == 0)
            {
                return Replies.Simple(false);
            }

            // Whether this is the first claim is decided by the store, not here, so a false from
            // it becomes the "0" of a repeated claim.
            return Replies.Simple(await store.ClaimAsync(owner, ranking.EventId, now, cancellationToken));
        });

        routes.MapGet("/api/leaderboardseason/events", async (HttpContext http, IBackendStore store, TimeProvider clock, CancellationToken cancellationToken) =>
        {
            var now = clock.GetUtcNow().UtcTicks;
            var seasons = await store.GetRankingEventsAsync(RequireAccessToken.OwnerOf(http).AppId, SeasonRanking, cancellationToken);
            // Seasons past EndTicks drop out of this list, but the season leaderboard below does
            // not look at the time, so an ended season can still be read by its id.
            IReadOnlyList<SeasonEventData> active = [.. seasons.Where(e => e.EndTicks > now).Select(e =>
                new SeasonEventData(e.EventId, e.ScoreType, e.EventType, e.EndTicks, e.EndClaimTicks, Rewards(e)))];
            return Results.Json(active, GameWireJson.Relaxed.IReadOnlyListSeasonEventData);
        });

        routes.MapGet("/api/leaderboardseason/leaderboard", async (HttpContext http, IBackendStore store, CancellationToken cancellationToken) =>
        {
            var id = Query.Text(http.Request, "eventId");
            if (GameRules.IdFault(id, "eventId") is { } fault)
            {
                return Replies.BadRequest(fault);
            }

            var owner = RequireAccessToken.OwnerOf(http);
            // Searching only the app's seasons means that an event of type 1 or 2, or one of
            // another app, gets the 404 even when its id exists.
            var season = (await store.GetRankingEventsAsync(owner.AppId, SeasonRanking, cancellationToken)).FirstOrDefault(e => e.EventId == id);
            if (season is null)
            {
                return Replies.Error(StatusCodes.Status404NotFound, "No such season");
            }

            return Results.Json(BoardEndpoints.Info(await store.GetBoardAsync(owner, id, null, Limits.BoardRows, cancellationToken), owner),
                GameWireJson.Relaxed.LeaderboardInfo);
        });

        routes.MapPost("/api/leaderboardseason/update", async (HttpContext http, IBackendStore store, TimeProvider clock, CancellationToken cancellationToken) =>
        {
            var (update, refusal) = await ReadScoreAsync(http, cancellationToken);
            if (refusal is not null)
            {
                return refusal;
            }

            var owner = RequireAccessToken.OwnerOf(http);
            return Replies.Simple(await SetEventScoreAsync(store, owner, SeasonRanking, update!.EventId!, update.Score, clock, cancellationToken));
        });
    }

    /// <summary>A score body with an event id and a score within bounds, or the reply that refuses it.</summary>
    private static async Task<(ScoreUpdate? Update, IResult? Refusal)> ReadScoreAsync(HttpContext http, CancellationToken cancellationToken)
    {
        var (body, refusal) = await RequestBody.ReadJsonAsync(http.Request, Limits.MaxSmallBodyBytes, cancellationToken);
        if (refusal is not null)
        {
            return (null, refusal);
        }

        ScoreUpdate? update;
        try
        {
            update = JsonSerializer.Deserialize(body!, GameWireJson.Relaxed.ScoreUpdate);
        }
        catch (JsonException)
        {
            return (null, Replies.BadRequest("The body must be {\"eventId\": text, \"score\": number}"));
        }

        // The order matters: a body of JSON null leaves update null, IdFault then refuses the null
        // id, and update!.Score is never evaluated. Callers can therefore rely on a non-null
        // update with a non-null EventId whenever Refusal is null.
        if ((GameRules.IdFault(update?.EventId, "eventId") ?? GameRules.ScoreFault(update!.Score)) is { } fault)
        {
            return (null, Replies.BadRequest(fault));
        }

        return (update, null);
    }

    /// <summary>Stores the score of an active event of the type; false when there is no such event.</summary>
    private static async Task<bool> SetEventScoreAsync(IBackendStore store, TokenOwner owner, int type, string eventId, long score, TimeProvider clock, CancellationToken cancellationToken)
    {
        // One reading of the clock both decides whether the event is active and is handed to the
        // store as the time of the score.
        var now = clock.GetUtcNow().UtcTicks;
        // The id must belong to the owner's app and to the given type, so a score sent through the
        // wrong path is not stored.
        var active = (await store.GetRankingEventsAsync(owner.AppId, type, cancellationToken)).Any(e => e.EventId == eventId && e.EndTicks > now);
        if (active)
        {
            await store.SetScoreAsync(owner, eventId, score, now, cancellationToken);
        }

        return active;
    }

    /// <summary>
    /// The trigger point is sent only for type 2; for other types it is null, whatever the row
    /// holds.
    /// </summary>
    private static RankingEventData ToData(RankingEventRow row) =>
        new(row.EventId, row.ScoreType, row.RankingType == 2 ? row.TriggerPoint : null, row.EventType, row.EndTicks, row.EndClaimTicks,
            row.Milestones, Rewards(row));

    /// <summary>
    /// A stored JSON null reads as no rewards, but malformed JSON throws, which fails the whole
    /// request and not just this event.
    /// </summary>
    private static List<RewardRange> Rewards(RankingEventRow row) =>
        JsonSerializer.Deserialize(row.RewardsJson, GameWireJson.Relaxed.ListRewardRange) ?? [];

    /// <summary>The reward of the range that holds the rank, or "" (no rank, or past every range).</summary>
    private static string RewardFor(RankingEventRow row, int rank)
    {
        foreach (var range in Rewards(row))
        {
            // A range is text such as "4|10", with both ends included: ranks 4 and 10 match, 11
            // does not. One without exactly two whole numbers is skipped, and where ranges overlap
            // the first in stored order wins.
            var bounds = range.TopRange.Split('|');
            if (bounds.Length == 2 && int.TryParse(bounds[0], out var from) && int.TryParse(bounds[1], out var to) && rank >= from && rank <= to)
            {
                return range.Reward;
            }
        }

        return "";
    }

    /// <summary>
    /// Names and avatars are stored as JSON values, so PropertyText takes off the quotes: the name
    /// "Ann" with avatar "a1" and score 250 for user 7 gives 7|Ann|a1|250, and 7|Ann|a1|250|1 when
    /// user 7 is the caller.
    /// </summary>
    private static string EventRow(BoardRow row, TokenOwner owner) =>
        string.Join('|', row.UserId, GameRules.PropertyText(row.Name), GameRules.PropertyText(row.Avatar), GameRules.Decimal(row.Score))
        + (row.UserId == owner.UserId ? "|1" : "");
}
