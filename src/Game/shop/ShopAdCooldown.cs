namespace Quorvel.Game;

/// <summary>Ends a shop placement's cooldown, as midnight and a restocked shelf do.</summary>
public static class ShopAdCooldown
{
    public static void Reset(string placement)
    {
        if (AdsController.Instance is not { } ads) return;
        ads.GetAdsDataByName(placement).adsTimeStamp = 0;
        ads.SaveAdsData();
    }
}
