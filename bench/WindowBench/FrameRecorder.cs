namespace Quorvel.WindowBench;

/// <summary>
/// Records one phase of frames into arrays kept from the start, so that recording allocates nothing:
/// each frame's time, the bytes the main thread allocated over the whole frame and over its drawing,
/// and the process's processor time over the phase.
/// </summary>
internal sealed class FrameRecorder
{
    private const int Capacity = 400_000;
    private readonly float[] seconds = new float[Capacity];
    private readonly long[] frameBytes = new long[Capacity];
    private readonly long[] drawBytes = new long[Capacity];
    private TimeSpan cpuAtStart;
    private TimeSpan cpuAtEnd;

    public int Count { get; private set; }

    public void Start() => cpuAtStart = Environment.CpuUsage.TotalTime;

    public void Stop() => cpuAtEnd = Environment.CpuUsage.TotalTime;

    public void Add(float frameSeconds, long bytesInFrame, long bytesInDrawing)
    {
        if (Count == Capacity) return;
        seconds[Count] = frameSeconds;
        frameBytes[Count] = bytesInFrame;
        drawBytes[Count] = bytesInDrawing;
        Count++;
    }

    public PhaseStats Summarise()
    {
        if (Count == 0) throw new InvalidOperationException("no frame was recorded");
        var sorted = seconds.AsSpan(0, Count).ToArray().Select(s => s * 1000.0).Order().ToArray();
        double Percentile(double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
        var framesThatAllocated = 0;
        long drawnTotal = 0, frameTotal = 0;
        for (var i = 0; i < Count; i++)
        {
            if (drawBytes[i] > 0) framesThatAllocated++;
            drawnTotal += drawBytes[i];
            frameTotal += frameBytes[i];
        }
        var cpuMs = (cpuAtEnd - cpuAtStart).TotalMilliseconds;
        return new PhaseStats(Count, Percentile(0.5), Percentile(0.9), Percentile(0.99), sorted[^1], sorted.Average(),
            1000.0 * Count / sorted.Sum(), cpuMs / Count, drawnTotal / (double)Count, framesThatAllocated, frameTotal / (double)Count);
    }
}

/// <summary>One phase of a run: frame-time percentiles (nearest rank) in ms, the rate, processor time and allocations per frame.</summary>
internal sealed record PhaseStats(int Frames, double P50, double P90, double P99, double Max, double Mean, double Fps,
    double CpuMsPerFrame, double DrawBytesPerFrame, int FramesDrawingAllocated, double FrameBytesPerFrame);
