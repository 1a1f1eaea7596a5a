using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Instances;
using Quorvel.Services.AdMediation;

namespace Quorvel.Game;

/// <summary>
/// The game's wrapper of the ad-mediation service: it starts the service once per launch, sets up the
/// interstitial, rewarded and banner ad units when the service is ready, and shows rewarded ads with the
/// music paused.
/// </summary>
public class MediationAdsController : LongLivedInstance<MediationAdsController>
{
    /// <summary>Set on the scene object: the service and the ad-unit ids.</summary>
    public IAdMediation? mediation;
    public string interstitialAdUnitId = "";
    public string rewardedAdUnitId = "";
    public string bannerAdUnitId = "";

    private bool started;

    /// <summary>The placement of the rewarded ad shown last.</summary>
    public string rewardPlacement = "";

    public void SetAdsTrackingAndInitMediation()
    {
        if (mediation is null)
        {
            Log.Error("There is no ad-mediation service: the game runs without ads.");
            return;
        }

        if (started)
        {
            return;
        }

        started = true;
        mediation.Initialised += OnMediationInitialised;
        mediation.Initialise();
    }

    public bool IsInterstitialLoaded() => mediation?.IsAdReady(AdUnitKind.Interstitial) == true;

    /// <summary>Shows the loaded interstitial; <paramref name="onClosed"/> runs when it has gone.</summary>
    public void ShowInterstitial(Action onClosed, string placement) => mediation?.ShowAd(AdUnitKind.Interstitial, placement, null, onClosed);

    public bool IsRewardedLoaded() => mediation?.IsAdReady(AdUnitKind.Rewarded) == true;

    /// <summary>
    /// Shows the loaded rewarded ad with the music paused: when it pays out the reward runs, then the close; an
    /// ad closed before it paid runs only the close. The music plays again once the ad has gone.
    /// </summary>
    public void ShowVideoAds(Action onUserEarnedReward, Action onAdClosed, string rewardPlacement)
    {
        if (!IsRewardedLoaded()) return;
        this.rewardPlacement = rewardPlacement;
        AudioController.Instance?.PauseMusic();
        mediation!.ShowAd(AdUnitKind.Rewarded, rewardPlacement, onUserEarnedReward, () =>
        {
            AudioController.Instance?.UnPauseMusic();
            onAdClosed();
        });
    }

    private void OnMediationInitialised()
    {
        mediation!.Initialised -= OnMediationInitialised;
        mediation.SetUpAdUnit(AdUnitKind.Interstitial, interstitialAdUnitId);
        mediation.SetUpAdUnit(AdUnitKind.Rewarded, rewardedAdUnitId);
        mediation.SetUpAdUnit(AdUnitKind.Banner, bannerAdUnitId);
    }
}
