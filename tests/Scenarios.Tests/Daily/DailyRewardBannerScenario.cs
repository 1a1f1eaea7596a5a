/*
 * Plays one restaurant visit at level 12 and reads BannerShown three times: before the calendar
 * opens, while it is open, and after its close button is tapped.
 */
using Quorvel.Game;
using Quorvel.Tests.Scenarios.BoardExtras;

namespace Quorvel.Tests.Scenarios.Daily;

/// <summary>The login calendar covers the restaurant's banner while it is open and gives it back when it closes.</summary>
public sealed class DailyRewardBannerScenario
{
    [Fact]
    public void TheCalendarHidesTheBannerWhileOpenAndTheRestaurantShowsItAgainOnClose()
    {
        using var game = new ExtrasGame();
        game.Hub.gameData.Level = 12;
        game.Hub.AddDoneTutorial(DailyRewardController.TutorialKey);
        game.ArriveAtRestaurant();
        // Arrival offers are closed and given 0.6 s to go, so the calendar is the only panel
        // acting on the banner.
        foreach (var offer in game.Open<TimedOfferPanel>()) offer.OnClickClose();
        game.Host.StepSeconds(0.6);
        AdsController.Instance!.ShowBannerAds();
        Assert.True(game.Ads.BannerShown);

        var icon = game.Host.Engine.Scenes.FindFirst<DailyRewardIcon>()!;
        icon.OnClickOpen();
        // The banner is checked only once the calendar has had time to open.
        game.Host.StepSeconds(1.5);
        var panel = game.Open<DailyRewardPanel>().Single();
        Assert.False(game.Ads.BannerShown);

        game.Tap(panel.Owner.GetComponent<PanelFrame>()!.closeButton!.Owner);
        game.Host.StepSeconds(0.6);
        Assert.Empty(game.Open<DailyRewardPanel>());
        Assert.True(game.Ads.BannerShown);
    }
}
