/*
 * Sends requests beyond the limits, and some exactly at them, to a running backend, then checks
 * the reply and the rows in its database. xUnit creates a new instance of the class for each case
 * and awaits InitializeAsync before it and DisposeAsync after it, so each case has its own backend
 * and login. The row counts rely on that: they hold only if a started backend has no events yet.
 * Refused POST bodies come from a table of named cases, while refused GET paths stand inline.
 */
using System.Net;
using System.Text;
using System.Text.Json;

namespace Quorvel.Tests.Backend;

/// <summary>Requests beyond the service's limits are refused with 400 and a message, and nothing of them is stored.</summary>
public sealed class BoundsTests : IAsyncLifetime
{
    /// <summary>
    /// Both fields are filled by InitializeAsync before a test body runs, which is why null is
    /// suppressed here.
    /// </summary>
    private TestBackend _backend = null!;
    private Session _session = null!;

    public async Task InitializeAsync()
    {
        _backend = await TestBackend.StartAsync(StorageKind.Sqlite);
        // The login needs the running backend, and its token goes with the requests of all three
        // tests.
        _session = await _backend.LoginAsync("device-1");
    }

    public async Task DisposeAsync() => await _backend.DisposeAsync();

    /// <summary>
    /// Builds a JSON array of count equal events; Events(1) gives
    /// [{"eventName":"level_log","parameters":{"currentLevel":"1"}}]. Three dollar signs make only
    /// triple braces insert a value, so the closing double brace of the JSON stays literal. The
    /// name and value go in unescaped, so they must not hold quotes or backslashes.
    /// </summary>
    private static string Events(int count, string name = "level_log", string value = "1") =>
        "[" + string.Join(",", Enumerable.Repeat($$$"""{"eventName":"{{{name}}}","parameters":{"currentLevel":"{{{value}}}"}}""", count)) + "]";

    /// <summary>Each case by its name: the path, the body and a part of the refusal's message.</summary>
    private static readonly Dictionary<string, (string Path, Func<string> Body, string Message)> RefusedCases = new()
    {
        ["too many events"] = ("/api/analytic/log/eventbatch", () => Events(10_001), "at most 10000 events"),
        ["overlong event name"] = ("/api/analytic/log/eventbatch", () => Events(1, name: new string('e', 65)), "eventName is longer than 64"),
        ["overlong parameter value"] = ("/api/analytic/log/eventbatch", () => Events(1, value: new string('v', 4097)), "longer than 4096 characters"),
        ["blank event name"] = ("/api/analytic/log/eventbatch", () => Events(1, name: " "), "eventName must not be empty"),
        ["number parameter"] = ("/api/analytic/log/eventbatch", () => """[{"eventName":"level_log","parameters":{"currentLevel":5}}]""", "values must be text"),
        ["nameless parameter"] = ("/api/analytic/log/eventbatch", () => """[{"eventName":"level_log","parameters":{"":"5"}}]""", "parameter name must hold"),
        ["batch not an array"] = ("/api/analytic/log/eventbatch", () => """{"eventName":"level_log"}""", "must be a JSON array"),
        ["truncated batch"] = ("/api/analytic/log/eventbatch", () => """[{"eventName":"level_log",""", "not valid JSON"),
        ["two batches in one body"] = ("/api/analytic/log/eventbatch", () => "[] []", "not valid JSON"),
        ["batch body over 8 MiB"] = ("/api/analytic/log/eventbatch", () => "[" + new string(' ', 8 * 1024 * 1024) + "]", "larger than 8388608 bytes"),
        ["overlong property"] = ("/api/user/set", () => $$"""{"name":"{{new string('n', 2100)}}"}""", "longer than 2048 characters"),
        ["object property"] = ("/api/user/set", () => """{"avatar":{"url":"x"}}""", "must be a text, a number or a flag"),
        ["too many properties"] = ("/api/user/set", () => "{" + string.Join(",", Enumerable.Range(0, 33).Select(i => $"\"p{i}\":1")) + "}", "At most 32 properties"),
        ["overlong device id"] = ("/api/auth/login", () => $$"""{"appId":"com.quorvel","deviceId":"{{new string('d', 129)}}","version":"1"}""", "deviceId is too long"),
        ["login without version"] = ("/api/auth/login", () => """{"appId":"com.quorvel","deviceId":"d"}""", "appId, deviceId and version are required"),
        ["login with a text for a number"] = ("/api/auth/login", () => """{"appId":"com.quorvel","deviceId":"d","version":"1","os":"one"}""", "not a valid login record"),
    };

