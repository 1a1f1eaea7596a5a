/*
 * Builds the object tree of the collection book and wires it to the controllers that fill it at
 * run time. Build makes the CollectionPanelController first, because the close and tab buttons
 * call back into it, then stores the labels, tab arrays and list content in its fields. The row
 * template carries the cell template: the panel's controller instantiates a row for each chain,
 * and the row's controller a cell for each item. Heights left at zero here are set by those
 * controllers once the number of chains and cells is known.
 */
using System.Numerics;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The collection book's look: a tall card with the gem, coin and energy pills, four tabs (the tab's dish,
/// its name, a red dot), and a scrolled list of chain rows, each a soft well with its title on its top edge
/// and its cells four to a line.
/// </summary>
public static class CollectionPanelView
{
    public const float CardWidth = 1020;
    public const float CardHeight = 1640;
    public const float CellSize = 150;
    public const int CellsPerLine = 4;
    public const float TabsTop = 112;
    public const float TabHeight = 150;
    public const float ListTop = 290;
    private const float ContentWidth = CardWidth - 2 * PanelLook.ContentSide;
    /// <summary>
    /// What is left of the card under the tabs. The tabs end at 112 + 150 = 262, so ListTop leaves
    /// a gap of 28 below them.
    /// </summary>
    private const float ListHeight = CardHeight - PanelLook.ContentTop - PanelLook.ContentSide - ListTop;

    /// <summary>
    /// Indexed by tab number, in the order of the book's tabs; Tabs reads entries 0 to 3, so there
    /// must be at least four.
    /// </summary>
    public static readonly string[] TabIcons = ["icon_IceCream", "icon_Milkshake", "icon_Fries", "icon_Plate"];

    /// <summary>The book on <paramref name="root"/>, hidden.</summary>
    public static CollectionPanelController Build(PanelKit kit, SceneObject root)
    {
        var book = new CollectionPanelController
        {
            imageEneryIcons = [kit.Sprite("icon_Energy"), kit.Sprite("icon_UnlimitEnergy")],
            goCollectionTab = Row(kit),
        };
        book.frame = PanelFrameBuilder.Build(root, kit, new RectF((DinerLook.Screen.Width - CardWidth) / 2, 170, CardWidth, CardHeight), "txt_collection_title", book.OnClickClose);
        var content = book.frame.content!;

        book.rubyText = Balance(kit, content, 0, "icon_Gem", out _, out book.tfRuby);
        book.coinText = Balance(kit, content, 1, "icon_Coin", out _, out _);
        // Unlike the other two icons, the energy image is kept, because ShowEnergy swaps its
        // sprite while energy is unlimited; its node is the target that claimed energy flies to.
        book.energyText = Balance(kit, content, 2, "icon_Energy", out book.energyIcon, out book.tfEnergy);
        Tabs(kit, content, book);

        var view = PanelUi.Node(content, "List", 0, ListTop, ContentWidth, ListHeight);
        PanelUi.Panel(view, PanelLook.Well, 36);
        view.Owner.AddComponent<RectMask>();
        var scroll = view.Owner.AddComponent<ScrollView>();
        var list = RectTransform.Of(view.Owner.CreateChild("Content"));
        // Anchored across the view's full width at y 0 with a zero pivot, so rows stack at growing
        // y and ScrollTo moves the content to a negative y. SpawnGroup sets the height and keeps
        // the zero width delta, which means as wide as the view.
        list.SetAnchors(Vector2.Zero, new Vector2(1, 0));
        list.Pivot = Vector2.Zero;
        list.SizeDelta = Vector2.Zero;
        scroll.Content = list;
        book.tfContent = list;

        // Attached only once its fields are filled, since OnEnabled uses the frame, labels, tabs
        // and list content. The root then stays inactive until Spawn activates it.
        root.AddComponent(book);
        root.SetActive(false);
        return book;
    }

