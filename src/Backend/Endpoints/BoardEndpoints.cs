/*
 * Serves the leaderboards and takes in new scores. Both boards read the same stored board; the
 * country one only adds a language filter, so a single score update feeds both. Info turns a store
 * page into the reply, and Row packs each player into one text line. The caller is the token's
 * owner throughout, which also decides whose row gets marked.
 */
using System.Text.Json;
using Quorvel.Backend.Storage;
using Quorvel.Backend.Wire;

namespace Quorvel.Backend.Endpoints;

/// <summary>
/// The global board and the board of the caller's country, behind a token. Rows are built here as
/// "countryCode|country|userId|userName|avatar|score", the caller's own with a seventh part "0". A player's country
/// is the one of the player's language ("lang" property; none counts as English).
/// </summary>
internal static class BoardEndpoints
{
    /// <summary>
    /// Reads and score updates must use the same key, or new scores would not show up on the
    /// boards.
    /// </summary>
    private const string GlobalBoard = "global";

    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet("/api/leaderboard/global", async (HttpContext http, IBackendStore store, CancellationToken cancellationToken) =>
        {
            var owner = RequireAccessToken.OwnerOf(http);
            return Results.Json(Info(await store.GetBoardAsync(owner, GlobalBoard, null, Limits.BoardRows, cancellationToken), owner),
                GameWireJson.Relaxed.LeaderboardInfo);
        });

        routes.MapGet("/api/leaderboard/country", async (HttpContext http, IBackendStore store, CancellationToken cancellationToken) =>
        {
            var owner = RequireAccessToken.OwnerOf(http);
            // Asks for zero rows because only the caller's own entry is needed here, to learn the
            // language for the second query.
            var own = await store.GetBoardAsync(owner, GlobalBoard, null, 0, cancellationToken);
            var lang = GameRules.Language(GameRules.PropertyText(own.Self.Lang));
            // The language is wrapped in quotes to form a JSON string, so en is passed as "en"
            // with the quotes included.
            var page = await store.GetBoardAsync(owner, GlobalBoard, $"\"{lang}\"", Limits.BoardRows, cancellationToken);
            return Results.Json(Info(page, owner), GameWireJson.Relaxed.LeaderboardInfo);
        });

        routes.MapPost("/api/leaderboard/update", async (HttpContext http, IBackendStore store, TimeProvider clock, CancellationToken cancellationToken) =>
        {
            var (body, refusal) = await RequestBody.ReadJsonAsync(http.Request, Limits.MaxSmallBodyBytes, cancellationToken);
            if (refusal is not null)
            {
                return refusal;
            }

            ScoreUpdate? update;
            try
            {
                update = JsonSerializer.Deserialize(body!, GameWireJson.Relaxed.ScoreUpdate);
            }
            catch (JsonException)
            {
                return Replies.BadRequest("The body must be {\"score\": number}");
            }

            // A JSON null body turns into the score -1, so one check covers it together with bad
            // scores. The code below relies on -1 being refused when it uses update!.
            if (GameRules.ScoreFault(update?.Score ?? -1) is { } fault)
            {
                return Replies.BadRequest(fault);
            }

            await store.SetScoreAsync(RequireAccessToken.OwnerOf(http), GlobalBoard, update!.Score, clock.GetUtcNow().UtcTicks, cancellationToken);
            return Replies.Done();
        });
    }

    /// <summary>
    /// The caller's name, avatar, score and rank come from Self and not from Top, so they are
    /// filled in even when the caller is not among the top rows. The number passed before the rows
    /// is the row limit, not how many rows were found.
    /// </summary>
    public static LeaderboardInfo Info(BoardPage page, TokenOwner owner) =>
        new(GameRules.PropertyText(page.Self.Name), GameRules.PropertyText(page.Self.Avatar), page.Self.Score, page.Rank, Limits.BoardRows,
            [.. page.Top.Select(row => Row(row, owner))]);

    private static string Row(BoardRow row, TokenOwner owner)
    {
        var (code, country) = GameRules.CountryOf(GameRules.PropertyText(row.Lang));
        // The parts are told apart by position alone, so their order is part of the format. A row
        // ending in "|1200" ends in "|1200|0" when it is the caller's own.
        return string.Join('|', code, country, row.UserId, GameRules.PropertyText(row.Name), GameRules.PropertyText(row.Avatar), GameRules.Decimal(row.Score))
            + (row.UserId == owner.UserId ? "|0" : "");
    }
}
