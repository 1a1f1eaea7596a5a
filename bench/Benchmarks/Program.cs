using Quorvel.Benchmarks.Board;
using Quorvel.Benchmarks.BoardScene;
using Quorvel.Benchmarks.DataHub;
using Quorvel.Benchmarks.Frames;
using Quorvel.Benchmarks.Motion;
using Quorvel.Benchmarks.Startup;
using Quorvel.Benchmarks.UI;

if (args is [StartupProbe.Argument, var kind])
{
    return StartupProbe.Run(kind);
}

// Each suite reports its cases as ratios to a baseline measured in this run, then checks its budgets.
// The exit code is 0 when every budget was met.
var suites = new (string Name, Func<bool> Run)[]
{
    ("Frame loop", FrameSuite.Run),
    ("Tweens", MotionSuite.Run),
    ("User interface", UiSuite.Run),
    ("Saved game", SavedGameSuite.Run),
    ("Board rules", BoardSuite.Run),
    ("Board scene", BoardSceneSuite.Run),
    ("Start-up", StartupSuite.Run),
};

// With arguments, only the suites whose names hold one of them run (for example "Saved").
var passed = true;
foreach (var (name, run) in suites.Where(suite => args.Length == 0 || args.Any(arg => suite.Name.Contains(arg, StringComparison.OrdinalIgnoreCase))))
{
    Console.WriteLine($"== {name}");
    passed &= run();
    Console.WriteLine();
}

return passed ? 0 : 1;
