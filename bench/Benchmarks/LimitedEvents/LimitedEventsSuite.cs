using System.Globalization;
using Quorvel.Benchmarks.BoardScene;
using Quorvel.Benchmarks.Harness;
using Quorvel.Engine.UI;

namespace Quorvel.Benchmarks.LimitedEvents;

/// <summary>
/// The Easter hunt, the 7-day event and the lucky wheel: opening each popup as a ratio to opening the reward
/// panel (budget 3x); a frame of the hunt's track filling and of the wheel turning, each as a ratio to the board
/// scene's frame (budget 1.5x), with what those frames allocate (budget 0 B; frames where a clock stepped are
/// reported apart, as their texts change). The opening budget is checked on each popup's opening measured against the
/// reward panel's in alternate rounds once both run steadily: measured one after the other, the reward panel's first,
/// the baseline still runs partly unoptimised code and flatters the ratios (those are reported too).
/// </summary>
internal static class LimitedEventsSuite
{
    public const double OpenBudget = 3;
    public const double FrameBudget = 1.5;

    public static bool Run()
    {
        Measurement board;
        using (var plain = new BoardSceneWorkload())
        {
            board = Bench.Measure("Board scene frame (baseline)", plain.Frame);
        }

        Measurement reward, hunt, week, wheel, fill, turn;
        (Measurement Baseline, Measurement Measured) warmHunt, warmWeek, warmWheel;
        double fillBytes, turnBytes;
        using (var events = new LimitedEventsWorkload())
        {
            if (!events.ButtonsShow) throw new InvalidOperationException("The hunt, 7-day or wheel button did not show: the workload's events are not open.");
            reward = Bench.Measure("Opening the reward panel (baseline)", events.OpenRewardPanel, warmUp: 1000, rounds: 9, operationsPerRound: 10);
            hunt = Bench.Measure("Opening the hunt popup", events.OpenHuntPopup, warmUp: 1000, rounds: 9, operationsPerRound: 10);
            week = Bench.Measure("Opening the 7-day popup", events.OpenEvent7DaysPopup, warmUp: 1000, rounds: 9, operationsPerRound: 10);
            wheel = Bench.Measure("Opening the wheel popup", events.OpenWheelPopup, warmUp: 1000, rounds: 9, operationsPerRound: 10);

            events.OpenHuntFilling();
            fill = Bench.Measure("Hunt popup frame while its track fills", events.Frame, warmUp: 60, rounds: 9, operationsPerRound: 60);
            if (!events.HuntFilling) throw new InvalidOperationException("The track had finished filling before the measurement ended.");
            fillBytes = SteadyBytes(events, () => events.HuntFilling);
            events.CloseHunt();

            events.StartSpin();
            turn = Bench.Measure("Wheel popup frame while the wheel turns", events.Frame, warmUp: 20, rounds: 9, operationsPerRound: 20);
            if (!events.Spinning) throw new InvalidOperationException("The wheel had stopped before the measurement ended.");
            turnBytes = SteadyBytes(events, () => events.Spinning);
        }

        // Measured apart, after the rest, so that the other cases run as they always have.
        using (var events = new LimitedEventsWorkload())
        {
            warmHunt = PairedBench.Measure("Opening the reward panel, both warm (baseline)", events.OpenRewardPanel,
                "Opening the hunt popup, both warm", events.OpenHuntPopup, rounds: 21, operationsPerRound: 10);
            warmWeek = PairedBench.Measure("Opening the reward panel, both warm (baseline)", events.OpenRewardPanel,
                "Opening the 7-day popup, both warm", events.OpenEvent7DaysPopup, rounds: 21, operationsPerRound: 10);
            warmWheel = PairedBench.Measure("Opening the reward panel, both warm (baseline)", events.OpenRewardPanel,
                "Opening the wheel popup, both warm", events.OpenWheelPopup, rounds: 21, operationsPerRound: 10);
        }

        Console.WriteLine(ResultTable.Format(reward, [reward, hunt, week, wheel]));
        var warm = new[] { warmHunt, warmWeek, warmWheel };
        foreach (var pair in warm) Console.WriteLine(ResultTable.Format(pair.Baseline, [pair.Baseline, pair.Measured]));
        Console.WriteLine(ResultTable.Format(board, [board, fill, turn]));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Allocated per frame without a clock step: hunt filling {fillBytes:F2} B, wheel turning {turnBytes:F2} B"));
        var openOk = warm.All(pair => pair.Measured.MedianMicroseconds <= OpenBudget * pair.Baseline.MedianMicroseconds);
        var frameOk = new[] { fill, turn }.All(m => m.MedianMicroseconds <= FrameBudget * board.MedianMicroseconds);
        Console.WriteLine($"Opening within {OpenBudget}x: {(openOk ? "yes" : "NO")}; frames within {FrameBudget}x: {(frameOk ? "yes" : "NO")}; frames allocation-free: {(fillBytes == 0 && turnBytes == 0 ? "yes" : "NO")}");
        return openOk && frameOk && fillBytes == 0 && turnBytes == 0;
    }

    /// <summary>
    /// Bytes per frame over up to 120 frames while the animation lasts, leaving out frames in which the one-second
    /// clock stepped or a text on screen changed (a countdown writing its new second) and the frame that ends the
    /// animation (the wheel stopping opens its reward layer).
    /// </summary>
    private static double SteadyBytes(LimitedEventsWorkload events, Func<bool> running)
    {
        var labels = events.Engine.Scenes.LoadedScenes.SelectMany(scene => scene.Roots).SelectMany(root => root.GetComponentsInChildren<Label>()).ToList();
        var shown = new string[labels.Count];
        long bytes = 0;
        var frames = 0;
        for (var i = 0; i < 120 && running(); i++)
        {
            for (var k = 0; k < labels.Count; k++) shown[k] = labels[k].Text;
            var second = Quorvel.Game.GlobalTimer.Instance!.UnixTimeStampNow;
            var before = GC.GetAllocatedBytesForCurrentThread();
            events.Frame();
            var spent = GC.GetAllocatedBytesForCurrentThread() - before;
            var stepped = Quorvel.Game.GlobalTimer.Instance.UnixTimeStampNow != second || TextChanged(labels, shown);
            if (!stepped && running())
            {
                bytes += spent;
                frames++;
            }
        }

        return bytes / (double)Math.Max(1, frames);
    }

    private static bool TextChanged(List<Label> labels, string[] shown)
    {
        for (var k = 0; k < labels.Count; k++)
        {
            if (!ReferenceEquals(labels[k].Text, shown[k])) return true;
        }

        return false;
    }
}
