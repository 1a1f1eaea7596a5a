/*
 * Runs a small state machine for each ad unit id: idle, loading, ready, showing and back to idle.
 * Load picks its outcome from the settings and queues it on the shared delay queue, Show hands a
 * ready ad to the screen, and the screen's close callback leads to Closed. Callers learn results
 * through Callbacks, raised from queued actions, so a load must have answered before a show can
 * succeed.
 */
using Quorvel.Engine.Diagnostics;
using Quorvel.Services.Store;

namespace Quorvel.Services.AdMediation;

/// <summary>
/// The local service's interstitial or rewarded units: a load answers after its latency as its settings
/// say; a loaded ad shows on the window's ad screen and is reported displayed and paid on the next frame;
/// when the player closes it a rewarded ad whose seconds had run reports its reward, then the ad is hidden.
/// </summary>
internal sealed class SimulatedFullScreenUnit(AdUnitKind kind, AdUnitSettings settings, AdUnitTiming defaults, DelayedAnswers later, IAdScreen? screen)
{
    public const string NetworkName = LocalAdMediation.NetworkName;

    private enum State
    {
        Idle,
        Loading,
        Ready,
        Showing,
    }

    private readonly AdUnitTiming timing = settings.Over(defaults);
    private readonly Dictionary<string, State> states = new();

    public AdUnitCallbacks Callbacks { get; } = new();

    public bool IsReady(string adUnitId) => StateOf(adUnitId) == State.Ready;

    public void Load(string adUnitId)
    {
        // A repeated load while one is pending, ready or showing is dropped without a notice, so
        // one request gives one answer.
        if (StateOf(adUnitId) != State.Idle) return;
        states[adUnitId] = State.Loading;
        switch (settings.Fill)
        {
            case AdFill.LoadTimeout:
                later.After(timing.TimeoutSeconds, () => Fail(adUnitId, AdErrorCode.TimedOut, "the ad request timed out"));
                break;
            case AdFill.NoFill:
                later.After(timing.LoadSeconds, () => Fail(adUnitId, AdErrorCode.NoFill, "no ad to show"));
                break;
            case AdFill.LoadFailure:
                later.After(timing.LoadSeconds, () => Fail(adUnitId, AdErrorCode.NetworkError, "the ad request failed"));
                break;
            // DisplayFailure also lands here: its ad loads normally and fails only in Show.
            default:
                later.After(timing.LoadSeconds, () => Loaded(adUnitId));
                break;
        }
    }

    public void Show(string adUnitId)
    {
        if (!IsReady(adUnitId))
        {
            Log.Info($"Ad mediation: no {kind} ad of \"{adUnitId}\" is loaded.");
            return;
        }

        var info = Info(adUnitId);
        if (settings.Fill == AdFill.DisplayFailure)
        {
            // The failed show uses up the ad, so the id needs a new load before another try.
            states[adUnitId] = State.Idle;
            later.After(0, () => Callbacks.RaiseDisplayFailed(adUnitId, new AdError(AdErrorCode.DisplayFailed, "the ad could not be shown"), info));
            return;
        }

        // Set before the screen is called, so that a close reported during that call is not
        // overwritten. The screen is non-null here because Loaded lets an id become ready only
        // with one.
        states[adUnitId] = State.Showing;
        screen!.ShowFullScreen(new SimulatedFullScreenAd(kind, adUnitId, timing.ShowSeconds), completed => Closed(adUnitId, info, completed));
        later.After(0, () =>
        {
            Callbacks.RaiseDisplayed(adUnitId, info);
            Callbacks.RaiseRevenuePaid(adUnitId, info);
        });
    }

    private void Closed(string adUnitId, AdInfo info, bool completed)
    {
        // Idle comes before the queued notices, so a handler of the hidden notice can load the
        // next ad at once; otherwise Load would ignore it.
        states[adUnitId] = State.Idle;
        later.After(0, () =>
        {
            if (completed && kind == AdUnitKind.Rewarded) Callbacks.RaiseRewardReceived(adUnitId, info);
            Callbacks.RaiseHidden(adUnitId, info);
        });
    }

    private void Loaded(string adUnitId)
    {
        // Without a screen even a filling unit ends as NoFill, after the usual load latency.
        if (screen is null)
        {
            Fail(adUnitId, AdErrorCode.NoFill, "there is no screen to show ads on");
            return;
        }

        states[adUnitId] = State.Ready;
        Callbacks.RaiseLoaded(adUnitId, Info(adUnitId));
    }

    private void Fail(string adUnitId, AdErrorCode code, string message)
    {
        // The state is reset before the notice, letting a handler retry from inside it.
        states[adUnitId] = State.Idle;
        Callbacks.RaiseLoadFailed(adUnitId, new AdError(code, message));
    }

    private AdInfo Info(string adUnitId) => new(adUnitId, AdFormats.Of(kind), NetworkName, timing.Revenue);

    private State StateOf(string adUnitId) => states.GetValueOrDefault(adUnitId, State.Idle);
}
