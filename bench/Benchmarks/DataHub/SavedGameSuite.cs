using Quorvel.Benchmarks.Harness;

namespace Quorvel.Benchmarks.DataHub;

/// <summary>Saving and loading a full game against a plain JSON write and read of the same record.</summary>
internal static class SavedGameSuite
{
    private const double SaveBudgetMicroseconds = 2000;
    private const double LoadBudgetMicroseconds = 20000;

    public static bool Run()
    {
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
        var saveFast = Budget.Check(save, SaveBudgetMicroseconds);
        return Budget.Check(load, LoadBudgetMicroseconds) && saveFast;
    }
}
