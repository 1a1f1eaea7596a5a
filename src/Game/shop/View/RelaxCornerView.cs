/*
 * Builds the relax corner panel and hands its parts to a RelaxCornerController, which is made
 * first so that its methods can serve as button actions and is added to the root last, once its
 * references are set. From top to bottom come the chef, the progress bar and countdown, the
 * scrolling steps and a row of buttons. The helpers Progress and Step each build one piece and
 * return the component the controller keeps.
 */
using System.Numerics;
using Quorvel.Engine.Motion.Skeletal;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The relax corner's panel on the shared frame: the chef lounging at the top, the day's progress bar and the
/// time to midnight, the track's steps in a scrolling column, and the watch, wait and buy-all buttons.
/// </summary>
public static class RelaxCornerView
{
    /// <summary>
    /// The vertical offsets in Create are fixed numbers, so a change of height here does not move
    /// the content; widths do follow the frame.
    /// </summary>
    public static readonly Vector2 CardSize = new(960, 1640);
    /// <summary>
    /// Used for a row's size and its preferred layout height. The offsets inside a row are fixed
    /// for 130, such as 20 + 90 + 20 for the badge, and need changing with it.
    /// </summary>
    public const float StepHeight = 130;

    public static Template Create(PanelKit kit, RewardPanelController rewards, Template message) => new("RelaxCorner", () =>
    {
        var root = new SceneObject("RelaxCorner");
        var corner = new RelaxCornerController { rewardPanelTemplate = rewards, messagePanelTemplate = message };
        var frame = PanelFrameBuilder.Build(root, kit, PanelFrameBuilder.Centred(CardSize), "txt_relax_title", corner.OnClickClose);
        var content = frame.content!;
        var width = RectTransform.Of(content).SizeDelta.X;

        var stage = PanelUi.Node(content, "Chef", (width - 220) / 2, 0, 220, 220);
        var skeleton = new SkeletonData("relax_chef").AddSkin("chef", kit.Sprite("icon_Chef"))
            .AddAnimation(SkeletalAnimation.Procedural("loop_swimming", ProceduralMotion.Sway, 2f, 8f))
            .AddAnimation(SkeletalAnimation.Procedural("idle", ProceduralMotion.Breathe, 2.4f, 0.04f))
            .AddAnimation(SkeletalAnimation.Procedural("cup", ProceduralMotion.Bounce, 0.5f, 0.15f));
        // The graphic goes on first, so the animation controller joins an object that already has
        // a skeleton to play.
        stage.Owner.AddComponent(new SkeletalGraphic(skeleton));
        corner.character = stage.Owner.AddComponent<SkeletalGraphicAnimationController>();
        // The chef's box ends at (width + 220) / 2, so the cup overlaps its right side by 35.
        kit.Icon(PanelUi.Node(content, "Cup", (width + 150) / 2, 120, 90, 90), "icon_Coffee");

        corner.mySlider = Progress(content, width, 240);
        corner.countDownText = ShopParts.CountdownPill(kit, content, (width - 320) / 2, 300, 320);

        // Shows 820 of the column at a time: five steps take 5 * 130 + 4 * 14 = 706, and a sixth
        // would need 850, so it is cut off.
        var view = PanelUi.Node(content, "Track", 0, 380, width, 820);
        view.Owner.AddComponent<RectMask>();
        view.Owner.AddComponent<Image>().Colour = Rgba.Transparent;
        var scroll = view.Owner.AddComponent(new ScrollView { Horizontal = false, Vertical = true });
        var column = RectTransform.Of(view.Owner.CreateChild("Steps"));
        // The anchors stretch the column across the view, so a zero SizeDelta means full width.
        // Its height comes from the size fitter below, and the zero pivot keeps the starting edge
        // in place as it grows.
        column.SetAnchors(Vector2.Zero, new Vector2(1, 0));
        column.Pivot = Vector2.Zero;
        column.SizeDelta = Vector2.Zero;
        var layout = column.Owner.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 14;
        layout.ChildAlignment = ChildAlignment.UpperCentre;
        column.Owner.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = column;
        corner.rewardScroll = scroll;
        corner.rewardScrollContent = column;
        // One row per entry of the track, in track order; the entry itself is not read here, so
        // rows carry no reward data yet.
        foreach (var _ in RelaxTrack.Read()) corner.activeElements.Add(Step(kit, column.Owner, width));

        var buttons = 1230f;
        // Two equal columns with a gap of 30: the second starts at half + 30 and ends at width.
        var half = (width - 30) / 2;
        corner.watchAdsBtn = kit.Button(content, "BtnWatch", 0, buttons, half, ShopParts.ButtonHeight, PanelLook.Blue, "txt_watch", corner.ClickWatchAd, "icon_Play").Owner;
        // Takes the same rectangle as the watch button, so the two are alternatives and should not
        // be visible together.
        corner.waitBtn = ShopParts.WaitButton(kit, content, "BtnWait", 0, buttons, half, out corner.rewardCountDownText);
        // The pack may be missing from the catalogue; the button is still built, with an empty
        // product id.
        var relax = IAPPackHelper.GetPackByName(PackIds.RelaxCornerPackName);
        // The click action is empty because the BuyPackButton added below carries the product id
        // and the button.
        var buy = ShopParts.PriceButton(kit, content, "BtnBuyAll", half + 30, buttons, half, PanelLook.Green, null, () => { }, out var price);
        price.Text = PriceLabel.CatalogueText(relax);
        buy.Owner.AddComponent(new BuyPackButton { productId = relax?.PackID ?? "", button = buy });
        buy.Owner.AddComponent(new PriceLabel { productId = relax?.PackID ?? "", priceText = price });
        PanelUi.Text(PanelUi.Node(content, "BuyAllHint", half + 30, buttons + ShopParts.ButtonHeight + 6, half, 50), "txt_relax_buy_all", 30, PanelLook.SoftInk);
        corner.buyPackBtn = buy.Owner;
        // Spans the whole button row, over both columns, and so starts hidden.
        var late = PanelUi.Text(PanelUi.Node(content, "ComeBackLater", 0, buttons, width, ShopParts.ButtonHeight), "txt_relax_done", 40, DinerLook.Cocoa);
        corner.comebackLateMessage = late.Owner;
        late.Owner.SetActive(false);

        root.AddComponent(new PanelAppear { frame = frame, popUpClip = kit.PopUp });
        root.AddComponent(corner);
        return root;
    });

