using Quorvel.Engine.Core;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Objects;
using Quorvel.Game;

namespace Quorvel.Desktop.Tour;

/// <summary>
/// Walks the tour's stops in a running game, one after another: brings up the stop's scene, opens its
/// screen, lets it settle, asks for the frame to be kept as a PNG, then puts away what it opened. A stop
/// that cannot be opened is logged and skipped; the game quits after the last one.
/// </summary>
public sealed class ScreenTour
{
    /// <summary>Real seconds a freshly arrived scene and a freshly opened panel get before their frame is kept.</summary>
    public const double SettleSeconds = 0.5;

    /// <summary>Real seconds a scene that stayed gets for what the last stop closed to go.</summary>
    public const double StaySeconds = PopupConvention.RemoveDelaySeconds + 0.1;

    /// <summary>How often a stop closes what the game opened by itself over its scene before it shows it anyway.</summary>
    public const int MostCleanUps = 3;

    /// <summary>Real seconds a stop may wait for its scene before it is given up.</summary>
    public const double ArrivalBoundSeconds = 25;

    /// <summary>Real seconds a stop's screen may go on popping in (a panel, a tutorial's card) before its frame is kept anyway.</summary>
    public const double PopInBoundSeconds = 3;

    /// <summary>Real seconds what the last stop put away has to leave the screen, its flights and fades included.</summary>
    public const double ClosingBoundSeconds = 3;

    /// <summary>What a panel's close button calls, by the game's convention.</summary>
    private static readonly string[] CloseNames = ["OnClickClose", "OnHide"];

    private readonly GameEngine engine;
    private readonly IReadOnlyList<TourStop> stops;
    private readonly string folder;
    private readonly TourContext context;
    private int index = -1;
    private Phase phase = Phase.Booting;
    private double phaseStarted;
    private double? arrivedAt;
    private double arrivalSettle;
    private int cleanUps;
    private HashSet<SceneObject> rootsBefore = [];
    private HashSet<PanelFrame> shownBefore = [];
    private HashSet<SceneObject> dialogsBefore = [];
    private string? due;
    private ClosedPanelCheck? closing;

    public ScreenTour(GameEngine engine, IReadOnlyList<TourStop> stops, string folder)
    {
        this.engine = engine;
        this.stops = stops;
        this.folder = folder;
        context = new TourContext(engine);
        engine.Rendering += Step;
    }

    /// <summary>Called with each stop whose screen is up, on the frame that is kept, before it is drawn.</summary>
    public event Action<TourStop>? Showing;

    /// <summary>The stops whose PNG was asked for, and those that failed with their reason.</summary>
    public List<TourStop> Shown { get; } = [];

    public List<(TourStop Stop, string Reason)> Failed { get; } = [];

    /// <summary>The PNG to keep of the frame just drawn, once; the window host asks after every frame.</summary>
    public string? TakeScreenshotDue()
    {
        var path = due;
        due = null;
        return path;
    }

    public GameEngine Engine => engine;

    /// <summary>The stop being shown, none before the first and after the last.</summary>
    public TourStop? CurrentStop => index >= 0 && index < stops.Count ? stops[index] : null;

    private TourStop Current => stops[index];

    private double Now => engine.Time.RealTime;

    private void Step()
    {
        switch (phase)
        {
            case Phase.Booting when TourScenes.IsPlayScene(engine.Scenes.ActiveScene?.Name) && SceneController.Instance is { isLoading: false }:
                phase = Phase.Next;
                break;
            case Phase.Next:
                PutAway();
                if (++index >= stops.Count)
                {
                    Log.Info($"Tour: {Shown.Count} screens kept in {folder}, {Failed.Count} failed");
                    phase = Phase.Done;
                    engine.RequestQuit();
                    return;
                }
                Log.Info($"Tour: {index + 1}/{stops.Count} {Current.Name}");
                Enter(Phase.Arriving);
                BringUpScene();
                break;
            case Phase.Arriving when HasArrived():
                arrivedAt ??= Now;
                if (Now - arrivedAt < arrivalSettle || !LastStopHasGone()) return;
                if (CloseAutomaticPanels())
                {
                    arrivedAt = Now;
                    arrivalSettle = SettleSeconds;
                    return;
                }
                PutDeveloperToolsAway();
                PutToastAway();
                QuietIdleHint();
                Remember();
                if (!Try("could not be opened", () => Current.Open?.Invoke(context))) return;
                Enter(Phase.Settling);
                break;
            case Phase.Arriving when Now - phaseStarted > ArrivalBoundSeconds:
                Fail($"its scene \"{Current.Scene}\" did not arrive within {ArrivalBoundSeconds} s");
                break;
            case Phase.Settling when Now - phaseStarted >= SettleFor(Current) && (!IsPoppingIn() || Now - phaseStarted >= PopInBoundSeconds):
                if (!Try("failed while it was checked", () => Showing?.Invoke(Current))) return;
                Directory.CreateDirectory(folder);
                due = Path.Combine(folder, Current.FileName);
                Shown.Add(Current);
                phase = Phase.Next;
                break;
        }
    }

