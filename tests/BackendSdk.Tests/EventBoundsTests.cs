/*
 * Checks how the client limits event size and what it does with batches refused as malformed.
 * Events are logged through ZoviAnalytics, then inspected either in the core's queue snapshot or
 * in the request bodies the fixture records. Log lines are captured through a listener, and the
 * list is locked because lines may arrive from another thread.
 */
using System.Text.Json;
using Quorvel.Engine.Diagnostics;
using Quorvel.Tests.BackendSdk.Support;
using Zovi.Analytics;
using Zovi.Models;

namespace Quorvel.Tests.BackendSdk;

/// <summary>Events stay within the backend's published bounds, and a batch the backend refuses as malformed is not sent again.</summary>
[Collection(ZoviCollection.Name)]
public sealed class EventBoundsTests : IDisposable
{
    private readonly SdkFixture sdk = new();

    public void Dispose() => sdk.Dispose();

    [Theory]
    [InlineData(400)]
    [InlineData(413)]
    [InlineData(415)]
    public void A_batch_refused_as_malformed_is_logged_and_dropped(int status)
    {
        sdk.LogIn();
        sdk.AnswerBatches(status);
        var lines = new List<string>();
        using var listening = Log.Listen(line => { lock (lines) { lines.Add(line); } });

        LogEvents(10);
        sdk.PumpUntil(() => sdk.Batches.Count == 1);
        sdk.Settle();
        Assert.Equal(0, sdk.Core.BatchQueueCount);

        sdk.AnswerBatches(200);
        LogEvents(9);
        sdk.Pause(true);
        // The nine new events stay below the batch size of ten, so the pause is what sends them. A
        // second batch of exactly nine shows that the refused ten were not put back.
        Assert.Equal(2, sdk.Batches.Count);
        Assert.Equal(9, Names(sdk.Batches[1]).Count);
        lock (lines)
        {
            Assert.Single(lines, line => line.Contains($"refused a request to {SdkFixture.Base}/api/analytic/log/eventbatch ({status}", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Cuts_are_logged_once_and_never_split_a_surrogate_pair()
    {
        var lines = new List<string>();
        using var listening = Log.Listen(line => { lock (lines) { lines.Add(line); } });
        // One letter plus two-unit burgers puts every pair across an even boundary. A cut at 4096
        // units would halve the 2048th burger, so 2047 remain: 1 + 2 × 2047 = 4095 units.
        var burgers = "a" + string.Concat(Enumerable.Repeat("\U0001F354", 2100));

        ZoviAnalytics.LogEvent("menu", new Parameter("dish", burgers));
        ZoviAnalytics.LogEvent("menu", new Parameter("dish", burgers));

        var events = sdk.Core.BatchQueueSnapshot;
        Assert.All(events, e => Assert.Equal("a" + string.Concat(Enumerable.Repeat("\U0001F354", 2047)), e.parameters.Single(p => p.name == "dish").value));
        lock (lines)
        {
            Assert.Single(lines, line => line.Contains("Value of menu.dish", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Names_and_parameter_counts_are_kept_within_bounds()
    {
        var many = Enumerable.Range(0, 70).Select(i => new Parameter($"p{i}", i)).ToArray();

        ZoviAnalytics.LogEvent(new string('e', 70), many);

        var item = Assert.Single(sdk.Core.BatchQueueSnapshot);
        Assert.Equal(new string('e', 64), item.eventName);
        // The SDK's own utcTime and sdkVersion come first and count towards the 64, leaving 62
        // places for the caller's 70 parameters.
        Assert.Equal(64, item.parameters.Count);
        Assert.Equal(["utcTime", "sdkVersion", "p0"], item.parameters.Take(3).Select(p => p.name));
    }

    [Fact]
    public void A_flush_longer_than_one_request_may_carry_leaves_in_several()
    {
        LogEvents(10_001);
        // A batch size above the 10,001 queued events keeps login from sending them, so the pause
        // has to flush them all and split them at 10,000.
        sdk.LogIn(SdkFixture.LoginReply(logBatchSize: 20_000));
        sdk.Settle();
        Assert.Empty(sdk.Batches);

        sdk.Pause(true);

        Assert.Equal([1, 10_000], sdk.Batches.Select(b => Names(b).Count).Order());
        Assert.Equal(0, sdk.Core.BatchQueueCount);
    }

    private static void LogEvents(int count)
    {
        for (var i = 0; i < count; i++)
        {
            ZoviAnalytics.LogEvent("level_log", new Parameter("i", i));
        }
    }

    private static List<string> Names(RecordedRequest request)
    {
        using var json = JsonDocument.Parse(request.Body);
        return json.RootElement.EnumerateArray().Select(e => e.GetProperty("eventName").GetString()!).ToList();
    }
}
