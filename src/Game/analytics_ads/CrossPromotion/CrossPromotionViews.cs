/*
 * Puts together the object trees of the cross-promotion icon and the full-screen ads and ties
 * their buttons to the view objects. BuildIcon adds its tree to the scene at once, while
 * Interstitial and Video each return a template holding a delegate that builds one. Both delegates
 * start with FullScreen, because the still face, the buttons and the close button are placed from
 * the card size it sets. Each view is created early so that its handlers can be bound, and is
 * attached to the root only once its fields are filled.
 */
using System.Numerics;
using Quorvel.Engine.Media;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Builds the cross-promotion's views: the icon placed on the restaurant screen, and the templates of the
/// full-screen picture and video in portrait and landscape, on a canvas above every panel.
/// </summary>
public static class CrossPromotionViews
{
    public const string InstallKey = "txt_xp_install";
    public const string VideoKey = "txt_xp_video";

    public static readonly Vector2 IconCentre = new(110, 470);
    public const float IconSize = 170;
    /// <summary>
    /// Taken off on both sides, so the portrait card of 900 x 1600 leaves a picture of 844 x 1544.
    /// </summary>
    public const float PictureInset = 28;

    /// <summary>The icon at the left edge under the top bar, on its own canvas over the HUD.</summary>
    public static RuxaAdsIcon BuildIcon(Scene scene)
    {
        var kit = PanelKit.From(scene.Engine.Assets);
        var root = scene.CreateObject("CrossPromotionIcon");
        root.AddComponent<Canvas>().SortingOrder = HudLayers.Hud;
        RectTransform.Of(root).Stretch();
        var icon = new RuxaAdsIcon();
        // The node is placed by its corner, so half the size comes off the centre: 110 - 85 = 25
        // and 470 - 85 = 385.
        var frame = PanelUi.CentredNode(root, "Frame", IconCentre.X - IconSize / 2, IconCentre.Y - IconSize / 2, IconSize, IconSize);
        PanelUi.Panel(frame, Rgba.White, 36, PanelLook.SmallShadow, 6, DinerLook.Butter).RaycastTarget = true;
        var picture = PanelUi.Node(frame.Owner, "Picture", 14, 14, IconSize - 28, IconSize - 28).Owner.AddComponent<Image>();
        picture.CornerRadius = 26;
        picture.Colour = PanelLook.Well;
        // Leaves the tap to the frame, which is the raycast target and carries the click handler.
        picture.RaycastTarget = false;
        kit.Clickable(frame.Owner, icon.OnClickAds);
        icon.frame = frame.Owner;
        icon.image = picture;
        root.AddComponent(icon);
        return icon;
    }

    public static Template Interstitial(PanelKit kit, bool landscape) => new(landscape ? "RuxaInterstitialLandscape" : "RuxaInterstitialPortrait", () =>
    {
        var (root, card) = FullScreen("RuxaInterstitialAds", landscape);
        var view = new RuxaInterstitialAds();
        var still = Still(kit, card, view.OnClickAds);
        var size = RectTransform.Of(card).SizeDelta;
        // Centred, with its lower edge 50 above the card's: in portrait x is (900 - 420) / 2 = 240
        // and y runs from 1430 to 1550. As a child of the still it is hidden along with it.
        kit.Button(still, "BtnInstall", (size.X - 420) / 2, size.Y - 170, 420, 120, PanelLook.Green, InstallKey, view.OnClickAds);
        // The picture sits inside the card's cream edge, whose rounded corners its square ones would cover.
        var picture = PanelUi.Node(card, "Picture", PictureInset, PictureInset, size.X - 2 * PictureInset, size.Y - 2 * PictureInset).Owner.AddComponent<Image>();
        picture.RaycastTarget = true;
        picture.Owner.AddComponent<Button>().Clicked += view.OnClickAds;
        // Stays off so that the still shows first; CreativeView.ShowPicture activates the object
        // of the image it is given only after a sprite has loaded.
        picture.Owner.SetActive(false);
        view.image = picture;
        view.fallback = still;
        view.closeButton = CloseButton(kit, card, view.OnClickClose);
        root.AddComponent(view);
        return root;
    });

