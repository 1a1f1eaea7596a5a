/*
 * Turns the end of a drag into changes on the board and a list of effects for the caller to carry
 * out. EndDrag picks one of four outcomes: back to its cell, move, merge or swap;
 * DropIntoInventory handles a drop outside the board. The public methods that take a target point
 * check the move themselves, then share the private OnSwap, OnMerge and MoveTo with EndDrag. The
 * methods that change the board first require a record that is on it and can move, and go on with
 * the record that Items.Definition returns. Effects are appended in the order they should happen.
 */
using System.Globalization;

namespace Quorvel.Game;

/// <summary>What the end of a drag does: move into an empty cell, merge with an identical item, swap, or go into the inventory.</summary>
internal sealed class DragRules(BoardRules rules)
{
    public const int PiggyBankFullType = 5;
    public const int PiggyBankFromLevel = 6;
    public const string Tutorial202_4_5 = "202_4_5";

    private Board Board => rules.Board;

    /// <summary>The dragged item may merge onto <paramref name="target"/>.</summary>
    public bool CanMergeOnto(IngameItemData dragged, ItemDataBase draggedDefinition, IngameItemData target) =>
        dragged.ITEM_STATUS is not (ITEM_STATUS.DOUBLE_BUBBLE or ITEM_STATUS.SEAL_CARTON)
        && !IsMaxLevel(draggedDefinition)
        && dragged.ID == target.ID
        && target.CanMerge();

    /// <summary>
    /// A kind with nothing to merge into has an empty MergeID or "0".
    /// </summary>
    public static bool IsMaxLevel(ItemDataBase idb) => idb.MergeID.Length == 0 || idb.MergeID == "0";

    /// <summary>
    /// Guards the item being pushed aside. A cobwebbed item cannot be pushed but may still be a
    /// merge target, as CanMergeOnto asks its own CanMerge; a bubble may be pushed.
    /// </summary>
    public static bool CanSwap(IngameItemData iid) => iid.ITEM_STATUS is not (ITEM_STATUS.COBWEBBED or ITEM_STATUS.SEAL_CARTON);

    public void EndDrag(IngameItemData record, Point? target, List<BoardEffect> effects)
    {
        if (!Board.Contains(record) || !record.CanMove()) return;
        var (dragged, idb) = rules.Items.Definition(record);
        // A missing or off-board target gives no occupant, just like an empty cell, so the next
        // test checks the target again to tell them apart.
        var occupant = target is null || !BoardGrid.IsOnBoard(target) ? null : Board.GetItemAt(target);
        // The item's own cell is ruled out here, since CanMergeOnto would not notice that the
        // dragged item and the target are the same record.
        var usable = target is not null && BoardGrid.IsOnBoard(target) && !target.Equals(dragged.Point)
            && (occupant is null || CanSwap(occupant) || CanMergeOnto(dragged, idb, occupant));

        if (!usable)
        {
            // The point has not changed, so this sends the item back to the cell it came from.
            effects.Add(new ItemMoved(dragged));
            effects.Add(new ItemSelected(dragged));
        }
        else if (occupant is null)
        {
            OnMoveToPlaceHolderParent(dragged, target!, effects);
        }
        else if (CanMergeOnto(dragged, idb, occupant))
        {
            // Merge is tried before swap, so an identical item that could also be pushed aside is
            // merged. The message uses the id of the result, not of the dragged item.
            var result = OnMerge(dragged, idb, occupant, effects);
            effects.Add(new MessageSent(PimoMessageType.OnItemMerged, [result.ID]));
        }
        else
        {
            OnSwap(dragged, occupant, effects);
        }

        // After a merge the dragged record is already off the board, but it can still be looked up
        // in the hint pair.
        if (Board.IsInHintPair(dragged)) effects.Add(new HintStopped());
        effects.Add(new SubTypeDropCheckDue());
    }

    public void DropIntoInventory(IngameItemData record, List<BoardEffect> effects)
    {
        if (!Board.Contains(record) || !record.CanMove()) return;
        var (iid, idb) = rules.Items.Definition(record);
        // Overwritten before the hub receives the record, so the item does not enter the inventory
        // with its old board cell.
        iid.Point = new Point(999, 999);
        rules.Hub.AddItemInventory(iid);
        iid.InInventoryTimeStamp = rules.Now;
        effects.Add(new SelectionCleared());
        // A type 6 item whose unlock was started goes back to not started when it leaves the
        // board.
        if (idb.ItemType == 6 && iid.UnlockStart == 1) iid.UnlockStart = 0;
        rules.Items.Remove(iid, effects);
        effects.Add(new MessageSent(PimoMessageType.OnItemSpawned, [iid.ID, iid.ITEM_STATUS]));
        effects.Add(new MessageSent(PimoMessageType.OnItemOnBoardChange, []));
    }

