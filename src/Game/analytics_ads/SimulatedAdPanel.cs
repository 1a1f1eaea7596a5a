using System.Globalization;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Input;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;
using Quorvel.Services.AdMediation;

namespace Quorvel.Game;

/// <summary>
/// A simulated full-screen ad over every panel (see <see cref="SimulatedAdCard"/> for its look). A rewarded ad
/// fills its ring over its seconds of real time and may be closed at any time (the close button or Escape);
/// an interstitial counts its seconds down and only then shows its close button. Either reports once, when it
/// goes, whether its seconds had run.
/// </summary>
public class SimulatedAdPanel : Behaviour
{
    public const int SortingOrder = DrawOrder.Developer + 100;

    private Action<bool>? closed;
    private AdUnitKind kind;
    private double seconds;
    private double startedAt;

    public Image? ring;
    public Label? secondsText;
    public Label? hint;
    public SceneObject? tick;
    public SceneObject? countdown;
    public SceneObject? closeButton;

    /// <summary>Whether the ad's seconds have run.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Opens the ad in the kept scene, over every panel, with its own pointer router when the game has none.</summary>
    public static SimulatedAdPanel Open(GameEngine engine, SimulatedFullScreenAd ad, string creative, Action<bool> closed)
    {
        if (PointerRouter.Instance is not { IsAlive: true }) engine.Scenes.KeptScene.CreateObject("PointerRouter").AddComponent<PointerRouter>();
        var root = engine.Scenes.KeptScene.CreateObject("SimulatedAd");
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        RectTransform.Of(root).Stretch();
        var panel = new SimulatedAdPanel { closed = closed, kind = ad.Kind, seconds = ad.Seconds, startedAt = engine.Time.RealTime };
        SimulatedAdCard.Build(root, PanelKit.From(engine.Assets), panel, ad.Kind, creative);
        panel.closeButton?.SetActive(ad.Kind == AdUnitKind.Rewarded);
        return root.AddComponent(panel);
    }

    /// <summary>Closes the ad, unless it is an interstitial still counting down: it reports whether its seconds had run, and goes.</summary>
    public void Close()
    {
        if (closed is not { } report || (kind == AdUnitKind.Interstitial && !IsComplete)) return;
        closed = null;
        Owner.Destroy();
        report(IsComplete);
    }

    protected override void OnStart() => Tick();

    protected override void OnUpdate()
    {
        if (Input.KeyWentDown(Key.Escape))
        {
            Close();
            return;
        }

        Tick();
    }

    private void Tick()
    {
        if (IsComplete) return;
        var elapsed = Time.RealTime - startedAt;
        var share = seconds <= 0 ? 1 : (float)Math.Clamp(elapsed / seconds, 0, 1);
        if (ring is not null) ring.FillAmount = share;
        if (secondsText is not null) secondsText.Text = Math.Max(0, (int)Math.Ceiling(seconds - elapsed)).ToString(CultureInfo.InvariantCulture);
        if (share < 1) return;
        IsComplete = true;
        if (hint is not null) hint.Key = SimulatedAdCard.DoneKey;
        secondsText?.Owner.SetActive(false);
        tick?.SetActive(true);
        countdown?.SetActive(false);
        closeButton?.SetActive(true);
    }
}
