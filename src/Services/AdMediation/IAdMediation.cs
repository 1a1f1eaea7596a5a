namespace Quorvel.Services.AdMediation;

/// <summary>
/// The ad-mediation service, as far as start-up needs it: it initialises once and then announces it,
/// after which the game sets up its ad units by id. Notices arrive on the main loop, on a later frame.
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
}
