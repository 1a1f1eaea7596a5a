using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The cell that shows one item or reward wherever the game lists items: its icon, an amount or caption,
/// its name, an optional done tick, an info button for its merge chain and, for an item of the shop's free
/// stock, a sale tag with its gem price that buys it straight from the cell. Every part may be absent.
/// </summary>
public sealed class DisplayItem : Behaviour
{
    public const int FreeStockSlots = StockRules.FreeSlots;
    public const string QuestionMarkIcon = "icon_QuestionMask";
    public const string DoneKey = "txt_sub_done";
    public const string NotDoneKey = "txt_sub_not_done";

    private static readonly string[] FreebieKeys = SlotKeys(i => ItemFreebiesController.SlotPrefix + i);
    private static readonly string[] RemainKeys = SlotKeys(i => StockDrawStore.RemainKey(ItemFreebiesElement.RemainPrefix, i));
    private static readonly Vector2 ExpIconSize = new(60, 60);
    private static readonly Vector2 CoinIconSize = new(115, 115);

    public string Id = "";
    public Image? image;
    public Image? backGround;
    public Sprite? boxItemOff;
    public Label? txtText;
    public Label? iconNameText;
    public SceneObject? SubObject;
    public SceneObject? focusItem;
    public Label? txtSubObject;
    public SceneObject? BtnInfo;
    public SceneObject? SaleTag;
    public Label? textPrice;
    public ShopItemConfig? itemData;
    public SceneObject? txtTotalCoin;
    public SceneObject? newTag;

    /// <summary>The reward panel shown after a buy from this cell; its copy is made from this template.</summary>
    public RewardPanelController? rewardPanelTemplate;

    /// <summary>Fills the cell; an earlier sale tag stays until <see cref="CheckSaleItem"/> runs.</summary>
    public void SetUpData(string iconName, string id, string text, bool setNativeImage)
    {
        BtnInfo?.SetActive(id != "Task" && id != "Shop");
        Id = id;
        GetItemData(id);
        ShowSaleTagIfOnOffer();
        ShowIcon(iconName);
        if (!setNativeImage && image is not null)
        {
            if (iconName == "icon_Exp") image.Rect.SizeDelta = ExpIconSize;
            else if (iconName == "icon_Coin") image.Rect.SizeDelta = CoinIconSize;
        }

        if (iconName == QuestionMarkIcon && backGround is not null) backGround.Sprite = boxItemOff;
        if (txtText is not null) txtText.Text = text;
        ShowName(iconName);
    }

    /// <summary>Fills the cell with its done tick: shown and "1/1" in black when <paramref name="ActiveSub"/>, else "0/1" in white.</summary>
    public void SetUpData(string iconName, string id, string text, bool ActiveSub, bool ActiveText, bool setNativeImage)
    {
        Id = id;
        BtnInfo?.SetActive(id != "Task");
        GetItemData(Id);
        ShowSaleTagIfOnOffer();
        ShowIcon(iconName);
        if (txtText is not null)
        {
            txtText.Text = text;
            txtText.Owner.Parent?.SetActive(ActiveText);
        }

        ShowName(iconName);
        SubObject?.SetActive(ActiveSub);
        focusItem?.SetActive(ActiveSub);
        if (txtSubObject is not null)
        {
            txtSubObject.Key = ActiveSub ? DoneKey : NotDoneKey;
            txtSubObject.Colour = ActiveSub ? Rgba.Black : Rgba.White;
        }
    }

    /// <summary>The last shop row listed for <paramref name="id"/>; the row kept so far stays when none is listed.</summary>
    public void GetItemData(string id)
    {
        if (DataController.Instance is not { } hub) return;
        var rows = hub.itemsConfig;
        for (var i = rows.Count - 1; i >= 0; i--)
        {
            if (rows[i].ID == id)
            {
                itemData = rows[i];
                return;
            }
        }
    }

    /// <summary>Shows the sale tag while the item is in a free-stock slot (whatever is left of it), hides it otherwise.</summary>
    public void CheckSaleItem()
    {
        if (SaleTag is null) return;
        var onSale = IsOnSale(Id) && itemData is { } row && IsSellable(row);
        SaleTag.SetActive(onSale);
        if (onSale) ShowPrice();
    }

