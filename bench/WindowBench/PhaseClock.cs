namespace Quorvel.WindowBench;

/// <summary>
/// Walks one window run through its phases by the frames' own times: a warm-up at 60 frames a second,
/// the capped measurement, a short settling after the cap is lifted, then the uncapped measurement.
/// </summary>
internal sealed class PhaseClock(double warmUpSeconds, double seconds)
{
    private const double SettleSeconds = 0.5;
    private double elapsed;

    public RunPhase Phase { get; private set; } = RunPhase.WarmUp;

    /// <summary>Adds a finished frame; true when this frame started a new phase.</summary>
    public bool Advance(float frameSeconds)
    {
        elapsed += frameSeconds;
        var next = elapsed switch
        {
            _ when elapsed < warmUpSeconds => RunPhase.WarmUp,
            _ when elapsed < warmUpSeconds + seconds => RunPhase.Capped,
            _ when elapsed < warmUpSeconds + seconds + SettleSeconds => RunPhase.Settle,
            _ when elapsed < warmUpSeconds + 2 * seconds + SettleSeconds => RunPhase.Uncapped,
            _ => RunPhase.Done,
        };
        if (next == Phase) return false;
        Phase = next;
        return true;
    }
}

internal enum RunPhase
{
    WarmUp,
    Capped,
    Settle,
    Uncapped,
    Done,
}
