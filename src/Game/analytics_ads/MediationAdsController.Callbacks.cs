using System.Collections;
using Quorvel.Engine.Diagnostics;
using Quorvel.Services.AdMediation;

namespace Quorvel.Game;

/// <summary>What the wrapper does with each notice of the mediation service.</summary>
public partial class MediationAdsController
{
    private void OnInterstitialLoaded(string adUnitId, AdInfo info) => interstitalRetryAttempy = 0;

    private void OnInterstitialLoadFailed(string adUnitId, AdError error)
    {
        interstitalRetryAttempy++;
        Log.Info($"Interstitial failed to load ({error.Code}: {error.Message}); trying again in {RetryDelaySeconds(interstitalRetryAttempy)} s.");
        StartRoutine(LoadAfterBackOff(interstitalRetryAttempy, LoadInterstitial));
    }

    private void OnInterstitialDisplayed(string adUnitId, AdInfo info) => OnAdDisplayed(info, AdUnitKind.Interstitial);

    /// <summary>The interstitial has gone: what was waiting for it goes on, and the next one loads.</summary>
    private void OnInterstitialHidden(string adUnitId, AdInfo info)
    {
        TakeClose()?.Invoke();
        if (!IsInterstitialAdsReady()) LoadInterstitial();
    }

    /// <summary>An interstitial that could not show is as good as closed: what was waiting for it goes on, and the next one loads.</summary>
    private void OnInterstitialDisplayFailed(string adUnitId, AdError error, AdInfo info)
    {
        Log.Info($"Interstitial failed to show ({error.Code}: {error.Message}).");
        TakeClose()?.Invoke();
        if (!IsInterstitialAdsReady()) LoadInterstitial();
    }

    private void OnRewardedLoaded(string adUnitId, AdInfo info) => rewardRetryAttempt = 0;

    private void OnRewardedLoadFailed(string adUnitId, AdError error)
    {
        rewardRetryAttempt++;
        Log.Info($"Rewarded ad failed to load ({error.Code}: {error.Message}); trying again in {RetryDelaySeconds(rewardRetryAttempt)} s.");
        StartRoutine(LoadAfterBackOff(rewardRetryAttempt, LoadRewardedVideo));
    }

    private void OnRewardedDisplayed(string adUnitId, AdInfo info) => OnAdDisplayed(info, AdUnitKind.Rewarded);

    /// <summary>
    /// The rewarded ad has gone and the next one loads. Its reward normally came first; when it has not come
    /// by the next frame, the ad was closed early: the music plays again and only the close runs.
    /// </summary>
    private void OnRewardedHidden(string adUnitId, AdInfo info)
    {
        LoadRewardedVideo();
        if (onUserEarnedReward is not null) StartRoutine(CloseEarlyUnlessRewarded());
    }

    /// <summary>A rewarded ad that could not show was closed before its reward: the music plays again and only the close runs.</summary>
    private void OnRewardedDisplayFailed(string adUnitId, AdError error, AdInfo info)
    {
        Log.Info($"Rewarded ad failed to show ({error.Code}: {error.Message}).");
        LoadRewardedVideo();
        CloseWithoutReward();
    }

    /// <summary>The reward, then the close, then the music again; a second notice finds nothing left to run.</summary>
    private void OnRewardReceived(string adUnitId, AdInfo info)
    {
        var reward = onUserEarnedReward;
        if (reward is null) return;
        onUserEarnedReward = null;
        var close = TakeClose();
        reward();
        close?.Invoke();
        AudioController.Instance?.UnPauseMusic();
    }

    private IEnumerator CloseEarlyUnlessRewarded()
    {
        yield return null;
        CloseWithoutReward();
    }

    private void CloseWithoutReward()
    {
        if (onUserEarnedReward is null) return;
        onUserEarnedReward = null;
        var close = TakeClose();
        AudioController.Instance?.UnPauseMusic();
        close?.Invoke();
    }

    private Action? TakeClose()
    {
        var close = onAdClosed;
        onAdClosed = null;
        return close;
    }

    /// <summary>For the notices the wrapper listens to and has nothing to do with.</summary>
    private static void Ignore(string adUnitId, AdInfo info)
    {
    }

    private static void Ignore(string adUnitId, AdError error)
    {
    }
}
