/*
 * Starts the built game as a child process, collects both output streams into one text and returns
 * it with the exit code. The readers run on other threads, so they share the builder under a lock
 * and report the awaited line through an event that the calling thread waits on.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quorvel.Tests.Desktop;

/// <summary>Runs the built game headless on a data folder; with a line to wait for, ends it with SIGTERM once the line is written.</summary>
internal static class HeadlessGameRun
{
    private const int SigTerm = 15;
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    public sealed record Result(int ExitCode, string Output);

    public static Result Run(string folder, string? untilLine, params string[] extra)
    {
        var start = new ProcessStartInfo(GameProcess.Executable) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "--data-dir", folder, "--headless", "--seconds", "60" }.Concat(extra)) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = new System.Text.StringBuilder();
        var seen = new ManualResetEventSlim();
        void Read(object _, DataReceivedEventArgs e)
        {
            // A null line marks the end of a stream and carries no text.
            if (e.Data is null) return;
            lock (output) output.AppendLine(e.Data);
            if (untilLine is not null && e.Data.Contains(untilLine, StringComparison.Ordinal)) seen.Set();
        }

        process.OutputDataReceived += Read;
        process.ErrorDataReceived += Read;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // If the line does not come within 90 s no signal is sent, and the wait below allows the
        // process another 90 s to end by itself.
        if (untilLine is not null && seen.Wait(Timeout)) kill(process.Id, SigTerm);
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game ran past its time:\n" + output);
        }

        // The wait with a timeout can return before the redirected output is fully read; this one
        // also waits for both streams to end, so the last lines are in the result.
        process.WaitForExit();
        lock (output) return new Result(process.ExitCode, output.ToString());
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
