using Quorvel.Engine.Objects;
using Quorvel.Engine.Scenes;

namespace Quorvel.Game;

/// <summary>
/// The shop and its offers on a play scene: the shop's template, the starter icon in the top bar's slot with
/// its two pack panels (the restaurant sells the starters, the board the energy starters), the energy pack
/// offer on the top bar, and the daily three icon beside the bar.
/// </summary>
public static class OffersScene
{
    public static void Attach(Scene scene, TopBarController bar, SceneObject hud, PlaySceneKind kind)
    {
        var kit = PanelKit.From(scene.Engine.Assets);
        var rewards = RewardPanelTemplate.CreateReference(scene.CreateObject("OfferRewardPanelTemplate"), kit);
        var message = MessagePanelTemplate.Create(kit, "txt_shop");
        ShopPanelView.Attach(scene, kit, rewards, message);
        bar.energyPackOffer = OfferPanelsView.Energy(kit, rewards, message);
        AttachStarter(kit, bar, kind, rewards, message);
        AttachDailyThree(kit, hud, kind, rewards, message);
    }

    private static void AttachStarter(PanelKit kit, TopBarController bar, PlaySceneKind kind, RewardPanelController rewards, Template message)
    {
        if (bar.goStarterPackIcon?.GetComponent<StarterPackIcon>() is not { } icon) return;
        icon.isInMergePlay = kind == PlaySceneKind.Merge;
        icon.packIds = [.. kind == PlaySceneKind.Merge ? StarterPackIcon.PackIds : StarterPackIcon.RestaurantPackIds];
        icon.starterPackTemplates =
        [
            OfferPanelsView.Starter(kit, icon.packIds[0], icon.saleValues[0], repeats: false, rewards, message),
            OfferPanelsView.Starter(kit, icon.packIds[1], icon.saleValues[1], repeats: true, rewards, message),
        ];
        (icon.saleText, icon.coundownText) = OfferIconsView.Face(kit, icon.Owner, "icon_Gift", icon.OnClickOpen);
        // The restaurant's icon decides for itself whether it shows; the board's copy stays as the board sets it.
        if (!icon.isInMergePlay) icon.Owner.SetActive(true);
    }

    private static void AttachDailyThree(PanelKit kit, SceneObject hud, PlaySceneKind kind, RewardPanelController rewards, Template message)
    {
        var slot = HudUi.Node(hud, "DailyOfferIcon", 36, 400, OfferIconsView.Size, OfferIconsView.Size).Owner;
        var icon = new DailyOfferIcon { isInGameMerge = kind == PlaySceneKind.Merge, go = slot, PanelPackTemplate = DailyThreePanelView.Create(kit, rewards, message) };
        var (badge, countdown) = OfferIconsView.Face(kit, slot, "icon_Calendar", icon.OnClick);
        badge.Text = "3";
        icon.countdownText = countdown;
        slot.SetActive(false);
        hud.CreateChild("DailyOfferIconHolder").AddComponent(icon);
    }
}
