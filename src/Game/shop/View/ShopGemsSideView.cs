/*
 * Builds the gems side of the shop: the gem packs, the free gems row and the gold pass, in that
 * order down the column. The catalogue is read once and falls back to an empty one, and the pack
 * found in it, or null, is passed down to the tiles. Tiles sold for real money get a BuyPackButton
 * and a PriceLabel that carry the same product id. Build also fills fields of the shop controller,
 * so those stay unset until this side has been built.
 */
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>The gems side: the gem packs at their store prices, and gems for a rewarded ad.</summary>
public static class ShopGemsSideView
{
    public const float PackTileHeight = 420;

    public static void Build(PanelKit kit, SceneObject column, ShopPanelController shop, RewardPanelController rewards)
    {
        // One reading of the catalogue for all the side's packs.
        var catalogue = IAPPackHelper.ReadCatalogue() ?? new Packs();
        // Adding 2 before dividing rounds up to whole rows: 6 packs give 2 rows, 7 give 3, and
        // none give 0.
        var rows = (ShopValues.GemPacks.Count + 2) / 3;
        var packs = ShopParts.Section(kit, column, "GemPacks", "txt_shop_gem_packs", "icon_Gem", rows * (PackTileHeight + 20), out _);
        for (var i = 0; i < ShopValues.GemPacks.Count; i++)
        {
            // The id is passed beside the pack because the pack may be null. The tile is still
            // built then, with the id for its name and purchase components.
            PackTile(kit, packs, catalogue.GetPackById(ShopValues.GemPacks[i]), ShopValues.GemPacks[i], i);
        }

        FreeGems(kit, column, shop, rewards);
        GoldPass(kit, column, shop, rewards, catalogue.GetPackById(EventPackIds.PremiumPass));
    }

    /// <summary>The gold pass block: the pass's time left and its premium pass at the store's price, sold by the pass's own tile.</summary>
    private static void GoldPass(PanelKit kit, SceneObject column, ShopPanelController shop, RewardPanelController rewards, Pack? pack)
    {
        var body = ShopParts.Section(kit, column, "GoldPass", "txt_gold_pass_title", "icon_Star", 200, out _);
        // The body's parent is the whole section card, so switching this object off removes the
        // title and background along with the tile.
        shop.goGoldPassPack = body.Parent;
        var row = PanelUi.Node(body, "Tile", ShopParts.TileGap, 0, ShopParts.SectionWidth - 2 * ShopParts.TileGap, 190);
        PanelUi.Panel(row, ShopParts.TileFill, 32, null, 3, Rgba.White);
        var tile = new GoldPassInShopController { rewardPanelTemplate = rewards, messagePanelTemplate = shop.messagePanelTemplate };
        PanelUi.Text(PanelUi.Node(row.Owner, "Description", 30, 16, 480, 90), "txt_gold_pass_premium_desc", 34, DinerLook.Cocoa, TextAlign.Start);
        tile.txtCountTime = PanelUi.Plain(PanelUi.Node(row.Owner, "Time", 30, 110, 480, 60), 32, PanelLook.SoftInk, TextAlign.Start);
        // The click action is empty on purpose of wiring: BuyPackButton receives this button and
        // the product id just below. The x is 944 - 34 - 330 = 580, which leaves 30 to the right
        // of the 300 wide button, and y 47 centres a 96 high button in the 190 row.
        var buy = ShopParts.PriceButton(kit, row.Owner, "BtnBuy", ShopParts.SectionWidth - 2 * ShopParts.TileGap - 330, 47, 300, PanelLook.Green, null, () => { }, out var price);
        // Writes a price straight away from the catalogue already read. The same label then goes
        // to PriceLabel, which therefore shares control of its text.
        price.Text = PriceLabel.CatalogueText(pack);
        buy.Owner.AddComponent(new BuyPackButton { productId = EventPackIds.PremiumPass, button = buy });
        buy.Owner.AddComponent(new PriceLabel { productId = EventPackIds.PremiumPass, priceText = price });
        row.Owner.AddComponent(tile);
    }

