/*
 * Lays out the popup's object tree in code and fills in the fields of the DailyRewardPanel that
 * drives it. Create returns a Template whose delegate makes the root and the panel, then stacks
 * the blocks down the content at offsets derived from one another. The helpers either store the
 * nodes the panel needs later or return them to Create. The day cells hold placeholder icons until
 * the panel's SetupItemsData fills them, and it finds the parts by child index, so the order in
 * which nodes are created matters.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Builds the login calendar's popup on the shared panel frame: the day line, six day cells in two rows of
/// three and the wide seventh with its gift box, the claim pill, then the VIP and the SVIP strips, each with
/// its crown or gem, its seven cells, its buy and claim buttons and, on the buy button, the "no ads" badge.
/// </summary>
public static class DailyRewardPanelTemplate
{
    public const string TitleKey = "txt_daily_reward";
    public const string PerDayKey = "txt_weekly_pack_daily";
    public const string NoAdsKey = "txt_no_ads";
    public const string Day7Key = "txt_daily_day7";

    public static readonly Vector2 CardSize = new(1000, 1660);

    /// <summary>
    /// The 1000 repeats CardSize.X, so the two must change together.
    /// </summary>
    private const float Width = 1000 - 2 * PanelLook.ContentSide;
    private const float Gap = 24;
    /// <summary>
    /// Three cells and the two gaps between them fill Width exactly.
    /// </summary>
    private const float CellWidth = (Width - 2 * Gap) / 3;
    private const float CellHeight = 250;
    private const float GridTop = 90;
    /// <summary>
    /// Three rows of 250, each followed by a gap of 24, put the claim pill at 90 + 3 * 274 = 912.
    /// </summary>
    private const float ClaimTop = GridTop + 3 * (CellHeight + Gap);
    /// <summary>
    /// The pill is 124 high, so 154 leaves 30 free below it and the first strip starts at 1066; the
    /// second follows 230 lower, at 1296.
    /// </summary>
    private const float StripTop = ClaimTop + 154;
    private const float StripHeight = 210;
    private const float StripCell = 100;

    public static Template Create(PanelKit kit, RewardPanelController rewardPanel, Template messagePanel) => new("DailyRewardPanel", () =>
    {
        var root = new SceneObject("DailyRewardPanel");
        // The panel is created before the tree so that click handlers and helpers can refer to it.
        // IconOf picks from baseRewardIcons by position, so the order gem, coin, energy must hold.
        var panel = new DailyRewardPanel
        {
            rewardPanelTemplate = rewardPanel,
            messagePanelTemplate = messagePanel,
            baseRewardIcons = [kit.Sprite("icon_Gem"), kit.Sprite("icon_Coin"), kit.Sprite("icon_Energy")],
        };
        var frame = PanelFrameBuilder.Build(root, kit, PanelFrameBuilder.Centred(CardSize), TitleKey, panel.OnClickClose);
        var content = frame.content!;

        panel.dayText = PanelUi.Plain(PanelUi.Node(content, "DayText", 0, 0, Width, 70), 52, DinerLook.Cherry);
        var days = PanelUi.Node(content, "Days", 0, GridTop, Width, 3 * CellHeight + 2 * Gap).Owner;
        // Remainder gives the column and integer division the row: day 4 lands in column 1, row 1,
        // at y 274. SetupItemsData walks every child of this node as a day, so nothing but day
        // cells may be added to it.
        for (var day = 0; day < LoginCalendar.Day7Cell; day++)
        {
            DayCell(kit, days, day, day % 3 * (CellWidth + Gap), day / 3 * (CellHeight + Gap), CellWidth);
        }

        var day7 = DayCell(kit, days, LoginCalendar.Day7Cell, 0, 2 * (CellHeight + Gap), Width);
        Day7Gift(kit, panel, day7);
        panel.dailyRewardContainer = days;

        panel.claimButton = kit.Button(content, "BtnClaim", (Width - 440) / 2, ClaimTop, 440, 124, PanelLook.Green, "claim", () => { });
        panel.VIPRewardContainer = Strip(kit, panel, content, WeeklyPack.Vip, StripTop, "icon_Crown", DailyLook.Gold, DailyLook.DeepGold,
            out panel.VIPIAPButton, out panel.VIPClaimButton);
        panel.SVIPRewardContainer = Strip(kit, panel, content, WeeklyPack.Svip, StripTop + StripHeight + 20, "icon_Gem", DailyLook.Violet, DailyLook.DeepViolet,
            out panel.SVIPIAPButton, out panel.SVIPClaimButton);
        panel.iconNoads = NoAdsBadge(content, StripTop + StripHeight + 20);
        // Attached last, once its buttons, labels and containers are set, so the panel's own
        // callbacks find them filled.
        root.AddComponent(panel);
        return root;
    });

    /// <summary>
    /// Builds one cell from a zero-based day. Icon must stay the first child and Amount the second,
    /// because SetupItemsData reads them as children 0 and 1; further parts, such as the seventh
    /// day's gift, go after them.
    /// </summary>
    private static RectTransform DayCell(PanelKit kit, SceneObject days, int day, float x, float y, float width)
    {
        var cell = PanelUi.Node(days, "Day" + (day + 1), x, y, width, CellHeight);
        PanelUi.Panel(cell, day == LoginCalendar.Day7Cell ? new Rgba(255, 236, 200) : PanelLook.Well, 40, DailyLook.CellShadow, 5, Rgba.White);
        var iconSize = 120f;
        var iconX = day == LoginCalendar.Day7Cell ? 60 : (width - iconSize) / 2;
        kit.Icon(PanelUi.Node(cell.Owner, "Icon", iconX, 70, iconSize, iconSize), "icon_Gem");
        var amount = PanelUi.Plain(PanelUi.Node(cell.Owner, "Amount", iconX - 40, 190, iconSize + 80, 50), 40, DinerLook.Cocoa);
        amount.Wrap = false;
        var wide = day == LoginCalendar.Day7Cell;
        var label = PanelUi.Plain(PanelUi.Node(cell.Owner, "Label", wide ? 30 : 10, 10, wide ? 360 : width - 20, 56), 38, PanelLook.SoftInk,
            wide ? TextAlign.Start : TextAlign.Centre);
        // Day 0 reads as 1. A redraw changes only icons and amounts, so these labels stay 1 to 7
        // on later pages too.
        label.SetKey(day == LoginCalendar.Day7Cell ? Day7Key : DailyRewardPanel.DayKey, day + 1);
        var tick = PanelUi.Node(cell.Owner, "Tick", width - 78, CellHeight - 78, 64, 64);
        kit.Icon(tick, "icon_Check");
        tick.Owner.SetActive(false);
        return cell;
    }

    /// <summary>The seventh day's gift: a big box that, tapped, shows the hidden gift in a bubble for a few seconds.</summary>
    private static void Day7Gift(PanelKit kit, DailyRewardPanel panel, RectTransform day7)
    {
        var gift = kit.Clickable(PanelUi.Node(day7.Owner, "Gift", Width - 330, 30, 190, 190).Owner, panel.OnClickShowDay7Reward);
        // The picture accepts raycasts so that a tap on it reaches the gift's click handler.
        kit.Icon(RectTransform.Of(gift.Owner), "icon_Gift").RaycastTarget = true;
        // The bubble ends at Width - 340, 10 short of the gift's left edge, so it opens beside the
        // box without covering it.
        var box = PanelUi.Node(day7.Owner, "BoxRewardDay7", Width - 570, 64, 230, 170);
        PanelUi.Panel(box, Rgba.White, 36, PanelLook.SmallShadow, 5, DailyLook.Gold);
        // The gift icon stays unless the seventh row holds a second item, whose icon and amount
        // then replace these.
        panel.hiddenGiftIcon = kit.Icon(PanelUi.Node(box.Owner, "Icon", 65, 14, 100, 100), "icon_Gift");
        panel.hiddenGiftAmount = PanelUi.Plain(PanelUi.Node(box.Owner, "Amount", 10, 112, 210, 50), 38, DinerLook.Cocoa);
        panel.boxRewardDay7 = box.Owner;
        // Must start hidden: OnClickShowDay7Reward returns at once while the box is active, so a
        // visible one would never get its hide timer.
        box.Owner.SetActive(false);
    }

    /// <summary>The tag on the corner of the second strip saying that a first purchase also ends the ads.</summary>
    private static SceneObject NoAdsBadge(SceneObject content, float stripTop)
    {
        // A child of the content rather than of the strip, so it does not follow the strip if that
        // is moved or hidden. It rises 24 above the strip's top edge and lines up with the buy
        // button's right edge.
        var badge = PanelUi.Node(content, "NoAds", Width - 170, stripTop - 24, 150, 50).Owner;
        PanelUi.Panel(RectTransform.Of(badge), DinerLook.Cherry, 25, PanelLook.SmallShadow, 4, Rgba.White);
        PanelUi.Text(PanelUi.Fill(badge, "Text"), NoAdsKey, 26, Rgba.White).Wrap = false;
        return badge;
    }

    /// <summary>
    /// Builds one pack's strip and returns the node holding its seven cells, not the strip itself,
    /// since the panel treats that node's children as one cell per claim.
    /// </summary>
    private static SceneObject Strip(PanelKit kit, DailyRewardPanel panel, SceneObject content, WeeklyPack pack, float top, string icon, Rgba colour, Rgba deep,
        out Button? buy, out Button? claim)
    {
        var strip = PanelUi.Node(content, pack.PackName, 0, top, Width, StripHeight);
        PanelUi.Panel(strip, new Rgba(255, 250, 240), 40, DailyLook.CellShadow, 6, colour);
        kit.Icon(PanelUi.Node(strip.Owner, "Badge", 20, 12, 76, 76), icon);
        var title = PanelUi.Text(PanelUi.Node(strip.Owner, "Title", 106, 8, 420, 50), pack.PackName, 42, deep, TextAlign.Start);
        title.Wrap = false;
        var perDay = PanelUi.Plain(PanelUi.Node(strip.Owner, "PerDay", 106, 56, 420, 40), 32, PanelLook.SoftInk, TextAlign.Start);
        perDay.SetKey(PerDayKey, pack.Gems);

        // No caption is passed, because the text comes from the price label added below, which is
        // bound to the same product id.
        var buyButton = kit.Button(strip.Owner, "BtnBuy", Width - 290, 14, 270, 84, PanelLook.Butter, null, () => { });
        buyButton.Owner.AddComponent(new BuyPackButton { productId = pack.ProductId, button = buyButton });
        var price = PanelUi.Plain(PanelUi.Node(buyButton.Owner, "Price", 16, 0, 238, 84), PanelLook.ButtonTextSize, Rgba.White);
        price.OutlineWidth = 3;
        price.OutlineColour = PanelLook.Butter.Outline;
        buyButton.Owner.AddComponent(new PriceLabel { productId = pack.ProductId, priceText = price });
        buy = buyButton;

        // Takes the same rectangle as the buy button, so only one of the two should show at a
        // time; a new popup starts with buy.
        claim = kit.Button(strip.Owner, "BtnClaim", Width - 290, 14, 270, 84, PanelLook.Green, "claim", () => panel.OnClaimPackReward(pack.ProductId));
        claim.Owner.SetActive(false);

        var cells = PanelUi.Node(strip.Owner, "Cells", 20, 100, Width - 40, StripCell).Owner;
        // Spreads the cells so that the first starts at the left edge and the last ends at the
        // right one: 6 * step + 100 = Width - 40.
        var step = (Width - 40 - StripCell) / (WeeklyPack.StripCells - 1);
        for (var i = 0; i < WeeklyPack.StripCells; i++)
        {
            var cell = PanelUi.Node(cells, "Cell" + (i + 1), i * step, 0, StripCell, StripCell);
            PanelUi.Panel(cell, PanelLook.Well, 26, null, 4, colour);
            kit.Icon(PanelUi.Node(cell.Owner, "Icon", 22, 6, 56, 56), "icon_Gem");
            var amount = PanelUi.Plain(PanelUi.Node(cell.Owner, "Amount", 0, 60, StripCell, 36), 28, DinerLook.Cocoa);
            amount.Text = pack.Gems;
            // Sticks out 12 beyond the cell's top and right edges, as 60 + 52 = 112 against a cell
            // of 100.
            var tick = PanelUi.Node(cell.Owner, "Tick", 60, -12, 52, 52);
            kit.Icon(tick, "icon_Check");
            tick.Owner.SetActive(false);
        }

        return cells;
    }
}