    public void SetActiveSub(bool ActiveSub) => SubObject?.SetActive(ActiveSub);

    public void OnClickInfoItem() => UIController.Instance?.ShowLisItemByItemTypeID(Id);

    /// <summary>
    /// Buys the cell's item for its gem price. Nothing is charged unless the cell's shop row is the row of the
    /// item it shows, the item is on sale, the row has a gem price and the item has a definition, so a cell
    /// reused for another item never sells it at the old row's price.
    /// </summary>
    public void OnClickBuyItem()
    {
        if (DataController.Instance is not { } hub) return;
        if (itemData is not { } row || row.ID != Id || !IsOnSale(Id) || row.GetCost("Gem") is not { } price || !int.TryParse(price.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var cost))
        {
            Log.Warning($"The cell of {Id} is not selling it for gems; nothing is bought.");
            return;
        }

        if (hub.GetItemDataBase(Id) is not { } definition) return;
        if (hub.Gem < cost)
        {
            TopBarController.Instance?.OnClickOpenShopItem("GemsShop", true);
            return;
        }

        hub.Gem -= cost;
        ZoviController.Instance?.LogResourceSpend(hub.Level, "gem", "spend_item_buy", cost);
        APIController.Instance?.LogSpend("gem", cost, "gem_spend_item_buy");
        APIController.Instance?.LogItemBuyMerge(Id);
        if (definition.ItemTypeID == ConsumableTypes.Energy) GrantEnergy(hub, definition);
        else hub.AddItemInQueue(new IngameItemData { ID = Id, ITEM_STATUS = ITEM_STATUS.NONE }, true);
        hub.SaveData(false);
        rewardPanelTemplate?.Spawn(new Pack { Items = [new KeyValue(Id, "1")] });
    }

    private void GrantEnergy(DataController hub, ItemDataBase definition)
    {
        if (ResourceHelper.Instance?.EnergyItem is not { } table || definition.ItemLevel < 1 || definition.ItemLevel > table.Length) return;
        var amount = table[definition.ItemLevel - 1];
        hub.AddEnergy(amount, false);
        ZoviController.Instance?.LogResourceEarn(hub.Level, "energy", "buy_item", amount);
    }

    /// <summary>The set-ups only show the tag, and only while some of the item is left in its slot.</summary>
    private void ShowSaleTagIfOnOffer()
    {
        if (SaleTag is null || itemData is not { } row || !IsSellable(row) || !IsOnSale(Id) || !IsInFreeStock(Id)) return;
        SaleTag.SetActive(true);
        ShowPrice();
    }

    private void ShowPrice()
    {
        if (textPrice is not null && itemData?.GetCost("Gem") is { } cost) textPrice.Text = cost.Value;
    }

    private void ShowIcon(string iconName)
    {
        if (image is null) return;
        image.Sprite = HudUi.Sprite(HudUi.IconAtlas(Engine), iconName);
    }

    private void ShowName(string iconName)
    {
        if (iconNameText is null) return;
        var key = IconNames.NameKeyOf(iconName);
        iconNameText.Text = Engine.Localisation.Translate(key, key);
    }

    private static bool IsSellable(ShopItemConfig row) => row.Type_ID != ConsumableTypes.Coin && row.Type_ID != ConsumableTypes.Gem;

    /// <summary>The sale test: the id is offered in some free-stock slot, however many are left.</summary>
    private static bool IsOnSale(string id) => DataController.Instance?.CheckSaleItem(id) == true;

    /// <summary>The free-stock test: some slot offers the id and has some left.</summary>
    private bool IsInFreeStock(string id)
    {
        if (Engine.Preferences is not { } preferences) return false;
        for (var i = 0; i < FreeStockSlots; i++)
        {
            if (preferences.GetString(FreebieKeys[i]) == id && preferences.GetInt(RemainKeys[i]) > 0) return true;
        }

        return false;
    }

    private static string[] SlotKeys(Func<int, string> key) => Enumerable.Range(0, FreeStockSlots).Select(key).ToArray();
}
