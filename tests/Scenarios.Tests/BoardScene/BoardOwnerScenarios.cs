/*
 * Time is stepped on an open board to test what its owner does by itself: saving, hinting at
 * merges and refilling energy. Most tests set the saved items, open the board, act through the
 * pointer or change hub data, then step the host past the moment when the work is due. Restarting
 * is tested by opening a second host on the first one's save folder. Waits are a little longer
 * than the interval they test, so the tick that does the work has surely run.
 */
using Quorvel.Services.Analytics;
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.BoardScene;

/// <summary>The board owner on its one-second tick: the hint, the saves, energy regeneration, and the board after a restart.</summary>
public sealed class BoardOwnerScenarios : IDisposable
{
    private readonly BoardSceneHost game = new();

    public void Dispose() => game.Dispose();

    private static double Now => Quorvel.Game.ToolHelper.ConvertToUnixTimeNow();

    [Fact]
    public void ThePeriodicSaveWritesWhatTheBoardShows()
    {
        game.SetBoard(new IngameItemData("2_1_3", new Point(2, 2)), new IngameItemData("2_1_3", new Point(4, 2)),
            new IngameItemData("3_1_1", new Point(7, 6)));
        game.OpenBoard();
        game.Drag(BoardSceneHost.Cell(2, 2), BoardSceneHost.Cell(4, 2));
        // The merge has changed the board but not the save. Without this check, the equality after
        // ten seconds would not prove that the periodic save wrote anything.
        Assert.NotEqual(game.ShownBoard(), game.SavedBoard());

        game.Host.StepSeconds(10);

        Assert.Equal([("2_1_4", 4, 2), ("3_1_1", 7, 6)], game.SavedBoard());
        Assert.Equal(game.ShownBoard(), game.SavedBoard());
    }

    [Fact]
    public void TheQuitSaveKeepsTheBoardForTheNextStart()
    {
        game.SetBoard(new IngameItemData("2_1_1", new Point(0, 0)), new IngameItemData("3_1_1", new Point(3, 3)));
        game.OpenBoard();
        // The two items differ, so they cannot merge. Where they end up is read from the board
        // afterwards and not spelled out, as the test only asks that this layout survives.
        game.Drag(BoardSceneHost.Cell(0, 0), BoardSceneHost.Cell(3, 3));
        var shown = game.ShownBoard();

        game.Host.Engine.Quit();

        Assert.Equal(shown, game.SavedBoard());
        // The second host reads the same folder, so it can see the layout only through what
        // quitting wrote to disk.
        using var restarted = new BoardSceneHost(game.Folder);
        restarted.OpenBoard();
        Assert.Equal(shown, restarted.ShownBoard());
    }

    [Fact]
    public void TheHintNudgesAPairEveryFiveSecondsWhileIdle()
    {
        game.SetBoard(new IngameItemData("2_1_5", new Point(1, 1)), new IngameItemData("2_1_5", new Point(5, 1)));
        game.OpenBoard();
        var first = game.ViewAt(1, 1);

        game.Host.StepSeconds(5.2);

        Assert.Same(first.GetIngameItemData(), game.Board.Rules.Board.icCanMerge1);
        Assert.NotNull(first.ie_IECanMergeAnim);
        // The partner stands in column 5 and this item in column 1, so the nudge must move the
        // icon to the right.
        Assert.True(first.Icon.LocalPosition.X > 1f, "the first item nudges towards its partner on the right");
        // A touch on an empty cell is enough to stop the hint: the icon returns to its place and a
        // pause begins before the next search.
        game.Host.PointerDown(BoardSceneHost.Cell(8, 6));
        game.Host.PointerUp(BoardSceneHost.Cell(8, 6));
        game.Host.StepSeconds(0.5);
        Assert.Equal(0f, first.Icon.LocalPosition.X, 0.01f);
        Assert.True(game.Board.isWaitSuggestMerge);
    }

    [Fact]
    public void ResettingTheHintOnOneOfItsPairForgetsThePairAndWaitsFiveSeconds()
    {
        game.SetBoard(new IngameItemData("2_1_5", new Point(1, 1)), new IngameItemData("2_1_5", new Point(5, 1)),
            new IngameItemData("3_1_1", new Point(3, 5)));
        game.OpenBoard();
        game.Host.StepSeconds(5.2);
        var (first, second, other) = (game.ViewAt(1, 1), game.ViewAt(5, 1), game.ViewAt(3, 5));
        Assert.True(GamePlayController.IsSameIcon(first, second));
        Assert.False(GamePlayController.IsSameIcon(first, other));

        // An item outside the pair leaves the hint alone, while either member of the pair clears
        // it for both.
        game.Board.ReSetCanMerge(other);
        Assert.NotNull(game.Board.Rules.Board.icCanMerge1);

        game.Board.ReSetCanMerge(second);
        Assert.Null(game.Board.Rules.Board.icCanMerge1);
        Assert.Empty(game.Board.ItemDoCanMergeAnimation);
        // The countdown is back at its full length, so the next hint is a whole wait away.
        Assert.Equal(GamePlayController.CHECK_CAN_MERGE_TIME, game.Board.CheckCanMergeTime);
    }

