/*
 * Checks the time rules behind the reminders by calling NotificationTimes directly with times on
 * one fixed day. A null result means that the reminder is left out.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.Notifications;

public sealed class NotificationTimesTests
{
    private static readonly DateTime Day = new(2025, 3, 10);

    /// <summary>
    /// From 05:00 to 08:00 is exactly three hours and passes; 05:01 gives null and is not moved to
    /// tomorrow. Once the hour has come, as at 08:00, tomorrow's is used.
    /// </summary>
    [Theory]
    [InlineData("17:30", 8, "2025-03-11 08:00")]
    [InlineData("17:30", 12, "2025-03-11 12:00")]
    [InlineData("17:30", 19, null)]
    [InlineData("05:00", 8, "2025-03-10 08:00")]
    [InlineData("05:01", 8, null)]
    [InlineData("08:00", 8, "2025-03-11 08:00")]
    [InlineData("07:59", 8, null)]
    [InlineData("23:59", 12, "2025-03-11 12:00")]
    public void ANextDayReminderIsTodayOrTomorrowAndNeverCloserThanThreeHours(string now, int hour, string? expected)
    {
        var due = NotificationTimes.NextDayReminder(Day + TimeSpan.Parse(now), hour, 0);
        Assert.Equal(expected, due?.ToString("yyyy-MM-dd HH:mm"));
    }

    /// <summary>
    /// At 95 energy five points are missing, so 21:00 becomes 21:10. A result of 23:00 is already
    /// too late and 07:30 too early, while 22:59 and 08:00 pass.
    /// </summary>
    [Theory]
    [InlineData(40, "21:00", null)]
    [InlineData(95, "21:00", "21:10")]
    [InlineData(99, "22:58", null)]
    [InlineData(99, "22:57", "22:59")]
    [InlineData(70, "06:30", null)]
    [InlineData(70, "07:00", "08:00")]
    [InlineData(100, "12:00", "12:00")]
    public void EnergyFullComesAfterTwoMinutesAPointAndOnlyInWakingHours(int energy, string now, string? expected)
    {
        var full = NotificationTimes.EnergyFull(Day + TimeSpan.Parse(now), energy);
        Assert.Equal(expected, full?.ToString("HH:mm"));
    }

    /// <summary>
    /// Band 2 covers levels 51 to 79 and band 3 levels 80 to 151; levels outside these, even
    /// negative ones, get band 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(50, 1)]
    [InlineData(51, 2)]
    [InlineData(79, 2)]
    [InlineData(80, 3)]
    [InlineData(151, 3)]
    [InlineData(152, 1)]
    [InlineData(200, 1)]
    [InlineData(-1, 1)]
    public void TheReminderBandFollowsTheLevel(int level, int band) => Assert.Equal(band, NotificationTimes.LevelBand(level));
}
