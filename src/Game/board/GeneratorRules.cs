/*
 * Decides what sources, chests and sub-type droppers do on a tap, on each second and on a time
 * skip. It changes the item records and appends effects to the caller's list instead of touching
 * views. TickAll leads to ItemStep, which runs the source, sub-type and chest steps; when one
 * returns true, CheckCanDropItem shows readiness or replaces an emptied source. Time is measured
 * from stamps on the records against rules.Now. A step can take a record off the board, so
 * membership is checked again before more work is done on it.
 */
using Quorvel.Engine.Diagnostics;

namespace Quorvel.Game;

/// <summary>Sources, chests and sub-type droppers: tap drops, recharge by item type, readiness, sub-type drops and time skips.</summary>
internal sealed class GeneratorRules(BoardRules rules)
{
    /// <summary>
    /// As a DropItemLastID, this value makes the emptied source leave the board instead of changing
    /// into another kind.
    /// </summary>
    public const string RemovedWhenEmpty = "999_999_999";
    public const string SampleBoxRoot = "207_7";
    public const int SampleBoxFullDrops = 9;

    private readonly List<IngameItemData> tickOrder = new();

    private Board Board => rules.Board;

    /// <summary>
    /// Only an item of plain status counts, so a bubble or a cobwebbed item neither recharges nor
    /// takes a source's time skip.
    /// </summary>
    public static bool IsSource(IngameItemData iid, ItemDataBase idb) => iid.ITEM_STATUS == ITEM_STATUS.NONE && idb.CanDropItem();

    public static bool HasSubType(IngameItemData iid, ItemDataBase idb) => iid.ITEM_STATUS == ITEM_STATUS.NONE && idb.SubType == 1;

    /// <summary>
    /// TapDrop uses this for the charge and DOCanDropItemAnimation for the glow, so a change here
    /// moves both together.
    /// </summary>
    public static bool CostsNoEnergy(ItemDataBase idb) => idb.ItemType is 6 or 7 || idb.ItemTypeID is >= 101 and <= 103;

    /// <summary>
    /// The free cell is sought before energy is taken, so a tap on a full board costs nothing. The
    /// drop count is lowered without a test, so the caller must pass a source that still holds
    /// drops.
    /// </summary>
    public void TapDrop(IngameItemData source, List<BoardEffect> effects)
    {
        if (!Board.Contains(source)) return;
        var (iid, idb) = rules.Items.Definition(source);
        var cell = BoardGrid.NearestFree(Board.IIDOnBoard, iid.Point, rules.Random);
        if (cell is null)
        {
            effects.Add(new SoundPlayed("sfx_cant_spawn"));
            effects.Add(new OverlaySet(iid, ITEM_EFFECT.goFull, true, 1.2f));
            return;
        }

        if (!CostsNoEnergy(idb))
        {
            // At zero energy the tap goes on only while unlimited energy runs, and then no energy
            // is taken or counted as used.
            if (rules.Hub.Energy <= 0)
            {
                if (!rules.Hub.IsUnlimitedEnergyRunning)
                {
                    effects.Add(new EnergyPurchaseOpened());
                    return;
                }
            }
            else
            {
                rules.Hub.AddEnergy(-1, true);
                effects.Add(new UsedEnergyCounted());
            }
        }

        effects.Add(new SoundPlayed("sfx_spawn_manual"));
        // The scripted drop needs the count from before the tap: a full sample box must be seen as
        // 9, not 8.
        var dropsBefore = iid.CurrentItemCandrop;
        iid.CurrentItemCandrop -= 1;
        // Stack is 1 while drops remain and 0 once empty; SourceStep shows the recharge clock only
        // at 0.
        iid.Stack = iid.CurrentItemCandrop > 0 ? 1 : 0;
        if (iid.CurrentItemCandrop <= 0) effects.Add(new RechargedNotificationRescheduled());

        var root = $"{idb.ItemTypeID}_{idb.ItemType}";
        var id = GetInitItemID(root, dropsBefore, idb);
        // The random pick is made only when no scripted drop is left for this kind.
        if (id.Length == 0) id = iid.GetItemCanDropID(idb, rules.Random);

        var status = idb.ItemType == 5 ? ITEM_STATUS.COBWEBBED : ITEM_STATUS.NONE;
        rules.Items.Place(id, cell, status, iid.Point, effects);
        effects.Add(new MessageSent(PimoMessageType.OnItemSpawned, [id, ITEM_STATUS.NONE]));
        effects.Add(new MessageSent(PimoMessageType.OnItemOnBoardChange, []));
        // This comes last because after the final drop it may remove the source or change its
        // kind, while the placing above still needs its cell.
        CheckCanDropItem(iid, idb, effects);
    }

