/*
 * Draws one frame holding a rounded rectangle, two nested clips, two sprites and a line of text
 * into a 400 by 400 render texture, then copies it to a CPU image and asserts on chosen pixels.
 * Raylib needs its window open before textures can be made, so the window comes first and the
 * finally block closes it last.
 */
using System.Numerics;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Raylib;
using Quorvel.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Tests.Engine.Raylib.Rendering;

/// <summary>Draws into an off-screen frame through a hidden window and reads the pixels back.</summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class RaylibRendererTests
{
    private static readonly Rgba Cream = new(255, 246, 232);
    private static readonly Rgba Tomato = new(214, 96, 70);

    [SkippableFact]
    public void ShapesClipsAndSpritesLandWhereTheyWereDrawn()
    {
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        // With the variable set to 1 the display check is passed over and the test runs
        // regardless, so a missing display cannot hide as a quiet skip.
        if (Environment.GetEnvironmentVariable("QUORVEL_REQUIRE_WINDOW") != "1")
            Skip.IfNot(hasDisplay, "No display: run under xvfb-run -a to draw.");

        HiddenWindow.Open(64, 64, "renderer check");
        try
        {
            // The using declarations end with the try block, renderer first and then store, so
            // both are disposed while the window is still open.
            using var assets = new AssetStore(new RaylibAssetBackend(audioReady: false), new ImmediateDispatcher(), ContentFolder.Find());
            assets.LoadFont("fonts/Comfortaa-Bold.ttf");
            var atlas = assets.LoadAtlas("icons/icons.json");
            using var renderer = new RaylibRenderer(assets);
            var frame = Rl.LoadRenderTexture(400, 400);

            Rl.BeginTextureMode(frame);
            renderer.Clear(Cream);
            renderer.FillRoundedRect(new RectF(20, 20, 160, 100), 40, Tomato);
            renderer.PushClip(new RectF(200, 0, 200, 200));
            renderer.PushClip(new RectF(0, 0, 300, 100));
            // The fill covers the whole frame, but nested clips intersect: x 200 to 400 by y 0 to
            // 200, cut by x 0 to 300 by y 0 to 100, leaves x 200 to 300 by y 0 to 100 black.
            renderer.FillRect(new RectF(0, 0, 400, 400), Rgba.Black);
            renderer.PopClip();
            renderer.PopClip();
            renderer.DrawSprite(atlas.GetSprite("icon_Coin"), new RectF(20, 220, 136, 128), Rgba.White);
            renderer.DrawSprite(atlas.GetSprite("icon_Missing"), new RectF(220, 220, 120, 120), Rgba.White);
            renderer.DrawText("Hi", new Vector2(20, 360), new TextStyle(30, Rgba.Black));
            Rl.EndTextureMode();

            var image = Rl.LoadImageFromTexture(frame.Texture);
            // A render texture is stored bottom row first, so without the flip the y values below
            // would sample the mirrored row.
            Rl.ImageFlipVertical(ref image);
            Color At(int x, int y) => Rl.GetImageColor(image, x, y);

            Assert.Equal(Tomato.R, At(100, 70).R);
            Assert.Equal(Cream.R, At(22, 22).R);                 // cut away by the rounded corner
            Assert.Equal(0, At(250, 50).R);                      // inside both clips
            Assert.Equal(Cream.R, At(350, 50).R);                // outside the inner clip
            Assert.Equal(Cream.R, At(250, 150).R);               // outside the inner clip
            Assert.Equal(Cream.R, At(100, 150).R);               // outside the outer clip
            var coin = At(88, 284);
            Assert.True(coin.R > 200 && coin.G > 150 && coin.B < 120, $"coin centre is gold, got {coin.R},{coin.G},{coin.B}");
            var placeholder = At(280, 280);
            Assert.True(placeholder.R is > 190 and < 220 && Math.Abs(placeholder.R - placeholder.B) < 20, "placeholder is a soft grey");
            // Scans x 20 to 59 on one row, since the exact columns the glyphs cover depend on the
            // font.
            Assert.True(Enumerable.Range(20, 40).Any(x => At(x, 375).R < 100), "the text left dark pixels");

            Rl.UnloadImage(image);
            Rl.UnloadRenderTexture(frame);
        }
        finally
        {
            Rl.CloseWindow();
        }
    }
}
