/*
 * Exercises the trigger-point events, rating-point events and seasons, three clients that share
 * ideas about rows, rewards and claims. The live tests log in through LoggedIn and compare against
 * the service's seeded players plus the score they send, waiting for each reply before using its
 * ids or reading the board. The remaining tests feed hand-written replies through SdkFixture, or
 * call RankingRows directly, to pin down how malformed rows, ranges and claim replies are read.
 */
using System.Net;
using Quorvel.Tests.BackendSdk.Support;
using Zovi.Events;

namespace Quorvel.Tests.BackendSdk;

/// <summary>The ranked-event and season clients against the real service, and the rules they read rows by.</summary>
[Collection(ZoviCollection.Name)]
public sealed class RankingClientTests
{
    [Fact]
    public async Task A_trigger_point_event_is_found_updated_and_its_finished_event_claimed_once()
    {
        await using var backend = await LiveBackend.StartAsync();
        // Disposed before the backend, since it is declared after it.
        using var sdk = LoggedIn(backend);
        ZoviEventProgress.EventData? found = null;
        var none = false;
        ZoviEventProgress.EventFinishedData[]? finished = null;

        ZoviEventProgress.GetEventData("level7", data => found = data, null);
        ZoviEventProgress.GetEventData("level99", _ => none = true, null);
        ZoviEventProgress.GetFinishEvents(list => finished = list, null);
        sdk.PumpUntil(() => found is not null && finished is not null);
        // The unknown trigger point should bring no success callback, so there is nothing to wait
        // for. Settling gives a wrong one time to arrive before the flag is checked.
        sdk.Settle();

        Assert.False(none);
        Assert.Equal(("pie_week", "level7", "100|300|600"), (found!.id, found.triggerPoint, found.milestones));
        Assert.Equal([(1, 1, "Gem:50"), (2, 10, "Gem:20")], found.rewards.Select(r => (r.fromTop, r.toTop, r.reward)));
        var last = Assert.Single(finished!);
        // A top of 0 goes together with no row being marked as the caller's.
        Assert.Equal(("pie_last_week", 0), (last.id, last.top));
        Assert.Equal([700, 610, 520, 350, 200], last.topPlayerDatas.Select(p => p.score));
        Assert.DoesNotContain(last.topPlayerDatas, p => p.isSelf);

        var claims = new List<string>();
        ZoviEventProgress.ClaimReward("pie_last_week", () => claims.Add("paid"), (status, error) => claims.Add($"refused {status} '{error}'"));
        sdk.PumpUntil(() => claims.Count == 1);
        // The claim ends in the error callback with status 200 and an empty text, the same form
        // that the claim theory below shows for a reply of 0.
        Assert.Equal(["refused 200 ''"], claims);
    }

    [Fact]
    public async Task A_rating_point_event_takes_a_score_and_answers_its_board_with_the_callers_row()
    {
        await using var backend = await LiveBackend.StartAsync();
        using var sdk = LoggedIn(backend);
        ZoviEventTimeline.EventData[]? active = null;
        ZoviEventTimeline.UserData[]? board = null;

        ZoviEventTimeline.GetActiveEventsData(20, list => active = list, null);
        sdk.PumpUntil(() => active is not null);
        // One call both sends the score and returns the board, so the caller's 250 is already in
        // the rows, last because they run from high to low.
        ZoviEventTimeline.UpdateScoreAndGetLeaderBoard(active!.Single().id, 250, rows => board = rows, null);
        sdk.PumpUntil(() => board is not null);

        Assert.Equal("coffee_rush", active!.Single().id);
        Assert.Equal([410, 330, 300, 260, 250], board!.Select(row => row.score));
        Assert.Equal(sdk.Core.UserId, Assert.Single(board!, row => row.isSelf).userId);
    }

    [Fact]
    public async Task A_season_lists_updates_and_answers_its_board()
    {
        await using var backend = await LiveBackend.StartAsync();
        using var sdk = LoggedIn(backend);
        ZoviLeaderboadSeason.EventData[]? seasons = null;
        var updated = false;
        LeaderboardInfo? board = null;

        ZoviLeaderboadSeason.GetActiveEventsData(list => seasons = list, null);
        sdk.PumpUntil(() => seasons is not null);
        // The id comes from the list just received, so the update can't start before that reply is
        // in.
        ZoviLeaderboadSeason.UpdateScore(seasons!.Single().id, 4_400, () => updated = true, null);
        sdk.PumpUntil(() => updated);
        ZoviLeaderboadSeason.GetLeaderBoard("season_spring", info => board = info, null);
        sdk.PumpUntil(() => board is not null);

        Assert.Equal(("season_spring", "stars"), (seasons!.Single().id, seasons!.Single().scoreType));
        Assert.Equal((4_400L, 2), (board!.score, board.rank));
        // Rank counts from 1 and the list from 0, so rank 2 is the row at index 1.
        Assert.True(board.leaderboard[1].isSelf);
    }

