using Quorvel.Engine.Scenes;
using Quorvel.Game;
using Quorvel.Services.Notifications;
using Quorvel.Tests.Game.DataHub;

namespace Quorvel.Tests.Game.Notifications;

/// <summary>The data hub over a saved game, with the notification scheduler on the scripted service, at a fixed local time.</summary>
internal sealed class SchedulerRig : IDisposable
{
    public SchedulerRig(DateTime now, Action<GameData>? arrange = null, int level = 4, int energy = 100)
    {
        Hub = new HubFixture();
        Hub.Clock.LocalNow = now;
        var saved = Hub.SavedGame(level);
        saved.collectibles.Single(c => c.id == DataController.EnergyId).amount = energy;
        arrange?.Invoke(saved);
        Hub.WriteSave(saved);
        Hub.Boot().Load();
        Service.Now = now;
        Controller = Hub.Host.Engine.Scenes.ActiveScene!.CreateObject(nameof(PushNotificationController))
            .AddComponent(new PushNotificationController { manager = Service });
        Hub.Host.Step();
    }

    public HubFixture Hub { get; }

    public ScriptedNotificationService Service { get; } = new();

    public PushNotificationController Controller { get; }

    public DateTime Now => Hub.Clock.LocalNow;

    public string Text(string key) => Hub.Host.Engine.Localisation.Translate(key);

    /// <summary>Runs past the scheduler's 7 s start.</summary>
    public void RunStart() => Hub.Host.StepSeconds(PushNotificationController.StartDelaySeconds + 0.1);

    /// <summary>Arrives in a scene by that name and sends the loading-completed message, as a scene change does.</summary>
    public void Arrive(string sceneName)
    {
        var engine = Hub.Host.Engine;
        var switcher = SceneController.Instance ?? engine.Scenes.ActiveScene!.CreateObject(nameof(SceneController)).AddComponent<SceneController>();
        engine.Scenes.Register(sceneName, _ => { });
        var load = engine.Scenes.Load(sceneName, SceneLoadMode.Additive);
        Hub.Host.Step(2);
        switcher.currentScene = load.Scene;
        MessageManager.Instance!.SendMessage(new Message(PimoMessageType.OnLoadingCompleted));
    }

    public void Dispose() => Hub.Dispose();
}
