/*
 * Builds the shop's two stock sections, the free stock with its refresh row and the special stock
 * with its countdown. Both make a section body, create a controller, and loop over the slots,
 * giving each tile an element that goes into the controller's itemElements list in slot order.
 * Slot draws the face common to both kinds and leaves its buttons hidden, so an element has to
 * switch one on before a price appears. The controller component is added to the body last, once
 * its list and fields are filled.
 */
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>The two stocks: six free-stock slots with their refresh buttons, and the three special slots with their countdown.</summary>
public static class ShopFreeStockView
{
    public const float SlotHeight = 400;

    public static void Build(PanelKit kit, SceneObject column, RewardPanelController rewards)
    {
        // The body is 960 high: 120 for the refresh row, then two rows of 400 tiles with 20 below
        // each. More than six slots would need a larger figure.
        var body = ShopParts.Section(kit, column, "FreeStock", "txt_shop_stock", "icon_Shop", 2 * (SlotHeight + 20) + 120, out _);
        var stock = new ItemFreebiesController();
        PanelUi.Text(PanelUi.Node(body, "Restock", ShopParts.TileGap + 10, 0, 360, ShopParts.ButtonHeight), "txt_shop_refresh", 40, DinerLook.Cocoa, TextAlign.Start);
        ShopParts.PriceButton(kit, body, "BtnRefreshGem", 400, 0, 220, PanelLook.Blue, "icon_Gem", stock.OnClickRefreshItemList, out var gemPrice);
        gemPrice.Text = ShopValues.RefreshGemCost.ToString(System.Globalization.CultureInfo.InvariantCulture);

        // The width runs from x 640 to the section's right margin: 944 - 17 - 640 = 287. The quota
        // badge further down repeats this sum less 50, so change them together.
        var ad = ShopParts.PriceButton(kit, body, "BtnRefreshAd", 640, 0, ShopParts.SectionWidth - ShopParts.TileGap - 640, PanelLook.Blue, "icon_Play", stock.ClickWatchAd, out var free);
        stock.watchAdsBtn = ad;
        stock.WatchAdsImage = ad.Owner.Find("Icon")?.GetComponent<Image>();
        free.Key = "txt_price_free";
        stock.getFreeText = free.Owner;
        // Lies over the place of the price label inside the ad button. The free caption and this
        // countdown are handed over separately so that they can be swapped; the countdown starts
        // hidden.
        var wait = PanelUi.Node(ad.Owner, "Cooldown", 90, 0, 180, ShopParts.ButtonHeight);
        stock.refreshtxtLeft = PanelUi.Plain(wait, 36, Rgba.White);
        stock.adsCountDownText = wait.Owner;
        wait.Owner.SetActive(false);
        var quota = ShopParts.Badge(ad.Owner, "Quota", ShopParts.SectionWidth - ShopParts.TileGap - 640 - 50, -20, 64, null, "");
        // Badge returns the badge's node, so its label has to be looked up among the children.
        stock.refreshQuotaLeft = quota.GetComponentInChildren<Label>();

        for (var i = 0; i < StockRules.FreeSlots; i++)
        {
            // The remainder picks the column and whole-number division the row. Slot 4 gets column
            // 1 and row 1, so x = 17 + 309 = 326 and y = 120 + 420 = 540.
            var tile = ShopParts.Tile(body, $"Slot{i}", ShopParts.TileX(i % 3), 120 + i / 3 * (SlotHeight + 20), SlotHeight);
            var element = new ItemFreebiesElement { slot = i, rewardPanelTemplate = rewards, adsName = ShopValues.StockItemAdsName };
            Slot(kit, tile, element, withAd: true);
            tile.AddComponent(element);
            stock.itemElements.Add(element);
        }

        body.AddComponent(stock);
    }

