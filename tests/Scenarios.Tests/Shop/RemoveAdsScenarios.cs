/*
 * Checks when the remove-ads reminder is due and what one rewarded ad does to interstitials. The
 * reminder depends on the interstitial count in AdsController and on a stack value in the prefs;
 * the ad-free time depends on a time stamp in the prefs.
 */
using Quorvel.Game;
using Quorvel.Services.AdMediation;
using Quorvel.Tests.Scenarios.BoardExtras;

namespace Quorvel.Tests.Scenarios.Shop;

/// <summary>The remove-ads offer: when its reminder shows, and one watched ad stopping interstitials for the class's ad-free time.</summary>
public sealed class RemoveAdsScenarios
{
    /// <summary>
    /// The rows fit one rule: show when the count is 1 or a multiple of four, zero included, and
    /// differs from the stored stack, then store the count. So 4 over 1 shows and stores 4, and 4
    /// over 4 stays quiet.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true, 1)]
    [InlineData(1, 1, false, 1)]
    [InlineData(2, 1, false, 1)]
    [InlineData(3, 1, false, 1)]
    [InlineData(4, 1, true, 4)]
    [InlineData(4, 4, false, 4)]
    [InlineData(0, 4, true, 0)]
    [InlineData(0, 0, false, 0)]
    public void TheReminderShowsAfterTheFirstInterstitialThenEveryFourth(int count, int stack, bool shows, int stackAfter)
    {
        using var game = new ExtrasGame();
        AdsController.Instance!.interstitialCount = count;
        game.Prefs.SetInt(RemoveAdsPopup.StackKey, stack);
        Assert.Equal(shows, RemoveAdsPopup.ShouldShowRemovePopUp());
        Assert.Equal(stackAfter, game.Prefs.GetInt(RemoveAdsPopup.StackKey));
    }

    [Fact]
    public void OneWatchedAdStartsTheAdFreeHourAndStopsInterstitials()
    {
        using var game = new ExtrasGame();
        game.Prefs.SetInt(RemoveAdsIcon.TotalShowInterstitialKey, 3);
        game.Ads.SetLoaded(AdUnitKind.Rewarded);
        game.ArriveInRestaurant(12);
        var icon = game.Host.Engine.Scenes.FindFirst<RemoveAdsIcon>()!;
        Assert.True(icon.Owner.ActiveSelf);
        // Any value but zero, so that the reset checked below can be seen.
        AdsController.Instance!.interstitialCount = 5;

        game.Tap(icon.Owner.Find("Disc")!);
        game.Host.StepSeconds(0.6);
        var panel = game.Open<RemoveAdsPanel>().Single();
        Assert.Contains("60", panel.removeAdsTimeText!.ShownText);
        game.Tap(panel.watchBtn!);
        game.Ads.Earn();
        game.Host.StepSeconds(0.8);

        Assert.InRange(game.Now - game.Prefs.GetFloat(AdsController.RemoveAdsTimestampKey), -64, 64);
        Assert.Equal(0, AdsController.Instance.interstitialCount);
        Assert.Empty(game.Open<RemoveAdsPanel>());
        // An interstitial has to be loaded first, or the false below could merely mean that there
        // is no ad.
        game.Ads.SetLoaded(AdUnitKind.Interstitial);
        Assert.False(AdsController.Instance.IsInterstitialReady());
        Assert.Equal(0, AdsController.Instance.GetAdsDataByName(panel.adsName).adsCount);
    }
}
