/*
 * Starts the game as a separate process on a sample scene, has it write a screenshot tied to a
 * line of its output, and judges the picture by the share of pixels near an expected colour. Shoot
 * does the run and its checks and hands back the loaded image as a Shot, which the test disposes
 * of. Areas come from the same layout classes that name the scene's parts.
 */
using Quorvel.Engine.Rendering;
using Raylib_cs;
using Zovi.Samples;
using Zovi.Ui;
using static Quorvel.Tests.Desktop.ScreenshotPixels;

namespace Quorvel.Tests.Desktop;

/// <summary>
/// The backend client's sample scenes in a real window against the embedded service: the main screen logged in
/// with the seeded update's text, and the board with its rows. The frames are kept as
/// TestResults/screenshots/sample-main.png and sample-leaderboard.png.
/// </summary>
public sealed class SampleSceneScreenshotTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-samples-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void The_main_sample_shows_it_is_logged_in_and_the_update_text()
    {
        using var image = Shoot(SampleScenes.MainSampleScene, "sample-main.png", MainSampleController.LoggedInLine);

        // Only the middle 40 % of the chip in each direction is read, which keeps its edges out of
        // the shares.
        var chip = image.Pixels(Centre(MainSampleLayout.StatusChip));
        Assert.InRange(Share(chip, ZoviLook.Mint), 0.5, 1.0);
        // A range rather than a minimum: under 3 % the text is missing, over 50 % white has
        // replaced the chip's colour.
        Assert.InRange(Share(chip, Rgba.White), 0.03, 0.5);
        var update = image.Pixels(MainSampleLayout.UpdateLine);
        Assert.InRange(Share(update, ZoviLook.SoftCocoa), 0.02, 0.5);
    }

    [SkippableFact]
    public void The_board_sample_lists_the_seeded_players()
    {
        using var image = Shoot(SampleScenes.LeaderBoardScene, "sample-leaderboard.png", LeaderboardController.RowsShownLine);

        var firstRows = LeaderBoardLayout.BoardLines with { Height = 240 };
        Assert.InRange(Share(image.Pixels(firstRows), ZoviLook.Cocoa), 0.03, 0.6);
        // A strip 100 high that ends 20 above the board's bottom; every pixel in it must be card
        // colour, so a stray row fails.
        var emptyEnd = LeaderBoardLayout.BoardLines with { Y = LeaderBoardLayout.BoardLines.Bottom - 120, Height = 100 };
        Assert.All(image.Pixels(emptyEnd), pixel => AssertNear(ZoviLook.Card, pixel, "the board's empty end"));
    }

    private Shot Shoot(string scene, string name, string moment)
    {
        WindowRequirement.EnsureDisplay();
        var shot = ArtefactPath(name);
        // Removes a picture kept from an earlier run, so that the existence check below can only
        // pass on a new one.
        File.Delete(shot);
        var run = GameProcess.ShootAt(moment, shot, new Dictionary<string, string>(),
            "--data-dir", Path.Combine(folder, "data"), "--scene", scene);
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.True(File.Exists(shot), "no screenshot was written:\n" + run.Output);
        return new Shot(Raylib.LoadImage(shot));
    }

    private sealed class Shot(Image image) : IDisposable
    {
        public List<Rgba> Pixels(RectF area)
        {
            // Layout areas are used as pixel positions unscaled, which holds only at this image
            // size.
            Assert.Equal((1080, 1920), (image.Width, image.Height));
            return ScreenshotPixels.Pixels(image, area);
        }

        public void Dispose() => Raylib.UnloadImage(image);
    }
}
