/*
 * Assembles the board's milestone popup around a PanelLevelController: the template creates the
 * controller, binds the buttons to its handlers, fills its fields with the built nodes and only
 * then adds it to the root. The controller's OnStart later writes the texts, fills the furniture
 * and reward rows from the two cell templates and picks the claim button to show. FurnitureCell is
 * public because the buy-decoration panel's row uses it too, there with its marks switched on.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Builds the board's milestone panel: the ribbon "Day N", the milestone's picture and name, its furniture,
/// its rewards, and the claim (with "x2 ▶️" beside it), grey until the milestone's last furniture is bought;
/// and the furniture cell with its marks, shared with the buy-decoration panel's milestone row.
/// </summary>
public static class MilestonePanelTemplate
{
    public const string FurnitureKey = "txt_milestone_furniture";
    /// <summary>
    /// Also sets the height of the furniture row on the buy-decoration panel, so a new size changes
    /// both panels.
    /// </summary>
    public const float FurnitureSize = 130;

    public static readonly Vector2 CardSize = new(940, 1320);
    public static readonly Rgba CurrentRing = new(255, 196, 60);
    public static readonly Rgba Grey = new(190, 180, 170);

    public static Template Create(PanelKit kit) => new("PanelMilestone", () =>
    {
        var root = new SceneObject("PanelMilestone");
        var panel = new PanelLevelController { pfItemReward = LevelPanelTemplate.RewardCell(kit), pfItemMilsstone = FurnitureCell(kit) };
        var frame = PanelFrameBuilder.Build(root, kit, PanelFrameBuilder.Centred(CardSize), "txt_milestone_title", panel.OnHide);
        panel.animator = frame.animator;
        var title = frame.card!.Owner.Find("Ribbon/Title")!.GetComponent<Label>()!;
        // OnStart writes the title formatted with the day number, so the label must not stay tied
        // to the bare key.
        title.Key = null;
        panel.txtMilestoneTitle = title;
        var content = frame.content!;
        var width = RectTransform.Of(content).SizeDelta.X;

        var view = PanelUi.Node(content, "GoMileStone", 0, 0, width, RectTransform.Of(content).SizeDelta.Y);
        panel.GoMileStone = view.Owner;
        var picture = PanelUi.Node(view.Owner, "Picture", (width - 250) / 2, 20, 250, 250);
        PanelUi.Panel(picture, PanelLook.Well, 60);
        panel.imgLevelIcon = kit.Icon(PanelUi.Node(picture.Owner, "Icon", 25, 25, 200, 200), DisplayItem.QuestionMarkIcon);
        // Starting at 190 in a picture of 250, the badge reaches 20 past its right and bottom
        // edges; the radius of 40, half its size, makes it round.
        var badge = PanelUi.CentredNode(picture.Owner, "DayBadge", 190, 190, 80, 80);
        PanelUi.Panel(badge, DinerLook.Cherry, 40, PanelLook.SmallShadow, 5, Rgba.White);
        panel.txtDay = PanelUi.Plain(PanelUi.Node(badge.Owner, "Day", 0, 0, 80, 80), 40, Rgba.White);
        panel.txtLevelName = PanelUi.Plain(PanelUi.Node(view.Owner, "Name", 0, 285, width, 70), 52, DinerLook.Cherry);

        PanelUi.Text(PanelUi.Node(view.Owner, "FurnitureCaption", 0, 365, width, 50), FurnitureKey, 36, PanelLook.SoftInk);
        // Five cells take 5 × 130 + 4 × 14 = 706; above five, FillFurniture turns on the row's
        // forced expansion.
        panel.mlContain = LevelPanelTemplate.CentredRow(view.Owner, "mlContain", 20, 420, width - 40, FurnitureSize + 10, 14);

        // One block holds the reward row and the buttons, so OnStart can hide them together when
        // there is no milestone or the intro tutorial is not done.
        var rewards = PanelUi.Node(view.Owner, "GoMilestoneReward", 0, 590, width, 520);
        panel.Contain = LevelPanelTemplate.RewardWell(rewards.Owner, 0, width);

        var claim = PanelUi.Node(rewards.Owner, "BtnMilestonReward", 0, 340, width, 140);
        kit.Button(claim.Owner, "BtnClaim", 40, 0, 380, 130, PanelLook.Green, TaskDetailTemplate.ClaimKey, panel.OnBtnClaimMilestoneClick);
        kit.Button(claim.Owner, "BtnClaimx2", width - 420, 0, 380, 130, PanelLook.Butter, LevelPanelTemplate.DoubleKey, panel.OnBtnClaimMilestoneX2Click, "icon_Play");
        panel.BtnMilestonReward = claim.Owner;
        // Stands at the height of the real claim buttons; OnStart shows one or the other by
        // CanClaim. The empty handler and the cleared Interactable keep a tap from doing anything.
        var grey = kit.Button(rewards.Owner, "GrayBtnMilestonReward", (width - 420) / 2, 340, 420, 130,
            new PanelLook.ButtonColours(Grey, new Rgba(150, 140, 130), new Rgba(110, 100, 90)), TaskDetailTemplate.ClaimKey, () => { });
        grey.Interactable = false;
        panel.GrayBtnMilestonReward = grey.Owner;
        panel.GoMilestoneReward = rewards.Owner;

        BuildHiddenLevelViews(kit, content, panel, width);
        root.AddComponent(panel);
        return root;
    });

    /// <summary>A furniture of a milestone: its look in a white tile, with a tick when bought, a golden ring when next, a lock when later.</summary>
    public static Template FurnitureCell(PanelKit kit) => new("MileStoneItem", () =>
    {
        var root = new SceneObject("MileStoneItem");
        RectTransform.Of(root).SizeDelta = new Vector2(FurnitureSize);
        root.AddComponent(new LayoutElement { PreferredWidth = FurnitureSize, PreferredHeight = FurnitureSize });
        PanelUi.Panel(RectTransform.Of(root), Rgba.White, 28, OrderCardLook.TileShadow, 3, OrderCardLook.TileBorder);
        var image = kit.Icon(PanelUi.Node(root, "Icon", 14, 14, FurnitureSize - 28, FurnitureSize - 28), DisplayItem.QuestionMarkIcon);
        // The transparent fill lets the picture show through and leaves only the 8-wide border as
        // the ring.
        var current = PanelUi.Panel(PanelUi.Fill(root, "Current"), Rgba.Transparent, 28, null, 8, CurrentRing);
        // Tick and lock share this corner, reaching 6 past the right edge (84 + 52 = 136 against
        // 130) and 10 above the top; a status shows at most one of them.
        var tick = kit.Icon(PanelUi.Node(root, "Tick", FurnitureSize - 46, -10, 52, 52), "icon_Check");
        var lockMark = kit.Icon(PanelUi.Node(root, "Lock", FurnitureSize - 46, -10, 52, 52), "icon_Lock");
        var marks = new MileStoneItemController { GoTick = tick.Owner, GoCurrent = current.Owner, GoLock = lockMark.Owner };
        // Clears the three marks, so a cell shows none until FillFurniture sets a status. With
        // decoration 4 bought last, StatusOf gives position 4 the tick, 5 the ring and 6 the lock;
        // the board's panel passes NoMark instead.
        marks.SetUpData(MileStoneItemController.NoMark);
        root.AddComponent(new DisplayItem { image = image });
        root.AddComponent(marks);
        return root;
    });

    /// <summary>The level-up views the panel keeps hidden; a tutorial step presses their buttons.</summary>
    private static void BuildHiddenLevelViews(PanelKit kit, SceneObject content, PanelLevelController panel, float width)
    {
        // Each of these views is switched off as it is built, and OnStart switches them off again,
        // so they take no part in the visible layout.
        var progress = PanelUi.Node(content, "GoLevel", 0, 0, width, 10);
        progress.Owner.SetActive(false);
        panel.GoLevel = progress.Owner;
        var withAds = PanelUi.Node(content, "GoLevelUp", 0, 1000, width, 140);
        // Of these buttons only this one is handed to the panel, as BtnLevelUp; its handler leads
        // to the restaurant and raises no level itself.
        panel.BtnLevelUp = kit.Button(withAds.Owner, "BtnLevelUp", 40, 0, 380, 130, PanelLook.Green, LevelPanelTemplate.LevelUpKey, panel.OnBtnLevelUpClick).Owner;
        kit.Button(withAds.Owner, "BtnLevelUpx2", width - 420, 0, 380, 130, PanelLook.Butter, LevelPanelTemplate.DoubleKey, panel.OnBtnLevelUpx2Click, "icon_Play");
        withAds.Owner.SetActive(false);
        panel.GoLevelUp = withAds.Owner;
        var plain = PanelUi.Node(content, "GOLevelUpNoAds", 0, 1000, width, 140);
        kit.Button(plain.Owner, "BtnLevelUp", (width - 420) / 2, 0, 420, 130, PanelLook.Green, LevelPanelTemplate.LevelUpKey, panel.OnBtnLevelUpClick);
        plain.Owner.SetActive(false);
        panel.GOLevelUpNoAds = plain.Owner;
    }
}
