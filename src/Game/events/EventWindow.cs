namespace Quorvel.Game;

/// <summary>The rule that says whether an event window is running for the player now.</summary>
public static class EventWindow
{
    public const int DefaultOpeningLevel = 8;

    public static int OpeningLevel(EventData window) => window.level == 0 ? DefaultOpeningLevel : window.level;

    /// <summary>The window is switched on and today lies from its start day (inclusive) to its end day (exclusive).</summary>
    public static bool IsDuring(EventData? window, DateTime now) =>
        window is { active: true }
        && now >= ToolHelper.ToDateTime(window.dayStart, '/', ':', ',')
        && now < ToolHelper.ToDateTime(window.dayEnd, '/', ':', ',');

    /// <summary><see cref="IsDuring"/>, and the player has reached the window's opening level.</summary>
    public static bool IsActive(EventData? window, DateTime now, int playerLevel) =>
        IsDuring(window, now) && playerLevel >= OpeningLevel(window!);
}