    [Fact]
    public void Score_updates_are_paced_on_the_score_clock()
    {
        using var sdk = new SdkFixture();
        sdk.LogIn();
        sdk.Routes["/api/sdk/ranking/updatescore"] = _ => RecordingHandler.Reply(HttpStatusCode.OK, "1");

        var elapsed = 0.0;
        // The second score comes 5 seconds after the first and is dropped; the third comes 20
        // seconds after the first and is sent. The dropped score is not sent later either, as only
        // 1 and 3 are recorded.
        foreach (var (at, score) in new[] { (20.0, 1), (25.0, 2), (40.0, 3) })
        {
            for (; elapsed < at; elapsed += 0.5)
            {
                // The pacing clock advances through FixedUpdate, so the test drives it by hand in
                // half-second steps. Elapsed keeps its value between scores, which makes the
                // listed times absolute.
                sdk.Core.FixedUpdate(0.5f);
            }

            ZoviEventProgress.UpdateScore("pie_week", score);
        }

        sdk.Settle();
        var sent = sdk.Handler.To("/api/sdk/ranking/updatescore");
        // Sorted by body, since requests still in flight together may be recorded in either order.
        Assert.Equal(["{\"eventId\":\"pie_week\",\"score\":1}", "{\"eventId\":\"pie_week\",\"score\":3}"], sent.Select(r => r.BodyText).Order(StringComparer.Ordinal));
        Assert.All(sent, r => Assert.EndsWith("?rankingType=2", r.PathAndQuery));
    }

    /// <summary>
    /// An empty list is a valid reply, but an empty body is an error. One row with too few fields,
    /// such as "u|Bob|b", fails the whole reply, whereas an unreadable score only becomes 0. In the
    /// last case the four-field row is not the caller's and the five-field row is.
    /// </summary>
    [Theory]
    [InlineData("[]", "0 events")]
    [InlineData("", "error 500")]
    [InlineData("[{\"id\":\"e\",\"top\":2,\"topPlayerRawDatas\":[\"u|Ann|a|1|2\",\"u|Bob|b\"]}]", "error 500")]
    [InlineData("[{\"id\":\"e\",\"top\":2,\"topPlayerRawDatas\":[\"u|Ann|a|120\",\"v|Bob|b|lots|x\"]}]", "1 events: Ann 120 False, Bob 0 True")]
    public void Finished_event_replies_read_their_rows_or_fail_as_500(string reply, string expected)
    {
        using var sdk = new SdkFixture();
        sdk.LogIn();
        sdk.Routes["/api/sdk/ranking/finishes"] = _ => RecordingHandler.Reply(HttpStatusCode.OK, reply);
        string? outcome = null;

        ZoviEventTimeline.GetFinishEvents(
            list => outcome = $"{list.Length} events" + string.Concat(list.Select(e =>
                ": " + string.Join(", ", e.topPlayerDatas.Select(p => $"{p.userName} {p.score} {p.isSelf}"))))
            , (status, _) => outcome = $"error {status}");
        sdk.PumpUntil(() => outcome is not null);

        Assert.Equal(expected, outcome);
    }

    /// <summary>
    /// The range is split at the bar. An upper bound that is missing or unreadable becomes 0 and
    /// the lower one is kept, so "4|many" reads as 4 to 0.
    /// </summary>
    [Theory]
    [InlineData("1|10", 1, 10)]
    [InlineData("4|many", 4, 0)]
    [InlineData("7", 7, 0)]
    public void Reward_ranges_read_both_bounds(string range, int from, int to)
    {
        var reward = RankingRows.Reward<ZoviLeaderboadSeason.RewardTopData>(new RewardRangeRaw { topRange = range, reward = "Gem:5" });

        Assert.Equal((from, to, "Gem:5"), (reward.fromTop, reward.toTop, reward.reward));
    }

    /// <summary>
    /// Only the text 1 counts as paid. Anything else shown here, even "true" or an empty body,
    /// reaches the error callback with status 200 and an empty text, although the HTTP call
    /// succeeded.
    /// </summary>
    [Theory]
    [InlineData("1", "ok")]
    [InlineData("0", "error 200 ''")]
    [InlineData("true", "error 200 ''")]
    [InlineData("", "error 200 ''")]
    public void Claims_succeed_only_on_the_exact_reply_1(string reply, string expected)
    {
        using var sdk = new SdkFixture();
        sdk.LogIn();
        // The slash in the id "a/b" has to be escaped as %2F so that the id remains one path
        // segment; unescaped, the request would miss this route.
        sdk.Routes["/api/sdk/ranking/claim/a%2Fb"] = _ => RecordingHandler.Reply(HttpStatusCode.OK, reply);
        string? outcome = null;

        ZoviEventProgress.ClaimReward("a/b", () => outcome = "ok", (status, error) => outcome = $"error {status} '{error}'");
        sdk.PumpUntil(() => outcome is not null);

        Assert.Equal(expected, outcome);
    }

    /// <summary>
    /// Returns only once the login is complete, so callers can send authenticated requests straight
    /// away. The caller owns the fixture and must dispose it.
    /// </summary>
    private static SdkFixture LoggedIn(LiveBackend backend)
    {
        var sdk = backend.Connect();
        sdk.Core.Init();
        sdk.PumpUntil(() => sdk.Core.IsLoggedIn);
        return sdk;
    }
}
