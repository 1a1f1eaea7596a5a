using System.Numerics;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Storage;
using Quorvel.Engine.UI;
using Quorvel.Game;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Scenarios.Hud;

/// <summary>
/// The game headless in a fresh data folder on a fixed clock: "Splash" with the long-lived managers (the
/// flight layer among them) loads a new game, then a play scene opens with its top bar and HUD. Tests drive
/// the pointer and the clock and read the counters, the flights, the preferences and the saved file.
/// </summary>
public sealed class HudGame : IDisposable
{
    public static readonly DateTime Start = new(2025, 6, 1, 9, 30, 0);

    private readonly HeadlessGame game;
    private readonly LogRecorder log;

    public HudGame()
    {
        game = new HeadlessGame("quorvel-hud-", Start);
        Host.Engine.Audio = Audio;
        log = new LogRecorder();
        Host.Engine.Scenes.Register("Splash", BuildSplash);
        Host.Engine.Scenes.Register(SceneNames.Decoration, scene => PlayScene.Build(scene, PlaySceneKind.Decoration));
        Host.Engine.Scenes.Register(SceneNames.Merge, scene => PlayScene.Build(scene, PlaySceneKind.Merge));
        Host.Engine.Scenes.Load("Splash");
        Host.Step(10);
        SaveKey = Hub.KEY;
    }

    public HeadlessHost Host => game.Host;

    public string Folder => game.Folder;

    public string SaveKey { get; }

    public RecordingAudioPlayer Audio { get; } = new();

    public PreferenceStore Prefs => Host.Engine.Preferences!;

    /// <summary>The last event the game handed the backend client, with its parameters after the time and version stamps.</summary>
    public string LastBackendEvent()
    {
        var item = Zovi.Core.ZoviCoreBase.GetInstance()!.BatchQueueSnapshot[^1];
        return item.eventName + ": " + string.Join(", ", item.parameters.Skip(2).Select(p => p.name + "=" + p.value));
    }

    public DataController Hub => DataController.Instance!;

    public TopBarController Bar => TopBarController.Instance!;

    public UIController Ui => UIController.Instance!;

    public ObjectPooling Pool => ObjectPooling.Instance!;

    public DateTime Now => Host.Clock.LocalNow;

    public double NowSeconds => ToolHelper.ConvertToUnixTimeNow();

    public IReadOnlyList<string> LogLines => log.Lines;


    /// <summary>Opens a play scene and lets its objects start (the board builds on "Merge").</summary>
    public HudGame Open(string sceneName)
    {
        Host.Engine.Scenes.Load(sceneName);
        Host.Step(4);
        Host.StepSeconds(0.5);
        return this;
    }

    public void Seconds(double seconds) => Host.StepSeconds(seconds);

    /// <summary>Taps the middle of a widget through the pointer and lets the frame after it run.</summary>
    public void Tap(SceneObject widget)
    {
        Host.Tap(RectTransform.Of(widget).WorldRect.Centre);
        Host.Step();
    }

    /// <summary>The flying icons in the air now.</summary>
    public List<ItemDoneTaskController> FlyingIcons() =>
        Pool.Owner.Children.Where(c => c.ActiveSelf && c.GetComponent<ItemDoneTaskController>() is not null)
            .Select(c => c.GetComponent<ItemDoneTaskController>()!).ToList();

    /// <summary>The prop holders in the air now.</summary>
    public List<SceneObject> FlyingProps() =>
        Pool.Owner.Children.Where(c => c.ActiveSelf && c.Name == ObjectPooling.HolderName).ToList();

    /// <summary>The saved game as its file holds it, once the engine's file writer has finished.</summary>
    public GameData Saved()
    {
        if (!Host.Engine.Files.WaitUntilIdle(TimeSpan.FromSeconds(10))) throw new TimeoutException("The file writer did not finish.");
        return new SavedGameFile(Path.Combine(Folder, DataController.DataFileName), SaveKey).Read().Data
            ?? throw new InvalidOperationException("The saved game does not read.");
    }

    public static Vector2 CentreOf(SceneObject widget) => RectTransform.Of(widget).WorldRect.Centre;

    public void Dispose()
    {
        log.Dispose();
        game.Dispose();
    }

    private void BuildSplash(Quorvel.Engine.Scenes.Scene scene)
    {
        TestSplash.Build(scene, Folder);
        scene.CreateObject("ZoviController").AddComponent<ZoviController>();
        scene.Engine.Scenes.KeptScene.CreateObject("ZoviObject").AddComponent(new Zovi.Core.ZoviObject
        {
            Core = new Zovi.Core.ZoviCore(new Zovi.Core.ZoviSettings(), new Zovi.Core.ZoviPlatform
            {
                Dispatcher = Host.Engine.Dispatcher,
                Preferences = Prefs,
                Clock = Host.Engine.Clock,
            }),
        });
        scene.CreateObject("EasterHunterEventDataController").AddComponent<EasterHunterEventDataController>();
        ObjectPooling.Create(scene.CreateObject("ObjectPooling"));
    }
}
