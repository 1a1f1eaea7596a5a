/*
 * Sends malformed text in bodies, paths and queries, and JSON under wrong content types, then
 * checks both the refusal and the database. InitializeAsync gives each case a backend with one
 * logged-in player, which the storage checks count on. AssertNothingStoredAsync compares the
 * tables with that starting state after a refusal. A last test sends valid text beyond ASCII, so
 * that a filter which refuses too much is caught as well.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Quorvel.Tests.Backend;

/// <summary>
/// Texts that are not well-formed Unicode (invalid UTF-8, an escaped lone surrogate) are refused with 400 and a
/// message on every path and never stored; JSON bodies must say they are JSON.
/// </summary>
public sealed class MalformedTextTests : IAsyncLifetime
{
    private const string Login = "/api/auth/login";
    private const string Batch = "/api/analytic/log/eventbatch";
    private const string SetProperties = "/api/user/set";

    /// <summary>
    /// Both fields are filled by InitializeAsync, which xUnit awaits before the test method. xUnit
    /// makes a new instance for each case, so they are not shared between cases.
    /// </summary>
    private TestBackend _backend = null!;
    private Session _session = null!;

    public async Task InitializeAsync()
    {
        _backend = await TestBackend.StartAsync(StorageKind.Sqlite);
        _session = await _backend.LoginAsync("device-1");
    }

    public async Task DisposeAsync() => await _backend.DisposeAsync();

    /// <summary>A body with BAD where the bad text goes: either the byte 0xFF or the escape \ud800 alone.</summary>
    private static readonly Dictionary<string, (string Path, string Body)> BodyCases = new()
    {
        ["login app id"] = (Login, """{"appId":"com.quorvelBAD","deviceId":"d-2","version":"1"}"""),
        ["login device name"] = (Login, """{"appId":"com.quorvel","deviceId":"d-2","version":"1","deviceName":"deskBAD"}"""),
        ["event name"] = (Batch, """[{"eventName":"level_logBAD","parameters":{}}]"""),
        ["parameter name"] = (Batch, """[{"eventName":"level_log","parameters":{"levelBAD":"1"}}]"""),
        ["parameter value"] = (Batch, """[{"eventName":"level_log","parameters":{"level":"1BAD"}}, {"eventName":"level_log","parameters":{}}]"""),
        ["property name"] = (SetProperties, """{"nameBAD":"Chef"}"""),
        ["property value"] = (SetProperties, """{"lang":"en","name":"ChefBAD"}"""),
    };

    /// <summary>
    /// These labels go into the test data in place of bytes, which keeps case names readable; the
    /// test turns a label into the bad bytes.
    /// </summary>
    private static readonly string[] BadTexts = ["invalid utf-8", "lone surrogate"];

    /// <summary>
    /// Crosses each body with each kind of bad text: 7 bodies times 2 kinds give 14 cases. A new
    /// entry in BodyCases is picked up without a change here.
    /// </summary>
    public static TheoryData<string, string> BodyRefusals()
    {
        var data = new TheoryData<string, string>();
        foreach (var name in BodyCases.Keys)
        {
            foreach (var bad in BadTexts)
            {
                data.Add(name, bad);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(BodyRefusals))]
    public async Task Bodies_with_malformed_text_get_400_and_store_nothing(string name, string bad)
    {
        var (path, template) = BodyCases[name];
        // BAD must occur exactly once in a template, so that the split yields the part before it
        // and the part after it.
        var parts = template.Split("BAD");
        // The two kinds fail at different levels. 0xFF 0xFE can never be valid UTF-8, while the
        // escape is plain ASCII and only turns out to be half a surrogate pair once the JSON text
        // is decoded.
        byte[] badBytes = bad == "invalid utf-8" ? [0xFF, 0xFE] : Encoding.ASCII.GetBytes("\\ud800");
        // The body is joined as bytes because a C# string cannot carry invalid UTF-8: encoding it
        // would put replacement characters in.
        var body = new ByteArrayContent([.. Encoding.UTF8.GetBytes(parts[0]), .. badBytes, .. Encoding.UTF8.GetBytes(parts[1])]);
        body.Headers.ContentType = new MediaTypeHeaderValue("application/json");

        using var reply = await _backend.SendAsync(HttpMethod.Post, path, _session.Token, body);

        Assert.Equal(HttpStatusCode.BadRequest, reply.StatusCode);
        Assert.Contains("UTF-8", (await TestBackend.JsonOf(reply)).GetProperty("Message").GetString());
        // The case "parameter value" has a well-formed second event, so this also shows that a
        // batch with one bad event is dropped whole.
        await AssertNothingStoredAsync();
        // The session must still work after the refusal, and the stored properties must still be
        // readable.
        using var properties = await _backend.SendAsync(HttpMethod.Get, "/api/user/properties", _session.Token);
        Assert.Equal(HttpStatusCode.OK, properties.StatusCode);
    }

    [Theory]
    [InlineData("/api/giftcode/sdk/check/WELCOME%FF")]
    [InlineData("/api/giftcode/sdk/check/WELCOME%ED%A0%80")]
    [InlineData("/api/user/properties?fields=name,%FF")]
    [InlineData("/api/config?appId=com.quorvel%ED%A0%80&deviceId=d&platform=1")]
    [InlineData("/api/analytic/log/sessiontime?duration=5&isFirstSessionTime=True&x=%C0%AF")]
    [InlineData("/api/time/utctime?at=%FF")]
    public async Task Paths_and_queries_with_malformed_escapes_get_400_and_store_nothing(string target)
    {
        // The targets cover a lone 0xFF, an encoded surrogate (ED A0 80 stands for U+D800) and an
        // overlong form (C0 AF for "/"), in path segments and in query values.
        using var reply = await _backend.SendAsync(HttpMethod.Get, target, _session.Token);

        Assert.Equal(HttpStatusCode.BadRequest, reply.StatusCode);
        Assert.Contains("UTF-8", (await TestBackend.JsonOf(reply)).GetProperty("Message").GetString());
        await AssertNothingStoredAsync();
        // The sessiontime case has a valid duration and flag, so without the refusal it would have
        // added a row here.
        Assert.Equal(0, await _backend.CountAsync("SELECT COUNT(*) FROM session_times"));
    }

    [Theory]
    [InlineData(Login, "application/x-www-form-urlencoded")]
    [InlineData(Login, "text/plain")]
    [InlineData(Batch, "text/plain")]
    [InlineData(SetProperties, "multipart/form-data; boundary=x")]
    [InlineData(SetProperties, null)]
    public async Task Json_bodies_sent_as_another_type_get_415(string path, string? contentType)
    {
        // Each path gets a body it would accept as JSON, which leaves the content type as the only
        // reason to refuse.
        var json = path switch
        {
            Login => """{"appId":"com.quorvel","deviceId":"d-2","version":"1"}""",
            Batch => """[{"eventName":"level_log","parameters":{}}]""",
            _ => """{"lang":"en"}""",
        };
        var body = new ByteArrayContent(Encoding.UTF8.GetBytes(json));
        // Parse is needed for the multipart case because the constructor takes a bare media type
        // without parameters. Null sends no Content-Type at all, which must be refused too.
        body.Headers.ContentType = contentType is null ? null : MediaTypeHeaderValue.Parse(contentType);

        using var reply = await _backend.SendAsync(HttpMethod.Post, path, _session.Token, body);

        Assert.Equal(HttpStatusCode.UnsupportedMediaType, reply.StatusCode);
        Assert.Contains("application/json", (await TestBackend.JsonOf(reply)).GetProperty("Message").GetString());
        await AssertNothingStoredAsync();
    }

    [Fact]
    public async Task Well_formed_texts_beyond_ascii_are_stored_as_sent()
    {
        using var set = await _backend.SendAsync(HttpMethod.Post, SetProperties, _session.Token,
            TestBackend.JsonBody("""{"name":"Chef \ud83c\udf54 Zoë","lang":"vi"}"""));
        Assert.Equal(HttpStatusCode.OK, set.StatusCode);

        using var read = await _backend.SendAsync(HttpMethod.Get, "/api/user/properties?fields=name", _session.Token);
        Assert.Equal("Chef 🍔 Zoë", (await TestBackend.JsonOf(read)).GetProperty("data").GetProperty("name").GetString());
    }

    /// <summary>
    /// Expects the state InitializeAsync left: one player, from device-1, and nothing else. A login
    /// case that got through would add device d-2 and make it 2.
    /// </summary>
    private async Task AssertNothingStoredAsync()
    {
        Assert.Equal(1, await _backend.CountAsync(TestSeed.PlayersThatLoggedIn));
        Assert.Equal(0, await _backend.CountAsync("SELECT COUNT(*) FROM events"));
        Assert.Equal(0, await _backend.CountAsync(TestSeed.PlayersOwnProperties));
        Assert.Equal(0, await _backend.CountAsync("SELECT COUNT(*) FROM gift_redemptions"));
    }
}
