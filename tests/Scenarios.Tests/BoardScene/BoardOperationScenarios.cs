/*
 * Calls that other features make on a running board are tested directly, mostly without the
 * pointer. Each test sets the saved items, opens the board, calls the board and then compares
 * three things that must agree: the views shown, the hub's saved list and the messages sent on the
 * bus. Bus recorders are created after the board opens, so they hear only what the call under test
 * sends. Spawned items fly to their cells, so positions are read after 0.6 seconds of stepping.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Game;
using Tamblo.Tools;

namespace Quorvel.Tests.Scenarios.BoardScene;

/// <summary>What other features ask of the running board: placing items, free cells, the cells and views holding given items, and the selection, marker, time-skip and serving calls.</summary>
public sealed class BoardOperationScenarios : IDisposable
{
    private readonly BoardSceneHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AnItemPlacedOnACellFliesInFromWhereItWasAskedAndTheBusHearsOfIt()
    {
        game.SetBoard(new IngameItemData("3_1_1", new Point(0, 0)));
        game.OpenBoard();
        var bus = new BusRecorder(PimoMessageType.OnItemOnBoardChange);
        var board = game.Board;
        var from = new Vector2(540, 1800);

        // The refused call returns null and sends nothing: the recorder below holds exactly one
        // message, from the spawn that follows.
        Assert.Null(board.SpawnItemController("", board.GetItemHolder(new Point(2, 2))!, from, ITEM_STATUS.NONE));
        var view = (ItemController)board.SpawnItemController("2_1_1", board.GetItemHolder(new Point(6, 4))!, from, ITEM_STATUS.COBWEBBED)!;

        // No frame has run yet, so the view still stands where the caller asked it to start; its
        // cell is reached only after the flight.
        Assert.Equal(from, view.Transform.Position);
        Assert.Equal([PimoMessageType.OnItemOnBoardChange], bus.Received);
        game.Host.StepSeconds(0.6);
        Assert.Equal([("3_1_1", 0, 0), ("2_1_1", 6, 4)], game.ShownBoard());
        Assert.Equal(BoardSceneHost.Cell(6, 4), view.Transform.Position);
        Assert.Equal(ITEM_STATUS.COBWEBBED, view.GetIngameItemData().ITEM_STATUS);
        // The hub's list holds the view's own data object, so later changes to that data are what
        // gets saved.
        Assert.Contains(view.GetIngameItemData(), game.Hub.gameData.IIDOnBoard);
    }

    [Fact]
    public void TheFreeCellSearchesWorkFromTheBoardList()
    {
        game.SetBoard(new IngameItemData("3_1_1", new Point(1, 0)));
        game.OpenBoard();
        var board = game.Board;

        // With (1, 0) taken, a search from (0, 0) answers (1, 1), so the cell asked about is not
        // itself the answer even when it is free.
        Assert.Equal(new Point(1, 1), board.GetEmptyItemHolderNearest(new Point(0, 0))!.GetPoint());
        // IndexDefault lists the free cells by index: 63 cells less the one taken.
        Assert.Equal(62, board.IndexDefault.Count);
        Assert.DoesNotContain(new Point(1, 0).ToArrayIndex(), board.IndexDefault);
        // Columns run from 0 to 8, so a column of 9 lies off the board and gives null, not an
        // exception.
        Assert.Null(board.GetItemHolder(new Point(9, 0)));

        // Fills 61 of the 62 free cells. Index (1, 0) is already taken, so its turn goes to the
        // last cell, 62, instead. That leaves exactly index 61 free.
        for (var index = 0; index < BoardGrid.CellCount - 2; index++)
        {
            var p = new Point(index == new Point(1, 0).ToArrayIndex() ? BoardGrid.CellCount - 1 : index);
            board.SpawnItemController("204_4_9", board.GetItemHolder(p)!, Vector2.Zero, ITEM_STATUS.NONE);
        }

        // With one free cell left, the random choice has a single possible answer and can be
        // checked exactly.
        var last = board.GetRandomEmptyItemHolder();
        Assert.Equal(new Point(BoardGrid.CellCount - 2), last!.GetPoint());
        Assert.Same(last, board.GetEmptyItemHolderNearest(new Point(0, 0)));
        board.SpawnItemController("204_4_9", last, Vector2.Zero, ITEM_STATUS.NONE);
        Assert.Null(board.GetRandomEmptyItemHolder());
        Assert.Null(board.GetEmptyItemHolderNearest(new Point(4, 3)));

        // The reset puts all 63 indexes back in ascending order even though the board is full
        // here, so the list then no longer tells which cells are free.
        board.ResetIndexDefault();
        Assert.Equal(Enumerable.Range(0, BoardGrid.CellCount), board.IndexDefault);
    }

    [Fact]
    public void CellsAndViewsAreFoundByTheItemsTheyHold()
    {
        game.SetBoard(
            new IngameItemData("2_1_1", new Point(3, 3)) { ITEM_STATUS = ITEM_STATUS.COBWEBBED },
            new IngameItemData("2_1_2", new Point(0, 5)),
            new IngameItemData("2_1_1", new Point(1, 2)),
            new IngameItemData("1_2_4", new Point(8, 6)));
        game.OpenBoard();
        var board = game.Board;

        // The search by ID includes the cobwebbed item, and the cells come back in board order,
        // not in the order the items were saved.
        Assert.Equal([new Point(1, 2), new Point(3, 3)], Points(board.GetItemHoldersContainItem("2_1_1")));
        // The search by the ID's first two numbers leaves out the cobwebbed 2_1_1 at (3, 3),
        // unlike the search by full ID above.
        Assert.Equal([new Point(0, 5), new Point(1, 2)], Points(board.GetItemHoldersContainItemTypeIDAndItemType(2, 1)));
        Assert.Equal([new Point(8, 6)], Points(board.GetItemHoldersContainItemTypeIDAndItemType(1, 2)));
        Assert.Equal(4, board.GetAllItemOnBoard().Count);
        Assert.Equal(4, board.GetAllItemOnBoardWithoutType9().Count);
        // Two items share this ID, and the status alone decides which view is returned.
        Assert.Same(game.ViewAt(3, 3), board.GetItemControllerByItemID("2_1_1", ITEM_STATUS.COBWEBBED));
        Assert.Same(game.ViewAt(1, 2), board.GetItemControllerByItemID("2_1_1", ITEM_STATUS.NONE));
        // The item is on the board, but not with this status, so the answer is null.
        Assert.Null(board.GetItemControllerByItemID("2_1_2", ITEM_STATUS.DOUBLE_BUBBLE));
    }

    [Fact]
    public void OrderMarkersFollowTheOrdersWhenTheBoardIsAskedToCheckThem()
    {
        // The ID is taken from the first order, so the item is sure to be wanted whatever orders
        // the game starts with.
        var wanted = game.Hub.ListGameCurrentTasks[0];
        var itemId = wanted.CompleteCondition[0].Key;
        game.SetBoard(new IngameItemData(itemId, new Point(2, 2)));
        game.OpenBoard();
        Assert.True(game.ViewAt(2, 2).TaskRequired());

        // The loop runs over a copy, because finishing an order may change the hub's list, and a
        // list that changes while it is being enumerated throws.
        foreach (var task in game.Hub.ListGameCurrentTasks.ToList())
        {
            // Every order that wants the item has to be finished, as one left over would keep its
            // marker on.
            if (task.CompleteCondition.Any(condition => condition.Key == itemId)) game.Hub.OnFastFinishTask(task);
        }

        game.Board.CheckItemOnBoardTask();
        Assert.False(game.ViewAt(2, 2).TaskRequired());
    }

    [Fact]
    public void AServedItemLeavesTheBoardAtOnceWithoutAWordToTheBus()
    {
        game.SetBoard(new IngameItemData("2_1_2", new Point(2, 2)), new IngameItemData("3_1_1", new Point(4, 4)));
        game.OpenBoard();
        var served = game.ViewAt(2, 2);
        var bus = new BusRecorder(PimoMessageType.OnItemOnBoardChange);
        var card = new SceneObject("Card");

        game.Board.DestroyItemServe(served.GetIngameItemData(), card, game.Hub.ListGameCurrentTasks[0], card, 0);

        // Nothing is stepped after the call, so the view, the hub's list and the cell must all be
        // cleared within it.
        Assert.Equal([("3_1_1", 4, 4)], game.ShownBoard());
        Assert.Equal([("3_1_1", 4, 4)], game.Hub.gameData.IIDOnBoard.Select(i => (i.ID, i.Point.X, i.Point.Y)));
        Assert.Null(game.Board.GetItemHolder(new Point(2, 2))!.GetIItem());
        // The view is moved under the pool's container, not destroyed, so a reference kept to it
        // does not mean the item is still on the board.
        Assert.Same(SmartPool.Instance!.Container, served.Owner.Parent);
        Assert.Empty(bus.Received);
    }

    [Fact]
    public void ATimeSkipRechargesAndDeselectingKeepsTheSelectedItem()
    {
        game.SetBoard(new IngameItemData("1_2_4", new Point(4, 3))
        {
            CurrentItemCandrop = 0,
            Stack = 0,
            DropItemTimeStamp = ToolHelper.ConvertToUnixTimeNow(),
        });
        game.OpenBoard();
        var generator = game.ViewAt(4, 3);
        game.Tap(BoardSceneHost.Cell(4, 3));

        game.Board.OnUseItemSpeedUp(600);
        // Deselecting turns off the view's selecting effect but leaves CurrentSelectedItem as it
        // was, so that property does not tell whether the effect is showing.
        game.Board.OnDeselectCurrentItem();

        Assert.True(generator.GetIngameItemData().CurrentItemCandrop > 0, "the time skip did not reach the generator");
        Assert.False(generator.EffectItemController.Selecting);
        Assert.Same(generator, game.Board.CurrentSelectedItem);

        game.Board.RemoveItemController(generator);
        Assert.DoesNotContain(generator, game.Board.ItemControllers);
    }

    [Fact]
    public void TheDeveloperSpawnerPlacesItsItemOnAFreeCellOfTheBoard()
    {
        game.SetBoard(new IngameItemData("3_1_1", new Point(0, 0)));
        game.OpenBoard();

        // Opening the board makes it reachable through the cheat controller's static property,
        // which the spawner relies on.
        Assert.Same(game.Board, CheatController.Board);
        Assert.True(CheatController.Board!.SpawnOnFreeCell("2_1_1", Vector2.Zero));
        game.Host.StepSeconds(0.6);

        Assert.Contains(game.ShownBoard(), item => item.ID == "2_1_1");
    }

    /// <summary>
    /// Keeps the order of the cells, so comparing the result with a list checks the search order as
    /// well.
    /// </summary>
    private static List<Point> Points(List<IHolder> cells) => cells.Select(cell => cell.GetPoint()).ToList();
}
