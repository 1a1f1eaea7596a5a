/*
 * Turns the design's chains and a set of hand-written chests, boxes and specials into the full
 * list of item definitions. Build calls one method per group; each starts an item with Plain,
 * fills in the fields its type needs and wraps it with name, picture and texts. Whatever drops
 * something gets its weights and forcing counters from a DropTable. Ids are the links between
 * items, both for merging and for drops, and nothing here checks that a written-out id exists. A
 * merge id of "0" marks the end of a chain.
 */
using Quorvel.Game;
using Quorvel.Tools.ContentGen.Texts;

namespace Quorvel.Tools.ContentGen.Design;

/// <summary>Every item definition of the game, in table order: dishes, appliances, consumables, chests, boxes, specials.</summary>
public static class ItemCatalogue
{
    /// <summary>
    /// Stored as DropItemLastID on the chests, the picnic basket and the boxes other than the
    /// sampler, which is described as refilling. It has the shape of an item id, but no item of the
    /// catalogue bears it.
    /// </summary>
    public const string RemoveWhenEmpty = "999_999_999";

    /// <summary>
    /// Makes new item data on each call, so changing a returned item does not affect a later build.
    /// The order of the calls below is the order of the table.
    /// </summary>
    public static IReadOnlyList<DesignedItem> Build()
    {
        var items = new List<DesignedItem>();
        foreach (var chain in FoodChains.All)
            items.AddRange(Dishes(chain));
        foreach (var generator in Generators.All)
            items.AddRange(Appliances(generator));
        foreach (var chain in Consumables.All)
            items.AddRange(ConsumableLevels(chain));
        items.AddRange(Chests());
        items.AddRange(Boxes());
        items.AddRange(Specials());
        return items;
    }

    private static IEnumerable<DesignedItem> Dishes(FoodChain chain)
    {
        for (int level = 1; level <= chain.Dishes.Length; level++)
        {
            bool top = level == chain.Dishes.Length;
            var dish = chain.Dishes[level - 1];
            // The next level's id, or the end mark for the top dish: milk "2_1_1" points to
            // "2_1_2", and the ice-cream cake "2_1_8" holds "0".
            string next = top ? "0" : chain.IdOf(level + 1);
            var data = Plain(chain.IdOf(level), 1, chain.TypeId, level, Economy.FoodCost(level), next);
            data.SellPrice = Economy.FoodSellPrice(level);
            var flavour = Phrase.Of(chain.Flavour);
            // As levels count from 1 and the array from 0, Dishes[level] is already the next dish.
            // The top level has none, and taking the other branch there keeps the index inside the
            // array.
            var description = Phrase.Sentences(flavour, top
                ? Phrase.Of("The finest dish of its kind.")
                : Phrase.Format("Merge two to make {0}.", Phrase.Of(chain.Dishes[level].Name)));
            // The top dish shows its whole description in the bar because that text has no merge
            // sentence to leave out.
            yield return new DesignedItem(data, dish.Name, dish.Emoji, description, top ? description : flavour);
        }
    }

    private static IEnumerable<DesignedItem> Appliances(GeneratorChain generator)
    {
        // One level count runs through the parts and on into the appliances: for the fridge 1 to 3
        // are parts and 4 to 7 appliances. IdOf switches the item type at the border, so the cool
        // box "1_1_3" merges into the fridge "1_2_4".
        for (int level = 1; level <= generator.TopLevel; level++)
        {
            string next = level == generator.TopLevel ? "0" : generator.IdOf(level + 1);
            if (level <= generator.Parts.Length)
            {
                var part = generator.Parts[level - 1];
                var data = Plain(generator.IdOf(level), 1, generator.TypeId, level, Economy.FoodCost(level), next);
                // The last part becomes the first appliance, whose name is in the other array. For
                // earlier parts Parts[level] is the next one, by the same shift between level and
                // index as for dishes.
                string into = level == generator.Parts.Length ? generator.Levels[0].Name : generator.Parts[level].Name;
                var partOf = Phrase.Of("Part of a new appliance.");
                yield return new DesignedItem(data, part.Name, part.Emoji,
                    Phrase.Sentences(partOf, Phrase.Format("Merge two to make {0}.", Phrase.Of(into))), partOf);
                continue;
            }
            // Economy counts appliances from 1 without the parts, while the item keeps its level
            // in the whole chain: the plain fridge is item level 4 but generator level 1 and so
            // costs 250.
            int generatorLevel = level - generator.Parts.Length;
            var look = generator.Levels[generatorLevel - 1];
            yield return new DesignedItem(Generator(generator, level, generatorLevel, next), look.Name, look.Emoji, Phrase.Of(generator.Description), Phrase.Of(generator.Makes));
        }
    }

