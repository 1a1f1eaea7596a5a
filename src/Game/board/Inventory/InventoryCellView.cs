/*
 * Builds the scene objects for inventory cells, each wrapped in a template that
 * InventoryPanelController instantiates under its grid. Every root carries an
 * InventoryItemController or its buy-slot subclass, because the panel finds and lists a cell
 * through that component. The factories wire looks and click handlers only; the item or price
 * arrives later through SetUpData.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The inventory's three cells: a stored item on a cream tile (with its info button, a cobweb overlay and a
/// "new" tag for the merge-chain panel), an empty slot, and the mint cell that buys one more slot for gems.
/// </summary>
public static class InventoryCellView
{
    public const float Size = 150;
    public const string NewKey = "txt_new";

    /// <summary>A stored item's cell of <paramref name="size"/> pixels (the merge-chain panel lists items in smaller ones).</summary>
    public static Template Filled(PanelKit kit, float size = Size) => new("InventoryItem", () => BuildFilled(kit, size));

    /// <summary>
    /// The bare controller has no item and no handler wired to it. It is there so the panel's Add
    /// can list the cell, which keeps the count passed to the card fit right.
    /// </summary>
    public static Template Empty() => new("InventoryEmpty", () =>
    {
        var root = Root("InventoryEmpty");
        var well = PanelUi.Panel(PanelUi.Fill(root, "Well"), PanelLook.Well, Size * 0.22f);
        well.BorderWidth = 4;
        well.BorderColour = PanelLook.StarOff;
        root.AddComponent<InventoryItemController>();
        return root;
    });

    public static Template Buy(PanelKit kit) => new("InventoryBuySlot", () =>
    {
        var root = Root("InventoryBuySlot");
        PanelUi.Panel(PanelUi.Fill(root, "Tile"), DinerLook.Mint, Size * 0.22f, PanelLook.SmallShadow, 5, DinerLook.DeepMint).RaycastTarget = true;
        HudUi.Plus(root, new Vector2(Size / 2, Size * 0.36f), 56, 16);
        kit.Icon(PanelUi.Node(root, "Gem", 22, Size * 0.62f, 44, 44), "icon_Gem");
        var price = PanelUi.Plain(PanelUi.Node(root, "Price", 66, Size * 0.6f, Size - 80, 50), 40, Rgba.White);
        price.OutlineWidth = 3;
        price.OutlineColour = DinerLook.DeepMint;
        // The subclass matters: the panel tests for it to put a freed slot's empty cell ahead of
        // this one, and its SetUpData writes the price instead of an icon.
        var cell = root.AddComponent(new InventoryItemBuySlotController { txtCost = price });
        kit.Clickable(root, cell.OnItemClick);
        return root;
    });

    private static SceneObject BuildFilled(PanelKit kit, float size)
    {
        var root = Root("InventoryItem", size);
        var item = new DisplayItem
        {
            backGround = PanelUi.Panel(PanelUi.Fill(root, "Tile"), DisplayItemView.Tile, size * 0.22f, PanelLook.SmallShadow, 5, Rgba.White),
        };
        item.backGround.RaycastTarget = true;
        var icon = PanelUi.Fill(root, "Icon");
        // A negative delta insets the icon from the tile: at size 150 it takes off 36, leaving
        // 114.
        icon.SizeDelta = new Vector2(-size * 0.24f);
        item.image = PanelUi.Panel(icon, Rgba.White, 0);
        item.image.PreserveAspect = true;

        var cobweb = PanelUi.Fill(root, "Cobweb");
        cobweb.SizeDelta = new Vector2(-size * 0.12f);
        kit.Icon(cobweb, "icon_Cobweb").Alpha = 0.8f;
        // Hidden until SetUpData is called with showCobweeb true; the overload for a stored item
        // leaves it alone.
        cobweb.Owner.SetActive(false);

        // At size 150 the tag starts at 63 and is 93 wide, so it ends at 156, 6 past the tile's
        // edge.
        var tag = PanelUi.Node(root, "New", size * 0.42f, -10, size * 0.62f, 40);
        PanelUi.Panel(tag, DinerLook.Cherry, 20, PanelLook.SmallShadow, 3, Rgba.White);
        PanelUi.Text(PanelUi.Fill(tag.Owner, "Text"), NewKey, 28, Rgba.White);
        tag.Owner.SetActive(false);
        item.newTag = tag.Owner;

        // Created before the info button, whose handler needs it. The button is then stored in the
        // same DisplayItem the cell already holds.
        var cell = new InventoryItemController { displayItem = item, cobweb = cobweb.Owner };
        var info = kit.RoundButton(root, "BtnInfo", -8, -8, 54, Rgba.White, PanelLook.StarOff, "icon_Info", cell.OnBtnInfoClick);
        item.BtnInfo = info.Owner;
        root.AddComponent(item);
        root.AddComponent(cell);
        // A tap does nothing while the cell's iid is null, as in cells set up from an ID alone.
        kit.Clickable(root, cell.OnItemClick);
        return root;
    }

    private static SceneObject Root(string name, float size = Size)
    {
        var root = new SceneObject(name);
        RectTransform.Of(root).SizeDelta = new Vector2(size);
        return root;
    }
}
