using System.Globalization;
using Quorvel.Benchmarks.Harness;

namespace Quorvel.Benchmarks.Tutorials;

/// <summary>
/// A board frame (update and drawing) with the first lesson up against the bare board frame of the same run,
/// three pairs with the median ratio kept; then 30 s of the lesson's updates, which between the clock's seconds
/// must allocate nothing (the drawing's own allocation, the same with and without the lesson, is in the table;
/// the bare board's own updates are measured beside them, so that what the lesson adds shows). The frames that
/// save and those in which the hand starts a gesture are reported apart with their bytes.
/// </summary>
internal static class TutorialSuite
{
    public const double MostRatio = 1.3;
    public const int Pairs = 3;
    public const int AllocationFrames = 1800;

    public static bool Run()
    {
        var pairs = new List<(Measurement Baseline, Measurement Lesson)>();
        LessonAllocations? steady = null, bareSteady = null;
        for (var i = 0; i < Pairs; i++)
        {
            Measurement baseline;
            using (var bare = new TutorialWorkload(lessonShown: false))
            {
                baseline = Bench.Measure("Board frame, no tutorial (baseline)", bare.Frame);
                if (i == 0) bareSteady = bare.SteadyAllocation(AllocationFrames);
            }

            using var lesson = new TutorialWorkload(lessonShown: true);
            if (!lesson.LessonUp) throw new InvalidOperationException("The workload did not put up the veil, the two focused cells, the hand and the card.");
            pairs.Add((baseline, Bench.Measure("Board frame + veil, focused cells, hand, card", lesson.Frame)));
            if (i == 0) steady = lesson.SteadyAllocation(AllocationFrames);
        }

        var (median, ratio) = pairs.Select(p => (p, p.Lesson.MedianMicroseconds / p.Baseline.MedianMicroseconds)).OrderBy(p => p.Item2).ElementAt(Pairs / 2);
        var culture = CultureInfo.InvariantCulture;
        Console.WriteLine(ResultTable.Format(median.Baseline, [median.Baseline, median.Lesson]));
        Console.WriteLine(string.Join(", ", pairs.Select(p => (p.Lesson.MedianMicroseconds / p.Baseline.MedianMicroseconds).ToString("F2", culture) + "x")) + " over the pairs; the median is kept");
        Console.WriteLine(string.Create(culture,
            $"{steady!.Steady.Frames} steady lesson updates between the clock's seconds allocate {steady.Steady.PerFrame:F2} B per frame; the bare board's {bareSteady!.Steady.PerFrame:F2} B; " +
            $"{steady.Gestures.Frames} frames starting the hand's gesture {steady.Gestures.PerFrame:F0} B each; {steady.Saves.Frames} frames saving the game {steady.Saves.PerFrame:F0} B each"));
        var steadyFree = steady.Steady.Bytes == 0;
        Console.WriteLine(string.Create(culture, $"Ratio {ratio:F2}x, at most {MostRatio:F1}x: {(ratio <= MostRatio ? "yes" : "NO")}; steady frames allocation-free: {(steadyFree ? "yes" : "NO")}"));
        return ratio <= MostRatio && steadyFree;
    }
}
