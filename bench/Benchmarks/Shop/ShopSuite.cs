/*
 * Times the shop in two stages and turns the results into one pass or fail. Run first measures the
 * plain board scene and disposes that workload, then builds a ShopWorkload for everything else.
 * The order on that workload matters: closed-shop allocations are counted before any panel opens,
 * the reward panel and the shop are then opened and removed repeatedly, and last a shop is left
 * open for the frame timing and the per-frame byte counts. The result is true when both time
 * ratios stay within budget and no frame classed as steady allocated.
 */
using System.Globalization;
using Quorvel.Benchmarks.BoardScene;
using Quorvel.Benchmarks.Harness;
using Quorvel.Engine.UI;

namespace Quorvel.Benchmarks.Shop;

/// <summary>
/// The shop: opening it as a ratio to opening the reward panel (budget 3x); a frame of the open shop with its
/// countdowns as a ratio to the board scene's frame (budget 1.5x); its steady frames allocation-free (the
/// frames where a countdown writes its new second and those saving the game or the preferences are reported apart).
/// </summary>
internal static class ShopSuite
{
    public const double OpenBudget = 3;
    public const double FrameBudget = 1.5;
    public const int SteadyFrames = 600;

    public static bool Run()
    {
        Measurement board;
        using (var plain = new BoardSceneWorkload())
        {
            board = Bench.Measure("Board scene frame (baseline)", plain.Frame);
        }

        Measurement reward, open, frame;
        long steadyBytes = 0, tickBytes = 0, saveBytes = 0, closedBytes;
        int steady = 0, ticks = 0, saves = 0;
        using (var shop = new ShopWorkload())
        {
            var closedBefore = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < SteadyFrames; i++) shop.Frame();
            closedBytes = GC.GetAllocatedBytesForCurrentThread() - closedBefore;
            // Uses the same warm-up, rounds and operations per round as the shop's opening below,
            // so the two medians can be divided.
            reward = Bench.Measure("Opening the reward panel (baseline)", shop.OpenRewardPanel, warmUp: 1000, rounds: 9, operationsPerRound: 5);
            open = Bench.Measure("Opening the shop", shop.OpenShop, warmUp: 1000, rounds: 9, operationsPerRound: 5);
            var panel = shop.OpenAndSettle();
            frame = Bench.Measure("Open shop frame with its countdowns", shop.Frame, warmUp: 100, rounds: 9, operationsPerRound: 100);
            // Gathered once while the shop is settled; the loop below detects countdown steps only
            // on these labels.
            var labels = panel.Owner.GetComponentsInChildren<Label>().ToList();
            var preferences = shop.Engine.Preferences!;
            var owner = Quorvel.Game.GamePlayController.Instance!;
            for (var i = 0; i < SteadyFrames; i++)
            {
                // The text references are copied before the byte counter is read, so the array
                // made here is not charged to the frame.
                var texts = labels.Select(label => label.Text).ToArray();
                var unsaved = preferences.IsDirty;
                var period = owner.countPostData;
                var before = GC.GetAllocatedBytesForCurrentThread();
                shop.Frame();
                // Read straight after the frame, ahead of the LINQ below, which allocates too.
                var spent = GC.GetAllocatedBytesForCurrentThread() - before;
                // Compares references, not characters: a label given a new string counts as
                // stepped even when the text reads the same.
                var stepped = labels.Where((label, k) => !ReferenceEquals(label.Text, texts[k])).Any();
                // The save test comes first, so a frame that both saves and steps a countdown
                // counts only as a save. A preference save shows as IsDirty going from true to
                // false across the frame, a game save as a changed countPostData.
                if ((unsaved && !preferences.IsDirty) || owner.countPostData != period) (saveBytes, saves) = (saveBytes + spent, saves + 1);
                else if (stepped) (tickBytes, ticks) = (tickBytes + spent, ticks + 1);
                else (steadyBytes, steady) = (steadyBytes + spent, steady + 1);
            }
        }

        Console.WriteLine(ResultTable.Format(reward, [reward, open]));
        Console.WriteLine(ResultTable.Format(board, [board, frame]));
        // Math.Max(1, n) keeps an empty class from dividing by zero: 0 bytes over 0 frames prints
        // as 0 instead of NaN.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Open shop: {steady} steady frames allocate {steadyBytes / (double)Math.Max(1, steady):F2} B per frame; {ticks} frames of a countdown step {tickBytes / (double)Math.Max(1, ticks):F0} B each; {saves} frames saving the game or the preferences {saveBytes / (double)Math.Max(1, saves):F0} B each; the same scene with the shop closed {closedBytes / (double)SteadyFrames:F2} B per frame"));
        // Written as a product so that no division is needed: with a reward median of 200 µs the
        // shop may take up to 600 µs.
        var openOk = open.MedianMicroseconds <= OpenBudget * reward.MedianMicroseconds;
        var frameOk = frame.MedianMicroseconds <= FrameBudget * board.MedianMicroseconds;
        Console.WriteLine($"Opening within {OpenBudget}x: {(openOk ? "yes" : "NO")}; frame within {FrameBudget}x: {(frameOk ? "yes" : "NO")}; steady frames allocation-free: {(steadyBytes == 0 ? "yes" : "NO")}");
        return openOk && frameOk && steadyBytes == 0;
    }
}
