namespace Quorvel.Game;

/// <summary>
/// What the selected-item bar does to board items: a cobweb freed for gems, and a wait skipped, in full for
/// gems or by one recharge period for an ad. The bar pays and logs; these change the records and say what to play.
/// </summary>
internal sealed class ItemBarRules(BoardRules rules)
{
    private Board Board => rules.Board;

    /// <summary>A cobwebbed item becomes plain, pops in again and glows.</summary>
    public void FreeCobweb(IngameItemData iid, List<BoardEffect> effects)
    {
        if (!Board.Contains(iid) || iid.ITEM_STATUS != ITEM_STATUS.COBWEBBED) return;
        iid.ITEM_STATUS = ITEM_STATUS.NONE;
        effects.Add(new ItemRefreshed(iid));
        rules.Items.SetUp(iid, effects);
        effects.Add(new OverlaySet(iid, ITEM_EFFECT.effSpawn, true, 0.5f));
        effects.Add(new MessageSent(PimoMessageType.OnItemOnBoardChange, []));
    }

    /// <summary>
    /// The gem speed-up: an opening chest opens at once; an empty generator refills one stack; an empty
    /// sub-type dropper refills one stack and drops.
    /// </summary>
    public void SpeedUp(IngameItemData record, List<BoardEffect> effects)
    {
        if (!Board.Contains(record)) return;
        var (iid, idb) = rules.Items.Definition(record);
        var now = rules.Now;
        if (idb.ItemType == 6 && iid.UnlockStart == 1)
        {
            effects.Add(new ClockShown(iid, 1, true));
            iid.CurrentItemCandrop = idb.MaxItemCanDrop();
            rules.Hub.SetCurrentUnlockChest("");
            iid.UnlockStart = 2;
            rules.Generators.CheckCanDropItem(iid, idb, effects);
        }

        if (idb.ItemType == 2 && iid.CurrentItemCandrop <= 0)
        {
            effects.Add(new ClockShown(iid, 1, true));
            iid.CurrentItemCandrop = idb.NumberDropPerStack;
            iid.DropItemTimeStamp = now;
            iid.Stack = 1;
            rules.Generators.CheckCanDropItem(iid, idb, effects);
            effects.Add(new RechargedNotificationRescheduled());
        }

        if (idb.SubType == 1 && iid.CurrentSubTypeItemCandrop <= 0 && Board.Contains(iid))
        {
            effects.Add(new ClockShown(iid, 1, true));
            iid.CurrentSubTypeItemCandrop = idb.DropPerStackSubType;
            iid.SubTypeDropTimeStamp = now;
            iid.StackSubType = 1;
            rules.Generators.CheckCanDropItem(iid, idb, effects);
            rules.Generators.CheckSubTypeDrop(effects);
        }
    }

    /// <summary>
    /// The recharge ad: an empty generator's (or sub-type dropper's) stamp moves back by one recharge period,
    /// so its own next second completes the recharge. Gives the share of the period now passed (1 or more when complete).
    /// </summary>
    public float RechargeByAd(IngameItemData record, List<BoardEffect> effects)
    {
        if (!Board.Contains(record)) return 0;
        var (iid, idb) = rules.Items.Definition(record);
        var now = rules.Now;
        var share = 0f;
        if (idb.ItemType == 2 && iid.CurrentItemCandrop <= 0 && idb.StackRecharge > 0)
        {
            var old = iid.DropItemTimeStamp;
            iid.DropItemTimeStamp -= idb.StackRecharge;
            share = (float)((now - old) / idb.StackRecharge + 1);
            effects.Add(new ClockShown(iid, share, true));
        }

        if (idb.SubType == 1 && iid.CurrentSubTypeItemCandrop <= 0 && idb.SubTypeRecharge > 0)
        {
            var old = iid.SubTypeDropTimeStamp;
            iid.SubTypeDropTimeStamp -= idb.SubTypeRecharge;
            share = (float)((now - old) / idb.SubTypeRecharge + 1);
            effects.Add(new ClockShown(iid, share, true));
        }

        return share;
    }
}
