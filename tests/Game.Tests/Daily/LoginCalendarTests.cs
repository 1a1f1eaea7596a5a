/*
 * Runs the login calendar and the weekly packs on a fake clock: a test sets the time, claims
 * through the controller, then checks the balances, the preferences and what the popup shows. A
 * login claim depends on the local date of the last one, and the reward row on how many claims
 * were made, not on how many days went by. A pack keeps its own counter and last-received stamp in
 * the preferences. The static helpers at the end read the popup's cells and captions, so the tests
 * compare what a player sees with what is stored.
 */
using System.Globalization;
using Quorvel.Engine.UI;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Daily;

public sealed class LoginCalendarTests : IDisposable
{
    private static readonly DateTime Morning = new(2025, 6, 1, 9, 0, 0);

    /// <summary>
    /// Each test has to assign it, through Start or directly, since Dispose uses it without a null
    /// check.
    /// </summary>
    private DailyMenuFixture fixture = null!;

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void The_first_claim_grants_the_first_row_and_a_second_on_the_same_day_grants_nothing()
    {
        Start(Morning);
        Assert.True(fixture.DotShown);
        var panel = fixture.Open();
        Assert.Equal("Day 1", panel.dayText!.ShownText);
        Assert.Equal("Claim", Caption(panel.claimButton!));
        Assert.All(Cells(panel), cell => Assert.False(IsFaded(cell)));
        var coins = fixture.Rig.Hub.Gold;

        fixture.Controller.OnClaimDailyReward();

        Assert.Equal(coins + 10, fixture.Rig.Hub.Gold);
        Assert.Equal(1, fixture.Rig.Prefs.GetInt(LoginCalendar.LoginDayKey));
        // Compared only to the minute, so seconds that pass while the popup opens do not matter.
        Assert.StartsWith("2025-06-01T09:00:", fixture.Rig.Prefs.GetString(LoginCalendar.LastLoginKey));
        Assert.Equal(["Coinx10"], fixture.Shown());
        Assert.True(IsFaded(Cells(panel)[0]));
        Assert.Equal("Claimed", Caption(panel.claimButton!));
        Assert.False(panel.claimButton!.Interactable);
        Assert.False(fixture.DotShown);
    }

    [Fact]
    public void Opening_the_calendar_while_it_shows_replaces_it_with_one_that_shows()
    {
        Start(Morning);
        var first = fixture.Open();

        var second = fixture.Open();

        Assert.True(first.Owner.IsDestroyed);
        Assert.NotSame(first, second);
        Assert.True(second.Owner.ActiveSelf);
        // The flag must stay set: destroying the first popup may not mark the screen as free while
        // the second is showing.
        Assert.True(fixture.Rig.Hub.showPopup);
    }

    /// <summary>
    /// The date decides, not the time elapsed: one second across midnight allows a claim, almost 24
    /// hours within one day does not, and a date earlier than the last claim does not either.
    /// </summary>
    [Theory]
    [InlineData("midnight", "2025-06-01 23:59:59", "2025-06-02 00:00:00", true)]
    [InlineData("new year", "2025-12-31 23:59:59", "2026-01-01 00:00:00", true)]
    [InlineData("later the same day", "2025-06-01 00:00:00", "2025-06-01 23:59:59", false)]
    [InlineData("clock set back a day", "2025-06-02 09:00:00", "2025-06-01 09:00:00", false)]
    [InlineData("clock set back a year", "2026-06-02 09:00:00", "2025-06-02 09:00:00", false)]
    [InlineData("clock back past the claim and on again", "2025-06-02 09:00:00", "2025-06-03 00:00:01", true)]
    public void A_claim_waits_for_a_later_local_date(string when, string claimedAt, string nowText, bool claimable)
    {
        Start(Parse(claimedAt));
        fixture.Controller.OnClaimDailyReward();
        fixture.Now = Parse(nowText);

        fixture.Controller.OnClaimDailyReward();

        // The counter reads 2 if the second claim went through and 1 if it was refused; the case's
        // name is the failure message.
        Assert.True((claimable ? 2 : 1) == fixture.Rig.Prefs.GetInt(LoginCalendar.LoginDayKey), when);
    }

