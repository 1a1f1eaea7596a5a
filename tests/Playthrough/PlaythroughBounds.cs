namespace Quorvel.Tests.Playthrough;

/// <summary>How long a playthrough may go on and how long each wait may last before it counts as a soft-lock.</summary>
public sealed record PlaythroughBounds
{
    /// <summary>The level at which the run stops with success.</summary>
    public int TargetLevel { get; init; } = 50;

    public int MaxActions { get; init; } = 60_000;

    public int ActionsPerTutorialStep { get; init; } = 40;

    public double SecondsPerTutorialStep { get; init; } = 600;

    public int ClosesPerPanel { get; init; } = 5;

    public int ActionsWithoutProgress { get; init; } = 300;

    public TimeSpan WaitWithoutProgress { get; init; } = TimeSpan.FromHours(6);

    /// <summary>Game seconds the run may step frames without the bot finding anything to do.</summary>
    public double IdleSeconds { get; init; } = 120;
}
