namespace Quorvel.Game;

/// <summary>
/// The starter offer's time left: the active pack's window started at the shared stamp, repeating every window
/// after the first (32-bit float seconds, as the stamps are kept).
/// </summary>
public static class StarterWindow
{
    /// <summary>(stamp + life - now) mod life, the remainder taking the dividend's sign; 0 or less becomes a whole window.</summary>
    public static float SecondsLeft(float stamp, float life, float now)
    {
        if (life <= 0) return 0;
        var left = (stamp + life - now) % life;
        return left <= 0 ? left + life : left;
    }

    /// <summary>0 while the first pack's window runs (or never started), 1 after it.</summary>
    public static int ActivePack(float? firstStamp, float firstLife, float now) =>
        firstStamp is { } stamp && now - stamp > firstLife ? 1 : 0;

    /// <summary>Seconds from now to the two-hours-left reminder: r - 7200 once the field holds more, else a window's length - 7200 + r.</summary>
    public static float ReminderDelay(float field, float life) => field > 7200 ? field - 7200 : life - 7200 + field;
}
