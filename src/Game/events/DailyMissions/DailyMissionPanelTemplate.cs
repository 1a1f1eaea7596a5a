/*
 * Lays out the daily missions popup and fills in the controller that runs it. ForTable reads the
 * mission IDs and passes them to Create, whose factory builds the frame, the countdown, the
 * milestone chests, one row per ID and the two starter offers. The controller exists from the
 * start, because the close button and chests call its methods, but it joins the root last, when
 * the lists its OnStart reads are full. Those lists go by position: chest j belongs to milestone j
 * + 1, a row place to a rank, an offer view to its entry in packIds.
 */
using System.Numerics;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Builds the daily missions popup on the shared panel frame: a countdown pill, the bar of five milestone
/// chests, and one row per mission of the table (icon, name, progress bar with "p/Count", reward, and Go,
/// Claim or Claimed). Above the card waits the starter-pack offer, shown while one is for sale.
/// </summary>
public static class DailyMissionPanelTemplate
{
    public const string TitleKey = "txt_daily_missions";
    public const string GoKey = "txt_go";

    public const string OfferWhere = "daily_mission";
    public const float CardWidth = 1000;

    /// <summary>Room between the starter offer and the title ribbon of the popup, which moves down while the offer shows.</summary>
    private const float OfferGap = 12;
    private const float Width = CardWidth - 2 * PanelLook.ContentSide;
    private const float RowTop = 330;
    private const float RowHeight = 100;
    private const float RowGap = 8;

    /// <summary>
    /// Each row counts with its gap, the last one too: ten rows take 10 * 108 = 1080 below RowTop,
    /// so 1410 plus the frame's top and side margins.
    /// </summary>
    public static float CardHeight(int rows) => PanelLook.ContentTop + RowTop + rows * (RowHeight + RowGap) + PanelLook.ContentSide;

    /// <summary>The popup for the missions of the "DailyMissions" table; its reward popup's reference lives on <paramref name="holder"/>.</summary>
    public static Template ForTable(PanelKit kit, SceneObject holder)
    {
        // Null entries are dropped, and a table that reads as null gives an empty list, so the
        // popup is then built without rows. The IDs are read when this method is called and
        // captured by the template.
        var ids = Quorvel.Engine.Json.ObjectJson.Deserialize<List<DailyMissionsData>>(ContentTables.GetText("DailyMissions"))?
            .Where(m => m is not null).Select(m => m.ID).ToList() ?? [];
        return Create(kit, ids, RewardPanelTemplate.CreateReference(holder, kit), MessagePanelTemplate.Create(kit, TitleKey));
    }

    /// <summary>The starter offer's top: clear above the title ribbon, which stands above the card's edge, once the card has moved down for it.</summary>
    private static float OfferTop(RectF card) =>
        card.Y + DailyMissionPanelController.BodyWithOffer.Y - (PanelLook.RibbonHeight / 2 - 6) - OfferGap - StarterOffer.Height;

    public static Template Create(PanelKit kit, IReadOnlyList<int> missionIds, RewardPanelController rewardPanel, Template messagePanel) => new("DailyMissionPanel", () =>
    {
        var root = new SceneObject("DailyMissionPanel");
        var panel = new DailyMissionPanelController();
        var card = PanelFrameBuilder.Centred(new Vector2(CardWidth, CardHeight(missionIds.Count)));
        var frame = PanelFrameBuilder.Build(root, kit, card, TitleKey, panel.OnHide);
        var content = frame.content!;
        // This is the node OnStart moves down by BodyWithOffer when an offer shows; the offers
        // hang on the root instead, so they stay where OfferTop puts them.
        panel.DailyPopup = frame.card!.Owner;

        var pill = PanelUi.Node(content, "Countdown", (Width - 320) / 2, 0, 320, 72);
        PanelUi.Panel(pill, DinerLook.Cocoa, 36, PanelLook.SmallShadow);
        kit.Icon(PanelUi.Node(pill.Owner, "Icon", 18, 10, 52, 52), "icon_Alarm");
        panel.txtTimeCOuntDown = PanelUi.Plain(PanelUi.Node(pill.Owner, "Text", 80, 0, 220, 72), 42, Rgba.White);
        Milestones(kit, panel, content);

        for (var i = 0; i < missionIds.Count; i++)
        {
            // Rows start at 330 and follow every 108 units: 330, 438, 546. SetUpData hands these
            // places out again by rank, so they must be stored top to bottom, one for each row.
            var place = new Vector2(0, RowTop + i * (RowHeight + RowGap));
            panel.rowPlaces.Add(place);
            panel.DailyMissionUIItems.Add(Row(kit, content, missionIds[i], place));
        }

        for (var i = 0; i < panel.packIds.Length; i++)
        {
            // The views must keep the order of packIds, since GetActivePack returns an index into
            // both. The callback takes back the shift OnStart gave the card, so it fits only a
            // card that was moved, and only once.
            panel.starterPackViews.Add(StarterOffer.Build(kit, root, panel.packIds[i], OfferTop(card), OfferWhere, rewardPanel, messagePanel, () =>
                RectTransform.Of(panel.DailyPopup!).AnchoredPosition -= DailyMissionPanelController.BodyWithOffer));
        }

        root.AddComponent(panel);
        return root;
    });

