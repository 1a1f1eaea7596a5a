/*
 * Drives the ad wrapper from setup through loading, showing, closing and paying, with a scripted
 * service that fires callbacks on demand. A test marks an ad as loaded, shows it through the
 * wrapper, triggers the service's callbacks, then inspects the caller's callbacks, the load
 * requests and the recorded events. Analytics is reached through the APIController singleton,
 * while window counts and revenue sums live in the rig's preference store. That store outlives a
 * destroyed wrapper, which the relaunch test relies on.
 */
using System.Globalization;
using System.Net;
using Quorvel.Engine.Storage;
using Quorvel.Game;
using Quorvel.Services.AdMediation;
using Quorvel.Services.Analytics;
using Quorvel.Services.Attribution;
using Quorvel.Tests.Game.CoreServices;
using Zovi.Core;
using Zovi.Models;
using Zovi.Utilities;

namespace Quorvel.Tests.Game.Analytics;

/// <summary>The ad wrapper on the scripted mediation service: its callbacks, its load back-off, its display windows and the revenue of every impression.</summary>
public sealed class MediationAdsControllerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mediation-").FullName;
    private readonly CoreRig rig = new(new DateTime(2025, 3, 10, 12, 0, 0));
    private readonly ScriptedAdMediation service = new();
    private readonly AttributionRecorder attribution;
    private readonly MediationAdsController ads;
    private readonly List<string> calls = new();

    public MediationAdsControllerTests()
    {
        // The store is in place before any component is spawned, so the components and the tests
        // read the same preferences.
        rig.Engine.Preferences = new PreferenceStore(folder);
        attribution = new AttributionRecorder(rig.Engine.Clock);
        attribution.Start();
        rig.Spawn(new APIController { analytics = new AnalyticsRecorder(rig.Engine.Clock), attribution = attribution });
        rig.Spawn(new PlayerClassifyController());
        rig.Spawn(new ZoviController());
        ads = rig.Spawn(new MediationAdsController
        {
            mediation = service,
            attribution = attribution,
            InterstitalAdIdAndroid = "inter-unit",
            RewardedAdIdAndroid = "reward-unit",
            BannerAdIdAndroid = "banner-unit",
        });
        // This call copies the unit ids and makes the first two load requests, so each test starts
        // with one interstitial and one rewarded load already listed.
        ads.SetAdsTrackingAndInitMediation();
    }

    public void Dispose()
    {
        // The roots are copied to a list because destroying one may change the collection being
        // walked. The step lets the destruction run while the rig still exists, and the folder
        // goes last because the store works in it.
        foreach (var root in rig.Engine.Scenes.KeptScene.Roots.ToList()) root.Destroy();
        rig.Host.Step();
        rig.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Reads through the live singleton, so it works only while the spawned APIController exists,
    /// and the cast relies on the recorder given to it in the constructor.
    /// </summary>
    private static AnalyticsRecorder Recorded => (AnalyticsRecorder)APIController.Instance!.analytics!;

    private List<string> Sent(string name) => Recorded.Named(name).Select(e => e.ToString()).ToList();

    /// <summary>
    /// An ad has to be marked as loaded before each show, because the wrapper ignores a request
    /// without one.
    /// </summary>
    private void ShowRewarded()
    {
        service.SetLoaded(AdUnitKind.Rewarded);
        ads.ShowVideoAds(() => calls.Add("reward"), () => calls.Add("close"), "Ad_Bubble");
    }

    [Fact]
    public void TheUnitsAreSetUpInOrderWithTheIdsCopiedAndTheBannerTransparentAndThreeQuartersOfTheScreenHeightWide()
    {
        Assert.Equal(("inter-unit", "reward-unit", "banner-unit"), (ads.InterstitalAdUnitId, ads.RewardedAdUnitId, ads.BannerAdUnitId));
        Assert.Equal([AdUnitKind.Interstitial, AdUnitKind.Rewarded], service.Loads);
        Assert.True(service.BannerCreated);
        Assert.Equal("false", service.BannerParameters[MediationAdsController.AdaptiveBannerKey]);
        // The width is 0.75 × 1920 = 1440, and a background alpha of 0 makes the banner
        // transparent.
        Assert.Equal((0.75f * 1920, (byte)0), (service.BannerWidth, service.BannerBackground.A));
        Assert.False(service.BannerShown);

        ads.ShowBanner();
        Assert.True(service.BannerShown);
        Assert.Equal(["level_banner(Levelname=1)"], Sent("level_banner"));
        ads.HideBanner();
        Assert.False(service.BannerShown);
    }

    [Fact]
    public void ARewardedAdThatPaysRunsTheRewardThenTheCloseOnceAndAnEarlyCloseOrADisplayFailureRunsOnlyTheClose()
    {
        ShowRewarded();
        Assert.Equal(["reward_attempt"], Sent("reward_attempt"));
        service.Earn();
        service.Hide();
        // This late reward callback must not pay or close a second time, so the list still holds
        // one entry of each.
        service.Reward();
        rig.Host.Step(2);
        Assert.Equal(["reward", "close"], calls);

        calls.Clear();
        ShowRewarded();
        service.Close();
        // Closing early does not run the caller's callback at once; it comes during later steps.
        // The hide and reward that follow must add neither a second close nor a reward.
        Assert.Empty(calls);
        rig.Host.Step(2);
        service.Hide();
        service.Reward();
        rig.Host.Step(2);
        Assert.Equal(["close"], calls);

        calls.Clear();
        ShowRewarded();
        service.FailDisplay();
        service.Reward();
        // There is no step before this check, so a display failure has to run the close
        // immediately.
        Assert.Equal(["close"], calls);
    }

    /// <summary>
    /// When nothing is loaded, even the close callbacks stay silent, so a caller cannot count on
    /// one to resume after asking for an ad. No attempt event is sent either.
    /// </summary>
    [Fact]
    public void NothingShowsOrRunsWithoutALoadedAd()
    {
        ads.ShowVideoAds(() => calls.Add("reward"), () => calls.Add("close"), "Ad_Bubble");
        ads.ShowInterstitial(() => calls.Add("inter close"), "ClickMenuBtn");

        Assert.Empty(service.Shown);
        Assert.Empty(calls);
        Assert.Empty(Sent("reward_attempt"));
        Assert.Empty(Sent("inter_attempt"));
    }

    [Fact]
    public void AnInterstitialRunsItsCloseOnceWhenHiddenOrWhenItCannotShowAndThenLoadsTheNext()
    {
        service.SetLoaded(AdUnitKind.Interstitial);
        ads.ShowInterstitial(() => calls.Add("closed"), "ClickMenuBtn");
        service.Hide();
        service.Hide();
        Assert.Equal(["closed"], calls);

        service.SetLoaded(AdUnitKind.Interstitial);
        ads.ShowInterstitial(() => calls.Add("failed"), "ClickDecorationBtn");
        service.FailDisplay();
        Assert.Equal(["closed", "failed"], calls);
        // The first two loads come from setup. The two hides and the failed display account for
        // the other three, so a repeated hide asks for another ad although the caller's close ran
        // only once.
        Assert.Equal([AdUnitKind.Interstitial, AdUnitKind.Rewarded, .. Enumerable.Repeat(AdUnitKind.Interstitial, 3)], service.Loads);
        Assert.Equal("ClickDecorationBtn", ads.interstitialPlacement);
    }

    [Fact]
    public void FailedLoadsRetryAfterTwoFourAndEightSecondsOfRealTimeAndASuccessStartsTheWaitAgain()
    {
        var loads = new List<double>();
        var start = rig.Engine.Time.RealTime;
        service.Load(AdUnitKind.Interstitial);
        ads.ShowInterstitial(() => { }, "ClickMenuBtn");
        service.Hide();
        // Counted after the hide has asked for its next ad, so that only the retries are measured
        // from here.
        var before = service.Loads.Count;

        for (var failure = 0; failure < 3; failure++)
        {
            service.FailLoad(AdUnitKind.Interstitial);
            // Taken after the failure, so the loop waits for the delayed retry and not for a load
            // made by the failure itself. Rounding then absorbs the 0.1 second stepping.
            var count = service.Loads.Count;
            var failedAt = rig.Engine.Time.RealTime;
            while (service.Loads.Count == count) rig.Host.StepSeconds(0.1);
            loads.Add(Math.Round(rig.Engine.Time.RealTime - failedAt));
        }

        service.Load(AdUnitKind.Interstitial);
        Assert.Equal(0, ads.interstitalRetryAttempy);
        Assert.Equal([2, 4, 8], loads);
        // The delay is two to the power of the attempt, with the exponent stopping at 6: attempt 6
        // gives 64 seconds and attempt 7 gives 64 again.
        Assert.Equal([2f, 4f, 8f, 16f, 32f, 64f, 64f], Enumerable.Range(1, 7).Select(MediationAdsController.RetryDelaySeconds));
        // The three waits add up to 14 seconds. Past 30, the regular poll could request a load of
        // its own and be mistaken for a retry.
        Assert.True(rig.Engine.Time.RealTime - start < 30, "the 30 s poll must not have run");
        Assert.Equal(before + 3, service.Loads.Count);
    }

    [Fact]
    public void WithNoInterstitialLoadedOneIsAskedForEveryThirtySecondsOfRealTime()
    {
        // Only interstitial requests are counted, since setup also loaded a rewarded ad.
        var first = service.Loads.Count(k => k == AdUnitKind.Interstitial);
        rig.Host.StepSeconds(29);
        Assert.Equal(first, service.Loads.Count(k => k == AdUnitKind.Interstitial));
        rig.Host.StepSeconds(2);
        Assert.Equal(first + 1, service.Loads.Count(k => k == AdUnitKind.Interstitial));
        service.SetLoaded(AdUnitKind.Interstitial);
        // Time goes from 31 to 62 seconds, past the next poll at 60, and the loaded ad keeps that
        // poll from asking again.
        rig.Host.StepSeconds(31);
        Assert.Equal(first + 1, service.Loads.Count(k => k == AdUnitKind.Interstitial));
    }

    [Fact]
    public void TwelveDisplaysOfBothKindsFireEachWindowAtItsMultiplesWithTheRevenueOfItsOwnAdsUnderACommaCulture()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            // Display n pays n/100, with interstitials on odd and rewarded ads on even numbers, so
            // each sum shows exactly which displays it covers.
            for (var display = 1; display <= 12; display++) Display(display % 2 == 0 ? AdUnitKind.Rewarded : AdUnitKind.Interstitial, display / 100.0);
        }
        finally
        {
            // Restored before the results are formatted below, because under de-DE the 0.00 format
            // would give 0,06 and not 0.06.
            CultureInfo.CurrentCulture = culture;
        }

        var fired = Recorded.Events.Where(e => e.Name.StartsWith("watch_ads_", StringComparison.Ordinal))
            .Select(e => $"{e.Name}={e.Parameters.Single(p => p.Name == "value").Float:0.00}").ToList();
        // A window adds up only the displays since it last fired. The window of 3 first gives 0.01
        // + 0.02 + 0.03 = 0.06, then 0.04 + 0.05 + 0.06 = 0.15. When two windows end on the same
        // display the smaller reports first, as 5 does before 10.
        Assert.Equal(
            ["watch_ads_3=0.06", "watch_ads_5=0.15", "watch_ads_3=0.15", "watch_ads_7=0.28", "watch_ads_3=0.24",
             "watch_ads_5=0.40", "watch_ads_10=0.55", "watch_ads_3=0.33", "watch_ads_12=0.78"],
            fired);
        var prefs = rig.Engine.Preferences!;
        Assert.All(MediationAdsController.Windows, n => Assert.Equal(12 % n, prefs.GetInt("Inter_And_Reward_Show" + n)));
        // The window of 5 last fired at display 10, so 11 and 12 remain. The sum is stored as text
        // with a point; a comma would be read here as a group separator and turn 0,23 into 23.
        Assert.Equal(0.11 + 0.12, double.Parse(prefs.GetString("CountRevenue5", "0"), CultureInfo.InvariantCulture), 9);
        Assert.Equal("0", prefs.GetString("CountRevenue12", "?"));
        Assert.Equal(6, Recorded.Named("level_inter").Count());
        Assert.Equal(6, Recorded.Named("level_adreward").Count());
    }

    [Fact]
    public void AWindowCarriesItsCountAndRevenueAcrossARelaunch()
    {
        Display(AdUnitKind.Interstitial, 0.5);
        Display(AdUnitKind.Rewarded, 0.25);
        ads.Owner.Destroy();
        rig.Host.Step();
        // The destroyed wrapper has to let go of the service's callbacks, or its handlers would go
        // on running after its end.
        Assert.False(service.Callbacks(AdUnitKind.Interstitial).HasSubscribers);

        var again = new ScriptedAdMediation();
        var relaunched = rig.Spawn(new MediationAdsController { mediation = again, attribution = attribution, InterstitalAdIdAndroid = "inter-unit" });
        relaunched.SetAdsTrackingAndInitMediation();
        again.SetLoaded(AdUnitKind.Interstitial);
        relaunched.ShowInterstitial(() => { }, "ClickMenuBtn");
        again.Display(0.125);

        // The third display completes the window: 0.5 + 0.25 + 0.125 = 0.875. These fractions are
        // exact in binary, so no tolerance is needed.
        Assert.Equal(0.875, Recorded.Named("watch_ads_3").Single().Parameters.Single(p => p.Name == "value").Float);
    }

    /// <summary>
    /// Runs one whole ad: loaded, shown, displayed with its revenue, hidden. Marking it as loaded
    /// each time keeps a show from being skipped, which would shift the window counts.
    /// </summary>
    private void Display(AdUnitKind kind, double revenue)
    {
        service.SetLoaded(kind);
        if (kind == AdUnitKind.Rewarded) ads.ShowVideoAds(() => { }, () => { }, "Ad_Bubble");
        else ads.ShowInterstitial(() => { }, "ClickMenuBtn");
        service.Display(revenue);
        service.Hide();
    }

    [Fact]
    public void ABannerImpressionReachesAnalyticsTheBackendAndAttributionWithAPointUnderACommaCultureAndLeavesTheWindowsAlone()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            // The backend client must exist first, because its batch queue is read directly
            // further down.
            PlaceSdk();
            service.PayRevenue(AdUnitKind.Banner, 0.00004);

            var impression = Recorded.Named("ad_impression").Single();
            Assert.Equal("ad_impression(ad_platform=QuorvelLocalMediation, ad_source=ScriptedNetwork, ad_unit_name=banner-unit, ad_format=BANNER, value=4E-05, currency=USD)",
                impression.ToString());
            var report = attribution.AdRevenues.Single();
            Assert.Equal(("ScriptedNetwork", AdPlatform.Name, 0.00004, "USD"), (report.NetworkName, report.MediationNetwork, report.Revenue, report.Currency));
            // Attribution gets four decimals, so 0.00004 becomes 0.0000 in the text, while the
            // numeric revenue checked above keeps its full value.
            Assert.Equal("0.0000", report.Values["value"]);
            var backend = ZoviCoreBase.GetInstance()!.BatchQueueSnapshot.Single(e => e.eventName == "ad_impression_log");
            // The first two parameters are skipped and the rest must match in order. The value
            // must read 0.00004 here, not the 4E-05 seen in analytics.
            Assert.Equal("targetLevel=1, adPlatform=QuorvelLocalMediation, adSource=ScriptedNetwork, adType=BANNER, value=0.00004, group=, subGroup=, userType=",
                string.Join(", ", backend.parameters.Skip(2).Select(p => p.name + "=" + Convert.ToString(p.value, CultureInfo.InvariantCulture))));
            Assert.All(MediationAdsController.Windows, n => Assert.Equal(0, rig.Engine.Preferences!.GetInt("Inter_And_Reward_Show" + n)));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Puts a client into the kept scene on the rig's own clock, preferences and dispatcher, then
    /// steps twice so that it is running before the caller goes on.
    /// </summary>
    private void PlaceSdk()
    {
        var hosts = new ZoviHosts("https://sso.test", "https://api.test", "https://dev.test", "https://game.test", "https://ads.test",
            "https://analytic.test", "https://session.test", "https://config.test");
        var core = new ZoviCore(new ZoviSettings { hosts = hosts }, new ZoviPlatform
        {
            Dispatcher = rig.Engine.Dispatcher,
            Preferences = rig.Engine.Preferences!,
            Clock = rig.Engine.Clock,
            Device = new ZoviDevice { DeviceId = "dev-1", AppVersion = "1.0.0", PackageName = "com.quorvel" },
            HttpHandler = new Refusing(),
        });
        rig.Engine.Scenes.KeptScene.CreateObject("ZoviObject").AddComponent(new ZoviObject { Core = core });
        rig.Host.Step(2);
    }

    /// <summary>
    /// Answers each request with 403 at once, so the client needs no network.
    /// </summary>
    private sealed class Refusing : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage(HttpStatusCode.Forbidden));
    }
}
