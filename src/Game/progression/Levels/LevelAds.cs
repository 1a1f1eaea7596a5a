namespace Quorvel.Game;

/// <summary>The ads around a level-up and a milestone claim: the interstitial a plain level-up may show first, and the rewarded ad that doubles.</summary>
public static class LevelAds
{
    public const string InterstitialPlacement = "ClickLevelUp";

    /// <summary>Counts the level-up toward the next interstitial and runs <paramref name="levelUp"/>: after the interstitial when one may show, else at once.</summary>
    public static void AfterInterstitial(Action levelUp)
    {
        var ads = AdsController.Instance;
        if (ads is not null) ads.currentDoneLevelCount++;
        if (ads?.IsInterstitialReady() != true)
        {
            levelUp();
            return;
        }

        ads.ShowInterstitial(() =>
        {
            levelUp();
            APIController.Instance?.LogAdLocation("", "level_up");
        }, InterstitialPlacement);
    }

    /// <summary>
    /// Shows the rewarded ad of <paramref name="placement"/>: when it pays out, <paramref name="earned"/> runs and
    /// the watched ad is counted and logged; when it closes, <paramref name="closed"/> hears whether it paid.
    /// False, and nothing shows, without a loaded ad.
    /// </summary>
    public static bool Doubled(string placement, Action earned, Action<bool> closed)
    {
        if (AdsController.Instance is not { } ads || !ads.IsRewardVideoAdsReady()) return false;
        var paid = false;
        ads.ShowVideoReward(() =>
        {
            paid = true;
            earned();
            ads.OnWatchAdsCompleted(placement);
            APIController.Instance?.LogAdLocation("", placement);
        }, () => closed(paid), placement);
        return true;
    }
}
