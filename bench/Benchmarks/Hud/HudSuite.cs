using System.Globalization;
using Quorvel.Benchmarks.BoardScene;
using Quorvel.Benchmarks.Harness;

namespace Quorvel.Benchmarks.Hud;

/// <summary>
/// The board scene with its top bar and a reward burst every 1.5 s, against the board scene alone in the
/// same run; then two minutes of such frames with their allocations sorted: the frames of the flights must
/// allocate nothing once the pools are warm. A counter showing a new number makes that number's text, which
/// is reported on its own line, as are the grants and the saves.
/// </summary>
internal static class HudSuite
{
    public const double FrameBudgetMicroseconds = 1000;
    public const int AllocationSeconds = 120;

    public static bool Run()
    {
        Measurement boardOnly;
        using (var board = new BoardSceneWorkload())
        {
            boardOnly = Bench.Measure("Board scene alone (baseline)", board.Frame);
        }

        Measurement withBursts;
        BurstAllocations allocations;
        using (var workload = new RewardBurstWorkload())
        {
            if (workload.Views != 63 || !workload.BarShown) throw new InvalidOperationException("The reward burst workload did not fill the board or show the bar.");
            withBursts = Bench.Measure("Board scene + top bar + a reward burst / 1.5 s", workload.Frame);
            allocations = workload.MeasureAllocations(AllocationSeconds);
        }

        Console.WriteLine(ResultTable.Format(boardOnly, [boardOnly, withBursts]));
        var culture = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(culture,
            $"Over {AllocationSeconds} s: {allocations.Flights.Frames} frames of flights allocate {BurstAllocations.PerFrame(allocations.Flights):F2} B per frame; " +
            $"{allocations.NewNumbers.Frames} frames showing a new number on the coin counter allocate {BurstAllocations.PerFrame(allocations.NewNumbers):F0} B each; " +
            $"{allocations.Grants.Frames} frames that grant a burst allocate {BurstAllocations.PerFrame(allocations.Grants):F0} B each; " +
            $"{allocations.Saves.Frames} saves allocate {BurstAllocations.PerFrame(allocations.Saves):F0} B each"));
        var flightsFree = allocations.Flights.Bytes == 0;
        Console.WriteLine($"Frames of flights: allocation-free: {(flightsFree ? "yes" : "NO")}");
        return Budget.Check(withBursts, FrameBudgetMicroseconds) && flightsFree;
    }
}
