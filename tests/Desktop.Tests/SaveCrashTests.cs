/*
 * Starts a separate saving program again and again on one folder, kills it after a short random
 * delay, and reads the save file it leaves. Each round waits for a first reported save, notes the
 * highest number reported, kills the process and only then reads the file. The save's Level
 * carries the save number, so it can be compared with the reported one. SaveLoopProcess collects
 * the program's output on a background thread and shares it with the test under one lock.
 */
using System.Diagnostics;
using Quorvel.Game;

namespace Quorvel.Tests.Desktop;

/// <summary>
/// A process killed at any moment of its saves leaves the last save it finished, or a later one, and never
/// a broken file: SIGKILL at random moments, many times over, while a game is saved as fast as it can be.
/// </summary>
public sealed class SaveCrashTests : IDisposable
{
    private const int Kills = 40;
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-kill-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AKillDuringSavesLeavesTheLastFinishedSaveOrANewerOneNeverABrokenFile()
    {
        // The fixed seed repeats the sequence of delays, though not the exact point in a save that
        // a kill hits.
        var random = new Random(1234);
        var file = new SavedGameFile(Path.Combine(folder, DataController.DataFileName), SaveKeySetting.Default);
        var lastOnDisk = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            using var saving = Start();
            // Without a finished save first, an early kill could leave no file to read.
            var finished = saving.WaitForLine(line => line.StartsWith("saved ", StringComparison.Ordinal), TimeSpan.FromSeconds(30), "a finished save", skip: 0);
            // The upper bound is exclusive, so the delay is 0 to 14 ms.
            Thread.Sleep(random.Next(0, 15));
            // Must be read before the kill: it is a lower bound, and the program may finish more
            // saves in between. With 7 reported, a file holding 7 or 8 passes and one holding 6
            // fails.
            var reported = saving.LastSave();
            saving.Kill();

            var read = file.Read();
            Assert.True(read.Data is not null, $"kill {kill}: the save does not read ({read.Error}) after save {reported} was reported");
            Assert.True(read.Data.Level >= reported, $"kill {kill}: the file holds save {read.Data.Level}, older than save {reported}, reported as finished ({finished})");
            Assert.Equal(63, read.Data.IIDOnBoard.Count);
            lastOnDisk = read.Data.Level;
        }

        Assert.True(lastOnDisk > 0);
    }

    private SaveLoopProcess Start() => new(folder);

    /// <summary>The saving program, with the number of its last save reported as finished.</summary>
    private sealed class SaveLoopProcess : IDisposable
    {
        private readonly Process process;
        private readonly List<string> lines = new();
        /// <summary>
        /// Guarded by the lock on lines, like the list itself.
        /// </summary>
        private int lastSave;

        public SaveLoopProcess(string folder)
        {
            var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "save-loop.exe" : "save-loop"), [folder])
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            process = Process.Start(start) ?? throw new InvalidOperationException("the save loop did not start");
            process.OutputDataReceived += (_, e) =>
            {
                // A null marks the end of the output stream.
                if (e.Data is not { } line) return;
                lock (lines)
                {
                    lines.Add(line);
                    // For "saved 12" the slice from index 6 gives "12".
                    if (line.StartsWith("saved ", StringComparison.Ordinal)) lastSave = Math.Max(lastSave, int.Parse(line[6..]));
                    Monitor.PulseAll(lines);
                }
            };
            process.BeginOutputReadLine();
        }

        public string WaitForLine(Func<string, bool> match, TimeSpan timeout, string what, int skip)
        {
            var clock = Stopwatch.StartNew();
            lock (lines)
            {
                while (true)
                {
                    // Looked for before the exit check, so a line already received counts even if
                    // the process has ended.
                    if (lines.Skip(skip).FirstOrDefault(match) is { } found) return found;
                    if (clock.Elapsed > timeout || process.HasExited) throw new TimeoutException($"no {what}: {string.Join('\n', lines)}");
                    // Releases the lock while waiting so the output handler can add lines; the 50
                    // ms limit lets timeout and exit be checked when nothing is printed.
                    Monitor.Wait(lines, 50);
                }
            }
        }

        public int LastSave()
        {
            lock (lines) return lastSave;
        }

        /// <summary>SIGKILL: the process gets no chance to finish anything.</summary>
        public void Kill()
        {
            process.Kill();
            // Kill only requests the end; waiting ensures the process no longer writes when the
            // file is read.
            process.WaitForExit();
        }

        public void Dispose() => process.Dispose();
    }
}
