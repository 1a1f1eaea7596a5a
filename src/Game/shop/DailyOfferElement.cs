namespace Quorvel.Game;

/// <summary>
/// A daily offer of the shop ("Get_Free", "Ad_EnergyChest"): once taken it keeps today's day of the year
/// under its placement name. The offers themselves arrive with the shop; the board's badge and
/// introductions already ask whether one is available.
/// </summary>
public static class DailyOfferElement
{
    /// <summary>Whether the offer can be taken today: its stored day (none: -1) is not today's day of the year.</summary>
    public static bool IsOfferActive(string key) =>
        DataController.Instance?.Engine.Preferences?.GetInt(key, -1) != ToolHelper.Clock.LocalNow.DayOfYear;
}
