using Quorvel.Engine.Raylib;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Tests.Engine.Raylib.Rendering;

/// <summary>
/// Opens the hidden window the drawing tests draw through. A display that cannot be reached fails the test
/// here with a message: the windowing library itself would crash the test host trying, and a window that did
/// not open would leave later calls going into a graphics context that is not there.
/// </summary>
public static class HiddenWindow
{
    public static void Open(int width, int height, string title)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!RaylibWindowHost.CanOpenWindow())
            throw new InvalidOperationException($"No display to open the window \"{title}\" on (DISPLAY \"{display}\").");
        Rl.SetConfigFlags(ConfigFlags.HiddenWindow);
        Rl.InitWindow(width, height, title);
        if (!Rl.IsWindowReady())
            throw new InvalidOperationException(
                $"The window \"{title}\" did not open on display \"{display}\".");
    }
}
