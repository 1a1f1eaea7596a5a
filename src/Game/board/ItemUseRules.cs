/*
 * Decides what a tap on a plain item does, by item type first and then by type id. UseItem
 * resolves the definition and picks one branch: chests and sources go to the generator rules or
 * request an opening, while consumables and Easter eggs end in UsedUp, which takes them off the
 * board. Consume changes the hub's balances directly, but a time skip is only requested through
 * the effect list.
 */
using Quorvel.Engine.Diagnostics;

namespace Quorvel.Game;

/// <summary>The second tap on a plain item: open or tap a chest, use a consumable or an Easter egg, tap a source.</summary>
internal sealed class ItemUseRules(BoardRules rules)
{
    public const string ChestTutorial = "107_6_1";
    public const string HourglassTutorial = "209_4_5";

    private Board Board => rules.Board;

    public void UseItem(IngameItemData record, List<BoardEffect> effects)
    {
        if (!Board.Contains(record) || record.ITEM_STATUS != ITEM_STATUS.NONE) return;
        // The lookup may swap a record without a definition for its replacement, so the rest uses
        // the returned one.
        var (iid, idb) = rules.Items.Definition(record);
        if (idb.ItemType == 6)
        {
            // A chest at UnlockStart 2 drops like a source. Otherwise it asks to be opened, but
            // only for type ids 107 to 109 and after the chest tutorial; a chest that meets
            // neither case does nothing.
            if (iid.UnlockStart == 2) rules.Generators.TapDrop(iid, effects);
            else if (rules.Hub.IsDoneTutorial(ChestTutorial) && idb.ItemTypeID is 107 or 108 or 109)
            {
                effects.Add(new ChestOpenRequested(iid));
                effects.Add(new BoosterUsed(iid.ID));
            }
        }
        else if (idb.ItemType == 4)
        {
            if (Consume(iid, idb, effects)) UsedUp(iid, effects);
        }
        else if (idb.ItemTypeID == BubbleRules.EasterEggTypeID)
        {
            effects.Add(new EasterEggUsed(iid));
            UsedUp(iid, effects);
        }
        else if (GeneratorRules.IsSource(iid, idb))
        {
            // With drops left the tap spends one and ends here. At zero it only gives feedback:
            // the sound, the recharge overlay and, once the hourglass tutorial is done, the offer
            // check.
            if (iid.CurrentItemCandrop > 0)
            {
                rules.Generators.TapDrop(iid, effects);
                return;
            }

            effects.Add(new SoundPlayed("sfx_cant_spawn"));
            rules.Generators.CheckCanDropItem(iid, idb, effects);
            effects.Add(new RechargeButtonPulsed());
            effects.Add(new OverlaySet(iid, ITEM_EFFECT.goRecharging, true, 1.2f));
            if (rules.Hub.IsDoneTutorial(HourglassTutorial)) effects.Add(new HourglassOfferChecked());
        }
    }

    /// <summary>Pays out a consumable; false (and logged) when its level lies beyond its value table, which leaves it on the board.</summary>
    private bool Consume(IngameItemData iid, ItemDataBase idb, List<BoardEffect> effects)
    {
        // A type without a value table pays nothing yet counts as used, so the item still leaves
        // the board.
        if (rules.Values.TableOf(idb.ItemTypeID) is not { } table) return true;
        // Levels count from 1 and the table from 0: with five entries, level 1 reads index 0 and
        // level 5 index 4, while levels 0 and 6 are refused.
        var index = idb.ItemLevel - 1;
        if (index < 0 || index >= table.Count)
        {
            Log.Error($"Item {iid.ID}: level {idb.ItemLevel} lies outside the value table of {table.Count} levels; it is not used.");
            return false;
        }

        var amount = table[index];
        var hub = rules.Hub;
        switch (idb.ItemTypeID)
        {
            case 202:
                hub.AddEnergy(amount, true);
                effects.Add(new RewardEarned(iid, "energy", amount, "energy_earn_item"));
                break;
            case 204:
                hub.Gold += amount;
                effects.Add(new RewardEarned(iid, "coin", amount, "coin_earn_item_use"));
                break;
            case 206:
                hub.Gem += amount;
                effects.Add(new RewardEarned(iid, "gem", amount, "gem_earn_item_use"));
                break;
            case 209:
                // The amount is handed on as a request, and no RewardEarned is added; the use
                // counts towards a daily mission instead.
                effects.Add(new TimeSkipRequested(amount));
                effects.Add(new DailyMissionCounted(8, 1));
                effects.Add(new SoundPlayed("sfx_activate_timeskip"));
                effects.Add(new BoosterUsed(iid.ID));
                effects.Add(new RechargedNotificationRescheduled());
                break;
            case 210:
                hub.AddUnlimitedEnergy(amount);
                effects.Add(new GameSaved());
                effects.Add(new RewardEarned(iid, "unlimited_energy", amount, "unlimited_energy_earn_item"));
                break;
        }

        return true;
    }

    /// <summary>
    /// Calls Remove rather than Destroy, so the data-change message is sent but not the
    /// board-change one. The selection is cleared because the item it may point to is gone.
    /// </summary>
    private void UsedUp(IngameItemData iid, List<BoardEffect> effects)
    {
        effects.Add(new MessageSent(PimoMessageType.OnDataChange, []));
        rules.Items.Remove(iid, effects);
        effects.Add(new SelectionCleared());
        effects.Add(new SubTypeDropCheckDue());
    }
}