    [Fact]
    public void Missed_days_skip_no_reward_and_the_seven_row_cycle_starts_again_on_the_eighth_claim()
    {
        Start(Morning);
        // Days 2, 3, 7 and 8 and most of the month are missed, yet the rows come in order. The
        // seventh claim, on day 10, takes the seventh row, and the eighth, on day 30, takes row 7
        // % 7 = 0 again.
        var days = new[] { 0, 1, 4, 5, 6, 9, 10, 30 };
        foreach (var day in days)
        {
            fixture.Now = Morning.AddDays(day);
            fixture.Controller.OnClaimDailyReward();
        }

        Assert.Equal(["Coinx10", "Coinx20", "Coinx30", "Coinx40", "Coinx50", "Coinx60", "Coinx70,Gemx25", "Coinx10"], fixture.Shown());
        Assert.Equal(8, fixture.Rig.Prefs.GetInt(LoginCalendar.LoginDayKey));
    }

    [Fact]
    public void After_a_week_the_popup_opens_on_the_next_page_with_nothing_faded()
    {
        Start(Morning);
        for (var day = 0; day < 7; day++)
        {
            fixture.Now = Morning.AddDays(day);
            fixture.Controller.OnClaimDailyReward();
        }

        var panel = fixture.Open();

        // The clock is still on the seventh day, so the heading and the caption speak of the claim
        // just made, while the cells already show the next page, where nothing is claimed.
        Assert.Equal("Day 7", panel.dayText!.ShownText);
        Assert.All(Cells(panel), cell => Assert.False(IsFaded(cell)));
        Assert.Equal("x25", panel.hiddenGiftAmount!.ShownText);
        Assert.Equal("Claimed", Caption(panel.claimButton!));
    }

    [Fact]
    public void A_table_of_ten_rows_takes_its_rows_in_a_cycle_and_pages_never_run_past_its_end()
    {
        fixture = new DailyMenuFixture(Morning, rows: 10).Start();
        for (var day = 0; day < 7; day++)
        {
            fixture.Now = Morning.AddDays(day);
            fixture.Controller.OnClaimDailyReward();
        }

        var panel = fixture.Open();
        // Seven claims are behind, so the page starts at the eighth row: three rows are left in
        // the table, and the other four cells wrap round to rows one to four.
        Assert.Equal(["x80", "x90", "x100", "x10", "x20", "x30", "x40"], Cells(panel).Select(c => c.GetChild(1).GetComponent<Label>()!.ShownText));

        for (var day = 7; day < 11; day++)
        {
            fixture.Now = Morning.AddDays(day);
            fixture.Controller.OnClaimDailyReward();
        }

        // Claims eight to eleven take rows 8, 9 and 10, then the first row, so the cycle follows
        // the table's length and not the seven cells of a page.
        Assert.Equal(["Coinx80", "Coinx90", "Coinx100", "Coinx10"], fixture.Shown());
    }

    [Fact]
    public void An_empty_table_opens_no_calendar_and_records_no_claim()
    {
        fixture = new DailyMenuFixture(Morning, rows: 0).Start();

        Assert.Null(fixture.Controller.OnDisplayDailyRewardPanel());
        fixture.Controller.OnClaimDailyReward();

        // HasKey tells a claim that was not recorded from one recorded with a zero counter or an
        // empty date.
        Assert.False(fixture.Rig.Prefs.HasKey(LoginCalendar.LoginDayKey));
        Assert.False(fixture.Rig.Prefs.HasKey(LoginCalendar.LastLoginKey));
        Assert.False(fixture.DotShown);
        Assert.False(fixture.Rig.Hub.showPopup);
    }

    /// <summary>
    /// The kept text may be in a culture's own format or in the sortable one. Thai culture counts
    /// years in the Buddhist calendar, 543 ahead, so the 2025 in the last case must still be read
    /// as a Gregorian year or the claim would not be blocked.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "15.06.2025 09:00:00")]
    [InlineData("en-US", "6/15/2025 9:00:00 AM")]
    [InlineData("th-TH", "2025-06-15T09:00:00")]
    public void A_last_claim_kept_in_any_culture_still_blocks_that_day(string culture, string kept)
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            var day = new DateTime(2025, 6, 15, 11, 0, 0);
            Start(day);
            // Written after Start so that the claim below meets this text: 09:00 on the 15th, with
            // the clock at 11:00 on the same date, which keeps the counter at 3.
            fixture.Rig.Prefs.SetString(LoginCalendar.LastLoginKey, kept);
            fixture.Rig.Prefs.SetInt(LoginCalendar.LoginDayKey, 3);

