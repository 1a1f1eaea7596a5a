using Quorvel.Backend.Hosting;
using Quorvel.Engine.Device;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Hosting;
using Zovi.Core;
using Zovi.Models;
using Zovi.Utilities;

namespace Quorvel.Desktop;

/// <summary>
/// Connects the game to its backend: the address in QUORVEL_BACKEND_URL when one is configured, otherwise a
/// service started inside the game on a free loopback port, storing in SQLite in the data folder. The
/// service starts in the background; the SDK object is placed once its address is known.
/// </summary>
internal sealed class BackendLink : IAsyncDisposable
{
    public const string AddressVariable = "QUORVEL_BACKEND_URL";
    public const string AppId = "com.quorvel";

    private readonly Task<BackendServer?> embedded;

    private BackendLink(Task<BackendServer?> embedded) => this.embedded = embedded;

    public static BackendLink Start(GameEngine engine, string dataFolder)
    {
        var sample = SampleLaunch.Of(engine);
        dataFolder = sample?.Folder ?? dataFolder;
        var configured = System.Environment.GetEnvironmentVariable(AddressVariable);
        if (!string.IsNullOrWhiteSpace(configured))
        {
            Log.Info($"Backend: using {configured}");
            PlaceSdk(engine, dataFolder, configured, sample);
            return new BackendLink(Task.FromResult<BackendServer?>(null));
        }

        var starting = Task.Run(async () =>
        {
            try
            {
                var server = await BackendServer.StartAsync(BackendOptions.Embedded(Path.Combine(dataFolder, "backend")));
                Log.Info($"Backend: embedded service at {server.BaseAddress}");
                engine.Dispatcher.Post(() => PlaceSdk(engine, dataFolder, server.BaseAddress.ToString(), sample));
                return server;
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "Backend: the embedded service did not start; the game plays on and keeps its events queued");
                return null;
            }
        });
        return new BackendLink(starting);
    }

    /// <summary>The SDK object of the game, or of a sample run with the samples' app, device and notifications.</summary>
    private static void PlaceSdk(GameEngine engine, string dataFolder, string address, SampleLaunch? sample)
    {
        if (engine.HasQuit) return;
        var preferences = engine.Preferences ?? throw new InvalidOperationException("The backend client needs the preference store.");
        var appId = sample is null ? AppId : SampleLaunch.AppId;
        var device = ZoviDevice.From(DeviceInfo.Load(dataFolder), appId);
        var core = new ZoviCore(
            new ZoviSettings { appId = appId, hosts = ZoviHosts.AllAt(address), logRuntime = sample is not null },
            new ZoviPlatform
            {
                Dispatcher = engine.Dispatcher,
                Preferences = preferences,
                Clock = engine.Clock,
                Device = sample is null ? device : device with { DeviceId = SampleLaunch.DeviceId },
                DataFolder = dataFolder,
                ScreenSize = () => ((int)engine.WindowSize.X, (int)engine.WindowSize.Y),
                OpenUrl = new Quorvel.Services.UrlOpener.LoggingUrlOpener().Open,
                Notifications = sample is null ? null : new NotificationsBridge(sample.Notifications),
            });
        engine.Scenes.KeptScene.CreateObject("ZoviObject").AddComponent(new ZoviObject { Core = core });
        if (Game.RuxaAdsController.Instance is { baseAddress: "" } crossPromotion) crossPromotion.baseAddress = address;
    }

    public async ValueTask DisposeAsync()
    {
        var server = await embedded;
        if (server is not null) await server.DisposeAsync();
    }
}
