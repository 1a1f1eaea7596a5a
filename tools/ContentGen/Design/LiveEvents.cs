using Quorvel.Game;

namespace Quorvel.Tools.ContentGen.Design;

/// <summary>
/// The live events' design: the pass windows, the pass track's tiers and rewards, its missions paced for a
/// daily player, and the endless pack's chain of offers. content/README.md says why each number is what it is.
/// </summary>
public static class LiveEvents
{
    /// <summary>The first pass window opens on this day; each runs <see cref="PassDays"/> days, then the pass rests <see cref="PassRestDays"/> days.</summary>
    public static readonly DateOnly FirstPassDay = new(2026, 12, 3);
    public const int PassDays = 28;
    public const int PassRestDays = 4;

    /// <summary>Windows are written for two years from the first.</summary>
    public const int PassYearsAhead = 2;

    public static readonly string[] Themes = ["Easter", "MotherDay", "ScubaDiving"];

    /// <summary>Tickets tier 1 needs; each further tier needs <see cref="TierStepGrowth"/> more than the one before, so tier 30 needs about 2,500.</summary>
    public const int FirstTierTickets = 50;
    public const double TierStepGrowth = 2.3;
    public const int Tiers = 30;

    /// <summary>The premium tier whose reward is the event's new customer (tier 20 on the track).</summary>
    public const int NewCustomerTier = 19;

    /// <summary>A daily player: energy spent, merges, orders served, coins earned and gems spent in a day.</summary>
    public static readonly (string Kind, int Amount)[] DailyPlayer = [("Energy", 300), ("Merge", 250), ("Serve", 15), ("Coin", 400), ("Gem", 10)];

    /// <summary>The two mission sets: (kind, progress needed, tickets). The first eight pay once a day, the ninth and tenth repeat with a bonus tag, the eleventh repeats.</summary>
    public static readonly (string Kind, int Quantity, int Tickets)[][] MissionSets =
    [
        [
            ("Merge", 30, 10), ("Serve", 4, 10), ("Energy", 50, 10), ("Coin", 100, 10),
            ("Merge", 80, 15), ("Serve", 10, 15), ("Gem", 5, 10), ("Energy", 150, 15),
            ("Merge", 100, 5), ("Serve", 8, 5), ("Energy", 150, 5),
        ],
        [
            ("Serve", 3, 10), ("Merge", 40, 10), ("Coin", 150, 10), ("Energy", 60, 10),
            ("Serve", 8, 15), ("Merge", 100, 15), ("Energy", 120, 15), ("Gem", 8, 10),
            ("Serve", 8, 5), ("Merge", 100, 5), ("Coin", 300, 5),
        ],
    ];

    public static int TierTickets(int tier) =>
        5 * (int)Math.Round((FirstTierTickets * (tier + 1) + TierStepGrowth * tier * (tier + 1) / 2) / 5);

    /// <summary>Tier <paramref name="tier"/>'s free reward: coins, energy, a delivery box, gems and a time skip in turn, growing along the track.</summary>
    public static (string Key, int Count) FreeReward(int tier) => (tier % 5) switch
    {
        0 => ("Coin", 60 + 10 * tier),
        1 => (tier < 15 ? "202_4_3" : "202_4_4", 1),
        2 => (tier < 15 ? "107_6_1" : "107_6_2", 1),
        3 => ("Gem", 5 + tier / 5 * 2),
        _ => (tier < 15 ? "209_4_2" : "210_4_3", 1),
    };

    /// <summary>Tier <paramref name="tier"/>'s premium reward: one, two or three items in turn; tier 20 brings the new customer, tier 30 the biggest haul.</summary>
    public static (string Key, int Count)[] PremiumReward(int tier) => tier switch
    {
        NewCustomerTier => [("NewCustomer", 1), ("Gem", 30)],
        Tiers - 1 => [("Gem", 100), ("210_4_6", 1), ("107_6_3", 2)],
        _ => (tier % 3) switch
        {
            0 => [("Gem", 15 + tier)],
            1 => [("Coin", 150 + 15 * tier), ("202_4_4", 1)],
            _ => [("107_6_3", 1), ("210_4_4", 1), ("Gem", 10)],
        },
    };

    /// <summary>The top bonus above the track, for super pass owners who fill it.</summary>
    public static readonly (string Key, int Count)[] TopBonus = [("Gem", 150), ("210_4_6", 1), ("205_7_2", 1)];

    /// <summary>The endless pack's window: open from level 8, each cycle three days.</summary>
    public const int EndlessCycleSeconds = 3 * 86400;

    /// <summary>The endless chain: free, ad and paid offers in turn, five rounds, each round richer than the last.</summary>
    public const int EndlessRounds = 5;

    /// <summary>Prices of the paid offers, one per round, on the shop's price ladder.</summary>
    public static readonly float[] EndlessPrices = [0.99f, 1.99f, 2.99f, 4.99f, 9.99f];

    public const int EndlessPercentOff = 60;

    public static (string Key, int Count)[] EndlessFree(int round) => [("Coin", 50 + 50 * round), ("202_4_3", 1 + round / 2)];

    public static (string Key, int Count)[] EndlessAd(int round) => [("202_4_4", 1 + round / 2), ("Gem", 5 + 5 * round)];

    public static PackPlan EndlessPaid(int round) => new(
        $"com.quorvel.endless_{round + 1}", $"name_endless_pack_{round + 1}", "endless", EndlessPrices[round], EndlessPercentOff,
        [("107_6_3", 1 + round), ("210_4_4", 1)]);

    /// <summary>The packs the live events sell: the two passes, the Easter pack and its sale, the endless pack's paid offers.</summary>
    public static IEnumerable<PackPlan> Packs()
    {
        yield return new PackPlan(EventPackIds.PremiumPass, "name_EP_premium", "eventpass", 4.99f, 0, [("Gem", 50)], null);
        yield return new PackPlan(EventPackIds.SuperPass, EventPackIds.SuperPassName, "eventpass", 9.99f, 0, [("Gem", 150)], null);
        yield return new PackPlan(EventPackIds.EasterPack, "name_easter_pack", "easter", 2.99f, 60, [("107_6_3", 2), ("210_4_5", 1), ("202_4_5", 2)]);
        yield return new PackPlan(EventPackIds.EasterPackSale, "name_easter_pack_sale", "easter", 1.99f, 75, [("107_6_3", 2), ("210_4_5", 1), ("202_4_5", 2)]);
        for (var round = 0; round < EndlessRounds; round++)
            yield return EndlessPaid(round);
    }
}
