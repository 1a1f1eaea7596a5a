using System.Diagnostics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Raylib;
using Quorvel.Engine.Storage;
using Quorvel.Game;
using Raylib_cs;
using Xunit.Abstractions;

namespace Quorvel.Tests.Desktop;

/// <summary>The board scene drawn in a real window: the first board from the content with its statuses.</summary>
[Collection(InProcessWindow.Name)]
public sealed class BoardSceneScreenshotTests(ITestOutputHelper output) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-board-shot-").FullName;

    [SkippableFact]
    public void TheFirstBoardShowsItsItemsOnTheTableclothAndReportsItsFrameTimes()
    {
        WindowRequirement.EnsureDisplay();
        var shot = Path.Combine(folder, "board.png");
        var frameTimes = new List<double>();
        using (var engine = new GameEngine { Preferences = new PreferenceStore(folder) })
        {
            engine.Scenes.Register("Splash", scene => TestSplash.Build(scene, folder));
            engine.Scenes.Register("Merge", MergeScene.Build);
            engine.Scenes.Load("Splash");
            var clock = Stopwatch.StartNew();
            var frames = 0;
            engine.Rendering += () =>
            {
                if (++frames == 5) engine.Scenes.Load("Merge");
                frameTimes.Add(clock.Elapsed.TotalMilliseconds);
                clock.Restart();
            };
            new RaylibWindowHost(new WindowHostOptions { Seconds = 8, ScreenshotPath = shot }).Run(engine);
        }

        ReportFrameTimes(frameTimes.Skip(frameTimes.Count / 3).ToList());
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

    private void ReportFrameTimes(List<double> times)
    {
        if (times.Count == 0) return;
        times.Sort();
        var p99 = times[(int)Math.Min(times.Count - 1, Math.Ceiling(times.Count * 0.99) - 1)];
        output.WriteLine($"Board scene: {times.Count} frames, {1000.0 / times.Average():F1} frames per second, 99th percentile frame time {p99:F2} ms");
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
