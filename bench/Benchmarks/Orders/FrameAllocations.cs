/*
 * Keeps a frame count and a byte total for each kind of frame; the caller measures a frame,
 * chooses its kind and calls Add once.
 */
namespace Quorvel.Benchmarks.Orders;

/// <summary>The bytes frames allocated, by what the frame did.</summary>
internal sealed class FrameAllocations
{
    public FrameKind Ticks { get; } = new();

    public FrameKind PreferenceWrites { get; } = new();

    public FrameKind Steady { get; } = new();

    internal sealed class FrameKind
    {
        public int Frames { get; private set; }

        public long Bytes { get; private set; }

        /// <summary>
        /// With no frames this is 0, not NaN; 96 bytes over 3 frames give 32.
        /// </summary>
        public double PerFrame => Frames == 0 ? 0 : Bytes / (double)Frames;

        public void Add(long bytes)
        {
            Frames++;
            Bytes += bytes;
        }
    }
}
