using Quorvel.Desktop.Gallery;
using Quorvel.Engine.Rendering;
using Raylib_cs;
using static Quorvel.Tests.Desktop.ScreenshotPixels;

namespace Quorvel.Tests.Desktop;

/// <summary>
/// Opens the gallery in a real window and checks its still parts in the saved frame: the header bar's
/// colour, the title drawn in white on it, and the coin icon drawn from the atlas. The frame is kept as
/// TestResults/screenshots/gallery.png at the top of the checkout.
/// </summary>
public sealed class GalleryScreenshotTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-gallery-").FullName;

    [SkippableFact]
    public void GalleryDrawsItsHeaderTitleAndAtlasIcon()
    {
        WindowRequirement.EnsureDisplay();
        var shot = ArtefactPath("gallery.png");
        File.Delete(shot);

        // The gallery opens after the boot scene and the data load, in place of the first play scene.
        var run = GameProcess.ShootAt("OnLoadingCompleted", shot, new Dictionary<string, string>(),
            "--data-dir", Path.Combine(folder, "data"), "--scene", GalleryScene.Name);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("OnLoadingCompleted", run.Output);
        Assert.True(File.Exists(shot), "no screenshot was written:\n" + run.Output);
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1080, 1920), (image.Width, image.Height));

            var header = Pixels(image, GalleryLandmarks.HeaderProbe);
            Assert.All(header, pixel => AssertNear(GalleryLandmarks.HeaderColour, pixel, "header bar"));

            var title = Pixels(image, GalleryLandmarks.TitleBox);
            Assert.InRange(Share(title, GalleryLandmarks.TitleColour), 0.05, 0.6);
            Assert.InRange(Share(title, GalleryLandmarks.HeaderColour), 0.3, 0.95);

            var coin = AtlasSprite(GalleryLandmarks.CoinSprite);
            var icon = RendererExtensions.FitInside(coin.Source.Size, GalleryLandmarks.CoinIcon);
            AssertNear(AtlasCentreColour(coin.Source), Mean(Pixels(image, Centre(icon))), "coin icon");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void UnknownSceneIsRefusedWithTheSceneNames()
    {
        var run = GameProcess.Run(TimeSpan.FromSeconds(30), "--data-dir", Path.Combine(folder, "data"), "--scene", "Kitchen");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("no scene is called \"Kitchen\"; the scenes are Boot, ", run.Output);
        Assert.Contains(", Gallery, ", run.Output);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