    /// <summary>
    /// Shares what is left after the second-level dishes and the part equally among the first-level
    /// dishes. For the double fridge that is 100 - 10 - 5 = 85, so 42.5 each for milk and egg, 5
    /// each for butter and fried egg, and 5 for the ice cube. Rounded down these make 99, and
    /// DropTable gives the missing percent to the first entry, so milk gets 43.
    /// </summary>
    private static ItemDataBase Generator(GeneratorChain generator, int level, int generatorLevel, string next)
    {
        var data = Plain(generator.IdOf(level), 2, generator.TypeId, level, Economy.GeneratorCost(generatorLevel), next);
        var drops = new DropTable();
        int kinds = generator.Chains.Length;
        int second = Economy.SecondLevelDropShare(generatorLevel);
        double first = 100 - second - generator.PartDrop;
        foreach (var chain in generator.Chains)
            drops.Add(chain.IdOf(1), first / kinds, Economy.FirstLevelForcedAfter(kinds));
        // At generator level 1 the share is 0, and the entries must then be absent, not just
        // weightless: their forcing counters would otherwise still be listed. The cast keeps
        // fractions, so that 10 percent over three kinds is 3.33 each and not 3.
        if (second > 0)
            foreach (var chain in generator.Chains)
                drops.Add(chain.IdOf(2), (double)second / kinds, Economy.SecondLevelForcedAfter);
        // IdOf(1) is a part only in a chain that has parts; for the others it is the first
        // appliance itself, so PartDrop must stay 0 there.
        if (generator.PartDrop > 0)
            drops.Add(generator.IdOf(1), generator.PartDrop, Economy.PartForcedAfter);
        data.DropItem = drops.Weights();
        data.DropItemPoint = drops.Counters();
        (data.NumberDropPerStack, data.MaxStack, data.StackRecharge) = Economy.GeneratorStock(generator, generatorLevel);
        data.SpeedUpCost = Economy.GeneratorSpeedUp(generatorLevel);
        return data;
    }

    /// <summary>
    /// Gives no separate bar text, as Describe says nothing about merging and can be shown in both
    /// places.
    /// </summary>
    private static IEnumerable<DesignedItem> ConsumableLevels(Consumables.Chain chain)
    {
        for (int level = 1; level <= chain.Levels.Length; level++)
        {
            string next = level == chain.Levels.Length ? "0" : chain.IdOf(level + 1);
            var data = Plain(chain.IdOf(level), 4, chain.TypeId, level, 50 * level, next);
            var look = chain.Levels[level - 1];
            yield return new DesignedItem(data, look.Name, look.Emoji, Consumables.Describe(chain, level));
        }
    }

