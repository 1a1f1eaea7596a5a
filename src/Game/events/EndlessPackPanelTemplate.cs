/*
 * Builds the endless pack's popup and, through a second template, the cells that fill it. Create
 * lays out the frame, both banners, the clock and an empty container, and records six spawn points
 * on EndlessPackPanelController. That controller later instantiates the Cell template into the
 * container and places each cell on one of those points. Cell builds all three kinds of button
 * along with the lock and tick, and EndlessPackItem chooses among them when it is given an offer.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>Builds the endless pack's popup: its look's banner and the cycle's time left over six places for the chain's offers.</summary>
public static class EndlessPackPanelTemplate
{
    public static readonly RectF Card = new(40, 120, 1000, 1680);
    /// <summary>
    /// Shared by the cells and the spawn points, so changing a size moves the grid too; the reward
    /// positions and the gaps are fixed numbers.
    /// </summary>
    public const float CellWidth = 440;
    public const float CellHeight = 400;
    public static readonly Rgba FreeBg = new(232, 250, 242);
    public static readonly Rgba PaidBg = new(255, 240, 196);

    public static Template Create(PanelKit kit) => new("EndlessPackPanel", () =>
    {
        var root = new SceneObject("EndlessPackPanel");
        var panel = new EndlessPackPanelController { cellTemplate = Cell(kit) };
        var frame = PanelFrameBuilder.Build(root, kit, Card, null, panel.OnClickClose);
        var content = frame.content!;
        var width = Card.Width - 2 * PanelLook.ContentSide;
        // The popup is built in the magic look, with the pet banner hidden; both are handed to the
        // theme changer below.
        var magic = EventThemeViews.Banner(content, kit, EventThemeLook.Magic, width, 240, "txt_endless_pack_title_MAGIC", shown: true);
        var pet = EventThemeViews.Banner(content, kit, EventThemeLook.Pet, width, 240, "txt_endless_pack_title_PET", shown: false);
        var emblem = EventThemeViews.Emblem(content, kit, EventThemeLook.Magic, 30, 40, 150);
        var time = PanelUi.Plain(PanelUi.Node(content, "Time", width * 0.3f, 130, width * 0.4f, 80), 52, Rgba.White);
        time.OutlineWidth = 4;
        time.OutlineColour = DinerLook.Cocoa;
        panel.packCountDownText.Add(time);
        PanelUi.Text(PanelUi.Node(content, "Description", 0, 256, width, 60), "txt_endless_pack_desc", 36, DinerLook.Cocoa);
        // Three rows of 400 plus two gaps of 20 give the height of 1240.
        panel.tfContainer = PanelUi.Node(content, "Cells", 0, 330, width, 3 * CellHeight + 40).Owner;
        // Row by row, left before right, so the order of the points is the order of the chain. The
        // count must cover the controller's ShownCells of 6, as a place beyond the list gets no
        // cell.
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 2; column++)
            {
                // Points are cell centres: x is 220 or 692, and y is 200, 620 or 1040.
                panel.spawnPoints.Add(new Vector2(column * (CellWidth + 32) + CellWidth / 2, row * (CellHeight + 20) + CellHeight / 2));
            }
        }

        var badge = PanelUi.CentredNode(content, "NoAds", -20, -30, 170, 64);
        PanelUi.Panel(badge, DinerLook.Mint, 32, PanelLook.SmallShadow, 4, Rgba.White);
        PanelUi.Text(PanelUi.Fill(badge.Owner, "Text"), "txt_no_ads_badge", 30, Rgba.White);
        panel.iconNoads = badge.Owner;
        var petLook = root.AddComponent(new EndlessPackPetThemeChanger
        {
            uiElementsChangeImage = [emblem],
            eventImage = [kit.Sprite(EventThemeLook.Pet.Emblem)],
            uiElementsChangeObject = [magic],
            eventObject = [pet],
        });
        root.AddComponent(new EndlessPackUIManager { endlessPackPetThemeChanger = petLook });
        // Added once the container, points and labels are set, since the controller fills the
        // cells from them when it starts.
        root.AddComponent(panel);
        return root;
    });

    public static Template Cell(PanelKit kit) => new("EndlessPackItem", () =>
    {
        var root = new SceneObject("EndlessPackItem");
        var rect = RectTransform.Of(root);
        // Anchors at zero and a centred pivot make the anchored position the cell's centre,
        // measured from the container's zero corner. A cell at (220, 200) therefore begins exactly
        // at that corner.
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = new Vector2(CellWidth, CellHeight);
        // The reward panel template is read while the cell is being built; if it is null, the item
        // looks it up again when an offer is taken.
        var cell = new EndlessPackItem
        {
            freeBg = FreeBg,
            iapBg = PaidBg,
            freeHolder = Rgba.White,
            iapHolder = new Rgba(255, 250, 232),
            rewardPanelTemplate = PurchaseController.Instance?.rewardPanelTemplate,
            messagePanelTemplate = MessagePanelTemplate.Create(kit, "txt_endless_pack_title_MAGIC"),
        };
        var body = PanelUi.Node(root, "Body", 0, 0, CellWidth, CellHeight).Owner;
        cell.background = PanelUi.Panel(PanelUi.Fill(body, "Background"), FreeBg, 40, PanelLook.SmallShadow, 5, Rgba.White);
        cell.holder = PanelUi.Panel(PanelUi.Node(body, "Holder", 20, 20, CellWidth - 40, 200), Rgba.White, 30);
        for (var k = 0; k < 3; k++)
        {
            // Three cells of 112 start at 36, 164 and 292, so the last ends at 404 and leaves 36
            // on both sides.
            cell.displayItems.Add(EventThemeViews.RewardCell(body, kit, 36 + k * 128, 50, 112));
        }

        // The free, ad and buy buttons share one rectangle; SetupItem leaves a single one visible.
        cell.freeButton = EventThemeViews.ClaimButton(body, kit, "BtnFree", 60, 260, CellWidth - 120, 100, PanelLook.Green, "get_free", cell.OnClickClaimFreeReward);
        cell.adsButton = kit.Button(body, "BtnAds", 60, 260, CellWidth - 120, 100, PanelLook.Blue, "txt_watch_relax", cell.ClickWatchAd, "icon_Ads");
        cell.iapButton = kit.Button(body, "BtnBuy", 60, 260, CellWidth - 120, 100, PanelLook.Butter, null, () => { });
        var price = PanelUi.Plain(PanelUi.Fill(cell.iapButton.Owner, "Price"), 48, Rgba.White);
        price.OutlineWidth = 3;
        price.OutlineColour = PanelLook.Butter.Outline;
        // No product id is set yet, because the offer is unknown here; SetupItem passes the pack's
        // name through customPack.
        cell.iapButton.Owner.AddComponent(new BuyPackButton { button = cell.iapButton });
        cell.iapButton.Owner.AddComponent(new PriceLabel { priceText = price });
        cell.iapPriceText = price;
        cell.customPack = cell.iapButton.Owner.AddComponent(new CustomPack { iapButton = cell.iapButton.Owner.GetComponent<BuyPackButton>() });
        // Covers the whole cell, and SetLock shows it until the offer before has been taken.
        var shade = PanelUi.Node(body, "Lock", 0, 0, CellWidth, CellHeight);
        PanelUi.Panel(shade, new Rgba(80, 60, 50, 130), 40);
        kit.Icon(PanelUi.CentredNode(shade.Owner, "Icon", (CellWidth - 120) / 2, (CellHeight - 120) / 2, 120, 120), "icon_Lock");
        cell.lockObject = shade.Owner;
        // Overlaps the button area, which is free by then because a taken offer hides its buttons.
        // It starts hidden so that its first showing plays the growing animation.
        var tick = kit.Icon(PanelUi.CentredNode(body, "Tick", (CellWidth - 150) / 2, 240, 150, 150), "icon_Check");
        tick.Owner.SetActive(false);
        cell.tick = tick.Owner;
        root.AddComponent(cell);
        return root;
    });
}