    /// <summary>
    /// The next scripted first drop of a source kind, or "". The sample box's empty list is refilled with its
    /// drop kinds when the tapped box held exactly 9 drops before this tap.
    /// </summary>
    public string GetInitItemID(string root, int dropsBeforeTap, ItemDataBase? idb)
    {
        foreach (var entry in Board.ListInitItemIDs)
        {
            if (entry.ItemIDRoots != root) continue;
            entry.DropIDs ??= new List<string>();
            if (entry.DropIDs.Count == 0)
            {
                // For an empty list, a sample box tapped at 9 drops is refilled and gives its
                // first key at once; at 8 it returns "" and the caller picks at random. A null
                // definition has no drop keys to refill from.
                if (root != SampleBoxRoot || dropsBeforeTap != SampleBoxFullDrops || idb is null) return "";
                entry.DropIDs.AddRange(idb.DropItem.Select(drop => drop.Key));
            }

            if (entry.DropIDs.Count > 0)
            {
                var id = entry.DropIDs[0];
                // Asking uses the entry up: the ID leaves the list, so the next call gives the
                // following one.
                entry.DropIDs.RemoveAt(0);
                return id;
            }
        }

        return "";
    }

    /// <summary>The recharge step by item type; true when the view must refresh.</summary>
    public bool RechargeStep(IngameItemData iid, ItemDataBase idb, List<BoardEffect> effects)
    {
        var now = rules.Now;
        switch (idb.ItemType)
        {
            case 3:
            case 5:
                // These types go straight back to their maximum once empty, and false leaves the
                // view as it is.
                if (iid.CurrentItemCandrop <= 0) iid.CurrentItemCandrop = idb.MaxItemCanDrop();
                return false;
            case 6:
            case 9:
                // UnlockStart runs from 0 (closed) through 1 (opening) to 2 (open). A closed chest
                // needs no refresh, an open one does, and only an opening one goes on to the time
                // check.
                if (iid.UnlockStart != 1) return iid.UnlockStart == 2;
                if (SourceRecharge.Elapsed(now, iid.DropItemTimeStamp) < idb.StackRecharge) return false;
                iid.CurrentItemCandrop = idb.MaxItemCanDrop();
                // Only type 6 occupies the hub's single opening slot; clearing it lets
                // StartOpeningChest accept another chest.
                if (idb.ItemType == 6) rules.Hub.SetCurrentUnlockChest("");
                iid.UnlockStart = 2;
                effects.Add(new ClockHidden(iid));
                return true;
            case 7:
                // Type 7 refills only when both its stack and its drops are at zero; otherwise the
                // view is just refreshed.
                if (iid.Stack != 0 || iid.CurrentItemCandrop != 0) return true;
                iid.SetCurrentItemCandrop(idb, now);
                return true;
            default:
                // Read before the refill overwrites the count, so the notification is rescheduled
                // only when the source goes from empty to holding drops.
                var wasEmpty = iid.CurrentItemCandrop <= 0;
                iid.SetCurrentItemCandrop(idb, now);
                if (wasEmpty && iid.CurrentItemCandrop > 0) effects.Add(new RechargedNotificationRescheduled());
                return true;
        }
    }

