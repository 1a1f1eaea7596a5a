/*
 * Sorts a pack's raw key and value texts into typed entries that EntryGrant can hand out without
 * further tests. Check reads each count, then tries the key as a currency of the site and only
 * then as an item, with Skip logging what it drops. Worth is called later, during the grant, and
 * depends on the level test made here. Entries keep the pack's order, and repeated keys stay
 * separate.
 */
using System.Globalization;
using Quorvel.Engine.Diagnostics;

namespace Quorvel.Game;

/// <summary>
/// Checks a reward list before anything is granted or recorded: an entry whose count is not a whole number,
/// whose item has no definition or whose consumable level lies outside its value table is logged and left
/// out, so that a grant after a payment never stops halfway.
/// </summary>
internal static class GrantEntries
{
    public static List<GrantEntry> Check(Pack pack, GrantSite site, DataController hub, ResourceHelper? values)
    {
        var entries = new List<GrantEntry>();
        foreach (var item in pack.Items)
        {
            if (site.KeysLeftToCaller.Contains(item.Key))
            {
                continue;
            }

            // A sign and surrounding spaces are accepted, but "1.5", "1,000", an empty text or a
            // number beyond the int range is not.
            if (!int.TryParse(item.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count))
            {
                Skip(pack, site, item, $"the count \"{item.Value}\" is not a whole number");
                continue;
            }

            if (CurrencyOf(item.Key, site) is { } currency)
            {
                // Type and level stay 0 because a currency is granted by its count alone.
                entries.Add(new GrantEntry(currency, item.Key, count, 0, 0));
                continue;
            }

            // The pattern fails when ItemOf returns null and otherwise unpacks the type and level
            // for the lines below.
            if (ItemOf(item.Key, site, hub) is not var (typeId, level))
            {
                Skip(pack, site, item, "no item of that id is defined");
                continue;
            }

            // Only an item that will be spent needs a value; one bound for the queue passes at
            // whatever level it has.
            if (site.Spends(typeId) && values is not null && !InsideTable(values, typeId, level))
            {
                Skip(pack, site, item, $"level {level} lies outside the value table of item type {typeId}");
                continue;
            }

            entries.Add(new GrantEntry(GrantEntryKind.Item, item.Key, count, typeId, level));
        }

        return entries;
    }

    /// <summary>What one consumable of the type and level is worth, from the value tables (level 1 first).</summary>
    public static int Worth(ResourceHelper values, int typeId, int level) => TableOf(values, typeId)![level - 1];

    /// <summary>
    /// A currency name that the site has switched off yields null and is then tried as an item id,
    /// as "Energy" is at PackPurchase. The match is case-sensitive.
    /// </summary>
    private static GrantEntryKind? CurrencyOf(string key, GrantSite site) => key switch
    {
        "Coin" when site.CurrencyKeys => GrantEntryKind.Coin,
        "Gem" when site.CurrencyKeys => GrantEntryKind.Gem,
        "Energy" when site.EnergyKey => GrantEntryKind.Energy,
        _ => null,
    };

    private static (int TypeId, int Level)? ItemOf(string key, GrantSite site, DataController hub)
    {
        // The definition must exist even where the type and level are then taken from the key.
        if (hub.GetItemDataBase(key) is not { } definition)
        {
            return null;
        }

        if (!site.SplitItemKey)
        {
            return (definition.ItemTypeID, definition.ItemLevel);
        }

        // The key "204_x_3" gives type 204 and level 3, whatever the middle part says. Fewer than
        // three parts, or a first or third part that is no number, gives null and the entry is
        // left out.
        var parts = key.Split('_');
        return parts.Length >= 3 && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var typeId)
            && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)
            ? (typeId, level)
            : null;
    }

    /// <summary>
    /// Levels count from 1, so a table of 5 values accepts 1 to 5, and Worth reads level 3 at index
    /// 2. A type without a table is refused.
    /// </summary>
    private static bool InsideTable(ResourceHelper values, int typeId, int level) =>
        TableOf(values, typeId) is { } table && level >= 1 && level <= table.Length;

    private static int[]? TableOf(ResourceHelper values, int typeId) => typeId switch
    {
        GrantSite.EnergyTypeId => values.EnergyItem,
        GrantSite.CoinTypeId => values.GoldItem,
        GrantSite.GemTypeId => values.GemItem,
        GrantSite.UnlimitedEnergyTypeId => values.UnlimitedEnergyTime,
        _ => null,
    };

    private static void Skip(Pack pack, GrantSite site, KeyValue item, string why) =>
        Log.Error($"Grant of \"{pack.PackID}\" ({site.Name}): the entry {item.Key} x {item.Value} is left out: {why}.");
}
