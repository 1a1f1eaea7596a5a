using System.Runtime.InteropServices;
using Quorvel.Engine.Diagnostics;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// Holds the desktop's screen saver and display sleep off while asked to, through the X server's screen-saver
/// extension on a connection of its own (taking the hold also ends a screen saver already running); letting go, or closing, gives the desktop its timeouts back. Where
/// there is no X display or no extension, asking does nothing beyond one line in the log.
/// </summary>
internal sealed class ScreenSaverHold : IDisposable
{
    private IntPtr display;
    private bool unavailable;
    private bool held;

    /// <summary>Holds the screen saver off when <paramref name="wanted"/>, lets it go otherwise; only a change talks to the server.</summary>
    public void Update(bool wanted)
    {
        if (wanted == held || unavailable || (display == IntPtr.Zero && !Open())) return;
        XScreenSaverSuspend(display, wanted);
        if (wanted) XResetScreenSaver(display);
        XFlush(display);
        held = wanted;
        Log.Info(wanted ? "Window host: the screen stays awake while the game is in front" : "Window host: the screen may sleep again");
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        Update(false);
        XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    private bool Open()
    {
        try
        {
            if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
                return GiveUp("there is no X display");
            display = XOpenDisplay(null);
            if (display == IntPtr.Zero) return GiveUp("the X display did not accept a connection");
            if (!XScreenSaverQueryExtension(display, out _, out _) || XScreenSaverQueryVersion(display, out var major, out var minor) == 0
                || (major, minor) is (< 1, _) or (1, < 1))
            {
                XCloseDisplay(display);
                display = IntPtr.Zero;
                return GiveUp("the X server has no screen-saver extension that can be held off");
            }

            return true;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return GiveUp($"the X screen-saver library is missing ({error.Message})");
        }
    }

    private bool GiveUp(string reason)
    {
        unavailable = true;
        Log.Info($"Window host: the screen saver cannot be held off: {reason}");
        return false;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    /// <summary>Ends a screen saver already running, as any input would.</summary>
    [DllImport("libX11.so.6")]
    private static extern int XResetScreenSaver(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libXss.so.1")]
    private static extern bool XScreenSaverQueryExtension(IntPtr display, out int eventBase, out int errorBase);

    [DllImport("libXss.so.1")]
    private static extern int XScreenSaverQueryVersion(IntPtr display, out int major, out int minor);

    [DllImport("libXss.so.1")]
    private static extern void XScreenSaverSuspend(IntPtr display, bool suspend);
}
