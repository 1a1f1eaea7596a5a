/*
 * Changes the board's records at once and appends the effects that show each change to the
 * caller's list, to be played afterwards. SetUpBoard rebuilds the views from the record list,
 * while Place and ChangeKind list a record and give it a view; all of them then pass it to SetUp,
 * which decides whether it ticks. SetUp can itself swap the record for another one or, through the
 * generator rules, make it leave, so a record may be off the board once SetUp returns.
 */
using Quorvel.Engine.Diagnostics;

namespace Quorvel.Game;

/// <summary>How records come onto the board, are set up, change kind and leave it.</summary>
internal sealed class ItemLifecycle(BoardRules rules)
{
    public const string MissingItemReplacement = "204_4_1";

    private Board Board => rules.Board;

    public void SetUpBoard(List<BoardEffect> effects)
    {
        Board.ClearViews();
        var taken = new bool[BoardGrid.CellCount];
        // Loops over a copy, because clashing records are taken out of the list on the way. The
        // first record on a cell keeps it; a later one, or one off the grid, moves to the queue
        // instead of being lost.
        foreach (var record in Board.IIDOnBoard.ToList())
        {
            var onBoard = BoardGrid.IsOnBoard(record.Point);
            // The grid test comes first, so an off-board point is never turned into an index.
            if (!onBoard || taken[record.Point.ToArrayIndex()])
            {
                Log.Warning("Same Posision: " + record.Point);
                Board.RemoveIngameItemData(record);
                Board.ListItemInQueue.Add(record);
                continue;
            }

            taken[record.Point.ToArrayIndex()] = true;
            Board.AddView(record);
        }

        // Set-up waits until the kept records have their views. It can remove or replace records,
        // hence the second copy and the Contains check.
        foreach (var record in Board.ItemsInViewOrder.ToList())
        {
            if (Board.Contains(record)) SetUp(record, effects);
        }

        effects.Add(new SubTypeDropCheckDue());
    }

    /// <summary>
    /// An empty id places nothing, so callers may pass one on unchecked.
    /// </summary>
    public void Place(string id, Point cell, ITEM_STATUS status, Point? from, List<BoardEffect> effects)
    {
        if (id.Length == 0) return;
        Place(new IngameItemData(id, cell) { ITEM_STATUS = status }, cell, from, effects);
    }

    /// <summary>Puts a record on a free cell: the board list, a view, its set-up.</summary>
    public void Place(IngameItemData iid, Point cell, Point? from, List<BoardEffect> effects)
    {
        iid.Point = new Point(cell.X, cell.Y);
        Board.AddIngameItemData(iid, effects);
        Board.AddView(iid);
        effects.Add(new ItemPlaced(iid, from));
        SetUp(iid, effects);
    }

    /// <summary>The definition of a record. A record without one is replaced, in the board list and at its cell, by "204_4_1".</summary>
    public (IngameItemData Record, ItemDataBase Definition) Definition(IngameItemData iid)
    {
        // Callers must go on with the returned record, since the one they passed may just have
        // been swapped out.
        var idb = rules.Definitions.GetItemDataBase(iid.ID);
        if (idb is not null) return (iid, idb);

        Log.Error("IDB is null roi neeeeeeeeeeeeeeeee: " + iid.ID);
        var replacement = new IngameItemData(MissingItemReplacement, new Point(iid.Point.X, iid.Point.Y));
        var index = Board.IIDOnBoard.IndexOf(iid);
        // A record that is not listed has index -1 and leaves the list as it is.
        if (index >= 0) Board.IIDOnBoard[index] = replacement;
        Board.ReplaceView(iid, replacement);
        var coin = rules.Definitions.GetItemDataBase(MissingItemReplacement)
            ?? throw new InvalidOperationException($"\"Item_Data\" lacks \"{MissingItemReplacement}\", which stands in for missing items.");
        return (replacement, coin);
    }

    /// <summary>What a view's set-up decides: bubble expiry, recharge credit, the emptied-source rule and the clock subscription.</summary>
    public void SetUp(IngameItemData record, List<BoardEffect> effects)
    {
        var (iid, idb) = Definition(record);
        // The clock starts off and is turned on only by the branches below, so any other status
        // leaves the item without ticks.
        Board.SetTicking(iid, false);
        switch (iid.ITEM_STATUS)
        {
            case ITEM_STATUS.DOUBLE_BUBBLE:
                if (rules.Bubbles.IsExpired(iid))
                {
                    rules.Hub.RemoveListBubbleID(iid.ID);
                    // ChangeKind sets up the new record itself, so nothing more may be done here
                    // with the old one.
                    ChangeKind(iid, MissingItemReplacement, false, effects);
                    return;
                }

                effects.Add(new AnimatorPlayed(iid, "ItemBubble"));
                Board.SetTicking(iid, true);
                return;
            case ITEM_STATUS.NONE:
                SetUpItemStatusNone(iid, idb, effects);
                return;
        }
    }

