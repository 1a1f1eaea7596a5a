namespace Zovi.Ads;

/// <summary>An ad provider the ad manager can ask: the in-house controller or an outside network's adapter.</summary>
public interface IAdsInterface
{
    bool IsVideoRewardAdsReady();

    bool IsInterstitialAdsReady();

    void ShowVideoAds(Action? onUserEarnedReward, Action? onAdClosed);

    void ShowInterstitial(Action? onAdClosed);
}
