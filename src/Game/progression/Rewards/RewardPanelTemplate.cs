/*
 * Builds the object tree of the reward popup in code and wires its nodes into a
 * RewardPanelController. Both popup templates run the same Build, whose discovery flag changes the
 * title, the space above the rows and the extra item parts. Rows and cells are templates of their
 * own, because the controller makes more of them once it knows the pack. The object from
 * CreateReference carries only the popup template, which is what its Spawn copies.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Builds the reward popup: the cream card with its ribbon, rows of up to three reward cells (a golden glow
/// turning behind each icon, "x" and the amount under it) and the collect button; the card grows by a row
/// for each further row of rewards. The discovery popup is the same card with the new item above the rows.
/// </summary>
public static class RewardPanelTemplate
{
    public const string TitleKey = "txt_rewards";
    public const string CollectKey = "claim";
    public const string DiscoveryTitleKey = "txt_new_item";
    public const float Width = 940;
    /// <summary>
    /// Sets both the height of a row and the card's growth per row, so the two have to stay equal.
    /// </summary>
    public const float RowHeight = 290;
    public const float CellWidth = 260;
    /// <summary>
    /// Rows built in advance, enough for six rewards. A seventh needs (7 + 2) / 3 = 3 rows, and
    /// AddRows makes the third from rowTemplate.
    /// </summary>
    public const int Rows = 2;

    /// <summary>The reference features hold: an object of the long-lived managers whose controller spawns the popup's copies.</summary>
    public static RewardPanelController CreateReference(SceneObject holder, PanelKit kit) =>
        holder.AddComponent(new RewardPanelController { popupTemplate = Create(kit) });

    public static Template Create(PanelKit kit) => new("RewardPanel", () => Build(kit, discovery: false));

    public static Template Discovery(PanelKit kit) => new("DiscoveryRewardPanel", () => Build(kit, discovery: true));

    private static SceneObject Build(PanelKit kit, bool discovery)
    {
        var root = new SceneObject(discovery ? "DiscoveryRewardPanel" : "RewardPanel");
        // Where the rows begin, measured from the card's top. The discovery description ends at
        // 495 + 130 = 625, so 640 clears it.
        var top = discovery ? 640f : 130f;
        var panel = new RewardPanelController { rowHeight = RowHeight };
        // The height covers one row: 130 + 290 + 210 = 630, or 1140 for a discovery.
        // SpawnItemReward adds 290 for each further row in use. The controller has to exist before
        // this call, which takes its close handler.
        var frame = PanelFrameBuilder.Build(root, kit, PanelFrameBuilder.Centred(new Vector2(Width, top + RowHeight + 210)), discovery ? DiscoveryTitleKey : TitleKey, panel.OnClickClose);
        var card = frame.card!.Owner;
        panel.animator = frame.animator;
        panel.card = RectTransform.Of(card);

        var rows = PanelUi.Node(card, "Rows", 40, top, Width - 80, RowHeight);
        var column = rows.Owner.AddComponent<VerticalLayoutGroup>();
        column.ChildAlignment = ChildAlignment.UpperCentre;
        rows.Owner.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        panel.rowContainer = rows.Owner;
        panel.rowTemplate = Row(Width - 80);
        // Each row goes into the tree and into rewardParents in the same order, since
        // SpawnItemReward finds a reward's row by index: the fifth reward has index 4 and lands in
        // row 4 / 3 = 1.
        for (var i = 0; i < Rows; i++)
        {
            var row = panel.rowTemplate.Build();
            rows.Owner.AddChild(row);
            panel.rewardParents.Add(row);
        }

        panel.rewardElementTemplate = Cell(kit);

        var collect = kit.Button(card, "BtnCollect", (Width - 420) / 2, 0, 420, 130, PanelLook.Green, CollectKey, panel.OnClickClose);
        var button = RectTransform.Of(collect.Owner);
        // Anchored to the middle of the card's bottom edge, so the button moves down with that
        // edge when the card grows; the y of 0 passed above is replaced here.
        button.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        button.AnchoredPosition = new Vector2(0, -130);

        // Kept inactive in the popup as the model from which FlyItem spawns the flying copies.
        var prop = ItemProp.Create();
        root.AddChild(prop);
        prop.SetActive(false);
        panel.itemPropTemplate = prop.GetComponent<ItemProp>();
        if (discovery) root.AddComponent(DiscoveryParts(kit, card));
        root.AddComponent(panel);
        return root;
    }

    private static Template Row(float width) => new("RewardRow", () =>
    {
        var row = new SceneObject("RewardRow");
        RectTransform.Of(row).SizeDelta = new Vector2(width, RowHeight);
        row.AddComponent(new LayoutElement { PreferredWidth = width, PreferredHeight = RowHeight });
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        // Three cells and two gaps take 3 * 260 + 2 * 24 = 828, which fits the row's width of 860;
        // a wider cell or gap has to stay within that.
        layout.Spacing = 24;
        layout.ChildAlignment = ChildAlignment.MiddleCentre;
        return row;
    });

    public static Template Cell(PanelKit kit) => new("RewardElement", () =>
    {
        var root = new SceneObject("RewardElement");
        RectTransform.Of(root).SizeDelta = new Vector2(CellWidth, RowHeight - 10);
        root.AddComponent(new LayoutElement { PreferredWidth = CellWidth, PreferredHeight = RowHeight - 10 });
        PanelUi.Panel(PanelUi.Node(root, "Well", 10, 10, CellWidth - 20, 210), PanelLook.Well, 40);
        // Glow and icon share the centre (130, 115), so the rays turn around the middle of the
        // icon; move both together.
        var glow = kit.Icon(PanelUi.CentredNode(root, "Glow", 10, -5, CellWidth - 20, CellWidth - 20), "icon_Rays");
        glow.Alpha = 0.55f;
        // This picture stays until RewardElement has loaded the atlas, and remains if the reward's
        // sprite is not in it. A sprite that is found also replaces this size with its native one.
        var icon = kit.Icon(PanelUi.CentredNode(root, "Icon", (CellWidth - 136) / 2, 51, 136, 128), "icon_QuestionMask");
        var amount = PanelUi.Plain(PanelUi.Node(root, "Amount", 0, 214, CellWidth, 60), 48, DinerLook.Cocoa);
        amount.OutlineWidth = 3;
        amount.OutlineColour = Rgba.White;
        root.AddComponent(new RewardElement { rewardIcon = icon, rewardAmount = amount, effect = glow.Owner });
        return root;
    });

    /// <summary>The new item's picture in a glowing well, its name and its description.</summary>
    private static DiscoveryRewardsPanel DiscoveryParts(PanelKit kit, SceneObject card)
    {
        // The well spans 110 to 410, just above the name at 420. Moving or enlarging these parts
        // means checking the rows' start in Build as well.
        var well = PanelUi.Node(card, "ItemWell", (Width - 300) / 2, 110, 300, 300);
        PanelUi.Panel(well, PanelLook.Well, 80);
        var glow = kit.Icon(PanelUi.CentredNode(well.Owner, "Glow", -40, -40, 380, 380), "icon_Rays");
        glow.Alpha = 0.5f;
        var icon = kit.Icon(PanelUi.Node(well.Owner, "Icon", 40, 40, 220, 220), "icon_QuestionMask");
        var name = PanelUi.Plain(PanelUi.Node(card, "Name", 40, 420, Width - 80, 70), 56, DinerLook.Cherry);
        var description = PanelUi.Plain(PanelUi.Node(card, "Description", 60, 495, Width - 120, 130), 36, DinerLook.Cocoa);
        description.Wrap = true;
        return new DiscoveryRewardsPanel { txtItemName = name, txtItemDes = description, imgIcon = icon };
    }
}