    /// <summary>
    /// The shares of each table add up to 100, so they come out of DropTable unchanged; change one
    /// and the others are rescaled. The numbers after each table entry's share are its forcing
    /// counters. The merge ids are written by hand and must name the next chest of the same type.
    /// </summary>
    private static IEnumerable<DesignedItem> Chests()
    {
        yield return Chest("107_6_1", 107, 1, "107_6_2", "Small delivery", "draw:small_delivery", 300, 4, 5, new DropTable()
            .Add("204_4_1", 35, 4).Add("202_4_1", 35, 4).Add("204_4_2", 15, 8).Add("206_4_1", 10, 10).Add("209_4_1", 5, 12));
        yield return Chest("107_6_2", 107, 2, "107_6_3", "Delivery box", "draw:delivery_box", 900, 7, 12, new DropTable()
            .Add("204_4_2", 30, 4).Add("202_4_2", 30, 4).Add("204_4_3", 15, 8).Add("206_4_1", 15, 8).Add("209_4_1", 10, 10));
        yield return Chest("107_6_3", 107, 3, "0", "Big delivery", "draw:big_delivery", 1800, 10, 20, new DropTable()
            .Add("204_4_3", 30, 4).Add("202_4_2", 25, 4).Add("204_4_4", 20, 6).Add("206_4_2", 15, 8).Add("209_4_2", 10, 10));
        yield return Chest("108_6_1", 108, 1, "0", "Grocery bag", "🛍️", 600, 6, 8, new DropTable()
            .Add("2_1_2", 25, 4).Add("3_1_2", 25, 4).Add("11_1_2", 25, 4).Add("12_1_2", 25, 4));
        // "1_1_1" is the ice cube, the fridge's first part, so the toolbox is a second source of
        // fridges beside the fridge's own drops.
        yield return Chest("109_6_1", 109, 1, "0", "Toolbox", "🧰", 1200, 5, 15, new DropTable()
            .Add("1_1_1", 40, 3).Add("209_4_1", 30, 4).Add("202_4_2", 30, 4));
        yield return Chest("23_6_1", 23, 1, "0", "Lunch bag", "draw:lunch_bag", 60, 3, 2, new DropTable()
            .Add("2_1_3", 34, 3).Add("3_1_3", 33, 3).Add("5_1_3", 33, 3));
    }

    /// <summary>
    /// Uses the opening time as the recharge of a single stack, and the number of drops as that
    /// stack's size.
    /// </summary>
    private static DesignedItem Chest(string id, int typeId, int level, string next, string name, string emoji,
        int openSeconds, int drops, int speedUp, DropTable table)
    {
        var data = Plain(id, 6, typeId, level, 100 * level, next);
        data.DropItem = table.Weights();
        data.DropItemPoint = table.Counters();
        data.NumberDropPerStack = drops;
        data.MaxStack = 1;
        data.StackRecharge = openSeconds;
        data.SpeedUpCost = speedUp;
        data.DropItemLastID = RemoveWhenEmpty;
        // Times below two minutes stay in seconds, because dividing 60 to 119 by 60 gives 1, which
        // would read "1 minutes". The lunch bag thus says 60 seconds and the small delivery, at
        // 300, says 5 minutes.
        var opens = openSeconds < 120 ? Phrase.Format("{0} seconds", openSeconds) : Phrase.Format("{0} minutes", openSeconds / 60);
        var holds = Phrase.Format("Opens in {0} and holds {1} surprises.", opens, drops);
        return new DesignedItem(data, name, emoji, next == "0" ? holds : Phrase.Sentences(holds, Phrase.Of("Merge two for a bigger one.")), holds);
    }

    private static IEnumerable<DesignedItem> Boxes()
    {
        yield return Box("201_7_1", 201, 1, "0", "Power bank", "draw:power_bank", 6, RemoveWhenEmpty, "Free energy, no energy needed to tap.",
            new DropTable().Add("202_4_1", 70, 3).Add("202_4_2", 30, 5));
        yield return Box("203_7_1", 203, 1, "0", "Tip jar", "draw:tip_jar", 8, RemoveWhenEmpty, "The customers' tips, free to tap.",
            new DropTable().Add("204_4_1", 60, 3).Add("204_4_2", 30, 5).Add("204_4_3", 10, 8));
        yield return Box("205_7_1", 205, 1, "205_7_2", "Market crate", "draw:market_crate", 8, RemoveWhenEmpty,
            "Fresh groceries, free to tap.",
            new DropTable().Add("2_1_1", 25, 4).Add("3_1_1", 25, 4).Add("5_1_1", 25, 4).Add("6_1_1", 25, 4));
        yield return Box("205_7_2", 205, 2, "0", "Big market crate", "draw:big_market_crate", 12, RemoveWhenEmpty, "Fresh groceries, free to tap.",
            new DropTable().Add("2_1_2", 25, 4).Add("3_1_2", 25, 4).Add("5_1_2", 25, 4).Add("6_1_2", 25, 4));
        // Equal shares for the nine chains with type ids up to 15: each weight is 11.1 percent,
        // rounded down to 11, and the first, milk, gets 12 to reach 100. Adding a chain with such
        // an id puts it in the box as well.
        var sampler = new DropTable();
        foreach (var chain in FoodChains.All.Where(c => c.TypeId <= 15))
            sampler.Add(chain.IdOf(1), 1, 9);
        // The recharge of 14400 seconds is the four hours promised in the text, so the two have to
        // be changed together.
        yield return Box("207_7_1", 207, 1, "0", "Sampler box", "🥡", 9, "",
            "One taste of every kitchen, free to tap. Refills four hours after it is empty.", sampler, recharge: 14400);
    }

