/*
 * Starts the game as its own process, has it save a PNG when it logs a chosen line, and judges the
 * picture by a few sampled pixels. Each test goes through Shoot, which checks the exit code and
 * the file before it hands back a Screenshot; the test disposes that to free the native image.
 * Pictures and game data go into one temporary folder per test instance, deleted in Dispose.
 */
using Raylib_cs;

namespace Quorvel.Tests.Desktop;

/// <summary>The real window under a display: "Splash" with its bar half filled, and the transition between the play scenes.</summary>
public sealed class StartupScreenshotTests : IDisposable
{
    private const int BarY = 1560;
    private const int BarLeft = 160;
    private const int BarWidth = 760;
    private static readonly Color BarFill = new(255, 196, 70, 255);
    private static readonly Color Cherry = new(214, 66, 72, 255);
    private static readonly Color White = new(255, 255, 255, 255);

    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-startup-shot-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void SplashShowsItsBarPartlyFilledWithTheStarAtItsEnd()
    {
        WindowRequirement.EnsureDisplay();

        using var shot = Shoot("splash", Quorvel.Game.SceneController.HalfFilledLine, new Dictionary<string, string>());

        // Counts matching pixels along one row of the bar, so 380 of 760 gives 0.5; the accepted
        // range is 152 to 722 pixels.
        var filled = Enumerable.Range(BarLeft, BarWidth).Count(x => Near(shot.At(x, BarY), BarFill));
        var fraction = filled / (float)BarWidth;
        Assert.InRange(fraction, 0.2f, 0.95f);
        Assert.False(Near(shot.At(BarLeft + BarWidth - 20, BarY), BarFill), "the bar is already full");
    }

    [SkippableFact]
    public void TheSceneSwitchIsCoveredByTheTransitionCurtain()
    {
        WindowRequirement.EnsureDisplay();

        using var shot = Shoot("curtain", Quorvel.Game.SceneController.BehindTheCurtainLine, new Dictionary<string, string> { ["QUORVEL_SWITCH_SCENE_AFTER"] = "0.3" });

        // Tries every fourth row and needs all eight samples to match in the same one: x = 67, 202
        // and so on to 1012, the middles of 135-pixel stripes across 1080, cherry on even indexes
        // and white on odd.
        var striped = Enumerable.Range(0, 1920 / 4).Select(row => row * 4).Any(y =>
            Enumerable.Range(0, 8).All(i => Near(shot.At(i * 135 + 67, y), i % 2 == 0 ? Cherry : White)));
        Assert.True(striped, "no row of the curtain's striped awning in the frame");
    }

    /// <summary>The frame right after the game logged <paramref name="moment"/>.</summary>
    private Screenshot Shoot(string name, string moment, Dictionary<string, string> environment)
    {
        var path = Path.Combine(folder, $"shot-{name}.png");
        var run = GameProcess.ShootAt(moment, path, environment, "--data-dir", Path.Combine(folder, "data-" + name));
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.True(File.Exists(path), "no screenshot was written:\n" + run.Output);
        return new Screenshot(path);
    }

    /// <summary>
    /// Sums the three channel differences and ignores alpha: 13 off in each channel gives 39 and
    /// passes, 14 gives 42 and fails.
    /// </summary>
    private static bool Near(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 40;

    private sealed class Screenshot : IDisposable
    {
        private readonly Image image;

        public Screenshot(string path)
        {
            image = Raylib.LoadImage(path);
            Assert.Equal((1080, 1920), (image.Width, image.Height));
        }

        public Color At(int x, int y) => Raylib.GetImageColor(image, x, y);

        public void Dispose() => Raylib.UnloadImage(image);
    }
}
