/*
 * Shows one row of the special stock with a single price button, its currency handed in by
 * SpecialShopController through Init.
 */
using Quorvel.Engine.Diagnostics;

namespace Quorvel.Game;

/// <summary>A slot of the special stock, sold in its own currency; it has no ad button.</summary>
public class SpecialItemElement : StockSlotElement
{
    public const string RemainPrefix = "active_special_slot_";

    public ShopSpecialItemConfig? itemData;

    public override string ItemId => itemData?.ID ?? "";

    protected override int RowLimit => itemData?.Limit ?? 0;

    /// <summary>
    /// Shares its prefix with the controller's draw, which stores the row's limit for this slot.
    /// </summary>
    protected override string RemainKey => StockDrawStore.RemainKey(RemainPrefix, slot);

    protected override string AdLocation => "special_item";

    protected override KeyValue? Cost(string costType) => itemData?.GetCost(costType);

    public void Init(ShopSpecialItemConfig data, int kind)
    {
        // The row and currency must be set before the calls below, which read them.
        itemData = data;
        currency = kind;
        ShowItem();
        SetUpData();
    }

    public override void SetUpData()
    {
        if (itemData is null) return;
        var left = Left;
        ShowLeft(left);
        // All buttons are hidden first, so an unknown currency leaves none showing and logs an
        // error.
        HideButtons();
        if (currency is CoinKind or GemKind) ShowPriceButton(currency, left);
        else Log.Error("Currency not found");
    }
}
