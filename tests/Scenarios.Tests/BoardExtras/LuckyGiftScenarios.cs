/*
 * Follows the lucky gift through its window, its cooldown, a restart and the ad that pays its
 * reward. Open starts a game on the test's folder with the gift's conditions met, and Gift finds
 * the button on the open board. Two games run one after the other on the same folder act as a
 * restart: the first must save its preferences and be disposed before the second starts. Later
 * checks depend on how far the clock has been stepped, so changing one wait shifts the ones after
 * it.
 */
using System.Globalization;
using Quorvel.Game;
using Quorvel.Services.AdMediation;

namespace Quorvel.Tests.Scenarios.BoardExtras;

/// <summary>The board screen's lucky-gift button on the clock: its 20-second window, its cooldown and a restart in between.</summary>
public sealed class LuckyGiftScenarios : IDisposable
{
    /// <summary>
    /// One folder per test instance, so tests don't read each other's saves while the games within
    /// one test share theirs.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvel-gift-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The tests dispose their games before this runs. A folder that can't be removed, or was
        // never created, raises an IOException, which must not turn a passed test into a failed
        // one.
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private ExtrasGame Open(DateTime start)
    {
        var game = new ExtrasGame(folder, start);
        // Level and ad are set before the board opens, as the gift needs level five or more and a
        // loaded ad to show at once.
        game.Hub.gameData.Level = 6;
        game.Ads.SetLoaded(AdUnitKind.Rewarded);
        game.WithBoard(new IngameItemData("2_1_1", new Point(0, 0))).OpenBoard();
        return game;
    }

    private static IngameLuckyGift Gift(ExtrasGame game) => game.Open<IngameLuckyGift>().Single();

    [Fact]
    public void TheGiftCountsTwentySecondsDownThenWaitsOutItsCooldownBeforeShowingAgain()
    {
        using var game = Open(new DateTime(2025, 6, 1, 10, 0, 0));
        var gift = Gift(game);
        Assert.True(gift.goGift!.ActiveSelf);
        var shown = new List<string>();
        // Takes 21 readings a second apart, the first before any step, so the texts run from 20
        // down to 0 with both ends included.
        for (var i = 0; i <= 20; i++)
        {
            shown.Add(gift.txtCoolDown!.Text);
            game.Host.StepSeconds(1);
        }

        Assert.Equal(Enumerable.Range(0, 21).Reverse().Select(n => n.ToString(CultureInfo.InvariantCulture)), shown);
        Assert.Equal(1f, gift.MaskClock!.FillAmount);
        // The gift stays up while it reads 0 and hides within the following second, moving to
        // state 2 for the cooldown.
        game.Host.StepSeconds(1);
        Assert.False(gift.goGift.ActiveSelf);
        Assert.Equal(2, gift.state);

        // Brackets the 1800-second cooldown: four seconds short of it the gift must still be
        // hidden, and once those have passed it must be back.
        game.Host.StepSeconds(1800 - 4);
        Assert.False(gift.goGift.ActiveSelf);
        game.Host.StepSeconds(4);
        Assert.True(gift.goGift.ActiveSelf);
    }

    [Fact]
    public void ARestartTenSecondsIntoTheWindowResumesItWithAboutTenSecondsLeft()
    {
        var start = new DateTime(2025, 6, 1, 10, 0, 0);
        // The block disposes the first game before the second opens the same folder.
        using (var first = Open(start))
        {
            first.Host.StepSeconds(10);
            first.Prefs.Save();
        }

        // Eleven seconds after the first start leave about 9 of the 20, and opening the board
        // takes a little more, so 8 to 10 is accepted.
        using var again = Open(start.AddSeconds(11));
        var gift = Gift(again);
        Assert.Equal(1, gift.state);
        Assert.InRange(int.Parse(gift.txtCoolDown!.Text, CultureInfo.InvariantCulture), 8, 10);
    }

