/*
 * Serves the mail box from the store: the counts and the list load all the owner's mails through
 * GetMailsAsync and work on them in memory. The three state-changing paths share WithSegmentAsync,
 * which takes the id from the raw path, checks it, and turns the store's yes or no into "1" or
 * "0". The owner always comes from the access token, never from a parameter.
 */
using Quorvel.Backend.Storage;
using Quorvel.Backend.Wire;

namespace Quorvel.Backend.Endpoints;

/// <summary>
/// The player's mail box, all GETs behind a token: the unread count, the unread counts per type, the list in a
/// language, reading a mail, answering an input mail and releasing the mails of a trigger point. The state-changing
/// paths are idempotent and answer "1" or "0"; a mail the player cannot see (another player's) reads "0".
/// </summary>
internal static class MailEndpoints
{
    /// <summary>
    /// Each prefix serves twice, in the route template and in cutting the id out of the raw path,
    /// so both uses must stay the same text.
    /// </summary>
    private const string ReadPrefix = "/api/mail/read/";
    private const string InputPrefix = "/api/mail/processInput/";
    private const string TriggerPrefix = "/api/mail/activated/";

    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet("/api/mail/count/all", async (HttpContext http, IBackendStore store, CancellationToken cancellationToken) =>
        {
            var mails = await store.GetMailsAsync(RequireAccessToken.OwnerOf(http), cancellationToken);
            return Results.Text(GameRules.Decimal(mails.Count(mail => !mail.IsRead)), "text/plain");
        });

        routes.MapGet("/api/mail/mailnumber", async (HttpContext http, IBackendStore store, CancellationToken cancellationToken) =>
        {
            var unread = (await store.GetMailsAsync(RequireAccessToken.OwnerOf(http), cancellationToken)).Where(mail => !mail.IsRead).ToList();
            // The last number is all unread mails, not the sum of the four types: unread types 1,
            // 1, 3 and 7 give 2, 0, 1, 0 and a total of 4.
            int Count(int type) => unread.Count(mail => mail.Type == type);
            return Results.Json(new MailNumberInfo(Count(1), Count(2), Count(3), Count(4), unread.Count), GameWireJson.Relaxed.MailNumberInfo);
        });

        routes.MapGet("/api/mail/all", async (HttpContext http, IBackendStore store, CancellationToken cancellationToken) =>
        {
            // An unknown or missing language becomes "en" here. A title without the chosen
            // language falls back to its English text, and to "" when that is missing too.
            var lang = GameRules.Language(Query.Text(http.Request, "lang"));
            var mails = await store.GetMailsAsync(RequireAccessToken.OwnerOf(http), cancellationToken);
            IReadOnlyList<MailItem> items = [.. mails.Select(mail =>
                new MailItem(mail.MailId, GameRules.InLanguage(mail.TitlesJson, lang), mail.Type, mail.IsRead, mail.IsUsed, mail.MetaData))];
            return Results.Json(items, GameWireJson.Relaxed.IReadOnlyListMailItem);
        });

        routes.MapGet(ReadPrefix + "{id}", (HttpContext http, IBackendStore store, TimeProvider clock, CancellationToken cancellationToken) =>
            WithSegmentAsync(http, ReadPrefix, "The mail id", id =>
                store.ReadMailAsync(RequireAccessToken.OwnerOf(http), id, clock.GetUtcNow().UtcTicks, cancellationToken)));

        routes.MapGet(InputPrefix + "{id}", (HttpContext http, IBackendStore store, TimeProvider clock, CancellationToken cancellationToken) =>
        {
            // A missing inputValue reads as "" and is passed on to the store. The length check
            // comes before the id check, so a request with both faults is told about the value.
            var value = Query.Text(http.Request, "inputValue");
            if (value.Length > Limits.MaxInputValueLength)
            {
                // This lambda is not async, so the refusal is wrapped in a finished task to match
                // what WithSegmentAsync returns.
                return Task.FromResult(Replies.BadRequest($"inputValue holds at most {Limits.MaxInputValueLength} characters"));
            }

            return WithSegmentAsync(http, InputPrefix, "The mail id", id =>
                store.SubmitMailInputAsync(RequireAccessToken.OwnerOf(http), id, value, clock.GetUtcNow().UtcTicks, cancellationToken));
        });

        routes.MapGet(TriggerPrefix + "{trigger}", (HttpContext http, IBackendStore store, TimeProvider clock, CancellationToken cancellationToken) =>
            WithSegmentAsync(http, TriggerPrefix, "The trigger point", trigger =>
                store.ActivateMailTriggerAsync(RequireAccessToken.OwnerOf(http), trigger, clock.GetUtcNow().UtcTicks, cancellationToken)));
    }

    /// <summary>Checks the id of the path, runs the change and answers "1" when it held, "0" when not.</summary>
    private static async Task<IResult> WithSegmentAsync(HttpContext http, string prefix, string what, Func<string, Task<bool>> change)
    {
        // The id is unescaped after the search for a slash, so "a%2Fb" arrives as the one id
        // "a/b", while "a/b" gives null. IdFault refuses null, which is why id! holds below.
        var id = PathSegment.After(http, prefix);
        if (GameRules.IdFault(id, what) is { } fault)
        {
            return Replies.BadRequest(fault);
        }

        return Replies.Simple(await change(id!));
    }
}
