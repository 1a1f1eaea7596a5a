using Quorvel.Engine.Core;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Rendering;
using Quorvel.Services.Store;

namespace Quorvel.Services.AdMediation;

/// <summary>
/// The mediation service of one machine: a simulator of an interstitial, a rewarded and a banner unit whose
/// ads show in the window on an <see cref="IAdScreen"/>. It initialises on the next frame; loads answer after
/// their latency; every notice arrives on a later frame. The interstitial's close button appears after a
/// short countdown; the rewarded ad pays only when its ring has run; the banner is paid when it appears and
/// every 30 s it stays. <see cref="AdMediationSettings"/> switches each unit to no fill, failing or timed-out
/// loads or failing shows, and sets its latency, seconds and revenue. Without a screen no ad ever loads.
/// </summary>
public sealed class LocalAdMediation : IAdMediation
{
    public const string NetworkName = "SimulatedNetwork";

    private readonly IMainThreadDispatcher dispatcher;
    private readonly SimulatedFullScreenUnit interstitial;
    private readonly SimulatedFullScreenUnit rewarded;
    private readonly SimulatedBannerUnit banner;
    private bool initialising;

    public LocalAdMediation(IMainThreadDispatcher dispatcher, GameTime time, IAdScreen? screen = null, AdMediationSettings? settings = null)
    {
        this.dispatcher = dispatcher;
        settings ??= new AdMediationSettings();
        var later = new DelayedAnswers(dispatcher, time);
        interstitial = new SimulatedFullScreenUnit(AdUnitKind.Interstitial, settings.Interstitial, AdUnitTiming.Interstitial, later, screen);
        rewarded = new SimulatedFullScreenUnit(AdUnitKind.Rewarded, settings.Rewarded, AdUnitTiming.Rewarded, later, screen);
        banner = new SimulatedBannerUnit(settings.Banner, AdUnitTiming.Banner, later, screen);
    }

    public bool IsInitialised { get; private set; }

    public event Action? Initialised;

    public void Initialise()
    {
        if (initialising) return;
        initialising = true;
        dispatcher.Post(() =>
        {
            IsInitialised = true;
            Initialised?.Invoke();
        });
    }

    public AdUnitCallbacks Callbacks(AdUnitKind kind) => kind switch
    {
        AdUnitKind.Interstitial => interstitial.Callbacks,
        AdUnitKind.Rewarded => rewarded.Callbacks,
        _ => banner.Callbacks,
    };

    public void LoadAd(AdUnitKind kind, string adUnitId)
    {
        if (Ready("load", adUnitId)) FullScreen(kind)?.Load(adUnitId);
    }

    public bool IsAdReady(AdUnitKind kind, string adUnitId) => FullScreen(kind)?.IsReady(adUnitId) == true;

    public void ShowAd(AdUnitKind kind, string adUnitId, string? placement = null, string? customData = null) => FullScreen(kind)?.Show(adUnitId);

    public void CreateBanner(string adUnitId)
    {
        if (Ready("create the banner", adUnitId)) banner.Create(adUnitId);
    }

    /// <summary>The simulated banner is always of one fixed height, as "adaptive_banner" = "false" asks; other parameters mean nothing to it.</summary>
    public void SetBannerExtraParameter(string adUnitId, string key, string value)
    {
    }

    public void SetBannerBackgroundColour(string adUnitId, Rgba colour) => banner.SetBackground(colour);

    public void SetBannerWidth(string adUnitId, float width) => banner.SetWidth(width);

    public void ShowBanner(string adUnitId) => banner.Show(adUnitId);

    public void HideBanner(string adUnitId) => banner.Hide(adUnitId);

    private SimulatedFullScreenUnit? FullScreen(AdUnitKind kind) => kind switch
    {
        AdUnitKind.Interstitial => interstitial,
        AdUnitKind.Rewarded => rewarded,
        _ => null,
    };

    private bool Ready(string what, string adUnitId)
    {
        if (IsInitialised) return true;
        Log.Error($"Ad mediation: asked to {what} for \"{adUnitId}\" before the service initialised.");
        return false;
    }
}