    /// <summary>Readiness display, and what an emptied source becomes.</summary>
    public void CheckCanDropItem(IngameItemData iid, ItemDataBase idb, List<BoardEffect> effects)
    {
        if (!Board.Contains(iid)) return;
        effects.Add(new InfoRefreshed(iid));
        var hasDrops = iid.CurrentItemCandrop > 0;
        var hasSubTypeDrops = iid.CurrentSubTypeItemCandrop > 0;
        if (hasDrops || hasSubTypeDrops) effects.Add(new ClockHidden(iid));
        if (hasDrops)
        {
            // Types 2 and 4 get no chest glow, but the animation step below still turns effCanDrop
            // on for those that cost energy.
            if (idb.ItemType is not (2 or 4))
            {
                effects.Add(new OverlaySet(iid, ITEM_EFFECT.effChestCanDrop, true));
                effects.Add(new OverlaySet(iid, ITEM_EFFECT.effCanDrop, true));
            }

            DOCanDropItemAnimation(iid, idb, effects);
            return;
        }

        effects.Add(new OverlaySet(iid, ITEM_EFFECT.goTapMe, false));
        effects.Add(new OverlaySet(iid, ITEM_EFFECT.effCanDrop, false));
        if (hasSubTypeDrops)
        {
            DOCanDropSubTypeItemAnimation(iid, effects);
            return;
        }

        effects.Add(new OverlaySet(iid, ITEM_EFFECT.effCanDropSub, false));
        // Only a count of exactly 0 together with a last ID goes on to removal or change; anything
        // else rests on the board.
        if (idb.DropItemLastID.Length == 0 || iid.CurrentItemCandrop != 0)
        {
            effects.Add(new AnimatorPlayed(iid, "Default"));
            return;
        }

        if (idb.DropItemLastID == RemovedWhenEmpty)
        {
            rules.Items.Remove(iid, effects);
            effects.Add(new SelectionCleared());
            // The removed source leaves a free cell, which a neighbouring sub-type dropper may now
            // fill.
            effects.Add(new SubTypeDropCheckDue());
            return;
        }

        var last = idb.DropItemLastID;
        rules.Items.ChangeKind(iid, last, false, effects);
        // The item is looked up again by its cell, because the change of kind may have put another
        // record there.
        var changed = Board.GetItemAt(iid.Point);
        if (changed is not null) effects.Add(new ItemSelected(changed));
    }

    /// <summary>The look of a source holding drops: the energy glow for sources that cost energy, the idle bounce, and the tap hint for new players.</summary>
    public void DOCanDropItemAnimation(IngameItemData iid, ItemDataBase idb, List<BoardEffect> effects)
    {
        if (!CostsNoEnergy(idb)) effects.Add(new OverlaySet(iid, ITEM_EFFECT.effCanDrop, true));
        effects.Add(new AnimatorPlayed(iid, "ItemDefault"));
        if (rules.Hub.Level <= 5) effects.Add(new OverlaySet(iid, ITEM_EFFECT.goTapMe, true));
    }

    /// <summary>The look of an item whose sub-type drops wait for free neighbours.</summary>
    public static void DOCanDropSubTypeItemAnimation(IngameItemData iid, List<BoardEffect> effects)
    {
        effects.Add(new OverlaySet(iid, ITEM_EFFECT.effCanDropSub, true));
        effects.Add(new AnimatorPlayed(iid, "ItemMergeOn"));
    }

    public void TickAll(List<BoardEffect> effects)
    {
        // The clock's walk goes over a copy, as a step may change the board; the copy is kept for the next second.
        tickOrder.Clear();
        tickOrder.AddRange(Board.ItemsInViewOrder);
        foreach (var iid in tickOrder)
        {
            // An earlier step in this walk may have removed this item or stopped its ticking, so
            // both are tested at its turn. Items added during the walk wait for the next second.
            if (Board.Contains(iid) && Board.IsTicking(iid)) ItemStep(iid, effects);
        }
    }

