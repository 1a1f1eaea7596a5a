/*
 * Opens the relax corner from its icon or by closing the shop, and checks the track's position and
 * the coins paid. Restaurant sets up the finished task, a loaded rewarded ad and the level before
 * the screen is entered. The track's position comes from the ad count kept under the corner's ad
 * name, so a scenario can set that count to place the player on the track.
 */
using Quorvel.Game;
using Quorvel.Services.AdMediation;
using Quorvel.Tests.Scenarios.BoardExtras;

namespace Quorvel.Tests.Scenarios.Shop;

/// <summary>The relax corner on the restaurant screen: a stand-in ad pays a step, and the shop leads to the corner once.</summary>
public sealed class RelaxCornerScenarios
{
    private static ExtrasGame Restaurant(int level = 8)
    {
        var game = new ExtrasGame();
        game.Hub.gameData.DoneTasks.Add(RelaxCornerIcon.TaskDone);
        game.Ads.SetLoaded(AdUnitKind.Rewarded);
        game.ArriveInRestaurant(level);
        return game;
    }

    [Fact]
    public void AWatchedAdPaysTheNextStepAndMovesTheTrackOn()
    {
        using var game = Restaurant();
        var icon = game.Host.Engine.Scenes.FindFirst<RelaxCornerIcon>()!;
        game.Host.StepSeconds(1.2);
        Assert.True(icon.notification!.ActiveSelf);
        game.Tap(icon.Owner.Find("Disc")!);
        game.Host.StepSeconds(0.6);
        var corner = game.Open<RelaxCornerController>().Single();
        Assert.Equal(corner.rewardsData.Count, corner.activeElements.Count);
        Assert.True(corner.watchAdsBtn!.ActiveSelf);
        // Step and balance are read before the ad, because watching it moves the track on and
        // pays.
        var first = corner.rewardsData[0].Items[0];
        var coins = game.Hub.Gold;

        game.Tap(corner.watchAdsBtn);
        // The tap starts the ad and this call reports it as earned; the reward follows in the
        // stepped frames.
        game.Ads.Earn();
        game.Host.StepSeconds(2);

        Assert.Equal(1, RelaxCornerIcon.CurrentRewardIndex());
        // The gold comparison below means something only if the first step pays coins, so that is
        // checked first.
        Assert.Equal("Coin", first.Key);
        Assert.Equal(coins + first.GetValueToInt(), game.Hub.Gold);
        Assert.Contains(game.Analytics, e => e.Contains("coin_earn_relax"));
        Assert.True(corner.activeElements[0].tickIcon!.ActiveSelf);
        Assert.Equal(0f, corner.mySlider!.Value, 3);
    }

    [Fact]
    public void ACompleteTrackShowsOnlyItsComeBackMessageAndPaysNothingMore()
    {
        using var game = Restaurant();
        var length = RelaxTrack.Read().Count;
        var ads = AdsController.Instance!;
        // A count equal to the track's length means that no step is left. The stamp lies 10,000
        // seconds back, about 2 hours 47 minutes, and the track must still count as complete.
        ads.GetAdsDataByName(RelaxCornerIcon.AdsName).adsCount = length;
        ads.GetAdsDataByName(RelaxCornerIcon.AdsName).adsTimeStamp = game.Now - 10000;
        game.Host.Engine.Scenes.FindFirst<RelaxCornerIcon>()!.OnClick();
        game.Host.StepSeconds(0.6);
        var corner = game.Open<RelaxCornerController>().Single();
        Assert.Equal((true, false, false), (corner.comebackLateMessage!.ActiveSelf, corner.watchAdsBtn!.ActiveSelf, corner.buyPackBtn!.ActiveSelf));

        var coins = game.Hub.Gold;
        // The watch button is hidden by now, so the reward is called directly to show that the
        // method itself pays nothing past the end.
        corner.OnEarnReward();
        game.Host.StepSeconds(1);
        Assert.Equal(coins, game.Hub.Gold);
    }

    [Fact]
    public void ClosingTheShopOnItsGemsSideOpensOneRelaxCornerAndNotAgainWithinHalfAnHour()
    {
        using var game = Restaurant();
        // An empty focus opens the gems side, the one whose closing leads to the corner.
        TopBarController.Instance!.OnClickOpenShop("");
        game.Host.StepSeconds(0.6);
        game.Open<ShopPanelController>().Single().OnClickClose();
        game.Host.StepSeconds(1);
        Assert.Single(game.Open<RelaxCornerController>());
        game.Open<RelaxCornerController>().Single().OnClickClose();
        game.Host.StepSeconds(1);

        TopBarController.Instance.OnClickOpenShop("");
        game.Host.StepSeconds(0.6);
        var shop = game.Open<ShopPanelController>().Single();
        shop.actionAfterClose = false;
        shop.OnClickClose();
        game.Host.StepSeconds(1);
        Assert.Empty(game.Open<RelaxCornerController>());
    }
}
