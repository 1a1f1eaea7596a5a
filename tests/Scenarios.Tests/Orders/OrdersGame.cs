using System.Numerics;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.Storage;
using Quorvel.Engine.UI;
using Quorvel.Game;
using Quorvel.Services.AdMediation;
using Quorvel.Services.RemoteConfiguration;
using Quorvel.Services.Store;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Scenarios.Orders;

/// <summary>
/// The whole game headless from "Splash", with the real scenes and the scripted ad network, in a fresh data
/// folder on a fixed clock. A test may seed the saved game before the start; it drives the pointer and the
/// clock, and reads the screens, the bus, the sounds and the saved file.
/// </summary>
public sealed class OrdersGame : IDisposable
{
    public static readonly DateTime Start = new(2025, 6, 1, 9, 30, 0);

    private readonly HeadlessGame game;
    private readonly LogRecorder log;
    private readonly List<(PimoMessageType Kind, double RealTime)> messages = new();

    /// <param name="remoteValues">The remote configuration's values, as the file of the remote stand-in holds them.</param>
    /// <param name="preferences">Sets preferences before the start, as an earlier run would have left them.</param>
    /// <param name="store">The store the game sells through; a scripted one unless given.</param>
    public OrdersGame(GameData? seed = null, string? remoteValues = null, Action<PreferenceStore>? preferences = null, Func<GameEngine, IStore>? store = null)
    {
        game = new HeadlessGame("quorvel-orders-", Start, prepare: folder => Prepare(folder, seed, remoteValues, preferences));
        Engine.Audio = Audio;
        log = new LogRecorder();
        var services = game.StandIns("test-device");
        GameScenes.Register(Engine.Scenes, services with
        {
            Mediation = Ads,
            Store = store?.Invoke(Engine) ?? services.Store,
        });
        Engine.Scenes.Load(SceneNames.Splash, SceneLoadMode.Single);
        RunUntil(() => SceneController.Instance is { isLoading: false, currentScene: not null } && Arrivals > 0, 30);
        SeenTutorials.Mark(Engine);
        SaveKey = DataController.Instance!.KEY;
        foreach (var kind in Enum.GetValues<PimoMessageType>()) MessageManager.Instance!.AddSubcriber(kind, new Recorder(this, kind));
    }

    public string Folder => game.Folder;

    public HeadlessHost Host => game.Host;

    public GameEngine Engine => Host.Engine;

    public RecordingAudioPlayer Audio { get; } = new();

    public ScriptedAdMediation Ads { get; } = new();

    public string SaveKey { get; }

    public DataController Hub => DataController.Instance!;

    public NewTaskUIController Bar => NewTaskUIController.Instance!;

    public IReadOnlyList<string> LogLines => log.Lines;

    /// <summary>Bus messages since the recorder started, with the real time they arrived at.</summary>
    public IReadOnlyList<(PimoMessageType Kind, double RealTime)> Messages => messages;

    public string CurrentScene => SceneController.Instance?.CurrentSceneName ?? "";

    private int Arrivals => LogLines.Count(line => line.EndsWith("] OnLoadingCompleted", StringComparison.Ordinal));

    /// <summary>Switches scenes as the game does and waits for the arrival.</summary>
    public OrdersGame GoTo(string sceneName)
    {
        var before = Arrivals;
        SceneController.Instance!.LoadScene(sceneName, true, true);
        RunUntil(() => Arrivals > before && CurrentScene == sceneName && SceneController.Instance is { isLoading: false }, 30);
        Host.StepSeconds(0.5);
        SeenTutorials.Dismiss(Engine);
        Host.Step();
        return this;
    }

    public void Seconds(double seconds) => Host.StepSeconds(seconds);

    /// <summary>Waits until the file writer has written what it was given, then runs the frame that reports it:
    /// what counts only once a save is on disk (a granted purchase, a spin's prizes) is checked after this.</summary>
    public void WaitForWrites()
    {
        Assert.True(Engine.Files.WaitUntilIdle(TimeSpan.FromSeconds(10)), "the file writer was still busy after 10 s");
        Host.Step();
    }

    /// <summary>Steps frames until the condition holds; fails after <paramref name="seconds"/> of real time.</summary>
    public void RunUntil(Func<bool> condition, double seconds)
    {
        var start = Engine.Time.RealTime;
        while (!condition())
        {
            Assert.True(Engine.Time.RealTime - start < seconds, $"gave up after {seconds} s:\n" + string.Join("\n", LogLines.TakeLast(12)));
            Host.Step();
        }
    }

    /// <summary>Taps the middle of a widget through the pointer and lets the next frame run.</summary>
    public void Tap(SceneObject widget)
    {
        Host.Tap(RectTransform.Of(widget).WorldRect.Centre);
        Host.Step();
    }

    /// <summary>Drags from one board cell onto another through the pointer and lets the glide end.</summary>
    public void Drag(Point from, Point to, int steps = 6)
    {
        var a = BoardLayout.CellCentre(from);
        var b = BoardLayout.CellCentre(to);
        Host.PointerDown(a);
        Host.Step();
        for (var i = 1; i <= steps; i++)
        {
            Host.PointerMove(Vector2.Lerp(a, b, i / (float)steps));
            Host.Step();
        }

        Host.PointerUp(b);
        Host.Step();
        Host.StepSeconds(0.5);
    }

    /// <summary>Every live object of the active scenes carrying <typeparamref name="T"/>, in scene order.</summary>
    public List<T> Live<T>()
        where T : Behaviour => game.Live<T>();

    public int Plays(string clip) => Audio.Events.Count(e => e.Kind == AudioEventKind.EffectPlayed && e.Clip == clip);

    /// <summary>The saved game as its file holds it, once the file writer has finished.</summary>
    public GameData Saved()
    {
        if (!Engine.Files.WaitUntilIdle(TimeSpan.FromSeconds(10))) throw new TimeoutException("The file writer did not finish.");
        return new SavedGameFile(Path.Combine(Folder, DataController.DataFileName), SaveKey).Read().Data
            ?? throw new InvalidOperationException("The saved game does not read.");
    }

    public void Dispose()
    {
        log.Dispose();
        game.Dispose();
    }

    /// <summary>Leaves the saved game, the remote values and the preferences of an earlier run in the folder.</summary>
    private static void Prepare(string folder, GameData? seed, string? remoteValues, Action<PreferenceStore>? preferences)
    {
        if (seed is not null) Seed(folder, seed);
        if (remoteValues is not null) File.WriteAllText(Path.Combine(folder, LocalRemoteConfiguration.FileName), remoteValues);
        if (preferences is not null)
        {
            var earlier = new PreferenceStore(folder);
            preferences(earlier);
            earlier.Save();
        }
    }

    private static void Seed(string folder, GameData data)
    {
        data.SaveTime = ToolHelper.ConvertToUnixTime(Start);
        data.Tutorials.AddRange(SeenTutorials.Arrival.Where(key => !data.Tutorials.Contains(key)));
        if (data.EnergyTimeStamp == 0) data.EnergyTimeStamp = data.SaveTime;
        Assert.True(new SavedGameFile(Path.Combine(folder, DataController.DataFileName), SaveKeySetting.Default).Write(data).Ok);
    }

    private sealed class Recorder(OrdersGame game, PimoMessageType kind) : IMessageHandle
    {
        public void Handle(Message message)
        {
            game.messages.Add((kind, game.Engine.Time.RealTime));
        }
    }
}
