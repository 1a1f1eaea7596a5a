/*
 * Runs the ads sample against a backend started inside the test and keeps a frame of the
 * interstitial part-way through its count-down. PlaceSdk joins the SDK to the engine and points
 * its hosts at that backend. The Rendering handler waits until an ad is ready, shows it, and quits
 * 2.5 seconds later with the count-down text captured for the assertions.
 */
using Quorvel.Backend.Hosting;
using Quorvel.Engine.Core;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Raylib;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Storage;
using Raylib_cs;
using Zovi.Ads;
using Zovi.Core;
using Zovi.Models;
using Zovi.Samples;
using Zovi.Ui;
using Zovi.Utilities;
using static Quorvel.Tests.Desktop.ScreenshotPixels;

namespace Quorvel.Tests.Desktop;

/// <summary>
/// The ads sample in a real window against the embedded service: once its creatives are in, Show Interstitial
/// covers the screen with the in-house picture, and the frame is taken in the middle of the count-down. It is
/// kept as TestResults/screenshots/sample-interstitial.png.
/// </summary>
[Collection(InProcessWindow.Name)]
public sealed class InterstitialScreenshotTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-interstitial-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public async Task The_in_house_interstitial_draws_its_picture_and_count_down()
    {
        WindowRequirement.EnsureDisplay();
        var shot = ArtefactPath("sample-interstitial.png");
        File.Delete(shot);
        // The server is disposed when the method ends, before Dispose deletes the folder that
        // holds its backend data.
        await using var server = await BackendServer.StartAsync(BackendOptions.Embedded(Path.Combine(folder, "backend")));
        string? seconds = null;
        using (var engine = new GameEngine { Preferences = new PreferenceStore(folder) })
        {
            SampleScenes.Register(engine.Scenes);
            engine.Scenes.Load(SampleScenes.SampleAdsScene);
            PlaceSdk(engine, server.BaseAddress.ToString());
            double? shownAt = null;
            engine.Rendering += () =>
            {
                // Readiness is polled each frame because the creatives arrive while the window is
                // running. Setting shownAt makes sure the ad is requested once.
                if (shownAt is null && AdInhouseController.Instance is { } ads && ads.IsInterstitialAdsReady())
                {
                    shownAt = engine.Time.RealTime;
                    engine.Scenes.FindFirst<TestAdsController>()!.ShowInterstitial();
                }

                // Measured in real time, not game time. The view must also be found in the scene,
                // otherwise the handler tries again on the next frame.
                if (shownAt is { } at && engine.Time.RealTime - at > 2.5 && engine.Scenes.FindFirst<ZoviInterstitialAds>() is { } view)
                {
                    seconds = view.countDownText!.Text;
                    engine.RequestQuit();
                }
            };
            new RaylibWindowHost(new WindowHostOptions { Seconds = 30, ScreenshotPath = shot }).Run(engine);
        }

        // Two values are accepted since the frame that passes 2.5 s may fall on either side of a
        // tick. If the ad was not shown within the 30 s run, seconds is still null and this fails.
        Assert.True(seconds is "2" or "3", $"the count-down showed \"{seconds}\"");
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1080, 1920), (image.Width, image.Height));
            // Every pixel of a strip near the bottom must match, which shows that the backdrop
            // covers the full width.
            Assert.All(Pixels(image, new RectF(0, 1750, 1080, 100)), pixel => AssertNear(Blend(ZoviLook.Night, ZoviLook.Cream), pixel, "the dark backdrop"));
            var picture = Pixels(image, new RectF(100, 700, 880, 500));
            // The picture's two main colours together must fill at least half of the area, leaving
            // room for its details.
            Assert.InRange(Share(picture, new Rgba(0xFF, 0xF3, 0xDC)) + Share(picture, new Rgba(0xF6, 0xD5, 0xA0)), 0.5, 1.0);
            Assert.InRange(Share(Pixels(image, Centre(AdViewRing)), ZoviLook.Cherry), 0.0, 0.05);
            // Between 10% and 90% butter means a ring that is partly run down, neither absent nor
            // a solid block.
            Assert.InRange(Share(Pixels(image, AdViewRing), ZoviLook.Butter), 0.1, 0.9);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static readonly RectF AdViewRing = new(890, 70, 130, 130);

    /// <summary>
    /// All the SDK's hosts resolve to the one local address. The screen size is passed as a
    /// function, so it is read from the engine whenever it is asked for.
    /// </summary>
    private void PlaceSdk(GameEngine engine, string address)
    {
        var core = new ZoviCore(
            new ZoviSettings { appId = "com.quorvel.samples", hosts = ZoviHosts.AllAt(address) },
            new ZoviPlatform
            {
                Dispatcher = engine.Dispatcher,
                Preferences = engine.Preferences!,
                Clock = new SystemDeviceClock(),
                Device = new ZoviDevice { DeviceId = "quorvel-sample-tester", AppVersion = "1.0.0", PackageName = "com.quorvel.samples" },
                DataFolder = folder,
                ScreenSize = () => ((int)engine.WindowSize.X, (int)engine.WindowSize.Y),
            });
        engine.Scenes.KeptScene.CreateObject("ZoviObject").AddComponent(new ZoviObject { Core = core });
    }
}
