using System.Globalization;
using Quorvel.Benchmarks.Harness;

namespace Quorvel.Benchmarks.DataHub;

/// <summary>
/// Saving and loading a full game, each against a plain baseline in the same run: the main thread's part of
/// a save against a plain System.Text.Json serialise of the record, the background write against the same
/// bytes written with the same temporary file, flush and rename, and the load against a plain read.
/// </summary>
internal static class SavedGameSuite
{
    private const double MainThreadGoal = 1.5;
    private const double WriteGoal = 1.2;
    private const double LoadBudgetMicroseconds = 20000;

    public static bool Run()
    {
        (Measurement Baseline, Measurement Measured) main, write, load;
        using (var game = new SavedGameWorkload())
        {
            main = PairedBench.Measure("Plain JSON serialise of the record (baseline)", game.PlainSerialise,
                "SaveData on the main thread", game.Save, operationsPerRound: 50);
            game.WaitForWrites();
            write = PairedBench.Measure("Same bytes: temp file, flush, rename (baseline)", game.PlainAtomicWrite,
                "The background writer's write", game.BackgroundWrite);
            load = PairedBench.Measure("Plain JSON read of the saved game (baseline)", game.PlainRead,
                "LoadLocalData: read, check, backup, tasks", game.Load);
        }

        Console.WriteLine(ResultTable.Format(main.Baseline, [main.Baseline, main.Measured]));
        Console.WriteLine(ResultTable.Format(write.Baseline, [write.Baseline, write.Measured]));
        Console.WriteLine(ResultTable.Format(load.Baseline, [load.Baseline, load.Measured]));
        var mainFast = Goal("SaveData on the main thread", main, MainThreadGoal);
        var writeFast = Goal("Background write", write, WriteGoal);
        return Budget.Check(load.Measured, LoadBudgetMicroseconds) && mainFast && writeFast;
    }

    private static bool Goal(string what, (Measurement Baseline, Measurement Measured) pair, double goal)
    {
        var ratio = pair.Measured.MedianMicroseconds / pair.Baseline.MedianMicroseconds;
        var met = ratio <= goal;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what}: {ratio:F2}x its baseline (goal {goal:F1}x): {(met ? "met" : "MISSED")}"));
        return met;
    }
}
