using System.Runtime.InteropServices;

namespace Quorvel.Tests.Desktop.Player;

/// <summary>The few calls of the X library and the system the player tests need.</summary>
internal static class X11
{
    public static IntPtr OpenDisplay(string name) => XOpenDisplay(name);

    public static void CloseDisplay(IntPtr display)
    {
        if (display != IntPtr.Zero) XCloseDisplay(display);
    }

    /// <summary>SIGTERM, so that the process can tidy up before it ends.</summary>
    public static void Terminate(int pid) => Kill(pid, 15);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);
}
