using System.Runtime.CompilerServices;
using Quorvel.Engine.Core;
using Quorvel.Engine.Device;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Storage;
using Quorvel.Services.Notifications;
using Quorvel.Services.StandIns;
using Zovi.Samples;

namespace Quorvel.Desktop;

/// <summary>
/// A run of one of the backend client's sample scenes ("--scene MainSampleScene" and the others). Everything the
/// samples write lives in the sub-folder "samples" of the data folder: their preferences, the notification
/// stand-in's files and the embedded service's store, so a data folder holding a game is left as it is. The
/// samples log in as their own seeded app and tester device.
/// </summary>
internal sealed class SampleLaunch
{
    public const string FolderName = "samples";
    public const string AppId = "com.quorvel.samples";
    public const string DeviceId = "quorvel-sample-tester";

    private static readonly ConditionalWeakTable<GameEngine, SampleLaunch> Launches = new();

    private SampleLaunch(string folder, LocalNotificationService notifications)
    {
        Folder = folder;
        Notifications = notifications;
    }

    public string Folder { get; }

    public LocalNotificationService Notifications { get; }

    public static bool IsSample(LaunchOptions options) => SampleScenes.IsSample(options.Scene);

    /// <summary>Where the run's log goes: the samples keep theirs in their own folder too.</summary>
    public static string LogFolder(string dataFolder, LaunchOptions options) =>
        IsSample(options) ? Directory.CreateDirectory(Path.Combine(dataFolder, FolderName)).FullName : dataFolder;

    /// <summary>The sample run of this engine, or none for the game.</summary>
    public static SampleLaunch? Of(GameEngine engine) => Launches.TryGetValue(engine, out var launch) ? launch : null;

    public static GameEngine CreateEngine(string dataFolder, LaunchOptions options)
    {
        var folder = Path.Combine(dataFolder, FolderName);
        Directory.CreateDirectory(folder);
        var random = options.Seed is { } seed ? new RandomSource(seed) : new RandomSource();
        var engine = new GameEngine(new SystemDeviceClock(), random) { Preferences = new PreferenceStore(folder) };
        var settings = StandInSettings.Read(folder);
        var notifications = new LocalNotificationService(folder, settings.OpenedNotificationId,
            settings.DesktopNotifications ? DesktopNotifier.Find() : null, settings.NotificationPermission);
        engine.Scenes.KeptScene.CreateObject("LocalNotifications").AddComponent(notifications);
        Launches.Add(engine, new SampleLaunch(folder, notifications));
        SampleScenes.Register(engine.Scenes);
        engine.Scenes.Load(options.Scene!);
        return engine;
    }
}
