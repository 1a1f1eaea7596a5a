/*
 * Builds the object trees of the two full-screen ad views in code. Interstitial and Video both
 * start with Frame for the screen, backdrop and badge, then add the view component, build its
 * parts and hand them to the view's public fields. Taps on the creative and on the close button go
 * to the view's own handlers. Both share the Ring rectangle, and Video layers a still picture and
 * the player's frames inside one node.
 */
using Quorvel.Engine.Media;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;
using Zovi.Ui;

namespace Zovi.Ads;

/// <summary>
/// The default templates of the full-screen in-house views: a dark backdrop that takes every tap, the creative,
/// an "Ad" badge, the count-down ring and, in its place once it ends, the close button.
/// </summary>
internal static class AdViewLayout
{
    public const int SortingOrder = 900;
    /// <summary>
    /// Spans x 890 to 1020 and y 70 to 200, so it ends flush with Creative's right edge and 40
    /// above its top at 240.
    /// </summary>
    public static readonly RectF Ring = new(890, 70, 130, 130);
    public static readonly RectF Creative = new(60, 240, 960, 1440);

    public static SceneObject Interstitial(SceneObject root)
    {
        Frame(root);
        // Added before the parts because their click handlers and references are bound to this
        // instance.
        var view = root.AddComponent<ZoviInterstitialAds>();
        var picture = ZoviUi.Node(root, "Creative", Creative.X, Creative.Y, Creative.Width, Creative.Height);
        view.adsImage = picture.Owner.AddComponent<Image>();
        view.adsImage.PreserveAspect = true;
        // AdPicture.Load sets an image's colour to white along with its sprite, so this tint lasts
        // only until a picture is loaded.
        view.adsImage.Colour = ZoviLook.Well;
        picture.Owner.AddComponent<Button>().Clicked += view.OnClickAds;
        var ring = CountdownRing.Build(root, Ring);
        view.countDownCircle = ring.Ring;
        view.countDownText = ring.Seconds;
        view.closeBtn = CloseButton(root, view.OnClickClose);
        return root;
    }

    public static SceneObject Video(SceneObject root, bool landscape)
    {
        Frame(root);
        var view = root.AddComponent<ZoviVideoAds>();
        // Both shapes are centred on x 540: a 16:9 box for landscape, a 9:16 box for portrait.
        var screen = landscape ? new RectF(60, 690, 960, 540) : new RectF(180, 300, 720, 1280);
        var player = ZoviUi.Node(root, "VideoPlayer", screen.X, screen.Y, screen.Width, screen.Height);
        view.videoPlayer = player.Owner.AddComponent<VideoPlayer>();
        view.rawImage = ZoviUi.Panel(player, ZoviLook.Cocoa, 40, ZoviLook.CardShadow, takesTaps: true);
        player.Owner.AddComponent<Button>().Clicked += view.OnClickAds;
        Still(player.Owner, screen);
        view.videoPlayer.target = Frames(player.Owner);
        var ring = CountdownRing.Build(root, Ring);
        view.countDownCircle = ring.Ring;
        view.countDownText = ring.Seconds;
        view.closeBtn = CloseButton(root, view.OnClickClose);
        view.installBtn = ZoviUi.Button(root, "BtnInstall", new RectF(290, 1660, 500, 130), ZoviLook.Green, "zovi_ad_install", view.OnClickAds, 56).Owner;
        // Hidden from the start; it appears only once something activates it through installBtn.
        view.installBtn.SetActive(false);
        return root;
    }

    private static void Frame(SceneObject root)
    {
        ZoviUi.Screen(root, SortingOrder);
        ZoviUi.Panel(ZoviUi.Fill(root, "Backdrop"), ZoviLook.Night, 0, takesTaps: true);
        var badge = ZoviUi.Node(root, "Badge", 60, 100, 150, 70);
        ZoviUi.Panel(badge, ZoviLook.Butter, 35, ZoviLook.ButtonShadow);
        ZoviUi.Text(ZoviUi.Fill(badge.Owner, "Text"), "zovi_ad_badge", 38, ZoviLook.Cocoa).VerticalAlign = TextAlign.Centre;
    }

    /// <summary>Where the player's frames show, over the still; hidden until the first frame.</summary>
    private static Image Frames(SceneObject player)
    {
        var frames = ZoviUi.Fill(player, "Frames").Owner.AddComponent<Image>();
        frames.PreserveAspect = true;
        // Lets taps through to the player's panel beneath, whose button reports the click.
        frames.RaycastTarget = false;
        frames.Owner.SetActive(false);
        return frames;
    }

    /// <summary>What the video's target shows until its first frame, or when it cannot be played: a mint disc with a play arrow and a caption.</summary>
    private static void Still(SceneObject player, RectF screen)
    {
        // Sized from the shorter side so it fits both shapes: 960 by 540 gives a disc of 183.6 at
        // x 388.2, y 138.2, with the caption starting at 351.8. Positions are relative to the
        // player node, not the screen.
        var disc = MathF.Min(screen.Width, screen.Height) * 0.34f;
        var x = (screen.Width - disc) / 2;
        var y = (screen.Height - disc) / 2 - 40;
        var circle = ZoviUi.Node(player, "Play", x, y, disc, disc);
        ZoviUi.Panel(circle, ZoviLook.Mint, disc / 2, ZoviLook.ButtonShadow).BorderWidth = 8;
        // Relies on Panel having put an Image on the circle; without one this would throw.
        circle.Owner.GetComponent<Image>()!.BorderColour = Rgba.White;
        AtlasIcon.On(ZoviUi.Node(circle.Owner, "Arrow", disc * 0.25f, disc * 0.25f, disc * 0.5f, disc * 0.5f), "icon_Arrow");
        ZoviUi.Text(ZoviUi.Node(player, "Caption", 20, y + disc + 30, screen.Width - 40, 70), "zovi_video_still", 44, ZoviLook.Cream)
            .VerticalAlign = TextAlign.Centre;
    }

    /// <summary>
    /// Placed on the ring's own rectangle, so moving Ring moves both together.
    /// </summary>
    private static SceneObject CloseButton(SceneObject root, Action onClose) =>
        ZoviUi.RoundButton(root, "BtnClose", Ring, ZoviLook.Red, "icon_Close", onClose).Owner;
}
