namespace Quorvel.Game;

/// <summary>The rule that says whether an event window is running for the player now.</summary>
public static class EventWindow
{
    public const int DefaultOpeningLevel = 8;

    /// <summary>The length of a player's own run of an event when its window gives none: 20 days.</summary>
    public const int DefaultRunSeconds = 1_728_000;

    public static int OpeningLevel(EventData window) => window.level == 0 ? DefaultOpeningLevel : window.level;

    /// <summary>The seconds of the player's own run of the event.</summary>
    public static int RunSeconds(EventPackData window) => window.time == 0 ? DefaultRunSeconds : window.time;

    /// <summary>
    /// The window is switched on and now lies from 00:00 of its start day (inclusive) to 00:00 of its end day
    /// (exclusive); a time of day in the texts plays no part here.
    /// </summary>
    public static bool IsDuring(EventData? window, DateTime now) =>
        window is { active: true }
        && now >= EventDates.Day(window.dayStart)
        && now < EventDates.Day(window.dayEnd);

    /// <summary><see cref="IsDuring"/>, and the player has reached the window's opening level.</summary>
    public static bool IsActive(EventData? window, DateTime now, int playerLevel) =>
        IsDuring(window, now) && playerLevel >= OpeningLevel(window!);

    /// <summary>The window's start and end both read fully and now lies from the one (inclusive) to the other (exclusive).</summary>
    public static bool Contains(EventData window, DateTime now) =>
        EventDates.TryFull(window.dayStart, out var start) && EventDates.TryFull(window.dayEnd, out var end) && start <= now && now < end;
}
