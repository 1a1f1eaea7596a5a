/*
 * Opens a short-lived X connection, sends one WM_PROTOCOLS message carrying the WM_DELETE_WINDOW
 * atom to the given window, and closes the connection even on failure. The program is asked to
 * close, not killed, so its own shutdown still runs.
 */
using System.Runtime.InteropServices;

namespace Quorvel.Tests.Desktop.Player;

/// <summary>Asks a window to close the way a window manager's close button does: the WM_DELETE_WINDOW message.</summary>
internal static class WindowCloser
{
    private const int ClientMessage = 33;

    public static void RequestClose(string display, ulong window)
    {
        var connection = X11.OpenDisplay(display);
        if (connection == IntPtr.Zero) throw new InvalidOperationException($"cannot open display {display}");
        try
        {
            var message = new ClientMessageEvent
            {
                Type = ClientMessage,
                Display = connection,
                Window = window,
                MessageType = XInternAtom(connection, "WM_PROTOCOLS", false),
                Format = 32,
                Data0 = (long)XInternAtom(connection, "WM_DELETE_WINDOW", false),
            };
            // With an empty event mask the server delivers the event to the client that created
            // the window. A nonzero result does not prove that the program acted on it.
            if (XSendEvent(connection, window, false, 0, ref message) == 0) throw new InvalidOperationException("the close message was not sent");
            // XSendEvent only buffers the request; this pushes it out to the server.
            XFlush(connection);
        }
        finally
        {
            X11.CloseDisplay(connection);
        }
    }

    /// <summary>XClientMessageEvent inside the 192-byte XEvent union, as laid out on 64-bit Linux.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessageEvent
    {
        /// <summary>
        /// The offsets follow C alignment: this 4-byte field is padded to 8, then the serial and
        /// send-event fields, left zero here, fill 8 to 24.
        /// </summary>
        [FieldOffset(0)] public int Type;
        [FieldOffset(24)] public IntPtr Display;
        [FieldOffset(32)] public ulong Window;
        [FieldOffset(40)] public ulong MessageType;
        [FieldOffset(48)] public int Format;
        [FieldOffset(56)] public long Data0;
    }

    [DllImport("libX11.so.6")]
    private static extern ulong XInternAtom(IntPtr display, string name, bool onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XSendEvent(IntPtr display, ulong window, bool propagate, long eventMask, ref ClientMessageEvent message);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);
}
