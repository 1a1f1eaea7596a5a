/*
 * Assembles the shop panel and hands its parts to ShopPanelController. Attach stores a template in
 * the controller's static field, and each instance made from it runs Build. Build lays out the
 * frame, the counters, the tabs and two empty scrolling sides, but leaves the content of the sides
 * to two delegates in sideBuilders. Running one of these fills that side's column and then
 * attaches it to its view. Tab numbers, shopElements and sideBuilders share one order, gems at 0
 * and items at 1, which must be kept in step.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The look of the shop: a full-height card on the shared panel frame with the player's gems, coins and energy
/// at the top, two tab pills, and the two sides as scrolling columns of section cards.
/// </summary>
public static class ShopPanelView
{
    public static readonly RectF Card = new(24, 70, 1032, 1810);
    public const float HeaderHeight = 96;
    /// <summary>
    /// The vertical positions follow from one another: the header's 96 plus a gap of 20 gives 116,
    /// and 116 + 104 plus a gap of 24 gives 244 for SidesTop. Changing one height means moving the
    /// values after it.
    /// </summary>
    public const float TabsTop = 116;
    public const float TabHeight = 104;
    public const float SidesTop = 244;

    /// <summary>Gives the scene's shop its template (the top bar opens it through <see cref="ShopPanelController.Spawn"/>).</summary>
    public static void Attach(Scene scene, PanelKit kit, RewardPanelController rewards, Template message, Template relaxCorner)
    {
        // The lambda keeps hold of the kit, the rewards controller and both templates, so the
        // static field keeps them alive as long as it is set.
        ShopPanelController.template = new Template("ShopPanel", () => Build(kit, rewards, message, relaxCorner));
        // Registers a callback that clears the static field, so that a template tied to this
        // engine's objects need not outlive it.
        scene.Engine.StaticInstances.Track(typeof(ShopPanelView), static () => ShopPanelController.template = null);
    }

    public static SceneObject Build(PanelKit kit, RewardPanelController rewards, Template message, Template relaxCorner)
    {
        var root = new SceneObject("ShopPanel");
        // Created before any of the interface, since the close button, tabs and builders all refer
        // to it. It joins the tree at the end, when its fields are filled.
        var shop = new ShopPanelController { rewardPanelTemplate = rewards, messagePanelTemplate = message, relaxCornerPanel = relaxCorner };
        var frame = PanelFrameBuilder.Build(root, kit, Card, "txt_shop", shop.OnClickClose);
        shop.frame = frame;
        var content = frame.content!;
        var size = RectTransform.Of(content).SizeDelta;

        BuildHeader(kit, content, shop);
        BuildTabs(kit, content, shop, size.X);
        // Makes the views with their columns still empty and detached. The gems side's scroll view
        // is the one kept in the controller; the other is discarded.
        var gems = Side(content, "GemsSide", size, out var gemsColumn, out shop.verticalScrollbar);
        var items = Side(content, "ItemsSide", size, out var itemsColumn, out _);
        shop.shopElements = [gems, items];
        // Each delegate should run once per panel: a second run would add the sections again,
        // along with a second set of layout components. Controller fields filled by a side, such
        // as txtDailyCountdown or goGoldPassPack, are unset before its delegate has run.
        shop.sideBuilders =
        [
            () =>
            {
                ShopGemsSideView.Build(kit, gemsColumn, shop, rewards);
                Arrange(gems, gemsColumn);
            },
            () =>
            {
                ShopItemsSideView.Build(kit, itemsColumn, shop, rewards);
                Arrange(items, itemsColumn);
            },
        ];
        // Sits 12 below the top of the sides, centred by halving what remains of the width, and is
        // created after them in the content.
        shop.notEnoughGem = ShopParts.Hint(content, "NotEnoughGem", (size.X - 560) / 2, SidesTop + 12, 560, "txt_not_enough_gems");
        root.AddComponent(shop);
        return root;
    }

    private static void BuildHeader(PanelKit kit, SceneObject content, ShopPanelController shop)
    {
        // The tf fields receive the icon's object, not the pill, so they give the position of the
        // icon itself.
        shop.rubyText = Counter(kit, content, "Gems", 0, "icon_Gem", out shop.tfRuby, out _);
        shop.coinText = Counter(kit, content, "Coins", 1, "icon_Coin", out shop.tfCoin, out _);
        shop.energyText = Counter(kit, content, "Energy", 2, "icon_Energy", out shop.tfEnergy, out var energyIcon);
        shop.energyIcon = energyIcon;
        // The first sprite is the one the energy counter starts with; the second is the
        // alternative for the same image.
        shop.imageEneryIcons = [kit.Sprite("icon_Energy"), kit.Sprite("icon_UnlimitEnergy")];
    }

    private static Label Counter(PanelKit kit, SceneObject content, string name, int index, string icon, out SceneObject? target, out Image image)
    {
        // A step of 318 is the pill's 300 plus a gap of 18, so the third pill runs from 636 to
        // 936.
        var pill = PanelUi.Node(content, name, index * 318f, 0, 300, HeaderHeight);
        PanelUi.Panel(pill, PanelLook.Well, HeaderHeight / 2, null, 3, Rgba.White);
        image = kit.Icon(PanelUi.Node(pill.Owner, "Icon", 12, 8, 80, 80), icon);
        target = image.Owner;
        var text = PanelUi.Plain(PanelUi.Node(pill.Owner, "Amount", 96, 0, 190, HeaderHeight), 48, DinerLook.Cocoa);
        text.Wrap = false;
        return text;
    }

    private static void BuildTabs(PanelKit kit, SceneObject content, ShopPanelController shop, float width)
    {
        var tabWidth = (width - 20) / 2;
        // Each tab is built twice on one spot, in its on and off looks, and both copies call
        // OnTabClick with the same index. Both start active, so the controller has to hide one of
        // each pair. With a width of 944 a tab is (944 - 20) / 2 = 462 wide.
        shop.tab1On = Tab(kit, content, "Tab1On", 0, tabWidth, true, "txt_shop_tab_gems", "icon_Gem", () => shop.OnTabClick(0));
        shop.tab1Off = Tab(kit, content, "Tab1Off", 0, tabWidth, false, "txt_shop_tab_gems", "icon_Gem", () => shop.OnTabClick(0));
        shop.tab2On = Tab(kit, content, "Tab2On", tabWidth + 20, tabWidth, true, "txt_shop_tab_items", "icon_Coin", () => shop.OnTabClick(1));
        shop.tab2Off = Tab(kit, content, "Tab2Off", tabWidth + 20, tabWidth, false, "txt_shop_tab_items", "icon_Coin", () => shop.OnTabClick(1));
        // Lies over the right end of the items tab, 14 above its top edge and 8 in from the side.
        // It belongs to the content and not to a tab, so it stays when the tab's two looks are
        // swapped.
        var badge = ShopParts.Badge(content, "FreeBadge", width - 64, TabsTop - 14, 56, null, "!");
        shop.pigNotification.Add(badge);
    }

    private static SceneObject Tab(PanelKit kit, SceneObject content, string name, float x, float width, bool on, string key, string icon, Action onClick)
    {
        // The off look borrows the grey button colours but replaces fill and border. Its outline
        // colour goes unused, because the caption is outlined just for the on look.
        var colours = on ? PanelLook.Blue : ShopParts.Grey with { Fill = PanelLook.Well, Border = PanelLook.StarOff };
        var rect = PanelUi.Node(content, name, x, TabsTop, width, TabHeight);
        PanelUi.Panel(rect, colours.Fill, TabHeight / 2, on ? PanelLook.ButtonShadow : null, 5, colours.Border).RaycastTarget = true;
        kit.Icon(PanelUi.Node(rect.Owner, "Icon", 30, 17, 70, 70), icon);
        var caption = PanelUi.Text(PanelUi.Node(rect.Owner, "Caption", 110, 0, width - 140, TabHeight), key, 44, on ? Rgba.White : DinerLook.Cocoa);
        caption.Wrap = false;
        if (on)
        {
            caption.OutlineWidth = 3;
            caption.OutlineColour = colours.Outline;
        }

        kit.Clickable(rect.Owner, onClick);
        return rect.Owner;
    }

    /// <summary>A side: a masked scrolling view whose column of sections grows with its content.</summary>
    private static SceneObject Side(SceneObject content, string name, Vector2 size, out SceneObject column, out ScrollView scroll)
    {
        var view = PanelUi.Node(content, name, 0, SidesTop, size.X, size.Y - SidesTop);
        view.Owner.AddComponent<RectMask>();
        view.Owner.AddComponent<Image>().Colour = Rgba.Transparent;
        scroll = view.Owner.AddComponent(new ScrollView { Horizontal = false, Vertical = true });
        // Made without a parent and kept that way until Arrange adds it to the view, although the
        // scroll view already refers to it as its content.
        var inner = RectTransform.Of(new SceneObject("Column"));
        // The anchors span the view's full width at its top edge. With a zero size the column is
        // as wide as the view and has no height of its own until the size fitter supplies one.
        inner.SetAnchors(Vector2.Zero, new Vector2(1, 0));
        inner.Pivot = Vector2.Zero;
        inner.SizeDelta = Vector2.Zero;
        scroll.Content = inner;
        column = inner.Owner;
        return view.Owner;
    }

    /// <summary>Puts a side's sections in its view and stacks them; done once they are all built, so that building them lays nothing out.</summary>
    private static void Arrange(SceneObject view, SceneObject column)
    {
        view.AddChild(column);
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 26;
        layout.Padding = new Padding(0, 0, 6, 30);
        layout.ChildAlignment = ChildAlignment.UpperCentre;
        // Takes the height from the preferred heights of the sections, plus spacing and padding,
        // so the scroll range follows what was built. A section with a body of 200 counts as 96 +
        // 200 + 24 = 320.
        column.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
    }
}
