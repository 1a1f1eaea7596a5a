using System.Numerics;
using Quorvel.Engine.Motion.Skeletal;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Builds the event pass popup on the shared panel face, over the whole screen: the themed banner with the
/// time left, the big bar with its level badge and the gold pass button, the scrolling track of tiers with
/// the top bonus at its end, the mission list, and the two notices.
/// </summary>
public static class EventPassPanelTemplate
{
    public static readonly RectF Card = new(24, 50, 1032, 1830);
    public const float ContentWidth = 944;
    public const float BannerHeight = 230;
    public const float TrackTop = 440;
    public const float TrackHeight = 620;
    public const float MissionsTop = 1080;
    public const float ListSpacing = 10;

    /// <summary>Where the "Get Gold Pass" button begins; it reaches the content's right edge, the bar ends before it.</summary>
    private const float GoldButtonLeft = 624;

    public static Template Create(PanelKit kit) => new("EventPassPanel", () => Build(kit));

    private static SceneObject Build(PanelKit kit)
    {
        var root = new SceneObject("EventPassPanel");
        var panel = new EventPassPanelController
        {
            tierRowTemplate = EventPassRowTemplates.Tier(kit),
            missionRowTemplate = EventPassRowTemplates.Mission(kit),
            goldPassTemplate = GoldPassPanelTemplate.Create(kit),
            rewardPanelTemplate = PurchaseController.Instance?.rewardPanelTemplate,
            rowHeight = EventPassRowTemplates.TierHeight,
            missionPitch = EventPassRowTemplates.MissionHeight + ListSpacing,
        };
        var frame = PanelFrameBuilder.Build(root, kit, Card, null, panel.OnClickClose);
        var content = frame.content!;
        var emblems = new List<Image>();
        var mascots = new List<SkeletalGraphic>();
        var themed = new Dictionary<string, List<SceneObject>>();

        var defaultBanner = Banner(content, kit, panel, emblems, mascots, themed);
        Bar(content, kit, panel);
        Headers(content);
        Track(content, kit, panel);
        Missions(content, panel);
        Notices(content, kit, panel);
        EventThemeViews.PassLooks(root, kit, [defaultBanner], themed, emblems, mascots);
        root.AddComponent(panel);
        return root;
    }

    private static SceneObject Banner(SceneObject content, PanelKit kit, EventPassPanelController panel, List<Image> emblems,
        List<SkeletalGraphic> mascots, Dictionary<string, List<SceneObject>> themed)
    {
        var area = PanelUi.Node(content, "BannerArea", 0, 0, ContentWidth, BannerHeight).Owner;
        var neutral = new EventThemeLook("Diner", DinerLook.Cherry, DinerLook.DeepCherry, DinerLook.Cream, "icon_Ticket", "icon_Star", "icon_Gift");
        // The phase's look replaces the neutral banner as the popup starts, so each banner is built only when it shows.
        var defaultBanner = EventThemeViews.BannerWhenShown(area, kit, neutral, ContentWidth, BannerHeight, EventThemeLook.Easter.TitleKey, shown: true);
        foreach (var look in EventThemeLook.PassThemes)
        {
            themed[look.Name] = [EventThemeViews.BannerWhenShown(area, kit, look, ContentWidth, BannerHeight, look.TitleKey, shown: false)];
        }

        emblems.Add(EventThemeViews.Emblem(area, kit, neutral, 30, 40, 150));
        mascots.Add(EventThemeViews.Mascot(area, kit, EventThemeLook.Easter, ContentWidth - 170, 50, 130));
        var endsIn = PanelUi.Text(PanelUi.Node(area, "EndsIn", 200, 118, 260, 70), "txt_event_pass_ends_in", 36, Rgba.White, TextAlign.End);
        endsIn.OutlineWidth = 3;
        endsIn.OutlineColour = DinerLook.Cocoa;
        var time = PanelUi.Plain(PanelUi.Node(area, "Time", 470, 110, 300, 86), 52, Rgba.White, TextAlign.Start);
        time.OutlineWidth = 4;
        time.OutlineColour = DinerLook.Cocoa;
        panel.timeTexts.Add(time);
        return defaultBanner;
    }

