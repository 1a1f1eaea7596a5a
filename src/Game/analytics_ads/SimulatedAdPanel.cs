using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Input;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The simulated rewarded ad: a full-screen card in the diner's look, marked as a simulated ad, with a ring
/// that fills over the ad's seconds of real time. The player may close it at any time (the close button or
/// Escape); it reports once whether the ring had completed, which is what earns the reward.
/// </summary>
public class SimulatedAdPanel : Behaviour
{
    public const int SortingOrder = DrawOrder.Developer + 100;
    public const string MarkKey = "ad_simulated";
    public const string BodyKey = "ad_simulated_body";
    public const string WatchKey = "ad_simulated_watch";
    public const string DoneKey = "ad_simulated_done";

    private static readonly Rgba Backdrop = new(255, 214, 150);
    private static readonly Rgba RingTrack = new(243, 221, 186);

    private Action<bool>? closed;
    private double seconds;
    private double startedAt;

    public Image? ring;
    public Label? secondsText;
    public Label? hint;
    public SceneObject? tick;

    /// <summary>Whether the ring has completed.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Opens the ad in the kept scene, over every panel, with its own pointer router when the game has none.</summary>
    public static SimulatedAdPanel Open(GameEngine engine, double seconds, Action<bool> closed)
    {
        if (PointerRouter.Instance is not { IsAlive: true }) engine.Scenes.KeptScene.CreateObject("PointerRouter").AddComponent<PointerRouter>();
        var kit = PanelKit.From(engine.Assets);
        var root = engine.Scenes.KeptScene.CreateObject("SimulatedAd");
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        RectTransform.Of(root).Stretch();
        var panel = new SimulatedAdPanel { closed = closed, seconds = seconds, startedAt = engine.Time.RealTime };
        Build(root, kit, panel);
        return root.AddComponent(panel);
    }

    /// <summary>Closes the ad: it reports whether the ring had completed, and goes.</summary>
    public void Close()
    {
        if (closed is not { } report) return;
        closed = null;
        Owner.Destroy();
        report(IsComplete);
    }

    protected override void OnUpdate()
    {
        if (Input.KeyWentDown(Key.Escape))
        {
            Close();
            return;
        }

        if (IsComplete) return;
        var elapsed = Time.RealTime - startedAt;
        var share = (float)Math.Clamp(elapsed / seconds, 0, 1);
        if (ring is not null) ring.FillAmount = share;
        var left = (int)Math.Ceiling(seconds - elapsed);
        if (secondsText is not null) secondsText.Text = Math.Max(0, left).ToString(CultureInfo.InvariantCulture);
        if (share < 1) return;
        IsComplete = true;
        if (hint is not null) hint.Key = DoneKey;
        secondsText?.Owner.SetActive(false);
        tick?.SetActive(true);
    }

    private static void Build(SceneObject root, PanelKit kit, SimulatedAdPanel panel)
    {
        var screen = DinerLook.Screen;
        var backdrop = PanelUi.Panel(PanelUi.Fill(root, "Backdrop"), Backdrop, 0);
        backdrop.RaycastTarget = true;

        var card = PanelUi.Node(root, "Card", 90, 300, screen.Width - 180, 1300);
        PanelUi.Panel(card, DinerLook.Cream, PanelLook.CardRadius, PanelLook.CardShadow, PanelLook.CardBorder, Rgba.White).RaycastTarget = true;
        var width = card.SizeDelta.X;

        var mark = PanelUi.Node(card.Owner, "Mark", (width - 560) / 2, -60, 560, 120);
        PanelUi.Panel(mark, DinerLook.Cherry, PanelLook.RibbonRadius, PanelLook.RibbonShadow, 5, DinerLook.DeepCherry);
        var markText = PanelUi.Text(PanelUi.Fill(mark.Owner, "Text"), MarkKey, PanelLook.TitleSize, Rgba.White);
        markText.OutlineWidth = 4;
        markText.OutlineColour = DinerLook.DeepCherry;

        kit.Icon(PanelUi.Node(card.Owner, "Chef", (width - 380) / 2, 120, 380, 380), "icon_Chef");
        PanelUi.Text(PanelUi.Node(card.Owner, "Body", 60, 540, width - 120, 200), BodyKey, 56, DinerLook.Cocoa).Wrap = true;

        var ringBox = PanelUi.Node(card.Owner, "Ring", (width - 300) / 2, 780, 300, 300);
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

        var hint = PanelUi.Text(PanelUi.Node(card.Owner, "Hint", 60, 1120, width - 120, 120), WatchKey, 46, PanelLook.SoftInk);
        hint.Wrap = true;
        panel.hint = hint;

        var size = PanelLook.CloseSize;
        kit.RoundButton(card.Owner, "BtnClose", width - size * 0.72f, -size * 0.28f, size, Rgba.White, DinerLook.Cherry, "icon_Close", panel.Close);
    }
}
