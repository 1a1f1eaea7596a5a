/*
 * Builds the coins-and-items side of the shop, from the daily supplies at the top to the coin
 * boxes at the bottom. Each section follows one pattern: make the card, then for each entry make a
 * tile, a controller object holding that entry's values, and the buttons wired to it. Daily
 * supplies are the involved part, since several groups and alternates are built on top of one
 * another and handed to the shop controller to choose from. The two stock sections come from
 * ShopFreeStockView, and the ad row from ShopGemsSideView.
 */
using System.Globalization;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The coins-and-items side: daily supplies, coin deals, coin boxes, the free stock and the special stock.</summary>
public static class ShopItemsSideView
{
    public const float SupplyHeight = 410;
    public const float SlotHeight = 400;

    public static void Build(PanelKit kit, SceneObject column, ShopPanelController shop, RewardPanelController rewards)
    {
        // The sections enter the column in the order of these calls, and the column's layout
        // stacks them, so moving a call moves its section on the screen.
        DailySupplies(kit, column, shop, rewards);
        CoinDeals(kit, column, rewards);
        ShopFreeStockView.Build(kit, column, rewards);
        ShopFreeStockView.BuildSpecial(kit, column, rewards);
        Boxes(kit, column, rewards);
    }

    private static void DailySupplies(PanelKit kit, SceneObject column, ShopPanelController shop, RewardPanelController rewards)
    {
        var body = ShopParts.Section(kit, column, "DailySupplies", "txt_shop_daily", "icon_Gift", SupplyHeight, out var countdown, withCountdown: true);
        shop.txtDailyCountdown = countdown;
        // The three groups each fill the same body and therefore overlap. All are left active
        // here; the controller gets a reference to each so that it can choose what shows.
        shop.DailySupplies0 = Group(kit, body, "DailySupplies0", ShopValues.DailySupplies0, shop, rewards);
        shop.DailySupplies1 = Group(kit, body, "DailySupplies1", ShopValues.DailySupplies1, shop, rewards);
        // An alternate goes into the middle column, index 1, of a group that was built without a
        // middle tile. The group must exist first because it is the parent. Alternates of one
        // group share the same spot, so they too have to be switched.
        shop.DailySupplies1_21 = Supply(kit, shop.DailySupplies1, "DailySupplies1_21", 1, ShopValues.DailySupplies1_21, shop, rewards);
        shop.DailySupplies1_22 = Supply(kit, shop.DailySupplies1, "DailySupplies1_22", 1, ShopValues.DailySupplies1_22, shop, rewards);
        shop.DailySupplies2 = Group(kit, body, "DailySupplies2", ShopValues.DailySupplies2, shop, rewards);
        shop.DailySupplies2_21 = Supply(kit, shop.DailySupplies2, "DailySupplies2_21", 1, ShopValues.DailySupplies2_21, shop, rewards);
        shop.DailySupplies2_22 = Supply(kit, shop.DailySupplies2, "DailySupplies2_22", 1, ShopValues.DailySupplies2_22, shop, rewards);
        shop.DailySupplies2_23 = Supply(kit, shop.DailySupplies2, "DailySupplies2_23", 1, ShopValues.DailySupplies2_23, shop, rewards);
    }

    /// <summary>A band's group: its first supply on the left, its second on the right; the middle is the alternating one.</summary>
    private static SceneObject Group(PanelKit kit, SceneObject body, string name, IReadOnlyList<ShopSupply> supplies, ShopPanelController shop, RewardPanelController rewards)
    {
        var group = PanelUi.Fill(body, name).Owner;
        // Three supplies fill the columns in order. Any other count takes the second branch, which
        // uses the first two entries and puts them at the outer columns, x 17 and x 635, leaving
        // the middle free. A list with fewer than two entries would throw there.
        if (supplies.Count == 3)
        {
            for (var i = 0; i < 3; i++) Supply(kit, group, $"Supply{i}", i, supplies[i], shop, rewards);
        }
        else
        {
            Supply(kit, group, "Supply0", 0, supplies[0], shop, rewards);
            Supply(kit, group, "Supply2", 2, supplies[1], shop, rewards);
        }

        return group;
    }

