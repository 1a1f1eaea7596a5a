/*
 * Grant tries an entry's key first as a currency name, then as an item ID. Items go one by one to
 * GrantItem, which looks up consumables in ResourceHelper's tables by item level and queues other
 * items. Balances change on the hub directly, and earnings are logged only when an APIController
 * exists, so a missing one doesn't stop the grant.
 */
using Quorvel.Engine.Diagnostics;

namespace Quorvel.Game;

/// <summary>
/// What a first discovery pays: coins, gems and energy by their amount, consumable items by their level's
/// table value, unlimited energy in minutes (saved at once), and any other item into the drop queue.
/// </summary>
public static class DiscoveryGrant
{
    public static void Grant(DataController hub, KeyValue entry)
    {
        var api = APIController.Instance;
        switch (entry.Key)
        {
            case "Coin":
                hub.Gold += entry.GetValueToInt();
                api?.LogEarn("coin", entry.GetValueToInt(), "coin_earn_discovery");
                return;
            case "Gem":
                hub.Gem += entry.GetValueToInt();
                api?.LogEarn("gem", entry.GetValueToInt(), "gem_earn_discovery");
                return;
            case "Energy":
                hub.AddEnergy(entry.GetValueToInt(), false);
                api?.LogEarn("energy", entry.GetValueToInt(), "energy_earn_discovery");
                return;
        }

        // A key that is neither a currency nor a known item ID grants nothing, without a log
        // entry. For an item the value is a count: 3 grants three, 0 grants none.
        if (hub.GetItemDataBase(entry.Key) is not { } definition) return;
        for (var i = 0; i < entry.GetValueToInt(); i++) GrantItem(hub, definition, api);
    }

    private static void GrantItem(DataController hub, ItemDataBase definition, APIController? api)
    {
        var values = ResourceHelper.Instance;
        var level = definition.ItemLevel;
        switch (definition.ItemTypeID)
        {
            // A null from the table fails the pattern, so the switch goes on to the warning case
            // below; the other three consumable types work the same way.
            case ConsumableTypes.Energy when TableValues.At(values?.EnergyItem, level) is { } energy:
                hub.AddEnergy(energy, false);
                api?.LogEarn("energy", energy, "energy_earn_discovery");
                break;
            case ConsumableTypes.Coin when TableValues.At(values?.GoldItem, level) is { } coins:
                hub.Gold += coins;
                api?.LogEarn("coin", coins, "coin_earn_discovery");
                break;
            case ConsumableTypes.Gem when TableValues.At(values?.GemItem, level) is { } gems:
                hub.Gem += gems;
                api?.LogEarn("gem", gems, "gem_earn_discovery");
                break;
            case ConsumableTypes.UnlimitedEnergy when TableValues.At(values?.UnlimitedEnergyTime, level) is { } minutes:
                hub.AddUnlimitedEnergy(minutes);
                hub.SaveData(false);
                break;
            // Reached only when the table gave no value. Without this case such a consumable would
            // fall to default and enter the item queue.
            case ConsumableTypes.Energy or ConsumableTypes.Coin or ConsumableTypes.Gem or ConsumableTypes.UnlimitedEnergy:
                Log.Warning($"The discovery reward {definition.ID} has no value for its level; nothing is granted.");
                break;
            default:
                hub.AddItemInQueue(new IngameItemData { ID = definition.ID, ITEM_STATUS = ITEM_STATUS.NONE }, false);
                break;
        }
    }
}
