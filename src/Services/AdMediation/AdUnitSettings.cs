namespace Quorvel.Services.AdMediation;

/// <summary>
/// How the local mediation service treats one kind of ad unit, from "stand_ins.json", for example
/// {"fill": "LoadTimeout", "timeoutSeconds": 4}. A value left out takes the kind's own default
/// (<see cref="AdUnitTiming"/>).
/// </summary>
public sealed record AdUnitSettings
{
    public AdFill Fill { get; init; } = AdFill.Fill;

    /// <summary>Seconds of real time from a load to its answer.</summary>
    public double? LoadSeconds { get; init; }

    /// <summary>Seconds after which a load that never answers fails (with <see cref="AdFill.LoadTimeout"/>).</summary>
    public double? TimeoutSeconds { get; init; }

    /// <summary>The interstitial's seconds before its close button shows, the rewarded ad's ring, the banner's seconds between paid impressions.</summary>
    public double? ShowSeconds { get; init; }

    /// <summary>What one paid impression earns, in US dollars.</summary>
    public double? Revenue { get; init; }

    /// <summary>The settings' numbers, each left out taken from <paramref name="defaults"/>; a negative number counts as 0.</summary>
    public AdUnitTiming Over(AdUnitTiming defaults) => new(
        Math.Max(0, LoadSeconds ?? defaults.LoadSeconds),
        Math.Max(0, TimeoutSeconds ?? defaults.TimeoutSeconds),
        Math.Max(0, ShowSeconds ?? defaults.ShowSeconds),
        Math.Max(0, Revenue ?? defaults.Revenue));
}
