/*
 * Drives the simulated ad network through the game's ad controllers in a window, then checks both
 * their state and the pixels of the saved screenshot. AddAds puts the controllers and a local
 * mediation into the scene, and each test hooks the engine's Rendering event to act while frames
 * run. Shoot returns the picture's path, and Look loads it and compares mean colours of small
 * areas with the expected look.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scenes;
using Quorvel.Game;
using Quorvel.Services.AdMediation;
using Raylib_cs;
using static Quorvel.Tests.Desktop.ScreenshotPixels;

namespace Quorvel.Tests.Desktop;

/// <summary>
/// The simulated ad network in a real window over the restaurant: the banner at the bottom of the screen on
/// arrival, and an interstitial once its close button has taken the place of its countdown. The frames are
/// kept as TestResults/screenshots/ad-banner.png and ad-interstitial.png.
/// </summary>
[Collection(InProcessWindow.Name)]
public sealed class AdScreenshotTests : IDisposable
{
    /// <summary>The level from which the restaurant shows the banner.</summary>
    private const int BannerLevel = 8;

    /// <summary>
    /// xUnit creates the class anew for each test, so each gets a window of its own, which Dispose
    /// closes.
    /// </summary>
    private readonly RestaurantWindow window = new(AddAds);

    public void Dispose() => window.Dispose();

    [SkippableFact]
    public void TheBannerShowsAtTheBottomOfTheRestaurantOnArrival()
    {
        var banner = SimulatedBannerView.Strip(MediationAdsController.BannerWidthShare * 1920);
        var showing = false;
        var offers = 0;
        var shot = window.Shoot("ad-banner.png", 3, BannerLevel, engine =>
        {
            Arrive();
            // The offer that ends an arrival is closed as soon as it has popped in. Counting the
            // closed panels lets the test tell a missing offer from a missing banner.
            engine.Rendering += () => offers += CloseShownPanels(engine);
        }, _ => showing = AdsController.Instance!.IsBannerShowwed(), settle: 2.5);

        Assert.True(offers > 0, "the arrival ended without an offer");
        Assert.True(showing, "the ad policy did not show the banner");
        // The strip is centred on a screen 1080 pixels wide: 12 + 1056 leaves 12 on the right.
        Assert.Equal((12f, 1056f), (banner.X, banner.Width));
        Assert.True(banner.Y > MainMenuView.BottomTop + MainMenuView.PlayHeight, "the banner covers the Play button");
        Look(shot, image =>
        {
            AssertNear(DinerLook.Cream, Mean(Pixels(image, new RectF(banner.Right - 80, banner.Y + 30, 40, 40))), "the banner strip");
            AssertNear(DinerLook.Cherry, Mean(Pixels(image, new RectF(banner.X + 130, banner.Y + 12, 30, 4))), "the simulated-ad tag");
        });
    }

    [SkippableFact]
    public void AnInterstitialCoversTheRestaurantAndShowsItsCloseButtonOnceItsCountdownHasRun()
    {
        SimulatedAdPanel? panel = null;
        var shot = window.Shoot("ad-interstitial.png", 3, BannerLevel, engine =>
        {
            engine.Rendering += () =>
            {
                // Readiness is polled frame by frame instead of assumed at the start. Once the
                // panel is found no second ad is requested; if the lookup gives null, the next
                // ready frame asks again.
                if (panel is null && MediationAdsController.Instance!.IsInterstitialAdsReady())
                {
                    AdsController.Instance!.ShowInterstitial(() => { }, "ClickDecorationBtn");
                    panel = engine.Scenes.FindFirst<SimulatedAdPanel>();
                }
            };
        }, _ => { }, settle: 6);

        // The pattern also fails on a null panel, which means that no ad became ready or that its
        // panel was not found.
        Assert.True(panel is { IsComplete: true }, "the interstitial did not run its countdown");
        var card = SimulatedAdCard.InterstitialCard;
        var close = PanelLook.CloseSize;
        Look(shot, image =>
        {
            AssertNear(DinerLook.Cream, Mean(Pixels(image, new RectF(card.X + 40, card.Bottom - 120, 80, 80))), "the ad's card");
            AssertNear(DinerLook.Cherry, Mean(Pixels(image, new RectF(card.X + 200, card.Y - 40, 40, 30))), "the simulated-ad ribbon");
            // The button overhangs the card's top right corner by 28 percent of its size, which
            // puts its left edge at 72 percent inside. The sample starts 8 pixels in from that
            // edge, at mid-height.
            AssertNear(Rgba.White, Mean(Pixels(image, new RectF(card.Right - close * 0.72f + 8, card.Y - close * 0.28f + close / 2 - 4, 8, 8))), "the close button");
            Assert.True(Mean(Pixels(image, new RectF(20, 100, 40, 40))).R < 120, "the restaurant is dimmed behind the ad");
        });
    }

    /// <summary>The window loads the restaurant straight away, so the arrival the scene controller would announce is sent here.</summary>
    private static void Arrive() => MessageManager.Instance!.SendMessage(new Message(PimoMessageType.OnLoadingCompleted));

    /// <summary>Closes every panel that has popped in, as its close button does (the offer an arrival ends with); returns how many.</summary>
    private static int CloseShownPanels(GameEngine engine)
    {
        // ToList finishes the search before the first panel closes, as closing may change the
        // object trees being walked.
        var shown = engine.Scenes.LoadedScenes.SelectMany(scene => scene.Roots).SelectMany(root => root.GetComponentsInChildren<PanelFrame>())
            .Where(frame => frame is { IsAlive: true, IsShown: true }).ToList();
        foreach (var frame in shown) PopupConvention.Close(frame.Owner);
        return shown.Count;
    }

    private static void AddAds(Scene scene)
    {
        var holder = scene.CreateObject("Ads");
        holder.KeepAlive();
        holder.AddComponent<AdsController>();
        var mediation = new LocalAdMediation(scene.Engine.Dispatcher, scene.Engine.Time, new SimulatedAdScreen(scene.Engine));
        // The mediation is started last, once the component has its mediation and ad ids from the
        // initialiser.
        holder.AddComponent(new MediationAdsController
        {
            mediation = mediation,
            InterstitalAdIdAndroid = "interstitial",
            RewardedAdIdAndroid = "rewarded",
            BannerAdIdAndroid = "banner",
        }).SetAdsTrackingAndInitMediation();
    }

    /// <summary>
    /// Checks the size first, because the samples use absolute pixel positions. The finally block
    /// frees the image even when an assertion throws, since Raylib keeps it in native memory that
    /// the garbage collector does not release.
    /// </summary>
    private static void Look(string shot, Action<Image> look)
    {
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1080, 1920), (image.Width, image.Height));
            look(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
