namespace Quorvel.Game;

/// <summary>
/// The shop's scene values in one place: which packs each shop section and offer panel sells, the daily
/// supplies per level band, the ad currency's amounts, the coin boxes, the gem exchange and the stocks'
/// placements. The content design (content/README.md) explains the numbers behind them.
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

    public const string FreeSupplyKey = "Get_Free";
    public const string EnergyChestKey = "Ad_EnergyChest";
    public const string SecondEnergyChestKey = "Ad_EnergyChest_2_22";

    /// <summary>Below level 14: a free energy drink, the power bank for an ad and a market crate for coins.</summary>
    public static readonly IReadOnlyList<ShopSupply> DailySupplies0 =
    [
        new(FreeSupplyKey, "202_4_2", SupplyPrice.Free),
        new(EnergyChestKey, "201_7_1", SupplyPrice.Ad),
        new("Coin_MarketCrate", "205_7_1", SupplyPrice.Coins, 150),
    ];

    /// <summary>Levels 14 to 31: a bigger free drink, the power bank for an ad (then for coins once taken) and the big market crate.</summary>
    public static readonly IReadOnlyList<ShopSupply> DailySupplies1 =
    [
        new(FreeSupplyKey, "202_4_3", SupplyPrice.Free),
        new("Coin_MarketCrate_2", "205_7_2", SupplyPrice.Coins, 400),
    ];

    public static readonly ShopSupply DailySupplies1_21 = new(EnergyChestKey, "201_7_1", SupplyPrice.Ad);
    public static readonly ShopSupply DailySupplies1_22 = new("Coin_EnergyChest", "201_7_1", SupplyPrice.Coins, 300);

    /// <summary>From level 32: the biggest free drink, two power banks for ads in turn, then one for coins, and the big market crate.</summary>
    public static readonly IReadOnlyList<ShopSupply> DailySupplies2 =
    [
        new(FreeSupplyKey, "202_4_4", SupplyPrice.Free),
        new("Coin_MarketCrate_3", "205_7_2", SupplyPrice.Coins, 500),
    ];

    public static readonly ShopSupply DailySupplies2_21 = new(EnergyChestKey, "201_7_1", SupplyPrice.Ad);
    public static readonly ShopSupply DailySupplies2_22 = new(SecondEnergyChestKey, "201_7_1", SupplyPrice.Ad);
    public static readonly ShopSupply DailySupplies2_23 = new("Coin_EnergyChest_2", "201_7_1", SupplyPrice.Coins, 400);

    /// <summary>The ad currency: a watched ad pays Min to Max - 1 of its currency (a gem is worth 25 coins).</summary>
    public sealed record AdCurrency(string AdsName, string ItemId, int Min, int Max);

    public static readonly AdCurrency AdGems = new("Ad_Gem", "Gem", 5, 11);
    public static readonly AdCurrency AdCoins = new("Ad_ShopCoin", "Coin", 100, 251);

    /// <summary>The coin boxes: the tip jar and the sampler box, each priced at its item's cost plus 15 for every one bought.</summary>
    public static readonly IReadOnlyList<string> CoinBoxes = ["203_7_1", "207_7_1"];

    /// <summary>The gem exchange, gems for coins at a gem's worth of 25 coins, a little more for the bigger swaps.</summary>
    public sealed record Exchange(int Cost, int Reward);

    public static readonly IReadOnlyList<Exchange> Exchanges = [new(10, 250), new(50, 1300), new(100, 2700)];

    public const string RefreshAdsName = "Ad_ShopRefresh";
    public const string StockItemAdsName = "Ad_ShopItem";
    public const int RefreshGemCost = 20;

    /// <summary>Every ad placement the shop asks for; each has its quota and cooldown in every player class.</summary>
    public static readonly IReadOnlyList<string> Placements =
        [EnergyChestKey, SecondEnergyChestKey, AdGems.AdsName, AdCoins.AdsName, RefreshAdsName, StockItemAdsName];

    /// <summary>Every item id the shop's settings name.</summary>
    public static IEnumerable<string> ItemIdsNamed =>
        DailySupplies0.Concat(DailySupplies1).Concat(DailySupplies2)
            .Concat([DailySupplies1_21, DailySupplies1_22, DailySupplies2_21, DailySupplies2_22, DailySupplies2_23])
            .Select(supply => supply.ItemId).Concat(CoinBoxes);
}
