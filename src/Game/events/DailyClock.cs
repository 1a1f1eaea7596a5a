namespace Quorvel.Game;

/// <summary>
/// The daily features' time rules as plain functions of the local wall clock: which day is later, and how
/// long is left of today (shown with <see cref="ClockTexts"/>). They read no clock of their own, so midnight,
/// a clock set back, a zone change, the daylight-saving days and new year are all just arguments.
/// </summary>
public static class DailyClock
{
    /// <summary>True when <paramref name="now"/> lies on a later local date than <paramref name="last"/> (a later year, or the same year and a later day of it).</summary>
    public static bool IsLaterDay(DateTime last, DateTime now) => now.Date > last.Date;

    /// <summary>Seconds from <paramref name="localNow"/> to the next local midnight, on the wall clock: an hour shorter or longer day changes nothing at 23:00.</summary>
    public static double SecondsToMidnight(DateTime localNow) => (localNow.Date.AddDays(1) - localNow).TotalSeconds;
}
