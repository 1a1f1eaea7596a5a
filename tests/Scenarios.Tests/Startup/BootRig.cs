using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scenes;
using Quorvel.Game;
using Quorvel.Services.AdMediation;
using Quorvel.Services.Analytics;
using Quorvel.Services.Attribution;
using Quorvel.Services.Consent;
using Quorvel.Services.Notifications;
using Quorvel.Services.Reachability;
using Quorvel.Services.RemoteConfiguration;
using Quorvel.Services.Store;
using Quorvel.Services.UrlOpener;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Scenarios.Startup;

/// <summary>
/// The whole game headless from its boot scene, on the local stand-ins (or the ones a test gives), in a
/// fresh data folder, with the log, the sounds and the scene-change messages recorded.
/// </summary>
internal sealed class BootRig : IDisposable
{
    private readonly HeadlessGame game;
    private readonly LogRecorder log;

    public BootRig(ConsentOutcome consent = ConsentOutcome.NotRequired, Func<IMainThreadDispatcher, IConsentService>? consentService = null,
        Func<string, IMainThreadDispatcher, IRemoteConfiguration>? remote = null, string? folder = null,
        DateTime? now = null, Func<string, ILocalNotificationService>? notifications = null, Func<GameEngine, IStore>? store = null,
        Func<string, GameEngine, IAnalyticsService>? analytics = null)
    {
        game = new HeadlessGame("quorvel-boot-", now ?? new DateTime(2025, 6, 1, 9, 30, 0), folder);
        Engine.Audio = Audio;
        Consent = consentService?.Invoke(Engine.Dispatcher) ?? new LocalConsentService(consent, Engine.Dispatcher);
        Attribution = new AttributionRecorder(Host.Clock);
        Analytics = new AnalyticsRecorder(Host.Clock);
        AnalyticsService = analytics?.Invoke(Folder, Engine) ?? Analytics;
        Mediation = new LocalAdMediation(Engine.Dispatcher, Engine.Time);
        Store = store?.Invoke(Engine) ?? new ScriptedStore(Engine.Dispatcher);
        GameScenes.Register(Engine.Scenes, new GameServices
        {
            RemoteConfiguration = remote?.Invoke(Folder, Engine.Dispatcher) ?? new LocalRemoteConfiguration(Folder, Engine.Dispatcher),
            Consent = Consent,
            Analytics = AnalyticsService,
            Attribution = Attribution,
            Mediation = Mediation,
            Reachability = Reachability,
            UrlOpener = UrlOpener,
            Store = Store,
            DeviceId = "test-device",
            Notifications = Notifications = notifications?.Invoke(Folder),
        });
        log = new LogRecorder(line => line[(line.IndexOf("] ", StringComparison.Ordinal) + 2)..]);
    }

    public string Folder => game.Folder;

    public HeadlessHost Host => game.Host;

    public GameEngine Engine => Host.Engine;

    public RecordingAudioPlayer Audio { get; } = new();

    public IConsentService Consent { get; }

    /// <summary>What the logger records into, unless the test gave its own service.</summary>
    public AnalyticsRecorder Analytics { get; }

    public IAnalyticsService AnalyticsService { get; }

    public AttributionRecorder Attribution { get; }

    public LocalAdMediation Mediation { get; }

    public IStore Store { get; }

    public LocalReachability Reachability { get; } = new();

    /// <summary>Keeps the last address the game asked to open.</summary>
    public LoggingUrlOpener UrlOpener { get; } = new();

    public ILocalNotificationService? Notifications { get; }

    public List<string> Lines => log.Lines;

    public int Completions => Lines.Count(l => l == "OnLoadingCompleted");

    public string[] LoadedScenes => Engine.Scenes.LoadedScenes.Select(s => s.Name).ToArray();

    public SceneController Switcher => SceneController.Instance!;

    /// <summary>Writes the remote configuration's values file before the boot.</summary>
    public void SetRemoteValues(string json) => File.WriteAllText(Path.Combine(Folder, LocalRemoteConfiguration.FileName), json);

    public void StartBoot() => Engine.Scenes.Load(SceneNames.Boot, SceneLoadMode.Single);

    /// <summary>Boots and runs until the first play scene's change has ended; the arrival lessons marked seen unless <paramref name="seenArrival"/> is false.</summary>
    public void BootToFirstScene(bool seenArrival = true)
    {
        StartBoot();
        RunUntil(() => Completions >= 1, 20);
        if (seenArrival) SeenTutorials.Mark(Engine);
        Host.Step();
    }

    /// <summary>Steps frames until the condition holds; fails after <paramref name="seconds"/> of real time.</summary>
    public double RunUntil(Func<bool> condition, double seconds)
    {
        var start = Engine.Time.RealTime;
        while (!condition())
        {
            Assert.True(Engine.Time.RealTime - start < seconds, $"gave up after {seconds} s:\n" + string.Join("\n", Lines.TakeLast(15)));
            Host.Step();
        }

        return Engine.Time.RealTime - start;
    }

    public void Dispose()
    {
        log.Dispose();
        game.Dispose();
    }
}
