using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Tests.Engine.Raylib.Rendering;

/// <summary>A hidden window for a test that draws, closed when disposed; the test is skipped where there is no display unless one is required.</summary>
internal sealed class HiddenWindow : IDisposable
{
    private HiddenWindow()
    {
    }

    public static HiddenWindow Open(string title)
    {
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (Environment.GetEnvironmentVariable("QUORVEL_REQUIRE_WINDOW") != "1")
            Skip.IfNot(hasDisplay, "No display: run under xvfb-run -a to draw.");
        Rl.SetConfigFlags(ConfigFlags.HiddenWindow);
        Rl.InitWindow(64, 64, title);
        return new HiddenWindow();
    }

    public void Dispose() => Rl.CloseWindow();
}
