namespace Quorvel.Game;

/// <summary>
/// The fixed rewarded placements whose daily quota and cooldown every player class sets. The shop's stocks and
/// daily supplies count under their entries' own names, which their tables carry.
/// </summary>
public static class AdPlacements
{
    public const string RelaxCorner = "Ad_Relax";
    public const string RemoveAds = "remove_interstitial";
    public const string ShopRefresh = "Ad_ShopRefresh";
    public const string EndlessPack = "Ads_endless_pack";
    public const string ShopGem = "Ad_Gem";

    public static readonly string[] Counted =
    [
        CharacterGift.Placement,
        ItemController.LUCKY_GIFT_ADS_NAME,
        InfoDetailController.RechargePlacement,
        InfoDetailController.BubblePlacement,
        BuyEnergyController.Placement,
        PanelLevelController.DoublePlacement,
        PanelLevelUIController.DoublePlacement,
        RelaxCorner,
        RemoveAds,
        ShopRefresh,
        EndlessPack,
        ShopGem,
        GamePlayState.EnergyChestOffer,
        EventSpinPanelController.AdsPlacement,
        EventSpinPanelController.DoubleAdsPlacement,
    ];
}
