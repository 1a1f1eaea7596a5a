using System.Numerics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Json;
using Quorvel.Engine.Storage;
using Quorvel.Game;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Scenarios.Restaurant;

/// <summary>
/// The restaurant headless in a fresh data folder on a fixed clock, over a save with a number of
/// decorations bought and the intro story seen: "Splash" with the long-lived managers loads it, then
/// "Decoration" opens with its map, and the end of the load is announced as a scene change does. Tests
/// drive the pointer, the wheel and the clock through the map camera.
/// </summary>
public sealed class RestaurantGame : IDisposable
{
    public static readonly DateTime Start = new(2025, 6, 1, 9, 30, 0);

    public RestaurantGame(int decorIndex = -1, int level = 3)
    {
        game = new HeadlessGame("quorvel-restaurant-", Start, prepare: folder => Seed(folder, decorIndex, level));
        Host.Engine.Scenes.Register("Splash", scene =>
        {
            TestSplash.Build(scene, Folder);
            scene.CreateObject("DecorationDataController").AddComponent<DecorationDataController>();
        });
        Host.Engine.Scenes.Register(SceneNames.Decoration, scene => PlayScene.Build(scene, PlaySceneKind.Decoration));
        Host.Engine.Scenes.Load("Splash");
        Host.Step(10);
        Open();
    }

    private readonly HeadlessGame game;

    public HeadlessHost Host => game.Host;

    public string Folder => game.Folder;

    public PreferenceStore Prefs => Host.Engine.Preferences!;

    public CameraRig Rig => CameraRig.Instance!;

    public CharacterAI Chef => CharacterAI.Instance!;

    public MapTransferManager Places => MapTransferManager.Instance!;

    public Quorvel.Engine.Objects.StateMachine Screens => CameraFurnitureFocus.Instance!.stateMachine!;

    public PlaceLayout Layout => PlaceLayouts.Get(Places.ActivePlace);

    /// <summary>The game time at which the restaurant's objects first ran.</summary>
    public double OpenedAt { get; private set; }

    /// <summary>Opens "Decoration" and announces the end of its load, as the scene controller does.</summary>
    public void Open()
    {
        Host.Engine.Scenes.Load(SceneNames.Decoration);
        Host.Step();
        OpenedAt = Host.Engine.Time.Time;
        Host.Step(2);
        MessageManager.Instance!.SendMessage(new Message(PimoMessageType.OnLoadingCompleted));
        Host.StepSeconds(0.5);
    }

    public DecorationItem Item(string id) =>
        Places.gridResList[Places.ActivePlace].GetComponentsInChildren<DecorationItem>().Single(item => item.id == id);

    /// <summary>Where a world point is on the screen now.</summary>
    public Vector2 Screen(Vector2 world) => Rig.Camera.WorldToScreen(world);

    public void Seconds(double seconds) => Host.StepSeconds(seconds);

    /// <summary>Holds the pointer down on a world point for a while, then lets go.</summary>
    public void Press(Vector2 world, double seconds)
    {
        var at = Screen(world);
        Host.PointerDown(at);
        Host.StepSeconds(seconds);
        Host.PointerUp(at);
        Host.Step();
    }

    /// <summary>Taps a world point (down and up in consecutive frames).</summary>
    public void Tap(Vector2 world) => Host.Tap(Screen(world));

    public void Dispose() => game.Dispose();

    private static void Seed(string folder, int decorIndex, int level)
    {
        var now = ToolHelper.ConvertToUnixTime(Start);
        var data = new GameData(
        [
            new Collectible { id = DataController.GoldId, amount = 500 },
            new Collectible { id = DataController.GemId, amount = 20 },
            new Collectible { id = DataController.EnergyId, amount = 100 },
        ])
        {
            Level = level,
            DecorIndex = decorIndex,
            SaveTime = now,
            EnergyTimeStamp = now,
            Tutorials = [MainMenuState.IntroStoryKey],
        };
        data.IIDOnBoard.AddRange([new IngameItemData("1_2_4", new Point(4, 3)), new IngameItemData("2_1_1", new Point(2, 2))]);
        data.Tutorials.AddRange(SeenTutorials.Arrival);
        var catalogue = FlatJson.Deserialize<DecorationCollection>(ContentTables.GetText("decoration_data"))!.decorationsCollection;
        for (var index = 0; index < catalogue.Count; index++)
        {
            var state = DecorationState.FromRow(catalogue[index]);
            if (index <= decorIndex) state.Skin = 1;
            data.decorationStates.Add(state);
        }

        if (!new SavedGameFile(Path.Combine(folder, DataController.DataFileName), SaveKeySetting.Default).Write(data).Ok) throw new IOException("The seeded save was not written.");
    }
}
