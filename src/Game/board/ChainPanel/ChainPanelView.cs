/*
 * Builds the merge-chain panel in code and hands its parts to ListItemInfoPanelController, which
 * fills them. Attach puts a holder on the HUD whose controller carries only the copy template;
 * Spawn on that holder instantiates a panel from Build and shows it. Build lays out the frame, the
 * scrolling page and five sections, all left at zero height because the controller sizes and
 * stacks them once it knows the cells. The cell templates made here are instantiated by the
 * controller into those sections.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The look of the merge-chain panel: a tall card whose scrolling page holds the titled sections (where it
/// comes from, the chain in rows of four with arrows between, what it holds, what it makes and what the
/// next level adds), and the hidden template the HUD opens copies from.
/// </summary>
public static class ChainPanelView
{
    public const float ChainCell = 170;
    /// <summary>
    /// Width of a chain cell, wider than the 170 tile so that the arrow has room beside it. Four
    /// cells with 8 between them take 4 * 200 + 3 * 8 = 824.
    /// </summary>
    public const float ChainStep = 200;
    public const float SmallCell = 120;
    public const float SmallSpacing = 16;
    /// <summary>
    /// Six small cells with their gaps take 6 * 120 + 5 * 16 = 800.
    /// </summary>
    public const int SmallColumns = 6;

    private static readonly Vector2 CardSize = new(960, 1560);
    private static readonly Rgba Arrow = new(220, 180, 140);

    /// <summary>The template object on the HUD of the scene, from which each opening makes its copy.</summary>
    public static void Attach(Scene scene, UIController hud)
    {
        var kit = PanelKit.From(scene.Engine.Assets);
        var holder = scene.CreateObject("ListItemInfoTemplate");
        // This controller has no sections or labels of its own, so it serves for Spawn and is not
        // a panel to fill; the copies get those from Build.
        holder.AddComponent(new ListItemInfoPanelController { copyTemplate = new Template("ListItemInfoPanel", () => Build(kit)) });
        hud.currentListItemInfo = holder;
    }

    private static SceneObject Build(PanelKit kit)
    {
        var root = new SceneObject("ListItemInfoPanel");
        // Created before the frame because the frame needs its OnHide as the close action, and
        // added to the root only at the end, when its fields are set.
        var panel = new ListItemInfoPanelController
        {
            chainCell = ChainCellTemplate(kit),
            smallCell = InventoryCellView.Filled(kit, SmallCell),
            sourceCell = SourceCellTemplate(),
            popUpClip = kit.PopUp,
        };
        var frame = PanelFrameBuilder.Build(root, kit, PanelFrameBuilder.Centred(CardSize), "txt_chain_title", panel.OnHide);
        panel.frame = frame;
        var content = frame.content!;
        var width = RectTransform.Of(content).SizeDelta.X;
        panel.title = PanelUi.Plain(PanelUi.Node(content, "Name", 0, 0, width, 80), 56, DinerLook.Cocoa);

        // Starts 90 down, below the 80 high name, and gives up the same 90 in height so that it
        // ends level with the content.
        var view = PanelUi.Node(content, "Page", 0, 90, width, RectTransform.Of(content).SizeDelta.Y - 90);
        view.Owner.AddComponent<RectMask>();
        // An invisible surface that takes pointer input, so a drag can also start in the gaps
        // between cells.
        PanelUi.Panel(view, Rgba.Transparent, 0).RaycastTarget = true;
        var scroll = view.Owner.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        // Height 0 for now: SetUpData sets it to the sum of the section heights, which is what the
        // view can scroll over.
        var page = PanelUi.Node(view.Owner, "Content", 0, 0, width, 0);
        scroll.Content = page;
        panel.scroll = scroll;
        panel.scrollContent = page;

        // The extra 36 is the level label under the tile and must match the size
        // SourceCellTemplate gives its root.
        panel.sources = Section(page.Owner, "Sources", "txt_chain_sources", width, SmallCell + 36, SmallSpacing, SmallColumns, SmallCell);
        // The column count comes from the controller, which also uses it to hide the arrow at the
        // end of a row; a different number here would put the arrows out of step with the rows.
        panel.chain = Section(page.Owner, "Chain", "txt_chain_title", width, ChainCell + 40, 8, ListItemInfoPanelController.ChainColumns, ChainStep);
        panel.contains = Section(page.Owner, "Contains", "txt_chain_contains", width, SmallCell, SmallSpacing, SmallColumns, SmallCell);
        panel.canGenerate = Section(page.Owner, "CanGenerate", "txt_chain_generates", width, SmallCell, SmallSpacing, SmallColumns, SmallCell);
        panel.nextLevel = Section(page.Owner, "NextLevel", "txt_chain_next_level", width, SmallCell, SmallSpacing, SmallColumns, SmallCell);
        root.AddComponent(panel);
        return root;
    }

    /// <summary>
    /// Builds a title with an empty grid under it. Cell height, spacing and columns go both to the
    /// grid and to ChainSection, which computes the height from them, so the two must agree. Five
    /// chain cells in fours make 2 rows: 2 * 210 + 8 = 428, plus the title's 50 gives 478.
    /// </summary>
    private static ChainSection Section(SceneObject page, string name, string titleKey, float width, float cellHeight, float spacing, int columns, float cellWidth)
    {
        var root = PanelUi.Node(page, name, 0, 0, width, 0);
        PanelUi.Text(PanelUi.Node(root.Owner, "Title", 10, 0, width - 20, ChainSection.TitleHeight), titleKey, 36, PanelLook.SoftInk, TextAlign.Start);
        var content = PanelUi.Node(root.Owner, "Cells", 0, ChainSection.TitleHeight, width, 0);
        var grid = content.Owner.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(cellWidth, cellHeight);
        grid.Spacing = new Vector2(spacing);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.ChildAlignment = ChildAlignment.UpperCentre;
        return new ChainSection(root.Owner, content.Owner, cellHeight, spacing, columns);
    }

    /// <summary>A level of the chain: the tile with its icon, its label under it, the arrow to the next, and a glowing frame for the item asked for.</summary>
    private static Template ChainCellTemplate(PanelKit kit) => new("ChainCell", () =>
    {
        var root = new SceneObject("ChainCell");
        RectTransform.Of(root).SizeDelta = new Vector2(ChainStep, ChainCell + 40);
        var item = new DisplayItem();
        // Reaches 8 past the tile on every side and is created before it, so that the tile covers
        // the middle and a rim stays visible.
        var focus = PanelUi.Node(root, "Focus", -8, -8, ChainCell + 16, ChainCell + 16);
        PanelUi.Panel(focus, DisplayItemView.DoneGlow, 44);
        focus.Owner.SetActive(false);
        item.focusItem = focus.Owner;
        item.backGround = PanelUi.Panel(PanelUi.Node(root, "Tile", 0, 0, ChainCell, ChainCell), DisplayItemView.Tile, 38, PanelLook.SmallShadow, 5, Rgba.White);
        var icon = PanelUi.Node(root, "Icon", 22, 22, ChainCell - 44, ChainCell - 44);
        item.image = PanelUi.Panel(icon, Rgba.White, 0);
        item.image.PreserveAspect = true;
        var star = PanelUi.Node(root, "Here", ChainCell - 48, -10, 56, 56);
        kit.Icon(star, "icon_Star");
        // The star and the focus frame start hidden; the controller asks for them only on the item
        // the panel was opened for.
        star.Owner.SetActive(false);
        item.SubObject = star.Owner;
        item.txtText = PanelUi.Plain(PanelUi.Node(root, "Level", 0, ChainCell, ChainCell, 40), 32, DinerLook.Cocoa);
        // Starts 4 past the tile's right edge and is centred on its height: 170 / 2 - 18 = 67. It
        // is handed over as goNext, which is switched off at the end of a row and on the last
        // level.
        var arrow = PanelUi.Node(root, "Next", ChainCell + 4, ChainCell / 2 - 18, 36, 36);
        kit.Icon(arrow, "icon_Arrow").Colour = Arrow;
        root.AddComponent(item);
        root.AddComponent(new ListItemInfoItemController { displayItem = item, goNext = arrow.Owner });
        return root;
    });

    /// <summary>A source: a small tile with its icon and, for an item, its level under it.</summary>
    private static Template SourceCellTemplate() => new("SourceCell", () =>
    {
        var root = new SceneObject("SourceCell");
        RectTransform.Of(root).SizeDelta = new Vector2(SmallCell, SmallCell + 36);
        var item = new DisplayItem
        {
            backGround = PanelUi.Panel(PanelUi.Node(root, "Tile", 0, 0, SmallCell, SmallCell), PanelLook.Well, 28, null, 4, PanelLook.StarOff),
        };
        var icon = PanelUi.Node(root, "Icon", 16, 16, SmallCell - 32, SmallCell - 32);
        item.image = PanelUi.Panel(icon, Rgba.White, 0);
        item.image.PreserveAspect = true;
        // The label sits inside this node, which is the cell's SubObject, so switching the node
        // off hides the label with it.
        var sub = PanelUi.Node(root, "Sub", 0, SmallCell, SmallCell, 36);
        item.SubObject = sub.Owner;
        item.txtText = PanelUi.Plain(PanelUi.Node(sub.Owner, "Level", 0, 0, SmallCell, 36), 28, PanelLook.SoftInk);
        root.AddComponent(item);
        return root;
    });
}
