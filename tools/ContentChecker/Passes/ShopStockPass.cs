using System.Globalization;
using Quorvel.Game;

namespace Quorvel.Tools.ContentChecker.Passes;

/// <summary>
/// The shop's stocks can always be drawn: every row is priced (or fills the ad slot) and can be bought at least
/// once, the free stock has an ad row and a gem row at every level, each special slot has rows, and every item the
/// shop's settings name exists.
/// </summary>
public sealed class ShopStockPass : ILintPass
{
    public IEnumerable<ContentError> Check(ContentSet content)
    {
        foreach (var row in content.ShopItems)
        {
            if (row.Ads != 1 && !Priced(row.Cost))
                yield return new ContentError("Shop_Item_Config", row.ID, "has no whole Gem or Coin price and does not fill the ad slot");
            if (row.Limit < 1)
                yield return new ContentError("Shop_Item_Config", row.ID, $"can be bought {row.Limit} times a draw; at least once");
        }

        var top = Math.Max(1, content.Levels.Count);
        for (var level = 1; level <= top; level++)
        {
            if (StockRules.AdPool(content.ShopItems, level).Count == 0)
                yield return new ContentError("Shop_Item_Config", "level " + level, "no row fills the ad slot at this level");
            if (StockRules.GemPool(content.ShopItems, level, _ => false, _ => null).Count == 0)
                yield return new ContentError("Shop_Item_Config", "level " + level, "no row is sold for gems at this level");
        }

        foreach (var row in content.ShopSpecials)
        {
            if (row.ActiveSlot is < 0 or > 2)
                yield return new ContentError("Shop_Special", row.ID, $"slot {row.ActiveSlot} is not 0, 1 or 2");
            if (!Priced(row.Cost))
                yield return new ContentError("Shop_Special", row.ID, "has no whole Gem or Coin price");
            if (row.Limit < 1)
                yield return new ContentError("Shop_Special", row.ID, $"can be bought {row.Limit} times a draw; at least once");
        }

        foreach (var slot in Enumerable.Range(0, StockRules.SpecialSlots).Where(slot => content.ShopSpecials.All(row => row.ActiveSlot != slot)))
            yield return new ContentError("Shop_Special", "slot " + slot, "has no rows to draw from");

        var items = content.ItemsById();
        foreach (var id in ShopValues.ItemIdsNamed.Distinct().Where(id => !items.ContainsKey(id)))
            yield return new ContentError("Item_Data", id, "the shop's settings name this item, but it does not exist");
    }

    private static bool Priced(List<KeyValue>? cost) =>
        cost?.Any(c => c.Key is "Gem" or "Coin" && int.TryParse(c.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var price) && price > 0) == true;
}
