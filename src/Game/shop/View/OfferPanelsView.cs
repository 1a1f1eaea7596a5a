using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The templates of the offer panels: the two starter packs and the energy pack.</summary>
public static class OfferPanelsView
{
    public const string StarterWhere = "Starter Pack";

    /// <summary>A starter pack's panel at its discount, with the countdown of its window (the second repeats its window).</summary>
    public static Template Starter(PanelKit kit, string packId, int sale, bool repeats, RewardPanelController rewards, Template message) => new("StarterPack", () =>
    {
        var controller = new PackController { packWhere = StarterWhere, rewardPanelTemplate = rewards, messagePanelTemplate = message };
        return OfferPanelView.Build(kit, "StarterPack", "txt_shop_starter_title", [packId], controller, controller.OnClickClose, OfferPanelView.SaleOff(sale), countdown: true, description: false, parts =>
        {
            controller.iconNoads = parts.NoAds;
            parts.Content.AddComponent(new PackCountDown { packId = packId, shouldResetPackCountdown = repeats, coundownText = parts.Countdown, countDownRoot = parts.Countdown!.Owner.Parent });
        });
    });

    /// <summary>The hourglass offer: its two packs, each with its pack seller named by its id, the amounts and the invitation line.</summary>
    public static Template Hourglass(PanelKit kit, RewardPanelController rewards, Template message) => new("HourglassPack", () =>
    {
        var panel = new HourglassPackPanel { messagePanelTemplate = message };
        return OfferPanelView.Build(kit, "HourglassPack", "txt_shop_hourglass_title", ShopValues.HourglassPacks, panel, panel.OnHide, OfferPanelView.SaleOff(20), countdown: false, description: true, parts =>
        {
            foreach (var (packId, amounts) in ShopValues.HourglassPacks.Zip(parts.Amounts))
            {
                var seller = parts.Root.CreateChild(packId).AddComponent(new PackController { packId = packId, packWhere = HourglassPackPanel.WhereHourglass, rewardPanelTemplate = rewards, messagePanelTemplate = message });
                panel.packControllers.Add(seller);
                panel.textAmount.Add(amounts.FirstOrDefault());
            }

            panel.textDescription = parts.Description;
        });
    });

    /// <summary>The energy pack offer: its packs, the countdown to the offer's end and the no-ads badge.</summary>
    public static Template Energy(PanelKit kit, RewardPanelController rewards, Template message) => new("EnergyPack", () =>
    {
        var controller = new EnergyPackController { rewardPanelTemplate = rewards, messagePanelTemplate = message };
        return OfferPanelView.Build(kit, "EnergyPack", "txt_shop_energy_title", ShopValues.EnergyPacks, controller, controller.OnClickClose, OfferPanelView.SaleOff(50), countdown: true, description: false, parts =>
        {
            controller.iconNoads = parts.NoAds;
            controller.packCountDownText = parts.Countdown;
        });
    });
}
