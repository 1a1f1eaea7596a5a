/*
 * Checks the order in which the restaurant tries its offers: the shop, the buy-one-get-one
 * introduction, the remove-ads reminder and the random draw. OfferProbe replaces the icons with
 * scripted ones, so a test switches offers on through On, runs ShowPacks or RandomShowPack, then
 * reads Asked and Opened. Pacing is tested by storing a time stamp, moving the game's clock with
 * Wait and seeing whether the chain renews the stamp.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.RestaurantFlow;

public sealed class OfferChainScenarios : IDisposable
{
    private readonly FlowRig rig = new();
    private readonly OfferProbe offers = new();

    public OfferChainScenarios() => offers.Place(rig.State, rig.Step);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void WithNoOfferOnTheSevenAreEachAskedOnceInASeededOrderAndNothingOpens()
    {
        // The remove-ads test is static and escapes the probe, so its log lines are counted
        // instead, less those written before the draw.
        var removeAdsAsked = rig.Lines.Count(l => l.StartsWith("IsRemoveAdsActive: ", StringComparison.Ordinal));

        Assert.False(rig.State.RandomShowPack());

        Assert.Equal(1, rig.Lines.Count(l => l.StartsWith("IsRemoveAdsActive: ", StringComparison.Ordinal)) - removeAdsAsked);
        // Sorting removes the order but keeps duplicates, so an offer asked twice would fail here.
        Assert.Equal([0, 2, 3, 4, 5, 6], offers.Asked.Order());
        Assert.Empty(offers.Opened);

        var first = offers.Asked.ToList();
        offers.Asked.Clear();
        rig.State.RandomShowPack();
        // Lists compare in sequence, so the same offers asked in a different order count as
        // different.
        Assert.NotEqual(first, offers.Asked);
    }

    [Fact]
    public void TheFirstOfferThatIsOnOpensAndTheDrawStops()
    {
        offers.On.UnionWith([3, 5]);

        Assert.True(rig.State.RandomShowPack());

        var opened = Assert.Single(offers.Opened);
        Assert.Contains(opened, new[] { 3, 5 });
        Assert.Equal(opened, offers.Asked[^1]);
        // At worst the four offers that are off (0, 2, 4, 6) come first and the fifth question
        // finds one that is on.
        Assert.True(offers.Asked.Count < 6);
    }

    // A shop that is due opens and ends the chain; one that is due but refuses (below its level) hands over to
    // the rest of the chain, whose last step draws once; one not due draws at once, and again at the end.
    [Theory]
    [InlineData(21599, 6, false, false, 2)]
    [InlineData(21600, 6, true, true, 0)]
    [InlineData(21600, 4, true, false, 1)]
    public void TheShopOpensOnItsItemsOnTheLaunchsFirstArrivalOnlySixHoursAfterItLastDid(double secondsAgo, int level, bool due, bool opens, int draws)
    {
        rig.Hub.gameData.Level = level;
        rig.Hub.FirstCheckOpen = true;
        rig.Hub.AddDoneTutorial(MainMenuState.DailyRewardTutorial);
        // The stamp is stored before the wait, so it is exactly secondsAgo old when the chain
        // runs: 21600 is six hours, 21599 one second short.
        LocalTimeText.Store(rig.Prefs, MainMenuState.FirstCheckOpenShop, ToolHelper.Clock.LocalNow);
        rig.Wait(secondsAgo);

        rig.State.ShowPacks();

        Assert.Equal(opens, rig.Hub.showPopup);
        Assert.True(LocalTimeText.TryLoad(rig.Prefs, MainMenuState.FirstCheckOpenShop, out var stamp));
        // At level 4 the shop refuses, yet the stamp is still renewed.
        Assert.Equal(due, IsNow(stamp));
        Assert.False(rig.Hub.FirstCheckOpen);
        // With all offers off, a draw asks offer 0 once, so this count is the number of draws.
        Assert.Equal(draws, offers.Asked.Count(offer => offer == 0));
    }

    [Fact]
    public void TheDailyOfferTakenTodayKeepsTheShopShut()
    {
        rig.Hub.FirstCheckOpen = true;
        // With the stamp removed first, finding the key afterwards would mean that the shop step
        // had run.
        rig.Prefs.DeleteKey(MainMenuState.FirstCheckOpenShop);
        rig.Prefs.SetInt(MainMenuState.DailyOfferKey, ToolHelper.Clock.LocalNow.DayOfYear);
        rig.State.ShowPacks();

        Assert.False(rig.Prefs.HasKey(MainMenuState.FirstCheckOpenShop));
    }

    [Theory]
    [InlineData(59, false)]
    [InlineData(60, true)]
    public void AfterTheBoardAnOfferIsDrawnOnlyAMinuteAfterTheLastSuchOffer(double secondsAgo, bool drawn)
    {
        rig.Hub.FirstCheckOpen = false;
        AdsController.Instance!.ShowStarter = true;
        LocalTimeText.Store(rig.Prefs, MainMenuState.StarterPackAfterBFM, ToolHelper.Clock.LocalNow);
        rig.Wait(secondsAgo);
        offers.On.Add(5);

        rig.State.ShowPacks();

        LocalTimeText.TryLoad(rig.Prefs, MainMenuState.StarterPackAfterBFM, out var stamp);
        Assert.Equal(drawn, IsNow(stamp));
        Assert.Equal(!drawn, AdsController.Instance.ShowStarter);
        // Offer 5 opens once at 59 seconds and at 60 alike, so only the stamp and ShowStarter tell
        // the two cases apart.
        Assert.Equal([5], offers.Opened);
    }

    [Fact]
    public void TheRemoveAdsReminderIsLeftToItsOwnPacingAndEndsTheChainWhenItAppears()
    {
        rig.Hub.FirstCheckOpen = false;
        rig.Prefs.SetInt(RemoveAdsIcon.TotalShowInterstitialKey, 1);
        var ads = AdsController.Instance!;
        ads.interstitialCount = 4;
        ads.removeAdsPopupTemplate = new Engine.Objects.Template("RemoveAdsPopup", () => new Engine.Objects.SceneObject("RemoveAdsPopup"));

        rig.State.ShowPacks();

        Assert.True(rig.Hub.showPopup);
        Assert.Equal(4, rig.Prefs.GetInt(RemoveAdsPopup.StackKey));
        // Offer 2 is asked before the reminder; nothing is asked after it, so the random draw did
        // not run.
        Assert.Equal([2], offers.Asked);
        Assert.Empty(offers.Opened);
        Assert.NotNull(rig.Menu.Boot.Engine.Scenes.ActiveScene!.Roots.SingleOrDefault(r => r.Name == "RemoveAdsPopup"));
    }

    /// <summary>Moments are kept to the second.</summary>
    private static bool IsNow(DateTime stamp) => Math.Abs((ToolHelper.Clock.LocalNow - stamp).TotalSeconds) < 1;

    [Fact]
    public void TheBuyOneGetOneIntroductionOpensOnceWhileItsIconShows()
    {
        offers.On.Add(2);
        rig.State.ShowPacks();
        rig.State.ShowPacks();

        Assert.Equal([2], offers.Opened.Take(1));
        Assert.True(rig.Hub.IsDoneTutorial(MainMenuState.Buy1Get1PackTutorial));
        // The count covers both calls: offer 2 stays on and opens twice in all, although its
        // introduction is already marked done.
        Assert.Equal(2, offers.Opened.Count(o => o == 2));
    }
}
