using Quorvel.Engine.Core;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Storage;
using Quorvel.Game;
using Quorvel.Services.UrlOpener;

namespace Quorvel.Tests.Scenarios.CrossPromotion;

/// <summary>One launch of the game's cross-promotion alone, over a data folder that later launches reuse.</summary>
internal sealed class CrossPromotionLaunch : IDisposable
{
    public CrossPromotionLaunch(string folder, HttpMessageHandler? web, string address)
    {
        Folder = folder;
        Host = new HeadlessHost(new FakeDeviceClock(new DateTime(2025, 6, 1, 9, 30, 0), TimeSpan.Zero));
        Host.Engine.Preferences = new PreferenceStore(folder);
        Host.Engine.Scenes.Register("Splash", scene => scene.CreateObject("RuxaAdsController").AddComponent(new RuxaAdsController
        {
            webHandler = web,
            baseAddress = address,
            urlOpener = Opener,
            deviceId = "device-1",
        }));
        listening = Log.Listen(line =>
        {
            lock (lines) lines.Add(line);
        });
        Host.Engine.Scenes.Load("Splash");
    }

    private readonly List<string> lines = new();
    private readonly IDisposable listening;

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (lines) return lines.ToList();
        }
    }

    public string Folder { get; }

    public HeadlessHost Host { get; }

    public LoggingUrlOpener Opener { get; } = new();

    public RuxaAdsController Ads => RuxaAdsController.Instance!;

    public string CreativePath(string name) => Path.Combine(Folder, CreativeFolder.FolderName, name);

    /// <summary>Runs past the start-up delay and the fetch, until its last line (at most 10 s of real time).</summary>
    public void Fetch()
    {
        bool done() => Lines.Any(line => line.Contains(RuxaAdsController.CachedLine, StringComparison.Ordinal)
            || line.Contains("nothing changes", StringComparison.Ordinal) || line.Contains("/api/camp/get", StringComparison.Ordinal));
        Host.StepSeconds(RuxaAdsController.FetchDelaySeconds + 0.1);
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "the fetch did not finish");
            Thread.Sleep(5);
            Host.Step();
        }

        Host.Step(3);
    }

    public void Dispose()
    {
        listening.Dispose();
        Host.Dispose();
    }
}
