using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>An item of the shop's special stock, in the least form the daily missions need until the stock is built: buying it for its price.</summary>
public class SpecialItemElement : Behaviour
{
    /// <summary>Set by the shop: the stock row and the currency of its button, 0 coins or 1 gems.</summary>
    public ShopSpecialItemConfig? itemData;
    public int currency;
    public RewardPanelController? rewardPanelTemplate;

    public void OnClickPurchaseBtn()
    {
        if (itemData is not null && StockPurchase.PriceOf(itemData.Cost, currency) is { } price)
        {
            StockPurchase.Buy(itemData.ID, currency, price, rewardPanelTemplate);
        }
    }
}
