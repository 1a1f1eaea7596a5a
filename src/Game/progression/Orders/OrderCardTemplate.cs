using System.Numerics;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Motion.Skeletal;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Builds the order cards: a cream rounded card with a soft shadow, the customer standing on its top edge
/// with a halo behind when the order is ready, two white tiles for the items with a green tick on each line
/// the board satisfies, a row of "+N" rewards, and the green serve pill with its glow. The daily card adds a
/// teal border, the alarm clock with the seconds left, a countdown bar and an information button.
/// </summary>
public static class OrderCardTemplate
{
    public const int MostLines = 2;
    public const int MostRewards = 5;

    /// <summary>How far right of its customer's middle the sparkle of a servable order plays.</summary>
    public const float SparkleOffset = 44;

    public static Template Order(PanelKit kit, Engine.Audio.ISoundClip? canDone) =>
        new("TaskItem", () => Build(kit, canDone, daily: null));

    public static Template Daily(PanelKit kit, Engine.Audio.ISoundClip? canDone, Template info) =>
        new("DailyTaskItem", () => Build(kit, canDone, info));

    private static SceneObject Build(PanelKit kit, Engine.Audio.ISoundClip? canDone, Template? daily)
    {
        var root = new SceneObject(daily is null ? "TaskItem" : "DailyTaskItem");
        var rect = RectTransform.Of(root);
        rect.SizeDelta = new Vector2(OrderCardLook.Width, OrderCardLook.Height);
        rect.Pivot = new Vector2(0.5f);
        root.AddComponent(new LayoutElement { PreferredWidth = OrderCardLook.Width, PreferredHeight = OrderCardLook.Height });

        var card = daily is null ? new NewTaskUIItemController() : new DailytaskUIController { IsDailyTask = true, infoDailyTask = daily };
        card.sfx_task_can_done = canDone;

        var body = PanelUi.Node(root, "Body", 0, OrderCardLook.BodyTop, OrderCardLook.Width, OrderCardLook.BodyHeight);
        PanelUi.Panel(body, OrderCardLook.Body, OrderCardLook.Radius, OrderCardLook.CardShadow, daily is null ? 5 : 7, daily is null ? Rgba.White : OrderCardLook.Teal);

        var halo = Skeletal(root, "Loop", CustomerLooks.HaloLook(kit.Atlas), OrderCardLook.Width / 2, OrderCardLook.CustomerCentreY, 124);
        halo.Owner.SetActive(false);
        halo.Colour = OrderCardLook.HaloTint;
        card.SkeletonViewLoop = halo;

        var stand = RectTransform.Of(root.CreateChild("CustomerStand"));
        stand.SetAnchors(OrderCardLook.CustomerAnchor / rect.SizeDelta, OrderCardLook.CustomerAnchor / rect.SizeDelta);
        stand.Pivot = new Vector2(0.5f);
        stand.SizeDelta = new Vector2(OrderCardLook.CustomerSize);
        stand.AnchoredPosition = NewTaskUIItemController.CustomerPosition;
        var customer = stand.Owner.AddComponent(new SkeletalGraphic(CustomerLooks.Find(kit.Atlas, CustomerLooks.Regulars[0])!) { RaycastTarget = false });
        card.customerStand = stand;
        card.SkeletonViewCustomer = customer;

        var sparkle = Skeletal(root, "Active", CustomerLooks.SparkleLook(kit.Atlas), OrderCardLook.Width / 2 + SparkleOffset, OrderCardLook.CustomerCentreY - 30, 70);
        sparkle.Alpha = 0f;
        card.SkeletonViewActive = sparkle;

        BuildTiles(kit, root, card);
        var glow = BuildGlow(root, card);
        BuildRewards(kit, root, card);
        BuildServe(kit, root, card);
        glow.SiblingIndex = root.Find("Rewards")!.SiblingIndex;
        card.BtnFastFinish = kit.RoundButton(root, "BtnFastFinish", 6, OrderCardLook.BodyTop + 6, 48, Rgba.White, DinerLook.Cocoa, "icon_Energy", card.OnBtnFastFinishClick).Owner;
        if (card is DailytaskUIController dailyCard) BuildDailyParts(kit, root, dailyCard);
        root.AddComponent(card);
        return root;
    }

    private static SkeletalGraphic Skeletal(SceneObject parent, string name, SkeletonData data, float centreX, float centreY, float size)
    {
        var rect = PanelUi.CentredNode(parent, name, centreX - size / 2, centreY - size / 2, size, size);
        return rect.Owner.AddComponent(new SkeletalGraphic(data) { RaycastTarget = false });
    }

    /// <summary>Up to two white item tiles, centred, each with its icon first (where served items fly), a green tick and the tap to its merge chain.</summary>
    private static void BuildTiles(PanelKit kit, SceneObject root, NewTaskUIItemController card)
    {
        var row = PanelUi.Node(root, "Require", 10, OrderCardLook.TileTop, OrderCardLook.Width - 20, OrderCardLook.TileSize);
        var layout = row.Owner.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 12;
        layout.ChildAlignment = ChildAlignment.MiddleCentre;
        for (var i = 0; i < MostLines; i++)
        {
            var line = i;
            var tile = PanelUi.Node(row.Owner, "Line" + i, 0, 0, OrderCardLook.TileSize, OrderCardLook.TileSize);
            tile.Owner.AddComponent(new LayoutElement { PreferredWidth = OrderCardLook.TileSize, PreferredHeight = OrderCardLook.TileSize });
            var face = PanelUi.Panel(tile, OrderCardLook.Tile, 20, OrderCardLook.TileShadow, 3, OrderCardLook.TileBorder);
            face.RaycastTarget = true;
            var image = kit.Icon(PanelUi.Node(tile.Owner, "Icon", 8, 8, OrderCardLook.TileSize - 16, OrderCardLook.TileSize - 16), "icon_QuestionMask");
            var tick = PanelUi.CentredNode(tile.Owner, "Tick", OrderCardLook.TileSize - 24, -8, OrderCardLook.TickSize, OrderCardLook.TickSize);
            kit.Icon(tick, "icon_Check");
            tick.Owner.SetActive(false);
            var count = CountBadge(tile.Owner);
            kit.Clickable(tile.Owner, () => card.OnClickRequireItem(line));
            card.TaskRequireItems.Add(tile.Owner.AddComponent(new DisplayItem { image = image, SubObject = tick.Owner, txtText = count }));
        }
    }

