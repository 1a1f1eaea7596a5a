using System.Net;
using System.Net.Http.Headers;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scenes;
using Zovi.Ads;
using Zovi.Core;

namespace Quorvel.Tests.BackendSdk.Support;

/// <summary>
/// An engine without a window and an SDK object over a scripted (or the real) backend, with a data folder of its
/// own, a window shape the test sets and a record of the links opened; <see cref="Place"/> puts the in-house
/// controller in a scene. Pumping runs both main threads: the SDK's replies and the engine's frames.
/// </summary>
public sealed class EngineRig : IDisposable
{
    public EngineRig(LiveBackend? live = null, bool logRuntime = false, string appId = "com.quorvel", string? deviceId = null, IZoviNotifications? notifications = null)
    {
        Folder = Path.Combine(Path.GetTempPath(), "zovi-ads-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        ZoviPlatform Extend(ZoviPlatform p) => p with
        {
            Device = deviceId is null ? p.Device : p.Device with { DeviceId = deviceId },
            DataFolder = Folder,
            ScreenSize = () => Screen,
            OpenUrl = Opened.Add,
            Notifications = notifications ?? p.Notifications,
            DownloadHandler = live is null ? null : new SocketsHttpHandler { AllowAutoRedirect = false },
        };
        Sdk = live?.Connect(platform: Extend, appId: appId) ?? new SdkFixture(s => s.logRuntime = logRuntime, platform: p => Extend(p) with { DownloadHandler = p.HttpHandler });
        Host.Engine.Scenes.Register("Ads", _ => { });
        Host.Engine.Scenes.Load("Ads");
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();

    public SdkFixture Sdk { get; }

    public string Folder { get; }

    public string CacheFolder => Path.Combine(Folder, AdInhouseController.FolderName);

    public (int Width, int Height) Screen { get; set; } = (1080, 1920);

    public List<string> Opened { get; } = [];

    public Scene Scene => Host.Engine.Scenes.ActiveScene!;

    public AdInhouseController Place()
    {
        var controller = Scene.CreateObject("AdInhouse").AddComponent<AdInhouseController>();
        Host.Step();
        return controller;
    }

    /// <summary>Runs both main threads until the condition holds (real waits of the views need <see cref="Host"/>'s steps).</summary>
    public void PumpUntil(Func<bool> condition, double seconds = 5)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (true)
        {
            Sdk.Dispatcher.RunPending();
            Host.Step();
            if (condition())
            {
                return;
            }

            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException("The condition did not come true in time.");
            }

            Thread.Sleep(5);
        }
    }

    public void Settle(int milliseconds = 200)
    {
        var deadline = DateTime.UtcNow.AddMilliseconds(milliseconds);
        while (DateTime.UtcNow < deadline)
        {
            Sdk.Dispatcher.RunPending();
            Host.Step();
            Thread.Sleep(5);
        }
    }

    /// <summary>Steps whole seconds of real time, one frame a second.</summary>
    public void Seconds(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Sdk.Dispatcher.RunPending();
            Host.Step(1, 1.0);
        }
    }

    public static HttpResponseMessage Bytes(byte[] body, string contentType, HttpStatusCode status = HttpStatusCode.OK)
    {
        var content = new ByteArrayContent(body);
        content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
        return new HttpResponseMessage(status) { Content = content };
    }

    /// <summary>A valid PNG header of a 2 x 2 picture, enough for the headless engine's decoder.</summary>
    public static byte[] Png(int size = 64)
    {
        var bytes = new byte[Math.Max(size, 33)];
        byte[] header = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0, 2, 0, 0, 0, 2];
        header.CopyTo(bytes, 0);
        return bytes;
    }

    /// <summary>A campaign reply with one creative per (type, name), each downloaded from "/files/{name}".</summary>
    public static string CampaignReply(string id, params (int Type, string Name)[] items) =>
        System.Text.Json.JsonSerializer.Serialize(new
        {
            id,
            ads = items.Select(i => new { type = i.Type, url = SdkFixture.Base + "/files/" + Uri.EscapeDataString(i.Name), name = i.Name, installLink = "https://example.invalid/" + id }),
        });

    public void Dispose()
    {
        foreach (var root in Scene.Roots.Concat(Host.Engine.Scenes.KeptScene.Roots).ToList())
        {
            root.Destroy();
        }

        Host.Step();
        Host.Dispose();
        Sdk.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // Left for the temporary-folder clean-up.
        }
    }
}
