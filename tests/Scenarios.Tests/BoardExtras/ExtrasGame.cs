using Quorvel.Services.Analytics;
using System.Numerics;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Storage;
using Quorvel.Engine.UI;
using Quorvel.Game;
using Quorvel.Services.AdMediation;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Scenarios.BoardExtras;

/// <summary>
/// The board screen headless with everything around the board: "Splash" with the managers (the ad policy on
/// a scripted mediation service among them) loads the saved game arranged by the test, then "Merge" opens with
/// its top bar, HUD, bar, inventory, queue and gifts. Tests drive the pointer and the clock.
/// </summary>
public sealed class ExtrasGame : IDisposable
{
    public static readonly DateTime Start = new(2025, 6, 1, 9, 30, 0);

    /// <param name="store">A store to buy packs in; the game has no purchases without one.</param>
    public ExtrasGame(string? folder = null, DateTime? start = null, Func<Quorvel.Engine.Hosting.GameEngine, Quorvel.Services.Store.IStore>? store = null)
    {
        this.store = store;
        game = new HeadlessGame("quorvel-extras-", start ?? Start, folder);
        Host.Engine.Audio = Audio;
        Host.Engine.Scenes.Register("Splash", BuildSplash);
        Host.Engine.Scenes.Register(SceneNames.Merge, scene => PlayScene.Build(scene, PlaySceneKind.Merge));
        Host.Engine.Scenes.Register(SceneNames.Decoration, scene => PlayScene.Build(scene, PlaySceneKind.Decoration));
        Host.Engine.Scenes.Load("Splash");
        Host.Step(10);
        // Today's missions are these three: the new game's reset, carried out when the board starts, is done.
        Hub.gameData.ListDailyMission = MissionProgress.Fresh([6, 7, 8]);
        Hub.pendingDailyMissionReset = false;
    }

    private readonly HeadlessGame game;
    private readonly Func<Quorvel.Engine.Hosting.GameEngine, Quorvel.Services.Store.IStore>? store;

    public HeadlessHost Host => game.Host;

    public string Folder => game.Folder;

    public RecordingAudioPlayer Audio { get; } = new();

    public ScriptedAdMediation Ads { get; } = new();

    public PreferenceStore Prefs => Host.Engine.Preferences!;

    public DataController Hub => DataController.Instance!;

    public GamePlayController Board => GamePlayController.Instance!;

    public InfoDetailController Bar => InfoDetailController.Instance!;

    public UIController Ui => UIController.Instance!;

    public InventoryHolder Inventory => Board.BtnInventory!.GetComponent<InventoryHolder>()!;

    public double Now => ToolHelper.ConvertToUnixTimeNow();

    /// <summary>The analytics events sent so far, each as "name(parameter=value, ...)".</summary>
    public List<string> Analytics => ((AnalyticsRecorder)APIController.Instance!.analytics!).Events.Select(e => e.ToString()).ToList();

    /// <summary>Replaces the saved board with these records (before the board opens).</summary>
    public ExtrasGame WithBoard(params IngameItemData[] items)
    {
        Hub.gameData.IIDOnBoard.Clear();
        Hub.gameData.IIDOnBoard.AddRange(items);
        return this;
    }

    public ExtrasGame OpenBoard()
    {
        SeenTutorials.Mark(Host.Engine);
        Host.Engine.Scenes.Load(SceneNames.Merge);
        Host.Step(4);
        Host.StepSeconds(0.5);
        return this;
    }

    /// <summary>Loads the restaurant and lets it arrive as after a start (its banner, its schedulers), then takes away any lesson on the screen.</summary>
    public ExtrasGame ArriveAtRestaurant()
    {
        SeenTutorials.Mark(Host.Engine);
        Host.Engine.Scenes.Load(SceneNames.Decoration);
        Host.Step(4);
        MessageManager.Instance!.SendMessage(new Message(PimoMessageType.OnLoadingCompleted));
        Host.StepSeconds(0.5);
        SeenTutorials.Dismiss(Host.Engine);
        return this;
    }

