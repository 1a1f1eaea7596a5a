namespace Quorvel.Benchmarks.Restaurant;

/// <summary>The bytes allocated by the rooftop's frames, by what happened in them.</summary>
internal sealed class RooftopAllocations
{
    public FrameBytes Steady { get; } = new();

    public FrameBytes Writes { get; } = new();

    public FrameBytes Counters { get; } = new();

    public FrameBytes AnimationChanges { get; } = new();

    /// <summary>A count of frames and the bytes they allocated.</summary>
    public sealed class FrameBytes
    {
        public int Frames { get; private set; }

        public long Bytes { get; private set; }

        public double PerFrame => Frames == 0 ? 0 : Bytes / (double)Frames;

        public void Add(long bytes)
        {
            Frames++;
            Bytes += bytes;
        }
    }
}