    /// <summary>Into the empty cell <paramref name="target"/>; nothing when the cell is taken or off the board.</summary>
    public void ChangePointAfterDrag(IngameItemData record, Point target, List<BoardEffect> effects)
    {
        // Unlike OnMoveToPlaceHolderParent, this leaves the selection as it was.
        if (Movable(record) is { } dragged && IsFree(target)) MoveTo(dragged, target, effects);
    }

    /// <summary>Into the empty cell <paramref name="target"/>, then selected; nothing when the cell is taken or off the board.</summary>
    public void OnMoveToPlaceHolderParent(IngameItemData record, Point target, List<BoardEffect> effects)
    {
        if (Movable(record) is not { } dragged || !IsFree(target)) return;
        MoveTo(dragged, target, effects);
        effects.Add(new ItemSelected(dragged));
    }

    /// <summary>Pushes the item on <paramref name="target"/> aside and takes its cell; nothing unless that item may be pushed.</summary>
    public void OnSwap(IngameItemData record, Point target, List<BoardEffect> effects)
    {
        if (Movable(record) is not { } dragged || !BoardGrid.IsOnBoard(target)) return;
        if (Board.GetItemAt(target) is { } occupant && !ReferenceEquals(occupant, dragged) && CanSwap(occupant)) OnSwap(dragged, occupant, effects);
    }

    /// <summary>Merges onto the item on <paramref name="target"/>; nothing unless the two may merge.</summary>
    public void OnMerge(IngameItemData record, Point target, List<BoardEffect> effects)
    {
        // Runs the same merge as EndDrag, but without the OnItemMerged message, the hint check and
        // the sub-type drop check, which EndDrag adds itself.
        if (!Board.Contains(record) || !record.CanMove() || !BoardGrid.IsOnBoard(target)) return;
        var (dragged, idb) = rules.Items.Definition(record);
        if (Board.GetItemAt(target) is { } occupant && !ReferenceEquals(occupant, dragged) && CanMergeOnto(dragged, idb, occupant))
            OnMerge(dragged, idb, occupant, effects);
    }

    /// <summary>
    /// The record to go on with, or null when it is not on the board or cannot move.
    /// </summary>
    private IngameItemData? Movable(IngameItemData record) =>
        Board.Contains(record) && record.CanMove() ? rules.Items.Definition(record).Record : null;

    private bool IsFree(Point target) => BoardGrid.IsOnBoard(target) && Board.GetItemAt(target) is null;

    private static void MoveTo(IngameItemData dragged, Point target, List<BoardEffect> effects)
    {
        // A new Point, so that the record does not share the caller's object.
        dragged.Point = new Point(target.X, target.Y);
        effects.Add(new ItemMoved(dragged));
    }

    /// <summary>
    /// Moves the dragged item first and then finds the displaced one a cell close to the drop. With
    /// a drag from (2,3) to (4,3), the displaced item goes to (3,3) if that is the nearest free
    /// cell; on a full board only (2,3) is left for it.
    /// </summary>
    private void OnSwap(IngameItemData dragged, IngameItemData displaced, List<BoardEffect> effects)
    {
        // Copied before the displaced item gets its new point, as the search below starts from
        // this cell.
        var drop = new Point(displaced.Point.X, displaced.Point.Y);
        MoveTo(dragged, drop, effects);

        // Both records now claim the drop cell, so the dragged item's old cell counts as free.
        var cell = BoardGrid.NearestFree(Board.IIDOnBoard, drop, rules.Random)
            ?? throw new InvalidOperationException("A swap always frees the dragged item's cell.");
        displaced.Point = cell;
        effects.Add(new ItemMoved(displaced));
        effects.Add(new ItemSelected(dragged));
    }

