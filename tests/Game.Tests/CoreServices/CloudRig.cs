using System.Text.Json;
using Quorvel.Game;
using Quorvel.Services.RemoteConfiguration;

namespace Quorvel.Tests.Game.CoreServices;

/// <summary>The content-table service on the local remote configuration, with its overrides file in a fresh folder.</summary>
internal sealed class CloudRig : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("cloud-").FullName;

    /// <summary>The data folder holding the overrides file.</summary>
    public string Folder => folder;

    public CloudRig(Dictionary<string, string>? remoteValues = null, RemoteConfigurationMode mode = RemoteConfigurationMode.Available)
    {
        if (remoteValues is not null)
        {
            File.WriteAllText(Path.Combine(folder, LocalRemoteConfiguration.FileName), JsonSerializer.Serialize(remoteValues));
        }

        Remote = new LocalRemoteConfiguration(folder, Core.Engine.Dispatcher) { Mode = mode };
    }

    public CoreRig Core { get; } = new();

    public LocalRemoteConfiguration Remote { get; }

    /// <summary>Registers the service and runs frames until both of the remote service's answers have arrived.</summary>
    public CloudServiceController Start(bool testMode = false, string deviceId = "")
    {
        var cloud = Core.Spawn(new CloudServiceController
        {
            remoteConfiguration = Remote,
            isTestMode = testMode,
            deviceUniqueIdentifier = deviceId,
        });
        Core.Host.Step(4);
        return cloud;
    }

    public void Dispose()
    {
        Core.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