    /// <summary>
    /// Whether nothing the last stop opened is still on the screen; past the bound, what is left is reported
    /// against that stop and the tour goes on.
    /// </summary>
    private bool LastStopHasGone()
    {
        if (closing is not { } check) return true;
        var left = check.StillShown();
        if (left.Count > 0 && Now - phaseStarted < ClosingBoundSeconds) return false;
        foreach (var line in left)
        {
            Log.Error($"Tour: the screen \"{check.Stop.Name}\" left something on the screen once closed: {line}");
            Failed.Add((check.Stop, "left on the screen once closed: " + line));
        }

        closing = null;
        return true;
    }

    private void Enter(Phase next)
    {
        phase = next;
        phaseStarted = Now;
        arrivedAt = null;
        cleanUps = 0;
    }

    private bool Try(string what, Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception exception)
        {
            Fail($"{what}: {exception.Message}");
            return false;
        }
    }

    private void Fail(string reason)
    {
        Log.Error($"Tour: the screen \"{Current.Name}\" {reason}; going on with the next");
        Failed.Add((Current, reason));
        phase = Phase.Next;
    }

    private void BringUpScene()
    {
        var stays = !MoveClock() && engine.Scenes.ActiveScene?.Name == Current.Scene;
        arrivalSettle = stays ? StaySeconds : SettleSeconds;
        if (stays) return;
        if (TourScenes.IsPlayScene(Current.Scene) && SceneController.Instance is { } controller)
        {
            controller.ForceLoadScene(Current.Scene, TourScenes.IsPlayScene(engine.Scenes.ActiveScene?.Name), true);
        }
        else
        {
            engine.Scenes.Load(Current.Scene);
        }
    }

    /// <summary>Moves the fixture's clock to the stop's day, if it has one of its own, and has the live events read their windows again.</summary>
    private bool MoveClock()
    {
        if (Current.On is not { } day || engine.Clock is not FakeDeviceClock clock || clock.LocalNow == day) return false;
        clock.LocalNow = day;
        EventPassDataController.Instance?.GetCurrentEventData();
        return true;
    }

    private bool HasArrived()
    {
        if (engine.Scenes.ActiveScene?.Name != Current.Scene) return false;
        if (!TourScenes.IsPlayScene(Current.Scene)) return true;
        return SceneController.Instance is { isLoading: false } && DataController.Instance is { IsAlive: true };
    }

    /// <summary>
    /// Closes, as the player would, the panels the game opened by itself on arrival (a live event's popup, a
    /// daily offer), so that each screen is shown alone; false when there were none or the bound is reached.
    /// </summary>
    private bool CloseAutomaticPanels()
    {
        var shown = (engine.Scenes.ActiveScene?.Roots ?? []).SelectMany(r => r.GetComponentsInChildren<PanelFrame>()).Where(f => f.IsShown).ToList();
        if (shown.Count == 0 || ++cleanUps > MostCleanUps) return false;
        foreach (var frame in shown) PopupConvention.Close(frame.Owner);
        return true;
    }

    /// <summary>
    /// The tour's installation is a play-test device, so the frame-time display and the developer panel come up
    /// by themselves; they stay out of every screen but their own.
    /// </summary>
    private void PutDeveloperToolsAway()
    {
        var gate = context.Find<DeveloperToolsGate>();
        gate.cheatPanel?.SetActive(false);
        if (gate.fpsDisplay is not null) gate.fpsDisplay.Enabled = false;
        foreach (var board in (engine.Scenes.ActiveScene?.Roots ?? []).SelectMany(r => r.GetComponentsInChildren<GamePlayState>(includeInactive: true))) board.cheat?.SetActive(false);
    }

    /// <summary>
    /// The fixture's clock moves by months between the themes' stops, so the notifications that fell due arrive
    /// one after another; a toast that came with the arrival goes, so that each screen is shown alone.
    /// </summary>
    private void PutToastAway()
    {
        foreach (var toast in Roots().SelectMany(r => r.GetComponentsInChildren<InGameNotification>()))
            toast.Disable();
    }

    /// <summary>
    /// The tour never touches the screen, so from the board's first stop on its idle hint would point its hand
    /// through every later one; the tour keeps it quiet, as a lesson does.
    /// </summary>
    private void QuietIdleHint()
    {
        foreach (var board in (engine.Scenes.ActiveScene?.Roots ?? []).SelectMany(r => r.GetComponentsInChildren<GamePlayState>()))
            board.IgnoreLoopTutorial(true);
    }

    /// <summary>A lesson's first step puts its frame on its item only after a moment of game time; its frame is kept once it has.</summary>
    private static double SettleFor(TourStop stop) =>
        stop.Name.StartsWith(TourStops.TutorialPrefix, StringComparison.Ordinal) ? SettleSeconds + TutorialItemPointer.SettleSeconds : SettleSeconds;

    /// <summary>What is up before the stop opens its screen, so that only what it opened is put away after.</summary>
    private void Remember()
    {
        rootsBefore = Roots().ToHashSet();
        shownBefore = Frames().Where(f => f.IsShown).ToHashSet();
        dialogsBefore = ShownDialogs().ToHashSet();
    }

    private void PutAway()
    {
        if (index < 0 || Current.Open is null) return;
        // A panel closes as the player closes it, so that what it changed on the screen below, or showed beside
        // its card (the starter offer under the inventory and the energy top-up), goes with it.
        var closed = new HashSet<SceneObject>();
        var opened = Frames().Where(f => f.IsShown && !shownBefore.Contains(f)).ToList();
        var added = Roots().Where(r => !rootsBefore.Contains(r)).Concat(ShownDialogs().Where(d => !dialogsBefore.Contains(d))).ToList();
        closing = new ClosedPanelCheck(Current, added, opened);
        foreach (var frame in opened)
        {
            if (NearestCloseHandler(frame.Owner) is { } close)
            {
                close();
                closed.Add(RootOf(frame.Owner));
            }

            if (frame.IsShown) frame.Hide();
        }

        foreach (var root in Roots().Where(r => !rootsBefore.Contains(r) && !closed.Contains(r)).ToList())
        {
            if (CloseHandler(root) is { } close) close();
            else if (root.GetComponent<PanelFrame>() is { IsShown: true }) PopupConvention.Close(root);
            else root.Destroy();
        }

        // A tutorial speaks through the screen's shared dialog, which stays when the tutorial is gone.
        TutorialDialogMessage.Send([TutorialDialogMessage.HideAll]);
        PopupConvention.SetPopupFlag(false);
        engine.Time.TimeScale = 1;
    }

    /// <summary>The panel's own close, what its close button calls ("OnClickClose", or "OnHide", by the game's convention), if it has one.</summary>
    private static Action? CloseHandler(SceneObject root) =>
        root.GetComponents<Behaviour>()
            .SelectMany(b => CloseNames.Select(name => (Behaviour: b, Method: b.GetType().GetMethod(name, Type.EmptyTypes))))
            .Where(c => c.Method is not null)
            .Select(c => (Action)(() => c.Method!.Invoke(c.Behaviour, null)))
            .FirstOrDefault();

    /// <summary>The close of the panel the object belongs to: its own, or the nearest of its parents'.</summary>
    private static Action? NearestCloseHandler(SceneObject? o)
    {
        for (; o is not null; o = o.Parent)
            if (CloseHandler(o) is { } close) return close;
        return null;
    }

    private static SceneObject RootOf(SceneObject o)
    {
        while (o.Parent is { } parent) o = parent;
        return o;
    }

    private IEnumerable<SceneObject> Roots() => engine.Scenes.LoadedScenes.Append(engine.Scenes.KeptScene).Distinct().SelectMany(s => s.Roots);

    /// <summary>Whether a shown panel or tutorial card still plays its pop-in, a clip that is not a loop.</summary>
    private bool IsPoppingIn() =>
        Frames().Where(f => f.IsShown).Select(f => f.animator)
            .Concat(Roots().SelectMany(r => r.GetComponentsInChildren<TutorialDialogView>()).Where(v => v.dialogPanel is { ActiveInHierarchy: true }).Select(v => v.animator))
            .Any(a => a is { IsActiveAndEnabled: true } && a.CurrentState is { Loop: false, NormalizedTime: < 1 });

    /// <summary>The tutorials' speech cards that are up: the screen keeps them, and a tutorial only shows and hides them.</summary>
    private IEnumerable<SceneObject> ShownDialogs() =>
        Roots().SelectMany(r => r.GetComponentsInChildren<TutorialDialogView>()).Select(v => v.dialogPanel).OfType<SceneObject>().Where(p => p.ActiveInHierarchy);

    private IEnumerable<PanelFrame> Frames() => Roots().SelectMany(r => r.GetComponentsInChildren<PanelFrame>(includeInactive: true));

    private enum Phase
    {
        Booting,
        Next,
        Arriving,
        Settling,
        Done,
    }
}
