/*
 * Drives items across the board with pointer presses, moves and releases, then compares what the
 * views show with the records behind them. A test sets the saved records, opens the board, makes
 * the gesture and reads ShownBoard, which is sorted by X, then Y, then ID, so expected lists must
 * be in that order. Tests that need to look at the middle of a gesture send the pointer events
 * themselves, since Drag returns only after the release and the glide.
 */
using System.Numerics;
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.BoardScene;

/// <summary>Drags driven through the engine's pointer: the views, the sounds and the board list agree afterwards.</summary>
public sealed class DragScenarios : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets its own host,
    /// and Dispose ends it.
    /// </summary>
    private readonly BoardSceneHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheSavedBoardShowsOneViewPerRecordOnItsCell()
    {
        // SetBoard is not called here, so the board comes from the game that "Splash" loaded.
        game.OpenBoard();
        Assert.True(game.Board.isInit);
        // Without this check an empty board would pass, as the loop below would have nothing to
        // compare.
        Assert.NotEmpty(game.Hub.gameData.IIDOnBoard);
        Assert.Equal(game.Hub.gameData.IIDOnBoard.Count, game.Board.ItemControllers.Count);
        foreach (var record in game.Hub.gameData.IIDOnBoard)
        {
            var view = game.ViewAt(record.Point.X, record.Point.Y);
            // The view must hold the very record in the saved list, not an equal copy, or changes
            // made through the view would miss the saved game.
            Assert.Same(record, view.GetIngameItemData());
            Assert.Equal(BoardSceneHost.Cell(record.Point.X, record.Point.Y), view.Transform.Position);
        }
    }

    [Fact]
    public void ADragOntoAnotherKindSwapsAndTheDisplacedItemTakesTheNearestFreeCell()
    {
        game.SetBoard(new IngameItemData("2_1_1", new Point(0, 0)), new IngameItemData("3_1_1", new Point(3, 3)));
        game.OpenBoard();

        game.Drag(BoardSceneHost.Cell(0, 0), BoardSceneHost.Cell(3, 3));

        // The dropped item keeps the target cell (3, 3) and the displaced one moves one cell to
        // the right, not back to (0, 0), although the drag has just left that cell empty.
        Assert.Equal([("2_1_1", 3, 3), ("3_1_1", 4, 3)], game.ShownBoard());
        Assert.Equal(BoardSceneHost.Cell(3, 3), game.ViewAt(3, 3).Transform.Position);
        Assert.Equal(BoardSceneHost.Cell(4, 3), game.ViewAt(4, 3).Transform.Position);
        Assert.Equal("2_1_1", game.ViewAt(3, 3).GetIngameItemData().ID);
        Assert.Same(game.ViewAt(3, 3), game.Board.CurrentSelectedItem);
        Assert.Null(game.Board.CurrentMoveItem);
    }

    [Fact]
    public void ADragIntoAnEmptyCellMovesTheItemThere()
    {
        game.SetBoard(new IngameItemData("2_1_1", new Point(1, 1)));
        game.OpenBoard();

        game.Drag(BoardSceneHost.Cell(1, 1), BoardSceneHost.Cell(6, 5));

        Assert.Equal([("2_1_1", 6, 5)], game.ShownBoard());
        // The old cell must let go of its view as well, otherwise it would still count as
        // occupied.
        Assert.Null(game.Board.GetHolder(new Point(1, 1))!.ItemController);
        Assert.Equal(BoardSceneHost.Cell(6, 5), game.ViewAt(6, 5).Transform.Position);
    }

    [Fact]
    public void ADropOnAnIdenticalItemMergesWithThePopTheSoundAndTheMessagesInOrder()
    {
        game.SetBoard(new IngameItemData("2_1_3", new Point(2, 2)), new IngameItemData("2_1_3", new Point(4, 2)));
        game.OpenBoard();
        // Subscribing after OpenBoard keeps messages sent while the board is built out of the
        // exact list compared below.
        var bus = new BusRecorder(PimoMessageType.OnItemMerged, PimoMessageType.OnItemOnBoardChange);
        game.Audio.ClearEvents();

        var from = BoardSceneHost.Cell(2, 2);
        var to = BoardSceneHost.Cell(4, 2);
        game.Host.PointerDown(from);
        game.Host.Step();
        // The gesture is written out because the merge-ready state exists only while the item
        // hovers over its target, before the release. Six equal moves cover the way, so i = 3 is
        // halfway and i = 6 is exactly on the target.
        for (var i = 1; i <= 6; i++)
        {
            game.Host.PointerMove(Vector2.Lerp(from, to, i / 6f));
            game.Host.Step();
        }

        Assert.True(game.ViewAt(4, 2).EffectItemController.animator == ItemAnimatorState.ItemMergeOn, "the target shows it is ready to merge");
        game.Host.PointerUp(to);
        game.Host.Step(3);
        var popping = game.Board.GetHolder(new Point(4, 2))!.ItemController!;
        // Three frames after the release the merged item is still growing, so its scale must lie
        // strictly between 0 and 1. A merge without the pop would already show 1 here.
        Assert.InRange(popping.Transform.LocalScale.X, 0.01f, 0.99f);
        game.Host.StepSeconds(0.6);

        Assert.Equal([("2_1_4", 4, 2)], game.ShownBoard());
        Assert.Single(game.Hub.gameData.IIDOnBoard);
        Assert.Equal(Vector2.One, popping.Transform.LocalScale);
        Assert.Equal(BoardSceneHost.Cell(4, 2), popping.Transform.Position);
        Assert.Contains("sfx_merge_03", game.Audio.EffectsPlayed);
        // The list must match in full: the board change is announced before the merge, and each of
        // them once.
        Assert.Equal([PimoMessageType.OnItemOnBoardChange, PimoMessageType.OnItemMerged], bus.Received);
        Assert.Same(popping, game.Board.CurrentSelectedItem);
    }

    [Fact]
    public void ADropOutsideTheBoardReturnsTheItemToItsCell()
    {
        game.SetBoard(new IngameItemData("2_1_1", new Point(0, 3)));
        game.OpenBoard();

        // Only X leaves the board; Y stays on the item's own row, so the drop misses the cells
        // sideways.
        game.Drag(BoardSceneHost.Cell(0, 3), new Vector2(8, BoardSceneHost.Cell(0, 3).Y));

        Assert.Equal([("2_1_1", 0, 3)], game.ShownBoard());
        Assert.Equal(BoardSceneHost.Cell(0, 3), game.ViewAt(0, 3).Transform.Position);
    }

    [Fact]
    public void ACobwebbedItemCannotBeDraggedButTakesAMergeOfItsKind()
    {
        game.SetBoard(new IngameItemData("2_1_2", new Point(0, 0)) { ITEM_STATUS = ITEM_STATUS.COBWEBBED },
            new IngameItemData("2_1_2", new Point(5, 5)));
        game.OpenBoard();

        // The target (2, 0) is empty, so only the cobweb can keep the item where it is.
        game.Drag(BoardSceneHost.Cell(0, 0), BoardSceneHost.Cell(2, 0));
        Assert.Equal([("2_1_2", 0, 0), ("2_1_2", 5, 5)], game.ShownBoard());

        // The other way round the free item is dragged onto the cobwebbed one, which merges to the
        // next level in its cell and loses its cobweb.
        game.Drag(BoardSceneHost.Cell(5, 5), BoardSceneHost.Cell(0, 0));
        Assert.Equal([("2_1_3", 0, 0)], game.ShownBoard());
        Assert.Equal(ITEM_STATUS.NONE, game.ViewAt(0, 0).GetIngameItemData().ITEM_STATUS);
    }

    [Fact]
    public void ADraggedItemLetsThePointerThroughToTheCellsUnderItAndTakesItAgainOnceDropped()
    {
        game.SetBoard(new IngameItemData("2_1_1", new Point(1, 1)));
        game.OpenBoard();
        var view = game.ViewAt(1, 1);
        var router = Engine.UI.PointerRouter.Instance!;
        // At rest the view itself is hit; this is the state that has to come back after the drop.
        Assert.Same(view.Owner, router.Raycast(BoardSceneHost.Cell(1, 1)));

        game.BeginDrag(BoardSceneHost.Cell(1, 1), BoardSceneHost.Cell(2, 2));
        game.Host.PointerMove(BoardSceneHost.Cell(3, 3));
        game.Host.Step();
        Assert.False(view.canvasGroup.BlocksRaycasts);
        // If the dragged view still blocked raycasts, it would cover the cell under the pointer
        // and the cell could not be found as the drop target.
        Assert.Same(game.Board.GetHolder(new Point(3, 3))!.Owner, router.Raycast(BoardSceneHost.Cell(3, 3)));

        game.Host.PointerUp(BoardSceneHost.Cell(3, 3));
        game.Host.StepSeconds(0.5);
        Assert.Equal([("2_1_1", 3, 3)], game.ShownBoard());
        Assert.True(view.canvasGroup.BlocksRaycasts);
        Assert.Same(view.Owner, router.Raycast(BoardSceneHost.Cell(3, 3)));
    }

    [Fact]
    public void OnFocusRegainedTheDraggedItemGoesBackAndTheOthersStay()
    {
        game.SetBoard(new IngameItemData("2_1_1", new Point(1, 1)), new IngameItemData("3_1_1", new Point(6, 4)));
        game.OpenBoard();
        game.BeginDrag(BoardSceneHost.Cell(1, 1), BoardSceneHost.Cell(3, 3));
        Assert.NotNull(game.Board.CurrentMoveItem);

        // The pointer stays down through the loss and return of focus, so it is the focus change
        // and not a release that ends the drag.
        game.Host.Engine.SetFocused(false);
        game.Host.Step();
        game.Host.Engine.SetFocused(true);
        game.Host.StepSeconds(0.5);

        Assert.Null(game.Board.CurrentMoveItem);
        Assert.Equal(BoardSceneHost.Cell(1, 1), game.ViewAt(1, 1).Transform.Position);
        Assert.Equal(BoardSceneHost.Cell(6, 4), game.ViewAt(6, 4).Transform.Position);
        // The release arrives after the drag has been called off and must not drop the item at (3,
        // 3).
        game.Host.PointerUp(BoardSceneHost.Cell(3, 3));
        game.Host.StepSeconds(0.5);
        Assert.Equal([("2_1_1", 1, 1), ("3_1_1", 6, 4)], game.ShownBoard());
    }
}