            fixture.Controller.OnClaimDailyReward();
            Assert.Equal(3, fixture.Rig.Prefs.GetInt(LoginCalendar.LoginDayKey));

            fixture.Now = day.AddDays(1);
            fixture.Controller.OnClaimDailyReward();
            Assert.Equal(4, fixture.Rig.Prefs.GetInt(LoginCalendar.LoginDayKey));
            // The new stamp has the sortable form in all three cultures; formatted with the Thai
            // calendar, its year would be 2568.
            Assert.Equal("2025-06-16T11:00:00", fixture.Rig.Prefs.GetString(LoginCalendar.LastLoginKey));
        }
        finally
        {
            // Restored even when an assertion fails, so the changed culture does not reach code
            // that runs later.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void An_unreadable_last_claim_counts_as_none()
    {
        Start(Morning);
        // Text that cannot be parsed must not lock the player out: the claim goes through and the
        // counter becomes 1.
        fixture.Rig.Prefs.SetString(LoginCalendar.LastLoginKey, "not a date");

        fixture.Controller.OnClaimDailyReward();

        Assert.Equal(1, fixture.Rig.Prefs.GetInt(LoginCalendar.LoginDayKey));
    }

    [Fact]
    public void The_weekly_pack_pays_its_first_day_at_purchase_then_its_gems_once_a_day_until_its_strip_is_used_up()
    {
        Start(Morning);
        var panel = fixture.Open();
        // The login reward is taken first, so that the dot checked after the purchase has no login
        // claim to show for.
        fixture.Controller.OnClaimDailyReward();
        var gems = fixture.Rig.Hub.Gem;

        fixture.Buy(panel, WeeklyPack.Vip, "t-vip-1");

        var prefs = fixture.Rig.Prefs;
        // Buying collects the first day by itself: the counter starts at 1 and the first cell is
        // ticked, with no separate claim.
        Assert.Equal(1, prefs.GetInt(WeeklyPack.Vip.CollectedKey));
        Assert.StartsWith("2025-06-01T09:00:", prefs.GetString(WeeklyPack.Vip.ReceivedKey));
        Assert.Equal(gems + 100, fixture.Rig.Hub.Gem);
        Assert.Equal(1, fixture.Rig.Hub.AmountIAP);
        Assert.Equal(4.99f, prefs.GetFloat(SpendPreferences.TotalSpent));
        Assert.False(prefs.HasKey(WeeklyPack.Vip.ProductId));
        Assert.True(IsFaded(panel.VIPRewardContainer!.GetChild(0)));
        Assert.False(IsFaded(panel.VIPRewardContainer!.GetChild(1)));
        Assert.Equal("Claimed", Caption(panel.VIPClaimButton!));
        Assert.False(panel.VIPIAPButton!.Owner.ActiveSelf);
        Assert.False(fixture.DotShown);

        // The purchase used up this day's claim, so the gems stay where they are.
        fixture.Controller.ClaimPackDailyReward(WeeklyPack.Vip.ProductId);
        Assert.Equal(gems + 100, fixture.Rig.Hub.Gem);

        for (var day = 1; day <= 6; day++)
        {
            fixture.Now = Morning.AddDays(day);
            fixture.Controller.CheckNoti();
            Assert.True(fixture.DotShown);
            fixture.Controller.ClaimPackDailyReward(WeeklyPack.Vip.ProductId);
            // The repeated call on the same day must add nothing; six days at 60 gems give 360 on
            // top of the 100 paid at purchase.
            fixture.Controller.ClaimPackDailyReward(WeeklyPack.Vip.ProductId);
        }

        Assert.Equal(gems + 100 + 6 * 60, fixture.Rig.Hub.Gem);
        fixture.Close(panel);
        // The purchase and six daily claims have filled all seven days, so the eighth day pays
        // nothing.
        fixture.Now = Morning.AddDays(7);
        fixture.Controller.ClaimPackDailyReward(WeeklyPack.Vip.ProductId);
        Assert.Equal(gems + 100 + 6 * 60, fixture.Rig.Hub.Gem);

        // A fresh popup is needed because the earlier one was closed. With the counter gone the
        // pack is for sale again: buy button shown, claim button hidden, cells unticked.
        panel = fixture.Open();
        Assert.False(prefs.HasKey(WeeklyPack.Vip.CollectedKey));
        Assert.True(panel.VIPIAPButton!.Owner.ActiveSelf);
        Assert.False(panel.VIPClaimButton!.Owner.ActiveSelf);
        Assert.All(panel.VIPRewardContainer!.Children, cell => Assert.False(IsFaded(cell)));
    }

    [Fact]
    public void A_counter_outside_the_strip_is_a_used_up_pack_and_claims_nothing()
    {
        Start(Morning);
        // A counter of 9 is past the strip's end. It must neither pay nor index a cell that does
        // not exist, and the key is gone once the popup is open.
        fixture.Rig.Prefs.SetInt(WeeklyPack.Svip.CollectedKey, 9);
        var gems = fixture.Rig.Hub.Gem;

        fixture.Controller.ClaimPackDailyReward(WeeklyPack.Svip.ProductId);
        var panel = fixture.Open();

        Assert.Equal(gems, fixture.Rig.Hub.Gem);
        Assert.False(fixture.Rig.Prefs.HasKey(WeeklyPack.Svip.CollectedKey));
        Assert.True(panel.SVIPIAPButton!.Owner.ActiveSelf);
    }

    [Fact]
    public void The_no_ads_badge_shows_until_the_first_purchase()
    {
        Start(Morning);
        var panel = fixture.Open();
        Assert.True(panel.iconNoads!.ActiveSelf);

        fixture.Buy(panel, WeeklyPack.Svip, "t-svip-1");

        // Checked on the same popup, so the badge has to go without reopening it.
        Assert.False(panel.iconNoads!.ActiveSelf);
    }

    [Fact]
    public void An_open_calendar_redraws_when_a_new_day_starts()
    {
        // Ten seconds before midnight, so the 15 seconds stepped below carry the open popup into 2
        // June.
        Start(new DateTime(2025, 6, 1, 23, 59, 50));
        var panel = fixture.Open();
        fixture.Controller.OnClaimDailyReward();
        Assert.Equal("Claimed", Caption(panel.claimButton!));

        fixture.Rig.Host.StepSeconds(15, 0.25);

        Assert.Equal("2025-06-02", fixture.Rig.Prefs.GetString(NewDayReset.LastResetKey));
        Assert.Equal("Claim", Caption(panel.claimButton!));
        // The heading counts the claim now waiting, one more than those made; once that day is
        // claimed it shows the number made.
        Assert.Equal("Day 2", panel.dayText!.ShownText);
        Assert.True(fixture.DotShown);
    }

    [Fact]
    public void A_login_reward_of_an_item_goes_to_the_drop_queue_and_gems_report_the_purchase_source()
    {
        Start(Morning);
        // Changes the row the first claim will take: one key that is no currency and one that is,
        // so that both paths are taken by a single claim.
        fixture.Controller.dailyRewards.dailyReward[0].items = [new KeyValue("209_4_1", "1"), new KeyValue("Gem", "5")];

        fixture.Controller.OnClaimDailyReward();

        Assert.Contains(fixture.Rig.Hub.gameData.ListItemInQueue, item => item.ID == "209_4_1");
        // Gems from a login reward are reported under the same source as purchased ones, and this
        // pins that label.
        Assert.Contains(fixture.Rig.Analytics, e => e.Name == Quorvel.Services.Analytics.AnalyticsStandard.EarnVirtualCurrency && e.Parameters.Any(p => p.Text == "gem_earn_iap"));
    }

    private void Start(DateTime now) => fixture = new DailyMenuFixture(now).Start();

    private static DateTime Parse(string text) => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    private static List<Quorvel.Engine.Objects.SceneObject> Cells(DailyRewardPanel panel) => panel.dailyRewardContainer!.Children.ToList();

    /// <summary>
    /// Both signs are needed: an image less than opaque and a visible tick.
    /// </summary>
    private static bool IsFaded(Quorvel.Engine.Objects.SceneObject cell) => cell.GetComponent<Image>()!.Alpha < 1f && cell.Find("Tick")!.ActiveSelf;

    private static string Caption(Button button) => button.Owner.GetComponentInChildren<Label>()!.ShownText;
}
