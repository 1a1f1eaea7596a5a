/*
 * Lays out the lucky wheel popup and hands its controller the objects that the controller drives.
 * The controller is made first, so that the helpers can store buttons, labels and layers in its
 * fields and bind clicks to its methods, and it is attached to the root last. A spin is one
 * animator state per segment, whose last keyframe brings that segment under the fixed pointer.
 * Badges, states and landing turns all count from the same segment index, so they have to change
 * together. Countdowns, no-ads notes and the reward layer are built inactive.
 */
using System.Numerics;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Builds the wheel popup on the shared panel frame: eight warm segments on a disc around its hub, each with its
/// prize, and a pointer above; the Free, ad and Buy buttons with their countdowns; and the reward layer with Take and "x2".
/// </summary>
public static class EventSpinPanelTemplate
{
    public const string TitleKey = "txt_lucky_wheel";
    public const string FreeKey = "txt_spin_free";
    public const string AdKey = "txt_spin_ad";
    public const string NoAdsKey = "txt_spin_no_ads";
    public const string WonKey = "txt_spin_won";
    public const string TakeKey = "txt_spin_take";
    public const string DoubleKey = "txt_spin_double";
    /// <summary>
    /// Sets the badges, the spin states and the 45 degree step between segments alike. A prize row
    /// numbered 8 or higher would have neither a badge nor a state to land on.
    /// </summary>
    public const int Segments = 8;
    public const float SpinSeconds = 4.5f;
    /// <summary>
    /// Has to stay a whole number: a fraction of a turn would shift every landing away from the
    /// pointer.
    /// </summary>
    public const int SpinTurns = 5;

    /// <summary>
    /// Indexed by segment, so it needs at least as many entries as there are segments, or building
    /// the wheel throws. Four colours run twice, which keeps neighbours different, the last and the
    /// first included.
    /// </summary>
    public static readonly Rgba[] SegmentColours =
    [
        new(255, 196, 120), new(250, 140, 110), new(255, 222, 150), new(236, 120, 130),
        new(255, 196, 120), new(250, 140, 110), new(255, 222, 150), new(236, 120, 130),
    ];

    public static readonly Rgba Rim = new(214, 120, 60);

    private const float CardWidth = 1000;
    private const float CardHeight = 1300;
    private const float Width = CardWidth - 2 * PanelLook.ContentSide;
    private const float WheelSize = 800;
    /// <summary>
    /// Measured from the disc's centre to a badge's centre. Badges reach out to 270 + 85 = 355,
    /// inside the disc's radius of 382, and neighbouring centres lie about 207 apart, so badges 170
    /// wide do not touch.
    /// </summary>
    private const float BadgeOrbit = 270;
    private const float BadgeSize = 170;

    /// <summary>The turn that brings segment <paramref name="segment"/> under the pointer after whole turns.</summary>
    public static float LandingTurn(int segment) => -(360f * SpinTurns + segment * (360f / Segments));

    /// <summary>
    /// The product id goes to both the purchase component and the price label of the Buy button, so
    /// the two refer to the same pack.
    /// </summary>
    public static Template Create(PanelKit kit, string productId) => new("EventSpinPanel", () =>
    {
        var root = new SceneObject("EventSpinPanel");
        var panel = new EventSpinPanelController
        {
            rewardCellTemplate = RewardPanelTemplate.Cell(kit),
            messageTemplate = MessagePanelTemplate.Create(kit, TitleKey),
        };
        var frame = PanelFrameBuilder.Build(root, kit, PanelFrameBuilder.Centred(new Vector2(CardWidth, CardHeight)), TitleKey, panel.OnClickClose);
        var content = frame.content!;
        // The height comes from the finished frame, since it is the frame builder that decides how
        // much of the card is left for content.
        var height = RectTransform.Of(content).SizeDelta.Y;

        var spinLayer = PanelUi.Node(content, "SpinLayer", 0, 0, Width, height).Owner;
        panel.spinLayer = spinLayer;
        Wheel(kit, panel, spinLayer);
        Buttons(kit, panel, spinLayer, productId);
        // The buttons end at 910 + 110 = 1020, so the note at 1050 sits 30 beneath them.
        panel.noads = Note(spinLayer, NoAdsKey, WheelSize + 250);

        // Goes on the card and not in the content, so that it covers the whole popup, and is built
        // after the wheel and buttons it has to hide.
        RewardLayer(kit, panel, frame.card!.Owner);
        root.AddComponent(panel);
        return root;
    });