    [Fact]
    public void TheHintDoesNotSearchWhileAnItemIsDraggedNotEvenWhenTheTouchPauseEnds()
    {
        game.SetBoard(new IngameItemData("2_1_5", new Point(1, 1)), new IngameItemData("2_1_5", new Point(5, 1)),
            new IngameItemData("3_1_1", new Point(3, 5)));
        game.OpenBoard();
        // The pointer is left down on purpose, which keeps the item in hand while the pause runs
        // out.
        game.BeginDrag(BoardSceneHost.Cell(3, 5), BoardSceneHost.Cell(4, 4));
        Assert.NotNull(game.Board.CurrentMoveItem);

        game.Host.StepSeconds(GamePlayController.HintPauseSeconds + 0.3);

        Assert.False(game.Board.isWaitSuggestMerge, "the pause after the touch is over");
        Assert.Null(game.Board.Rules.Board.icCanMerge1);
        game.Host.PointerUp(BoardSceneHost.Cell(4, 4));
        // Once the item is released the search resumes, and the pair is found within 2.5 seconds.
        game.Host.StepSeconds(2.5);
        Assert.NotNull(game.Board.Rules.Board.icCanMerge1);
    }

    /// <summary>
    /// Each whole 120 seconds gives one point: 250 seconds give 2, so 97 becomes 99; 1000 seconds
    /// would give 8, but 99 stops at 100; 100 seconds give none, so 40 stays.
    /// </summary>
    [Theory]
    [InlineData(97, 250, 99)]
    [InlineData(99, 1000, 100)]
    [InlineData(40, 100, 40)]
    public void EnergyRegeneratesOnePer120SecondsUpTo100(int energy, int stampAge, int expected)
    {
        game.SetBoard();
        game.OpenBoard();
        game.Hub.Energy = energy;
        game.Hub.gameData.EnergyTimeStamp = Now - stampAge + 0.5;
        var bus = new BusRecorder(PimoMessageType.OnDataChange);

        game.Host.StepSeconds(1);

        Assert.Equal(expected, game.Hub.Energy);
        // However many points are added, the change is announced once, and a tick that adds
        // nothing stays silent.
        Assert.Equal(expected == energy ? 0 : 1, bus.Received.Count);
        var stampMoved = Math.Abs(game.Hub.gameData.EnergyTimeStamp - Now) < 2;
        // The stamp moves to the present only when energy is added. In the case of 40 it stays
        // put, so the 100 seconds already waited still count towards the next point.
        Assert.Equal(expected != energy, stampMoved);
    }

    [Fact]
    public void AnEnergyStampInTheFutureRestartsFromNowSoRegenerationGoesOn()
    {
        game.SetBoard();
        game.OpenBoard();
        game.Hub.Energy = 50;
        // A stamp one day ahead would make the time passed negative. One tick brings it back to
        // the present, and the 121 seconds that follow cover one 120-second point.
        game.Hub.gameData.EnergyTimeStamp = Now + 86400;

        game.Host.StepSeconds(1);
        Assert.True(Math.Abs(game.Hub.gameData.EnergyTimeStamp - Now) < 2);
        game.Host.StepSeconds(121);

        Assert.Equal(51, game.Hub.Energy);
    }

    [Fact]
    public void SavedRecordsOffTheBoardOrOnATakenCellGoToTheQueue()
    {
        var offBoard = new IngameItemData("2_1_1", new Point(12, 3));
        var clash = new IngameItemData("3_1_1", new Point(2, 2));
        game.SetBoard(new IngameItemData("2_1_2", new Point(2, 2)), offBoard, clash);
        // The queue is emptied first, so that what it holds afterwards can only have come from
        // opening the board.
        game.Hub.gameData.ListItemInQueue.Clear();
        game.OpenBoard();

        Assert.Equal([("2_1_2", 2, 2)], game.ShownBoard());
        // The record listed first keeps the contested cell. The others are queued in saved order
        // as the same objects, so no item is lost.
        Assert.Equal([offBoard, clash], game.Hub.gameData.ListItemInQueue);
    }

    [Fact]
    public void TheFirstVisitReportsTheVisitPropertiesAsZero()
    {
        game.OpenBoard();

        var properties = ((AnalyticsRecorder)APIController.Instance!.analytics!).UserProperties.Select(property => (property.Name, property.Value));
        // The whole sequence is compared, so an extra property or a different order fails as well.
        Assert.Equal([("retent_type", "0"), ("days_played", "0"), ("paying_type", "0")], properties);
    }
}
