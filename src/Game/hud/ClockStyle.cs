namespace Quorvel.Game;

/// <summary>How <see cref="ClockTexts"/> lays out a duration: every unit two digits at least.</summary>
public enum ClockStyle
{
    /// <summary>"111:06:39": whole hours, not wrapped at a day, then minutes and seconds (offers, packs, the day's end).</summary>
    Hours,

    /// <summary>"23:06:39": the hours within the day, then minutes and seconds (the daily order's timer).</summary>
    HoursOfTheDay,

    /// <summary>"125:03": whole minutes, not wrapped at an hour, then seconds (the energy counters and the board's timers).</summary>
    Minutes,

    /// <summary>"05:03": the minutes within the hour, then seconds (the hourglass pack's sentence).</summary>
    MinutesOfTheHour,
}
