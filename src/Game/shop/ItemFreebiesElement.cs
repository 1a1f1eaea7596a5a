/*
 * Fills one slot of the free stock from the row Init hands it and picks the one purchase button to
 * show, if any. The overrides give StockSlotElement the row's id, limit and cost, or empty, 0 and
 * null before Init.
 */
namespace Quorvel.Game;

/// <summary>A slot of the free stock: slot 0 is paid by a rewarded ad, the others in gems.</summary>
public class ItemFreebiesElement : StockSlotElement
{
    /// <summary>
    /// ItemFreebiesController stores and deletes the remaining counts under this same prefix, so
    /// both sides must keep sharing it.
    /// </summary>
    public const string RemainPrefix = "active_freebies_slot_";

    public ShopItemConfig? itemData;

    public override string ItemId => itemData?.ID ?? "";

    protected override int RowLimit => itemData?.Limit ?? 0;

    protected override string RemainKey => StockDrawStore.RemainKey(RemainPrefix, slot);

    protected override string AdLocation => "item_freebies";

    protected override KeyValue? Cost(string costType) => itemData?.GetCost(costType);

    /// <summary>Shows the row in the slot; a coin kind is sold in gems here.</summary>
    public void Init(ShopItemConfig data, int kind)
    {
        itemData = data;
        currency = kind == CoinKind ? GemKind : kind;
        ShowItem();
        SetUpData();
    }

    public override void SetUpData()
    {
        if (itemData is null) return;
        var left = Left;
        ShowLeft(left);
        HideButtons();
        if (currency is CoinKind or GemKind)
        {
            ShowPriceButton(currency, left);
            return;
        }

        var ads = AdsController.Instance;
        // True only with stock left, quota and a ready ad; it also proves that ads is not null for
        // the checks below.
        var ok = left > 0 && ads is not null && ads.CanShowAdsWithQuota(adsName) && ads.IsRewardVideoAdsReady();
        var watch = purchaseBtns[AdKind];
        if (ok && ads!.HasCooldown(adsName))
        {
            purchaseBtns[CooldownButton]?.Owner.SetActive(true);
            StartRoutine(Cooldown());
            return;
        }

        // An ad that CanShowAds still refuses leaves the slot with no button, while a false ok
        // shows the ad button disabled.
        if (ok && !ads!.CanShowAds(adsName)) return;
        if (watch is null) return;
        watch.Owner.SetActive(true);
        watch.Interactable = ok;
        ShopLooks.Apply(material[ok ? 0 : 1], watch.Owner.GetComponent<Engine.UI.Image>(), iconPurchaseBtns[AdKind]);
    }
}
