/*
 * Drives EndDrag and DropIntoInventory and checks where the items end up. Records are put on the
 * board list before Start, and the drop is then judged by the target cell, the status of the item
 * on it and the number of records left. Identity checks with Same tell a moved record from a new
 * one with equal contents.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.Board;

public class DragOutcomeTests
{
    public enum Outcome { Moved, Swapped, Merged, Stayed }

    /// <summary>
    /// The dragged item is a plain 2_1_1. An equal ID merges with a plain or cobwebbed target, but
    /// a bubble is swapped even when its ID matches, and a carton holds its cell against both IDs.
    /// </summary>
    [Theory]
    [InlineData(null, ITEM_STATUS.NONE, Outcome.Moved)]
    [InlineData("12_1_1", ITEM_STATUS.NONE, Outcome.Swapped)]
    [InlineData("12_1_1", ITEM_STATUS.DOUBLE_BUBBLE, Outcome.Swapped)]
    [InlineData("12_1_1", ITEM_STATUS.SEAL_TO_NONE, Outcome.Swapped)]
    [InlineData("12_1_1", ITEM_STATUS.COBWEBBED, Outcome.Stayed)]
    [InlineData("12_1_1", ITEM_STATUS.SEAL_CARTON, Outcome.Stayed)]
    [InlineData("2_1_1", ITEM_STATUS.NONE, Outcome.Merged)]
    [InlineData("2_1_1", ITEM_STATUS.COBWEBBED, Outcome.Merged)]
    [InlineData("2_1_1", ITEM_STATUS.DOUBLE_BUBBLE, Outcome.Swapped)]
    [InlineData("2_1_1", ITEM_STATUS.SEAL_CARTON, Outcome.Stayed)]
    public void A_drop_onto_each_status_moves_swaps_merges_or_stays(string? targetId, ITEM_STATUS status, Outcome outcome)
    {
        var f = new BoardFixture();
        var dragged = f.Put("2_1_1", 0, 0);
        var target = targetId is null ? null : f.Put(targetId, 3, 3, status);
        // Without a current stamp a bubble target would count as expired at set-up and turn into a
        // coin before the drop.
        if (target is not null) target.BubbleTimeStamp = f.Now;
        f.Start();

        f.Rules.EndDrag(dragged, new Point(3, 3));

        var onTarget = f.At(3, 3)!;
        switch (outcome)
        {
            case Outcome.Moved:
                Assert.Same(dragged, onTarget);
                break;
            case Outcome.Swapped:
                Assert.Same(dragged, onTarget);
                // The displaced item goes to the first cell of the ring walk around the target,
                // right of (3,3), and not to the cell the dragged item left.
                Assert.Same(target, f.At(4, 3));
                Assert.Null(f.At(0, 0));
                break;
            case Outcome.Merged:
                // Merging onto a cobwebbed item clears the cobweb as well, so the result has
                // status NONE in both merge rows.
                Assert.Equal(("2_1_2", ITEM_STATUS.NONE), (onTarget.ID, onTarget.ITEM_STATUS));
                Assert.Null(f.At(0, 0));
                break;
            case Outcome.Stayed:
                Assert.Same(dragged, f.At(0, 0));
                Assert.Same(target, onTarget);
                break;
        }

        // The conditional applies to the whole or-expression: a merge or an empty target leaves
        // one record, a swap or a refused drop leaves two.
        Assert.Equal(outcome == Outcome.Merged || target is null ? 1 : 2, f.Board.IIDOnBoard.Count);
    }

    [Fact]
    public void The_displaced_item_lands_on_the_first_free_cell_of_the_walk_and_takes_the_old_cell_only_when_nothing_comes_first()
    {
        var f = new BoardFixture();
        var dragged = f.Put("2_1_1", 0, 0);
        var displaced = f.Put("12_1_1", 3, 3);
        f.Start();
        f.Rules.EndDrag(dragged, new Point(3, 3));
        Assert.Equal(new Point(4, 3), displaced.Point);

        var full = new BoardFixture();
        var a = full.Put("2_1_1", 0, 0);
        var b = full.Put("12_1_1", 1, 0);
        // With every other cell filled, the walk around (1,0) passes (2,0), (2,1), (1,1) and
        // (0,1), all taken, and reaches (0,0), which the dragged item has just left. The filling
        // must come before Start so that set-up sees these records.
        full.FillFreeCells();
        full.Start();
        full.Rules.EndDrag(a, new Point(1, 0));
        Assert.Equal((new Point(1, 0), new Point(0, 0)), (a.Point, b.Point));
    }

    [Fact]
    public void A_bubble_can_be_dragged_and_swapped_but_never_merges_and_a_cobweb_cannot_be_dragged()
    {
        var f = new BoardFixture();
        var bubble = f.Put("2_1_1", 0, 0, ITEM_STATUS.DOUBLE_BUBBLE);
        bubble.BubbleTimeStamp = f.Now;
        var plain = f.Put("2_1_1", 1, 0);
        var cobweb = f.Put("2_1_1", 5, 5, ITEM_STATUS.COBWEBBED);
        f.Start();

        // An empty effect list is how the rules report that the drag was refused.
        Assert.Empty(f.Rules.EndDrag(cobweb, new Point(6, 6)));
        f.Rules.EndDrag(bubble, new Point(1, 0));

        Assert.Equal((new Point(1, 0), ITEM_STATUS.DOUBLE_BUBBLE), (bubble.Point, bubble.ITEM_STATUS));
        // The plain item has the same ID as the bubble, yet it is pushed aside to the first cell
        // right of (1,0).
        Assert.Equal(new Point(2, 0), plain.Point);
        Assert.Equal(new Point(5, 5), cobweb.Point);
    }

    [Fact]
    public void Dropping_an_opening_chest_into_the_inventory_closes_it_and_frees_the_slot()
    {
        var f = new BoardFixture();
        f.Items.Source("107_6_1", 6, 2, 1, 300, "999_999_999", ("204_4_1", 100, 9));
        var chest = f.Put("107_6_1", 2, 2);
        f.Start();
        f.Rules.StartOpeningChest(chest);

        var effects = f.Rules.DropIntoInventory(chest);

        // The point (999,999) marks a record that is off the board. The hub's slot has to be
        // emptied along with UnlockStart, or it would still name a chest that is no longer on the
        // board.
        Assert.Equal((0, "", new Point(999, 999)), (chest.UnlockStart, f.Hub.CurrentUnlockChest, chest.Point));
        Assert.Equal([chest], f.Hub.Inventory);
        Assert.Empty(f.Board.IIDOnBoard);
        Assert.Equal([PimoMessageType.OnItemSpawned, PimoMessageType.OnItemOnBoardChange], effects.OfType<MessageSent>().Select(m => m.Kind));
    }
}
