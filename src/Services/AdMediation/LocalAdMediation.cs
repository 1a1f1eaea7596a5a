using Quorvel.Engine.Core;
using Quorvel.Engine.Diagnostics;

namespace Quorvel.Services.AdMediation;

/// <summary>
/// The mediation service of one machine: it initialises on the next frame and remembers the ad units
/// set up. It shows no ads yet.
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
}
