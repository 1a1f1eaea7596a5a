using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The skins panel's look: a cream sheet along the bottom of the screen, over the zoomed map: the
/// decoration's name, a close button, a centred row of look cells and the green Apply pill.
/// </summary>
public static class SkinPanelView
{
    /// <summary>Tall enough that the Apply pill stays clear of the banner ad along the bottom of the screen.</summary>
    public const float SheetHeight = 620 + SimulatedBannerView.Height + 2 * SimulatedBannerView.Margin;
    public const float CellWidth = 250;
    public const float CellHeight = 310;
    public const float CellGap = 26;

    /// <summary>The sheet lies over the HUD's offer buttons it reaches, under the banner that covers its foot.</summary>
    public const int SheetLayer = HudLayers.Hud + 1;

    public static readonly RectF Sheet = new(16, DinerLook.Screen.Height - SheetHeight, DinerLook.Screen.Width - 32, SheetHeight + 40);

    /// <summary>
    /// How far above the screen's centre the camera frames the decoration's task bubble while the sheet is up:
    /// a third of the way down the view left between the top bar and the sheet, so that the decoration
    /// hanging under its bubble shows whole in the middle of that view instead of half under the sheet.
    /// </summary>
    public static readonly float FramingLift = DinerLook.Screen.Height / 2 - (TopBarFoot + (Sheet.Y - TopBarFoot) / 3);

    private const float TopBarFoot = TopBarView.PillTop + TopBarView.PillHeight;
    public static readonly Rgba Gold = new(255, 190, 40);

    public static void Build(PanelKit kit, SceneObject state, DecorationSkinPanel panel)
    {
        var body = PanelUi.CentredNode(state, "DecorPanel", Sheet.X, Sheet.Y, Sheet.Width, Sheet.Height);
        PanelUi.Panel(body, DinerLook.Cream, PanelLook.CardRadius, PanelLook.CardShadow, PanelLook.CardBorder, Rgba.White).RaycastTarget = true;
        body.Owner.AddComponent(new Animator { Controller = StandardClips.Panel() });
        var layer = body.Owner.AddComponent<Canvas>();
        layer.OverrideSorting = true;
        layer.SortingOrder = SheetLayer;
        panel.decorPanel = body.Owner;

        var name = PanelUi.Text(PanelUi.Node(body.Owner, "Name", 60, 26, Sheet.Width - 220, 80), "", 54, DinerLook.Cherry);
        name.OutlineWidth = 3;
        name.OutlineColour = Rgba.White;
        panel.txtName = name;
        kit.RoundButton(body.Owner, "BtnClose", Sheet.Width - 130, 14, PanelLook.CloseSize, Rgba.White, DinerLook.Cherry, "icon_Cross", panel.OnClickCloseBtn);

        var row = PanelUi.Node(body.Owner, "Content", 20, 120, Sheet.Width - 40, CellHeight);
        row.Owner.AddComponent(new HorizontalLayoutGroup { Spacing = CellGap, ChildAlignment = ChildAlignment.MiddleCentre });
        panel.content = row.Owner;
        panel.skinElementTemplate = Cell(kit);

        const float applyWidth = 420;
        panel.applyBtn = kit.Button(body.Owner, "BtnApply", (Sheet.Width - applyWidth) / 2, 458, applyWidth, 124, PanelLook.Green, "txt_apply", panel.OnClickApplyBtn, "icon_Tick").Owner;
    }

    /// <summary>One look: its thumbnail on a white card, the lock, the golden frame behind the selected one, and the buy button (the coin and price, or a tick once owned).</summary>
    public static Template Cell(PanelKit kit) => new("SkinElement", () =>
    {
        var root = new SceneObject("SkinElement");
        var rect = RectTransform.Of(root);
        rect.SizeDelta = new System.Numerics.Vector2(CellWidth, CellHeight);
        root.AddComponent(new LayoutElement { PreferredWidth = CellWidth, PreferredHeight = CellHeight });
        var cell = new SkinElement();
        var frame = PanelUi.CentredNode(root, "FocusFrame", -10, -10, CellWidth + 20, CellHeight + 20);
        PanelUi.Panel(frame, Gold, 48, PanelLook.SmallShadow);
        cell.focusFrame = frame.Owner;
        var face = PanelUi.CentredNode(root, "Face", 0, 0, CellWidth, CellHeight);
        PanelUi.Panel(face, Rgba.White, 40, PanelLook.SmallShadow, 5, TopBarView.PillColour).RaycastTarget = true;
        kit.Clickable(face.Owner, cell.OnClick);
        PanelUi.Panel(PanelUi.Node(face.Owner, "Well", 20, 18, CellWidth - 40, 190), PanelLook.Well, 30);
        cell.skinIcon = kit.Icon(PanelUi.Node(face.Owner, "Thumbnail", 35, 24, CellWidth - 70, 178), "icon_Plate");

        var lockBadge = PanelUi.Node(face.Owner, "Lock", CellWidth - 76, 10, 66, 66);
        PanelUi.Panel(lockBadge, DinerLook.Cocoa, 33, PanelLook.SmallShadow);
        kit.Icon(PanelUi.Node(lockBadge.Owner, "Icon", 11, 10, 44, 44), "icon_Lock");
        cell.lockIcon = lockBadge.Owner;

        var buy = kit.Pill(face.Owner, "BtnUnlock", 25, CellHeight - 90, CellWidth - 50, 74, PanelLook.Butter, null);
        kit.Clickable(buy.Owner, cell.OnBtnBuySkinClick);
        cell.btnUnlock = buy.Owner.GetComponent<Image>();
        var coin = PanelUi.Node(buy.Owner, "Coin", 16, 10, 54, 54);
        kit.Icon(coin, "icon_Coin");
        var cost = PanelUi.Plain(PanelUi.Node(buy.Owner, "Cost", 72, 0, CellWidth - 140, 74), 40, Rgba.White);
        cost.OutlineWidth = 3;
        cost.OutlineColour = PanelLook.Butter.Outline;
        cell.txtCost = cost;
        var owned = PanelUi.Node(buy.Owner, "Owned", (CellWidth - 50 - 56) / 2, 9, 56, 56);
        kit.Icon(owned, "icon_Tick");
        cell.ownedMark = owned.Owner;
        cell.coinIcon = coin.Owner;
        root.AddComponent(cell);
        return root;
    });
}