    private static void Wheel(PanelKit kit, EventSpinPanelController panel, SceneObject layer)
    {
        var left = (Width - WheelSize) / 2;
        var holder = PanelUi.Node(layer, "Wheel", left, 60, WheelSize, WheelSize).Owner;
        PanelUi.Panel(RectTransform.Of(holder), Rim, WheelSize / 2, PanelLook.CardShadow);
        // Only this inner disc turns. The rim behind it belongs to the holder and stays still,
        // while badges and hub are children of the disc and go round with it.
        var wheel = PanelUi.CentredNode(holder, "Spinner", 18, 18, WheelSize - 36, WheelSize - 36).Owner;
        PanelUi.Panel(RectTransform.Of(wheel), new Rgba(255, 246, 228), (WheelSize - 36) / 2);
        var centre = new Vector2((WheelSize - 36) / 2);
        for (var k = 0; k < Segments; k++)
        {
            // Segment 0 is at the top and the rest follow clockwise, as y grows downwards. For k =
            // 2 the angle is 90 degrees, the offset is (270, 0), and the badge sits at the right.
            var angle = k * (MathF.PI * 2 / Segments);
            var at = centre + new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * BadgeOrbit;
            var badge = PanelUi.CentredNode(wheel, "Segment" + k, at.X - BadgeSize / 2, at.Y - BadgeSize / 2, BadgeSize, BadgeSize).Owner;
            PanelUi.Panel(RectTransform.Of(badge), SegmentColours[k], BadgeSize / 2, PanelLook.SmallShadow, 5, Rgba.White);
            // The gift icon only holds the place: SetupData puts in the prize's icon and amount.
            var item = new ItemEventSpinController
            {
                icon = kit.Icon(PanelUi.CentredNode(badge, "Icon", 30, 16, BadgeSize - 60, BadgeSize - 60), "icon_Gift"),
            };
            item.txtAmount = PanelUi.Plain(PanelUi.Node(badge, "Amount", 0, BadgeSize - 62, BadgeSize, 50), 38, Rgba.White);
            item.txtAmount.OutlineWidth = 4;
            item.txtAmount.OutlineColour = DinerLook.Cocoa;
            // Added in segment order, so an index in listItems is also the segment's index on the
            // wheel.
            panel.listItems.Add(badge.AddComponent(item));
        }

        var hub = PanelUi.CentredNode(wheel, "Hub", centre.X - 90, centre.Y - 90, 180, 180).Owner;
        PanelUi.Panel(RectTransform.Of(hub), DinerLook.Cherry, 90, PanelLook.SmallShadow, 6, Rgba.White);
        kit.Icon(PanelUi.CentredNode(hub, "Icon", 30, 30, 120, 120), "icon_lucky_spin");

        // The animator goes on before SpinEvent and on the same object, because SpinEvent looks it
        // up there when enabled. Without it the end of a spin would go unheard and the prize would
        // not be shown.
        panel.spinAnim = wheel.AddComponent(new Animator { Controller = SpinController() });
        wheel.AddComponent(new SpinEvent { panel = panel });
        kit.Icon(PanelUi.CentredNode(layer, "Pointer", Width / 2 - 60, 0, 120, 120), "icon_Pointer");
    }

    /// <summary>"Idle" at rest, then one state a segment, "Spin1" to "Spin8": several whole turns easing out onto it.</summary>
    public static AnimatorController SpinController()
    {
        var controller = new AnimatorController("LuckyWheel");
        // A clip of no length that holds the wheel at 0. Its name does not start with "Spin", so
        // SpinEvent ignores its end.
        controller.AddState(EventSpinPanelController.IdleState, new AnimationClip(EventSpinPanelController.IdleState, 0f).AddRotation(new Keyframe<float>(0f, 0f)));
        for (var k = 0; k < Segments; k++)
        {
            // State names count from 1 but segments from 0: segment 2 plays "Spin3", which ends at
            // -(1800 + 90) = -1890 degrees.
            var name = string.Format(System.Globalization.CultureInfo.InvariantCulture, EventSpinPanelController.SpinStateFormat, k + 1);
            // The first keyframe puts the wheel back to 0, so the landing does not depend on where
            // the previous spin stopped.
            controller.AddState(name, new AnimationClip(name, SpinSeconds)
                .AddRotation(new Keyframe<float>(0f, 0f), new Keyframe<float>(SpinSeconds, LandingTurn(k), Ease.OutCubic)));
        }

        return controller;
    }

