/*
 * Runs the game executable twice over, once with a window and once headless, and checks its exit
 * code, the files it leaves and its log. The window test loads the written picture and tests its
 * size and variety of colours; both tests finish with AssertCleanLog, which needs the process to
 * have ended. Each test instance has its own temporary folder, removed in Dispose.
 */
using Raylib_cs;

namespace Quorvel.Tests.Desktop;

public sealed class ScreenshotSmokeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-shot-").FullName;

    [SkippableFact]
    public void WindowRendersTheFirstSceneToAPngOfTheReferenceSize()
    {
        WindowRequirement.EnsureDisplay();
        var shot = Path.Combine(folder, "shot.png");

        var data = Path.Combine(folder, "data");
        var run = GameProcess.ShootAt("Window host: first frame shown|OnLoadingCompleted", shot, new Dictionary<string, string>(), "--data-dir", data);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.True(File.Exists(shot), "no screenshot was written:\n" + run.Output);
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1080, 1920), (image.Width, image.Height));
            // The count comes from a sparse grid of points, so it is a floor for the picture's
            // real number of colours.
            Assert.True(DistinctColours(image) > 16, "the screenshot is (nearly) blank");
        }
        finally
        {
            // The image's memory is native, so it is released here even when an assertion throws.
            Raylib.UnloadImage(image);
        }

        AssertCleanLog(data);
    }

    [Fact]
    public void HeadlessRunStartsTheEmbeddedBackendAndQuitsCleanlyAfterItsSeconds()
    {
        var data = Path.Combine(folder, "data");
        var run = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--data-dir", data, "--seconds", "1.5");

        Assert.True(run.ExitCode == 0, run.Output);
        // The text stops at the colon because the port is not part of the check.
        Assert.Contains("Backend: embedded service at http://127.0.0.1:", run.Output);
        Assert.Contains("Headless loop: quitting", run.Output);
        Assert.True(File.Exists(Path.Combine(data, "backend", "quorvel-backend.db")), run.Output);
        AssertCleanLog(data);
    }

    /// <summary>A clean start logs no error and no line without a message (a label with nothing after it).</summary>
    private static void AssertCleanLog(string data)
    {
        var lines = File.ReadAllLines(Path.Combine(data, "quorvel-diner.log"));
        Assert.NotEmpty(lines);
        Assert.DoesNotContain(lines, line => line.Contains("[ERROR]"));
        // Trailing blanks are trimmed first, so "[INFO] " counts as a line without a message just
        // as "[INFO]" does.
        Assert.DoesNotContain(lines, line => line.TrimEnd().EndsWith(']') || line.TrimEnd().EndsWith(':'));
    }

    private static int DistinctColours(Image image)
    {
        var seen = new HashSet<(byte, byte, byte)>();
        // Steps of 16 give 68 columns by 120 rows at 1080 x 1920, or 8160 points instead of about
        // two million.
        for (var y = 0; y < image.Height; y += 16)
        for (var x = 0; x < image.Width; x += 16)
        {
            var c = Raylib.GetImageColor(image, x, y);
            seen.Add((c.R, c.G, c.B));
        }
        return seen.Count;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
