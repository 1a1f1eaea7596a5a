using System.Globalization;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>A box bought with coins; each one bought makes the next 15 coins dearer.</summary>
public class BoxesShopElement : Behaviour
{
    public const string BoughtCountPrefix = "box_shop_timestamp";
    public const int PriceStep = 15;

    public string boxId = "";

    /// <summary>A scene setting the element does not read.</summary>
    public string adsName = "Ad_ShopBox";

    public Label? costText;
    public RewardPanelController? rewardPanelTemplate;

    private string CountKey => BoughtCountPrefix + boxId;

    /// <summary>The item's cost plus 15 for every box of its kind bought so far.</summary>
    public int Price => (DataController.Instance?.GetItemDataBase(boxId)?.Cost ?? 0) + PriceStep * (Engine.Preferences?.GetInt(CountKey) ?? 0);

    protected override void OnStart() => SetUpData();

    public void SetUpData()
    {
        if (costText is not null) costText.Text = Price.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>With enough coins the box goes to the board and its count rises; otherwise the shop turns to its coins.</summary>
    public void OnClickPurchaseBtn()
    {
        if (DataController.Instance is not { } hub) return;
        var price = Price;
        if (hub.Gold < price)
        {
            ShopPanelController.Current?.ChooseShopElement(ShopPanelController.CoinShop);
            return;
        }

        hub.Gold -= price;
        APIController.Instance?.LogSpend("coin", price, "coin_spend_box_buy");
        APIController.Instance?.LogItemBuyShop(boxId);
        Engine.Preferences?.SetInt(CountKey, (Engine.Preferences.GetInt(CountKey)) + 1);
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnDataChange));
        // The box is queued before the save, so that quitting right after keeps both the coins' spending and the box.
        PackGranter.GrantPackItems(new Pack { PackID = boxId, Items = [new KeyValue(boxId, "1")] }, GrantSites.ShopItemReward, rewardPanelTemplate);
        SetUpData();
    }
}
