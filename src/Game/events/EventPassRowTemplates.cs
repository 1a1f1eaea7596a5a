using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>The pass popup's rows: a tier of the track and a mission, in the reference pixels of the popup's content.</summary>
public static class EventPassRowTemplates
{
    public const float Width = 932;
    public const float TierHeight = 200;
    public const float MissionHeight = 124;

    /// <summary>A cell's amount stands this far below the cell, this tall.</summary>
    private const float CountGap = 2;
    private const float CountHeight = 34;

    /// <summary>How far a mission's card stands inside its row, above and below.</summary>
    private const float CardInset = 4;
    public static readonly Rgba FreeFill = new(255, 252, 244);
    public static readonly Rgba GoldFill = new(255, 236, 170);
    public static readonly Rgba GoldTrim = new(214, 160, 50);
    public static readonly Rgba Track = new(226, 208, 186);
    public static readonly Rgba LockShade = new(120, 84, 40, 150);

    /// <summary>Where the free and the premium blocks stand in their row, and their size.</summary>
    private static readonly Vector2 FreeBlock = new(10, 10);
    private static readonly Vector2 GoldBlock = new(440, 10);
    private const float GoldWidth = 482;
    private const float BlockHeight = TierHeight - 20;

    /// <summary>Where the premium cells stand in their block: the big cell, then the three small ones.</summary>
    private static readonly (float X, float Y, float Size)[] VipCells = [(20, 12, 130), (16, 32, 100), (126, 32, 100), (236, 32, 100)];

    /// <summary>
    /// A tier row: its tier at once, its rectangle and the rest (bar, badge, free and premium blocks) when the
    /// popup asks for them, so that an opening builds only the rows in view and the others in the frames after.
    /// </summary>
    public static Template Tier(PanelKit kit)
    {
        Action<ItemEventPassController> parts = row => TierParts(row, kit);
        var newCustomer = kit.Sprite("icon_NewCustomerEaster");
        var newCustomerDiving = kit.Sprite("icon_NewCustomerScubaDiving");
        return new("EventPassTier", () =>
        {
            var root = new SceneObject("EventPassTier");
            root.AddComponent(new ItemEventPassController
            {
                newCustomerSprite = newCustomer,
                newCustomerDivingSprite = newCustomerDiving,
                partsBuilder = parts,
            });
            return root;
        });
    }

    /// <summary>
    /// The tier's bar, badge, free block and premium block, each claim hidden until the row's set-up shows it.
    /// They are built before the row joins the track, which starts them all at once.
    /// </summary>
    private static void TierParts(ItemEventPassController row, PanelKit kit)
    {
        var root = RectTransform.Of(row.Owner);
        root.SetFrame(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(Width, TierHeight));

        // The bar over its track, then the badge with its number, are graphics of the row's own node, each in its own part of it.
        var track = PanelUi.Part(root, 356, 0, 20, TierHeight);
        PanelUi.Panel(root, Track, 0).Inset = track;
        var fill = PanelUi.Panel(root, DinerLook.Mint, 0);
        fill.Inset = track;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillOrigin = FillOrigin.Top;
        row.imgFill = fill;

        var badge = PanelUi.Part(root, 321, 55, 90, 90);
        PanelUi.Panel(root, DinerLook.Cherry, 45, PanelLook.SmallShadow, 5, Rgba.White).Inset = badge;
        var level = PanelUi.Plain(root, 44, Rgba.White);
        level.Inset = badge;
        level.OutlineWidth = 3;
        level.OutlineColour = DinerLook.DeepCherry;
        row.levelTexts.Add(level);

        // The free block and the premium block with their cells follow, on the same node.
        var (fx, fy) = (FreeBlock.X, FreeBlock.Y);
        PanelUi.Panel(root, FreeFill, 32, PanelLook.SmallShadow, 4, PanelLook.Well).Inset = PanelUi.Part(root, fx, fy, 290, BlockHeight);
        row.freeBlock = row.Owner;
        row.freeItem = Tile(root, kit, fx + 16, fy + 12, 130);
        row.freeImages.AddRange(Images(row.freeItem));
        row.txtFreeCount = Count(root, fx + 16, fy + 12, 130);

        var (gx, gy) = (GoldBlock.X, GoldBlock.Y);
        PanelUi.Panel(root, GoldFill, 32, PanelLook.SmallShadow, 4, GoldTrim).Inset = PanelUi.Part(root, gx, gy, GoldWidth, BlockHeight);
        row.vipBlock = row.Owner;
        // Only the cells the tier's premium rewards use: the big one for one reward, the small ones for two or three.
        foreach (var spot in ItemEventPassController.UsedVipCells(row.PremiumRewardCount))
        {
            var (x, y, size) = VipCells[spot];
            var cell = Tile(root, kit, gx + x, gy + y, size);
            row.vipItems.Add(cell);
            row.vipBackgrounds.Add(cell.backGround!);
            row.vipImages.AddRange(Images(cell));
            row.txtVipCounts.Add(Count(root, gx + x, gy + y, size));
        }

        // The lock over the premium block is drawn on its shade by a second image of the same node.
        var shade = PanelUi.Node(row.Owner, "Lock", gx, gy, GoldWidth, BlockHeight);
        PanelUi.Panel(shade, LockShade, 32);
        kit.Icon(shade, "icon_GoldLock").Inset = new Padding(386, GoldWidth - 386 - 90, 40, BlockHeight - 40 - 90);
        row.vipLock = shade.Owner;
    }