    private static void Bar(SceneObject content, PanelKit kit, EventPassPanelController panel)
    {
        var area = PanelUi.Node(content, "BarArea", 0, BannerHeight + 14, ContentWidth, 140);
        // The level badge and its number are graphics of the area's own node, under the rest; the bar's fill and
        // its count are further graphics of the bar's node, drawn in that order.
        var badge = PanelUi.Part(area, 0, 10, 120, 120);
        PanelUi.Panel(area, DinerLook.Cherry, 60, PanelLook.SmallShadow, 6, Rgba.White).Inset = badge;
        var level = PanelUi.Plain(area, 60, Rgba.White);
        level.Inset = badge;
        level.OutlineWidth = 4;
        level.OutlineColour = DinerLook.DeepCherry;
        panel.levelTexts.Add(level);
        var bar = PanelUi.Node(area.Owner, "Bar", 140, 40, GoldButtonLeft - 164, 64);
        PanelUi.Panel(bar, EventPassRowTemplates.Track, 32, null, 4, Rgba.White);
        var fill = PanelUi.Panel(bar, DinerLook.Mint, 32);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        panel.progressBars.Add(fill);
        var count = PanelUi.Plain(bar, 38, Rgba.White);
        count.OutlineWidth = 3;
        count.OutlineColour = DinerLook.DeepMint;
        panel.progressTexts.Add(count);
        // The ticket over the bar's left end, drawn after the count, past the bar's edges.
        kit.Icon(bar, "icon_Ticket").Inset = PanelUi.Part(bar, 110 - 140, 26 - 40, 80, 80);
        var gold = kit.Button(area.Owner, "BtnGoldPass", GoldButtonLeft, 20, ContentWidth - GoldButtonLeft, 104, PanelLook.Butter, "txt_event_pass_get_gold", panel.BTN_Click_OpenGoldPackPanel, "icon_GoldLock");
        // The tall button takes its caption on two lines, between words, where a language says "get the gold pass" at length.
        gold.Owner.GetComponentInChildren<Label>()!.Wrap = true;
        panel.goldPassButtons.Add(gold.Owner);
    }

    /// <summary>The track's two headers and the missions' title, drawn by the content's own node, each in its own part of it, under all the rest.</summary>
    private static void Headers(SceneObject content)
    {
        var rect = RectTransform.Of(content);
        PanelUi.Text(rect, "txt_event_pass_free", 40, DinerLook.Cocoa).Inset = PanelUi.Part(rect, 10, TrackTop - 54, 290, 50);
        PanelUi.Text(rect, "txt_event_pass_premium", 40, EventPassRowTemplates.GoldTrim).Inset = PanelUi.Part(rect, 440, TrackTop - 54, 482, 50);
        PanelUi.Text(rect, "txt_event_pass_missions", 46, DinerLook.Cocoa, TextAlign.Start).Inset = PanelUi.Part(rect, 10, MissionsTop, 500, 60);
    }

    private static void Track(SceneObject content, PanelKit kit, EventPassPanelController panel)
    {
        var view = PanelUi.Node(content, "Track", 0, TrackTop, ContentWidth, TrackHeight);
        PanelUi.Panel(view, PanelLook.Well, 30).RaycastTarget = true;
        view.Owner.AddComponent<RectMask>();
        var scroll = view.Owner.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        scroll.Movement = ScrollMovement.Clamped;
        var rows = PanelUi.Node(view.Owner, "Rows", 6, 0, EventPassRowTemplates.Width, EventPassRowTemplates.TierHeight * 31);
        scroll.Content = rows;
        panel.trackScroll = scroll;
        panel.trackContent = rows;
        TopBonus(rows.Owner, kit, panel);
    }

    /// <summary>The top bonus's place at the track's end; its card is built when the track comes near it.</summary>
    private static void TopBonus(SceneObject rows, PanelKit kit, EventPassPanelController panel)
    {
        var bonus = PanelUi.Node(rows, "TopBonus", 0, 0, EventPassRowTemplates.Width, EventPassRowTemplates.TierHeight).Owner;
        panel.topBonus = bonus;
        panel.topBonusRow = new TopBonusRow(() =>
        {
            TopBonusParts(bonus, kit, panel);
            panel.ShowTopBonus();
        });
    }

