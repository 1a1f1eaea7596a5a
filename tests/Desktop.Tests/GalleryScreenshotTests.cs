using System.Numerics;
using Quorvel.Desktop.Gallery;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Rendering;
using Raylib_cs;

namespace Quorvel.Tests.Desktop;

/// <summary>
/// Opens the gallery in a real window and checks its still parts in the saved frame: the header bar's
/// colour, the title drawn in white on it, and the coin icon drawn from the atlas. The frame is kept as
/// TestResults/screenshots/gallery.png at the top of the checkout.
/// </summary>
public sealed class GalleryScreenshotTests : IDisposable
{
    private const int Tolerance = 10;
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-gallery-").FullName;

    [SkippableFact]
    public void GalleryDrawsItsHeaderTitleAndAtlasIcon()
    {
        WindowRequirement.EnsureDisplay();
        var shot = Screenshots.PathOf("gallery.png");
        File.Delete(shot);

        // The gallery opens after the boot scene and the data load, in place of the first play scene.
        var run = GameProcess.Run(TimeSpan.FromSeconds(90),
            "--data-dir", Path.Combine(folder, "data"), "--scene", GalleryScene.Name, "--seconds", "10", "--screenshot", shot);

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

            var icon = RendererExtensions.FitInside(CoinSprite().Source.Size, GalleryLandmarks.CoinIcon);
            AssertNear(AtlasCentreColour(CoinSprite().Source), Mean(Pixels(image, Centre(icon))), "coin icon");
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

    private static Sprite CoinSprite()
    {
        var atlas = AtlasDescription.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "icons", "icons.json")));
        var frame = atlas.Sprites[GalleryLandmarks.CoinSprite];
        return new Sprite(GalleryLandmarks.CoinSprite, null, frame.Source, frame.Pivot);
    }

    /// <summary>The mean colour of the middle of a sprite in the atlas image: what its drawn middle must look like.</summary>
    private static Rgba AtlasCentreColour(RectF source)
    {
        var atlas = Raylib.LoadImage(Path.Combine(AppContext.BaseDirectory, "content", "icons", "icons.png"));
        try
        {
            return Mean(Pixels(atlas, Centre(source)));
        }
        finally
        {
            Raylib.UnloadImage(atlas);
        }
    }

    /// <summary>The middle 40 % of a rectangle, both ways.</summary>
    private static RectF Centre(RectF box) => RectF.FromCentre(box.Centre, new Vector2(box.Width, box.Height) * 0.4f);

    private static List<Rgba> Pixels(Image image, RectF area)
    {
        var pixels = new List<Rgba>();
        for (var y = (int)area.Y; y < (int)area.Bottom; y++)
        for (var x = (int)area.X; x < (int)area.Right; x++)
        {
            var c = Raylib.GetImageColor(image, x, y);
            pixels.Add(new Rgba(c.R, c.G, c.B, c.A));
        }
        return pixels;
    }

    private static Rgba Mean(List<Rgba> pixels) => new(
        (byte)pixels.Average(p => p.R), (byte)pixels.Average(p => p.G), (byte)pixels.Average(p => p.B));

    private static bool Near(Rgba expected, Rgba actual) =>
        Math.Abs(expected.R - actual.R) <= Tolerance && Math.Abs(expected.G - actual.G) <= Tolerance && Math.Abs(expected.B - actual.B) <= Tolerance;

    private static double Share(List<Rgba> pixels, Rgba colour) => pixels.Count(p => Near(colour, p)) / (double)pixels.Count;

    private static void AssertNear(Rgba expected, Rgba actual, string what) =>
        Assert.True(Near(expected, actual), $"{what}: expected about {expected}, found {actual}");
}
