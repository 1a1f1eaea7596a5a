using System.Collections;
using System.Globalization;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// One slot of a shop stock: an item with a price in coins or gems (or, in the free stock, a rewarded ad) and
/// a number of purchases left in the current draw. The two stocks' slots differ only in how they set up their
/// buttons; the purchase and its reward are the same.
/// </summary>
public abstract class StockSlotElement : Behaviour
{
    public const int CoinKind = 0;
    public const int GemKind = 1;
    public const int AdKind = 2;
    public const int CooldownButton = 3;

    private static readonly WaitRealSeconds OneRealSecond = new(1f);

    public int slot;
    public Image? boxLimit;
    public Image? itemIcon;
    public Label? amountLeft;
    public Label? countDownText;

    /// <summary>[0] coin price, [1] gem price, [2] watch an ad, [3] the ad's cooldown.</summary>
    public Button?[] purchaseBtns = new Button?[4];
    public Image?[] iconPurchaseBtns = new Image?[4];

    /// <summary>The price texts of the coin and the gem buttons.</summary>
    public Label?[] priceTexts = new Label?[2];

    public ImageMaterial?[] material = ShopLooks.Materials;
    public int currency;
    public string adsName = "";
    public RewardPanelController? rewardPanelTemplate;
    public bool hasClaimReward;

    protected static DataController? Hub => DataController.Instance;

    /// <summary>The item of the slot; empty while the slot holds none.</summary>
    public abstract string ItemId { get; }

    protected abstract int RowLimit { get; }

    protected abstract KeyValue? Cost(string costType);

    protected abstract string RemainKey { get; }

    protected abstract string AdLocation { get; }

    public int Left => Engine.Preferences?.GetInt(RemainKey, RowLimit) ?? RowLimit;

    public abstract void SetUpData();

    /// <summary>The icon of the item from the item atlas.</summary>
    protected void ShowItem()
    {
        if (itemIcon is not null) itemIcon.Sprite = HudUi.Sprite(HudUi.IconAtlas(Engine), "icon_" + ItemId);
        if (boxLimit is not null)
        {
            boxLimit.Alpha = 0;
            boxLimit.Owner.SetActive(true);
        }
    }

    protected void ShowLeft(int left)
    {
        if (amountLeft is not null) amountLeft.Text = left.ToString(CultureInfo.InvariantCulture);
    }

    protected void HideButtons()
    {
        foreach (var button in purchaseBtns) button?.Owner.SetActive(false);
    }

    /// <summary>The price button of the slot's currency, usable while purchases are left.</summary>
    protected void ShowPriceButton(int kind, int left)
    {
        if (purchaseBtns[kind] is not { } button) return;
        button.Owner.SetActive(true);
        button.Interactable = left > 0;
        ShopLooks.Apply(material[left > 0 ? 0 : 1], button.Owner.GetComponent<Image>(), iconPurchaseBtns[kind]);
        if (priceTexts[kind] is { } text) text.Text = Cost(kind == CoinKind ? "Coin" : "Gem")?.Value ?? "";
    }

    /// <summary>Pays the slot's price and gives one unit; without enough the shop turns to the currency that is short.</summary>
    public void OnClickPurchaseBtn()
    {
        if (Hub is not { } hub) return;
        var paid = false;
        if (currency == GemKind)
        {
            var price = Price("Gem");
            if (hub.Gem < price)
            {
                ShopPanelController.Current?.ChooseShopElement(ShopPanelController.GemsShop);
                ShopPanelController.Current?.ShowNotEnoughGem();
            }
            else
            {
                hub.Gem -= price;
                APIController.Instance?.LogSpend("gem", price, "gem_spend_item_buy");
                paid = true;
            }
        }
        else if (currency == CoinKind)
        {
            var price = Price("Coin");
            if (hub.Gold >= price)
            {
                hub.Gold -= price;
                APIController.Instance?.LogSpend("coin", price, "coin_spend_item_buy");
                paid = true;
            }
            else
            {
                ShopPanelController.Current?.ChooseShopElement(ShopPanelController.CoinShop);
            }
        }

        if (paid)
        {
            APIController.Instance?.LogItemBuyShop(ItemId);
            ShowReward();
            DailyMissionsController.Instance?.OnAddDailyMissionsDataValue(10, 1);
            SetActionAfterClose();
        }

        hub.SaveData(false);
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnDataChange));
    }

    /// <summary>One unit of the slot: energy at once, any other item to the board; saved and shown.</summary>
    public void ShowReward()
    {
        var left = Left - 1;
        Engine.Preferences?.SetInt(RemainKey, left);
        ShowLeft(left);
        PackGranter.GrantPackItems(new Pack { PackID = ItemId, Items = [new KeyValue(ItemId, "1")] }, GrantSites.StockReward, rewardPanelTemplate);
        SetUpData();
    }

    public void ClickWatchAd()
    {
        AdsController.Instance?.ShowVideoReward(OnEarnReward, OnUserClosedAds, adsName);
        APIController.Instance?.LogAdLocation(APIController.AD_SHOP, AdLocation);
    }

    public void OnEarnReward() => StartRoutine(EarnedLater());

    public void OnUserClosedAds()
    {
        if (hasClaimReward) hasClaimReward = false;
    }

    private IEnumerator EarnedLater()
    {
        yield return new WaitSeconds(DailyOfferElement.RewardDelaySeconds);
        hasClaimReward = true;
        purchaseBtns[AdKind]?.Owner.SetActive(false);
        purchaseBtns[CooldownButton]?.Owner.SetActive(true);
        AdsController.Instance?.OnWatchAdsCompleted(adsName);
        ShowReward();
    }

    /// <summary>The ad's cooldown, shown each real second; the buttons come back when it is over.</summary>
    protected IEnumerator Cooldown()
    {
        var left = AdsController.Instance?.GetAdsCooldownSecond(adsName) ?? 0;
        while (left > 0)
        {
            left = (AdsController.Instance?.GetAdsCooldownSecond(adsName) ?? 0) - 1;
            countDownText?.ShowClock(left);
            yield return OneRealSecond;
        }

        SetUpData();
    }

    public void OnClickInfoBtn() => UIController.Instance?.ShowLisItemByItemTypeID(ItemId);

    public void ResetAdsCoolDown() => AdsController.Instance?.ResetAdsCoolDown(adsName);

    public void SetActionAfterClose()
    {
        if (ShopPanelController.Current is { } shop) shop.actionAfterClose = false;
    }

    private int Price(string costType) => int.TryParse(Cost(costType)?.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var price) ? price : 0;
}
