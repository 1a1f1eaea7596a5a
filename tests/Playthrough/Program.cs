/*
 * Plays one game from the command line, by default up to level 50, and turns the outcome into a
 * report, console lines and an exit code. The options set the seed and bounds, and the run's
 * result is then judged against the README's design table.
 */
using System.Globalization;
using Quorvel.Engine.Assets;
using Quorvel.Tests.Playthrough;

// By hand or in CI: dotnet run --project tests/Playthrough -- --seed N --out DIR [--levels L] [--actions A]
var options = args.Select((a, i) => (a, i)).Where(p => p.a.StartsWith("--", StringComparison.Ordinal))
    .ToDictionary(p => p.a[2..], p => p.i + 1 < args.Length ? args[p.i + 1] : "");
// A missing option gives the fallback; one given last without a value is held as an empty string,
// on which the parse throws.
int Number(string name, int fallback) => options.TryGetValue(name, out var v) ? int.Parse(v, CultureInfo.InvariantCulture) : fallback;

var seed = Number("seed", 1);
var output = options.GetValueOrDefault("out", Path.Combine("TestResults", "playthrough"));
var bounds = new PlaythroughBounds { TargetLevel = Number("levels", 50), MaxActions = Number("actions", new PlaythroughBounds().MaxActions) };
var design = DesignLevel.Read(Path.Combine(ContentFolder.Find(), "README.md"));

// The game's log goes beside the report rather than onto the console.
Directory.CreateDirectory(output);
using var log = new StreamWriter(Path.Combine(output, $"playthrough-seed-{seed}.log")) { AutoFlush = true };
// Must come before the run, so that what the game writes to standard error lands in the log.
Console.SetError(log);

var result = PlaythroughRun.Play(seed, bounds, line => Console.WriteLine($"seed {seed}: {line}"));
var report = PlaythroughReport.Write(result, design, bounds, output);
Console.WriteLine($"seed {seed}: reached level {result.ReachedLevel} of {bounds.TargetLevel} in {result.Actions} actions, {result.WallTime.TotalSeconds:F0} s; report {report}");
if (result.SoftLock is { } softLock) Console.WriteLine($"seed {seed}: soft-lock: {softLock}");
foreach (var (check, passed) in PlaythroughReport.Checks(result, design, bounds)) Console.WriteLine($"seed {seed}: {(passed ? "pass" : "FAIL")} {check}");
// The exit code follows the soft-lock alone, which includes running out of actions; a failed check
// is only printed.
return result.SoftLock is null ? 0 : 1;
