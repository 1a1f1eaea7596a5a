/*
 * Runs the startup scene once for each remote configuration mode and checks the outcome by the
 * log, the saved data file and the fetch flag. The mode may change the flag but not the loading.
 */
using Quorvel.Engine.Storage;
using Quorvel.Game;
using Quorvel.Services.RemoteConfiguration;

namespace Quorvel.Tests.Game.CoreServices;

/// <summary>The content service hands over to the data hub once, after the hub has started, whatever the remote service says.</summary>
public sealed class StartupHandOffTests
{
    [Theory]
    [InlineData(RemoteConfigurationMode.Available)]
    [InlineData(RemoteConfigurationMode.Unavailable)]
    [InlineData(RemoteConfigurationMode.FetchFails)]
    public void The_data_hub_loads_the_game_once_in_every_mode(RemoteConfigurationMode mode)
    {
        using var rig = new CloudRig(mode: mode);
        // Set before the scene loads, so that its components find this store from their first
        // frame.
        rig.Core.Engine.Preferences = new PreferenceStore(rig.Folder);

        rig.Core.LoadScene(scene =>
        {
            scene.CreateObject("Bus").AddComponent<MessageManager>();
            scene.CreateObject("Clock").AddComponent<GlobalTimer>();
            scene.CreateObject("Daily tasks").AddComponent<DailyTasksManager>();
            scene.CreateObject("Data").AddComponent<DataController>();
            scene.CreateObject("Cloud").AddComponent(new CloudServiceController { remoteConfiguration = rig.Remote });
        });
        rig.Core.Host.StepSeconds(1);

        Assert.Equal(1, rig.Core.CountLog("Loading Game Data..."));
        // The data file is written through the engine's file queue, so it is looked for only after
        // that queue is idle.
        Assert.True(rig.Core.Engine.Files.WaitUntilIdle(TimeSpan.FromSeconds(10)));
        Assert.True(File.Exists(Path.Combine(rig.Folder, DataController.DataFileName)));
        // Loading must succeed in all three modes, but the fetch counts as complete only where the
        // service was available.
        Assert.Equal(mode == RemoteConfigurationMode.Available, CloudServiceController.Instance!.IsFetchComplete);
    }
}
