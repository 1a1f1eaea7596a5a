namespace Quorvel.Services.AdMediation;

/// <summary>How the local mediation service answers the loads and shows of one ad unit.</summary>
public enum AdFill
{
    /// <summary>Every load brings an ad, which shows when asked.</summary>
    Fill,

    /// <summary>Every load fails: no network has an ad.</summary>
    NoFill,

    /// <summary>Every load fails with a network error.</summary>
    LoadFailure,

    /// <summary>Loads never answer and fail once their time limit has passed.</summary>
    LoadTimeout,

    /// <summary>Ads load, but each fails to show.</summary>
    DisplayFailure,
}
