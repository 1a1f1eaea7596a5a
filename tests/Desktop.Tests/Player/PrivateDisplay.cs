using System.Diagnostics;

namespace Quorvel.Tests.Desktop.Player;

/// <summary>
/// An X server of the test's own, so that the pointer it moves and the window it clicks belong to this test
/// alone while other window tests run beside it. The server ends when its last client leaves
/// ("-terminate"), and this object stays its client for its life, so that even a test run that dies
/// leaves no server behind; disposing ends it with SIGTERM, letting it remove its lock file.
/// </summary>
internal sealed class PrivateDisplay : IDisposable
{
    private readonly Process server;
    private readonly IntPtr keeper;

    private PrivateDisplay(string name, Process server, IntPtr keeper)
    {
        Name = name;
        this.server = server;
        this.keeper = keeper;
    }

    /// <summary>The DISPLAY value, for example ":417".</summary>
    public string Name { get; }

    public static PrivateDisplay Start()
    {
        for (var attempt = 0; attempt < 20; attempt++)
        {
            var number = Random.Shared.Next(200, 900);
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) continue;
            var start = new ProcessStartInfo("Xvfb", [$":{number}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-terminate"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var clock = Stopwatch.StartNew();
            while (!File.Exists($"/tmp/.X11-unix/X{number}") && !server.HasExited && clock.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(20);
            var keeper = server.HasExited ? IntPtr.Zero : X11.OpenDisplay($":{number}");
            if (keeper != IntPtr.Zero) return new PrivateDisplay($":{number}", server, keeper);
            End(server);
            server.Dispose();
        }

        throw new InvalidOperationException("no free display number for Xvfb");
    }

    /// <summary>Runs xdotool on this display and gives its output.</summary>
    public string XdoTool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = Name;
        using var tool = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        var output = tool.StandardOutput.ReadToEnd();
        var errors = tool.StandardError.ReadToEnd();
        tool.WaitForExit();
        if (tool.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {errors}");
        return output.Trim();
    }

    public void Dispose()
    {
        X11.CloseDisplay(keeper);
        End(server);
        server.Dispose();
    }

    private static void End(Process server)
    {
        if (server.HasExited) return;
        X11.Terminate(server.Id);
        if (!server.WaitForExit(5000)) server.Kill();
        server.WaitForExit(5000);
    }
}
