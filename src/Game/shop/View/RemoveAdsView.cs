/*
 * Builds the remove-ads panel, the reminder popup that can lead to it, and the icon on the HUD.
 * Each builder makes its controller object first, because the buttons are wired to that object's
 * click methods, then stores the built nodes in the controller's fields and adds it to the tree
 * near the end. The two templates run their lambda when an instance is wanted, so nothing is built
 * by calling Panel or Popup. The panel's template is passed on to the popup and the icon, so it
 * has to be made before them.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>The remove-ads offer's panel (one ad for an ad-free spell), its reminder popup and its icon.</summary>
public static class RemoveAdsView
{
    public static readonly Vector2 PanelSize = new(860, 900);
    public static readonly Vector2 PopupSize = new(820, 720);

    public static Template Panel(PanelKit kit) => new("RemoveAdsPanel", () =>
    {
        var root = new SceneObject("RemoveAdsPanel");
        var panel = new RemoveAdsPanel();
        var frame = PanelFrameBuilder.Build(root, kit, PanelFrameBuilder.Centred(PanelSize), "txt_remove_ads_title", panel.OnClickClose);
        var content = frame.content!;
        var width = RectTransform.Of(content).SizeDelta.X;
        // Centred by halving the space left over. The corner radius of 130 below is half of 260,
        // which turns the square into a circle, and the 160 icon sits 50 in from each side.
        var well = PanelUi.Node(content, "NoAds", (width - 260) / 2, 10, 260, 260);
        PanelUi.Panel(well, PanelLook.Well, 130);
        kit.Icon(PanelUi.Node(well.Owner, "Icon", 50, 50, 160, 160), "icon_Mute");
        panel.removeAdsTimeText = PanelUi.Text(PanelUi.Node(content, "Minutes", 20, 300, width - 40, 160), "txt_remove_ads_minutes", 44, DinerLook.Cocoa);
        panel.watchBtn = kit.Button(content, "BtnWatch", (width - 480) / 2, 500, 480, 120, PanelLook.Blue, "txt_watch", panel.OnClickWatchAds, "icon_Play").Owner;
        // Shares its x, y and width with the watch button, so the two overlap. It starts hidden,
        // and code that shows one has to hide the other.
        panel.watchBtnDisabled = ShopParts.GreyButton(content, "BtnWatchDisabled", (width - 480) / 2, 500, 480, "txt_watch");
        panel.watchBtnDisabled.SetActive(false);
        root.AddComponent(new PanelAppear { frame = frame, popUpClip = kit.PopUp });
        root.AddComponent(panel);
        return root;
    });

    public static Template Popup(PanelKit kit, Template panel) => new("RemoveAdsPopup", () =>
    {
        var root = new SceneObject("RemoveAdsPopup");
        var popup = new RemoveAdsPopup { removeAdsPanel = panel };
        var frame = PanelFrameBuilder.Build(root, kit, PanelFrameBuilder.Centred(PopupSize), "txt_remove_ads_title", popup.OnClickClose);
        var content = frame.content!;
        var width = RectTransform.Of(content).SizeDelta.X;
        kit.Icon(PanelUi.Node(content, "Icon", (width - 180) / 2, 10, 180, 180), "icon_Mute");
        PanelUi.Text(PanelUi.Node(content, "Question", 20, 210, width - 40, 160), "txt_remove_ads_question", 44, DinerLook.Cocoa);
        kit.Button(content, "BtnContinue", (width - 420) / 2, 400, 420, 120, PanelLook.Green, "txt_remove_ads_continue", popup.OnClickContinue);
        root.AddComponent(new PanelAppear { frame = frame, popUpClip = kit.PopUp });
        root.AddComponent(popup);
        return root;
    });

    /// <summary>The icon on the restaurant's right column.</summary>
    public static RemoveAdsIcon Icon(PanelKit kit, SceneObject hud, Template panel, Vector2 at)
    {
        var slot = HudUi.Node(hud, "RemoveAdsIcon", at.X, at.Y, OfferIconsView.Size, OfferIconsView.Size).Owner;
        var icon = new RemoveAdsIcon { removeAdsPanel = panel };
        var (badge, countdown) = OfferIconsView.Face(kit, slot, "icon_Mute", icon.OnClick);
        // The labels' parents are switched off, not the labels, so whatever else hangs under those
        // parents disappears too.
        badge.Owner.Parent!.SetActive(false);
        countdown.Owner.Parent!.SetActive(false);
        slot.AddComponent(icon);
        return icon;
    }
}
