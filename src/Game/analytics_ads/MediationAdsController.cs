using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Instances;
using Quorvel.Services.AdMediation;

namespace Quorvel.Game;

/// <summary>
/// The game's wrapper of the ad-mediation service. So far it starts the service once per launch and,
/// when the service says it is ready, sets up the interstitial, rewarded and banner ad units.
/// </summary>
public class MediationAdsController : LongLivedInstance<MediationAdsController>
{
    /// <summary>Set on the scene object: the service and the ad-unit ids.</summary>
    public IAdMediation? mediation;
    public string interstitialAdUnitId = "";
    public string rewardedAdUnitId = "";
    public string bannerAdUnitId = "";

    private bool started;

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

    private void OnMediationInitialised()
    {
        mediation!.Initialised -= OnMediationInitialised;
        mediation.SetUpAdUnit(AdUnitKind.Interstitial, interstitialAdUnitId);
        mediation.SetUpAdUnit(AdUnitKind.Rewarded, rewardedAdUnitId);
        mediation.SetUpAdUnit(AdUnitKind.Banner, bannerAdUnitId);
    }
}
