namespace Quorvel.Game;

/// <summary>The dates of the holidays the game greets players on, each at 09:00 local time.</summary>
public static class HolidayCalendar
{
    public const int GreetingHour = 9;

    /// <summary>The holidays in the order they are scheduled: name, notification id and the date in a year.</summary>
    public static readonly IReadOnlyList<(string Name, int Id, Func<int, DateTime> Date)> All =
    [
        ("Newyear", 1, year => Fixed(year, 1, 1)),
        ("Valentine", 2, year => Fixed(year, 2, 14)),
        ("Women", 3, year => Fixed(year, 3, 8)),
        ("Earthday", 4, year => Fixed(year, 4, 22)),
        ("Motherday", 5, MotherDay),
        ("Fatherday", 6, FatherDay),
        ("Lammas", 8, year => Fixed(year, 8, 1)),
        ("Halloween", 10, year => Fixed(year, 10, 31)),
        ("Thanksgiving", 11, Thanksgiving),
        ("Easterday", 12, EasterSunday),
        ("Singleday", 13, year => Fixed(year, 11, 11)),
        ("Blackfriday", 14, BlackFriday),
        ("Christmas1", 15, year => Fixed(year, 12, 12)),
        ("Christmas2", 16, year => Fixed(year, 12, 20)),
        ("Christmas3", 17, year => Fixed(year, 12, 25)),
    ];

    /// <summary>The second Sunday of May.</summary>
    public static DateTime MotherDay(int year) => NthWeekday(year, 5, DayOfWeek.Sunday, 2);

    /// <summary>The third Sunday of June.</summary>
    public static DateTime FatherDay(int year) => NthWeekday(year, 6, DayOfWeek.Sunday, 3);

    /// <summary>The fourth Thursday of November.</summary>
    public static DateTime Thanksgiving(int year) => NthWeekday(year, 11, DayOfWeek.Thursday, 4);

    /// <summary>The fourth Friday of November counted from November 1, which can come before Thanksgiving.</summary>
    public static DateTime BlackFriday(int year) => NthWeekday(year, 11, DayOfWeek.Friday, 4);

    /// <summary>Easter Sunday of the Gregorian calendar (the anonymous Gregorian computus).</summary>
    public static DateTime EasterSunday(int year)
    {
        int a = year % 19, b = year / 100, c = year % 100, d = b / 4, e = b % 4;
        int f = (b + 8) / 25, g = (b - f + 1) / 3, h = (19 * a + b - d - g + 15) % 30;
        int i = c / 4, k = c % 4, l = (32 + 2 * e + 2 * i - h - k) % 7, m = (a + 11 * h + 22 * l) / 451;
        int month = (h + l - 7 * m + 114) / 31, day = (h + l - 7 * m + 114) % 31 + 1;
        return Fixed(year, month, day);
    }

    /// <summary>
    /// The holiday's date this year, or next year's once this year's day is over. On the holiday itself this
    /// year's 09:00 holds, even when that hour has passed.
    /// </summary>
    public static DateTime NextOccurrence(Func<int, DateTime> date, DateTime today)
    {
        var thisYear = date(today.Year);
        var over = today.Month > thisYear.Month || (today.Month == thisYear.Month && today.Day > thisYear.Day);
        return over ? date(today.Year + 1) : thisYear;
    }

    /// <summary>From the 1st of the month at 09:00, one day at a time, to the nth such weekday.</summary>
    private static DateTime NthWeekday(int year, int month, DayOfWeek weekday, int n)
    {
        var day = Fixed(year, month, 1);
        var found = 0;
        while (true)
        {
            if (day.DayOfWeek == weekday && ++found == n) return day;
            day = day.AddDays(1);
        }
    }

    private static DateTime Fixed(int year, int month, int day) => new(year, month, day, GreetingHour, 0, 0, DateTimeKind.Local);
}
