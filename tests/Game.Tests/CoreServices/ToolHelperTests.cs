/*
 * Checks the static helpers for time, text and copying, along with the Utils conversions beside
 * them. The helpers read the time from a static clock, so the constructor swaps in a fake one and
 * Dispose puts the former back. Most cases are tables of input and expected result that mark the
 * edges: wrapping, overflow, missing parts and stamps outside the calendar.
 */
using System.Globalization;
using Quorvel.Engine.Core;
using Quorvel.Game;

namespace Quorvel.Tests.Game.CoreServices;

public sealed class ToolHelperTests : IDisposable
{
    /// <summary>
    /// Half a minute past midnight, so that 23:59 of the day before is only 90 seconds away and
    /// still counts as an earlier day.
    /// </summary>
    private readonly FakeDeviceClock clock = new(new DateTime(2025, 3, 15, 0, 0, 30), TimeSpan.Zero);
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the clock from before the
    /// swap.
    /// </summary>
    private readonly IDeviceClock previousClock = ToolHelper.Clock;

    public ToolHelperTests()
    {
        ToolHelper.Clock = clock;
    }

    public void Dispose() => ToolHelper.Clock = previousClock;

    /// <summary>
    /// 3725 is 1 h, 2 min and 5 s. 90000 is 25 hours and wraps to 01:00:00, as whole days are
    /// dropped. The flag removes the hour only when it is 00, so 3725 keeps it.
    /// </summary>
    [Theory]
    [InlineData(0, false, "00:00:00")]
    [InlineData(59, true, "00:59")]
    [InlineData(125, false, "00:02:05")]
    [InlineData(125, true, "02:05")]
    [InlineData(3600, false, "01:00:00")]
    [InlineData(3725, true, "01:02:05")]
    [InlineData(90000, false, "01:00:00")]
    [InlineData(86399, true, "23:59:59")]
    public void GetTextTime_writes_hours_minutes_and_seconds_of_the_day(double seconds, bool ignoreHour00, string expected)
    {
        Assert.Equal(expected, ToolHelper.GetTextTime(seconds, ignoreHour00));
    }

    /// <summary>
    /// Digits are joined across other characters, so "12a3" gives 123. The result is -99 without
    /// any digit, for null and when the number overflows an int. The Arabic-Indic three in the last
    /// case is skipped, leaving 4.
    /// </summary>
    [Theory]
    [InlineData("decor_12a3", 123)]
    [InlineData("skin_007", 7)]
    [InlineData("no digits", -99)]
    [InlineData("", -99)]
    [InlineData(null, -99)]
    [InlineData("id_99999999999999999999", -99)]
    [InlineData("x\u0663y4", 4)]
    public void StringToInt_reads_the_ascii_digits_in_order(string? text, int expected)
    {
        Assert.Equal(expected, ToolHelper.StringToInt(text!));
    }

    /// <summary>
    /// Whole dates are compared, not the day within the year: December 31, 2024 is past although it
    /// falls later in its year, and January 20, 2026 is not although it falls earlier.
    /// </summary>
    [Theory]
    [InlineData("2025-03-14 23:59:00", true)]
    [InlineData("2024-12-31 10:00:00", true)]
    [InlineData("2025-03-15 00:01:00", false)]
    [InlineData("2025-04-01 00:00:00", false)]
    [InlineData("2026-01-20 00:00:00", false)]
    public void IsPassNextDay_is_true_only_for_earlier_calendar_days(string when, bool expected)
    {
        var date = DateTime.Parse(when, CultureInfo.InvariantCulture);

        Assert.Equal(expected, ToolHelper.IsPassNextDay(date));
        Assert.Equal(expected, ToolHelper.IsPassNextDay(ToolHelper.ConvertToUnixTime(date)));
    }

    [Fact]
    public void IsPassNextWeek_needs_seven_whole_days()
    {
        var now = ToolHelper.ConvertToUnixTimeNow();

        // Six days and 23 hours is one hour short of a week; exactly seven days is enough, and a
        // stamp in the future never passes.
        Assert.False(ToolHelper.IsPassNextWeek(now - (6 * 86400) - (23 * 3600)));
        Assert.True(ToolHelper.IsPassNextWeek(now - (7 * 86400)));
        Assert.False(ToolHelper.IsPassNextWeek(now + (30 * 86400)));
    }