    /// <summary>One second of one item: source and sub-type recharge, chest opening, bubble life.</summary>
    public void ItemStep(IngameItemData record, List<BoardEffect> effects)
    {
        if (!Board.Contains(record)) return;
        var (iid, idb) = rules.Items.Definition(record);
        if (iid.ITEM_STATUS == ITEM_STATUS.DOUBLE_BUBBLE)
        {
            rules.Bubbles.Step(iid, effects);
            return;
        }

        if (IsSource(iid, idb) && SourceStep(iid, idb, effects)) CheckCanDropItem(iid, idb, effects);
        // The refresh above may have removed or replaced an emptied source, and the old record
        // must not be stepped further.
        if (!Board.Contains(iid)) return;
        if (HasSubType(iid, idb) && SubTypeStep(iid, idb, effects)) CheckCanDropItem(iid, idb, effects);
        if (!Board.Contains(iid)) return;
        // If the source step already opened the chest this second, UnlockStart is 2 and this is
        // skipped. Until then the clock shows the elapsed share, such as 0.25 for 30 of 120
        // seconds.
        if (idb.ItemType == 6 && iid.UnlockStart == 1)
        {
            var elapsed = SourceRecharge.Elapsed(rules.Now, iid.DropItemTimeStamp);
            if (elapsed < idb.StackRecharge) effects.Add(new ClockShown(iid, elapsed / idb.StackRecharge, false));
            else if (RechargeStep(iid, idb, effects)) CheckCanDropItem(iid, idb, effects);
        }
    }

    /// <summary>
    /// A skip moves stamps back rather than the clock forward: a stamp 100 s old, skipped by 60,
    /// reads as 160 s.
    /// </summary>
    public void AddTime(IngameItemData record, int sec, List<BoardEffect> effects)
    {
        if (!Board.Contains(record)) return;
        var (iid, idb) = rules.Items.Definition(record);
        var moved = false;
        if (HasSubType(iid, idb))
        {
            iid.SubTypeDropTimeStamp -= sec;
            moved = true;
        }

        if (IsSource(iid, idb))
        {
            iid.DropItemTimeStamp -= sec;
            moved = true;
        }

        if (idb.ItemType is 6 or 9 && iid.UnlockStart == 1)
        {
            iid.DropItemTimeStamp -= sec;
            moved = true;
        }

        if (moved) effects.Add(new OverlaySet(iid, ITEM_EFFECT.effUseTimeSkip, true, 0.5f));
        // The step runs at once so that a finished period takes effect without waiting for the
        // next tick. It runs even when no stamp moved, so a bubble gets its own step here.
        ItemStep(iid, effects);
    }

    public void AddTimeToAll(int sec, List<BoardEffect> effects)
    {
        // The walk needs a copy because a skip can empty, remove or replace items on the board.
        foreach (var iid in Board.ItemsInViewOrder.ToList())
        {
            if (Board.Contains(iid) && Board.IsTicking(iid)) AddTime(iid, sec, effects);
        }
    }

    public void StartOpeningChest(IngameItemData chest, List<BoardEffect> effects)
    {
        if (!Board.Contains(chest)) return;
        var (iid, idb) = rules.Items.Definition(chest);
        // Only a closed type 6 chest may start, and only while the hub's slot is empty, so one
        // chest opens at a time.
        if (idb.ItemType != 6 || iid.UnlockStart != 0 || rules.Hub.CurrentUnlockChest.Length != 0) return;
        iid.UnlockStart = 1;
        iid.DropItemTimeStamp = rules.Now;
        // TickAll passes over items that are not ticking, so without this the opening would not
        // advance each second.
        Board.SetTicking(iid, true);
        rules.Hub.SetCurrentUnlockChest(iid.InstanceID);
        effects.Add(new InfoRefreshed(iid));
    }

    public void CheckSubTypeDrop(List<BoardEffect> effects)
    {
        // Placing drops adds items to the board, so the walk uses a copy; items placed in this
        // pass are not visited.
        foreach (var record in Board.ItemsInViewOrder.ToList()) CheckSubTypeDrop(record, effects);
    }

    /// <summary>One item with sub-type drops fills its empty neighbour cells; once it has none left it rests.</summary>
    public void CheckSubTypeDrop(IngameItemData record, List<BoardEffect> effects)
    {
        if (!Board.Contains(record)) return;
        var (iid, idb) = rules.Items.Definition(record);
        // False from DropSubType means drops still wait for room, so the item keeps its waiting
        // look.
        if (!HasSubType(iid, idb) || !DropSubType(iid, idb, effects)) return;
        effects.Add(new AnimatorPlayed(iid, "Default"));
        if (Board.IsInHintPair(iid)) effects.Add(new HintStopped());
    }

