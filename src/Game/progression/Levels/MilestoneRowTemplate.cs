/*
 * Builds the milestone row around a MilestoneController, which receives the nodes and the
 * furniture cell template. The row of cells and the day label are left empty here; the controller
 * fills them in its OnStart from the current milestone.
 */
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>The day milestone's row for the buy-decoration panel: "Day N" and the milestone's furniture with their marks.</summary>
public static class MilestoneRowTemplate
{
    public const float Width = 860;
    public const float Height = 230;

    public static Template Create(PanelKit kit) => new("MilestoneRow", () =>
    {
        var root = new SceneObject("MilestoneRow");
        RectTransform.Of(root).SizeDelta = new System.Numerics.Vector2(Width, Height);
        // A child of the root and not the root itself, so the controller can hide the whole block
        // while its own object stays active.
        var block = PanelUi.Node(root, "GoMilestoneReward", 0, 0, Width, Height);
        PanelUi.Panel(block, PanelLook.Well, 36);
        var badge = PanelUi.Node(block.Owner, "DayBadge", 24, 20, 220, 50);
        PanelUi.Panel(badge, DinerLook.Cherry, 25, PanelLook.SmallShadow);
        PanelUi.Text(PanelUi.Node(badge.Owner, "Caption", 12, 0, 120, 50), "txt_day", 32, Rgba.White);
        var day = PanelUi.Plain(PanelUi.Node(badge.Owner, "Day", 130, 0, 80, 50), 34, Rgba.White);
        // Takes 82 to 222 of the block's 230; five cells need 706 of its 820 width.
        var furniture = LevelPanelTemplate.CentredRow(block.Owner, "mlContain", 20, 82, Width - 40, MilestonePanelTemplate.FurnitureSize + 10, 14);
        root.AddComponent(new MilestoneController
        {
            pfItemMilsstone = MilestonePanelTemplate.FurnitureCell(kit),
            GoMilestoneReward = block.Owner,
            mlContain = furniture,
            txtDay = day,
        });
        return root;
    });
}
