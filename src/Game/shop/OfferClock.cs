namespace Quorvel.Game;

/// <summary>The day's boundaries the offers count to, in the game's seconds; their countdowns show with <see cref="CountdownLabels.ShowClock"/>.</summary>
public static class OfferClock
{
    public const int Day = 86400;
    public const int HalfDay = 43200;

    public static double Now => ToolHelper.ConvertToUnixTimeNow();

    /// <summary>Today's local midnight, in the game's seconds.</summary>
    public static double TodayMidnight => ToolHelper.ConvertToUnixTime(ToolHelper.Clock.LocalNow.Date);

    /// <summary>The coming local midnight.</summary>
    public static double NextMidnight => TodayMidnight + Day;
}
