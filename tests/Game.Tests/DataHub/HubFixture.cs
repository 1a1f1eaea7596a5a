using Quorvel.Services.Analytics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Storage;
using Quorvel.Game;
using Quorvel.Services.RemoteConfiguration;

namespace Quorvel.Tests.Game.DataHub;

/// <summary>
/// The long-lived objects of "Splash" on a headless host with a fixed clock, over a fresh data folder. Tests
/// arrange files and preferences first, then <see cref="Boot"/>; the hub's load is called by the test itself.
/// </summary>
public sealed class HubFixture : IDisposable
{
    public static readonly DateTime Now = new(2025, 3, 10, 10, 0, 0);

    private readonly List<string> logLines = new();
    private readonly IDisposable logListener;

    public HubFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "quorvel-hub-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Clock = new FakeDeviceClock(Now, TimeSpan.Zero);
        Host = new HeadlessHost(Clock);
        Host.Engine.Preferences = new PreferenceStore(Folder);
        logListener = Log.Listen(line =>
        {
            lock (logLines)
            {
                logLines.Add(line);
            }
        });
    }

    public string Folder { get; }

    public FakeDeviceClock Clock { get; }

    public HeadlessHost Host { get; }

    public PreferenceStore Prefs => Host.Engine.Preferences!;

    public DataController Hub => DataController.Instance!;

    public IReadOnlyList<AnalyticsEvent> Analytics => ((AnalyticsRecorder)APIController.Instance!.analytics!).Events;

    public string SavePath => Path.Combine(Folder, DataController.DataFileName);

    public string BackUpPath => Path.Combine(Folder, DataController.BackUpFileName);

    public IReadOnlyList<string> LogLines
    {
        get
        {
            lock (logLines)
            {
                return logLines.ToList();
            }
        }
    }

    /// <summary>Game seconds of the fixture's clock now.</summary>
    public double NowSeconds => Utils.ConvertToUnixTime(Clock.LocalNow);

    /// <summary>Builds "Splash" with the clock, the bus, the content service (on its resource texts) and the hub, and runs until all have started.</summary>
    public HubFixture Boot(bool withMissionReceivers = false, Dictionary<string, string>? remoteTables = null)
    {
        if (remoteTables is not null)
        {
            File.WriteAllText(Path.Combine(Folder, LocalRemoteConfiguration.FileName), System.Text.Json.JsonSerializer.Serialize(remoteTables));
        }

        Host.Engine.Scenes.Register("Splash", scene =>
        {
            scene.CreateObject("MessageManager").AddComponent<MessageManager>();
            scene.CreateObject("GlobalTimer").AddComponent<GlobalTimer>();
            scene.CreateObject("CloudServiceController").AddComponent(remoteTables is null
                ? new CloudServiceController { isTestMode = true }
                : new CloudServiceController { remoteConfiguration = new LocalRemoteConfiguration(Folder, Host.Engine.Dispatcher) });
            scene.CreateObject("APIController").AddComponent(new APIController { analytics = new AnalyticsRecorder(scene.Engine.Clock) });
            scene.CreateObject("PlayerClassifyController").AddComponent<PlayerClassifyController>();
            if (withMissionReceivers)
            {
                scene.CreateObject("DailyMissionsController").AddComponent<DailyMissionsController>();
                scene.CreateObject("MissionEventPassController").AddComponent<MissionEventPassController>();
                scene.CreateObject("Event7DaysMissionController").AddComponent<Event7DaysMissionController>();
                scene.CreateObject("EventPassDataController").AddComponent<EventPassDataController>();
            }

            scene.CreateObject("DataController").AddComponent<DataController>();
        });
        Host.Engine.Scenes.Load("Splash");
        Host.Step(3);
        return this;
    }

    /// <summary>Prepares the tables and loads the saved game, as the start-up does.</summary>
    public DataController Load()
    {
        PlayerClassifyController.Instance!.LoadData();
        Hub.PrepareGameData();
        Hub.LoadLocalData();
        WaitForWrites();
        return Hub;
    }

    /// <summary>Lets the engine's file writer finish, as the game's pause and quit do.</summary>
    public void WaitForWrites() => Assert.True(Host.Engine.Files.WaitUntilIdle(TimeSpan.FromSeconds(10)), "the file writer did not finish");

    public void WriteSave(GameData data, string? path = null) =>
        Assert.True(new SavedGameFile(path ?? SavePath, SaveKeySetting.Default).Write(data).Ok);

    public void WriteBackUp(GameData data) => WriteSave(data, BackUpPath);

    public GameData? ReadFile(string path)
    {
        WaitForWrites();
        return new SavedGameFile(path, SaveKeySetting.Default).Read().Data;
    }

    /// <summary>A valid saved game: one plain item on the board, the given level, saved at the fixture's now.</summary>
    public GameData SavedGame(int level = 4, double? saveTime = null)
    {
        var data = new GameData(new List<Collectible>
        {
            new() { id = DataController.GoldId, amount = 50 },
            new() { id = DataController.GemId, amount = 5 },
            new() { id = DataController.EnergyId, amount = 100 },
        })
        {
            Level = level,
            SaveTime = saveTime ?? NowSeconds,
        };
        data.IIDOnBoard.Add(new IngameItemData("1_1_1", new Point(0, 0)));
        return data;
    }

    public void Dispose()
    {
        logListener.Dispose();
        Host.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