    /// <summary>The top bonus's card, lock and explanation, built apart and joining the row together.</summary>
    private static void TopBonusParts(SceneObject bonus, PanelKit kit, EventPassPanelController panel)
    {
        var parts = new SceneObject("Parts");
        RectTransform.Of(parts).Stretch();
        var card = PanelUi.Node(parts, "Card", 10, 10, EventPassRowTemplates.Width - 20, EventPassRowTemplates.TierHeight - 20);
        PanelUi.Panel(card, EventPassRowTemplates.GoldFill, 36, PanelLook.SmallShadow, 6, EventPassRowTemplates.GoldTrim).RaycastTarget = true;
        kit.Clickable(card.Owner, panel.OnClickShowReward);
        kit.Icon(PanelUi.CentredNode(card.Owner, "Chest", 20, 20, 140, 140), "icon_TopBonus");
        PanelUi.Text(PanelUi.Node(card.Owner, "Title", 170, 14, 280, 60), "txt_event_pass_top_bonus", 40, DinerLook.Cocoa, TextAlign.Start);
        for (var k = 0; k < 3; k++)
        {
            panel.topBonusItems.Add(EventThemeViews.RewardCell(card.Owner, kit, 470 + k * 140, 30, 120));
        }

        var shade = PanelUi.Node(card.Owner, "Lock", 0, 0, EventPassRowTemplates.Width - 20, EventPassRowTemplates.TierHeight - 20);
        PanelUi.Panel(shade, EventPassRowTemplates.LockShade, 36);
        kit.Icon(PanelUi.CentredNode(shade.Owner, "Icon", 300, 40, 100, 100), "icon_GoldLock");
        panel.topBonusLock = shade.Owner;
        var info = PanelUi.Node(parts, "Info", 120, -110, 700, 120);
        PanelUi.Panel(info, Rgba.White, 28, PanelLook.CardShadow, 4, EventPassRowTemplates.GoldTrim);
        var text = PanelUi.Text(PanelUi.Node(info.Owner, "Text", 20, 8, 660, 104), "txt_event_pass_top_bonus_info", 32, DinerLook.Cocoa);
        text.Wrap = true;
        info.Owner.SetActive(false);
        panel.topBonusInfoBox = info.Owner;
        bonus.AddChild(parts);
    }

    private static void Missions(SceneObject content, EventPassPanelController panel)
    {
        var list = ScrollList(content, "Missions", 0, MissionsTop + 66, ContentWidth, Card.Height - MissionsTop - 66 - 2 * PanelLook.ContentSide);
        panel.missionList = list;
        panel.missionScroll = list.Parent!.GetComponent<ScrollView>();
    }

    private static void Notices(SceneObject content, PanelKit kit, EventPassPanelController panel)
    {
        var height = Card.Height - MissionsTop - 2 * PanelLook.ContentSide;
        panel.newMissionsNotice = Notice(content, kit, "NewMissions", "txt_event_pass_new_missions", height, "txt_ok", panel.CloseNewMissionsNotice,
            list => panel.newMissionsList = list);
        panel.completedMissionsNotice = Notice(content, kit, "CompletedMissions", "txt_event_pass_completed_missions", height,
            "txt_event_pass_claim_all", panel.ClaimAllCompletedMission, list => panel.completedMissionsList = list);
    }

    /// <summary>A hidden notice over the missions, whose card, title, list and button are built the first time it shows.</summary>
    private static SceneObject Notice(SceneObject content, PanelKit kit, string name, string titleKey, float height, string buttonKey, Action onClick, Action<SceneObject> listBuilt)
    {
        var notice = PanelUi.Node(content, name, 0, MissionsTop, ContentWidth, height);
        notice.Owner.AddComponent(new PartsOnFirstShow(owner =>
        {
            PanelUi.Panel(RectTransform.Of(owner), DinerLook.Cream, 36, PanelLook.CardShadow, 6, DinerLook.Cherry).RaycastTarget = true;
            PanelUi.Text(PanelUi.Node(owner, "Title", 20, 10, ContentWidth - 40, 60), titleKey, 42, DinerLook.DeepCherry);
            listBuilt(ScrollList(owner, "List", 6, 76, ContentWidth - 12, height - 76 - 120));
            kit.Button(owner, "Button", (ContentWidth - 340) / 2, height - 110, 340, 96, PanelLook.Green, buttonKey, onClick);
        }));
        notice.Owner.SetActive(false);
        return notice.Owner;
    }

    /// <summary>A clipped vertical list that scrolls when its rows do not fit; returns the object the rows go in.</summary>
    private static SceneObject ScrollList(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var view = PanelUi.Node(parent, name, x, y, width, height);
        PanelUi.Panel(view, Rgba.Transparent, 0).RaycastTarget = true;
        view.Owner.AddComponent<RectMask>();
        var scroll = view.Owner.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        var rows = RectTransform.Of(view.Owner.CreateChild("Rows"));
        rows.SetAnchors(Vector2.Zero, new Vector2(1, 0));
        rows.Pivot = Vector2.Zero;
        rows.SizeDelta = Vector2.Zero;
        var column = rows.Owner.AddComponent<VerticalLayoutGroup>();
        column.Spacing = ListSpacing;
        column.Padding = new Padding(0, 0, 4, 10);
        rows.Owner.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // Placed in its view now, so that reading where the list has scrolled to needs no layout pass of the popup.
        rows.AnchoredPosition = Vector2.Zero;
        scroll.Content = rows;
        return rows.Owner;
    }
}
