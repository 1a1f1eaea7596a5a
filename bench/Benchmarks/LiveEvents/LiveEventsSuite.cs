using System.Diagnostics;
using System.Globalization;
using Quorvel.Benchmarks.BoardScene;
using Quorvel.Benchmarks.Harness;
using Quorvel.Engine.UI;
using Quorvel.Game;

namespace Quorvel.Benchmarks.LiveEvents;

/// <summary>
/// The event pass popup: opening it as a ratio to opening the reward panel (budget 3x); a frame while it
/// fills the whole track as a ratio to the board scene's frame (budget 1.5x); its steady frames once filled
/// allocation-free (the one-second steps of the countdowns on screen, which write their texts, and the preference saves reported apart).
/// The opening budget is checked on the two openings measured in alternate rounds once both run steadily: measured one
/// after the other, the reward panel's first, the baseline still runs partly unoptimised code and flatters the ratio
/// (that pair is reported too). The fill budget is checked against the board frame measured again once its code is
/// compiled to its faster form: the first board frames of the run take several seconds to get there, and a board frame
/// measured in them reads anywhere between one and four times its steady cost (that ratio is reported too).
/// </summary>
internal static class LiveEventsSuite
{
    public const double OpenBudget = 3;
    public const double FillBudget = 1.5;
    public const int SteadyFrames = 600;

    /// <summary>How long the board runs before its steady frame is measured.</summary>
    public static readonly TimeSpan BoardWarmUp = TimeSpan.FromSeconds(2);

    public static bool Run()
    {
        Measurement board, warmBoard;
        using (var plain = new BoardSceneWorkload())
        {
            board = Bench.Measure("Board scene frame (baseline)", plain.Frame);
            var warming = Stopwatch.StartNew();
            while (warming.Elapsed < BoardWarmUp) plain.Frame();
            warmBoard = Bench.Measure("Board scene frame, warm (baseline)", plain.Frame, warmUp: 0);
        }

        Measurement reward, pass, fill;
        (Measurement Baseline, Measurement Measured) warm;
        long steadyBytes = 0, tickBytes = 0, saveBytes = 0;
        (int Count, double Median) rowFrames;
        int steady = 0, ticks = 0, saves = 0;
        using (var events = new PassPopupWorkload())
        {
            if (!events.PassShows) throw new InvalidOperationException("The pass button did not show: the workload's pass is not open.");
            reward = Bench.Measure("Opening the reward panel (baseline)", events.OpenRewardPanel, warmUp: 1000, rounds: 9, operationsPerRound: 10);
            pass = Bench.Measure("Opening the pass popup", events.OpenPassPopup, warmUp: 1000, rounds: 9, operationsPerRound: 10);
            var building = Enumerable.Range(0, 60).SelectMany(_ => events.RowBuildingFrames()).Order().ToList();
            rowFrames = (building.Count / 60, building[building.Count / 2]);
            events.OpenFilling();
            fill = Bench.Measure("Pass popup frame while its track fills", events.Frame, warmUp: 100, rounds: 9, operationsPerRound: 100);
            if (!events.Filling) throw new InvalidOperationException("The track had finished filling before the measurement ended.");
            while (events.Filling) events.Frame();
            events.Frame();
            var clocks = events.Engine.Scenes.LoadedScenes.SelectMany(scene => scene.Roots).SelectMany(root => root.GetComponentsInChildren<Label>()).ToList();
            var preferences = events.Engine.Preferences!;
            for (var i = 0; i < SteadyFrames; i++)
            {
                var shown = clocks.Select(label => label.Text).ToArray();
                var second = GlobalTimer.Instance!.UnixTimeStampNow;
                var unsaved = preferences.IsDirty;
                var before = GC.GetAllocatedBytesForCurrentThread();
                events.Frame();
                var spent = GC.GetAllocatedBytesForCurrentThread() - before;
                var stepped = GlobalTimer.Instance.UnixTimeStampNow != second || clocks.Where((label, k) => !ReferenceEquals(label.Text, shown[k])).Any();
                if (unsaved && !preferences.IsDirty) (saveBytes, saves) = (saveBytes + spent, saves + 1);
                else if (stepped) (tickBytes, ticks) = (tickBytes + spent, ticks + 1);
                else (steadyBytes, steady) = (steadyBytes + spent, steady + 1);
            }
        }

        // Measured apart, after the rest, so that the other cases run as they always have.
        using (var events = new PassPopupWorkload())
        {
            warm = PairedBench.Measure("Opening the reward panel, both warm (baseline)", events.OpenRewardPanel,
                "Opening the pass popup, both warm", events.OpenPassPopup, rounds: 21, operationsPerRound: 10);
        }

        Console.WriteLine(ResultTable.Format(reward, [reward, pass]));
        Console.WriteLine(ResultTable.Format(warm.Baseline, [warm.Baseline, warm.Measured]));
        Console.WriteLine(ResultTable.Format(board, [board, fill]));
        Console.WriteLine(ResultTable.Format(warmBoard, [warmBoard, fill]));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"After the opening, {rowFrames.Count} frames build the rows out of view: {rowFrames.Median:F2} us each (median), {rowFrames.Median / board.MedianMicroseconds:F2}x the board frame"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Pass popup once filled: {steady} steady frames allocate {steadyBytes / (double)Math.Max(1, steady):F2} B per frame; {ticks} frames of a clock tick or a countdown step {tickBytes / (double)Math.Max(1, ticks):F0} B each; {saves} frames saving the preferences {saveBytes / (double)Math.Max(1, saves):F0} B each"));
        var openOk = warm.Measured.MedianMicroseconds <= OpenBudget * warm.Baseline.MedianMicroseconds;
        var fillOk = fill.MedianMicroseconds <= FillBudget * warmBoard.MedianMicroseconds;
        Console.WriteLine($"Opening within {OpenBudget}x: {(openOk ? "yes" : "NO")}; filling within {FillBudget}x: {(fillOk ? "yes" : "NO")}; steady frames allocation-free: {(steadyBytes == 0 ? "yes" : "NO")}");
        return openOk && fillOk && steadyBytes == 0;
    }
}
