using Quorvel.Benchmarks.Orders;

namespace Quorvel.Benchmarks.Tutorials;

/// <summary>The bytes of the board's updates between the clock's seconds, by what happened in them.</summary>
internal sealed class LessonAllocations
{
    public FrameAllocations.FrameKind Steady { get; } = new();

    /// <summary>Frames that saved the game.</summary>
    public FrameAllocations.FrameKind Saves { get; } = new();

    /// <summary>Frames in which the hand began a gesture (its skeleton queues two track entries).</summary>
    public FrameAllocations.FrameKind Gestures { get; } = new();
}