    /// <summary>
    /// The new record takes only the id and the cell; status, drop counts and unlock state are not
    /// copied from the old one. A record that is no longer on the board is ignored.
    /// </summary>
    public void ChangeKind(IngameItemData iid, string id, bool saveData, List<BoardEffect> effects)
    {
        if (!Board.Contains(iid)) return;
        // Read before the swap, while the pair can still name the old record.
        var inPair = Board.IsInHintPair(iid);
        effects.Add(new KindChanging(iid, true));
        effects.Add(new AnimatorPlayed(iid, "Default"));
        if (inPair) effects.Add(new HintStopped());
        effects.Add(new OverlaysCleared(iid));
        Log.Info("Change2OtherItem");

        Board.RemoveIngameItemData(iid);
        var changed = new IngameItemData(id, new Point(iid.Point.X, iid.Point.Y));
        Board.AddIngameItemData(changed, effects);
        Board.SetTicking(iid, false);
        if (inPair) ClearHintPair();
        Board.ReplaceView(iid, changed);
        effects.Add(new ItemReplaced(iid, changed));
        SetUp(changed, effects);
        effects.Add(new SpawnAnimated(changed));
        if (saveData) effects.Add(new GameSaved());
        effects.Add(new MessageSent(PimoMessageType.OnItemOnBoardChange, []));
        // Closes the bracket opened by KindChanging with true, now naming the new record.
        effects.Add(new KindChanging(changed, false));
    }

    /// <summary>The item leaves the board: clock, board list, views, hint pair and the chest slot.</summary>
    public void Remove(IngameItemData iid, List<BoardEffect> effects)
    {
        Board.SetTicking(iid, false);
        Board.RemoveIngameItemData(iid);
        Board.RemoveView(iid);
        if (Board.IsInHintPair(iid)) ClearHintPair();
        rules.Hub.CheckCurrentUnlockChest(iid.InstanceID);
        effects.Add(new ItemRemoved(iid));
    }

    /// <summary>
    /// Unlike Remove, it tolerates a record already gone and announces the board change.
    /// </summary>
    public void Destroy(IngameItemData iid, List<BoardEffect> effects)
    {
        if (!Board.Contains(iid)) return;
        Remove(iid, effects);
        effects.Add(new MessageSent(PimoMessageType.OnItemOnBoardChange, []));
    }

    /// <summary>
    /// Also sets the merge-check time back to its full value, so the next check starts from a whole
    /// wait.
    /// </summary>
    public void ClearHintPair()
    {
        Board.ClearHintPair();
        Board.CheckCanMergeTime = Board.CHECK_CAN_MERGE_TIME;
    }

    private void SetUpItemStatusNone(IngameItemData iid, ItemDataBase idb, List<BoardEffect> effects)
    {
        var isSource = idb.CanDropItem();
        if (isSource || iid.UnlockStart > 0)
        {
            // The drop check runs here only when the recharge step reports something to show. It
            // can apply the emptied-source rule, which removes or changes the item, so the method
            // stops if the record has left.
            if (rules.Generators.RechargeStep(iid, idb, effects)) rules.Generators.CheckCanDropItem(iid, idb, effects);
            if (!Board.Contains(iid)) return;
        }

        if (idb.SubType == 1)
        {
            iid.SetCurrentSubTypeItemCandrop(idb, rules.Now);
            rules.Generators.CheckCanDropItem(iid, idb, effects);
            if (!Board.Contains(iid)) return;
        }

        var hasSubTypeDrops = idb.SubType == 1 && iid.CurrentSubTypeItemCandrop > 0;
        // A started chest ticks at UnlockStart 1 but not at 2, unless it is also a source or has
        // sub-type drops left.
        Board.SetTicking(iid, hasSubTypeDrops || isSource || iid.UnlockStart == 1);
        // Runs last, so that if the item leaves here, its clock is turned off after being set and
        // not turned on again.
        if (isSource) rules.Generators.CheckCanDropItem(iid, idb, effects);
    }
}
