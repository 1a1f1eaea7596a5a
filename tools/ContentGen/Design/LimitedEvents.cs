namespace Quorvel.Tools.ContentGen.Design;

/// <summary>
/// The limited events' design: the Easter hunt's window and its fifteen steps paced by the eggs a daily player
/// gets from orders, the 7-day event's two sets of eight missions with its final chest, and the lucky wheel's
/// settings and eight segments. content/README.md says why each number is what it is.
/// </summary>
public static class LimitedEvents
{
    /// <summary>The hunt opens at this level inside the pass's calendar, for each player's own run of this many days.</summary>
    public const int HuntLevel = 9;
    public const int HuntDays = 10;

    /// <summary>
    /// A daily player's eggs: the orders' coins of a day (the pass design's daily player), half of them as
    /// eggs; used after merging them in pairs, each egg is worth 1.5 points.
    /// </summary>
    public static int HuntEggsPerDay => LiveEvents.DailyPlayer.First(d => d.Kind == "Coin").Amount / 2;

    public const double PointsPerEgg = 1.5;

    public const int HuntSteps = 15;

    /// <summary>Points step 1 needs on its own; each later step needs <see cref="HuntSpanGrowth"/> more than the one before.</summary>
    public const int HuntFirstSpan = 60;
    public const int HuntSpanGrowth = 10;

    /// <summary>The total points a step needs.</summary>
    public static int HuntRequire(int step) => Enumerable.Range(0, step + 1).Sum(k => HuntFirstSpan + HuntSpanGrowth * k);

    /// <summary>A step's rewards: coins, energy, a box, gems and a time skip in turn, growing along the track; the last step the biggest.</summary>
    public static (string Key, int Count)[] HuntReward(int step) => step switch
    {
        HuntSteps - 1 => [("Gem", 60), ("210_4_5", 1), ("107_6_3", 2)],
        _ => (step % 5) switch
        {
            0 => [("Coin", 200 + 50 * step)],
            1 => [(step < 8 ? "202_4_4" : "202_4_5", 1), ("Coin", 100 + 20 * step)],
            2 => [(step < 5 ? "107_6_2" : "107_6_3", 1), ("Coin", 100)],
            3 => [("Gem", 10 + step)],
            _ => [(step < 8 ? "209_4_2" : "210_4_4", 1), ("Gem", 5)],
        },
    };

    /// <summary>The 7-day event opens at this level inside the pass's calendar, for each player's own week.</summary>
    public const int WeekLevel = 10;
    public const int WeekDays = 7;

    /// <summary>The two sets of eight missions, in table order: what each counts, its target and its reward.</summary>
    public static readonly (string Kind, int Target, string Reward, int Amount)[][] WeekSets =
    [
        [
            ("Serve", 10, "Coin", 300), ("Coin", 300, "Gem", 10), ("Gem", 20, "202_4_4", 1), ("Bubble", 2, "Gem", 15),
            ("Serve", 30, "107_6_2", 1), ("Coin", 1000, "Gem", 25), ("Gem", 60, "210_4_4", 1), ("Serve", 60, "Gem", 40),
        ],
        [
            ("Coin", 200, "Coin", 300), ("Serve", 15, "Gem", 10), ("Bubble", 3, "202_4_4", 1), ("Gem", 20, "Gem", 15),
            ("Coin", 800, "107_6_2", 1), ("Serve", 40, "Gem", 25), ("Gem", 60, "210_4_4", 1), ("Bubble", 6, "Gem", 40),
        ],
    ];

    /// <summary>The chest that all eight claimed missions open.</summary>
    public static readonly (string Key, int Count)[] WeekFinalReward = [("Gem", 100), ("210_4_5", 1), ("107_6_3", 2)];

    /// <summary>A daily player's bubbles opened a day, beside the pass design's orders, coins and gems.</summary>
    public const int BubblesPerDay = 1;

    /// <summary>The wheel shows from this level; a free spin every four hours, an ad spin every half hour.</summary>
    public const int WheelLevel = 7;
    public const int WheelFreeSeconds = 4 * 3600;
    public const int WheelAdSeconds = 1800;
    public const int WheelMinCoin = 200;
    public const int WheelMaxCoin = 3200;

    /// <summary>The bought spin, on the shop's price ladder: ten times the prizes of a spin.</summary>
    public const float WheelSpinPrice = 0.99f;

    /// <summary>The eight segments in wheel order: their prizes and their weights, which add up to 100.</summary>
    public static readonly ((string Key, int Count)[] Prizes, int Weight)[] WheelSegments =
    [
        ([("Coin", 100)], 25),
        ([("Energy", 20)], 20),
        ([("Gem", 10)], 15),
        ([("107_6_1", 1)], 12),
        ([("Coin", 300)], 10),
        ([("209_4_1", 1)], 8),
        ([("Energy", 50)], 6),
        ([("Gem", 50), ("107_6_3", 1)], 4),
    ];

    public static IEnumerable<PackPlan> Packs()
    {
        yield return new PackPlan(Quorvel.Game.EventSpinController.ProductId, Quorvel.Game.EventSpinController.PackName, "wheel", WheelSpinPrice, 0, [], null);
    }
}
