/*
 * Lays out the popup in code and wires its nodes to the behaviours that run it. Create fills an
 * Event7DaysPanelController with the countdown, bar, rows container, preview box and row template;
 * the controller's InitMission then instantiates that template once per saved mission and Arrange
 * spaces the rows. Parts that may never be seen are left out at first: the preview's contents are
 * built by PartsOnFirstShow, and the claim button and claimed pill by
 * MissionEvent7DaysItem.SetUpData when a row needs them.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Builds the 7-day popup on the shared panel frame in green: the run's time left, the bar of missions claimed
/// with the final chest at its end, the mission rows and the chest's preview box.
/// </summary>
public static class Event7DaysPanelTemplate
{
    public const string TitleKey = "txt_event_7days";
    public const string FinalKey = "txt_event_7days_final";

    public static readonly Rgba Leaf = new(226, 244, 214);
    public static readonly Rgba Row = Rgba.White;
    /// <summary>
    /// SetUpData swaps the card to this colour while the row's mission waits to be claimed, and
    /// back to Row otherwise.
    /// </summary>
    public static readonly Rgba ReadyRow = new(255, 244, 190);

    private const float CardWidth = 1000;
    private const float CardHeight = 1480;
    private const float Width = CardWidth - 2 * PanelLook.ContentSide;
    private const float RowsTop = 250;
    /// <summary>
    /// Distance from one row's top to the next, also handed to the controller for Arrange: eight
    /// rows take 1040, so they run from 250 to 1290 in the content.
    /// </summary>
    private const float RowHeight = 130;
    /// <summary>
    /// Gap between a row's top and its card. Children of the card subtract it to keep row
    /// coordinates: the icon's 16 becomes 12 inside the card.
    /// </summary>
    private const float CardTop = 4;

    public static Template Create(PanelKit kit, RewardPanelController rewardPanel) => new("Event7DaysPanel", () =>
    {
        var root = new SceneObject("Event7DaysPanel");
        // Created before the frame because the close button needs its OnClickClose, but added to
        // the root last, once its fields are filled.
        var panel = new Event7DaysPanelController { rewardPanel = rewardPanel, rowTemplate = MissionRow(kit), rowHeight = RowHeight };
        var frame = PanelFrameBuilder.Build(root, kit, PanelFrameBuilder.Centred(new Vector2(CardWidth, CardHeight)), TitleKey, panel.OnClickClose);
        Recolour(frame);
        var content = frame.content!;

        var pill = PanelUi.Node(content, "Countdown", (Width - 320) / 2, 0, 320, 64);
        PanelUi.Panel(pill, DailyLook.DeepLeaf, 32, PanelLook.SmallShadow);
        kit.Icon(PanelUi.Node(pill.Owner, "Icon", 14, 8, 48, 48), "icon_Alarm");
        panel.txtCountdown = PanelUi.Plain(PanelUi.Node(pill.Owner, "Text", 66, 0, 240, 64), 36, Rgba.White);

        // Ends at Width - 180, which leaves 10 before the chest's node at Width - 170.
        panel.imgProgress = BarView.Build(content, "Progress", 20, 120, Width - 200, 56, DailyLook.Leaf, out panel.txtProgress, 36);
        var chest = PanelUi.CentredNode(content, "FinalChest", Width - 170, 76, 150, 150).Owner;
        kit.Icon(RectTransform.Of(chest), "icon_Gift").RaycastTarget = true;
        kit.Clickable(chest, panel.ClaimE7DFinalReward);

        var rows = PanelUi.Node(content, "Rows", 0, RowsTop, Width, RowHeight * Event7DaysMissionController.MissionsPerSet).Owner;
        panel.content = rows;

        var box = PanelUi.Node(content, "FinalRewardBox", Width - 600, 230, 580, 250);
        PanelUi.Panel(box, Rgba.White, 30, PanelLook.CardShadow, 5, DailyLook.Leaf);
        // The cells go into the controller's own list, which stays empty until TogglePreview calls
        // BuildOn; ShowFinalReward must run after that to find them.
        box.Owner.AddComponent(new PartsOnFirstShow(owner => FinalRewardParts(owner, kit, panel.finalRewardCells)));
        // TogglePreview reads ActiveSelf to choose between showing and hiding, so the box must
        // start hidden for the first tap to open it.
        box.Owner.SetActive(false);
        panel.finalRewardBox = box.Owner;
        root.AddComponent(panel);
        return root;
    });

    /// <summary>The chest preview's title and cells, built the first time the preview shows.</summary>
    private static void FinalRewardParts(SceneObject box, PanelKit kit, List<DisplayItem> cells)
    {
        PanelUi.Text(PanelUi.Node(box, "Title", 20, 8, 540, 50), FinalKey, 32, DinerLook.Cocoa);
        for (var i = 0; i < 3; i++)
        {
            // Cells start at 30, 210 and 390, the last ending at 540 inside the 580 box;
            // ShowFinalReward hides those without a reward.
            cells.Add(EventThemeViews.RewardCell(box, kit, 30 + i * 180, 70, 150));
        }
    }

    /// <summary>The claim button of a row that has reached its target, built when the row first stands ready.</summary>
    public static SceneObject ClaimButton(MissionEvent7DaysItem row, PanelKit kit) =>
        EventThemeViews.ClaimButton(row.goInfo ?? row.Owner, kit, "BtnClaim", Width - 196, 24 - CardTop, 180, 76, PanelLook.Green, "claim", row.Claim).Owner;

    /// <summary>The pill of a claimed row, built when the row is first claimed.</summary>
    public static SceneObject ClaimedPill(MissionEvent7DaysItem row, PanelKit kit) =>
        kit.Pill(row.Owner, "Claimed", Width - 196, 24, 180, 76, DailyLook.Grey, "txt_claimed").Owner;

    private static void Recolour(PanelFrame frame)
    {
        if (frame.card?.Owner is not { } card)
        {
            return;
        }

        // Face and Ribbon are found by name; if either is missing, that part just keeps the
        // frame's own colour.
        if (card.Find("Face")?.GetComponent<Image>() is { } face)
        {
            face.Colour = Leaf;
        }

        if (card.Find("Ribbon")?.GetComponent<Image>() is { } ribbon)
        {
            ribbon.Colour = DailyLook.Leaf;
        }
    }

    private static Template MissionRow(PanelKit kit) => new("Event7DaysMission", () =>
    {
        var root = new SceneObject("Event7DaysMission");
        var rect = RectTransform.Of(root);
        // With anchors and pivot at zero, Arrange can place a row by its offset alone: the third
        // stands at 260.
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(Width, RowHeight);
        var row = new MissionEvent7DaysItem();
        // The card holds the row's parts itself, one node less a row; they are placed from the row's top.
        row.imgBackground = PanelUi.Panel(PanelUi.Node(root, "Card", 0, CardTop, Width, RowHeight - 12), Row, 28, PanelLook.SmallShadow, 3, DailyLook.Leaf);
        var info = row.imgBackground.Owner;
        // The card doubles as goInfo, so hiding it for a claimed mission hides everything placed
        // on it; the claimed pill hangs on the row instead.
        row.goInfo = info;
        var iconBack = PanelUi.CentredNode(info, "IconBack", 16, 16 - CardTop, 96, 96);
        PanelUi.Panel(iconBack, Leaf, 48);
        row.imgIcon = kit.Icon(PanelUi.CentredNode(iconBack.Owner, "Icon", 14, 14, 68, 68), "icon_Gem");
        row.txtName = PanelUi.Plain(PanelUi.Node(info, "Name", 128, 10 - CardTop, 400, 50), 34, DinerLook.Cocoa, TextAlign.Start);
        // The name's box ends at 60 and the bar starts at 68, so a second line would run into the
        // bar.
        row.txtName.Wrap = false;
        row.imgSlider = BarView.Build(info, "Bar", 128, 68 - CardTop, 400, 38, DailyLook.Leaf, out row.txtQuantity, 28);
        row.reward = EventThemeViews.RewardCell(info, kit, 548, 10 - CardTop, 100);
        root.AddComponent(row);
        return root;
    });
}