    /// <summary>The small dark badge at a tile's lower right corner that says how many of the item a line asks for; hidden for one.</summary>
    private static Label CountBadge(SceneObject tile)
    {
        var badge = PanelUi.CentredNode(tile, "Count", OrderCardLook.TileSize - 34, OrderCardLook.TileSize - 38, OrderCardLook.CountSize, OrderCardLook.CountSize);
        PanelUi.Panel(badge, OrderCardLook.Ink, OrderCardLook.CountSize / 2, null, 2, Rgba.White);
        var text = PanelUi.Plain(PanelUi.Fill(badge.Owner, "Text"), 26, Rgba.White);
        badge.Owner.SetActive(false);
        return text;
    }

    /// <summary>The rewards row: an icon and "+N" per reward, the experience star last, and the Easter eggs' cell.</summary>
    private static void BuildRewards(PanelKit kit, SceneObject root, NewTaskUIItemController card)
    {
        var row = PanelUi.Node(root, "Rewards", 6, OrderCardLook.RewardTop, OrderCardLook.Width - 12, OrderCardLook.RewardHeight);
        var layout = row.Owner.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 2;
        layout.ChildAlignment = ChildAlignment.MiddleCentre;
        for (var i = 0; i <= MostRewards; i++)
        {
            var cell = RewardChip(kit, row.Owner, "Reward" + i);
            if (i < MostRewards) card.TaskRewardItems.Add(cell);
            else card.EasterRewardItem = cell;
        }
    }

    private static DisplayItem RewardChip(PanelKit kit, SceneObject row, string name)
    {
        var chip = PanelUi.Node(row, name, 0, 0, OrderCardLook.RewardWidth, OrderCardLook.RewardHeight);
        chip.Owner.AddComponent(new LayoutElement { PreferredWidth = OrderCardLook.RewardWidth, PreferredHeight = OrderCardLook.RewardHeight });
        var image = kit.Icon(PanelUi.Node(chip.Owner, "Icon", 0, 4, 28, 28), "icon_QuestionMask");
        var text = PanelUi.Plain(PanelUi.Node(chip.Owner, "Amount", 24, 0, 26, OrderCardLook.RewardHeight), 24, OrderCardLook.Ink);
        text.HorizontalAlign = TextAlign.Start;
        chip.Owner.SetActive(false);
        return chip.Owner.AddComponent(new DisplayItem { image = image, txtText = text });
    }

    /// <summary>The glow behind the serve pill while the order can be served, under the rewards so that they stay readable.</summary>
    private static SceneObject BuildGlow(SceneObject root, NewTaskUIItemController card)
    {
        var glow = PanelUi.CentredNode(root, "LightEffect", (OrderCardLook.Width - 200) / 2, OrderCardLook.ServeCentreY - 34, 200, 68);
        PanelUi.Panel(glow, OrderCardLook.Glow, 34);
        glow.Owner.AddComponent<Animator>().Controller = StandardClips.Pulse();
        glow.Owner.SetActive(false);
        card.LightEffect = glow.Owner;
        return glow.Owner;
    }

    /// <summary>The green serve pill over the card's lower edge.</summary>
    private static void BuildServe(PanelKit kit, SceneObject root, NewTaskUIItemController card)
    {
        var serve = kit.Button(root, "BtnFinish", (OrderCardLook.Width - OrderCardLook.ServeWidth) / 2, OrderCardLook.ServeCentreY - OrderCardLook.ServeHeight / 2,
            OrderCardLook.ServeWidth, OrderCardLook.ServeHeight, PanelLook.Green, "txt_serve", card.OnBtnFinishClick);
        serve.Owner.SetActive(false);
        card.BtnFinish = serve;
    }

    /// <summary>The daily card's alarm clock with the seconds left, the countdown bar under the customer and the information button.</summary>
    private static void BuildDailyParts(PanelKit kit, SceneObject root, DailytaskUIController card)
    {
        var clock = PanelUi.Node(root, "Clock", 12, OrderCardLook.BodyTop + 8, 36, 36);
        kit.Icon(clock, "icon_Clock");
        card.Clock = clock.Owner;
        var time = PanelUi.Plain(PanelUi.Node(root, "Time", 50, OrderCardLook.BodyTop + 8, 86, 36), 28, OrderCardLook.DeepTeal, TextAlign.Start);
        card.txtTimeCountDown = time;
        var track = PanelUi.Node(root, "CountdownBar", 14, OrderCardLook.BodyTop + 48, OrderCardLook.Width - 28, 8);
        PanelUi.Panel(track, OrderCardLook.TileBorder, 4);
        var fill = PanelUi.Panel(PanelUi.Fill(track.Owner, "Fill"), OrderCardLook.Teal, 4);
        fill.FillMethod = FillMethod.Horizontal;
        card.imgProgressTimeCOuntDown = fill;
        kit.RoundButton(root, "BtnInfo", OrderCardLook.Width - 52, OrderCardLook.BodyTop + 6, 44, Rgba.White, OrderCardLook.Teal, "icon_Info", card.OnBtnInfoClick);
    }
}
