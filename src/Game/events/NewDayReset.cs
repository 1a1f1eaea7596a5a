using System.Globalization;
using Quorvel.Engine.Storage;

namespace Quorvel.Game;

/// <summary>
/// Keeps the new-day reset to one per local date. The reset writes today's date; the one-second clock asks
/// before it resets at midnight, so a clock set back or a zone moved west across midnight, in one run or
/// over a restart, never starts the same day twice. Screens that show the day's state redraw when the date
/// kept here changes.
/// </summary>
public static class NewDayReset
{
    public const string LastResetKey = "LastNewDayReset";
    private const string DateFormat = "yyyy-MM-dd";

    /// <summary>The date of the last reset as kept ("" before the first one).</summary>
    public static string LastReset(IPreferenceStore? preferences) => preferences?.GetString(LastResetKey) ?? "";

    /// <summary>
    /// Whether the clock's midnight should start a new day: not before a saved game is loaded (the load makes
    /// its own reset by the save's date), and not when this day has had its reset already. Without
    /// preferences every midnight is due.
    /// </summary>
    public static bool IsDue(IPreferenceStore? preferences) =>
        DataController.Instance is not { gameData: null } && LastReset(preferences) != DateKey(CurrentDay());

    /// <summary>Keeps the day being started as reset.</summary>
    public static void MarkDone(IPreferenceStore? preferences) => preferences?.SetString(LastResetKey, DateKey(CurrentDay()));

    /// <summary>
    /// The local date being started: the device's, or the one-second clock's count when that has passed
    /// midnight first (it runs up to a second ahead of the device, ticking once as it starts).
    /// </summary>
    public static DateTime CurrentDay()
    {
        var device = ToolHelper.Clock.LocalNow.Date;
        if (GlobalTimer.Instance is not { } clock)
        {
            return device;
        }

        var counted = ToolHelper.ConvertFromUnixTime(clock.UnixTimeStampNow).Date;
        return counted > device ? counted : device;
    }

    public static string DateKey(DateTime localTime) => localTime.ToString(DateFormat, CultureInfo.InvariantCulture);
}