    /// <summary>The local store approving every purchase a tenth of a second after it is asked.</summary>
    public static Quorvel.Services.Store.IStore ApprovingStore(Quorvel.Engine.Hosting.GameEngine engine) =>
        new Quorvel.Services.Store.LocalStore(new Quorvel.Services.Store.StoreSettings { Outcome = Quorvel.Services.Store.StoreAnswer.Approve, Latency = 0.1 },
            engine.Dispatcher, engine.Time, new PurchaseDialog(engine));

    public static Vector2 Cell(int x, int y) => BoardLayout.CellCentre(new Point(x, y));

    public ItemController ViewAt(int x, int y) =>
        Board.GetHolder(new Point(x, y))?.ItemController ?? throw new InvalidOperationException($"No item at ({x}, {y}).");

    /// <summary>Taps a board cell and lets its glide settle.</summary>
    public void TapCell(int x, int y)
    {
        Host.Tap(Cell(x, y));
        Host.StepSeconds(0.5);
    }

    /// <summary>Taps the middle of a widget through the pointer and runs the frame after.</summary>
    public void Tap(SceneObject widget)
    {
        Assert.True(widget.ActiveInHierarchy, widget.Name + " is not on screen");
        Host.Tap(RectTransform.Of(widget).WorldRect.Centre);
        Host.Step();
    }

    /// <summary>Presses, moves in steps and releases, a frame per step, then lets the glide finish.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6) => PointerGestures.Drag(Host, from, to, steps);

    public static Vector2 CentreOf(SceneObject widget) => RectTransform.Of(widget).WorldRect.Centre;

    /// <summary>The roots of the open scene carrying a component of that kind.</summary>
    public List<T> Open<T>() where T : Behaviour =>
        Host.Engine.Scenes.ActiveScene!.Roots.Select(r => r.GetComponent<T>()).Where(c => c is { IsAlive: true }).Select(c => c!).ToList();

    /// <summary>The packs the reward popups now open show, oldest first.</summary>
    public List<Pack> ShownRewards() => Open<RewardPanelController>().Where(p => p.pack is not null).Select(p => p.pack!).ToList();

    /// <summary>Loads the restaurant at the player's level, as a player past the arrival lessons (the pack icons ask for the introductions before they open).</summary>
    public void ArriveInRestaurant(int level)
    {
        Hub.gameData.Level = level;
        SeenTutorials.Mark(Host.Engine);
        Host.Engine.Scenes.Load(SceneNames.Decoration);
        Host.Step(4);
    }

    /// <summary>Collects every reward popup open and lets them go.</summary>
    public void CloseRewards()
    {
        foreach (var popup in Open<RewardPanelController>().Where(p => p.pack is not null)) popup.OnClickClose();
        Host.StepSeconds(1.5);
    }

    public int DailyMission(int id) => int.Parse(Hub.gameData.ListDailyMission.Single(m => m.Key == id.ToString()).Value);

    public void Dispose() => game.Dispose();

    private void BuildSplash(Quorvel.Engine.Scenes.Scene scene)
    {
        TestSplash.Build(scene, Folder);
        scene.CreateObject("ZoviController").AddComponent<ZoviController>();
        scene.CreateObject("EasterHunterEventDataController").AddComponent<EasterHunterEventDataController>();
        ObjectPooling.Create(scene.CreateObject("ObjectPooling"));
        var ads = scene.CreateObject("Ads");
        ads.KeepAlive();
        ads.AddComponent<AdsController>();
        ads.AddComponent(new MediationAdsController { mediation = Ads, RewardedAdIdAndroid = "rewarded", InterstitalAdIdAndroid = "interstitial", BannerAdIdAndroid = "banner" }).SetAdsTrackingAndInitMediation();
        if (store is not null)
        {
            scene.CreateObject("PurchaseController").AddComponent(new PurchaseController
            {
                store = store(scene.Engine),
                rewardPanelTemplate = RewardPanelTemplate.CreateReference(scene.CreateObject("RewardPanelTemplate"), PanelKit.From(scene.Engine.Assets)),
            });
        }
    }
}
