using Quorvel.Engine.Scenes;
using Quorvel.Game;
using Quorvel.Services.Analytics;
using Quorvel.Services.RemoteConfiguration;
using Tamblo.Tools;

namespace Quorvel.Tests.Support;

/// <summary>The long-lived managers of "Splash" that the play scenes need, with the content service on the resource tables of a data folder.</summary>
public static class SplashManagers
{
    /// <param name="more">The suite's own managers, made after the shared ones and before the content service.</param>
    public static void Build(Scene scene, string folder, Action<Scene> more)
    {
        scene.CreateObject("MessageManager").AddComponent<MessageManager>();
        scene.CreateObject("GlobalTimer").AddComponent<GlobalTimer>();
        scene.CreateObject("APIController").AddComponent(new APIController { analytics = new AnalyticsRecorder(scene.Engine.Clock) });
        scene.CreateObject("DataController").AddComponent<DataController>();
        scene.CreateObject("ResourceHelper").AddComponent<ResourceHelper>();
        scene.CreateObject("DailyTasksManager").AddComponent<DailyTasksManager>();
        scene.CreateObject("PlayerClassifyController").AddComponent<PlayerClassifyController>();
        scene.CreateObject("SmartPool").AddComponent<SmartPool>();
        more(scene);
        // As in the game, the content service outlives the scene that starts it.
        var cloud = scene.CreateObject("CloudServiceController");
        cloud.KeepAlive();
        cloud.AddComponent(new CloudServiceController
        {
            remoteConfiguration = new LocalRemoteConfiguration(folder, scene.Engine.Dispatcher),
        });
    }
}
