/*
 * Runs the core paths of the backend end to end: configuration, login and tokens, analytics, time,
 * player properties, gift codes and a restart. A test starts its own backend, gets a Session from
 * LoginAsync and sends that token with later requests. Replies are checked first and then, where
 * something is stored, the tables are read directly through QueryAsync or CountAsync. Expected
 * values such as gift codes, quotas and domains come from TestSeed, so counts here must move
 * together with it.
 */
using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Quorvel.Tests.Backend;

/// <summary>Every path of the service over loopback, once on SQLite and once on PostgreSQL.</summary>
public sealed class ServiceTests
{
    /// <summary>
    /// Runs each theory on both storages, which must give the same answers although their SQL
    /// engines differ.
    /// </summary>
    public static TheoryData<StorageKind> Storages => [StorageKind.Sqlite, StorageKind.Postgres];

    [SkippableTheory]
    [MemberData(nameof(Storages))]
    public async Task Configuration_answers_the_seeded_app_with_exact_wire_keys(StorageKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);

        var game = await backend.Http.GetStringAsync($"/api/config?appId={TestSeed.AppId}&deviceId=abc&platform=1");
        // The whole text is compared, so key names, key order and the empty values are all part of
        // the contract.
        Assert.Equal("""{"environment":0,"data":"","enableLogError":false,"eventTypes":{"funnel_log":0,"level_log":1},"domains":{}}""", game);

        // The app id is sent with an encoded space on both sides and is still found, so it is
        // trimmed before the lookup. An empty deviceId is accepted as well.
        var dev = JsonDocument.Parse(await backend.Http.GetStringAsync($"/api/config?appId=%20{TestSeed.DevAppId}%20&deviceId=&platform=1")).RootElement;
        Assert.Equal(1, dev.GetProperty("environment").GetInt32());
        Assert.Equal("dev build", dev.GetProperty("data").GetString());
        Assert.True(dev.GetProperty("enableLogError").GetBoolean());
        Assert.Equal(7, dev.GetProperty("domains").EnumerateObject().Count());
        Assert.Equal("http://127.0.0.1:6", dev.GetProperty("domains").GetProperty("zoviAnalytic").GetString());

