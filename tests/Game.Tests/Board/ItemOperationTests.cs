/*
 * Exercises the board rules that act on one item without a drag: merge, swap and two kinds of
 * move. Run turns an Operation value into one rules call, so the two theories can send different
 * operations through the same steps, first at targets that do not fit and then at targets that do.
 * Each test puts items on a fresh fixture, calls Start, acts, and compares cells by reference.
 * Separate tests cover carton unlocking and the refill of a box's scripted drops.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.Board;

/// <summary>One item's operations, as its view offers them outside a drag: each acts only where its rule applies.</summary>
public class ItemOperationTests
{
    public enum Operation { Merge, Swap, MoveAndSelect, Move }

    /// <summary>
    /// Move has no arm of its own and falls to the discard, so a value added to the enum would run
    /// ChangePointAfterDrag until it gets an arm.
    /// </summary>
    private static IReadOnlyList<BoardEffect> Run(BoardFixture f, Operation operation, IngameItemData item, Point target) => operation switch
    {
        Operation.Merge => f.Rules.OnMerge(item, target),
        Operation.Swap => f.Rules.OnSwap(item, target),
        Operation.MoveAndSelect => f.Rules.OnMoveToPlaceHolderParent(item, target),
        _ => f.Rules.ChangePointAfterDrag(item, target),
    };

    [Theory]
    [InlineData(Operation.Merge, "12_1_1", ITEM_STATUS.NONE)]
    [InlineData(Operation.Merge, "2_1_1", ITEM_STATUS.SEAL_CARTON)]
    [InlineData(Operation.Merge, null, ITEM_STATUS.NONE)]
    [InlineData(Operation.Swap, "12_1_1", ITEM_STATUS.COBWEBBED)]
    [InlineData(Operation.Swap, null, ITEM_STATUS.NONE)]
    [InlineData(Operation.MoveAndSelect, "12_1_1", ITEM_STATUS.NONE)]
    [InlineData(Operation.Move, "12_1_1", ITEM_STATUS.NONE)]
    public void An_operation_that_does_not_fit_the_target_cell_changes_nothing(Operation operation, string? targetId, ITEM_STATUS status)
    {
        var f = new BoardFixture();
        var item = f.Put("2_1_1", 0, 0);
        // A null targetId leaves the cell empty, and the last assertion then compares null with
        // null to show that it stayed empty.
        var target = targetId is null ? null : f.Put(targetId, 3, 3, status);
        f.Start();

        var effects = Run(f, operation, item, new Point(3, 3));

        Assert.Empty(effects);
        Assert.Same(item, f.At(0, 0));
        Assert.Same(target, f.At(3, 3));
    }

    [Theory]
    [InlineData(Operation.Merge, "2_1_1")]
    [InlineData(Operation.Swap, "12_1_1")]
    [InlineData(Operation.MoveAndSelect, null)]
    [InlineData(Operation.Move, null)]
    public void An_operation_that_fits_does_what_the_drag_does(Operation operation, string? targetId)
    {
        var f = new BoardFixture();
        var item = f.Put("2_1_1", 0, 0);
        var target = targetId is null ? null : f.Put(targetId, 3, 3);
        f.Start();

        var effects = Run(f, operation, item, new Point(3, 3));

        Assert.Null(f.At(0, 0));
        // A merge puts a new record of the next level on the cell, so only its ID can be compared;
        // the other operations keep the same object.
        if (operation == Operation.Merge) Assert.Equal("2_1_2", f.At(3, 3)!.ID);
        else Assert.Same(item, f.At(3, 3));
        // The swapped-out item lands at (4, 3), next to its old cell, and not on the cell the
        // moving item left.
        if (operation == Operation.Swap) Assert.Same(target, f.At(4, 3));
        Assert.Equal(operation != Operation.Move, effects.OfType<ItemSelected>().Any());
    }

    [Fact]
    public void Off_the_board_or_onto_its_own_cell_nothing_moves()
    {
        var f = new BoardFixture();
        var item = f.Put("2_1_1", 0, 0);
        f.Start();

        Assert.Empty(f.Rules.ChangePointAfterDrag(item, new Point(9, 0)));
        Assert.Empty(f.Rules.OnMoveToPlaceHolderParent(item, new Point(0, 0)));
        // The item's own cell holds a matching ID, so comparing IDs alone would let the item merge
        // with itself.
        Assert.Empty(f.Rules.OnMerge(item, new Point(0, 0)));
        Assert.Same(item, f.At(0, 0));
    }

    [Theory]
    [InlineData(ITEM_STATUS.SEAL_CARTON, ITEM_STATUS.COBWEBBED)]
    [InlineData(ITEM_STATUS.COBWEBBED, ITEM_STATUS.COBWEBBED)]
    [InlineData(ITEM_STATUS.SEAL_TO_NONE, ITEM_STATUS.SEAL_TO_NONE)]
    [InlineData(ITEM_STATUS.NONE, ITEM_STATUS.NONE)]
    public void Only_a_sealed_carton_unlocks_into_a_cobweb(ITEM_STATUS before, ITEM_STATUS after)
    {
        var f = new BoardFixture();
        var item = f.Put("12_1_1", 2, 2, before);
        f.Start();

        f.Rules.UnLockSealCarton(item);

        Assert.Equal(after, f.At(2, 2)!.ITEM_STATUS);
    }

    [Theory]
    [InlineData(9, "2_1_1")]
    [InlineData(8, "")]
    public void The_owners_scripted_drop_refills_the_sample_box_only_for_a_shown_box_of_nine_drops(int drops, string expected)
    {
        var f = new BoardFixture();
        var box = f.Items.Source("207_7_1", 7, 9, 1, 14400, "", ("2_1_1", 100, 9), ("12_1_1", 0, 9));
        var source = f.Put(box.ID, 4, 3);
        source.CurrentItemCandrop = drops;
        // DropIDs starts empty, so an ID can only come back after a refill. The call with a null
        // source runs first, while the list is still empty.
        f.Board.ListInitItemIDs.Add(new InitItemIDs { ItemIDRoots = "207_7", DropIDs = [] });
        f.Start();

        Assert.Equal("", f.Rules.GetInitItemID("207_7", null));
        Assert.Equal(expected, f.Rules.GetInitItemID("207_7", source));
    }
}
