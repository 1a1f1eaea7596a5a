using Quorvel.Services.Analytics;
using Quorvel.Engine.Scenes;
using Quorvel.Game;
using Quorvel.Services.RemoteConfiguration;
using Tamblo.Tools;

namespace Quorvel.Benchmarks.BoardScene;

/// <summary>The long-lived managers of "Splash" that the board scene needs, on the resource tables of a data folder.</summary>
internal static class BenchSplash
{
    public static void Build(Scene scene, string folder)
    {
        scene.CreateObject("MessageManager").AddComponent<MessageManager>();
        scene.CreateObject("GlobalTimer").AddComponent<GlobalTimer>();
        scene.CreateObject("APIController").AddComponent(new APIController { analytics = new AnalyticsRecorder(scene.Engine.Clock) });
        scene.CreateObject("DataController").AddComponent<DataController>();
        scene.CreateObject("ResourceHelper").AddComponent<ResourceHelper>();
        scene.CreateObject("DailyTasksManager").AddComponent<DailyTasksManager>();
        scene.CreateObject("PlayerClassifyController").AddComponent<PlayerClassifyController>();
        scene.CreateObject("DecorationDataController").AddComponent<DecorationDataController>();
        scene.CreateObject("SmartPool").AddComponent<SmartPool>();
        // As in the game, the content service outlives the scene that starts it.
        var cloud = scene.CreateObject("CloudServiceController");
        cloud.KeepAlive();
        cloud.AddComponent(new CloudServiceController
        {
            remoteConfiguration = new LocalRemoteConfiguration(folder, scene.Engine.Dispatcher),
        });
    }
}