    public static void BuildSpecial(PanelKit kit, SceneObject column, RewardPanelController rewards)
    {
        var body = ShopParts.Section(kit, column, "SpecialStock", "txt_shop_special", "icon_Star", SlotHeight, out var countdown, withCountdown: true);
        var stock = new SpecialShopController { spelcialItemCountDown = countdown };
        // These tiles stay in one row, with no wrapping. The third ends at 17 + 2 * 309 + 292 =
        // 927 of the 944 width, so a fourth would fall outside the card.
        for (var i = 0; i < StockRules.SpecialSlots; i++)
        {
            var tile = ShopParts.Tile(body, $"Slot{i}", ShopParts.TileX(i), 0, SlotHeight);
            var element = new SpecialItemElement { slot = i, rewardPanelTemplate = rewards };
            Slot(kit, tile, element, withAd: false);
            tile.AddComponent(element);
            stock.itemElements.Add(element);
        }

        body.AddComponent(stock);
    }

    /// <summary>A slot's face: the item, the purchases left in a frame, and its price buttons.</summary>
    private static void Slot(PanelKit kit, SceneObject tile, StockSlotElement element, bool withAd)
    {
        element.itemIcon = ShopParts.ItemIcon(kit, tile, "icon_Gem", 22, 150);
        kit.Clickable(element.itemIcon.Owner.Parent!, element.OnClickInfoBtn);
        // This white frame and the dark pill after it have the same rectangle. The frame is kept
        // in boxLimit, while the pill holds the number.
        var frame = PanelUi.Node(tile, "BoxLimit", ShopParts.TileWidth - 96, 16, 80, 60);
        element.boxLimit = PanelUi.Panel(frame, Rgba.White, 30);
        var left = PanelUi.Node(tile, "Left", ShopParts.TileWidth - 96, 16, 80, 60);
        PanelUi.Panel(left, ShopParts.PillFill, 30);
        element.amountLeft = PanelUi.Plain(PanelUi.Fill(left.Owner, "Text"), 36, Rgba.White);
        var width = ShopParts.TileWidth - 44;
        // The price buttons, and the ad and wait buttons below, share one spot on the tile, so no
        // more than one should be active at a time.
        element.purchaseBtns[StockSlotElement.CoinKind] = ShopParts.PriceButton(kit, tile, "BtnCoin", 22, 282, width, PanelLook.Butter, "icon_Coin", element.OnClickPurchaseBtn, out element.priceTexts[0]);
        element.purchaseBtns[StockSlotElement.GemKind] = ShopParts.PriceButton(kit, tile, "BtnGem", 22, 282, width, PanelLook.Blue, "icon_Gem", element.OnClickPurchaseBtn, out element.priceTexts[1]);
        // Runs over kinds 0 and 1, so CoinKind and GemKind must be those two indexes; otherwise
        // the lookup would meet an empty entry.
        for (var kind = 0; kind < 2; kind++) element.iconPurchaseBtns[kind] = element.purchaseBtns[kind]!.Owner.Find("Icon")?.GetComponent<Image>();
        if (withAd)
        {
            var watch = kit.Button(tile, "BtnWatch", 22, 282, width, ShopParts.ButtonHeight, PanelLook.Blue, "txt_price_free", element.ClickWatchAd, "icon_Play");
            element.purchaseBtns[StockSlotElement.AdKind] = watch;
            element.iconPurchaseBtns[StockSlotElement.AdKind] = watch.Owner.Find("Icon")?.GetComponent<Image>();
            var wait = ShopParts.WaitButton(kit, tile, "BtnWait", 22, 282, width, out element.countDownText);
            // WaitButton returns a plain node, but purchaseBtns holds Button components, so one is
            // added here. It is given no click handler.
            element.purchaseBtns[StockSlotElement.CooldownButton] = wait.AddComponent<Button>();
        }

        // Without an ad, the ad and cooldown entries are not filled by this method, hence the null
        // check.
        foreach (var button in element.purchaseBtns) button?.Owner.SetActive(false);
    }
}
