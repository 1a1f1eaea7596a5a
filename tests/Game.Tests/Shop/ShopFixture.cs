using Quorvel.Services.Analytics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Json;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.Storage;
using Quorvel.Engine.UI;
using Quorvel.Game;
using Quorvel.Services.RemoteConfiguration;
using Quorvel.Services.Store;

namespace Quorvel.Tests.Game.Shop;

/// <summary>
/// The data hub loaded over a fresh data folder with a catalogue of the test's own (served as the remote
/// "IAP_Config"), the value tables, a reward panel template, the purchase controller on a scripted store, and
/// recorders of the purchase and data-change messages. <see cref="Arrive"/> plays the first scene's arrival.
/// </summary>
public sealed class ShopFixture : IDisposable
{
    public static readonly DateTime Start = new(2025, 6, 1, 9, 30, 0);

    private readonly List<string> logLines = new();
    private readonly IDisposable logListener;

    public ShopFixture(IReadOnlyList<Pack>? catalogue = null, string? folder = null, Func<IMainThreadDispatcher, IStore>? store = null)
    {
        Folder = folder ?? Directory.CreateTempSubdirectory("quorvel-shop-").FullName;
        ownsFolder = folder is null;
        File.WriteAllText(Path.Combine(Folder, LocalRemoteConfiguration.FileName),
            ObjectJson.Serialize(new Dictionary<string, string> { ["IAP_Config"] = FlatJson.Serialize(new Packs { packs = (catalogue ?? TestPacks.Catalogue).ToList() }) }));
        Host = new HeadlessHost(new FakeDeviceClock(Start, TimeSpan.Zero));
        Engine.Preferences = new PreferenceStore(Folder);
        Store = store?.Invoke(Engine.Dispatcher) ?? new ScriptedStore(Engine.Dispatcher);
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
            scene.CreateObject("APIController").AddComponent(new APIController { analytics = new AnalyticsRecorder(scene.Engine.Clock) });
            scene.CreateObject("PlayerClassifyController").AddComponent<PlayerClassifyController>();
            scene.CreateObject("DataController").AddComponent<DataController>();
            scene.CreateObject("CloudServiceController").AddComponent(new CloudServiceController
            {
                remoteConfiguration = new LocalRemoteConfiguration(Folder, Engine.Dispatcher),
            });
        });
        Engine.Scenes.Register("Shop", scene =>
        {
            scene.CreateObject("ResourceHelper").AddComponent<ResourceHelper>();
            RewardPanel = RewardPanelTemplate.CreateReference(scene.CreateObject("RewardPanel"), PanelKit.From(scene.Engine.Assets));
            scene.CreateObject("PurchaseController").AddComponent(new PurchaseController { store = Store, rewardPanelTemplate = RewardPanel });
        });
    }

    private readonly bool ownsFolder;

    public string Folder { get; }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    public PreferenceStore Prefs => Engine.Preferences!;

    public IStore Store { get; }

    public ScriptedStore Scripted => (ScriptedStore)Store;

    public DataController Hub => DataController.Instance!;

    public PurchaseController Purchases => PurchaseController.Instance!;

    public RewardPanelController RewardPanel { get; private set; } = null!;

    /// <summary>The packs of the reward popups on screen, oldest first.</summary>
    public List<Pack> ShownPacks => Engine.Scenes.LoadedScenes.SelectMany(scene => scene.Roots)
        .Select(root => root.GetComponent<RewardPanelController>()?.pack).OfType<Pack>().ToList();

    public BusCounter Bought { get; } = new();

    public BusCounter DataChanges { get; } = new();

    public IReadOnlyList<AnalyticsEvent> Analytics => ((AnalyticsRecorder)APIController.Instance!.analytics!).Events;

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

    public string SavePath => Path.Combine(Folder, DataController.DataFileName);

    /// <summary>Boots the hub, loads the saved game (a new game unless the folder holds one) and starts the shop's objects.</summary>
    public ShopFixture Boot(int level = 5)
    {
        Engine.Scenes.Load("Splash");
        Host.Step(6);
        if (Hub.Level != level)
        {
            Hub.gameData.Level = level;
        }

        Engine.Scenes.Load("Shop", SceneLoadMode.Additive);
        Host.Step(2);
        MessageManager.Instance!.AddSubcriber(PimoMessageType.OnBuyIAP, Bought);
        MessageManager.Instance!.AddSubcriber(PimoMessageType.OnDataChange, DataChanges);
        return this;
    }

    /// <summary>The first scene's arrival: the store lists the catalogue and paid purchases of earlier runs are finished.</summary>
    public ShopFixture Arrive()
    {
        MessageManager.Instance!.SendMessage(new Message(PimoMessageType.OnLoadingCompleted));
        Host.Step(2);
        return this;
    }

    /// <summary>A pack panel selling <paramref name="packId"/> through its buy button, as the offers build them.</summary>
    public PackController PackPanel(string packId, string where = "test_shop")
    {
        var panel = new SceneObject("PackPanel");
        var buy = panel.CreateChild("Buy");
        buy.AddComponent<Button>();
        buy.AddComponent(new BuyPackButton { productId = packId });
        var controller = panel.AddComponent(new PackController
        {
            packWhere = where,
            rewardPanelTemplate = RewardPanel,
            messagePanelTemplate = MessagePanelTemplate.Create(PanelKit.From(Engine.Assets), "txt_shop"),
        });
        Engine.Scenes.GetLoaded("Shop")!.Add(panel);
        Host.Step();
        return controller;
    }

    /// <summary>The texts of the message panels showing now.</summary>
    public List<string> Messages() =>
        Engine.Scenes.LoadedScenes.SelectMany(s => s.Roots).SelectMany(r => r.GetComponentsInChildren<MessagePanel>())
            .Where(m => m.IsAlive).Select(m => m.messageText!.Text).ToList();

    /// <summary>The saved game as its file holds it, once the engine's file writer has finished.</summary>
    public GameData SavedGame()
    {
        WaitForWrites();
        return new SavedGameFile(SavePath, SaveKeySetting.Default).Read().Data ?? throw new InvalidOperationException("The saved game does not read.");
    }

    /// <summary>Lets the engine's file writer finish, as the game's pause and quit do.</summary>
    public void WaitForWrites() => Assert.True(Engine.Files.WaitUntilIdle(TimeSpan.FromSeconds(10)), "the file writer did not finish");

    /// <summary>Lets the file writer finish and its outcomes reach the main loop, where a purchase is marked granted once its save is on disk.</summary>
    public void SettleWrites()
    {
        WaitForWrites();
        Host.Step(1);
    }

    /// <summary>The preferences as their file holds them.</summary>
    public PreferenceStore SavedPrefs() => new(Folder);

    /// <summary>Each currency earned as "currency:amount:source".</summary>
    public List<string> Earned() => Analytics.Where(e => e.Name == AnalyticsStandard.EarnVirtualCurrency)
        .Select(e => string.Join(":", e.Parameters.Select(p => p.Text))).ToList();

    public void Dispose()
    {
        logListener.Dispose();
        Host.Dispose();
        if (!ownsFolder)
        {
            return;
        }

        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>Counts the bus messages it is subscribed to.</summary>
public sealed class BusCounter : IMessageHandle
{
    public int Count { get; private set; }

    public void Handle(Message message) => Count++;
}
