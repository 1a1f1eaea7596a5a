using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>A starter pack's offer above the daily missions popup's title: its name, what it holds and its buy button, sold by a pack panel of its own.</summary>
public static class StarterOffer
{
    public const float Height = 240;
    private const float Width = 900;
    private const int MostShown = 4;

    /// <summary>Room kept above the offer and between it and the popup's title ribbon.</summary>
    private const float Margin = 16;
    private const float Gap = 12;

    /// <summary>How far the title ribbon stands above the card's top edge.</summary>
    private const float RibbonRise = PanelLook.RibbonHeight / 2 - 6;

    /// <summary>The popup's card, moved down as far as it must be for the offer to stand above its title.</summary>
    public static RectF MakeRoom(RectF card) => card with { Y = Math.Max(card.Y, Margin + Height + Gap + RibbonRise) };

    public static SceneObject Build(PanelKit kit, SceneObject root, string packId, RectF card, RewardPanelController rewardPanel, Template messagePanel)
    {
        var pack = IAPPackHelper.GetPack(packId);
        var rect = PanelUi.CentredNode(root, "Offer " + packId, (DinerLook.Screen.Width - Width) / 2, card.Y - RibbonRise - Gap - Height, Width, Height);
        PanelUi.Panel(rect, new Rgba(255, 244, 214), 44, PanelLook.CardShadow, 6, DailyLook.Gold).RaycastTarget = true;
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
        price.OutlineWidth = 3;
        price.OutlineColour = PanelLook.Green.Outline;
        buy.Owner.AddComponent(new PriceLabel { productId = packId, priceText = price });
        owner.AddComponent(new PackController { packWhere = "daily_mission", rewardPanelTemplate = rewardPanel, messagePanelTemplate = messagePanel });
        owner.SetActive(false);
        return owner;
    }
}
