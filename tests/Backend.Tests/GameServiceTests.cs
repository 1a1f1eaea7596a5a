/*
 * Starts a backend per test case, logs players in by device id and sends requests with the token
 * from the resulting Session. GET calls go through TextAsync and POST calls through PostAsync;
 * both insist on status 200, so a refusal such as "0" seen through them is an ordinary reply with
 * a telling body. Refusals with an error status are checked by sending the request directly.
 * Expected ids, titles, scores and rewards come from seed data, so a change to the seed can break
 * these tests. Steps within a test build on each other and cannot be reordered freely.
 */
using System.Net;
using System.Text;
using System.Text.Json;

namespace Quorvel.Tests.Backend;

/// <summary>Mail, ranked events, boards, the update check, the tester report and in-house ads, on SQLite and PostgreSQL.</summary>
public sealed class GameServiceTests
{
    /// <summary>
    /// Each value runs a theory once, so the same expectations hold for both storages.
    /// </summary>
    public static TheoryData<StorageKind> Storages => [StorageKind.Sqlite, StorageKind.Postgres];

    /// <summary>
    /// SkippableTheory is needed because Skip.If, used in PostgresForTests, signals a skip by
    /// throwing. Under a plain Theory that exception would count as a failure.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Storages))]
    public async Task Mail_is_released_by_trigger_read_once_and_only_the_owners(StorageKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var chef = await backend.LoginAsync("chef");
        var other = await backend.LoginAsync("other");

        // Two mails are there from the start; the others wait for a trigger. The exact list below
        // also pins the order and the key names, and shows the French title chosen by lang=fr.
        Assert.Equal("2", await TextAsync(backend, "/api/mail/count/all", chef));
        Assert.Equal("""[{"id":"mail_menu_link","title":"See the new menu","type":3,"read":false,"used":false,"metaData":"https://example.invalid/menu"},{"id":"mail_welcome","title":"Bienvenue au diner !","type":1,"read":false,"used":false,"metaData":""}]""",
            await TextAsync(backend, "/api/mail/all?lang=fr", chef));
        // The gift mail exists in the seed but is not released to this player yet, so reading it
        // answers "0". The same call answers "1" after the trigger below.
        Assert.Equal("0", await TextAsync(backend, "/api/mail/read/mail_gift_level7", chef));

        // The trigger is sent twice and answers "1" both times, yet it must release its mails
        // once. The count below proves it: 2 mails from the start plus 2 from level7 make a Total
        // of 4, where a second release would give more. A trigger no mail waits for answers "0".
        Assert.Equal("1", await TextAsync(backend, "/api/mail/activated/level7", chef));
        Assert.Equal("1", await TextAsync(backend, "/api/mail/activated/level7", chef));
        Assert.Equal("0", await TextAsync(backend, "/api/mail/activated/level99", chef));
        Assert.Equal("""{"Normal":1,"Reward":1,"OpenLink":1,"Input":1,"Total":4}""", await TextAsync(backend, "/api/mail/mailnumber", chef));

        // Reading is repeatable: the second call answers "1" as well instead of failing on a mail
        // that is already read.
        Assert.Equal("1", await TextAsync(backend, "/api/mail/read/mail_gift_level7", chef));
        Assert.Equal("1", await TextAsync(backend, "/api/mail/read/mail_gift_level7", chef));
        // The first input wins. The second call also answers "1", but the query below finds the
        // first text still stored, with %40 decoded to "@". A mail that takes no input, such as
        // mail_welcome, answers "0".
        Assert.Equal("1", await TextAsync(backend, "/api/mail/processInput/mail_feedback?inputValue=sample%40example.invalid", chef));
        Assert.Equal("1", await TextAsync(backend, "/api/mail/processInput/mail_feedback?inputValue=second", chef));
        Assert.Equal("0", await TextAsync(backend, "/api/mail/processInput/mail_welcome?inputValue=x", chef));
        Assert.Equal("sample@example.invalid", (await backend.QueryAsync("SELECT input_value FROM user_mails WHERE mail_id = 'mail_feedback'"))[0][0]);

        // An unknown language falls back to the English title. Single also fails if the repeated
        // trigger had left the gift in the list twice.
        var mails = JsonDocument.Parse(await TextAsync(backend, "/api/mail/all?lang=xx", chef)).RootElement.EnumerateArray().ToList();
        var gift = mails.Single(m => m.GetProperty("id").GetString() == "mail_gift_level7");
        Assert.Equal("A gift for reaching level 7", gift.GetProperty("title").GetString());
        // Reading the gift sets "used" along with "read", as no other call on this mail was made.
        Assert.True(gift.GetProperty("read").GetBoolean() && gift.GetProperty("used").GetBoolean());

        // The trigger chef fired released nothing to the other player, whose count stays at the
        // initial 2.
        Assert.Equal("0", await TextAsync(backend, "/api/mail/read/mail_feedback", other));
        Assert.Equal("2", await TextAsync(backend, "/api/mail/count/all", other));
    }

