/*
 * Checks what the logger sends for ads, and to which of its two receivers. The tests boot an
 * APIControllerFixture, call logging methods directly and compare the names, parameters and order
 * of the recorded events. Some results also depend on state outside the call, so the tests set
 * stored counters, the device identifier or the current culture first.
 */
using System.Globalization;
using Quorvel.Game;
using Quorvel.Services.AdMediation;
using Quorvel.Services.Analytics;

namespace Quorvel.Tests.Game.Analytics;

public sealed class AdEventsTests
{
    [Fact]
    public void TheThirdInterstitialOfAnInstallSendsItsMilestoneOnceEvenWhenTheCountIsSetBack()
    {
        using var fixture = new APIControllerFixture();
        for (var i = 0; i < 3; i++) fixture.Logger.LogShowInterstitialComplete("ClickMenuBtn");
        // The stored count goes back to 0, so the next three shows reach 3 a second time. The
        // milestone must still not be repeated.
        fixture.Hub.Prefs.SetInt(APIController.TotalShowInterstitialKey, 0);
        for (var i = 0; i < 3; i++) fixture.Logger.LogShowInterstitialComplete("ClickMenuBtn");
        fixture.Logger.LogShowRewardVideoComplete("Ad_Relax");

        Assert.Single(fixture.Analytics.Named("watch_inter_3"));
        // The milestone goes out before the third show's own "af_inters". That leaves two of these
        // ahead of it and four behind: the third show's and the three after the reset.
        Assert.Equal([.. Enumerable.Repeat("af_inters", 2), "watch_inter_3", .. Enumerable.Repeat("af_inters", 4), "af_rewarded"], fixture.Attributed());
        Assert.Equal(["af_rewarded(Reward_type=Ad_Relax, Level=1)", "level_adreward(Levelname=1, Place=Ad_Relax)"], fixture.Sent().TakeLast(2));
        Assert.Equal("level_inter(Levelname=1, Place=ClickMenuBtn)", fixture.Sent()[1]);
    }

    [Fact]
    public void ATestDeviceSkipsExactlyTheOfferTheViewAndTheOnboardingSteps()
    {
        // The list of test devices comes from a remote table, so the identifier set below counts
        // only once that table has been read.
        using var fixture = new APIControllerFixture(remoteTables: new() { ["test_ids"] = """{"ids":["tester-1"]}""" });
        CloudServiceController.Instance!.deviceUniqueIdentifier = "tester-1";
        // Steps until the device is recognised, for at most 30 frames; the assertion after the
        // loop turns a list that never arrives into a clear failure.
        for (var frame = 0; frame < 30 && !CloudServiceController.Instance.IsTestDevice(); frame++) fixture.Hub.Host.Step();
        Assert.True(CloudServiceController.Instance.IsTestDevice());

        fixture.Logger.LogAdsShow("Ad_Luckygift_Map");
        fixture.Logger.LogAdsView("Ad_EnergyItem");
        fixture.Logger.LogUserGuideByStep("1_game_start");
        fixture.Logger.LogShowRewardVideo();
        fixture.Logger.LogButtonClick("ShopButton");
        // The identifier is checked at the time of the call: the same ad view that was skipped
        // above is sent once the device is no longer listed.
        CloudServiceController.Instance.deviceUniqueIdentifier = "player";
        fixture.Logger.LogAdsView("Ad_EnergyItem");

        Assert.Equal(["reward_attempt", "button_click(button=ShopButton)", "ads_viewed(source_ads_viewed=Ad_EnergyItem, level_name=1)"], fixture.Sent());
    }

    /// <summary>
    /// An empty location leaves the placement as the whole event name; otherwise the location comes
    /// first.
    /// </summary>
    [Theory]
    [InlineData("", "energy", "energy")]
    [InlineData(APIController.AD_SHOP, "item_freebies", "ad_shop_item_freebies")]
    public void AnAdLocationIsNamedByItsLocationAndPlacement(string location, string placement, string expected)
    {
        using var fixture = new APIControllerFixture();

        fixture.Logger.LogAdLocation(location, placement);

        Assert.Equal([$"{expected}(Levelname=1)"], fixture.Sent());
    }

    [Fact]
    public void AWindowsRevenueGoesToAttributionWithFourDecimalsUnderAnyCultureAndToAnalyticsAsAFloat()
    {
        var before = CultureInfo.CurrentCulture;
        // German writes decimals with a comma, so a number formatted or parsed by the current
        // culture would show up as a wrong value. It is set before the fixture is built, so the
        // boot runs under it too.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            using var fixture = new APIControllerFixture();
            fixture.Hub.Prefs.SetString(APIController.CountRevenuePrefix + "5", "0.5");

            // The reported value is the second argument, not the 0.01 of the AdInfo. Attribution
            // gets it as text, rounded to "0.1235", and analytics as an unrounded float.
            fixture.Logger.LogEventWatchAds(new AdInfo("diner_rewarded", "REWARDED", "SimulatedNetwork", 0.01), 0.123456, 5);

            var attributed = fixture.Attribution.Events[^1];
            Assert.Equal("watch_ads_5", attributed.Name);
            Assert.Equal(("0.1235", "USD", "SimulatedNetwork", "diner_rewarded", "REWARDED", AdPlatform.Name),
                (attributed.Values["value"], attributed.Values["currency"], attributed.Values["ad_source"], attributed.Values["ad_unit_name"],
                    attributed.Values["ad_format"], attributed.Values["ad_platform"]));
            var sent = Assert.Single(fixture.Analytics.Named("watch_ads_5"));
            Assert.Equal((AnalyticsValueKind.Float, 0.123456), (sent.Parameter("value")!.Value.Kind, sent.Parameter("value")!.Value.Float));
            // Sending the event starts the window again: the stored "0.5" is back to "0".
            Assert.Equal("0", fixture.Hub.Prefs.GetString(APIController.CountRevenuePrefix + "5"));
        }
        finally
        {
            // Restored even when an assertion fails, so the German culture does not leak into
            // later tests.
            CultureInfo.CurrentCulture = before;
        }
    }
}
