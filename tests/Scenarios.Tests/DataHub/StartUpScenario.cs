/*
 * Boots the start-up scene on an empty data folder and checks the order of its steps through the
 * log. The scene's components are created in a set sequence, the log is captured while the scene
 * loads and runs ten frames, and the start-up messages are filtered out and compared with the
 * expected list. After that the state the load left behind is checked: the hub, the tables, the
 * saved file, the preferences, the timer and the analytics.
 */
using Quorvel.Services.Analytics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Storage;
using Quorvel.Game;
using Quorvel.Services.RemoteConfiguration;

namespace Quorvel.Tests.Scenarios.DataHub;

/// <summary>"Splash" boots headless on the embedded tables: the content service hands over to the hub, whose load runs in its fixed order.</summary>
public sealed class StartUpScenario : IDisposable
{
    /// <summary>
    /// The GUID gives each run a folder of its own, so nothing saved by another run can turn this
    /// into a later launch.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvel-startup-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> lines = new();

    public StartUpScenario() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // A folder that cannot be deleted for an I/O reason stays in the temp directory; it must
        // not fail a test that has passed.
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void AFirstLaunchLoadsEverythingInOrderAndReachesTheConsentStep()
    {
        // Disposed when the method ends, which comes before Dispose deletes the folder the host
        // writes to.
        using var host = new HeadlessHost(new FakeDeviceClock(new DateTime(2025, 6, 1, 9, 30, 0), TimeSpan.Zero));
        // Set before the scene loads, since the components use the preferences while they start.
        host.Engine.Preferences = new PreferenceStore(folder);
        host.Engine.Scenes.Register("Splash", scene =>
        {
            scene.CreateObject("MessageManager").AddComponent<MessageManager>();
            scene.CreateObject("GlobalTimer").AddComponent<GlobalTimer>();
            scene.CreateObject("APIController").AddComponent(new APIController { analytics = new AnalyticsRecorder(scene.Engine.Clock) });
            scene.CreateObject("DataController").AddComponent<DataController>();
            scene.CreateObject("PlayerClassifyController").AddComponent<PlayerClassifyController>();
            scene.CreateObject("DecorationDataController").AddComponent<DecorationDataController>();
            scene.CreateObject("AdsController").AddComponent<AdsController>();
            scene.CreateObject("ConsentManager").AddComponent<ConsentManager>();
            // Gets its configuration from the same folder, so the start needs no network.
            scene.CreateObject("CloudServiceController").AddComponent(new CloudServiceController
            {
                remoteConfiguration = new LocalRemoteConfiguration(folder, host.Engine.Dispatcher),
            });
        });

        // Listening starts before the load, so the first message is caught, and ends after the ten
        // frames.
        using (Log.Listen(line => lines.Add(line)))
        {
            host.Engine.Scenes.Load("Splash");
            host.Step(10);
        }

        // "Game Data Loaded" is expected twice, before and after the preparation; duplicates are
        // kept, so the count matters as well as the order.
        Assert.Equal(
            new[] { "Loading Game Data...", "Game Data Loaded", "Game Data Prepared", "Game Data Loaded", ConsentManager.RequestingLine },
            lines.Select(Message).Where(IsStartUpStep));
        var hub = DataController.Instance!;
        Assert.Equal(1, hub.Level);
        Assert.NotEmpty(hub.ListGameCurrentTasks);
        Assert.Equal("1", hub.remoteCMP.type);
        Assert.True(hub.CheckVersion());
        Assert.NotEmpty(DecorationDataController.Instance!.dataDecorationCollection.decorationsCollection);
        Assert.EndsWith(AdsController.FileName, AdsController.Instance!.dataPath);
        // Saving runs in the background, so the file may be looked for only once the queue is
        // empty.
        Assert.True(host.Engine.Files.WaitUntilIdle(TimeSpan.FromSeconds(10)));
        Assert.True(File.Exists(Path.Combine(folder, DataController.DataFileName)));
        Assert.Equal(1, host.Engine.Preferences.GetInt("FirstLaunch"));
        Assert.Contains(hub, GlobalTimer.Instance!.iImmortalTimers);
        // Exactly one event may be recorded; a second one, even a repeated name, fails the
        // comparison.
        Assert.Equal(["open_app"], ((AnalyticsRecorder)APIController.Instance!.analytics!).Names);
    }

    /// <summary>
    /// Drops the prefix up to the first "] ", so "[Info] Game Data Loaded" becomes "Game Data
    /// Loaded". The lines are expected to carry such a prefix.
    /// </summary>
    private static string Message(string line) => line[(line.IndexOf("] ", StringComparison.Ordinal) + 2)..];

    /// <summary>
    /// The prefix test takes in both "Game Data Loaded" and "Game Data Prepared"; the loading line
    /// starts differently and needs its own comparison.
    /// </summary>
    private static bool IsStartUpStep(string message) =>
        message.StartsWith("Game Data", StringComparison.Ordinal)
        || message == "Loading Game Data..."
        || message == ConsentManager.RequestingLine;
}
