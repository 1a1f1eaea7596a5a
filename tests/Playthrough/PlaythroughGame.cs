using System.Numerics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.UI;
using Quorvel.Game;
using Quorvel.Services.AdMediation;
using Quorvel.Services.Consent;
using Quorvel.Services.Reachability;
using Quorvel.Services.StandIns;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Playthrough;

/// <summary>
/// The whole game headless from "Splash" on a fresh data folder with the shipped content, a fake clock and a
/// seeded random source, the stand-ins as a desktop starts them without a settings file. The bot drives it
/// only through <see cref="Tap"/>, <see cref="Drag"/> and the clock.
/// </summary>
public sealed class PlaythroughGame : IDisposable
{
    public static readonly DateTime Start = new(2025, 6, 2, 9, 0, 0);

    private readonly HeadlessGame game;
    private readonly LogRecorder errors;

    public PlaythroughGame(int seed)
    {
        game = new HeadlessGame("quorvel-playthrough-", Start, seed: seed);
        errors = new LogRecorder(line => line.Contains("[ERROR]", StringComparison.Ordinal) ? line : null);
        var settings = StandInSettings.Read(Folder);
        GameScenes.Register(Engine.Scenes, game.StandIns("playthrough-" + seed) with
        {
            Consent = new LocalConsentService(settings.Consent, Engine.Dispatcher),
            Mediation = new LocalAdMediation(Engine.Dispatcher, Engine.Time, new SimulatedAdScreen(Engine), settings.Ads),
            Reachability = new LocalReachability(settings.InternetReachable),
        });
        Engine.Scenes.Load(SceneNames.Splash, SceneLoadMode.Single);
    }

    public string Folder => game.Folder;

    public HeadlessHost Host => game.Host;

    public GameEngine Engine => Host.Engine;

    public string CurrentScene => SceneController.Instance?.CurrentSceneName ?? "";

    public bool Loading => SceneController.Instance is not { isLoading: false, currentScene: not null };

    /// <summary>Real seconds the bot's frames have run.</summary>
    public double RealTime => Engine.Time.RealTime;

    /// <summary>The error lines logged so far.</summary>
    public IReadOnlyList<string> Errors => errors.Lines;

    /// <summary>Steps frames until the scene has changed to <paramref name="scene"/> and finished loading, at most ten seconds.</summary>
    public void AwaitScene(string scene)
    {
        for (var i = 0; i < 600 && (Loading || CurrentScene != scene); i++) Frames(1);
        Seconds(0.5);
    }

    public void Frames(int count) => Host.Step(count);

    public void Seconds(double seconds) => Host.StepSeconds(seconds);

    /// <summary>Lets the clock run on with the game open and untouched, in quarter-second frames (the game's clock ticks once a second).</summary>
    public void Wait(double seconds) => Host.StepSeconds(seconds, WaitFrameSeconds);

    public const double WaitFrameSeconds = 0.25;

    public void Tap(Vector2 point)
    {
        Host.PointerDown(point);
        Frames(2);
        Host.PointerUp(point);
        Frames(2);
    }

    public void Tap(SceneObject widget) => Tap(Centre(widget));

    public void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        Host.PointerDown(from);
        Frames(2);
        for (var i = 1; i <= steps; i++)
        {
            Host.PointerMove(Vector2.Lerp(from, to, i / (float)steps));
            Frames(1);
        }

        Host.PointerUp(to);
        Frames(2);
    }

    public static Vector2 Centre(SceneObject widget) =>
        widget.GetComponent<RectTransform>() is { } rect ? rect.WorldRect.Centre : widget.Transform.Position;

    public void Dispose()
    {
        errors.Dispose();
        game.Dispose();
    }
}
