using System.Globalization;
using Quorvel.Desktop.Gallery;
using Quorvel.Engine.Core;
using Quorvel.Engine.Device;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Storage;
using Quorvel.Game;
using Quorvel.Services.AdMediation;
using Quorvel.Services.Analytics;
using Quorvel.Services.Attribution;
using Quorvel.Services.Consent;
using Quorvel.Services.Notifications;
using Quorvel.Services.Reachability;
using Quorvel.Services.RemoteConfiguration;
using Quorvel.Services.StandIns;
using Quorvel.Services.Store;
using Quorvel.Services.UrlOpener;
using Quorvel.Tools.ContentChecker;

namespace Quorvel.Desktop;

/// <summary>
/// Builds the engine the game runs on, with its data folder, preferences, random source, the local services
/// and the boot scene.
/// </summary>
internal static class GameBootstrap
{
    public const string FirstScene = SceneNames.Boot;

    /// <summary>Developer runs: switch scene once, this many seconds after the first play scene is in.</summary>
    public const string SwitchSceneVariable = "QUORVEL_SWITCH_SCENE_AFTER";

    public static GameEngine CreateEngine(string dataFolder, LaunchOptions options)
    {
        if (SampleLaunch.IsSample(options))
        {
            return SampleLaunch.CreateEngine(dataFolder, options);
        }

        var random = options.Seed is { } seed ? new RandomSource(seed) : new RandomSource();
        var clock = new SystemDeviceClock();
        var engine = new GameEngine(clock, random) { Preferences = new PreferenceStore(dataFolder) };
        GameScenes.Register(engine.Scenes, CreateServices(dataFolder, engine, clock), ReadDeveloperOptions() with { OpenScene = options.Scene, BuyPack = options.BuyPack });
        GalleryScene.Register(engine.Scenes);
        DeveloperWheel.AttachIfAsked(engine);
        CheckValidTask.ContentLint = () => Checker.Check(ContentSet.Load(engine.Assets.ContentRoot)).Select(e => e.ToString()).ToList();
        engine.Scenes.Load(FirstScene);
        return engine;
    }

    /// <summary>
    /// Starts decoding, while the window opens, the atlas the boot card draws its logo from (the item icons', which
    /// the boot scene loads for the board anyway), so that the card's first frame does not wait for it.
    /// </summary>
    public static void Preload(GameEngine engine) => engine.Assets.LoadAtlasAsync(DinerLook.Atlas);

    private static DeveloperOptions ReadDeveloperOptions() =>
        double.TryParse(System.Environment.GetEnvironmentVariable(SwitchSceneVariable), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0
            ? new DeveloperOptions { SwitchSceneAfterArrival = seconds }
            : new DeveloperOptions();

    /// <summary>The stand-ins of the outside services, set up by "stand_ins.json" and "remote_config.json" in the data folder.</summary>
    internal static GameServices CreateServices(string dataFolder, GameEngine engine, IDeviceClock clock)
    {
        var settings = StandInSettings.Read(dataFolder);
        var device = DeviceInfo.Load(dataFolder);
        return new GameServices
        {
            RemoteConfiguration = new LocalRemoteConfiguration(dataFolder, engine.Dispatcher),
            Consent = new LocalConsentService(settings.Consent, engine.Dispatcher),
            Analytics = new JsonLinesAnalytics(dataFolder, clock),
            Attribution = new JsonLinesAttribution(dataFolder, clock),
            Mediation = new LocalAdMediation(engine.Dispatcher, engine.Time, new SimulatedAdScreen(engine), settings.Ads),
            Reachability = new LocalReachability(settings.InternetReachable),
            Store = new LocalStore(settings.Store, engine.Dispatcher, engine.Time, new PurchaseDialog(engine)),
            UrlOpener = new LoggingUrlOpener(),
            Notifications = new LocalNotificationService(dataFolder, settings.OpenedNotificationId,
                settings.DesktopNotifications ? DesktopNotifier.Find() : null),
            DeviceId = device.DeviceId,
            CampaignServer = settings.CampaignServer,
            AppVersion = AppVersion.Current(),
            DeviceModel = device.DeviceModel,
        };
    }
}
