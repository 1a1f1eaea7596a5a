/*
 * Builds the live events' interface in code, under one canvas named "LiveEvents". Build makes the
 * pass popup's template first, because both screens need it, then either fills the board widget
 * and returns or lays out the restaurant column. The three button methods share one order: create
 * the controller with its popup template, make a tile whose tap calls that controller, hand the
 * tile's parts to the controller's fields, and attach the controller last. Tiles and the widget's
 * card start hidden, and the controllers hold the references needed to show them.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The live events on the two play screens: on the restaurant screen a column of buttons (the pass, the
/// Easter pack, the endless pack) with their countdowns, and the scheduler's hooks; on the board the pass widget.
/// </summary>
public static class LiveEventScreens
{
    /// <summary>
    /// Side of a tile's picture square; the tile's inner offsets, the red dot's place and the
    /// column's height are worked out from it.
    /// </summary>
    public const float ButtonSize = 150;
    public const float ColumnSpacing = 20;
    /// <summary>
    /// With a column 150 wide and 730 high, the buttons take up x 24 to 174 and y 330 to 1060.
    /// </summary>
    public static readonly Vector2 ColumnTop = new(24, 330);
    /// <summary>The board's pass widget: right of the decorate button, between the top bar and the customers' orders.</summary>
    public static readonly RectF Widget = new(540, 158, 520, 146);

    /// <summary>
    /// Call it once for a scene, since a call adds a new canvas with new controllers and does not
    /// look for an earlier one.
    /// </summary>
    public static void Build(Scene scene, PlaySceneKind kind)
    {
        var kit = PanelKit.From(scene.Engine.Assets);
        var canvas = scene.CreateObject("LiveEvents");
        canvas.AddComponent<Canvas>().SortingOrder = HudLayers.Hud;
        RectTransform.Of(canvas).Stretch();
        var passPopup = EventPassPanelTemplate.Create(kit);
        if (kind == PlaySceneKind.Merge)
        {
            // The board stops here: it gets no Easter or endless controller, and no MainMenuState
            // is looked up or created for it.
            BoardWidget(canvas, kit, passPopup);
            return;
        }

        var column = Column(canvas);
        var pass = PassButton(canvas, column, kit, passPopup);
        EasterButton(canvas, column, kit);
        EndlessButton(canvas, column, kit);
        // The search includes inactive objects, so a MainMenuState that is switched off is reused
        // and not doubled; a new object is made only when no root holds one.
        var state = scene.Roots.Select(root => root.GetComponentInChildren<MainMenuState>(includeInactive: true)).FirstOrDefault(found => found is not null)
            ?? scene.CreateObject(nameof(MainMenuState)).AddComponent<MainMenuState>();
        // The state needs the finished pass controller, which is why PassButton returns it while
        // the other two button methods return nothing.
        state.eventPassController = pass;
        state.eventPassTutorialTemplate = TutorialTemplates.Create(kit, EventPassKeys.ShowEventPass);
    }

    /// <summary>The column of the buttons, top down in the order they are added; a hidden button leaves no gap.</summary>
    private static SceneObject Column(SceneObject canvas)
    {
        // The height is three tiles of 230 (150 for the picture, 80 for caption and time) plus two
        // gaps of 20, 730 in all. A fourth button needs the 3 and the 2 raised.
        var column = PanelUi.Node(canvas, "EventButtons", ColumnTop.X, ColumnTop.Y, ButtonSize, 3 * (ButtonSize + 80) + 2 * ColumnSpacing).Owner;
        var group = column.AddComponent<VerticalLayoutGroup>();
        group.Spacing = ColumnSpacing;
        // With both controls off the group only places the tiles, which keep the 150 by 230 set in
        // Tile.
        group.ChildControlWidth = false;
        group.ChildControlHeight = false;
        return column;
    }

    /// <summary>A button of the column: a tile with its picture, a caption and a time below it; hidden until its feature shows it.</summary>
    private static (SceneObject Button, Image Icon, Label Time) Tile(SceneObject column, PanelKit kit, string name, string icon, string captionKey, Rgba fill, Action onClick)
    {
        // The lower 80 hold the caption, from 140 to 184 and so 10 over the picture's edge, and
        // the time pill, from 182 to 226.
        var node = PanelUi.Node(column, name, 0, 0, ButtonSize, ButtonSize + 80).Owner;
        var tile = PanelUi.CentredNode(node, "Tile", 0, 0, ButtonSize, ButtonSize);
        PanelUi.Panel(tile, fill, 40, PanelLook.ButtonShadow, 6, Rgba.White).RaycastTarget = true;
        var image = kit.Icon(PanelUi.CentredNode(tile.Owner, "Icon", 18, 14, ButtonSize - 36, ButtonSize - 36), icon);
        kit.Clickable(tile.Owner, onClick);
        // The caption is 40 wider than the tile and starts at -20, so it stays centred while
        // leaving room for longer translations; the pill does the same with 20 and -10.
        var caption = PanelUi.Text(PanelUi.Node(node, "Caption", -20, ButtonSize - 10, ButtonSize + 40, 44), captionKey, 32, Rgba.White);
        caption.OutlineWidth = 4;
        caption.OutlineColour = DinerLook.Cocoa;
        var pill = PanelUi.Node(node, "TimePill", -10, ButtonSize + 32, ButtonSize + 20, 44);
        PanelUi.Panel(pill, DinerLook.Cocoa, 22);
        var time = PanelUi.Plain(PanelUi.Fill(pill.Owner, "Time"), 28, Rgba.White);
        // The whole node is switched off, so picture, caption and time appear together when a
        // controller activates the returned button.
        node.SetActive(false);
        return (node, image, time);
    }

    /// <summary>
    /// Wires the pass button and returns its controller for MainMenuState.
    /// </summary>
    private static EventPassController PassButton(SceneObject canvas, SceneObject column, PanelKit kit, Template popup)
    {
        // The controller lives on this holder, not on the tile, so hiding the tile leaves the
        // controller's own object active.
        var holder = canvas.CreateChild("EventPass");
        RectTransform.Of(holder).Stretch();
        // The controller has to exist before the tile, whose tap is bound to this very instance.
        var pass = new EventPassController { popupTemplate = popup };
        var (button, icon, time) = Tile(column, kit, "BtnEventPass", "icon_Ticket", "txt_event_pass_button", DinerLook.Butter, pass.OnClickOpenEventPassPopup);
        pass.epBtn = button;
        pass.txtCountdown = time;
        // The dot is made on the button, so it hides with it; at (142, 8) it sits on the picture's
        // top right corner.
        pass.noti = EventThemeViews.RedDot(button, new Vector2(ButtonSize - 8, 8));
        EventThemeViews.PassLooks(holder, kit, [], new Dictionary<string, List<SceneObject>>(), [icon], []);
        // Attached only now, so its lifecycle methods find the fields above already set.
        return holder.AddComponent(pass);
    }

    /// <summary>
    /// Same wiring as the pass button, without a red dot or themed looks; the icon is dropped
    /// because nothing changes it later.
    /// </summary>
    private static void EasterButton(SceneObject canvas, SceneObject column, PanelKit kit)
    {
        var holder = canvas.CreateChild("EasterPack");
        RectTransform.Of(holder).Stretch();
        var easter = new EasterPackController { popupTemplate = EasterPackPanelTemplate.Create(kit) };
        var (button, _, time) = Tile(column, kit, "BtnEasterPack", "icon_EasterBasket", "txt_easter_pack_button", EventThemeLook.Easter.Light, easter.OnClickOpenEasterPopup);
        easter.packBtn = button;
        easter.txtCountdown = time;
        holder.AddComponent(easter);
    }

    /// <summary>
    /// Wires the endless pack, whose icon can change with the theme, so two helper components join
    /// the controller on the holder.
    /// </summary>
    private static void EndlessButton(SceneObject canvas, SceneObject column, PanelKit kit)
    {
        var holder = canvas.CreateChild("EndlessPack");
        RectTransform.Of(holder).Stretch();
        var endless = new EndlessPackController { popupTemplate = EndlessPackPanelTemplate.Create(kit) };
        var (button, icon, time) = Tile(column, kit, "BtnEndlessPack", EventThemeLook.Magic.Emblem, "txt_endless_pack_button", EventThemeLook.Magic.Light, endless.OnClickOpenEndlessPopup);
        endless.packBtn = button;
        // This controller keeps a list of countdown labels, so the tile's label is added to it and
        // not assigned.
        endless.txtCountdown.Add(time);
        // The tile starts with the Magic emblem; the changer receives that icon and the Pet emblem
        // to put on it. It comes first because the manager below needs the reference.
        var pet = holder.AddComponent(new EndlessPackPetThemeChanger { uiElementsChangeImage = [icon], eventImage = [kit.Sprite(EventThemeLook.Pet.Emblem)] });
        endless.iconUIManager = holder.AddComponent(new EndlessPackUIManager { endlessPackPetThemeChanger = pet });
        holder.AddComponent(endless);
    }

    /// <summary>The board's pass widget: the pass's emblem (which opens the popup), level badge, ticket bar, time left and the two ticket buttons.</summary>
    private static void BoardWidget(SceneObject canvas, PanelKit kit, Template popup)
    {
        // The root carries the controller and stays active; only the card inside it is hidden and
        // shown.
        var root = PanelUi.Node(canvas, "EventPassWidget", Widget.X, Widget.Y, Widget.Width, Widget.Height).Owner;
        var controller = new InGameEventPassController();
        var widget = PanelUi.Node(root, "Card", 0, 0, Widget.Width, Widget.Height).Owner;
        PanelUi.Panel(RectTransform.Of(widget), DinerLook.Cream, 36, PanelLook.SmallShadow, 5, Rgba.White);
        controller.goWidget = widget;
        var open = PanelUi.CentredNode(widget, "BtnEventPass", 14, 18, 110, 110);
        PanelUi.Panel(open, DinerLook.Butter, 30, PanelLook.SmallShadow, 4, Rgba.White).RaycastTarget = true;
        var emblem = kit.Icon(PanelUi.CentredNode(open.Owner, "Icon", 12, 12, 86, 86), "icon_Ticket");
        // The popup is spawned at the tap, with this controller as its opener.
        kit.Clickable(open.Owner, () => EventPassPanelController.Spawn(controller, popup));
        controller.BtnEventPass = open.Owner;
        controller.tfEventPass = open.Owner;
        // Half its 50 side as corner radius makes the badge a circle; it overlaps the lower right
        // corner of the emblem button, which ends at (124, 128).
        var badge = PanelUi.CentredNode(widget, "Level", 98, 90, 50, 50);
        PanelUi.Panel(badge, DinerLook.Cherry, 25, null, 3, Rgba.White);
        controller.txtLevel = PanelUi.Plain(PanelUi.Fill(badge.Owner, "Text"), 28, Rgba.White);
        var bar = PanelUi.Node(widget, "Bar", 150, 22, 214, 44);
        PanelUi.Panel(bar, EventPassRowTemplates.Track, 22);
        // The fill covers the whole track and is cut horizontally, so progress is shown through
        // its fill and not by resizing it.
        controller.imgCountTicket = PanelUi.Panel(PanelUi.Fill(bar.Owner, "Fill"), DinerLook.Mint, 22);
        controller.imgCountTicket.FillMethod = FillMethod.Horizontal;
        controller.txtCountTicket = PanelUi.Plain(PanelUi.Fill(bar.Owner, "Count"), 28, Rgba.White);
        controller.txtCountTicket.OutlineWidth = 3;
        controller.txtCountTicket.OutlineColour = DinerLook.DeepMint;
        controller.txtCountdown = PanelUi.Plain(PanelUi.Node(widget, "Time", 150, 80, 214, 40), 28, DinerLook.Cocoa);
        var seven = kit.Button(widget, "BtnTickets7", 380, 12, 124, 58, PanelLook.Green, null, controller.BTN_Cheat_EventPass);
        PanelUi.Plain(PanelUi.Fill(seven.Owner, "Text"), 32, Rgba.White).Text = "+7";
        var two = kit.Button(widget, "BtnTickets2", 380, 78, 124, 58, PanelLook.Blue, null, controller.BTN_Cheat_EventPassTwo);
        PanelUi.Plain(PanelUi.Fill(two.Owner, "Text"), 32, Rgba.White).Text = "+2";
        controller.cheatBtnPass = seven.Owner;
        controller.cheatBtnPass2 = two.Owner;
        // Both ticket buttons are hidden separately from the card, so showing the card does not
        // bring them up; the controller reaches them through its two fields.
        seven.Owner.SetActive(false);
        two.Owner.SetActive(false);
        EventThemeViews.PassLooks(root, kit, [], new Dictionary<string, List<SceneObject>>(), [emblem], []);
        widget.SetActive(false);
        root.AddComponent(controller);
    }
}