    private static void Buttons(PanelKit kit, EventSpinPanelController panel, SceneObject layer, string productId)
    {
        const float top = WheelSize + 110;
        const float width = 280;
        // Shares what three buttons leave of the width between two gaps, so the third button ends
        // exactly at the right edge.
        const float gap = (Width - 3 * width) / 2;
        panel.btnSpinFree = kit.Button(layer, "BtnFree", 0, top, width, 110, PanelLook.Green, FreeKey, panel.OnSpinFree);
        // Kept apart from the countdown, which covers the same button, so that the controller can
        // switch between the two.
        panel.freeSpinText = panel.btnSpinFree.Owner.Find("Caption");
        (panel.freeSpinCDTextGroup, panel.txtFreeSpinCountDown) = CountdownGroup(panel.btnSpinFree.Owner, width);

        panel.btnSpinByAds = kit.Button(layer, "BtnAds", width + gap, top, width, 110, PanelLook.Blue, AdKey, panel.OnSpinByAds, "icon_Play");
        (panel.adsCDTextGroup, panel.txtAdsCountDown) = CountdownGroup(panel.btnSpinByAds.Owner, width);

        // The click action is empty because the button itself is handed to BuyPackButton. There is
        // no caption key either, as the price label takes that place.
        var buy = kit.Button(layer, "BtnBuy", 2 * (width + gap), top, width, 110, PanelLook.Butter, null, () => { });
        buy.Owner.AddComponent(new BuyPackButton { productId = productId, button = buy });
        var price = PanelUi.Plain(PanelUi.Node(buy.Owner, "Price", 16, 0, width - 32, 110), PanelLook.ButtonTextSize, Rgba.White);
        price.OutlineWidth = 3;
        price.OutlineColour = PanelLook.Butter.Outline;
        buy.Owner.AddComponent(new PriceLabel { productId = productId, priceText = price });
        var times = PanelUi.Node(buy.Owner, "Times", width - 90, -30, 110, 56);
        PanelUi.Panel(times, DinerLook.Cherry, 28, PanelLook.SmallShadow, 3, Rgba.White);
        // Reads the same constant that multiplies a bought spin's prizes, so the tag cannot
        // promise a different factor.
        PanelUi.Plain(PanelUi.Fill(times.Owner, "Text"), 32, Rgba.White).Text = "x" + LuckyWheelRules.BoughtMultiplier.ToString(System.Globalization.CultureInfo.InvariantCulture);
        panel.btnSpinByIAP = buy;

        panel.btnSpinByCoin = kit.Button(layer, "BtnCoin", 0, top + 130, width, 90, PanelLook.Butter, null, () => { }, "icon_Coin");
        panel.txtCurrentCoin = PanelUi.Plain(PanelUi.Node(panel.btnSpinByCoin.Owner, "Price", 90, 0, width - 110, 90), 40, Rgba.White);
        panel.btnSpinByCoin.Owner.SetActive(false);
    }

    private static (SceneObject Group, Label Text) CountdownGroup(SceneObject button, float width)
    {
        // As large as the button it lies on; the 110 has to follow the height given to the Free
        // and ad buttons.
        var group = PanelUi.Node(button, "Countdown", 0, 0, width, 110).Owner;
        var text = PanelUi.Plain(PanelUi.Fill(group, "Text"), 40, Rgba.White);
        text.OutlineWidth = 3;
        text.OutlineColour = DinerLook.Cocoa;
        group.SetActive(false);
        return (group, text);
    }

    private static SceneObject Note(SceneObject parent, string key, float top)
    {
        var note = PanelUi.Node(parent, "NoAds", 40, top, Width - 80, 70);
        PanelUi.Panel(note, DinerLook.Cocoa, 35);
        PanelUi.Text(PanelUi.Fill(note.Owner, "Text"), key, 32, Rgba.White);
        note.Owner.SetActive(false);
        return note.Owner;
    }

    private static void RewardLayer(PanelKit kit, EventSpinPanelController panel, SceneObject card)
    {
        var layer = PanelUi.Fill(card, "RewardLayer").Owner;
        var shade = PanelUi.Panel(RectTransform.Of(layer), DinerLook.Cocoa, PanelLook.CardRadius);
        // Lets the shade catch presses, so that they do not reach the spin buttons beneath while a
        // reward is shown.
        shade.RaycastTarget = true;
        // Centred on the card: 90 + 820 + 90 = 1000 across and 340 + 620 + 340 = 1300 down.
        var box = PanelUi.CentredNode(layer, "Box", 90, 340, CardWidth - 180, 620).Owner;
        PanelUi.Panel(RectTransform.Of(box), DinerLook.Cream, 40, PanelLook.CardShadow, 6, Rgba.White);
        PanelUi.Text(PanelUi.Node(box, "Title", 20, 20, CardWidth - 220, 80), WonKey, 56, DinerLook.Cocoa);
        var cells = PanelUi.Node(box, "Rewards", 20, 120, CardWidth - 220, 220);
        var row = cells.Owner.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = ChildAlignment.MiddleCentre;
        row.Spacing = 20;
        panel.rewardContainer = cells.Owner;
        kit.Button(box, "BtnTake", 60, 400, 320, 120, PanelLook.Green, TakeKey, () => panel.OnCloseRewardLayer(1));
        // Starts at 440 and ends at 760 in a box 820 wide, mirroring the margin of 60 beside Take.
        // Both buttons call the same method, and only the number 1 or 2 tells it which was
        // pressed.
        kit.Button(box, "BtnDouble", CardWidth - 180 - 380, 400, 320, 120, PanelLook.Blue, DoubleKey, () => panel.OnCloseRewardLayer(2), "icon_Play");
        panel.noads2 = Note(box, NoAdsKey, 540);
        // Note places itself 40 from the left, which suits the spin layer; here it moves to 20, in
        // line with the title and the rewards.
        RectTransform.Of(panel.noads2).AnchoredPosition = new Vector2(20, 540);
        panel.goRewardLayer = layer;
        layer.SetActive(false);
    }
}
