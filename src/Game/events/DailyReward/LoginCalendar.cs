using Quorvel.Engine.Storage;

namespace Quorvel.Game;

/// <summary>
/// The login calendar's rules: one claim per local date, the rows taken in a cycle whatever the table's
/// length, seven to a page. Rows and pages are counted modulo the table, so a table that is not a multiple
/// of seven never runs past its end.
/// </summary>
public static class LoginCalendar
{
    public const int DaysPerPage = 7;
    public const int Day7Cell = DaysPerPage - 1;
    public const string LoginDayKey = "LoginDay";
    public const string LastLoginKey = "LastLogin";

    /// <summary>Claims made so far.</summary>
    public static int LoginDay(IPreferenceStore preferences) => preferences.GetInt(LoginDayKey);

    /// <summary>Today's reward waits: never claimed, or last claimed on an earlier local date (a clock set back waits until it passes that date).</summary>
    public static bool IsClaimable(IPreferenceStore preferences, DateTime now) =>
        !LocalTimeText.TryLoad(preferences, LastLoginKey, out var last) || DailyClock.IsLaterDay(last, now);

    /// <summary>The row login day <paramref name="day"/> (1 for the first claim) grants: the cycle starts again after the last row.</summary>
    public static int RowOfDay(int day, int rows) => Wrap(day - 1, rows);

    /// <summary>The row cell <paramref name="cell"/> of the page shows, after <paramref name="loginDay"/> claims.</summary>
    public static int CellRow(int loginDay, int cell, int rows) => Wrap(PageStart(loginDay, rows) + cell, rows);

    /// <summary>How many cells of the page are claimed after <paramref name="loginDay"/> claims.</summary>
    public static int ClaimedOnPage(int loginDay, int rows) => Wrap(loginDay, rows) % DaysPerPage;

    private static int PageStart(int loginDay, int rows) => Wrap(loginDay, rows) / DaysPerPage * DaysPerPage;

    private static int Wrap(int value, int rows) => rows <= 0 ? 0 : (value % rows + rows) % rows;
}
