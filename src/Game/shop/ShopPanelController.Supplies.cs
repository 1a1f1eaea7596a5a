namespace Quorvel.Game;

/// <summary>Which offers of the coins-and-items side show: the daily supplies of the player's level band, the free supply's badges and the gold pass's entry.</summary>
public partial class ShopPanelController
{
    /// <summary>The free daily supply's badges show while it has not been taken today.</summary>
    public void CheckPigNotification()
    {
        var free = DailyOfferElement.IsOfferActive(ShopValues.FreeSupplyKey);
        foreach (var badge in pigNotification)
        {
            badge?.SetActive(free);
        }
    }

    /// <summary>The daily supplies of the player's level band, the ad supplies following each other as they are taken.</summary>
    public void SetUpDailySupplies()
    {
        SetDailySupplies(0);
        SetDailySupplies2(0);
        var level = Hub?.Level ?? 1;
        if (level < SecondBandLevel)
        {
            return;
        }

        var chestTaken = !DailyOfferElement.IsOfferActive(ShopValues.EnergyChestKey);
        if (level < ThirdBandLevel)
        {
            SetDailySupplies(1);
            DailySupplies1_21?.SetActive(!chestTaken);
            DailySupplies1_22?.SetActive(chestTaken);
            return;
        }

        SetDailySupplies(2);
        SetDailySupplies2(1);
        if (chestTaken)
        {
            SetDailySupplies2(DailyOfferElement.IsOfferActive(ShopValues.SecondEnergyChestKey) ? 2 : 3);
        }
    }

    public void SetDailySupplies(int index)
    {
        DailySupplies0?.SetActive(index == 0);
        DailySupplies1?.SetActive(index == 1);
        DailySupplies2?.SetActive(index == 2);
    }

    public void SetDailySupplies2(int index)
    {
        DailySupplies2_21?.SetActive(index == 1);
        DailySupplies2_22?.SetActive(index == 2);
        DailySupplies2_23?.SetActive(index == 3);
    }

    /// <summary>The gold pass's entry, while its pass is on and neither of its packs has been bought.</summary>
    public void SetupGoldPassPack()
    {
        if (goGoldPassPack is null || Engine.Preferences is not { } preferences)
        {
            return;
        }

        goGoldPassPack.SetActive(true);
        if (Hub?.gameData.Tutorials.Contains("ShowEventPass") == true && EventPassController.Instance?.CanDisPlayPackAfterOpen() == true)
        {
            goGoldPassPack.SetActive(preferences.GetInt(EventPassKeys.BuyPack) == 0 && preferences.GetInt(EventPassKeys.BuySuperPack) == 0);
        }
    }
}
