/*
 * Checks the ad policy's limits for one placement, and its banner, against a device clock that the
 * tests move by hand. xUnit builds the class anew for each test, so each has its own game starting
 * at 23:40, twenty minutes before midnight. A test reports a watch with OnWatchAdsCompleted, moves
 * the clock and asks the policy again, whose answer depends on the time since the watch and on the
 * date.
 */
using Quorvel.Game;
using Quorvel.Tests.Scenarios.BoardExtras;

namespace Quorvel.Tests.Scenarios.Ads;

/// <summary>A placement's cooldown and count on the device clock, moved on, across midnight and set back; and where the banner shows.</summary>
public sealed class AdLimitsScenarios : IDisposable
{
    private const string Placement = "Ad_Bubble";

    private readonly ExtrasGame game = new(start: new DateTime(2025, 6, 1, 23, 40, 0));

    public void Dispose() => game.Dispose();

    private static AdsController Policy => AdsController.Instance!;

    private int Cooldown => Policy.GetAdsSettingByName(Placement).adsCooldown;

    private void Advance(double seconds) => game.Host.Clock.Advance(TimeSpan.FromSeconds(seconds));

    [Fact]
    public void TheCooldownRefusesAtExactlyItsLengthAndAllowsOneSecondLaterEvenAcrossMidnight()
    {
        Policy.OnWatchAdsCompleted(Placement);
        Advance(Cooldown);
        // The limit is inclusive: with exactly the cooldown elapsed, 0 seconds are left, yet the
        // placement is still refused.
        Assert.True(Policy.HasCooldown(Placement));
        Assert.False(Policy.CanShowAds(Placement));
        Assert.Equal(0, Policy.GetAdsCooldownSecond(Placement));

        Advance(1);
        Assert.False(Policy.HasCooldown(Placement));
        Assert.True(Policy.CanShowAds(Placement));
        Assert.Equal(1, Policy.GetAdsDataByName(Placement).adsCount);

        // Counted from 23:40, twenty more minutes pass midnight whatever the cooldown's length, so
        // the watch no longer counts.
        Advance(20 * 60);
        Assert.True(Policy.CanShowAds(Placement));
        Assert.Equal(0, Policy.GetAdsDataByName(Placement).adsCount);
    }

    [Fact]
    public void AClockSetBackKeepsTheCooldownRunningAndAWatchOverEighteenHoursAgoStartsTheCountAgain()
    {
        Policy.OnWatchAdsCompleted(Placement);
        Advance(-3600);
        Assert.True(Policy.HasCooldown(Placement));
        Assert.False(Policy.CanShowAds(Placement));
        // The watch now lies an hour ahead of the clock: elapsed is -3600 s, so the cooldown less
        // that is 3600 s longer.
        Assert.Equal(Cooldown + 3600, Policy.GetAdsCooldownSecond(Placement));

        // The first 3600 s undo the step back; the rest makes the watch exactly 18 hours old,
        // where the count still stands.
        Advance(3600 + 18 * 3600);
        Assert.False(Policy.HasCooldown(Placement));
        Assert.Equal(1, Policy.GetAdsDataByName(Placement).adsCount);
        Advance(1);
        // Called for its effect on the count; the answer is not needed.
        Policy.HasCooldown(Placement);
        Assert.Equal(0, Policy.GetAdsDataByName(Placement).adsCount);
    }

    [Fact]
    public void EndingACooldownLeavesNoSecondsAndSettingACountIsSavedWhileResettingItIsNot()
    {
        Policy.OnWatchAdsCompleted(Placement);
        Policy.ResetAdsCoolDown(Placement);
        Assert.Equal(0, Policy.GetAdsCooldownSecond(Placement));
        // Same boundary as above: the reset acts as if exactly one cooldown had passed, so half a
        // second more opens the placement.
        Assert.False(Policy.CanShowAds(Placement));
        Advance(0.5);
        Assert.True(Policy.CanShowAds(Placement));

        Policy.SetAdsCount(Placement, 4);
        Policy.ResetAdsCount(Placement);
        // Loading replaces the unsaved 0 in memory with the 4 that SetAdsCount wrote.
        Policy.LoadAdsData();
        Assert.Equal(4, Policy.GetAdsDataByName(Placement).adsCount);
    }

    public static TheoryData<string, bool> BannerCases => new()
    {
        { "in the restaurant at the banner level", true },
        { "on the board", false },
        { "below the banner level", false },
        { "4.99 spent", false },
    };

    [Theory]
    [MemberData(nameof(BannerCases))]
    public void TheBannerShowsOnceWhereItMayAndHidesEverywhereElse(string where, bool shown)
    {
        game.Hub.gameData.Level = where == "below the banner level" ? 7 : 8;
        Policy.activeBanner = where != "on the board";
        if (where == "4.99 spent") game.Prefs.SetFloat(PlayerClassifyController.HIGHEST_IAP_SPENDED, 4.99f);

        Policy.ShowBannerAds();
        // The second call must not show the banner again, which BannerShows checks below.
        Policy.ShowBannerAds();

        Assert.Equal((shown, shown), (Policy.IsBannerShowwed(), game.Ads.BannerShown));
        Assert.Equal(shown ? 1 : 0, game.Ads.BannerShows);
    }

    [Fact]
    public void InsideTheAdFreeWindowTheBannerIsLeftAsItIs()
    {
        game.Hub.gameData.Level = 8;
        Policy.activeBanner = true;
        Policy.ShowBannerAds();
        game.Prefs.SetFloat(AdsController.RemoveAdsTimestampKey, (float)game.Now);

        // Outside the window this would hide the banner; inside it the call changes nothing.
        Policy.activeBanner = false;
        Policy.ShowBannerAds();
        Assert.True(game.Ads.BannerShown);

        Policy.HideBannerAds();
        Policy.activeBanner = true;
        Policy.ShowBannerAds();
        Assert.False(game.Ads.BannerShown);

        // The stamp is stored as a float, which rounds it; 64 s more than the hour outlast the
        // rounding.
        Advance(3600 + 64);
        Policy.ShowBannerAds();
        Assert.True(game.Ads.BannerShown);
    }
}
