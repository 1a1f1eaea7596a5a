using Quorvel.Engine.Localisation;

namespace Quorvel.Game;

/// <summary>
/// The day style of the live events' time left: days and hours, hours and minutes, or minutes and seconds, by
/// the largest unit left, each beginning with a blank. It can be written into a buffer, so a countdown's every
/// second allocates nothing; <see cref="CountdownLabels"/> shows it on labels, beside the packs' clocks of
/// <see cref="ClockTexts"/>.
/// </summary>
public static class EventTimeText
{
    public const string DaysKey = "txt_event_time_days";
    public const string HoursKey = "txt_event_time_hours";
    public const string MinutesKey = "txt_event_time_minutes";

    /// <summary>The day style as a string.</summary>
    public static string Day(LocalisationTable texts, float left)
    {
        var (key, first, second) = DayParts(left);
        return texts.Format(key, first, second);
    }

    /// <summary>Writes the day style; false, with nothing written, when it does not fit.</summary>
    public static bool TryWriteDay(Span<char> destination, out int written, LocalisationTable texts, float left)
    {
        var (key, first, second) = DayParts(left);
        return texts.TryFormat(destination, out written, key, first, second);
    }

    /// <summary>The day style's text and its two values, by the largest unit left.</summary>
    private static (string Key, int First, int Second) DayParts(float left)
    {
        if (Utils.GetDays(left) >= 1) return (DaysKey, Utils.GetDays(left), Utils.GetHours(left) % 24);
        return Utils.GetHours(left) >= 1
            ? (HoursKey, Utils.GetHours(left), Utils.GetMinutes(left))
            : (MinutesKey, Utils.GetMinutes(left), Utils.GetSeconds(left));
    }
}
