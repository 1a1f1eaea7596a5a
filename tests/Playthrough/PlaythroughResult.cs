namespace Quorvel.Tests.Playthrough;

/// <summary>What one playthrough measured: a tally per level, how far it got and the soft-lock that stopped it, if any.</summary>
public sealed record PlaythroughResult(int Seed, IReadOnlyList<LevelTally> Levels, int ReachedLevel, SoftLock? SoftLock, int Actions, TimeSpan WallTime, double FirstServeSeconds, IReadOnlyList<string> Trace)
{
    /// <summary>The places in the order they opened, with the decorations bought in each.</summary>
    public IReadOnlyList<PlaceTally> Places { get; init; } = [];

    /// <summary>The decorations each place holds, by place.</summary>
    public IReadOnlyDictionary<int, int> PlaceSizes { get; init; } = new Dictionary<int, int>();

    public bool ReachedTarget(PlaythroughBounds bounds) => SoftLock is null && ReachedLevel >= bounds.TargetLevel;
}
