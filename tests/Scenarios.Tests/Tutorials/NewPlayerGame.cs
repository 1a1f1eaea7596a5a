using System.Numerics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.UI;
using Quorvel.Game;
using Quorvel.Services.AdMediation;
using Quorvel.Services.Analytics;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Scenarios.Tutorials;

/// <summary>
/// The whole game headless from "Splash" in a data folder (fresh unless one is given, to play a restart),
/// the analytics written to their file as the game's stand-in does. A test drives only the pointer and the clock.
/// </summary>
public sealed class NewPlayerGame : IDisposable
{
    public static readonly DateTime Start = new(2025, 6, 1, 9, 30, 0);

    private readonly HeadlessGame game;
    private readonly LogRecorder log;
    private readonly JsonLinesAnalytics analytics;

    public NewPlayerGame(string? folder = null)
    {
        game = new HeadlessGame("quorvel-tutorials-", Start, folder);
        log = new LogRecorder();
        analytics = game.DisposeWithHost(new JsonLinesAnalytics(Folder, Host.Clock));
        GameScenes.Register(Engine.Scenes, game.StandIns("tutorial-device") with
        {
            Analytics = analytics,
            Mediation = new ScriptedAdMediation(),
        });
        Engine.Scenes.Load(SceneNames.Splash, SceneLoadMode.Single);
        RunUntil(() => SceneController.Instance is { isLoading: false, currentScene: not null } && Arrivals > 0, 30, "the first arrival");
        Seconds(0.5);
    }

    public string Folder => game.Folder;

    public HeadlessHost Host => game.Host;

    public GameEngine Engine => Host.Engine;

    public DataController Hub => DataController.Instance!;

    public string CurrentScene => SceneController.Instance?.CurrentSceneName ?? "";

    public IReadOnlyList<string> LogLines => log.Lines;

    public int Arrivals => LogLines.Count(line => line.EndsWith("] OnLoadingCompleted", StringComparison.Ordinal));

    /// <summary>The lines of the analytics file.</summary>
    public string[] AnalyticsLines()
    {
        analytics.Flush();
        return File.Exists(analytics.FilePath) ? File.ReadAllLines(analytics.FilePath) : [];
    }

    /// <summary>The funnel's steps in the analytics file, in order.</summary>
    public List<string> FunnelSteps()
    {
        return AnalyticsLines()
            .Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement)
            .Where(e => e.TryGetProperty("event", out var name) && name.GetString() == "UserGuideByStep")
            .Select(e => e.GetProperty("params").GetProperty("source_user_guide").GetString()!)
            .ToList();
    }

    /// <summary>Frames whose time scale was 0 while no tutorial step held the pause, with what was live then.</summary>
    public List<string> PauseFaults { get; } = new();

    /// <summary>Steps frames, checking after each that the game is paused only while a pausing step holds it.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Step();
            if (CurrentScene is SceneNames.Decoration or SceneNames.Merge && Engine.Time.TimeScale == 0 && !Live<PausingTutorialState>().Any(s => s.IsHoldingPause && s.Owner.ActiveInHierarchy))
                PauseFaults.Add($"{Engine.Time.RealTime:F2} s in {CurrentScene}");
        }
    }

    public void Seconds(double seconds) => Frames((int)Math.Ceiling(seconds / HeadlessHost.DefaultFrameSeconds));

    public void RunUntil(Func<bool> condition, double seconds, string what)
    {
        var start = Engine.Time.RealTime;
        while (!condition())
        {
            Assert.True(Engine.Time.RealTime - start < seconds, $"gave up waiting for {what} after {seconds} s:\n" + string.Join("\n", LogLines.TakeLast(12)));
            Frames(1);
        }
    }

    /// <summary>The live tutorial step of a template, or none.</summary>
    public TutorialStateMachine? Machine(string key) =>
        Live<TutorialStateMachine>().FirstOrDefault(m => m.Owner.Parent?.Name == "Tutorial" + key);

    /// <summary>An object of a live template by its name.</summary>
    public SceneObject Part(string key, string name)
    {
        var root = Machine(key)?.Owner.Parent ?? throw new InvalidOperationException($"no live template {key}");
        return Descendants(root).FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException($"template {key} has no {name}");
    }

    private static IEnumerable<SceneObject> Descendants(SceneObject root) => root.Children.SelectMany(c => Descendants(c).Prepend(c));

    public string? StepName(string key) => Machine(key)?.CurrentState is { ActiveSelf: true } step ? step.Name : null;

    public void Tap(Vector2 point)
    {
        Host.PointerDown(point);
        Frames(3);
        Host.PointerUp(point);
        Frames(3);
    }

    public void Tap(SceneObject widget) => Tap(RectTransform.Of(widget).WorldRect.Centre);

    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        Host.PointerDown(from);
        Frames(3);
        for (var i = 1; i <= steps; i++)
        {
            Host.PointerMove(Vector2.Lerp(from, to, i / (float)steps));
            Frames(2);
        }

        Host.PointerUp(to);
        Frames(3);
        Seconds(0.5);
    }

    /// <summary>Plays one step of a template: waits for it, acts, and fails naming the template and step when it does not pass within a bound.</summary>
    public void Pass(string key, string step, Action act, int attempts = 4)
    {
        RunUntil(() => StepName(key) == step, 20, $"template {key} to reach its step {step} (it is at {StepName(key) ?? "no step"})");
        for (var i = 0; i < attempts && StepName(key) == step; i++)
        {
            act();
            Seconds(0.6);
        }

        Assert.True(StepName(key) != step, $"template {key}: step {step} was not passed within {attempts} actions");
    }

    public Vector2 Cell(Point p) => BoardLayout.CellCentre(p);

    /// <summary>The cells holding a plain item of the id, in board order.</summary>
    public List<Point> CellsWith(string id) =>
        Hub.gameData.IIDOnBoard.Where(i => i.ID == id && i.ITEM_STATUS == ITEM_STATUS.NONE).Select(i => i.Point).OrderBy(p => p.ToArrayIndex()).ToList();

    /// <summary>
    /// The errors logged, but for the one the orders bar logs already when a served card goes (its widgets' disable
    /// callbacks after their object was destroyed), which no tutorial causes.
    /// </summary>
    public IEnumerable<string> Errors => LogLines.Where(l => l.Contains("[ERROR]", StringComparison.Ordinal) && !(l.Contains(".OnDisabled)", StringComparison.Ordinal) && l.Contains("is destroyed", StringComparison.Ordinal)));

    public List<T> Live<T>()
        where T : Behaviour => game.Live<T>();

    public void Dispose()
    {
        log.Dispose();
        game.Dispose();
    }
}
