using System.Globalization;

namespace Quorvel.Game;

/// <summary>
/// The daily features' time rules as plain functions of the local wall clock: which day is later, and how
/// long is left of today. They read no clock of their own, so midnight, a clock set back, a zone change, the
/// daylight-saving days and new year are all just arguments.
/// </summary>
public static class DailyClock
{
    /// <summary>True when <paramref name="now"/> lies on a later local date than <paramref name="last"/> (a later year, or the same year and a later day of it).</summary>
    public static bool IsLaterDay(DateTime last, DateTime now) => now.Date > last.Date;

    /// <summary>Seconds from <paramref name="localNow"/> to the next local midnight, on the wall clock: an hour shorter or longer day changes nothing at 23:00.</summary>
    public static double SecondsToMidnight(DateTime localNow) => (localNow.Date.AddDays(1) - localNow).TotalSeconds;

    /// <summary>"hh:mm:ss" of whole hours (not wrapped at 24), minutes and seconds; a negative time shows as 00:00:00.</summary>
    public static string ClockText(double seconds)
    {
        var whole = (long)Math.Max(0, Math.Floor(seconds));
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", whole / 3600, whole / 60 % 60, whole % 60);
    }
}
