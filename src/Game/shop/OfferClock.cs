using System.Globalization;

namespace Quorvel.Game;

/// <summary>The offers' countdown texts and the day's boundaries they count to, in the game's seconds.</summary>
public static class OfferClock
{
    public const int Day = 86400;
    public const int HalfDay = 43200;

    /// <summary>"{0:D2}:{1:D2}:{2:D2}" of total hours (not wrapped at a day), minutes and seconds; nothing below zero.</summary>
    public static string HoursMinutesSeconds(double seconds)
    {
        var left = (float)Math.Max(seconds, 0);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", Utils.GetHours(left), Utils.GetMinutes(left), Utils.GetSeconds(left));
    }

    public static double Now => ToolHelper.ConvertToUnixTimeNow();

    /// <summary>Today's local midnight, in the game's seconds.</summary>
    public static double TodayMidnight => ToolHelper.ConvertToUnixTime(ToolHelper.Clock.LocalNow.Date);

    /// <summary>The coming local midnight.</summary>
    public static double NextMidnight => TodayMidnight + Day;
}
