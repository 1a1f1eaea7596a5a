using System.Diagnostics;
using System.Globalization;
using Quorvel.Game;

namespace Quorvel.Benchmarks.BoardScene;

/// <summary>
/// What the board's periodic save adds to its frame: the median frame that saved against the median frame
/// that did not, over a run of frames, both measured in the same run; and the same cost set against a frame
/// of the 60 Hz display, which is what the player sees.
/// </summary>
internal static class SaveFrameCost
{
    public const double DisplayFrameMicroseconds = 1_000_000.0 / 60;
    public const double Goal = 1.2;

    public static bool Report(BoardSceneWorkload workload, int seconds)
    {
        var board = GamePlayController.Instance!;
        var steady = new List<double>();
        var saving = new List<double>();
        var frames = (int)Math.Round(seconds * 60.0);
        for (var i = 0; i < frames; i++)
        {
            var period = board.countPostData;
            var started = Stopwatch.GetTimestamp();
            workload.Frame();
            var micros = Stopwatch.GetElapsedTime(started).TotalMicroseconds;
            (board.countPostData != period ? saving : steady).Add(micros);
        }

        if (saving.Count == 0) throw new InvalidOperationException("No frame saved the game.");
        var plain = Median(steady);
        var withSave = Median(saving);
        var onDisplay = (DisplayFrameMicroseconds + withSave - plain) / DisplayFrameMicroseconds;
        var culture = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(culture,
            $"Board scene: a frame that saves {withSave:F1} us against {plain:F1} us without ({withSave / plain:F1}x the bare headless frame, {saving.Count} saves); " +
            $"against a 60 Hz frame {onDisplay:F3}x (goal {Goal:F1}x): {(onDisplay <= Goal ? "met" : "MISSED")}"));
        return onDisplay <= Goal;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
