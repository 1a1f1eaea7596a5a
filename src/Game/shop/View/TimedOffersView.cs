using System.Numerics;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>The two alternating offers' panels and icons: buy-one-get-one (the paid pack and its locked twin) and the shopping bags.</summary>
public static class TimedOffersView
{
    public const string LockState = "Lock";

    /// <summary>Both icons in one slot of the restaurant's right column, each handed the other.</summary>
    public static void Attach(PanelKit kit, SceneObject hud, PlaySceneKind kind, RewardPanelController rewards, Template message, Vector2 at)
    {
        var onBoard = kind == PlaySceneKind.Merge;
        var buySlot = HudUi.Node(hud, "Buy1Get1PackIcon", at.X, at.Y, OfferIconsView.Size, OfferIconsView.Size).Owner;
        var bagSlot = HudUi.Node(hud, "ShoppingBagPackIcon", at.X, at.Y, OfferIconsView.Size, OfferIconsView.Size).Owner;
        var buy = new Buy1Get1PackIcon { isInMergePlay = onBoard, shoppingPackIcon = bagSlot, panelTemplate = Buy1Get1Panel(kit, rewards, message) };
        var bag = new ShoppingBagPackIcon { isInMergePlay = onBoard, buy1Get1PackIcon = buySlot, panelTemplate = BagPanel(kit, rewards, message) };
        (var buyBadge, buy.coundownText) = OfferIconsView.Face(kit, buySlot, "icon_Gift", buy.OnClickOpen);
        buyBadge.Text = "1+1";
        (var bagBadge, bag.coundownText) = OfferIconsView.Face(kit, bagSlot, "icon_Shop", bag.OnClickOpen);
        bagBadge.Text = "40%";
        buySlot.AddComponent(buy);
        bagSlot.AddComponent(bag);
        if (onBoard)
        {
            buySlot.SetActive(false);
            bagSlot.SetActive(false);
        }
    }

    private static Template Buy1Get1Panel(PanelKit kit, RewardPanelController rewards, Template message) => new("Buy1Get1Pack", () =>
    {
        var panel = new Buy1Get1PackController { packWhere = Buy1Get1PackController.WhereBuy1Get1, rewardPanelTemplate = rewards, messagePanelTemplate = message };
        return OfferPanelView.Build(kit, "Buy1Get1Pack", "txt_shop_buy1get1_title", [PackIds.Buy1Get1], panel, panel.OnClickClose, OfferPanelView.BadgeText("1+1"), countdown: true, description: false, parts =>
        {
            panel.iconNoads = parts.NoAds;
            panel.packCountDownText.Add(parts.Countdown!);
            var width = RectTransform.Of(parts.Content).SizeDelta.X;
            var free = PanelUi.Node(parts.Content, "FreePack", 0, 20 + OfferPanelView.PackHeight + 24, width, 160);
            PanelUi.Panel(free, new Rgba(236, 226, 214), 36, null, 3, Rgba.White).RaycastTarget = true;
            PanelUi.Text(PanelUi.Node(free.Owner, "Caption", 170, 0, width - 200, 160), "txt_shop_free_pack", 40, PanelLook.SoftInk, TextAlign.Start);
            var lockIcon = kit.Icon(PanelUi.Node(free.Owner, "Lock", 40, 20, 120, 120), "icon_Lock");
            var controller = new AnimatorController("FreePackLock");
            controller.AddState(StandardClips.IdlePulse, null);
            controller.AddState(LockState, new AnimationClip(LockState, 0.4f).AddScale(
                new Keyframe<Vector2>(0f, Vector2.One), new Keyframe<Vector2>(0.1f, new Vector2(1.2f), Ease.OutQuad), new Keyframe<Vector2>(0.4f, Vector2.One, Ease.InOutQuad)));
            panel.lockAnimator = lockIcon.Owner.AddComponent(new Animator { Controller = controller });
            kit.Clickable(free.Owner, panel.OnClickFreePack);
        }, extraHeight: 0, trailingHeight: 184);
    });

    private static Template BagPanel(PanelKit kit, RewardPanelController rewards, Template message) => new("ShoppingBagPack", () =>
    {
        var panel = new ShoppingBagPackController { packWhere = ShoppingBagPackController.WhereShoppingBag, rewardPanelTemplate = rewards, messagePanelTemplate = message };
        return OfferPanelView.Build(kit, "ShoppingBagPack", "txt_shop_bag_title", ShopValues.ShoppingBagPacks, panel, panel.OnClickClose, OfferPanelView.SaleOff(40), countdown: true, description: false, parts =>
        {
            panel.iconNoads = parts.NoAds;
            panel.packCountDownText.Add(parts.Countdown!);
        });
    });
}