    [Fact]
    public void AnUnreadableStampCountsAsAbsentAndTheGiftShowsAtOnce()
    {
        // Only the splash has run in this game, so the bad stamp is saved before any board could
        // use the key.
        using (var first = new ExtrasGame(folder))
        {
            first.Prefs.SetString(IngameLuckyGift.LastDeactiveKey, "not a time");
            first.Prefs.Save();
        }

        using var game = Open(ExtrasGame.Start);
        Assert.True(Gift(game).goGift!.ActiveSelf);
    }

    [Fact]
    public void WithoutALoadedAdOrBelowLevelFiveTheGiftDoesNotShow()
    {
        using var game = new ExtrasGame(folder);
        game.Hub.gameData.Level = 4;
        game.Ads.SetLoaded(AdUnitKind.Rewarded);
        game.WithBoard(new IngameItemData("2_1_1", new Point(0, 0))).OpenBoard();
        Assert.False(Gift(game).goGift!.ActiveSelf);

        // Now the level is high enough but the ad is gone, so each of the two conditions is seen
        // to hide the gift alone.
        game.Hub.gameData.Level = 6;
        game.Ads.SetLoaded(AdUnitKind.Rewarded, false);
        game.Host.StepSeconds(2);
        Assert.False(Gift(game).goGift!.ActiveSelf);
    }

    [Fact]
    public void TappingTheGiftPlaysTheAdWhoseRewardIsDrawnAFrameLaterAndCounted()
    {
        using var game = Open(ExtrasGame.Start);
        // Marks the first draw as done, so the reward may be any of the four kinds; the restaurant
        // test leaves the mark unset and expects the time skip.
        game.Prefs.SetInt(LuckyGiftDraw.FirstLuckyGiftKey, 1);
        var gift = Gift(game);

        game.Tap(gift.goGift!);
        Assert.True(game.Ads.IsShowing);
        game.Ads.Earn();
        // The reward isn't drawn at the moment the ad is earned, so frames must run before the
        // popup can be read.
        game.Host.Step(2);

        var reward = Assert.Single(game.ShownRewards()).Items.Single();
        Assert.Contains(reward.Key, new[] { "Gem", "Coin", "Energy", LuckyGiftDraw.TimeSkipID });
        Assert.Equal(1, AdsController.Instance!.GetAdsDataByName(CharacterGift.Placement).adsCount);
        game.Host.StepSeconds(1);
        Assert.False(gift.goGift!.ActiveSelf, "the placement's cooldown keeps the gift hidden once the ad is counted");
    }

    [Fact]
    public void TheRestaurantsGiftBubbleShowsWhileItsAdMayAndPaysItsLuckyDrawForTheAd()
    {
        // Doesn't use Open, which would go to the board; the bubble belongs to the restaurant
        // scene.
        using var game = new ExtrasGame(folder);
        game.Hub.gameData.Level = 6;
        game.Ads.SetLoaded(AdUnitKind.Rewarded);
        game.Host.Engine.Scenes.Load(SceneNames.Decoration);
        game.Host.Step(4);
        game.Host.StepSeconds(0.5);
        var gift = game.Open<CharacterGift>().Single();
        Assert.True(gift.giftPopUp!.ActiveSelf);
        // The analytics event goes out when the bubble appears, before anyone taps it.
        Assert.Contains($"ads_show(source_ads_show={CharacterGift.Placement})", game.Analytics);

        game.Tap(gift.giftPopUp);
        Assert.False(gift.giftPopUp.ActiveSelf);
        game.Ads.Earn();
        game.Host.Step(2);

        Assert.Equal(LuckyGiftDraw.TimeSkipID, Assert.Single(game.ShownRewards()).Items.Single().Key);
        Assert.Equal(1, AdsController.Instance!.GetAdsDataByName(CharacterGift.Placement).adsCount);
        game.Host.StepSeconds(10);
        Assert.False(gift.giftPopUp.ActiveSelf, "the placement's cooldown keeps the bubble away");
    }
}
