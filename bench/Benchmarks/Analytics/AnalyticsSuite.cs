/*
 * Builds one board scene, attaches a file-backed event log and the backend bridge to it, then
 * takes two paired measurements on that shared setup. Each pair times a baseline and a heavier
 * action, and only the ratio of their medians is judged, so the verdict depends less on the
 * machine's speed. The setup must be complete before the first pair, because both pairs log
 * through the same controller.
 */
using System.Buffers;
using System.Globalization;
using Quorvel.Benchmarks.BoardScene;
using Quorvel.Benchmarks.Harness;
using Quorvel.Game;
using Quorvel.Services.Analytics;
using Zovi.Core;

namespace Quorvel.Benchmarks.Analytics;

/// <summary>
/// What logging costs the main thread: one currency event with its backend call, as a ratio to formatting the
/// same event as one JSON line; and a board frame that logs 100 events, as a ratio to the board frame alone.
/// The events go to the real event log, whose thread formats and appends them.
/// </summary>
internal static class AnalyticsSuite
{
    public const double EventRatioGoal = 2.0;
    public const double FrameRatioGoal = 1.5;
    public const int EventsPerFrame = 100;

    /// <summary>
    /// Returns true only when both ratios are within their goals; an exception still removes the
    /// temporary folder.
    /// </summary>
    public static bool Run()
    {
        var folder = Directory.CreateTempSubdirectory("quorvel-bench-analytics-").FullName;
        // The log and the workload are declared inside the try, so both are disposed, log first,
        // before the finally block deletes the folder the log was given.
        try
        {
            using var workload = new BoardSceneWorkload();
            using var log = new JsonLinesAnalytics(folder, workload.Host.Engine.Clock);
            var logger = APIController.Instance!;
            logger.analytics = log;
            var bridge = workload.Host.Engine.Scenes.KeptScene.CreateObject("ZoviController").AddComponent<ZoviController>();
            workload.Host.Engine.Scenes.KeptScene.CreateObject("ZoviObject").AddComponent(new ZoviObject
            {
                Core = new ZoviCore(new ZoviSettings(), new ZoviPlatform
                {
                    Dispatcher = workload.Host.Engine.Dispatcher,
                    Preferences = workload.Host.Engine.Preferences!,
                    Clock = workload.Host.Engine.Clock,
                }),
            });
            // Runs one frame with the new objects in place before any timing starts, so its cost
            // falls in neither measurement.
            workload.Frame();

            var line = new ArrayBufferWriter<byte>(256);
            var sample = new AnalyticsEvent(DateTime.UtcNow, AnalyticsStandard.EarnVirtualCurrency,
            [
                AnalyticsParameter.Of(AnalyticsStandard.VirtualCurrencyName, "energy"),
                AnalyticsParameter.Of(AnalyticsStandard.Value, "6"),
                AnalyticsParameter.Of(AnalyticsStandard.ItemName, "energy_earn_item"),
            ]);
            var (format, logged) = PairedBench.Measure(
                "Format the event as one JSON line (baseline)", () =>
                {
                    // Rewinds the buffer and keeps its capacity; without this each pass would
                    // append to the last and the baseline would include the buffer's growth.
                    line.ResetWrittenCount();
                    AnalyticsJsonLine.Write(line, sample);
                },
                "Log the event and its backend call", () =>
                {
                    logger.LogEarn("energy", 6, "energy_earn_item");
                    bridge.LogResourceEarn(7, "energy", "buy_item", 6);
                }, operationsPerRound: 1000);
            // Flushes between the pairs, outside the timed delegates.
            log.Flush();

            var (frame, frameWithEvents) = PairedBench.Measure(
                "Board scene frame (baseline)", workload.Frame,
                $"Board scene frame logging {EventsPerFrame} events", () =>
                {
                    // The events and the frame form one operation, so a round of 50 operations
                    // logs 5,000 events.
                    for (var i = 0; i < EventsPerFrame; i++) logger.LogButtonClick("BenchButton");
                    workload.Frame();
                }, operationsPerRound: 50);
            log.Flush();

            Console.WriteLine(ResultTable.Format(format, [format, logged]));
            Console.WriteLine(ResultTable.Format(frame, [frame, frameWithEvents]));
            // The non-short-circuiting & makes the second ratio print even when the first misses
            // its goal.
            return Goal(logged, format, EventRatioGoal) & Goal(frameWithEvents, frame, FrameRatioGoal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static bool Goal(Measurement measured, Measurement baseline, double goal)
    {
        var ratio = measured.MedianMicroseconds / baseline.MedianMicroseconds;
        // Compares the unrounded ratio, goal included: 3.0 over 2.0 microseconds meets 1.5, while
        // 2.004 against 2.0 prints as 2.00x and still fails.
        var met = ratio <= goal;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{measured.Name}: {ratio:F2}x, goal at most {goal:F1}x: {(met ? "yes" : "NO")}"));
        return met;
    }
}
