/*
 * Checks the extra parts that a view carries for its item's kind, and calls some of the view and
 * part methods directly instead of waiting for the clock or a pointer release. The kind of the
 * record decides which part a view gets when the board is built; destroying the item hands the
 * part back to SmartPool's container. The other tests follow one recharge step through OnTick and
 * one merge through the view's own OnMerge.
 */
using Quorvel.Game;
using Tamblo.Tools;

namespace Quorvel.Tests.Scenarios.BoardScene;

/// <summary>A source's recharge part and a sub-type dropper's part ride on its view while it is one, and go back to the pool after.</summary>
public sealed class ItemPartScenarios : IDisposable
{
    private readonly BoardSceneHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void EachKindGetsOnlyItsPartsAndAMergeOrRemovalReturnsThem()
    {
        var plain = new IngameItemData("3_1_1", new Point(0, 0));
        game.SetBoard(
            new IngameItemData("1_2_4", new Point(4, 3)) { CurrentItemCandrop = 5, Stack = 1 },
            new IngameItemData("27_4_1", new Point(7, 5)),
            plain,
            new IngameItemData("3_1_1", new Point(1, 0)) { ITEM_STATUS = ITEM_STATUS.COBWEBBED });
        game.OpenBoard();

        Assert.Same(game.Board, ResourceHelper.Instance!.BoardController);
        var source = game.ViewAt(4, 3);
        var dropper = game.ViewAt(7, 5);
        Assert.True(source.isSource);
        Assert.NotNull(source.ItemSourceController);
        Assert.Null(source.SubTypeController);
        Assert.Same(source.Owner, source.ItemSourceController!.Owner.Parent);
        // Part and view share one record, so a recharge written by the part is what the view
        // shows.
        Assert.Same(source.GetIngameItemData(), source.ItemSourceController.itemData);
        Assert.NotNull(dropper.SubTypeController);
        Assert.Null(dropper.ItemSourceController);
        Assert.Null(game.ViewAt(0, 0).ItemSourceController);
        Assert.Null(game.ViewAt(1, 0).SubTypeController);

        // The part is kept in a local because the view's reference to it becomes null when the
        // item is destroyed.
        var part = source.ItemSourceController.Owner;
        game.Board.Play(game.Board.Rules.DestroyItem(source.GetIngameItemData()));
        Assert.Null(source.ItemSourceController);
        Assert.Same(SmartPool.Instance!.Container, part.Parent);
        Assert.False(part.ActiveSelf);

        var merger = game.ViewAt(0, 0);
        // The plain item merges onto the cobwebbed one. The view that was moved lives on and shows
        // the result, which is why merger, taken from (0, 0), is read afterwards.
        game.Board.Play(game.Board.Rules.OnMerge(plain, new Point(1, 0)));
        Assert.Equal("3_1_2", merger.GetIngameItemData().ID);
        Assert.False(merger.isSource);
    }

    [Fact]
    public void ThePartsStepAnswerWhetherTheViewMustShowIt()
    {
        game.SetBoard(new IngameItemData("1_2_4", new Point(4, 3)));
        game.OpenBoard();
        var source = game.ViewAt(4, 3);
        var record = source.GetIngameItemData();
        record.CurrentItemCandrop = 0;
        record.Stack = 0;
        // Ten seconds into the recharge is too early for a drop, so the step returns false and
        // only the clock is shown.
        record.DropItemTimeStamp = GlobalTimer.Instance!.GetUnixTimeStampNow(false) - 10;

        Assert.False(source.ItemSourceController!.OnTick());
        Assert.True(source.EffectItemController.ClockShown);

        // Moving the start back by one whole StackRecharge makes the elapsed time the recharge
        // plus ten seconds. The step now refills the record and returns true, as the view has
        // something new to show.
        record.DropItemTimeStamp -= source.GetItemDataBase().StackRecharge;
        Assert.True(source.ItemSourceController.OnTick());
        Assert.True(record.CurrentItemCandrop > 0);
    }

    [Fact]
    public void AViewMergesOntoTheCellItsDragIsOverAndTheDragEnds()
    {
        game.SetBoard(new IngameItemData("2_1_1", new Point(0, 0)), new IngameItemData("2_1_1", new Point(3, 3)));
        game.OpenBoard();
        var dragged = game.ViewAt(0, 0);
        game.BeginDrag(BoardSceneHost.Cell(0, 0), BoardSceneHost.Cell(2, 2));
        game.Host.PointerMove(BoardSceneHost.Cell(3, 3));
        game.Host.Step(2);
        Assert.Same(dragged, game.Board.CurrentMoveItem);
        // The hovered cell is kept in placeHolderParent, and it must be (3, 3) before OnMerge is
        // called, which gets no target as an argument.
        Assert.Equal(new Point(3, 3), dragged.placeHolderParent!.GetPoint());

        // No PointerUp is sent, so OnMerge has to end the drag itself and clear CurrentMoveItem.
        dragged.OnMerge();
        game.Host.StepSeconds(0.5);

        Assert.Null(game.Board.CurrentMoveItem);
        Assert.Equal("2_1_2", game.ViewAt(3, 3).GetIngameItemData().ID);
        Assert.Same(dragged, game.ViewAt(3, 3));
        Assert.Null(game.Board.GetHolder(new Point(0, 0))!.ItemController);
    }
}
