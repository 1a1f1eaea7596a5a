using System.Numerics;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Rendering;
using Raylib_cs;

namespace Quorvel.Tests.Desktop;

/// <summary>Reading a saved frame: where CI keeps it, its pixels in an area, and colour comparisons with a small tolerance.</summary>
internal static class ScreenshotPixels
{
    public const int Tolerance = 10;

    /// <summary>A file under TestResults/screenshots at the top of the checkout, where CI collects it.</summary>
    public static string ArtefactPath(string name)
    {
        var top = new DirectoryInfo(AppContext.BaseDirectory);
        while (top is not null && !File.Exists(Path.Combine(top.FullName, "Quorvel.slnx"))) top = top.Parent;
        var results = Path.Combine(top?.FullName ?? AppContext.BaseDirectory, "TestResults", "screenshots");
        Directory.CreateDirectory(results);
        return Path.Combine(results, name);
    }

    /// <summary>A sprite of the icon atlas shipped beside the game.</summary>
    public static Sprite AtlasSprite(string name)
    {
        var atlas = AtlasDescription.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "icons", "icons.json")));
        var frame = atlas.Sprites[name];
        return new Sprite(name, null, frame.Source, frame.Pivot);
    }

    /// <summary>The mean colour of the middle of a sprite in the atlas image: what its drawn middle must look like.</summary>
    public static Rgba AtlasCentreColour(RectF source)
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
    public static RectF Centre(RectF box) => RectF.FromCentre(box.Centre, new Vector2(box.Width, box.Height) * 0.4f);

    public static List<Rgba> Pixels(Image image, RectF area)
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

    public static Rgba Mean(List<Rgba> pixels) => new(
        (byte)pixels.Average(p => p.R), (byte)pixels.Average(p => p.G), (byte)pixels.Average(p => p.B));

    public static bool Near(Rgba expected, Rgba actual) =>
        Math.Abs(expected.R - actual.R) <= Tolerance && Math.Abs(expected.G - actual.G) <= Tolerance && Math.Abs(expected.B - actual.B) <= Tolerance;

    public static double Share(List<Rgba> pixels, Rgba colour) => pixels.Count(p => Near(colour, p)) / (double)pixels.Count;

    /// <summary>A translucent colour over an opaque one.</summary>
    public static Rgba Blend(Rgba over, Rgba under)
    {
        var a = over.A / 255f;
        return new Rgba((byte)(over.R * a + under.R * (1 - a)), (byte)(over.G * a + under.G * (1 - a)), (byte)(over.B * a + under.B * (1 - a)));
    }

    public static void AssertNear(Rgba expected, Rgba actual, string what) =>
        Assert.True(Near(expected, actual), $"{what}: expected about {expected}, found {actual}");
}
