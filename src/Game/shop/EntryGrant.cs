/*
 * Turns entries that GrantEntries.Check let through into changes of the player's data. Give sends
 * a currency entry straight to its Add method, while an item entry goes through GiveItem unit by
 * unit and is either spent for its worth or queued. Each path appends to the shared granted list,
 * which thus records what was really handed out, in order.
 */
namespace Quorvel.Game;

/// <summary>Hands out checked entries one by one for a site: currencies to the balances, consumables by their worth, other items to the queue.</summary>
internal sealed class EntryGrant(GrantSite site, DataController hub, ResourceHelper? values, List<GrantedReward> granted)
{
    public void Give(GrantEntry entry)
    {
        switch (entry.Kind)
        {
            case GrantEntryKind.Coin:
                AddCoins(entry.Count, site.KeySources.Coin);
                break;
            case GrantEntryKind.Gem:
                AddGems(entry.Count, site.KeySources.Gem);
                break;
            case GrantEntryKind.Energy:
                AddEnergy(entry.Count, site.EnergyKeyRefreshes, site.KeySources.Energy);
                break;
            default:
                // Items are given singly, so a count of 3 makes three queue entries, or three
                // grants of worth, and three records in granted; zero or less gives nothing.
                for (var i = 0; i < entry.Count; i++)
                {
                    GiveItem(entry);
                }

                break;
        }
    }

    private void GiveItem(GrantEntry entry)
    {
        // Without value tables a consumable has no worth to look up, so it is queued like any
        // other item; Check skips its level test in that case too.
        if (values is null || !site.Spends(entry.TypeId))
        {
            Queue(entry.Key);
            return;
        }

        // Worth indexes the table without a test of its own and relies on Check having dropped
        // levels outside it.
        var worth = GrantEntries.Worth(values, entry.TypeId, entry.Level);
        switch (entry.TypeId)
        {
            case GrantSite.EnergyTypeId:
                AddEnergy(worth, site.EnergyItemRefreshes, site.ItemSources.Energy);
                break;
            case GrantSite.CoinTypeId:
                AddCoins(worth, site.ItemSources.Coin);
                break;
            case GrantSite.GemTypeId:
                AddGems(worth, site.ItemSources.Gem);
                break;
            // Unlimited energy is what remains here, since Check drops a spent type that has no
            // value table. It is saved at once because a site such as DiscoveryReward has no final
            // save.
            default:
                hub.AddUnlimitedEnergy(worth);
                granted.Add(new GrantedReward(GrantedKind.UnlimitedEnergy, entry.Key, worth));
                hub.SaveData(false);
                break;
        }
    }

    private void AddCoins(int amount, string? source)
    {
        hub.Gold += amount;
        Earned("coin", amount, source);
        granted.Add(new GrantedReward(GrantedKind.Coins, "Coin", amount));
    }

    private void AddGems(int amount, string? source)
    {
        hub.Gem += amount;
        Earned("gem", amount, source);
        granted.Add(new GrantedReward(GrantedKind.Gems, "Gem", amount));
    }

    private void AddEnergy(int amount, bool refresh, string? source)
    {
        hub.AddEnergy(amount, refresh);
        Earned("energy", amount, source);
        granted.Add(new GrantedReward(GrantedKind.Energy, "Energy", amount));
    }

    private void Queue(string itemId)
    {
        hub.AddItemInQueue(new IngameItemData { ID = itemId, ITEM_STATUS = ITEM_STATUS.NONE }, site.QueueShowsOnBoard);
        granted.Add(new GrantedReward(GrantedKind.Queued, itemId, 1));
    }

    private static void Earned(string currency, int amount, string? source)
    {
        if (source is not null)
        {
            APIController.Instance?.LogEarn(currency, amount, source);
        }
    }
}
