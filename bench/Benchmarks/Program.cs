using Quorvel.Benchmarks.DataHub;
using Quorvel.Benchmarks.Frames;
using Quorvel.Benchmarks.Harness;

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

Console.WriteLine(ResultTable.Format(baseline, [baseline, busy]));
var withinTime = busy.MedianMicroseconds <= FrameBudgetMicroseconds;
var allocationFree = busy.BytesPerOperation == 0;
Console.WriteLine($"Busy frame within {FrameBudgetMicroseconds:F0} us: {(withinTime ? "yes" : "NO")}; allocation-free: {(allocationFree ? "yes" : "NO")}");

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
return withinTime && allocationFree && saveFast && loadFast ? 0 : 1;
