/*
 * Sets up the appliances that produce the first dishes of each food chain, and ties them to player
 * levels. ItemCatalogue builds items and drop lists from All, while ChainsAt combines All with
 * GivenAtLevelUp to tell which food can be made at a level. The comparison there is strict, since
 * an appliance handed out on finishing level 3 is first of use at level 4: at that level the
 * fridge, soda fountain and oven together give eight chains.
 */
namespace Quorvel.Tools.ContentGen.Design;

/// <summary>The diner's appliances and the level at whose level-up the player receives each.</summary>
public static class Generators
{
    /// <summary>
    /// The only chain with parts, so its ids run from "1_1_1" to "1_1_3" for the parts and from
    /// "1_2_4" to "1_2_7" for the appliances. PartDrop makes the fridge drop ice cubes, from which
    /// another fridge can be merged. Economy.GeneratorStock compares against this field to give it
    /// a stock of its own.
    /// </summary>
    public static readonly GeneratorChain Fridge = new(1,
        "Tap it for dairy and breakfast. Merge two fridges for a bigger one.",
        "Keeps the diner's dairy and breakfast cold.",
        new[] { FoodChains.IceCream, FoodChains.Breakfast },
        new Dish[] { new("Ice cube", "🧊"), new("Ice bucket", "draw:ice_bucket"), new("Cool box", "draw:cool_box") },
        new Dish[]
        {
            new("Fridge", "draw:fridge"),
            new("Double fridge", "draw:double_fridge"),
            new("Walk-in cooler", "draw:walk_in_cooler"),
            new("Chef's cold room", "draw:chefs_cold_room"),
        }, PartDrop: 5);

    public static readonly GeneratorChain SodaFountain = new(4,
        "Tap it for coffee, juice and candy. Merge two for a bigger one.",
        "Serves up the diner's coffee, juice and candy.",
        new[] { FoodChains.Coffee, FoodChains.Juice, FoodChains.Candy },
        Array.Empty<Dish>(),
        new Dish[]
        {
            new("Soda fountain", "draw:soda_fountain"),
            new("Chrome fountain", "draw:chrome_fountain"),
            new("Grand fountain", "draw:grand_fountain"),
            new("Golden fountain", "draw:golden_fountain"),
        }, PartDrop: 0);

    public static readonly GeneratorChain Oven = new(10,
        "Tap it for bread, pizza and roasts. Merge two for a bigger one.",
        "Bakes the diner's bread, pizza and roasts.",
        new[] { FoodChains.Bakery, FoodChains.Pizza, FoodChains.Roast },
        Array.Empty<Dish>(),
        new Dish[]
        {
            new("Oven", "draw:oven"),
            new("Brick oven", "draw:brick_oven"),
            new("Double oven", "draw:double_oven"),
            new("Master oven", "draw:master_oven"),
        }, PartDrop: 0);

    /// <summary>
    /// With a single food chain the whole first-level share goes to corn: 100 percent at the first
    /// level, then 90 at the second beside 10 percent popcorn.
    /// </summary>
    public static readonly GeneratorChain Fryer = new(14,
        "Tap it for crispy fried food. Merge two for a bigger one.",
        "Fries the diner's crispy food.",
        new[] { FoodChains.FastFood },
        Array.Empty<Dish>(),
        new Dish[]
        {
            new("Fryer", "draw:fryer"),
            new("Twin fryer", "draw:twin_fryer"),
            new("Turbo fryer", "draw:turbo_fryer"),
            new("Golden fryer", "draw:golden_fryer"),
        }, PartDrop: 0);

    public static readonly GeneratorChain HerbGarden = new(16,
        "Tap it for fresh vegetables and fruit. Merge two for a bigger one.",
        "Grows the diner's vegetables and fruit.",
        new[] { FoodChains.Salad, FoodChains.Fruit },
        Array.Empty<Dish>(),
        new Dish[]
        {
            new("Herb garden", "draw:herb_garden"),
            new("Greenhouse", "draw:greenhouse"),
            new("Orchard", "draw:orchard"),
            new("Market garden", "draw:market_garden"),
        }, PartDrop: 0);

    /// <summary>
    /// Must follow the five fields it collects. A new generator needs an entry here and an arm in
    /// GivenAtLevelUp; without the arm it counts as given at 0, and its food is reckoned makeable
    /// from level 1.
    /// </summary>
    public static readonly IReadOnlyList<GeneratorChain> All = new[] { Fridge, SodaFountain, Oven, Fryer, HerbGarden };

    /// <summary>The level whose level-up hands out the generator (the fridge stands on the first board).</summary>
    public static int GivenAtLevelUp(GeneratorChain generator) => generator.TypeId switch
    {
        4 => 1,
        10 => 3,
        14 => 6,
        16 => 9,
        _ => 0,
    };

    /// <summary>The food chains a player at a level can make.</summary>
    public static IEnumerable<FoodChain> ChainsAt(int level) =>
        All.Where(g => GivenAtLevelUp(g) < level).SelectMany(g => g.Chains);
}
