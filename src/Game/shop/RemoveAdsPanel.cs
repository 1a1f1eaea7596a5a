/*
 * Offers a rewarded ad in return for ad-free time. OnStart chooses between the live and disabled
 * watch buttons, and a click hands two callbacks to the ads controller. The reward callback starts
 * a routine that stores the grant, announces it, closes the panel and hides the banner.
 */
using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The remove-ads offer: one rewarded ad buys a period without interstitials and banner. The ad is not counted
/// on its placement, so only a quota of 0 switches the offer off.
/// </summary>
public class RemoveAdsPanel : Behaviour
{
    public string adsName = "remove_interstitial";
    public bool hasClaimReward;
    public SceneObject? watchBtn;
    public SceneObject? watchBtnDisabled;
    public Label? removeAdsTimeText;

    protected override void OnStart()
    {
        // All three conditions must hold; with no ads controller, ready is false and the disabled
        // button shows.
        var ready = AdsController.Instance is { } ads && ads.IsRewardVideoAdsReady() && ads.CanShowAds(adsName);
        watchBtn?.SetActive(ready);
        watchBtnDisabled?.SetActive(!ready);
        // A stored 1800 shows as 30; without a classify controller the label gets 0.
        var minutes = (PlayerClassifyController.Instance?.playerClassifyData.RemoveAdsTime ?? 0) / 60;
        removeAdsTimeText?.SetKey(removeAdsTimeText.Key, minutes);
    }

    public void OnClickWatchAds()
    {
        AdsController.Instance?.ShowVideoReward(OnEarnReward, OnUserClosedAds, adsName);
        APIController.Instance?.LogAdLocation("", "remove_ads");
    }

    public void OnEarnReward() => StartRoutine(RewardNextFrame());

    public void OnUserClosedAds()
    {
        if (hasClaimReward) hasClaimReward = false;
    }

    private IEnumerator RewardNextFrame()
    {
        yield return Wait.NextFrame;
        hasClaimReward = true;
        Engine.Preferences?.SetFloat(AdsController.RemoveAdsTimestampKey, (float)OfferClock.Now);
        // RemoveAdsPopup tests this counter for every fourth interstitial, so zeroing it restarts
        // that rhythm.
        if (AdsController.Instance is { } ads) ads.interstitialCount = 0;
        // Sent after both writes, because RemoveAdsIcon re-evaluates its visibility on this
        // message.
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnDataChange));
        OnClickClose();
        AdsController.Instance?.HideBannerAds();
    }

    public void OnClickClose() => PopupConvention.Close(Owner);
}
