using Quorvel.Benchmarks.Board;
using Quorvel.Benchmarks.DataHub;
using Quorvel.Benchmarks.Frames;
using Quorvel.Benchmarks.Harness;
using Quorvel.Benchmarks.Motion;
using Quorvel.Benchmarks.UI;

// Each benchmark is reported as a ratio to a baseline measured in this run.
const double FrameBudgetMicroseconds = 1000;
const double SaveBudgetMicroseconds = 2000;
const double LoadBudgetMicroseconds = 20000;

Measurement baseline;
using (var empty = new FrameWorkload(objects: 0, routines: 0))
{
    baseline = Bench.Measure("Empty headless frame (baseline)", empty.Frame);
}

Measurement busy;
using (var workload = new FrameWorkload(objects: 2000, routines: 500))
{
    busy = Bench.Measure("Frame: 2,000 updating objects, 500 routines", workload.Frame);
}

Measurement uiFrame, uiRelayout, uiDraw;
int uiNodes;
using (var screen = new UiScreenWorkload(rowCount: 33))
{
    uiNodes = screen.NodeCount;
    // Running tweens on the screen's nodes join this measurement here (screen.Rows), once tweens exist.
    uiFrame = Bench.Measure($"UI screen, {uiNodes} nodes: update and layout", screen.Frame);
    uiRelayout = Bench.Measure($"UI screen, {uiNodes} nodes: one row resized", screen.FrameWithRelayout, warmUp: 500, operationsPerRound: 200);
    uiDraw = Bench.Measure($"UI screen, {uiNodes} nodes: drawing (no output)", screen.Draw);
}

Measurement still;
using (var objects = new TweenWorkload(objects: 300, tweens: 0))
{
    still = Bench.Measure("Frame: 300 objects, no tweens", objects.Frame);
}

Measurement tweening;
using (var workload = new TweenWorkload(objects: 300, tweens: 100))
{
    tweening = Bench.Measure("Frame: 300 objects, 100 tweens", workload.Frame);
}

Console.WriteLine(ResultTable.Format(baseline, [baseline, busy, still, tweening, uiFrame, uiRelayout, uiDraw]));
var checks = new (string Name, Measurement Result)[] { ("Busy frame", busy), ("Tweening frame", tweening), ("UI screen frame", uiFrame) };
var passed = true;
foreach (var (name, result) in checks)
{
    var withinTime = result.MedianMicroseconds <= FrameBudgetMicroseconds;
    var allocationFree = result.BytesPerOperation == 0;
    passed &= withinTime && allocationFree;
    Console.WriteLine($"{name} within {FrameBudgetMicroseconds:F0} us: {(withinTime ? "yes" : "NO")}; allocation-free: {(allocationFree ? "yes" : "NO")}");
}

Measurement plainWrite, save, plainRead, load;
using (var game = new SavedGameWorkload())
{
    plainWrite = Bench.Measure("Plain JSON write of the saved game (baseline)", game.PlainWrite, warmUp: 50, operationsPerRound: 20);
    save = Bench.Measure("SaveData: full game, scrambled, atomic", game.Save, warmUp: 50, operationsPerRound: 20);
    plainRead = Bench.Measure("Plain JSON read of the saved game (baseline)", game.PlainRead, warmUp: 50, operationsPerRound: 20);
    load = Bench.Measure("LoadLocalData: read, check, backup, tasks", game.Load, warmUp: 50, operationsPerRound: 20);
}

Console.WriteLine(ResultTable.Format(plainWrite, [plainWrite, save]));
Console.WriteLine(ResultTable.Format(plainRead, [plainRead, load]));
var saveFast = save.MedianMicroseconds <= SaveBudgetMicroseconds;
var loadFast = load.MedianMicroseconds <= LoadBudgetMicroseconds;
Console.WriteLine($"Save within {SaveBudgetMicroseconds:F0} us: {(saveFast ? "yes" : "NO")}; load within {LoadBudgetMicroseconds:F0} us: {(loadFast ? "yes" : "NO")}");

// Board rules, each as a ratio to a plain scan of the 63 cells measured in this run.
const double TapBudgetMicroseconds = 20;
const double HintBudgetMicroseconds = 200;
var board = new BoardWorkload();
board.Verify();
// Long warm-ups, so that every case runs fully optimised code and not the first tier of the JIT.
var scan = Bench.Measure("Scan of the 63 cells (baseline)", () => board.ScanCells(), warmUp: 2_000_000);
var tap = Bench.Measure("Generator tap with its draw", () => board.TapGenerator(), warmUp: 200_000);
var hint = Bench.Measure("Merge hint search, full board", board.SearchHint, warmUp: 200_000);
Console.WriteLine();
Console.WriteLine(ResultTable.Format(scan, [scan, tap, hint]));
var tapWithin = tap.MedianMicroseconds <= TapBudgetMicroseconds;
var hintWithin = hint.MedianMicroseconds <= HintBudgetMicroseconds;
Console.WriteLine($"Tap within {TapBudgetMicroseconds:F0} us: {(tapWithin ? "yes" : "NO")}; hint within {HintBudgetMicroseconds:F0} us: {(hintWithin ? "yes" : "NO")}");

return passed && saveFast && loadFast && tapWithin && hintWithin ? 0 : 1;
