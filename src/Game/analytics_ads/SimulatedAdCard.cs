using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;
using Quorvel.Services.AdMediation;

namespace Quorvel.Game;

/// <summary>
/// The look of a simulated full-screen ad: a dimmed backdrop that takes every tap, a rounded cream card with a
/// soft shadow, the "Simulated ad" ribbon, an emoji creative and a line of text; the rewarded ad adds its ring
/// and hint, the interstitial a countdown where its close button will appear.
/// </summary>
public static class SimulatedAdCard
{
    public const string MarkKey = "ad_simulated";
    public const string RewardedBodyKey = "ad_simulated_body";
    public const string InterstitialBodyKey = "ad_simulated_inter_body";
    public const string WatchKey = "ad_simulated_watch";
    public const string DoneKey = "ad_simulated_done";

    public static readonly Rgba Backdrop = new(24, 14, 10, 200);
    public static readonly Rgba RingTrack = new(243, 221, 186);
    public static readonly RectF Card = new(90, 300, 900, 1300);

    /// <summary>The interstitial has no ring or hint below its text, so its card is shorter, in the middle of the frame.</summary>
    public static readonly RectF InterstitialCard = new(90, 510, 900, 900);
    public const float CreativeSize = 380;

    /// <summary>The creatives the ads take in turn.</summary>
    public static readonly string[] Creatives = ["icon_Burger", "icon_Milkshake", "icon_Pancakes", "icon_Pizza", "icon_Donut", "icon_Coffee", "icon_IceCream", "icon_HotDog"];

    public static void Build(SceneObject root, PanelKit kit, SimulatedAdPanel panel, AdUnitKind kind, string creative)
    {
        PanelUi.Panel(PanelUi.Fill(root, "Backdrop"), Backdrop, 0).RaycastTarget = true;
        var box = kind == AdUnitKind.Rewarded ? Card : InterstitialCard;
        var card = PanelUi.Node(root, "Card", box.X, box.Y, box.Width, box.Height);
        PanelUi.Panel(card, DinerLook.Cream, PanelLook.CardRadius, PanelLook.CardShadow, PanelLook.CardBorder, Rgba.White).RaycastTarget = true;
        var width = box.Width;

        var mark = PanelUi.Node(card.Owner, "Mark", (width - 560) / 2, -60, 560, 120);
        PanelUi.Panel(mark, DinerLook.Cherry, PanelLook.RibbonRadius, PanelLook.RibbonShadow, 5, DinerLook.DeepCherry);
        var markText = PanelUi.Text(PanelUi.Fill(mark.Owner, "Text"), MarkKey, PanelLook.TitleSize, Rgba.White);
        markText.OutlineWidth = 4;
        markText.OutlineColour = DinerLook.DeepCherry;

        kit.Icon(PanelUi.Node(card.Owner, "Creative", (width - CreativeSize) / 2, 120, CreativeSize, CreativeSize), creative);
        var bodyKey = kind == AdUnitKind.Rewarded ? RewardedBodyKey : InterstitialBodyKey;
        PanelUi.Text(PanelUi.Node(card.Owner, "Body", 60, 540, width - 120, 200), bodyKey, 56, DinerLook.Cocoa).Wrap = true;

        if (kind == AdUnitKind.Rewarded) AddRing(card.Owner, kit, panel, width);
        else AddCountdown(card.Owner, panel, width);

        var size = PanelLook.CloseSize;
        panel.closeButton = kit.RoundButton(card.Owner, "BtnClose", width - size * 0.72f, -size * 0.28f, size, Rgba.White, DinerLook.Cherry, "icon_Close", panel.Close).Owner;
    }

    private static void AddRing(SceneObject card, PanelKit kit, SimulatedAdPanel panel, float width)
    {
        var ringBox = PanelUi.Node(card, "Ring", (width - 300) / 2, 780, 300, 300);
        PanelUi.Panel(ringBox, RingTrack, 150);
        var ring = PanelUi.Panel(PanelUi.Fill(ringBox.Owner, "Fill"), DinerLook.Mint, 150);
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = FillOrigin.Top;
        ring.FillAmount = 0;
        var face = PanelUi.Fill(ringBox.Owner, "Face");
        face.SizeDelta = new Vector2(-60, -60);
        PanelUi.Panel(face, DinerLook.Cream, 120);
        panel.ring = ring;
        panel.secondsText = PanelUi.Plain(PanelUi.Fill(ringBox.Owner, "Seconds"), 110, DinerLook.Cocoa);
        var tick = PanelUi.Fill(ringBox.Owner, "Tick");
        tick.SizeDelta = new Vector2(-110, -110);
        kit.Icon(tick, "icon_Check");
        tick.Owner.SetActive(false);
        panel.tick = tick.Owner;

        var hint = PanelUi.Text(PanelUi.Node(card, "Hint", 60, 1120, width - 120, 120), WatchKey, 46, PanelLook.SoftInk);
        hint.Wrap = true;
        panel.hint = hint;
    }

    /// <summary>A round badge counting the seconds until the close button takes its place.</summary>
    private static void AddCountdown(SceneObject card, SimulatedAdPanel panel, float width)
    {
        var size = PanelLook.CloseSize;
        var badge = PanelUi.CentredNode(card, "Countdown", width - size * 0.72f, -size * 0.28f, size, size);
        PanelUi.Panel(badge, DinerLook.Cocoa, size / 2, PanelLook.SmallShadow, 6, Rgba.White);
        panel.secondsText = PanelUi.Plain(PanelUi.Fill(badge.Owner, "Seconds"), 56, Rgba.White);
        panel.countdown = badge.Owner;
    }
}