    /// <summary>
    /// Unlike a chest, a box takes its description as given and does not work the number of drops
    /// or the recharge time into it. Boxes that pass no recharge get an hour.
    /// </summary>
    private static DesignedItem Box(string id, int typeId, int level, string next, string name, string emoji, int drops,
        string lastId, string description, DropTable table, int recharge = 3600)
    {
        var data = Plain(id, 7, typeId, level, 100 * level, next);
        data.DropItem = table.Weights();
        data.DropItemPoint = table.Counters();
        data.NumberDropPerStack = drops;
        data.MaxStack = 1;
        data.StackRecharge = recharge;
        data.SpeedUpCost = 10;
        data.DropItemLastID = lastId;
        var holds = Phrase.Of(description);
        return new DesignedItem(data, name, emoji, next == "0" ? holds : Phrase.Sentences(holds, Phrase.Of("Merge two for a bigger one.")), holds);
    }

    private static IEnumerable<DesignedItem> Specials()
    {
        var eggs = new Dish[] { new("Easter egg", "draw:easter_egg"), new("Painted egg", "draw:painted_egg"), new("Golden egg", "draw:golden_egg"), new("Bunny egg", "draw:bunny_egg") };
        for (int level = 1; level <= eggs.Length; level++)
        {
            string next = level == eggs.Length ? "0" : $"25_1_{level + 1}";
            // Gives 1, 3, 7 and 15 points for the four eggs. Two eggs of a level are worth one
            // point less than the egg they merge into, as 3 + 3 = 6 against 7, so merging pays.
            // The number goes only into the text and not into the item data.
            int points = (1 << level) - 1;
            var data = Plain($"25_1_{level}", 1, 25, level, 50 * level, next);
            var tap = Phrase.Format(points == 1 ? "Tap it twice during the Easter hunt for {0} point." : "Tap it twice during the Easter hunt for {0} points.", points);
            yield return new DesignedItem(data, eggs[level - 1].Name, eggs[level - 1].Emoji,
                next == "0" ? tap : Phrase.Sentences(tap, Phrase.Of("Merge two for a bigger egg.")), tap);
        }

        yield return new DesignedItem(Plain("300_1_1", 1, 300, 1, 125, "0"), "Lucky gift", "🎁",
            Phrase.Of("Open it for a surprise: gems, coins, energy or a time skip."));

        // The basket's four drops go into the SubType fields, and DropItem stays unset, unlike on
        // chests and boxes. The recharge of 86400 seconds is one day.
        var basket = Plain("27_4_1", 4, 27, 1, 100, "0");
        var spill = new DropTable().Add("202_4_2", 40, 3).Add("204_4_2", 40, 3).Add("206_4_1", 20, 6);
        basket.SubType = 1;
        basket.SubTypeDrop = spill.Weights();
        basket.SubTypeDropPoint = spill.Counters();
        basket.MaxStackSubType = 1;
        basket.DropPerStackSubType = 4;
        basket.SubTypeRecharge = 86400;
        basket.DropItemLastID = RemoveWhenEmpty;
        yield return new DesignedItem(basket, "Picnic basket", "🧺",
            Phrase.Of("Spills four treats into the cells around it, then it is gone."));
    }

    /// <summary>
    /// Fills only what all items share, with the rarity equal to the level. Selling price, drops
    /// and recharge keep the defaults of ItemDataBase until the caller sets them on the new object.
    /// </summary>
    private static ItemDataBase Plain(string id, int itemType, int typeId, int level, int cost, string mergeId) => new()
    {
        ID = id,
        ItemType = itemType,
        ItemLevel = level,
        ItemTypeID = typeId,
        Rarity = level,
        Cost = cost,
        MergeID = mergeId,
    };
}
