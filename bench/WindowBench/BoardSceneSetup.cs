using Quorvel.Engine.Hosting;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Storage;
using Quorvel.Game;
using Quorvel.Services.RemoteConfiguration;
using Tamblo.Tools;

namespace Quorvel.WindowBench;

/// <summary>
/// The board scene as a player meets it mid-game: the managers of "Splash" (the resource registry started
/// only once the saved game is loaded, as the game does), then "Merge" with every cell taken and some
/// items in bubbles, in a fresh data folder.
/// </summary>
internal sealed class BoardSceneSetup : IDisposable
{
    public const string Scene = "BenchSplash";
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-window-bench-").FullName;

    public void Build(GameEngine engine)
    {
        engine.Preferences = new PreferenceStore(folder);
        engine.Scenes.Register(Scene, scene =>
        {
            var managers = scene.CreateObject("Managers");
            Add<MessageManager>(managers);
            Add<GlobalTimer>(managers);
            Add<APIController>(managers);
            Add<DataController>(managers);
            Add<DailyTasksManager>(managers);
            Add<PlayerClassifyController>(managers);
            Add<SmartPool>(managers);
            Add<ResourceHelper>(managers);
            managers.AddComponent<BoardFiller>();
            managers.CreateChild(nameof(CloudServiceController)).AddComponent(new CloudServiceController
            {
                remoteConfiguration = new LocalRemoteConfiguration(folder, engine.Dispatcher),
            });
        });
        engine.Scenes.Register("Merge", MergeScene.Build);
    }

    private static void Add<T>(SceneObject managers)
        where T : Behaviour, new() => managers.CreateChild(typeof(T).Name).AddComponent<T>();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Once the saved game is loaded, takes every cell and opens the board.</summary>
    private sealed class BoardFiller : Behaviour
    {
        private bool done;

        protected override void OnUpdate()
        {
            if (done || DataController.Instance?.gameData is not { } data || ResourceHelper.Instance is null) return;
            done = true;
            data.IIDOnBoard.Clear();
            for (var i = 0; i < Point.MaxX * Point.MaxY; i++)
            {
                var status = i % 9 == 4 ? ITEM_STATUS.DOUBLE_BUBBLE : ITEM_STATUS.NONE;
                data.IIDOnBoard.Add(new IngameItemData("3_1_" + (1 + i % 5), new Point(i)) { ITEM_STATUS = status, BubbleTimeStamp = 1e12 });
            }

            Engine.Scenes.Load("Merge");
        }
    }
}