    /// <summary>
    /// Extra spaces and a missing time are accepted, and the time of day is dropped from the
    /// result. A time alone, a date without a day and month 13 all give DateTime.MinValue.
    /// </summary>
    [Theory]
    [InlineData("2024-03-15  10:20:30", '-', "2024-03-15")]
    [InlineData("  2024/3/5 08:00:00 ", '/', "2024-03-05")]
    [InlineData("2024/03/15", '/', "2024-03-15")]
    [InlineData("10:20:30", '-', null)]
    [InlineData("2024/13/40 00:00:00", '/', null)]
    [InlineData("2024-03", '-', null)]
    [InlineData("", '/', null)]
    public void ToDateTime_reads_the_date_and_gives_the_zero_date_otherwise(string text, char dateSpliter, string? expected)
    {
        var expectedDate = expected is null ? DateTime.MinValue : DateTime.Parse(expected, CultureInfo.InvariantCulture);

        Assert.Equal(expectedDate, ToolHelper.ToDateTime(text, dateSpliter, ':', '.'));
    }

    /// <summary>
    /// One day of 86400 seconds plus one second gives 86401. Local and UTC kinds give the same
    /// number, so no time zone shift is applied.
    /// </summary>
    [Fact]
    public void Game_seconds_count_the_local_wall_clock_from_2000_whatever_the_kind()
    {
        var local = new DateTime(2000, 1, 2, 0, 0, 1, DateTimeKind.Local);
        var utc = DateTime.SpecifyKind(local, DateTimeKind.Utc);

        Assert.Equal(86401, ToolHelper.ConvertToUnixTime(local));
        Assert.Equal(86401, ToolHelper.ConvertToUnixTime(utc));
        Assert.Equal(86401, Utils.ConvertToUnixTime(local));
        Assert.Equal(new DateTime(2000, 1, 2, 0, 0, 1), ToolHelper.ConvertFromUnixTime(86401));
        Assert.Equal(ToolHelper.ConvertToUnixTime(clock.LocalNow), ToolHelper.ConvertToUnixTimeNow());
    }

    /// <summary>
    /// A stamp of -1e12 seconds lies over 31,000 years before 2000, and DateTime starts at year 1.
    /// ToolHelper logs and falls back, while Utils throws for the same stamps.
    /// </summary>
    [Theory]
    [InlineData(double.MaxValue)]
    [InlineData(-1e12)]
    [InlineData(double.NaN)]
    public void A_stamp_outside_the_calendar_is_logged_and_gives_the_start_of_2000(double stamp)
    {
        var lines = new List<string>();
        using (Quorvel.Engine.Diagnostics.Log.Listen(lines.Add))
        {
            Assert.Equal(new DateTime(2000, 1, 1), ToolHelper.ConvertFromUnixTime(stamp));
        }

        Assert.Contains(lines, line => line.Contains("ErrorConvertFromUnixTime"));
        Assert.ThrowsAny<ArgumentException>(() => Utils.ConvertFromUnixTime(stamp));
    }

    [Fact]
    public void Clone_and_CloneJson_copy_deeply()
    {
        var task = new GameTask { TaskID = "0_12_5", Rewards = { new KeyValue("Coin", "30") } };

        foreach (var copy in new[] { ToolHelper.Clone(task), ToolHelper.CloneJson(task)! })
        {
            // Changes both the nested entry and the list itself, so a copy sharing either with the
            // source would show in the final check.
            copy.Rewards[0].Value = "99";
            copy.Rewards.Add(new KeyValue("Gem", "1"));
            Assert.Equal("0_12_5", copy.TaskID);
        }

        Assert.Equal("30", Assert.Single(task.Rewards).Value);
        Assert.Null(ToolHelper.Clone<GameTask?>(null));
        Assert.Null(ToolHelper.CloneJson<GameTask?>(null));
    }

    /// <summary>
    /// In German culture the dot groups thousands, so a culture-bound parse would read "1.5" as 15.
    /// </summary>
    [Fact]
    public void Numbers_read_and_write_the_same_in_any_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Assert.Equal(1.5f, new KeyValue("1.5", "-2.25").GetKeyToFloat());
            Assert.Equal(-2.25f, new KeyValue("1.5", "-2.25").GetValueToFloat());
            Assert.Equal("01:02:05", ToolHelper.GetTextTime(3725, false));
            Assert.Throws<FormatException>(() => new KeyValue("x", "1,5").GetValueToInt());
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
