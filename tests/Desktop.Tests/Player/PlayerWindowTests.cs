/*
 * Plays the built game on a private X display and judges it by the save file on disk, not by the
 * picture. A test launches the game over a data folder, sends input or a stop request, waits for
 * the process to exit and only then reads the results. PlayedGame.Launch seeds a save only when
 * the folder has none, so a second launch over the same folder carries on the first game. That is
 * what lets the relaunch checks compare the board before and after.
 */
namespace Quorvel.Tests.Desktop.Player;

/// <summary>
/// The real program where the player is: a drag and a generator tap through the window's own input change
/// the saved board, and whatever ends the game (its window closed, SIGTERM) the next start shows that board.
/// </summary>
public sealed class PlayerWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's save.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-player-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void ADragAndAGeneratorTapChangeTheSavedBoardAndARelaunchAfterClosingTheWindowShowsIt()
    {
        WindowRequirement.EnsureXvfb();
        using var display = PrivateDisplay.Start();
        var data = Path.Combine(folder, "data");
        List<string> played;
        using (var game = PlayedGame.Launch(display, data))
        {
            // Read once the board is ready but before any input: it supplies the cells to act on
            // and the item count to compare with.
            var start = PlayedGame.SavedGame(data);
            // The drag has to come before the taps: its target was picked as empty from the
            // starting save, and an item dropped by the generator could take that cell.
            var (item, empty) = DragAPlainItem(game, start);
            var generator = start.IIDOnBoard.First(PlayedGame.IsGenerator);
            game.Tap(generator.Point);
            game.Tap(generator.Point);
            var closed = game.Close();

            Assert.True(closed.ExitCode == 0, closed.Output);
            var after = PlayedGame.SavedGame(data);
            Assert.Equal((empty.X, empty.Y), After(after, item));
            Assert.True(after.IIDOnBoard.Count > start.IIDOnBoard.Count, $"the generator dropped nothing:\n{closed.Output}");
            // Sorted text of item ids and cells, kept outside the block so that it outlives this
            // game and can be compared after the relaunch.
            played = PlayedGame.SavedBoard(data);
        }

        using (var again = PlayedGame.Launch(display, data))
        {
            Assert.Equal(0, again.Close().ExitCode);
        }

        // Compared after the second game has closed too, so a load or a closing save that altered
        // the board would show here.
        Assert.Equal(played, PlayedGame.SavedBoard(data));
    }

    [SkippableFact]
    public void SigtermSavesLikeClosingTheWindowAndTheRelaunchShowsTheSameBoard()
    {
        WindowRequirement.EnsureXvfb();
        using var display = PrivateDisplay.Start();
        var data = Path.Combine(folder, "data");
        List<string> played;
        using (var game = PlayedGame.Launch(display, data))
        {
            var (item, empty) = DragAPlainItem(game, PlayedGame.SavedGame(data));
            game.Game.Signal(RunningGame.SigTerm);
            var ended = game.Game.WaitForExit(TimeSpan.FromSeconds(60));

            Assert.True(ended.ExitCode == 0, ended.Output);
            // The exit code alone does not tell why the game ended; this line ties the ending to
            // the signal.
            Assert.Contains("SIGTERM received: quitting", ended.Output);
            Assert.Equal((empty.X, empty.Y), After(PlayedGame.SavedGame(data), item));
            played = PlayedGame.SavedBoard(data);
        }

        using (var again = PlayedGame.Launch(display, data))
        {
            again.Game.Signal(RunningGame.SigTerm);
            Assert.Equal(0, again.Game.WaitForExit(TimeSpan.FromSeconds(60)).ExitCode);
        }

        Assert.Equal(played, PlayedGame.SavedBoard(data));
    }

    [SkippableFact]
    public void ADamagedSaveIsSetAsideAndTheGameStillReachesItsBoard()
    {
        WindowRequirement.EnsureXvfb();
        using var display = PrivateDisplay.Start();
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        // A file under the save's name also keeps Launch from seeding a good save over it, so the
        // game meets the damaged text itself.
        File.WriteAllText(Path.Combine(data, "data.dat"), "half a save, cut off by a power cut");

        using var game = PlayedGame.Launch(display, data);
        var closed = game.Close();

        Assert.True(closed.ExitCode == 0, closed.Output);
        Assert.Contains("Saved game: data.dat does not hold a saved game; it is kept as data.dat.bad; there is no backup, so a new game begins.", closed.Output);
        Assert.Equal("half a save, cut off by a power cut", File.ReadAllText(Path.Combine(data, "data.dat.bad")));
        // SavedBoard throws when the save cannot be read, so this also proves that a readable file
        // has replaced the damaged one.
        Assert.NotEmpty(PlayedGame.SavedBoard(data));
    }

    /// <summary>Drags the first plain item of the board to the first empty cell; the item's instance id and that cell.</summary>
    private static (string Instance, Quorvel.Game.Point Cell) DragAPlainItem(PlayedGame game, Quorvel.Game.GameData start)
    {
        var item = start.IIDOnBoard.First(PlayedGame.IsPlainItem);
        var empty = EmptyCell(start);
        game.Drag(item.Point, empty);
        return (item.InstanceID, empty);
    }

    /// <summary>
    /// Scans x in the outer loop and y in the inner one, with MaxX and MaxY exclusive: if (0,0) is
    /// taken and (0,1) is free, the answer is (0,1), before (1,0) is tried.
    /// </summary>
    private static Quorvel.Game.Point EmptyCell(Quorvel.Game.GameData data)
    {
        for (var x = 0; x < Quorvel.Game.Point.MaxX; x++)
        for (var y = 0; y < Quorvel.Game.Point.MaxY; y++)
        {
            if (!data.IIDOnBoard.Any(item => item.Point.X == x && item.Point.Y == y)) return new Quorvel.Game.Point(x, y);
        }

        throw new InvalidOperationException("the board is full");
    }

    /// <summary>
    /// Looks the item up by instance id, since several items may share an ID. Single throws if the
    /// record is gone or doubled, so a lost or copied item fails the test as well.
    /// </summary>
    private static (int X, int Y) After(Quorvel.Game.GameData data, string instance)
    {
        var item = data.IIDOnBoard.Single(record => record.InstanceID == instance);
        return (item.Point.X, item.Point.Y);
    }
}
