using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>
/// A starter pack's offer beside a popup (the daily missions, the inventory, the energy popup): its name, what
/// it holds and its buy button with the store's price, sold by a pack panel of its own. It starts hidden; its
/// popup shows it while the pack is on offer.
/// </summary>
public static class StarterOffer
{
    public const float Height = 240;
    public static readonly Rgba Fill = new(255, 244, 214);
    private const float Width = 900;
    private const int MostShown = 4;

    /// <summary>
    /// The offer with its top at <paramref name="top"/>, reporting its purchases as bought at <paramref name="packWhere"/>;
    /// <paramref name="afterPurchase"/> runs once a pack bought on it has been granted, before the offer goes.
    /// </summary>
    public static SceneObject Build(PanelKit kit, SceneObject root, string packId, float top, string packWhere, RewardPanelController? rewardPanel,
        Template? messagePanel, Action? afterPurchase = null)
    {
        var pack = IAPPackHelper.GetPack(packId);
        var rect = PanelUi.CentredNode(root, "Offer " + packId, (DinerLook.Screen.Width - Width) / 2, top, Width, Height);
        PanelUi.Panel(rect, Fill, 44, PanelLook.CardShadow, 6, DailyLook.Gold).RaycastTarget = true;
        var owner = rect.Owner;
        owner.AddComponent(new Animator { Controller = StandardClips.Panel() });
        var title = PanelUi.Text(PanelUi.Node(owner, "Title", 30, 10, Width - 60, 56), pack?.PackName ?? packId, 40, DinerLook.Cherry);
        title.Wrap = false;
        var items = pack?.Items.Take(MostShown).ToList() ?? [];
        for (var i = 0; i < items.Count; i++)
        {
            var cell = PanelUi.Node(owner, "Item" + i, 30 + i * 140, 74, 120, 150);
            kit.Icon(PanelUi.Node(cell.Owner, "Icon", 20, 0, 80, 80), "icon_" + items[i].Key);
            PanelUi.Plain(PanelUi.Node(cell.Owner, "Amount", 0, 84, 120, 44), 32, DinerLook.Cocoa).Text = "x" + items[i].Value;
        }

        var buy = kit.Button(owner, "BtnBuy", Width - 300, 100, 260, 100, PanelLook.Green, null, () => { });
        buy.Owner.AddComponent(new BuyPackButton { productId = packId, button = buy });
        var price = PanelUi.Plain(PanelUi.Node(buy.Owner, "Price", 16, 0, 228, 100), PanelLook.ButtonTextSize, Rgba.White);
        price.Text = PriceLabel.CatalogueText(pack);
        price.OutlineWidth = 3;
        price.OutlineColour = PanelLook.Green.Outline;
        buy.Owner.AddComponent(new PriceLabel { productId = packId, priceText = price });
        owner.AddComponent(new PackController { packWhere = packWhere, rewardPanelTemplate = rewardPanel, messagePanelTemplate = messagePanel, afterPurchase = afterPurchase });
        owner.SetActive(false);
        return owner;
    }
}