    /// <summary>A side's claim button, built the first time its tier stands claimable; under the premium lock.</summary>
    public static Button ClaimButton(ItemEventPassController row, bool premium, PanelKit kit)
    {
        var button = premium
            ? EventThemeViews.ClaimButton(row.vipBlock!, kit, "BtnClaim", GoldBlock.X + 348, GoldBlock.Y + 56, 124, 70, PanelLook.Butter, "claim", row.BTN_Claim_Vip_Reward)
            : EventThemeViews.ClaimButton(row.freeBlock!, kit, "BtnClaim", FreeBlock.X + 156, FreeBlock.Y + 56, 124, 70, PanelLook.Green, "claim", row.BTN_Claim_Free_Reward);
        BelowTheLock(row, button.Owner, premium);
        return button;
    }

    /// <summary>A side's tick, built the first time its tier shows claimed; under the premium lock.</summary>
    public static SceneObject Tick(ItemEventPassController row, bool premium, PanelKit kit)
    {
        var tick = premium ? Tick(kit, row.vipBlock!, GoldBlock + new Vector2(410, 90)) : Tick(kit, row.freeBlock!, FreeBlock + new Vector2(212, 90));
        BelowTheLock(row, tick, premium);
        return tick;
    }

    private static void BelowTheLock(ItemEventPassController row, SceneObject part, bool premium)
    {
        if (premium && row.vipLock is { } shade) part.SiblingIndex = shade.SiblingIndex;
    }

    /// <summary>
    /// A mission row: its place in the list at once, its card, icon, bar, reward, claim button and countdown when
    /// the popup asks for them, so that an opening builds only the rows in view and the others in the frames after.
    /// </summary>
    public static Template Mission(PanelKit kit)
    {
        Action<MissionEventPassItem> parts = row => MissionParts(row, kit);
        return new("EventPassMission", () =>
        {
            var root = new SceneObject("EventPassMission");
            var rect = RectTransform.Of(root);
            rect.SizeDelta = new Vector2(Width, MissionHeight);
            root.AddComponent(new LayoutElement { PreferredWidth = Width, PreferredHeight = MissionHeight });
            root.AddComponent(new MissionEventPassItem { partsBuilder = parts });
            return root;
        });
    }

