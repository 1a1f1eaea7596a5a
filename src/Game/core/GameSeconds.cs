namespace Quorvel.Game;

/// <summary>
/// The game's time scale: seconds from 2000-01-01 00:00 to a moment of the device's local wall clock.
/// Local times are counted as they read, so a change of time zone or of the device clock moves the count.
/// </summary>
internal static class GameSeconds
{
    public static readonly DateTime Epoch = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The seconds of <paramref name="time"/>, whatever its kind.</summary>
    public static double From(DateTime time) => (time - Epoch).TotalSeconds;

    /// <summary>The moment <paramref name="timeStamp"/> seconds after the start; throws when it lies outside the calendar.</summary>
    public static DateTime To(double timeStamp)
    {
        if (!double.IsFinite(timeStamp))
        {
            throw new ArgumentOutOfRangeException(nameof(timeStamp), timeStamp, "The time stamp is not a number of seconds.");
        }

        return Epoch.AddSeconds(timeStamp);
    }
}
