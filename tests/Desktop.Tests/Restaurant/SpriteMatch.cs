using Quorvel.Engine.Assets;
using Quorvel.Engine.Rendering;
using Raylib_cs;

namespace Quorvel.Tests.Desktop;

/// <summary>
/// Compares a drawn sprite with the icon atlas, pixel by pixel: the solid pixels of the middle of the
/// sprite in the atlas are looked up where they were drawn on the frame.
/// </summary>
internal sealed class SpriteMatch : IDisposable
{
    private const int Tolerance = 40;
    private readonly Image atlas = Raylib.LoadImage(Path.Combine(AppContext.BaseDirectory, "content", "icons", "icons.png"));
    private readonly AtlasDescription description = AtlasDescription.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "icons", "icons.json")));

    /// <summary>
    /// The share of the sprite's solid middle pixels that the frame shows as expected, the sprite drawn as
    /// large as fits in <paramref name="box"/> at <paramref name="opacity"/> over <paramref name="behind"/>, mirrored or not.
    /// </summary>
    public double Share(Image frame, string sprite, RectF box, float opacity = 1f, Rgba behind = default, bool mirrored = false)
    {
        var source = description.Sprites[sprite].Source;
        var drawn = RendererExtensions.FitInside(source.Size, box);
        var matched = 0;
        var solid = 0;
        for (var v = 0.3f; v <= 0.7f; v += 0.02f)
        for (var u = 0.3f; u <= 0.7f; u += 0.02f)
        {
            var a = Raylib.GetImageColor(atlas, (int)(source.X + u * source.Width), (int)(source.Y + v * source.Height));
            if (a.A < 250) continue;
            solid++;
            var expected = new Rgba(Mix(a.R, behind.R, opacity), Mix(a.G, behind.G, opacity), Mix(a.B, behind.B, opacity));
            var f = Raylib.GetImageColor(frame, (int)(drawn.X + (mirrored ? 1 - u : u) * drawn.Width), (int)(drawn.Y + v * drawn.Height));
            if (Math.Abs(f.R - expected.R) <= Tolerance && Math.Abs(f.G - expected.G) <= Tolerance && Math.Abs(f.B - expected.B) <= Tolerance) matched++;
        }

        return solid == 0 ? 0 : matched / (double)solid;
    }

    public void Dispose() => Raylib.UnloadImage(atlas);

    private static byte Mix(byte front, byte back, float opacity) => (byte)(front * opacity + back * (1 - opacity));
}
