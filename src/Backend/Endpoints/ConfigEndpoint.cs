/*
 * Answers an app's settings from its id alone: the id comes from the query, passes the length
 * checks and is looked up in the store, and the app found is copied into the reply. The checks run
 * before the store call, so a malformed id costs no lookup, and an unknown one gets a 404.
 */
using Quorvel.Backend.Storage;
using Quorvel.Backend.Wire;

namespace Quorvel.Backend.Endpoints;

/// <summary>GET /api/config?appId=&amp;deviceId=&amp;platform=: the app's environment, event table and hosts. No token.</summary>
internal static class ConfigEndpoint
{
    public static void Map(IEndpointRouteBuilder routes) =>
        routes.MapGet("/api/config", async (HttpRequest request, IBackendStore store, CancellationToken cancellationToken) =>
        {
            // A missing appId reads as "", so it meets the same 400 as one of only spaces. The
            // login path trims as well, so " a1 " names the app "a1" in both.
            var appId = Query.Text(request, "appId").Trim();
            if (appId.Length == 0)
            {
                return Replies.BadRequest("appId is required");
            }

            if (appId.Length > Limits.MaxIdLength)
            {
                return Replies.BadRequest($"appId is longer than {Limits.MaxIdLength} characters");
            }

            var app = await store.FindAppAsync(appId, cancellationToken);
            if (app is null)
            {
                return Replies.Error(StatusCodes.Status404NotFound, "Unknown app id");
            }

            var reply = new ConfigResponse
            {
                Environment = app.Environment,
                Data = app.Data,
                EnableLogError = app.EnableLogError,
                EventTypes = new Dictionary<string, EventType>(app.EventTypes),
                Domains = new Dictionary<string, string>(app.Domains),
            };
            return Results.Json(reply, WireJson.Relaxed.ConfigResponse);
        });
}