    private static SceneObject Supply(PanelKit kit, SceneObject parent, string name, int index, ShopSupply supply, ShopPanelController shop, RewardPanelController rewards)
    {
        var tile = ShopParts.Tile(parent, name, ShopParts.TileX(index), 0, SupplyHeight);
        // The supply's key doubles as the ad name, even for supplies that are free or cost coins.
        // Coins is copied whatever the price kind, so isAdsReward and the button chosen below tell
        // the kinds apart.
        var element = new DailyOfferElement
        {
            adsName = supply.Key, itemId = supply.ItemId, isAdsReward = supply.Price == SupplyPrice.Ad, coinCost = supply.Coins, rewardPanelTemplate = rewards,
        };
        // The sprite name is made from the item id, so a new supply needs a sprite called icon_
        // followed by that id.
        var icon = ShopParts.ItemIcon(kit, tile, "icon_" + supply.ItemId, 22, 140);
        kit.Clickable(icon.Owner.Parent!, element.OnClickInfoBtn);
        element.countDownText = ShopParts.Caption(tile, "Left", 200, 60, 36, PanelLook.SoftInk);
        element.countDownText.Text = "1 Left";
        var width = ShopParts.TileWidth - 44;
        // Every price kind yields one claim button with the same name and place, and only its look
        // and handler differ. Whatever is neither Free nor Ad falls to the last arm and is priced
        // in coins.
        element.claimBtn = supply.Price switch
        {
            SupplyPrice.Free => kit.Button(tile, "BtnClaim", 22, 282, width, ShopParts.ButtonHeight, PanelLook.Green, "txt_price_free", element.OnClickFreeBtn).Owner,
            SupplyPrice.Ad => kit.Button(tile, "BtnClaim", 22, 282, width, ShopParts.ButtonHeight, PanelLook.Blue, "txt_watch", element.ClickWatchAd, "icon_Play").Owner,
            _ => CoinPrice(kit, tile, width, supply.Coins, element.OnClickCoinPrice),
        };
        // Covers the claim button's place once the supply is taken, and starts hidden. The element
        // has to swap it with claimBtn.
        element.disableBtn = ShopParts.GreyButton(tile, "BtnClaimed", 22, 282, width, "txt_claimed");
        element.disableBtn.SetActive(false);
        if (supply.Price == SupplyPrice.Ad)
        {
            // An ad supply gets a second way to pay, with gems, on the same spot and hidden at
            // first. For the other price kinds gemBtn is not set here, so code using it must allow
            // for that.
            var gems = ShopParts.PriceButton(kit, tile, "BtnGem", 22, 282, width, PanelLook.Blue, "icon_Gem", element.OnBtnGemClick, out var price);
            price.Text = DailyOfferElement.GemPrice.ToString(CultureInfo.InvariantCulture);
            element.gemBtn = gems.Owner;
            element.gemBtn.SetActive(false);
        }

        // Ends at 210 + 64 = 274, just above the buttons at 282. Hint returns it already hidden.
        element.textNotEnoughCoin = ShopParts.Hint(tile, "NotEnoughCoin", 10, 210, ShopParts.TileWidth - 20, "txt_not_enough_coins");
        if (supply.Key == ShopValues.FreeSupplyKey)
        {
            // Joins the list that already holds the tab's badge, so code that walks the list
            // reaches both. This entry appears once the items side has been built.
            shop.pigNotification.Add(ShopParts.Badge(tile, "FreeBadge", ShopParts.TileWidth - 60, -16, 56, null, "!"));
        }

        tile.AddComponent(element);
        return tile;
    }

    private static SceneObject CoinPrice(PanelKit kit, SceneObject tile, float width, int coins, Action onClick)
    {
        // The price label is needed just here, so the method returns the button's object, the type
        // the other price kinds give as well.
        var button = ShopParts.PriceButton(kit, tile, "BtnClaim", 22, 282, width, PanelLook.Butter, "icon_Coin", onClick, out var price);
        price.Text = coins.ToString(CultureInfo.InvariantCulture);
        return button.Owner;
    }

    private static void CoinDeals(PanelKit kit, SceneObject column, RewardPanelController rewards)
    {
        // The first 210 hold the 190 high ad row and a gap of 20. The remaining 360 hold the 350
        // high exchange tiles.
        var body = ShopParts.Section(kit, column, "CoinDeals", "txt_shop_coin_deals", "icon_Exchange", 210 + 360, out _);
        ShopGemsSideView.AdCurrencyRow(kit, body, ShopValues.AdCoins, "icon_Coin", rewards);
        for (var i = 0; i < ShopValues.Exchanges.Count; i++)
        {
            var exchange = ShopValues.Exchanges[i];
            // There is no wrapping, so the card has room for three exchanges. The same holds for
            // the coin boxes below.
            var tile = ShopParts.Tile(body, $"Exchange{i}", ShopParts.TileX(i), 210, 350);
            var cash = new CashPackController { cost = exchange.Cost, reward = exchange.Reward };
            // Icons grow by 14 per exchange, 110, 124, 138, so Exchanges should run from the
            // smallest reward to the largest for the sizes to make sense.
            cash.icon = ShopParts.ItemIcon(kit, tile, "icon_Coin", 18, 110 + i * 14).Owner;
            ShopParts.Caption(tile, "Reward", 176, 64, 52, DinerLook.Cocoa).Text = exchange.Reward.ToString(CultureInfo.InvariantCulture);
            var buy = ShopParts.PriceButton(kit, tile, "BtnBuy", 22, 240, ShopParts.TileWidth - 44, PanelLook.Blue, "icon_Gem", cash.OnBtnBuyClick, out var price);
            price.Text = exchange.Cost.ToString(CultureInfo.InvariantCulture);
            tile.AddComponent(cash);
        }
    }

    private static void Boxes(PanelKit kit, SceneObject column, RewardPanelController rewards)
    {
        var body = ShopParts.Section(kit, column, "CoinBoxes", "txt_shop_boxes", "icon_Coin", 380, out _);
        for (var i = 0; i < ShopValues.CoinBoxes.Count; i++)
        {
            var boxId = ShopValues.CoinBoxes[i];
            var tile = ShopParts.Tile(body, "Box_" + boxId, ShopParts.TileX(i), 0, 380);
            var box = new BoxesShopElement { boxId = boxId, rewardPanelTemplate = rewards };
            ShopParts.ItemIcon(kit, tile, "icon_" + boxId, 18, 140);
            var name = PanelUi.Plain(PanelUi.Node(tile, "Name", 10, 190, ShopParts.TileWidth - 20, 70), 34, PanelLook.SoftInk);
            // The box id supplies the text key here and the sprite name above, so a new box needs
            // both a name_ text and an icon_ sprite.
            name.Key = "name_" + boxId;
            // No cost is written here, unlike in the exchange tiles. The label goes to the box
            // through costText, and filling it is left to the box.
            ShopParts.PriceButton(kit, tile, "BtnBuy", 22, 268, ShopParts.TileWidth - 44, PanelLook.Butter, "icon_Coin", box.OnClickPurchaseBtn, out box.costText);
            tile.AddComponent(box);
        }
    }
}
