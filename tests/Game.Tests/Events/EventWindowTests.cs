/*
 * Checks how the event pass picks its window from a table of dates and what it reports about it.
 * Most tests hand the rig a remote table, start it at a chosen local moment and question
 * EventPassDataController; the last ones also read dates through EventDates directly. Three
 * answers are kept apart: which window is current, whether its days include now, and whether it is
 * active, which also depends on the player's level and the window's own switch.
 */
using System.Globalization;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Events;

/// <summary>Which pass window is current, whether it runs, its time left and its theme, at chosen moments of the local clock.</summary>
public sealed class EventWindowTests
{
    /// <summary>
    /// The Easter window's days stop before 1 May, yet its time left runs on to 18:00 that day:
    /// 64,800 seconds at midnight, 1 at 17:59:59 and 0 at 18:00. At level 7 the window is during
    /// its event but not active. Before the first window opens, its theme is already reported, with
    /// 0 seconds left.
    /// </summary>
    [Theory]
    [InlineData("2026-04-01 00:00:00", 8, true, true, 2_656_800, EventPassTheme.Easter)]
    [InlineData("2026-04-10 09:00:00", 7, false, true, 1_846_800, EventPassTheme.Easter)]
    [InlineData("2026-05-01 00:00:00", 8, false, false, 64_800, EventPassTheme.Easter)]
    [InlineData("2026-05-01 17:59:59", 8, false, false, 1, EventPassTheme.Easter)]
    [InlineData("2026-05-01 18:00:00", 8, false, false, 0, EventPassTheme.Easter)]
    [InlineData("2026-03-31 23:59:59", 8, false, false, 0, EventPassTheme.Easter)]
    [InlineData("2026-05-20 12:00:00", 20, true, true, 993_600, EventPassTheme.MotherDay)]
    [InlineData("2026-06-30 23:00:00", 8, true, true, 3_600, EventPassTheme.ScubaDiving)]
    public void TheWindowRunsByItsDaysWhileItsTimeLeftRunsToItsEndsHour(string now, int level, bool active, bool during, int left, EventPassTheme theme)
    {
        using var rig = new EventRig().Remote("event_pass_data_new", PassWindows.Season);
        rig.Start(DateTime.Parse(now, CultureInfo.InvariantCulture), level);

        Assert.Equal(active, rig.Pass.IsEventActive());
        Assert.Equal(during, rig.Pass.IsDuringEvent());
        Assert.Equal(left, rig.Pass.GetTimeForLimitEvent());
        Assert.Equal(theme, rig.Pass.CurrentThemeNameToEnum());
    }

    /// <summary>
    /// The end has a smaller month and day than the start, so the comparison must include the year.
    /// </summary>
    [Theory]
    [InlineData("2026-12-31 23:00:00")]
    [InlineData("2027-01-01 00:30:00")]
    public void AWindowAcrossNewYearRunsOnBothSides(string now)
    {
        using var rig = new EventRig().Remote("event_pass_data_new", PassWindows.Of(("ScubaDiving", "2026/12/20", "2027/1/10")));
        rig.Start(DateTime.Parse(now, CultureInfo.InvariantCulture));

        Assert.True(rig.Pass.IsEventActive());
    }

    [Fact]
    public void OfTwoWindowsHoldingNowTheEarlierInTheTableIsCurrentAndASwitchedOffWindowIsCurrentButNeverActive()
    {
        // Both windows hold 10 April. The choice goes by dates and table order and ignores the
        // active switch, so the switched-off first window hides the running Easter one behind it.
        using var rig = new EventRig().Remote("event_pass_data_new",
            """[{"nameEvent":"MotherDay","active":false,"level":0,"dayStart":"2026/4/1","dayEnd":"2026/6/1"},{"nameEvent":"Easter","active":true,"level":0,"dayStart":"2026/4/1","dayEnd":"2026/5/1"}]""");
        rig.Start(EventRig.Spring);

        Assert.Equal("MotherDay", rig.Pass.GetNameEvent());
        Assert.False(rig.Pass.IsEventActive());
        Assert.Equal(EventPassTheme.MotherDay, rig.Pass.CurrentThemeNameToEnum());
    }

    [Fact]
    public void AnEmptyTableIsLoggedAndLeavesNoPass()
    {
        using var rig = new EventRig().Remote("event_pass_data_new", "[]");
        rig.Start(EventRig.Spring);

        Assert.Contains(rig.LogLines, line => line.Contains(EventPassDataController.NoDataLine, StringComparison.Ordinal));
        Assert.Null(rig.Pass.currentEventData);
        Assert.False(rig.Pass.IsEventActive());
        Assert.Equal(0, rig.Pass.GetTimeForLimitEvent());
        // Without a current window no new pass phase is recorded, so the reset key must not be
        // written.
        Assert.False(rig.Prefs.HasKey(EventPassDataController.ResetPassKey));
    }

    /// <summary>
    /// With null the rig sends no pass table, and with "not json" it sends one that cannot be
    /// parsed. Both must end at the shipped table without the no-data line in the log.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not json")]
    public void TheShippedTableHasAWindowTodayAndLogsNoErrorAndAnUnreadableRemoteTableFallsBackToIt(string? remote)
    {
        using var rig = new EventRig();
        if (remote is not null) rig.Remote("event_pass_data_new", remote);
        rig.Start(new DateTime(2026, 12, 27, 22, 0, 0));

        Assert.DoesNotContain(rig.LogLines, line => line.Contains(EventPassDataController.NoDataLine, StringComparison.Ordinal));
        Assert.Equal("Easter", rig.Pass.GetNameEvent());
        Assert.True(rig.Pass.IsEventActive());
    }

    /// <summary>
    /// These cultures differ where date parsing is sensitive: Thai and Saudi Arabic default to
    /// other calendars, and German uses a dot as its date separator.
    /// </summary>
    [Theory]
    [InlineData("th-TH")]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    public void DatesReadTheSameUnderAnyCulture(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            Assert.True(EventDates.TryFull("2026/5/1 18:00:00", out var full));
            Assert.Equal(new DateTime(2026, 5, 1, 18, 0, 0), full);
            // Surrounding spaces are accepted, and a date without a time reads as midnight. Day,
            // below, drops a time that is present.
            Assert.True(EventDates.TryFull(" 2026/5/1 ", out var day));
            Assert.Equal(new DateTime(2026, 5, 1), day);
            Assert.Equal(new DateTime(2026, 5, 1), EventDates.Day("2026/5/1 18:00:00"));

            using var rig = new EventRig().Remote("event_pass_data_new", PassWindows.Season);
            rig.Start(new DateTime(2026, 5, 1, 17, 0, 0));
            Assert.Equal(3600, rig.Pass.GetTimeForLimitEvent());
        }
        finally
        {
            // The culture belongs to the thread, which goes on to run other tests, so it is put
            // back even when a check fails.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Hyphens, a leading month, month 13 and an empty text are refused alike. TryFull reports the
    /// failure, while Day returns DateTime.MinValue and does not throw, so its callers see a very
    /// early date.
    /// </summary>
    [Theory]
    [InlineData("2026-5-1")]
    [InlineData("5/1/2026")]
    [InlineData("2026/13/1")]
    [InlineData("")]
    public void AnUnreadableDateFailsTheFullReadingAndDaysItAsTheEarliestDate(string text)
    {
        Assert.False(EventDates.TryFull(text, out _));
        Assert.Equal(DateTime.MinValue, EventDates.Day(text));
    }
}
