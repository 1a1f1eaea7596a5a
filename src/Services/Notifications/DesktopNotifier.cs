using System.Diagnostics;
using Quorvel.Engine.Diagnostics;

namespace Quorvel.Services.Notifications;

/// <summary>
/// Puts a notification on the desktop through the "notify-send" program. The texts go to it as separate
/// arguments, never through a shell, after "--" so that a text starting with a dash is not read as an option.
/// Each call runs in the background and is ended when it takes longer than <see cref="TimeLimit"/>.
/// </summary>
public sealed class DesktopNotifier
{
    public const string ProgramName = "notify-send";
    public const string AppName = "Quorvel Diner";
    public static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(3);

    private DesktopNotifier(string programPath) => ProgramPath = programPath;

    public string ProgramPath { get; }

    /// <summary>The notifier when the program is on the search path (the PATH variable unless given); none otherwise.</summary>
    public static DesktopNotifier? Find(string? searchPath = null)
    {
        searchPath ??= Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, ProgramName);
            if (File.Exists(candidate)) return new DesktopNotifier(candidate);
        }
        return null;
    }

    public static IReadOnlyList<string> Arguments(string title, string body) => [$"--app-name={AppName}", "--", title, body];

    /// <summary>Starts the program and returns at once; the returned task ends when it has finished or was ended.</summary>
    public Task Send(string title, string body)
    {
        var start = new ProcessStartInfo(ProgramPath) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in Arguments(title, body)) start.ArgumentList.Add(argument);
        return Task.Run(() => Run(start));
    }

    private static void Run(ProcessStartInfo start)
    {
        try
        {
            using var process = Process.Start(start);
            if (process is null) return;
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeLimit))
            {
                process.Kill(entireProcessTree: true);
                Log.Warning($"Notifications: {ProgramName} took longer than {TimeLimit.TotalSeconds:0} s and was ended.");
                return;
            }
            if (process.ExitCode != 0) Log.Warning($"Notifications: {ProgramName} failed ({process.ExitCode}): {errors.Result.Trim()}");
            _ = output.Result;
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"Notifications: could not run {ProgramName}: {error.Message}");
        }
    }
}
