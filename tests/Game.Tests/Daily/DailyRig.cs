using Quorvel.Engine.Core;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.Storage;
using Quorvel.Game;
using Quorvel.Services.Analytics;
using Quorvel.Services.RemoteConfiguration;

namespace Quorvel.Tests.Game.Daily;

/// <summary>
/// The long-lived objects of "Splash" (clock, bus, content, analytics, player class, daily tasks, the limited
/// events' data, data hub)
/// on a headless host with a fake clock over a data folder that a second rig can take over, as a restart does.
/// Tables named in <c>tables</c> are served as remote values. <see cref="Boot"/> runs until the content service
/// has had the saved game loaded, as the start-up does; <see cref="Play"/> then adds a play scene.
/// </summary>
public sealed class DailyRig : IDisposable
{
    private readonly List<string> logLines = new();
    private readonly IDisposable logListener;
    private readonly List<IDisposable> listeners = new();
    private bool ownsFolder;
    private int scenes;

    public DailyRig(DateTime localNow, string? folder = null, IReadOnlyDictionary<string, string>? tables = null, TimeSpan? utcOffset = null, bool adoptFolder = false)
    {
        ownsFolder = folder is null || adoptFolder;
        Folder = folder ?? Directory.CreateTempSubdirectory("quorvel-daily-").FullName;
        if (tables is not null)
        {
            File.WriteAllText(Path.Combine(Folder, LocalRemoteConfiguration.FileName), System.Text.Json.JsonSerializer.Serialize(tables));
        }

        Clock = new FakeDeviceClock(localNow, utcOffset ?? TimeSpan.Zero);
        Host = new HeadlessHost(Clock);
        Engine.Preferences = new PreferenceStore(Folder);
        logListener = Log.Listen(line =>
        {
            lock (logLines)
            {
                logLines.Add(line);
            }
        });
        Engine.Scenes.Register("Splash", scene =>
        {
            scene.CreateObject("MessageManager").AddComponent<MessageManager>();
            scene.CreateObject("GlobalTimer").AddComponent<GlobalTimer>();
            scene.CreateObject("CloudServiceController").AddComponent(new CloudServiceController
            {
                remoteConfiguration = new LocalRemoteConfiguration(Folder, Engine.Dispatcher),
            });
            scene.CreateObject("APIController").AddComponent(new APIController { analytics = new AnalyticsRecorder(scene.Engine.Clock) });
            scene.CreateObject("PlayerClassifyController").AddComponent<PlayerClassifyController>();
            scene.CreateObject("DailyTasksManager").AddComponent<DailyTasksManager>();
            scene.CreateObject("EasterHunterEventDataController").AddComponent<EasterHunterEventDataController>();
            scene.CreateObject("ItemEasterHunterDataController").AddComponent<ItemEasterHunterDataController>();
            scene.CreateObject("Event7DaysDataController").AddComponent<Event7DaysDataController>();
            scene.CreateObject("EventSpinDataController").AddComponent<EventSpinDataController>();
            scene.CreateObject("ItemEventSpinDataController").AddComponent<ItemEventSpinDataController>();
            scene.CreateObject("DataController").AddComponent<DataController>();
        });
    }

    public string Folder { get; }

    public FakeDeviceClock Clock { get; }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    public PreferenceStore Prefs => Engine.Preferences!;

    public DataController Hub => DataController.Instance!;

    public IReadOnlyList<AnalyticsEvent> Analytics => ((AnalyticsRecorder)APIController.Instance!.analytics!).Events;

    public int Events(string name) => Analytics.Count(e => e.Name == name);

    public int NewDays => CountLog(DailyTasksManager.NewDayLogLine);

    /// <summary>Calls <paramref name="onLine"/> with every log line written while this rig runs.</summary>
    public void OnLog(Action<string> onLine) => listeners.Add(Log.Listen(onLine));

    /// <summary>Quits, stops this run and hands its data folder to the caller, who starts the next run over it.</summary>
    public string HandOver()
    {
        Quit();
        ownsFolder = false;
        Dispose();
        return Folder;
    }

    public int CountLog(string text)
    {
        lock (logLines)
        {
            return logLines.Count(line => line.Contains(text, StringComparison.Ordinal));
        }
    }

    /// <summary>Writes <paramref name="save"/> (when given) as the saved game, then starts "Splash" and loads the game as the start-up does.</summary>
    public DailyRig Boot(GameData? save = null)
    {
        if (save is not null)
        {
            Assert.True(new SavedGameFile(Path.Combine(Folder, DataController.DataFileName), SaveKeySetting.Default).Write(save).Ok);
        }

        Engine.Scenes.Load("Splash");
        for (var frame = 0; frame < 60 && DataController.Instance?.gameData is null; frame++)
        {
            Host.Step();
        }

        Assert.NotNull(Hub.gameData);
        Host.Step();
        return this;
    }

    /// <summary>Adds a play scene built by <paramref name="build"/> and runs until its objects have started.</summary>
    public Scene Play(Action<Scene> build)
    {
        var name = $"Play{++scenes}";
        Engine.Scenes.Register(name, build);
        var operation = Engine.Scenes.Load(name, SceneLoadMode.Additive);
        Host.Step(2);
        return operation.Scene!;
    }

    /// <summary>A saved game of the given level saved at <paramref name="saveTime"/>.</summary>
    public static GameData SavedGame(int level, DateTime saveTime)
    {
        var data = new GameData(new List<Collectible>
        {
            new() { id = DataController.GoldId, amount = 100 },
            new() { id = DataController.GemId, amount = 50 },
            new() { id = DataController.EnergyId, amount = 100 },
        })
        {
            Level = level,
            SaveTime = ToolHelper.ConvertToUnixTime(saveTime),
        };
        data.IIDOnBoard.Add(new IngameItemData("1_1_1", new Point(0, 0)));
        return data;
    }

    /// <summary>Lets the engine's file writer finish, as the game's pause and quit do.</summary>
    public void WaitForWrites() => Assert.True(Engine.Files.WaitUntilIdle(TimeSpan.FromSeconds(10)), "the file writer did not finish");

    /// <summary>Ends the run as quitting does, so that a next rig over the same folder starts where this one stopped.</summary>
    public void Quit()
    {
        Engine.Quit();
        WaitForWrites();
    }

    public void Dispose()
    {
        foreach (var listener in listeners)
        {
            listener.Dispose();
        }

        listeners.Clear();
        logListener.Dispose();
        Host.Dispose();
        if (ownsFolder)
        {
            try
            {
                Directory.Delete(Folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
