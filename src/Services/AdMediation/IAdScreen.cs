using Quorvel.Engine.Rendering;

namespace Quorvel.Services.AdMediation;

/// <summary>Where the local mediation service shows its simulated ads in the window.</summary>
public interface IAdScreen
{
    /// <summary>Covers the screen with the ad; when the player closes it, <paramref name="closed"/> hears whether its seconds had run.</summary>
    void ShowFullScreen(SimulatedFullScreenAd ad, Action<bool> closed);

    /// <summary>
    /// Shows the banner strip at the bottom centre, <paramref name="width"/> screen pixels wide at most, on its
    /// <paramref name="background"/>; a tap on it calls <paramref name="clicked"/>.
    /// </summary>
    void ShowBanner(float width, Rgba background, Action clicked);

    void HideBanner();
}
