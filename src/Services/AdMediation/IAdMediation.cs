using Quorvel.Engine.Rendering;

namespace Quorvel.Services.AdMediation;

/// <summary>
/// The ad-mediation service: it initialises once and then announces it; after that the game loads and shows
/// interstitial and rewarded ads by ad-unit id and shows or hides its banner. What happens to an ad arrives
/// as the notices of its kind's <see cref="Callbacks"/>, on the main loop, on a later frame.
/// </summary>
public interface IAdMediation
{
    bool IsInitialised { get; }

    /// <summary>Raised once, on the main loop, when the initialisation has finished.</summary>
    event Action? Initialised;

    /// <summary>Starts the initialisation; later calls do nothing.</summary>
    void Initialise();

    /// <summary>The notices of the interstitial, rewarded or banner units.</summary>
    AdUnitCallbacks Callbacks(AdUnitKind kind);

    /// <summary>Asks for an interstitial or rewarded ad of the unit; a load already under way or done is left alone.</summary>
    void LoadAd(AdUnitKind kind, string adUnitId);

    /// <summary>Whether an ad of the unit is loaded and can show now.</summary>
    bool IsAdReady(AdUnitKind kind, string adUnitId);

    /// <summary>Shows the unit's loaded interstitial or rewarded ad, with an optional placement and custom data for the networks.</summary>
    void ShowAd(AdUnitKind kind, string adUnitId, string? placement = null, string? customData = null);

    /// <summary>Creates the unit's banner at the bottom centre of the screen, hidden until <see cref="ShowBanner"/>.</summary>
    void CreateBanner(string adUnitId);

    void SetBannerExtraParameter(string adUnitId, string key, string value);

    void SetBannerBackgroundColour(string adUnitId, Rgba colour);

    /// <summary>The banner's width in screen pixels; the service keeps it within the screen.</summary>
    void SetBannerWidth(string adUnitId, float width);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);
}
