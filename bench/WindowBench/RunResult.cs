using System.Globalization;

namespace Quorvel.WindowBench;

/// <summary>A window's frames capped at 60 a second and uncapped.</summary>
internal sealed record RunResult(string Name, PhaseStats Capped, PhaseStats Uncapped)
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>One line a parent process reads back.</summary>
    public string ToLine() => string.Join('\t', new[] { "RESULT", Name }.Concat(Fields(Capped)).Concat(Fields(Uncapped)));

    public static RunResult? FromLine(string line)
    {
        var parts = line.Split('\t');
        if (parts.Length != 2 + 2 * FieldCount || parts[0] != "RESULT") return null;
        return new RunResult(parts[1], Parse(parts, 2), Parse(parts, 2 + FieldCount));
    }

    private const int FieldCount = 11;

    private static IEnumerable<string> Fields(PhaseStats s) => new double[]
    {
        s.Frames, s.P50, s.P90, s.P99, s.Max, s.Mean, s.Fps, s.CpuMsPerFrame, s.DrawBytesPerFrame, s.FramesDrawingAllocated, s.FrameBytesPerFrame,
    }.Select(v => v.ToString("R", Invariant));

    private static PhaseStats Parse(string[] parts, int start)
    {
        double D(int i) => double.Parse(parts[start + i], Invariant);
        return new PhaseStats((int)D(0), D(1), D(2), D(3), D(4), D(5), D(6), D(7), D(8), (int)D(9), D(10));
    }
}

/// <summary>A window size in pixels.</summary>
internal readonly record struct BenchSize(int Width, int Height)
{
    public override string ToString() => $"{Width}x{Height}";

    public static BenchSize Parse(string text)
    {
        var parts = text.Split('x');
        return new BenchSize(int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}

/// <summary>
/// The first seconds of every window are not measured: opening it, loading fonts and atlases, the board scene
/// loading its game and filling the board, and the renderer painting its first pictures.
/// </summary>
internal static class WarmUp
{
    public const double Seconds = 4;
}
