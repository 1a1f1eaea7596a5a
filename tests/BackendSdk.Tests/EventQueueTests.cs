/*
 * Follows events from logging to delivery through the core's two queues, one for batches and one
 * for events sent at once. The fixture scripts the login and batch replies and records each
 * request, so tests compare what left with what is still queued. PumpUntil drives the client to an
 * expected state, and Settle then leaves room for unwanted extra requests to show up.
 */
using System.Text.Json;
using Quorvel.Tests.BackendSdk.Support;
using Zovi.Analytics;
using Zovi.Models;

namespace Quorvel.Tests.BackendSdk;

[Collection(ZoviCollection.Name)]
public sealed class EventQueueTests : IDisposable
{
    private readonly SdkFixture sdk = new();

    public void Dispose() => sdk.Dispose();

    [Fact]
    public void Events_logged_before_login_leave_as_full_batches_and_the_rest_on_pause()
    {
        LogBatchEvents(25);
        ZoviAnalytics.FunnelLog("intro", 1, "tap", "", "", "");
        ZoviAnalytics.FunnelLog("intro", 2, "skip", "", "", "");
        Assert.Empty(sdk.Handler.Requests);

        sdk.LogIn();
        sdk.PumpUntil(() => sdk.Batches.Count == 3);
        sdk.Settle();

        var sizes = sdk.Batches.Select(EventNames).Select(n => n.Count).Order().ToList();
        // Two funnel events travel together in their own request, and 25 ordinary ones give two
        // full batches of ten with five left over.
        Assert.Equal([2, 10, 10], sizes);
        Assert.Equal(5, sdk.Core.BatchQueueCount);

        sdk.Pause(true);

        // The ordinal "e" prefix keeps the numbered events and leaves out funnel_log.
        var names = sdk.Batches.SelectMany(EventNames).Where(n => n.StartsWith("e", StringComparison.Ordinal)).Order().ToList();
        Assert.Equal(Enumerable.Range(0, 25).Select(i => $"e{i:D2}").Order().ToList(), names);
        Assert.Equal(0, sdk.Core.BatchQueueCount);
    }

    [Fact]
    public void The_tenth_event_while_logged_in_starts_exactly_one_request()
    {
        sdk.LogIn();

        LogBatchEvents(9);
        sdk.Settle();
        Assert.Empty(sdk.Batches);

        LogBatchEvents(1);
        sdk.PumpUntil(() => sdk.Batches.Count == 1);
        sdk.Settle();
        Assert.Single(sdk.Batches);
        Assert.Equal(10, EventNames(sdk.Batches[0]).Count);
    }

    [Fact]
    public void A_failed_batch_goes_back_to_the_queue_and_leaves_with_the_next_event()
    {
        sdk.LogIn();
        sdk.AnswerBatches(500);

        LogBatchEvents(10);
        sdk.PumpUntil(() => sdk.Batches.Count == 1 && sdk.Core.BatchQueueCount == 10);

        sdk.AnswerBatches(200);
        LogBatchEvents(1);
        sdk.PumpUntil(() => sdk.Batches.Count == 2);
        sdk.Settle();
        // The failed ten return ahead of the newer event and in their old order, so the second
        // request repeats the first and the eleventh event stays behind.
        Assert.Equal(EventNames(sdk.Batches[0]), EventNames(sdk.Batches[1]));
        Assert.Equal(1, sdk.Core.BatchQueueCount);
    }

    [Fact]
    public void Two_refused_batches_within_five_seconds_ask_for_one_re_login_and_are_dropped()
    {
        sdk.LogIn();
        sdk.AnswerBatches(401);
        sdk.AnswerLogin("{}");

        LogBatchEvents(20);
        sdk.PumpUntil(() => sdk.Batches.Count == 2 && sdk.Core.ShouldRelogin);
        sdk.Settle();

        Assert.Equal(0, sdk.Core.BatchQueueCount);
        sdk.Step(0.2);
        sdk.Settle();
        // The count includes the initial login, so two refusals led to one more. Unlike a batch
        // answered with 500, these events are not queued again.
        Assert.Equal(2, sdk.Handler.To("/api/auth/login").Count);
    }

    [Fact]
    public void Without_tracking_nothing_leaves_not_even_on_pause()
    {
        sdk.LogIn(SdkFixture.LoginReply(allowTracking: false));

        // Twelve is above the batch size, so the queue is kept back by the tracking setting and
        // not by too few events.
        LogBatchEvents(12);
        ZoviAnalytics.FunnelLog("intro", 1, "tap", "", "", "");
        sdk.Pause(true);
        sdk.Settle();

        Assert.Empty(sdk.Batches);
        Assert.Equal(12, sdk.Core.BatchQueueCount);
        Assert.Equal(1, sdk.Core.SendNowQueueCount);
    }

    [Fact]
    public void Pausing_before_login_keeps_everything_queued()
    {
        LogBatchEvents(3);

        sdk.Pause(true);
        sdk.Settle();

        Assert.Empty(sdk.Handler.Requests);
        Assert.Equal(3, sdk.Core.BatchQueueCount);
    }

    [Fact]
    public void With_the_service_down_events_wait_and_arrive_once_when_it_is_back()
    {
        sdk.LogIn();
        // Holds the refusal until all 15 events are logged, so ten are in flight while five wait
        // in the queue. The five-second limit keeps the handler from blocking forever.
        using var refusalHeld = new ManualResetEventSlim();
        sdk.Routes["/api/analytic/log/eventbatch"] = _ =>
        {
            refusalHeld.Wait(TimeSpan.FromSeconds(5));
            throw new HttpRequestException("refused");
        };

        LogBatchEvents(15);
        refusalHeld.Set();
        sdk.PumpUntil(() => sdk.Batches.Count == 1 && sdk.Core.BatchQueueCount == 15);

        sdk.AnswerBatches(200);
        LogBatchEvents(5, from: 15);
        sdk.PumpUntil(() => sdk.Batches.Count == 3);
        sdk.Settle();

        // The first recorded batch is the refused one, so it is skipped. The remaining 15 + 5
        // events fill two batches, and comparing the full sorted list catches both losses and
        // duplicates.
        var delivered = sdk.Batches.Skip(1).SelectMany(EventNames).Order().ToList();
        Assert.Equal(Enumerable.Range(0, 20).Select(i => $"e{i:D2}").ToList(), delivered);
    }

    private void LogBatchEvents(int count, int from = 0)
    {
        for (var i = from; i < from + count; i++)
        {
            // The two-digit padding makes text order match number order, which the sorted
            // comparisons rely on.
            ZoviAnalytics.LogEvent($"e{i:D2}", new Parameter("i", i));
        }
    }

    private static List<string> EventNames(RecordedRequest request)
    {
        using var json = JsonDocument.Parse(request.Body);
        return json.RootElement.EnumerateArray().Select(e => e.GetProperty("eventName").GetString()!).ToList();
    }
}
