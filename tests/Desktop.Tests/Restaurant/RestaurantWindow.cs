using Quorvel.Engine.Hosting;
using Quorvel.Engine.Json;
using Quorvel.Engine.Raylib;
using Quorvel.Engine.Storage;
using Quorvel.Game;

namespace Quorvel.Tests.Desktop;

/// <summary>
/// Opens the restaurant in a real window over a save seeded with a number of decorations bought (the intro
/// story and the collection's introduction seen, so that no card covers the map), waits
/// until the map has settled, lets the test look at the scene and keeps the frame.
/// </summary>
internal sealed class RestaurantWindow(Action<Quorvel.Engine.Scenes.Scene>? moreOfSplash = null) : IDisposable
{
    /// <summary>Game seconds after the place opens before the frame is kept: the looks are in and their pops are over.</summary>
    public const double SettleSeconds = 2.0;

    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-restaurant-shot-").FullName;

    /// <summary>
    /// Runs the restaurant of a save whose decorations up to <paramref name="decorIndex"/> are bought (skin 1)
    /// and keeps the frame as <paramref name="shotName"/>. <paramref name="arrange"/> runs once the place is
    /// open (to move the camera, open a panel); <paramref name="look"/> reads the scene on the kept frame.
    /// </summary>
    public string Shoot(string shotName, int decorIndex, int level, Action<GameEngine>? arrange, Action<GameEngine> look, double settle = SettleSeconds)
    {
        WindowRequirement.EnsureDisplay();
        var shot = Artefacts.PathOf(shotName);
        File.Delete(shot);
        Seed(decorIndex, level);
        using var engine = new GameEngine { Preferences = new PreferenceStore(folder) };
        engine.Scenes.Register("Splash", scene =>
        {
            TestSplash.Build(scene, folder);
            moreOfSplash?.Invoke(scene);
        });
        engine.Scenes.Register(SceneNames.Decoration, scene => PlayScene.Build(scene, PlaySceneKind.Decoration));
        engine.Scenes.Load("Splash");
        var frames = 0;
        double? openedAt = null;
        engine.Rendering += () =>
        {
            if (++frames == 5) engine.Scenes.Load(SceneNames.Decoration);
            if (openedAt is null && MapTransferManager.Instance is { ActivePlace: >= 0 })
            {
                openedAt = engine.Time.Time;
                arrange?.Invoke(engine);
            }

            if (openedAt is { } opened && engine.Time.Time - opened >= settle)
            {
                look(engine);
                engine.RequestQuit();
            }
        };
        new RaylibWindowHost(new WindowHostOptions { Seconds = 60, ScreenshotPath = shot }).Run(engine);
        Assert.True(openedAt is not null, "the restaurant never opened a place");
        return shot;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>The catalogue as the game ships it.</summary>
    public static List<DecorationData> Catalogue() =>
        FlatJson.Deserialize<DecorationCollection>(ContentTables.GetText("decoration_data"))!.decorationsCollection;

    private void Seed(int decorIndex, int level)
    {
        var now = ToolHelper.ConvertToUnixTime(DateTime.Now);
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
            Tutorials = [MainMenuState.IntroStoryKey, MainMenuState.ShowCollection],
        };
        data.IIDOnBoard.AddRange([new IngameItemData("1_2_4", new Point(4, 3)), new IngameItemData("2_1_1", new Point(2, 2))]);
        data.Tutorials.AddRange([MainMenuState.IntroStoryKey, MainMenuState.ShowCollection]);
        var catalogue = Catalogue();
        for (var index = 0; index < catalogue.Count; index++)
        {
            var state = DecorationState.FromRow(catalogue[index]);
            if (index <= decorIndex) state.Skin = 1;
            data.decorationStates.Add(state);
        }

        Assert.True(new SavedGameFile(Path.Combine(folder, DataController.DataFileName), SaveKeySetting.Default).Write(data).Ok);
    }
}
