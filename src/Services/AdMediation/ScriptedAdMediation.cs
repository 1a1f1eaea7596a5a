namespace Quorvel.Services.AdMediation;

/// <summary>
/// The mediation service for tests: a test says which kinds have an ad loaded (none loaded is no fill), and
/// decides when a shown ad pays out and when it closes early. It initialises at once.
/// </summary>
public sealed class ScriptedAdMediation : IAdMediation
{
    private readonly HashSet<AdUnitKind> loaded = new();
    private readonly List<(AdUnitKind Kind, string Placement)> shown = new();
    private (Action? Earned, Action Closed)? showing;

    public bool IsInitialised { get; private set; }

    /// <summary>Every ad shown, in order.</summary>
    public IReadOnlyList<(AdUnitKind Kind, string Placement)> Shown => shown;

    /// <summary>Whether an ad is on screen, waiting for <see cref="Earn"/> or <see cref="Close"/>.</summary>
    public bool IsShowing => showing is not null;

    public event Action? Initialised;

    public void Initialise()
    {
        if (IsInitialised) return;
        IsInitialised = true;
        Initialised?.Invoke();
    }

    public void SetUpAdUnit(AdUnitKind kind, string adUnitId)
    {
    }

    /// <summary>Loads (or unloads) an ad of the kind.</summary>
    public void SetLoaded(AdUnitKind kind, bool isLoaded = true)
    {
        if (isLoaded) loaded.Add(kind);
        else loaded.Remove(kind);
    }

    public bool IsAdReady(AdUnitKind kind) => loaded.Contains(kind);

    public void ShowAd(AdUnitKind kind, string placement, Action? onEarned, Action onClosed)
    {
        if (!loaded.Remove(kind)) return;
        shown.Add((kind, placement));
        showing = (onEarned, onClosed);
    }

    /// <summary>The ad on screen pays out and closes.</summary>
    public void Earn()
    {
        var ad = Take();
        ad.Earned?.Invoke();
        ad.Closed();
    }

    /// <summary>The ad on screen closes without paying.</summary>
    public void Close() => Take().Closed();

    private (Action? Earned, Action Closed) Take()
    {
        var ad = showing ?? throw new InvalidOperationException("No ad is showing.");
        showing = null;
        return ad;
    }
}
