/*
 * Measures the board scene and then the rooftop, both updated and drawn, and compares their median
 * frame times. The rooftop workload then runs on to sort its allocated bytes by kind of frame.
 * Last, a path search is timed against a plain loop over the same grid, with no scene running. The
 * result depends on the frame ratio and the steady frames' bytes; the path figures are only
 * printed.
 */
using System.Globalization;
using System.Numerics;
using Quorvel.Benchmarks.BoardScene;
using Quorvel.Benchmarks.Harness;
using Quorvel.Benchmarks.UI;
using Quorvel.Engine.Rendering;
using Quorvel.Game;

namespace Quorvel.Benchmarks.Restaurant;

/// <summary>
/// A frame of the rooftop (72 decorations, the chef, the guests, the ambience and the camera easing), updated
/// and drawn, against a frame of the full board scene updated and drawn in the same run: at most twice as long,
/// and nothing allocated per frame. Then the chef's walk across the rooftop against one pass over its grid's nodes.
/// </summary>
internal static class RestaurantSuite
{
    public const double FrameRatioGoal = 2.0;
    public const int AllocationFrames = 3600;

    public static bool Run()
    {
        Measurement board;
        using (var workload = new BoardSceneWorkload(withHud: true))
        {
            var renderer = new NullRenderer();
            var walker = new DrawableWalker(workload.Host.Engine.Scenes);
            // The rooftop's Frame draws as well as steps, so the board has to be drawn here too
            // for the ratio to compare equal work.
            board = Bench.Measure("Board scene with its HUD, drawn (baseline)", () =>
            {
                workload.Frame();
                walker.DrawAll(renderer);
            }, rounds: 11, operationsPerRound: 300);
        }

        Measurement rooftop;
        RooftopAllocations allocated;
        using (var workload = new RooftopWorkload())
        {
            // Checked before timing, because a rooftop with fewer decorations or guests would give
            // a faster frame and a misleading ratio.
            if (workload.Place != 2 || workload.Decorations != 72 || workload.Guests < 2) throw new InvalidOperationException("The rooftop workload did not open the furnished rooftop with its guests.");
            rooftop = Bench.Measure("Rooftop: 72 decorations, chef, guests, ambience, camera easing, drawn", workload.Frame, rounds: 11, operationsPerRound: 300);
            // Runs after the timing on the same workload, which steps 600 more frames before it
            // counts these.
            allocated = workload.AllocatedOver(AllocationFrames);
        }

        Console.WriteLine(ResultTable.Format(board, [board, rooftop]));
        var culture = CultureInfo.InvariantCulture;
        // Medians of 400 and 700 microseconds give 1.75, which passes. The unrounded ratio is
        // compared, so 2.004 prints as 2.00 and still fails.
        var ratio = rooftop.MedianMicroseconds / board.MedianMicroseconds;
        Console.WriteLine(string.Create(culture, $"Rooftop frame / board frame: {ratio:F2} (goal at most {FrameRatioGoal:F1}): {(ratio <= FrameRatioGoal ? "yes" : "NO")}"));
        Console.WriteLine(string.Create(culture,
            $"Rooftop over {AllocationFrames} frames: {allocated.Steady.Frames} steady frames allocate {allocated.Steady.PerFrame:F2} B per frame: allocation-free: {(allocated.Steady.Bytes == 0 ? "yes" : "NO")}"));
        Console.WriteLine(string.Create(culture,
            $"  {allocated.Counters.Frames} frames moving the HUD's play-time counters on allocate {allocated.Counters.PerFrame:F0} B each; " +
            $"{allocated.AnimationChanges.Frames} frames changing a character's animation {allocated.AnimationChanges.PerFrame:F0} B each; " +
            $"{allocated.Writes.Frames} frames writing the preference file {allocated.Writes.PerFrame:F0} B each"));

        var layout = PlaceLayouts.Get(2);
        var grid = new WalkGrid(layout.walkGrid);
        var finder = new PathFinder(grid);
        var path = new List<Vector2>();
        var from = layout.restaurantPos.Position;
        var to = new Vector2(43.8f, 16.0f);
        // One search ahead of the timing proves the target can be reached and fills the path,
        // whose corner count goes into the label below.
        if (!finder.FindPath(from, to, path)) throw new InvalidOperationException("No way across the rooftop.");
        // Collects the loop's sums and is printed at the end, so the baseline's work has a visible
        // use and is not optimised away.
        var sink = 0f;
        var pass = Bench.Measure(string.Create(culture, $"One pass over the rooftop's {grid.NodeCount} grid nodes (baseline)"), () =>
        {
            for (var node = 0; node < grid.NodeCount; node++)
            {
                if (grid.IsWalkable(node)) sink += grid.PositionOf(node).X;
            }
        }, rounds: 11, operationsPerRound: 200);
        var walk = Bench.Measure(string.Create(culture, $"The chef's path across the rooftop ({path.Count} corners)"), () => finder.FindPath(from, to, path), rounds: 11, operationsPerRound: 200);
        Console.WriteLine(ResultTable.Format(pass, [pass, walk]));
        Console.WriteLine(string.Create(culture, $"Path / grid pass: {walk.MedianMicroseconds / pass.MedianMicroseconds:F1}; the path search allocates {walk.BytesPerOperation:F0} B ({sink > 0})"));
        return ratio <= FrameRatioGoal && allocated.Steady.Bytes == 0;
    }
}
