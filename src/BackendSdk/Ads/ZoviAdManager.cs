using Quorvel.Engine.Objects;
using Zovi.Core;

namespace Zovi.Ads;

/// <summary>
/// One entry point for interstitial and rewarded video ads over two kinds of provider: the outside networks'
/// adapters on this object and its children (fixed when it starts) and the in-house controller. With an
/// in-house controller the ads host is asked, for each request, which kind to try first. When no provider
/// shows, no callback runs.
/// </summary>
public abstract class ZoviAdManager : Behaviour
{
    public AdInhouseController? adInhouseController;
    public List<IAdsInterface> adOutHouseController = [];

    public virtual bool IsRewardVideoAdsReady() =>
        adOutHouseController.Any(p => p.IsVideoRewardAdsReady()) || (adInhouseController?.IsVideoRewardAdsReady() ?? false);

    public virtual bool IsInterstitialReady() =>
        adOutHouseController.Any(p => p.IsInterstitialAdsReady()) || (adInhouseController?.IsInterstitialAdsReady() ?? false);

    public virtual bool CanShowAds(string adsName) => true;

    /// <param name="OnShowCompleted">Runs as soon as an interstitial was handed to a provider, not when it ends.</param>
    public virtual void ShowInterstitial(Action? OnShowCompleted, Action? onAdClosed)
    {
        var inHouse = adInhouseController;
        if (inHouse is null)
        {
            ShowInterstitialOutHouse(OnShowCompleted, onAdClosed);
            return;
        }

        ZoviAds.GetAdSource(ZoviAdsStore.IsLandScape ? ZoviAdsType.AdFullLandscape : ZoviAdsType.AdFullPortrait, source =>
        {
            if (source == AdSourceType.InHouse)
            {
                if (!ShowInterstitialInHouse(OnShowCompleted, onAdClosed))
                {
                    inHouse.LoadInterstitial();
                    ShowInterstitialOutHouse(OnShowCompleted, onAdClosed);
                }

                return;
            }

            if (ShowInterstitialOutHouse(OnShowCompleted, onAdClosed))
            {
                return;
            }

            ZoviCoreBase.GetInstance()?.LogWarning("No Ads OutHouse");
            if (!ShowInterstitialInHouse(OnShowCompleted, onAdClosed))
            {
                ZoviCoreBase.GetInstance()?.LogWarning("No Ads Inhouse");
                inHouse.LoadInterstitial();
            }
        });
    }

    public virtual void ShowVideoAds(Action? onUserEarnedReward, Action? onAdClosed)
    {
        var inHouse = adInhouseController;
        if (inHouse is null)
        {
            ShowVideoAdsOutHouse(onUserEarnedReward, onAdClosed);
            return;
        }

        ZoviAds.GetAdSource(ZoviAdsStore.IsLandScape ? ZoviAdsType.VideoAdLandscape : ZoviAdsType.VideoAdPortrait, source =>
        {
            if (source == AdSourceType.InHouse)
            {
                if (!ShowVideoAdsInHouse(onUserEarnedReward, onAdClosed))
                {
                    inHouse.LoadRewardedVideo();
                    ShowVideoAdsOutHouse(onUserEarnedReward, onAdClosed);
                }

                return;
            }

            if (!ShowVideoAdsOutHouse(onUserEarnedReward, onAdClosed) && !ShowVideoAdsInHouse(onUserEarnedReward, onAdClosed))
            {
                inHouse.LoadRewardedVideo();
            }
        });
    }

    public bool ShowInterstitialOutHouse(Action? OnShowCompleted, Action? onAdClosed)
    {
        var provider = adOutHouseController.FirstOrDefault(p => p.IsInterstitialAdsReady());
        if (provider is null)
        {
            return false;
        }

        provider.ShowInterstitial(onAdClosed);
        OnShowCompleted?.Invoke();
        return true;
    }

    public bool ShowVideoAdsOutHouse(Action? onUserEarnedReward, Action? onAdClosed)
    {
        var provider = adOutHouseController.FirstOrDefault(p => p.IsVideoRewardAdsReady());
        provider?.ShowVideoAds(onUserEarnedReward, onAdClosed);
        return provider is not null;
    }

    public bool ShowInterstitialInHouse(Action? OnShowCompleted, Action? onAdClosed)
    {
        var ready = adInhouseController?.IsInterstitialAdsReady() ?? false;
        if (ready)
        {
            adInhouseController!.ShowInterstitial(onAdClosed);
            OnShowCompleted?.Invoke();
        }

        return ready;
    }

    public bool ShowVideoAdsInHouse(Action? onUserEarnedReward, Action? onAdClosed)
    {
        var ready = adInhouseController?.IsVideoRewardAdsReady() ?? false;
        if (ready)
        {
            adInhouseController!.ShowVideoAds(onUserEarnedReward, onAdClosed);
        }

        return ready;
    }

    /// <summary>The start step: every outside provider on this object and its children, the in-house controller left out.</summary>
    protected override void OnStart() =>
        adOutHouseController = [.. Owner.GetComponentsInChildren<IAdsInterface>(includeInactive: true).Where(p => p is not AdInhouseController)];
}
