/*
 * Checks the text the frame-time overlay draws and that rebuilding its frame line stays free of
 * heap allocation, setting the smoothed time by hand instead of running frames.
 */
using Quorvel.Engine.Rendering;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Startup;

public sealed class FrameTimeOverlayTests
{
    /// <summary>
    /// Milliseconds are the time times 1000 and the rate is its inverse: 0.25 s gives 250.0 ms and
    /// 4 fps. Zero has no inverse and must read 0 fps.
    /// </summary>
    [Theory]
    [InlineData(1f / 60, "16.7 ms (60 fps)")]
    [InlineData(0.25f, "250.0 ms (4 fps)")]
    [InlineData(0f, "0.0 ms (0 fps)")]
    public void TheOverlayShowsTheSmoothedFrameTimeAndRateAboveTheVersion(float deltaTime, string frameLine)
    {
        var overlay = new FPSDisplay { Version = "1.4.2", deltaTime = deltaTime };
        var renderer = new RecordingRenderer();

        overlay.Draw(renderer);

        Assert.Equal([frameLine, "Version: 1.4.2"], renderer.CallsOf<TextCall>().Select(call => call.Text));
    }

    [Fact]
    public void WritingTheFrameLineAllocatesNothingOnceTheOverlayHasDrawn()
    {
        var overlay = new FPSDisplay { Version = "1.4.2", deltaTime = 1f / 60 };
        overlay.Draw(new RecordingRenderer());
        overlay.deltaTime = 1f / 30;
        overlay.FrameText();

        var before = GC.GetAllocatedBytesForCurrentThread();
        var line = overlay.FrameText();
        // Read before ToString below, whose new string would otherwise be counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("33.3 ms (30 fps)", line.ToString());
        Assert.Equal(0, allocated);
    }
}
