/*
 * Lays out the panel in which the two passes are sold and wires it to its GoldPassPanelController.
 * Create returns a template whose delegate makes the controller, the frame, both offers and the
 * no-ads badge, and attaches the controller at the end. Offer builds one card and returns its buy
 * button, which the controller later greys once that pass is bought. Pack contents and prices are
 * read from IAPPackHelper while the card is built, so a pack it does not find leaves a card with
 * no reward cells and an empty price.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>Builds the gold pass panel: two offers side by side, the gold pass and the super gold pass, each with its price button.</summary>
public static class GoldPassPanelTemplate
{
    /// <summary>
    /// Two offers and their gap take 430 + 32 + 430 = 892 of the 980 units of width.
    /// </summary>
    public static readonly Vector2 CardSize = new(980, 1000);
    public const float OfferWidth = 430;
    public const float OfferHeight = 800;

    public static Template Create(PanelKit kit) => new("GoldPassPanel", () =>
    {
        var root = new SceneObject("GoldPassPanel");
        var panel = new GoldPassPanelController
        {
            rewardPanelTemplate = PurchaseController.Instance?.rewardPanelTemplate,
            messagePanelTemplate = MessagePanelTemplate.Create(kit, "txt_gold_pass_title"),
        };
        // The controller is made before the frame because its close method is handed over as the
        // frame's close action.
        var frame = PanelFrameBuilder.Build(root, kit, PanelFrameBuilder.Centred(CardSize), "txt_gold_pass_title", panel.OnClickClosePanel, DrawOrder.Popup + 10);
        var content = frame.content!;
        panel.btnPurchaseVIP = Offer(content, kit, 0, EventPackIds.PremiumPass, "name_EP_premium", "txt_gold_pass_premium_desc", "icon_GoldLock", PanelLook.Butter);
        // SuperPassName is the text key here and also the pack name that OnClickBuy compares to
        // recognise the super pass.
        panel.btnPurchaseSuperVIP = Offer(content, kit, OfferWidth + 32, EventPackIds.SuperPass, EventPackIds.SuperPassName, "txt_gold_pass_super_desc", "icon_TopBonus", PanelLook.Red);
        var badge = PanelUi.CentredNode(content, "NoAds", -20, -30, 170, 64);
        PanelUi.Panel(badge, DinerLook.Mint, 32, PanelLook.SmallShadow, 4, Rgba.White);
        var text = PanelUi.Text(PanelUi.Fill(badge.Owner, "Text"), "txt_no_ads_badge", 30, Rgba.White);
        text.OutlineWidth = 3;
        text.OutlineColour = DinerLook.DeepMint;
        panel.iconNoads = badge.Owner;
        // Attached last, so OnEnabled can collect the product ids of both BuyPackButtons and
        // OnStart finds the button and badge fields set.
        root.AddComponent(panel);
        return root;
    });

    private static Button Offer(SceneObject content, PanelKit kit, float x, string packId, string nameKey, string descriptionKey, string icon, PanelLook.ButtonColours colours)
    {
        var offer = PanelUi.Node(content, "Offer_" + packId, x, 20, OfferWidth, OfferHeight);
        PanelUi.Panel(offer, EventPassRowTemplates.GoldFill, 40, PanelLook.SmallShadow, 6, EventPassRowTemplates.GoldTrim);
        PanelUi.Text(PanelUi.Node(offer.Owner, "Name", 20, 20, OfferWidth - 40, 80), nameKey, 48, DinerLook.Cocoa);
        kit.Icon(PanelUi.CentredNode(offer.Owner, "Icon", (OfferWidth - 220) / 2, 110, 220, 220), icon);
        var description = PanelUi.Text(PanelUi.Node(offer.Owner, "Description", 24, 330, OfferWidth - 48, 200), descriptionKey, 34, DinerLook.Cocoa);
        description.Wrap = true;
        var count = IAPPackHelper.GetPack(packId)?.Items.Count ?? 0;
        var size = 96f;
        // Centres the row of cells; the added 16 cancels the gap after the last one. Three cells
        // give (430 - 336 + 16) / 2 = 55, so they start at 55, 167 and 279 and end at 375, 55
        // short of the right edge.
        var left = (OfferWidth - count * (size + 16) + 16) / 2;
        offer.Owner.AddComponent(new PackRewardCells
        {
            packId = packId,
            cells = Enumerable.Range(0, count).Select(k => EventThemeViews.RewardCell(offer.Owner, kit, left + k * (size + 16), 540, size)).ToList(),
        });

        // The click action passed here is empty; the product id travels with the BuyPackButton
        // added to the same object below.
        var button = kit.Button(offer.Owner, "BtnBuy", 40, OfferHeight - 140, OfferWidth - 80, 110, colours, null, () => { });
        var price = PanelUi.Plain(PanelUi.Fill(button.Owner, "Price"), 48, Rgba.White);
        price.OutlineWidth = 3;
        price.OutlineColour = colours.Outline;
        // The invariant culture keeps a point as the decimal mark whatever the device's language,
        // so 5 shows as "$5.00".
        price.Text = IAPPackHelper.GetPack(packId) is { } pack ? "$" + pack.Price.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) : "";
        button.Owner.AddComponent(new BuyPackButton { productId = packId, button = button });
        button.Owner.AddComponent(new PriceLabel { priceText = price });
        return button;
    }
}
