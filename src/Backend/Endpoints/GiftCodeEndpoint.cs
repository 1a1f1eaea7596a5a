using Microsoft.AspNetCore.Http.Features;
using Quorvel.Backend.Storage;
using Quorvel.Backend.Wire;

namespace Quorvel.Backend.Endpoints;

/// <summary>
/// GET /api/giftcode/sdk/check/{code}: redeems the code for the token's owner and answers a <see cref="GiftCodeResult"/>
/// (code 0 with the gift, or 1 with the reason). The code is the last path segment exactly as it was escaped on the
/// wire, unescaped once, so "..%2F..%2Ftime%2Futctime" is looked up as the code "../../time/utctime".
/// </summary>
internal static class GiftCodeEndpoint
{
    public const string Prefix = "/api/giftcode/sdk/check/";

    public static void Map(IEndpointRouteBuilder routes) =>
        routes.MapGet(Prefix + "{code}", async (HttpContext http, IBackendStore store, TimeProvider clock, CancellationToken cancellationToken) =>
        {
            var code = CodeOf(http);
            if (code is null)
            {
                return Replies.BadRequest("The gift code must be one path segment");
            }

            if (string.IsNullOrWhiteSpace(code))
            {
                return Replies.BadRequest("The gift code is empty");
            }

            if (code.Length > Limits.MaxGiftCodeLength)
            {
                return Replies.BadRequest($"A gift code holds at most {Limits.MaxGiftCodeLength} characters");
            }

            var outcome = await store.RedeemGiftCodeAsync(RequireAccessToken.OwnerOf(http), code, clock.GetUtcNow().UtcTicks, cancellationToken);
            return Results.Json(ToResult(outcome), WireJson.Relaxed.GiftCodeResult);
        });

    /// <summary>The code from the raw request target, or none when it is not a single segment after the prefix.</summary>
    private static string? CodeOf(HttpContext http)
    {
        var target = http.Features.GetRequiredFeature<IHttpRequestFeature>().RawTarget;
        var path = target.Split('?', 2)[0];
        if (!path.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }

        var segment = path[Prefix.Length..];
        return segment.Contains('/') ? null : Uri.UnescapeDataString(segment);
    }

    private static GiftCodeResult ToResult(GiftCodeOutcome outcome) => outcome.Status switch
    {
        GiftCodeStatus.Redeemed => new GiftCodeResult
        {
            Code = GiftCodeResult.Redeemed,
            Result = new GiftCodeData { Gift = outcome.Gift, GiftType = outcome.GiftType, Message = "" },
        },
        _ => new GiftCodeResult
        {
            Code = GiftCodeResult.NotRedeemable,
            Result = new GiftCodeData { Message = RefusalText(outcome.Status) },
        },
    };

    private static string RefusalText(GiftCodeStatus status) => status switch
    {
        GiftCodeStatus.Unknown => "This giftcode does not exist",
        GiftCodeStatus.Expired => "This giftcode has expired",
        GiftCodeStatus.AlreadyUsed => "This giftcode has already been used",
        _ => "This giftcode out of quota",
    };
}
