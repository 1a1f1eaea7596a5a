using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scenes;

namespace Quorvel.Game;

/// <summary>
/// The shop and its offers on a play scene: the shop's template, the starter icon in the top bar's slot with
/// its two pack panels (the restaurant sells the starters, the board the energy starters), the energy pack
/// offer on the top bar, and the daily three icon beside the bar.
/// </summary>
public static class OffersScene
{
    /// <summary>The offers' icons stand in a column on the screen's right, clear of the live events' buttons on the left.</summary>
    public const float RightColumn = 1080 - 36 - OfferIconsView.Size;

    /// <summary>The daily three deals' picture, a shopping cart apart from the daily rewards' calendar in the next column.</summary>
    public const string DailyDealsIcon = "icon_DailyDeals";

    /// <summary>Room between the restaurant's two right-hand columns.</summary>
    public const float ColumnGap = 24;

    /// <summary>The board's piggy bank button, under the bar beside the starter's slot; the bar's right under the energy holds the live event's widget.</summary>
    public static readonly RectF BoardPiggySlot = new(36 + OfferIconsView.Size + ColumnGap, 176, OfferIconsView.Size, OfferIconsView.Size);

    /// <summary>On the restaurant the daily rewards' and limited events' buttons take the right edge, so the offers stand one column in from them.</summary>
    public static float ColumnX(PlaySceneKind kind) => kind == PlaySceneKind.Decoration ? DailyMenu.ColumnX - ColumnGap - OfferIconsView.Size : RightColumn;

    public static void Attach(Scene scene, TopBarController bar, SceneObject hud, PlaySceneKind kind)
    {
        var kit = PanelKit.From(scene.Engine.Assets);
        var rewards = RewardPanelTemplate.CreateReference(scene.CreateObject("OfferRewardPanelTemplate"), kit);
        var message = MessagePanelTemplate.Create(kit, "txt_shop");
        var relaxCorner = RelaxCornerView.Create(kit, rewards, message);
        ShopPanelView.Attach(scene, kit, rewards, message, relaxCorner);
        bar.energyPackOffer = OfferPanelsView.Energy(kit, rewards, message);
        AttachStarter(kit, bar, kind, rewards, message);
        AttachDailyThree(kit, hud, kind, rewards, message);
        AttachPiggyBank(kit, bar, hud, kind, rewards, message);
        if (kind == PlaySceneKind.Decoration) AttachRelaxCorner(kit, hud, relaxCorner);
        TimedOffersView.Attach(kit, hud, kind, rewards, message, new System.Numerics.Vector2(ColumnX(kind), 990));
        var removeAds = RemoveAdsView.Panel(kit);
        if (AdsController.Instance is { } ads) ads.removeAdsPopupTemplate = RemoveAdsView.Popup(kit, removeAds);
        if (kind == PlaySceneKind.Decoration) RemoveAdsView.Icon(kit, hud, removeAds, new System.Numerics.Vector2(ColumnX(kind), 1180));
        if (kind == PlaySceneKind.Merge && scene.Roots.Select(root => root.GetComponentInChildren<GamePlayController>(true)).FirstOrDefault(c => c is not null) is { } board)
        {
            board.hourglassOffer = OfferPanelsView.Hourglass(kit, rewards, message);
        }
    }

    /// <summary>The relax corner's entry on the restaurant's right column, a red mark on it while a step can be watched.</summary>
    private static void AttachRelaxCorner(PanelKit kit, SceneObject hud, Template relaxCorner)
    {
        var slot = HudUi.Node(hud, "RelaxCornerIcon", ColumnX(PlaySceneKind.Decoration), 800, OfferIconsView.Size, OfferIconsView.Size).Owner;
        var icon = new RelaxCornerIcon { relaxCornerPanel = relaxCorner };
        var (badge, countdown) = OfferIconsView.Face(kit, slot, "icon_Coffee", icon.OnClick);
        badge.Text = "!";
        icon.notification = badge.Owner.Parent;
        countdown.Owner.Parent!.SetActive(false);
        slot.AddComponent(icon);
    }

    /// <summary>The piggy bank's button under the bar beside the starter's (the board's), and on the restaurant's right column.</summary>
    private static void AttachPiggyBank(PanelKit kit, TopBarController bar, SceneObject hud, PlaySceneKind kind, RewardPanelController rewards, Template message)
    {
        var panels = PiggyBankView.Panels(kit, rewards, message);
        if (bar.goStarterPackIcon?.Parent is { } slide)
        {
            PiggyBankView.Button(kit, HudUi.Node(slide, "PiggyBankSlot", BoardPiggySlot.X, BoardPiggySlot.Y, BoardPiggySlot.Width, BoardPiggySlot.Height).Owner, onTopBar: true, panels);
        }

        if (kind == PlaySceneKind.Decoration)
        {
            PiggyBankView.Button(kit, HudUi.Node(hud, "PiggyBank", ColumnX(kind), 610, OfferIconsView.Size, OfferIconsView.Size).Owner, onTopBar: false, panels);
        }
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
        var slot = HudUi.Node(hud, "DailyOfferIcon", ColumnX(kind), 420, OfferIconsView.Size, OfferIconsView.Size).Owner;
        var icon = new DailyOfferIcon { isInGameMerge = kind == PlaySceneKind.Merge, go = slot, PanelPackTemplate = DailyThreePanelView.Create(kit, rewards, message) };
        var (badge, countdown) = OfferIconsView.Face(kit, slot, DailyDealsIcon, icon.OnClick);
        badge.Text = "3";
        icon.countdownText = countdown;
        slot.SetActive(false);
        hud.CreateChild("DailyOfferIconHolder").AddComponent(icon);
    }
}