    /// <summary>A pill with an icon and a number; the icon's node is where rewards fly to.</summary>
    private static Label Balance(PanelKit kit, SceneObject content, int index, string icon, out Image image, out SceneObject iconNode)
    {
        const float width = 280;
        // Two equal gaps take the width the three pills leave, so the last pill ends exactly at
        // the content's right edge.
        var gap = (ContentWidth - 3 * width) / 2;
        var pill = PanelUi.Node(content, "Balance" + index, index * (width + gap), 0, width, 86);
        PanelUi.Panel(pill, TopBarView.PillColour, 43);
        var iconRect = PanelUi.CentredNode(pill.Owner, "Icon", 10, 6, 74, 74);
        image = kit.Icon(iconRect, icon);
        iconNode = iconRect.Owner;
        return PanelUi.Plain(PanelUi.Node(pill.Owner, "Amount", 90, 0, width - 110, 86), 44, DinerLook.Cocoa);
    }

    private static void Tabs(PanelKit kit, SceneObject content, CollectionPanelController book)
    {
        const float width = 214;
        var gap = (ContentWidth - 4 * width) / 3;
        book.btnTabs = new Button[4];
        book.imgBtns = new Image[4];
        book.imgTabs = new Image[4];
        book.notiTabs = new SceneObject[4];
        for (var i = 0; i < 4; i++)
        {
            // A copy for the click handler: a lambda capturing i itself would see its final value,
            // and each button would ask for tab 4, which has no chains.
            var tab = i;
            var node = PanelUi.Node(content, "Tab" + i, i * (width + gap), TabsTop, width, TabHeight);
            PanelUi.Panel(node, Rgba.White, 36, PanelLook.SmallShadow, 5, TopBarView.PillColour).RaycastTarget = true;
            // The highlight of the open tab: ResetTabs disables all four, then BTN_TabOnClick
            // enables the chosen one.
            book.imgBtns[i] = PanelUi.Panel(PanelUi.Node(node.Owner, "Selected", 0, 0, width, TabHeight), DinerLook.Butter, 36, null, 6, DinerLook.Cherry);
            book.imgTabs[i] = kit.Icon(PanelUi.Node(node.Owner, "Icon", (width - 84) / 2, 10, 84, 84), TabIcons[i]);
            PanelUi.Text(PanelUi.Node(node.Owner, "Name", 8, 96, width - 16, 46), "txt_collection_tab_" + i, 30, DinerLook.Cocoa);
            // At x 180 and 44 wide, the dot overhangs the 214 wide tab by 10 to the right and 10
            // above. SpawnGroup shows or hides it.
            var dot = PanelUi.CentredNode(node.Owner, "Dot", width - 34, -10, 44, 44);
            PanelUi.Panel(dot, DinerLook.Cherry, 22, PanelLook.SmallShadow, 4, Rgba.White);
            book.notiTabs[i] = dot.Owner;
            book.btnTabs[i] = kit.Clickable(node.Owner, () => book.BTN_TabOnClick(tab));
        }
    }

    /// <summary>One chain's row: the well, its title pill on the top edge, and the grid of cells.</summary>
    private static Template Row(PanelKit kit) => new("CollectionRow", () =>
    {
        var root = new SceneObject("CollectionRow");
        var rect = RectTransform.Of(root);
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        // With anchors and pivot at zero, the position SpawnGroup gives a row is its corner, so
        // each row starts where the heights before it add up.
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(ContentWidth, 0);
        var row = new CollectionTabController { pfInfoItem = Cell(kit) };
        // Centred, because the row's Place sets the y of the node's middle along with its height;
        // a corner pivot would shift the frame by half its height.
        var frame = PanelUi.CentredNode(root, "Frame", 20, 0, ContentWidth - 40, 0);
        PanelUi.Panel(frame, DinerLook.Cream, 40, PanelLook.SmallShadow, 5, Rgba.White);
        row.goCollectionTab = frame.Owner;

        var cells = PanelUi.CentredNode(root, "Cells", 40, 0, ContentWidth - 80, 0);
        // Four cells and three gaps take 4 * 150 + 3 * 56 = 768 across. Eight cells make two
        // lines, 2 * 150 + 15 = 315 high, centred in the 393 that band 1 gives the area.
        cells.Owner.AddComponent(new GridLayoutGroup
        {
            CellSize = new Vector2(CellSize),
            Spacing = new Vector2(56, 15),
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = CellsPerLine,
            ChildAlignment = ChildAlignment.MiddleCentre,
        });
        row.goScrollView = cells.Owner;
        // The same node serves twice: SetupData puts the cells under TaskContent, and Size sets
        // the height and place of goScrollView.
        row.TaskContent = cells.Owner;

        // Size moves the title onto the frame's top edge. For eight cells the frame's middle is 95
        // + 400 / 2 = 295 and its top 95; the title's middle is 295 - 223 = 72, so it spans 40 to
        // 104.
        var title = PanelUi.CentredNode(root, "Title", (ContentWidth - 560) / 2, 0, 560, 64);
        PanelUi.Panel(title, DinerLook.Cherry, 32, PanelLook.SmallShadow, 4, Rgba.White);
        row.goTitle = title.Owner;
        var name = PanelUi.Plain(PanelUi.Node(title.Owner, "Name", 20, 0, 520, 64), 36, Rgba.White);
        name.OutlineWidth = 3;
        name.OutlineColour = DinerLook.DeepCherry;
        row.txtNameTab = name;
        root.AddComponent(row);
        return root;
    });

