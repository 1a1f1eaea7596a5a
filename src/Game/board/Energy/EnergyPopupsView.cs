/*
 * Builds the object trees of two popups in code and wires them to BuyEnergyController and
 * CashExchangeController. Attach wraps each builder function in a Template and hands it to the top
 * bar and the HUD. A builder creates the controller first so that its methods can serve as click
 * handlers, then stores in its fields the widgets it will update, and attaches it to the root
 * last. Prices, amounts and the choice between twin buttons are left to the controllers, which
 * fill them in from OnStart onwards.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The looks of the energy popup (a big bolt with "+100", the gem button with its price, and the ad button
/// with the ads left today, or the wait button with the ad's cooldown) and of the gem exchange (gems and the
/// coins they make, a slider and the exchange button with its grey twin), given to the HUD as its templates.
/// </summary>
public static class EnergyPopupsView
{
    public const string OfferWhere = "energy";
    public static readonly Vector2 EnergyCard = new(860, 1000);
    public static readonly Vector2 ExchangeCard = new(860, 820);

    /// <summary>
    /// Shared by the wait button and the grey exchange button, neither of which is given a click
    /// handler.
    /// </summary>
    private static readonly PanelLook.ButtonColours Grey = new(new Rgba(190, 180, 170), new Rgba(150, 140, 130), new Rgba(110, 100, 90));

    /// <summary>The popups' templates on the scene's top bar and HUD services.</summary>
    public static void Attach(Scene scene, TopBarController bar, UIController hud)
    {
        var kit = PanelKit.From(scene.Engine.Assets);
        // Created once on a scene object of its own and captured by the builder below, so the
        // reward panel reference does not belong to a popup that closes right after spawning a
        // reward.
        var rewards = RewardPanelTemplate.CreateReference(scene.CreateObject("EnergyRewardPanelTemplate"), kit);
        var message = MessagePanelTemplate.Create(kit, "txt_shop");
        var energy = new Template("BuyEnergyPanel", () => BuildEnergy(kit, rewards, message));
        // The HUD and the top bar get the same template, so a change to BuildEnergy shows
        // whichever of them opens the popup.
        hud.buyEnergyPanel = energy;
        bar.buyEnergyPanel = energy;
        bar.gemExchangePanel = new Template("CashExchangePanel", () => BuildExchange(kit));
    }

    private static SceneObject BuildEnergy(PanelKit kit, RewardPanelController rewards, Template message)
    {
        var root = new SceneObject("BuyEnergyPanel");
        var popup = new BuyEnergyController { rewardPanelTemplate = rewards };
        var card = PanelFrameBuilder.Centred(EnergyCard);
        var frame = PanelFrameBuilder.Build(root, kit, card, "txt_energy_title", popup.OnHide);
        var content = frame.content!;
        var width = RectTransform.Of(content).SizeDelta.X;
        popup.body = frame.card!.Owner;
        // The rest position is read before the offer views are built; OnStart passes it to
        // StarterPackOfferView.Apply together with the body and those views.
        popup.bodyRest = RectTransform.Of(popup.body).AnchoredPosition;
        popup.starterPackViews = StarterPackOfferView.Build(kit, root, card, popup.body, OfferWhere, rewards, message);

        // A radius of 150 on a 300 by 300 panel makes a circle, and the 200 wide icon is centred
        // in it by its offset of 50.
        var well = PanelUi.Node(content, "Bolt", (width - 300) / 2, 20, 300, 300);
        PanelUi.Panel(well, PanelLook.Well, 150);
        kit.Icon(PanelUi.Node(well.Owner, "Icon", 50, 40, 200, 200), "icon_Energy");
        var plus = PanelUi.Plain(PanelUi.Node(well.Owner, "Amount", 0, 220, 300, 80), 64, Rgba.White);
        plus.Text = "+" + BuyEnergyController.EnergyBought.ToString(System.Globalization.CultureInfo.InvariantCulture);
        plus.OutlineWidth = 5;
        plus.OutlineColour = DinerLook.Cocoa;
        PanelUi.Text(PanelUi.Node(content, "Line", 0, 340, width, 70), "txt_energy_buy", 44, DinerLook.Cocoa);

        var buy = PanelUi.CentredNode(content, "BtnGem", (width - 460) / 2, 430, 460, 130);
        PanelUi.Panel(buy, PanelLook.Butter.Fill, PanelLook.ButtonRadius, PanelLook.ButtonShadow, 6, PanelLook.Butter.Border).RaycastTarget = true;
        // Kept in a field because ShowPrice hides the gem when the cost is 0 and the label reads
        // "get_free" instead of a number.
        popup.gemIcon = kit.Icon(PanelUi.Node(buy.Owner, "Gem", 70, 25, 80, 80), "icon_Gem").Owner;
        popup.txtPrice = Outlined(PanelUi.Plain(PanelUi.Node(buy.Owner, "Price", 150, 0, 260, 130), 64, Rgba.White), PanelLook.Butter.Outline);
        kit.Clickable(buy.Owner, popup.OnBtngemClick);

        var ad = kit.Button(content, "BtnAds", (width - 560) / 2, 600, 560, 130, PanelLook.Blue, "txt_energy_ad", popup.ClickWatchAd, "icon_Play");
        // "Watch an ad for 20 energy" is long in every language: on two lines it stays as large as the other captions.
        ad.Owner.GetComponentInChildren<Label>()!.Wrap = true;
        popup.btnAds = ad.Owner;
        // Same rectangle as the ad button: SetUpData shows exactly one of the two, so move or
        // resize them together.
        var wait = PanelUi.CentredNode(content, "BtnWait", (width - 560) / 2, 600, 560, 130);
        PanelUi.Panel(wait, Grey.Fill, PanelLook.ButtonRadius, PanelLook.ButtonShadow, 6, Grey.Border);
        kit.Icon(PanelUi.Node(wait.Owner, "Clock", 40, 30, 70, 70), "icon_Clock");
        popup.txtCooldown = Outlined(PanelUi.Plain(PanelUi.Node(wait.Owner, "Cooldown", 120, 0, 400, 130), 56, Rgba.White), Grey.Outline);
        // CountDown writes no text when the cooldown is already 0, for instance when no ad is
        // loaded, so this text is what the wait button then shows.
        popup.txtCooldown.Text = "00:00:00";
        wait.Owner.SetActive(false);
        popup.btnWait = wait.Owner;
        popup.txtQuota = PanelUi.Plain(PanelUi.Node(content, "Quota", 0, 740, width, 60), 38, PanelLook.SoftInk);

        popup.frame = frame;
        popup.popUpClip = kit.PopUp;
        // Attached last, so the frame, labels and buttons that OnStart reads are already assigned
        // when it runs.
        root.AddComponent(popup);
        return root;
    }

    private static SceneObject BuildExchange(PanelKit kit)
    {
        var root = new SceneObject("CashExchangePanel");
        var popup = new CashExchangeController();
        var frame = PanelFrameBuilder.Build(root, kit, PanelFrameBuilder.Centred(ExchangeCard), "txt_exchange_title", popup.OnHide);
        var content = frame.content!;
        var width = RectTransform.Of(content).SizeDelta.X;

        var row = PanelUi.Node(content, "Amounts", 0, 30, width, 200);
        PanelUi.Panel(row, PanelLook.Well, 40);
        kit.Icon(PanelUi.Node(row.Owner, "Gem", 40, 40, 120, 120), "icon_Gem");
        popup.txtGem = PanelUi.Plain(PanelUi.Node(row.Owner, "Gems", 160, 0, 180, 200), 70, DinerLook.Cocoa);
        kit.Icon(PanelUi.Node(row.Owner, "Arrow", (width - 90) / 2, 55, 90, 90), "icon_Arrow");
        kit.Icon(PanelUi.Node(row.Owner, "Coin", width - 310, 40, 120, 120), "icon_Coin");
        popup.txtCoin = PanelUi.Plain(PanelUi.Node(row.Owner, "Coins", width - 190, 0, 170, 200), 70, DinerLook.Cocoa);

        popup.slider = BuildSlider(content, width, 270);
        // OnValueChange takes the position as a share of MaxGem: with 200 gems, 0.5 gives 100 gems
        // and 2500 coins. SetUp moves the slider without notifying, so it refreshes the amounts
        // itself.
        popup.slider.ValueChanged += popup.OnValueChange;
        popup.txtRate = PanelUi.Plain(PanelUi.Node(content, "Rate", 0, 370, width, 60), 38, PanelLook.SoftInk);
        popup.btnExchange = kit.Button(content, "BtnExchange", (width - 460) / 2, 460, 460, 130, PanelLook.Green, "txt_exchange", popup.OnBtnExchangeClick, "icon_Exchange").Owner;
        // Overlaps the active button exactly; SetUp shows this one only while the player has no
        // gems.
        var grey = PanelUi.CentredNode(content, "BtnExchangeGrey", (width - 460) / 2, 460, 460, 130);
        PanelUi.Panel(grey, Grey.Fill, PanelLook.ButtonRadius, PanelLook.ButtonShadow, 6, Grey.Border);
        Outlined(PanelUi.Text(PanelUi.Fill(grey.Owner, "Caption"), "txt_exchange", PanelLook.ButtonTextSize, Rgba.White), Grey.Outline);
        grey.Owner.SetActive(false);
        popup.btnExchangeGrey = grey.Owner;

        popup.frame = frame;
        popup.popUpClip = kit.PopUp;
        root.AddComponent(popup);
        return root;
    }

    private static Slider BuildSlider(SceneObject content, float width, float y)
    {
        var area = PanelUi.Node(content, "Slider", 40, y, width - 80, 80);
        // The invisible panel takes the pointer over the full 80 unit height, so a press need not
        // hit the thin track.
        PanelUi.Panel(area, Rgba.Transparent, 0).RaycastTarget = true;
        var track = PanelUi.Fill(area.Owner, "Track");
        track.SetAnchors(new Vector2(0, 0.5f), new Vector2(1, 0.5f));
        // With anchors stretched across the width and fixed at mid-height, -64 makes the track 64
        // units shorter than the area and 28 is its real height: a 620 wide area gives a 556 wide
        // track.
        track.SizeDelta = new Vector2(-64, 28);
        PanelUi.Panel(track, PanelLook.Well, 14, null, 3, PanelLook.StarOff);
        var fill = PanelUi.Fill(track.Owner, "Fill");
        PanelUi.Panel(fill, DinerLook.Mint, 14);
        var handle = PanelUi.Fill(track.Owner, "Handle");
        handle.SizeDelta = new Vector2(70, 70);
        PanelUi.Panel(handle, Rgba.White, 35, PanelLook.SmallShadow, 6, DinerLook.DeepMint);
        var slider = area.Owner.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }

    private static Label Outlined(Label label, Rgba outline)
    {
        // Returns the label it was given, so a call can wrap the creation of a label and still be
        // assigned to a field.
        label.OutlineWidth = 3;
        label.OutlineColour = outline;
        return label;
    }
}
