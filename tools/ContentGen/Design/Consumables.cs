/*
 * Lists the items a player taps for energy, coins, gems, skipped recharge time or free drops, and
 * words what each level gives. Each chain pairs a table from ValueTables with an array of names
 * and pictures, and index 0 of both is level 1. ItemCatalogue walks All, makes one item per entry
 * of Levels and calls Describe for its text, so a table needs at least as many values as its chain
 * has levels.
 */
using Quorvel.Tools.ContentChecker;
using Quorvel.Tools.ContentGen.Texts;

namespace Quorvel.Tools.ContentGen.Design;

/// <summary>The consumable chains (item type 4); what each level is worth comes from the registry's value tables.</summary>
public static class Consumables
{
    /// <summary>A consumable chain; Values are the registry's value tables by level.</summary>
    public sealed record Chain(int TypeId, int[] Values, Dish[] Levels)
    {
        public string IdOf(int level) => $"{TypeId}_4_{level}";
    }

    public static readonly Chain Energy = new(202, ValueTables.ByTypeId[202], new Dish[]
    {
        new("Spark", "⚡"), new("Battery", "🔋"), new("Thunder cloud", "🌩️"), new("Star power", "🌟"), new("Sunshine", "☀️"),
    });

    public static readonly Chain Coins = new(204, ValueTables.ByTypeId[204], new Dish[]
    {
        new("Coin", "🪙"), new("Banknote", "💵"), new("Coin bag", "💰"), new("Purse", "👛"), new("Lucky envelope", "🧧"),
        new("Coin vault", "🏦"),
    });

    public static readonly Chain Gems = new(206, ValueTables.ByTypeId[206], new Dish[]
    {
        new("Gem", "💎"), new("Gem ring", "💍"), new("Crystal ball", "🔮"), new("Crown", "👑"),
    });

    /// <summary>Seconds of every recharge skipped.</summary>
    public static readonly Chain TimeSkip = new(209, ValueTables.ByTypeId[209], new Dish[]
    {
        new("Hourglass", "⏳"), new("Big hourglass", "⌛"), new("Stopwatch", "⏱️"), new("Kitchen timer", "⏲️"),
        new("Alarm clock", "⏰"),
    });

    /// <summary>Minutes during which drops cost no energy.</summary>
    public static readonly Chain UnlimitedEnergy = new(210, ValueTables.ByTypeId[210], new Dish[]
    {
        new("Free energy, 5 minutes", "draw:free_energy_5m"), new("Free energy, 10 minutes", "draw:free_energy_10m"),
        new("Free energy, 15 minutes", "draw:free_energy_15m"), new("Free energy, 30 minutes", "draw:free_energy_30m"),
        new("Free energy, 1 hour", "draw:free_energy_1h"), new("Free energy, 2 hours", "draw:free_energy_2h"),
    });

    /// <summary>
    /// Stays below the chains: static fields are set in textual order, so a chain declared after
    /// this line would go in as null.
    /// </summary>
    public static readonly IReadOnlyList<Chain> All = new[] { Energy, Coins, Gems, TimeSkip, UnlimitedEnergy };

    public static Phrase Describe(Chain chain, int level)
    {
        int value = chain.Values[level - 1];
        // The unit depends on the chain: 209 counts seconds, so 300 would read as 5 minutes, while
        // the last arm counts minutes, where 30 gives "30 minutes", 60 "an hour" and 120 "2
        // hours". Integer division drops a remainder. A type id without an arm of its own gets the
        // free-energy text.
        return chain.TypeId switch
        {
            202 => Phrase.Format("Tap it twice for {0} energy.", value),
            204 => Phrase.Format(value == 1 ? "Tap it twice for {0} coin." : "Tap it twice for {0} coins.", value),
            206 => Phrase.Format(value == 1 ? "Tap it twice for {0} gem." : "Tap it twice for {0} gems.", value),
            209 => Phrase.Format("Tap it twice to skip {0} minutes of every recharge on the board.", value / 60),
            _ => Phrase.Format("Tap it twice: drops cost no energy for {0}.",
                value < 60 ? Phrase.Format("{0} minutes", value) : value == 60 ? Phrase.Of("an hour") : Phrase.Format("{0} hours", value / 60)),
        };
    }
}
