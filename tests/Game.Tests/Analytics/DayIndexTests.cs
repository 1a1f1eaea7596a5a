/*
 * Checks how a login day counter and the time of the last claim give the current day index. The
 * first test calls DayIndex.Of with a fixed present. The second stores the same inputs as
 * preferences and reads the index from a booted logger, which adds the parsing of the date text.
 */
using System.Globalization;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Analytics;

public sealed class DayIndexTests
{
    private static readonly DateTime Today = new(2025, 3, 10, 10, 0, 0);

    /// <summary>
    /// A claim made today or later takes one off the counter, but never below 0. Whole dates are
    /// compared: 23:59:59 yesterday is past although it is only ten hours ago, and 31 December 2024
    /// is past although it falls later in its year than 10 March.
    /// </summary>
    public static TheoryData<string, int, DateTime?, int> Cases => new()
    {
        { "no last login", 4, null, 4 },
        { "claimed today, first day", 0, new DateTime(2025, 3, 10, 8, 0, 0), 0 },
        { "claimed today", 4, new DateTime(2025, 3, 10, 0, 0, 1), 3 },
        { "claimed yesterday", 4, new DateTime(2025, 3, 9, 23, 59, 59), 4 },
        { "claimed last year on a later day", 4, new DateTime(2024, 12, 31), 4 },
        { "a clock set back: the claim is ahead", 4, new DateTime(2025, 3, 12), 3 },
    };

    /// <summary>
    /// The situation is passed as the assertion message, so a failure names its case.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void TheIndexCountsTheClaimsBeforeToday(string situation, int loginDay, DateTime? lastLogin, int expected) =>
        Assert.True(expected == DayIndex.Of(loginDay, lastLogin, Today), situation);

    /// <summary>
    /// With a stored login day of 3, a result of 2 shows that the date was read and did not lie
    /// before today. A result of 3 shows that the text was treated as no login.
    /// </summary>
    [Theory]
    [InlineData("2025-03-10T08:00:00", "en-US", 2)]
    [InlineData("10.03.2025 08:00:00", "de-DE", 2)]
    [InlineData("not a date", "de-DE", 3)]
    [InlineData("", "ar-SA", 3)]
    public void TheLoggerReadsTheLastLoginInAnyCultureAndUnreadableTextCountsAsAbsent(string lastLogin, string culture, int expected)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            // The culture is already switched and the preferences are written before the boot, so
            // the game meets both while it loads.
            using var fixture = new APIControllerFixture(hub =>
            {
                hub.Prefs.SetInt(DayIndex.LoginDayKey, 3);
                hub.Prefs.SetString(DayIndex.LastLoginKey, lastLogin);
            });

            Assert.Equal(expected, fixture.Logger.currentDay);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
