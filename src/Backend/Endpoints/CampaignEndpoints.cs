/*
 * Serves cross-promotion campaigns out of SeedData, without touching the backend store. A client
 * fetches the list for its app key, downloads images through the links in that list, and then
 * reports a show or a click. A report is checked against the same seed data and ends up only in
 * the log.
 */
using System.Text.Json;
using Quorvel.Backend.Storage;
using Quorvel.Backend.Wire;

namespace Quorvel.Backend.Endpoints;

/// <summary>
/// The cross-promotion campaign server, without a token: the campaign list of an app key, the creatives by
/// their seeded names, and the show and click reports, checked and logged.
/// </summary>
internal static class CampaignEndpoints
{
    /// <summary>
    /// Shared by the links in the list and by the download route, so both must change together.
    /// </summary>
    public const string CreativePrefix = "/api/camp/creative/";

    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet("/api/camp/get", (HttpContext http, SeedData seed) =>
        {
            var appKey = Query.Text(http.Request, "appId");
            // Checks only the shape of the key; whether the app exists is left to CampaignsOf. The
            // os value must be valid but does not affect which campaigns are listed.
            if (!CrossPromotionCatalogue.IsAppKey(appKey) || Query.Text(http.Request, "os") is not ("1" or "2"))
            {
                return Replies.BadRequest("appId must be 24 lower-case hexadecimal digits and os 1 or 2");
            }

            var creatives = $"{http.Request.Scheme}://{http.Request.Host}{CreativePrefix}";
            // Each image carries its name twice: escaped inside the link and unescaped in its own
            // field. The image type is sent as text.
            var campaigns = seed.CrossPromotions.CampaignsOf(appKey).Select(campaign => new CampaignReply(campaign.Id, campaign.PknId, campaign.TargetUrl,
                campaign.Images.Select(image => new CampaignImageReply(GameRules.Decimal(image.Type), creatives + Uri.EscapeDataString(image.Name), image.Name, "", "")).ToList(),
                campaign.Time)).ToList();
            return Results.Json(new CampaignListReply(0, campaigns), CrossPromotionJson.Default.CampaignListReply);
        });

        routes.MapGet(CreativePrefix + "{name}", (HttpContext http, SeedData seed) =>
        {
            var name = PathSegment.After(http, CreativePrefix);
            // The name is tested first, so CreativeType is not called with null. A type that is
            // found is bound here and used below to pick the bytes.
            if (name is null || seed.CrossPromotions.CreativeType(name) is not { } type)
            {
                return Replies.Error(StatusCodes.Status404NotFound, "No such creative");
            }

            var (bytes, contentType) = Creatives.For(type);
            return Results.Bytes(bytes, contentType);
        });

        routes.MapPost("/api/camp/update", async (HttpContext http, SeedData seed, ILoggerFactory logs, CancellationToken cancellationToken) =>
        {
            var (body, refusal) = await RequestBody.ReadJsonAsync(http.Request, Limits.MaxSmallBodyBytes, cancellationToken);
            if (refusal is not null)
            {
                return refusal;
            }

            CampaignStatusReport? report;
            try
            {
                report = JsonSerializer.Deserialize(body!, CrossPromotionJson.Default.CampaignStatusReport);
            }
            catch (JsonException)
            {
                return Replies.BadRequest(StatusShape);
            }

            // The order matters: the null check guards the rest, and an unknown or missing app key
            // stops the test before CampaignsOf uses it. The campaign must belong to that same
            // app. In the type pattern "and" binds tighter than "or", so 1 and 4 to 7 pass while 2
            // and 3 are refused.
            if (report is null || !seed.CrossPromotions.IsKnownApp(report.appId ?? "")
                || !seed.CrossPromotions.CampaignsOf(report.appId!).Any(campaign => campaign.Id == report.campId)
                || report.deviceId is not { Length: > 0 and <= Limits.MaxIdLength }
                || report.os is not (1 or 2) || report.act is not (1 or 2) || report.type is not (1 or >= 4 and <= 7))
            {
                return Replies.BadRequest(StatusShape);
            }

            // After the check above act can only be 1 or 2, so anything but 1 means a click. The
            // device id is required but not written to the log.
            logs.CreateLogger("Quorvel.Backend.Campaigns").LogInformation("Campaign {Campaign} type {Type}: {Act}", report.campId, report.type,
                report.act == 1 ? "shown" : "clicked");
            return Replies.Done();
        });
    }

    /// <summary>
    /// Used for unreadable JSON and for failed checks alike, so the reply does not say which field
    /// was wrong.
    /// </summary>
    private const string StatusShape =
        "The body must be {\"appId\": a known app key, \"deviceId\": text, \"campId\": one of its campaigns, \"os\": 1 or 2, \"act\": 1 or 2, \"type\": 1, 4, 5, 6 or 7}";
}
