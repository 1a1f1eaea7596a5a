using Quorvel.Engine.Objects;
using Zovi.Ads;

namespace Zovi.Samples;

/// <summary>Where an outside ad network's adapter goes: never ready, it shows nothing.</summary>
public sealed class SampleOutHouseAdsControllerA : Behaviour, IAdsInterface
{
    public bool IsVideoRewardAdsReady() => false;

    public bool IsInterstitialAdsReady() => false;

    public void ShowVideoAds(Action? onUserEarnedReward, Action? onAdClosed)
    {
    }

    public void ShowInterstitial(Action? onAdClosed)
    {
    }
}