    /// <summary>
    /// Passes only the names to xUnit, which keeps huge bodies out of the test names. A new entry
    /// in the table becomes a new case by itself.
    /// </summary>
    public static TheoryData<string> Refusals => [.. RefusedCases.Keys];

    /// <summary>
    /// Several cases lie just past their limit: 10,001 events against 10,000, a 65-character name
    /// against 64, and 33 properties (p0 to p32) against 32. The oversized body is 8,388,608 spaces
    /// plus two brackets, so 8,388,610 bytes, two over the limit.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task Oversized_or_malformed_requests_get_400_with_a_message(string name)
    {
        var (path, body, message) = RefusedCases[name];

        // The body is built only here, when its own case runs, so the other cases do not pay for
        // the 8 MiB text.
        using var reply = await _backend.SendAsync(HttpMethod.Post, path, _session.Token, new StringContent(body(), Encoding.UTF8, "application/json"));

        Assert.Equal(HttpStatusCode.BadRequest, reply.StatusCode);
        // The table holds just a part of each message, so the wording around it may change without
        // breaking the test.
        Assert.Contains(message, (await TestBackend.JsonOf(reply)).GetProperty("Message").GetString());
        Assert.Equal(0, await _backend.CountAsync("SELECT COUNT(*) FROM events"));
        // This must be zero after a refused property request, so the login in InitializeAsync must
        // not itself add rows that this query counts.
        Assert.Equal(0, await _backend.CountAsync(TestSeed.PlayersOwnProperties));
    }

    [Fact]
    public async Task Batches_at_the_limits_are_accepted()
    {
        // The second body sits on both text limits at once. Each "é" takes two bytes in UTF-8, so
        // the value is 8,192 bytes long, and its acceptance shows that the limit of 4096 counts
        // characters, not bytes.
        string[] bodies = [Events(10_000), Events(1, name: new string('e', 64), value: new string('é', 4096))];

        foreach (var body in bodies)
        {
            using var reply = await _backend.SendAsync(HttpMethod.Post, "/api/analytic/log/eventbatch", _session.Token, TestBackend.JsonBody(body));
            Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        }

        // Both batches go to the same database: 10,000 events from the first and one from the
        // second.
        Assert.Equal(10_001, await _backend.CountAsync("SELECT COUNT(*) FROM events"));
        // Only the second batch uses the name of 64 letters, so the first row found is its event.
        var stored = (string)(await _backend.QueryAsync("SELECT parameters FROM events WHERE event_name = @name", ("@name", new string('e', 64))))[0][0];
        // Compares the parsed value, since JSON text may hold "é" either as itself or as an
        // escape.
        Assert.Equal(new string('é', 4096), JsonDocument.Parse(stored).RootElement.GetProperty("currentLevel").GetString());
    }

    /// <summary>
    /// The first path decodes to a gift code of two spaces, and the field list has 33 names: a to
    /// z, then aa to gg. No exact message is expected here, only one that is not empty.
    /// </summary>
    [Theory]
    [InlineData("/api/giftcode/sdk/check/%20%20")]
    [InlineData("/api/giftcode/sdk/check/AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA")]
    [InlineData("/api/user/properties?fields=a,b,c,d,e,f,g,h,i,j,k,l,m,n,o,p,q,r,s,t,u,v,w,x,y,z,aa,bb,cc,dd,ee,ff,gg")]
    [InlineData("/api/config?appId=")]
    public async Task Overlong_or_empty_path_and_query_values_get_400_with_a_message(string path)
    {
        using var reply = await _backend.SendAsync(HttpMethod.Get, path, _session.Token);

        Assert.Equal(HttpStatusCode.BadRequest, reply.StatusCode);
        Assert.False(string.IsNullOrEmpty((await TestBackend.JsonOf(reply)).GetProperty("Message").GetString()));
    }
}
