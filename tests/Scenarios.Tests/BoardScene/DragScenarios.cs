using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.BoardScene;

/// <summary>Drags driven through the engine's pointer: the views, the sounds and the board list agree afterwards.</summary>
public sealed class DragScenarios : IDisposable
{
    private readonly BoardSceneHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheSavedBoardShowsOneViewPerRecordOnItsCell()
    {
        game.OpenBoard();
        Assert.True(game.Board.isInit);
        Assert.NotEmpty(game.Hub.gameData.IIDOnBoard);
        Assert.Equal(game.Hub.gameData.IIDOnBoard.Count, game.Board.ItemControllers.Count);
        foreach (var record in game.Hub.gameData.IIDOnBoard)
        {
            var view = game.ViewAt(record.Point.X, record.Point.Y);
            Assert.Same(record, view.GetIngameItemData());
            Assert.Equal(BoardSceneHost.Cell(record.Point.X, record.Point.Y), view.Transform.Position);
        }
    }
}
