namespace Quorvel.Game;

/// <summary>How a daily supply is taken.</summary>
public enum SupplyPrice
{
    Free,
    Coins,
    Ad,
}

/// <summary>
/// One daily supply of the shop: its key (the preference holding the day it was last taken, and for an ad
/// supply its ad placement), the item it gives and how it is paid.
/// </summary>
public sealed record ShopSupply(string Key, string ItemId, SupplyPrice Price, int Coins = 0);