    [SkippableTheory]
    [MemberData(nameof(Storages))]
    public async Task Ranked_events_rows_mark_the_caller_and_a_claim_pays_once_under_a_race(StorageKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var chef = await backend.LoginAsync("chef");
        // Name and avatar are set first because they become fields of the caller's leaderboard row
        // further down.
        await SetAsync(backend, chef, """{"name":"Chef Ana","avatar":"avatar_7","lang":"fr"}""");

        // With rankingType=2 the reply is one event object picked by triggerPoint, and an empty
        // body when none matches. With rankingType=1 it is an array filtered by ratingPoint, and
        // "[]" when none matches. A client has to handle the two empty forms differently.
        var progress = JsonDocument.Parse(await TextAsync(backend, "/api/sdk/ranking/events?rankingType=2&triggerPoint=level7", chef)).RootElement;
        // Comparing names as a sequence pins their order as well as their spelling, so reordering
        // the reply's properties fails here.
        Assert.Equal(["id", "scoreType", "triggerPoint", "eventType", "endTime", "endClaimTime", "milestones", "rewards"], progress.EnumerateObject().Select(p => p.Name));
        Assert.Equal("pie_week", progress.GetProperty("id").GetString());
        Assert.Equal("", await TextAsync(backend, "/api/sdk/ranking/events?rankingType=2&triggerPoint=nothing", chef));

        var timeline = JsonDocument.Parse(await TextAsync(backend, "/api/sdk/ranking/events?rankingType=1&ratingPoint=20", chef)).RootElement;
        Assert.Equal("coffee_rush", Assert.Single(timeline.EnumerateArray()).GetProperty("id").GetString());
        // A key that does not apply is left out of the reply, not sent as null.
        Assert.False(timeline[0].TryGetProperty("triggerPoint", out _));
        Assert.Equal("[]", await TextAsync(backend, "/api/sdk/ranking/events?rankingType=1&ratingPoint=5", chef));

        // The score travels in the query and the POST has no body. The reply is the board with
        // that score already placed.
        using var rows = await backend.SendAsync(HttpMethod.Post, "/api/sdk/ranking/leaderboard/coffee_rush?score=320&rankingType=1", chef.Token);
        var board = JsonDocument.Parse(await rows.Content.ReadAsStringAsync()).RootElement.EnumerateArray().Select(r => r.GetString()!).ToList();
        // A row is userId, name, avatar and score joined by "|". The caller's row carries a fifth
        // field "1", while the others stop at 4, so the field count alone tells them apart.
        Assert.Equal($"{chef.UserId}|Chef Ana|avatar_7|320|1", board[2]);
        Assert.All(board.Where((_, i) => i != 2), row => Assert.Equal(4, row.Split('|').Length));

        var finished = JsonDocument.Parse(await TextAsync(backend, "/api/sdk/ranking/finishes?rankingType=1", chef)).RootElement;
        Assert.Equal(["id", "top", "reward", "milestones", "topPlayerRawDatas"], finished[0].EnumerateObject().Select(p => p.Name));
        // Chef took no part in the finished event, which shows as top 0, and so the claim answers
        // "0".
        Assert.Equal(0, finished[0].GetProperty("top").GetInt32());
        Assert.Equal("0", await TextAsync(backend, "/api/sdk/ranking/claim/coffee_last_rush?rankingType=1", chef));

        // Logging in with this device id takes over a seeded player who already has a place in the
        // finished event, so there is a reward to claim.
        var linh = await backend.LoginAsync("seed-player-01");
        // Twenty claims run at once so that they overlap between checking and marking the claim.
        // One must answer "1" and the other 19 "0"; the two counts add up to 20, which rules out a
        // third kind of reply.
        var claims = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => TextAsync(backend, "/api/sdk/ranking/claim/coffee_last_rush?rankingType=1", linh)));
        Assert.Equal(1, claims.Count(c => c == "1"));
        Assert.Equal(19, claims.Count(c => c == "0"));
        // A claimed event stays in the list with its place and reward. The ending "|390|1" is the
        // winner's score followed by the caller's mark.
        var linhFinished = JsonDocument.Parse(await TextAsync(backend, "/api/sdk/ranking/finishes?rankingType=1", linh)).RootElement[0];
        Assert.Equal(1, linhFinished.GetProperty("top").GetInt32());
        Assert.Equal("Coin:300", linhFinished.GetProperty("reward").GetString());
        Assert.EndsWith("|390|1", linhFinished.GetProperty("topPlayerRawDatas")[0].GetString());
    }

    [SkippableTheory]
    [MemberData(nameof(Storages))]
    public async Task Boards_answer_rows_over_three_countries_with_the_callers_rank(StorageKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var chef = await backend.LoginAsync("chef");
        await SetAsync(backend, chef, """{"name":"Chef Ana","lang":"fr"}""");
        // A board keeps the best score: 100 after 8500 is accepted with "1", but the replies below
        // still show 8500.
        Assert.Equal("1", await PostAsync(backend, "/api/leaderboard/update", chef, """{"score":8500}"""));
        Assert.Equal("1", await PostAsync(backend, "/api/leaderboard/update", chef, """{"score":100}"""));

        var global = JsonDocument.Parse(await TextAsync(backend, "/api/leaderboard/global", chef)).RootElement;
        Assert.Equal(["username", "avatar", "score", "rank", "limit", "leaderboard"], global.EnumerateObject().Select(p => p.Name));
        // Rank counts from 1, so rank 3 matches rows[2] in the list below.
        Assert.Equal(("Chef Ana", 8500, 3), (global.GetProperty("username").GetString(), global.GetProperty("score").GetInt64(), global.GetProperty("rank").GetInt32()));
        var rows = global.GetProperty("leaderboard").EnumerateArray().Select(r => r.GetString()!.Split('|')).ToList();
        Assert.Equal(7, rows.Count);
        Assert.Equal(["VN", "Vietnam"], rows[0][..2]);
        // Fields are country code, country name, user id, name, avatar, score and a last field.
        // The avatar was never set and stays as an empty field, which keeps the score at index 5.
        Assert.Equal(["FR", "France", chef.UserId, "Chef Ana", "", "8500", "0"], rows[2]);
        // Distinct and Order make this check independent of where each country stands on the
        // board.
        Assert.Equal(["FR", "US", "VN"], rows.Select(r => r[0]).Distinct().Order());

        var country = JsonDocument.Parse(await TextAsync(backend, "/api/leaderboard/country", chef)).RootElement;
        // Only the caller's country is ranked here, so the same 8500 that is third on the global
        // board comes first. Index 5 of a split row is the score.
        Assert.Equal(["8500", "8100", "6200"], country.GetProperty("leaderboard").EnumerateArray().Select(r => r.GetString()!.Split('|')[5]));
        Assert.Equal(1, country.GetProperty("rank").GetInt32());

        var seasons = JsonDocument.Parse(await TextAsync(backend, "/api/leaderboardseason/events", chef)).RootElement;
        Assert.Equal(["id", "scoreType", "eventType", "endTime", "endClaimTime", "rewards"], seasons[0].EnumerateObject().Select(p => p.Name));
        // A season takes scores under its own event id. The autumn id is refused with "0" and
        // status 200, not with an error status.
        Assert.Equal("1", await PostAsync(backend, "/api/leaderboardseason/update", chef, """{"eventId":"season_spring","score":5000}"""));
        Assert.Equal("0", await PostAsync(backend, "/api/leaderboardseason/update", chef, """{"eventId":"season_autumn","score":5000}"""));
        var season = JsonDocument.Parse(await TextAsync(backend, "/api/leaderboardseason/leaderboard?eventId=season_spring", chef)).RootElement;
        Assert.Equal(1, season.GetProperty("rank").GetInt32());
    }

    /// <summary>Each case: the path, a body (none for a GET) and a part of the refusal.</summary>
    public static TheoryData<string, string?, string> Refusals => new()
    {
        { "/api/user/set", """{"name":"Ana|1|x|99999|1"}""", "must not hold \"|\"" },
        { "/api/user/set", """{"avatar":"a\nb"}""", "control characters" },
        { "/api/leaderboard/update", """{"score":-1}""", "score must be from 0" },
        { "/api/leaderboard/update", """{"score":1000000001}""", "score must be from 0" },
        { "/api/sdk/ranking/updatescore?rankingType=2", $$"""{"eventId":"{{new string('e', 65)}}","score":1}""", "eventId must hold 1 to 64" },
        { "/api/sdk/ranking/leaderboard/coffee_rush?score=abc&rankingType=1", "", "score must be a whole number" },
        { "/api/mail/processInput/mail_feedback?inputValue=" + new string('v', 257), null, "at most 256" },
        { "/api/mail/read/" + new string('m', 65), null, "1 to 64" },
        { "/api/ads/load?type=8", null, "type must be 1 to 7" },
        { "/api/ads/interact", """{"campId":"camp_icon","act":3,"type":1}""", "act must be 1" },
        { "/api/sdk/ranking/finishes?rankingType=5", null, "rankingType must be 1 or 2" },
    };

    /// <summary>
    /// A plain Theory is enough because the cases run on SQLite only and can never be skipped.
    /// Several cases sit one step past a limit: 65 characters where 64 fit, 257 where 256 fit, and
    /// 1000000001 for a score.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task Values_out_of_bounds_and_row_separators_get_400_with_a_message(string path, string? body, string message)
    {
        await using var backend = await TestBackend.StartAsync(StorageKind.Sqlite);
        var chef = await backend.LoginAsync("chef");

        // A null body means GET. An empty string still means POST, which the leaderboard case
        // needs because its score is in the query.
        using var reply = body is null
            ? await backend.SendAsync(HttpMethod.Get, path, chef.Token)
            : await backend.SendAsync(HttpMethod.Post, path, chef.Token, TestBackend.JsonBody(body));

        Assert.Equal(HttpStatusCode.BadRequest, reply.StatusCode);
        Assert.Contains(message, (await TestBackend.JsonOf(reply)).GetProperty("Message").GetString());
        // A refused request must leave nothing behind. This matters for a name holding "|": board
        // rows are joined with that sign, so a stored "Ana|1|x|99999|1" would add fields and shift
        // the score.
        Assert.Equal(0, await backend.CountAsync("SELECT COUNT(*) FROM user_properties up JOIN users u ON u.user_id = up.user_id WHERE u.device_id = 'chef'"));
        Assert.Equal(0, await backend.CountAsync("SELECT COUNT(*) FROM scores WHERE user_id = @user", ("@user", chef.UserId)));
    }

    [SkippableTheory]
    [MemberData(nameof(Storages))]
    public async Task The_update_check_answers_a_newer_version_and_testers_are_marked(StorageKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        // Builds the question with only version and language varying, so a difference between the
        // two replies comes from those alone.
        static StringContent Ask(string version, string lang) =>
            TestBackend.JsonBody($$"""{"appId":"com.quorvel","os":1,"version":"{{version}}","lang":"{{lang}}","sdkVersion":"1.2.1.1"}""");

        // Both checks are sent before any login, so the path has to answer without a session
        // token.
        using var newer = await backend.Http.PostAsync("/api/app/getUpdate", Ask("1.0.3", "fr"));
        Assert.Equal("""{"forceUpdate":0,"version":"9.0.0","message":"Une nouvelle saison de plats est arrivée : mettez à jour pour les cuisiner !","link":"https://example.invalid/quorvel"}""",
            await newer.Content.ReadAsStringAsync());
        using var current = await backend.Http.PostAsync("/api/app/getUpdate", Ask("9.0.0", "en"));
        // No newer version is told by status 200 with an empty body, not by a JSON object.
        Assert.Equal("", await current.Content.ReadAsStringAsync());

        // The tester mark follows the device id given at login; an ordinary device id gets false.
        var tester = await backend.LoginAsync("quorvel-sample-tester");
        Assert.True(tester.Reply.GetProperty("isTest").GetBoolean());
        Assert.False((await backend.LoginAsync("chef")).Reply.GetProperty("isTest").GetBoolean());
        Assert.Equal("1", await PostAsync(backend, "/api/tester/check/appinfo", tester, """{"adjustInfo":null,"packageName":"com.quorvel","keyhash":""}"""));
        Assert.Equal(1, await backend.CountAsync("SELECT COUNT(*) FROM tester_reports"));
    }

    [SkippableTheory]
    [MemberData(nameof(Storages))]
    public async Task In_house_ads_serve_seeded_campaigns_and_creatives_by_name_only(StorageKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var chef = await backend.LoginAsync("chef");

        Assert.Equal("""{"fileLimitCount":60,"enableFirstRequestAds":true}""", await TextAsync(backend, "/api/ads/config", chef));
        var campaign = JsonDocument.Parse(await TextAsync(backend, "/api/ads/load?type=4", chef)).RootElement;
        Assert.Equal("camp_full_portrait", campaign.GetProperty("id").GetString());
        var item = campaign.GetProperty("ads")[0];
        // Key order is pinned here too. The url is then used as it stands for the download below.
        Assert.Equal(["type", "url", "name", "installLink"], item.EnumerateObject().Select(p => p.Name));
        Assert.Equal("0", await TextAsync(backend, "/api/ads/getAdSource?type=4", chef));
        Assert.Equal("1", await PostAsync(backend, "/api/ads/interact", chef, """{"campId":"camp_full_portrait","act":1,"type":4}"""));

        // Creatives are fetched without a session token. The first bytes are compared as well as
        // the content type, so a wrong file under the right type is noticed.
        using var png = await backend.Http.GetAsync(item.GetProperty("url").GetString());
        Assert.Equal("image/png", png.Content.Headers.ContentType!.MediaType);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], (await png.Content.ReadAsByteArrayAsync())[..4]);
        using var video = await backend.Http.GetAsync("/api/ads/creative/diner_video_landscape.mp4");
        Assert.Equal("video/mp4", video.Content.Headers.ContentType!.MediaType);
        // In an MP4 file the first 4 bytes hold a box size and the next 4 its type, hence the
        // range 4..8.
        Assert.Equal("ftyp"u8.ToArray(), (await video.Content.ReadAsByteArrayAsync())[4..8]);

        // Escaped slashes keep each name a single path segment, so ".." reaches the service
        // instead of being folded away by the client. The names try a creative that is not seeded,
        // files outside the creatives and an embedded NUL.
        foreach (var name in new[] { "unseeded.png", "..%2Fseed.json", "..%2F..%2Fquorvel-backend.db", "%2Fetc%2Fpasswd", "diner_icon.png%00.txt" })
        {
            using var refused = await backend.Http.GetAsync("/api/ads/creative/" + name);
            Assert.Contains(refused.StatusCode, new[] { HttpStatusCode.NotFound, HttpStatusCode.BadRequest });
            // Whatever body comes with the refusal must not begin like a PNG. Take(2) copes with a
            // body shorter than two bytes, where a range would throw.
            Assert.NotEqual([0x89, (byte)'P'], (await refused.Content.ReadAsByteArrayAsync()).Take(2));
        }
    }

    /// <summary>
    /// Returns the raw body of a GET, since many replies are bare texts or empty and would not
    /// parse as JSON. A status other than 200 fails the test here, before the caller compares
    /// anything.
    /// </summary>
    private static async Task<string> TextAsync(TestBackend backend, string path, Session session)
    {
        using var reply = await backend.SendAsync(HttpMethod.Get, path, session.Token);
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        return await reply.Content.ReadAsStringAsync();
    }

    /// <summary>
    /// Sends the body labelled as application/json, which the JSON paths demand: MalformedTextTests
    /// shows 415 for other types.
    /// </summary>
    private static async Task<string> PostAsync(TestBackend backend, string path, Session session, string body)
    {
        using var reply = await backend.SendAsync(HttpMethod.Post, path, session.Token, new StringContent(body, Encoding.UTF8, "application/json"));
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        return await reply.Content.ReadAsStringAsync();
    }

    /// <summary>
    /// Asserting "1" here makes a failed setup show up at once and not as a puzzling row later.
    /// </summary>
    private static async Task SetAsync(TestBackend backend, Session session, string properties) =>
        Assert.Equal("1", await PostAsync(backend, "/api/user/set", session, properties));
}
