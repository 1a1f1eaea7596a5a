namespace Quorvel.Services.AdMediation;

/// <summary>The local mediation service's three kinds of ad unit ("ads" in "stand_ins.json"), for example {"rewarded": {"fill": "NoFill"}}.</summary>
public sealed record AdMediationSettings
{
    public AdUnitSettings Interstitial { get; init; } = new();
    public AdUnitSettings Rewarded { get; init; } = new();
    public AdUnitSettings Banner { get; init; } = new();
}