    private static void Milestones(PanelKit kit, DailyMissionPanelController panel, SceneObject content)
    {
        const float barY = 236;
        const float barX = 30;
        const float barWidth = Width - 140;
        panel.imgBar = BarView.Build(content, "MilestoneBar", barX, barY, barWidth, 34, DinerLook.Mint, out _);
        for (var j = 0; j < DailyMissionRules.Milestones; j++)
        {
            // A copy for each pass, because the click handler below captures it; capturing j would
            // give all the handlers its value after the loop.
            var id = j + 1;
            // Milestone id stands at id fifths of the bar, which fills a tenth per claimed
            // mission, so the fill reaches a chest just as it opens: milestone 3 needs 6 claims,
            // and 6/10 = 3/5.
            var centre = barX + barWidth * id / DailyMissionRules.Milestones;
            var chest = PanelUi.Node(content, "Milestone" + id, centre - 65, 96, 130, 130).Owner;
            var plain = PanelUi.Fill(chest, "Plain").Owner;
            kit.Icon(RectTransform.Of(plain), "icon_Gift");
            // Covers the same area as the plain chest; CheckDailyMissionMileStone shows one of the
            // two. Only this one has a click handler, and it starts hidden, so a chest cannot be
            // tapped before the saved progress has been read.
            var glow = PanelUi.Fill(chest, "CanClaim").Owner;
            PanelUi.Panel(RectTransform.Of(glow), DailyLook.Glow, 65);
            kit.Icon(PanelUi.Fill(glow, "Icon"), "icon_Gift").RaycastTarget = true;
            glow.AddComponent(new Animator { Controller = StandardClips.Pulse() });
            kit.Clickable(glow, () => panel.OnMilestoneRewardClick(id));
            glow.SetActive(false);
            var tick = PanelUi.Node(chest, "Tick", 74, 74, 60, 60).Owner;
            kit.Icon(RectTransform.Of(tick), "icon_Check");
            tick.SetActive(false);
            var count = PanelUi.Plain(PanelUi.Node(content, "Needs" + id, centre - 40, barY + 38, 80, 40), 30, PanelLook.SoftInk);
            // Repeats the threshold of DailyMissionRules.CanClaimMilestone, 2 to 10 in steps of 2;
            // the two must change together.
            count.Text = (2 * id).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The controller finds all three at ID - 1, so each pass adds exactly one entry to
            // each list.
            panel.List1.Add(plain);
            panel.ListCanClaim.Add(glow);
            panel.ListTick.Add(tick);
        }
    }

    private static DailyMissionUIItem Row(PanelKit kit, SceneObject content, int id, Vector2 place)
    {
        var rect = PanelUi.Node(content, "Mission" + id, place.X, place.Y, Width, RowHeight);
        PanelUi.Panel(rect, PanelLook.Well, 30, DailyLook.CellShadow, 4, Rgba.White);
        var row = new DailyMissionUIItem { ID = id };
        var owner = rect.Owner;
        // The picture is found by mission ID, so mission 7 uses "icon_daily_mission_7".
        row.imgIcon = kit.Icon(PanelUi.Node(owner, "Icon", 14, 10, 80, 80), "icon_daily_mission_" + id);
        row.txtName = PanelUi.Plain(PanelUi.Node(owner, "Name", 108, 6, 430, 44), 34, DinerLook.Cocoa, TextAlign.Start);
        row.txtName.Wrap = false;
        row.imgRewardIcon = kit.Icon(PanelUi.Node(owner, "RewardIcon", 560, 16, 60, 60), "icon_Gem");
        row.txtReward = PanelUi.Plain(PanelUi.Node(owner, "Reward", 620, 20, 110, 56), 32, DinerLook.Cocoa, TextAlign.Start);
        row.txtReward.Wrap = false;

        row.imgBar = BarView.Build(owner, "Bar", 108, 56, 420, 30, DinerLook.Mint, out row.txtCount, 24);
        var info = PanelUi.Fill(owner, "Info").Owner;
        // Go and Claim fill the same rectangle, ending 16 units from the row's right edge, so they
        // overlap if both are active.
        row.btnFind = kit.Button(info, "BtnGo", Width - 176, 14, 160, 72, PanelLook.Blue, GoKey, row.OnBtnFindClick).Owner;
        row.btnClaim = kit.Button(info, "BtnClaim", Width - 176, 14, 160, 72, PanelLook.Green, "claim", row.OnBtnClaimClick).Owner;
        row.goInfo = info;
        // Placed on the row and not under Info, so hiding Info removes the buttons and leaves this
        // pill visible.
        var claimed = kit.Pill(owner, "Claimed", Width - 196, 14, 180, 72, DailyLook.Grey, "txt_claimed").Owner;
        claimed.SetActive(false);
        row.goClaimed = claimed;
        return owner.AddComponent(row);
    }
}
