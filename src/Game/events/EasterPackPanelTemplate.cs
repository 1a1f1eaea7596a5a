/*
 * Lays out the Easter popup in code and wires it to its controller. Create returns a template
 * whose factory builds the frame, the banner, two offers from the private Offer helper, the clock
 * label and the no-ads badge, storing the parts that change later on EasterPackPanelController.
 * Both offers leave here hidden, and the controller reveals one when it is enabled. Rewards and
 * prices are read from the catalogue at build time.
 */
using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>Builds the Easter pack's popup: the basket, its rewards and price for the normal and for the sale phase, and the phase's time left.</summary>
public static class EasterPackPanelTemplate
{
    public static readonly Vector2 CardSize = new(920, 1240);

    public static Template Create(PanelKit kit) => new("EasterPackPanel", () =>
    {
        var root = new SceneObject("EasterPackPanel");
        // Created before the frame because the frame's close action is this controller's
        // OnClickClose.
        var panel = new EasterPackPanelController
        {
            rewardPanelTemplate = PurchaseController.Instance?.rewardPanelTemplate,
            messagePanelTemplate = MessagePanelTemplate.Create(kit, "name_easter_pack"),
        };
        var frame = PanelFrameBuilder.Build(root, kit, PanelFrameBuilder.Centred(CardSize), "name_easter_pack", panel.OnClickClose);
        var content = frame.content!;
        var width = CardSize.X - 2 * PanelLook.ContentSide;
        EventThemeViews.Banner(content, kit, EventThemeLook.Easter, width, 260, null, shown: true);
        kit.Icon(PanelUi.CentredNode(content, "Basket", (width - 220) / 2, 20, 220, 220), "icon_EasterBasket");
        var description = PanelUi.Text(PanelUi.Node(content, "Description", 20, 280, width - 40, 110), "txt_easter_pack_desc", 38, DinerLook.Cocoa);
        description.Wrap = true;
        // Both offers take the same rectangle, so they rely on the controller showing one at a
        // time.
        panel.normalButton = Offer(content, kit, EventPackIds.EasterPack, width, PanelLook.Green);
        panel.saleButton = Offer(content, kit, EventPackIds.EasterPackSale, width, PanelLook.Red);
        PanelUi.Text(PanelUi.Node(content, "EndsIn", 0, 880, width, 50), "txt_offer_ends_in", 34, PanelLook.SoftInk);
        var time = PanelUi.Plain(PanelUi.Node(content, "Time", 0, 930, width, 70), 54, DinerLook.Cherry);
        panel.packCountDownText.Add(time);
        var badge = PanelUi.CentredNode(content, "NoAds", -20, -30, 170, 64);
        PanelUi.Panel(badge, DinerLook.Mint, 32, PanelLook.SmallShadow, 4, Rgba.White);
        PanelUi.Text(PanelUi.Fill(badge.Owner, "Text"), "txt_no_ads_badge", 30, Rgba.White);
        panel.iconNoads = badge.Owner;
        // Attached last, so the offers, labels and buy buttons it looks for exist before it can be
        // enabled.
        root.AddComponent(panel);
        return root;
    });

    /// <summary>One phase's offer: the pack's rewards in a row and its price button; hidden until its phase.</summary>
    private static SceneObject Offer(SceneObject content, PanelKit kit, string packId, float width, PanelLook.ButtonColours colours)
    {
        var offer = PanelUi.Node(content, "Offer_" + packId, 0, 400, width, 460).Owner;
        // At most four rewards get a cell; a pack missing from the catalogue gives 0 cells.
        var count = Math.Min(IAPPackHelper.GetPack(packId)?.Items.Count ?? 0, 4);
        var size = 150f;
        // Centres the row: each cell takes 150 plus a gap of 24, and the final 24 is given back.
        // Four cells span 4 * 174 - 24 = 672, so the row starts at (width - 672) / 2.
        var left = (width - count * (size + 24) + 24) / 2;
        offer.AddComponent(new PackRewardCells
        {
            packId = packId,
            cells = Enumerable.Range(0, count).Select(k => EventThemeViews.RewardCell(offer, kit, left + k * (size + 24), 20, size)).ToList(),
        });

        // The click action is empty; the product id sits on the BuyPackButton added below, which
        // the controller also collects into packIds.
        var button = kit.Button(offer, "BtnBuy", (width - 420) / 2, 280, 420, 120, colours, null, () => { });
        var price = PanelUi.Plain(PanelUi.Fill(button.Owner, "Price"), 52, Rgba.White);
        price.OutlineWidth = 3;
        price.OutlineColour = colours.Outline;
        // The invariant culture keeps a point as decimal separator on any device, so 4.5 reads
        // "$4.50"; a missing pack leaves the price blank.
        price.Text = IAPPackHelper.GetPack(packId) is { } pack ? "$" + pack.Price.ToString("0.00", CultureInfo.InvariantCulture) : "";
        button.Owner.AddComponent(new BuyPackButton { productId = packId, button = button });
        button.Owner.AddComponent(new PriceLabel { priceText = price });
        offer.SetActive(false);
        return offer;
    }
}
