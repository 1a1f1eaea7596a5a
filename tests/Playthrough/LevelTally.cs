namespace Quorvel.Tests.Playthrough;

/// <summary>What the bot did and saw while one level was open.</summary>
public sealed class LevelTally(int level)
{
    /// <summary>Seconds the design counts per drop or merge and per serve.</summary>
    public const double SecondsPerMove = 3.5;
    public const double SecondsPerServe = 6;

    public int Level { get; } = level;
    public int Orders { get; set; }
    public int GeneratorTaps { get; set; }
    public int Merges { get; set; }
    public int EnergySpent { get; set; }

    /// <summary>Drops made while energy was unlimited: each would have cost a unit of energy.</summary>
    public int FreeDrops { get; set; }

    /// <summary>The energy the level's drops cost or, under unlimited energy, would have cost: what the design counts.</summary>
    public int DropEnergy => EnergySpent + FreeDrops;
    public int EnergyWaitedFor { get; set; }
    public double SecondsWaited { get; set; }
    public int CoinsEarned { get; set; }
    public int CoinsSpent { get; set; }
    public int Decorations { get; set; }
    public int AdsWatched { get; set; }
    public int Actions { get; set; }

    /// <summary>Minutes of play at the design's pace, every drop and merge counted, waiting apart.</summary>
    public double PlayMinutes => ((GeneratorTaps + Merges) * SecondsPerMove + Orders * SecondsPerServe) / 60;
}
