using Quorvel.Benchmarks.Board;
using Quorvel.Benchmarks.DataHub;
using Quorvel.Benchmarks.Frames;
using Quorvel.Benchmarks.Motion;
using Quorvel.Benchmarks.UI;

// Each suite reports its cases as ratios to a baseline measured in this run, then checks its budgets.
// The exit code is 0 when every budget was met.
var suites = new (string Name, Func<bool> Run)[]
{
    ("Frame loop", FrameSuite.Run),
    ("Tweens", MotionSuite.Run),
    ("User interface", UiSuite.Run),
    ("Saved game", SavedGameSuite.Run),
    ("Board rules", BoardSuite.Run),
};

var passed = true;
foreach (var (name, run) in suites)
{
    Console.WriteLine($"== {name}");
    passed &= run();
    Console.WriteLine();
}

return passed ? 0 : 1;
