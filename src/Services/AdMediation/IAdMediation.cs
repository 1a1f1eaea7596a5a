namespace Quorvel.Services.AdMediation;

/// <summary>
/// The ad-mediation service: it initialises once and then announces it, after which the game sets up its
/// ad units by id and shows their ads. Notices arrive on the main loop, on a later frame.
/// </summary>
public interface IAdMediation
{
    bool IsInitialised { get; }

    /// <summary>Raised once, on the main loop, when the initialisation has finished.</summary>
    event Action? Initialised;

    /// <summary>Starts the initialisation; later calls do nothing.</summary>
    void Initialise();

    /// <summary>Prepares an ad unit of the kind under its id; only after <see cref="Initialised"/>.</summary>
    void SetUpAdUnit(AdUnitKind kind, string adUnitId);

    /// <summary>Whether an ad of the kind is loaded and can show now.</summary>
    bool IsAdReady(AdUnitKind kind);

    /// <summary>
    /// Shows a loaded ad of the kind for <paramref name="placement"/>: <paramref name="onEarned"/> runs when a
    /// rewarded ad pays out, then <paramref name="onClosed"/> when the ad has gone. Nothing runs when none is loaded.
    /// </summary>
    void ShowAd(AdUnitKind kind, string placement, Action? onEarned, Action onClosed);
}
