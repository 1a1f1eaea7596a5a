/*
 * Runs LocalAdMediation on a real GameEngine whose frames are advanced by hand, so latencies, time
 * limits and banner payments pass without waiting. Ready initialises the service, runs one frame
 * and subscribes Listen to each ad unit kind, which turns callbacks into short texts in the shared
 * notices list. Tests then load, let time pass with Run, show, and compare those texts in order.
 * FakeScreen takes the place of the display and lets a test close an ad or click the banner as a
 * player would.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Rendering;
using Quorvel.Services.AdMediation;
using Quorvel.Services.StandIns;

namespace Quorvel.Tests.Services.AdMediation;

/// <summary>The local mediation service's three simulated units, driven frame by frame on the engine's real time.</summary>
public sealed class LocalAdMediationTests : IDisposable
{
    private readonly GameEngine engine = new(new FakeDeviceClock(new DateTime(2025, 6, 1, 9, 0, 0), TimeSpan.Zero));
    private readonly FakeScreen screen = new();
    private readonly List<string> notices = new();

    public void Dispose() => engine.Dispose();

    private LocalAdMediation Ready(AdMediationSettings? settings = null, IAdScreen? on = null)
    {
        var mediation = new LocalAdMediation(engine.Dispatcher, engine.Time, on ?? screen, settings);
        mediation.Initialise();
        // Initialisation is completed by a frame, and the listeners are attached after it, so
        // notices hold only what a test brings about.
        engine.RunFrame(0.016);
        foreach (var kind in Enum.GetValues<AdUnitKind>()) Listen(mediation.Callbacks(kind), kind);
        return mediation;
    }

    private void Listen(AdUnitCallbacks callbacks, AdUnitKind kind)
    {
        callbacks.Loaded += (_, _) => notices.Add($"{kind} loaded");
        callbacks.LoadFailed += (_, error) => notices.Add($"{kind} load failed {error.Code}");
        callbacks.Displayed += (_, _) => notices.Add($"{kind} displayed");
        callbacks.DisplayFailed += (_, _, _) => notices.Add($"{kind} display failed");
        callbacks.Hidden += (_, _) => notices.Add($"{kind} hidden");
        callbacks.RewardReceived += (_, _) => notices.Add($"{kind} reward");
        callbacks.RevenuePaid += (_, info) => notices.Add($"{kind} paid {info.Revenue}");
        callbacks.Clicked += (_, _) => notices.Add($"{kind} clicked");
    }

    /// <summary>
    /// Steps of 0.25 add up exactly, and the short last frame carries time just past a deadline on
    /// the boundary: Run(1) makes four steps and one of 0.016, 1.016 seconds in all.
    /// </summary>
    private void Run(double seconds)
    {
        for (var t = 0.0; t < seconds; t += 0.25) engine.RunFrame(0.25);
        engine.RunFrame(0.016);
    }

    /// <summary>
    /// The rewarded unit gives its reward between payment and hiding, and only if the ad was
    /// watched. The interstitial row passes watched as true to show that it still gives none.
    /// </summary>
    [Theory]
    [InlineData(AdUnitKind.Rewarded, true, "Rewarded displayed,Rewarded paid 0.025,Rewarded reward,Rewarded hidden")]
    [InlineData(AdUnitKind.Rewarded, false, "Rewarded displayed,Rewarded paid 0.025,Rewarded hidden")]
    [InlineData(AdUnitKind.Interstitial, true, "Interstitial displayed,Interstitial paid 0.012,Interstitial hidden")]
    public void AShownAdIsDisplayedPaidAndHiddenAndOnlyAWatchedRewardedAdPays(AdUnitKind kind, bool watched, string expected)
    {
        var mediation = Ready();
        mediation.LoadAd(kind, "unit");
        // Loading takes time, so the unit is not ready right after the request.
        Assert.False(mediation.IsAdReady(kind, "unit"));
        Run(1);
        Assert.True(mediation.IsAdReady(kind, "unit"));
        Assert.Equal([$"{kind} loaded"], notices);
        notices.Clear();

        mediation.ShowAd(kind, "unit");
        // The ad reaches the screen within ShowAd itself, before another frame, and is used up at
        // once: the unit is no longer ready while its ad is still showing.
        Assert.Equal((kind, kind == AdUnitKind.Rewarded ? 5.0 : 3.0), (screen.Ad!.Kind, screen.Ad.Seconds));
        Assert.False(mediation.IsAdReady(kind, "unit"));
        engine.RunFrame(0.016);
        screen.Close(watched);
        engine.RunFrame(0.016);

        Assert.Equal(expected, string.Join(",", notices));
    }

    [Theory]
    [InlineData(AdFill.NoFill, 1, "NoFill")]
    [InlineData(AdFill.LoadFailure, 1, "NetworkError")]
    [InlineData(AdFill.LoadTimeout, 10, "TimedOut")]
    public void AFailingLoadAnswersAfterItsLatencyOrItsTimeLimitAndCanBeAskedAgain(AdFill fill, double seconds, string code)
    {
        var mediation = Ready(new AdMediationSettings { Interstitial = new AdUnitSettings { Fill = fill } });
        mediation.LoadAd(AdUnitKind.Interstitial, "unit");
        // Stops short of the deadline and then crosses it. For the 10 second limit, 9.516 seconds
        // pass without a notice and 10.032 have passed when the failure is expected.
        Run(seconds - 0.5);
        Assert.Empty(notices);
        Run(0.5);
        Assert.Equal([$"Interstitial load failed {code}"], notices);

        // A failed load must not block its unit: the second request gets its own answer after the
        // same wait.
        mediation.LoadAd(AdUnitKind.Interstitial, "unit");
        Run(seconds);
        Assert.Equal(2, notices.Count);
        Assert.False(mediation.IsAdReady(AdUnitKind.Interstitial, "unit"));
    }

    [Fact]
    public void ADisplayFailureNeverReachesTheScreenAndLeavesNothingLoaded()
    {
        var mediation = Ready(new AdMediationSettings { Rewarded = new AdUnitSettings { Fill = AdFill.DisplayFailure } });
        mediation.LoadAd(AdUnitKind.Rewarded, "unit");
        Run(1);
        mediation.ShowAd(AdUnitKind.Rewarded, "unit");
        engine.RunFrame(0.016);

        // This kind of failure loads normally and shows up only in ShowAd, before the screen is
        // handed an ad.
        Assert.Null(screen.Ad);
        Assert.Equal(["Rewarded loaded", "Rewarded display failed"], notices);
        Assert.False(mediation.IsAdReady(AdUnitKind.Rewarded, "unit"));
    }

    [Fact]
    public void WithoutAScreenOrBeforeItInitialisedNoAdEverLoads()
    {
        var plain = new LocalAdMediation(engine.Dispatcher, engine.Time);
        // Requested before Initialise, this unit brings no notice in the second that is run later.
        // The request made after it is answered with NoFill, since the service was built without a
        // screen.
        plain.LoadAd(AdUnitKind.Rewarded, "early");
        plain.Initialise();
        engine.RunFrame(0.016);
        Listen(plain.Callbacks(AdUnitKind.Rewarded), AdUnitKind.Rewarded);
        plain.LoadAd(AdUnitKind.Rewarded, "unit");
        Run(1);

        Assert.Equal(["Rewarded load failed NoFill"], notices);
        Assert.False(plain.IsAdReady(AdUnitKind.Rewarded, "early"));
    }

    [Fact]
    public void TheBannerShowsClampedOnItsBackgroundPaysEveryThirtySecondsAndStopsWhenHidden()
    {
        var mediation = Ready();
        var clear = new Rgba(255, 255, 255, 0);
        mediation.CreateBanner("banner");
        mediation.SetBannerBackgroundColour("banner", clear);
        mediation.SetBannerWidth("banner", 1440);
        mediation.ShowBanner("banner");
        // Half a second covers the load and the first payment, which comes as soon as the banner
        // shows.
        Run(0.5);

        Assert.Equal((1440f, clear), (screen.BannerWidth, screen.BannerBackground));
        Assert.Equal(["Banner loaded", "Banner paid 0.0008"], notices);
        // About 30.5 seconds have now passed since the banner was shown, enough for the second
        // payment and well short of a third.
        Run(30);
        Assert.Equal(2, notices.Count(n => n.StartsWith("Banner paid", StringComparison.Ordinal)));
        screen.ClickBanner();
        Assert.Contains("Banner clicked", notices);

        mediation.HideBanner("banner");
        // A banner still earning would have paid about twice more in these 60 seconds.
        Run(60);
        Assert.False(screen.BannerShown);
        Assert.Equal(2, notices.Count(n => n.StartsWith("Banner paid", StringComparison.Ordinal)));

        mediation.ShowBanner("banner");
        // One frame is enough for the third payment: showing the banner again pays at once and
        // does not wait out another thirty seconds.
        engine.RunFrame(0.016);
        Assert.True(screen.BannerShown);
        Assert.Equal(3, notices.Count(n => n.StartsWith("Banner paid", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheStandInSettingsFileSwitchesEachUnitAndItsNumbers()
    {
        var folder = Directory.CreateTempSubdirectory("ads-stand-in-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, StandInSettings.FileName),
                """{"ads": {"rewarded": {"fill": "NoFill"}, "interstitial": {"fill": "LoadTimeout", "timeoutSeconds": 4, "showSeconds": -2}, "banner": {"revenue": 0.5}}}""");
            var ads = StandInSettings.Read(folder).Ads;

            Assert.Equal(AdFill.NoFill, ads.Rewarded.Fill);
            // Given values override the defaults one by one: the time limit becomes 4, the
            // negative show time is raised to 0, and the latency of 1 and revenue of 0.012 stay as
            // they were.
            Assert.Equal(new AdUnitTiming(1, 4, 0, 0.012), ads.Interstitial.Over(AdUnitTiming.Interstitial));
            Assert.Equal(0.5, ads.Banner.Over(AdUnitTiming.Banner).Revenue);
            // Without a file, a unit fills normally.
            Assert.Equal(AdFill.Fill, new StandInSettings().Ads.Interstitial.Fill);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Holds on to the callbacks it is given until the test plays the player's part. Close needs an
    /// earlier ShowFullScreen and ClickBanner an earlier ShowBanner, as both throw on a missing
    /// callback. HideBanner clears only the shown flag, so width and background keep their last
    /// values.
    /// </summary>
    private sealed class FakeScreen : IAdScreen
    {
        private Action<bool>? closed;
        private Action? clicked;

        public SimulatedFullScreenAd? Ad { get; private set; }

        public float BannerWidth { get; private set; }

        public Rgba BannerBackground { get; private set; }

        public bool BannerShown { get; private set; }

        public void ShowFullScreen(SimulatedFullScreenAd ad, Action<bool> closed)
        {
            Ad = ad;
            this.closed = closed;
        }

        public void ShowBanner(float width, Rgba background, Action clicked)
        {
            (BannerWidth, BannerBackground, BannerShown) = (width, background, true);
            this.clicked = clicked;
        }

        public void HideBanner() => BannerShown = false;

        public void Close(bool watched) => closed!(watched);

        public void ClickBanner() => clicked!();
    }
}
