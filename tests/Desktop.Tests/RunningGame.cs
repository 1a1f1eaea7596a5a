using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Quorvel.Tests.Desktop;

/// <summary>
/// The game executable running in the background: its output line by line as it comes, so that a test can
/// wait for the game's own events (a scene arrival, a save) instead of for a number of seconds.
/// </summary>
internal sealed class RunningGame : IDisposable
{
    public const int SigKill = 9;
    public const int SigTerm = 15;

    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly List<string> lines = new();
    private readonly object gate = new();

    private RunningGame(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => Add(e.Data);
        process.ErrorDataReceived += (_, e) => Add(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    public string Output
    {
        get
        {
            lock (gate) return output.ToString();
        }
    }

    public static RunningGame Start(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var start = new ProcessStartInfo(GameProcess.Executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment) start.Environment[name] = value;
        return new RunningGame(Process.Start(start) ?? throw new InvalidOperationException("the game did not start"));
    }

    /// <summary>Waits until a line holding <paramref name="text"/> has been printed (counting lines printed before the call).</summary>
    public string WaitForLine(string text, TimeSpan timeout) => WaitForLine(line => line.Contains(text, StringComparison.Ordinal), timeout, text);

    public string WaitForLine(Func<string, bool> match, TimeSpan timeout, string what, int skip = 0)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            lock (gate)
            {
                var found = lines.Skip(skip).FirstOrDefault(match);
                if (found is not null) return found;
                if (process.HasExited && clock.Elapsed > TimeSpan.FromMilliseconds(200))
                    throw new Xunit.Sdk.XunitException($"the game ended (exit {process.ExitCode}) before printing \"{what}\":\n{output}");
                if (clock.Elapsed > timeout) throw new TimeoutException($"no \"{what}\" after {timeout}:\n{output}");
                Monitor.Wait(gate, 50);
            }
        }
    }

    /// <summary>How many lines the game has printed so far; pass it as <c>skip</c> to wait for a later line.</summary>
    public int LineCount
    {
        get
        {
            lock (gate) return lines.Count;
        }
    }

    public void Signal(int signal)
    {
        if (Kill(process.Id, signal) != 0) throw new InvalidOperationException($"could not send signal {signal} to the game");
    }

    public GameProcess.Result WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game ran past {timeout}:\n{Output}");
        }

        process.WaitForExit();
        return new GameProcess.Result(process.ExitCode, Output);
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }

    private void Add(string? line)
    {
        if (line is null) return;
        lock (gate)
        {
            lines.Add(line);
            output.AppendLine(line);
            Monitor.PulseAll(gate);
        }
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
