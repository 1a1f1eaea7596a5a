/*
 * Tests video playback from the decoder's frame sizes up to a player that puts frames on a UI
 * image. The decoder tests read frames directly from its Frames reader, while the player tests
 * step a headless host and watch the image and the Failed event. Tests that decode call
 * RequireFfmpeg first, which skips or fails them when the tool is absent. Waits on decoding are
 * bounded at 30 seconds, so a stalled decoder fails a test instead of hanging it.
 */
using System.Diagnostics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Media;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;
using Quorvel.Tests.Engine.Support;

namespace Quorvel.Tests.Engine.Media;

/// <summary>
/// The service's portrait clip (four seconds, 270 x 480, 12 frames a second, a tomato-red band on top and a
/// teal one at the bottom) decoded through ffmpeg and played into an image.
/// </summary>
public sealed class VideoTests
{
    private static readonly string Clip = Path.Combine(AppContext.BaseDirectory, "Media", "video_portrait.mp4");

    [Theory]
    [InlineData(270, 480, 640, 270, 480)]
    [InlineData(1920, 1080, 640, 640, 360)]
    [InlineData(1080, 1920, 500, 280, 500)]
    [InlineData(101, 57, 640, 100, 56)]
    public void AFrameFitsInsideTheLargestSideWithEvenSidesAndItsShapeKept(int width, int height, int maxSide, int fittedWidth, int fittedHeight) =>
        Assert.Equal((fittedWidth, fittedHeight), VideoDecoder.FitInside(width, height, maxSide));

    [SkippableFact]
    public async Task TheClipDecodesIntoFramesOfItsColoursAndStartsAgainAfterItsEnd()
    {
        RequireFfmpeg();
        using var decoder = VideoDecoder.Start(Clip, 640);
        var colours = new List<(byte R, byte G, byte B)>();
        // Sixty frames at 12 a second are five seconds, one more than the clip lasts, so the last
        // twelve can only come from a second pass.
        for (var i = 0; i < 60; i++)
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            var frame = await decoder.Frames.ReadAsync(timeout.Token);
            Assert.Equal((270, 480), (frame.Width, frame.Height));
            Assert.Equal(1.0 / 12, frame.Seconds, 6);
            // Pixels are read before Return, which gives the frame back; they must not be touched
            // after it.
            colours.Add(Pixel(frame, 135, 20));
            Assert.True(Near(Pixel(frame, 135, 460), (0x2A, 0x9D, 0x8F)), $"frame {i} has no teal band at the bottom");
            frame.Return();
        }

        Assert.All(colours, colour => Assert.True(Near(colour, (0xE8, 0x4A, 0x3C)), $"no tomato-red band on top: {colour}"));
    }

    [SkippableFact]
    public async Task AFileThatIsNoVideoEndsTheDecoderWithItsReason()
    {
        RequireFfmpeg();
        var notVideo = Path.Combine(Directory.CreateTempSubdirectory("quorvel-video-").FullName, "broken.mp4");
        await File.WriteAllTextAsync(notVideo, "not a video at all");
        using var decoder = VideoDecoder.Start(notVideo, 640);

        // The decoder's failure surfaces through the Finished task, not through Start, and must
        // carry a readable message.
        var error = await Assert.ThrowsAnyAsync<Exception>(() => decoder.Finished.WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.False(string.IsNullOrWhiteSpace(error.Message));
        // False means the frame reader is completed, so a consumer waiting for frames is released
        // after a failure.
        Assert.False(await decoder.Frames.WaitToReadAsync());
    }

    [SkippableFact]
    public void ThePlayerShowsTheFramesInTheImageAlternatingBetweenTwoTextures()
    {
        RequireFfmpeg();
        using var host = new HeadlessHost();
        VideoPlayer? player = null;
        Image? image = null;
        host.LoadScene("Video", scene =>
        {
            var screen = scene.CreateObject("Screen");
            screen.AddComponent<Canvas>();
            var frames = screen.CreateChild("Frames");
            image = frames.AddComponent<Image>();
            // The image's object starts inactive, so finding it active at the end proves that the
            // player switched it on.
            frames.SetActive(false);
            player = screen.AddComponent(new VideoPlayer { url = Clip, target = image });
        });
        var reasons = new List<string>();
        player!.Failed += reasons.Add;
        player.Play();

        var textures = new List<ITexture>();
        var clock = Stopwatch.StartNew();
        // Decoding runs in real time beside the stepped game clock, so the loop sleeps between
        // steps and gives up by wall clock, not by a number of steps.
        while (textures.Count < 6 && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            Thread.Sleep(10);
            host.StepSeconds(1.0 / 60);
            // A texture is added only when it differs from the last one seen. Two textures in turn
            // therefore give A, B, A, B and so on, and six entries with two distinct objects prove
            // the alternation.
            if (image!.Sprite?.Texture is { } texture && (textures.Count == 0 || !ReferenceEquals(textures[^1], texture))) textures.Add(texture);
        }

        Assert.True(textures.Count >= 6, $"only {textures.Count} frames in 30 s ({player.FramesShown} shown): {string.Join("; ", reasons)}");
        Assert.True(image!.Owner.ActiveSelf);
        Assert.Equal(2, textures.Distinct(ReferenceEqualityComparer.Instance).Count());
        Assert.Equal((270, 480), (textures[0].Width, textures[0].Height));
    }

    [Fact]
    public void APlayerWithoutItsFileSaysWhyAndLeavesTheImageAsItWas()
    {
        using var host = new HeadlessHost();
        VideoPlayer? player = null;
        host.LoadScene("Video", scene => player = scene.CreateObject("Player").AddComponent(new VideoPlayer { url = "/nowhere/clip.mp4" }));
        var reasons = new List<string>();
        // Subscribing before Play matters, since a missing file may be reported during that call.
        player!.Failed += reasons.Add;

        player.Play();
        host.Step();

        // The message names the file without its folder, and the failure is raised once even
        // though a frame follows.
        Assert.Equal("there is no video file \"clip.mp4\"", Assert.Single(reasons));
        Assert.False(player.IsPlaying);
    }

    private static (byte R, byte G, byte B) Pixel(VideoFrame frame, int x, int y)
    {
        // Pixels lie row by row with four bytes each. At x 135, y 20 in a 270-wide frame the
        // offset is (20 * 270 + 135) * 4 = 22140.
        var at = (y * frame.Width + x) * 4;
        return (frame.Pixels[at], frame.Pixels[at + 1], frame.Pixels[at + 2]);
    }

    /// <summary>
    /// Allows a difference of 12 per channel, because lossy video does not give colours back
    /// exactly.
    /// </summary>
    private static bool Near((byte R, byte G, byte B) a, (int R, int G, int B) b) =>
        Math.Abs(a.R - b.R) <= 12 && Math.Abs(a.G - b.G) <= 12 && Math.Abs(a.B - b.B) <= 12;

    /// <summary>CI installs ffmpeg; elsewhere the decoding tests are skipped without it.</summary>
    private static void RequireFfmpeg()
    {
        var onPath = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(folder => File.Exists(Path.Combine(folder, "ffmpeg")));
        if (onPath) return;
        // With this variable set to 1, a missing ffmpeg is a failure, so it has to be checked
        // before the skip.
        if (Environment.GetEnvironmentVariable("QUORVEL_REQUIRE_WINDOW") == "1") Assert.Fail("ffmpeg is not installed");
        Skip.If(true, "ffmpeg is not installed");
    }
}