    /// <summary>Merges the dragged item onto the target and runs everything a merge sets off, in order.</summary>
    private IngameItemData OnMerge(IngameItemData dragged, ItemDataBase old, IngameItemData target, List<BoardEffect> effects)
    {
        var hub = rules.Hub;
        var now = rules.Now;
        effects.Add(new OverlaySet(dragged, ITEM_EFFECT.effCanMerge, false));
        dragged.Point = new Point(target.Point.X, target.Point.Y);
        hub.CheckCurrentUnlockChest(dragged.InstanceID);
        // Only the record leaves here; the dragged item's view stays and is handed to the result
        // by ReplaceView below. The target goes through Items.Remove instead.
        Board.RemoveIngameItemData(dragged);

        // The target leaves before the result arrives, so no save can see two records on one cell.
        rules.Items.Remove(target, effects);

        var (result, idb) = rules.Items.Definition(new IngameItemData(old.MergeID, new Point(target.Point.X, target.Point.Y)));
        // The clip follows the level of the merged items and stops at 8: level 3 plays
        // sfx_merge_03, level 12 plays sfx_merge_08.
        effects.Add(new SoundPlayed("sfx_merge_0" + Math.Min(old.ItemLevel, 8).ToString(CultureInfo.InvariantCulture)));

        if (idb.CanDropItem())
        {
            int stacks;
            // Items of type 1 bring no drops to add up, so the result starts with one stack if it
            // is of type 2, and full otherwise.
            if (old.ItemType == 1) stacks = idb.ItemType == 2 ? 1 : idb.MaxStack;
            else
            {
                // Pools the drops left in both items, counted in whole stacks of the old kind.
                // With 7 and 6 left and 5 per stack, 13 / 5 gives 2 stacks and the odd 3 are lost;
                // if the new kind has 8 per stack, the result holds 16. A stack size of 0 skips
                // the division.
                stacks = old.NumberDropPerStack == 0 ? 0 : (target.CurrentItemCandrop + dragged.CurrentItemCandrop) / old.NumberDropPerStack;
                // Two used-up items still give a result with one stack.
                if (stacks == 0) stacks = 1;
            }

            result.Stack = stacks;
            result.CurrentItemCandrop = stacks * idb.NumberDropPerStack;
            result.DropItemTimeStamp = now;
            result.DropItemPoint = DropDraw.Copy(idb.DropItemPoint);
        }

        if (idb.SubType == 1)
        {
            if (old.ItemType == 1)
            {
                result.StackSubType = 1;
                result.CurrentSubTypeItemCandrop = idb.DropPerStackSubType;
            }
            else
            {
                // The same pooling for the second kind of drop, but with no minimum: 1 and 1 left
                // at 3 per stack give 0 stacks, and the result starts empty.
                var s = old.DropPerStackSubType == 0 ? 0
                    : (target.CurrentSubTypeItemCandrop + dragged.CurrentSubTypeItemCandrop) / old.DropPerStackSubType;
                result.StackSubType = s;
                result.CurrentSubTypeItemCandrop = s * idb.DropPerStackSubType;
            }

            // A copy, so that the result keeps its own draw state apart from the definition's.
            result.SubTypeDropPoint = DropDraw.Copy(idb.SubTypeDropPoint);
            result.SubTypeDropTimeStamp = now;
        }

        Board.AddIngameItemData(result, effects);
        Board.SetTicking(dragged, false);
        Board.ReplaceView(dragged, result);
        effects.Add(new ItemReplaced(dragged, result));
        rules.Items.SetUp(result, effects);
        // Setting up may take the result off the board again; the rest of the merge is then
        // skipped, though the caller still gets the record.
        if (!Board.Contains(result)) return result;

        rules.Bubbles.CheckSealCarton(result, effects);
        effects.Add(new SpawnAnimated(result));
        effects.Add(new ItemSelected(result));
        // Runs after the result is on the board, so the search for a free cell does not offer the
        // cell it stands on.
        rules.Bubbles.CheckDropItemAfterMerge(result, idb, effects);
        rules.Generators.ItemStep(result, effects);
        effects.Add(new MessageSent(PimoMessageType.OnItemOnBoardChange, []));

        // Counts a merge from player level 6 on, unless the piggy bank is of type 5.
        if (hub.Level >= PiggyBankFromLevel && hub.PiggyBankType != PiggyBankFullType) effects.Add(new PiggyBankCounted());
        if (!hub.IsDoneTutorial(Tutorial202_4_5) && result.ID == Tutorial202_4_5) effects.Add(new Tutorial202_4_5Due());
        effects.Add(new DiscoveryChecked(result.ID, idb.ItemLevel));
        effects.Add(new DailyMissionCounted(4, 1));
        effects.Add(new EventPassMissionCounted("Merge", 1));
        return result;
    }
}
