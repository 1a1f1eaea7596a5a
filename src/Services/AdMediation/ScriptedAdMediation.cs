using Quorvel.Engine.Rendering;

namespace Quorvel.Services.AdMediation;

/// <summary>
/// The mediation service for tests. It initialises at once and answers nothing by itself: a test says which
/// kinds have an ad loaded and raises each notice when it wants, in any order and as often as it wants (a
/// hidden twice, a reward after the hidden), so every callback order can be played. It records the loads,
/// the shows and what was done to the banner.
/// </summary>
public sealed class ScriptedAdMediation : IAdMediation
{
    public const double DefaultRevenue = 0.01;

    private readonly Dictionary<AdUnitKind, AdUnitCallbacks> callbacks = new()
    {
        [AdUnitKind.Interstitial] = new AdUnitCallbacks(),
        [AdUnitKind.Rewarded] = new AdUnitCallbacks(),
        [AdUnitKind.Banner] = new AdUnitCallbacks(),
    };

    private readonly Dictionary<AdUnitKind, string> adUnitIds = new();
    private readonly HashSet<AdUnitKind> loaded = new();
    private readonly List<AdUnitKind> loads = new();
    private readonly List<AdUnitKind> shown = new();
    private readonly Dictionary<string, string> bannerParameters = new();

    public bool IsInitialised { get; private set; }

    public event Action? Initialised;

    /// <summary>Every load asked for, in order.</summary>
    public IReadOnlyList<AdUnitKind> Loads => loads;

    /// <summary>Every full-screen ad shown, in order.</summary>
    public IReadOnlyList<AdUnitKind> Shown => shown;

    /// <summary>The kind of the ad shown last, until it is hidden.</summary>
    public AdUnitKind? Showing { get; private set; }

    public bool IsShowing => Showing is not null;

    public bool BannerCreated { get; private set; }

    /// <summary>Whether the banner was last asked to show rather than to hide.</summary>
    public bool BannerShown { get; private set; }

    public int BannerShows { get; private set; }

    public float BannerWidth { get; private set; }

    public Rgba BannerBackground { get; private set; } = Rgba.White;

    public IReadOnlyDictionary<string, string> BannerParameters => bannerParameters;

    public void Initialise()
    {
        if (IsInitialised) return;
        IsInitialised = true;
        Initialised?.Invoke();
    }

    public AdUnitCallbacks Callbacks(AdUnitKind kind) => callbacks[kind];

    /// <summary>The id the game uses for the kind's unit.</summary>
    public string AdUnitId(AdUnitKind kind) => adUnitIds.GetValueOrDefault(kind, "");

    public void LoadAd(AdUnitKind kind, string adUnitId)
    {
        adUnitIds[kind] = adUnitId;
        loads.Add(kind);
    }

    public bool IsAdReady(AdUnitKind kind, string adUnitId) => loaded.Contains(kind);

    public void ShowAd(AdUnitKind kind, string adUnitId, string? placement = null, string? customData = null)
    {
        if (!loaded.Remove(kind)) return;
        adUnitIds[kind] = adUnitId;
        shown.Add(kind);
        Showing = kind;
    }

    public void CreateBanner(string adUnitId)
    {
        adUnitIds[AdUnitKind.Banner] = adUnitId;
        BannerCreated = true;
    }

    public void SetBannerExtraParameter(string adUnitId, string key, string value) => bannerParameters[key] = value;

    public void SetBannerBackgroundColour(string adUnitId, Rgba colour) => BannerBackground = colour;

    public void SetBannerWidth(string adUnitId, float width) => BannerWidth = width;

    public void ShowBanner(string adUnitId)
    {
        BannerShown = true;
        BannerShows++;
    }

    public void HideBanner(string adUnitId) => BannerShown = false;

    /// <summary>Has (or no longer has) an ad of the kind loaded, without a notice.</summary>
    public void SetLoaded(AdUnitKind kind, bool isLoaded = true)
    {
        if (isLoaded) loaded.Add(kind);
        else loaded.Remove(kind);
    }

    /// <summary>An ad of the kind loads, with its notice.</summary>
    public void Load(AdUnitKind kind)
    {
        loaded.Add(kind);
        callbacks[kind].RaiseLoaded(AdUnitId(kind), Info(kind));
    }

    public void FailLoad(AdUnitKind kind, AdErrorCode code = AdErrorCode.NoFill) =>
        callbacks[kind].RaiseLoadFailed(AdUnitId(kind), new AdError(code, code.ToString()));

    /// <summary>The ad shown last reaches the screen.</summary>
    public void Display(double revenue = DefaultRevenue) => Raise(revenue, static (c, id, info) => c.RaiseDisplayed(id, info));

    /// <summary>The ad shown last cannot be put on the screen; it is gone.</summary>
    public void FailDisplay()
    {
        var kind = Shown[^1];
        Showing = null;
        callbacks[kind].RaiseDisplayFailed(AdUnitId(kind), new AdError(AdErrorCode.DisplayFailed, "scripted"), Info(kind));
    }

    public void Click() => Raise(DefaultRevenue, static (c, id, info) => c.RaiseClicked(id, info));

    /// <summary>The rewarded ad shown last reports its reward.</summary>
    public void Reward() => Raise(DefaultRevenue, static (c, id, info) => c.RaiseRewardReceived(id, info));

    /// <summary>The ad shown last is hidden; again, it is hidden again.</summary>
    public void Hide()
    {
        Showing = null;
        Raise(DefaultRevenue, static (c, id, info) => c.RaiseHidden(id, info));
    }

    /// <summary>The ad shown last pays out and closes: its reward, then its hidden.</summary>
    public void Earn()
    {
        Reward();
        Hide();
    }

    /// <summary>The ad shown last closes without paying.</summary>
    public void Close() => Hide();

    /// <summary>An impression of the kind is paid.</summary>
    public void PayRevenue(AdUnitKind kind, double revenue) => callbacks[kind].RaiseRevenuePaid(AdUnitId(kind), Info(kind, revenue));

    public AdInfo Info(AdUnitKind kind, double revenue = DefaultRevenue) => new(AdUnitId(kind), AdFormats.Of(kind), "ScriptedNetwork", revenue);

    private void Raise(double revenue, Action<AdUnitCallbacks, string, AdInfo> notice)
    {
        if (shown.Count == 0) throw new InvalidOperationException("No ad was shown.");
        var kind = shown[^1];
        notice(callbacks[kind], AdUnitId(kind), Info(kind, revenue));
    }
}
