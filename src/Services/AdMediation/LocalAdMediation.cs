using Quorvel.Engine.Core;
using Quorvel.Engine.Diagnostics;

namespace Quorvel.Services.AdMediation;

/// <summary>
/// The mediation service of one machine: it initialises on the next frame and remembers the ad units
/// set up. It has no ad to show yet: none is ever loaded.
/// </summary>
public sealed class LocalAdMediation(IMainThreadDispatcher dispatcher) : IAdMediation
{
    private readonly Dictionary<AdUnitKind, string> adUnits = new();
    private bool initialising;

    public bool IsInitialised { get; private set; }

    public IReadOnlyDictionary<AdUnitKind, string> AdUnits => adUnits;

    public event Action? Initialised;

    public void Initialise()
    {
        if (initialising)
        {
            return;
        }

        initialising = true;
        dispatcher.Post(() =>
        {
            IsInitialised = true;
            Initialised?.Invoke();
        });
    }

    public void SetUpAdUnit(AdUnitKind kind, string adUnitId)
    {
        if (!IsInitialised)
        {
            Log.Error($"Ad mediation: the {kind} unit \"{adUnitId}\" was set up before the service initialised.");
            return;
        }

        adUnits[kind] = adUnitId;
    }

    public bool IsAdReady(AdUnitKind kind) => false;

    public void ShowAd(AdUnitKind kind, string placement, Action? onEarned, Action onClosed) =>
        Log.Info($"Ad mediation: no {kind} ad is loaded for \"{placement}\".");
}
