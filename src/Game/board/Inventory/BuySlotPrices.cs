using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Json;

namespace Quorvel.Game;

/// <summary>The gem price of one more inventory slot, from the app's own table "Buy_Slot": entry n takes n slots to n + 1.</summary>
public static class BuySlotPrices
{
    public const string TableName = "Buy_Slot";
    public const int MostSlots = 32;

    /// <summary>The price of the slot after <paramref name="slots"/>; none at 32 slots or when the table has no such entry.</summary>
    public static int? PriceAfter(int slots)
    {
        if (slots >= MostSlots) return null;
        var prices = ObjectJson.Deserialize<int[]>(ContentTables.GetText(TableName));
        if (prices is not null && slots >= 0 && slots < prices.Length) return prices[slots];
        Log.Warning($"\"{TableName}\" has no price for slot {slots + 1}; no slot can be bought.");
        return null;
    }
}
