using Quorvel.Benchmarks.Orders;

namespace Quorvel.Benchmarks.Restaurant;

/// <summary>The bytes allocated by the rooftop's frames, by what happened in them.</summary>
internal sealed class RooftopAllocations
{
    public FrameAllocations.FrameKind Steady { get; } = new();

    public FrameAllocations.FrameKind Writes { get; } = new();

    public FrameAllocations.FrameKind Counters { get; } = new();

    public FrameAllocations.FrameKind AnimationChanges { get; } = new();
}
