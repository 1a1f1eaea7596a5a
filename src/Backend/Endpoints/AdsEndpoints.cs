/*
 * Answers the game's ad requests from campaigns kept in the store. The routes in Map read the
 * caller through RequireAccessToken.OwnerOf, so they belong on a route group that carries that
 * filter, while MapCreatives is registered apart from it. The load route hands out a link under
 * CreativePrefix, and the creative route later turns the name in that link back into a type and
 * its bytes. TryType guards both routes that take an ad type from the query.
 */
using System.Globalization;
using System.Text.Json;
using Quorvel.Backend.Storage;
using Quorvel.Backend.Wire;

namespace Quorvel.Backend.Endpoints;

/// <summary>
/// The in-house ads: configuration, the campaign of a type, the interaction report and the ad-source question
/// (behind a token), and the creatives themselves (no token, looked up by their seeded name only).
/// </summary>
internal static class AdsEndpoints
{
    /// <summary>
    /// Used for the links as well as the route, so the two stay in step. The closing slash matters
    /// because the name is appended directly.
    /// </summary>
    public const string CreativePrefix = "/api/ads/creative/";

    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet("/api/ads/config", () => Results.Json(new AdsConfig(60, true), GameWireJson.Relaxed.AdsConfig));

        routes.MapGet("/api/ads/load", async (HttpContext http, IBackendStore store, CancellationToken cancellationToken) =>
        {
            if (!TryType(http.Request, out var type))
            {
                return Replies.BadRequest("type must be 1 to 7");
            }

            var found = await store.FindCampaignAsync(RequireAccessToken.OwnerOf(http).AppId, type, cancellationToken);
            // Having no campaign for this app and type is a normal outcome, answered with an empty
            // reply and not an error.
            if (found is not { } campaign)
            {
                return Replies.Nothing();
            }

            // The scheme and host come from the request, so the link leads back to the address the
            // caller used. Escaping keeps the name in one path segment: "a b" becomes "a%20b".
            var url = $"{http.Request.Scheme}://{http.Request.Host}{CreativePrefix}{Uri.EscapeDataString(campaign.Campaign.Name)}";
            return Results.Json(new Campaign(campaign.Campaign.CampaignId, [new AdsItem(campaign.Campaign.Type, url, campaign.Campaign.Name, campaign.Campaign.InstallLink)]),
                GameWireJson.Relaxed.Campaign);
        });

        routes.MapPost("/api/ads/interact", async (HttpContext http, IBackendStore store, TimeProvider clock, CancellationToken cancellationToken) =>
        {
            var (body, refusal) = await RequestBody.ReadJsonAsync(http.Request, Limits.MaxSmallBodyBytes, cancellationToken);
            if (refusal is not null)
            {
                return refusal;
            }

            ActionAdsData? action;
            try
            {
                // A body holding just the JSON literal null parses without an exception and yields
                // null, which is why the next check uses action?.
                action = JsonSerializer.Deserialize(body!, GameWireJson.Relaxed.ActionAdsData);
            }
            catch (JsonException)
            {
                return Replies.BadRequest("The body must be {\"campId\": text, \"act\": 1 or 2, \"type\": 1 to 7}");
            }

            // Has to come before the checks below: a null action passes a null id here, and the
            // code after it relies on that having been refused.
            if (GameRules.IdFault(action?.CampId, "campId") is { } fault)
            {
                return Replies.BadRequest(fault);
            }

            if (action!.Act is not (1 or 2) || action.Type is < 1 or > 7)
            {
                return Replies.BadRequest("act must be 1 (show) or 2 (click) and type 1 to 7");
            }

            // The time is the server's clock in UTC ticks; the report itself carries none.
            await store.AddAdActionAsync(RequireAccessToken.OwnerOf(http), action.CampId!, action.Act, action.Type, clock.GetUtcNow().UtcTicks, cancellationToken);
            return Replies.Done();
        });

        routes.MapGet("/api/ads/getAdSource", async (HttpContext http, IBackendStore store, CancellationToken cancellationToken) =>
        {
            if (!TryType(http.Request, out var type))
            {
                return Replies.BadRequest("type must be 1 to 7");
            }

            var found = await store.FindCampaignAsync(RequireAccessToken.OwnerOf(http).AppId, type, cancellationToken);
            // The reply is bare text, not JSON: the source number of the campaign found, or "1"
            // when the type has none.
            return Results.Text(found is { } campaign ? GameRules.Decimal(campaign.Source) : "1", "text/plain");
        });
    }

    /// <summary>GET /api/ads/creative/{name}, outside the token filter: the downloads carry no token.</summary>
    public static void MapCreatives(IEndpointRouteBuilder routes) =>
        routes.MapGet(CreativePrefix + "{name}", async (HttpContext http, IBackendStore store, CancellationToken cancellationToken) =>
        {
            var name = PathSegment.After(http, CreativePrefix);
            // A missing name skips the store and ends in the same 404 as an unknown one.
            var type = name is null ? null : await store.FindCreativeTypeAsync(name, cancellationToken);
            if (type is null)
            {
                return Replies.Error(StatusCodes.Status404NotFound, "No such creative");
            }

            var (bytes, contentType) = Creatives.For(type.Value);
            return Results.Bytes(bytes, contentType);
        });

    /// <summary>
    /// NumberStyles.None accepts digits only, so "+3", " 3" and "-1" fail, as do null and empty
    /// text. "8" parses but fails the range and leaves 8 in type, so callers must use type only
    /// after true.
    /// </summary>
    private static bool TryType(HttpRequest request, out int type) =>
        int.TryParse(Query.Text(request, "type"), NumberStyles.None, CultureInfo.InvariantCulture, out type) && type is >= 1 and <= 7;
}
