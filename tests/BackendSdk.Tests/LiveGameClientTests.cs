/*
 * Runs the mail box, leaderboard and update clients against a LiveBackend started afresh in each
 * live test, so the expected values are the service's seeded data plus what the test itself
 * changes. Client calls return at once and deliver through callbacks, and PumpUntil drives the SDK
 * until the awaited callback has stored its result. The mail and board tests log in first, while
 * the update check deliberately does not. The closing theory needs no service and checks the
 * parsing of board rows alone.
 */
using Quorvel.Tests.BackendSdk.Support;
using Zovi.Apps;
using Zovi.Events;
using Zovi.Mails;

namespace Quorvel.Tests.BackendSdk;

/// <summary>The mail, board and update clients against the real service over loopback.</summary>
[Collection(ZoviCollection.Name)]
public sealed class LiveGameClientTests
{
    [Fact]
    public async Task Mail_is_listed_released_read_and_answered()
    {
        // Declared before the SDK so that it is disposed after it: the client shuts down while its
        // service still answers.
        await using var backend = await LiveBackend.StartAsync();
        using var sdk = backend.Connect();
        sdk.Core.Init();
        sdk.PumpUntil(() => sdk.Core.IsLoggedIn);
        var log = new List<string>();

        ZoviMailBox.ActivatedTriggerPoint("level7", () => log.Add("released"), (s, e) => log.Add($"release failed {s}"));
        // Either callback adds one entry, so a failed release ends the wait too and shows up in
        // the equality check on the first entry. The release has to finish first because the later
        // counts include the mail it frees.
        sdk.PumpUntil(() => log.Count == 1);
        ZoviMailBox.GetMailCount(count => log.Add($"count {count}"), null);
        ZoviMailBox.GetMailNumber(info => log.Add($"rewards {info!.Reward} of {info.Total}"), null);
        MailBoxItem[]? mails = null;
        ZoviMailBox.GetMails(list => mails = list, "fr", null);
        sdk.PumpUntil(() => log.Count == 3 && mails is not null);

        Assert.Equal("released", log[0]);
        // The count and reward requests are in flight together and may finish in either order, so
        // their lines are sorted before comparing.
        Assert.Equal(["count 4", "rewards 1 of 4"], log.Skip(1).Order(StringComparer.Ordinal));
        Assert.Equal("Bienvenue au diner !", mails!.Single(m => m.id == "mail_welcome").title);
        var input = mails!.Single(m => m.type == MailContentType.Input);
        Assert.False(input.used);

        ZoviMailBox.SubmitInput(input.id!, "sample@example.invalid", () => log.Add("submitted"), (s, e) => log.Add($"submit failed {s}"));
        ZoviMailBox.ReadMail("someone-elses-mail", () => log.Add("read"), (s, e) => log.Add($"read refused {s} '{e}'"));
        sdk.PumpUntil(() => log.Count == 5);
        // Refusing an unknown mail arrives as status 200 with an empty text: the HTTP call worked,
        // and the error callback reports the service's refusal.
        Assert.Equal(["read refused 200 ''", "submitted"], log.Skip(3).Order(StringComparer.Ordinal));
    }

    [Fact]
    public async Task The_global_board_parses_its_rows_and_marks_the_caller_after_an_update()
    {
        await using var backend = await LiveBackend.StartAsync();
        using var sdk = backend.Connect();
        sdk.Core.Init();
        sdk.PumpUntil(() => sdk.Core.IsLoggedIn);
        var updated = false;
        LeaderboardInfo? board = null;

        ZoviLeaderboard.UpdateScore(8_000, () => updated = true, null);
        sdk.PumpUntil(() => updated);
        ZoviLeaderboard.GetLeaderBoardGlobal(info => board = info, null);
        sdk.PumpUntil(() => board is not null);

        Assert.Equal(8_000, board!.score);
        // Rank follows from the scores: 9800, 8900 and 8100 stand above the caller's 8000.
        Assert.Equal(4, board.rank);
        Assert.Equal([9800L, 8900, 8100, 8000, 7600, 6200, 5400], board.leaderboard.Select(row => row.score));
        var self = Assert.Single(board.leaderboard, row => row.isSelf);
        Assert.Equal(sdk.Core.UserId, self.userId);
        Assert.Equal(("VN", "Vietnam", "Linh"), (board.leaderboard[0].countryCode, board.leaderboard[0].country, board.leaderboard[0].userName));
    }

    [Fact]
    public async Task The_update_check_needs_no_login_and_offers_the_seeded_version()
    {
        await using var backend = await LiveBackend.StartAsync();
        using var sdk = backend.Connect();
        UpdateInfo? update = null;

        // Core.Init is not called here, so the answer can't depend on a login.
        ZoviApp.GetUpdate("en", info => update = info, null, null);
        sdk.PumpUntil(() => update is not null);

        Assert.False(sdk.Core.IsLoggedIn);
        Assert.Equal(("9.0.0", 0), (update!.version, update.forceUpdate));
        Assert.StartsWith("A new season of dishes", update.message);
    }

    /// <summary>
    /// A last field of 0 marks the caller's row and 1 does not. A row without that field is not the
    /// caller's, and an unreadable score such as "lots" becomes 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("CN|China|u1|Wei|a|5000|0", 5000, true)]
    [InlineData("CN|China|u1|Wei|a|5000|1", 5000, false)]
    [InlineData("CN|China|u1|Wei|a|lots", 0, false)]
    public void Board_rows_read_their_score_and_the_callers_mark(string row, long score, bool isSelf)
    {
        var item = LeaderboardItem.Parse(row);

        Assert.Equal((score, isSelf), (item.score, item.isSelf));
    }
}
