using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The banner, which shows only while the restaurant allows it, and the remove-ads reminder.</summary>
public partial class AdsController
{
    /// <summary>Set by the restaurant screen when it has loaded and cleared by the board's: the banner shows only while it is set.</summary>
    public bool activeBanner;

    public bool isShowingBanner;

    /// <summary>Set when the player left the board: an offer may follow on the restaurant screen.</summary>
    public bool ShowStarter;

    /// <summary>Set on the scene object: the remove-ads reminder.</summary>
    public Template? removeAdsPopupTemplate;

    /// <summary>
    /// Shows the banner where it may show: in the restaurant, from the class's banner level, for a player who
    /// has not bought their way past ads; hides it everywhere else. Inside the ad-free window it leaves the
    /// banner as it is (the window's start hid it).
    /// </summary>
    public void ShowBannerAds()
    {
        if (InAdFreeWindow()) return;
        var classes = PlayerClassifyController.Instance;
        var level = DataController.Instance?.gameData?.Level ?? 1;
        if (classes?.IsPassRemoveAdsRequirement() != true && level >= (classes?.playerClassifyData.LevelBannerAds ?? 0) && activeBanner)
        {
            if (!isShowingBanner) MediationAdsController.Instance?.ShowBanner();
            isShowingBanner = true;
            return;
        }

        HideBannerAds();
    }

    public void HideBannerAds()
    {
        MediationAdsController.Instance?.HideBanner();
        isShowingBanner = false;
    }

    public bool IsBannerShowwed() => isShowingBanner;

    /// <summary>Opens the remove-ads reminder when no popup is open and its pacing says so.</summary>
    public void ShowRemoveAdsPopup()
    {
        if (DataController.Instance is not { } hub || hub.showPopup || removeAdsPopupTemplate is null || !RemoveAdsPopup.ShouldShowRemovePopUp()) return;
        PopupConvention.Open(this, removeAdsPopupTemplate);
    }
}
