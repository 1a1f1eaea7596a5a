using Quorvel.Engine.Hosting;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Services.AdMediation;

namespace Quorvel.Game;

/// <summary>Where the local mediation service shows its ads: the game's simulated full-screen card and banner strip, each ad with the next creative.</summary>
public sealed class SimulatedAdScreen(GameEngine engine) : IAdScreen
{
    private SceneObject? banner;
    private int shown;

    public void ShowFullScreen(SimulatedFullScreenAd ad, Action<bool> closed) => SimulatedAdPanel.Open(engine, ad, NextCreative(), closed);

    public void ShowBanner(float width, Rgba background, Action clicked)
    {
        HideBanner();
        banner = SimulatedBannerView.Open(engine, width, background, NextCreative(), clicked);
    }

    public void HideBanner()
    {
        if (banner is { IsDestroyed: false }) banner.Destroy();
        banner = null;
    }

    private string NextCreative() => SimulatedAdCard.Creatives[shown++ % SimulatedAdCard.Creatives.Length];
}