    private static void PackTile(PanelKit kit, SceneObject body, Pack? pack, string packId, int index)
    {
        // Three tiles to a row. Index 4 lands in column 1 and row 1, at x 326 and y 420 + 20 =
        // 440.
        var tile = ShopParts.Tile(body, "Pack_" + packId, ShopParts.TileX(index % 3), index / 3 * (PackTileHeight + 20), PackTileHeight);
        // The icon grows by 10 with each pack, from 110 for the first to 140 for the fourth, so
        // the order of GemPacks also sets the apparent size.
        ShopParts.ItemIcon(kit, tile, "icon_Gem", 18, 110 + index * 10);
        var amount = ShopParts.Caption(tile, "Amount", 190, 70, 54, DinerLook.Cocoa);
        // Shows the value of the pack's first item. A missing pack or an empty item list leaves
        // the amount blank.
        amount.Text = pack?.Items.FirstOrDefault()?.Value ?? "";
        var name = PanelUi.Plain(PanelUi.Node(tile, "Name", 10, 252, ShopParts.TileWidth - 20, 50), 32, PanelLook.SoftInk);
        name.Key = pack?.PackName ?? "";
        var buy = ShopParts.PriceButton(kit, tile, "BtnBuy", 26, 308, ShopParts.TileWidth - 52, PanelLook.Green, null, () => { }, out var price);
        price.Text = PriceLabel.CatalogueText(pack);
        buy.Owner.AddComponent(new BuyPackButton { productId = packId, button = buy });
        buy.Owner.AddComponent(new PriceLabel { productId = packId, priceText = price });
        // Both badges use the same place on a tile, so they need different packs. They would meet
        // on one tile if GemPacks held exactly three entries.
        if (index == 2) ShopParts.Badge(tile, "Popular", 40, -18, ShopParts.TileWidth - 80, "txt_shop_popular");
        if (index == ShopValues.GemPacks.Count - 1) ShopParts.Badge(tile, "BestValue", 40, -18, ShopParts.TileWidth - 80, "txt_shop_best_value");
    }

    private static void FreeGems(PanelKit kit, SceneObject column, ShopPanelController shop, RewardPanelController rewards)
    {
        var body = ShopParts.Section(kit, column, "FreeGems", "txt_shop_free_gems", "icon_Play", 200, out var countdown, withCountdown: true);
        // The controller keeps two daily countdown labels, this one and the one in the daily
        // supplies section on the other side.
        shop.txtDailyCountdown2 = countdown;
        AdCurrencyRow(kit, body, ShopValues.AdGems, "icon_Gem", rewards);
    }

    /// <summary>A wide row paying a currency for an ad: the amount, the ads left today, and the watch or wait button.</summary>
    public static GemCoinShopElement AdCurrencyRow(PanelKit kit, SceneObject body, ShopValues.AdCurrency setting, string icon, RewardPanelController rewards)
    {
        // The row sits at the top of the body and is 190 high. The coin deals section uses this
        // method too and starts its tiles at 210 to clear it.
        var row = PanelUi.Node(body, "Ad_" + setting.ItemId, ShopParts.TileGap, 0, ShopParts.SectionWidth - 2 * ShopParts.TileGap, 190);
        PanelUi.Panel(row, ShopParts.TileFill, 32, null, 3, Rgba.White);
        var element = new GemCoinShopElement
        {
            adsName = setting.AdsName, itemId = setting.ItemId, rewardValueMin = setting.Min, rewardValueMax = setting.Max, rewardPanelTemplate = rewards,
            material = ShopLooks.Materials,
        };
        kit.Icon(PanelUi.Node(row.Owner, "Icon", 30, 35, 120, 120), icon);
        element.rewardValueText = PanelUi.Plain(PanelUi.Node(row.Owner, "Amount", 160, 20, 220, 90), 60, DinerLook.Cocoa, TextAlign.Start);
        var quota = PanelUi.Node(row.Owner, "Quota", 160, 110, 330, 60);
        element.freeQuotaLeft = PanelUi.Text(PanelUi.Fill(quota.Owner, "Left"), "txt_ads_left", 34, PanelLook.SoftInk, TextAlign.Start);
        element.freeQuotaLeft.Wrap = false;
        var width = 380f;
        // Measured inside the row: 944 - 34 - 380 - 26 = 504. The quota text ends at 160 + 330 =
        // 490, so the button just clears it.
        var x = ShopParts.SectionWidth - 2 * ShopParts.TileGap - width - 26;
        var watch = kit.Button(row.Owner, "BtnWatch", x, 47, width, ShopParts.ButtonHeight, PanelLook.Blue, "txt_watch", element.ClickWatchAd, "icon_Play");
        element.watchAdsBtn = watch;
        element.iconWatchAdsBtn = watch.Owner.Find("Icon")?.GetComponent<Image>();
        // Takes the same place as the watch button and starts hidden, so the element has to swap
        // the two when a wait begins or ends.
        element.waitBtn = ShopParts.WaitButton(kit, row.Owner, "BtnWait", x, 47, width, out element.countDownText);
        element.waitBtn.SetActive(false);
        row.Owner.AddComponent(element);
        return element;
    }
}
