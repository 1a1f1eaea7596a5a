namespace Zovi.Core;

/// <summary>The wait after a failed re-login: 1 s, doubling with each failure, at most 60 s.</summary>
internal sealed class ReloginBackoff
{
    public const double FirstDelaySeconds = 1;
    public const double MaxDelaySeconds = 60;

    private double next = FirstDelaySeconds;

    /// <summary>The wait before the next attempt; the one after it is twice as long, up to the cap.</summary>
    public double NextDelay()
    {
        var delay = next;
        next = Math.Min(next * 2, MaxDelaySeconds);
        return delay;
    }

    public void Reset() => next = FirstDelaySeconds;
}
