using System.Globalization;
using Quorvel.Engine.Localisation;

namespace Quorvel.Game;

/// <summary>
/// The time-left texts of the live events: the day style of the event pass family (days and hours, hours and
/// minutes, or minutes and seconds, by the largest unit left, each beginning with a blank) and the clock
/// style of the packs (total hours, so a long offer prints three digits). Both are written into a buffer, so
/// a countdown's every second allocates nothing; <see cref="CountdownLabels"/> shows them on labels.
/// </summary>
public static class EventTimeText
{
    public const string DaysKey = "txt_event_time_days";
    public const string HoursKey = "txt_event_time_hours";
    public const string MinutesKey = "txt_event_time_minutes";

    /// <summary>Room for the clock style of any time.</summary>
    public const int ClockLength = 32;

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

    /// <summary>Writes "{0:D2}:{1:D2}:{2:D2}" of total hours, minutes and seconds into at least <see cref="ClockLength"/> characters.</summary>
    public static int WriteClock(Span<char> destination, float left)
    {
        // Each number formatted on its own: the generic interpolation handler boxes them in the JIT's first tiers.
        var written = WriteTwoDigits(destination, Utils.GetHours(left));
        destination[written++] = ':';
        return written + WriteMinutesSeconds(destination[written..], left);
    }

    /// <summary>Writes "{0:D2}:{1:D2}" of the minutes within the hour and the seconds.</summary>
    public static int WriteMinutesSeconds(Span<char> destination, float left)
    {
        var written = WriteTwoDigits(destination, Utils.GetMinutes(left));
        destination[written++] = ':';
        return written + WriteTwoDigits(destination[written..], Utils.GetSeconds(left));
    }

    private static int WriteTwoDigits(Span<char> destination, int value)
    {
        value.TryFormat(destination, out var written, "D2", CultureInfo.InvariantCulture);
        return written;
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
