/*
 * Builds the backpack button and the inventory panel it opens, and links the two. Build makes the
 * panel first, hands it to the button's InventoryHolder, then gives the panel a reference back to
 * that holder. BuildPanel lays everything out for the tallest card and ends with the panel
 * inactive; InventoryPanelController.OnShow activates it, fills the grid and has InventoryCardFit
 * adjust the card to the number of cells.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The inventory on the board screen: the backpack button on the counter below the board's left corner
/// (with the glow it shows while an item goes in), and the hidden panel it opens: a scrolling grid of five
/// cells a row, a line on how to fill it and the notice when gems run short.
/// </summary>
public static class InventoryView
{
    public const string TitleKey = "txt_inventory";
    public const string HintKey = "txt_inventory_hint";
    public const string NeedGemsKey = "txt_inventory_need_gems";
    public const string OfferWhere = "inventory";
    public const int Columns = 5;
    public const float Spacing = 12;
    /// <summary>
    /// A full row needs 5 × 150 for cells, 4 × 12 for gaps and 2 × 24 for padding, 846 in all, so a
    /// change to any of these must still fit inside the 940 wide card.
    /// </summary>
    public const float GridPadding = 24;
    public const float HintHeight = 80;
    /// <summary>
    /// The band kept free under the grid; the notice text is 70 high and starts 10 into it, which
    /// leaves 10 below.
    /// </summary>
    public const float NoticeHeight = 90;

    public static readonly Vector2 ButtonCentre = new(112, 1472);
    public const float ButtonSize = 128;

    /// <summary>The card at its tallest, with <see cref="InventoryCardFit.MostRows"/> rows of cells; it is fitted to the rows it holds each time it opens.</summary>
    public static readonly Vector2 CardSize = new(940, PanelLook.ContentTop + HintHeight + InventoryCardFit.GridHeight(InventoryCardFit.MostRows) + NoticeHeight + PanelLook.ContentSide);
    private static readonly Rgba Glow = new(255, 214, 90, 170);

    /// <summary>Builds the button on <paramref name="screen"/> and the panel in <paramref name="scene"/>; gives the button.</summary>
    public static InventoryHolder Build(Scene scene, SceneObject screen, PanelKit kit)
    {
        var panel = BuildPanel(scene, kit);
        var button = HudUi.Centred(screen, "BtnInventory", ButtonCentre, ButtonSize, ButtonSize);
        // The glow is 168 across, so it shows 20 beyond the button on each side. InventoryHolder
        // switches it off on start and on again for half a second when an item goes in.
        var glow = HudUi.Centred(button.Owner, "Glow", new Vector2(ButtonSize / 2), ButtonSize + 40, ButtonSize + 40);
        HudUi.Panel(glow, Glow, (ButtonSize + 40) / 2);
        var face = HudUi.Panel(HudUi.Node(button.Owner, "Face", 0, 0, ButtonSize, ButtonSize), DinerLook.Cream, ButtonSize / 2, TopBarView.SmallShadow, takesTaps: true);
        face.BorderWidth = 6;
        face.BorderColour = Rgba.White;
        kit.Icon(HudUi.Centred(button.Owner, "Icon", new Vector2(ButtonSize / 2), ButtonSize * 0.66f, ButtonSize * 0.66f), "icon_Inventory");
        var holder = button.Owner.AddComponent(new InventoryHolder { ipc = panel, effect = glow.Owner });
        // The panel uses this link to start a taken-out item's flight at the button; without it
        // the item starts at its target cell.
        panel.inventoryHolder = holder;
        kit.Clickable(button.Owner, holder.OpenInventory);
        return holder;
    }

    /// <summary>
    /// The controller is created before the frame because the frame needs its OnHide, but it joins
    /// the root only after its fields are set.
    /// </summary>
    private static InventoryPanelController BuildPanel(Scene scene, PanelKit kit)
    {
        var root = scene.CreateObject("InventoryPanel");
        var panel = new InventoryPanelController
        {
            filledCell = InventoryCellView.Filled(kit),
            emptyCell = InventoryCellView.Empty(),
            buyCell = InventoryCellView.Buy(kit),
            popUpClip = kit.PopUp,
        };
        var card = PanelFrameBuilder.Centred(CardSize);
        var frame = PanelFrameBuilder.Build(root, kit, card, TitleKey, panel.OnHide);
        // The content size at full card height; the hint, grid and notice below are all placed
        // from it.
        var area = RectTransform.Of(frame.content!).SizeDelta;
        panel.frame = frame;
        var body = frame.card!.Owner;
        panel.body = body;
        // Read after the frame is built and handed to StarterPackOfferView on each opening, as the
        // body's place when no offer shows.
        panel.bodyRest = RectTransform.Of(body).AnchoredPosition;
        panel.starterPackViews = StarterPackOfferView.Build(kit, root, card, body, OfferWhere,
            RewardPanelTemplate.CreateReference(scene.CreateObject("InventoryRewardPanelTemplate"), kit), MessagePanelTemplate.Create(kit, "txt_shop"));

        PanelUi.Text(PanelUi.Node(frame.content!, "Hint", 0, 0, area.X, 70), HintKey, 36, PanelLook.SoftInk).Wrap = true;
        var view = PanelUi.Node(frame.content!, "Grid", 0, HintHeight, area.X, area.Y - HintHeight - NoticeHeight);
        PanelUi.Panel(view, PanelLook.Well, 36);
        view.Owner.AddComponent<RectMask>();
        var scroll = view.Owner.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        var content = PanelUi.Node(view.Owner, "Content", 0, 0, area.X, 0);
        // The content stretches across the view's width with no height of its own; the
        // ContentSizeFitter below gives it the height of the grid's rows, which is what the scroll
        // view moves.
        content.SetAnchors(Vector2.Zero, new Vector2(1, 0));
        content.SizeDelta = Vector2.Zero;
        var grid = content.Owner.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(InventoryCellView.Size);
        grid.Spacing = new Vector2(Spacing);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = Columns;
        grid.ChildAlignment = ChildAlignment.UpperCentre;
        grid.Padding = Padding.All(GridPadding);
        content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content;
        panel.content = content.Owner;

        var notice = PanelUi.Text(PanelUi.Node(frame.content!, "Notice", 0, area.Y - NoticeHeight + 10, area.X, 70), NeedGemsKey, 38, DinerLook.Cherry);
        // Kept in the layout but invisible: OnBuySlot fades it in, and each rebuild of the grid
        // sets it back to 0.
        notice.Alpha = 0;
        panel.notice = notice;
        var fit = root.AddComponent(new InventoryCardFit
        {
            card = RectTransform.Of(body), content = RectTransform.Of(frame.content!), grid = view, notice = notice.Rect, offers = panel.starterPackViews,
        });
        // Runs once every rect it was given is in place at full height, so it must stay after the
        // layout above.
        fit.Capture();
        panel.cardFit = fit;
        root.AddComponent(panel);
        // Hidden last, once the controller is attached.
        root.SetActive(false);
        return panel;
    }
}
