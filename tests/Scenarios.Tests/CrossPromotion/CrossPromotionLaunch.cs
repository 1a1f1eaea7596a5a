/*
 * Hosts a headless game whose Splash scene holds the cross-promotion controller, wired to the
 * given handler, address and a logging URL opener. The constructor loads the scene, and Fetch then
 * steps the game until the log shows how the fetch ended. The folder comes from the caller, so a
 * later launch can find what this one stored.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Game;
using Quorvel.Services.UrlOpener;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Scenarios.CrossPromotion;

/// <summary>One launch of the game's cross-promotion alone, over a data folder that later launches reuse.</summary>
internal sealed class CrossPromotionLaunch : IDisposable
{
    public CrossPromotionLaunch(string folder, HttpMessageHandler? web, string address)
    {
        game = new HeadlessGame("quorvel-xp-", new DateTime(2025, 6, 1, 9, 30, 0), folder);
        Host.Engine.Scenes.Register("Splash", scene => scene.CreateObject("RuxaAdsController").AddComponent(new RuxaAdsController
        {
            webHandler = web,
            baseAddress = address,
            urlOpener = Opener,
            deviceId = "device-1",
        }));
        // Recording starts before the scene loads, so lines logged during loading are kept too.
        log = new LogRecorder();
        Host.Engine.Scenes.Load("Splash");
    }

    private readonly HeadlessGame game;
    private readonly LogRecorder log;

    public IReadOnlyList<string> Lines => log.Lines;

    public string Folder => game.Folder;

    public HeadlessHost Host => game.Host;

    public LoggingUrlOpener Opener { get; } = new();

    public RuxaAdsController Ads => RuxaAdsController.Instance!;

    public string CreativePath(string name) => Path.Combine(Folder, CreativeFolder.FolderName, name);

    /// <summary>Runs past the start-up delay and the fetch, until its last line (at most 10 s of real time).</summary>
    public void Fetch()
    {
        // A fetch can end in three ways: the creatives are cached, nothing changes, or a logged
        // line names the list's address.
        bool done() => Lines.Any(line => line.Contains(RuxaAdsController.CachedLine, StringComparison.Ordinal)
            || line.Contains("nothing changes", StringComparison.Ordinal) || line.Contains("/api/camp/get", StringComparison.Ordinal));
        // The start-up delay runs in game time and is stepped through at once; the wait below is
        // for web work in real time.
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
        log.Dispose();
        game.Dispose();
    }
}
