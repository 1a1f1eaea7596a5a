/*
 * Lays out the task detail popup as a template and wires it to a TaskDetailPanel, which does the
 * work at run time. Create makes the panel component first, so that the frame and buttons can bind
 * its handlers, then stores in its fields the nodes that the panel later fills, shows or hides.
 * The panel's OnStart picks between the alternatives built here: item cells or level line, claim
 * or play button. Row and RewardCell are helpers for that layout, while BlockCanvas is a separate
 * full-screen layer.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Builds the task's detail: the cream panel with its ribbon, the task's title, the item cells (or the level
/// it waits for), the named rewards, and the claim button, or the play button when the task cannot be claimed yet.
/// </summary>
public static class TaskDetailTemplate
{
    public const string TitleKey = "txt_task";
    public const string RewardsKey = "txt_rewards";
    public const string ClaimKey = "claim";
    public const string PlayKey = "txt_play";
    public const float RewardWidth = 220;

    public static readonly Vector2 CardSize = new(920, 1160);

    public static Template Create(PanelKit kit) => new("TaskDetailPanel", () =>
    {
        var root = new SceneObject("TaskDetailPanel");
        var panel = new TaskDetailPanel
        {
            popUpClip = kit.PopUp,
            conditionCellTemplate = TaskCellTemplate.Create(kit),
            rewardCellTemplate = RewardCell(kit),
            tutorial0_1_1_1 = TutorialTemplates.Create(kit, TaskDetailPanel.FirstTaskTutorialKey),
            tutorial13000000 = TutorialTemplates.Create(kit, TaskDetailPanel.FirstSecondLevelTutorialKey),
            tutorial15000000 = TutorialTemplates.Create(kit, TaskDetailPanel.NinthTaskTutorialKey),
            tutorial17000000 = TutorialTemplates.Create(kit, TaskDetailPanel.ThirteenthTaskTutorialKey),
        };
        // The close button shares OnClickClose with the panel's own closing after a claim or Play;
        // OnStart hides the button when the task can be claimed.
        var frame = PanelFrameBuilder.Build(root, kit, PanelFrameBuilder.Centred(CardSize), TitleKey, panel.OnClickClose);
        panel.closeBtn = frame.closeButton?.Owner;
        var content = frame.content!;
        var width = RectTransform.Of(content).SizeDelta.X;

        // Stays empty for a level task, since OnStart fills it only for item tasks. The 170 height
        // leaves 20 above and below a 130 item cell.
        panel.conditions = Row(content, "Conditions", 40, width, 170, 24);
        // Covers the same band as the conditions row, y 40 to 210, so only one of the two may show
        // content. It starts hidden, and OnStart turns it on for level tasks.
        var level = PanelUi.Node(content, "LevelCondition", 0, 40, width, 170);
        kit.Icon(PanelUi.Node(level.Owner, "Star", 120, 15, 140, 140), "icon_Star");
        panel.unlockDescription = PanelUi.Plain(PanelUi.Node(level.Owner, "Level", 280, 0, width - 300, 170), 52, DinerLook.Cocoa, TextAlign.Start);
        level.Owner.SetActive(false);
        panel.levelCondition = level.Owner;

        var well = PanelUi.Node(content, "RewardWell", 0, 250, width, 420);
        PanelUi.Panel(well, PanelLook.Well, 36);
        PanelUi.Text(PanelUi.Node(well.Owner, "Title", 0, 16, width, 60), RewardsKey, 44, PanelLook.SoftInk);
        panel.rewards = Row(well.Owner, "Rewards", 90, width, 300, 16);

        // Leaves 40 under the 130-high buttons. Claim and play share one spot, because OnStart
        // activates exactly one of them.
        var buttonY = RectTransform.Of(content).SizeDelta.Y - 170;
        // Kept as a Button, not just its owner, because OnClickClaim switches Interactable off to
        // block a second claim.
        panel.claimBtn = kit.Button(content, "BtnClaim", (width - 420) / 2, buttonY, 420, 130, PanelLook.Green, ClaimKey, panel.OnClickClaim);
        panel.playBtn = kit.Button(content, "BtnPlay", (width - 420) / 2, buttonY, 420, 130, PanelLook.Green, PlayKey, panel.OnClickPlay, "icon_Play").Owner;

        // An inactive model of the flying reward picture, kept under the root; FlyToQueue spawns
        // from it for rewards that go to the drop queue.
        var prop = ItemProp.Create();
        root.AddChild(prop);
        prop.SetActive(false);
        panel.itemPropTemplate = prop.GetComponent<ItemProp>();
        root.AddComponent(panel);
        return root;
    });

    /// <summary>The full-screen layer that takes every tap while the detail is on its way.</summary>
    public static Template BlockCanvas() => new("BlockCanvas", () =>
    {
        var root = new SceneObject("BlockCanvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        // Takes effect through OverrideSorting and puts the layer 40 above the popup order.
        canvas.SortingOrder = DrawOrder.Popup + 40;
        RectTransform.Of(root).Stretch();
        root.AddComponent<Image>().Colour = Rgba.Transparent;
        return root;
    });

    private static SceneObject Row(SceneObject parent, string name, float y, float width, float height, float spacing)
    {
        var row = PanelUi.Node(parent, name, 0, y, width, height);
        var layout = row.Owner.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = ChildAlignment.MiddleCentre;
        return row.Owner;
    }

    /// <summary>A reward: its icon over its name; a tap opens its merge chain.</summary>
    private static Template RewardCell(PanelKit kit) => new("RewardCell", () =>
    {
        var root = new SceneObject("RewardCell");
        RectTransform.Of(root).SizeDelta = new Vector2(RewardWidth, 280);
        root.AddComponent(new LayoutElement { PreferredWidth = RewardWidth, PreferredHeight = 280 });
        var tile = PanelUi.Node(root, "Tile", (RewardWidth - 170) / 2, 0, 170, 170);
        PanelUi.Panel(tile, Rgba.White, 32, OrderCardLook.TileShadow).RaycastTarget = true;
        var image = kit.Icon(PanelUi.Node(tile.Owner, "Icon", 20, 20, 130, 130), "icon_QuestionMask");
        var name = PanelUi.Plain(PanelUi.Node(root, "Name", 0, 180, RewardWidth, 90), 32, DinerLook.Cocoa);
        // ShowRewards writes the translated item name here, and a long one has to break within the
        // 220 width.
        name.Wrap = true;
        var cell = root.AddComponent(new DisplayItem { image = image, txtText = name });
        kit.Clickable(tile.Owner, cell.OnClickInfoItem);
        return root;
    });
}
