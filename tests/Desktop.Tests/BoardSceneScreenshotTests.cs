using Quorvel.Game;
using Raylib_cs;

namespace Quorvel.Tests.Desktop;

/// <summary>
/// The board scene drawn in a real window: the first board from the content with its statuses. The game runs
/// in a process of its own, so no window is ever opened inside the test host.
/// </summary>
public sealed class BoardSceneScreenshotTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-board-shot-").FullName;

    [SkippableFact]
    public void TheFirstBoardShowsItsItemsOnTheTablecloth()
    {
        WindowRequirement.EnsureDisplay();
        var data = Path.Combine(folder, "data");
        var shot = Path.Combine(folder, "board.png");
        BeginNewGameAndSeeItsFirstLesson(data);

        var run = GameProcess.ShootAt("Board ready|OnLoadingCompleted", shot, new Dictionary<string, string>(),
            "--data-dir", data, "--scene", SceneNames.Merge);

        Assert.True(run.ExitCode == 0, run.Output);
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1080, 1920), (image.Width, image.Height));
            var cloth = BoardLayout.Cells.Inflate(12);
            Assert.True(CountColours(image, cloth) > 200, "the board area shows no item pictures");
            var red = Raylib.GetImageColor(image, (int)cloth.X - 4, (int)cloth.Y + 60);
            var wall = Raylib.GetImageColor(image, 540, 60);
            Assert.True(red.R > red.G + 40 || red.R > 240, $"the tablecloth's edge is not drawn ({red.R}, {red.G}, {red.B})");
            Assert.True(wall.R > 230 && wall.B < 200, $"the diner wall is not drawn ({wall.R}, {wall.G}, {wall.B})");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The first board's lesson veils the board as soon as the scene has loaded, and how far its fade has come
    /// when the frame is kept depends on the machine's speed. A first run makes the new game and starts the
    /// lesson, which the save records; the board is shot on the second run, where no lesson shows.
    /// </summary>
    private void BeginNewGameAndSeeItsFirstLesson(string data)
    {
        var first = GameProcess.ShootAt("Board ready|OnLoadingCompleted", Path.Combine(folder, "first.png"), new Dictionary<string, string>(),
            "--data-dir", data, "--scene", SceneNames.Merge);
        Assert.True(first.ExitCode == 0, first.Output);
        var save = new SavedGameFile(Path.Combine(data, DataController.DataFileName), SaveKeySetting.Default).Read().Data;
        Assert.True(save is not null && save.Tutorials.Contains(GamePlayState.FirstVisitKey), "the first run did not record the first board's lesson");
        Assert.Equal(1, save.Level);
    }

    private static int CountColours(Image image, Engine.Rendering.RectF area)
    {
        var seen = new HashSet<(byte, byte, byte)>();
        for (var y = (int)area.Y; y < area.Bottom; y += 4)
        for (var x = (int)area.X; x < area.Right; x += 4)
        {
            var c = Raylib.GetImageColor(image, x, y);
            seen.Add((c.R, c.G, c.B));
        }

        return seen.Count;
    }
}