    /// <summary>
    /// The mission row's card, which holds the rest, built apart and joining the row whole; the claim button and
    /// the bonus tag wait until the row first shows them.
    /// </summary>
    private static void MissionParts(MissionEventPassItem row, PanelKit kit)
    {
        var info = new SceneObject("Info");
        var card = RectTransform.Of(info);
        card.SetFrame(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(Width, MissionHeight - 2 * CardInset));
        card.AnchoredPosition = new Vector2(0, CardInset);
        PanelUi.Panel(card, Rgba.White, 28, PanelLook.SmallShadow, 3, PanelLook.Well);
        row.goInfo = info;
        // The card's icon, name, bar and reward are further graphics of the card's node, each in its own part of it.
        PanelUi.Panel(card, PanelLook.Well, 46).Inset = PanelUi.Part(card, 16, 16 - CardInset, 92, 92);
        row.imgIcon = kit.Icon(card, "icon_Merge");
        row.imgIcon.Inset = PanelUi.Part(card, 16 + 12, 16 - CardInset + 12, 92 - 24, 92 - 24);
        row.txtName = PanelUi.Plain(card, 34, DinerLook.Cocoa, TextAlign.Start);
        row.txtName.Inset = PanelUi.Part(card, 124, 12 - CardInset, 440, 48);
        // The bar's track, its fill and its count, drawn in that order.
        var bar = PanelUi.Part(card, 124, 68 - CardInset, 440, 38);
        PanelUi.Panel(card, Track, 19).Inset = bar;
        row.imgSlider = PanelUi.Panel(card, DinerLook.Mint, 19);
        row.imgSlider.Inset = bar;
        row.imgSlider.FillMethod = FillMethod.Horizontal;
        row.txtQuantity = PanelUi.Plain(card, 28, Rgba.White);
        row.txtQuantity.Inset = bar;
        row.txtQuantity.OutlineWidth = 3;
        row.txtQuantity.OutlineColour = DinerLook.DeepMint;
        // The ticket stands just before the reward's count.
        kit.Icon(card, "icon_Ticket").Inset = PanelUi.Part(card, 584, 26 - CardInset, 64, 64);
        row.txtReward = PanelUi.Plain(card, 36, DinerLook.Cocoa, TextAlign.Start);
        row.txtReward.Inset = PanelUi.Part(card, 646, 30 - CardInset, 84, 56);
        row.txtTime = PanelUi.Plain(card, 26, PanelLook.SoftInk);
        row.txtTime.Inset = PanelUi.Part(card, 744, 82 - CardInset, 172, 34);
        row.Owner.AddChild(info);
    }

    /// <summary>A mission row's claim button, built the first time its mission is done.</summary>
    public static Button MissionClaimButton(MissionEventPassItem row, PanelKit kit) =>
        EventThemeViews.ClaimButton(row.goInfo!, kit, "BtnClaim", 744, 14 - CardInset, 172, 66, PanelLook.Green, "claim", () => row.OnClickClaim());

    /// <summary>A mission row's bonus tag, built the first time its mission pays the bonus.</summary>
    public static SceneObject MissionBonus(MissionEventPassItem row)
    {
        var bonus = PanelUi.Node(row.goInfo!, "Bonus", 20, -CardInset, 110, 30);
        PanelUi.Panel(bonus, DinerLook.Butter, 15, null, 2, GoldTrim);
        PanelUi.Text(PanelUi.Fill(bonus.Owner, "Text"), "txt_event_pass_bonus", 22, DinerLook.Cocoa);
        return bonus.Owner;
    }

    /// <summary>
    /// A reward cell of the track: its tile and its icon, drawn by the row's node, each in its own part of it; the track holds over a hundred cells, and <see cref="Count"/> adds the amount below the cell.
    /// </summary>
    private static DisplayItem Tile(RectTransform block, PanelKit kit, float x, float y, float size)
    {
        var item = new DisplayItem
        {
            backGround = PanelUi.Panel(block, DisplayItemView.Tile, size * 0.22f, PanelLook.SmallShadow),
            image = kit.Icon(block, "icon_Coin"),
        };
        item.backGround.Inset = PanelUi.Part(block, x, y, size, size);
        item.image.Inset = PanelUi.Part(block, x + size * 0.13f, y + size * 0.13f, size * 0.74f, size * 0.74f);
        return block.Owner.AddComponent(item);
    }

    private static IEnumerable<Image> Images(DisplayItem cell) => new[] { cell.image, cell.backGround }.OfType<Image>();

    /// <summary>A cell's amount, a line just below the cell, drawn by the row's node.</summary>
    private static Label Count(RectTransform block, float x, float y, float size)
    {
        var count = PanelUi.Plain(block, 30, DinerLook.Cocoa);
        count.Inset = PanelUi.Part(block, x, y + size + CountGap, size, CountHeight);
        return count;
    }

    private static SceneObject Tick(PanelKit kit, SceneObject parent, Vector2 centre) =>
        kit.Icon(PanelUi.CentredNode(parent, "Tick", centre.X - 40, centre.Y - 40, 80, 80), "icon_Check").Owner;
}
