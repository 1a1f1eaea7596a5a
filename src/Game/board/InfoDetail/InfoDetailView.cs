/*
 * Lays out the selected-item bar and wires it to its controller. Build creates the controller
 * first, because the buttons take its methods as click handlers, then places the card's contents
 * and collects them in an InfoDetailWidgets. That object goes into the controller's ui field
 * before the controller is attached to the card. Several widgets are built on top of each other,
 * so the controller must show only the ones that suit the current item.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The look of the selected-item bar: a cream card across the bottom of the board screen with the item's
/// picture in a well (its info button on the well's corner), the name with its level, the description, a
/// clock with the time left while something recharges, and on the right two slots of action buttons.
/// With nothing selected the card shows its introduction.
/// </summary>
public static class InfoDetailView
{
    public const string IntroductionKey = "txt_info_introduction";
    public const string SoldKey = "txt_info_sold";

    /// <summary>Right of the home and task buttons in the screen's bottom left corner.</summary>
    public static readonly RectF Card = new(372, 1568, 684, 328);

    /// <summary>
    /// The text column starts 16 past the icon well (18 + 150 = 168) and ends at 184 + 258 = 442,
    /// which leaves 10 before the buttons at 452.
    /// </summary>
    private const float TextLeft = 184;
    public const float TextWidth = 258;

    /// <summary>The name's width while no button stands in the upper slot: across the card to its right margin.</summary>
    public static readonly float WideNameWidth = Card.Width - TextLeft - 24;
    /// <summary>
    /// The button column ends at 452 + 214 = 666, 18 short of the card's width of 684.
    /// </summary>
    private const float ButtonsLeft = 452;
    private const float ButtonWidth = 214;
    private const float ButtonHeight = 124;

    /// <summary>The upper and the lower button slot, and the middle one for a button alone.</summary>
    private static readonly RectF SlotA = new(ButtonsLeft, 28, ButtonWidth, ButtonHeight);
    /// <summary>
    /// Starts 22 below the foot of the upper slot (28 + 124 = 152) and ends at 298 of the card's
    /// 328.
    /// </summary>
    private static readonly RectF SlotB = new(ButtonsLeft, 174, ButtonWidth, ButtonHeight);
    /// <summary>
    /// Centred on the card's height: 102 + 62 = 164, half of 328. It spans 102 to 226 and so
    /// overlaps both other slots; a button here needs the other two empty.
    /// </summary>
    private static readonly RectF SlotMiddle = new(ButtonsLeft, 102, ButtonWidth, ButtonHeight);

    private static readonly PanelLook.ButtonColours Grey = new(new Rgba(190, 180, 170), new Rgba(150, 140, 130), new Rgba(110, 100, 90));

    /// <summary>
    /// Builds the bar under the screen and returns its controller, already attached to the card.
    /// </summary>
    public static InfoDetailController Build(SceneObject screen, PanelKit kit)
    {
        var bar = new InfoDetailController();
        var card = PanelUi.Node(screen, "InfoDetail", Card.X, Card.Y, Card.Width, Card.Height);
        // The card itself takes pointer hits, not just the buttons on it.
        PanelUi.Panel(card, DinerLook.Cream, 48, PanelLook.CardShadow, 7, Rgba.White).RaycastTarget = true;

        var well = PanelUi.Node(card.Owner, "IconWell", 18, 22, 150, 150);
        PanelUi.Panel(well, PanelLook.Well, 40);
        var icon = PanelUi.Fill(well.Owner, "Icon");
        // A negative size delta insets the stretched picture: 150 - 28 leaves 122 of the well.
        icon.SizeDelta = new Vector2(-28, -28);
        var itemIcon = kit.Icon(icon, "icon_QuestionMask");
        var info = kit.RoundButton(card.Owner, "BtnInfo", 126, 6, 62, Rgba.White, PanelLook.StarOff, "icon_Info", bar.OnBtnInfoClick);

        // Covers nearly the whole card, across the well, the texts and the buttons, so it can only
        // be on show while they are hidden.
        var introduction = PanelUi.Text(PanelUi.Node(card.Owner, "Introduction", 30, 30, Card.Width - 60, Card.Height - 60), IntroductionKey, 40, PanelLook.SoftInk);
        introduction.Wrap = true;
        // Built at the narrow width; the controller's OnLateUpdate switches it between 258 and
        // WideNameWidth (684 - 184 - 24 = 476) as upper-slot buttons come and go.
        var name = PanelUi.Plain(PanelUi.Node(card.Owner, "Name", TextLeft, 16, TextWidth, 60), 40, DinerLook.Cocoa, TextAlign.Start);
        name.RichText = true;
        var description = PanelUi.Plain(PanelUi.Node(card.Owner, "Description", TextLeft, 80, TextWidth, 230), 27, PanelLook.SoftInk, TextAlign.Start, TextAlign.Start);
        description.Wrap = true;

        var timer = PanelUi.Node(card.Owner, "Timer", 18, 190, 150, 52);
        PanelUi.Panel(timer, DinerLook.Cocoa, 26, PanelLook.SmallShadow);
        kit.Icon(PanelUi.Node(timer.Owner, "Clock", 8, 7, 38, 38), "icon_Clock");
        var remain = PanelUi.Plain(PanelUi.Node(timer.Owner, "Time", 48, 0, 96, 52), 32, Rgba.White);
        // Starts hidden, since no item is on show when the bar is built.
        timer.Owner.SetActive(false);

        // Has the same corner and width as the description, so the two must take turns.
        var undo = PanelUi.Node(card.Owner, "UndoStrip", TextLeft, 80, TextWidth, 170);
        PanelUi.Panel(undo, PanelLook.Well, 30);
        PanelUi.Text(PanelUi.Fill(undo.Owner, "Text"), SoldKey, 38, DinerLook.Cocoa).Wrap = true;
        undo.Owner.SetActive(false);

        // Every button goes through this helper, which supplies the card and the kit. A null
        // caption leaves the text to be filled in while the bar runs, as the bubble countdown is.
        BarButton Button(string id, RectF slot, PanelLook.ButtonColours colours, string? caption, string? iconName, bool withValue, Action clicked) =>
            BarButton.Build(card.Owner, id, slot, colours, caption, iconName, withValue, clicked, kit);

        // Five buttons share SlotA and eight share SlotB, so at most one of each group may be
        // visible. Sell2 and Remove run the same handler, as do Unlock and LuckyGiftGem, so those
        // handlers cannot tell from the click which button was pressed. The two wait buttons do
        // nothing when clicked.
        bar.ui = new InfoDetailWidgets
        {
            Card = card.Owner,
            ItemIcon = itemIcon,
            IconWell = well.Owner,
            BtnInfo = info.Owner,
            Introduction = introduction,
            Name = name,
            Description = description,
            Timer = timer.Owner,
            RemainTime = remain,
            UndoStrip = undo.Owner,
            Use = Button("BtnUse", SlotA, PanelLook.Green, "txt_use", null, false, bar.OnBtnUseType4Click),
            Unlock = Button("BtnUnlock", SlotA, PanelLook.Butter, null, "icon_Gem", true, bar.OnBtnUnlockClick),
            LuckyGiftAds = Button("BtnLuckyGiftAds", SlotA, PanelLook.Blue, null, "icon_Play", true, bar.OnClickUnlockLuckyGift),
            OpenChest = Button("BtnOpenChest", SlotA, PanelLook.Green, "txt_open", "icon_Clock", true, bar.OnBtnBtnOpenChestClick),
            SpeedUp = Button("BtnSpeedUp", SlotA, PanelLook.Butter, "txt_Recharge", "icon_Gem", true, bar.OnClickBtnRechargeOrBtnSpeedUp),
            Sell = Button("BtnSell", SlotB, PanelLook.Green, "txt_sell", "icon_Coin", true, bar.OnBtnSellClick),
            Sell2 = Button("BtnSell2", SlotB, PanelLook.Green, "txt_sell", "icon_Coin", true, bar.OnBtnConfirmSellClick),
            Remove = Button("BtnRemove", SlotB, PanelLook.Red, "txt_remove", "icon_Trash", false, bar.OnBtnConfirmSellClick),
            BubbleAds = Button("BtnBubbleAds", SlotB, PanelLook.Blue, null, "icon_Play", true, bar.OnBtnUnlockBubbleAdsClick),
            BubbleWait = Button("BtnBubbleWait", SlotB, Grey, "txt_wait", "icon_Clock", false, () => { }),
            LuckyGiftGem = Button("BtnLuckyGiftGem", SlotB, PanelLook.Butter, "txt_open", "icon_Gem", true, bar.OnBtnUnlockClick),
            RechargeAds = Button("BtnRechargeAds", SlotB, PanelLook.Blue, "txt_watch_ad", "icon_Play", false, bar.OnBtnSpeedAdsClick),
            RechargeWait = Button("BtnRechargeWait", SlotB, Grey, "txt_wait", "icon_Clock", false, () => { }),
            Undo = Button("BtnUndo", SlotMiddle, PanelLook.Blue, "txt_undo", "icon_Undo", false, bar.OnBtnUndoSellClick),
        };
        // On these two buttons the caption carries the bubble's remaining life, rewritten each
        // tick, so the fixed word goes in the value label instead.
        SetKey(bar.ui.BubbleAds.Value, "txt_watch");
        SetKey(bar.ui.LuckyGiftAds.Value, "txt_watch");
        // Attached last, because the controller's OnStart redraws and its OnLateUpdate reads ui,
        // which is null until the assignment above.
        return card.Owner.AddComponent(bar);
    }

    /// <summary>
    /// Does nothing for a null label, so a button without a value label is accepted.
    /// </summary>
    private static void SetKey(Label? label, string key)
    {
        if (label is not null) label.Key = key;
    }
}
