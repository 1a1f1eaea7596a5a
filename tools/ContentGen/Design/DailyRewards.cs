using Quorvel.Game;

namespace Quorvel.Tools.ContentGen.Design;

/// <summary>
/// The daily rewards' design: four weeks of login calendar rising week by week, the two weekly gem packs,
/// and the ten daily missions paced for a level-7 player. content/README.md says why.
/// </summary>
public static class DailyRewards
{
    public const int Weeks = 4;

    /// <summary>
    /// A week of the calendar, days 1 to 7: coins, energy, gems, a delivery box, a time skip, more coins, and the
    /// seventh day's gems with its hidden gift. Each later week gives more of the same.
    /// </summary>
    public static (string Key, int Count)[] Day(int week, int day) => day switch
    {
        1 => [("Coin", 100 + 50 * week)],
        2 => [(week < 2 ? "202_4_3" : "202_4_4", 1 + week % 2)],
        3 => [("Gem", 5 + 2 * week)],
        4 => [(week < 2 ? "107_6_1" : "107_6_2", 1)],
        5 => [(week < 3 ? "209_4_1" : "209_4_2", 1)],
        6 => [("Coin", 200 + 100 * week)],
        _ => [("Gem", 15 + 5 * week), (week < 2 ? "107_6_2" : "107_6_3", 1)],
    };

    /// <summary>The weekly packs: the price, what the purchase itself holds; each then pays its gems a day for the week.</summary>
    public static readonly (WeeklyPack Pack, float Price, int Gems)[] WeeklyPacks = [(WeeklyPack.Vip, 4.99f, 100), (WeeklyPack.Svip, 9.99f, 250)];

    public static IEnumerable<PackPlan> Packs() =>
        WeeklyPacks.Select(w => new PackPlan(w.Pack.ProductId, w.Pack.PackName, "weekly", w.Price, 0, [("Gem", w.Gems)], null));

    /// <summary>The gems a weekly pack pays over its week, the day of purchase included, beside what the purchase holds.</summary>
    public static int WeekOfGems(WeeklyPack pack) => WeeklyPack.StripCells * int.Parse(pack.Gems, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The ten daily missions by id (what each counts is the game's own: 1 the login, 2 the free market crate, 3 energy
    /// spent, 4 merges, 5 orders served, 6 energy bought with gems, 7 bubbles opened, 8 time skips used, 9 styles
    /// bought, 10 stock items bought): how many it needs and its reward. A coin reward is multiplied by the level.
    /// </summary>
    public static readonly (int Id, int Count, string Reward, int Amount)[] Missions =
    [
        (1, 1, "Gem", 2),
        (2, 1, "Coin", 10),
        (3, 40, "Energy", 15),
        (4, 30, "Coin", 8),
        (5, 6, "Gem", 5),
        (6, 1, "Energy", 20),
        (7, 1, "Gem", 3),
        (8, 1, "Energy", 10),
        (9, 1, "Gem", 5),
        (10, 1, "Coin", 10),
    ];
}
