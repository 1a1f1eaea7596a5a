using Quorvel.Engine.Core;
using Quorvel.Engine.Diagnostics;
using Quorvel.Services.Store;

namespace Quorvel.Services.AdMediation;

/// <summary>
/// The mediation service of one machine. It initialises on the next frame and remembers the ad units set
/// up. Its rewarded ad is a simulated one shown in the window: it pays out only when the player has let
/// its 5 s countdown complete, and the next one loads 1 s after it closes. It has no interstitial or
/// banner to show; with <see cref="RewardedAdFill.NoFill"/> no rewarded ad loads either.
/// </summary>
public sealed class LocalAdMediation : IAdMediation
{
    public const double RewardedAdSeconds = 5;
    public const double ReloadSeconds = 1;

    private readonly IMainThreadDispatcher dispatcher;
    private readonly DelayedAnswers later;
    private readonly IRewardedAdScreen? screen;
    private readonly RewardedAdFill fill;
    private readonly Dictionary<AdUnitKind, string> adUnits = new();
    private bool initialising;
    private bool rewardedLoaded;

    /// <param name="screen">Where the rewarded ad shows; without one no rewarded ad loads.</param>
    public LocalAdMediation(IMainThreadDispatcher dispatcher, GameTime time, IRewardedAdScreen? screen = null, RewardedAdFill fill = RewardedAdFill.Fill)
    {
        this.dispatcher = dispatcher;
        later = new DelayedAnswers(dispatcher, time);
        this.screen = screen;
        this.fill = fill;
    }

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
        if (kind == AdUnitKind.Rewarded)
        {
            LoadRewarded();
        }
    }

    public bool IsAdReady(AdUnitKind kind) => kind == AdUnitKind.Rewarded && rewardedLoaded;

    public void ShowAd(AdUnitKind kind, string placement, Action? onEarned, Action onClosed)
    {
        if (!IsAdReady(kind))
        {
            Log.Info($"Ad mediation: no {kind} ad is loaded for \"{placement}\".");
            return;
        }

        rewardedLoaded = false;
        screen!.Show(placement, RewardedAdSeconds, watched =>
        {
            if (watched)
            {
                onEarned?.Invoke();
            }

            onClosed();
            later.After(ReloadSeconds, LoadRewarded);
        });
    }

    private void LoadRewarded()
    {
        if (fill == RewardedAdFill.NoFill || screen is null || !adUnits.ContainsKey(AdUnitKind.Rewarded))
        {
            return;
        }

        rewardedLoaded = true;
    }
}
