namespace Quorvel.Tools.ContentGen.Design;

/// <summary>The numbers the whole economy is tuned with. Change them here and run the generator.</summary>
public static class Economy
{
    /// <summary>Energy a drop costs; a level-n dish is 2^(n-1) first-level drops.</summary>
    public const int EnergyPerDrop = 1;

    /// <summary>Seconds a good player needs per drop and merge, and to serve one order.</summary>
    public const double SecondsPerMove = 3.5;
    public const double SecondsPerOrder = 6;

    /// <summary>Energy the clock brings back: one every 120 s.</summary>
    public const double EnergyPerHour = 30;

    /// <summary>Coins an order pays per energy its items cost, at level 1 and added per level.</summary>
    public const double CoinsPerEnergy = 1.2;
    public const double CoinsPerEnergyPerLevel = 0.03;

    /// <summary>Share of a level's order coins that its decorations cost together.</summary>
    public const double DecorationShareOfCoins = 0.85;

    /// <summary>Skin prices as multiples of the decoration's own price.</summary>
    public static readonly double[] SkinPriceFactors = { 0, 0, 1.5, 2.5 };

    /// <summary>Gem price base of a bubble or cobweb: Cost / 25 gems.</summary>
    public static int FoodCost(int level) => 50 * level;

    public static int FoodSellPrice(int level) => level;

    public static int GeneratorCost(int generatorLevel) => 250 * generatorLevel;

    /// <summary>Drops per stack, stacks held and seconds per stack of a generator level (1 = the first).</summary>
    public static (int PerStack, int Stacks, int Recharge) GeneratorStock(GeneratorChain generator, int generatorLevel) =>
        generator == Generators.Fridge
            ? (18 + 2 * generatorLevel, generatorLevel < 3 ? 2 : 3, 630 - 30 * generatorLevel)
            : (14 + 2 * generatorLevel, generatorLevel < 3 ? 2 : 3, 690 - 30 * generatorLevel);

    /// <summary>Gems to skip one whole recharge period.</summary>
    public static int GeneratorSpeedUp(int generatorLevel) => 8 + 2 * generatorLevel;

    /// <summary>Percent of a generator level's drops that come out at dish level 2.</summary>
    public static int SecondLevelDropShare(int generatorLevel) => 10 * (generatorLevel - 1);

    /// <summary>
    /// Drops without it after which a generator's first-level dish is forced: as many as the generator has
    /// kinds, so each kind comes at least once in every kinds + 1 drops and the taps a dish takes vary little.
    /// </summary>
    public static int FirstLevelForcedAfter(int kinds) => kinds;

    /// <summary>Drops after which each second-level dish is forced, and the generator's part.</summary>
    public const int SecondLevelForcedAfter = 14;
    public const int PartForcedAfter = 30;

    /// <summary>Starting balances of a new game.</summary>
    public const int CoinStarter = 50;
    public const int GemStarter = 20;
    public const int EnergyStarter = 100;

    /// <summary>Gem price of the next inventory slot, by the current slot count.</summary>
    public static int InventorySlotPrice(int slots) => slots < 3 ? 0 : 10 + 5 * (slots - 3);
}