        using var unknown = await backend.Http.GetAsync("/api/config?appId=com.someone.else&deviceId=abc&platform=1");
        Assert.Equal(HttpStatusCode.NotFound, unknown.StatusCode);
        Assert.Equal("Unknown app id", (await TestBackend.JsonOf(unknown)).GetProperty("Message").GetString());
    }

    [SkippableTheory]
    [MemberData(nameof(Storages))]
    public async Task Login_hands_out_a_token_that_opens_the_paths_and_keeps_the_user(StorageKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        // Taken before the login so that the server's utcTime can be checked against a range: it
        // must lie between this value and the clock after the reply, in .NET ticks.
        var before = DateTime.UtcNow.Ticks;

        var first = await backend.LoginAsync("device-1");
        // The same device logs in twice and must get the same user with a new token. isNew is true
        // only for the first of the two.
        var again = await backend.LoginAsync("device-1");
        var other = await backend.LoginAsync("device-2");

        var reply = first.Reply;
        Assert.Equal(43, first.Token.Length);
        Assert.DoesNotContain(' ', first.Token);
        Assert.InRange(reply.GetProperty("utcTime").GetInt64(), before, DateTime.UtcNow.Ticks);
        Assert.Equal(25, reply.GetProperty("logBatchSize").GetInt32());
        Assert.Equal(20, reply.GetProperty("delayTimeSendScore").GetInt32());
        Assert.Equal(60, reply.GetProperty("delaySendTimePlay").GetInt32());
        Assert.True(reply.GetProperty("allowTracking").GetBoolean());
        Assert.False(reply.GetProperty("isTest").GetBoolean());
        Assert.True(reply.GetProperty("isNew").GetBoolean());
        Assert.False(again.Reply.GetProperty("isNew").GetBoolean());
        Assert.Equal(first.UserId, again.UserId);
        Assert.NotEqual(first.UserId, other.UserId);
        Assert.NotEqual(first.Token, again.Token);

        // A second login does not cancel the first token; both must open a path.
        foreach (var token in new[] { first.Token, again.Token })
        {
            using var time = await backend.SendAsync(HttpMethod.Get, "/api/time/utctime", token);
            Assert.Equal(HttpStatusCode.OK, time.StatusCode);
        }

        var stored = await backend.QueryAsync("SELECT token_hash FROM tokens");
        // Three logins leave three rows, one per token and not one per user.
        Assert.Equal(3, stored.Count);
        Assert.All(stored, row => Assert.Equal(32, ((byte[])row[0]).Length));
        // The table holds the SHA-256 hash of the token's UTF-8 bytes, 32 bytes long, and not the
        // token itself. A lookup therefore has to hash the token it receives in the same way.
        Assert.Contains(stored, row => ((byte[])row[0]).SequenceEqual(SHA256.HashData(Encoding.UTF8.GetBytes(first.Token))));
    }

    [SkippableTheory]
    [MemberData(nameof(Storages))]
    public async Task Missing_unknown_and_expired_tokens_get_401_with_a_message(StorageKind kind)
    {
        // One second is short enough to wait out. It also means the checks up to the fresh request
        // must finish within that second, or the valid token would already have expired.
        await using var backend = await TestBackend.StartAsync(kind, options => options with { TokenLifetime = TimeSpan.FromSeconds(1) });
        var session = await backend.LoginAsync("device-1");

        // Covers no token, an unknown one and a real one with a character added, so a match on the
        // beginning alone is not enough.
        string?[] refused = [null, "not-a-token", session.Token + "x"];
        foreach (var token in refused)
        {
            using var reply = await backend.SendAsync(HttpMethod.Get, "/api/user/inviteCount", token);
            Assert.Equal(HttpStatusCode.Unauthorized, reply.StatusCode);
            Assert.False(string.IsNullOrEmpty((await TestBackend.JsonOf(reply)).GetProperty("Message").GetString()));
        }

        using (var fresh = await backend.SendAsync(HttpMethod.Get, "/api/user/inviteCount", session.Token))
        {
            Assert.Equal(HttpStatusCode.OK, fresh.StatusCode);
        }

        // Waits a little longer than the lifetime, so the token has expired whatever the time
        // spent above.
        await Task.Delay(TimeSpan.FromSeconds(1.2));
        using var expired = await backend.SendAsync(HttpMethod.Get, "/api/user/inviteCount", session.Token);
        Assert.Equal(HttpStatusCode.Unauthorized, expired.StatusCode);

        var renewed = await backend.LoginAsync("device-1");
        // One row is left, that of the new login: the expired token's row is gone by the time the
        // login has answered.
        Assert.Equal(1, await backend.CountAsync("SELECT COUNT(*) FROM tokens"));
        using var afterRelogin = await backend.SendAsync(HttpMethod.Get, "/api/user/inviteCount", renewed.Token);
        Assert.Equal(HttpStatusCode.OK, afterRelogin.StatusCode);
    }

    [SkippableTheory]
    [MemberData(nameof(Storages))]
    public async Task Event_batches_are_stored_whole_with_their_parameters_as_sent(StorageKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var alice = await backend.LoginAsync("alice");
        var bob = await backend.LoginAsync("bob");

        // The spaces, escapes and non-ASCII names are deliberate: they show below whether the text
        // is kept or rewritten. The last event has empty parameters.
        const string batch = """[ {"eventName":"funnel_log", "parameters":{"utcTime":"638400000000000000", "sdkVersion":"1.2.1.1"}}, {"eventName":"task_quest_log", "parameters":{"taskName":"Serve \"pie\"\n", "café":"crème"}}, {"eventName":"counter_log", "parameters":{}} ]""";
        using (var reply = await backend.SendAsync(HttpMethod.Post, "/api/analytic/log/eventbatch", alice.Token, TestBackend.JsonBody(batch)))
        {
            Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
            Assert.Equal("1", await reply.Content.ReadAsStringAsync());
        }

        // An empty batch is valid and stores nothing; the rows below all belong to alice.
        using (var empty = await backend.SendAsync(HttpMethod.Post, "/api/analytic/log/eventbatch", bob.Token, TestBackend.JsonBody("[]")))
        {
            Assert.Equal(HttpStatusCode.OK, empty.StatusCode);
        }

        var rows = await backend.QueryAsync("SELECT event_name, parameters, user_id FROM events ORDER BY id");
        Assert.Equal(["funnel_log", "task_quest_log", "counter_log"], rows.Select(row => (string)row[0]));
        Assert.All(rows, row => Assert.Equal(alice.UserId, row[2]));
        // Compared as text, including the space after the comma. A column type that normalises
        // JSON would fail here.
        Assert.Equal("""{"utcTime":"638400000000000000", "sdkVersion":"1.2.1.1"}""", rows[0][1]);
        // These parameters are compared after parsing, so only their meaning counts and not how
        // the characters are escaped.
        var task = JsonDocument.Parse((string)rows[1][1]).RootElement;
        Assert.Equal("Serve \"pie\"\n", task.GetProperty("taskName").GetString());
        Assert.Equal("crème", task.GetProperty("café").GetString());
        Assert.Equal("{}", rows[2][1]);
    }

    [SkippableTheory]
    [MemberData(nameof(Storages))]
    public async Task A_long_batch_is_stored_event_by_event_in_its_order(StorageKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var alice = await backend.LoginAsync("alice");
        // Far more events than in the test above, so that storing them in several steps would show
        // up as lost or misplaced rows.
        var names = Enumerable.Range(0, 150).Select(i => $"event_{i}").ToList();
        // Three dollar signs make {{{ }}} the placeholder, so the "}}" that closes the JSON stays
        // literal. Event 3 becomes {"eventName":"event_3","parameters":{"n":"3"}}.
        var batch = "[" + string.Join(",", names.Select((name, i) => $$$"""{"eventName":"{{{name}}}","parameters":{"n":"{{{i}}}"}}""")) + "]";

        using (var reply = await backend.SendAsync(HttpMethod.Post, "/api/analytic/log/eventbatch", alice.Token, TestBackend.JsonBody(batch)))
        {
            Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        }

        var rows = await backend.QueryAsync("SELECT event_name, parameters FROM events ORDER BY id");
        Assert.Equal(names, rows.Select(row => (string)row[0]));
        // The number in the parameters must match the position, which proves that names and
        // parameters stay paired.
        Assert.Equal(names.Select((_, i) => $$$"""{"n":"{{{i}}}"}"""), rows.Select(row => (string)row[1]));
    }

    [SkippableTheory]
    [MemberData(nameof(Storages))]
    public async Task Session_time_and_server_time_are_answered(StorageKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var session = await backend.LoginAsync("device-1");

        // The requests are awaited one after the other, which fixes the order of the rows read
        // below.
        using (var first = await backend.SendAsync(HttpMethod.Get, "/api/analytic/log/sessiontime?duration=95&isFirstSessionTime=True", session.Token))
        using (var later = await backend.SendAsync(HttpMethod.Get, "/api/analytic/log/sessiontime?duration=30&isFirstSessionTime=False", session.Token))
        {
            Assert.Equal("1", await first.Content.ReadAsStringAsync());
            Assert.Equal("1", await later.Content.ReadAsStringAsync());
        }

        var rows = await backend.QueryAsync("SELECT duration_seconds, is_first, user_id FROM session_times ORDER BY id");
        // Convert evens out the column types of the two storages; SQLite, for one, has no boolean
        // type of its own.
        Assert.Equal([(95L, true), (30L, false)], rows.Select(row => (Convert.ToInt64(row[0]), Convert.ToBoolean(row[1]))));
        Assert.All(rows, row => Assert.Equal(session.UserId, row[2]));

        // Each query has one fault: a duration of zero, a duration that is no number, and a flag
        // that is neither True nor False.
        foreach (var query in new[] { "duration=0&isFirstSessionTime=True", "duration=ten&isFirstSessionTime=True", "duration=5&isFirstSessionTime=maybe" })
        {
            using var refused = await backend.SendAsync(HttpMethod.Get, "/api/analytic/log/sessiontime?" + query, session.Token);
            Assert.Equal(HttpStatusCode.BadRequest, refused.StatusCode);
        }

        var before = DateTime.UtcNow.Ticks;
        using var time = await backend.SendAsync(HttpMethod.Get, "/api/time/utctime", session.Token);
        // NumberStyles.None admits digits only, so a sign, a space or quotes around the number
        // would fail the parse.
        var ticks = long.Parse(await time.Content.ReadAsStringAsync(), NumberStyles.None, CultureInfo.InvariantCulture);
        Assert.InRange(ticks, before, DateTime.UtcNow.Ticks);
    }

    [SkippableTheory]
    [MemberData(nameof(Storages))]
    public async Task User_properties_belong_to_their_owner_alone(StorageKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var alice = await backend.LoginAsync("alice");
        var bob = await backend.LoginAsync("bob");

        await SetAsync(alice, """{"scene":"Decoration","lang":"en","fcmToken":"push-secret","level":12,"receiveData":true}""");
        // Setting one property must leave the others alone: only scene changes, from "Decoration"
        // to "Merge".
        await SetAsync(alice, """{"scene":"Merge"}""");
        await SetAsync(bob, """{"scene":"Splash"}""");

        var all = await GetAsync(alice, "");
        // Keys come back sorted by name and not in the order sent, and level and receiveData keep
        // their JSON types instead of turning into texts.
        Assert.Equal("""{"data":{"fcmToken":"push-secret","lang":"en","level":12,"receiveData":true,"scene":"Merge"},"iapRevenue":0,"iapCount":0,"maxIAP":0,"avgIAP":0}""", all);
        Assert.Equal("""{"lang":"en","scene":"Merge"}""", JsonDocument.Parse(await GetAsync(alice, "?fields=lang,scene")).RootElement.GetProperty("data").GetRawText());
        Assert.Equal("""{"scene":"Splash"}""", JsonDocument.Parse(await GetAsync(bob, "")).RootElement.GetProperty("data").GetRawText());
        // The field bob asks for is set for alice only. He gets an empty object, neither her value
        // nor an error.
        Assert.Equal("{}", JsonDocument.Parse(await GetAsync(bob, "?fields=fcmToken")).RootElement.GetProperty("data").GetRawText());

        using var invites = await backend.SendAsync(HttpMethod.Get, "/api/user/inviteCount", bob.Token);
        Assert.Equal("0", await invites.Content.ReadAsStringAsync());

        async Task SetAsync(Session session, string json)
        {
            using var reply = await backend.SendAsync(HttpMethod.Post, "/api/user/set", session.Token, TestBackend.JsonBody(json));
            Assert.Equal("1", await reply.Content.ReadAsStringAsync());
        }

        async Task<string> GetAsync(Session session, string query)
        {
            using var reply = await backend.SendAsync(HttpMethod.Get, "/api/user/properties" + query, session.Token);
            Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
            return await reply.Content.ReadAsStringAsync();
        }
    }

    [SkippableTheory]
    [MemberData(nameof(Storages))]
    public async Task Gift_codes_are_redeemed_once_per_player_within_quota_and_taken_literally(StorageKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var alice = await backend.LoginAsync("alice");
        var bob = await backend.LoginAsync("bob");

        // Alice redeems WELCOME before the table runs, which is why its first case already finds
        // the code used.
        var welcome = await CheckAsync(alice, "WELCOME");
        Assert.Equal(0, welcome.GetProperty("code").GetInt32());
        Assert.Equal(TestSeed.WelcomeGift, welcome.GetProperty("result").GetProperty("gift").GetString());
        Assert.Equal(1, welcome.GetProperty("result").GetProperty("giftType").GetInt32());

        (Session Who, string EscapedCode, int Code, string Text)[] cases =
        [
            (alice, "WELCOME", 1, "This giftcode has already been used"),
            (bob, "WELCOME", 0, ""),
            (alice, "ONLYONE", 0, ""),
            (bob, "ONLYONE", 1, "This giftcode out of quota"),
            (alice, "LONGGONE", 1, "This giftcode has expired"),
            (alice, "NOSUCHCODE", 1, "This giftcode does not exist"),
            (alice, "welcome", 1, "This giftcode does not exist"),
            (alice, Uri.EscapeDataString("../../time/utctime"), 0, ""),
            (alice, Uri.EscapeDataString("../WELCOME"), 1, "This giftcode does not exist"),
            (alice, Uri.EscapeDataString("50%2F50"), 0, ""),
            (bob, "50%2F50", 1, "This giftcode does not exist"),
        ];
        // The cases run in order and depend on it: alice takes the single use of ONLYONE before
        // bob tries. The code is decoded exactly once. Escaping "50%2F50" gives "50%252F50", which
        // decodes back to the seeded code, while bob's raw "50%2F50" decodes to "50/50" and is not
        // found. "welcome" shows that case matters.
        foreach (var (who, code, expected, text) in cases)
        {
            var result = await CheckAsync(who, code);
            // Assert.True is used for its message, which names the failing code; a plain Equal
            // would not tell which case broke.
            Assert.True(expected == result.GetProperty("code").GetInt32(), $"{code}: {result}");
            Assert.Equal(text, result.GetProperty("result").GetProperty("message").GetString());
        }

        // The escaped text arrives as a code made of dots and slashes, not as a path to walk, so
        // it yields its own gift.
        Assert.Equal("dots", (await CheckAsync(bob, "..%2F..%2Ftime%2Futctime")).GetProperty("result").GetProperty("gift").GetString());
        // Six redemptions succeeded: WELCOME and the dotted code by both players, ONLYONE and
        // "50%2F50" by alice. Refused attempts must not add a row.
        Assert.Equal(6, await backend.CountAsync("SELECT COUNT(*) FROM gift_redemptions"));

        using var twoSegments = await backend.SendAsync(HttpMethod.Get, "/api/giftcode/sdk/check/a/b", alice.Token);
        // An unescaped slash makes a second path segment, which no route takes, so this is a 404
        // and not a "does not exist" reply.
        Assert.Equal(HttpStatusCode.NotFound, twoSegments.StatusCode);

        // Expects the code already escaped, so a case controls exactly what goes over the wire.
        // Refused codes also come with status 200; the outcome is in the "code" field, 0 for
        // success and 1 for a refusal.
        async Task<JsonElement> CheckAsync(Session session, string escapedCode)
        {
            using var reply = await backend.SendAsync(HttpMethod.Get, "/api/giftcode/sdk/check/" + escapedCode, session.Token);
            Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
            return await TestBackend.JsonOf(reply);
        }
    }

    [SkippableTheory]
    [MemberData(nameof(Storages))]
    public async Task A_gift_code_quota_holds_under_concurrent_redemptions(StorageKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var players = await Task.WhenAll(Enumerable.Range(0, 20).Select(i => backend.LoginAsync($"player-{i}")));

        // Twenty different players redeem at the same moment, so the limit per player cannot hide
        // a fault in the shared quota of five.
        var codes = await Task.WhenAll(players.Select(async player =>
        {
            using var reply = await backend.SendAsync(HttpMethod.Get, "/api/giftcode/sdk/check/FIVE", player.Token);
            return (await TestBackend.JsonOf(reply)).GetProperty("code").GetInt32();
        }));

        Assert.Equal(5, codes.Count(code => code == 0));
        // The counter and the redemption rows must agree with the five successes, so neither may
        // be written without the other.
        Assert.Equal(5, await backend.CountAsync("SELECT used_count FROM gift_codes WHERE code = @code", ("@code", "FIVE")));
        Assert.Equal(5, await backend.CountAsync("SELECT COUNT(*) FROM gift_redemptions WHERE code = @code", ("@code", "FIVE")));
    }

    [SkippableTheory]
    [MemberData(nameof(Storages))]
    public async Task A_second_start_on_the_same_storage_keeps_its_data_and_schema(StorageKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var before = await backend.LoginAsync("device-1");

        // Starts the service again on the same storage, which sends it through schema setup and
        // seeding a second time.
        await backend.RestartAsync();

        var after = await backend.LoginAsync("device-1");
        Assert.Equal(before.UserId, after.UserId);
        // The token was issued before the restart and still works, so it is read from storage and
        // not only held in memory.
        using var oldToken = await backend.SendAsync(HttpMethod.Get, "/api/time/utctime", before.Token);
        Assert.Equal(HttpStatusCode.OK, oldToken.StatusCode);
        // Each schema version is recorded once; applying a step again would show up as a repeated
        // number.
        Assert.Equal([1L, 2L], (await backend.QueryAsync("SELECT version FROM schema_version ORDER BY version")).Select(row => Convert.ToInt64(row[0])));
        // Seeding again must not duplicate the codes, so the count stays at the six of the test
        // seed.
        Assert.Equal(6, await backend.CountAsync("SELECT COUNT(*) FROM gift_codes WHERE app_id = @app", ("@app", TestSeed.AppId)));
    }
}
