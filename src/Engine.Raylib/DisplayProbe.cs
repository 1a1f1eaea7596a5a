using System.Runtime.InteropServices;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// Tells whether a window can be opened here. On Linux the windowing library crashes the process when
/// it cannot reach a display, so the display is tried first: Wayland is taken as given, an X display is
/// opened and closed again. A display found once is taken as there for the rest of the process: connecting
/// to it costs tens of milliseconds of the start-up.
/// </summary>
internal static partial class DisplayProbe
{
    private static bool found;

    public static bool CanOpenWindow() => found || (found = Probe());

    private static bool Probe()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            // An X server that is resetting (as Xvfb does whenever its last client leaves) turns connections
            // away for a moment; a display that refuses three tries in a row is taken as not there.
            for (var attempt = 0; attempt < 3; attempt++)
            {
                var display = XOpenDisplay(null);
                if (display != IntPtr.Zero)
                {
                    XCloseDisplay(display);
                    return true;
                }

                Thread.Sleep(50);
            }

            return false;
        }
        catch (DllNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