    /// <summary>Drops sub-type items into the empty neighbour cells; true when none are left.</summary>
    public bool DropSubType(IngameItemData iid, ItemDataBase idb, List<BoardEffect> effects)
    {
        if (iid.CurrentSubTypeItemCandrop <= 0)
        {
            effects.Add(new OverlaySet(iid, ITEM_EFFECT.effCanDropSub, false));
            return true;
        }

        // Each free neighbour takes one drop until cells or drops run out: 3 drops and 2 free
        // cells leave 1 waiting and return false.
        foreach (var cell in BoardGrid.GetNeighborsPoint(iid.Point))
        {
            if (Board.GetItemAt(cell) is not null) continue;
            if (iid.CurrentSubTypeItemCandrop <= 0)
            {
                SubTypeDone(iid, effects);
                iid.CurrentSubTypeItemCandrop = 0;
                return true;
            }

            iid.CurrentSubTypeItemCandrop -= 1;
            // Mirrors Stack for sub-type drops: 1 while some remain, otherwise 0, which
            // SubTypeStep requires before it shows the clock.
            iid.StackSubType = iid.CurrentSubTypeItemCandrop > 0 ? 1 : 0;
            var id = iid.GetItemSubTypeCanDropID(idb, rules.Random);
            rules.Items.Place(id, cell, ITEM_STATUS.NONE, iid.Point, effects);
            effects.Add(new SoundPlayed("sfx_spawn_auto"));
            if (iid.CurrentSubTypeItemCandrop == 0)
            {
                SubTypeDone(iid, effects);
                return true;
            }
        }

        return false;
    }

    private static void SubTypeDone(IngameItemData iid, List<BoardEffect> effects)
    {
        effects.Add(new OverlaySet(iid, ITEM_EFFECT.effCanDropSub, false));
        effects.Add(new InfoRefreshed(iid));
    }

    /// <summary>A source's second; true when its view must refresh.</summary>
    public bool SourceStep(IngameItemData iid, ItemDataBase idb, List<BoardEffect> effects)
    {
        // Zero means no timed recharge; leaving here also keeps the division below from having a
        // zero divisor.
        if (idb.StackRecharge == 0) return false;
        var now = rules.Now;
        var elapsed = SourceRecharge.Elapsed(now, iid.DropItemTimeStamp);
        if (elapsed < 0)
        {
            Log.Info("The device clock went back; the recharge period of " + iid.ID + " starts again.");
            // With the old stamp still in the future, the source would wait for the clock to catch
            // up as well as for the full period.
            iid.DropItemTimeStamp = now;
            iid.Stack = 0;
        }

        if (elapsed >= idb.StackRecharge) return RechargeStep(iid, idb, effects);
        // A source that still has a stack shows no clock while its next period runs.
        if (iid.Stack <= 0) effects.Add(new ClockShown(iid, elapsed / idb.StackRecharge, false));
        return false;
    }

    /// <summary>A sub-type dropper's second; true when its view must refresh.</summary>
    public bool SubTypeStep(IngameItemData iid, ItemDataBase idb, List<BoardEffect> effects)
    {
        var now = rules.Now;
        var elapsed = SourceRecharge.Elapsed(now, iid.SubTypeDropTimeStamp);
        if (elapsed < 0)
        {
            iid.SubTypeDropTimeStamp = now;
            iid.StackSubType = 0;
        }

        if (elapsed >= idb.SubTypeRecharge)
        {
            iid.SetCurrentSubTypeItemCandrop(idb, now);
            return true;
        }

        // The clock appears only when both the stack and the sub-type drops are used up, so it
        // does not cover an item that still has something to drop.
        if (iid.StackSubType <= 0 && iid.CurrentSubTypeItemCandrop <= 0)
            effects.Add(new ClockShown(iid, elapsed / idb.SubTypeRecharge, false));
        return false;
    }
}
