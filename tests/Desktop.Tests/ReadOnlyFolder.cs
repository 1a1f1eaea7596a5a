using System.Diagnostics;

namespace Quorvel.Tests.Desktop;

/// <summary>
/// A folder its owner cannot write into. Permission bits do not stop root, so as root the folder is made
/// immutable instead.
/// </summary>
internal static class ReadOnlyFolder
{
    public static void Make(string path)
    {
        if (Environment.UserName == "root") Run("chattr", "+i", path);
        else if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
    }

    public static void Release(string path)
    {
        if (!Directory.Exists(path)) return;
        if (Environment.UserName == "root") Run("chattr", "-i", path);
        else if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static void Run(string tool, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(tool, args) { RedirectStandardError = true }) ?? throw new InvalidOperationException($"{tool} did not start");
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed: {process.StandardError.ReadToEnd()}");
    }
}
