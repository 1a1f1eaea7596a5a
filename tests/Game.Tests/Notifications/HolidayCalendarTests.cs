/*
 * Checks the holiday table that the notification scheduler draws on: the date of each entry over
 * four years, the ids and their order, and the roll-over to the next year. Entries are looked up
 * by name in HolidayCalendar.All, and their Date function is either called with a year or handed
 * to NextOccurrence, which picks the year from today's date.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.Notifications;

public sealed class HolidayCalendarTests
{
    /// <summary>Each holiday's date in 2024, 2025, 2026 and 2027 (month-day), from a printed calendar.</summary>
    public static TheoryData<string, string[]> Dates => new()
    {
        { "Newyear", ["01-01", "01-01", "01-01", "01-01"] },
        { "Valentine", ["02-14", "02-14", "02-14", "02-14"] },
        { "Women", ["03-08", "03-08", "03-08", "03-08"] },
        { "Earthday", ["04-22", "04-22", "04-22", "04-22"] },
        { "Motherday", ["05-12", "05-11", "05-10", "05-09"] },
        { "Fatherday", ["06-16", "06-15", "06-21", "06-20"] },
        { "Lammas", ["08-01", "08-01", "08-01", "08-01"] },
        { "Halloween", ["10-31", "10-31", "10-31", "10-31"] },
        { "Thanksgiving", ["11-28", "11-27", "11-26", "11-25"] },
        { "Easterday", ["03-31", "04-20", "04-05", "03-28"] },
        { "Singleday", ["11-11", "11-11", "11-11", "11-11"] },
        { "Blackfriday", ["11-22", "11-28", "11-27", "11-26"] },
        { "Christmas1", ["12-12", "12-12", "12-12", "12-12"] },
        { "Christmas2", ["12-20", "12-20", "12-20", "12-20"] },
        { "Christmas3", ["12-25", "12-25", "12-25", "12-25"] },
    };

    [Theory]
    [MemberData(nameof(Dates))]
    public void EachHolidayFallsOnItsDayAtNine(string name, string[] dates)
    {
        // Single fails the test if a name is missing from the table or stands in it twice.
        var holiday = HolidayCalendar.All.Single(h => h.Name == name);
        for (var year = 2024; year <= 2027; year++)
        {
            var date = holiday.Date(year);
            Assert.Equal($"{year}-{dates[year - 2024]} 09:00", date.ToString("yyyy-MM-dd HH:mm"));
        }
    }

    /// <summary>
    /// November 2024 starts on a Friday, so its fourth Friday is the 22nd while its fourth Thursday
    /// is the 28th. In 2025 the same count gives the 28th, the day after Thanksgiving.
    /// </summary>
    [Fact]
    public void InAYearWhoseNovemberStartsOnAFridayBlackFridayComesBeforeThanksgiving()
    {
        Assert.Equal(DayOfWeek.Friday, new DateTime(2024, 11, 1).DayOfWeek);
        Assert.True(HolidayCalendar.BlackFriday(2024) < HolidayCalendar.Thanksgiving(2024));
    }

    [Fact]
    public void TheIdsAndOrderAreTheSchedulesOwn()
    {
        // The comparison is by position, so reordering the table fails as well as renumbering it;
        // 7 and 9 are not holiday ids.
        Assert.Equal([1, 2, 3, 4, 5, 6, 8, 10, 11, 12, 13, 14, 15, 16, 17], HolidayCalendar.All.Select(h => h.Id));
    }

    /// <summary>
    /// The day decides, not the 09:00 delivery time: at 23:00 on February 14 the answer is still
    /// that morning, and at midnight it becomes 2026. Easter is worked out again for the new year,
    /// so after April 20, 2025 comes April 5, 2026.
    /// </summary>
    [Theory]
    [InlineData("2025-02-01 10:00", "Newyear", "2026-01-01")]
    [InlineData("2025-02-01 10:00", "Valentine", "2025-02-14")]
    [InlineData("2025-02-14 23:00", "Valentine", "2025-02-14")]
    [InlineData("2025-02-15 00:00", "Valentine", "2026-02-14")]
    [InlineData("2025-04-21 08:00", "Easterday", "2026-04-05")]
    [InlineData("2025-03-31 08:00", "Easterday", "2025-04-20")]
    public void TheNextOccurrenceIsThisYearsUntilItsDayIsOver(string today, string name, string expected)
    {
        var holiday = HolidayCalendar.All.Single(h => h.Name == name);
        Assert.Equal(expected + " 09:00", HolidayCalendar.NextOccurrence(holiday.Date, DateTime.Parse(today)).ToString("yyyy-MM-dd HH:mm"));
    }

    /// <summary>
    /// The last holiday of the year is December 25, so one day later the whole table must have
    /// rolled over.
    /// </summary>
    [Fact]
    public void OnDecember26EveryHolidayIsNextYears()
    {
        var today = new DateTime(2025, 12, 26, 10, 0, 0);
        Assert.All(HolidayCalendar.All, h => Assert.Equal(2026, HolidayCalendar.NextOccurrence(h.Date, today).Year));
    }
}
