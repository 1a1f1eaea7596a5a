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
        var shot = Path.Combine(folder, "board.png");

        var run = GameProcess.ShootAt("Board ready|OnLoadingCompleted", shot, new Dictionary<string, string>(),
            "--data-dir", Path.Combine(folder, "data"), "--scene", SceneNames.Merge);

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
