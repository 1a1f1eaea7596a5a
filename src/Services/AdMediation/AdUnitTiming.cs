namespace Quorvel.Services.AdMediation;

/// <summary>The numbers one kind of simulated ad unit runs on (see <see cref="AdUnitSettings"/>).</summary>
public readonly record struct AdUnitTiming(double LoadSeconds, double TimeoutSeconds, double ShowSeconds, double Revenue)
{
    public static readonly AdUnitTiming Interstitial = new(1, 10, 3, 0.012);
    public static readonly AdUnitTiming Rewarded = new(1, 10, 5, 0.025);
    public static readonly AdUnitTiming Banner = new(0.5, 10, 30, 0.0008);
}
