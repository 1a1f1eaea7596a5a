namespace Quorvel.Game;

/// <summary>
/// Rewarded ads and the pacing of interstitials: an interstitial may interrupt only outside the ad-free
/// window, for a player who has not bought their way past ads, a while after the last interstitial and the
/// last rewarded ad, and once the player has done enough since the last one.
/// </summary>
public partial class AdsController
{
    /// <summary>The running clock's stamp before any ad: far enough back that the first check passes.</summary>
    public const float NoRewardedYet = -1000;

    public const string RemoveAdsTimestampKey = "removeads_timestamp";

    /// <summary>Running-clock seconds (scaled game time) when the last rewarded ad started or interstitial closed.</summary>
    public float adsFullTimestamp = NoRewardedYet;

    /// <summary>Local seconds since 2000 when the last interstitial closed, as a 32-bit float; 0 before the first.</summary>
    public float interstitialTimeStamp;

    /// <summary>What the player did since the last interstitial: returns to the restaurant and serves, level-ups, decorate presses, done tasks.</summary>
    public int currentToMapCount;
    public int currentDoneLevelCount;
    public int currentDecorCount;
    public int currentDoneTaskCount;

    /// <summary>Interstitials shown in this launch; the remove-ads reward sets it back to 0.</summary>
    public int interstitialCount;

    /// <summary>Whether the mediation service has a rewarded ad loaded.</summary>
    public bool IsRewardVideoAdsReady() => MediationAdsController.Instance?.IsVideoRewardAdsReady() == true;

    /// <summary>
    /// Shows the loaded rewarded ad: when it pays out <paramref name="onUserEarnedReward"/> runs, then
    /// <paramref name="onAdClosed"/>. With none loaded nothing shows and neither runs. Quotas are the caller's to check.
    /// </summary>
    public void ShowVideoReward(Action onUserEarnedReward, Action onAdClosed, string placement)
    {
        if (!IsRewardVideoAdsReady()) return;
        MediationAdsController.Instance!.ShowVideoAds(onUserEarnedReward, onAdClosed, placement);
        adsFullTimestamp = RunningClock;
    }

    /// <summary>Whether an interstitial may interrupt the player now (the checks in order; the first that fails answers no).</summary>
    public bool IsInterstitialReady()
    {
        if (InAdFreeWindow()) return false;
        if (PlayerClassifyController.Instance?.IsPassRemoveAdsRequirement() == true) return false;
        var pacing = Pacing;
        if (Now - interstitialTimeStamp < pacing.TimeCheck) return false;
        if (RunningClock - adsFullTimestamp < pacing.inter_rw_interval) return false;
        var doneEnough = currentDoneLevelCount > pacing.DoneLevelCount || currentDecorCount > pacing.DecorCount
            || currentDoneTaskCount > pacing.DoneTaskCount || currentToMapCount > pacing.ToMapCount;
        return doneEnough && MediationAdsController.Instance?.IsInterstitialAdsReady() == true;
    }

    /// <summary>
    /// Shows the loaded interstitial; once it has gone <paramref name="onInterstitialClose"/> runs and the pacing
    /// starts again. With none loaded that happens at once. Every activity counter at its limit starts from 0.
    /// </summary>
    public void ShowInterstitial(Action onInterstitialClose, string placement)
    {
        void Close()
        {
            onInterstitialClose();
            ResetInterTimeStamp();
        }

        if (MediationAdsController.Instance is not { } mediation || !mediation.IsInterstitialAdsReady())
        {
            Close();
            return;
        }

        mediation.ShowInterstitial(Close, placement);
        interstitialCount++;
        var pacing = Pacing;
        if (currentToMapCount >= pacing.ToMapCount) currentToMapCount = 0;
        if (currentDoneTaskCount >= pacing.DoneTaskCount) currentDoneTaskCount = 0;
        if (currentDoneLevelCount >= pacing.DoneLevelCount) currentDoneLevelCount = 0;
        if (currentDecorCount >= pacing.DecorCount) currentDecorCount = 0;
    }

    /// <summary>An interstitial has closed: both waits start from now.</summary>
    public void ResetInterTimeStamp()
    {
        adsFullTimestamp = RunningClock;
        interstitialTimeStamp = (float)Now;
    }

    /// <summary>The wait after a rewarded ad starts from now.</summary>
    public void ResetTimeStamp() => adsFullTimestamp = RunningClock;

    /// <summary>Within <c>RemoveAdsTime</c> seconds of the last remove-ads reward.</summary>
    private bool InAdFreeWindow()
    {
        var started = Engine.Preferences?.GetFloat(RemoveAdsTimestampKey) ?? 0f;
        return Now - started < (PlayerClassifyController.Instance?.playerClassifyData.RemoveAdsTime ?? 0);
    }

    private static AdsFullCondition Pacing => PlayerClassifyController.Instance?.GetAdsFullCondition() ?? new AdsFullCondition();

    private float RunningClock => (float)Time.Time;
}
