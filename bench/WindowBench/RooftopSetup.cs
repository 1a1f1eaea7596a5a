using System.Numerics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Json;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Storage;
using Quorvel.Game;
using Quorvel.Services.RemoteConfiguration;
using Tamblo.Tools;

namespace Quorvel.WindowBench;

/// <summary>
/// The restaurant at its fullest: a save with every decoration bought, the managers of "Splash", then
/// "Decoration" on the rooftop (72 decorations, the chef, the guests and the ambience) with the camera
/// panning slowly across it, or at rest over it, in a fresh data folder.
/// </summary>
internal sealed class RooftopSetup(bool pans) : IDisposable
{
    public const string Scene = "RooftopSplash";
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-window-rooftop-").FullName;

    public void Build(GameEngine engine)
    {
        Seed();
        engine.Preferences = new PreferenceStore(folder);
        engine.Scenes.Register(Scene, scene =>
        {
            var managers = scene.CreateObject("Managers");
            foreach (var manager in new Behaviour[]
            {
                new MessageManager(), new GlobalTimer(), new APIController(), new DataController(), new DailyTasksManager(),
                new PlayerClassifyController(), new SmartPool(), new DecorationDataController(), new RooftopOpener { pans = pans },
                new CloudServiceController { remoteConfiguration = new LocalRemoteConfiguration(folder, engine.Dispatcher) },
            })
            {
                managers.CreateChild(manager.GetType().Name).AddComponent(manager);
            }
        });
        engine.Scenes.Register(SceneNames.Decoration, scene => PlayScene.Build(scene, PlaySceneKind.Decoration));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private void Seed()
    {
        var catalogue = FlatJson.Deserialize<DecorationCollection>(ContentTables.GetText("decoration_data"))!.decorationsCollection;
        var data = new GameData([new Collectible { id = DataController.GoldId, amount = 500 }, new Collectible { id = DataController.EnergyId, amount = 100 }])
        {
            Level = 40,
            DecorIndex = catalogue.Count - 1,
            SaveTime = ToolHelper.ConvertToUnixTime(DateTime.Now),
            // A player this far has met the intro and the collection book, so no lesson covers the rooftop while it is measured.
            Tutorials = [MainMenuState.IntroStoryKey, MainMenuState.ShowCollection],
        };
        data.IIDOnBoard.Add(new IngameItemData("1_2_4", new Point(4, 3)));
        foreach (var row in catalogue)
        {
            var state = DecorationState.FromRow(row);
            state.Skin = 1;
            data.decorationStates.Add(state);
        }

        new SavedGameFile(Path.Combine(folder, DataController.DataFileName), SaveKeySetting.Default).Write(data);
    }

    /// <summary>Once the saved game is loaded, opens the restaurant; then keeps its camera's target circling over the rooftop, or still there.</summary>
    private sealed class RooftopOpener : Behaviour
    {
        public bool pans;
        private bool opened;

        protected override void OnUpdate()
        {
            if (!opened && DataController.Instance?.gameData is not null)
            {
                opened = true;
                Engine.Scenes.Load(SceneNames.Decoration);
            }

            if (CameraRig.Instance?.Follow is { } target)
            {
                var t = pans ? (float)Time.Time * 0.3f : 0f;
                target.Transform.Position = new Vector2(30 + 7 * MathF.Cos(t), 8 * MathF.Sin(t));
            }
        }
    }
}
