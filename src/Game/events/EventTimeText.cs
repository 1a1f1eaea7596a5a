using System.Globalization;
using Quorvel.Engine.Localisation;

namespace Quorvel.Game;

/// <summary>
/// The time-left texts of the live events: the day style of the event pass family (days and hours, hours and
/// minutes, or minutes and seconds, by the largest unit left, each beginning with a blank) and the clock
/// style of the packs (total hours, so a long offer prints three digits).
/// </summary>
public static class EventTimeText
{
    public const string DaysKey = "txt_event_time_days";
    public const string HoursKey = "txt_event_time_hours";
    public const string MinutesKey = "txt_event_time_minutes";

    public static string Day(LocalisationTable texts, float left)
    {
        if (Utils.GetDays(left) >= 1)
        {
            return texts.Format(DaysKey, Utils.GetDays(left), Utils.GetHours(left) % 24);
        }

        return Utils.GetHours(left) >= 1
            ? texts.Format(HoursKey, Utils.GetHours(left), Utils.GetMinutes(left))
            : texts.Format(MinutesKey, Utils.GetMinutes(left), Utils.GetSeconds(left));
    }

    public static string Clock(float left) => string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}",
        Utils.GetHours(left), Utils.GetMinutes(left), Utils.GetSeconds(left));
}
