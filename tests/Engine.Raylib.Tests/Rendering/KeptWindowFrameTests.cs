using System.Numerics;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Raylib;
using Quorvel.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Tests.Engine.Raylib.Rendering;

/// <summary>
/// The window's frame is kept from one frame to the next and only what changed is drawn again. Frame after
/// frame of a scene that moves, changes its text, loses a part, crosses a clip's edge (then drawn as it comes,
/// an opaque layer copied into it and a clipped part cleared) and paints a static layer, the window must show
/// exactly what a plain drawing of the same frame shows: no stale pixels, nothing upside down.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class KeptWindowFrameTests
{
    private const int Width = 540;
    private const int Height = 960;
    /// <summary>Long enough for what stays the same to be drawn from its kept picture before the next step.</summary>
    private const int FramesPerStep = 36;
    /// <summary>
    /// How many of the pixels checked may lie outside their neighbours' shades where a picture is drawn scaled: its
    /// edges, resampled, over a ground of high contrast. A stale caption differs in hundreds.
    /// </summary>
    private const int ResampledEdgePixels = 24;
    private static readonly Rgba Cream = new(255, 246, 232);
    private static readonly Rgba Tomato = new(214, 96, 70);
    private static readonly Rgba Mint = new(120, 200, 160);

    [SkippableFact]
    public void EveryKeptFrameShowsWhatAPlainDrawingOfItShows()
    {
        var pictures = ShowsWhatAPlainDrawingShows(Scene.Steps * FramesPerStep, atlas =>
        {
            var scene = new Scene(atlas.GetSprite("icon_Coin"));
            return (r, frame) =>
            {
                scene.Step = frame / FramesPerStep;
                scene.Draw(r);
            };
        });
        Assert.True(pictures > 0, "no part was drawn from a kept picture");
    }

    /// <summary>
    /// A ground sliding under the camera changes the whole window every frame: what lies under it is covered,
    /// its pixels are copied in, and what is drawn over it (a moving coin, a still panel, a second opaque card)
    /// must land on top as before, also where the ground leaves part of the window uncovered.
    /// </summary>
    [SkippableFact]
    public void APanningOpaqueGroundShowsWhatAPlainDrawingOfItShows()
    {
        ShowsWhatAPlainDrawingShows(40, atlas =>
        {
            var coin = atlas.GetSprite("icon_Coin");
            var at = Vector2.Zero;
            var ground = new StaticLayer(new RectF(-200, -200, 1480, 2320), r =>
            {
                r.FillRect(new RectF(at.X - 200, at.Y - 200, 1480, 2320), Cream);
                for (var x = -200; x < 1280; x += 160) r.FillRect(new RectF(at.X + x, at.Y - 200, 50, 2320), Mint);
                for (var y = -200; y < 2120; y += 300) r.FillRect(new RectF(at.X - 200, at.Y + y, 1480, 40 + y / 20f), Rgba.Black);
            }) { Opaque = true };
            var card = new StaticLayer(new RectF(700, 1300, 300, 200), r => r.FillRect(new RectF(700, 1300, 300, 200), Tomato)) { Opaque = true };
            return (r, frame) =>
            {
                // Pans right for half the frames, rests, then far enough down that the ground's top edge shows.
                at = frame < 20 ? new Vector2(frame * 7, 0) : frame < 30 ? new Vector2(133, 0) : new Vector2(133, (frame - 29) * 60);
                ground.Shift = at;
                r.FillRect(new RectF(0, 0, 1080, 1920), Tomato);
                r.DrawStaticLayer(ground);
                r.DrawSprite(coin, new RectF(200 + at.X, 700 + at.Y, 200, 200), Rgba.White);
                r.DrawStaticLayer(card);
                r.FillRoundedRect(new RectF(100, 100, 600, 160), 40, Rgba.White);
            };
        });
    }

    /// <summary>
    /// A pulsing button over a panning ground, as the restaurant's Play button: kept at its largest size and drawn
    /// scaled from that picture. Each frame must show what a plain drawing shows, up to a pixel's resampling at its
    /// edges; its caption changes mid-pulse, as many letters, and must show at once; once it rests at a smaller size it is
    /// painted again at that size and shows pixel for pixel.
    /// </summary>
    [SkippableFact]
    public void APulsingPartIsDrawnScaledFromItsPictureAndNeverStale()
    {
        const int pulseFrames = 150;
        const int frames = 240;
        var (scaled, painted) = (0, 0);
        ShowsWhatAPlainDrawingShows(frames, _ =>
        {
            var key = new object();
            var at = Vector2.Zero;
            var ground = new StaticLayer(new RectF(-200, -200, 1480, 2320), r =>
            {
                r.FillRect(new RectF(at.X - 200, -200, 1480, 2320), Cream);
                for (var x = -200; x < 1280; x += 160) r.FillRect(new RectF(at.X + x, -200, 50, 2320), Mint);
            }) { Opaque = true };
            return (r, frame) =>
            {
                at = new Vector2(frame * 3 % 150, 0);
                ground.Shift = at;
                r.DrawStaticLayer(ground);
                // Up and down by a hundredth a frame, so its edges move a pixel or more each frame: slower, the kept
                // frame would leave them where they were drawn, a pixel's nudge at a time, as for any idle motion.
                var scale = frame < pulseFrames ? 1 + 0.01f * (8 - Math.Abs(frame % 16 - 8)) : 1.03f;
                var centre = new Vector2(540, 1500);
                r.BeginCachedPart(key);
                var face = RectF.FromCentre(centre, new Vector2(540, 170) * scale);
                r.DrawShadow(face, 40 * scale, new Shadow(new Vector2(0, 8), 12, new Rgba(0, 0, 0, 90)));
                r.FillRoundedRect(face, 40 * scale, Tomato);
                var style = new TextStyle(72 * scale, Rgba.White).WithOutline(5, Rgba.Black);
                r.DrawText(frame < 100 ? "Play 7" : "Stop 8", centre + new Vector2(-150, -40) * scale, style);
                r.EndCachedPart();
            };
        }, (frame, renderer) =>
        {
            scaled = renderer.PicturesDrawnScaled;
            painted = renderer.PicturesPainted;
            // Long at rest, it is drawn from a picture of its own size.
            return frame < frames - 10 ? 2 : 0;
        });
        Assert.True(scaled > 0, "the pulsing part was never drawn scaled from its picture");
        Assert.True(painted > 1, "the resting part was not painted again at its own size");
    }

    /// <summary>
    /// An opaque card that covers only part of what changed, cut by a clip: what is drawn before it must stay
    /// under it and show beside it, what is drawn after it must land on top, as the card's pixels are copied in.
    /// </summary>
    [SkippableFact]
    public void AnOpaqueLayerPartlyInAChangedAreaIsCopiedInItsTurn()
    {
        ShowsWhatAPlainDrawingShows(30, _ =>
        {
            var card = new StaticLayer(new RectF(300, 600, 500, 500), r =>
            {
                r.FillRect(new RectF(300, 600, 500, 500), Tomato);
                r.FillRect(new RectF(300, 850, 500, 45), Rgba.Black);
            }) { Opaque = true };
            return (r, frame) =>
            {
                r.FillRect(new RectF(0, 0, 1080, 1920), Cream);
                r.FillCircle(new Vector2(200 + frame * 17, 850), 120, Mint);
                r.PushClip(new RectF(0, 650, 1080, 400 - frame * 5));
                r.DrawStaticLayer(card);
                r.PopClip();
                r.FillRoundedRect(new RectF(700 - frame * 13, 520 + frame * 9, 180, 120), 30, Rgba.White);
            };
        });
    }

    /// <summary>
    /// Draws the frames into the window through a kept frame and plainly into a texture, and checks each pair
    /// shows the same: exactly, or where <paramref name="reachOf"/> gives a frame a reach of a pixel, each pixel
    /// as some pixel next to it in the plain drawing (what resampling a picture moves). Returns how many pictures
    /// of parts the kept renderer painted.
    /// </summary>
    private static int ShowsWhatAPlainDrawingShows(int frames, Func<SpriteAtlas, Action<IRenderer, int>> makeScene,
        Func<int, RaylibRenderer, int>? reachOf = null)
    {
        if (Environment.GetEnvironmentVariable("QUORVEL_REQUIRE_WINDOW") != "1")
            Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display: run under xvfb-run -a to draw.");

        HiddenWindow.Open(Width, Height, "kept frame check");
        try
        {
            using var assets = new AssetStore(new RaylibAssetBackend(audioReady: false), new ImmediateDispatcher(), ContentFolder.Find());
            var atlas = assets.LoadAtlas("icons/icons.json");
            using var kept = new RaylibRenderer(assets);
            using var plain = new RaylibRenderer(assets) { KeepsPictures = false };
            var draw = makeScene(atlas);
            var letterbox = Letterbox.Fit(new Vector2(Width, Height), Letterbox.ReferenceSize);
            var reference = Rl.LoadRenderTexture(Width, Height);
            try
            {
                for (var frame = 0; frame < frames; frame++)
                {
                    Rl.BeginDrawing();
                    Rl.ClearBackground(Color.Black);
                    kept.BeginFrame(letterbox);
                    draw(kept, frame);
                    kept.EndFrame();
                    var shown = Rl.LoadImageFromScreen();
                    Rl.EndDrawing();

                    plain.BeginFrame(letterbox, reference);
                    draw(plain, frame);
                    plain.EndFrame();
                    var expected = Rl.LoadImageFromTexture(reference.Texture);
                    Rl.ImageFlipVertical(ref expected);

                    var reach = reachOf?.Invoke(frame, kept) ?? 0;
                    var (differences, first) = Compare(shown, expected, reach);
                    Rl.UnloadImage(shown);
                    Rl.UnloadImage(expected);
                    Assert.True(differences <= (reach > 0 ? ResampledEdgePixels : 0), $"frame {frame}: {differences} pixels differ, the first at {first}");
                }

                return kept.PicturesPainted;
            }
            finally
            {
                Rl.UnloadRenderTexture(reference);
            }
        }
        finally
        {
            Rl.CloseWindow();
        }
    }

    private static (int Count, Vector2 First) Compare(Image a, Image b, int reach)
    {
        var count = 0;
        var first = new Vector2(-1, -1);
        for (var y = 0; y < Height; y += 3)
        for (var x = 0; x < Width; x += 3)
        {
            if (Matches(a, b, x, y, reach)) continue;
            if (count++ == 0) first = new Vector2(x, y);
        }

        return (count, first);
    }

    /// <summary>
    /// True when the pixel's shade lies, channel by channel, between the darkest and lightest of the plain drawing's
    /// pixels within reach (within 2 of the one pixel without a reach): where an edge moved by less than a pixel.
    /// </summary>
    private static bool Matches(Image a, Image b, int x, int y, int reach)
    {
        const int tolerance = 2;
        var p = Rl.GetImageColor(a, x, y);
        int loR = 255, loG = 255, loB = 255, hiR = 0, hiG = 0, hiB = 0;
        for (var dy = -reach; dy <= reach; dy++)
        for (var dx = -reach; dx <= reach; dx++)
        {
            var q = Rl.GetImageColor(b, Math.Clamp(x + dx, 0, Width - 1), Math.Clamp(y + dy, 0, Height - 1));
            (loR, loG, loB) = (Math.Min(loR, q.R), Math.Min(loG, q.G), Math.Min(loB, q.B));
            (hiR, hiG, hiB) = (Math.Max(hiR, q.R), Math.Max(hiG, q.G), Math.Max(hiB, q.B));
        }

        return p.R >= loR - tolerance && p.R <= hiR + tolerance && p.G >= loG - tolerance && p.G <= hiG + tolerance
            && p.B >= loB - tolerance && p.B <= hiB + tolerance;
    }

    /// <summary>A small board-like frame; each step changes one thing from the step before.</summary>
    private sealed class Scene(Sprite coin)
    {
        public const int Steps = 8;
        private readonly object panelKey = new();
        private readonly StaticLayer backdrop = new(new RectF(0, 0, 1080, 1920), r => r.FillVerticalGradient(new RectF(0, 0, 1080, 1920), Cream, Tomato)) { Opaque = true };
        private readonly StaticLayer card = new(new RectF(760, 1060, 240, 260), r =>
        {
            r.FillRect(new RectF(760, 1060, 240, 130), Mint);
            r.FillRect(new RectF(760, 1190, 240, 130), Tomato);
        }) { Opaque = true };
        private readonly StaticLayer stripes = new(new RectF(0, 1500, 1080, 300), r =>
        {
            for (var x = 0; x < 1080; x += 120) r.FillRect(new RectF(x, 1500, 60, 300), Mint);
        });

        public int Step { get; set; }

        public void Draw(IRenderer r)
        {
            r.DrawStaticLayer(backdrop);
            r.BeginCachedPart(panelKey);
            r.FillRoundedRect(new RectF(100, 200, 600, 260), 40, Rgba.White);
            r.DrawText(Step < 2 ? "Coins 12" : "Coins 13", new Vector2(150, 280), new TextStyle(72, Rgba.Black));
            r.EndCachedPart();

            // Moves at step 1 and back at step 5, leaving its old place to the backdrop.
            var coinX = Step is >= 1 and < 5 ? 700 : 200;
            r.DrawSprite(coin, new RectF(coinX, 700, 200, 200), Rgba.White);
            if (Step < 3) r.FillCircle(new Vector2(800, 1200), 90, Mint);

            // Crosses the clip's edge for two steps, which is drawn at once rather than batched.
            r.PushClip(new RectF(0, 1000, 1080, 400));
            r.DrawSprite(coin, new RectF(400, Step is 4 or 5 ? 900 : 1100, 200, 200), Rgba.White, rotation: Step is 4 or 5 ? 20 : 0);
            r.PopClip();
            r.DrawStaticLayer(card);
            if (Step == 5)
            {
                r.PushClip(new RectF(100, 1450, 300, 150));
                r.Clear(Mint);
                r.PopClip();
            }

            // Painted in the middle of a frame, after quads still waiting to be drawn; then painted again every frame.
            if (Step >= 6) r.DrawStaticLayer(stripes);
            if (Step == 7) stripes.Invalidate();
        }
    }
}
