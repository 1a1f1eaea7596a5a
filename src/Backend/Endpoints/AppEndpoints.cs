/*
 * Handles two separate requests about the installed app. MapUpdate compares the caller's version
 * with the stored ones and offers the highest that is newer. MapTesterReport checks that a report
 * is a JSON object and stores its text under the token's owner. They are mapped by separate
 * methods because only the second reads a token owner and needs the token filter.
 */
using System.Text.Json;
using Quorvel.Backend.Storage;
using Quorvel.Backend.Wire;

namespace Quorvel.Backend.Endpoints;

/// <summary>
/// POST /api/app/getUpdate (no token): the newest seeded version above the caller's, or an empty body;
/// POST /api/tester/check/appinfo (token): the tester report, stored and never logged.
/// </summary>
internal static class AppEndpoints
{
    public static void MapUpdate(IEndpointRouteBuilder routes) =>
        routes.MapPost("/api/app/getUpdate", async (HttpRequest request, IBackendStore store, CancellationToken cancellationToken) =>
        {
            var (body, refusal) = await RequestBody.ReadJsonAsync(request, Limits.MaxSmallBodyBytes, cancellationToken);
            if (refusal is not null)
            {
                return refusal;
            }

            UpdateRequest? asked;
            try
            {
                asked = JsonSerializer.Deserialize(body!, GameWireJson.Relaxed.UpdateRequest);
            }
            catch (JsonException)
            {
                return Replies.BadRequest("The body is not a valid update request");
            }

            // The id is trimmed for this check and again for the lookup below, so " abc " is
            // treated as "abc" in both. A null request arrives here as a null id.
            if (GameRules.IdFault(asked?.AppId?.Trim(), "appId") is { } fault)
            {
                return Replies.BadRequest(fault);
            }

            // Version needs at least two parts: "1.0" and "1.0.3" parse, "1" does not.
            if (!Version.TryParse(asked!.Version, out var current))
            {
                return Replies.BadRequest("version must be a version number such as 1.0.3");
            }

            // Versions are compared as numbers, not text: a caller on 1.0.3 with rows 1.0.3, 1.9.0
            // and 1.10.0 gets 1.10.0. An equal version is no update. Stored versions must be
            // parsable, since Version.Parse throws otherwise.
            var newest = (await store.GetVersionsAsync(asked.AppId!.Trim(), asked.Os, cancellationToken))
                .Select(row => (Row: row, Number: Version.Parse(row.Version)))
                .Where(version => version.Number > current)
                .OrderByDescending(version => version.Number)
                .Select(version => version.Row)
                .FirstOrDefault();
            if (newest is null)
            {
                return Replies.Nothing();
            }

            // The row holds its messages in several languages as JSON; the caller's language picks
            // the one to send.
            var message = GameRules.InLanguage(newest.MessagesJson, GameRules.Language(asked.Lang));
            return Results.Json(new UpdateInfo(newest.ForceUpdate, newest.Version, message, newest.Link), GameWireJson.Relaxed.UpdateInfo);
        });

    public static void MapTesterReport(IEndpointRouteBuilder routes) =>
        routes.MapPost("/api/tester/check/appinfo", async (HttpContext http, IBackendStore store, TimeProvider clock, CancellationToken cancellationToken) =>
        {
            var (body, refusal) = await RequestBody.ReadJsonAsync(http.Request, Limits.MaxSmallBodyBytes, cancellationToken);
            if (refusal is not null)
            {
                return refusal;
            }

            string report;
            try
            {
                using var parsed = JsonDocument.Parse(body!);
                // Arrays, numbers and the literal null are valid JSON too, so parsing alone would
                // let them through.
                if (parsed.RootElement.ValueKind != JsonValueKind.Object)
                {
                    return Replies.BadRequest("The tester report must be a JSON object");
                }

                // Takes the text out as a string while the document is still open, because the
                // document is disposed on leaving the try block. The raw text keeps the object as
                // the caller wrote it.
                report = parsed.RootElement.GetRawText();
            }
            catch (JsonException)
            {
                return Replies.BadRequest("The tester report is not valid JSON");
            }

            await store.AddTesterReportAsync(RequireAccessToken.OwnerOf(http).UserId, report, clock.GetUtcNow().UtcTicks, cancellationToken);
            return Replies.Done();
        });
}
