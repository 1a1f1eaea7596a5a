namespace Quorvel.Game;

/// <summary>
/// The player's day index: the days of the login calendar claimed before today. The calendar keeps the count
/// in "LoginDay" and the moment of the last claim in "LastLogin"; a claim made today is not counted yet.
/// </summary>
public static class DayIndex
{
    public const string LoginDayKey = "LoginDay";
    public const string LastLoginKey = "LastLogin";

    /// <param name="lastLogin">The last claim; none when it is absent or does not read as a moment.</param>
    public static int Of(int loginDay, DateTime? lastLogin, DateTime today)
    {
        if (lastLogin is not { } last)
        {
            return loginDay;
        }

        var before = last.Year < today.Year || (last.Year == today.Year && last.DayOfYear < today.DayOfYear);
        return before ? loginDay : Math.Max(0, loginDay - 1);
    }
}
