using Quorvel.Engine.Core;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.Storage;
using Quorvel.Game;
using Quorvel.Services.RemoteConfiguration;

namespace Quorvel.Tests.Game.Events;

/// <summary>
/// The data hub with every live event's holder over a data folder, on a fake clock, with the test's own remote
/// tables. <see cref="Start"/> runs one start-up of the game (tables, saved game); <see cref="Restart"/> ends
/// the run, keeping the folder, and starts the next at another moment. A "Play" scene holds the per-scene
/// objects a test adds with <see cref="AddToPlay{T}(T, string)"/>.
/// </summary>
public sealed class EventRig : IDisposable
{
    public static readonly DateTime Spring = new(2026, 4, 10, 9, 0, 0);

    private readonly List<string> logLines = new();
    private readonly IDisposable logListener;
    private readonly Dictionary<string, string> remote;
    private HeadlessHost? host;

    public EventRig(Dictionary<string, string>? remoteTables = null)
    {
        Folder = Directory.CreateTempSubdirectory("quorvel-events-").FullName;
        remote = remoteTables ?? new Dictionary<string, string>();
        logListener = Log.Listen(line =>
        {
            lock (logLines) logLines.Add(line);
        });
    }

    public string Folder { get; }

    public HeadlessHost Host => host ?? throw new InvalidOperationException("The rig has not started a run.");

    public GameEngine Engine => Host.Engine;

    public FakeDeviceClock Clock => Host.Clock;

    public PreferenceStore Prefs => Engine.Preferences!;

    public DataController Hub => DataController.Instance!;

    public EventPassDataController Pass => EventPassDataController.Instance!;

    public List<string> LogLines
    {
        get
        {
            lock (logLines) return logLines.ToList();
        }
    }

    /// <summary>Sets a remote table for the next start-up.</summary>
    public EventRig Remote(string key, string text)
    {
        remote[key] = text;
        return this;
    }

    /// <summary>Runs a start-up at <paramref name="now"/>: the long-lived objects, the content tables, the saved game (a new one the first time).</summary>
    public EventRig Start(DateTime now, int level = 8, TimeSpan? utcOffset = null)
    {
        File.WriteAllText(Path.Combine(Folder, LocalRemoteConfiguration.FileName), System.Text.Json.JsonSerializer.Serialize(remote));
        host = new HeadlessHost(new FakeDeviceClock(now, utcOffset ?? TimeSpan.Zero));
        Engine.Preferences = new PreferenceStore(Folder);
        Engine.Scenes.Register("Splash", BuildSplash);
        Engine.Scenes.Register("Play", scene => scene.CreateObject("ResourceHelper").AddComponent<ResourceHelper>());
        Engine.Scenes.Load("Splash");
        Host.Step(6);
        PlayerClassifyController.Instance!.LoadData();
        Hub.PrepareGameData();
        Hub.LoadLocalData();
        Hub.gameData.Level = level;
        Engine.Scenes.Load("Play", SceneLoadMode.Additive);
        Host.Step(2);
        // The start-up's frames move the clock a little; the test goes on from the moment it named.
        Clock.LocalNow = now;
        return this;
    }

    /// <summary>Ends the run as quitting does (saved game and preferences on disk) and starts the next one.</summary>
    public EventRig Restart(DateTime now, int? level = null, TimeSpan? utcOffset = null)
    {
        var keepLevel = level ?? Hub.Level;
        Stop();
        return Start(now, keepLevel, utcOffset);
    }

    public void Stop()
    {
        if (host is null) return;
        Hub.SaveData(false);
        Prefs.Save();
        Assert.True(Engine.Files.WaitUntilIdle(TimeSpan.FromSeconds(10)), "the file writer did not finish");
        host.Dispose();
        host = null;
    }

    /// <summary>Adds an object with <paramref name="component"/> to the play scene and runs a frame so that it starts.</summary>
    public T AddToPlay<T>(T component, string? name = null)
        where T : Behaviour
    {
        var node = new SceneObject(name ?? typeof(T).Name);
        Engine.Scenes.GetLoaded("Play")!.Add(node);
        node.AddComponent(component);
        Host.Step();
        return component;
    }

    public T AddToPlay<T>()
        where T : Behaviour, new() => AddToPlay(new T());

    private void BuildSplash(Scene scene)
    {
        var managers = scene.CreateObject("Managers");
        Add<MessageManager>(managers);
        Add<GlobalTimer>(managers);
        managers.CreateChild("CloudServiceController").AddComponent(new CloudServiceController
        {
            remoteConfiguration = new LocalRemoteConfiguration(Folder, Engine.Dispatcher),
        });
        Add<APIController>(managers);
        Add<PlayerClassifyController>(managers);
        Add<DailyTasksManager>(managers);
        Add<EventPassDataController>(managers);
        Add<ItemEventPassDataController>(managers);
        Add<EventSpinDataController>(managers);
        Add<ItemEventSpinDataController>(managers);
        Add<Event7DaysDataController>(managers);
        Add<EndlessPackDataController>(managers);
        Add<EasterHunterEventDataController>(managers);
        Add<ItemEasterHunterDataController>(managers);
        Add<EasterPackDataController>(managers);
        Add<DataController>(managers);
    }

    private static void Add<T>(SceneObject managers)
        where T : Behaviour, new() => managers.CreateChild(typeof(T).Name).AddComponent<T>();

    public void Dispose()
    {
        logListener.Dispose();
        host?.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
