/*
 * Plays device clocks across midnight and checks on which dates the daily reset ran. A run boots a
 * rig at a chosen local time with a save of a chosen age, then steps frames or makes the clock
 * jump. A log listener attached before each boot adds the stored reset date to a shared list,
 * which the tests compare with the dates they expect. Restarts hand the first rig's state to a
 * second one, so the stored date has to survive them. Two further theories check the date
 * arithmetic without a rig.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.Daily;

/// <summary>The new-day reset runs at most once per local date, whatever the clock, the zone or a restart do around midnight.</summary>
public sealed class NewDayResetTests : IDisposable
{
    private static readonly DateTime Day1 = new(2025, 6, 1);
    private static readonly DateTime Day2 = Day1.AddDays(1);

    /// <summary>
    /// Rigs still to be disposed after the test; Restart takes the previous one out when its state
    /// is handed over.
    /// </summary>
    private readonly List<DailyRig> rigs = new();
    /// <summary>
    /// Dates of the resets in the order they ran, filled by the listener and shared by the rigs of
    /// one test, so a repeat after a restart shows up as well.
    /// </summary>
    private readonly List<DateTime> resets = new();

    public void Dispose()
    {
        foreach (var rig in rigs)
        {
            rig.Dispose();
        }
    }

    public static TheoryData<string> Runs =>
    [
        "midnight", "clock set back a day", "clock set back a year", "zone west within a run", "zone east within a run",
        "time scale zero", "one-minute frame", "new year", "spring forward day", "fall back day", "clock started before midnight, game loaded after",
    ];

    [Theory]
    [MemberData(nameof(Runs))]
    public void One_reset_per_date_within_a_run(string run)
    {
        // Play has to finish before the comparison, since stepping its rig is what fills the list.
        var expected = Play(run);
        Assert.Equal(expected, resets);
        // Holds the expected lists to the rule too: a case that returned the same date twice would
        // pass the line above and fail here.
        Assert.Equal(resets.Count, resets.Distinct().Count());
    }

    [Fact]
    public void A_zone_moved_west_over_a_restart_does_not_start_the_same_day_again()
    {
        // 86,398 seconds is 23:59:58, so four seconds of frames end at 00:00:02 on the second day,
        // with its reset done.
        var first = Start(Day1.AddSeconds(86_398), Day1.AddHours(23));
        first.Host.StepSeconds(4, 0.5);

        // The new run begins at 23:59:50 on the first day and crosses the same midnight again
        // after ten seconds. The date stored by the first run must hold back a second reset.
        var second = Restart(first, Day1.AddSeconds(86_390));
        second.Host.StepSeconds(20, 0.5);

        Assert.Equal([Day2], resets);
    }

    [Fact]
    public void A_zone_moved_east_over_a_restart_starts_the_new_day_once_at_load()
    {
        // Save and clock are both on the first day, so this run has nothing to reset; the second
        // one starts at 00:30 on the next day and has to notice at load.
        var first = Start(Day1.AddHours(23.5), Day1.AddHours(23));

        var second = Restart(first, Day2.AddMinutes(30));
        second.Host.StepSeconds(10, 0.5);

        Assert.Equal([Day2], resets);
    }

    [Theory]
    [InlineData("yesterday's save", -1, 1)]
    [InlineData("today's save", 0, 0)]
    public void A_save_loaded_just_after_midnight_resets_only_when_it_is_from_an_earlier_day(string save, int saveDay, int expected)
    {
        var now = Day2.AddSeconds(30);
        // Both saves are stamped ten seconds after a midnight: 00:00:10 on the day before, or
        // 00:00:10 today, twenty seconds before the clock. The date decides, not the age in hours.
        var rig = Start(now, now.Date.AddDays(saveDay).AddSeconds(10));
        rig.Host.StepSeconds(90, 0.5);

        Assert.True(resets.Count == expected, $"{save}: {resets.Count} resets");
        Assert.Equal(expected == 1 ? NewDayReset.DateKey(Day2) : "", rig.Prefs.GetString(NewDayReset.LastResetKey));
    }

    [Fact]
    public void The_seconds_to_midnight_follow_the_wall_clock_on_both_daylight_saving_days()
    {
        // The expected texts count wall-clock time, so 23:00 is one hour from midnight even on a
        // day of 23 or 25 hours. Midnight itself shows a full 24:00:00, and half a second left
        // shows as zero.
        var cases = new (DateTime Now, string Text)[]
        {
            (new DateTime(2025, 3, 30, 23, 0, 0), "01:00:00"),
            (new DateTime(2025, 10, 26, 23, 0, 0), "01:00:00"),
            (new DateTime(2025, 6, 1, 23, 59, 59), "00:00:01"),
            (new DateTime(2025, 6, 2, 0, 0, 0), "24:00:00"),
            (new DateTime(2025, 12, 31, 12, 30, 15), "11:29:45"),
            (new DateTime(2025, 6, 1, 23, 59, 59, 500), "00:00:00"),
        };

        Assert.All(cases, c => Assert.Equal(c.Text, ClockTexts.Text(DailyClock.SecondsToMidnight(c.Now), ClockStyle.Hours)));
    }

    /// <summary>
    /// The last row has a smaller day number in a later year and must still count as later, so the
    /// year has to weigh before month and day.
    /// </summary>
    [Theory]
    [InlineData("2025-06-01 23:59:59", "2025-06-02 00:00:00", true)]
    [InlineData("2025-06-02 00:00:00", "2025-06-02 23:59:59", false)]
    [InlineData("2025-12-31 10:00:00", "2026-01-01 00:00:00", true)]
    [InlineData("2026-01-01 00:00:00", "2025-12-31 23:00:00", false)]
    [InlineData("2025-06-02 08:00:00", "2025-06-01 08:00:00", false)]
    [InlineData("2024-06-02 08:00:00", "2025-06-01 08:00:00", true)]
    public void A_later_day_is_a_later_calendar_date(string last, string now, bool later) =>
        Assert.Equal(later, DailyClock.IsLaterDay(DateTime.Parse(last, System.Globalization.CultureInfo.InvariantCulture),
            DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// Plays one named run and returns the dates on which a reset is expected, in order; the actual
    /// dates arrive in the shared list meanwhile. An unknown name throws, so a name added to the
    /// list of runs needs a case here.
    /// </summary>
    private List<DateTime> Play(string run)
    {
        switch (run)
        {
            case "midnight":
            {
                var rig = Start(Day1.AddSeconds(86_397), Day1.AddHours(20));
                rig.Host.StepSeconds(6, 0.25);
                return [Day2];
            }
            case "clock set back a day":
            {
                var rig = Start(Day1.AddSeconds(86_398), Day1.AddHours(20));
                rig.Host.StepSeconds(4, 0.5);
                // Back to 23:59:55 on the first day: the following ten seconds enter the second
                // day again, which already had its reset.
                Jump(rig, Day1.AddSeconds(86_395));
                rig.Host.StepSeconds(10, 0.5);
                return [Day2];
            }
            case "clock set back a year":
            {
                var rig = Start(Day1.AddSeconds(86_398), Day1.AddHours(20));
                rig.Host.StepSeconds(4, 0.5);
                // Here the midnight leads into 2 June 2024, a date without a reset so far, so a
                // second one is expected although the last reset lies a year ahead of the clock.
                Jump(rig, Day1.AddYears(-1).AddSeconds(86_395));
                rig.Host.StepSeconds(10, 0.5);
                return [Day2, Day2.AddYears(-1)];
            }
            case "zone west within a run":
            {
                var rig = Start(Day1.AddSeconds(86_398), Day1.AddHours(20));
                rig.Host.StepSeconds(4, 0.5);
                Jump(rig, Day2.AddMinutes(-30), TimeSpan.FromHours(-1));
                // From 23:30 it takes 1800 seconds to reach midnight again; 1900 carries the run
                // 100 seconds past it.
                rig.Host.StepSeconds(1900, 1);
                return [Day2];
            }
            case "zone east within a run":
            {
                var rig = Start(Day1.AddHours(23.5), Day1.AddHours(20));
                // The clock skips from 23:30 to 00:30, so no frame sees midnight pass and the
                // return of the focus has to reveal the new date.
                Jump(rig, Day2.AddMinutes(30), TimeSpan.FromHours(1));
                rig.Host.StepSeconds(10, 0.5);
                return [Day2];
            }
            case "time scale zero":
            {
                var rig = Start(Day1.AddSeconds(86_398), Day1.AddHours(20));
                // With game time stopped, the device clock passes midnight but no reset follows,
                // as the empty list shows. It comes after the focus has gone and returned, still
                // at time scale zero.
                rig.Engine.Time.TimeScale = 0f;
                rig.Host.StepSeconds(5, 0.5);
                Assert.Empty(resets);
                rig.Engine.SetFocused(false);
                rig.Host.StepSeconds(5, 0.5);
                rig.Engine.SetFocused(true);
                rig.Host.StepSeconds(5, 0.5);
                return [Day2];
            }
            case "one-minute frame":
            {
                var rig = Start(Day1.AddSeconds(86_370), Day1.AddHours(20));
                // One frame leads from 23:59:30 to 00:00:30, so the reset cannot depend on a frame
                // close to midnight. The later frames, one of them a minute long again, must not
                // repeat it.
                rig.Host.Step(1, 60);
                rig.Host.StepSeconds(70, 0.5);
                rig.Host.Step(1, 60);
                return [Day2];
            }
            case "new year":
            {
                var eve = new DateTime(2025, 12, 31);
                Start(eve.AddSeconds(86_398), eve.AddHours(20)).Host.StepSeconds(5, 0.5);
                return [new DateTime(2026, 1, 1)];
            }
            case "spring forward day":
            {
                var rig = Start(new DateTime(2025, 3, 29, 23, 59, 58), new DateTime(2025, 3, 29, 20, 0, 0), TimeSpan.FromHours(1));
                rig.Host.StepSeconds(4, 0.5);
                // The offset grows from one hour to two within 30 March. That jump stays on the
                // same date and brings no reset; the midnights before and after it bring one each.
                Jump(rig, new DateTime(2025, 3, 30, 23, 59, 58), TimeSpan.FromHours(2));
                rig.Host.StepSeconds(4, 0.5);
                return [new DateTime(2025, 3, 30), new DateTime(2025, 3, 31)];
            }
            case "fall back day":
            {
                var rig = Start(new DateTime(2025, 10, 26, 2, 59, 58), new DateTime(2025, 10, 26, 1, 0, 0), TimeSpan.FromHours(2));
                // The hour from two to three is lived twice: the clock falls from 02:59:58 to
                // 02:00:00 on the same date, which must not count as a new day.
                Jump(rig, new DateTime(2025, 10, 26, 2, 0, 0), TimeSpan.FromHours(1));
                Jump(rig, new DateTime(2025, 10, 26, 23, 59, 58), TimeSpan.FromHours(1));
                rig.Host.StepSeconds(4, 0.5);
                return [new DateTime(2025, 10, 27)];
            }
            case "clock started before midnight, game loaded after":
            {
                // Only 50 milliseconds remain, so midnight falls while the game is still starting.
                Start(Day1.AddSeconds(86_399.95), Day1.AddHours(20)).Host.StepSeconds(5, 0.5);
                return [Day2];
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(run), run, null);
        }
    }

    private DailyRig Start(DateTime now, DateTime savedAt, TimeSpan? offset = null)
    {
        var rig = new DailyRig(now, utcOffset: offset);
        return Boot(rig, savedAt);
    }

    private DailyRig Restart(DailyRig previous, DateTime now)
    {
        // The previous rig is handed over, not kept for disposal. The new one adopts its folder
        // and boots without a prepared save, so it continues from what the first run left there.
        rigs.Remove(previous);
        var rig = new DailyRig(now, previous.HandOver(), adoptFolder: true);
        rigs.Add(rig);
        Listen(rig);
        return rig.Boot();
    }

    private DailyRig Boot(DailyRig rig, DateTime savedAt)
    {
        rigs.Add(rig);
        // Listening has to begin before the boot, because a reset can run while the save is
        // loading.
        Listen(rig);
        return rig.Boot(DailyRig.SavedGame(8, savedAt));
    }

    private void Listen(DailyRig rig) =>
        rig.OnLog(line =>
        {
            if (line.Contains(DailyTasksManager.NewDayLogLine, StringComparison.Ordinal))
            {
                // Reads the date at the moment of the log line, so the reset must store its key
                // before it logs. A missing or differently written date makes the parse throw.
                resets.Add(DateTime.ParseExact(rig.Prefs.GetString(NewDayReset.LastResetKey), "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
            }
        });

    /// <summary>The device clock jumps (set by hand, or a zone change); the game notices when it next gets the focus back.</summary>
    private static void Jump(DailyRig rig, DateTime to, TimeSpan? offset = null)
    {
        rig.Clock.LocalNow = to;
        if (offset is { } newOffset)
        {
            rig.Clock.UtcOffset = newOffset;
        }

        // The clock and offset are already changed at this point, so the game meets the new time
        // when the focus returns. Without an offset argument the old one stays.
        rig.Engine.SetFocused(false);
        rig.Engine.SetFocused(true);
    }
}
