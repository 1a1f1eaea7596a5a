namespace Quorvel.Game;

/// <summary>
/// When the shop's two stocks draw anew and from which rows: the free stock after local midnight and after
/// noon, the special stock every 6 hours. A stored id that has left the table also makes a draw due.
/// </summary>
public static class StockRules
{
    public const int FreeSlots = 6;
    public const int SpecialSlots = 3;
    public const int FormatMarker = 11;
    public const int NoonHour = 11;
    public const double SpecialSeconds = 21600;

    /// <summary>The free stock's draw is due: a slot is missing, the draw is of another day, or of the morning while it is afternoon now.</summary>
    public static bool IsFreeDrawDue(int storedIds, DateTime stamp, DateTime now) =>
        storedIds < FreeSlots || stamp.DayOfYear != now.DayOfYear || (stamp.Hour <= NoonHour && now.Hour > NoonHour);

    /// <summary>The special stock's draw is due: a slot is missing or the draw is more than 6 hours old.</summary>
    public static bool IsSpecialDrawDue(int storedIds, double stamp, double now) => storedIds < SpecialSlots || now - stamp > SpecialSeconds;

    /// <summary>The free stock's ad pool: rows the player's level allows that may fill the ad slot, in table order.</summary>
    public static List<ShopItemConfig> AdPool(IEnumerable<ShopItemConfig> rows, int level) =>
        rows.Where(row => level >= row.LevelThreshold && row.Ads == 1).ToList();

    /// <summary>
    /// The free stock's gem pool: rows the level allows with a gem price, narrowed to the items the current
    /// main tasks need (or that merge into one) when any row is such an item.
    /// </summary>
    public static List<ShopItemConfig> GemPool(IEnumerable<ShopItemConfig> rows, int level, Func<string, bool> isRequired, Func<string, string?> mergesInto)
    {
        var pool = rows.Where(row => level >= row.LevelThreshold && row.GetCost("Gem") is not null).ToList();
        var narrowed = pool.Where(row => isRequired(row.ID) || mergesInto(row.ID) is { } next && next != "0" && next.Length > 0 && isRequired(next)).ToList();
        return narrowed.Count > 0 ? narrowed : pool;
    }
}
