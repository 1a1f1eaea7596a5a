namespace Quorvel.Services.AdMediation;

/// <summary>Whether the local mediation service has rewarded ads to give ("rewardedAd" in the stand-in settings).</summary>
public enum RewardedAdFill
{
    /// <summary>A rewarded ad is loaded once the unit is set up, and again a second after each one closes.</summary>
    Fill,

    /// <summary>No rewarded ad ever loads.</summary>
    NoFill,
}