    private static Slider Progress(SceneObject content, float width, float y)
    {
        var track = PanelUi.Node(content, "Progress", 40, y, width - 80, 34);
        PanelUi.Panel(track, PanelLook.Well, 17, null, 3, PanelLook.StarOff);
        var fill = PanelUi.Fill(track.Owner, "Fill");
        PanelUi.Panel(fill, DinerLook.Mint, 17);
        var slider = track.Owner.AddComponent<Slider>();
        slider.FillRect = fill;
        // The bar only displays progress; the player cannot drag it.
        slider.Interactable = false;
        return slider;
    }

    private static RelaxRewardElement Step(PanelKit kit, SceneObject column, float width)
    {
        var row = column.CreateChild("Step");
        RectTransform.Of(row).SizeDelta = new Vector2(width, StepHeight);
        // The column's layout and fitter work from preferred sizes, so ten steps, for example,
        // give 10 * 130 + 9 * 14 = 1426.
        row.AddComponent(new LayoutElement { PreferredWidth = width, PreferredHeight = StepHeight });
        PanelUi.Panel(RectTransform.Of(row), ShopParts.TileFill, 32, null, 3, Rgba.White);
        var step = new RelaxRewardElement();
        var badge = PanelUi.Node(row, "Index", 24, 20, 90, 90);
        step.indexBackground = PanelUi.Panel(badge, PanelLook.Well, 45, null, 4, Rgba.White);
        step.indexText = PanelUi.Plain(PanelUi.Fill(badge.Owner, "Number"), 40, DinerLook.Cocoa);
        step.rewardIcon = kit.Icon(PanelUi.Node(row, "Reward", 150, 15, 100, 100), "icon_Gem");
        step.rewardAmount = PanelUi.Plain(PanelUi.Node(row, "Amount", 270, 0, 300, StepHeight), 48, DinerLook.Cocoa, TextAlign.Start);
        step.tickIcon = kit.Icon(PanelUi.Node(row, "Tick", width - 130, 20, 90, 90), "icon_Check").Owner;
        var focus = PanelUi.Node(row, "Focus", 0, 0, width, StepHeight);
        PanelUi.Panel(focus, Rgba.Transparent, 32, null, 6, PanelLook.Blue.Fill);
        step.focus = focus.Owner;
        // Shares the tick's place at the right end, so a step should show one or the other.
        step.focus1 = kit.Icon(PanelUi.Node(row, "Next", width - 130, 20, 90, 90), "icon_Play").Owner;
        row.AddComponent(step);
        return step;
    }
}