    public static Template Video(PanelKit kit, bool landscape) => new(landscape ? "RuxaVideoLandscape" : "RuxaVideoPortrait", () =>
    {
        var (root, card) = FullScreen("RuxaVideoAds", landscape);
        var view = new RuxaVideoAds();
        var size = RectTransform.Of(card).SizeDelta;
        var still = Still(kit, card, view.OnClickAds);
        // Starts 30 below the burger, so the 0.2 and Glyph must match those in Still: in portrait
        // 320 + 378 + 30 = 728.
        PanelUi.Text(PanelUi.Node(still, "Caption", 40, size.Y * 0.2f + Glyph(size) + 30, size.X - 80, 110), VideoKey, PanelLook.BodySize, DinerLook.Cocoa);
        var frames = PanelUi.Fill(still, "Frames").Owner.AddComponent<Image>();
        frames.PreserveAspect = true;
        // The frames fill the still, whose own button has to receive the tap.
        frames.RaycastTarget = false;
        frames.Owner.SetActive(false);
        view.videoPlayer = still.AddComponent(new VideoPlayer { target = frames });

        var ring = PanelUi.Node(card, "CountDown", size.X - 150, 30, 120, 120);
        PanelUi.Panel(ring, DinerLook.Dim, 60);
        var fill = PanelUi.Fill(ring.Owner, "Ring").Owner.AddComponent<Image>();
        fill.CornerRadius = 60;
        fill.Colour = Rgba.White;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = FillOrigin.Top;
        fill.RaycastTarget = false;
        // Covers all but the outer 14 of the radial fill (120 - 2 * 14 = 92), which leaves a ring;
        // each radius is half its node's side, which makes circles.
        PanelUi.Panel(PanelUi.Node(ring.Owner, "Hole", 14, 14, 92, 92), DinerLook.Cocoa, 46);
        view.countDownText = PanelUi.Plain(PanelUi.Fill(ring.Owner, "Seconds"), 52, Rgba.White);
        view.countDownCircle = fill;
        view.closeButton = CloseButton(kit, card, view.OnClickClose);
        // Hangs on the card, not on the still as in Interstitial, so hiding the still would leave
        // it visible; the view keeps its object to reach it separately.
        view.installButton = kit.Button(card, "BtnInstall", (size.X - 420) / 2, size.Y - 170, 420, 120, PanelLook.Green, InstallKey, view.OnClickAds).Owner;
        root.AddComponent(view);
        return root;
    });

    /// <summary>The card's own face, for the frames of a clip and for a picture that is not there: the diner's burger on butter, a tap following the link.</summary>
    private static SceneObject Still(PanelKit kit, SceneObject card, Action onTap)
    {
        var size = RectTransform.Of(card).SizeDelta;
        var still = PanelUi.Fill(card, "Still");
        PanelUi.Panel(still, DinerLook.Butter, PanelLook.CardRadius - 12).RaycastTarget = true;
        still.Owner.AddComponent<Button>().Clicked += onTap;
        var glyph = Glyph(size);
        kit.Icon(PanelUi.Node(still.Owner, "Glyph", (size.X - glyph) / 2, size.Y * 0.2f, glyph, glyph), "icon_Burger");
        return still.Owner;
    }

    /// <summary>
    /// Measured on the shorter side so that the burger fits either orientation: 900 * 0.42 = 378 in
    /// portrait, 563 * 0.42 = about 236 in landscape.
    /// </summary>
    private static float Glyph(Vector2 cardSize) => MathF.Min(cardSize.X, cardSize.Y) * 0.42f;

    /// <summary>A canvas above every panel with a dim backdrop that takes every tap, and the creative's card.</summary>
    private static (SceneObject Root, SceneObject Card) FullScreen(string name, bool landscape)
    {
        var root = new SceneObject(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = DrawOrder.Popup + 80;
        RectTransform.Of(root).Stretch();
        PanelUi.Panel(PanelUi.Fill(root, "Backdrop"), new Rgba(20, 10, 8, 210), 0).RaycastTarget = true;
        // The templates read this size back as the card's SizeDelta, so a change here moves the
        // buttons, picture and countdown with it.
        var size = landscape ? new Vector2(1000, 563) : new Vector2(900, 1600);
        var card = PanelFrameBuilder.Centred(size);
        var rect = PanelUi.CentredNode(root, "Card", card.X, card.Y, card.Width, card.Height);
        PanelUi.Panel(rect, DinerLook.Cream, PanelLook.CardRadius, PanelLook.CardShadow, PanelLook.CardBorder, Rgba.White);
        return (root, rect.Owner);
    }

    private static SceneObject CloseButton(PanelKit kit, SceneObject card, Action onClose)
    {
        var width = RectTransform.Of(card).SizeDelta.X;
        var size = PanelLook.CloseSize;
        // Lets 0.28 of the button stick out past the card's top and right edges: at a size of 100
        // it would run from width - 72 to width + 28, and from -28 to 72 downwards.
        return kit.RoundButton(card, "BtnClose", width - size * 0.72f, -size * 0.28f, size, Rgba.White, DinerLook.Cherry, "icon_Close", onClose).Owner;
    }
}
