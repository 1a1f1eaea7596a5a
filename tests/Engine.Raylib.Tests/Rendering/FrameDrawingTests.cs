/*
 * Draws each picture in two ways, or once and again after a change, and compares the pixels. Draw
 * paints through the shared renderer into a new texture and returns a Frame with the pixels read
 * back, which Differences and At then examine. The Window fixture opens one hidden window for the
 * class and leaves its renderer null without a display, so each test calls SkipWithoutWindow
 * before it touches the renderer or atlas. Static layer tests also count how often their picture
 * is painted.
 */
using System.Numerics;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Raylib;
using Quorvel.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Tests.Engine.Raylib.Rendering;

/// <summary>
/// Frames drawn at a window's pixels (540x960, half the reference size) into an off-screen texture: what the
/// batch cuts, keeps in static layers or leaves out under opaque shapes must look the same as drawing it plainly.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class FrameDrawingTests(FrameDrawingTests.Window window) : IClassFixture<FrameDrawingTests.Window>
{
    private const int Width = 540;
    private const int Height = 960;
    /// <summary>
    /// Scale 0.5: reference coordinates halve on the way to pixels, so x 200 lands at pixel 100.
    /// </summary>
    private static readonly Letterbox Half = Letterbox.Fit(new Vector2(Width, Height), Letterbox.ReferenceSize);
    private static readonly Rgba Cream = new(255, 246, 232);
    private static readonly Rgba Tomato = new(214, 96, 70);
    /// <summary>
    /// Valid only once SkipWithoutWindow has passed; the fixture's renderer may be null before
    /// that.
    /// </summary>
    private RaylibRenderer renderer => window.Renderer!;
    private SpriteAtlas atlas => window.Atlas!;

    /// <summary>One hidden window, assets and renderer for the whole class.</summary>
    public sealed class Window : IDisposable
    {
        private readonly AssetStore? assets;

        public Window()
        {
            var required = Environment.GetEnvironmentVariable("QUORVEL_REQUIRE_WINDOW") == "1";
            if (!required && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
            // The window comes first because textures and the renderer need its graphics context.
            HiddenWindow.Open(64, 64, "frame check");
            assets = new AssetStore(new RaylibAssetBackend(audioReady: false), new ImmediateDispatcher(), ContentFolder.Find());
            Atlas = assets.LoadAtlas("icons/icons.json");
            Renderer = new RaylibRenderer(assets);
        }

        public RaylibRenderer? Renderer { get; }

        public SpriteAtlas? Atlas { get; }

        public void Dispose()
        {
            // The reverse of the order of creation: textures must be freed while the window's
            // context still exists. When no window was opened, nothing here has any effect.
            Renderer?.Dispose();
            assets?.Dispose();
            if (Rl.IsWindowReady()) Rl.CloseWindow();
        }
    }

    [SkippableFact]
    public void AMirroredSpriteCutByAClipShowsTheSameTexelsAsUncut()
    {
        SkipWithoutWindow();
        var coin = atlas.GetSprite("icon_Coin");
        var whole = new RectF(100, 100, 256, 256);
        // The same sprite 500 reference units to the right, which is 250 pixels; the comparison
        // below adds 250 to x for that reason.
        var cut = whole with { X = 600 };
        using var frame = Draw(r =>
        {
            r.DrawSprite(coin, whole, Rgba.White, flip: SpriteFlip.Horizontal);
            // Leaves the right half of the second sprite, x 728 to 856, or pixels 364 to 428.
            r.PushClip(cut with { X = cut.X + 128, Width = 128 });
            r.DrawSprite(coin, cut, Rgba.White, flip: SpriteFlip.Horizontal);
            r.PopClip();
        });

        var differences = 0;
        // The right half of the uncut sprite covers pixels 114 to 178 across and 50 to 178 down;
        // two pixels are left out at each side, where edges may be smoothed differently.
        for (var y = 52; y < 176; y++)
        for (var x = 116; x < 176; x++)
        {
            if (!Near(frame.At(x, y), frame.At(x + 250, y), 3)) differences++;
        }
        Assert.Equal(0, differences);
        // Pixel 320 lies in the left half of the second sprite, 300 to 364, where the clip should
        // leave the frame transparent.
        Assert.True(frame.At(320, 120).A == 0, "the clipped-away half was drawn");
    }

    [SkippableFact]
    public void AStaticLayerLooksAsPaintedAndIsPaintedAgainOnlyWhenItChangesOrTheScaleDoes()
    {
        SkipWithoutWindow();
        var paints = 0;
        void Picture(IRenderer r)
        {
            // Counts plain drawing as well as painting into a layer, so the expected totals
            // include the direct frame.
            paints++;
            r.FillVerticalGradient(new RectF(0, 0, 1080, 1920), Cream, Tomato);
            // Odd numbers on purpose of the check: 101 and 333 halve to 50.5 and 166.5, so the
            // edges fall between pixels, where a cached copy could differ.
            r.FillRoundedRect(new RectF(101, 333, 500, 301), 37, Rgba.White);
            r.DrawText("Order up", new Vector2(140, 420), new TextStyle(56, Rgba.Black));
        }

        var layer = new StaticLayer(new RectF(0, 0, 1080, 1920), Picture);
        using var direct = Draw(Picture);
        using var cached = Draw(r => r.DrawStaticLayer(layer));
        using (Draw(r => r.DrawStaticLayer(layer))) { }
        // One paint for the direct frame and one for the layer's first use; the second use must
        // come from the kept texture.
        Assert.Equal(2, paints);
        Assert.Equal(0, Differences(direct, cached, 2));

        layer.Invalidate();
        using (Draw(r => r.DrawStaticLayer(layer))) { }
        Assert.Equal(3, paints);

        // A reference width of 1620 on 540 pixels gives scale 1/3 instead of 1/2, so the kept
        // texture no longer fits and the layer is painted anew.
        using (Draw(r => r.DrawStaticLayer(layer), Letterbox.Fit(new Vector2(Width, Height), new Vector2(1620, 2880)))) { }
        Assert.Equal(4, paints);

        // An opaque layer is copied into place rather than drawn: the same picture, under what is drawn after it.
        var opaque = new StaticLayer(new RectF(0, 0, 1080, 1920), Picture) { Opaque = true };
        using var copied = Draw(r =>
        {
            r.DrawStaticLayer(opaque);
            r.FillRect(new RectF(0, 0, 200, 200), Rgba.Black);
        });
        // The black square is 200 reference units wide, 100 pixels, and is left out because the
        // direct frame lacks it. The next check shows that it lies on top of the copied layer.
        Assert.Equal(0, Differences(direct, copied, 2, skipTopLeft: 100));
        Assert.Equal(0, copied.At(50, 50).R);
    }

    [SkippableFact]
    public void ASlidLayerIsDrawnMovedFromItsKeptTextureAsIfPaintedWhereItLiesNow()
    {
        SkipWithoutWindow();
        var paints = 0;
        // Picture reads this variable when it runs: the layer is painted at zero, while the plain
        // frame for comparison is painted at the shifted place.
        var at = Vector2.Zero;
        void Picture(IRenderer r)
        {
            paints++;
            // A margin of 200 on each side of the 1080 by 1920 view keeps it covered after the
            // shift.
            r.FillRect(new RectF(at.X - 200, at.Y - 200, 1480, 2320), Cream);
            r.FillRoundedRect(new RectF(at.X + 101, at.Y + 333, 500, 301), 37, Tomato);
            r.FillRect(new RectF(at.X - 150, at.Y + 900, 160, 90), Rgba.Black);
        }

        var layer = new StaticLayer(new RectF(-200, -200, 1480, 2320), Picture) { Opaque = true };
        using (Draw(r => r.DrawStaticLayer(layer))) { }
        // 60 and 36 reference pixels are 30 and 18 of the window's; the black bar comes in from the margin.
        layer.Shift = at = new Vector2(60, -36);
        using var slid = Draw(r => r.DrawStaticLayer(layer));
        // Checked before the plain frame below, which runs Picture itself and raises the count.
        Assert.Equal(1, paints);
        using var painted = Draw(Picture);
        Assert.Equal(0, Differences(painted, slid, 2));
        // After the shift the bar ends at reference x 70 and spans y 864 to 954, which is pixels 0
        // to 35 across and 432 to 477 down, so this point must be black.
        Assert.Equal(0, slid.At(2, 450).R);
    }

    [SkippableFact]
    public void AShadowUnderAnOpaquePanelLooksLikeTheWholeShadowUnderIt()
    {
        SkipWithoutWindow();
        var panel = new RectF(200, 300, 640, 420);
        var shadow = new Shadow(new Vector2(0, 14), 26, new Rgba(60, 24, 10, 110));
        using var whole = Draw(r =>
        {
            r.DrawShadow(panel, 34, shadow);
            r.FillRoundedRect(panel, 34, Cream);
        });
        using var rim = Draw(r =>
        {
            r.DrawShadowUnder(panel, 34, shadow);
            r.FillRoundedRect(panel, 34, Cream);
        });

        Assert.Equal(0, Differences(whole, rim, 2));
        // The panel ends at pixel row 360, so row 366 is just below it. Without this check, two
        // frames that both lacked a shadow would pass as equal.
        Assert.True(whole.At(260, 366).A > 20, "the shadow shows below the panel");
    }

    private void SkipWithoutWindow() => Skip.If(window.Renderer is null, "No display: run under xvfb-run -a to draw.");

    /// <summary>
    /// The texture stays 540 by 960 whatever the letterbox; passing another one changes only the
    /// scale and placement. The caller disposes the returned Frame.
    /// </summary>
    private Frame Draw(Action<IRenderer> paint, Letterbox? letterbox = null)
    {
        var target = Rl.LoadRenderTexture(Width, Height);
        renderer.BeginFrame(letterbox ?? Half, target);
        paint(renderer);
        renderer.EndFrame();
        return new Frame(target);
    }

    /// <summary>
    /// Looks at every second pixel in both directions, 270 by 480 points, and returns how many
    /// differ; a square of skipTopLeft pixels in the corner is passed over.
    /// </summary>
    private static int Differences(Frame a, Frame b, int tolerance, int skipTopLeft = 0)
    {
        var count = 0;
        for (var y = 0; y < Height; y += 2)
        for (var x = 0; x < Width; x += 2)
        {
            if (x < skipTopLeft && y < skipTopLeft) continue;
            if (!Near(a.At(x, y), b.At(x, y), tolerance)) count++;
        }
        return count;
    }

    /// <summary>
    /// The tolerance holds for each channel on its own, alpha included, not for their sum.
    /// </summary>
    private static bool Near(Color a, Color b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance && Math.Abs(a.A - b.A) <= tolerance;

    private sealed class Frame : IDisposable
    {
        private readonly Image image;

        /// <summary>
        /// Takes over the texture: its pixels are copied into an image, flipped so that row 0 is
        /// the top, and the texture is freed.
        /// </summary>
        public Frame(RenderTexture2D target)
        {
            image = Rl.LoadImageFromTexture(target.Texture);
            Rl.ImageFlipVertical(ref image);
            Rl.UnloadRenderTexture(target);
        }

        public Color At(int x, int y) => Rl.GetImageColor(image, x, y);

        /// <summary>
        /// The image lies in native memory that the garbage collector does not free, hence the
        /// using on each frame.
        /// </summary>
        public void Dispose() => Rl.UnloadImage(image);
    }
}
