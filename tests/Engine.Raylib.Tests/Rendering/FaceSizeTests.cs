/*
 * Draws a capital H in the Latin face, the same H in a CJK face and one CJK character side by side
 * into an off-screen texture, then reads the pixels back. Ink finds the box of dark pixels in each
 * third of the picture, and the test compares heights, baseline, width and line limits between the
 * boxes.
 */
using System.Numerics;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Raylib;
using Quorvel.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Tests.Engine.Raylib.Rendering;

/// <summary>Text in the CJK faces drawn beside the rounded Latin face at one size, in a hidden window, measured by its ink.</summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class FaceSizeTests
{
    private const string Latin = "fonts/Comfortaa-Bold.ttf";
    private const float Size = 44;
    private const int Top = 20;

    /// <summary>
    /// Each row pairs a face with a character of its own script.
    /// </summary>
    [SkippableTheory]
    [InlineData("fonts/NotoSansCJK-Bold-JP.otf", "日")]
    [InlineData("fonts/NotoSansCJK-Bold-CN.otf", "中")]
    [InlineData("fonts/NotoSansCJK-Bold-KR.otf", "한")]
    public void ACjkFaceDrawsItsGlyphsAsLargeAsTheLatinFaceOnTheSameBaseline(string cjk, string character)
    {
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (Environment.GetEnvironmentVariable("QUORVEL_REQUIRE_WINDOW") != "1")
            Skip.IfNot(hasDisplay, "No display: run under xvfb-run -a to draw.");

        // Opened before the assets and renderer, which need its graphics context. Their using
        // declarations end with the try block, so both are disposed before the finally block
        // closes the window.
        HiddenWindow.Open(64, 64, "face size check");
        try
        {
            using var assets = new AssetStore(new RaylibAssetBackend(audioReady: false), new ImmediateDispatcher(), ContentFolder.Find());
            assets.LoadFont(Latin);
            assets.LoadFont(cjk, FontCodepoints.Collect([character]));
            using var renderer = new RaylibRenderer(assets);
            var frame = Rl.LoadRenderTexture(300, 100);

            Rl.BeginTextureMode(frame);
            // Black on white matters: Ink tells text from background by brightness.
            renderer.Clear(Rgba.White);
            // The texts start at x 10, 110 and 210, each in its own band of 100 columns, so that
            // Ink can measure them apart.
            renderer.DrawText("H", new Vector2(10, Top), new TextStyle(Size, Rgba.Black, Latin));
            renderer.DrawText("H", new Vector2(110, Top), new TextStyle(Size, Rgba.Black, cjk));
            renderer.DrawText(character, new Vector2(210, Top), new TextStyle(Size, Rgba.Black, cjk));
            Rl.EndTextureMode();
            var advance = renderer.MeasureText(character, new TextStyle(Size, Rgba.Black, cjk)).X;

            var image = Rl.LoadImageFromTexture(frame.Texture);
            // A render texture is read back bottom row first; without the flip, tops and bottoms
            // would be swapped in the checks below.
            Rl.ImageFlipVertical(ref image);
            var latinCapital = Ink(image, 0, 100);
            var cjkCapital = Ink(image, 100, 200);
            var ideograph = Ink(image, 200, 300);
            Rl.UnloadImage(image);
            Rl.UnloadRenderTexture(frame);

            // With a Latin H 32 px high, the CJK H may be 29 to 33 px.
            var capitals = cjkCapital.Height / latinCapital.Height;
            Assert.True(capitals is > 0.88f and < 1.06f, $"the CJK face's H is {cjkCapital.Height} px high, the Latin face's {latinCapital.Height} px");
            // An H has no descender, so the bottom of its ink is the baseline; one pixel is left
            // for rounding.
            Assert.True(MathF.Abs(cjkCapital.Bottom - latinCapital.Bottom) <= 1, $"the CJK face's H stands on {cjkCapital.Bottom}, the Latin face's on {latinCapital.Bottom}");
            // For a Latin capital of 32 px the character may be 32 to 40 px high.
            Assert.True(ideograph.Height >= latinCapital.Height && ideograph.Height <= 1.25f * latinCapital.Height,
                $"{character} is {ideograph.Height} px high beside a Latin capital {latinCapital.Height} px high");
            // An advance narrower than the ink would let neighbouring characters overlap; the
            // upper limit is the text size, 44.
            Assert.True(advance >= ideograph.Width && advance <= Size, $"{character} is laid out {advance} px wide for {ideograph.Width} px of ink");
            // The line runs from 20 to 64, so with a pixel of slack the ink must stay within 19 to
            // 65.
            Assert.True(ideograph.Y >= Top - 1 && ideograph.Bottom <= Top + Size + 1, $"{character} spans {ideograph.Y} to {ideograph.Bottom}, out of its line {Top} to {Top + Size}");
        }
        finally
        {
            Rl.CloseWindow();
        }
    }

    /// <summary>The box of the dark pixels between two columns.</summary>
    private static RectF Ink(Image image, int fromX, int toX)
    {
        // Starting values that the first dark pixel replaces; right stays at -1 when none is
        // found.
        int left = int.MaxValue, right = -1, top = int.MaxValue, bottom = -1;
        for (var y = 0; y < image.Height; y++)
        for (var x = fromX; x < toX; x++)
        {
            // Red alone is enough for black text on white, and the threshold of 128 leaves out the
            // paler half of the smoothed edge.
            if (Rl.GetImageColor(image, x, y).R >= 128) continue;
            left = Math.Min(left, x);
            right = Math.Max(right, x);
            top = Math.Min(top, y);
            bottom = Math.Max(bottom, y);
        }
        Assert.True(right >= 0, $"nothing was drawn between x {fromX} and {toX}");
        // Both end pixels belong to the box: ink in columns 12 to 31 is 20 wide. Bottom is
        // therefore one past the last dark row.
        return new RectF(left, top, right - left + 1, bottom - top + 1);
    }
}
