/*
 * Takes in the game's analytics and stores them under the calling user. Both routes follow the
 * same path: check the input, find the token's owner, store with the server's time, and answer
 * done. Nothing reaches the store until the whole input has passed. The owner comes from
 * RequireAccessToken, so the routes must sit behind that filter.
 */
using System.Globalization;
using Quorvel.Backend.Storage;
using Quorvel.Backend.Wire;

namespace Quorvel.Backend.Endpoints;

/// <summary>
/// POST /api/analytic/log/eventbatch (a JSON array of events, stored in one transaction) and
/// GET /api/analytic/log/sessiontime?duration=&amp;isFirstSessionTime=. Both need a token and answer "1".
/// </summary>
internal static class AnalyticsEndpoints
{
    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapPost("/api/analytic/log/eventbatch", async (HttpContext http, IBackendStore store, TimeProvider clock, CancellationToken cancellationToken) =>
        {
            // The batch reader checks every text it keeps as it goes, so the body is walked once.
            var (body, refusal) = await RequestBody.ReadJsonAsync(http.Request, Limits.MaxEventBatchBytes, cancellationToken, checkTexts: false);
            if (refusal is not null)
            {
                return refusal;
            }

            // A bad batch is reported through Error and not by an exception. One error refuses the
            // entire request, so no part of such a batch is stored.
            var batch = EventBatchReader.Read(body!);
            if (batch.Error is not null)
            {
                return Replies.BadRequest(batch.Error);
            }

            var owner = RequireAccessToken.OwnerOf(http);
            await store.AddEventsAsync(owner.UserId, batch.Events, clock.GetUtcNow().UtcTicks, cancellationToken);
            return Replies.Done();
        });

        routes.MapGet("/api/analytic/log/sessiontime", async (HttpContext http, IBackendStore store, TimeProvider clock, CancellationToken cancellationToken) =>
        {
            // Digits only: a sign, a space or a fraction fails, and so does a number too large for
            // a long. "0" parses but is stopped by the lower bound.
            if (!long.TryParse(Query.Text(http.Request, "duration"), NumberStyles.None, CultureInfo.InvariantCulture, out var seconds)
                || seconds < 1 || seconds > Limits.MaxSessionSeconds)
            {
                return Replies.BadRequest($"duration must be a whole number of seconds from 1 to {Limits.MaxSessionSeconds}");
            }

            // bool.TryParse ignores case, so "true" and "True" both pass, while "1" and "0" do
            // not.
            if (!bool.TryParse(Query.Text(http.Request, "isFirstSessionTime"), out var isFirst))
            {
                return Replies.BadRequest("isFirstSessionTime must be True or False");
            }

            var owner = RequireAccessToken.OwnerOf(http);
            await store.AddSessionTimeAsync(owner.UserId, seconds, isFirst, clock.GetUtcNow().UtcTicks, cancellationToken);
            return Replies.Done();
        });
    }
}
