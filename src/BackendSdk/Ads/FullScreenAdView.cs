using Quorvel.Engine.Objects;

namespace Zovi.Ads;

/// <summary>What the interstitial and video views share: the creative they show, their making from a template and the click.</summary>
public abstract class FullScreenAdView : Behaviour
{
    public ZoviAdsData? adsData;

    /// <summary>A click reports itself to the ads host, then the controller raises its click event and opens the link.</summary>
    public void OnClickAds()
    {
        if (adsData is null)
        {
            return;
        }

        ZoviAds.ActionAds(ActionAdsData.AdsActionType.Click, adsData.type, adsData.id, null, null);
        AdInhouseController.Instance?.OnClickAd(adsData);
    }

    /// <summary>A copy of the template's object at the scene root, and its view.</summary>
    protected static T? FromTemplate<T>(Template template)
        where T : FullScreenAdView
    {
        var controller = AdInhouseController.Instance ?? throw new InvalidOperationException("There is no in-house ad controller to show the ad.");
        return controller.Instantiate(template).GetComponentInChildren<T>();
    }
}
