using System.Net;
using Quorvel.Tests.BackendSdk.Support;
using Zovi.Core;
using Zovi.Models;
using Zovi.Utilities;
using Environment = Zovi.Core.Environment;

namespace Quorvel.Tests.BackendSdk;

[Collection(ZoviCollection.Name)]
public sealed class ConfigurationTests : IDisposable
{
    private readonly SdkFixture sdk = new();

    public void Dispose() => sdk.Dispose();

    [Fact]
    public void A_reply_sets_the_event_table_and_the_environment_reaches_the_hosts()
    {
        sdk.Routes["/api/config"] = _ => RecordingHandler.Reply(
            HttpStatusCode.OK,
            "{\"environment\":1,\"data\":\"extra\",\"enableLogError\":true,\"eventTypes\":{\"level_log\":0}}");

        var replies = GetConfig();
        sdk.Core.SetEnvironment(replies[0].environment);

        var reply = Assert.Single(replies);
        Assert.Equal(Environment.Development, reply.environment);
        Assert.Equal("extra", reply.data);
        Assert.Equal(new Dictionary<string, EventType> { ["level_log"] = EventType.SendNow }, sdk.Core.EventTypes);
        Assert.Equal(SdkFixture.Base, DomainHelper.domainZovi);
        Assert.Equal("/api/config?appId=app-1&deviceId=dev-1&platform=1", sdk.Handler.To("/api/config")[0].PathAndQuery);
    }

    [Fact]
    public void Query_values_are_escaped()
    {
        sdk.Routes["/api/config"] = _ => RecordingHandler.Reply(HttpStatusCode.OK, "{}");

        GetConfig("a&b=c d/..");

        Assert.Equal("/api/config?appId=app-1&deviceId=a%26b%3Dc%20d%2F..&platform=1", sdk.Handler.To("/api/config")[0].PathAndQuery);
    }

    public static TheoryData<string, int> FailedReplies() => new()
    {
        { "not json", 200 },
        { "", 200 },
        { "{\"environment\":1}", 500 },
        { "{\"environment\":1,\"domains\":{\"sso\":\"https://x.test\"}}", 200 },
    };

    [Theory]
    [MemberData(nameof(FailedReplies))]
    public void Every_failure_gives_one_production_reply(string body, int status)
    {
        sdk.Routes["/api/config"] = _ => RecordingHandler.Reply(status, body);

        var reply = Assert.Single(GetConfig());

        Assert.Equal(Environment.Production, reply.environment);
        Assert.Equal("", reply.data);
        Assert.Equal(SdkFixture.Base, DomainHelper.domainSSO);
    }

    [Fact]
    public void A_host_map_redirecting_the_token_to_plain_http_is_refused()
    {
        var map = string.Join(",", DomainHelper.DomainKeys.Select(k => $"\"{k}\":\"http://evil.test\""));
        sdk.Routes["/api/config"] = _ => RecordingHandler.Reply(HttpStatusCode.OK, "{\"environment\":0,\"domains\":{" + map + "}}");

        GetConfig();
        sdk.Core.Init();
        sdk.Settle();

        Assert.Equal(SdkFixture.Base, DomainHelper.domainSSO);
        Assert.DoesNotContain(sdk.Handler.Requests, r => r.Url.Contains("evil", StringComparison.Ordinal));
    }

    [Fact]
    public void A_complete_secure_host_map_moves_the_login()
    {
        var map = string.Join(",", DomainHelper.DomainKeys.Select(k => $"\"{k}\":\"https://{k}.test\""));
        sdk.Routes["/api/config"] = _ => RecordingHandler.Reply(HttpStatusCode.OK, "{\"environment\":0,\"domains\":{" + map + "}}");

        GetConfig();
        sdk.Core.SetEnvironment(Environment.Production);

        Assert.Equal("https://sso.test/api/auth/login", DomainHelper.GetLoginUrl());
    }

    [Fact]
    public void A_callback_that_throws_is_not_called_a_second_time()
    {
        sdk.Routes["/api/config"] = _ => RecordingHandler.Reply(HttpStatusCode.OK, "{\"environment\":1}");
        var calls = 0;

        sdk.Core.GetConfig(_ => { calls++; throw new InvalidOperationException("game broke"); }, null);
        sdk.Settle();

        Assert.Equal(1, calls);
    }

    [Fact]
    public void Offline_it_asks_again_once_the_network_is_back_without_applying_the_maps()
    {
        sdk.Online = false;
        sdk.Routes["/api/config"] = _ => RecordingHandler.Reply(HttpStatusCode.OK, "{\"environment\":1,\"eventTypes\":{\"custom\":0}}");
        var replies = new List<ConfigResponse>();

        sdk.Core.GetConfig(replies.Add, null);
        sdk.Step(5);
        Assert.Empty(sdk.Handler.Requests);

        sdk.Online = true;
        sdk.Step(2);
        sdk.PumpUntil(() => replies.Count == 1);

        Assert.Equal(Environment.Development, replies[0].environment);
        Assert.False(sdk.Core.EventTypes.ContainsKey("custom"));
        sdk.Settle();
        Assert.Single(replies);
    }

    private List<ConfigResponse> GetConfig(string? deviceId = null)
    {
        var replies = new List<ConfigResponse>();
        sdk.Core.GetConfig(replies.Add, deviceId);
        sdk.PumpUntil(() => replies.Count > 0);
        sdk.Settle(50);
        return replies;
    }
}
