/*
 * Watches the X server's screen saver through a connection separate from the game's, in three
 * phases: before the game, while it runs and after it has exited. SaverWatch shortens the server's
 * timeout first, and each phase then sleeps past that timeout before reading the state. The first
 * phase is the control: without it, a saver that cannot come on at all would pass for one held off
 * by the game.
 */
using System.Runtime.InteropServices;

namespace Quorvel.Tests.Desktop.Player;

/// <summary>
/// The desktop's screen saver, on an X server of the test's own with a one-second timeout: it comes on
/// when nothing holds it off, stays off while the game's window is in front, and comes on again once the
/// game has ended.
/// </summary>
public sealed class ScreenSaverTests : IDisposable
{
    /// <summary>
    /// Must stay longer than the one-second timeout set in SaverWatch; the extra 1.5 seconds leave
    /// room for a slow machine.
    /// </summary>
    private static readonly TimeSpan PastTimeout = TimeSpan.FromSeconds(2.5);
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-saver-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void TheScreenStaysAwakeWhileTheGameRunsAndMaySleepAgainAfterIt()
    {
        WindowRequirement.EnsureXvfb();
        using var display = PrivateDisplay.Start();
        // Declared after the display so that it is disposed before it: the connection closes while
        // the server still runs. By default Xlib ends the whole process when it loses its server.
        using var saver = new SaverWatch(display.Name);
        Thread.Sleep(PastTimeout);
        Assert.True(saver.IsOn, "the screen saver never came on, so this test could not see it held off");

        using var game = RunningGame.Start(new Dictionary<string, string> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = "" },
            "--data-dir", Path.Combine(folder, "data"));
        // The wait comes before the sleep, so that start-up time is not counted as time in which
        // the game held the saver off.
        game.WaitForLine("the screen stays awake while the game is in front", TimeSpan.FromSeconds(90));
        Thread.Sleep(PastTimeout);
        // The saver was on when the game started, so this needs it to have been switched off as
        // well as kept off.
        Assert.False(saver.IsOn, $"the screen saver came on while the game was in front:\n{game.Output}");

        game.Signal(RunningGame.SigTerm);
        var ended = game.WaitForExit(TimeSpan.FromSeconds(60));
        Assert.Equal(0, ended.ExitCode);
        Thread.Sleep(PastTimeout);
        Assert.True(saver.IsOn, "the screen saver stayed off after the game ended");
    }

    /// <summary>A connection that sets the one-second timeout and reads whether the screen saver is on.</summary>
    private sealed class SaverWatch : IDisposable
    {
        /// <summary>
        /// A state other than this one, whether off or disabled, reads as not on.
        /// </summary>
        private const int ScreenSaverOn = 1;
        private readonly IntPtr display;

        public SaverWatch(string name)
        {
            display = XOpenDisplay(name);
            if (display == IntPtr.Zero) throw new InvalidOperationException($"cannot connect to {name}");
            // The timeout is in seconds and belongs to the server, not to this connection, so it
            // applies while the game is running too.
            XSetScreenSaver(display, timeout: 1, interval: 0, preferBlanking: 1, allowExposures: 1);
            // Sends the buffered request and waits until the server has handled it; otherwise the
            // test could sleep with the old timeout still in force.
            XSync(display, false);
        }

        public bool IsOn
        {
            get
            {
                var info = new SaverInfo();
                // Zero means that the extension did not answer; without the throw, the untouched
                // struct would read as "not on".
                if (XScreenSaverQueryInfo(display, XDefaultRootWindow(display), ref info) == 0)
                    throw new InvalidOperationException("the X server has no screen-saver extension");
                return info.State == ScreenSaverOn;
            }
        }

        public void Dispose() => XCloseDisplay(display);

        /// <summary>
        /// Mirrors the C struct field by field, because the library fills all of it though only
        /// State is read. C's unsigned long is taken as 64 bits: 8 + 4 + 4 + 8 + 8 + 8 = 40 bytes.
        /// </summary>
        [StructLayout(LayoutKind.Sequential)]
        private struct SaverInfo
        {
            public ulong Window;
            public int State;
            public int Kind;
            public ulong TilOrSince;
            public ulong Idle;
            public ulong EventMask;
        }

        [DllImport("libX11.so.6")]
        private static extern IntPtr XOpenDisplay(string name);

        [DllImport("libX11.so.6")]
        private static extern int XCloseDisplay(IntPtr display);

        [DllImport("libX11.so.6")]
        private static extern int XSync(IntPtr display, bool discard);

        [DllImport("libX11.so.6")]
        private static extern ulong XDefaultRootWindow(IntPtr display);

        [DllImport("libX11.so.6")]
        private static extern int XSetScreenSaver(IntPtr display, int timeout, int interval, int preferBlanking, int allowExposures);

        [DllImport("libXss.so.1")]
        private static extern int XScreenSaverQueryInfo(IntPtr display, ulong drawable, ref SaverInfo info);
    }
}
