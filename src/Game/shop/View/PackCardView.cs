using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// One pack on an offer panel: its name, its rewards as atlas icons with their amounts, and the buy button
/// with the store's price. The panel above it sells what the button names.
/// </summary>
public static class PackCardView
{
    public const float RewardSize = 150;

    /// <summary>The card; <paramref name="amounts"/> gets each reward's amount label in catalogue order.</summary>
    public static SceneObject Build(PanelKit kit, SceneObject parent, string packId, float x, float y, float width, float height, out List<Label> amounts)
    {
        var pack = IAPPackHelper.GetPack(packId);
        var rect = PanelUi.Node(parent, "Pack_" + packId, x, y, width, height);
        PanelUi.Panel(rect, ShopParts.TileFill, 36, null, 3, Rgba.White);
        var name = PanelUi.Plain(PanelUi.Node(rect.Owner, "Name", 20, 10, width - 40, 64), 42, DinerLook.Cocoa);
        name.Key = pack?.PackName ?? "";
        amounts = new List<Label>();
        var items = pack?.Items ?? [];
        var tile = Math.Min(RewardSize + 20, (width - 40) / Math.Max(items.Count, 1));
        var left = (width - tile * items.Count) / 2;
        for (var i = 0; i < items.Count; i++)
        {
            var cell = PanelUi.Node(rect.Owner, "Reward" + i, left + i * tile + 6, 84, tile - 12, tile + 30);
            PanelUi.Panel(cell, Rgba.White, 28);
            kit.Icon(PanelUi.Node(cell.Owner, "Icon", 14, 10, tile - 40, tile - 40), "icon_" + items[i].Key);
            var amount = PanelUi.Plain(PanelUi.Node(cell.Owner, "Amount", 0, tile - 34, tile - 12, 60), 40, DinerLook.Cocoa);
            amount.Text = AmountText(items[i]);
            amount.OutlineWidth = 3;
            amount.OutlineColour = Rgba.White;
            amounts.Add(amount);
        }

        var buy = ShopParts.PriceButton(kit, rect.Owner, "BtnBuy", (width - 360) / 2, height - ShopParts.ButtonHeight - 18, 360, PanelLook.Green, null, () => { }, out var price);
        price.Text = PriceLabel.CatalogueText(pack);
        buy.Owner.AddComponent(new BuyPackButton { productId = packId, button = buy });
        buy.Owner.AddComponent(new PriceLabel { productId = packId, priceText = price });
        return rect.Owner;
    }

    /// <summary>Currencies show their amount, items "x" and their count.</summary>
    public static string AmountText(KeyValue item) => item.Key is "Coin" or "Gem" or "Energy" ? item.Value : "x" + item.Value;
}
