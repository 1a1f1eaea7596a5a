using System.Numerics;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Raylib;
using Quorvel.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Tests.Engine.Raylib.Rendering;

/// <summary>
/// Outlined text drawn from the font's outline sheet must look as the text's fill copied all round it in the
/// outline's colour, then drawn over in its own: at the window sizes the game runs at, for thin and thick outlines.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class OutlinedTextTests(OutlinedTextTests.Window window) : IClassFixture<OutlinedTextTests.Window>
{
    private const string Font = "fonts/Comfortaa-Bold.ttf";
    private const string Text = "Play 1,250 Üçé\nÑyx@%";
    private static readonly Rgba Cream = new(255, 246, 232);
    private static readonly Rgba Ink = new(70, 40, 30);

    /// <summary>One hidden window, assets and renderer for the whole class.</summary>
    public sealed class Window : IDisposable
    {
        private readonly AssetStore? assets;

        public Window()
        {
            var required = Environment.GetEnvironmentVariable("QUORVEL_REQUIRE_WINDOW") == "1";
            if (!required && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
            HiddenWindow.Open(64, 64, "outline check");
            assets = new AssetStore(new RaylibAssetBackend(audioReady: false), new ImmediateDispatcher(), ContentFolder.Find());
            assets.LoadFont(Font);
            Renderer = new RaylibRenderer(assets);
        }

        public RaylibRenderer? Renderer { get; }

        public void Dispose()
        {
            Renderer?.Dispose();
            assets?.Dispose();
            if (Rl.IsWindowReady()) Rl.CloseWindow();
        }
    }

    [SkippableTheory]
    [InlineData(540, 40, 3)]
    [InlineData(540, 56, 4)]
    [InlineData(540, 30, 5)]
    [InlineData(1080, 40, 3)]
    [InlineData(1080, 72, 4)]
    [InlineData(1080, 30, 5)]
    public void AnOutlinedTextLooksAsItsFillCopiedAllRoundInTheOutlinesColour(int windowWidth, float size, float outlineWidth)
    {
        Skip.If(window.Renderer is null, "No display: run under xvfb-run -a to draw.");
        var style = new TextStyle(size, Cream, Font, outlineWidth, Ink);
        var at = new Vector2(60, 80);
        using var sheet = Draw(windowWidth, r => r.DrawText(Text, at, style));
        using var copies = Draw(windowWidth, r =>
        {
            var directions = outlineWidth <= 3 ? 8 : 16;
            for (var i = 0; i < directions; i++)
            {
                var angle = 2 * MathF.PI * i / directions;
                r.DrawText(Text, at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * outlineWidth, style with { OutlineWidth = 0, Colour = Ink });
            }
            r.DrawText(Text, at, style with { OutlineWidth = 0 });
        });

        var inked = copies.Count(c => c.R < 140);
        Assert.True(inked > 500, $"the outline left only {inked} dark pixels");
        Assert.InRange(sheet.Count(c => c.R < 140), inked * 0.97, inked * 1.03);
        // Sampling once where the copies were sampled each moves single pixels of the anti-aliased rim a little, no more.
        var (far, largest) = sheet.Differences(copies, tolerance: 40);
        Assert.True(far <= inked / 20 && largest <= 100, $"{far} pixels differ by more than 40 levels, at most by {largest}, of {inked} in the outline");
    }

    private Frame Draw(int windowWidth, Action<IRenderer> paint)
    {
        var size = new Vector2(windowWidth, windowWidth * 16 / 9);
        var target = Rl.LoadRenderTexture((int)size.X, (int)size.Y);
        window.Renderer!.BeginFrame(Letterbox.Fit(size, Letterbox.ReferenceSize), target);
        window.Renderer.Clear(Cream);
        paint(window.Renderer);
        window.Renderer.EndFrame();
        return new Frame(target);
    }

    private sealed class Frame : IDisposable
    {
        private readonly Image image;

        public Frame(RenderTexture2D target)
        {
            image = Rl.LoadImageFromTexture(target.Texture);
            Rl.ImageFlipVertical(ref image);
            Rl.UnloadRenderTexture(target);
            
        }

        /// <summary>Only the top of the frame holds text.</summary>
        private int Height => Math.Min(image.Height, image.Width / 2);

        public int Count(Func<Color, bool> matches)
        {
            var count = 0;
            for (var y = 0; y < Height; y++)
            for (var x = 0; x < image.Width; x++)
                if (matches(Rl.GetImageColor(image, x, y))) count++;
            return count;
        }

        /// <summary>How many pixels differ from the other frame's by more than the tolerance in some channel, and the largest difference.</summary>
        public (int Count, int Largest) Differences(Frame other, int tolerance)
        {
            int count = 0, largest = 0;
            for (var y = 0; y < Height; y++)
            for (var x = 0; x < image.Width; x++)
            {
                var a = Rl.GetImageColor(image, x, y);
                var b = Rl.GetImageColor(other.image, x, y);
                var difference = Math.Max(Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.G - b.G)), Math.Abs(a.B - b.B));
                largest = Math.Max(largest, difference);
                if (difference > tolerance) count++;
            }
            return (count, largest);
        }

        public void Dispose() => Rl.UnloadImage(image);
    }
}
