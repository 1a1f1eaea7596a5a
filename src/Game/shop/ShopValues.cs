namespace Quorvel.Game;

/// <summary>
/// The shop's settings that name packs: which packs each shop section and offer panel sells. The content
/// design (content/README.md) explains the packs behind them.
/// </summary>
public static class ShopValues
{
    /// <summary>The gems side's packs, cheapest first.</summary>
    public static readonly IReadOnlyList<string> GemPacks =
        ["com.quorvel.gems1", "com.quorvel.gems2", "com.quorvel.gems3", "com.quorvel.gems4", "com.quorvel.gems5"];

    /// <summary>The shopping-bag offer's packs; the first one times the offer's window.</summary>
    public static readonly IReadOnlyList<string> ShoppingBagPacks = ["com.quorvel.bag1", "com.quorvel.bag2", "com.quorvel.bag3"];

    public static readonly IReadOnlyList<string> EnergyPacks = ["com.quorvel.energy1", "com.quorvel.energy2"];

    /// <summary>The two packs of the hourglass offer; each pack's first reward is its time skips.</summary>
    public static readonly IReadOnlyList<string> HourglassPacks = ["com.quorvel.hourglass1", "com.quorvel.hourglass2"];

    /// <summary>The daily three offer's pools, by catalogue name. Each holds six, those for new players first; pool 3 starts with a pack that is no sale.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> DailyThreePools =
    [
        ["name_daily_morning_coffee", "name_daily_sale_pancakes", "name_daily_snack_stack", "name_daily_sale_milkshake", "name_daily_lunch_box", "name_daily_sale_donuts"],
        ["name_daily_diner_deal", "name_daily_sale_burger", "name_daily_family_meal", "name_daily_sale_sundae", "name_daily_chef_special", "name_daily_sale_pie"],
        ["name_daily_banquet", "name_daily_sale_feast", "name_daily_grand_opening", "name_daily_sale_jukebox", "name_daily_owners_box", "name_daily_sale_neon"],
    ];

    /// <summary>Every pack id the shop's settings name.</summary>
    public static IEnumerable<string> PackIdsNamed => GemPacks.Concat(ShoppingBagPacks).Concat(EnergyPacks).Concat(HourglassPacks);

    /// <summary>Every catalogue name the shop's settings name.</summary>
    public static IEnumerable<string> PackNamesNamed => DailyThreePools.SelectMany(pool => pool).Append(PackIds.RelaxCornerPackName);
}
