namespace Quorvel.Game;

/// <summary>What the shop changes in a placement's record: ending its cooldown (midnight, a restocked shelf) and setting its count (the relax corner bought whole).</summary>
public static class ShopAds
{
    public static void ResetCooldown(string placement)
    {
        if (AdsController.Instance is not { } ads) return;
        ads.GetAdsDataByName(placement).adsTimeStamp = 0;
        ads.SaveAdsData();
    }

    public static void SetCount(string placement, int count)
    {
        if (AdsController.Instance is not { } ads) return;
        ads.GetAdsDataByName(placement).adsCount = count;
        ads.SaveAdsData();
    }
}
