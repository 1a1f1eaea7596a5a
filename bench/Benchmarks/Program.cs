using Quorvel.Benchmarks.Analytics;
using Quorvel.Benchmarks.Board;
using Quorvel.Benchmarks.BoardExtras;
using Quorvel.Benchmarks.BoardScene;
using Quorvel.Benchmarks.DataHub;
using Quorvel.Benchmarks.Frames;
using Quorvel.Benchmarks.Hud;
using Quorvel.Benchmarks.LimitedEvents;
using Quorvel.Benchmarks.LiveEvents;
using Quorvel.Benchmarks.Motion;
using Quorvel.Benchmarks.Orders;
using Quorvel.Benchmarks.Restaurant;
using Quorvel.Benchmarks.Shop;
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
    ("HUD flights", HudSuite.Run),
    ("Orders", OrdersSuite.Run),
    ("Restaurant", RestaurantSuite.Run),
    ("Live events", LiveEventsSuite.Run),
    ("Limited events", LimitedEventsSuite.Run),
    ("Board extras", BoardExtrasSuite.Run),
    ("Tutorials", Quorvel.Benchmarks.Tutorials.TutorialSuite.Run),
    ("Shop", ShopSuite.Run),
    ("Start-up", StartupSuite.Run),
    ("Analytics", AnalyticsSuite.Run),
};

// A suite's name as the argument runs that suite alone.
var chosen = args is [var only] ? suites.Where(suite => suite.Name == only).ToArray() : suites;
var passed = chosen.Length > 0;
foreach (var (name, run) in chosen)
{
    Console.WriteLine($"== {name}");
    passed &= run();
    Console.WriteLine();
}

return passed ? 0 : 1;
