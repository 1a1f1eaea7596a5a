/*
 * Builds a popup that leads the player from the daily offers to the shop. The delegate given to
 * the template makes a new root, controller and frame on each run, so built panels share no
 * objects made here. The controller has to exist before the frame, because its methods are passed
 * as the close and shop button actions, and it joins the root once the content is laid out.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>The popup that points to the shop's daily offers: a gift over the shop sign, a line on what waits there, and the button to the shop.</summary>
public static class DailyPackPanelView
{
    public const string TitleKey = "txt_shop_daily_title";
    public const string DescriptionKey = "txt_daily_pack_des";
    public const string ShopKey = "txt_daily_pack_go";

    public static readonly Vector2 PanelSize = new(820, 760);

    public static Template Create(PanelKit kit) => new("DailyPackPanel", () =>
    {
        var root = new SceneObject("DailyPackPanel");
        var panel = new DailyPackPanelController();
        var frame = PanelFrameBuilder.Build(root, kit, PanelFrameBuilder.Centred(PanelSize), TitleKey, panel.OnBtnCloseClick);
        var content = frame.content!;
        var width = RectTransform.Of(content).SizeDelta.X;
        // Centres the 260-wide sign in the width the frame leaves for content; a radius of 130,
        // half its side, makes the well round.
        var well = PanelUi.Node(content, "Sign", (width - 260) / 2, 10, 260, 260);
        PanelUi.Panel(well, PanelLook.Well, 130);
        kit.Icon(PanelUi.Node(well.Owner, "Shop", 45, 55, 170, 170), "icon_Shop");
        kit.Icon(PanelUi.Node(well.Owner, "Gift", 160, 10, 100, 100), "icon_Gift");
        PanelUi.Text(PanelUi.Node(content, "Description", 20, 300, width - 40, 150), DescriptionKey, 42, DinerLook.Cocoa).Wrap = true;
        kit.Button(content, "BtnShop", (width - 460) / 2, 480, 460, 120, PanelLook.Green, ShopKey, panel.OnBtnShopClick, "icon_Shop");
        root.AddComponent(new PanelAppear { frame = frame, popUpClip = kit.PopUp });
        root.AddComponent(panel);
        return root;
    });
}
