using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Builds the hunt popup on the shared panel frame: a chick banner with the run's time left, the egg bar of
/// the current step ("t/R"), the scrolling track of step cards (badge, rewards "xN", lock, claim or tick)
/// and the button to the board.
/// </summary>
public static class EasterHunterPanelTemplate
{
    public const string TitleKey = "txt_easter_hunt";
    public const string ToBoardKey = "txt_easter_hunt_to_board";
    public const string HintKey = "txt_easter_hunt_hint";

    public static readonly Rgba Spring = new(255, 236, 160);
    public static readonly Rgba Lilac = new(196, 170, 236);

    public const int RewardCells = 3;

    private const float CardWidth = 1000;
    private const float CardHeight = 1640;
    private const float Width = CardWidth - 2 * PanelLook.ContentSide;
    private const float TrackTop = 330;

    private const float RowWidth = 880;
    private const float RowHeight = EasterHunterRules.StepHeight - 20;

    public static Template Create(PanelKit kit, RewardPanelController rewardPanel) => new("EasterHunterPanel", () =>
    {
        var root = new SceneObject("EasterHunterPanel");
        var panel = new EasterHunterPanelController { rewardPanel = rewardPanel, rowTemplate = Row(kit) };
        var frame = PanelFrameBuilder.Build(root, kit, PanelFrameBuilder.Centred(new Vector2(CardWidth, CardHeight)), TitleKey, panel.OnClickClose);
        var content = frame.content!;
        var height = RectTransform.Of(content).SizeDelta.Y;

        var banner = PanelUi.Node(content, "Banner", 0, 0, Width, 180);
        PanelUi.Panel(banner, Spring, 40, PanelLook.SmallShadow, 4, Rgba.White);
        kit.Icon(PanelUi.Node(banner.Owner, "Chick", 24, 10, 160, 160), "icon_EasterHunt");
        var hint = PanelUi.Text(PanelUi.Node(banner.Owner, "Hint", 200, 14, Width - 220, 90), HintKey, 32, DinerLook.Cocoa, TextAlign.Start);
        hint.Wrap = true;
        var pill = PanelUi.Node(banner.Owner, "Countdown", 200, 108, 300, 58);
        PanelUi.Panel(pill, DinerLook.Cocoa, 29);
        kit.Icon(PanelUi.Node(pill.Owner, "Icon", 12, 6, 46, 46), "icon_Alarm");
        panel.txtCountdown = PanelUi.Plain(PanelUi.Node(pill.Owner, "Text", 60, 0, 230, 58), 34, Rgba.White);

        kit.Icon(PanelUi.Node(content, "Egg", 10, 200, 100, 100), "icon_25_1_1");
        panel.imgProgress = BarView.Build(content, "EggBar", 120, 226, Width - 140, 52, Lilac, out panel.txtProgress, 34);

        var view = PanelUi.Node(content, "Track", (Width - RowWidth) / 2 - 10, TrackTop, RowWidth + 20, height - TrackTop - 130);
        view.Owner.AddComponent<RectMask>();
        PanelUi.Panel(view, PanelLook.Well, 30).RaycastTarget = true;
        var scroll = view.Owner.AddComponent(new ScrollView { Horizontal = false });
        var page = PanelUi.Node(view.Owner, "Content", 10, 10, RowWidth, 0);
        scroll.Content = page;
        panel.trackScroll = scroll;
        panel.trackContent = page;

        kit.Button(content, "BtnToBoard", (Width - 420) / 2, height - 110, 420, 100, PanelLook.Green, ToBoardKey, panel.ToMergeBoard, "icon_Play");
        root.AddComponent(panel);
        return root;
    });

    /// <summary>
    /// A step card: its bar at once, the rest (card, badge, rewards and lock) when the popup asks for them, and its
    /// claim button or tick when its step first needs one, beneath the bar, so that an opening builds only the cards in view and the others in the frames after.
    /// </summary>
    private static Template Row(PanelKit kit)
    {
        Action<ItemEasterHunterController> parts = row => RowParts(row, kit);
        return new("EasterHunterStep", () =>
        {
            var root = RowRect("EasterHunterStep");
            var row = new ItemEasterHunterController { partsBuilder = parts };
            // The bar is drawn over its track by a second image of the same node.
            var track = PanelUi.Node(root, "Bar", 160, 196, 470, 26);
            PanelUi.Panel(track, DailyLook.BarTrack, 13);
            row.imgFill = PanelUi.Panel(track, Lilac, 13);
            row.imgFill.FillMethod = FillMethod.Horizontal;
            row.imgFill.FillOrigin = FillOrigin.Left;
            row.imgFill.FillAmount = 0f;
            root.AddComponent(row);
            return root;
        });
    }

    /// <summary>The card's parts, built apart and joining the card together, under its bar.</summary>
    private static void RowParts(ItemEasterHunterController row, PanelKit kit)
    {
        // The card's face holds its parts itself, one node less a card.
        var root = RowRect("Card");
        RectTransform.Of(root).SizeDelta = new Vector2(RowWidth, RowHeight);
        var face = PanelUi.Panel(RectTransform.Of(root), Rgba.White, 32, PanelLook.SmallShadow, 4, Spring);
        row.Imgs.Add(face);

        // The badge's disc and its number are two graphics of one node.
        var level = PanelUi.CentredNode(root, "Level", 24, 50, 110, 110).Owner;
        row.Imgs.Add(PanelUi.Panel(RectTransform.Of(level), Lilac, 55, PanelLook.SmallShadow, 5, Rgba.White));
        row.txtLevel = PanelUi.Plain(RectTransform.Of(level), 52, Rgba.White);
        row.txtLevel.OutlineWidth = 4;
        row.txtLevel.OutlineColour = DinerLook.Cocoa;
        row.goLevel = level;

        // The reward cells are built as the set-up asks for them: most steps pay one or two rewards.
        row.goItem = PanelUi.Node(root, "Items", 160, 24, 470, 160).Owner;
        row.locker = kit.Icon(PanelUi.CentredNode(root, "Lock", 700, 60, 110, 110), "icon_Lock").Owner;
        row.card = root;
        row.Owner.AddChild(root);
        root.SetAsFirstSibling();
    }

    /// <summary>The next reward cell of a card, at most <see cref="RewardCells"/>.</summary>
    public static void AddRewardCell(ItemEasterHunterController row, SceneObject items, PanelKit kit)
    {
        var cell = EventThemeViews.RewardCell(items, kit, row.ImgItems.Count * 160, 0, 140);
        row.ImgItems.Add(cell);
        row.Imgs.AddRange(new[] { cell.image, cell.backGround }.OfType<Image>());
    }

    /// <summary>The claim button of a card, built when its step first stands claimable.</summary>
    public static SceneObject ClaimButton(ItemEasterHunterController row, SceneObject card, PanelKit kit) =>
        EventThemeViews.ClaimButton(card, kit, "BtnClaim", 660, 76, 190, 84, PanelLook.Green, "claim", row.ClaimReward).Owner;

    /// <summary>The tick of a card, built when its step is first seen claimed.</summary>
    public static SceneObject Tick(SceneObject card, PanelKit kit) => kit.Icon(PanelUi.CentredNode(card, "Tick", 705, 60, 100, 100), "icon_Check").Owner;

    private static SceneObject RowRect(string name)
    {
        var root = new SceneObject(name);
        var rect = RectTransform.Of(root);
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(RowWidth, EasterHunterRules.StepHeight);
        return root;
    }
}