    /// <summary>One cell: the shared item cell with its position number, the gift's sparkle and its wiggle.</summary>
    private static Template Cell(PanelKit kit) => new("CollectionCell", () =>
    {
        var root = new SceneObject("CollectionCell");
        RectTransform.Of(root).SizeDelta = new Vector2(CellSize);
        // The animation turns and scales this holder rather than the root, which the row's grid
        // lays out, so the wiggle and the layout don't write to the same node.
        var holder = PanelUi.CentredNode(root, "Wiggle", 0, 0, CellSize, CellSize).Owner;
        var display = DisplayItemView.Build(holder, "Item", 0, 0, CellSize, kit.Atlas, kit.Click);
        // The shared cell's own info button goes, as a tap here claims the gift; clearing the
        // field leaves no reference to the destroyed object.
        display.BtnInfo?.Destroy();
        display.BtnInfo = null;
        display.iconNameText?.Owner.SetActive(false);
        display.txtSubObject?.Owner.SetActive(false);
        if (display.backGround is not null) display.backGround.RaycastTarget = true;
        var cell = new ListCollectionInfoItemController { displayItem = display, imgBG = display.backGround };
        var sparkle = PanelUi.CentredNode(holder, "Sparkle", CellSize - 60, -14, 64, 64);
        kit.Icon(sparkle, "icon_Sparkle");
        sparkle.Owner.AddComponent(new Animator { Controller = StandardClips.Pulse() });
        cell.skeEffect = sparkle.Owner;
        cell.anim = holder.AddComponent(new Animator { Controller = Wiggle() });
        // The handler is attached whatever the cell shows; BNT_ClaimReward itself returns unless
        // the item is reached and claimable, so a tap on a locked or claimed cell does nothing.
        kit.Clickable(display.Owner, cell.BNT_ClaimReward);
        root.AddComponent(cell);
        return root;
    });

    /// <summary>"ItemTouchIdle": the gift rocks and breathes to ask for a tap; "Default": at rest.</summary>
    private static AnimatorController Wiggle()
    {
        var controller = new AnimatorController("CollectionCell");
        controller.AddState(ListCollectionInfoItemController.DefaultState, null);
        // The rocking fills the first 0.6 of the 1.2 seconds and the gift rests for the remainder.
        // Rotation and scale end at the values they start from, so the loop restarts without a
        // jump. The state names must match those the cell's Show passes to Play.
        controller.AddState(ListCollectionInfoItemController.TouchIdle, new AnimationClip(ListCollectionInfoItemController.TouchIdle, 1.2f, loop: true)
            .AddRotation(new Keyframe<float>(0f, 0f), new Keyframe<float>(0.15f, -8f, Ease.InOutQuad), new Keyframe<float>(0.3f, 8f, Ease.InOutQuad),
                new Keyframe<float>(0.45f, -5f, Ease.InOutQuad), new Keyframe<float>(0.6f, 0f, Ease.InOutQuad), new Keyframe<float>(1.2f, 0f))
            .AddScale(new Keyframe<Vector2>(0f, Vector2.One), new Keyframe<Vector2>(0.3f, new Vector2(1.08f), Ease.OutQuad), new Keyframe<Vector2>(0.6f, Vector2.One, Ease.InQuad)));
        controller.DefaultState = ListCollectionInfoItemController.DefaultState;
        return controller;
    }
}
