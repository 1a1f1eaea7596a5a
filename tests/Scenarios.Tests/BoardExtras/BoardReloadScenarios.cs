/*
 * Opens the board twice in a row and checks that the shared instances for pointer input, the top
 * bar and the timer now serve the second board. References to the first board's objects are kept
 * to prove that they died. Taps, a drag and two seconds of ticking then show that the new board
 * works.
 */
using Quorvel.Engine.UI;
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.BoardExtras;

/// <summary>"Merge" loaded again straight from "Merge": the new board takes over whole and nothing of the old one is left.</summary>
public sealed class BoardReloadScenarios : IDisposable
{
    private readonly ExtrasGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AfterADirectReloadTheNewBoardTakesTapsAndDragsTicksAndHasItsOwnTopBar()
    {
        game.WithBoard(new IngameItemData("2_1_1", new Point(0, 0)), new IngameItemData("2_1_1", new Point(2, 0)), new IngameItemData("3_1_1", new Point(5, 5))).OpenBoard();
        var oldBoard = game.Board;
        var oldRouter = PointerRouter.Instance!;
        var oldBar = TopBarController.Instance!;

        game.OpenBoard();

        var board = game.Board;
        Assert.NotSame(oldBoard, board);
        Assert.False(oldBoard.IsAlive);
        Assert.False(oldRouter.IsAlive);
        Assert.True(PointerRouter.Instance is { IsAlive: true });
        Assert.Same(board.Owner.Scene, TopBarController.Instance!.Owner.Scene);
        Assert.NotSame(oldBar, TopBarController.Instance);
        // An old board left in this list would go on being ticked after its scene is gone.
        Assert.DoesNotContain(oldBoard, GlobalTimer.Instance!.iTimers.OfType<GamePlayController>());
        Assert.Contains(board, GlobalTimer.Instance.iTimers.OfType<GamePlayController>());

        game.TapCell(5, 5);
        Assert.Same(game.ViewAt(5, 5), board.CurrentSelectedItem);
        Assert.Same(game.ViewAt(5, 5).GetIngameItemData(), game.Bar.iid);
        // Two equal items merge into the next level of their chain at the cell dropped on.
        game.Drag(ExtrasGame.Cell(0, 0), ExtrasGame.Cell(2, 0));
        Assert.Equal("2_1_2", game.ViewAt(2, 0).GetIngameItemData().ID);

        var saveIn = board.CheckCanSaveDataTime;
        game.Host.StepSeconds(2);
        // Exactly two for two seconds: a board registered twice would lose four, one not
        // registered none.
        Assert.Equal(saveIn - 2, board.CheckCanSaveDataTime);
        Assert.True(board.isWaitSuggestMerge, "the finger-down handler reaches the new board");
    }
}
